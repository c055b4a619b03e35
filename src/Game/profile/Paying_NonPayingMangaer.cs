using System.Xml;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Store;

namespace Glimmerdew.Profile;

/// <summary>
/// Tells payers from non-payers and remembers the dearest product a payer ever bought, from which the theme sales pick
/// their products: a payer is offered the next price step up, a non-payer the two entry-level sale products.
/// </summary>
public sealed class Paying_NonPayingMangaer : Behaviour
{
    private const int FirstPayerSale = 34, LastPayerSale = 43;
    private static readonly int[] NonPayerSales = [32, 33];

    /// <summary>Raised after a purchase was recorded and the prices checked again.</summary>
    public static event Action? OnSalePurchaseUpdate;

    /// <summary>The registered manager.</summary>
    public static Paying_NonPayingMangaer? instance { get; private set; }

    /// <summary>The player bought something at least once (subscriptions included); never cleared within a run.</summary>
    public bool isPayingUser;

    /// <summary>The highest base price (USD) among the player's purchases, subscriptions excluded; 0 for a non-payer.</summary>
    public float HighestPayAmount;

    /// <summary>The base price of the sale products last chosen.</summary>
    public float HighestNextAmount;

    public bool isShowPopup;

    /// <summary>The coin toss's draw; seeded from the clock unless a test seeds it.</summary>
    public Random picker = new((int)Clock.UtcNow.Ticks);

    static Paying_NonPayingMangaer() => StaticRegistrations.OnReset(static () =>
    {
        OnSalePurchaseUpdate = null;
        instance = null;
    });

    /// <summary>The price check on the purchase file read afresh.</summary>
    public void GetHighestPurchasedSkuPrice(bool afterPurchase) =>
        GetHighestPurchasedSkuPrice_WithXdoc(afterPurchase, XMLParser.ParseXML(UserProfile.purchaseDetails_XML_Name, FileLocation.PersistantResource, true));

    /// <summary>The price check on the given purchase document and the cloud's list of the player's purchase kinds.</summary>
    public void GetHighestPurchasedSkuPrice_WithXdoc(bool afterPurchase, XmlDocument? purchases)
    {
        if (HighestPayAmount > 0f)
            isPayingUser = true;
        var store = InAppDataManager.InstanceIfExists;
        foreach (var product in purchases?.GetElementsByTagName("PurchasedProduct").OfType<XmlElement>() ?? [])
        {
            isPayingUser = true;
            Raise(store?.GetSkuDataForKey(product.GetAttribute("sku")));
        }
        if (DataBaseManager.InstanceIfExists is { } cloud)
        {
            foreach (var kind in cloud.lstUserInAppTypes)
            {
                isPayingUser = true;
                if (!kind.Contains("subscription", StringComparison.OrdinalIgnoreCase))
                    Raise(store?.GetSkuDataForDescriptions(kind));
            }
        }
        if (!isPayingUser)
            HighestPayAmount = 0f;
        Prefs.SetFloat("HighestPayAmount", HighestPayAmount);
        if (afterPurchase)
            OnSalePurchaseUpdate?.Invoke();
    }

    /// <summary>The sale products to offer: the next price step above the highest purchase for a payer, the entry-level pair for a non-payer.</summary>
    public List<SkuData> GetNextHighestSku()
    {
        var products = InAppDataManager.InstanceIfExists?.InAppData ?? [];
        var payerSales = products.Where(p => p.id is >= FirstPayerSale and <= LastPayerSale).ToList();
        List<SkuData> result;
        if (isPayingUser && payerSales.FirstOrDefault(p => Price(p) > HighestPayAmount) is { } next)
        {
            HighestNextAmount = Price(next);
            result = payerSales.Where(p => Price(p) == HighestNextAmount).OrderBy(p => p.baseprice, StringComparer.Ordinal).ToList();
        }
        else
        {
            result = isPayingUser
                ? payerSales.OrderByDescending(Price).Take(2).ToList()
                : products.Where(p => NonPayerSales.Contains(p.id)).OrderBy(p => p.baseprice, StringComparer.Ordinal).ToList();
            if (result.Count > 0)
                HighestNextAmount = Price(result[0]);
        }
        Log.Info("GetNextHighestSku");
        Log.Info("HighestNextAmount " + HighestNextAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return result;
    }

    /// <summary>A fair coin: whether the single theme sale presents its products as a bundle.</summary>
    public bool isDisplayResult()
    {
        var entries = ShuffleGenericList(Enumerable.Range(0, 20).Select(i => i % 2).ToList());
        return entries[picker.Next(0, 20)] == 1;
    }

    /// <summary>Shuffles the list in place (every order equally likely) and returns it.</summary>
    public static List<T> ShuffleGenericList<T>(List<T> list)
    {
        var random = new Random((int)Clock.UtcNow.Ticks);
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var j = random.Next(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        HighestPayAmount = Prefs.GetFloat("HighestPayAmount", 0f);
        DontDestroyOnLoad(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    private void Raise(SkuData? product)
    {
        if (product is not null && Price(product) > HighestPayAmount)
            HighestPayAmount = Price(product);
    }

    // A base price that is not a number counts for nothing: the purchase still makes a payer, but sets no price step.
    private static float Price(SkuData product)
    {
        if (float.TryParse(product.baseprice, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var price) && float.IsFinite(price))
            return price;
        Log.Warning($"Paying_NonPayingMangaer: product {product.id} has the base price \"{product.baseprice}\", not a number");
        return 0f;
    }
}
