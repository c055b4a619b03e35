using System.Diagnostics;
using System.Globalization;

namespace Glimmerdew.Engine.Diagnostics;

/// <summary>
/// Frame figures of a run: how many frames, how many per second of wall time, the work time of a frame (update, draw
/// and present, not the wait that paces the loop) at the 50th and 99th percentile, and the process's CPU seconds and
/// peak memory. Work times go into fixed bins, so an hours-long run keeps the same small memory.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Width of a work-time bin in milliseconds.</summary>
    public const double BinMs = 0.05;

    private readonly int[] bins = new int[4000];
    private long firstStart, lastEnd, steadyFrom;
    private double steadyAfterSeconds;

    /// <summary>Frames recorded.</summary>
    public int Frames { get; private set; }

    /// <summary>The frames that began at or after the time given to <see cref="AlsoFrom"/> (null until then).</summary>
    public FrameStats? Steady { get; private set; }

    /// <summary>Also records, in <see cref="Steady"/>, the frames that begin at or after this <see cref="Stopwatch"/> timestamp.</summary>
    public void AlsoFrom(long timestamp)
    {
        steadyFrom = timestamp;
        Steady = new FrameStats();
    }

    /// <summary>The environment variable that asks a run for its steady figures: seconds of process age from which frames count.</summary>
    public const string SteadyAfterVariable = "GLIMMERDEW_STATS_STEADY_AFTER";

    /// <summary>Calls <see cref="AlsoAfterProcessAge"/> with the seconds in <see cref="SteadyAfterVariable"/>, when it holds a positive number.</summary>
    public void AlsoAfterProcessAgeAsAsked()
    {
        if (double.TryParse(Environment.GetEnvironmentVariable(SteadyAfterVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0)
            AlsoAfterProcessAge(seconds);
    }

    /// <summary>Also records, in <see cref="Steady"/>, the frames that begin once the process is that many seconds old (past its start-up).</summary>
    public void AlsoAfterProcessAge(double seconds)
    {
        using var process = Process.GetCurrentProcess();
        double age = (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalSeconds;
        AlsoFrom(Stopwatch.GetTimestamp() + (long)((seconds - age) * Stopwatch.Frequency));
        steadyAfterSeconds = seconds;
    }

    /// <summary>Forgets the frames recorded so far (to measure after a warm-up).</summary>
    public void Reset()
    {
        Array.Clear(bins);
        Frames = 0;
        Steady?.Reset();
    }

    /// <summary>Records one frame whose work began and ended at these <see cref="Stopwatch"/> timestamps.</summary>
    public void Record(long start, long end)
    {
        if (Frames == 0) firstStart = start;
        lastEnd = end;
        Frames++;
        if (Steady is not null && start >= steadyFrom) Steady.Record(start, end);
        double ms = (end - start) * 1000.0 / Stopwatch.Frequency;
        bins[Math.Clamp((int)(ms / BinMs), 0, bins.Length - 1)]++;
    }

    /// <summary>Frames per second of wall time from the first frame's start to the last frame's end.</summary>
    public double FramesPerSecond
    {
        get
        {
            double seconds = (lastEnd - firstStart) / (double)Stopwatch.Frequency;
            return seconds > 0 ? Frames / seconds : 0;
        }
    }

    /// <summary>The work time in milliseconds that <paramref name="fraction"/> of the frames stayed within (upper edge of its bin).</summary>
    public double Percentile(double fraction)
    {
        if (Frames == 0) return 0;
        long needed = (long)Math.Ceiling(fraction * Frames);
        long seen = 0;
        for (int i = 0; i < bins.Length; i++)
        {
            seen += bins[i];
            if (seen >= needed) return (i + 1) * BinMs;
        }
        return bins.Length * BinMs;
    }

    /// <summary>"frames N fps F frame-ms p50 A p99 B cpu-s C rss-mb D", with the process's CPU seconds and peak memory now.</summary>
    public string Line()
    {
        using var process = Process.GetCurrentProcess();
        double cpu = process.TotalProcessorTime.TotalSeconds;
        double rss = process.PeakWorkingSet64 / (1024.0 * 1024.0);
        return string.Create(CultureInfo.InvariantCulture, $"{FramesLine()} cpu-s {cpu:0.00} rss-mb {rss:0}");
    }

    /// <summary>"steady after S s: frames N fps F frame-ms p50 A p99 B" of <see cref="Steady"/> (null without it).</summary>
    public string? SteadyLine() => Steady is null ? null
        : string.Create(CultureInfo.InvariantCulture, $"steady after {steadyAfterSeconds:0.#} s: {Steady.FramesLine()}");

    /// <summary>"frames N fps F frame-ms p50 A p99 B": the frame figures alone.</summary>
    public string FramesLine() => string.Create(CultureInfo.InvariantCulture,
        $"frames {Frames} fps {FramesPerSecond:0.0} frame-ms p50 {Percentile(0.5):0.00} p99 {Percentile(0.99):0.00}");
}
