using Glimmerdew.Core;

namespace Glimmerdew.Events;

/// <summary>The double-reward period's countdown; at its end the period stops and the countdown removes itself.</summary>
public sealed class BubbleCollection_DoubleReward_TimerController : SelfEndingEventCountdown<BubbleCollection_DoubleReward_TimerController>
{
    /// <summary>Raised with the display text at every tick that has a listener.</summary>
    public static event Action<string>? DoubleReward_TimerUpdateEvent;

    static BubbleCollection_DoubleReward_TimerController() => StaticRegistrations.OnReset(static () => DoubleReward_TimerUpdateEvent = null);

    /// <summary>Seconds left; the starter writes it before <see cref="SelfEndingEventCountdown{T}.StartTimer"/>.</summary>
    public double DoubleReward_RemainingTime { get => Seconds; set => Seconds = value; }

    /// <inheritdoc />
    public override CountdownOrder Order => CountdownOrder.UpdateFirst;

    /// <inheritdoc />
    public override bool HasListeners => DoubleReward_TimerUpdateEvent is not null;

    /// <inheritdoc />
    public override string Format(double seconds) => EventCountdownText.Minutes(seconds);

    /// <inheritdoc />
    public override void Raise(string text) => DoubleReward_TimerUpdateEvent?.Invoke(text);

    /// <inheritdoc />
    public override void EndSteps()
    {
        BubbleCollection_Double_Reward_Controller.instance.StopDoubleReward();
        StopAndRemove();
    }
}
