namespace Glimmerdew.Offers;

/// <summary>The per-user dynamic offer. Stand-in: no offer runs until the offers arrive.</summary>
public static class OfferController
{
    /// <summary>A per-user dynamic offer runs.</summary>
    public static bool isOfferAvailable;
}
