/*
 * Plays the continue offer that opens when a level runs out of moves, for subscribers, former
 * trial users and players without a subscription. A test sets counters in Prefs and flags on the
 * controllers, lets the moves run out, and then reads the offer's labels, the coin balance and the
 * counters after continuing. Free rescues, paid rescues and subscription offers share this one
 * screen, so the tests also pin which of them takes effect. OpenAndContinue plays one full round
 * and reports which subscription offer came up.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Offers;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Offers;

public sealed class SubscriberContinueTests : IDisposable
{
    private const string Pay = "Main-Content/btn-PlayON/btn-PlayON";
    private readonly VipWorld world = new(coins: 1000);

    /// <summary>
    /// The world field is built before this body runs, so the remote config changed here is the one
    /// its tests play with.
    /// </summary>
    public SubscriberContinueTests()
    {
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        // Every opening may offer a subscription (the default list offers it at a few openings only).
        Glimmerdew.Cloud.FirebaseController.remoteConfig!.sub_offer_rescue_mincount = string.Join(",", Enumerable.Range(0, 30));
    }

    public void Dispose()
    {
        // The override is static, so it is cleared here to keep it from reaching the tests that
        // follow.
        AppInfo.ReachabilityOverride = null;
        world.Dispose();
    }

    private Glimmerdew.Game.Tests.LevelEndTests.LevelEndWorld Level => world.Level;

    /// <summary>
    /// The two counters run in opposite directions. MonthlyRescue counts up: 1 shows 1/3 and
    /// becomes 2, and 3 shows 3/3 and becomes 4. MonthlyOffer counts down what is left: 2 shows 1/2
    /// and becomes 1, and 1 shows 2/2 and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(SubscriptionTypes.MonthlyRescue, "SubscriptionFreeRescueCount", 1, "1/3", 2)]
    [InlineData(SubscriptionTypes.MonthlyRescue, "SubscriptionFreeRescueCount", 3, "3/3", 4)]
    [InlineData(SubscriptionTypes.MonthlyOffer, "SubscriptionRescueRewardCount", 2, "1/2", 1)]
    [InlineData(SubscriptionTypes.MonthlyOffer, "SubscriptionRescueRewardCount", 1, "2/2", 0)]
    public void A_subscriber_sees_the_free_rescue_count_and_continues_without_paying(SubscriptionTypes kind, string counter, int count, string shown, int after)
    {
        world.Hold(kind);
        Prefs.SetInt(counter, count);

        Level.Info.MovesCount = 0;
        LevelEndFlow.LevelFailed();
        // Waits only until the offer is the top screen, because the checks below must run while
        // the badge is still hidden; it appears within the next 1.6 seconds.
        Level.Host.RunUntil(() => Level.Top == Rescue.ScreenName, 300, "the continue offer opens");
        Assert.Equal(shown, Text("Main-Content/Vip/txt-count"));
        Assert.False(Level.Find(Rescue.ScreenName, "Main-Content/Vip/Vip_badge").ActiveSelf);
        Assert.False(Level.Find(Rescue.ScreenName, Pay + "/img-CoinBg").ActiveSelf);
        Level.Host.Seconds(1.6f);
        Assert.True(Level.Find(Rescue.ScreenName, "Main-Content/Vip/Vip_badge").ActiveSelf);

        Level.UntilOnTop(Rescue.ScreenName);
        Level.Tap(Rescue.ScreenName, Pay);
        Level.UntilGone(Rescue.ScreenName);

        // The balance is still the starting 1000 although the continue gave its five moves.
        Assert.Equal(1000, UserProfile.CoinBalance);
        Assert.Equal(5, Level.Info.MovesCount);
        // The default of -1 tells a stored 0 from a counter that is missing.
        Assert.Equal(after, Prefs.GetInt(counter, -1));
    }

    [Fact]
    public void A_used_up_day_is_paid_again_until_a_new_reward_day_refills_it()
    {
        world.Hold(SubscriptionTypes.MonthlyRescue);
        // A count of 4 is one past the last free rescue, so the coin price is back and the first
        // continue costs 12: 1000 becomes 988.
        Prefs.SetInt("SubscriptionFreeRescueCount", 4);
        GameController.dayHasPassed = false;

        Level.RunOutOfMoves();
        Assert.True(Level.Find(Rescue.ScreenName, Pay + "/img-CoinBg").ActiveSelf);
        Level.Tap(Rescue.ScreenName, Pay);
        Level.UntilGone(Rescue.ScreenName);
        Assert.Equal(988, UserProfile.CoinBalance);

        // The refill happens when the offer opens, not when the flag is raised: that opening puts
        // the count back to 1 and takes the flag down, so one new day refills only once.
        GameController.dayHasPassed = true;
        Level.RunOutOfMoves();
        Assert.Equal("1/3", Text("Main-Content/Vip/txt-count"));
        Assert.Equal(1, Prefs.GetInt("SubscriptionFreeRescueCount", 0));
        Assert.False(GameController.dayHasPassed);
    }

    [Fact]
    public void The_price_label_reads_12_on_the_first_opening_in_a_level_and_25_later()
    {
        Level.RunOutOfMoves();
        Assert.Equal("12", Text(Pay + "/img-CoinBg/txt"));
        // The first continue has to be paid within the same level, since the price label depends
        // on how often the offer has opened there.
        Level.Tap(Rescue.ScreenName, Pay);
        Level.UntilGone(Rescue.ScreenName);

        Level.RunOutOfMoves();
        Assert.Equal("25", Text(Pay + "/img-CoinBg/txt"));
    }

    [Fact]
    public void A_player_without_a_subscription_is_offered_the_three_rescue_offers_in_turn()
    {
        SubscriptionController.Instance.doShowRescueSubscription = true;
        var seen = new List<string>();
        // The fourth round shows that the order starts again from the first offer after the third.
        for (var i = 0; i < 4; i++) seen.Add(OpenAndContinue());
        Assert.Equal(["SubscriptionRescue", "SubscriptionRescue2", "SubscriptionRescue3", "SubscriptionRescue"], seen);
    }

    [Fact]
    public void After_the_trial_the_win_back_offers_come_at_every_second_opening_up_to_the_tenth()
    {
        // With the trial marked as taken, the win-back offers replace the three normal ones.
        // Openings 2, 4, 6, 8 and 10 bring them in turn, so the fourth is the first offer again.
        // Opening 12 is even too, but lies past the tenth and brings nothing.
        Prefs.SetInt("isMonthlyRescueFreeTaken", 1);
        SubscriptionController.Instance.doShowRescueSubscription = true;
        var seen = new List<string>();
        for (var i = 0; i < 12; i++) seen.Add(OpenAndContinue());
        Assert.Equal(["", "SubscriptionRescueWinback", "", "SubscriptionRescueWinback1", "", "SubscriptionRescueWinback2",
            "", "SubscriptionRescueWinback", "", "SubscriptionRescueWinback1", "", ""], seen);
    }

    /// <summary>
    /// An opening offers the subscription when its number is in the list: 3 is in "3,15" and 0 is
    /// not. An empty list picks no opening.
    /// </summary>
    [Theory]
    [InlineData("3,15", 0, "")]
    [InlineData("3,15", 3, "SubscriptionRescue")]
    [InlineData("", 3, "")]
    public void The_remote_list_picks_the_openings_that_offer_the_subscription(string list, int counted, string offered)
    {
        Glimmerdew.Cloud.FirebaseController.remoteConfig!.sub_offer_rescue_mincount = list;
        SubscriptionController.Instance.doShowRescueSubscription = true;
        Prefs.SetInt("TotalCountOfWatchVideo", 5);
        // The stored and the static count are both set one below the wanted number, because the
        // opening itself adds one: 2 becomes 3.
        Prefs.SetInt("TotalRescueCountInSession", counted - 1);
        Rescue.TotalRescueCountInSession = counted - 1;

        Assert.Equal(offered, OpenAndContinue());
    }

    [Fact]
    public void A_minimised_offer_comes_back_after_its_small_view_closed_without_a_second_subscription_offer()
    {
        SubscriptionController.Instance.doShowRescueSubscription = true;
        Level.RunOutOfMoves();
        Level.Host.RunUntil(() => Level.Top == "SubscriptionRescue", 300, "the subscription offer opens");
        // Closes the subscription offer unbought, which leaves the continue offer beneath it to be
        // minimised.
        Level.Shell.Stack.DespawnUIScreen(true);
        Level.UntilOnTop(Rescue.ScreenName);

        Level.Tap(Rescue.ScreenName, "Main-Content/btn-Minimize");
        Level.UntilOnTop(Rescue_Minimize.ScreenName);
        Assert.Equal("1", Level.Shell.Stack.LastScreen_Object);
        Assert.Equal(1000, UserProfile.CoinBalance);
        Level.Tap(Rescue_Minimize.ScreenName, "img-Tab");
        Level.UntilGone(Rescue_Minimize.ScreenName);
        // The offer returns with a short delay after the small view has closed, so at this moment
        // it must not be on top yet.
        Level.Host.Seconds(0.3f);
        Assert.NotEqual(Rescue.ScreenName, Level.Top);
        Level.Host.RunUntil(() => Level.Top == Rescue.ScreenName, 60, "the offer is back");
        // Leaves time for a second subscription offer to open; the spawn count of 1 below shows
        // that none did.
        Level.Host.Seconds(3);

        Assert.Equal(Rescue.ScreenName, Level.Top);
        Assert.Equal(1, Prefs.GetInt("SubscriptionRescueSpawnCount", 0));
        Assert.DoesNotContain(Level.Shell.StackNames, n => n == "LevelFail");
    }

    [Fact]
    public void Buying_the_rescue_subscription_over_the_offer_makes_that_continue_free()
    {
        SubscriptionController.Instance.doShowRescueSubscription = true;
        // ToArray reads the counts now. Left as a lazy query they would be read after the purchase
        // and the comparison with three more would fail.
        var powers = new[] { 4, 5, 7 }.Select(id => UserProfile.instance!.GetPowerCount(id)).ToArray();
        Level.RunOutOfMoves();
        Level.Host.RunUntil(() => Level.Top == "SubscriptionRescue", 300, "the subscription offer opens");
        Level.UntilOnTop("SubscriptionRescue");
        Level.Tap("SubscriptionRescue", "Main-Content/btn-Buy");
        Level.UntilOnTop("SubscriptionSuccess3");
        Assert.Equal(1, Prefs.GetInt("isSubscriptionAvail", 0));
        Assert.Equal([SubscriptionTypes.MonthlyRescue], world.Started);
        // The three power ids are stored as text for the success screen, and the powers are
        // compared only after that screen is confirmed.
        Assert.Equal("4,5,7", Prefs.GetString(SubscriptionSuccessScreen.GamePlayRewardKey, ""));

        Level.Tap("SubscriptionSuccess3", "Main-Content/btn-Ok");
        Level.UntilOnTop(Rescue.ScreenName);
        // During the level the subscription adds three of each level power.
        Assert.Equal(powers.Select(static n => n + 3), new[] { 4, 5, 7 }.Select(id => UserProfile.instance!.GetPowerCount(id)));
        Assert.True(Level.Find(Rescue.ScreenName, "Main-Content/Vip/Vip_badge").ActiveSelf);
        // The open offer changes from paid to free without being reopened, and starts at the first
        // of three; the continue then moves the count to 2.
        Assert.Equal("1/3", Text("Main-Content/Vip/txt-count"));
        Level.Tap(Rescue.ScreenName, Pay);
        Level.UntilGone(Rescue.ScreenName);

        Assert.Equal(1000, UserProfile.CoinBalance);
        Assert.Equal(2, Prefs.GetInt("SubscriptionFreeRescueCount", 0));
    }

    // One first opening of the offer: the subscription offer it opened (closed again) or "", then a paid continue.
    private string OpenAndContinue()
    {
        Level.RunOutOfMoves();
        // Waits half a second beyond the delay of the subscription offer, so an offer that is due
        // has opened before the top screen is read.
        Level.Host.Seconds(Rescue.SubscriptionOfferDelay + 0.5f);
        // Whatever lies over the continue offer is taken to be the subscription offer, so a test
        // that lets another screen open here gets that name back.
        var top = Level.Top == Rescue.ScreenName ? "" : Level.Top;
        if (top.Length > 0)
        {
            Level.Shell.Stack.DespawnUIScreen(true);
            Level.UntilOnTop(Rescue.ScreenName);
        }
        Level.UntilOnTop(Rescue.ScreenName);
        Level.Tap(Rescue.ScreenName, Pay);
        Level.UntilGone(Rescue.ScreenName);
        return top;
    }

    private string Text(string path) => UiQuery.TextOf(Level.Find(Rescue.ScreenName, path)) ?? "";
}
