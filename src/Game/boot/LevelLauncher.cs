using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Boot;

/// <summary>
/// "--level N": once the main scene's start-up has shown its first screen, opens the level screen of level N on top
/// (the map and the booster screen, which normally lead there, are skipped).
/// </summary>
public sealed class LevelLauncher : Behaviour
{
    /// <summary>How long to wait for the start-up's first screen before opening the level anyway.</summary>
    public const float MaxWaitSeconds = 5f;

    public int Level = 1;

    private float waited;

    /// <summary>Makes a launcher that survives the load of the main scene.</summary>
    public static void Schedule(int level)
    {
        var go = new GameObject("LevelLauncher");
        DontDestroyOnLoad(go);
        go.AddComponent<LevelLauncher>().Level = level;
    }

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != SceneLoader.MainScene) return;
        waited += Time.UnscaledDeltaTime;
        var shell = GameController.instance;
        if (shell is not null && shell.PeekScreen() is null && waited < MaxWaitSeconds) return;
        var covering = shell?.PeekScreen();
        var screen = GamePlayParent.StartLevel(Level);
        if (shell is not null)
        {
            // The level screen goes on top of the stack; the start-up's screen under it is not drawn meanwhile.
            covering?.SetActive(false);
            shell.PushScreen(screen.GameObject);
        }
        Destroy(GameObject);
    }
}
