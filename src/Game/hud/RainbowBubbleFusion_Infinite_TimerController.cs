namespace Glimmerdew.Hud;

/// <summary>The countdown of the timed RainbowBubbleFusion.</summary>
public sealed class RainbowBubbleFusion_Infinite_TimerController : BoostCountdownController<RainbowBubbleFusion_Infinite_TimerController>
{
    /// <summary>Raised with the countdown text at every tick.</summary>
    public static event Action<string>? RainbowBubbleFusion_TimerUpdateEvent
    {
        add => TimerUpdateEvent += value;
        remove => TimerUpdateEvent -= value;
    }

    /// <summary>Seconds left (0 when the booster does not run).</summary>
    public double RainbowBubbleFusion_RemainingTime
    {
        get => RemainingSeconds;
        set => RemainingSeconds = value;
    }

    protected override TimedBooster Booster => TimedBooster.RainbowBubbleFusion;
}
