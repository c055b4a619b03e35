/*
 * Ties the base view's tick handler to the static countdown event of one timed booster.
 */
namespace Glimmerdew.Hud;

/// <summary>Shows the countdown of the timed RainbowBubbleFusion.</summary>
public sealed class RainbowBubbleFusion_Timer : BoostTimerView
{
    protected override TimedBooster Booster => TimedBooster.RainbowBubbleFusion;

    protected override void Listen(bool on)
    {
        // The static event keeps this view reachable until a call with false unsubscribes it.
        if (on) RainbowBubbleFusion_Infinite_TimerController.RainbowBubbleFusion_TimerUpdateEvent += EventsTimerUpdateEvent;
        else RainbowBubbleFusion_Infinite_TimerController.RainbowBubbleFusion_TimerUpdateEvent -= EventsTimerUpdateEvent;
    }
}
