using Glimmerdew.Core;

namespace Glimmerdew.Events;

/// <summary>The crown tournament's countdown; at its end the tournament closes.</summary>
public sealed class CrownTournamentTimer : EventCountdown<CrownTournamentTimer>
{
    /// <summary>Raised with the display text at every tick that has a listener, and with the end text.</summary>
    public static event Action<string>? OnCrownTimerUpdateEvent;

    static CrownTournamentTimer() => StaticRegistrations.OnReset(static () => OnCrownTimerUpdateEvent = null);

    /// <inheritdoc />
    public override CountdownOrder Order => CountdownOrder.CheckFirst;

    /// <inheritdoc />
    public override bool HasListeners => OnCrownTimerUpdateEvent is not null;

    /// <inheritdoc />
    public override void Raise(string text) => OnCrownTimerUpdateEvent?.Invoke(text);

    /// <inheritdoc />
    public override void EndSteps()
    {
        Stop();
        OnCrownTimerUpdateEvent?.Invoke(EventCountdownText.Finished);
        var crown = CrownTournamentManager.Instance;
        crown.CloseTournamentProgress();
        crown.InvokeTournamentCloseEvent();
    }
}
