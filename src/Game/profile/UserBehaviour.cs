/*
 * Flattens stored settings and the profile's level and session records into a list of text
 * attributes and hands it to the cloud manager. The full upload is gated by a stored mark:
 * UpdateUserBehaviourData checks it, GetUserBehaviourData builds the list, and the success
 * callback clears it through AfterUpdateDataDone. UpdateUserLastPlayedData is a separate, smaller
 * upload that neither reads nor clears that mark, and it has to be run as a coroutine because it
 * waits. The remaining methods derive single figures from comma-separated histories or from the
 * session records, and change no stored setting.
 */
using System.Collections;
using System.Globalization;
using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

/// <summary>
/// The player's behaviour record: the state around their purchases, collected from the stored counters and sent to the
/// cloud's behaviour table once a purchase has marked it as changed, again at every session start until it went up.
/// </summary>
public sealed class UserBehaviour : Behaviour
{
    /// <summary>Sends the whole record when it is marked as changed; a failure keeps the mark.</summary>
    public void UpdateUserBehaviourData()
    {
        // A missing mark reads as 0, so calling this with nothing to send ends here.
        if (Prefs.GetInt("UpdateUserBehaviourDataRemain", 0) != 1) return;
        // Leaving here keeps the mark at 1, so a later call tries again. Without an
        // IpAddressManager the device does not count as a test device and the record is sent.
        if (DataBaseManager.InstanceIfExists is not { } cloud || IpAddressManager.InstanceIfExists?.isTestDevice == true) return;
        cloud.UpdateUserBehaviourData(GetUserBehaviourData(), success =>
        {
            if (success) AfterUpdateDataDone();
        });
    }

