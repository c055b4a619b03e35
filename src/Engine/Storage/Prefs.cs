using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Engine.Storage;

/// <summary>
/// Stored key-value settings (integers, floats, texts) in "settings.db" of the persistent folder.
/// Every value is held in memory, so reads never touch the disk; writes are queued and
/// <see cref="CommitFrame"/> (called by the frame loop once per frame) writes them in one transaction,
/// so a crash keeps every frame whole or not at all. <see cref="Save"/> commits at once.
/// A key keeps the type it was last set with: reading it as another type gives the default
/// (GetInt of a float key returns the default, as GetFloat of an int key does).
/// Opened lazily on first use; a corrupt file is kept aside and replaced by a fresh one.
/// Meant for the main thread; a lock keeps it whole if a background task touches it.
/// </summary>
public static class Prefs
{
    /// <summary>The settings file's name in the persistent folder.</summary>
    public const string FileName = "settings.db";

    private const double FirstRetryDelaySeconds = 1.0;
    private const double MaxRetryDelaySeconds = 30.0;

    private static readonly object Sync = new();
    private static readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Dirty = new(StringComparer.Ordinal);
    private static PrefsDatabase? _database;
    private static volatile bool _open;
    private static bool _clearPending;
    private static double _retryAt = double.NegativeInfinity;
    private static double _retryDelay;
    private static bool _openedEmpty;
    private static int _changes;
    private static int _saveHolds;

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is missing or not an integer.</summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Sync)
        {
            EnsureOpenLocked();
            return Values.TryGetValue(Checked(key), out var value) && value.Kind == PrefKind.Int ? value.Int : defaultValue;
        }
    }

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is missing or not a float.</summary>
    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Sync)
        {
            EnsureOpenLocked();
            return Values.TryGetValue(Checked(key), out var value) && value.Kind == PrefKind.Float ? value.Float : defaultValue;
        }
    }

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is missing or not a text.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        lock (Sync)
        {
            EnsureOpenLocked();
            return Values.TryGetValue(Checked(key), out var value) && value.Kind == PrefKind.String ? value.Text! : defaultValue;
        }
    }

    /// <summary>Stores an integer under <paramref name="key"/> (replacing a value of any type); written at the frame's commit.</summary>
    public static void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    /// <summary>Stores a float under <paramref name="key"/> (replacing a value of any type); written at the frame's commit.</summary>
    public static void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    /// <summary>Stores a text under <paramref name="key"/> (null is stored as ""); written at the frame's commit.</summary>
    public static void SetString(string key, string? value) => Set(key, PrefValue.Of(value ?? string.Empty));

    /// <summary>Whether a value of any type is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key)
    {
        lock (Sync)
        {
            EnsureOpenLocked();
            return Values.ContainsKey(Checked(key));
        }
    }

    /// <summary>Removes <paramref name="key"/> and its value; written at the frame's commit.</summary>
    public static void DeleteKey(string key)
    {
        lock (Sync)
        {
            EnsureOpenLocked();
            if (!Values.Remove(Checked(key))) return;
            Dirty.Add(key);
            _changes++;
        }
    }

    /// <summary>Removes every key; written at the frame's commit.</summary>
    public static void DeleteAll()
    {
        lock (Sync)
        {
            EnsureOpenLocked();
            Values.Clear();
            Dirty.Clear();
            _clearPending = true;
            _changes++;
        }
    }

    /// <summary>Writes the queued changes now, in one transaction; under a <see cref="HoldSaves"/> hold, at the hold's end.</summary>
    public static void Save()
    {
        lock (Sync)
        {
            if (_open && _saveHolds == 0) CommitLocked(force: true);
        }
    }

    /// <summary>
    /// Holds every save back until the hold ends, which saves once: changes that must reach the file together (a
    /// payment and the mark that it was made) are not split by a save that code called in between asks for.
    /// </summary>
    public static SaveHold HoldSaves()
    {
        lock (Sync) _saveHolds++;
        return new SaveHold(true);
    }

    /// <summary>An open hold on the saves; its end saves what was queued meanwhile.</summary>
    public readonly struct SaveHold(bool held) : IDisposable
    {
        public void Dispose()
        {
            if (!held) return;
            lock (Sync)
            {
                if (--_saveHolds == 0 && _open) CommitLocked(force: true);
            }
        }
    }

    /// <summary>
    /// Writes the changes queued during this frame in one transaction; nothing to do costs nothing.
    /// After a failed write it keeps the changes and tries again after a delay that doubles up to 30 seconds.
    /// </summary>
    public static void CommitFrame()
    {
        lock (Sync)
        {
            if (_open && _saveHolds == 0 && (Dirty.Count > 0 || _clearPending)) CommitLocked(force: false);
        }
    }

    /// <summary>Opens the settings of <paramref name="folder"/>, first saving and closing those open now.</summary>
    public static void Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        lock (Sync)
        {
            CloseLocked();
            OpenLocked(folder);
        }
    }

    /// <summary>Saves the queued changes and closes the file; the next use opens it again.</summary>
    public static void Close()
    {
        lock (Sync) CloseLocked();
    }

    /// <summary>
    /// Whether the settings of this run started with nothing in them: a first launch, or a settings file that was
    /// missing, empty or unreadable. Opens the settings when they are not open yet.
    /// </summary>
    public static bool OpenedEmpty
    {
        get
        {
            lock (Sync)
            {
                EnsureOpenLocked();
                return _openedEmpty;
            }
        }
    }

    /// <summary>
    /// A count that moves on whenever a value may have changed (set, deleted, cleared, opened or closed); reading it
    /// costs nothing, so a caller that follows a few keys every frame looks at them only after it moved.
    /// </summary>
    public static int Changes => Volatile.Read(ref _changes);

    /// <summary>The open settings file, or null when closed or kept in memory only.</summary>
    internal static string? FilePath
    {
        get { lock (Sync) return _database?.FilePath; }
    }

    /// <summary>Drops the open file without saving, as a killed process would (tests).</summary>
    internal static void Abandon()
    {
        lock (Sync)
        {
            Dirty.Clear();
            _clearPending = false;
            CloseLocked();
        }
    }

    private static void Set(string key, PrefValue value)
    {
        lock (Sync)
        {
            EnsureOpenLocked();
            Values[Checked(key)] = value;
            Dirty.Add(key);
            _changes++;
        }
    }

    private static string Checked(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private static void EnsureOpenLocked()
    {
        if (_open) return;
        string folder;
        try
        {
            folder = PersistentFolder.Path;
        }
        catch (IOException ex)
        {
            Log.Exception(ex, "Settings have no persistent folder; they are kept in memory only this run");
            Values.Clear();
            Dirty.Clear();
            _database = null;
            _openedEmpty = true;
            _open = true;
            _changes++;
            return;
        }
        OpenLocked(folder);
    }

    private static void OpenLocked(string folder)
    {
        Values.Clear();
        Dirty.Clear();
        _clearPending = false;
        _retryAt = double.NegativeInfinity;
        _retryDelay = 0;
        _database = PrefsDatabase.Open(folder, FileName, Values);
        _openedEmpty = Values.Count == 0;
        _open = true;
        _changes++;
    }

    private static void CloseLocked()
    {
        if (!_open) return;
        CommitLocked(force: true);
        _database?.Dispose();
        _database = null;
        Values.Clear();
        Dirty.Clear();
        _clearPending = false;
        _open = false;
        _changes++;
    }

    private static void CommitLocked(bool force)
    {
        if (Dirty.Count == 0 && !_clearPending) return;
        if (_database is null)
        {
            // Memory only this run: nothing to write to.
            Dirty.Clear();
            _clearPending = false;
            return;
        }
        if (!force && Clock.RealSeconds < _retryAt) return;

        try
        {
            _database.Write(_clearPending, Dirty, Values);
            Dirty.Clear();
            _clearPending = false;
            _retryAt = double.NegativeInfinity;
            _retryDelay = 0;
        }
        catch (Exception ex) when (PrefsDatabase.IsCorruption(ex))
        {
            Log.Exception(ex, $"Settings file \"{_database.FilePath}\" turned corrupt; rewriting all settings into a fresh one");
            Recover();
        }
        catch (Exception ex) when (ex is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            if (_retryDelay == 0)
                Log.Exception(ex, $"Settings file \"{_database.FilePath}\": writing failed; the changes are kept and retried");
            ScheduleRetry();
        }
    }

    /// <summary>Replaces a file that broke during the run with a fresh one holding every value in memory.</summary>
    private static void Recover()
    {
        var path = _database!.FilePath;
        var folder = Path.GetDirectoryName(path)!;
        _database.Dispose();
        PrefsDatabase.KeepAside(path, "corrupt settings database");

        var kept = new Dictionary<string, PrefValue>(Values, StringComparer.Ordinal);
        _database = PrefsDatabase.Open(folder, FileName, Values);
        Values.Clear();
        foreach (var (key, value) in kept) Values[key] = value;
        Dirty.Clear();
        _clearPending = false;
        if (_database is null) return;
        try
        {
            _database.Write(clearFirst: true, new HashSet<string>(Values.Keys, StringComparer.Ordinal), Values);
        }
        catch (Exception ex) when (ex is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Exception(ex, $"Settings file \"{path}\": rewriting after corruption failed");
            foreach (var key in Values.Keys) Dirty.Add(key);
            _clearPending = true;
            ScheduleRetry();
        }
    }

    private static void ScheduleRetry()
    {
        _retryDelay = _retryDelay == 0 ? FirstRetryDelaySeconds : Math.Min(_retryDelay * 2, MaxRetryDelaySeconds);
        _retryAt = Clock.RealSeconds + _retryDelay;
    }
}
