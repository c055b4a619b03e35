/*
 * Runs a timed sale from database rows: SetUserOfferId reads the definition,
 * AfterDynamicOfferDetails turns it into OfferController state and store rewards, and
 * LoadUserOfferData creates or resumes the player's row. The stored OfferStartDate is the moment
 * the countdown ends and the sale begins, so comparing it with the server time gives the phase.
 * SetOfferCountdown arms the timer for either phase and ResetOfferData leaves a finished one.
 * OfferController's static members carry the start and hours between these steps, so they are set
 * before the timer. Requests answer through callbacks, and the coroutines wait on flags those
 * callbacks set.
 */
using System.Collections;
using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Glimmerdew.Store;

namespace Glimmerdew.Cloud;

// The dynamic offer's cloud side: its definition, the player's offer row of the day with its two phases, and the
// views, visits and purchases the offer screens report.
public sealed partial class DataBaseManager
{
    public string DynamicOfferTableName = "bubble_dynamic_offers";

    /// <summary>What an offer purchase bought.</summary>
    public enum PurchaseType
    {
        /// <summary>
        /// Marks a plain view or visit in UpdateIndividualOfferTable, where no purchase counter is
        /// raised.
        /// </summary>
        None = 0,
        Bundle = 1,
        Gems = 2,
        Coins = 3,
    }

    /// <summary>Where an offer purchase was made.</summary>
    public enum OfferPurchasedFrom
    {
        OfferPopup = 1,
        LevelFailBanner = 2,
        ShopScreen = 3,
    }

    /// <summary>
    /// NewOfferRow starts these at 0. The names must match those UpdateIndividualOfferTable and
    /// ResumeOffer use, because the row is addressed by attribute name.
    /// </summary>
    private static readonly string[] OfferRowCounters =
    [
        "CoinPurchasedFromShop", "BundlesPurchasedFromShop", "CoinPurchasedFromCoinShop", "BundlesPurchasedFromCoinShop",
        "CoinPurchasedFromLFBanner", "BundlesPurchasedFromLFBanner", "PopupViewed", "PopupClicked", "CoinPurchasedFromPopup",
        "BundlesPurchasedFromPopup", "TotalSalePurchases", "CountDownButtonClick", "ShopVisit", "OfferStarted",
    ];

    /// <summary>
    /// Coins by product id without the store prefix, which GetNewCoinValuesFromSKU cuts off before
    /// the look-up. The amounts live here and not in the offer's definition, so a new product needs
    /// an entry or it counts as 0 coins.
    /// </summary>
    private static readonly Dictionary<string, int> OfferCoins = new()
    {
        ["spuseroffercoins1"] = 25, ["spuseroffercoins2"] = 70, ["spuseroffercoins3"] = 150, ["spuserofferbundle1"] = 10,
        ["spuserofferbundle2"] = 30, ["spuserofferbundle3"] = 65, ["spuserofferbundle4"] = 100, ["spuserofferbundle5"] = 225,
        ["spuserofferbundle6"] = 300, ["spuserofferbundle7"] = 500, ["spuserofferbundle8"] = 750, ["spuserofferbundle9"] = 880,
    };

    /// <summary>
    /// Pairs a definition attribute with the reward type it grants; the attribute's number is the
    /// amount, and 0 or less grants nothing.
    /// </summary>
    private static readonly (string Attribute, string Reward)[] OfferPowers =
    [
        ("GamePlayRainbow", "power-4"), ("GamePlaySwap", "power-5"), ("RainbowBubbleFusion", "power-6"), ("GamePlayBigBomb", "power-7"),
        ("OnfirePowerPumper", "power-8"), ("SurpriseBubbleBlower", "power-9"), ("BossRollingPin", "power-10"),
    ];

    /// <summary>Takes up the offer chosen for the player: an id below 1 is kept and nothing more happens.</summary>
    public void SetUserOfferId(int offerId)
    {
        if (!Constants.AWSSync) return;
        UserOfferId = offerId;
        if (offerId < 1) return;
        isFetchingOfferData = true;
        // OfferRowKey reuses this text instead of asking the clock again, so a count made after
        // midnight still goes to the row opened under this date.
        DateForOfferTableRangeKey = Now().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        GetUserOfferData();
    }

