/*
 * Records what the player's progress, stocks and habits looked like at the moment of a purchase,
 * as settings for the UserBehaviour component. UpdateForUserInAppData is the way in: it works out
 * the coins, has UB_InAppDataUpdate write the keys, then sets the update flag and calls the
 * component. Entries at the same position in the different lists belong to the same purchase, so a
 * key that gets an Append must get one at each purchase. Later, CountAfterBuy edits the last entry
 * of the rescue and life lists. UB_TotalInAppCount counts snapshots, while UpdateTotalInAppCount
 * raises the separate TotalInAppCount.
 */
using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Offers;
using Glimmerdew.Store;

namespace Glimmerdew.Profile;

// The snapshot each purchase leaves in the "UB_" settings: lists with one entry per purchase, and averages per purchase.
public sealed partial class UserProfile
{
    /// <summary>Takes the behaviour snapshot of a purchase and marks the record as changed.</summary>
    public void UpdateForUserInAppData(SkuData skuData)
    {
        // A remove-ads product is entered with 0 coins, without looking for a coin reward.
        var coinsReward = IsRemoveAds(skuData.sku) ? 0 : FirstCoinsReward(skuData);
        UB_InAppDataUpdate(skuData, coinsReward);
        Prefs.SetInt("UpdateUserBehaviourDataRemain", 1);
        GetComponent<UserBehaviour>()?.UpdateUserBehaviourData();
    }

