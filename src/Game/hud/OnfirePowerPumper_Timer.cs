/*
 * Ties the shared timer view to one booster by naming it and subscribing to its controller's
 * countdown event.
 */
namespace Glimmerdew.Hud;

/// <summary>Shows the countdown of the timed OnfirePowerPumper.</summary>
public sealed class OnfirePowerPumper_Timer : BoostTimerView
{
    protected override TimedBooster Booster => TimedBooster.OnfirePowerPumper;

    /// <summary>
    /// The event is static, so a view never unsubscribed stays referenced and keeps being called.
    /// </summary>
    protected override void Listen(bool on)
    {
        if (on) OnfirePowerPumper_Infinite_TimerController.OnfirePowerPumper_TimerUpdateEvent += EventsTimerUpdateEvent;
        else OnfirePowerPumper_Infinite_TimerController.OnfirePowerPumper_TimerUpdateEvent -= EventsTimerUpdateEvent;
    }
}