    /// <summary>Reads the offer's definition; without a row nothing changes and the id is kept for the next launch.</summary>
    public void GetUserOfferData()
    {
        if (!IsOnline) return;
        var get = new GetItemRequest
        {
            TableName = DynamicOfferTableName,
            Key = new() { ["OfferId"] = new AttributeValue { N = UserOfferId.ToString(CultureInfo.InvariantCulture) } },
        };
        SendPlayerRequest(DynamicOfferTableName, c => c.GetItemAsync(get), response =>
        {
            if (response.Item is { Count: > 0 } row) AfterDynamicOfferDetails(row);
        }, _ => { });
    }

    /// <summary>Fills the offer state and rewrites the store records of the offer's products, then loads the player's row.</summary>
    public void AfterDynamicOfferDetails(Dictionary<string, AttributeValue> d)
    {
        OfferController.OfferTitle = RowText(d, "Title");
        OfferController.OfferDynamoDBName = RowText(d, "DynamoDBName");
        OfferController.OfferPurchaseType = RowText(d, "Type");
        OfferController.OfferInAppSkus = RowText(d, "Sku").Split(',');
        OfferController.OfferDiscount = RowInt(d, "DiscountValue");
        foreach (var sku in OfferController.OfferInAppSkus)
        {
            // The amount comes from the product id alone. BundleCoins and Coins in the definition
            // only switch the coin reward on: with BundleCoins at 1, spuserofferbundle2 still
            // gives 30 coins.
            var coins = GetNewCoinValuesFromSKU(sku);
            var rewards = new List<PurchaseRewards>();
            int discount;
            // The product id decides the branch, case-sensitively: a bundle can hold coins, powers
            // and infinite life under DiscountValue, while any other product holds coins alone
            // under CoinDiscountValue.
            if (sku.Contains("bundle", StringComparison.Ordinal))
            {
                if (RowInt(d, "BundleCoins") > 0) rewards.Add(new PurchaseRewards { rewardtype = "coins", rewardvalue = coins });
                foreach (var (attribute, reward) in OfferPowers)
                    if (RowInt(d, attribute) > 0) rewards.Add(new PurchaseRewards { rewardtype = reward, rewardvalue = RowInt(d, attribute) });
                if (RowInt(d, "InfiniteLife") >= 1) rewards.Add(new PurchaseRewards { rewardtype = "power-20", rewardvalue = RowInt(d, "InfiniteLife") });
                discount = RowInt(d, "DiscountValue");
            }
            else
            {
                if (RowInt(d, "Coins") > 0) rewards.Add(new PurchaseRewards { rewardtype = "coins", rewardvalue = coins });
                OfferController.GemsOfferDiscount = RowInt(d, "CoinDiscountValue");
                discount = RowInt(d, "CoinDiscountValue");
            }
            // An unknown product skips only its own store record; the remaining products and the
            // player's row are still handled.
            if (InAppDataManager.InstanceIfExists?.GetSkuDataForKey(sku) is not { } product)
            {
                Log.Warning($"Cloud: the offer product \"{sku}\" is not in the store's list; it is left out");
                continue;
            }
            product.rewardtext = coins.ToString(CultureInfo.InvariantCulture);
            product.purchaserewardsdata = rewards;
            product.discount = discount;
            product.actualprice = InAppDataManager.RemoveCurrenncySymbol(product.price, discount.ToString(CultureInfo.InvariantCulture));
        }
        var hours = RowFloat(d, "Hours");
        // Kept because SetOfferTimeWithDelay needs the hours when the countdown ends, long after
        // this definition row has been let go.
        OfferController.OfferHours = hours;
        StartCoroutine(LoadUserOfferData(hours, RowFloat(d, "CountdownHours")));
    }

    /// <summary>The coins of an offer product by its id; 0 for any other.</summary>
    public static int GetNewCoinValuesFromSKU(string productId) =>
        productId.StartsWith(InAppDataManager.ProductPrefix, StringComparison.Ordinal)
        && OfferCoins.TryGetValue(productId[InAppDataManager.ProductPrefix.Length..], out var coins) ? coins : 0;

