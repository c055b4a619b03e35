using Glimmerdew.Core;

namespace Glimmerdew.Events;

/// <summary>The gift event's countdown; it ends early once no gift box is left to show.</summary>
public sealed class LevelGiftEventTimerController : EventCountdown<LevelGiftEventTimerController>
{
    /// <summary>Raised with the display text at every tick that has a listener, and with the end text.</summary>
    public static event Action<string>? OnLevelGiftTimerUpdateEvent;

    /// <summary>Set by the map when no gift box is left to show: the countdown ends at its next tick.</summary>
    public bool IsAllGiftClaimed;

    static LevelGiftEventTimerController() => StaticRegistrations.OnReset(static () => OnLevelGiftTimerUpdateEvent = null);

    /// <inheritdoc />
    public override CountdownOrder Order => CountdownOrder.CheckFirst;

    /// <inheritdoc />
    public override bool EndsEarly => IsAllGiftClaimed;

    /// <inheritdoc />
    public override bool HasListeners => OnLevelGiftTimerUpdateEvent is not null;

    /// <inheritdoc />
    public override void Raise(string text) => OnLevelGiftTimerUpdateEvent?.Invoke(text);

    /// <inheritdoc />
    public override void EndSteps()
    {
        Stop();
        OnLevelGiftTimerUpdateEvent?.Invoke(EventCountdownText.Finished);
        var gifts = LevelGiftEventController.Instance;
        StartCoroutine(gifts.OnTimerStopped());
        gifts.doShowCloseScreen = true;
    }
}
