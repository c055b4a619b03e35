using Glimmerdew.Core;
using Glimmerdew.Profile;

namespace Glimmerdew.Offers;

/// <summary>The VIP perk day's countdown: a once-a-second tick of the seconds left of the running period.</summary>
public sealed class Sub_MonthlyOfferTimerController : Singleton<Sub_MonthlyOfferTimerController>
{
    /// <summary>Raised every second with the time left as "HH:MM:SS".</summary>
    public static event Action<string>? OnTournamentTimerUpdateEvent;

    static Sub_MonthlyOfferTimerController() => StaticRegistrations.OnReset(static () => OnTournamentTimerUpdateEvent = null);

    /// <summary>Seconds left of the running perk period.</summary>
    public double RewardRemainingTime;

    /// <summary>(Re)starts the countdown; a running one is cancelled first.</summary>
    public void StartTimer()
    {
        CancelInvoke(nameof(Tick));
        InvokeRepeating(nameof(Tick), 1f, 1f);
    }

    /// <summary>One second less; at zero the countdown stops and an open VIP gift pack may be claimed.</summary>
    public void Tick()
    {
        RewardRemainingTime--;
        if (RewardRemainingTime <= 0)
        {
            RewardRemainingTime = 0;
            CancelInvoke(nameof(Tick));
            OnTournamentTimerUpdateEvent?.Invoke(LevelEnd.SpinWheelRules.CountdownText(0));
            if (GameController.instance?.PeekScreenName() == VIPGiftPack.ScreenName)
                GameController.instance.PeekScreen()?.GetComponent<VIPGiftPack>()?.SetRewardAvailable();
            return;
        }
        OnTournamentTimerUpdateEvent?.Invoke(LevelEnd.SpinWheelRules.CountdownText(RewardRemainingTime));
    }
}