    /// <summary>The record, attribute by attribute in the table's order; the "if set" ones only when their text is not empty.</summary>
    public List<AttributeField> GetUserBehaviourData()
    {
        var fields = new List<AttributeField>();
        void Add(string name, string value) => fields.Add(new AttributeField(name, value, DataType.String));
        void IfSet(string name, string key)
        {
            // A missing key and a stored empty text are treated alike: the attribute is left out
            // of the list instead of being sent empty.
            if (Prefs.GetString(key, "") is { Length: > 0 } v) Add(name, v);
        }
        var records = UserProfile.LevelDetails;
        var profile = UserProfile.instance;
        var now = Engine.Clocks.Clock.UtcNow;
        IfSet("InappPrice", "UB_InappPrice");
        IfSet("PurchasedCoins", "UB_PurchasedCoins");
        IfSet("InappSku", "UB_InappSku");
        Add("CurrencyCode", Store.InAppDataManager.InstanceIfExists?.CurrancyCode ?? "");
        // A missing count reads as 0 and is still sent; only a negative one is left out.
        if (Prefs.GetInt("UB_TotalInAppCount", 0) is int count and >= 0) Add("TotalInAppCount", N(count));
        // With no stored purchase date the current time is sent; only a date stored as empty text
        // drops the attribute.
        if (Prefs.GetString("UB_PurchaseDate", now.ToStoredText()) is { Length: > 0 } date) Add("PurchaseDate", date);
        Add("Platform", profile?.PlatForm ?? "");
        Add("ShopOpenCount", N(Prefs.GetInt("ShopOpenCountNew", 0)));
        IfSet("LastUnlockedLevel", "UB_LastUnlockedLevel");
        IfSet("AverageLastUnlockedLevelToBuy", "UB_AverageLastUnlockedLevelToBuy");
        IfSet("LastLevelRetry", "UB_LastLevelRetry");
        IfSet("EventLastLevelRetry", "UB_Event_LastLevelRetry");
        IfSet("AverageLastLevelRetryToBuy", "UB_AverageLastLevelRetryToBuy");
        // The stored total wins, and the sum over the level records serves only when the key is
        // missing. The rescue total below works the same way.
        Add("TotalLevelRetry", N(Prefs.GetInt("UB_TotalLevelRetry", records.Sum(r => r.TotalLevelRetry))));
        // Max throws on an empty list of integers, hence the separate case for a player without
        // level records.
        Add("HighestLevelRetryCount", N(records.Count == 0 ? 0 : records.Max(r => r.TotalLevelRetry)));
        int opened = Prefs.GetInt("RescueShowCountNew", 0);
        int used = Prefs.GetInt("UB_TotalRescueUsedCount", records.Sum(r => r.TotalRescueCount));
        Add("TotalRescueOpenCount", N(opened));
        Add("TotalRescueUsedCount", N(used));
        // The long factor keeps the product from overflowing, and the division drops the fraction:
        // 1 used of 3 opened gives 33. With nothing opened the result is 0 instead of a division
        // by zero.
        Add("RescueUsedPercentage", N(opened <= 0 ? 0 : (int)(100L * used / opened)));
        // Unlike the IfSet attributes, a missing key is sent here, as "0".
        if (Prefs.GetString("UB_IsUsedRescueAfterBuy", "0") is { Length: > 0 } rescue) Add("IsUsedRescueAfterBuy", rescue);
        if (Prefs.GetString("UB_IsUsedLifeAfterBuy", "0") is { Length: > 0 } life) Add("IsRefillLifeAfterBuy", life);
        Add("TotalMultiRescue", N(records.Sum(r => r.TotalMultiRescueCount)));
        bool video = Ads.GoogleAdMobController.Instance is { } ads && ads.isRewardedAdAvailable;
        Add("VideoAvailability", video ? "1" : "0");
        IfSet("CurrentInappOffer", "UB_CurrentInappOffer");
        Add("UpdatedDate", now.ToStoredText());
        IfSet("Coin", "UB_Coin");
        // "UB_Coin" is sent whole as Coin, and here once more as one average: "100,250" gives 175.
        if (Prefs.GetString("UB_Coin", "") is { Length: > 0 } coins) Add("AverageCoinBalanceToBuy", N(AverageOf(coins)));
        Add("SpentCoin", N(Prefs.GetInt("UB_SpentCoin", profile?.GetSpentCoin() ?? 0)));
        if (profile?.PayingUserType is { Length: > 0 } segment) Add("UserType", segment);
        IfSet("GameplayRainbow", "UB_GameplayRainbow");
        IfSet("GameplaySwap", "UB_GameplaySwap");
        IfSet("GameplayBigBomb", "UB_GameplayBigBomb");
        Add("FirstPlayingDay", UserProfile.firstPlayingDay.ToStoredText());
        Add("LastPlayedDate", now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        IfSet("CoinBalance", "UB_TotalCoins");
        IfSet("PlayingTime", "UB_PlayingTimeAll");
        IfSet("AveragePlayingTimeToBuy", "UB_AveragePlayingTimeToBuy");
        // Only the last entry of the history goes out as the total: "10,25,40" gives "40".
        // Splitting an empty text still yields one empty entry, so the index is valid and an empty
        // value is sent.
        Add("TotalPlayingTime", Prefs.GetString("UB_PlayingTimeAll", "").Split(',')[^1]);
        IfSet("TotalPlayingDays", "UB_TotalPlayingDays");
        IfSet("ActivePlayingDays", "UB_ActivePlayingDays");
        IfSet("AverageActivePlayingDayToBuy", "UB_AverageActivePlayingDayToBuy");
        Add("MaxSessionPerDay", N(Prefs.GetInt("UB_MaxSessionPerDay", profile?.GetMaxSessionPerDay() ?? 0)));
        IfSet("PlayingDay", "UB_PlayingDay");
        IfSet("AveragePlayingDayToBuy", "UB_AveragePlayingDayToBuy");
        IfSet("SessionCount", "UB_SessionCount");
        Add("AverageSessionCountToBuy", N(Prefs.GetInt("AverageSessionCountToBuy", 0)));
        IfSet("EventProgress", "UB_EventProgress");
        IfSet("BoostRainbowBubbleFusion", "UB_BoostRainbowBubbleFusion");
        IfSet("BoostOnfirePowerPumper", "UB_BoostOnfirePowerPumper");
        IfSet("BoostSurpriceBubbleBlower", "UB_BoostSurpriceBubbleBlower");
        IfSet("BoostBossRollingPin", "UB_BoostBossRollingPin");
        IfSet("OnfireUsedCount", "UB_OnfireUsedCount");
        IfSet("LifeStatus", "UB_LifeStatus");
        Add("OfferFish", N(Prefs.GetInt("UB_OfferFish", 0)));
        IfSet("BigBlast_TournamentStatus", "UB_BlastTournamentStatus");
        Add("NewUser", Constants.isUBUser ? "True" : "False");
        Add("TotalSlotLevelLoaded", N(Prefs.GetInt("UBTotalSlotLevelLoaded", 0)));
        Add("NotificationDetails", GetUserComeBackData());
        return fields;
    }

    /// <summary>Clears the mark of unsent changes.</summary>
    public void AfterUpdateDataDone() => Prefs.SetInt("UpdateUserBehaviourDataRemain", 0);

    /// <summary>The come-back text: the four notification-day counters.</summary>
    public string GetUserComeBackData() =>
        "Day3_" + N(Prefs.GetInt("NtyDay3", 0)) + ",Day7_" + N(Prefs.GetInt("NtyDay7", 0))
        + ",Day14_" + N(Prefs.GetInt("NtyDay14", 0)) + ",Day28_" + N(Prefs.GetInt("NtyDay28", 0));

    /// <summary>A routine: a payer's last-played date and coin balance, 2 s after it is asked when online.</summary>
    public IEnumerator UpdateUserLastPlayedData()
    {
        if (Prefs.GetInt("UB_TotalInAppCount", 0) <= 0) yield break;
        // Both values are taken before the wait, so they show the state when the routine began,
        // not when the upload starts.
        List<AttributeField> fields =
        [
            new("LastPlayedDate", Engine.Clocks.Clock.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), DataType.String),
            new("CoinBalance", N(UserProfile.CoinBalance), DataType.String),
        ];
        Log.Info("Userrrrrrrr 1 LastPlayedDate Updated");
        if (DataBaseManager.InstanceIfExists is not { } cloud || !Connectivity.isInternetAvailable()) yield break;
        Log.Info("Userrrrrrrr 2 LastPlayedDate Updated");
        yield return new WaitForSeconds(2f);
        if (IpAddressManager.InstanceIfExists?.isTestDevice == true) yield break;
        Log.Info("Userrrrrrrr 3 LastPlayedDate Updated");
        // The outcome is only logged: a failure sets no mark, so this routine does not repeat the
        // upload by itself.
        cloud.UpdateUserBehaviourData(fields, success =>
        {
            if (success) Log.Info("Userrrrrrrr 4 LastPlayedDate Updated");
        });
    }

