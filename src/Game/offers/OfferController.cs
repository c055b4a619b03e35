using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Offers;

/// <summary>The per-user dynamic offer. Stand-in: no offer runs until the offers arrive.</summary>
public static class OfferController
{
    /// <summary>A per-user dynamic offer runs.</summary>
    public static bool isOfferAvailable;

    /// <summary>Purchases of the per-user offer's products.</summary>
    public static int offerPurchaseCount;

    /// <summary>Dynamic-offer popups shown in this session.</summary>
    public static int popupShowCount;

    /// <summary>A new session: the dynamic offer may show again.</summary>
    public static void ResetPopupShowCount()
    {
        popupShowCount = 0;
        Log.Info("OfferController: the session's offer popup count starts again");
    }

    /// <summary>Counts one more purchase of the per-user offer.</summary>
    public static void UpdateOfferPurchaseCount() => offerPurchaseCount++;
}
