using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Glimmerdew.Engine.Diagnostics;

/// <summary>
/// A log of a run's frames, for finding the long ones of a start: one line a frame with its start (seconds of process
/// age), its work time, the methods compiled and the collections in it, and what ran (the stages marked and the log
/// lines written during it). Off unless <see cref="PathVariable"/> names a file; written when the host ends.
/// </summary>
public static class FrameLog
{
    /// <summary>The environment variable naming the file the frame log is written to.</summary>
    public const string PathVariable = "GLIMMERDEW_FRAME_LOG";

    private static readonly string? path = Environment.GetEnvironmentVariable(PathVariable);
    private static readonly StringBuilder lines = new();
    private static readonly List<string> marks = new();
    private static readonly double processStart = ProcessStartSeconds();
    // What is marked before the first frame counts from the log's start.
    private static long frameStart = Stopwatch.GetTimestamp();
    private static long jitAtStart, jitTicksAtStart;
    private static int gcAtStart, frame;
    private static long markedPeak;

    /// <summary>Whether frames are being logged.</summary>
    public static bool Enabled => path is not null;

    /// <summary>Notes what ran in the current frame (a stage of a load, a built screen).</summary>
    public static void Mark(string what)
    {
        if (path is null) return;
        double ms = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        long peak = ReadStatus().Peak;
        lock (marks)
        {
            // A peak of the process's memory that rose since the last mark rose in what this one ends.
            string rise = peak - markedPeak >= 1024 ? string.Create(CultureInfo.InvariantCulture, $" peak+{(peak - markedPeak) / 1024.0:0.0}MB") : "";
            markedPeak = Math.Max(markedPeak, peak);
            marks.Add(string.Create(CultureInfo.InvariantCulture, $"{what}@{ms:0}{rise}"));
        }
    }

    internal static void BeginFrame()
    {
        if (path is null) return;
        if (frame == 0) Log.OnLine += static e => Mark("log: " + e.Message);
        frameStart = Stopwatch.GetTimestamp();
        jitAtStart = System.Runtime.JitInfo.GetCompiledMethodCount();
        jitTicksAtStart = System.Runtime.JitInfo.GetCompilationTime().Ticks;
        gcAtStart = GC.CollectionCount(0);
    }

    internal static void EndFrame()
    {
        if (path is null) return;
        long end = Stopwatch.GetTimestamp();
        double at = frameStart / (double)Stopwatch.Frequency - processStart;
        double ms = (end - frameStart) * 1000.0 / Stopwatch.Frequency;
        long jit = System.Runtime.JitInfo.GetCompiledMethodCount() - jitAtStart;
        double jitMs = TimeSpan.FromTicks(System.Runtime.JitInfo.GetCompilationTime().Ticks - jitTicksAtStart).TotalMilliseconds;
        string ran;
        lock (marks)
        {
            ran = string.Join("; ", marks);
            marks.Clear();
        }
        lines.Append(CultureInfo.InvariantCulture, $"{frame,5} at {at,7:0.000} s work {ms,8:0.00} ms jit {jit,5} ({jitMs,6:0.0} ms) gc0 {GC.CollectionCount(0) - gcAtStart} {Memory()} {ran}").Append('\n');
        frame++;
    }

    /// <summary>Writes the frames logged so far.</summary>
    internal static void Write()
    {
        if (path is null || lines.Length == 0) return;
        try { File.WriteAllText(path, lines.ToString()); }
        catch (IOException ex) { Log.Warning($"Frame log '{path}' not written: {ex.Message}"); }
    }

    // The process's resident and peak resident memory at the frame's end, the managed heap's size and what it had
    // committed at the last collection, in MB: where a start's peak comes from.
    private static string Memory()
    {
        var (rss, peak) = ReadStatus();
        long heap = GC.GetTotalMemory(forceFullCollection: false);
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        return string.Create(CultureInfo.InvariantCulture,
            $"rss {rss / 1024.0:0.0} peak {peak / 1024.0:0.0} heap {heap / 1048576.0:0.0} committed {committed / 1048576.0:0.0}");
    }

    // Resident and peak resident kilobytes, from the kernel's status of the process (zero where it has none).
    private static (long Rss, long Peak) ReadStatus()
    {
        long rss = 0, peak = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kilobytes(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (rss, peak);
    }

    private static long Kilobytes(string line)
    {
        var digits = line.AsSpan(line.IndexOf(':') + 1).Trim();
        int space = digits.IndexOf(' ');
        return long.TryParse(space < 0 ? digits : digits[..space], NumberStyles.None, CultureInfo.InvariantCulture, out long kb) ? kb : 0;
    }

    private static double ProcessStartSeconds()
    {
        using var process = Process.GetCurrentProcess();
        double age = (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalSeconds;
        return Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency - age;
    }
}
