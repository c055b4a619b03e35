/*
 * Puts hand-driven sources behind the static clock and checks that its readings come from them
 * until it is reset. The sources are global state, so each test ends with a reset.
 */
using Glimmerdew.Engine.Clocks;
using Xunit;

namespace Glimmerdew.Engine.Tests.Clocks;

public sealed class ClockTests : IDisposable
{
    public void Dispose() => Clock.Reset();

    [Fact]
    public void Replaced_sources_answer_until_reset()
    {
        var device = new ManualClock(new DateTime(2030, 1, 2, 3, 4, 5), TimeSpan.FromHours(2));
        var real = new ManualRealClock(5);
        Clock.Use(device);
        Clock.UseReal(real);
        real.Advance(1.5);

        Assert.Equal(new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc), Clock.UtcNow);
        // DateTime equality compares ticks and ignores Kind, so Kind needs a check of its own.
        // Local time is UTC plus the two-hour offset, 03:04:05 to 05:04:05.
        Assert.Equal(DateTimeKind.Utc, Clock.UtcNow.Kind);
        Assert.Equal(new DateTime(2030, 1, 2, 5, 4, 5), Clock.LocalNow);
        Assert.Equal(DateTimeKind.Local, Clock.LocalNow.Kind);
        Assert.Equal(6.5, Clock.RealSeconds);

        Clock.Reset();
        Assert.NotEqual(2030, Clock.UtcNow.Year);
        Assert.True(Clock.RealSeconds < 5);
    }

    [Fact]
    public void Manual_real_time_refuses_to_go_back()
    {
        var real = new ManualRealClock(10);
        Assert.Throws<ArgumentOutOfRangeException>(() => real.Seconds = 9);
        Assert.Throws<ArgumentOutOfRangeException>(() => real.Advance(-1));
        // Both refusals must throw before changing anything, leaving the clock at 10.
        Assert.Equal(10, real.Seconds);
    }
}
