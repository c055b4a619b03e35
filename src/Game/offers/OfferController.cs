namespace Glimmerdew.Offers;

/// <summary>The per-user dynamic offer. Stand-in: no offer runs until the offers arrive.</summary>
public static class OfferController
{
    /// <summary>A per-user dynamic offer runs.</summary>
    public static bool isOfferAvailable;

    /// <summary>Purchases of the per-user offer's products.</summary>
    public static int offerPurchaseCount;

    /// <summary>Counts one more purchase of the per-user offer.</summary>
    public static void UpdateOfferPurchaseCount() => offerPurchaseCount++;
}
