/*
 * Plays level 67 through the pointer until the lock's object is destroyed, then checks both the
 * grid and the drawn pixels. LockCell finds the lock in the level's grid, AimAt looks for an angle
 * that strikes it, and AutoPlayer chooses the shot when there is none. The chain's screen points
 * are recorded before the first shot, because its bubbles are gone afterwards, and SteelAt samples
 * those same points in the pictures from before and after.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// The chain-lock level played in a real window through the pointer: whenever the lock can be struck the shot goes
/// at it, else the automatic player's aim; until the lock breaks its chain on screen.
/// </summary>
public sealed class LockLevelWindowTests(ITestOutputHelper output) : GameLevelsWindow(output)
{
    private const int LockLevel = 67;

    [Fact]
    public void The_chain_lock_level_is_played_until_its_chain_breaks_on_screen()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        // The launch returns only once the lock is in the grid and the cannon is armed, which is
        // why the lookups below can rely on a result.
        using var world = MapRoad.LaunchAtLevel(LockLevel, static () => LockCell() is not null);
        var lockCell = LockCell()!;
        var lockObj = lockCell._Bubble!;
        // Counts live bubbles in the lock's row over columns 0 to 10 without column 5, so a full
        // chain gives 10.
        int chain = Enumerable.Range(0, 11).Count(c => c != 5 && HexGrid.At(LevelInfo.instance!._BubbleList, lockCell._RowID, c) is { _Bubble: { } o } && o);
        var before = Pictures.Save(world, "lock-level.png", readme: false);
        // ToList projects the points now; a lazy query would run after the break and look for
        // bubbles that no longer exist.
        var chainOnScreen = Enumerable.Range(0, 11).Where(static c => c != 5)
            .Select(c => HexGrid.At(LevelInfo.instance!._BubbleList, lockCell._RowID, c)!._Bubble!.Transform.Position)
            .Select(p => Camera.Main!.WorldToScreen(p)).ToList();

        int shots = 0;
        // Allows 14,400 frames, four minutes at 60 a second. The lock converts to false once
        // destroyed; the loop needs no increment because CloseHelp, Shoot and Frame each move the
        // frame count on.
        for (int end = world.FrameCount + 60 * 240; world.FrameCount < end && lockObj;)
        {
            if (MapRoad.CloseHelp(world)) continue;
            if (GamePlay.instance is { } play && MapRoad.Armed(play) && (AimAt(lockObj) ?? AutoPlayer.ChooseAim(play)?.Screen) is { } aim)
            {
                Output.WriteLine($"shot {shots + 1}: {(AimAt(lockObj) is null ? "the automatic player's aim" : "at the lock")}, lock count {lockObj.Transform.Find("counter")?.GetComponent<TextMesh>()?.Text}");
                world.Shoot(aim);
                shots++;
                continue;
            }
            world.Frame();
        }
        Assert.False(lockObj, $"the lock still stands after {shots} shots");
        world.Frames(30);
        var after = Pictures.Save(world, "lock-broken.png", readme: false);
        Output.WriteLine($"the lock broke after {shots} shots; pictures {before}, {after}");

        Assert.Equal(10, chain);
        Assert.Null(LockCell());
        // The row itself may have been removed with its bubbles; the empty fallback then passes.
        Assert.All(LevelInfo.instance!._BubbleList.ElementAtOrDefault(lockCell._RowID) ?? [], static c => Assert.True(c._Bubble is null || !c._Bubble));
        // Of ten points, eight must be grey before and at most two after, leaving room for a few
        // points that background or artwork colours differently.
        Assert.True(SteelAt(before, chainOnScreen) >= 8, "the chain is drawn across the row before the break");
        Assert.True(SteelAt(after, chainOnScreen) <= 2, "the chain is gone from the screen after the break");
    }

    // How many of the points show the chain's grey steel.
    private static int SteelAt(string png, List<Vector2> points)
    {
        var shot = Texture2D.Decode(File.ReadAllBytes(png), "shot")!;
        return points.Count(at =>
        {
            // Screen Y runs from the bottom and picture rows from the top, so Y 0 maps to the last
            // row; each pixel takes four bytes.
            int i = ((WindowWorld.Height - 1 - (int)at.Y) * shot.Width + (int)at.X) * 4;
            int r = shot.Pixels[i], g = shot.Pixels[i + 1], b = shot.Pixels[i + 2];
            // Grey means channels close together at middling brightness: (120, 125, 130) counts,
            // (200, 40, 40) is too colourful and (230, 230, 230) too bright.
            return Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 30 && r is > 60 and < 220;
        });
    }

    /// <summary>
    /// Requires a live bubble as well as the type, so a cell whose bubble was destroyed is not
    /// found; null also when no level is loaded.
    /// </summary>
    private static BubbleManager? LockCell()
        => LevelInfo.instance?._BubbleList.SelectMany(static r => r).FirstOrDefault(static c => c._BubbleType == 207 && c._Bubble is { } o && o);

    // A press whose aim strikes the lock with the whole ball: the aims a ball's width to either side reach its row too.
    private static Vector2? AimAt(GameObject lockObj)
    {
        if (DrawLine3.instance is not { } line || Camera.Main is not { } cam) return null;
        var origin = line.Transform.Position;
        Vector2 Press(float degrees) => AutoPlayer.Press(line, cam, degrees);
        int row = lockObj.GetComponent<Block>()!.rowID;
        bool Strikes(float degrees) => ReferenceEquals(AutoPlayer.Trace(line, Press(degrees)), lockObj);
        bool ReachesRow(float degrees) => AutoPlayer.Trace(line, Press(degrees))?.GetComponent<Block>() is { } b && b.rowID == row;
        // The angle that 0.3 units spans at the lock's distance: at 6 units, atan(0.3 / 6) is
        // about 2.9 degrees.
        var reach = MathF.Atan2(BallWidth, Vector2.Distance(new(origin.X, origin.Y), new(lockObj.Transform.Position.X, lockObj.Transform.Position.Y))) * 180f / MathF.PI;
        // Sweeps in half steps and returns the first angle that fits, not the most central. The
        // extra 0.01 keeps the last angle in despite float rounding.
        for (var a = -AutoPlayer.MaxAngle; a <= AutoPlayer.MaxAngle + 0.01f; a += AutoPlayer.AngleStep / 2)
            if (Strikes(a) && ReachesRow(a - reach) && ReachesRow(a + reach)) return Press(a);
        return null;
    }

    // A little more than a ball's radius.
    private const float BallWidth = 0.3f;
}
