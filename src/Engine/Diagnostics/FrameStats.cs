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
    private long firstStart, lastEnd;

    /// <summary>Frames recorded.</summary>
    public int Frames { get; private set; }

    /// <summary>Forgets the frames recorded so far (to measure after a warm-up).</summary>
    public void Reset()
    {
        Array.Clear(bins);
        Frames = 0;
    }

    /// <summary>Records one frame whose work began and ended at these <see cref="Stopwatch"/> timestamps.</summary>
    public void Record(long start, long end)
    {
        if (Frames == 0) firstStart = start;
        lastEnd = end;
        Frames++;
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
        return string.Create(CultureInfo.InvariantCulture,
            $"frames {Frames} fps {FramesPerSecond:0.0} frame-ms p50 {Percentile(0.5):0.00} p99 {Percentile(0.99):0.00} cpu-s {cpu:0.00} rss-mb {rss:0}");
    }
}
