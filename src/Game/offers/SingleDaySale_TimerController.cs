using Glimmerdew.Core;
using Glimmerdew.Events;

namespace Glimmerdew.Offers;

/// <summary>The single-day sale's countdown: at its end the sale is over and the map's sale button goes.</summary>
public sealed class SingleDaySale_TimerController : SelfEndingEventCountdown<SingleDaySale_TimerController>
{
    /// <summary>Raised with the time left at every tick that has a listener.</summary>
    public static event Action<string>? SingleDaySaleTimerUpdateEvent;

    static SingleDaySale_TimerController() => StaticRegistrations.OnReset(static () => SingleDaySaleTimerUpdateEvent = null);

    /// <summary>Seconds left of the single-day sale; the starter writes it before <see cref="SelfEndingEventCountdown{T}.StartTimer"/>.</summary>
    public double OfferRemainingTime { get => Seconds; set => Seconds = value; }

    /// <inheritdoc />
    public override CountdownOrder Order => CountdownOrder.CheckFirst;

    /// <inheritdoc />
    public override bool HasListeners => SingleDaySaleTimerUpdateEvent is not null;

    /// <inheritdoc />
    public override string Format(double seconds) => EventCountdownText.Clock(seconds);

    /// <inheritdoc />
    public override void Raise(string text) => SingleDaySaleTimerUpdateEvent?.Invoke(text);

    /// <inheritdoc />
    public override void EndSteps()
    {
        SingleDaySaleController.isSingleDaySaleAvailable = false;
        SingleDaySaleController.runnungSale = RunnungSale.None;
        Map.EpisodeScreenManager.instance?.EnableDisableSale(false);
        StopAndRemove();
    }
}
