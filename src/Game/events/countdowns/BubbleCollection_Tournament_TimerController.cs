using Glimmerdew.Core;

namespace Glimmerdew.Events;

/// <summary>The bubble-collect event's countdown; at its end the event resets and the countdown removes itself.</summary>
public sealed class BubbleCollection_Tournament_TimerController : SelfEndingEventCountdown<BubbleCollection_Tournament_TimerController>
{
    /// <summary>Raised with the display text at every tick that has a listener.</summary>
    public static event Action<string>? Bubble_Collect_Tourn_TimerUpdateEvent;

    static BubbleCollection_Tournament_TimerController() => StaticRegistrations.OnReset(static () => Bubble_Collect_Tourn_TimerUpdateEvent = null);

    /// <summary>Seconds left; the starter writes it before <see cref="SelfEndingEventCountdown{T}.StartTimer"/>.</summary>
    public double BubbleCollect_TournamentRemainingTime { get => Seconds; set => Seconds = value; }

    /// <inheritdoc />
    public override CountdownOrder Order => CountdownOrder.UpdateFirst;

    /// <inheritdoc />
    public override bool HasListeners => Bubble_Collect_Tourn_TimerUpdateEvent is not null;

    /// <inheritdoc />
    public override string Format(double seconds) => EventCountdownText.Days(seconds);

    /// <inheritdoc />
    public override void Raise(string text) => Bubble_Collect_Tourn_TimerUpdateEvent?.Invoke(text);

    /// <inheritdoc />
    public override void EndSteps()
    {
        Bubble_Collection_Tournament_Controller.instance?.ResetTournament();
        StopAndRemove();
    }
}
