/*
 * Keeps purchases in two places, the XML document and a static list, and derives PayingUserType
 * from them. LoadPurchaseDetails rebuilds the list from the document; after that, recording,
 * restoring and completing a purchase change both, so they must stay in step. ClassifyPurchases
 * reads the document rather than the list, taking prices from the store's product data. Element
 * ids are the product count plus one, and finding the newest purchase by its id depends on that
 * numbering.
 */
using System.Globalization;
using System.Xml;
using Glimmerdew.Core;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Social;
using Glimmerdew.Store;

namespace Glimmerdew.Profile;

// The purchase history (PurchaseDetails.xml) and the paying segment derived from it.
public sealed partial class UserProfile
{
    /// <summary>
    /// Searched as one text by IsOffer, so the entries are matched as substrings and not as
    /// separate names.
    /// </summary>
    private const string CoinPackParts = "coins1,coins2,coins3,coins4,coins5,coins6,removeads";
    private static List<UserPurchaseDetails> _PurchaseDetails = new();

    /// <summary>The purchases in file order.</summary>
    public static List<UserPurchaseDetails> PurchaseDetails => _PurchaseDetails;

    /// <summary>The sum of shop openings over all regular level records.</summary>
    public static int GetShopOpenCount() => levelDetails.Sum(r => r.ShopOpenCount);

    /// <summary>Rebuilds the purchase list from the document.</summary>
    public void LoadPurchaseDetails()
    {
        // The list is built aside and swapped in at the end, so a reference taken earlier keeps
        // the old records. Without a root element the new list is empty.
        var list = new List<UserPurchaseDetails>();
        if (xdoc_purchaseDetails?.DocumentElement is { } root)
        {
            foreach (var e in root.GetElementsByTagName("PurchasedProduct").OfType<XmlElement>())
            {
                // A missing, unreadable or zero id all parse to 0, and such an element is skipped.
                if (e.GetAttribute("id").TryParseInt(0) == 0)
                    continue;
                // The file holds the price with a leading sign, which the record drops: "$4.99"
                // becomes "4.99". The length check matters because slicing an empty text from 1
                // would throw.
                var price = e.GetAttribute("price");
                list.Add(new UserPurchaseDetails
                {
                    Unique_Id = e.GetAttribute("Unique_Id"),
                    Order_Id = e.GetAttribute("Order_Id"),
                    price = price.Length > 0 ? price[1..] : "",
                    PurchasedCoins = e.GetAttribute("PurchasedCoins").TryParseInt(0),
                    CurrancyCode = e.GetAttribute("CurrancyCode"),
                    PurchaseDate = e.GetAttribute("PurchaseDate"),
                    InAppType = e.GetAttribute("InAppType"),
                    Plateform = e.GetAttribute("Plateform"),
                    PlayingDay = e.GetAttribute("PlayingDay").TryParseInt(0),
                    ProcessComplete = e.GetAttribute("ProcessComplete").TryParseInt(0),
                    SessionCount = e.GetAttribute("SessionCount").TryParseInt(0),
                    ShopOpenCount = e.GetAttribute("ShopOpenCount").TryParseInt(0),
                    Verified = e.GetAttribute("Verified").TryParseInt(0),
                    LastUnlockedLevel = e.GetAttribute("LastUnlockedLevel").TryParseInt(0),
                    FBLogin = e.GetAttribute("fbLogin").TryParseInt(0),
                    LevelRetry = e.GetAttribute("LevelRetry").TryParseInt(0),
                    Baseprice = e.GetAttribute("Baseprice"),
                    ProcessType = "0",
                });
            }
        }
        _PurchaseDetails = list;
    }

