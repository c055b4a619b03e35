namespace Glimmerdew.Engine;

/// <summary>A background load: its progress stops at 0.9 until activation is allowed.</summary>
public sealed class AsyncOperation : IAsyncOp
{
    private readonly Action? activate;
    private readonly Func<bool>? loadSome;
    private readonly Func<float>? loaded;
    private bool loadDone;

    /// <summary>
    /// A load of at least <paramref name="framesToLoad"/> frames; with <paramref name="loadSome"/>, also until it says
    /// all is loaded (called once a frame), <paramref name="loaded"/> telling the share done for the progress.
    /// </summary>
    internal AsyncOperation(Action? activate, int framesToLoad, Func<bool>? loadSome = null, Func<float>? loaded = null)
    {
        this.activate = activate;
        this.loadSome = loadSome;
        this.loaded = loaded;
        loadDone = loadSome is null;
        FramesLeft = framesToLoad;
    }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>While false, the load waits at 0.9 and the result is not activated.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once the operation is done.</summary>
    public event Action<AsyncOperation>? Completed;

    internal int FramesLeft { get; private set; }
    private int totalFrames = -1;

    // A load step that throws ends the loading: what was loaded activates, the fault is logged once.
    private bool LoadSome()
    {
        try { return loadSome!(); }
        catch (Exception ex)
        {
            CoreLog.Error("Background load failed while loading", ex);
            return true;
        }
    }

    /// <summary>Advances one frame; true once done.</summary>
    internal bool Tick()
    {
        if (IsDone) return true;
        if (totalFrames < 0) totalFrames = Math.Max(1, FramesLeft);
        if (FramesLeft > 0 || !loadDone)
        {
            if (!loadDone) loadDone = LoadSome();
            if (FramesLeft > 0) FramesLeft--;
            float share = Math.Min((totalFrames - FramesLeft) / (float)totalFrames, loadDone ? 1f : loaded?.Invoke() ?? 0f);
            Progress = FramesLeft == 0 && loadDone ? 0.9f : Math.Min(0.9f * share, 0.9f);
            return false;
        }
        if (!AllowSceneActivation) return false;
        // This runs inside the frame loop: a failing build or listener is logged, and the operation still ends, so
        // it is neither retried every frame nor left for its waiters forever.
        try { activate?.Invoke(); }
        catch (Exception ex) { CoreLog.Error("Background load failed while activating", ex); }
        Progress = 1f;
        IsDone = true;
        try { Completed?.Invoke(this); }
        catch (Exception ex) { CoreLog.Error("A listener of a finished background load threw", ex); }
        return true;
    }
}
