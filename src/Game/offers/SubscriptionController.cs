using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Offers;

/// <summary>The VIP subscription as the level-end screens read it. Stand-in: its state is the stored flag until the offers arrive.</summary>
public sealed class SubscriptionController : Singleton<SubscriptionController>
{
    /// <summary>Raised when a subscription starts.</summary>
    public static event Action? OnSubscriptionStarted;

    /// <summary>Raised when a subscription's purchase flow has finished.</summary>
    public static event Action? OnSubscriptionCompleted;

    /// <summary>Where the coin shop was opened from ("rescue", "gameplay-power", ...).</summary>
    public string isShopFrom = "";

    /// <summary>True while the stored "isSubscriptionAvail" is 1.</summary>
    public static bool isSubscriptionAvailable => Prefs.GetInt("isSubscriptionAvail", 0) == 1;

    /// <summary>A session start: the per-session upsell flags start again; none are kept until the offers arrive.</summary>
    public void ResetOnSession() => Log.Info("SubscriptionController: session upsell flags reset");

    /// <summary>Raises the start and completion events (the store's subscription flow calls it).</summary>
    public static void RaiseSubscriptionStarted()
    {
        OnSubscriptionStarted?.Invoke();
        OnSubscriptionCompleted?.Invoke();
    }
}
