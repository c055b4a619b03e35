/*
 * Starts the built game headless for 40 frames on a temporary data folder, then parses the one
 * output line that begins with "frames ". Labels and numbers alternate unevenly on that line, so
 * the checks read its space-separated fields by fixed position. Without a built game the test is
 * skipped.
 */
using System.Globalization;

namespace Glimmerdew.Game.Tests.Boot;

/// <summary>"--stats" run by the executable itself, as the benchmarks run it.</summary>
public sealed class StatsLineTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("glimmerdew-stats-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void At_exit_one_line_gives_the_frames_run_and_the_process_figures()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");

        var run = GameProcess.Run("--headless", "--frames", "40", "--stats", "--data-dir", data);

        Assert.True(run.Code == 0, run.Errors);
        var line = Assert.Single(run.Output.Split('\n').Where(l => l.StartsWith("frames ", StringComparison.Ordinal))).Trim();
        var f = line.Split(' ');
        Assert.Equal(new[] { "frames", "40", "fps", "frame-ms", "p50", "p99", "cpu-s", "rss-mb" }, new[] { f[0], f[1], f[2], f[4], f[5], f[7], f[9], f[11] });
        double Num(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
        Assert.True(Num(3) > 0, line);
        // The 99th percentile can't be below the median, and a median above zero shows that frames
        // were timed.
        Assert.True(Num(8) >= Num(6) && Num(6) > 0, line);
        Assert.True(Num(10) > 0 && Num(12) > 10, line);
    }
}
