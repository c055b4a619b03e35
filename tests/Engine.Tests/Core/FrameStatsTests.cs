using System.Diagnostics;
using System.Globalization;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Engine.Tests.Core;

public sealed class FrameStatsTests
{
    private static long Ticks(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);

    [Theory]
    // Figures are the upper edge of a 0.05 ms bin. 100 frames of 2 ms and one of 30: the one slow frame is under the 1%.
    [InlineData(100, 2.02, 1, 30.02, 2.05, 2.05)]
    // 90 of 2 ms, 10 of 20: the slow tenth is inside the 99th percentile.
    [InlineData(90, 2.02, 10, 20.02, 2.05, 20.05)]
    // Half fast, half slow: the median is the fast half's.
    [InlineData(50, 1.02, 50, 9.02, 1.05, 9.05)]
    public void Percentiles_are_read_from_the_work_times(int fast, double fastMs, int slow, double slowMs, double p50, double p99)
    {
        var stats = new FrameStats();
        long t = 1000;
        for (int i = 0; i < fast + slow; i++)
        {
            double ms = i < fast ? fastMs : slowMs;
            stats.Record(t, t + Ticks(ms));
            t += Ticks(1000.0 / 60);
        }
        Assert.Equal(p50, stats.Percentile(0.5), 3);
        Assert.Equal(p99, stats.Percentile(0.99), 3);
    }

    [Fact]
    public void Frames_per_second_count_wall_time_not_work_time()
    {
        var stats = new FrameStats();
        long period = Stopwatch.Frequency / 60;
        // 61 frames a sixtieth of a second apart, each working 3 ms: one second from the first start to the last frame.
        for (int i = 0; i <= 60; i++) stats.Record(i * period, i * period + Ticks(3));
        Assert.InRange(stats.FramesPerSecond, 60.0, 61.0);
    }

    [Fact]
    public void The_line_has_every_figure_in_its_place()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 10; i++) stats.Record(i * Ticks(16), i * Ticks(16) + Ticks(4.02));
        var f = stats.Line().Split(' ');
        Assert.Equal(new[] { "frames", "fps", "frame-ms", "p50", "p99", "cpu-s", "rss-mb" }, new[] { f[0], f[2], f[4], f[5], f[7], f[9], f[11] });
        Assert.Equal("10", f[1]);
        Assert.Equal("4.05", f[6]);
        Assert.True(double.Parse(f[10], CultureInfo.InvariantCulture) > 0);
        Assert.True(double.Parse(f[12], CultureInfo.InvariantCulture) > 0);
    }

    [Fact]
    public void The_steady_figures_leave_out_the_frames_before_their_start()
    {
        var stats = new FrameStats();
        long period = Stopwatch.Frequency / 60;
        stats.AlsoFrom(30 * period);
        // 30 slow start-up frames of 40 ms, then 100 of 3 ms: the whole run's p99 is a slow frame, the steady one is not.
        for (int i = 0; i < 130; i++) stats.Record(i * period, i * period + Ticks(i < 30 ? 40.02 : 3.02));
        Assert.Equal(130, stats.Frames);
        Assert.Equal(40.05, stats.Percentile(0.99), 3);
        Assert.Equal(100, stats.Steady!.Frames);
        Assert.Equal(3.05, stats.Steady.Percentile(0.99), 3);
        Assert.StartsWith("steady after ", stats.SteadyLine());
        Assert.InRange(stats.Steady.FramesPerSecond, 60.0, 61.0);
        Assert.Contains(": frames 100 fps ", stats.SteadyLine());
        Assert.EndsWith(" frame-ms p50 3.05 p99 3.05", stats.SteadyLine());
    }
}