    /// <summary>Creates the player's offer row of the day, or resumes it in the phase the server time gives.</summary>
    public IEnumerator LoadUserOfferData(float offerhours, float countdownhours)
    {
        if (!IsOnline) yield break;
        if (DateForOfferTableRangeKey.Length == 0 || DateForOfferTableRangeKey == "NA")
            DateForOfferTableRangeKey = Now().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        // Built once, after the date is certain, so the read uses a complete key.
        var key = OfferRowKey();
        Dictionary<string, AttributeValue>? row = null;
        var read = false;
        var failed = false;
        // The consistent read sees a row written just before, which matters because a missing row
        // leads to a new one being put. A failed read is kept apart from an empty answer for the
        // same reason: the put would replace a row that exists.
        SendPlayerRequest(IndividualOfferTableName, c => c.GetItemAsync(new GetItemRequest { TableName = IndividualOfferTableName, Key = key, ConsistentRead = true }),
            r => { row = r.Item is { Count: > 0 } item ? item : null; read = true; }, _ => failed = true);
        yield return new WaitUntil(() => read || failed);
        if (failed) yield break;
        var server = "";
        var timed = false;
        yield return CheckOfferTime(t => { server = t; timed = true; });
        // Without a server time neither phase can be worked out, so the routine stops before
        // anything is written, and the device clock is not used in its place.
        if (!timed || server.Length == 0)
        {
            if (row is null || RowText(row, "OfferStartDate") is "" or "0") Log.Info("GetServerTime Error");
            yield break;
        }
        var serverTime = server.TryParseDateTime(DateTime.MinValue);
        if (row is not null && RowText(row, "OfferStartDate") is { Length: > 0 } stored && stored != "0")
        {
            ResumeOffer(row, stored, server, serverTime, offerhours, countdownhours);
            yield break;
        }
        // The start lies at the end of the countdown. With the server at 10:00, 2 countdown hours
        // and 24 offer hours, 12:00 is stored, the countdown runs 2 hours, and the offer then runs
        // until 12:00 the next day.
        var start = serverTime.AddHours(countdownhours).ToStoredText();
        // A row that exists without a start is completed rather than rebuilt, so counts already on
        // it survive the put, which replaces the whole item.
        var fresh = row ?? NewOfferRow(serverTime);
        fresh["OfferStartDate"] = new AttributeValue { S = start };
        var saved = false;
        failed = false;
        SendPlayerRequest(IndividualOfferTableName, c => c.PutItemAsync(new PutItemRequest { TableName = IndividualOfferTableName, Item = fresh }),
            _ => saved = true, _ => failed = true);
        yield return new WaitUntil(() => saved || failed);
        if (failed) yield break;
        // Set only after the row is saved, and before the timer starts, since
        // SetOfferTimeWithDelay reads it when the countdown is over.
        OfferController.OfferStartDate = start;
        SetOfferCountdown(start, server, offerhours, false, CountdownStarted);
        // Tests the row as it was read, so the profile is updated for a newly created row but not
        // for one that only lacked its start.
        if (row is null) UpdateUserProfileData(false, null, false);
    }

    /// <summary>The server time as stored text, or the empty text when it cannot be had.</summary>
    public IEnumerator CheckOfferTime(Action<string> answered)
    {
        if (CloudSettings.ServiceUrl is not { } service)
        {
            answered("");
            yield break;
        }
        // A missing address manager counts as not live, which selects the other path and lets a
        // failure be logged.
        var live = IpAddressManager.InstanceIfExists?.gameUserType == GameUser.Live;
        var request = Http.GetStringAsync(service.TrimEnd('/') + (live ? "/zelgames/" : "/zelgames2/") + "brindlecove/bcv_api/GetServerTime.php");
        yield return new WaitUntil(() => request.IsCompleted);
        if (!request.IsCompletedSuccessfully)
        {
            if (!live) Log.Info("GetServerTime failed: " + request.Exception?.GetBaseException().Message);
            answered("");
            yield break;
        }
        var time = request.Result.TryParseDateTime(DateTime.MinValue);
        // Rewritten in the stored format, so the caller handles one form of time text; an
        // unreadable answer becomes the empty text, just like a failed request.
        answered(time == DateTime.MinValue ? "" : time.ToStoredText());
    }

