using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Store;

/// <summary>
/// The product lists and the purchases: it asks the store, and grants a confirmed order once. The order is kept as
/// pending (saved) from the store's confirmation until its grant is recorded, so a grant cut short by a stop is made at
/// the next start; an order id already in the purchase history grants nothing.
/// </summary>
public sealed class InAppDataManager : Singleton<InAppDataManager>
{
    public const string InAppDataResource = "DataFiles/InAppData";
    public const string GoldsDataResource = "DataFiles/GoldsData";
    private const string PendingKey = "StorePendingOrders";

    /// <summary>The text every in-app product id begins with; the product lists hold the suffixes.</summary>
    public static string ProductPrefix = "com.moxbury.glimmerdew.";

    /// <summary>The store purchases go through; the desktop's confirmation screen unless replaced.</summary>
    public IStoreProvider Provider = new DesktopStoreProvider();

    /// <summary>Product ids bought in this run, in order.</summary>
    public List<string> purchasedProducts = new();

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

    protected override void Awake()
    {
        base.Awake();
        InAppData = LoadList(InAppDataResource, ReadProduct);
        GoldsData = LoadList(GoldsDataResource, ReadPack);
    }

    protected override void Start() => GrantPendingOrders();

    /// <summary>Grants the orders confirmed before the last stop and not granted then, once each, without screens.</summary>
    public void GrantPendingOrders()
    {
        foreach (var (orderId, sku) in PendingOrders())
        {
            if (IsRecorded(orderId))
                RemovePending(orderId);
            else
                Grant(sku, orderId, true);
        }
    }

    /// <summary>Starts the store purchase of the product.</summary>
    public void PurchaseProduct(string sku)
    {
        CalledFromAwake = false;
        if (GetSkuDataForKey(sku) is not { } product)
        {
            Log.Error($"Store: \"{sku}\" is not in the product list");
            StartCoroutine(ReportFailure(sku, true));
            return;
        }
        Provider.Purchase(product, OnStoreAnswer);
    }

    /// <summary>The store's answer: a new confirmed order is kept pending and granted a second later; anything else fails.</summary>
    public void OnStoreAnswer(StoreAnswer answer)
    {
        if (answer.Outcome != StoreOutcome.Confirmed)
        {
            StartCoroutine(ReportFailure(answer.Sku, answer.Outcome == StoreOutcome.Failed));
            return;
        }
        if (GetSkuDataForKey(answer.Sku) is null)
        {
            Log.Error($"Store: the confirmed product \"{answer.Sku}\" is not in the product list; nothing is granted");
            return;
        }
        if (answer.OrderId.Length == 0 || answer.OrderId.Contains(',') || answer.OrderId.Contains('|'))
        {
            Log.Error($"Store: the confirmation of \"{answer.Sku}\" has no usable order id; nothing is granted");
            return;
        }
        if (IsRecorded(answer.OrderId) || PendingOrders().Any(p => p.OrderId == answer.OrderId))
        {
            Log.Info($"Store: order {answer.OrderId} is already granted");
            if (IsRecorded(answer.OrderId))
                Provider.FinishPurchase(answer.OrderId);
            return;
        }
        AddPending(answer.OrderId, answer.Sku);
        StartCoroutine(CallPurchaseSuccessfully(answer.Sku, answer.OrderId));
    }

    /// <summary>Grants the confirmed order a second after the store's answer.</summary>
    public IEnumerator CallPurchaseSuccessfully(string sku, string orderId)
    {
        yield return new WaitForSeconds(1f);
        if (PendingOrders().Any(p => p.OrderId == orderId) && !IsRecorded(orderId))
            Grant(sku, orderId, CalledFromAwake);
    }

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

    private void Grant(string sku, string orderId, bool fromAwake)
    {
        if (GetSkuDataForKey(sku) is not { } product || UserProfile.instance is not { } profile)
        {
            Log.Error($"Store: order {orderId} of \"{sku}\" cannot be granted now; it stays pending");
            return;
        }
        purchasedProducts.Add(sku);
        OrderReceiptId = orderId;
        isVerifiedInApp = true;
        profile.UpdateInappInAWS(product, fromAwake);
        RemovePending(orderId);
        Provider.FinishPurchase(orderId);
        Offers.InAppoffersManager.EndOffer();
    }

    private IEnumerator ReportFailure(string sku, bool offerVideo)
    {
        yield return new WaitForSeconds(1f);
        OnPurchaseCompleted?.Invoke(sku, false);
        if (offerVideo)
            GameController.instance?.SpawnUIScreen(CommonMessageWithVideo.ScreenName, false, 1.75f);
    }

    private static bool IsRecorded(string orderId) => UserProfile.PurchaseDetails.Any(p => p.Order_Id == orderId);

    private static List<(string OrderId, string Sku)> PendingOrders() =>
        Prefs.GetString(PendingKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(e => e.Split('|'))
            .Where(p => p.Length == 2)
            .Select(p => (p[0], p[1]))
            .ToList();

    private static void AddPending(string orderId, string sku)
    {
        var stored = Prefs.GetString(PendingKey, "");
        Prefs.SetString(PendingKey, (stored.Length == 0 ? "" : stored + ",") + orderId + "|" + sku);
        Prefs.Save();
    }

    private static void RemovePending(string orderId)
    {
        Prefs.SetString(PendingKey, string.Join(",", PendingOrders().Where(p => p.OrderId != orderId).Select(p => p.OrderId + "|" + p.Sku)));
        Prefs.Save();
    }

    // A list that is missing or does not read leaves the shops empty.
    private static List<T> LoadList<T>(string resource, Func<XElement, T> read)
    {
        var text = AppResources.LoadText(resource);
        if (text is null)
        {
            Log.Error($"Store: the product list \"{resource}\" is missing");
            return new();
        }
        try
        {
            return XDocument.Parse(text).Root!.Elements("skudetail").Select(read).ToList();
        }
        catch (Exception ex) when (ex is System.Xml.XmlException or NullReferenceException)
        {
            Log.Error($"Store: the product list \"{resource}\" does not read: {ex.Message}");
            return new();
        }
    }

    private static SkuData ReadProduct(XElement e) => new()
    {
        id = ((string?)e.Attribute("id")).TryParseInt(0),
        sku = ProductPrefix + (string?)e.Attribute("sku"),
        price = (string?)e.Attribute("price") ?? "",
        baseprice = (string?)e.Attribute("baseprice") ?? "",
        isconsumable = ((string?)e.Attribute("isconsumable")).TryParseInt(1),
        inappdescription = (string?)e.Attribute("inappdescription") ?? "",
        rewardtext = (string?)e.Attribute("rewardtext") ?? "",
        purchaserewardsdata = ReadRewards(e),
    };

    private static CoinData ReadPack(XElement e) => new()
    {
        sku = (string?)e.Attribute("sku") ?? "",
        price = (string?)e.Attribute("price") ?? "",
        purchaserewardsdata = ReadRewards(e),
    };

    private static List<PurchaseRewards> ReadRewards(XElement e) =>
        e.Elements("reward").Select(r => new PurchaseRewards
        {
            rewardtype = (string?)r.Attribute("type") ?? "",
            rewardvalue = ((string?)r.Attribute("value")).TryParseInt(0),
        }).ToList();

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
