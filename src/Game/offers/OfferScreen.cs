using Glimmerdew.Core;
using Glimmerdew.Cloud;

namespace Glimmerdew.Offers;

/// <summary>
/// The dynamic offer's banner "OfferScreen-LevelComplete" (and popup): the offer's products; a purchase or a close
/// without one is counted on the player's offer row by where it was shown.
/// </summary>
public sealed class OfferScreen : ProductOfferScreen
{
    public const string ScreenName = "OfferScreen-LevelComplete";

    /// <summary>The screen the banner was placed on ("LevelFail" for the level-failed banner).</summary>
    public string lastScreen = "";

    /// <summary>The player opened it by a tap.</summary>
    public bool isPopupClicked;

    private DataBaseManager.OfferPurchasedFrom Source =>
        lastScreen == "LevelFail" ? DataBaseManager.OfferPurchasedFrom.LevelFailBanner : DataBaseManager.OfferPurchasedFrom.OfferPopup;

    protected override IReadOnlyList<string> Products() => OfferController.OfferInAppSkus;

    protected override void OnBought(string sku)
    {
        if (!sku.Contains("spuseroffer", StringComparison.Ordinal) || DataBaseManager.InstanceIfExists is not { } cloud) return;
        var kind = KindOf(sku, "coin");
        cloud.UpdateIndividualOfferTable(kind, Source, isPopupClicked);
        cloud.UpdateAllUsersOfferTable(OfferController.OfferTitle, kind, Source, isPopupClicked);
    }

    protected override void OnClosed(bool bought)
    {
        if (bought || !Constants.AWSSync || DataBaseManager.InstanceIfExists is not { } cloud) return;
        cloud.UpdateIndividualOfferTable(DataBaseManager.PurchaseType.None, Source, isPopupClicked);
        cloud.UpdateAllUsersOfferTable(OfferController.OfferTitle, DataBaseManager.PurchaseType.None, Source, isPopupClicked);
    }
}
