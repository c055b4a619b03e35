using Glimmerdew.Audio;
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
            PersistentFolder.Resolve(options.DataDir);
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"The save folder cannot be used: {ex.Message}");
            return 3;
        }
        Log.Info($"=== Glimmerdew {AppInfo.AppVersion} on {AppInfo.PlatformName}, data in {PersistentFolder.Path} ===");
        EngineRuntime.Reset();
        GameArt.Install();
        GameScenes.Register();
        if (options.Autoplay && options.Level is { } autoLevel)
            return Gameplay.AutoPlayRun.RunCommandLine(autoLevel, options.WindowWidth, options.WindowHeight);
        if (options.Headless) return RunHeadless(options);

        using var host = new WindowHost(options.WindowWidth, options.WindowHeight);
        AudioSystem.Initialize();
        _ = SoundBank.WarmUpAsync();
        if (options.Autoplay) Gameplay.AutoPlayShow.Begin(1);
        else SceneManager.LoadScene(GameScenes.Loader);
        host.Run(options.Frames ?? int.MaxValue, options.Screenshot);
        return 0;
    }

    private static int RunHeadless(CommandLine options)
    {
        using var host = new HeadlessHost(options.WindowWidth, options.WindowHeight, reset: false);
        AudioSystem.Initialize(useDevice: false);
        SceneManager.LoadScene(GameScenes.Loader);
        int frames = options.Frames ?? int.MaxValue;
        for (int i = 0; i < frames && !App.IsQuitting; i++) host.RunFrame();
        return 0;
    }
}
