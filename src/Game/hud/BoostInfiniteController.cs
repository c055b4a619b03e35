using Glimmerdew.Core;

namespace Glimmerdew.Hud;

/// <summary>
/// Keeps the end times of the timed boosters: grants add minutes (to a running booster, or from now for a stopped one),
/// starts the countdowns of running boosters, and raises each booster's end for the booster screens.
/// </summary>
public sealed class BoostInfiniteController : singleton<BoostInfiniteController>
{
    private static bool resetHooked;

    /// <summary>The timed RainbowBubbleFusion has ended.</summary>
    public static event Action? RainbowPower_BoostEnd;

    /// <summary>The timed OnfirePowerPumper has ended.</summary>
    public static event Action? OnfirePowerPumper_BoostEnd;

    /// <summary>The timed SurpriseBubbleBlower has ended.</summary>
    public static event Action? SurprisePower_BoostEnd;

    /// <summary>Adds minutes of RainbowBubbleFusion.</summary>
    public void AddTimeInRainboBubbleFusion(int Minutes) => AddTime(TimedBooster.RainbowBubbleFusion, Minutes);

    /// <summary>Adds minutes of OnfirePowerPumper.</summary>
    public void AddTimeInOnfirePowerPumper(int Minutes) => AddTime(TimedBooster.OnfirePowerPumper, Minutes);

    /// <summary>Adds minutes of SurpriseBubbleBlower.</summary>
    public void AddTimeInSurpriseBubbleBlower(int Minutes) => AddTime(TimedBooster.SurpriseBubbleBlower, Minutes);

    /// <summary>Raises the end of RainbowBubbleFusion.</summary>
    public void StopRainbowBubbleFusion() => RainbowPower_BoostEnd?.Invoke();

    /// <summary>Raises the end of OnfirePowerPumper.</summary>
    public void StopOnfirePowerPumper() => OnfirePowerPumper_BoostEnd?.Invoke();

    /// <summary>Raises the end of SurpriseBubbleBlower.</summary>
    public void StopSurpriseBubbleBlower() => SurprisePower_BoostEnd?.Invoke();

    /// <summary>Raises the end of a booster.</summary>
    public void Stop(TimedBooster booster)
    {
        switch (booster)
        {
            case TimedBooster.RainbowBubbleFusion: StopRainbowBubbleFusion(); break;
            case TimedBooster.OnfirePowerPumper: StopOnfirePowerPumper(); break;
            default: StopSurpriseBubbleBlower(); break;
        }
    }

    /// <summary>Starts the countdown of every booster whose stored end lies ahead, from its stored end.</summary>
    public void CheckForInifiniteTimer()
    {
        foreach (var booster in TimedBoosters.All)
        {
            double left = BoostEndDates.SecondsLeft(booster, BoostEndDates.Now);
            if (left <= 0) continue;
            var countdown = BoostCountdowns.For(booster);
            countdown.RemainingSeconds = left;
            countdown.StartTimer();
        }
    }

    /// <summary>Extends a booster by <paramref name="minutes"/>: from its end while it runs, else from now.</summary>
    public void AddTime(TimedBooster booster, int minutes)
    {
        var now = BoostEndDates.Now;
        var end = BoostEndDates.Read(booster) ?? now;
        var from = (end - now).TotalSeconds > 0 ? end : now;
        BoostEndDates.Write(booster, from.AddMinutes(minutes));
        CheckForInifiniteTimer();
    }

    protected override void Start()
    {
        if (!resetHooked)
        {
            resetHooked = true;
            StaticRegistrations.OnReset(static () =>
            {
                RainbowPower_BoostEnd = null;
                OnfirePowerPumper_BoostEnd = null;
                SurprisePower_BoostEnd = null;
                resetHooked = false;
            });
        }
        CheckForInifiniteTimer();
    }
}
