using Glimmerdew.Core;

namespace Glimmerdew.Store;

/// <summary>The product lists and the purchase in progress. Stand-in: the lists stay as given; no store answers.</summary>
public sealed partial class InAppDataManager : Singleton<InAppDataManager>
{
    /// <summary>The in-app products.</summary>
    public List<SkuData> InAppData = new();

    /// <summary>The store's order or receipt id of the purchase being granted.</summary>
    public string OrderReceiptId = "";

    /// <summary>The store purchase was verified.</summary>
    public bool isVerifiedInApp;

    /// <summary>The store's currency code once known.</summary>
    public string CurrancyCode = "";

    /// <summary>The product with that id, or none.</summary>
    public SkuData? GetSkuDataForKey(string sku) => InAppData.FirstOrDefault(p => p.sku == sku);
}
