using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gifts;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Map;

/// <summary>
/// A tournament's start screen due when the player quits before the map's popup chain came to it: after the relaunch
/// it still shows, once, in its place in the chain (after the daily gift).
/// </summary>
public sealed class StartScreenDueTests
{
    [Theory]
    [InlineData(TournamentStartScreen.ScreenName)]
    [InlineData(OnFireTournamentStartScreen.ScreenName)]
    public void A_start_screen_due_at_the_quit_shows_once_after_the_relaunch_after_the_daily_gift(string screen)
    {
        string dir;
        using (var first = OnTheMap())
        {
            dir = first.DataDir;
            // The join makes the start screen due; the player quits before any arrival's chain runs.
            Due(screen, true);
            first.Host.Frames(2);
        }

        using var world = OnTheMap(dir);
        // The relaunch's resume of the run: it still runs, an hour to go.
        Due(screen, null);
        TournamentTimerController.Instance.TournamentRemainingTime = 3600;
        OnfireTournamentTimerController.Instance.TournamentRemainingTime = 3600;
        UserProfile.SetLastUnlokedLevel(6);
        // A player with a name of their own: the start screen's close asks for none.
        Prefs.SetString("GameUserName", "Rowan");
        Constants.isLaunchGamePlay = true;
        var map = EpisodeScreenManager.instance!;

        var opened = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            world.Host.RunUntil(() => world.Top == "EpisodeScreen", 600, "the map is on top");
            map.OtherPopupManageOneTimeCall();
            world.Host.Frames(60);
            opened.Add(world.Top);
            // The gift is taken before its screen goes, as the player's pick takes it.
            if (world.Top == DailyRewards.ScreenName) DailyRewardManager.Instance.DailyRewardCollected();
            if (world.Top != "EpisodeScreen") world.Stack.DespawnUIScreen(true);
        }

        Assert.Equal([DailyRewards.ScreenName, screen, "EpisodeScreen"], opened);
    }

    private static MapWorld OnTheMap(string? dir = null)
    {
        var world = new MapWorld(dir);
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        return world;
    }

    // Sets the start screen of that tournament due (null wakes its controller only, as the relaunch does).
    private static void Due(string screen, bool? due)
    {
        if (screen == TournamentStartScreen.ScreenName)
        {
            var star = TournamentController.Instance;
            if (due is { } d) star.doShowStartScreen = d;
        }
        else
        {
            var onFire = OnfireTournamentController.Instance;
            if (due is { } d) onFire.DoShowStartScreen = d;
        }
    }
}
