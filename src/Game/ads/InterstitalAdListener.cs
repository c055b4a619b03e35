using System.Collections;
using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Ads;

/// <summary>
/// The interstitial's side of level end: the first-session rule over the attempt counter, the request at level start,
/// and the interstitial funnel in analytics with its three level-end counters.
/// </summary>
public sealed class InterstitalAdListener : AdListener
{
    /// <summary>The listener on the ads controller's object.</summary>
    public static InterstitalAdListener? Instance { get; private set; }

    /// <summary>Seconds left before the next interstitial, by the close countdown (nothing gates on it).</summary>
    public int InterCountDownTimer = 180;

    public bool ShowAdInInterval = true;

    public string InterMessage = "Can Show Now";

    /// <summary>Whether this level end lets an interstitial through: after the first session, or in it when the remote setting allows.</summary>
    public static bool isShowInterstitialInLevel
    {
        get
        {
            var sessions = SessionManager.InstanceIfExists?.SessionCount ?? 0;
            if (sessions > 1 || AdsRemoteSettings.ShowOnFirstSession) return AdsAttemptCounter.DoDisplayAd();
            return false;
        }
    }

    /// <summary>The same answer as the controller's loaded interstitial.</summary>
    public static bool IsAdAvailable(bool unused) => GoogleAdMobController.Instance is { isInterstitalLoaded: true };

    /// <summary>Logs the event; the three level-end names also count under their "_CN" key first.</summary>
    public static void InterstitialAdsEvents(string eventName)
    {
        if (FirebaseController.analytics is not { } analytics) return;
        if (!eventName.Contains("ads_inter", StringComparison.Ordinal)) SetCounterValues(eventName);
        analytics.LogEventWithoutParameters(eventName);
    }

    /// <summary>Adds 1 to the level-end counter of that name; other names change nothing.</summary>
    public static string SetCounterValues(string eventName)
    {
        if (eventName is not ("total_ads_level_attempt" or "total_ads_level_skip" or "total_ads_level_fix")) return eventName;
        var count = Prefs.GetInt(eventName + "_CN", 0) + 1;
        Prefs.SetInt(eventName + "_CN", count);
        return eventName + ":" + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Asks for an interstitial when the network is ready and none is held (the level start's request).</summary>
    public void CheckAndLoadInterstitalAds()
    {
        if (GoogleAdMobController.Instance is { IsInitialized: true, isInterstitalLoaded: false } ads) ads.RequestAndLoadInterstitialAd();
    }

    /// <summary>An interstitial is shown.</summary>
    public void OnShowInterstitalAds()
    {
        if (FirebaseController.instance is not { } firebase) return;
        FirebaseController.analytics?.LogEventWithoutParameters("ads_inter_show");
        if (TrimMemoryController.IsMemoryAvailable()) return;
        firebase.LogCrashlyticsLogs("admob_interstitial_show_low_memory");
        FirebaseController.analytics?.LogEventWithoutParameters("admob_interstitial_show_low_memory");
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnAdRequested(AdType kind)
    {
        if (kind != AdType.InterstitialAd || FirebaseController.instance is not { } firebase) return;
        InterstitialAdsEvents("ads_inter_request");
        if (TrimMemoryController.IsMemoryAvailable()) return;
        firebase.LogCrashlyticsLogs("admob_interstitial_request_low_memory");
        InterstitialAdsEvents("admob_interstitial_request_low_memory");
    }

    protected override void OnAdLoaded(AdType kind)
    {
        if (kind != AdType.InterstitialAd || FirebaseController.instance is not { } firebase) return;
        if (Ads is { } ads) firebase.LogCrashlyticsCustomKeys("inter_ad_response_id", ads._reponseInfo_interstitial);
        InterstitialAdsEvents("ads_inter_loaded");
    }

    protected override void OnAdFailedToLoaded(AdType kind)
    {
        if (kind != AdType.InterstitialAd || FirebaseController.instance is null || Ads?._loadAdError_interstitial is not { } e) return;
        InterstitialAdsEvents("ads_inter_fail");
        if (e.Domain.Length > 0 && e.Message.Length > 0)
            FirebaseController.analytics?.LogInterstitialAdsFailInfo(e.Domain, e.Code.ToString(CultureInfo.InvariantCulture), e.Message);
    }

    protected override void OnAdOpening(AdType kind)
    {
        if (kind == AdType.InterstitialAd && FirebaseController.instance is not null) InterstitialAdsEvents("ads_inter_open");
    }

    protected override void OnAdClosed(AdType kind)
    {
        if (kind != AdType.InterstitialAd) return;
        if (FirebaseController.instance is not null) InterstitialAdsEvents("ads_inter_close");
        StopCoroutine(nameof(CapCountdown));
        StartCoroutine(nameof(CapCountdown));
    }

    protected override void OnAdFailedToShow(AdType kind)
    {
        if (kind == AdType.InterstitialAd && FirebaseController.instance is not null) FirebaseController.analytics?.Log_FailAdsToShow("interstitial");
    }

    // The seconds after a close, counted once a second; nothing waits on them.
    private IEnumerator CapCountdown()
    {
        InterCountDownTimer = (int)(FirebaseController.remoteConfig?.GetLongValue("ab_ads_inter_cap_sec", 180) ?? 180);
        ShowAdInInterval = false;
        while (InterCountDownTimer > 0)
        {
            InterMessage = "Shows  in " + InterCountDownTimer.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
            InterCountDownTimer--;
        }
        InterMessage = "Can Show Now";
        ShowAdInInterval = true;
    }
}
