using System.Globalization;
using System.Text;

namespace Glimmerdew.Engine.Diagnostics;

/// <summary>
/// The engine's log: each line goes to stderr and to "log.txt" in the persistent folder as
/// "HH:mm:ss.fff [LEVEL] message". Registered secrets are replaced by "***" in every line.
/// The file is buffered: it is written on every error, about once a second by a timer (off the frame),
/// and on <see cref="Flush"/> / process exit, so logging costs a frame no disk access.
/// It is rotated at about 1 MB into "log.old.txt" (one old file kept).
/// Lines logged before the persistent folder is known are held (up to a limit) and written once it is.
/// </summary>
public static class Log
{
    /// <summary>The log file's name in the persistent folder.</summary>
    public const string FileName = "log.txt";

    /// <summary>The rotated previous log's name.</summary>
    public const string OldFileName = "log.old.txt";

    internal const long RotateBytes = 1024 * 1024;
    private const int MaxHeldBytes = 256 * 1024;
    private const string Mask = "***";

    private static readonly object Sync = new();
    private static readonly StringBuilder Pending = new();
    private static readonly Timer FlushTimer = new(_ => FlushQuietly(), null, Timeout.Infinite, Timeout.Infinite);
    private static string[] _secrets = [];
    private static string? _filePath;
    private static long _fileBytes;
    private static bool _timerArmed;
    private static bool _fileBroken;

    static Log()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => FlushQuietly();
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is System.Exception ex) Exception(ex, "Unhandled");
        };
    }

    /// <summary>Raised after each line is written (on the thread that logged it), for tests and the crash reporter.</summary>
    public static event Action<LogEntry>? OnLine;

    /// <summary>Whether lines are echoed to stderr (default true).</summary>
    public static bool EchoToStderr { get; set; } = true;

    /// <summary>The current log file, or null while the persistent folder is not known.</summary>
    public static string? FilePath { get { lock (Sync) return _filePath; } }

    /// <summary>The environment variable that keeps trace lines ("1").</summary>
    public const string DebugVariable = "GLIMMERDEW_LOG_DEBUG";

    /// <summary>Whether trace lines are kept; off unless the environment asks for them.</summary>
    public static bool DebugEnabled { get; set; } = Environment.GetEnvironmentVariable(DebugVariable) == "1";

    /// <summary>Logs a developer's trace line, dropped unless <see cref="DebugEnabled"/> is on.</summary>
    public static void Debug(string message)
    {
        if (DebugEnabled) Write(LogLevel.Debug, message);
    }

    /// <summary>Logs an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs an error line and writes the file at once.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error: the context, its type, message and stack.</summary>
    public static void Exception(System.Exception ex, string context)
    {
        ArgumentNullException.ThrowIfNull(ex);
        Write(LogLevel.Error, $"{context}: {ex}");
    }

    /// <summary>
    /// Registers a secret (key, token, credential) so that it never appears in a line; it is replaced by "***".
    /// Empty values are ignored.
    /// </summary>
    public static void RegisterSecret(string? secret)
    {
        if (string.IsNullOrEmpty(secret)) return;
        lock (Sync)
        {
            if (Array.IndexOf(_secrets, secret) >= 0) return;
            // Longest first, so a secret that contains another is masked whole.
            var next = new string[_secrets.Length + 1];
            _secrets.CopyTo(next, 0);
            next[^1] = secret;
            Array.Sort(next, (a, b) => b.Length.CompareTo(a.Length));
            _secrets = next;
        }
    }

    /// <summary>Returns <paramref name="text"/> with every registered secret replaced by "***".</summary>
    public static string Redact(string text)
    {
        var secrets = Volatile.Read(ref _secrets);
        foreach (var secret in secrets)
        {
            if (text.Contains(secret, StringComparison.Ordinal))
                text = text.Replace(secret, Mask, StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>Writes buffered lines to the file now (call at quit).</summary>
    public static void Flush()
    {
        lock (Sync) FlushLocked();
    }

    /// <summary>Sends the log file to <paramref name="folder"/> (null: file off); held lines are written there.</summary>
    internal static void UseFolder(string? folder)
    {
        lock (Sync)
        {
            FlushLocked();
            _fileBroken = false;
            _filePath = folder is null ? null : Path.Combine(folder, FileName);
            _fileBytes = 0;
            if (_filePath is not null)
            {
                try { _fileBytes = File.Exists(_filePath) ? new FileInfo(_filePath).Length : 0; }
                catch (IOException) { _fileBytes = 0; }
                catch (UnauthorizedAccessException) { _fileBytes = 0; }
                FlushLocked();
            }
        }
    }

    /// <summary>Forgets all registered secrets (tests).</summary>
    internal static void ClearSecrets()
    {
        lock (Sync) _secrets = [];
    }

    private static void Write(LogLevel level, string? message)
    {
        var text = Redact(message ?? string.Empty);
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} [{LevelName(level)}] {text}");
        lock (Sync)
        {
            if (EchoToStderr)
            {
                try { Console.Error.WriteLine(line); }
                catch (IOException) { }
            }

            if (_filePath is not null || Pending.Length < MaxHeldBytes)
                Pending.Append(line).Append('\n');

            if (level == LogLevel.Error)
            {
                FlushLocked();
            }
            else if (!_timerArmed && _filePath is not null)
            {
                _timerArmed = true;
                FlushTimer.Change(1000, Timeout.Infinite);
            }
        }
        var listeners = OnLine;
        if (listeners is null) return;
        try
        {
            listeners(new LogEntry(level, text, line));
        }
        catch (System.Exception ex)
        {
            // A failing listener must not break the caller that only wanted to log.
            if (EchoToStderr)
            {
                try { Console.Error.WriteLine($"Log listener failed: {ex.Message}"); }
                catch (IOException) { }
            }
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        _ => "ERROR",
    };

    private static void FlushQuietly()
    {
        lock (Sync)
        {
            _timerArmed = false;
            FlushLocked();
        }
    }

    private static void FlushLocked()
    {
        if (_filePath is null || Pending.Length == 0 || _fileBroken) return;
        try
        {
            var bytes = Encoding.UTF8.GetBytes(Pending.ToString());
            if (_fileBytes > 0 && _fileBytes + bytes.Length > RotateBytes)
            {
                File.Move(_filePath, Path.Combine(Path.GetDirectoryName(_filePath)!, OldFileName), overwrite: true);
                _fileBytes = 0;
            }
            using (var stream = new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
                stream.Write(bytes);
            _fileBytes += bytes.Length;
            Pending.Clear();
        }
        catch (System.Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The log must never take the game down; keep stderr and stop trying the file.
            _fileBroken = true;
            Pending.Clear();
            if (EchoToStderr)
            {
                try { Console.Error.WriteLine($"Log file {_filePath} cannot be written: {ex.Message}"); }
                catch (IOException) { }
            }
        }
    }
}
