using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// Whether a level-end screen shows an interstitial when it closes: never in the levels before the first review except
/// the listed ones, never in the last levels before the second review, otherwise as the pacing says.
/// </summary>
public static class LevelEndInterstitial
{
    /// <summary>Shows an interstitial after the level end when it is wanted; with none loaded, makes the next level end qualify.</summary>
    /// <param name="lastCompleted">The newest level completed so far (last unlocked level − 1).</param>
    /// <param name="pacingAgrees">The pacing's answer (asked before the review-level test).</param>
    public static void Display(int lastCompleted, bool pacingAgrees)
    {
        if (!Connectivity.isInternetAvailable()) return;
        if (!IsAdsDisplay(lastCompleted)) return;
        if (!pacingAgrees && !IsReviewAdsDisplay(lastCompleted)) return;
        if (GoogleAdMobController.Instance is { isInterstitalLoaded: true } ads)
        {
            ads.ShowInterstitialAd();
            return;
        }
        AdsAttemptCounter.DecreaseAttemptCount();
        Event("total_ads_level_skip");
    }

    /// <summary>Whether ads may show after this level; logs "total_ads_level_fix" or "total_ads_level_attempt" when they may.</summary>
    public static bool IsAdsDisplay(int level)
    {
        var rc = FirebaseController.remoteConfig ?? RemoteConfig.Defaults;
        var first = rc.first_review_lv_no;
        if (level < first)
        {
            if (!ReviewLevels(rc).Contains(level)) return false;
            Event("total_ads_level_fix");
            return true;
        }
        if (level == first) return true;
        var launched = Prefs.GetInt("NativeFlowLaunchedSession", 0);
        var r = rc.second_review_lv_no;
        if (rc.nativereview_google_enabled == 1 && launched > 0 && Prefs.GetInt("SessionCount", 0) >= launched + rc.second_review_session_count
            && level >= r - rc.lv_to_stop_ads_before_review && level < r)
            return false;
        Event("total_ads_level_attempt");
        return true;
    }

    /// <summary>True only for the listed levels before the first review.</summary>
    public static bool IsReviewAdsDisplay(int level)
    {
        var rc = FirebaseController.remoteConfig ?? RemoteConfig.Defaults;
        return level < rc.first_review_lv_no && ReviewLevels(rc).Contains(level);
    }

    private static IEnumerable<int> ReviewLevels(RemoteConfig rc)
        => rc.before_first_review_ads_lvls.Split(',').Select(p => p.Trim().TryParseInt(int.MinValue)).Where(n => n != int.MinValue);

    private static void Event(string name) => InterstitalAdListener.InterstitialAdsEvents(name);
}
