using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Boot;

/// <summary>The game's scenes: the loader, "MainScene" with everything of the game, and "LevelCreator" (the level editor).</summary>
public static class GameScenes
{
    public const string Loader = "Loader";
    public const string LevelCreator = "LevelCreator";

    /// <summary>Registers the scene builders; the main scene's content grows with the game.</summary>
    public static void Register()
    {
        SceneManager.Register(Loader, static () => new GameObject("Loader").AddComponent<SceneLoader>());
        SceneManager.Register(SceneLoader.MainScene, BuildMainScene);
        SceneManager.Register(LevelCreator, static () => new GameObject("LevelCreator"));
    }

    /// <summary>The main scene's objects, in the order the start-up wakes them.</summary>
    private static void BuildMainScene()
    {
        new GameObject("Main Camera");
        CoreManagers.CreateAll();
        ScreenShell.CreateControllers();
        ScreenShell.CreateStack();
    }
}
