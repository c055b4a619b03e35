/*
 * Grants timed boosters through BoostInfiniteController and checks them on two sides: the end time
 * kept in Prefs, read raw or through BoostEndDates, and the seconds left on the booster's
 * countdown controller. A grant writes the end time, and the countdown then follows as world.Run
 * plays frames. xUnit builds the class anew for each test, so every test has its own BoostWorld.
 */
using System.Globalization;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>The timed boosters: grants, stored end times, countdowns and their end, time in the background.</summary>
public sealed class TimedBoosterTests : IDisposable
{
    private readonly BoostWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_grant_stores_the_end_in_the_invariant_form_and_starts_the_countdown_at_once()
    {
        // Cut to whole seconds because the stored text has no fraction; an uncut time would not
        // compare equal.
        var now = Whole(BoostEndDates.Now);
        BoostInfiniteController.instance.AddTimeInOnfirePowerPumper(30);
        world.Run(0.05);

        var text = Prefs.GetString("OnfirePowerPumper_EndDate");
        Assert.Equal(now.AddMinutes(30).ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture), text);
        double left = OnfirePowerPumper_Infinite_TimerController.instance.OnfirePowerPumper_RemainingTime;
        // 30 minutes are 1800 s; the cut fraction takes up to 1 s and the run 0.05 s more. Staying
        // below 1800 shows that the countdown already runs.
        Assert.InRange(left, 1798, 1799.99);
    }

    [Fact]
    public void A_grant_adds_to_a_running_booster()
    {
        var now = Whole(BoostEndDates.Now);
        BoostEndDates.Write(TimedBooster.SurpriseBubbleBlower, now.AddMinutes(10));
        BoostInfiniteController.instance.AddTimeInSurpriseBubbleBlower(30);
        // The 30 minutes count from the stored end, not from now: 10 + 30 = 40.
        Assert.Equal(now.AddMinutes(40), BoostEndDates.Read(TimedBooster.SurpriseBubbleBlower));
    }

    [Theory]
    [InlineData("27.12.2026 14:00:00")]
    [InlineData("garbage")]
    [InlineData("")]
    public void An_end_time_that_does_not_read_counts_as_missing(string stored)
    {
        Prefs.SetString("RainbowBubbleFusion_EndDate", stored);
        Assert.Null(BoostEndDates.Read(TimedBooster.RainbowBubbleFusion));

        var now = Whole(BoostEndDates.Now);
        BoostInfiniteController.instance.AddTimeInRainboBubbleFusion(5);
        Assert.Equal(now.AddMinutes(5), BoostEndDates.Read(TimedBooster.RainbowBubbleFusion));
    }

    [Fact]
    public void The_end_is_raised_once_and_the_countdown_removes_itself()
    {
        int ends = 0;
        BoostInfiniteController.RainbowPower_BoostEnd += () => ends++;
        BoostInfiniteController.instance.AddTimeInRainboBubbleFusion(1);
        var controller = RainbowBubbleFusion_Infinite_TimerController.instance;

        // Two seconds past the 60 s granted, so that an end raised again on a later frame would be
        // counted.
        world.Run(62);

        Assert.Equal(1, ends);
        Assert.True(controller.IsDestroyed);
        Assert.Equal(0, RainbowBubbleFusion_Infinite_TimerController.instance.RainbowBubbleFusion_RemainingTime);
    }

    private static DateTime Whole(DateTime t) => new(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);

    [Fact]
    public void Time_in_the_background_comes_off_the_countdown()
    {
        // The clock hub hears the pause only while an ads layer is present.
        new Engine.GameObject("Ads").AddComponent<Glimmerdew.Ads.GoogleAdMobController>();
        _ = Glimmerdew.Core.IpAddressManager.Instance;
        BoostInfiniteController.instance.AddTimeInSurpriseBubbleBlower(30);
        world.Run(0.5);
        double before = SurpriseBubbleBlower_Infinite_TimerController.instance.SurpriseBubbleBlower_RemainingTime;

        world.Host.Pause(true);
        world.Run(0.1);
        // Both clocks jump by the same 300 s with no frame between, so only the handling of the
        // pause can take this time off.
        world.Real.Advance(300);
        world.Utc.Advance(TimeSpan.FromSeconds(300));
        world.Host.Pause(false);
        world.Run(0.1);

        double after = SurpriseBubbleBlower_Infinite_TimerController.instance.SurpriseBubbleBlower_RemainingTime;
        // 300 s away plus two runs of 0.1 s give about 300.2; time taken off twice would give
        // about 600.
        Assert.InRange(before - after, 299.5, 301.5);
    }
}
