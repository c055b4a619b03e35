using Glimmerdew.Core;

namespace Glimmerdew.Events;

/// <summary>The break before a repeat level tournament; at its end the repeat starts and the map's button follows.</summary>
public sealed class RepeatLevelTournamentTimer : EventCountdown<RepeatLevelTournamentTimer>
{
    /// <summary>Raised with the display text at every tick that has a listener, and with the end text.</summary>
    public static event Action<string>? OnLevelRepeatTournamentTimerUpdateEvent;

    static RepeatLevelTournamentTimer() => StaticRegistrations.OnReset(static () => OnLevelRepeatTournamentTimerUpdateEvent = null);

    /// <inheritdoc />
    public override CountdownOrder Order => CountdownOrder.UpdateFirst;

    /// <inheritdoc />
    public override bool HasListeners => OnLevelRepeatTournamentTimerUpdateEvent is not null;

    /// <inheritdoc />
    public override void Raise(string text) => OnLevelRepeatTournamentTimerUpdateEvent?.Invoke(text);

    /// <inheritdoc />
    public override void EndSteps()
    {
        Stop();
        OnLevelRepeatTournamentTimerUpdateEvent?.Invoke(EventCountdownText.Zero);
        LevelTournamentManager.Instance.StartRepeatTournament();
        Map.EpisodeScreenManager.instance?.LevelTournamentIconChange();
    }
}
