/*
 * Sells the dynamic offer's SKUs through the shared product screen and records the outcome, a
 * purchase or a close without one, on the player's individual offer row with the shop as its
 * source.
 */
using Glimmerdew.Core;
using Glimmerdew.Cloud;

namespace Glimmerdew.Offers;

/// <summary>The offer shop "ShopScreen_Offer", opened instead of the coin shop while the dynamic offer runs.</summary>
public sealed class NewShopScreen : ProductOfferScreen
{
    public const string ScreenName = "ShopScreen_Offer";

    protected override IReadOnlyList<string> Products() => OfferController.OfferInAppSkus;

    protected override void OnBought(string sku)
    {
        if (sku.Contains("spuseroffer", StringComparison.Ordinal))
            DataBaseManager.InstanceIfExists?.UpdateIndividualOfferTable(KindOf(sku, "coin"), DataBaseManager.OfferPurchasedFrom.ShopScreen, false);
    }

    protected override void OnClosed(bool bought)
    {
        // Unlike a purchase, a close is recorded only while Constants.AWSSync is on.
        if (!bought && Constants.AWSSync)
            DataBaseManager.InstanceIfExists?.UpdateIndividualOfferTable(DataBaseManager.PurchaseType.None, DataBaseManager.OfferPurchasedFrom.ShopScreen, false);
    }
}
