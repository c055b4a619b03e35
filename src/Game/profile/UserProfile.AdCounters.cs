using System.Globalization;
using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

// The lifetime counters of watched videos and clicked banners, and the accuracy-testing toast.
public sealed partial class UserProfile
{
    /// <summary>The stored integer A divided by the stored integer B, times 100, rounded; 0 when B is 0 or the result negative.</summary>
    public static int Acc_ParacentCal(string keyA, string keyB)
    {
        var b = Prefs.GetInt(keyB, 0);
        if (b == 0) return 0;
        return Math.Max(0, (int)Math.Round(Prefs.GetInt(keyA, 0) * 100.0 / b, MidpointRounding.AwayFromZero));
    }

    /// <summary>Shows a test toast, only while accuracy testing is on.</summary>
    public static void CallTestToast(string text)
    {
        if (Constants.AccurcyTesting) Log.Info("Toast: " + text);
    }

    /// <summary>Counts a watched video (or, with reset, clears the counts) with its user properties.</summary>
    public void UpdateTotalAdsSeen(bool reset, AdPlacement placement)
    {
        if (reset)
        {
            Prefs.SetInt("TotalAdsSeen_New", 0);
            Prefs.SetInt("TotalRescueAds_New", 0);
            Prefs.SetInt("TotalRewardedOtherAds_New", 0);
            return;
        }
        var analytics = FirebaseController.analytics;
        var seen = Prefs.GetInt("TotalAdsSeen_New", 0) + 1;
        Prefs.SetInt("TotalAdsSeen_New", seen);
        analytics?.SetUserProperty(UserProperty.Video_Watcher, Text(seen));
        var sessions = Math.Max(1, SessionManager.InstanceIfExists?.SessionCount ?? 1);
        var perSession = seen / sessions;
        var average = perSession > 6 ? "7" : perSession > 4 ? "5" : perSession > 1 ? "2" : "";
        if (average.Length > 0) analytics?.SetUserProperty(UserProperty.Adwatcher_AVG, average);
        var (key, property) = placement == AdPlacement.Rescue
            ? ("TotalRescueAds_New", UserProperty.Rescue_Video_Watcher)
            : ("TotalRewardedOtherAds_New", UserProperty.Reward_Video_Watcher);
        var count = Prefs.GetInt(key, 0) + 1;
        Prefs.SetInt(key, count);
        analytics?.SetUserProperty(property, Text(count));
    }

    /// <summary>Counts a tapped banner (or, with reset, clears the count) with its user property.</summary>
    public void UpdateTotalAdBannerClicked(bool reset)
    {
        var count = reset ? 0 : Prefs.GetInt("TotalAdBannerClicked_New", 0) + 1;
        Prefs.SetInt("TotalAdBannerClicked_New", count);
        if (!reset) FirebaseController.analytics?.SetUserProperty(UserProperty.Banner_Ad_Clicker, Text(count));
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
