using Glimmerdew.Cloud;
using Glimmerdew.Store;

namespace Glimmerdew.Profile;

/// <summary>The reasoning behind a conditional offer, as written to the cloud's offer table.</summary>
public sealed record OfferDecision(int OfferId, int Purchases, int SharePercent, float Highest, int Examined, bool PaidHighestLately,
    string ConditionId, string Shown);

// The conditional offer priced from the player's own purchases: the step above the dearest, or the dearest again.
public sealed partial class UserProfile
{
    /// <summary>Chooses the offer from the cloud purchase kinds, hands it on and writes the reasoning; nothing without a known price.</summary>
    public OfferDecision? CheckForOffer()
    {
        var cloud = DataBaseManager.InstanceIfExists;
        var store = InAppDataManager.InstanceIfExists;
        if (cloud is null || store is null)
            return null;
        var decision = ChooseOffer(cloud.lstUserInAppTypes
            .Select(store.GetSkuDataForDescriptions)
            .OfType<SkuData>()
            .Select(p => Core.ExtentionMethods.TryParseFloat(p.baseprice, 0.99f))
            .ToList());
        if (decision is null)
            return null;
        cloud.SetUserOfferId(decision.OfferId);
        cloud.UpdateConditionalOfferData(decision.OfferId, decision.Purchases, decision.SharePercent, decision.Highest, decision.Examined,
            decision.PaidHighestLately, decision.ConditionId, decision.Shown);
        return decision;
    }

    /// <summary>The decision for these prices, oldest first; none for an empty list.</summary>
    public OfferDecision? ChooseOffer(IReadOnlyList<float> prices)
    {
        var n = prices.Count;
        if (n == 0)
            return null;
        var highest = prices.Max();
        bool LastEqual(int count) => prices.Skip(Math.Max(0, n - count)).Any(p => p == highest);
        OfferDecision Up(string condition, bool flag, int share, int k) =>
            new(GetOfferIdFromPrice(GetNextHigherIAP(highest)), n, share, highest, k, flag, condition, "");
        OfferDecision Stay(string condition, int share, int k) =>
            new(GetOfferIdFromPrice(highest), n, share, highest, k, false, condition, "");
        OfferDecision chosen;
        if (n <= 2 && highest <= 9.99f)
            chosen = Up("1-1", prices[^1] == highest, 0, n);
        else if (n <= 2)
            chosen = prices[^1] == highest ? Up("1-2-1", true, 0, n) : Stay("1-2-2", 0, n);
        else if (highest <= 9.99f)
            chosen = LastEqual(2) ? Up("2-1-1", true, 0, n) : Stay("2-1-2", 0, n);
        else
        {
            var (share, condition) = n > 30 ? (15, "2-2-1") : n >= 16 ? (25, "2-2-2") : n >= 7 ? (33, "2-2-3") : (50, "2-2-4");
            var k = (int)Math.Round(share * n / 100.0, MidpointRounding.ToEven);
            chosen = k > 0 && LastEqual(k) ? Up(condition, true, share, k) : Stay("2-2-5", share, k);
        }
        return chosen with { Shown = chosen.OfferId > 0 ? "Yes" : "No" };
    }

    /// <summary>The ladder's next price above a price.</summary>
    public float GetNextHigherIAP(float lastIAP) => lastIAP switch
    {
        > 84.99f => 99.99f,
        >= 74.99f => 84.99f,
        >= 49.99f => 74.99f,
        >= 34.99f => 49.99f,
        >= 24.99f => 34.99f,
        >= 14.99f => 24.99f,
        >= 9.99f => 14.99f,
        >= 4.99f => 9.99f,
        >= 1.99f => 4.99f,
        _ => 1.99f,
    };

    /// <summary>The offer of a price band; -1 above the dearest band.</summary>
    public int GetOfferIdFromPrice(float price) => price switch
    {
        <= 1.99f => 13,
        <= 4.99f => 14,
        <= 9.99f => 15,
        <= 14.99f => 4,
        <= 24.99f => 5,
        <= 34.99f => 6,
        <= 49.99f => 7,
        <= 74.99f => 8,
        <= 84.99f => 9,
        _ => -1,
    };
}