    /// <summary>Sets and starts the offer's countdown to the start (plus the hours when asked); no time left ends the offer.</summary>
    public void SetOfferCountdown(string offerStartDate, string serverTime, float hours, bool doAddHours, Action<RequestStatus>? callback)
    {
        var timer = EngineObject.FindObjectOfType<TimerController>();
        var start = offerStartDate.TryParseDateTime(DateTime.MinValue);
        if (start == DateTime.MinValue)
        {
            ResetOfferData();
            return;
        }
        // The hours count only when doAddHours is set. The countdown phase passes false because
        // its start is already the end point; the offer phase passes true to run from the start.
        var end = doAddHours ? start.AddHours(hours) : start;
        var remaining = (end - serverTime.TryParseDateTime(DateTime.MinValue)).TotalSeconds;
        // Exactly zero counts as over. The callback is skipped here, so callers hear only of
        // success and must not wait for a failure status.
        if (remaining <= 0)
        {
            ResetOfferData();
            return;
        }
        timer ??= new GameObject(TimerController.ObjectName).AddComponent<TimerController>();
        timer.OfferRemainingTime = remaining;
        timer.StartTimer();
        callback?.Invoke(RequestStatus.Success);
    }

    /// <summary>A phase is over: the countdown leads to the offer phase, the offer phase ends the offer.</summary>
    public void ResetOfferData()
    {
        // The flag tells which phase has ended. It is read before the completed event is raised,
        // and the offer phase is then started by a coroutine instead of directly.
        if (OfferController.isOfferCountDownStarted)
        {
            OfferController.CallOfferCountDownCompletedEvent();
            StartCoroutine(SetOfferTimeWithDelay());
            return;
        }
        OfferController.CallOfferCompletedEvent();
        isFetchingOfferData = false;
    }

    /// <summary>Half a second after the countdown phase, the offer phase runs its full hours.</summary>
    public IEnumerator SetOfferTimeWithDelay()
    {
        yield return new WaitForSeconds(0.5f);
        var start = OfferController.OfferStartDate;
        // The start stands in for the server time too, so the difference is the full length
        // without another request: 24 hours give 86400 seconds, and the half second waited is not
        // taken off.
        SetOfferCountdown(start, start, OfferController.OfferHours, true, s =>
        {
            if (s == RequestStatus.Success) OfferController.CallOfferStartedEvent();
        });
    }

    /// <summary>Counts a view, visit or purchase of the offer on the player's row of the day.</summary>
    public void UpdateIndividualOfferTable(PurchaseType type, OfferPurchasedFrom screen, bool isPopupClicked)
    {
        if (!IsOnline) return;
        var bought = type is PurchaseType.Coins or PurchaseType.Gems;
        // Gems and coins share the coin counters, and any other purchase counts as a bundle. A
        // bundle bought in the popup raises PopupViewed, BundlesPurchasedFromPopup and
        // TotalSalePurchases; a banner that is merely seen raises nothing, so no request is sent.
        string[] counters = (screen, type) switch
        {
            (OfferPurchasedFrom.ShopScreen, PurchaseType.None) => ["ShopVisit"],
            (OfferPurchasedFrom.ShopScreen, _) => [bought ? "CoinPurchasedFromShop" : "BundlesPurchasedFromShop", "TotalSalePurchases", "ShopVisit"],
            (OfferPurchasedFrom.LevelFailBanner, PurchaseType.None) => [],
            (OfferPurchasedFrom.LevelFailBanner, _) => [bought ? "CoinPurchasedFromLFBanner" : "BundlesPurchasedFromLFBanner", "TotalSalePurchases"],
            (OfferPurchasedFrom.OfferPopup, PurchaseType.None) => ["PopupViewed"],
            (OfferPurchasedFrom.OfferPopup, _) => ["PopupViewed", bought ? "CoinPurchasedFromPopup" : "BundlesPurchasedFromPopup", "TotalSalePurchases"],
            _ => [],
        };
        if (counters.Length == 0) return;
        if (screen == OfferPurchasedFrom.OfferPopup && isPopupClicked) counters = [.. counters, "PopupClicked"];
        SetPlusOne(IndividualOfferTableName, OfferRowKey(), counters, UpdatedStamp());
    }

    /// <summary>Counts a countdown popup closed after the player opened it.</summary>
    public void UpdateIndividualOfferCountdownClick()
    {
        if (!IsOnline) return;
        // Passes no date stamp, unlike the purchase counts, and goes on to the all-players counter
        // only when the row was updated.
        SetPlusOne(IndividualOfferTableName, OfferRowKey(), ["CountDownButtonClick"], null, ok => { if (ok) UpdateAllOfferCountdownClick(); });
    }