    /// <summary>Records a new purchase in the file (saved) and the list.</summary>
    public void CreatePurchaseDetailsNode(string sku, string price, int CoinsBalance, int ReasonId)
    {
        // Without a root neither the file nor the list gets the purchase.
        var root = xdoc_purchaseDetails?.DocumentElement;
        if (root is null)
            return;
        var store = InAppDataManager.InstanceIfExists;
        // Without a store or a matching product, the reward falls back to 0 coins and the
        // description and base price to empty text.
        var product = store?.GetSkuDataForKey(sku);
        if (store is not null)
            store.CurrancyCode = "USD";
        var social = FacebookManager.InstanceIfExists;
        var record = new UserPurchaseDetails
        {
            Unique_Id = uniqueId,
            sku = sku,
            Order_Id = store?.OrderReceiptId ?? "",
            price = price.Length > 0 ? price[1..] : "",
            PurchasedCoins = (product?.rewardtext).TryParseInt(0),
            CurrancyCode = "USD",
            PurchaseDate = AppClockNow().ToStoredText(),
            InAppType = product?.inappdescription ?? "",
            Plateform = PlatForm,
            PlayingDay = GetPlayingDay(),
            ProcessComplete = 0,
            ProcessType = "0",
            SessionCount = SessionManager.InstanceIfExists?.SessionCount ?? Prefs.GetInt("SessionCount", 0),
            ShopOpenCount = GetShopOpenCount(),
            Verified = store?.isVerifiedInApp == true ? 1 : 0,
            LastUnlockedLevel = lastUnlokedLevel,
            FBLogin = social?.isUserLoggedIn() == true ? 1 : 0,
            LevelRetry = GetLevelData(lastUnlokedLevel, "")?.TotalLevelRetry ?? 0,
            Baseprice = product?.baseprice ?? "",
        };
        // The element gets the price text uncut, unlike the record, because LoadPurchaseDetails
        // cuts the first character itself. The count is taken before the append: with three
        // products stored, the new id is 4.
        root.AppendChild(PurchaseElement(record, price, ProductCount() + 1));
        Save(xdoc_purchaseDetails, purchaseDetails_XML_Name);
        _PurchaseDetails.Add(record);
        Prefs.SetString("InAppPurchasedDay", Clock.LocalNow.ToString(CultureInfo.InvariantCulture));
        // The document was saved a moment ago: the price check reads it here rather than parsing the file back.
        Paying_NonPayingMangaer.instance?.GetHighestPurchasedSkuPrice_WithXdoc(true, xdoc_purchaseDetails);
    }

    /// <summary>Appends a purchase restored from the cloud and saves the file.</summary>
    public void AddOldPurchaseDeteilsInXML(UserPurchaseDetails data)
    {
        if (xdoc_purchaseDetails?.DocumentElement is not { } root)
            return;
        root.AppendChild(PurchaseElement(data, data.price, ProductCount() + 1));
        Save(xdoc_purchaseDetails, purchaseDetails_XML_Name);
        // PurchaseElement writes this profile's uniqueId whatever the record holds, so the record
        // is brought in line. The list then holds the caller's own object, and later changes to it
        // show there.
        data.Unique_Id = uniqueId;
        _PurchaseDetails.Add(data);
    }

    /// <summary>Marks the newest purchase processed (its cloud row was written) and saves the file.</summary>
    public void UpdatePurchaseDetailsNode(int processcomplete)
    {
        // Ids are handed out as count plus one, so the count equals the newest id as long as no
        // product is removed: four products, newest id "4".
        var newest = ProductCount().ToString(CultureInfo.InvariantCulture);
        var element = RootChildren(xdoc_purchaseDetails, "PurchasedProduct").FirstOrDefault(e => e.GetAttribute("id") == newest);
        if (element is not null)
        {
            element.SetAttribute("ProcessComplete", processcomplete.ToString(CultureInfo.InvariantCulture));
            var orderId = element.GetAttribute("Order_Id");
            // List records carry no element id, so the order id links them to the element, and
            // every record sharing it is updated.
            foreach (var record in _PurchaseDetails.Where(p => p.Order_Id == orderId))
                record.ProcessComplete = processcomplete;
        }
        Save(xdoc_purchaseDetails, purchaseDetails_XML_Name);
    }

    /// <summary>Sets the paying segment from the history.</summary>
    public void ReadPurchaseDetails(bool shouldUpdateData) => ClassifyPurchases(null);

    /// <summary>Sets the paying segment from the history plus the purchase being granted.</summary>
    public void UB_ReadPurchaseDetails(SkuData skuData) => ClassifyPurchases(skuData);

    public void CommitPurchaseDataXML() => Save(xdoc_purchaseDetails, purchaseDetails_XML_Name);

    public void ConnectPurchaseDetailsXML() { }

