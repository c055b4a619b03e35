namespace Glimmerdew.Hud;

/// <summary>The countdown of the timed OnfirePowerPumper.</summary>
public sealed class OnfirePowerPumper_Infinite_TimerController : BoostCountdownController<OnfirePowerPumper_Infinite_TimerController>
{
    /// <summary>Raised with the countdown text at every tick.</summary>
    public static event Action<string>? OnfirePowerPumper_TimerUpdateEvent
    {
        add => TimerUpdateEvent += value;
        remove => TimerUpdateEvent -= value;
    }

    /// <summary>Seconds left (0 when the booster does not run).</summary>
    public double OnfirePowerPumper_RemainingTime
    {
        get => RemainingSeconds;
        set => RemainingSeconds = value;
    }

    protected override TimedBooster Booster => TimedBooster.OnfirePowerPumper;
}
