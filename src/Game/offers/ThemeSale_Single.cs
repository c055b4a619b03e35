using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Offers;

/// <summary>
/// The one-product theme special sale "ThemeSale_nonPaying_1": the sale product chosen for the player; the player's
/// segment is counted when it opens, and its view and purchase when it closes.
/// </summary>
public sealed class ThemeSale_Single : ProductOfferScreen
{
    public const string ScreenName = "ThemeSale_nonPaying_1";

    private DataBaseManager.PurchaseType kind = DataBaseManager.PurchaseType.None;

    /// <summary>The player's segment: "Non_Paying", or "Paying_" with the price level chosen, "." as "_".</summary>
    public static string Condition()
    {
        var sales = Paying_NonPayingMangaer.instance;
        return sales is not { isPayingUser: true }
            ? DataBaseManager.ThemeSaleConditions.Non_Paying.ToString()
            : "Paying_" + sales.HighestNextAmount.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture).Replace('.', '_');
    }

    protected override IReadOnlyList<string> Products() =>
        (Paying_NonPayingMangaer.instance?.GetNextHighestSku() ?? new()).Take(1).Select(p => p.sku).ToList();

    protected override void OnEnable()
    {
        base.OnEnable();
        var condition = Condition();
        if (Prefs.GetInt(condition, 0) == 0) DataBaseManager.InstanceIfExists?.CheckThemeSaleConditionsTable(condition);
    }

    protected override void OnBought(string sku)
    {
        kind = KindOf(sku, "salecoins");
        DataBaseManager.InstanceIfExists?.UpdateThemeSaleUserPlatform(Condition());
    }

    protected override void OnClosed(bool bought) =>
        DataBaseManager.InstanceIfExists?.UpdateThemeSaleConditionalUsersData(Condition(), kind, true, false);
}
