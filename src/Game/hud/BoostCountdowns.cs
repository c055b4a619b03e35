namespace Glimmerdew.Hud;

/// <summary>Reaches the countdown controller of a timed booster (creating it, with no time left, when missing).</summary>
public static class BoostCountdowns
{
    /// <summary>The booster's countdown controller.</summary>
    public static IBoostCountdown For(TimedBooster booster) => booster switch
    {
        TimedBooster.RainbowBubbleFusion => RainbowBubbleFusion_Infinite_TimerController.instance,
        TimedBooster.OnfirePowerPumper => OnfirePowerPumper_Infinite_TimerController.instance,
        _ => SurpriseBubbleBlower_Infinite_TimerController.instance,
    };
}
