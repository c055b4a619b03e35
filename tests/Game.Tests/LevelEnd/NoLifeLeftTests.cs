/*
 * Opens the no-lives screen and checks the refill: its price, the lives it gives, the statistics
 * and the record it is booked in. The tests first empty the lives with Drain, then Open the screen
 * and wait until it takes taps, since the screen's behaviour depends on the lives left when it
 * opens. After a tap on the refill button they run 1.5 seconds before reading the results.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEndTests;

public sealed class NoLifeLeftTests
{
    /// <summary>
    /// The refill costs 10 coins whatever the balance: 25 leaves 15 and exactly 10 leaves 0, both
    /// with 5 lives. With 9 coins neither coins nor lives change.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(25, 15, true)]
    [InlineData(9, 9, false)]
    public void The_refill_costs_10_coins_and_fills_the_lives(int coins, int after, bool refilled)
    {
        using var w = new LevelEndWorld(coins: coins);
        Drain();
        Open(w);
        w.Tap(NoLifeLeft.ScreenName, "Main-Content/Board/Button_Panel/btn-reload");
        w.Host.Seconds(1.5f);
        Assert.Equal(after, UserProfile.CoinBalance);
        Assert.Equal(refilled ? 5 : 0, LifeController.Instance.livesCount);
    }

    [Fact]
    public void A_refill_during_a_tournament_writes_the_regular_level_record_into_the_regular_list()
    {
        using var w = new LevelEndWorld(coins: 50);
        var profile = UserProfile.instance!;
        // The regular record exists before the tournament starts, so the refill has a place to be
        // booked even while a tournament level is running.
        profile.CreatenodeWithDefaultValue(12, "");
        var tournaments = TournamentManager.Instance;
        tournaments.CurrentActiveTournaments.Add(TournamentTypes.Level_5);
        tournaments.IsTournamentLevelRunning = true;
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        // If the theme were the regular list's key, the two lookups at the end would read the same
        // list and prove nothing.
        Assert.NotEqual("", theme);
        Drain();
        Open(w);
        w.Tap(NoLifeLeft.ScreenName, "Main-Content/Board/Button_Panel/btn-reload");
        w.Host.Seconds(1.5f);
        Assert.Equal(10, profile.GetLevelData(12, "")!.LifeRefillCoins);
        Assert.Null(profile.GetLevelData(12, theme));
    }

    [Fact]
    public void A_refill_with_two_lives_changes_no_statistics()
    {
        using var w = new LevelEndWorld(coins: 50);
        Drain();
        // Two lives are given back after draining, so the screen opens with lives in hand and
        // neither the refill nor the showing is counted. The showing at zero lives is counted, as
        // the next test checks.
        LifeController.Instance.AddLife(2, false);
        Open(w);
        w.Tap(NoLifeLeft.ScreenName, "Main-Content/Board/Button_Panel/btn-reload");
        w.Host.Seconds(1.5f);
        Assert.Equal(0, Prefs.GetInt("ACC_LifeRefilledCount", 0));
        Assert.Equal(0, Prefs.GetInt("ACC_LifeScreenShowCount", 0));
    }

    [Fact]
    public void The_screen_shows_the_lives_and_the_refill_price()
    {
        using var w = new LevelEndWorld();
        Drain();
        Open(w);
        Assert.Equal("0", UiQuery.TextOf(w.Find(NoLifeLeft.ScreenName, "Main-Content/Board/img-Heart/txt_Lives")));
        Assert.Equal("10", UiQuery.TextOf(w.Find(NoLifeLeft.ScreenName, "Main-Content/Board/Button_Panel/btn-reload/CoinBG/txt")));
        Assert.Equal(1, Prefs.GetInt("ACC_LifeScreenShowCount", 0));
    }

    /// <summary>
    /// The world takes only one life at its start, so the rest are removed one by one until none is
    /// left.
    /// </summary>
    private static void Drain()
    {
        while (LifeController.Instance.livesCount > 0) LifeController.Instance.ReduceLife(1);
    }

    private static void Open(LevelEndWorld w)
    {
        w.Shell.Stack.SpawnUIScreen(NoLifeLeft.ScreenName);
        w.UntilOnTop(NoLifeLeft.ScreenName);
    }
}
