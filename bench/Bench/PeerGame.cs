using System.Diagnostics;
using System.Globalization;

namespace Glimmerdew.Bench;

/// <summary>
/// The classic desktop bubble shooter a player might run instead (the system's `frozen-bubble` package), measured as
/// it stands on its animated menu, with SDL's dummy audio: its CPU per second over its life and its peak memory.
/// </summary>
internal static class PeerGame
{
    private const string Command = "frozen-bubble";
    // Debian puts games outside the ordinary path.
    private static readonly string[] Folders = { "/usr/games", "/usr/local/games" };

    /// <summary>What one run of the peer gave, or why there is nothing to compare with.</summary>
    public sealed record Result(double CpuPerSecond, double PeakMb, string? Missing);

    /// <summary>Runs the peer for <paramref name="seconds"/> and ends it.</summary>
    public static Result Run(double seconds)
    {
        if (Find() is not { } path) return new(double.NaN, double.NaN, $"not installed ({Command} not found; apt-get install {Command})");
        string home = Directory.CreateTempSubdirectory("glimmerdew-peer-").FullName;
        try
        {
            var clock = Stopwatch.StartNew();
            var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("--no-fullscreen");
            start.Environment["SDL_AUDIODRIVER"] = "dummy";
            // Its settings and scores go to a home of its own, removed after.
            start.Environment["HOME"] = home;
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            if (process.WaitForExit(TimeSpan.FromSeconds(seconds)))
            {
                string why = errors.Result.Split('\n').LastOrDefault(static l => l.Trim().Length > 0)?.Trim() ?? "";
                return new(double.NaN, double.NaN, string.Create(CultureInfo.InvariantCulture,
                    $"exited early, after {clock.Elapsed.TotalSeconds:0.0} s with code {process.ExitCode}{(why.Length > 0 ? ": " + why : "")}"));
            }
            process.Refresh();
            double cpu = process.TotalProcessorTime.TotalSeconds, wall = clock.Elapsed.TotalSeconds;
            double peak = process.PeakWorkingSet64 / (1024.0 * 1024.0);
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new(cpu / wall, peak, null);
        }
        finally { WindowBench.Delete(home); }
    }

    private static string? Find()
    {
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        foreach (var folder in path.Concat(Folders))
        {
            string candidate = Path.Combine(folder, Command);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
