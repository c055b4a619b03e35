using Glimmerdew.Store;

namespace Glimmerdew.Offers;

/// <summary>The event sale's screen "EventSaleScreen": the bundles of the store's list while the sale runs.</summary>
public sealed class EventSaleScreen : ProductOfferScreen
{
    public const string ScreenName = "EventSaleScreen";

    protected override IReadOnlyList<string> Products() =>
        (InAppDataManager.InstanceIfExists?.InAppData ?? new())
            .Where(p => p.sku.Contains("bundle", StringComparison.Ordinal) && !p.sku.Contains("spuseroffer", StringComparison.Ordinal))
            .Select(p => p.sku).Take(3).ToList();
}
