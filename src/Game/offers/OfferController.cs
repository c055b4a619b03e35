using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Offers;

/// <summary>
/// The per-user dynamic offer: its definition as read from the cloud, its two phases (a countdown, then the offer)
/// and the events the map, the offer screens and the offer shop act on.
/// </summary>
public static class OfferController
{
    public const int MaxOfferPurchaseCount = 5;
    public const int MaxOfferPopupShowCount = 2;

    public static string OfferTitle = "", OfferDynamoDBName = "", OfferPurchaseType = "", OfferStartDate = "";
    public static string[] OfferInAppSkus = [];
    public static int OfferDiscount, GemsOfferDiscount, CurrentPurchaseCount;
    public static float OfferHours;

    /// <summary>The offer phase runs.</summary>
    public static bool isOfferAvailable;

    /// <summary>The countdown phase runs.</summary>
    public static bool isOfferCountDownStarted;

    /// <summary>The countdown phase is over (or the offer is).</summary>
    public static bool OfferCountdownCompleted;

    /// <summary>Dynamic-offer popups shown in this session.</summary>
    public static int popupShowCount;

    public static event Action? OnOfferCountDownStarted, OnOfferCountDownCompleted, OnOfferStarted, OnOfferCompleted;

    static OfferController() => StaticRegistrations.OnReset(static () =>
    {
        OnOfferCountDownStarted = OnOfferCountDownCompleted = OnOfferStarted = OnOfferCompleted = null;
        isOfferAvailable = isOfferCountDownStarted = OfferCountdownCompleted = false;
        OfferTitle = OfferDynamoDBName = OfferPurchaseType = OfferStartDate = "";
        OfferInAppSkus = [];
        OfferDiscount = GemsOfferDiscount = CurrentPurchaseCount = popupShowCount = 0;
        OfferHours = 0;
    });

    public static void CallOfferCountDownStartedEvent()
    {
        isOfferCountDownStarted = true;
        OnOfferCountDownStarted?.Invoke();
    }

    public static void CallOfferCountDownCompletedEvent()
    {
        isOfferCountDownStarted = false;
        OnOfferCountDownCompleted?.Invoke();
    }

    public static void CallOfferStartedEvent()
    {
        isOfferAvailable = true;
        OnOfferStarted?.Invoke();
    }

    public static void CallOfferCompletedEvent()
    {
        isOfferAvailable = false;
        OnOfferCompleted?.Invoke();
    }

    /// <summary>A new session: the dynamic offer may show again.</summary>
    public static void ResetPopupShowCount()
    {
        popupShowCount = 0;
        Log.Info("OfferController: the session's offer popup count starts again");
    }

    /// <summary>Counts one more purchase of the offer; the fifth ends it.</summary>
    public static void UpdateOfferPurchaseCount()
    {
        CurrentPurchaseCount++;
        if (CurrentPurchaseCount >= MaxOfferPurchaseCount) Cloud.DataBaseManager.InstanceIfExists?.ResetOfferData();
    }
}
