/*
 * Gives a test its own data folder and records the log lines raised while it exists. The
 * constructor subscribes to the log before resolving, so lines from the resolve are caught too.
 * Dispose unsubscribes, resets the shared static state and only then deletes the folder.
 */
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Engine.Tests.Storage;

/// <summary>A fresh persistent folder for one test; puts the process-wide storage state back afterwards.</summary>
internal sealed class TempDataFolder : IDisposable
{
    private readonly List<LogEntry> _lines = [];

    public TempDataFolder(bool resolve = true)
    {
        Root = Path.Combine(Path.GetTempPath(), "glimmerdew-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Log.OnLine += Capture;
        if (resolve) PersistentFolder.Resolve(Root);
    }

    public string Root { get; }

    /// <summary>Lines logged since this folder was made.</summary>
    public IReadOnlyList<LogEntry> Lines
    {
        // Returns a copy, so a caller can walk it while another thread logs.
        get { lock (_lines) return _lines.ToArray(); }
    }

    public string Combine(params string[] parts) => Path.Combine([Root, .. parts]);

    public void Dispose()
    {
        Log.OnLine -= Capture;
        PersistentFolder.Forget();
        Clock.Reset();
        Log.ClearSecrets();
        Log.EchoToStderr = true;
        // A folder that cannot be deleted because of an I/O error is left behind rather than
        // failing the test.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    private void Capture(LogEntry entry)
    {
        lock (_lines) _lines.Add(entry);
    }
}