    /// <summary>Days between the last two entries of a comma-separated day count (the one entry itself), at least 0.</summary>
    public int GetActivePlayingDayAfterLastBuy(string days)
    {
        // Without this test an empty text would split into one empty entry, which Read turns into
        // 1.
        if (days.Length == 0) return 0;
        var parts = days.Split(',');
        int Read(string p) => p.TryParseInt(1);
        // "3,10" gives 7 and a lone "5" gives 5; a falling pair such as "10,8" is raised from -2
        // to 0.
        return Math.Max(0, parts.Length == 1 ? Read(parts[0]) : Read(parts[^1]) - Read(parts[^2]));
    }

    /// <summary>The days with sessions after the day of the last purchase.</summary>
    public int GetActivePlayingDayAfterLastBuy()
    {
        // Without a stored purchase today stands in for its day, so today's sessions and earlier
        // ones do not count.
        var fallback = Engine.Clocks.Clock.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var lastBuy = Prefs.GetString("UB_PurchaseDate", fallback).Split(' ')[0].TryParseDateTime(DateTime.MinValue).Date;
        var previous = lastBuy;
        int count = 0;
        foreach (var session in UserProfile.SessionDetails)
        {
            var day = session.StartTime.Split(' ')[0].TryParseDateTime(DateTime.MinValue).Date;
            // A day counts when it differs from the session before it, which relies on sessions of
            // one day standing next to each other. After a purchase on the 3rd, sessions on the
            // 3rd, 4th, 4th and 6th give 2.
            if (day > lastBuy && day != previous) count++;
            previous = day;
        }
        return count;
    }

    /// <summary>The four-hour slot of the day the player starts most sessions in; ties fall at random.</summary>
    public string FindUserPreferTimeSlot()
    {
        // Slots run from 1 to 6: hour 13 gives 13 / 4 + 1 = 4, which is "12-16" in the names
        // below. A start time that does not read counts as hour 0, slot 1.
        var slots = UserProfile.SessionDetails
            .Select(s => s.StartTime.TryParseDateTime(DateTime.MinValue).Hour / 4 + 1).ToList();
        // GroupBy yields groups in order of first appearance and the strict comparison below keeps
        // the first of equal counts, so this shuffle is what decides a tie.
        ShuffleGenericList(slots);
        // With no sessions the loop never runs and the answer is "0-4".
        int winner = 1, best = 0;
        foreach (var group in slots.GroupBy(s => s))
        {
            Log.Error(N(group.Key) + " : " + N(group.Count()));
            if (group.Count() > best)
            {
                best = group.Count();
                winner = group.Key;
            }
        }
        string[] names = ["0-4", "4-8", "8-12", "12-16", "16-20", "20-24"];
        return names[winner - 1];
    }

    /// <summary>Reads the purchase counters; it has no effect.</summary>
    public void CheckInAppData() => _ = UserProfile.GetTotalInAppCount();

    /// <summary>Shuffles the list in place, uniformly, and returns it.</summary>
    public List<T> ShuffleGenericList<T>(List<T> list)
    {
        for (int n = list.Count - 1; n > 0; n--)
        {
            // The upper bound is exclusive, so n + 1 lets an item stay in its place; with n alone
            // the shuffle would no longer be uniform.
            int k = Shuffle.Next(n + 1);
            (list[n], list[k]) = (list[k], list[n]);
        }
        return list;
    }

    /// <summary>The random source of the shuffle.</summary>
    public Random Shuffle = new();

    /// <summary>The whole-number average of comma-separated whole numbers, each 0 when it does not read.</summary>
    public static int AverageOf(string entries)
    {
        var parts = entries.Split(',');
        // Summing as long keeps large entries from overflowing the total.
        long sum = parts.Sum(p => (long)p.Trim().TryParseInt(0));
        // Split returns at least one part, so the divisor is never 0. Unreadable entries still
        // count in it, and the fraction is dropped: "100,250,x" gives 350 / 3 = 116.
        return (int)(sum / parts.Length);
    }

    /// <summary>
    /// The invariant culture keeps the sent text independent of the device's language settings.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
