using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.OnFire;

/// <summary>
/// Each OnFire kind put on the cannon with a tap and fired straight up into a full board of the level file: what it
/// takes off the board, its use counted and the meter started again with a newly drawn kind.
/// </summary>
public sealed class OnFirePowerShotTests : IDisposable
{
    // Seven full rows of three colours in a pattern with no group, and an eighth row open in the middle, where a
    // straight shot lands.
    private static readonly string Rows = string.Concat(Enumerable.Range(0, 7).Select(static r =>
        "<Row>" + string.Join(",", Enumerable.Range(0, r % 2 == 0 ? 11 : 10).Select(c => ((c + r) % 3 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))) + "</Row>"))
        + "<Row>1,2,3,0,0,0,0,1,2,3</Row>";

    private readonly LevelResources levels = new();

    public void Dispose()
    {
        GamePlay_UI.OnFireRandom = static max => (float)Random.Shared.NextDouble() * max;
        levels.Dispose();
    }

    // The fire ball burns every bubble its collider meets on the way up: the shot leans a little right of the middle,
    // so it meets two bubbles in each of the seven full rows, and in row 3, which it crosses almost over column 5's
    // centre, the edges of both neighbours too (0.509 and 0.491 from its path, inside two resting radii, 0.516): 15.
    // The bomb takes the part of its two rings that lies on the board (8 of 18: half the rings are below the last row);
    // the stripe the six cells of its row.
    [Theory]
    [InlineData(1, 15)]
    [InlineData(2, 8)]
    [InlineData(3, 6)]
    public void The_power_on_the_cannon_goes_off_on_the_board_and_the_meter_starts_again(int kind, int cells)
    {
        OnFireLevel.Write(levels, kind, moves: 10, rows: Rows);
        using var world = OnFireLevel.Start();
        var ui = GamePlay_UI.instance!;
        OnFireLevel.Fill(world, ui);
        GamePlay_UI.OnFireRandom = static max => 0f;
        int used = Prefs.GetInt("ACC_OnfireTotalUsed", 0);
        int before = GamePlay.instance!.OccupiedCells(bothBoards: true, coloursOnly: false).Count;
        OnFireLevel.TapButton(world);
        OnFireLevel.Shoot(world);
        world.Host.Seconds(1.5f);
        int taken = before - GamePlay.instance!.OccupiedCells(bothBoards: true, coloursOnly: false).Count;
        Assert.Equal(cells, taken);
        Assert.Equal(used + 1, Prefs.GetInt("ACC_OnfireTotalUsed", 0));
        Assert.Equal((0f, GamePlay_UI.OnFireCount, 3), (ui.ShownFill, GamePlay_UI.counter, GamePlay_UI.OnFireId));
        Assert.Equal(10, LevelInfo.instance!.MovesCount);
    }
}
