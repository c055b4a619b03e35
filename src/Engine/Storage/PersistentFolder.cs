using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Engine.Storage;

/// <summary>
/// The per-user folder where the game keeps its files (settings, profile, log).
/// Chosen once at start by <see cref="Resolve"/>: the "--data-dir" value, else GLIMMERDEW_DATA_DIR,
/// else the XDG data folder ($XDG_DATA_HOME or ~/.local/share) + "/glimmerdew".
/// </summary>
public static class PersistentFolder
{
    /// <summary>The environment variable that overrides the folder.</summary>
    public const string EnvironmentVariable = "GLIMMERDEW_DATA_DIR";

    /// <summary>The command-line option that overrides the folder.</summary>
    public const string CommandLineOption = "--data-dir";

    /// <summary>The file a running game holds locked in its folder.</summary>
    public const string LockFileName = ".lock";

    /// <summary>The file the start-up check saves, replaces and removes in the folder.</summary>
    public const string ProbeFileName = ".write-check";

    private static readonly object Sync = new();
    private static string? _path;
    private static FileStream? _lock;

    /// <summary>The folder's absolute path; resolved from the environment on first use when <see cref="Resolve"/> was not called.</summary>
    public static string Path
    {
        get
        {
            var path = Volatile.Read(ref _path);
            return path ?? Resolve(null);
        }
    }

    /// <summary>Whether the folder has been resolved.</summary>
    public static bool IsResolved => Volatile.Read(ref _path) is not null;

    /// <summary>
    /// Chooses and creates the folder and returns its absolute path. Calling it again (tests) closes the
    /// stored settings, forgets the secure clock's anchor and moves the log file to the new folder.
    /// Throws <see cref="IOException"/> when the folder cannot be created, as nothing could be kept.
    /// </summary>
    public static string Resolve(string? cliDataDir)
    {
        lock (Sync)
        {
            var chosen = Choose(cliDataDir, Environment.GetEnvironmentVariable(EnvironmentVariable));
            try
            {
                Directory.CreateDirectory(chosen);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Exception(ex, $"Persistent folder \"{chosen}\" cannot be created");
                throw new IOException($"Persistent folder \"{chosen}\" cannot be created.", ex);
            }

            Detach();
            Volatile.Write(ref _path, chosen);
            Log.UseFolder(chosen);
            return chosen;
        }
    }

    /// <summary>
    /// Takes the folder the rules choose for this process alone, until it exits, and tells it in <paramref name="folder"/>;
    /// the lock file then holds this process's id. False when another process holds it; nothing in the folder is touched
    /// then. Throws <see cref="IOException"/>, naming the folder and the reason, when the folder cannot be created, its
    /// lock cannot be taken for any other reason (a read-only or immutable folder, access denied, a lock that is a
    /// directory) or a file cannot be saved and replaced there as every save does (an append-only folder is refused
    /// before anything is written in it): a game that could not keep its lock or its saves must not run.
    /// </summary>
    public static bool TryLock(string? cliDataDir, out string folder)
    {
        lock (Sync)
        {
            folder = Choose(cliDataDir, Environment.GetEnvironmentVariable(EnvironmentVariable));
            if (_lock is not null) return true;
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                throw new IOException($"{folder} cannot be created: {ex.Message}", ex);
            }
            if (FolderAttributes.Refusal(folder) is { } refusal)
                throw new IOException($"{folder} cannot be written: {refusal}");
            var lockPath = System.IO.Path.Combine(folder, LockFileName);
            try
            {
                // An exclusive open is an advisory lock the system drops when the process ends, however it ends.
                _lock = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException ex) when (IsHeldByAnotherProcess(ex))
            {
                return false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"{folder} cannot be written: its lock file {LockFileName} cannot be taken ({Reason(ex)})", ex);
            }
            try
            {
                ProbeSaves(folder);
                LockHolder.Write(_lock);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _lock.Dispose();
                _lock = null;
                throw new IOException($"{folder} cannot be written: a file cannot be saved and replaced there ({Reason(ex)})", ex);
            }
            return true;
        }
    }

    /// <summary>
    /// The process id of the running game that holds <paramref name="folder"/> (as <see cref="TryLock"/> gave it), or
    /// none when the lock names no running process.
    /// </summary>
    public static int? LockHolderOf(string folder) => LockHolder.Read(System.IO.Path.Combine(folder, LockFileName));

    /// <summary>
    /// The absolute path of a file or folder given relative to the persistent folder ("SpecialLevels/x.xml"),
    /// or null (logged) when the relative path is unsafe ("..", absolute, backslashes, empty segments).
    /// </summary>
    public static string? Combine(string relative)
    {
        if (!StoragePath.IsValidRelative(relative, folder: true, "PersistentFolder.Combine")) return null;
        return System.IO.Path.Combine(Path, relative);
    }

    /// <summary>The value of "--data-dir DIR" or "--data-dir=DIR" among <paramref name="args"/>, or null.</summary>
    public static string? DataDirFromArgs(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == CommandLineOption)
                return i + 1 < args.Count ? args[i + 1] : null;
            if (arg.StartsWith(CommandLineOption + "=", StringComparison.Ordinal))
                return arg[(CommandLineOption.Length + 1)..];
        }
        return null;
    }

    /// <summary>The folder the rules choose, without creating it.</summary>
    internal static string Choose(string? cliDataDir, string? envDataDir)
    {
        if (!string.IsNullOrWhiteSpace(cliDataDir)) return System.IO.Path.GetFullPath(cliDataDir);
        if (!string.IsNullOrWhiteSpace(envDataDir)) return System.IO.Path.GetFullPath(envDataDir);
        // A relative HOME would move the saves with the working folder: it is read against the folder the game starts in.
        return System.IO.Path.GetFullPath(System.IO.Path.Combine(XdgDataHome(), "glimmerdew"));
    }

    /// <summary>Back to unresolved: settings closed, secure clock and log file detached (tests).</summary>
    internal static void Forget()
    {
        lock (Sync)
        {
            Detach();
            Volatile.Write(ref _path, null);
            Log.UseFolder(null);
        }
    }

    // The runtime takes the exclusive open's lock without waiting and reports a lock held elsewhere as this error
    // number; every other failure to open says something is wrong with the folder itself.
    private static bool IsHeldByAnotherProcess(IOException ex) =>
        ex.GetType() == typeof(IOException) && ex.HResult == (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11);

    // Every save is written beside its file, flushed and renamed over it: the probe makes those moves twice, once to
    // make its file and once to replace it, then removes it. What it made stays only where nothing can be removed.
    private static void ProbeSaves(string folder)
    {
        var probe = System.IO.Path.Combine(folder, ProbeFileName);
        try
        {
            AtomicFile.Replace(probe, "made"u8);
            AtomicFile.Replace(probe, "replaced"u8);
            File.Delete(probe);
        }
        catch
        {
            AtomicFile.TryDelete(probe + AtomicFile.TempSuffix);
            AtomicFile.TryDelete(probe);
            throw;
        }
    }

    private static string Reason(Exception ex) => ex.Message;

    private static void Detach()
    {
        Prefs.Close();
        SecureClock.Reset();
    }

    private static string XdgDataHome()
    {
        // The XDG rules ignore a relative value.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return xdg;

        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrWhiteSpace(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home))
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return System.IO.Path.Combine(home, ".local", "share");
    }
}
