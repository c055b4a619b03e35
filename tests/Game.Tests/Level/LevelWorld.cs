using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Level;

/// <summary>
/// A headless world for level loading: its own resources folder of level files and persistent folder, a fixed
/// shared random seed, and the level started the game's way, through the "GamePlayParent" screen.
/// </summary>
public sealed class LevelWorld : IDisposable
{
    private readonly List<LogEntry> lines = [];
    private readonly AutoPlayDraws draws = AutoPlayDraws.Keep();

    public LevelWorld()
    {
        Root = Directory.CreateTempSubdirectory("glimmerdew-level-").FullName;
        Directory.CreateDirectory(DataDir);
        Host = new HeadlessHost();
        PersistentFolder.Resolve(DataDir);
        Constants._PersistentPath = "";
        AppResources.Root = ResourceDir;
        CopyProfileTemplates();
        // The game's draws seeded, so that a board built here is the same each run.
        AutoPlayDraws.SeedFor(1);
        // The level's pictures are looked up as the game's start-up installed them.
        Glimmerdew.Boot.GameArt.Install(diskCache: false);
        Constants.isStory = false;
        UserProfile.SetCurrentLevel(1);
        UserProfile.SetLastUnlokedLevel(1);
        Log.OnLine += lines.Add;
    }

    public HeadlessHost Host { get; }
    public string Root { get; }
    public string DataDir => Path.Combine(Root, "data");
    public string ResourceDir => Path.Combine(Root, "resources");

    /// <summary>Error lines logged since the world was made.</summary>
    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Warnings logged since the world was made.</summary>
    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    /// <summary>Forgets the lines logged so far.</summary>
    public void ClearLog() => lines.Clear();

    /// <summary>Writes a level file among the resources ("Level-12" or "TournamentLevels/.../Level-3").</summary>
    public void Level(string name, string xml)
    {
        var path = Path.Combine(ResourceDir, name + ".xml");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, xml);
    }

    /// <summary>Wakes the player's profile (its files in the persistent folder).</summary>
    public UserProfile WakeProfile() => new GameObject("UserProfile").AddComponent<UserProfile>();

    /// <summary>Spawns the level screen for level n and runs until its board is built (or its load failed).</summary>
    public GamePlayParent Start(int level)
    {
        UserProfile.SetCurrentLevel(level);
        BoardTemplates.EnsureRegistered();
        var screen = Templates.Instantiate(LevelObjectTemplate.ParentPath) ?? throw new InvalidOperationException("no level screen");
        Host.Seconds(0.6f);
        return screen.GetComponent<GamePlayParent>()!;
    }

    /// <summary>The live level controller.</summary>
    public LevelInfo Info => LevelInfo.instance ?? throw new InvalidOperationException("no level controller");

    /// <summary>The live turn loop.</summary>
    public GamePlay Play => GamePlay.instance ?? throw new InvalidOperationException("no turn loop");

    public void Dispose()
    {
        Log.OnLine -= lines.Add;
        Host.Dispose();
        EngineRuntime.Reset();
        draws.Restore();
        Constants.GAME_MODE = 1;
        Constants.CURRENT_SCREEN = 0;
        AppResources.Root = null!;
        Constants._PersistentPath = "";
        Prefs.DeleteAll();
        Prefs.Close();
        SpareDataFolder.Release(Root);
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    private void CopyProfileTemplates()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Resources", "DataFiles");
        var target = Path.Combine(ResourceDir, "DataFiles");
        Directory.CreateDirectory(target);
        if (!Directory.Exists(source)) return;
        foreach (var file in Directory.GetFiles(source))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }
}
