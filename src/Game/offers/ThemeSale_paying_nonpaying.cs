/*
 * Offers up to two sale products and reports how the offer ended. Awake asks for the check of the
 * player's segment unless the value stored under the segment's name is non-zero. OnBought
 * remembers the kind of purchase for OnClosed, which sends it with the segment, or None when
 * nothing was bought.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Offers;

/// <summary>The two-product theme special sale "ThemeSale_paying_nonpaying", opened from the map's sale button.</summary>
public sealed class ThemeSale_paying_nonpaying : ProductOfferScreen
{
    public const string ScreenName = "ThemeSale_paying_nonpaying";

    private DataBaseManager.PurchaseType kind = DataBaseManager.PurchaseType.None;

    /// <summary>
    /// Two is an upper bound: one entry gives one product, and no sales manager gives an empty
    /// list.
    /// </summary>
    protected override IReadOnlyList<string> Products() =>
        (Paying_NonPayingMangaer.instance?.GetNextHighestSku() ?? new()).Take(2).Select(p => p.sku).ToList();

    protected override void Awake()
    {
        var condition = ThemeSale_Single.Condition();
        if (Prefs.GetInt(condition, 0) == 0) DataBaseManager.InstanceIfExists?.CheckThemeSaleConditionsTable(condition);
    }

    protected override void OnBought(string sku)
    {
        kind = KindOf(sku, "salecoins");
        if (GameObject.Find("Boost") is { ActiveInHierarchy: true } boost) boost.GetComponent<Hud.Boost>()?.GetPowerData();
    }

    protected override void OnClosed(bool bought) =>
        DataBaseManager.InstanceIfExists?.UpdateThemeSaleConditionalUsersData(ThemeSale_Single.Condition(), kind, false, false);
}
