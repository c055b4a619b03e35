/*
 * Checks when the ads controller requests, shows, replaces and gives up ads, against a scripted
 * network. A test usually calls Start, lets game time pass, answers a load with Fill or FailLoad,
 * and runs a frame so that the controller takes up the answer before anything is checked. Prefs,
 * consent and reachability are set before Start where they must shape its requests. Results are
 * read from the controller's flags and from the network's record of loads.
 */
using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.AdsLayer;

public sealed class AdsControllerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own
    /// world, and Dispose takes it down afterwards.
    /// </summary>
    private readonly AdsWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(AdType.BannerAd, 0, true)]
    [InlineData(AdType.BannerAd, 1, false)]
    [InlineData(AdType.InterstitialAd, 0, true)]
    [InlineData(AdType.InterstitialAd, 1, false)]
    [InlineData(AdType.RewardedAd, 1, true)]
    [InlineData(AdType.RewardedInterstitialAd, 1, true)]
    public void Removed_ads_stop_banners_and_interstitials_but_not_the_rewarded_kinds(AdType kind, int removeAds, bool requested)
    {
        Prefs.SetInt("RemoveAdsPref", removeAds);
        w.Start();
        // The banner is requested by the start and the rewarded video within the next seconds,
        // without a call from the test; the other two kinds are asked for below.
        w.Seconds(4);
        w.Ads.RequestAndLoadInterstitialAd();
        w.Ads.RequestAndLoadRewardedInterstitialAd();
        Assert.Equal(requested, w.Network.Loads.Any(l => l.Kind == kind));
    }

    [Fact]
    public void A_held_interstitial_is_not_shown_once_ads_are_removed()
    {
        w.Start();
        w.Ads.RequestAndLoadInterstitialAd();
        var ad = w.Network.Fill(AdType.InterstitialAd);
        w.Frame();
        Assert.True(w.Ads.isInterstitalLoaded);
        // The ad is already held when the pref changes. No frame runs before the checks, so the
        // flag and the show call must both consult the pref when used.
        Prefs.SetInt("RemoveAdsPref", 1);
        Assert.False(w.Ads.isInterstitalLoaded);
        Assert.False(w.Ads.ShowInterstitialAd());
        Assert.False(ad.Shown);
    }

    [Theory]
    [InlineData(59 * 60, false)]
    [InlineData(60 * 60, true)]
    public void An_interstitial_never_shown_is_replaced_59_to_60_minutes_after_it_loaded(int seconds, bool replaced)
    {
        w.Start();
        w.Ads.RequestAndLoadInterstitialAd();
        var ad = w.Network.Fill(AdType.InterstitialAd);
        w.Frame();
        // The boundary is tested from both sides: at 59 minutes the first ad is still held, at 60
        // it has been destroyed and a second load requested.
        w.Seconds(seconds);
        Assert.Equal(replaced, ad.Destroyed);
        Assert.Equal(replaced ? 2 : 1, w.Network.Loads.Count(l => l.Kind == AdType.InterstitialAd));
    }

    [Fact]
    public void A_shown_interstitial_is_not_refreshed_and_its_close_clears_the_on_screen_flag()
    {
        w.Start();
        w.Ads.RequestAndLoadInterstitialAd();
        var ad = w.Network.Fill(AdType.InterstitialAd);
        w.Frame();
        Assert.True(w.Ads.ShowInterstitialAd());
        Assert.True(w.Ads.IsAdOnScreen_interstitial);
        ad.Cancel();
        w.Frame();
        Assert.False(w.Ads.IsAdOnScreen_interstitial);
        // 61 minutes would have replaced an ad still waiting. Once shown and closed, it is neither
        // destroyed by the expiry nor followed by a new load.
        w.Seconds(61 * 60);
        Assert.False(ad.Destroyed);
        Assert.Equal(1, w.Network.Loads.Count(l => l.Kind == AdType.InterstitialAd));
    }

    [Fact]
    public void A_rewarded_video_on_screen_past_its_hour_is_not_destroyed_under_the_player()
    {
        w.Start();
        w.Seconds(3);
        var video = w.Network.Fill(AdType.RewardedAd);
        w.Frame();
        // Shown at 59 min 30 s and left open for 90 s, the video reaches 61 minutes, past its
        // expiry, while still on screen.
        w.Seconds(59 * 60 + 30);
        w.Ads.ShowRewardedAd(AdPlacement.Rescue);
        w.Seconds(90);
        Assert.False(video.Destroyed);
        Assert.True(w.Ads.IsAdOnScreen_rewarded);
        Assert.Equal(1, w.Network.Loads.Count(l => l.Kind == AdType.RewardedAd));
        video.Complete();
        // Finishing the video frees its place, and the next one is requested within 2 seconds.
        w.Seconds(2);
        Assert.Equal(2, w.Network.Loads.Count(l => l.Kind == AdType.RewardedAd));
    }

    [Fact]
    public void A_reconnect_that_runs_the_loads_again_keeps_one_expiry_countdown()
    {
        w.Start();
        w.Ads.LoadAds();
        w.Ads.LoadAds();
        w.Ads.RequestAndLoadInterstitialAd();
        w.Network.Fill(AdType.InterstitialAd);
        w.Frame();
        w.Seconds(30 * 60);
        // The countdown loses one a minute from 60, so 30 remain after half an hour. A second
        // countdown on the same number would have brought it to 0.
        Assert.Equal(30, w.Ads.InterRefreshCountDown_Local);
    }

    [Fact]
    public void A_load_error_naming_the_script_engine_stops_every_later_request()
    {
        w.Start();
        w.Seconds(3);
        w.Network.FailLoad(AdType.RewardedAd, "Internal error: JavascriptEngine not available");
        w.Frame();
        Assert.True(w.Ads.AdsBlockerDetected);
        // Counted after the failure, so that neither the direct requests below nor any timed one
        // in the next two minutes may add to it.
        var before = w.Network.Loads.Count;
        w.Ads.RequestAndLoadInterstitialAd();
        w.Ads.RequestAndLoadRewardedAd();
        w.Ads.RequestAndLoadRewardedInterstitialAd();
        w.Ads.RequestBannerAd();
        w.Seconds(2 * 60);
        Assert.Equal(before, w.Network.Loads.Count);
        Assert.False(w.Ads.IsExpiryTickRunning);
    }

    [Fact]
    public void Offline_nothing_starts_and_a_video_asked_for_still_records_its_placement()
    {
        // The world's constructor has already set the device online, so the override is replaced
        // here, before the start.
        Engine.Platform.AppInfo.ReachabilityOverride = Engine.Platform.Reachability.NotReachable;
        w.Start();
        w.Ads.ShowRewardedAd(AdPlacement.LifeScreen);
        Assert.Equal(0, w.Network.Starts);
        Assert.Equal(AdPlacement.LifeScreen, RewardedAdListener.Instance!.currentAd);
    }

    [Fact]
    public void A_start_that_comes_back_without_a_status_is_tried_again_by_the_next_start()
    {
        // Holds back the network's automatic answer, so that the test can give a failed one first
        // and a good one to the second start.
        w.Network.AutoStart = false;
        w.Start();
        w.Network.AnswerStart(false);
        w.Frame();
        Assert.False(w.Ads.IsInitialized);
        w.Ads.InitAdmob();
        w.Network.AnswerStart(true);
        w.Frame();
        Assert.True(w.Ads.IsInitialized);
        Assert.Equal(2, w.Network.Starts);
        Assert.Contains(w.Network.Loads, l => l.Kind == AdType.BannerAd);
    }

    [Theory]
    [InlineData(false, false, true, "npa")]
    [InlineData(false, true, true, "rdp")]
    [InlineData(true, true, true, "")]
    [InlineData(false, false, false, "")]
    public void Every_request_carries_at_most_one_privacy_extra(bool euUser, bool rdpUser, bool refused, string extra)
    {
        Prefs.SetInt("isEUUser", euUser ? 1 : 0);
        if (rdpUser) new Engine.GameObject("GDPRController").AddComponent<GDPRController>().isRDPUser = true;
        GDPRController.UserGDPR_Data.ads_personalized_status = !refused;
        w.Start();
        var extras = w.Network.Loads.Single(l => l.Kind == AdType.BannerAd).Extras;
        // Joining the keys shows a surplus extra as well: two would read as "npa,rdp". The cases
        // set the order: an EU user gets neither, then rdp goes before npa, which needs a refusal.
        Assert.Equal(extra, string.Join(",", extras.Keys));
    }

    [Fact]
    public void A_shown_video_that_never_closes_ends_as_cancelled_after_the_bounded_wait()
    {
        var failed = new List<AdPlacement>();
        RewardedAdListener.OnAdVideoFailed += failed.Add;
        w.Start();
        w.Seconds(3);
        w.Network.Fill(AdType.RewardedAd);
        w.Frame();
        w.Ads.ShowRewardedAd(AdPlacement.Rescue);
        // One second short of the limit the video still counts as on screen; the 2 seconds below
        // take it one second past.
        w.Seconds(GoogleAdMobController.ShowTimeoutSeconds - 1);
        Assert.True(w.Ads.IsAdOnScreen_rewarded);
        w.Seconds(2);
        Assert.False(w.Ads.IsAdOnScreen_rewarded);
        // The comparison covers the whole list, so the failure must be reported exactly once and
        // with the placement that was asked for.
        Assert.Equal([AdPlacement.Rescue], failed);
        Assert.Contains(w.Warnings, l => l.Contains("never closed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("READY", IronRVStatus.READY, true, false)]
    [InlineData("COMPLETION", IronRVStatus.COMPLETION, false, true)]
    [InlineData("Nonsense", IronRVStatus.NONE, false, false)]
    public void The_web_view_video_s_notices_set_its_state_by_name(string notice, IronRVStatus status, bool ready, bool completed)
    {
        var web = IronsourceAdsController.Instance;
        web.WebViewScriptNotify(notice);
        // COMPLETION also leaves the video no longer ready, and a name outside the enum gives NONE
        // with both flags false.
        Assert.Equal((status, ready, completed), (web.lastStatus, web.isAdsReady, web.isVideoCompleted));
    }
}
