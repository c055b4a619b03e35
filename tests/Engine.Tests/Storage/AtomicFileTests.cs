/*
 * Tests that AtomicFile either replaces a file completely or leaves the old one as it was, and
 * that KeepAside moves a bad file out of the way without losing it. Failures show as a false or
 * null result and a log line, which the temporary folder collects for the checks.
 */
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Xunit;

namespace Glimmerdew.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temporary()
    {
        var path = _folder.Combine("Profiles", "UserData.xml");

        Assert.True(AtomicFile.WriteAllText(path, "<user coins=\"100\" and a much longer first version/>"));
        // The second text is shorter than the first, so any remainder of the old content would
        // show in the comparison below.
        Assert.True(AtomicFile.WriteAllText(path, "<user/>"));
        Assert.True(AtomicFile.WriteAllBytes(path + ".bin", [1, 2, 3]));

        Assert.Equal("<user/>", File.ReadAllText(path));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path + ".bin"));
        Assert.Empty(Directory.GetFiles(_folder.Combine("Profiles"), "*" + AtomicFile.TempSuffix));
    }

    [Fact]
    public void A_failed_write_reports_false_and_keeps_the_old_file()
    {
        var path = _folder.Combine("LevelData.xml");
        File.WriteAllText(path, "old");
        // A folder where the temporary file must go makes the write fail.
        Directory.CreateDirectory(path + AtomicFile.TempSuffix);

        Assert.False(AtomicFile.WriteAllText(path, "new"));

        Assert.Equal("old", File.ReadAllText(path));
        // The log line must name the file, since the caller gets no more than false.
        Assert.Contains(_folder.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("LevelData.xml", StringComparison.Ordinal));
    }

    [Fact]
    public void KeepAside_moves_the_bad_file_under_a_new_name_each_time_and_logs_why()
    {
        var path = _folder.Combine("QuestDetails.xml");
        File.WriteAllText(path, "first bad");
        var first = AtomicFile.KeepAside(path, "does not parse");
        // The first call moved the file away, so the path is free for a second bad one.
        File.WriteAllText(path, "second bad");
        var second = AtomicFile.KeepAside(path, "does not parse");

        Assert.NotNull(first);
        Assert.NotNull(second);
        // Both calls come right after each other with the same reason, and still the second must
        // not overwrite the first kept copy.
        Assert.NotEqual(first, second);
        Assert.StartsWith(path + ".bad-", first);
        Assert.False(File.Exists(path));
        Assert.Equal("first bad", File.ReadAllText(first));
        Assert.Equal("second bad", File.ReadAllText(second));
        Assert.Contains(_folder.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("does not parse", StringComparison.Ordinal));
        // Nothing is left at the path by now, so there is nothing to move and the result is null.
        Assert.Null(AtomicFile.KeepAside(path, "gone"));
    }
}
