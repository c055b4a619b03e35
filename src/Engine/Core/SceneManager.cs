namespace Glimmerdew.Engine;

/// <summary>Scenes built in code, registered by name, loaded at once or in the background.</summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> builders = new();
    private static readonly List<AsyncOperation> loading = new();

    /// <summary>Raised after a scene was loaded and woken.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static Scene ActiveScene => World.ActiveScene;

    /// <summary>Registers the code that builds a scene's objects.</summary>
    public static void Register(string sceneName, Action build) => builders[sceneName] = build;

    public static bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Loads a scene now: every object not kept across loads is destroyed, then the scene is built and woken.</summary>
    public static void LoadScene(string sceneName)
    {
        if (!builders.TryGetValue(sceneName, out var build))
        {
            CoreLog.Error($"Scene '{sceneName}' is not registered");
            return;
        }
        World.UnloadScenes();
        var scene = World.CreateScene(sceneName);
        World.Build(() => build());
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Loads a scene over a few frames; with activation held back it waits at 0.9.</summary>
    public static AsyncOperation LoadSceneAsync(string sceneName)
    {
        var op = new AsyncOperation(() => LoadScene(sceneName), framesToLoad: 3);
        loading.Add(op);
        return op;
    }

    internal static void Tick()
    {
        for (int i = 0; i < loading.Count; i++)
            if (loading[i].Tick()) loading.RemoveAt(i--);
    }

    internal static void Reset()
    {
        builders.Clear();
        loading.Clear();
        SceneLoaded = null;
    }
}
