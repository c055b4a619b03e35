using Glimmerdew.Engine;

namespace Glimmerdew.Boot;

/// <summary>Starts the game on the host the options ask for and runs it to the end.</summary>
public static class GameHost
{
    public static int Run(CommandLine options)
    {
        EngineRuntime.Reset();
        GameScenes.Register();
        if (options.Headless) return RunHeadless(options);

        using var host = new WindowHost(options.WindowWidth, options.WindowHeight);
        SceneManager.LoadScene(GameScenes.Loader);
        host.Run(options.Frames ?? int.MaxValue, options.Screenshot);
        return 0;
    }

    private static int RunHeadless(CommandLine options)
    {
        using var host = new HeadlessHost(options.WindowWidth, options.WindowHeight, reset: false);
        SceneManager.LoadScene(GameScenes.Loader);
        int frames = options.Frames ?? int.MaxValue;
        for (int i = 0; i < frames && !App.IsQuitting; i++) host.RunFrame();
        return 0;
    }
}
