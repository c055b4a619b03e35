/*
 * Exercises the process-wide logger by writing through its static methods and reading the log file
 * back from disk. xUnit builds a new instance for each test, so each one gets its own folder,
 * resolved by the field initialiser and undone in Dispose. Except after an error line, a test
 * calls Log.Flush before it reads the file.
 */
using System.Text.RegularExpressions;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Xunit;

namespace Glimmerdew.Engine.Tests.Storage;

public sealed partial class LogTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string LogFile => _folder.Combine(Log.FileName);

    [Fact]
    public void Lines_have_time_level_and_message_and_an_error_reaches_the_file_at_once()
    {
        // Lines other tests logged while no folder was known may come first in the file; only this test's are looked at.
        var mark = Guid.NewGuid().ToString("N");
        Log.Info($"=== LevelStart 12 {mark}");
        Log.Warning($"low disk {mark}");
        Log.Error($"save failed {mark}");

        // No Flush comes before this read, so the error line must have pushed itself and the two
        // lines before it to disk. Filtering keeps file order, so the indexes below also check the
        // order of writing.
        var lines = File.ReadAllLines(LogFile).Where(l => l.EndsWith(mark, StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => Assert.Matches(LinePattern(), l));
        Assert.EndsWith($" [INFO] === LevelStart 12 {mark}", lines[0]);
        Assert.EndsWith($" [WARNING] low disk {mark}", lines[1]);
        Assert.EndsWith($" [ERROR] save failed {mark}", lines[2]);
    }

    [Fact]
    public void Trace_lines_are_kept_only_while_asked_for()
    {
        var mark = Guid.NewGuid().ToString("N");
        Assert.False(Log.DebugEnabled, "off by default");
        Log.Debug($"OnTouchEnd===11 {mark}");
        Log.DebugEnabled = true;
        try
        {
            Log.Debug($"p21 {mark}");
        }
        finally
        {
            // The switch is static and TempDataFolder.Dispose does not reset it, so it is put back
            // here even if logging throws.
            Log.DebugEnabled = false;
        }
        Log.Flush();

        var lines = File.ReadAllLines(LogFile).Where(l => l.EndsWith(mark, StringComparison.Ordinal)).ToArray();
        Assert.Single(lines);
        Assert.EndsWith($" [DEBUG] p21 {mark}", lines[0]);
    }

    [Fact]
    public void Registered_secrets_never_reach_a_line_the_file_or_a_listener()
    {
        Log.RegisterSecret("AKIA1234SECRET");
        // This secret begins with the other one. Masking the shorter first would leave
        // key=***-and-more in the file and fail the key=*** id=*** check below.
        Log.RegisterSecret("AKIA1234SECRET-and-more");
        Log.RegisterSecret("");

        Log.Info("key=AKIA1234SECRET-and-more id=AKIA1234SECRET");
        Log.Exception(new InvalidOperationException("token AKIA1234SECRET refused"), "Cloud sign-in");
        Log.Flush();

        var text = File.ReadAllText(LogFile);
        Assert.DoesNotContain("SECRET", text, StringComparison.Ordinal);
        Assert.Contains("key=*** id=***", text, StringComparison.Ordinal);
        Assert.Contains("Cloud sign-in: System.InvalidOperationException: token *** refused", text, StringComparison.Ordinal);
        Assert.All(_folder.Lines, l => Assert.DoesNotContain("SECRET", l.Line, StringComparison.Ordinal));
    }

    [Fact]
    public void Lines_logged_before_the_folder_is_known_are_written_once_it_is()
    {
        // The field initialiser has already resolved the folder, so it is forgotten first; the
        // line must then wait until Resolve names a place for it.
        PersistentFolder.Forget();
        var mark = Guid.NewGuid().ToString("N");
        Log.Info($"early line {mark}");
        PersistentFolder.Resolve(_folder.Root);
        Log.Flush();

        Assert.Contains(File.ReadAllLines(LogFile), l => l.EndsWith($"[INFO] early line {mark}", StringComparison.Ordinal));
    }

    [Fact]
    public void The_file_is_rotated_keeping_one_old_file()
    {
        Log.EchoToStderr = false;
        var chunk = new string('x', 1000);
        // A line is 1000 characters plus a 20-character prefix and a line end, so 1200 of them
        // make about 1.2 MB, enough to pass Log.RotateBytes.
        for (var i = 0; i < 1200; i++)
        {
            Log.Info(chunk);
            if (i % 100 == 0) Log.Flush();
        }
        Log.Info("last line");
        Log.Flush();

        var old = _folder.Combine(Log.OldFileName);
        Assert.True(File.Exists(old));
        Assert.InRange(new FileInfo(LogFile).Length, 1, Log.RotateBytes);
        Assert.InRange(new FileInfo(old).Length, 1, Log.RotateBytes);
        Assert.EndsWith("last line", File.ReadAllLines(LogFile)[^1]);
    }

    /// <summary>
    /// Matches only the start of a line, such as 09:05:07.123 [INFO] and the space after it.
    /// </summary>
    [GeneratedRegex(@"^\d{2}:\d{2}:\d{2}\.\d{3} \[[A-Z]+\] ")]
    private static partial Regex LinePattern();
}
