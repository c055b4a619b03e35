/*
 * Checks the offer to continue after the moves run out: its price, the moves it grants, the video
 * alternative and what follows when it is declined. The theories call RescueRules directly. The
 * other tests drive a LevelEndWorld, where RunOutOfMoves brings up the Rescue screen, Tap presses
 * a button by its path, and coins, moves and the top screen are read back. Screens change over
 * several frames, so a test waits with UntilGone, UntilOnTop or a fixed time before it asserts.
 */
using Glimmerdew.Ads;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEndTests;

public sealed class ContinueOfferTests : IDisposable
{
    /// <summary>
    /// The override is static, so it is set before each test and cleared in Dispose to keep other
    /// tests unaffected.
    /// </summary>
    public ContinueOfferTests() => AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;

    public void Dispose() => AppInfo.ReachabilityOverride = null;

    /// <summary>
    /// The price rises once, at the second continue, and stays at 25 however many follow; the badge
    /// keeps it at 12.
    /// </summary>
    [Theory]
    [InlineData(0, false, 12)]
    [InlineData(1, false, 25)]
    [InlineData(5, false, 25)]
    [InlineData(1, true, 12)]
    public void Price_is_12_coins_then_25_in_the_same_level(int usedInLevel, bool vipBadge, int price)
        => Assert.Equal(price, RescueRules.Price(usedInLevel, vipBadge));

    /// <summary>
    /// The bonus needs both the switch and enough failures: 4 failures against a threshold of 2
    /// give 5 + 15 = 20 moves, while 1 failure stays at 5. Nine failures reach the cap of 30.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 5)]
    [InlineData(4, 2, false, 5)]
    [InlineData(4, 2, true, 20)]
    [InlineData(1, 2, true, 5)]
    [InlineData(9, 2, true, 30)]
    public void The_paid_continue_grants_5_moves_plus_the_retry_bonus_up_to_30(int failures, int threshold, bool on, int moves)
        => Assert.Equal(moves, RescueRules.PaidMoves(RescueRules.RetryBonus(failures, threshold, on)));

    /// <summary>
    /// The limit depends on the kind: 3 left is near enough for kind 2 but not for kind 5. Nothing
    /// left shows no hint, and kind 6 shows one without a child object.
    /// </summary>
    [Theory]
    [InlineData(2, 4, false, "Object_2")]
    [InlineData(2, 3, true, "Object_2")]
    [InlineData(1, 1, true, "Object_5")]
    [InlineData(5, 3, false, "Object_1")]
    [InlineData(6, 2, true, "")]
    [InlineData(3, 0, false, "")]
    public void The_objective_hint_shows_only_when_the_objective_is_nearly_done(int kind, int left, bool shown, string child)
    {
        var hint = RescueRules.ObjectiveHint(kind, left);
        Assert.Equal(shown, hint.Shown);
        // The child name matters only for a hint that is shown; hidden rows may list any name.
        if (shown) Assert.Equal(child, hint.Child);
    }

    [Fact]
    public void Paying_twice_in_a_level_costs_12_then_25_coins_for_5_moves_each()
    {
        using var w = new LevelEndWorld(coins: 100);
        w.RunOutOfMoves();
        w.Tap(Rescue.ScreenName, "Main-Content/btn-PlayON/btn-PlayON");
        w.UntilGone(Rescue.ScreenName);
        // 100 - 12 = 88 here, and 88 - 25 = 63 after the second payment, because the use count of
        // the level has become 1.
        Assert.Equal(88, UserProfile.CoinBalance);
        Assert.Equal(5, w.Info.MovesCount);
        Assert.Equal(1, LevelEndLinks.RescueUseCountInLevel);
        Assert.False(Gameplay.GamePlay.IsLevelComplete);

        w.RunOutOfMoves();
        w.Tap(Rescue.ScreenName, "Main-Content/btn-PlayON/btn-PlayON");
        w.UntilGone(Rescue.ScreenName);
        Assert.Equal(63, UserProfile.CoinBalance);
        // Again 5 and not 10, since the moves had run out before the second payment.
        Assert.Equal(5, w.Info.MovesCount);
        Assert.Equal(2, Prefs.GetInt("RescueCoinUsed", 0));
    }

