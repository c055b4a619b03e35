namespace Glimmerdew.Engine;

/// <summary>
/// Scenes built in code, registered by name, loaded at once or in the background. A scene registered in pieces loads
/// in the background a few pieces a frame, within <see cref="PieceBudget"/>: its objects are built out of sight of the
/// scene on screen (not drawn, updated or found) and wake together when it activates, as a scene loaded at once does.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> builders = new();
    private static readonly Dictionary<string, Func<IReadOnlyList<ScenePiece>>> pieced = new();
    private static readonly List<AsyncOperation> loading = new();

    /// <summary>Raised after a scene was loaded and woken.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static Scene ActiveScene => World.ActiveScene;

    /// <summary>Registers the code that builds a scene's objects.</summary>
    public static void Register(string sceneName, Action build)
    {
        builders[sceneName] = build;
        pieced.Remove(sceneName);
    }

    /// <summary>Registers a scene built in pieces, in order; loaded at once, it runs them all in one go.</summary>
    public static void Register(string sceneName, Func<IReadOnlyList<ScenePiece>> pieces)
    {
        builders[sceneName] = () =>
        {
            foreach (var piece in pieces()) RunPiece(sceneName, piece);
        };
        pieced[sceneName] = pieces;
    }

    public static bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>
    /// How long a frame may spend on the pieces of a background load (one piece at least). Null runs them all in the
    /// load's first frame, the same frames whatever the machine: the headless host and tests. The window sets it.
    /// </summary>
    public static TimeSpan? PieceBudget { get; set; }

    /// <summary>Loads a scene now: every object not kept across loads is destroyed, then the scene is built and woken.</summary>
    public static void LoadScene(string sceneName)
    {
        if (!builders.TryGetValue(sceneName, out var build))
        {
            CoreLog.Error($"Scene '{sceneName}' is not registered");
            return;
        }
        Diagnostics.FrameLog.Mark("scene " + sceneName);
        World.UnloadScenes();
        var scene = World.CreateScene(sceneName);
        World.Build(() => build());
        Diagnostics.FrameLog.Mark("built " + sceneName);
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Loads a scene over a few frames; with activation held back it waits at 0.9.</summary>
    public static AsyncOperation LoadSceneAsync(string sceneName)
    {
        var op = pieced.TryGetValue(sceneName, out var pieces) ? InPieces(sceneName, pieces) : new AsyncOperation(() => LoadScene(sceneName), framesToLoad: 3);
        loading.Add(op);
        return op;
    }

    private static AsyncOperation InPieces(string sceneName, Func<IReadOnlyList<ScenePiece>> makePieces)
    {
        IReadOnlyList<ScenePiece>? pieces = null;
        Scene? scene = null;
        int next = 0;
        bool BuildSome()
        {
            if (scene is null)
            {
                try { pieces = makePieces(); }
                catch (Exception ex)
                {
                    CoreLog.Error($"Scene '{sceneName}': its pieces could not be listed", ex);
                    pieces = Array.Empty<ScenePiece>();
                }
                scene = World.BeginPending(sceneName);
            }
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            while (next < pieces!.Count)
            {
                var piece = pieces[next++];
                World.BuildPending(scene, () => RunPiece(sceneName, piece));
                if (PieceBudget is { } budget && System.Diagnostics.Stopwatch.GetElapsedTime(start) >= budget) break;
            }
            return next >= pieces.Count;
        }
        float Built() => pieces is null ? 0 : pieces.Count == 0 ? 1 : next / (float)pieces.Count;
        void Activate()
        {
            // A load whose world was reset meanwhile has nothing left to show.
            if (scene is null || !World.IsPending(scene)) return;
            Diagnostics.FrameLog.Mark("activate " + sceneName);
            World.ActivatePending(scene);
            SceneLoaded?.Invoke(scene);
        }
        return new AsyncOperation(Activate, framesToLoad: 3, BuildSome, Built);
    }

    // A piece that throws is logged and the scene goes on with the next ones: one broken part costs that part alone.
    private static void RunPiece(string sceneName, ScenePiece piece)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        try { piece.Build(); }
        catch (Exception ex) { CoreLog.Error($"Scene '{sceneName}': building '{piece.Name}' failed; going on without it", ex); }
        if (Diagnostics.FrameLog.Enabled)
            Diagnostics.FrameLog.Mark($"piece {piece.Name} {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0}ms");
    }

    internal static void Tick()
    {
        for (int i = 0; i < loading.Count; i++)
            if (loading[i].Tick()) loading.RemoveAt(i--);
    }

    internal static void Reset()
    {
        builders.Clear();
        pieced.Clear();
        loading.Clear();
        PieceBudget = null;
        SceneLoaded = null;
    }
}