    /// <summary>
    /// With null, the history alone is judged. Otherwise the granted purchase is added on top, so
    /// it must not be in the document yet or it would count twice.
    /// </summary>
    private void ClassifyPurchases(SkuData? granting)
    {
        var products = RootChildren(xdoc_purchaseDetails, "PurchasedProduct").ToList();
        var store = InAppDataManager.InstanceIfExists;
        float total = 0f, highest = 0f;
        var offers = 0;
        var removeAdsOnly = false;
        if (granting is not null)
        {
            if (IsOffer(granting.sku))
                offers++;
            if (granting.sku.Contains("removeads", StringComparison.Ordinal))
            {
                removeAdsOnly = products.Count == 0;
            }
            else
            {
                // A base price that does not parse counts as 0.99, and a negative one as 0.
                total = Math.Max(0f, granting.baseprice.TryParseFloat(0.99f));
                highest = total;
            }
        }
        foreach (var product in products)
        {
            var sku = product.GetAttribute("sku");
            if (IsOffer(sku))
                offers++;
            // Remove-ads purchases add nothing to the total or the highest price.
            if (sku.Contains("removeads", StringComparison.Ordinal))
            {
                if (products.Count == 1)
                    removeAdsOnly = true;
            }
            else if (store?.GetSkuDataForKey(sku) is { } known)
            {
                // The price is the store's present base price, not the one saved with the
                // purchase. A sku the store does not know adds no money, though it still counts as
                // a product and possibly as an offer.
                var price = known.baseprice.TryParseFloat(0.99f);
                total += price;
                highest = Math.Max(highest, price);
            }
        }
        // True when there is exactly one purchase, counting the one being granted.
        var single = granting is null ? products.Count == 1 : products.Count == 0;
        // The first matching case wins, so the order runs from the largest spender down. One
        // purchase of 49.99 gives "Dolphins" through the highest price, one of 4.99 gives
        // "BabyFish", and two of 1.99 give "Minnow" because they are not single.
        PayingUserType = granting is null && products.Count == 0 ? "NonPayer"
            : removeAdsOnly ? "RemoveAds"
            : total >= 500f ? "BigWhale"
            : total >= 200f || highest >= 99.99f ? "Whale"
            : total >= 100f || highest >= 49.99f ? "Dolphins"
            : single && total <= 9.99f ? "BabyFish"
            : "Minnow";
        // The flag is only ever set here; a later count below three does not clear it.
        if (offers >= 3)
            Prefs.SetInt("UB_OfferFish", 1);
    }

    /// <summary>
    /// Only the part after the last dot is compared: "a.b.coins3" is no offer, "a.b.starter" is
    /// one.
    /// </summary>
    private static bool IsOffer(string sku) => !CoinPackParts.Contains(sku.Split('.')[^1], StringComparison.Ordinal);

    private int ProductCount() => RootChildren(xdoc_purchaseDetails, "PurchasedProduct").Count();

    /// <summary>
    /// Builds the element without appending it, and needs a loaded document. The price text is
    /// passed separately because callers may want a form other than the record's.
    /// </summary>
    private XmlElement PurchaseElement(UserPurchaseDetails p, string priceText, int id)
    {
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        var e = xdoc_purchaseDetails!.CreateElement("PurchasedProduct");
        e.SetAttribute("id", N(id));
        e.SetAttribute("Unique_Id", uniqueId);
        e.SetAttribute("sku", p.sku);
        e.SetAttribute("Order_Id", p.Order_Id);
        e.SetAttribute("price", priceText);
        e.SetAttribute("PurchasedCoins", N(p.PurchasedCoins));
        e.SetAttribute("CurrancyCode", p.CurrancyCode);
        e.SetAttribute("PurchaseDate", p.PurchaseDate);
        e.SetAttribute("InAppType", p.InAppType);
        e.SetAttribute("Plateform", p.Plateform);
        e.SetAttribute("PlayingDay", N(p.PlayingDay));
        e.SetAttribute("ProcessComplete", N(p.ProcessComplete));
        e.SetAttribute("SessionCount", N(p.SessionCount));
        e.SetAttribute("ShopOpenCount", N(p.ShopOpenCount));
        e.SetAttribute("Verified", N(p.Verified));
        e.SetAttribute("LastUnlockedLevel", N(p.LastUnlockedLevel));
        // XML names are case-sensitive, so this spelling must match the one LoadPurchaseDetails
        // reads.
        e.SetAttribute("fbLogin", N(p.FBLogin));
        e.SetAttribute("LevelRetry", N(p.LevelRetry));
        e.SetAttribute("Baseprice", p.Baseprice);
        // Taken from the profile at the moment of writing, not from the record.
        e.SetAttribute("TotalCoins", N(CoinBalance));
        e.SetAttribute("currentEpisode", "1");
        return e;
    }
}
