/*
 * Ends a level out of moves while an on-fire tournament is running and follows the warning to the
 * screen its answer leads to. Running must come before Fail, as the warning depends on the
 * tournament flag and on the level's on-fire uses. The world is a field, and since xUnit builds a
 * new instance for each case, no case inherits another's level.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Tournaments;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelEndTests;

/// <summary>The on-fire tournament's warning before the continue offer of a level whose on-fire uses earn points.</summary>
public sealed class OnFireWarningTests : IDisposable
{
    private const string Screen = OnFireTournamentRescueScreen.ScreenName;
    private readonly LevelEndWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("btn-Continue", Rescue.ScreenName)]
    [InlineData("btn-Close", LevelFail.ScreenName)]
    public void A_level_out_of_moves_with_points_at_stake_warns_first_and_the_answer_leads_on(string button, string next)
    {
        var onFire = Running(uses: 2);
        Fail();

        world.UntilOnTop(Screen);
        Assert.Equal(onFire.GetLevelScore(2).ToString(System.Globalization.CultureInfo.InvariantCulture),
            UiQuery.TextOf(UiQuery.Get(Screen, "Main-Content/Score/txtScore")));
        // Equal alone would also pass if both sides were 0, so this makes sure that points are
        // really at stake.
        Assert.NotEqual("0", UiQuery.TextOf(UiQuery.Get(Screen, "Main-Content/Score/txtScore")));
        Tap("Main-Content/" + button);

        world.UntilOnTop(next, 900);
    }

    [Fact]
    public void The_ticked_box_stops_the_warning_and_a_level_without_on_fire_uses_gets_none()
    {
        Running(uses: 2);
        Fail();
        world.UntilOnTop(Screen);
        // Ticking the box stores 1, and the warning is no longer due although the level still has
        // its 2 uses.
        Tap("Main-Content/SelectAll");
        Assert.Equal(1, Prefs.GetInt("OnFireTournamentShowRescue", 0));
        Assert.False(OnFireTournamentRescueScreen.IsDue(0));

        // The stored choice is put back to 0, so the zero uses alone must keep the warning away.
        Prefs.SetInt("OnFireTournamentShowRescue", 0);
        world.Play.OnFireUseCount = 0;
        Assert.False(OnFireTournamentRescueScreen.IsDue(0));
    }

    private OnfireTournamentController Running(int uses)
    {
        var onFire = OnfireTournamentController.Instance;
        onFire.IsOnFireTournamentRunning = true;
        world.Play.OnFireUseCount = uses;
        return onFire;
    }

    // The turn loop's end of a level out of moves.
    private void Fail()
    {
        world.Info.MovesCount = 0;
        // The failure runs as a coroutine on the level controller, so the warning appears only
        // over the following frames and callers have to wait for it.
        world.Play.StartCoroutine(world.Play.OnLevelFail(false));
    }

    /// <summary>
    /// Waits for the button itself as well as for input, because either can lag behind the screen
    /// reaching the top.
    /// </summary>
    private void Tap(string path)
    {
        var button = UiQuery.Get(Screen, path);
        world.Host.RunUntil(() => UiQuery.IsTappable(button) && InputController.canInput, 600, path + " can be tapped");
        world.Host.Tap(button);
    }
}
