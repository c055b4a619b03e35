using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Offers;
using Glimmerdew.Profile;

namespace Glimmerdew.Core;

// The VIP perk day: periods of 24 hours from the subscription's start; each period end gives an hour of unlimited
// lives, sets the day-passed flag and refills a monthly-rescue subscriber's free rescues.
public sealed partial class GameController
{
    public const string SubscriptionStartKey = "SubScriptionStartTime";
    public const string SubscriptionStartUnbiasedKey = "SubScriptionStartUnbiasedTime";
    public const string PerkEndKey = "RescueRewardEndTime";
    public const string PerkEndUnbiasedKey = "RescueRewardUnbiasedEndTime";

    /// <summary>Seconds of unlimited lives at each period end.</summary>
    public const double PerkLivesSeconds = 3600;

    /// <summary>Free rescues of a monthly-rescue subscriber at each period end.</summary>
    public const int PerkFreeRescues = 4;

    /// <summary>Records the subscription's start now and arms the period timer.</summary>
    public void SubScriptionStartTime()
    {
        Prefs.SetString(SubscriptionStartKey, AppClockNow().ToStoredText());
        Prefs.SetString(SubscriptionStartUnbiasedKey, UserProfile.GetCurrentTime().ToStoredText());
        SetSubscriptionRewardTimer();
    }

    /// <summary>While a subscription runs: stores the end of the current period and starts its countdown.</summary>
    public void SetSubscriptionRewardTimer()
    {
        if (!SubscriptionController.isSubscriptionAvailable) return;
        var start = UserProfile.GetEventCompletionTime(Prefs.GetString(SubscriptionStartKey, AppClockNow().ToStoredText()), SubscriptionStartUnbiasedKey);
        if (start == DateTime.MinValue)
        {
            Log.Error("GameController: the subscription's start does not read; no perk period is armed");
            return;
        }
        if (SubscriptionPerkRules.MinutesLeft(UserProfile.GetCurrentTime() - start) is not { } left) return;
        Prefs.SetString(PerkEndKey, AppClockNow().AddMinutes(left).ToStoredText());
        Prefs.SetString(PerkEndUnbiasedKey, UserProfile.GetCurrentTime().AddMinutes(left).ToStoredText());
        Prefs.Save();
        var remaining = ReadPerkEnd() - UserProfile.GetCurrentTime();
        if (remaining > TimeSpan.Zero) StartPerkCountdown(remaining);
    }

    /// <summary>
    /// Resumes the perk countdown, or processes a period that has ended. An end that is missing or does not read is no
    /// period end: the period is armed again from the subscription's start (an unreadable one is logged).
    /// </summary>
    public void SubscriptionTimerCheckOnLaunch()
    {
        if (Prefs.GetString(SubscriptionStartKey, "").Length == 0 || !SubscriptionController.isSubscriptionAvailable) return;
        var end = ReadPerkEnd();
        if (!Prefs.HasKey(UsedPerkEndKey) || end == DateTime.MinValue)
        {
            if (Prefs.HasKey(UsedPerkEndKey))
                Log.Error($"GameController: the stored perk end \"{Prefs.GetString(UsedPerkEndKey, "")}\" does not read; the period is armed again from the start");
            SetSubscriptionRewardTimer();
            return;
        }
        var remaining = end - UserProfile.GetCurrentTime();
        if (remaining > TimeSpan.Zero)
        {
            StartPerkCountdown(remaining);
            return;
        }
        Prefs.SetString("PreviosRescueRewardEndTime", Prefs.GetString(PerkEndKey, ""));
        SetSubscriptionRewardTimer();
        dayHasPassed = true;
        LifeController.Instance.StartInfiniteTimer(PerkLivesSeconds);
        LifeController.Instance.RefreshTimerData();
        if (SubscriptionController.isMonthlyRescueSubscriptionAvailable) Prefs.SetInt("SubscriptionFreeRescueCount", PerkFreeRescues);
        if (!SubscriptionController.isSubscriptionAvailable)
        {
            Prefs.SetString(SubscriptionStartKey, "");
            Prefs.SetString(SubscriptionStartUnbiasedKey, "");
        }
        Prefs.Save();
    }

    /// <summary>Whole seconds from 1970-01-01 00:00 UTC to now.</summary>
    public static int GetCurrentTimeStamp() => SubscriptionPerkRules.TimeStamp(SecureClock.UtcNow);

    // The key the profile's time helper reads for the stored end on the active clock source.
    private static string UsedPerkEndKey => IpAddressManager.InstanceIfExists?.isLocalTimeUsed ?? true ? PerkEndUnbiasedKey : PerkEndKey;

    private static DateTime ReadPerkEnd() => UserProfile.GetEventCompletionTime(Prefs.GetString(PerkEndKey, AppClockNow().ToStoredText()), PerkEndUnbiasedKey);

    private static void StartPerkCountdown(TimeSpan remaining)
    {
        var timer = Sub_MonthlyOfferTimerController.Instance;
        timer.RewardRemainingTime = Math.Floor(remaining.TotalSeconds);
        timer.StartTimer();
    }

    private static DateTime AppClockNow() => IpAddressManager.InstanceIfExists?.newServerTime ?? SecureClock.UtcNow;
}
