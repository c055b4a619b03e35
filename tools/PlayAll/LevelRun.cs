using System.Diagnostics;
using System.Globalization;

namespace Glimmerdew.PlayAll;

/// <summary>How one level's process ended.</summary>
public enum Outcome { Won, Lost, Hung, Error }

/// <summary>One level played by the game in a process of its own.</summary>
public sealed record LevelRun(int Level, Outcome Outcome, string Detail, TimeSpan Time)
{
    /// <summary>The game's exit code when its automatic player found a level that does not end.</summary>
    public const int HungExitCode = 5;

    /// <summary>The level's line: the game's result line, or what went wrong, and the time it took.</summary>
    public override string ToString()
    {
        var what = Outcome is Outcome.Won or Outcome.Lost
            ? Detail
            : $"level {Level.ToString(CultureInfo.InvariantCulture)}: {(Outcome == Outcome.Hung ? "hung" : "error")}: {Detail}";
        return string.Create(CultureInfo.InvariantCulture, $"{what} ({Time.TotalSeconds:0.00} s)");
    }

    /// <summary>Plays the level with the game's automatic player on the headless host, in a fresh save folder.</summary>
    public static async Task<LevelRun> PlayAsync(GameLaunch game, int level, TimeSpan timeout, string scratch)
    {
        var dataDir = Path.Combine(scratch, level.ToString(CultureInfo.InvariantCulture));
        var info = game.StartInfo("--headless", "--level", level.ToString(CultureInfo.InvariantCulture), "--autoplay", "--data-dir", dataDir);
        var clock = Stopwatch.StartNew();
        try
        {
            using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
            var stdout = process.StandardOutput.ReadToEndAsync();
            var errors = CollectErrorsAsync(process.StandardError);
            using var cut = new CancellationTokenSource(timeout);
            try
            {
                await process.WaitForExitAsync(cut.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync();
                return new LevelRun(level, Outcome.Hung, $"no end within {timeout.TotalSeconds:0} s", clock.Elapsed);
            }
            var line = (await stdout).Split('\n').Select(static l => l.Trim()).LastOrDefault(l => l.StartsWith("level ", StringComparison.Ordinal));
            var logged = await errors;
            return Judge(level, process.ExitCode, line, logged, clock.Elapsed);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return new LevelRun(level, Outcome.Error, "cannot start the game: " + e.Message, clock.Elapsed);
        }
        finally
        {
            TryDelete(dataDir);
        }
    }

    /// <summary>
    /// A level ends well only with its result line, exit 0 and nothing logged as an error; a logged error is reported
    /// as the level's error even when the level then ended.
    /// </summary>
    public static LevelRun Judge(int level, int exitCode, string? resultLine, IReadOnlyList<string> loggedErrors, TimeSpan time)
    {
        var firstError = loggedErrors.Count > 0 ? loggedErrors[0] : null;
        if (exitCode == HungExitCode) return new LevelRun(level, Outcome.Hung, firstError ?? "exit 5", time);
        if (exitCode != 0) return new LevelRun(level, Outcome.Error, $"exit {exitCode}" + (firstError is null ? "" : ": " + firstError), time);
        if (resultLine is null) return new LevelRun(level, Outcome.Error, "no result line" + (firstError is null ? "" : ": " + firstError), time);
        if (firstError is not null)
            return new LevelRun(level, Outcome.Error, $"{loggedErrors.Count} logged error(s), the first: {firstError}; {resultLine}", time);
        var won = resultLine.Contains(": won ", StringComparison.Ordinal);
        return new LevelRun(level, won ? Outcome.Won : Outcome.Lost, resultLine, time);
    }

    // The log goes to the error stream; only its error lines and anything that is not a log line (a crash) are kept.
    private static async Task<IReadOnlyList<string>> CollectErrorsAsync(StreamReader reader)
    {
        var kept = new List<string>();
        while (await reader.ReadLineAsync() is { } line)
        {
            if (line.Length == 0 || (line.Contains(" [", StringComparison.Ordinal) && !line.Contains("[ERROR]", StringComparison.Ordinal))) continue;
            var mark = line.IndexOf("[ERROR] ", StringComparison.Ordinal);
            if (kept.Count < 20) kept.Add((mark < 0 ? line : line[(mark + 8)..]).Trim());
        }
        return kept;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A folder left behind in the scratch space is removed with it at the end.
        }
    }
}
