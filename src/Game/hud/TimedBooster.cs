namespace Glimmerdew.Hud;

/// <summary>The three boosters that can be owned for a time, in the keeper's order, with their stored end-time keys.</summary>
public enum TimedBooster
{
    RainbowBubbleFusion = 0,
    OnfirePowerPumper = 1,
    SurpriseBubbleBlower = 2,
}

/// <summary>Names and ids of the timed boosters.</summary>
public static class TimedBoosters
{
    /// <summary>The keeper's order.</summary>
    public static readonly IReadOnlyList<TimedBooster> All = [TimedBooster.RainbowBubbleFusion, TimedBooster.OnfirePowerPumper, TimedBooster.SurpriseBubbleBlower];

    /// <summary>The stored end-time key (text), e.g. "RainbowBubbleFusion_EndDate".</summary>
    public static string EndDateKey(this TimedBooster booster) => booster + "_EndDate";

    /// <summary>The booster's power id: 6, 8 or 9.</summary>
    public static int PowerId(this TimedBooster booster) => booster switch
    {
        TimedBooster.RainbowBubbleFusion => 6,
        TimedBooster.OnfirePowerPumper => 8,
        _ => 9,
    };

    /// <summary>The seconds left on the booster's countdown (0 when it does not run); asking creates its controller when missing.</summary>
    public static double RemainingSeconds(this TimedBooster booster) => BoostCountdowns.For(booster).RemainingSeconds;

    /// <summary>Whether the booster runs now.</summary>
    public static bool IsRunning(this TimedBooster booster) => booster.RemainingSeconds() > 0;
}
