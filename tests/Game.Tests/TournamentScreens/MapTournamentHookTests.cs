/*
 * Covers how the map leads to tournament screens: its buttons, its answer to a won star
 * tournament, and the start screen. Each test takes a world from OnTheMap, sets flags on the
 * shared controllers and waits for the expected screen to reach the top of the stack. Reachability
 * and the launch flag are static, so the tests that change them reset them in a finally block, or
 * the values would carry over into later tests.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Map;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.TournamentScreens;

/// <summary>The map's tournament buttons, listeners and openers, on the map of the main scene.</summary>
public sealed class MapTournamentHookTests
{
    [Theory]
    [InlineData("btn_tournament")]
    [InlineData("OnFireBtn_Tournamnet")]
    [InlineData("ValentineTournamentBtn")]
    public void Offline_each_tournament_button_opens_the_no_internet_notice(string button)
    {
        using var world = OnTheMap();
        try
        {
            AppInfo.ReachabilityOverride = Reachability.NotReachable;
            Prefs.SetInt("TournamentId", 7);
            Prefs.SetString("OnFireTournamentId", "fire-7");
            var hud = EpisodeScreen.instance!;
            (button switch { "btn_tournament" => hud.btn_tournament, "OnFireBtn_Tournamnet" => hud.OnFireBtn_Tournamnet, _ => hud.ValentineTournamentBtn })!.SetActive(true);
            var go = UiQuery.Get("EpisodeScreen", "Right-side-panel/" + button);
            // A tap lands on whatever the raycast meets first, so this waits until the button
            // itself is the top hit at its centre. Tapping earlier would strike the cover and open
            // nothing.
            world.Host.RunUntil(() => EventSystem.Current.RaycastTop(UiQuery.ScreenCenter(go))?.GameObject == go, 600, "the map's arrival cover has gone");
            world.Host.Tap("EpisodeScreen", "Right-side-panel/" + button);
            world.Host.RunUntil(() => world.Top == "NoInternetAvailable", 120, "the notice opens");
        }
        finally
        {
            AppInfo.ReachabilityOverride = null;
        }
    }

    [Fact]
    public void A_star_win_while_the_booster_screen_is_coming_shows_nothing_and_a_later_arrival_opens_the_leaderboard()
    {
        using var world = OnTheMap();
        try
        {
            AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
            var star = TournamentController.Instance;
            star.isTournamentAvailable = false;
            star.doShowRewardScreen = true;
            var map = EpisodeScreenManager.instance!;
            // While this flag is set the Win status must not open anything; thirty frames later
            // the map is still the top screen.
            map.EpisodeData._callBoostScreen = true;
            map.TournamentController_OnTournamentScreenStatus(TournamentController.TournamentScreen.Win);
            world.Host.Frames(30);
            Assert.Equal("EpisodeScreen", world.Top);

            // The Win status is not raised a second time. The leaderboard has to come from state
            // that is already set, once callStatemanager runs with the booster flag cleared.
            map.EpisodeData._callBoostScreen = false;
            Constants.isLaunchGamePlay = true;
            map.callStatemanager();
            world.Host.RunUntil(() => world.Top == TournamentScreen.ScreenName, 300, "the chain opens the star leaderboard");
        }
        finally
        {
            AppInfo.ReachabilityOverride = null;
            Constants.isLaunchGamePlay = false;
        }
    }

    [Fact]
    public void A_start_screen_shows_once_per_installation_and_a_guest_closing_it_is_asked_for_a_name()
    {
        using var world = OnTheMap();
        TournamentTimerController.Instance.TournamentRemainingTime = 3600;
        TournamentController.Instance.doShowStartScreen = true;
        var map = EpisodeScreenManager.instance!;
        map.ShowTournamentStartScreen();
        world.UntilTop(TournamentStartScreen.ScreenName);
        world.Host.Frames(5);
        // Showing the screen clears the flag, which is what keeps the later call from showing it
        // again.
        Assert.False(TournamentController.Instance.doShowStartScreen);
        world.UntilTop(TournamentStartScreen.ScreenName);
        world.Host.Tap(TournamentStartScreen.ScreenName, "Main-Content/btn-Play");
        world.Host.RunUntil(() => world.Top == "UserAvatarSelection", 200, "the name screen opens for a guest");
        // The player names himself there (as the name screen stores it); the screen then closes like any other.
        Glimmerdew.Profile.UserProfile.SetUserName("Wren");
        world.UntilTop("UserAvatarSelection");
        world.Stack.DespawnUIScreen(true);
        world.UntilTop("EpisodeScreen");
        // The same call as before, now with the flag cleared and a name stored: after twenty
        // frames the map must still be on top.
        map.ShowTournamentStartScreen();
        world.Host.Frames(20);
        Assert.Equal("EpisodeScreen", world.Top);
    }

    /// <summary>
    /// Gives a world whose top screen is the map; the caller disposes it. Both prefs are written
    /// before the wait, so whatever reads them on the way to the map already finds 1.
    /// </summary>
    private static MapWorld OnTheMap()
    {
        var world = new MapWorld();
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        return world;
    }
}
