/*
 * Starts the built game as child processes on one temporary folder and reads their exit codes and
 * error lines. Two refusals are kept apart: exit 4 when another process holds the lock file, exit
 * 3 when the folder or its lock cannot be used at all. Held tells when a first game has taken the
 * lock, and Snapshot shows whether a refused game changed any file. Tests that need special rights
 * or tools try them first and are skipped where these are not allowed.
 */
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.Boot;

/// <summary>Two copies of the game on one data folder: the second stops at once, touching nothing.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-lock-").FullName;
    // The first game of a test is killed, so it leaves its temp files (the runtime's debug pipe) for this to remove.
    private readonly ChildTempFolder childTemp = new();

    public void Dispose()
    {
        Directory.Delete(dir, recursive: true);
        childTemp.Dispose();
    }

    [Fact]
    public void A_second_game_on_the_same_folder_says_so_names_the_first_and_exits_4()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        // So many frames that the game is still running when the second one starts; disposing or
        // killing it ends it.
        using var first = GameProcess.Start(childTemp.Environment, "--headless", "--data-dir", dir, "--frames", "2000000000");
        // Waits up to 30 s (600 times 50 ms) for the lock, and stops early if the game has ended,
        // so that a failed start is reported at once with its errors.
        for (var i = 0; i < 600 && !Held() && !first.HasExited; i++) Thread.Sleep(50);
        Assert.True(Held(), "the first game holds the folder:\n" + first.Errors);

        var (code, _, errors) = GameProcess.Run("--headless", "--data-dir", dir, "--frames", "10");

        Assert.Equal(4, code);
        // The process id in the message must be that of the first game, so that the player can end
        // the right one.
        Assert.Contains($"another Glimmerdew is using {dir}: process {first.Id}; close its window, or end it with `kill {first.Id}`", errors);
        Assert.False(first.HasExited, "the first game plays on");
    }

    [Fact]
    public void A_game_refused_the_folder_touches_nothing_in_it()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        // A full run first, so that the folder holds real saves and a lock file for the refused
        // game to leave alone.
        Assert.Equal(0, GameProcess.Run("--headless", "--data-dir", dir, "--frames", "200").Code);
        // Held by this process as a running game holds it.
        using var running = new FileStream(Path.Combine(dir, PersistentFolder.LockFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        var before = Snapshot();

        var (code, _, errors) = GameProcess.Run("--headless", "--data-dir", dir, "--frames", "200");

        Assert.Equal(4, code);
        // The lock still holds the id of the game that ran before, which has ended: no process is named.
        Assert.Contains($"another Glimmerdew is using {dir}; close its window to end it", errors);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void The_folder_is_free_again_once_the_game_that_held_it_is_killed()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        using (var first = GameProcess.Start(childTemp.Environment, "--headless", "--data-dir", dir, "--frames", "2000000000"))
        {
            for (var i = 0; i < 600 && !Held() && !first.HasExited; i++) Thread.Sleep(50);
            Assert.True(Held(), "the first game holds the folder:\n" + first.Errors);
            // A kill gives the game no chance to tidy up, so the lock must come free through the
            // end of the process and not through the game's own shutdown.
            first.Kill();
        }

        var (code, _, errors) = GameProcess.Run("--headless", "--data-dir", dir, "--frames", "10");

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_lock_that_is_a_directory_refuses_every_copy_with_exit_3()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        // A directory under the lock's name cannot be opened as a file, yet nobody holds it; the
        // answer must be 3 and not 4.
        Directory.CreateDirectory(Path.Combine(dir, PersistentFolder.LockFileName));

        using var first = GameProcess.Start(childTemp.Environment, "--headless", "--data-dir", dir, "--frames", "2000000000");
        var (code, _, errors) = GameProcess.Run("--headless", "--data-dir", dir, "--frames", "10");
        // The first game gets the same refusal in spite of its huge frame count; the time limit
        // keeps a game that wrongly plays on from hanging the test.
        var firstCode = first.WaitForExit(TimeSpan.FromMinutes(1));

        Assert.Equal(3, code);
        Assert.Equal(3, firstCode);
        Assert.Contains($"The save folder cannot be used: {dir} cannot be written: its lock file .lock cannot be taken", errors);
        // Only the directory made above is left: neither copy wrote anything before it gave up.
        Assert.Equal([PersistentFolder.LockFileName], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void An_immutable_lock_refuses_the_start_with_exit_3()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        var lockFile = Path.Combine(dir, PersistentFolder.LockFileName);
        // The file must exist before chattr can mark it. Its lock is free, so a refusal comes from
        // the mark alone.
        File.WriteAllText(lockFile, "");
        Assert.SkipUnless(Tool("chattr", "+i", lockFile), "chattr +i is not allowed here");
        try
        {
            var (code, _, errors) = GameProcess.Run("--headless", "--data-dir", dir, "--frames", "10");

            Assert.Equal(3, code);
            Assert.Contains($"{dir} cannot be written: its lock file .lock cannot be taken", errors);
            Assert.DoesNotContain("another Glimmerdew", errors);
        }
        finally
        {
            // Must run even after a failed assertion: an immutable file cannot be deleted, and
            // Dispose would fail on the folder.
            Tool("chattr", "-i", lockFile);
        }
    }

    // Whether the folder was played in before it was made append-only.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_append_only_folder_refuses_the_start_with_exit_3_and_nothing_written(bool playedBefore)
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        if (playedBefore) Assert.Equal(0, GameProcess.Run("--autoplay", "--level", "1", "--data-dir", dir).Code);
        var before = Snapshot();
        // Snapshot covers files only; this list also catches a new empty directory. It is sorted
        // because the file system promises no order.
        var entries = Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order().ToArray();
        // In an append-only folder new files can be made but not renamed or removed, so a file
        // written as a trial would stay behind and show up in the lists below.
        Assert.SkipUnless(Tool("chattr", "+a", dir), "chattr +a is not allowed here");
        try
        {
            var (code, output, errors) = GameProcess.Run("--autoplay", "--level", "2", "--data-dir", dir);

            Assert.Equal(3, code);
            Assert.Contains($"The save folder cannot be used: {dir} cannot be written: it is append-only", errors);
            // No result line for level 2: the refusal comes before any play.
            Assert.DoesNotContain("level 2:", output);
            Assert.Equal(entries, Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order().ToArray());
            Assert.Equal(before, Snapshot());
        }
        finally
        {
            Tool("chattr", "-a", dir);
        }
    }

    [Fact]
    public void A_shared_folder_where_the_players_saves_cannot_replace_another_users_file_refuses_the_start_with_exit_3()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        Assert.SkipUnless(Environment.UserName == "root", "only the administrator can start the game as another user");
        // A folder that everyone may write in but where only a file's owner may replace it (the sticky bit, as /tmp).
        File.SetUnixFileMode(dir, (UnixFileMode)Convert.ToInt32("1777", 8));
        // The control has the same mode but no foreign file in it. If the game runs there as
        // nobody, a refusal in the outer folder comes from that file and not from the change of
        // user.
        var control = Path.Combine(dir, "control");
        Directory.CreateDirectory(control);
        File.SetUnixFileMode(control, (UnixFileMode)Convert.ToInt32("1777", 8));
        var (controlCode, controlErrors) = RunAsNobody(control);
        Assert.SkipUnless(controlCode == 0, "the game does not run as the user nobody here: " + controlErrors);

        // The administrator's file, open to all for writing, where the player's game makes its check.
        var owned = Path.Combine(dir, PersistentFolder.ProbeFileName);
        File.WriteAllText(owned, "root");
        // Everyone may write into the file itself, so only its replacement is barred, by the
        // sticky bit of the folder.
        File.SetUnixFileMode(owned, (UnixFileMode)Convert.ToInt32("666", 8));
        var (code, errors) = RunAsNobody(dir);

        Assert.Equal(3, code);
        Assert.Contains($"The save folder cannot be used: {dir} cannot be written: a file cannot be saved and replaced there", errors);
        Assert.Equal("root", File.ReadAllText(owned));
        // The refused game had already taken its lock, so that file stays; the other two entries
        // were made by the test. Ordinal sorting makes the order the same under any culture.
        Assert.Equal([PersistentFolder.LockFileName, PersistentFolder.ProbeFileName, "control"],
            Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_read_only_folder_is_not_called_in_use_and_exits_3()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        // Fills the folder while it can still be written, so that the game later meets an existing
        // lock file it cannot open for writing.
        Assert.Equal(0, GameProcess.Run("--headless", "--data-dir", dir, "--frames", "30").Code);
        // The game runs in a mount namespace of its own where the folder is mounted read-only.
        var game = GameProcess.Executable()!;
        // $1 is the folder and $2 the game; the 'sh' passed after the script fills $0. The folder
        // is bound onto itself because only a mount can be made read-only, and exec lets the game
        // take the shell's place, so its exit code comes through.
        var script = "mount --bind \"$1\" \"$1\" && mount -o remount,bind,ro \"$1\" && exec dotnet \"$2\" --headless --data-dir \"$1\" --frames 10";
        // The same mounts tried without the game; they vanish with their namespace, so the real
        // run starts afresh.
        Assert.SkipUnless(Tool("unshare", "-m", "sh", "-c", "mount --bind \"$1\" \"$1\" && mount -o remount,bind,ro \"$1\"", "sh", dir),
            "a read-only mount cannot be made here");

        using var run = new System.Diagnostics.Process
        {
            StartInfo = { FileName = "unshare", ArgumentList = { "-m", "sh", "-c", script, "sh", dir, game }, RedirectStandardError = true },
        };
        // A null value leaves the variable out of the child's environment, so settings of the
        // machine running the tests do not reach the game.
        run.StartInfo.Environment["GLIMMERDEW_DATA_DIR"] = null;
        run.StartInfo.Environment["DISPLAY"] = null;
        run.Start();
        // Read to the end before waiting: a child blocked on a full pipe would never exit.
        var errors = run.StandardError.ReadToEnd();
        Assert.True(run.WaitForExit(TimeSpan.FromMinutes(2)), "the game ended");

        Assert.Equal(3, run.ExitCode);
        Assert.Contains($"{dir} cannot be written", errors);
        Assert.Contains("Read-only file system", errors);
        Assert.DoesNotContain("another Glimmerdew", errors);
    }

    // Whether some process holds the folder's lock (an exclusive open fails while it does).
    private bool Held()
    {
        try
        {
            // Opened only as a trial and closed again on return, so a successful probe does not
            // keep the lock.
            using var probe = new FileStream(Path.Combine(dir, PersistentFolder.LockFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            // A missing file also raises an IOException; only a file that exists and will not open
            // counts as held.
            return File.Exists(Path.Combine(dir, PersistentFolder.LockFileName));
        }
    }

    // The game on that folder as the user nobody, for a few frames; its exit code and error lines.
    private (int Code, string Errors) RunAsNobody(string folder)
    {
        var start = new System.Diagnostics.ProcessStartInfo("setpriv")
        {
            ArgumentList = { "--reuid=nobody", "--regid=nogroup", "--clear-groups", "dotnet", GameProcess.Executable()!, "--headless", "--data-dir", folder, "--frames", "10" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["GLIMMERDEW_DATA_DIR"] = null;
        start.Environment["DISPLAY"] = null;
        // The game runs as another user, so its home and temporary files go to a folder of this
        // test, opened to everyone two lines below.
        start.Environment["HOME"] = childTemp.Path;
        childTemp.Give(start);
        File.SetUnixFileMode(childTemp.Path, (UnixFileMode)Convert.ToInt32("1777", 8));
        try
        {
            using var run = System.Diagnostics.Process.Start(start)!;
            // Drained in the background and dropped, so that a full output pipe cannot stall the
            // game while the errors are read.
            _ = run.StandardOutput.ReadToEndAsync();
            var errors = run.StandardError.ReadToEnd();
            Assert.True(run.WaitForExit(TimeSpan.FromMinutes(2)), "the game ended");
            return (run.ExitCode, errors);
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            // setpriv could not be started. The -1 is no success, so the control run turns it into
            // a skipped test.
            return (-1, ex.Message);
        }
    }

    /// <summary>
    /// True only when the tool ran and exited with 0. A tool that is not installed gives false like
    /// one that was refused, so callers can skip on either.
    /// </summary>
    private static bool Tool(string name, params string[] args)
    {
        try
        {
            using var tool = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(name, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            tool.WaitForExit();
            return tool.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Maps each file's relative path to its length and last write time, so a file added, removed
    /// or rewritten at the same length makes two snapshots differ. Directories are left out.
    /// </summary>
    private Dictionary<string, (long, DateTime)> Snapshot() =>
        Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories)
            .Where(File.Exists)
            .ToDictionary(f => Path.GetRelativePath(dir, f), f => (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f)));
}
