using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Ads;

/// <summary>
/// The rewarded video's outcome: when a video closes it tells every listening screen, with the placement the video
/// was asked for, whether the reward was earned; each screen pays only for its own placement. It also keeps the video
/// funnel counters and asks for the next video.
/// </summary>
public sealed class RewardedAdListener : AdListener
{
    private static bool hooked;

    /// <summary>The listener on the ads controller's object.</summary>
    public static RewardedAdListener? Instance { get; private set; }

    /// <summary>A rewarded video closed with its reward.</summary>
    public static event Action<AdPlacement>? OnAdVideoCompleted;

    /// <summary>A rewarded video closed without its reward, or could not be shown.</summary>
    public static event Action<AdPlacement>? OnAdVideoFailed;

    /// <summary>A rewarded video finished loading.</summary>
    public static event Action? OnVideoLoad;

    /// <summary>The reward was earned by the video on screen.</summary>
    public bool iswatchedAdSuccesfully;

    /// <summary>The placement of the last video asked for.</summary>
    public AdPlacement currentAd = AdPlacement.Other;

    /// <summary>Videos completed in this play session for the booster screen, the no-lives screen and the continue offer.</summary>
    public int powerAdShownCount, lifeAdShownCount, rescueAdShownCount;

    /// <summary>Makes sure an engine reset forgets the listeners of the previous world.</summary>
    public static void Hook()
    {
        if (hooked) return;
        hooked = true;
        StaticRegistrations.OnReset(static () =>
        {
            OnAdVideoCompleted = null;
            OnAdVideoFailed = null;
            OnVideoLoad = null;
            Instance = null;
            hooked = false;
        });
    }

    /// <summary>Clears the per-session video counts (a new play session opened).</summary>
    public void ResetAdsSessionCount()
    {
        powerAdShownCount = lifeAdShownCount = rescueAdShownCount = 0;
        Log.Info("RewardedAdListener: the session's video counts start again");
    }

    /// <summary>A video starts.</summary>
    public void OnRewardedAdShow()
    {
        if (FirebaseController.instance is null) return;
        Event("ads_video_show");
        if (TrimMemoryController.IsMemoryAvailable()) return;
        FirebaseController.instance.LogCrashlyticsLogs("admob_video_show_low_memory");
        Event("admob_video_show_low_memory");
    }

    /// <summary>The pay-out: nothing when no screen listens; else the counters, the screens of the placement, and the lifetime counters.</summary>
    public void AdsSuccessfullyCallback()
    {
        if (OnAdVideoCompleted is null) return;
        UpdateAdShownCount();
        OnAdVideoCompleted?.Invoke(currentAd);
        UserProfile.instance?.UpdateTotalAdsSeen(false, currentAd);
        var shows = Prefs.GetInt("ACC_AdVideoShowCount", 0) + 1;
        Prefs.SetInt("ACC_AdVideoShowCount", shows);
        if (Constants.AccurcyDataPass) FirebaseController.analytics?.SetUserProperty(UserProperty.ACC_AdVideoShowCount, Text(shows));
        UserProfile.instance?.CallTestToast("ACC_AdVideoShowCount : " + Text(shows));
        DataBaseManager.InstanceIfExists?.UpdateVideoWatchUserCount();
    }

    /// <summary>The house video's completion (no caller in this build).</summary>
    public void StaticVideoAdsSucessfully() => AdsSuccessfullyCallback();

    /// <summary>The house video's failure (no caller in this build).</summary>
    public void StaticVideoAdsFailed() => OnAdVideoFailed?.Invoke(currentAd);

    /// <summary>Counts a completed video for its placement, in the lifetime total and for this session.</summary>
    public void UpdateAdShownCount()
    {
        switch (currentAd)
        {
            case AdPlacement.Rescue: rescueAdShownCount++; break;
            case AdPlacement.BoostScreen: powerAdShownCount++; break;
            case AdPlacement.LifeScreen: lifeAdShownCount++; break;
        }
        Prefs.SetInt("TotalAdsShown", Prefs.GetInt("TotalAdsShown", 0) + 1);
        Prefs.SetInt("WatchVideoSession", SessionManager.InstanceIfExists?.SessionCount ?? 0);
    }

