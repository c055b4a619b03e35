/*
 * Checks how the outcome of a rewarded video reaches the listeners and the counters. The
 * constructor hooks the listener, starts the world and waits until a video request is open;
 * ShowVideo fills that request and shows the video, and the test ends it with Complete or Cancel.
 * Handlers on the static completed and failed events write to the heard list, which shows who was
 * called, in what order and with which counts. Other tests cover a silent network, the session
 * reset and the load percentage.
 */
using Glimmerdew.Ads;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.AdsLayer;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly AdsWorld w = new();
    private readonly List<string> heard = new();

    public RewardedVideoTests()
    {
        RewardedAdListener.Hook();
        w.Start();
        // The first video request goes out with a delay, and ShowVideo can only fill a request
        // that is already waiting.
        w.Seconds(3);
    }

    public void Dispose() => w.Dispose();

    private RewardedAdListener Listener => RewardedAdListener.Instance!;

    /// <summary>
    /// Needs an open video request. The video it returns is on screen and unfinished, so the caller
    /// decides the outcome, then runs a frame before reading the results.
    /// </summary>
    private ScriptedAd ShowVideo(AdPlacement placement)
    {
        var video = w.Network.Fill(AdType.RewardedAd);
        w.Frame();
        Assert.True(w.Ads.isRewardedAdAvailable);
        w.Ads.ShowRewardedAd(placement);
        return video;
    }

    /// <summary>
    /// Completion goes to every handler, and each one picks out its own placement. Both booster
    /// handlers hear it, in the order they were added, yet powerAdShownCount rises by 1 because it
    /// counts videos, not handlers.
    /// </summary>
    [Fact]
    public void Two_booster_screens_listening_both_pay_and_a_screen_of_another_placement_does_not()
    {
        RewardedAdListener.OnAdVideoCompleted += p => { if (p == AdPlacement.BoostScreen) heard.Add("Boost"); };
        RewardedAdListener.OnAdVideoCompleted += p => { if (p == AdPlacement.BoostScreen) heard.Add("LevelTournament_Boost"); };
        RewardedAdListener.OnAdVideoCompleted += p => { if (p == AdPlacement.ShopScreen) heard.Add("Shop"); };
        ShowVideo(AdPlacement.BoostScreen).Complete();
        w.Frame();
        Assert.Equal(["Boost", "LevelTournament_Boost"], heard);
        Assert.Equal(1, Listener.powerAdShownCount);
    }

    [Fact]
    public void A_completed_rescue_video_is_counted_before_the_rescue_screen_is_paid_and_the_lifetime_counters_after()
    {
        RewardedAdListener.OnAdVideoCompleted += p =>
        {
            if (p != AdPlacement.Rescue) return;
            // Records the counters as they stand while the handler runs: the rescue count and
            // TotalAdsShown already read 1, while ACC_AdVideoShowCount is still 0 and reaches 1
            // only afterwards.
            heard.Add($"rescue {Listener.rescueAdShownCount} shown {Prefs.GetInt("TotalAdsShown", 0)} acc {Prefs.GetInt("ACC_AdVideoShowCount", 0)}");
        };
        ShowVideo(AdPlacement.Rescue).Complete();
        w.Frame();
        Assert.Equal(["rescue 1 shown 1 acc 0"], heard);
        Assert.Equal(1, Prefs.GetInt("ACC_AdVideoShowCount", 0));
        Assert.Equal(["ads_video_request", "ads_video_loaded", "ads_video_show", "ads_video_rewarded"], w.Events.Names.Where(n => n.StartsWith("ads_video", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_video_closed_early_fails_for_its_placement_and_the_next_video_is_asked_for_a_second_later()
    {
        RewardedAdListener.OnAdVideoFailed += p => heard.Add("failed " + p);
        RewardedAdListener.OnAdVideoCompleted += p => heard.Add("paid " + p);
        ShowVideo(AdPlacement.LifeScreen).Cancel();
        w.Frame();
        Assert.Equal(["failed LifeScreen"], heard);
        Assert.False(w.Ads.IsAdOnScreen_rewarded);
        // Nothing is requested in the frame of the close; the new request appears only after the
        // second that follows.
        Assert.Equal(0, w.Network.Waiting(AdType.RewardedAd));
        w.Seconds(1);
        Assert.Equal(1, w.Network.Waiting(AdType.RewardedAd));
        Assert.Equal(0, Prefs.GetInt("TotalAdsShown", 0));
    }

    [Fact]
    public void A_video_that_fails_to_show_clears_the_on_screen_flag_and_fails_for_its_placement()
    {
        RewardedAdListener.OnAdVideoFailed += p => heard.Add("failed " + p);
        var video = w.Network.Fill(AdType.RewardedAd);
        w.Frame();
        // Set after the load, so the video counts as ready and fails only when it is shown.
        video.ShowFails = true;
        w.Ads.ShowRewardedAd(AdPlacement.ShopScreen);
        w.Frame();
        Assert.False(w.Ads.IsAdOnScreen_rewarded);
        Assert.Equal(["failed ShopScreen"], heard);
    }

    /// <summary>
    /// No completed handler is added here, so even a video watched to its end leaves both the
    /// session count and TotalAdsShown at 0.
    /// </summary>
    [Fact]
    public void No_listener_at_the_close_pays_and_counts_nothing()
    {
        ShowVideo(AdPlacement.Rescue).Complete();
        w.Frame();
        Assert.Equal(0, Listener.rescueAdShownCount);
        Assert.Equal(0, Prefs.GetInt("TotalAdsShown", 0));
    }

    [Fact]
    public void A_network_that_never_answers_a_load_leaves_no_video_offered()
    {
        Assert.True(w.Ads.VideoRequested);
        // Ten minutes without an answer still leave a single load: an open request is not sent
        // again.
        w.Seconds(10 * 60);
        Assert.False(w.Ads.isRewardedAdAvailable);
        Assert.Equal(1, w.Network.Loads.Count(l => l.Kind == AdType.RewardedAd));
    }

    [Fact]
    public void The_session_reset_clears_the_three_session_counts()
    {
        // A completed video is counted only if someone listens, so this empty handler is needed to
        // bring lifeAdShownCount to 1 before the reset.
        RewardedAdListener.OnAdVideoCompleted += _ => { };
        ShowVideo(AdPlacement.LifeScreen).Complete();
        w.Frame();
        Assert.Equal(1, Listener.lifeAdShownCount);
        Listener.ResetAdsSessionCount();
        Assert.Equal((0, 0, 0), (Listener.lifeAdShownCount, Listener.powerAdShownCount, Listener.rescueAdShownCount));
    }

    /// <summary>
    /// 1 of 3 is 33.3 and gives 33, while 2 of 3 is 66.7 and gives 67, which cutting off the
    /// fraction would turn into 66.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 75)]
    [InlineData(1, 3, 33)]
    [InlineData(2, 3, 67)]
    public void The_load_percentage_is_rounded_loads_over_requests(int loads, int requests, int percent)
    {
        Prefs.SetInt("AdVideoLoadCount", loads);
        Prefs.SetInt("AdVideoRequestCount", requests);
        Assert.Equal(percent, Glimmerdew.Profile.UserProfile.Acc_ParacentCal("AdVideoLoadCount", "AdVideoRequestCount"));
    }
}
