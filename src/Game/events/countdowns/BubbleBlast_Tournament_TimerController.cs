using Glimmerdew.Core;

namespace Glimmerdew.Events;

/// <summary>The big-blast event's countdown; at its end the event resets and the countdown removes itself.</summary>
public sealed class BubbleBlast_Tournament_TimerController : SelfEndingEventCountdown<BubbleBlast_Tournament_TimerController>
{
    /// <summary>Raised with the display text at every tick that has a listener.</summary>
    public static event Action<string>? Bubble_Blast_Tournament_TimerUpdateEvent;

    static BubbleBlast_Tournament_TimerController() => StaticRegistrations.OnReset(static () => Bubble_Blast_Tournament_TimerUpdateEvent = null);

    /// <summary>Seconds left; the starter writes it before <see cref="SelfEndingEventCountdown{T}.StartTimer"/>.</summary>
    public double BubbleBlast_TournamentRemainingTime { get => Seconds; set => Seconds = value; }

    /// <inheritdoc />
    public override CountdownOrder Order => CountdownOrder.CheckFirst;

    /// <inheritdoc />
    public override bool HasListeners => Bubble_Blast_Tournament_TimerUpdateEvent is not null;

    /// <inheritdoc />
    public override string Format(double seconds) => EventCountdownText.Days(seconds);

    /// <inheritdoc />
    public override void Raise(string text) => Bubble_Blast_Tournament_TimerUpdateEvent?.Invoke(text);

    /// <inheritdoc />
    public override void EndSteps()
    {
        BubbleBlast_Controller.instance?.ResetTournament();
        Stop();
        Bubble_Blast_Tournament_TimerUpdateEvent?.Invoke(EventCountdownText.Finished);
        Destroy(GameObject);
    }
}
