using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Offers;

// The per-session upsell: which subscription offers may show in this session, and the win-back counters.
public sealed partial class SubscriptionController
{
    /// <summary>Seconds after a session start before the subscription offers may show again.</summary>
    public const float SessionResetDelay = 2f;

    /// <summary>The rescue subscription offer may show over the continue offer in this session.</summary>
    public bool doShowRescueSubscription;

    /// <summary>The red subscription offers may show on the map in this session.</summary>
    public bool doShowRedSubscription;

    /// <summary>The blue (monthly offer) subscription offers, their win-backs and the shop's offer may show in this session.</summary>
    public bool doShowBlueSubscription, doShowRedWinback, doShowRescueWinback, doShowShopSubscription;

    /// <summary>A session start: the six upsell flags are cleared and set again shortly after for a player without a subscription.</summary>
    public void ResetOnSession()
    {
        doShowRescueSubscription = doShowRedSubscription = doShowBlueSubscription = false;
        doShowRedWinback = doShowRescueWinback = doShowShopSubscription = false;
        Prefs.SetInt("SubscriptionRedWinBackSessionCount", Prefs.GetInt("SubscriptionRedWinBackSessionCount", 0) + 1);
        StopCoroutine(nameof(ResetSessionFlags));
        StartCoroutine(nameof(ResetSessionFlags));
        Log.Info("SubscriptionController: session upsell flags reset");
    }

    /// <summary>Waits <see cref="SessionResetDelay"/>, then lets the offers show when no subscription runs.</summary>
    public IEnumerator ResetSessionFlags()
    {
        yield return new WaitForSeconds(SessionResetDelay);
        var offer = !isSubscriptionAvailable;
        doShowRescueSubscription = doShowRedSubscription = doShowBlueSubscription = offer;
        doShowRedWinback = doShowRescueWinback = doShowShopSubscription = offer;
    }

    /// <summary>Once the rescue trial was taken, counts one more opening of the continue offer towards the win-back.</summary>
    public static void updateRescueWinbackSession()
    {
        if (isMonthlyRescueFreeTaken)
            Prefs.SetInt("SubscriptionRescueWinBackSessionCount", Prefs.GetInt("SubscriptionRescueWinBackSessionCount", 0) + 1);
    }
}
