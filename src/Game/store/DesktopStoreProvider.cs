using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Store;

/// <summary>
/// The desktop's store: the player confirms or cancels on the confirmation screen; each confirmation is a new order.
/// A confirmed subscription runs for <see cref="SubscriptionDays"/> days from its confirmation; the store keeps its own
/// record of the end, apart from the game's flags, as a real store would.
/// </summary>
public sealed class DesktopStoreProvider : IStoreProvider
{
    public const string SubscriptionsKey = "DesktopStoreSubscriptions";
    public const int SubscriptionDays = 30;

    public void Purchase(SkuData product, Action<StoreAnswer> answer)
    {
        if (GameController.instance?.SpawnUIScreen(StoreConfirmation.ScreenName, false, 1.75f)?.GetComponent<StoreConfirmation>() is { } screen)
            screen.Ask(product, a =>
            {
                if (a.Outcome == StoreOutcome.Confirmed && IsSubscription(a.Sku)) RecordSubscription(a.Sku, SecureClock.UtcNow.AddDays(SubscriptionDays));
                answer(a);
            });
        else
            answer(new StoreAnswer(product.sku, StoreOutcome.Failed));
    }

    // A desktop order needs no closing: the game's purchase history is its only record.
    public void FinishPurchase(string orderId) { }

    public bool IsSubscriptionActive(string sku) => Subscriptions().TryGetValue(sku, out var end) && end > SecureClock.UtcNow;

    /// <summary>Products whose id says "subscription" renew by period instead of being used up.</summary>
    public static bool IsSubscription(string sku) => sku.Contains("subscription", StringComparison.Ordinal);

    private static void RecordSubscription(string sku, DateTime endUtc)
    {
        var all = Subscriptions();
        all[sku] = endUtc;
        Prefs.SetString(SubscriptionsKey, string.Join(",", all.Select(p => p.Key + "|" + p.Value.Ticks.ToString(CultureInfo.InvariantCulture))));
        Prefs.Save();
    }

    // An entry that does not read is left out: that subscription counts as not running.
    private static Dictionary<string, DateTime> Subscriptions()
    {
        var all = new Dictionary<string, DateTime>();
        foreach (var entry in Prefs.GetString(SubscriptionsKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('|');
            if (parts.Length == 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks) && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks)
                all[parts[0]] = new DateTime(ticks, DateTimeKind.Utc);
        }
        return all;
    }
}