    /// <summary>Tells the listeners that the video for the placement was watched to its reward (the house video's path).</summary>
    public static void RaiseCompleted(AdPlacement placement)
    {
        Hook();
        OnAdVideoCompleted?.Invoke(placement);
    }

    /// <summary>Tells the listeners that the video for the placement ended without a reward.</summary>
    public static void RaiseFailed(AdPlacement placement)
    {
        Hook();
        OnAdVideoFailed?.Invoke(placement);
    }

    protected override void Awake()
    {
        Hook();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnAdRequested(AdType kind)
    {
        if (kind != AdType.RewardedAd) return;
        Event("ads_video_request");
        if (!TrimMemoryController.IsMemoryAvailable() && FirebaseController.instance is { } firebase)
        {
            firebase.LogCrashlyticsLogs("admob_video_request_low_memory");
            Event("admob_video_request_low_memory");
        }
        Prefs.SetInt("AdVideoRequestCount", Prefs.GetInt("AdVideoRequestCount", 0) + 1);
        LoadPercentage();
    }

    protected override void OnAdLoaded(AdType kind)
    {
        if (kind != AdType.RewardedAd) return;
        Prefs.SetInt("AdVideoLoadCount", Prefs.GetInt("AdVideoLoadCount", 0) + 1);
        LoadPercentage();
        OnVideoLoad?.Invoke();
        if (FirebaseController.instance is not { } firebase) return;
        if (Ads is { } ads) firebase.LogCrashlyticsCustomKeys("video_f_ad_response_id", ads._reponseInfo_rewarded);
        Event("ads_video_loaded");
    }

    protected override void OnAdFailedToLoaded(AdType kind)
    {
        if (kind == AdType.RewardedAd && Ads?._loadAdError_rewarded is { } e)
            FirebaseController.analytics?.LogVideoAdsFailInfo(e.Domain, Text(e.Code), e.Message);
    }

    protected override void OnAdClosed(AdType kind)
    {
        if (kind == AdType.RewardedAd)
        {
            if (iswatchedAdSuccesfully)
            {
                Event("ads_video_rewarded");
                AdsSuccessfullyCallback();
            }
            else
            {
                Event("ads_video_cancel");
                OnAdVideoFailed?.Invoke(currentAd);
            }
            Ads?.Invoke(nameof(GoogleAdMobController.RequestAndLoadRewardedAd), 1f);
        }
        iswatchedAdSuccesfully = false;
    }

    // A video that could not be shown ends for its screen like a cancelled one, so no screen waits for it.
    protected override void OnAdFailedToShow(AdType kind)
    {
        if (kind != AdType.RewardedAd) return;
        Log.Warning($"Ads: the rewarded video for {currentAd} failed to show");
        iswatchedAdSuccesfully = false;
        OnAdVideoFailed?.Invoke(currentAd);
    }

    private static void LoadPercentage()
    {
        var percent = UserProfile.Acc_ParacentCal("AdVideoLoadCount", "AdVideoRequestCount");
        if (Constants.AccurcyDataPass) FirebaseController.analytics?.SetUserProperty(UserProperty.ACC_AdVideoLoadP, Text(percent));
        UserProfile.instance?.CallTestToast("AdVideoRequest : " + Text(Prefs.GetInt("AdVideoRequestCount", 0)) + "\n AdVideoLoadCount : "
            + Text(Prefs.GetInt("AdVideoLoadCount", 0)) + "\n ACC_AdVideoLoadPercent : " + Text(percent) + "%");
    }

    private static void Event(string name) => FirebaseController.analytics?.LogEventWithoutParameters(name);

    private static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
