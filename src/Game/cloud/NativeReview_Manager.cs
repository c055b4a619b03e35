using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Cloud;

/// <summary>The store's in-app review rules as the level-complete screen asks them.</summary>
public static class NativeReview_Manager
{
    /// <summary>The review request succeeded (the desktop store has none).</summary>
    public static bool isRequestSuccess;

    /// <summary>True when the review is enabled, not yet asked, and the level is the first review level.</summary>
    public static bool IsFirstReviewAvailable(int level)
    {
        var rc = FirebaseController.remoteConfig ?? RemoteConfig.Defaults;
        return rc.nativereview_google_enabled == 1 && Prefs.GetInt("FirstReviewFlag", 0) == 0 && level == rc.first_review_lv_no;
    }

    /// <summary>True when the second review flow is due at this level.</summary>
    public static bool IsSecondRateUsFlow(int level)
    {
        var rc = FirebaseController.remoteConfig ?? RemoteConfig.Defaults;
        var launched = Prefs.GetInt("NativeFlowLaunchedSession", 0);
        return rc.nativereview_google_enabled == 1 && launched > 0
               && Prefs.GetInt("SessionCount", 0) >= launched + rc.second_review_session_count
               && level >= rc.second_review_lv_no && Prefs.GetInt("SecondReviewFlag", 0) == 0;
    }

    /// <summary>Whether the review-reward popup is due at the level; the desktop store has no review to reward.</summary>
    public static bool IsReviewRewardPopupAvailable(int lastUnlockedLevel) => false;

    /// <summary>Starts the store's in-app review; the desktop only logs it.</summary>
    public static void LaunchReviewFlow() => Log.Info("In-app review asked; the desktop store has none");
}
