/*
 * Plays rewarded videos from the screens that offer them and checks what each one pays: moves in
 * the continue offer, coins in the shop, or nothing. Each test builds its own LevelEndWorld, gets
 * the ads going where it needs them, taps through the screen and waits for the video overlay to
 * come and go. Payment is read from the moves, the coin balance and the TotalAdsShown pref. One
 * test swaps the desktop network for a scripted one to decide when the video arrives.
 */
using Glimmerdew.Ads;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.UI;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.LevelEndTests;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Glimmerdew.Store;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.AdsLayer;

/// <summary>Videos asked for by the real screens and played by the desktop network.</summary>
public sealed class PlacementTests : IDisposable
{
    /// <summary>
    /// The override is static: it is set before a test builds its world, and Dispose puts it back
    /// to null so it does not carry over into other tests.
    /// </summary>
    public PlacementTests() => AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;

    public void Dispose() => AppInfo.ReachabilityOverride = null;

    /// <summary>
    /// The cast holds only while the desktop network is the current provider, so it is no use after
    /// a test has installed a ScriptedAdsProvider.
    /// </summary>
    private static DesktopAdsProvider Desktop => (DesktopAdsProvider)GoogleAdMobController.Provider;

    private static bool Overlay => Engine.GameObject.Find(DesktopAdsProvider.VideoOverlayName) is not null;

    [Fact]
    public void The_continue_offer_s_video_plays_full_screen_and_pays_its_3_moves_once()
    {
        using var w = new LevelEndWorld(coins: 0);
        w.AdsReady();
        w.RunOutOfMoves();
        w.Tap(Rescue.ScreenName, "Main-Content/btn-Video/btn-Watch");
        w.Host.RunUntil(() => Overlay, 60, "the video started");
        Assert.True(GoogleAdMobController.Instance!.IsAdOnScreen_rewarded);
        w.Host.RunUntil(() => !Overlay, 60 * 8, "the video ended");
        w.UntilGone(Rescue.ScreenName);
        // The extra seconds give a second payment time to arrive; it would push the moves past 3.
        w.Host.Seconds(3);
        Assert.Equal(3, w.Info.MovesCount);
        Assert.Equal(1, Prefs.GetInt("TotalAdsShown", 0));
        Assert.Equal(1, RewardedAdListener.Instance!.rescueAdShownCount);
    }

    /// <summary>
    /// "nofill" means no video is ever loaded, while "showfails" loads one that then fails to show.
    /// Both must leave the offer open with 0 moves, and the 100 coins must still buy 5 moves.
    /// </summary>
    [Theory]
    [InlineData("nofill")]
    [InlineData("showfails")]
    public void Without_a_video_to_show_the_offer_pays_nothing_and_its_coins_still_continue_the_level(string how)
    {
        using var w = new LevelEndWorld(coins: 100);
        // The outcome is set before InitAdmob below, so it is in place when the loads begin.
        if (how == "nofill") Desktop.Fills[AdType.RewardedAd] = DesktopFill.NoFill;
        else Desktop.FailingShows.Add(AdType.RewardedAd);
        GoogleAdMobController.Instance!.InitAdmob();
        w.Host.Seconds(4);
        w.RunOutOfMoves();
        w.Tap(Rescue.ScreenName, "Main-Content/btn-Video/btn-Watch");
        w.Host.Seconds(2);
        Assert.False(Overlay);
        Assert.False(GoogleAdMobController.Instance.IsAdOnScreen_rewarded);
        Assert.Equal(Rescue.ScreenName, w.Top);
        Assert.Equal(0, w.Info.MovesCount);
        // A tap made while canInput is false could be lost, so the coin button waits until the
        // offer takes input again after the failed video.
        w.Host.RunUntil(() => InputController.canInput, 120, "the offer takes taps");
        w.Tap(Rescue.ScreenName, "Main-Content/btn-PlayON/btn-PlayON");
        w.UntilGone(Rescue.ScreenName);
        Assert.Equal(5, w.Info.MovesCount);
        Assert.Equal(0, Prefs.GetInt("TotalAdsShown", 0));
    }

