/*
 * Follows one big bomb from purchase to blast on a single launched level, checking coins, stock
 * and moves along the way. The order matters in the middle: the occupied cells are counted before
 * the shot, the bomb is then caught in the board after landing, and the cells in its rings are
 * noted before the blast empties them. Once the turn has ended, those same cells must be empty.
 */
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Level;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Grid;
using Moxbury.Controllers;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using static Glimmerdew.Game.Tests.PowerBar.PowerBarLevel;

namespace Glimmerdew.Game.Tests.PowerBar;

/// <summary>The big bomb's whole road on a level opened at launch: bought in the popup, armed from the bar and shot into a full board.</summary>
public sealed class PowerBarRoadTests : IDisposable
{
    private readonly LevelResources levels = new();

    public void Dispose()
    {
        MainScreen.LaunchLevel = 0;
        levels.Dispose();
    }

    [Fact]
    public void A_bought_armed_and_shot_big_bomb_clears_the_cells_of_its_three_rings()
    {
        // Twelve full rows of one colour: the bomb matches nothing, so only its blast empties cells.
        var rows = Enumerable.Range(0, 12).Select(r => LevelXml.Bubbles(r % 2 == 0 ? 11 : 10, 1)).ToArray();
        using var world = StartXml(levels, 35, lastUnlocked: 35, LevelXml.Of(rows, moves: 10, colors: 1));
        // SetCoins first removes the whole balance, so exactly 50 coins remain. The purchase uses
        // all of them and gives three bombs.
        SetCoins(50);
        TapPower(world, 7);
        world.UntilTop(InGamePowerPurchase.ScreenName);
        world.Host.Seconds(0.5f);
        world.Host.Tap(InGamePowerPurchase.ScreenName, "Main-Content/PowerContainer/layer-1/btn-buy");
        world.Host.RunUntil(() => world.Top == "GamePlayParent", 300, "the popup closes");
        world.Host.RunUntil(Armed, 300, "play goes on");
        world.Host.Seconds(2f);
        Assert.Equal(3, Stock(7));
        Assert.Equal(0, UserProfile.CoinBalance);
        TapPower(world, 7);
        Assert.Equal(7, Ui.PowerUsed);
        int before = Occupied();
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");
        world.ShootUp();
        // Where the bomb settles, and what its three rings (36 places around it) hold there.
        BubbleManager? landed = null;
        // The wait stops at the first moment a cell has type 77. Going on to the end of the turn
        // would be too late, as the cells to compare would already be empty.
        world.Host.RunUntil(() => (landed = Cells().FirstOrDefault(static c => c._BubbleType == 77)) is not null, 300, "the bomb settles in the board");
        var area = Enumerable.Range(1, 3).SelectMany(ring => BlastRings.Ring(landed!._RowID, landed._ColumnID, ring)).ToList();
        // Places are counted whether or not the board has a cell there. The filter below keeps
        // those that exist and are filled.
        Assert.Equal(36, area.Count);
        var held = Cells().Where(c => area.Contains((c._RowID, c._ColumnID)) && Holds(c)).ToList();
        Assert.NotEmpty(held);
        world.Host.RunUntil(() => Armed() || GamePlay.IsLevelComplete, 1200, "the turn ends");
        world.Host.Seconds(1f);
        Assert.All(held, c => Assert.False(Holds(c), $"cell {c._RowID},{c._ColumnID} is still held"));
        // The comparison is a minimum, so further cells may empty during the turn without failing
        // it.
        Assert.True(before - Occupied() >= held.Count);
        Assert.Equal(2, Stock(7));
        // Arming lends one move and the shot uses it, so the counter goes 10, 11, 10.
        Assert.Equal(10, Moves);
    }

    private static IEnumerable<BubbleManager> Cells() => LevelInfo.instance!._BubbleList.SelectMany(static r => r);

    /// <summary>
    /// A cell is filled only if all three hold. The middle test is the bubble's own conversion to
    /// bool, which can be false for a reference that is not null; type 0 counts as empty.
    /// </summary>
    private static bool Holds(BubbleManager c) => c._Bubble is not null && c._Bubble && c._BubbleType != 0;

    private static int Occupied() => Cells().Count(Holds);
}