    /// <summary>
    /// Eleven coins is one short of the first price, the closest case that must be refused.
    /// </summary>
    [Fact]
    public void Too_few_coins_take_nothing_and_add_no_moves_but_open_the_coin_shop()
    {
        using var w = new LevelEndWorld(coins: 11);
        w.RunOutOfMoves();
        w.Tap(Rescue.ScreenName, "Main-Content/btn-PlayON/btn-PlayON");
        w.Host.RunUntil(() => w.Top == "SilverCoinShop_2", 300, "the coin shop opened");
        Assert.Equal(11, UserProfile.CoinBalance);
        Assert.Equal(0, w.Info.MovesCount);
        Assert.Equal(0, LevelEndLinks.RescueUseCountInLevel);
        // The offer is kept as the last screen beneath the shop, so the player has not given up
        // the level by going there.
        Assert.Equal(Rescue.ScreenName, w.Shell.Stack.LastScreen_Object);
    }

    [Fact]
    public void A_watched_video_gives_3_moves()
    {
        // With no coins, the three moves can only have come from the video.
        using var w = new LevelEndWorld(coins: 0);
        w.AdsReady();
        w.RunOutOfMoves();
        w.Tap(Rescue.ScreenName, "Main-Content/btn-Video/btn-Watch");
        Assert.NotNull(Engine.GameObject.Find(DesktopAdsProvider.VideoOverlayName));
        // The overlay's disappearance marks the end of the video; only then is the offer expected
        // to close.
        w.Host.RunUntil(() => Engine.GameObject.Find(DesktopAdsProvider.VideoOverlayName) is null, 60 * 8, "the video ended");
        w.UntilGone(Rescue.ScreenName);
        Assert.Equal(3, w.Info.MovesCount);
        Assert.Equal(0, UserProfile.CoinBalance);
        Assert.Equal(1, Prefs.GetInt("RescueVideoUsed", 0));
    }

    [Fact]
    public void A_skipped_video_gives_nothing_and_the_video_button_is_gone_for_this_opening()
    {
        using var w = new LevelEndWorld(coins: 0);
        w.AdsReady();
        w.RunOutOfMoves();
        w.Tap(Rescue.ScreenName, "Main-Content/btn-Video/btn-Watch");
        // Thirty frames in, the video is still running, so closing it counts as skipping.
        w.Host.Frames(30);
        w.Tap(DesktopAdsProvider.VideoOverlayName, "btn-Close");
        // The long wait gives a late reward time to arrive, so that the zero moves checked below
        // mean something.
        w.Host.Seconds(6);
        Assert.Equal(Rescue.ScreenName, w.Top);
        Assert.Equal(0, w.Info.MovesCount);
        Assert.False(w.Find(Rescue.ScreenName, "Main-Content/btn-Video").ActiveSelf);
    }

    [Fact]
    public void Declining_the_offer_shows_the_level_failed_screen()
    {
        using var w = new LevelEndWorld();
        w.RunOutOfMoves();
        w.Tap(Rescue.ScreenName, "Main-Content/btn-Close");
        w.UntilOnTop(LevelFail.ScreenName);
        // The world starts with 100 coins when no amount is given, so this shows that declining
        // costs nothing.
        Assert.Equal(100, UserProfile.CoinBalance);
        Assert.Equal(0, w.Info.MovesCount);
    }

    [Fact]
    public void The_back_key_on_the_offer_also_leads_to_the_level_failed_screen()
    {
        using var w = new LevelEndWorld();
        w.RunOutOfMoves();
        // Escape must end on the same screen as the close button, not leave the level in between.
        w.Host.Key(Engine.Key.Escape);
        w.UntilOnTop(LevelFail.ScreenName);
    }

    [Fact]
    public void After_seven_continues_a_lost_level_goes_straight_to_level_failed()
    {
        using var w = new LevelEndWorld();
        // The use count is set straight to the limit instead of buying each continue, and
        // LevelFailed must then skip the offer.
        LevelEndLinks.RescueUseCountInLevel = LevelEndFlow.MaxRescuesInLevel;
        w.Info.MovesCount = 0;
        LevelEndFlow.LevelFailed();
        w.UntilOnTop(LevelFail.ScreenName);
    }

