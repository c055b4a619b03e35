using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Store;

/// <summary>The product lists and the purchase in progress.</summary>
public sealed class InAppDataManager : Singleton<InAppDataManager>
{
    /// <summary>Raised once per purchase: (product id, true) after the grant, (product id, false) a second after a failure.</summary>
    public static event Action<string, bool>? OnPurchaseCompleted;

    static InAppDataManager() => StaticRegistrations.OnReset(static () => OnPurchaseCompleted = null);

    /// <summary>The in-app products.</summary>
    public List<SkuData> InAppData = new();

    /// <summary>The packs of the coin-priced shop.</summary>
    public List<CoinData> GoldsData = new();

    /// <summary>The store's order or receipt id of the purchase being granted.</summary>
    public string OrderReceiptId = "";

    /// <summary>The store purchase was verified.</summary>
    public bool isVerifiedInApp;

    /// <summary>The store's currency code once known.</summary>
    public string CurrancyCode = "";

    /// <summary>True from the start until a purchase is started; a purchase the store delivers meanwhile shows no screens.</summary>
    public bool CalledFromAwake = true;

    /// <summary>The product with that id, or none.</summary>
    public SkuData? GetSkuDataForKey(string sku) => InAppData.FirstOrDefault(p => p.sku == sku);

    /// <summary>The product of that description, or of the description without its first word contained in one, or none.</summary>
    public SkuData? GetSkuDataForDescriptions(string description)
    {
        if (InAppData.FirstOrDefault(p => p.inappdescription == description) is { } exact)
            return exact;
        var blank = description.IndexOf(' ');
        if (blank < 0)
            return null;
        var rest = description[(blank + 1)..];
        return InAppData.FirstOrDefault(p => p.inappdescription.Contains(rest, StringComparison.Ordinal));
    }

    /// <summary>Announces a granted purchase to every listening screen.</summary>
    public void CallPurchaseCompleteEvent(string sku)
    {
        var stored = Prefs.GetString("indepedenceday_sku", "");
        var suffix = sku.Split('.')[^1];
        Prefs.SetString("indepedenceday_sku", stored.Length == 0 ? suffix : stored + "," + suffix);
        OnPurchaseCompleted?.Invoke(sku, true);
    }

    /// <summary>The price before a discount in percent: the number of the price text raised back, its currency sign kept.</summary>
    public static string RemoveCurrenncySymbol(string price, string discount)
    {
        var number = new string(price.Where(c => char.IsAsciiDigit(c) || c is '.' or ',').ToArray());
        var value = number.Replace(",", "").TryParseFloat(0f);
        var off = discount.TryParseFloat(0f);
        var before = off >= 100f ? value : value * 100f / (100f - off);
        var text = before.ToString("##,#0.00", CultureInfo.InvariantCulture);
        return number.Length == 0 ? price + text : price.Replace(number, text);
    }
}
