using System.Globalization;
using System.Xml;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

// The player's stocks of the eleven powers, their revenue and use counters.
public sealed partial class UserProfile
{
    private static readonly string[] PowerNames =
    [
        "Onfire FireBall Power", "Onfire Bomb Power", "Onfire Stripe Power", "Rainbow Power", "Swap Power",
        "Rainbow BubbleFusion", "BigBomb Power", "Onfire PowerPumper Power", "Surprise BubbleBlower Power",
        "Boss RollingPin Power", "MovesPlus",
    ];

    private readonly List<PowerData> _powerDetails = new();

    /// <summary>The owned powers, in the user file's order.</summary>
    public List<PowerData> PowerDetails => _powerDetails;

    /// <summary>Sets the power's absolute count, counting revenue for paid reasons and a use when asked; an id without a record changes nothing.</summary>
    public void SetPowerCount(int PowerId, int PowerCount, PowerSetOperation pso, bool isPowerUsed)
    {
        var record = GetPowerDetails(PowerId);
        if (record is null)
            return;
        // No spend, purchase or grant takes a stock below zero.
        if (PowerCount < 0)
        {
            Engine.Diagnostics.Log.Warning($"Power {PowerId}: count {PowerCount} asked; kept at 0");
            PowerCount = 0;
        }
        if (pso is PowerSetOperation.PurchasedByInApp or PowerSetOperation.PurchasedByCoin or PowerSetOperation.PurchasedByVideo
            or PowerSetOperation.RevertedPaidPower)
            AddRevenuePowers(PowerCount - record._powerCount);
        record._powerCount = PowerCount;
        foreach (var power in RootChildren(xdoc_userData, "Power"))
            if (power.GetAttribute("id").TryParseInt(0) == PowerId)
                power.SetAttribute("value", PowerCount.ToString(CultureInfo.InvariantCulture));
        if (isPowerUsed)
        {
            Increment("TotalPower" + PowerId + "Used");
            Increment("NewTotalUsedPower" + PowerId);
            if (PowerId is >= 4 and <= 10)
                SlotLevelController.IncreaseUsedPowersForUB(1);
        }
        CommitUserDataXML();
    }

    /// <summary>The count of the first record with that id; 0 when there is none.</summary>
    public int GetPowerCount(int PowerId) => GetPowerDetails(PowerId)?._powerCount ?? 0;

    /// <summary>The first record with that id, or none.</summary>
    public PowerData? GetPowerDetails(int PowerId) => _powerDetails.FirstOrDefault(p => p._powerId == PowerId);

    /// <summary>The power's display name; "NA" outside 1 to 11.</summary>
    public static string GetPowerName(int id) => id is >= 1 and <= 11 ? PowerNames[id - 1] : "NA";

    /// <summary>The analytics item of a power: id + 2 for ids 1 to 10, else none.</summary>
    public static VirtualItem GetPowerNameForFirebase(int Powerid) => Powerid is >= 1 and <= 10 ? (VirtualItem)(Powerid + 2) : VirtualItem.None;

    /// <summary>Counts a booster granted by a rewarded video as revenue.</summary>
    public void GetPowerFromBoost() => AddRevenuePowers(1);

    /// <summary>Logs the coin spend of each power bought on the booster screens.</summary>
    public void logPurchasedPowers(Dictionary<VirtualItem, int> powerPurchased)
    {
        foreach (var (item, count) in powerPurchased)
            FirebaseController.analytics?.LogVirtualCurrencySpent(VirtualCurrency.Coin, item, count);
    }

    /// <summary>The uses of the power.</summary>
    public int GetPowerUsedCount(int powerId) => Prefs.GetInt("NewTotalUsedPower" + powerId, 0);

    /// <summary>Counts a booster applied without taking it from the stock on the current level's record (in memory).</summary>
    public void updateFreePowerInLevelXml()
    {
        if (GetLevelData(CurrentLevel, GetCurrentRunningSpecialTheme()) is { } record)
            record.FreePowers += 1;
    }

    /// <summary>Kept for the level start, the shot and the power bar; the per-level uses are kept by the level record's power texts.</summary>
    public void updatePowerDataInLevelXml(string powerName, string powerType)
    {
    }

    private static void AddRevenuePowers(int delta)
    {
        var total = Prefs.GetInt("RevenueGeneratedPowerCount", 0) + delta;
        Prefs.SetInt("RevenueGeneratedPowerCount", total);
        FirebaseController.analytics?.SetUserProperty(UserProperty.ACC_RevGenPowerCount, total.ToString(CultureInfo.InvariantCulture));
    }

    private static void Increment(string key) => Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
}
