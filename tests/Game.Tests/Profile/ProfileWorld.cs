using Glimmerdew.Boot;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

/// <summary>
/// A headless world for the profile: its own persistent folder, the game's real profile templates as resources,
/// manual clocks that advance with every frame, and restarts that keep the folder and the stored settings.
/// </summary>
public sealed class ProfileWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 5, 14, 7, 9, DateTimeKind.Utc);

    private readonly List<LogEntry> lines = new();

    public ProfileWorld()
    {
        Root = Directory.CreateTempSubdirectory("glimmerdew-profile-").FullName;
        Directory.CreateDirectory(DataDir);
        CopyTemplates();
        Host = NewHost();
        Log.OnLine += lines.Add;
    }

    public HeadlessHost Host { get; private set; }
    public string Root { get; }
    public string DataDir => Path.Combine(Root, "data");
    public string ResourceDir => Path.Combine(Root, "resources");
    public ManualClock Utc { get; } = new(Start);
    public ManualRealClock Real { get; } = new(0);

    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    /// <summary>The file of that name in the persistent folder.</summary>
    public string DataFile(string name) => Path.Combine(DataDir, name);

    /// <summary>A profile file's deciphered text.</summary>
    public string ReadProfileFile(string name) => DataEncryptor.Decrypt(File.ReadAllText(DataFile(name)));

    /// <summary>Writes a profile file enciphered, as the game stores it.</summary>
    public void WriteProfileFile(string name, string xml) => File.WriteAllText(DataFile(name), DataEncryptor.Encrypt(xml));

    /// <summary>Writes a resource file.</summary>
    public void Resource(string relativePath, string text)
    {
        var path = Path.Combine(ResourceDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Runs frames for that many seconds; real and device time pass with them.</summary>
    public void Run(double seconds)
    {
        var frames = Math.Max(1, (int)Math.Ceiling(seconds / Host.Step - 1e-6));
        for (var i = 0; i < frames; i++)
        {
            Real.Advance(Host.Step);
            Utc.Advance(TimeSpan.FromSeconds(Host.Step));
            Host.RunFrame();
        }
    }

    /// <summary>Starts the game through the loader and runs until the main scene is active.</summary>
    public void Launch()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Loader);
        for (var i = 0; i < 120 && SceneManager.ActiveScene.Name != SceneLoader.MainScene; i++)
            Run(Host.Step);
        Assert.Equal(SceneLoader.MainScene, SceneManager.ActiveScene.Name);
    }

    /// <summary>Creates the profile object alone (without the rest of the main scene), which opens the files as it wakes.</summary>
    public UserProfile WakeProfile() => new GameObject("UserProfile").AddComponent<UserProfile>();

    /// <summary>Quits (quit callbacks, stores closed) and starts an empty engine again on the same folder and settings.</summary>
    public void Restart(TimeSpan? closedFor = null)
    {
        Host.Dispose();
        Utc.Advance(closedFor ?? TimeSpan.Zero);
        Host = NewHost();
    }

    public void Dispose()
    {
        Log.OnLine -= lines.Add;
        Host.Dispose();
        EngineRuntime.Reset();
        Clock.Reset();
        AppResources.Root = null!;
        Constants._PersistentPath = "";
        // The house-ad priority list outlives the objects that fill it, as in a running game: a world ends with none.
        Glimmerdew.HouseAds.SpotAdPriority.Clear();
        Prefs.DeleteAll();
        Prefs.Close();
        SpareDataFolder.Release(Root);
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    private HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        PersistentFolder.Resolve(DataDir);
        Constants._PersistentPath = "";
        AppResources.Root = ResourceDir;
        Clock.Use(Utc);
        Clock.UseReal(Real);
        return host;
    }

    private void CopyTemplates()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Resources", "DataFiles");
        var target = Path.Combine(ResourceDir, "DataFiles");
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }
}
