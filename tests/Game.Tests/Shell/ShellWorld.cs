using Glimmerdew.Boot;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Shell;

/// <summary>
/// The main scene running headless with an empty save folder and the game's own resources, stepped until the title
/// screen is on top. Puts the engine and the settings back when disposed.
/// </summary>
public sealed class ShellWorld : IDisposable
{
    private readonly List<LogEntry> lines = new();
    private readonly Gameplay.AutoPlayDraws draws = Gameplay.AutoPlayDraws.Keep();

    public ShellWorld(bool open = true, int width = 540, int height = 960)
    {
        DataDir = Directory.CreateTempSubdirectory("glimmerdew-shell-").FullName;
        Host = new HeadlessHost(width, height);
        // The game's draws seeded, so that a level opened here plays the same way each run.
        Gameplay.AutoPlayDraws.SeedFor(1);
        PersistentFolder.Resolve(DataDir);
        // The game caches the folder once; a world of its own must not write into an earlier world's.
        Glimmerdew.Core.Constants._PersistentPath = "";
        Prefs.DeleteAll();
        Log.OnLine += lines.Add;
        GameArt.Install(diskCache: false);
        GameScenes.Register();
        SceneManager.LoadScene(SceneLoader.MainScene);
        if (!open) return;
        Host.RunUntil(() => Stack.PeekScreenName() == "MainScreen" && InputController.canInput, 120, "the title screen is on top");
        WaitForLocale();
    }

    public HeadlessHost Host { get; }
    public string DataDir { get; }

    public GameController Stack => GameController.instance ?? throw new InvalidOperationException("no screen stack");
    public LocaleManager Locales => LocaleManager.Instance ?? throw new InvalidOperationException("no localisation manager");
    public GameUIController Ui => GameUIController.instance ?? throw new InvalidOperationException("no UI controller");

    /// <summary>Error lines logged so far.</summary>
    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Warning lines logged so far.</summary>
    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    /// <summary>The names on the stack, bottom first.</summary>
    public string[] StackNames => Stack.GameWindowStack.Select(s => s.Name).ToArray();

    /// <summary>Opens a screen and runs until its spawn animation has played and input is open again.</summary>
    public GameObject Open(string name)
    {
        var screen = Stack.SpawnUIScreen(name) ?? throw new InvalidOperationException($"{name} did not open");
        Settle();
        return screen;
    }

    /// <summary>Runs frames until the gate is open and no screen animates.</summary>
    public void Settle(int frames = 40)
    {
        Host.Frames(frames);
        Host.RunUntil(() => InputController.canInput, 200, "input is allowed again");
    }

    /// <summary>Runs frames until the language change in progress has put its table in force (it is read on a worker).</summary>
    public void WaitForLocale() => WaitFor(() => Locales.IsTableReady, "the string table is in force");

    /// <summary>Runs frames until work on a worker thread shows its result, then one more frame.</summary>
    public void WaitFor(Func<bool> done, string reason)
    {
        WorkerWait.RunUntil(Host.RunFrame, done, reason);
        Host.RunFrame();
    }

    /// <summary>Taps a screen's child through the pointer, by path.</summary>
    public void Tap(string screen, string path) => Host.Tap(screen, path);

    public void Dispose()
    {
        Log.OnLine -= lines.Add;
        Host.Dispose();
        EngineRuntime.Reset();
        Prefs.DeleteAll();
        draws.Restore();
        SpareDataFolder.Release(DataDir);
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