    /// <summary>Writes the per-purchase "UB_" keys of the product.</summary>
    public void UB_InAppDataUpdate(SkuData sku, int coinsReward)
    {
        // Counts this purchase too, so n is at least 1 on a fresh profile and can divide the
        // averages below. CountAfterBuy compares the list lengths with this stored count.
        var n = Prefs.GetInt("UB_TotalInAppCount", 0) + 1;
        Prefs.SetInt("UB_TotalInAppCount", n);
        Append("UB_InappPrice", "$" + sku.baseprice);
        Append("UB_InappSku", sku.sku.Split('.')[^1]);
        Append("UB_PurchasedCoins", Number(coinsReward));
        Prefs.SetString("UB_PurchaseDate", AppClockNow().ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture));
        Append("UB_LastUnlockedLevel", Number(lastUnlokedLevel));
        // Whole-number division drops the remainder: level 25 at the third purchase gives 8.
        Prefs.SetString("UB_AverageLastUnlockedLevelToBuy", Number(lastUnlokedLevel / n));
        Append("UB_Event_LastLevelRetry", "NA");
        // A level without a record still enters 0, which keeps this list in step with the others.
        Append("UB_LastLevelRetry", Number(GetLevelData(lastUnlokedLevel, "")?.TotalLevelRetry ?? 0));
        // Read back after the Append, so the sum includes this purchase: "3,0,4" gives 7, and 7 /
        // 3 is stored as 2.
        var retries = Prefs.GetString("UB_LastLevelRetry", "").Split(',').Where(e => e.Length > 0).Sum(e => e.TryParseInt(0));
        Prefs.SetString("UB_AverageLastLevelRetryToBuy", Number(retries / n));
        // The two arrays run in parallel: the key at a position takes the counts of the id at the
        // same position, so change both together. A stock of 3 with 12 used is entered as "3_12".
        string[] powerKeys = ["UB_GameplaySwap", "UB_GameplayRainbow", "UB_GameplayBigBomb", "UB_BoostRainbowBubbleFusion",
            "UB_BoostOnfirePowerPumper", "UB_BoostSurpriceBubbleBlower", "UB_BoostBossRollingPin"];
        int[] powerIds = [5, 4, 7, 6, 8, 9, 10];
        for (var i = 0; i < powerKeys.Length; i++)
            Append(powerKeys[i], Number(GetPowerCount(powerIds[i])) + "_" + Number(GetPowerUsedCount(powerIds[i])));
        var activeDays = GetActivePlayingDays();
        Append("UB_ActivePlayingDays", Number(activeDays));
        Prefs.SetString("UB_AverageActivePlayingDayToBuy", Number(activeDays / n));
        var days = CalendarDaysPlayed(firstPlayingDay, AppClockNow());
        Prefs.SetString("UB_TotalPlayingDays", Number(days));
        Append("UB_PlayingDay", Number(days));
        Prefs.SetString("UB_AveragePlayingDayToBuy", Number(days / n));
        Append("UB_Coin", Number(CoinBalance));
        var sessions = Prefs.GetInt("SessionCount", 0);
        Append("UB_SessionCount", Number(sessions));
        Prefs.SetInt("AverageSessionCountToBuy", sessions / n);
        var playing = TotalPlayingSeconds();
        Append("UB_PlayingTimeAll", PlayingTimeText(playing));
        if (playing > 0)
        {
            // The divisor is the length of the list just appended to, not n. The time goes through
            // its text form and back before the division.
            var entries = Prefs.GetString("UB_PlayingTimeAll", "").Split(',').Length;
            Prefs.SetString("UB_AveragePlayingTimeToBuy", PlayingTimeText(PlayingTimeSeconds(PlayingTimeText(playing)) / entries));
        }
        // The "0" opens this purchase's slot, which CountAfterBuy raises later.
        Append("UB_IsUsedRescueAfterBuy", "0");
        Append("UB_IsUsedLifeAfterBuy", "0");
        Append("UB_CurrentInappOffer", OffersOnSale());
        Append("UB_EventProgress", "NA");
        Append("UB_OnfireUsedCount", Number(Prefs.GetInt("OnfireUsedCountNew", 0)));
        var lives = LifeController.InstanceIfExists;
        Append("UB_LifeStatus", lives?.isInfiniteTimer == true ? "Infi" : Number(lives?.livesCount ?? 0));
        Prefs.SetInt("UB_SpentCoin", GetSpentCoin());
        Prefs.SetInt("UB_MaxSessionPerDay", GetMaxSessionPerDay());
        Prefs.SetInt("UB_TotalRescueUsedCount", levelDetails.Sum(r => r.TotalRescueCount));
        Prefs.SetInt("UB_TotalLevelRetry", levelDetails.Sum(r => r.TotalLevelRetry));
        Prefs.SetInt("LevelsPlayedOnLastPurchase", Prefs.GetInt("LevelsPlayedCount", 0));
        Prefs.SetInt("SessionOnLastPurchase", sessions);
        Prefs.SetString("UB_TotalCoins", Number(coinsReward + CoinBalance));
        Append("UB_BlastTournamentStatus", "-1");
    }

    /// <summary>A rescue was bought with coins: counted against the latest purchase while its level is still the last unlocked.</summary>
    public void UB_UpdateRescueAfterBuy() => CountAfterBuy("UB_IsUsedRescueAfterBuy");

    /// <summary>A lives refill was bought with coins: counted like a rescue.</summary>
    public void UB_UpdateLifeAfterBuy() => CountAfterBuy("UB_IsUsedLifeAfterBuy");

    /// <summary>The last unlocked level of the latest purchase; 0 before any.</summary>
    public int GetLastInappLevelNo()
    {
        var levels = Prefs.GetString("UB_LastUnlockedLevel", "");
        // Depends on TotalInAppCount as well as on the list, so a snapshot alone does not make a
        // level count as bought at. An entry that is not a number falls back to the current level.
        if (GetTotalInAppCount() <= 0 || levels.Length == 0)
            return 0;
        return levels.Split(',')[^1].TryParseInt(CurrentLevel);
    }

    /// <summary>The completed in-app purchases.</summary>
    public static int GetTotalInAppCount() => Prefs.GetInt("TotalInAppCount", 0);

    /// <summary>The coin-priced shop's count; nothing writes it.</summary>
    public static int GetTotalGoldCount() => Prefs.GetInt("TotalGoldCount", 0);

    /// <summary>One more completed purchase, counted also on the record of the last unlocked level.</summary>
    public void UpdateTotalInAppCount()
    {
        var count = GetTotalInAppCount() + 1;
        Prefs.SetInt("TotalInAppCount", count);
        if (count >= 1 && GetLevelData(lastUnlokedLevel, "") is { } record)
        {
            record.PurchaseCount++;
            UpdateLevelData(record, true, "");
        }
    }

    /// <summary>Calendar days from the first playing day to now, both counted.</summary>
    public static int CalendarDaysPlayed(DateTime first, DateTime now)
    {
        // Whole 24-hour spans miss a midnight when the clock time is earlier than at the start, so
        // one more day is added then. From Monday 20:00 to Tuesday 08:00 is 0 whole days, plus 2,
        // giving 2; from Monday 08:00 to Tuesday 20:00 is 1, plus 1, also 2.
        var days = (int)(now - first).TotalDays;
        return days + (first.Date != now.Date && now.TimeOfDay < first.TimeOfDay ? 2 : 1);
    }

    private void CountAfterBuy(string key)
    {
        var level = GetLastInappLevelNo();
        // Once a further level is unlocked, uses no longer count towards the purchase.
        if (level <= 0 || level != lastUnlokedLevel)
            return;
        var entries = Prefs.GetString(key, "0").Split(',');
        // The last entry belongs to the latest purchase only if the list has one entry per
        // snapshot. With a count of 2, "1,0" becomes "1,1"; a list of another length is written
        // back as it was.
        if (entries.Length == Prefs.GetInt("UB_TotalInAppCount", 0))
            entries[^1] = Number(entries[^1].TryParseInt(0) + 1);
        Prefs.SetString(key, string.Join(",", entries));
        Prefs.SetInt("UpdateUserBehaviourDataRemain", 1);
        Prefs.SetString("UB_TotalCoins", Number(CoinBalance));
        GetComponent<UserBehaviour>()?.UpdateUserBehaviourData();
    }

    /// <summary>
    /// The first entry goes in without a comma, so splitting the list yields no empty entry in
    /// front.
    /// </summary>
    private static void Append(string key, string entry)
    {
        var stored = Prefs.GetString(key, "");
        Prefs.SetString(key, stored.Length == 0 ? entry : stored + "," + entry);
    }

    /// <summary>
    /// Joins the codes with semicolons because commas already separate purchases. With the second
    /// and third offers available the result is "2;3"; with none it is "0".
    /// </summary>
    private static string OffersOnSale()
    {
        var text = StartupOfferController.isStartupOfferAvailable ? "1" : "0";
        if (OfferController.isOfferAvailable)
            text = text == "0" ? "2" : text + ";2";
        if (SingleDaySaleController.isSingleDaySaleAvailable)
            text = text == "0" ? "3" : text + ";3";
        return text;
    }

    // Every recorded session but the last (the current one, not closed yet) plus the current session so far.
    private static long TotalPlayingSeconds()
    {
        var total = TimeSpan.Zero;
        foreach (var session in sessionDetails.Take(Math.Max(0, sessionDetails.Count - 1)))
            total += DurationText.Parse(session.SessionDuration);
        if (sessionDetails.Count > 0)
        {
            var now = AppClockNow();
            // An unreadable start time falls back to now and adds nothing, and a start in the
            // future is left out by the check below.
            var sofar = now - sessionDetails[^1].StartTime.TryParseDateTime(now);
            if (sofar > TimeSpan.Zero)
                total += sofar;
        }
        return (long)total.TotalSeconds;
    }

    private static string PlayingTimeText(long seconds) => DurationText.FormatWithDays(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// Expects days, hours, minutes and seconds in that order; missing or unreadable parts count as
    /// 0. "1:02:03:04" gives 86400 + 7200 + 180 + 4 = 93784.
    /// </summary>
    private static long PlayingTimeSeconds(string text)
    {
        var parts = text.Split(':').Select(p => (long)p.TryParseInt(0)).Concat(new long[4]).Take(4).ToArray();
        return parts[0] * 86400 + parts[1] * 3600 + parts[2] * 60 + parts[3];
    }
}