    [Fact]
    public void The_coin_shop_s_video_pays_its_free_coins_once_and_thanks()
    {
        using var w = new LevelEndWorld(coins: 10);
        w.AdsReady();
        w.Shell.Open(SilverCoinShopScreen2.ScreenName);
        w.Tap(SilverCoinShopScreen2.ScreenName, "Main-Content/btn-WatchVideo");
        w.Host.RunUntil(() => Overlay, 60, "the video started");
        w.UntilOnTop(WatchVideoSucessfully.ScreenName, 60 * 8);
        // The balance is read well after the thanks screen came up, so a repeated payment would
        // show as more than 10 + 2 = 12.
        w.Host.Seconds(3);
        Assert.Equal(12, UserProfile.CoinBalance);
        Assert.Equal(1, Prefs.GetInt("TotalAdsShown", 0));
    }

    [Fact]
    public void A_video_closed_early_in_the_coin_shop_pays_nothing()
    {
        using var w = new LevelEndWorld(coins: 10);
        w.AdsReady();
        w.Shell.Open(SilverCoinShopScreen2.ScreenName);
        w.Tap(SilverCoinShopScreen2.ScreenName, "Main-Content/btn-WatchVideo");
        w.Host.RunUntil(() => Overlay, 60, "the video started");
        w.Host.Seconds(1);
        w.Host.Tap(DesktopAdsProvider.VideoOverlayName, "btn-Close");
        // Leaves time for a late payment before checking that the balance is still 10 and the shop
        // still on top.
        w.Host.Seconds(6);
        Assert.Equal(SilverCoinShopScreen2.ScreenName, w.Top);
        Assert.Equal(10, UserProfile.CoinBalance);
    }

    [Fact]
    public void The_no_video_notice_waits_for_a_video_being_loaded_and_plays_it_for_the_placement_it_was_given()
    {
        using var w = new LevelEndWorld(coins: 10);
        // Only banners fill by themselves here, so the rewarded request stays open until the test
        // fills it.
        var network = new ScriptedAdsProvider { AutoFill = { AdType.BannerAd } };
        GoogleAdMobController.Provider = network;
        var ads = GoogleAdMobController.Instance!;
        ads.InitAdmob();
        // The video request goes out some time after InitAdmob, so VideoRequested turns true only
        // after this wait.
        w.Host.Seconds(3.2f);
        Assert.True(ads.VideoRequested);
        var paid = new List<AdPlacement>();
        RewardedAdListener.OnAdVideoCompleted += paid.Add;
        // Opened while the request is still pending. The video filled a second later must play in
        // place of the notice, and its reward must go to ShopScreen, the placement handed in here,
        // exactly once.
        NoInternetAvailable.OpenNoVideo(AdPlacement.ShopScreen);
        w.Host.Seconds(1);
        var video = network.Fill(AdType.RewardedAd);
        w.Host.Seconds(2.5f);
        Assert.True(video.Shown);
        Assert.NotEqual(NoInternetAvailable.NoVideoScreenName, w.Top);
        video.Complete();
        w.Host.Seconds(0.5f);
        Assert.Equal([AdPlacement.ShopScreen], paid);
    }

    [Fact]
    public void The_no_video_notice_shows_its_message_when_no_video_comes()
    {
        using var w = new LevelEndWorld(coins: 10);
        // The ads were not made ready in this test, so no video arrives and the notice must end on
        // its message with the loading text hidden.
        NoInternetAvailable.OpenNoVideo(AdPlacement.ExtraMoves);
        w.UntilOnTop(NoInternetAvailable.NoVideoScreenName);
        Assert.True(w.Find(NoInternetAvailable.NoVideoScreenName, "Main-Content/txt-Message").ActiveSelf);
        Assert.False(w.Find(NoInternetAvailable.NoVideoScreenName, "Main-Content/txt-Loading").ActiveSelf);
        w.Tap(NoInternetAvailable.NoVideoScreenName, "Main-Content/btn-Close");
        w.UntilGone(NoInternetAvailable.NoVideoScreenName);
    }
}
