/*
 * Checks the static settings store against the SQLite file behind it. A set value is readable at
 * once but reaches the file later, at CommitFrame, Save, Close or the end of a hold, and the tests
 * look at both sides of that gap. To see the file they either close and reopen the store, which
 * makes it read everything back, or query the file through a second connection. The field
 * initialiser gives each test a fresh folder, and its Dispose resets the shared state.
 */
using Glimmerdew.Tests.Shared;
using System.Globalization;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Glimmerdew.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_kill_between_frames_keeps_the_committed_frames_and_drops_the_open_one()
    {
        Prefs.SetInt("coins", 120);
        Prefs.SetFloat("volume", 0.75f);
        Prefs.SetString("language", "EN");
        Prefs.CommitFrame();
        Prefs.SetInt("coins", 90);
        Prefs.DeleteKey("language");
        Prefs.CommitFrame();
        // The frame in progress when the process dies.
        Prefs.SetInt("coins", 5);
        Prefs.SetString("half", "done");

        // The copy is taken while the store is still open, with coins=5 and half not yet
        // committed. Closing first would write them and spoil the picture of a kill.
        var killed = CopyFilesAsAKillLeavesThem();
        Prefs.Abandon();
        // The copy holds two committed frames, so coins is 90 from the second, volume is 0.75 from
        // the first, and language is gone because the second frame deleted it.
        Prefs.Open(killed);

        Assert.Equal(90, Prefs.GetInt("coins"));
        Assert.Equal(0.75f, Prefs.GetFloat("volume"));
        Assert.False(Prefs.HasKey("language"));
        Assert.False(Prefs.HasKey("half"));
    }

    [Fact]
    public void The_change_count_moves_on_every_change_and_on_no_read()
    {
        Prefs.SetInt("a", 1);
        // Returns how far the counter moved during the step. The checks ask only for zero or not
        // zero, so one change may move it by more than one.
        int Moved(Action step)
        {
            var before = Prefs.Changes;
            step();
            return Prefs.Changes - before;
        }

        Assert.Equal(0, Moved(() => { Prefs.GetInt("a"); Prefs.HasKey("b"); Prefs.GetString("c"); Prefs.CommitFrame(); }));
        // Deleting a key that does not exist changes nothing, so it must not count as a change.
        Assert.Equal(0, Moved(() => Prefs.DeleteKey("missing")));
        Assert.NotEqual(0, Moved(() => Prefs.SetInt("a", 2)));
        Assert.NotEqual(0, Moved(() => Prefs.SetString("b", "x")));
        Assert.NotEqual(0, Moved(() => Prefs.DeleteKey("b")));
        Assert.NotEqual(0, Moved(Prefs.DeleteAll));
        // Opening counts as a change even for the same folder, so a reader that caches by this
        // counter reads its values again.
        Assert.NotEqual(0, Moved(() => Prefs.Open(_folder.Root)));
    }

    [Fact]
    public void Writes_reach_the_file_only_at_the_frame_commit_and_all_in_one_go()
    {
        Prefs.SetInt("a", 1);
        // Zero rows rather than an SQL error: the table is already there, but the set value is not
        // yet in it.
        Assert.Equal(0, CountRowsOnDisk());

        Prefs.SetInt("b", 2);
        Prefs.SetString("c", "three");
        Prefs.CommitFrame();

        Assert.Equal(3, CountRowsOnDisk());
        Assert.Equal(1, Prefs.GetInt("a"));
    }

    [Fact]
    public void A_save_asked_for_under_a_hold_waits_for_the_holds_end_which_writes_everything_in_one_go()
    {
        Prefs.SetInt("lives", 5);
        Prefs.Save();
        using (Prefs.HoldSaves())
        {
            // What is paid and the mark that it was paid must reach the file together, whatever the code between saves.
            Prefs.SetInt("lives", 9);
            Prefs.Save();
            // Under the hold neither Save nor CommitFrame may write. The file still has the single
            // row lives=5 until the using block ends and writes 9 and run-7 together.
            Prefs.CommitFrame();
            Prefs.SetString("paid", "run-7");
            // SQLite integers come back as long, hence 5L; an int 5 in a boxed comparison would
            // not be the same type.
            Assert.Equal(5L, QueryOnDisk("SELECT value FROM prefs WHERE key = 'lives'"));
            Assert.Equal(1, CountRowsOnDisk());
        }
        Assert.Equal(9L, QueryOnDisk("SELECT value FROM prefs WHERE key = 'lives'"));
        Assert.Equal("run-7", QueryOnDisk("SELECT value FROM prefs WHERE key = 'paid'"));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Floats_come_back_exactly_under_a_comma_decimal_culture(string culture)
    {
        // The awkward cases: a value needing all its digits, very small and very large ones,
        // negative zero, NaN and infinity.
        float[] values = [3.14159274f, -0.1f, 1e-7f, float.MaxValue, float.Epsilon, -0f, float.NaN, float.PositiveInfinity];
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = DeviceCultures.Like(culture);
        try
        {
            for (var i = 0; i < values.Length; i++) Prefs.SetFloat("f" + i, values[i]);
            // Closing and reopening forces the values through their stored text; otherwise the
            // reads could be answered from memory.
            Prefs.Close();
            Prefs.Open(_folder.Root);

            // Bits are compared because negative zero equals zero as a number. The default of 42
            // makes a lost key show up, since no value in the list is 42.
            for (var i = 0; i < values.Length; i++)
                Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(Prefs.GetFloat("f" + i, 42f)));
            // The stored text uses a dot whatever the culture; formatted with the current culture
            // it would be 3,1415927.
            Assert.Equal("3.1415927", StoredText("f0"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("int", 7, -1f, "none")]
    [InlineData("float", -1, 2.5f, "none")]
    [InlineData("string", -1, -1f, "text")]
    public void A_key_answers_only_for_the_type_it_was_set_with(string stored, int expectedInt, float expectedFloat, string expectedString)
    {
        // Whichever type is stored, the getters of the other two must return the caller's default:
        // with the int 7 stored, GetFloat gives -1 and GetString gives none.
        switch (stored)
        {
            case "int": Prefs.SetInt("k", 7); break;
            case "float": Prefs.SetFloat("k", 2.5f); break;
            default: Prefs.SetString("k", "text"); break;
        }
        Prefs.Close();
        Prefs.Open(_folder.Root);

        Assert.True(Prefs.HasKey("k"));
        Assert.Equal(expectedInt, Prefs.GetInt("k", -1));
        Assert.Equal(expectedFloat, Prefs.GetFloat("k", -1f));
        Assert.Equal(expectedString, Prefs.GetString("k", "none"));
    }

    [Fact]
    public void Setting_another_type_replaces_the_key()
    {
        Prefs.SetFloat("k", 1.5f);
        Prefs.SetInt("k", 3);
        Prefs.Save();
        Prefs.Close();
        Prefs.Open(_folder.Root);

        Assert.Equal(3, Prefs.GetInt("k"));
        // Neither the old 1.5 nor a converted 3 comes back: the key now holds an int, so the float
        // getter returns its default of 0.
        Assert.Equal(0f, Prefs.GetFloat("k"));
    }

    [Fact]
    public void DeleteAll_removes_every_key_from_the_file_but_keeps_later_writes_of_the_frame()
    {
        Prefs.SetInt("old1", 1);
        Prefs.SetString("old2", "x");
        Prefs.Save();

        // The order within the frame counts: the clearing must reach the file ahead of the later
        // write, or it would remove the new key as well.
        Prefs.DeleteAll();
        Prefs.SetInt("new", 2);
        Prefs.CommitFrame();
        Prefs.Close();
        Prefs.Open(_folder.Root);

        Assert.False(Prefs.HasKey("old1"));
        Assert.False(Prefs.HasKey("old2"));
        Assert.Equal(2, Prefs.GetInt("new"));
    }

    [Fact]
    public void A_corrupt_file_is_kept_aside_and_a_fresh_one_works()
    {
        // The store is closed first so that it does not hold the file or write to it while the
        // garbage goes in.
        Prefs.Close();
        var file = _folder.Combine(Prefs.FileName);
        var garbage = new byte[8192];
        // A fixed seed gives the same bytes on each run with the same runtime, so a failure can be
        // repeated.
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(file, garbage);

        Prefs.Open(_folder.Root);
        Assert.False(Prefs.HasKey("anything"));
        Prefs.SetInt("after", 11);
        Prefs.Close();
        Prefs.Open(_folder.Root);

        Assert.Equal(11, Prefs.GetInt("after"));
        // Exactly one file set aside also shows that the second Open accepted the fresh file
        // instead of replacing it again.
        var aside = Assert.Single(Directory.GetFiles(_folder.Root, Prefs.FileName + ".bad-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.Contains(_folder.Lines, l => l.Level == Diagnostics.LogLevel.Error && l.Message.Contains("corrupt", StringComparison.Ordinal));
    }

    [Fact]
    public void Opens_lazily_in_the_persistent_folder()
    {
        // There is no Prefs.Open in this test; the first access has to find the resolved folder by
        // itself.
        Assert.Equal(5, Prefs.GetInt("missing", 5));
        Prefs.SetString("name", "Ann");
        Prefs.Save();

        Assert.True(File.Exists(_folder.Combine(Prefs.FileName)));
        Assert.Equal(_folder.Combine(Prefs.FileName), Prefs.FilePath);
    }

    [Fact]
    public async Task A_background_task_writing_meanwhile_loses_nothing()
    {
        const int count = 2000;
        var writer = Task.Run(() =>
        {
            for (var i = 0; i < count; i++) Prefs.SetInt("bg" + i, i);
        }, TestContext.Current.CancellationToken);
        // Commits run while the other thread is still setting keys, so a key set in the middle of
        // a commit must stay pending for the next one.
        while (!writer.IsCompleted)
        {
            Prefs.SetInt("main", 1);
            Prefs.CommitFrame();
        }
        await writer;
        // Close writes whatever the task set after the last commit of the loop.
        Prefs.Close();
        Prefs.Open(_folder.Root);

        // The default of -1 is never a written value, so a lost bg0 cannot pass for a stored 0.
        for (var i = 0; i < count; i++) Assert.Equal(i, Prefs.GetInt("bg" + i, -1));
    }

    [Fact]
    public void A_busy_file_is_left_alone_and_the_changes_are_written_once_it_is_free()
    {
        var real = new ManualRealClock(0);
        // Real time now moves only through Advance, so the test need not wait.
        // TempDataFolder.Dispose resets the clock.
        Clock.UseReal(real);
        Prefs.SetInt("before", 1);
        Prefs.Save();

        using (var other = new SqliteConnection($"Data Source={_folder.Combine(Prefs.FileName)};Pooling=False"))
        {
            other.Open();
            // A non-deferred transaction takes the write lock at once, so the commits below find
            // the file busy. Leaving the block disposes it uncommitted, which rolls it back and
            // frees the file.
            using var hold = other.BeginTransaction(deferred: false);
            Prefs.SetInt("during", 2);
            Prefs.CommitFrame();
            real.Advance(0.5);
            Prefs.CommitFrame();
        }
        Assert.Equal(1, CountRowsOnDisk());

        // The clock now stands at 1.5 seconds and the lock is gone, so this commit writes the row
        // kept since the failed attempt.
        real.Advance(1);
        Prefs.CommitFrame();

        Assert.Equal(2, CountRowsOnDisk());
        // A busy file must not be treated as a corrupt one, and the two commits under the lock may
        // log only one failure between them.
        Assert.Empty(Directory.GetFiles(_folder.Root, "*.bad-*"));
        Assert.Single(_folder.Lines, l => l.Message.Contains("writing failed", StringComparison.Ordinal));
    }

    private string CopyFilesAsAKillLeavesThem()
    {
        var target = _folder.Combine("killed");
        Directory.CreateDirectory(target);
        var wal = _folder.Combine(Prefs.FileName + "-wal");
        Assert.True(File.Exists(wal), "the settings file runs in WAL mode");
        // Committed frames may still be only in the -wal file, so it has to go along with the main
        // file. SQLite rebuilds the -shm index from it, so that one is not needed.
        foreach (var suffix in new[] { "", "-wal" })
            File.Copy(_folder.Combine(Prefs.FileName + suffix), Path.Combine(target, Prefs.FileName + suffix));
        return target;
    }

    /// <summary>
    /// COUNT(*) arrives as a boxed long, which can be unboxed only as long.
    /// </summary>
    private long CountRowsOnDisk() => (long)QueryOnDisk("SELECT COUNT(*) FROM prefs")!;

    /// <summary>
    /// Fits floats and strings, which are stored as text; an int row comes back as long and the
    /// cast would throw.
    /// </summary>
    private string StoredText(string key) => (string)QueryOnDisk($"SELECT value FROM prefs WHERE key = '{key}'")!;

    /// <summary>
    /// A separate read-only connection sees only committed data. Without pooling, disposing it
    /// really closes the file. The result is null when no row matches.
    /// </summary>
    private object? QueryOnDisk(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={_folder.Combine(Prefs.FileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
