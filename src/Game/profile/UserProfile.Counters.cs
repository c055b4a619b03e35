using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Social;

namespace Glimmerdew.Profile;

// Shop, ad and review bookkeeping: stored counters, their analytics mirrors, the display name and the short id.
public sealed partial class UserProfile
{
    /// <summary>"ShopOpenCountNew" + 1 (the coin and main shops when they open).</summary>
    public void UpdateShopOpenCountNew() => RaiseCounter("ShopOpenCountNew");

    /// <summary>A shop, offer or theme-sale screen opened: the all-time count, the last unlocked level's count and the count since the last purchase.</summary>
    public void UpdateShopOpenCount()
    {
        RaiseCounter("ShopOpenCount");
        if (GetLevelData(lastUnlokedLevel, "") is { } record)
        {
            record.ShopOpenCount = Saturate((long)record.ShopOpenCount + 1);
            UpdateLevelData(record, true, "");
        }
        else
        {
            Log.Warning($"UserProfile: level {lastUnlokedLevel} has no record; its shop count is not raised");
        }
        UpdatePurchaseShopOpen();
    }

    /// <summary>"ShopCountBeforePurchase" + 1.</summary>
    public void UpdatePurchaseShopOpen() => RaiseCounter("ShopCountBeforePurchase");

    /// <summary>Shops opened since the counter was last cleared.</summary>
    public int GetShopCountBeforePurchase() => ReadCounter("ShopCountBeforePurchase");

    /// <summary>A shop or offer screen closed: the count since the last purchase starts again.</summary>
    public void ResetShopCountOnPurchase() => Prefs.SetInt("ShopCountBeforePurchase", 0);

    /// <summary>A banner ad was opened (or, with reset, the count starts again).</summary>
    public void UpdateTotalAdBannerClicked(bool reset) =>
        RaiseMirroredCounter("TotalAdBannerClicked_New", reset, UserProperty.Banner_Ad_Clicker);

    /// <summary>An interstitial ad was clicked (or, with reset, the count starts again).</summary>
    public void UpdateTotalInterestitialAdsClicked(bool reset) =>
        RaiseMirroredCounter("TotalInterestitialAdsClick_New", reset, UserProperty.Interstitial_Ad_Clicker);

    /// <summary>
    /// A rewarded video was watched to its reward: the total and the placement's count rise, and the videos per session
    /// put the player in an ad-watcher band. With reset the three counts start again.
    /// </summary>
    public void UpdateTotalAdsSeen(bool reset, AdPlacement placement)
    {
        if (reset)
        {
            Prefs.SetInt("TotalAdsSeen_New", 0);
            Prefs.SetInt("TotalRescueAds_New", 0);
            Prefs.SetInt("TotalRewardedOtherAds_New", 0);
            return;
        }
        var seen = RaiseCounter("TotalAdsSeen_New");
        var analytics = FirebaseController.analytics;
        analytics?.SetUserProperty(UserProperty.Video_Watcher, Number(seen));
        var sessions = SessionManager.InstanceIfExists?.SessionCount ?? 0;
        var average = sessions > 0 ? seen / sessions : 0;
        var band = average > 6 ? "7" : average > 4 ? "5" : average > 1 ? "2" : null;
        if (band is not null)
            analytics?.SetUserProperty(UserProperty.Adwatcher_AVG, band);
        // Counted whether or not analytics is there to be told, as every counter here is.
        if (placement == AdPlacement.Rescue)
        {
            var rescues = RaiseCounter("TotalRescueAds_New");
            analytics?.SetUserProperty(UserProperty.Rescue_Video_Watcher, Number(rescues));
        }
        else
        {
            var others = RaiseCounter("TotalRewardedOtherAds_New");
            analytics?.SetUserProperty(UserProperty.Reward_Video_Watcher, Number(others));
        }
    }

    /// <summary>Online, and a first or second review prompt is due at this level.</summary>
    public bool IsReviewRewardPopupAvailable(int level) =>
        Connectivity.isInternetAvailable() && (IsFirstReviewAvailable(level) || IsSecondRateUsFlow(level));

