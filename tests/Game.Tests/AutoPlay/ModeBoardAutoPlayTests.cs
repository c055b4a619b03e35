using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The game's own ghost and physics levels that used to get stuck, played through by the automatic player with the
/// window's aim time, watched at every frame: no cell waits on the flying ball's layer while the cannon is armed, no
/// physics board cell is outside the walls, and every shot had an aim that reached the board.
/// </summary>
public sealed class ModeBoardAutoPlayTests(ITestOutputHelper output) : LevelSetAutoPlay(output)
{
    private readonly List<string> warnings = [];

    [Theory]
    [InlineData(1508)]
    [InlineData(57)]
    [InlineData(918)]
    public void A_ghost_or_physics_level_ends_with_every_aim_reaching_a_board_that_stays_on_the_playfield(int level)
    {
        Glimmerdew.Map.MainScreen.LaunchLevel = level;
        using var world = new MapWorld();
        var driver = AutoPlayDriver.Begin(level, level, AutoPlayDriver.WindowAimFrames);
        var faults = new List<string>();
        int frame = 0;
        bool Watch()
        {
            frame++;
            if (faults.Count < 5 && LevelInfo.instance is { } info && GamePlay.instance is { IsBoardReady: true })
            {
                foreach (var cell in info._BubbleList.Concat(info._BubbleList2).SelectMany(static r => r))
                {
                    if (cell._Bubble is not { } obj || !obj) continue;
                    if (GamePlay.isFire && obj.Layer == 17) faults.Add($"frame {frame}: cell ({cell._RowID}, {cell._ColumnID}) waits on the flying layer with the cannon armed");
                    // A board cell hangs on one of the two boards without a body of its own (a falling one has one); a
                    // screen's board slides in from off the playfield before play.
                    if (Constants.GAME_MODE == 3 && obj.Transform.Parent is { } board && OnABoard(board) && obj.GetComponent<Rigidbody2D>() is null
                        && !board.IsTweening() && PhysicsBoardBounds.PlayField() is { } field
                        && field.Into(new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y)) != Vector2.Zero)
                        faults.Add($"frame {frame}: cell ({cell._RowID}, {cell._ColumnID}) outside the walls at {obj.Transform.Position}");
                }
            }
            return driver.Done;
        }
        Assert.True(world.Host.TryRunUntil(Watch, AutoPlayRun.StartUpFrames + AutoPlayDriver.FrameBudget), "the level ends");

        Assert.Null(driver.Failure);
        var result = Assert.Single(driver.Results);
        Output.WriteLine(result.ToString());
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        Assert.Equal(0, result.Stuck);
        Assert.Empty(warnings);
        Assert.Empty(Errors);
    }

    private static bool OnABoard(Glimmerdew.Engine.Transform parent)
        => GamePlay.instance is { } play && (ReferenceEquals(parent.GameObject, play.Board) || ReferenceEquals(parent.GameObject, play.Board2));

    protected override void OnLine(LogEntry e)
    {
        base.OnLine(e);
        if (e.Level == LogLevel.Warning && e.Message.Contains("playfield", StringComparison.Ordinal)) warnings.Add(e.Message);
    }
}
