/*
 * Ties the general timer view to one booster: Booster names it, and Listen attaches or detaches
 * the view's handler on the static tick event of that booster's controller.
 */
namespace Glimmerdew.Hud;

/// <summary>Shows the countdown of the timed SurpriseBubbleBlower.</summary>
public sealed class SurpriseBubbleBlower_Timer : BoostTimerView
{
    protected override TimedBooster Booster => TimedBooster.SurpriseBubbleBlower;

    protected override void Listen(bool on)
    {
        if (on) SurpriseBubbleBlower_Infinite_TimerController.SurpriseBubbleBlower_TimerUpdateEvent += EventsTimerUpdateEvent;
        else SurpriseBubbleBlower_Infinite_TimerController.SurpriseBubbleBlower_TimerUpdateEvent -= EventsTimerUpdateEvent;
    }
}
