using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Ads;

/// <summary>The interstitial pacing and its analytics events.</summary>
public static class InterstitalAdListener
{
    /// <summary>
    /// True once the attempt counter has reached the attempts per ad (which then resets it), when the session count is
    /// above 1 or the first session may show ads; otherwise false.
    /// </summary>
    public static bool isShowInterstitialInLevel
    {
        get
        {
            var sessions = SessionManager.InstanceIfExists?.SessionCount ?? 0;
            if (sessions <= 1 && !ShowOnFirstSession) return false;
            if (AdsAttemptCounter.Count < AdsAttemptCounter.AttemptsPerAd) return false;
            Prefs.SetInt(AdsAttemptCounter.Key, 0);
            return true;
        }
    }

    /// <summary>An interstitial is loaded and ads are not removed.</summary>
    public static bool IsAdAvailable(bool unused) => GoogleAdMobController.Instance is { } ads && ads.isInterstitalLoaded && Prefs.GetInt("RemoveAdsPref", 0) == 0;

    /// <summary>Logs the interstitial analytics event of that name.</summary>
    public static void InterstitialAdsEvents(string eventName) => FirebaseController.analytics?.LogEventWithoutParameters(eventName);

    private static bool ShowOnFirstSession => true;
}
