namespace Glimmerdew.Hud;

/// <summary>The countdown of the timed SurpriseBubbleBlower.</summary>
public sealed class SurpriseBubbleBlower_Infinite_TimerController : BoostCountdownController<SurpriseBubbleBlower_Infinite_TimerController>
{
    /// <summary>Raised with the countdown text at every tick.</summary>
    public static event Action<string>? SurpriseBubbleBlower_TimerUpdateEvent
    {
        add => TimerUpdateEvent += value;
        remove => TimerUpdateEvent -= value;
    }

    /// <summary>Seconds left (0 when the booster does not run).</summary>
    public double SurpriseBubbleBlower_RemainingTime
    {
        get => RemainingSeconds;
        set => RemainingSeconds = value;
    }

    protected override TimedBooster Booster => TimedBooster.SurpriseBubbleBlower;
}
