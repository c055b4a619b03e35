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
    public void A_second_game_on_the_same_folder_says_so_and_exits_4()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        using var first = GameProcess.Start(childTemp.Environment, "--headless", "--data-dir", dir, "--frames", "2000000000");
        for (var i = 0; i < 600 && !Held() && !first.HasExited; i++) Thread.Sleep(50);
        Assert.True(Held(), "the first game holds the folder:\n" + first.Errors);

        var (code, _, errors) = GameProcess.Run("--headless", "--data-dir", dir, "--frames", "10");

        Assert.Equal(4, code);
        Assert.Contains($"another Glimmerdew is using {dir}", errors);
        Assert.False(first.HasExited, "the first game plays on");
    }

    [Fact]
    public void A_game_refused_the_folder_touches_nothing_in_it()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        Assert.Equal(0, GameProcess.Run("--headless", "--data-dir", dir, "--frames", "200").Code);
        // Held by this process as a running game holds it.
        using var running = new FileStream(Path.Combine(dir, PersistentFolder.LockFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        var before = Snapshot();

        var (code, _, errors) = GameProcess.Run("--headless", "--data-dir", dir, "--frames", "200");

        Assert.Equal(4, code);
        Assert.Contains("another Glimmerdew is using", errors);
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
            first.Kill();
        }

        var (code, _, errors) = GameProcess.Run("--headless", "--data-dir", dir, "--frames", "10");

        Assert.True(code == 0, errors);
    }

    // Whether some process holds the folder's lock (an exclusive open fails while it does).
    private bool Held()
    {
        try
        {
            using var probe = new FileStream(Path.Combine(dir, PersistentFolder.LockFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return File.Exists(Path.Combine(dir, PersistentFolder.LockFileName));
        }
    }

    private Dictionary<string, (long, DateTime)> Snapshot() =>
        Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories)
            .Where(File.Exists)
            .ToDictionary(f => Path.GetRelativePath(dir, f), f => (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f)));
}
