using System.Diagnostics;
using System.Runtime;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Boot;

/// <summary>
/// What the window gives back as screens change. The pictures read ahead at start-up serve the first screens (the
/// title and the map): those not drawn are let go once a level opens, which shows neither, or once the screens have
/// stood for a second (each screen shown starts that second again). And each level that opens, behind its loading
/// picture, is followed two frames later (built, its art on the GPU) by one collection that compacts the managed heap
/// and hands its free space back: what the start-up and the screens before the level left committed, about half of
/// the heap's, is not carried through the level; one more as the level's screen or the map shows, before its art goes
/// up, takes the screens' leavings out of the way first. The main scene waking and the first screens standing are followed by
/// one such collection too. Each also hands back the C heap's free pages (<see cref="NativeHeap.Trim"/>).
/// </summary>
public sealed class ScreenMemory : Behaviour
{
    private const string LevelScreen = "GamePlayParent", MapScreen = "EpisodeScreen";
    private const int StandingFrames = 60, FramesAfterLevelOpens = 2;
    private int _standing;
    private bool _readAheadHeld = true;
    private int _collectIn = -1;

    /// <summary>Starts once the main scene has woken, for the rest of the run.</summary>
    public static void InstallWhenTheMainSceneWakes()
    {
        SceneManager.SceneLoaded += Woken;

        static void Woken(Scene scene)
        {
            if (scene.Name != SceneLoader.MainScene) return;
            SceneManager.SceneLoaded -= Woken;
            var holder = new GameObject(nameof(ScreenMemory));
            DontDestroyOnLoad(holder);
            holder.AddComponent<ScreenMemory>();
            // The start-up's own leavings go before the first screens build on them, in the frame that wakes the
            // scene, which is long already.
            Collect("as the main scene wakes");
        }
    }

    protected override void OnEnable() => GameController.OnScreenStatusChangedEvent += Shown;

    protected override void OnDisable() => GameController.OnScreenStatusChangedEvent -= Shown;

    private void Shown(bool spawned, string name)
    {
        if (!spawned) return;
        _standing = 0;
        if (name != LevelScreen && name != MapScreen) return;
        // The texts of the screens before were rasterised by now: kept for the next start, should this run be cut short.
        Font.SaveDefaultMemo();
        // The screens before leave a heap about twice what it holds: compacted before the map's or the level's art
        // goes up, it does not set the process's peak as that art comes on top of it.
        Collect(name == LevelScreen ? "as a level's screen shows" : "as the map shows");
        if (name != LevelScreen) return;
        if (_readAheadHeld) LetGoOfReadAhead();
        _collectIn = FramesAfterLevelOpens;
    }

    protected override void Update()
    {
        if (_readAheadHeld && ++_standing >= StandingFrames)
        {
            LetGoOfReadAhead();
            Collect("as the first screens stand");
        }
        if (_collectIn >= 0 && _collectIn-- == 0) Collect("as a level opens");
    }

    private void LetGoOfReadAhead()
    {
        _readAheadHeld = false;
        long bytes = GameArt.Cache.LetGoOfReadAhead();
        if (bytes > 0) Log.Info($"Art: {bytes / 1024} KB read ahead at start-up and not drawn let go");
    }

    private static void Collect(string when)
    {
        long start = Stopwatch.GetTimestamp(), committed = FrameLog.Enabled ? GC.GetGCMemoryInfo().TotalCommittedBytes : 0;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        if (FrameLog.Enabled)
            FrameLog.Mark($"collected {when} {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0}ms, committed {committed / 1048576.0:0.0} to {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB");
    }
}