    /// <summary>The all-players offer counters; nothing is kept for them beyond the connection test.</summary>
    public void UpdateAllUsersOfferTable(string offertitle, PurchaseType type, OfferPurchasedFrom screen, bool isPopupClicked) => _ = IsOnline;

    /// <inheritdoc cref="UpdateAllUsersOfferTable"/>
    public void UpdateAllOfferCountdownClick() => _ = IsOnline;

    // A row found with its start set: still counting down, or the offer phase (unless five purchases ended it).
    private void ResumeOffer(Dictionary<string, AttributeValue> row, string stored, string server, DateTime serverTime, float offerhours, float countdownhours)
    {
        var start = stored.TryParseDateTime(DateTime.MinValue);
        if (start == DateTime.MinValue)
        {
            Log.Error($"Cloud: the offer row's start \"{stored}\" does not read; the offer is not resumed");
            return;
        }
        OfferController.OfferStartDate = stored;
        // A start still ahead means the countdown is running. With 12:00 stored, 11:00 resumes the
        // countdown with one hour left, while 12:00 or later falls through to the offer phase.
        if ((start - serverTime).TotalSeconds > 0)
        {
            SetOfferCountdown(stored, server, countdownhours, false, CountdownStarted);
            return;
        }
        OfferController.OfferCountdownCompleted = true;
        OfferController.CallOfferCountDownCompletedEvent();
        // TotalSalePurchases is raised with each purchase counted by UpdateIndividualOfferTable,
        // so the purchase limit holds across launches on the same day's row.
        OfferController.CurrentPurchaseCount = RowInt(row, "TotalSalePurchases");
        if (OfferController.CurrentPurchaseCount >= OfferController.MaxOfferPurchaseCount)
        {
            ResetOfferData();
            return;
        }
        SetOfferCountdown(stored, server, offerhours, true, s =>
        {
            if (s != RequestStatus.Success) return;
            OfferController.CallOfferStartedEvent();
            // Set to 1 rather than added to, so resuming several times leaves it at 1. The put
            // sends the whole row as it was read, because it replaces the item, and its outcome is
            // ignored since the offer is already running.
            row["OfferStarted"] = new AttributeValue { N = "1" };
            SendPlayerRequest(IndividualOfferTableName, c => c.PutItemAsync(new PutItemRequest { TableName = IndividualOfferTableName, Item = row }), _ => { }, _ => { });
        });
    }

    /// <summary>
    /// Shared by the new and the resumed countdown, so both announce it only once the timer runs.
    /// </summary>
    private static void CountdownStarted(RequestStatus status)
    {
        if (status == RequestStatus.Success) OfferController.CallOfferCountDownStartedEvent();
    }

    private Dictionary<string, AttributeValue> NewOfferRow(DateTime serverTime)
    {
        var row = new Dictionary<string, AttributeValue>
        {
            ["UniqueId"] = new() { S = UserProfile.uniqueId },
            ["OfferDate"] = new() { S = serverTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) },
            ["OfferId"] = new() { N = UserOfferId.ToString(CultureInfo.InvariantCulture) },
        };
        foreach (var counter in OfferRowCounters) row[counter] = new() { N = "0" };
        foreach (var (name, value) in UpdatedStamp()) row[name] = value;
        return row;
    }

    /// <summary>
    /// Player and date form the key and the offer id does not, so a player has one row per day, and
    /// a second offer on that date would meet the first one's row.
    /// </summary>
    private Dictionary<string, AttributeValue> OfferRowKey() => new()
    {
        ["UniqueId"] = new() { S = UserProfile.uniqueId },
        ["OfferDate"] = new() { S = DateForOfferTableRangeKey },
    };

    private static Dictionary<string, AttributeValue> UpdatedStamp()
    {
        // One clock reading feeds both texts, so they cannot fall on different days around
        // midnight.
        var now = Now();
        return new()
        {
            ["UpdatedDate"] = new() { S = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) },
            ["UpdatedDateTime"] = new() { S = now.ToStoredText() },
        };
    }

    /// <summary>
    /// Text that does not parse reads as 0, and an offer of 0 hours has no time left in
    /// SetOfferCountdown.
    /// </summary>
    private static float RowFloat(Dictionary<string, AttributeValue> row, string name) => RowText(row, name).TryParseFloat(0f);
}
