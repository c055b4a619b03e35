using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>
/// A headless world for the screens around a level: its own persistent folder with the real profile templates, manual
/// clocks that move with every frame, a UI canvas with the screen stack, the tap and input controllers and a woken profile.
/// </summary>
public sealed class BoostWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 5, 14, 7, 9, DateTimeKind.Utc);

    private readonly List<LogEntry> lines = new();
    private readonly Gameplay.AutoPlayDraws draws = Gameplay.AutoPlayDraws.Keep();

    /// <summary>
    /// A world on the headless host; with <paramref name="headless"/> false, a world inside an open window (no host of
    /// its own, real clocks); with <paramref name="root"/>, on the folders an earlier world (or process) left there.
    /// </summary>
    public BoostWorld(bool headless = true, string? root = null)
    {
        ownsRoot = root is null;
        Root = root ?? Directory.CreateTempSubdirectory("glimmerdew-boost-").FullName;
        Directory.CreateDirectory(DataDir);
        CopyTemplates();
        host = headless ? new HeadlessHost() : null;
        // The game's draws seeded, so that the booster screen and a level opened from it draw the same way each run.
        Gameplay.AutoPlayDraws.SeedFor(1);
        PersistentFolder.Resolve(DataDir);
        Constants._PersistentPath = "";
        AppResources.Root = ResourceDir;
        if (headless)
        {
            Clock.Use(Utc);
            Clock.UseReal(Real);
        }
        Log.OnLine += lines.Add;
        Glimmerdew.Boot.GameArt.Install(diskCache: false);
        LevelEnd.LevelEndScreens.Register();
        Glimmerdew.Screens.ScreenTemplates.Register();
        Canvas = UiNode.Canvas("UICanvas").GameObject.GetComponent<Canvas>()!;
        var shell = new GameObject("GameController");
        Shell = shell.AddComponent<GameController>();
        Shell.UICanvas = Canvas;
        new GameObject("GameUIController").AddComponent<GameUIController>();
        _ = InputController.Instance;
        Profile = new GameObject("UserProfile").AddComponent<UserProfile>();
        if (headless) Run(0.1);
    }

    private readonly HeadlessHost? host;
    private readonly bool ownsRoot;

    public HeadlessHost Host => host ?? throw new InvalidOperationException("A window world has no headless host");
    public string Root { get; }
    public string DataDir => Path.Combine(Root, "data");
    public string ResourceDir => Path.Combine(Root, "resources");
    public ManualClock Utc { get; } = new(Start);
    public ManualRealClock Real { get; } = new(0);
    public Canvas Canvas { get; }
    public GameController Shell { get; }
    public UserProfile Profile { get; }

    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);
    public IEnumerable<string> Lines => lines.Select(l => l.Message);

    /// <summary>Writes a resource file.</summary>
    public void Resource(string relativePath, string text)
    {
        var path = Path.Combine(ResourceDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>A level file with the given "OnFire" and "Objectives" lists (none: the element is left out).</summary>
    public void Level(int number, string? onFire, string? objectives)
    {
        var onFireElement = onFire is null ? "" : $"<OnFire>{onFire}</OnFire>";
        var objectivesElement = objectives is null ? "" : $"<Objectives>{objectives}</Objectives>";
        // A few rows of plain bubbles so that the level controller can build the board behind the screens.
        const string blocks = "<Blocks><Row>1,2,3,1,2,3,1,2,3,1,2</Row><Row>2,3,1,2,33,1,2,3,1,2</Row><Row>3,1,2,3,1,2,3,1,2,3,1</Row></Blocks>";
        Resource($"Level-{number}.xml",
            $"<Level><Level-Main>{blocks}<Moves>20</Moves><Colors>3</Colors><Stars>100,200,300</Stars>{onFireElement}{objectivesElement}</Level-Main></Level>");
    }

    /// <summary>Puts the player on a level with that last unlocked level and coin balance.</summary>
    public void Player(int level, int lastUnlocked, int coins)
    {
        UserProfile.SetCurrentLevel(level);
        UserProfile.SetLastUnlokedLevel(lastUnlocked);
        UserProfile.ResetCoin(coins, true);
        Prefs.SetInt("Show_PreviousLevel_Help", 1);
    }

    /// <summary>Runs frames for that many seconds; real and device time pass with them.</summary>
    public void Run(double seconds)
    {
        var frames = Math.Max(1, (int)Math.Ceiling(seconds / Host.Step - 1e-6));
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Taps the object at a path under a screen, with the clocks moving, then lets the input gate open again.</summary>
    public void Tap(string screen, string path, double settle = 1.0)
    {
        var target = UiQuery.Get(screen, path);
        Host.PointerDown(UiQuery.ScreenCenter(target));
        Frame();
        Host.PointerUp();
        Frame();
        Run(settle);
    }

    /// <summary>Runs frames until the condition holds, failing with the reason after the budget.</summary>
    public void RunUntil(Func<bool> condition, double seconds, string reason)
    {
        for (double t = 0; t < seconds; t += Host.Step)
        {
            if (condition()) return;
            Frame();
        }
        Assert.True(condition(), reason);
    }

    public void Dispose()
    {
        Log.OnLine -= lines.Add;
        host?.Dispose();
        EngineRuntime.Reset();
        Clock.Reset();
        AppResources.Root = null!;
        Constants._PersistentPath = "";
        // Folders given by the caller stay as the game left them, for the next launch on them.
        if (ownsRoot) Prefs.DeleteAll();
        Prefs.Close();
        draws.Restore();
        if (!ownsRoot) return;
        SpareDataFolder.Release(Root);
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    private void Frame()
    {
        Real.Advance(Host.Step);
        Utc.Advance(TimeSpan.FromSeconds(Host.Step));
        Host.RunFrame();
    }

    private void CopyTemplates()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Resources", "DataFiles");
        var target = Path.Combine(ResourceDir, "DataFiles");
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
    }
}
