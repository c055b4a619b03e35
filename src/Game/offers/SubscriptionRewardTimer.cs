using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Offers;

/// <summary>The weekly VIP gift's countdown: a once-a-second tick; at zero the gift is due and an open gift pack shows its claim button.</summary>
public sealed class SubscriptionRewardTimer : Singleton<SubscriptionRewardTimer>
{
    public const string RewardAvailableKey = "SubscriptionRewardAvailable";

    /// <summary>Raised every second with the time left as "HH:MM:SS".</summary>
    public static event Action<string>? OnSubscriptionTimerUpdateEvent;

    static SubscriptionRewardTimer() => StaticRegistrations.OnReset(static () => OnSubscriptionTimerUpdateEvent = null);

    /// <summary>Seconds left until the weekly gift is due.</summary>
    public double RemainingTime;

    /// <summary>(Re)starts the countdown; a running one is cancelled first.</summary>
    public void StartTimer()
    {
        CancelInvoke(nameof(Tick));
        InvokeRepeating(nameof(Tick), 1f, 1f);
    }

    /// <summary>One second less; at zero the gift becomes due.</summary>
    public void Tick()
    {
        RemainingTime--;
        OnSubscriptionTimerUpdateEvent?.Invoke(SpinWheelRules.CountdownText(RemainingTime));
        if (RemainingTime > 0) return;
        CancelInvoke(nameof(Tick));
        Prefs.SetInt(RewardAvailableKey, 1);
        if (GameController.instance?.PeekScreen()?.GetComponent<VIPGiftPack>() is { } pack) pack.EnableClaimButton(true);
    }
}
