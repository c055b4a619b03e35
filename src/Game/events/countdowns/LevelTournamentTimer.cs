using Glimmerdew.Core;

namespace Glimmerdew.Events;

/// <summary>The level tournament's countdown; at its end the tournament's close flow runs.</summary>
public sealed class LevelTournamentTimer : EventCountdown<LevelTournamentTimer>
{
    /// <summary>Raised with the display text at every tick that has a listener, and with the end text.</summary>
    public static event Action<string>? OnLevelTournamentTimerUpdateEvent;

    static LevelTournamentTimer() => StaticRegistrations.OnReset(static () => OnLevelTournamentTimerUpdateEvent = null);

    /// <inheritdoc />
    public override CountdownOrder Order => CountdownOrder.UpdateFirst;

    /// <inheritdoc />
    public override bool HasListeners => OnLevelTournamentTimerUpdateEvent is not null;

    /// <inheritdoc />
    public override void Raise(string text) => OnLevelTournamentTimerUpdateEvent?.Invoke(text);

    /// <inheritdoc />
    public override void EndSteps()
    {
        Stop();
        OnLevelTournamentTimerUpdateEvent?.Invoke(EventCountdownText.Zero);
        LevelTournamentManager.Instance.OnTournamentTimeUp();
    }
}
