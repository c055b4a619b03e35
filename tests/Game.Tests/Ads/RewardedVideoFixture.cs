using Glimmerdew.Ads;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;

namespace Glimmerdew.Game.Tests.AdsLayer;

/// <summary>For tests of the rules that ask whether a rewarded video is ready: the ads layer online with one video held, or none.</summary>
public static class RewardedVideoFixture
{
    /// <summary>Starts the ads layer on a scripted network and loads one video; later video requests stay unanswered.</summary>
    public static ScriptedAd Ready(HeadlessHost host)
    {
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        var network = new ScriptedAdsProvider { AutoFill = { AdType.BannerAd } };
        GoogleAdMobController.Provider = network;
        var ads = GoogleAdMobController.Instance ?? new GameObject(nameof(GoogleAdMobController)).AddComponent<GoogleAdMobController>();
        ads.InitAdmob();
        host.RunFrame();
        ads.CancelInvoke(nameof(GoogleAdMobController.RequestAndLoadRewardedAd));
        ads.RequestAndLoadRewardedAd();
        var video = network.Fill(AdType.RewardedAd);
        host.RunFrame();
        return video;
    }

    /// <summary>
    /// The ads layer with one video held (or none, when not <paramref name="ready"/>) whose show ends at once, with
    /// its reward or without; the placements it was shown for are listed.
    /// </summary>
    public static List<AdPlacement> EndsAtOnce(HeadlessHost host, bool completes, bool ready = true)
    {
        var shown = new List<AdPlacement>();
        var video = Ready(host);
        video.OnShown = () =>
        {
            shown.Add(RewardedAdListener.Instance!.currentAd);
            if (completes) video.Complete();
            else video.Cancel();
        };
        if (!ready) video.Destroy();
        return shown;
    }
}