    [Fact]
    public void With_the_retry_bonus_the_pay_button_waits_for_the_bonus_badge_and_then_grants_the_bigger_continue()
    {
        using var w = new LevelEndWorld(coins: 100);
        // Threshold 2 and count 4 match the 20-move row of the table above.
        Prefs.SetInt("RescueMoveIncrease_OnOff", 1);
        Prefs.SetInt("RescueMoveIncrease_RetryCount", 2);
        Prefs.SetInt("RescueShowCount_OneLevel", 4);
        w.RunOutOfMoves();
        // This early tap must do nothing: the offer is still open and all 100 coins are there, so
        // nobody pays before seeing the bonus.
        w.Tap(Rescue.ScreenName, "Main-Content/btn-PlayON/btn-PlayON");
        w.Host.Seconds(0.8f);
        Assert.Equal(Rescue.ScreenName, w.Top);
        Assert.Equal(100, UserProfile.CoinBalance);
        w.Host.Seconds(4.5f);
        // The tag shows the full grant, 20, and not just the 15 added to the usual 5.
        Assert.Equal("+20", Engine.UI.UiQuery.TextOf(w.Find(Rescue.ScreenName, "Main-Content/btn-PlayON/btn-PlayON/img-Tag/count")));
        w.Tap(Rescue.ScreenName, "Main-Content/btn-PlayON/btn-PlayON");
        w.UntilGone(Rescue.ScreenName);
        Assert.Equal(20, w.Info.MovesCount);
        // The bonus makes the continue bigger but not dearer; the price is still 12.
        Assert.Equal(88, UserProfile.CoinBalance);
    }

    [Fact]
    public void The_events_at_stake_page_before_the_offer_closes()
    {
        using var w = new LevelEndWorld();
        // A static flag, so the finally block clears it even when an assertion fails.
        Events.CrownTournamentManager.IsCrownTournamentRunning = true;
        try
        {
            Prefs.SetInt("CrownTournamentLevel", 1);
            var star = Tournaments.TournamentController.Instance;
            star.isTournamentAvailable = star.isTournamentStarted = true;
            Tournaments.TournamentTimerController.Instance.TournamentRemainingTime = 600;
            Tournaments.OnfireTournamentController.Instance.IsOnFireTournamentRunning = true;
            Tournaments.OnfireTournamentTimerController.Instance.TournamentRemainingTime = 600;
            // These two numbers, 2 stars and 3 OnFire uses, must reappear in the texts of the two
            // pages.
            w.Hud.starsInLevel = 2;
            w.Play.OnFireUseCount = 3;
            w.RunOutOfMoves();
            // Local functions look the objects up at each call, so the same checks read whichever
            // page is showing.
            string Desc() => Engine.UI.UiQuery.TextOf(w.Find(Rescue.ScreenName, "EventContent/txt_eventDesc"))!;
            bool Shown(string panel) => w.Find(Rescue.ScreenName, "EventContent/TournamentProgress/" + panel).ActiveSelf;
            Assert.True(Shown("CrownTournament") && Shown("StarTournament") && !Shown("OnFireTournament"));
            Assert.Equal("Give up now and you lose your crown trophies and 2 tournament stars.", Desc());

            // Three events are at stake and a page shows two, so the first close only turns to the
            // OnFire page. The second close gives up the level.
            w.Tap(Rescue.ScreenName, "Main-Content/btn-Close");
            w.Host.Seconds(1f);
            Assert.Equal(Rescue.ScreenName, w.Top);
            Assert.True(Shown("OnFireTournament") && !Shown("StarTournament"));
            Assert.Equal("Give up now and you lose 3 OnFire powers.", Desc());

            w.Tap(Rescue.ScreenName, "Main-Content/btn-Close");
            w.UntilOnTop(LevelFail.ScreenName);
        }
        finally
        {
            Events.CrownTournamentManager.IsCrownTournamentRunning = false;
        }
    }
}
