using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.Core;

/// <summary>
/// A fresh headless world for one test: an empty persistent folder and resource root of its own, manual
/// clocks, and the log lines of the test. Puts everything back when disposed.
/// </summary>
public sealed class CoreWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 5, 14, 7, 9, DateTimeKind.Utc);

    private readonly List<LogEntry> lines = new();

    public CoreWorld(int width = 540, int height = 960)
    {
        Root = Directory.CreateTempSubdirectory("glimmerdew-core-").FullName;
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(ResourceDir);
        Host = new HeadlessHost(width, height);
        PersistentFolder.Resolve(DataDir);
        Constants._PersistentPath = "";
        AppResources.Root = ResourceDir;
        Clock.Use(Utc);
        Clock.UseReal(Real);
        Log.OnLine += lines.Add;
    }

    public HeadlessHost Host { get; }
    public string Root { get; }
    public string DataDir => Path.Combine(Root, "data");
    public string ResourceDir => Path.Combine(Root, "resources");
    public ManualClock Utc { get; } = new(Start);
    public ManualRealClock Real { get; } = new(0);

    /// <summary>Error lines logged so far.</summary>
    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    /// <summary>Info lines logged so far.</summary>
    public IEnumerable<string> Infos => lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);

    /// <summary>Writes a resource file.</summary>
    public void Resource(string relativePath, string text)
    {
        var path = Path.Combine(ResourceDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        Log.OnLine -= lines.Add;
        Host.Dispose();
        EngineRuntime.Reset();
        Clock.Reset();
        AppInfo.ReachabilityOverride = null;
        AppInfo.DeviceName = null!;
        AppResources.Root = null!;
        Constants._PersistentPath = "";
        // The house-ad priority list outlives the objects that fill it, as in a running game: a world ends with none.
        Glimmerdew.HouseAds.SpotAdPriority.Clear();
        Prefs.DeleteAll();
        SpareDataFolder.Release(Root);
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