    /// <summary>The first in-app review is due at this level.</summary>
    public bool IsFirstReviewAvailable(int level) => NativeReview_Manager.IsFirstReviewAvailable(level);

    /// <summary>The second review flow is due at this level.</summary>
    public bool IsSecondRateUsFlow(int level) => NativeReview_Manager.IsSecondRateUsFlow(level);

    /// <summary>Marks the store's review page as opened and opens it (the desktop has no store app: the address is logged).</summary>
    public void OpenApplicationReviewPage()
    {
        Prefs.SetInt("RateUsDone", 1);
        Log.Info("UserProfile: opening the store review page " + RateUsURL);
    }

    /// <summary>Writes the level's record back unchanged and saves the level file; the status is not kept.</summary>
    public void SetLevelLikeStatus(int level, int likeStatus)
    {
        if (GetLevelData(level, "") is { } record)
            UpdateLevelData(record, true, "");
    }

    /// <summary>The name to show: the social network's when logged in, else the chosen name, else "You".</summary>
    public string GetUserName()
    {
        if (FacebookManager.InstanceIfExists is { } social && social.isUserLoggedIn())
            return social.MeName;
        var name = Prefs.GetString("GameUserName", "");
        return name.Length == 0 || name == "Guest User" ? LocaleManager.Instance?.GetTextFromID("txtYou") ?? "" : name;
    }

    /// <summary>Keeps the chosen display name.</summary>
    public static void SetUserName(string name)
    {
        UserName = name;
        Prefs.SetString("GameUserName", name);
    }

    /// <summary>The last two groups of the cloud id's GUID (shown on leaderboards in place of a name); empty for a short or malformed id.</summary>
    public static string GetShortUniqueId()
    {
        if (string.IsNullOrEmpty(uniqueId) || uniqueId.Length <= 14)
            return "";
        var parts = uniqueId.Split(':');
        if (parts.Length < 2)
            return "";
        var pieces = parts[1].Split('-');
        return pieces.Length < 2 ? "" : pieces[^2] + "-" + pieces[^1];
    }

    /// <summary>100 × the part over its whole, rounded to the nearest whole number (halves to even); 0 without a whole.</summary>
    public static int Acc_ParacentCal(string partKey, string wholeKey) => Percent(Prefs.GetInt(partKey, 0), Prefs.GetInt(wholeKey, 0));

    /// <summary>100 × part / whole, rounded to the nearest whole number (halves to even); 0 for a negative result or no whole.</summary>
    public static int Percent(int part, int whole)
    {
        if (whole == 0)
            return 0;
        var percent = Math.Round(100.0 * part / whole, MidpointRounding.ToEven);
        return percent < 0 ? 0 : (int)Math.Min(percent, int.MaxValue);
    }

    // Stored counters only ever rise by one: a damaged or negative value starts again from 0, and a full one stays full
    // rather than wrapping to a negative count.
    private static int RaiseCounter(string key)
    {
        var raised = Saturate((long)ReadCounter(key) + 1);
        Prefs.SetInt(key, raised);
        return raised;
    }

    private static int ReadCounter(string key)
    {
        var value = Prefs.GetInt(key, int.MinValue);
        if (value >= 0)
            return value;
        if (value != int.MinValue)
            Log.Warning($"UserProfile: the stored counter \"{key}\" holds {value}; it counts from 0");
        else if (Prefs.HasKey(key))
            Log.Warning($"UserProfile: the stored counter \"{key}\" is not a whole number; it counts from 0");
        return 0;
    }

    private static void RaiseMirroredCounter(string key, bool reset, UserProperty property)
    {
        if (reset)
        {
            Prefs.SetInt(key, 0);
            return;
        }
        var count = RaiseCounter(key);
        FirebaseController.analytics?.SetUserProperty(property, Number(count));
    }

    private static int Saturate(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
