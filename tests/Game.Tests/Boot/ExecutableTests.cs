namespace Glimmerdew.Game.Tests.Boot;

/// <summary>The executable as a script or a player starts it: clear lines and exit codes, never a crash.</summary>
public sealed class ExecutableTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-exe-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(2, "--window is at most 16384", "--window", "2147483647x2147483647")]
    [InlineData(2, "cannot go with --headless", "--headless", "--screenshot", "out.png")]
    [InlineData(2, "unknown option", "--frobnicate")]
    // Without the check this run played to its last frame and ended 0, as if the screen had been shown.
    [InlineData(2, "no screen is named 'map'; the closest are", "--headless", "--frames", "600", "--exit-on-screen", "map")]
    [InlineData(5, "no usable display", "--frames", "5")]
    // Checked before the window opens: without the check this run would get as far as the display and exit 5.
    [InlineData(2, "--screenshot /etc/hostname/shot.png cannot be written", "--frames", "5", "--screenshot", "/etc/hostname/shot.png")]
    [InlineData(2, "--screenshot /tmp is a folder, not a file", "--frames", "5", "--screenshot", "/tmp")]
    public void Nonsense_and_a_missing_display_end_with_a_clear_line_and_their_exit_code(int code, string line, params string[] args)
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");

        var run = GameProcess.Run([.. args, "--data-dir", dir]);

        Assert.True(run.Code == code, $"exit {run.Code}:\n{run.Errors}");
        Assert.Contains(line, run.Errors);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");

        var run = GameProcess.Run("--help");

        Assert.Equal(0, run.Code);
        Assert.StartsWith("usage: glimmerdew", run.Output);
        Assert.Empty(run.Errors);
        // Every option the parser takes is in the help.
        foreach (var option in new[] { "--headless", "--data-dir", "--window", "--frames", "--exit-on-screen", "--screenshot", "--level", "--autoplay", "--cloud", "--service", "--stats", "--help" })
            Assert.Contains("\n  " + option + " ", run.Output);
    }

    [Fact]
    public void The_readme_shows_the_help_as_the_game_prints_it()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        var readme = File.ReadAllLines(Path.Combine(TestPictures.RepositoryRoot(), "README.md"));
        var start = Array.FindIndex(readme, l => l.StartsWith("usage: glimmerdew", StringComparison.Ordinal));
        Assert.True(start > 0 && readme[start - 1].StartsWith("```", StringComparison.Ordinal), "the README holds the help in a block of its own");
        var end = Array.FindIndex(readme, start, l => l.StartsWith("```", StringComparison.Ordinal));

        var run = GameProcess.Run("--help");

        Assert.Equal(run.Output.TrimEnd().Split('\n'), readme[start..end]);
    }

    [Fact]
    public void Playing_the_first_level_logs_its_funnel_events_in_the_analytics_log()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");

        var run = GameProcess.Run("--headless", "--data-dir", dir, "--level", "1", "--autoplay");

        Assert.True(run.Code == 0, run.Errors);
        var events = File.ReadAllLines(Path.Combine(dir, "Logs", "analytics.log"))
            .Select(l => l.Split('\t')).Where(f => f.Length > 2 && f[1] == "event").Select(f => f[2]);
        Assert.Equal(["Accept_Terms", "Tutorial_1_Level1_Start", "Tutorial_1_Level1_Complete"], events.Where(e => e.StartsWith("Tutorial_", StringComparison.Ordinal) || e == "Accept_Terms"));
        // The log of that level holds what a maintainer reads, not the developers' trace lines.
        var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
        foreach (var trace in new[] { "OnTouchEnd===", "Inside LevelInfo===", "] p21", "Current Level---" })
            Assert.DoesNotContain(trace, log);
    }
}
