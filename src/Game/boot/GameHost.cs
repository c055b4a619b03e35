using System.Diagnostics;
using System.Globalization;
using Glimmerdew.Audio;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Boot;

/// <summary>Starts the game on the host the options ask for and runs it to the end.</summary>
public static class GameHost
{
    public static int Run(CommandLine options)
    {
        try
        {
            if (!PersistentFolder.TryLock(options.DataDir, out var folder))
            {
                Console.Error.WriteLine(InUseLine(folder, PersistentFolder.LockHolderOf(folder)));
                return 4;
            }
            PersistentFolder.Resolve(options.DataDir);
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"The save folder cannot be used: {ex.Message}");
            return 3;
        }
        Log.Info($"=== Glimmerdew {AppInfo.AppVersion} on {AppInfo.PlatformName}, data in {PersistentFolder.Path} ===");
        EngineRuntime.Reset();
        Cloud.CloudSettings.Use(options.CloudUrl, options.ServiceUrl);
        GameArt.Install();
        // What the font measured and rasterised is kept for the next start, which then needs neither fontconfig nor
        // the rasteriser for the texts it has shown before: written as screens change and as the game quits, then
        // with the whole printable alphabet at the sizes shown when this run had to load the rasteriser.
        Engine.Rendering.Font.MemoFolder = PersistentFolder.Combine("FontCache");
        App.Quitting += static () => Engine.Rendering.Font.SaveDefaultMemo(alphabet: true);
        GameScenes.Register();
        if (options.ExitOnScreen is { } screen) Boot.ExitOnScreen.Install(screen, waitForOpening: options.Screenshot is not null);
        if (FrameLog.Enabled) GameController.OnScreenStatusChangedEvent += static (spawned, name) => FrameLog.Mark((spawned ? "shown " : "hidden ") + name);
        Map.MainScreen.LaunchLevel = options.Level ?? (options.Autoplay ? 1 : 0);
        if (options.Autoplay && options.Level is { } autoLevel) return RunAutoPlayLevel(options, autoLevel);
        if (options.Headless) return RunHeadless(options);

        NativeHeap.GiveBackLargeBlocks();
        // The first frame shows the loading picture and the first texts need the font: a worker reads and finds them
        // while the window opens, and then the screens' pictures that the loader's first frames would otherwise
        // decode on the main thread.
        _ = Task.Run(WarmFirstFrame);
        ScreenMemory.InstallWhenTheMainSceneWakes();
        using var host = new WindowHost(options.WindowWidth, options.WindowHeight);
        AudioSystem.Initialize();
        // Without an audio device no clip is ever heard, and none is made: their lengths alone keep the timings.
        if (AudioSystem.HasDevice) _ = SoundBank.WarmUpAsync();
        // The automatic player plays level after level for a viewer, showing each aim before it fires.
        if (options.Autoplay) Gameplay.AutoPlayDriver.Begin(1, Profile.UserProfile.TotalLevels, Gameplay.AutoPlayDriver.WindowAimFrames, ShowEndSeconds);
        SceneManager.LoadScene(GameScenes.Loader);
        // The window bench asks, through the environment, for the frame figures past a run's start-up as well.
        if (options.Stats) host.Stats.AlsoAfterProcessAgeAsAsked();
        host.Run(options.Frames ?? int.MaxValue, options.Screenshot);
        if (options.Stats) Console.WriteLine(host.Stats.Line());
        if (host.Stats.SteadyLine() is { } steady) Console.WriteLine(steady);
        return 0;
    }

    // What a start refused the save folder says: which copy holds it and how that copy is ended.
    private static string InUseLine(string folder, int? holder) => holder is { } id
        ? string.Create(CultureInfo.InvariantCulture, $"another Glimmerdew is using {folder}: process {id}; close its window, or end it with `kill {id}`")
        : $"another Glimmerdew is using {folder}; close its window to end it";

    private static void WarmFirstFrame()
    {
        try
        {
            GameArt.Cache.ReadAhead(GameScenes.LoadingPicture);
            _ = Engine.Rendering.Font.Default;
            foreach (var name in GameScenes.StackPictures) GameArt.Cache.ReadAhead(name);
        }
        catch (Exception ex) { Log.Warning($"Start-up: reading the first pictures and the font ahead failed ({ex.Message}); the first frames do it"); }
    }

    /// <summary>How long the window's automatic player leaves a level-end screen up.</summary>
    public const float ShowEndSeconds = 2.5f;

    // "--level N --autoplay": the level from start-up on the headless host, and its one result line.
    private static int RunAutoPlayLevel(CommandLine options, int level)
    {
        using var host = new HeadlessHost(options.WindowWidth, options.WindowHeight, reset: false);
        AudioSystem.Initialize(useDevice: false);
        SceneManager.LoadScene(GameScenes.Loader);
        return Gameplay.AutoPlayRun.RunCommandLine(host, level);
    }

    private static int RunHeadless(CommandLine options)
    {
        using var host = new HeadlessHost(options.WindowWidth, options.WindowHeight, reset: false);
        AudioSystem.Initialize(useDevice: false);
        // Headless "--autoplay" without a level plays level after level, one result line each, until the frames run out.
        var driver = options.Autoplay ? Gameplay.AutoPlayDriver.Begin(1, Profile.UserProfile.TotalLevels, Gameplay.AutoPlayDriver.WindowAimFrames) : null;
        if (driver is not null) driver.LevelEnded += static r => Console.WriteLine(r.ToString());
        SceneManager.LoadScene(GameScenes.Loader);
        int frames = options.Frames ?? int.MaxValue;
        var stats = options.Stats ? new FrameStats() : null;
        for (int i = 0; i < frames && !App.IsQuitting && driver is not { Done: true }; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            stats?.Record(start, Stopwatch.GetTimestamp());
        }
        if (stats is not null) Console.WriteLine(stats.Line());
        if (driver?.Failure is { } failure)
        {
            Console.Error.WriteLine(failure);
            return 5;
        }
        return 0;
    }
}
