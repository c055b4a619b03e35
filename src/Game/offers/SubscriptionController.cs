using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Store;

namespace Glimmerdew.Offers;

/// <summary>
/// The VIP subscription. The stored flags say what the game last knew; the store's answer decides: the store is asked
/// when the controller starts and every minute after, and a subscription the store no longer holds is ended here.
/// </summary>
public sealed partial class SubscriptionController : Singleton<SubscriptionController>
{
    public const string AvailableKey = "isSubscriptionAvail";
    public const string MonthlyOfferKey = "isMonthlyOfferSubscriptionAvail";
    public const string MonthlyRescueKey = "isMonthlyRescueSubscriptionAvail";

    /// <summary>Seconds between two asks of the store.</summary>
    public const float ExpiryPollSeconds = 60f;

    /// <summary>Raised with the kind when a subscription starts.</summary>
    public static event Action<SubscriptionTypes>? OnSubscriptionStarted;

    /// <summary>Raised with the kind when a subscription ends.</summary>
    public static event Action<SubscriptionTypes>? OnSubscriptionCompleted;

    static SubscriptionController() => StaticRegistrations.OnReset(static () => OnSubscriptionStarted = OnSubscriptionCompleted = null);

    /// <summary>Where the coin shop was opened from ("rescue", "gameplay-power", ...).</summary>
    public string isShopFrom = "";

    /// <summary>True while any VIP subscription is active (the stored "isSubscriptionAvail" is 1).</summary>
    public static bool isSubscriptionAvailable => Prefs.GetInt(AvailableKey, 0) == 1;

    /// <summary>A monthly-offer subscription (weekly gift, rescue rewards) is active.</summary>
    public static bool isMonthlyOfferSubscriptionAvailable => Prefs.GetInt(MonthlyOfferKey, 0) == 1;

    /// <summary>A monthly-rescue subscription (free rescues) is active.</summary>
    public static bool isMonthlyRescueSubscriptionAvailable => Prefs.GetInt(MonthlyRescueKey, 0) == 1;

    public static bool isMonthlyOfferFreeTaken => Prefs.GetInt("isMonthlyOfferFreeTaken", 0) == 1;
    public static bool isMonthlyOfferWinbackTaken => Prefs.GetInt("isMonthlyOfferWinbackTaken", 0) == 1;
    public static bool isMonthlyRescueFreeTaken => Prefs.GetInt("isMonthlyRescueFreeTaken", 0) == 1;
    public static bool isMonthlyRescueWinbackTaken => Prefs.GetInt("isMonthlyRescueWinbackTaken", 0) == 1;

    /// <summary>The weekly gift is due.</summary>
    public static bool isRewardAvailable => Prefs.GetInt(SubscriptionRewardTimer.RewardAvailableKey, 0) == 1;

    /// <summary>The store's product id of a kind.</summary>
    public static string ProductId(SubscriptionTypes kind) => InAppDataManager.ProductPrefix + kind switch
    {
        SubscriptionTypes.MonthlyRescue => "subscription_monthlyrescue",
        _ => "subscription_monthlyoffer",
    };

    /// <summary>The kind a product id buys, or none.</summary>
    public static SubscriptionTypes KindOf(string sku) =>
        sku == ProductId(SubscriptionTypes.MonthlyRescue) ? SubscriptionTypes.MonthlyRescue
        : sku == ProductId(SubscriptionTypes.MonthlyOffer) ? SubscriptionTypes.MonthlyOffer
        : SubscriptionTypes.None;

    /// <summary>The success screen shown after buying a kind.</summary>
    public static string SuccessScreen(SubscriptionTypes kind) => kind == SubscriptionTypes.MonthlyRescue ? "SubscriptionSuccess3" : "SubscriptionSuccess1";

    /// <summary>Asks the store which subscriptions run: one the store holds is started, one it no longer holds is ended.</summary>
    public void CheckSubscription()
    {
        if (InAppDataManager.InstanceIfExists is not { } store) return;
        foreach (var kind in new[] { SubscriptionTypes.MonthlyOffer, SubscriptionTypes.MonthlyRescue })
        {
            var held = store.Provider.IsSubscriptionActive(ProductId(kind));
            if (held && !IsActive(kind)) Begin(kind, false);
            else if (!held && IsActive(kind)) End(kind);
        }
    }

    /// <summary>A confirmed purchase of a subscription product: the subscription starts.</summary>
    public void OnPurchaseCompleted(string sku, bool success)
    {
        if (!success || KindOf(sku) is not (SubscriptionTypes.MonthlyOffer or SubscriptionTypes.MonthlyRescue) || IsActive(KindOf(sku))) return;
        Begin(KindOf(sku), true);
    }

    protected override void Start()
    {
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompleted;
        CheckSubscription();
        GameController.instance?.SubscriptionTimerCheckOnLaunch();
        InvokeRepeating(nameof(CheckSubscription), ExpiryPollSeconds, ExpiryPollSeconds);
    }

    protected override void OnDestroy()
    {
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompleted;
        base.OnDestroy();
    }

    private static bool IsActive(SubscriptionTypes kind) => Prefs.GetInt(FlagKey(kind), 0) == 1;

    private static string FlagKey(SubscriptionTypes kind) => kind == SubscriptionTypes.MonthlyRescue ? MonthlyRescueKey : MonthlyOfferKey;

    // A purchase also marks the trial (or, once the trial was had, the win-back) as taken; a subscription the store
    // reports without a purchase here (bought on another run) only sets the flags.
    private void Begin(SubscriptionTypes kind, bool bought)
    {
        Prefs.SetInt(FlagKey(kind), 1);
        Prefs.SetInt(AvailableKey, 1);
        if (bought)
        {
            var prefix = kind == SubscriptionTypes.MonthlyRescue ? "isMonthlyRescue" : "isMonthlyOffer";
            Prefs.SetInt(Prefs.GetInt(prefix + "FreeTaken", 0) == 1 ? prefix + "WinbackTaken" : prefix + "FreeTaken", 1);
        }
        if (kind == SubscriptionTypes.MonthlyRescue)
        {
            Prefs.SetInt("SubscriptionFreeRescueCount", 1);
            Prefs.SetInt("SubscriptionRescueDoneSuccessFully", 2);
        }
        else Prefs.SetInt("SubscriptionRescueRewardCount", 2);
        Prefs.Save();
        GameController.instance?.SubScriptionStartTime();
        Log.Info($"SubscriptionController: the {kind} subscription started");
        OnSubscriptionStarted?.Invoke(kind);
    }

    private static void End(SubscriptionTypes kind)
    {
        Prefs.SetInt(FlagKey(kind), 0);
        if (!IsActive(SubscriptionTypes.MonthlyOffer) && !IsActive(SubscriptionTypes.MonthlyRescue))
        {
            Prefs.SetInt(AvailableKey, 0);
            Prefs.SetString(GameController.SubscriptionStartKey, "");
            Prefs.SetString(GameController.SubscriptionStartUnbiasedKey, "");
        }
        Prefs.Save();
        Log.Info($"SubscriptionController: the store no longer holds the {kind} subscription; it has ended");
        OnSubscriptionCompleted?.Invoke(kind);
    }
}
