namespace Glimmerdew.Engine;

/// <summary>A background load: its progress stops at 0.9 until activation is allowed.</summary>
public sealed class AsyncOperation : IAsyncOp
{
    private readonly Action? activate;

    internal AsyncOperation(Action? activate, int framesToLoad)
    {
        this.activate = activate;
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

    /// <summary>Advances one frame; true once done.</summary>
    internal bool Tick()
    {
        if (IsDone) return true;
        if (totalFrames < 0) totalFrames = Math.Max(1, FramesLeft);
        if (FramesLeft > 0)
        {
            FramesLeft--;
            Progress = FramesLeft == 0 ? 0.9f : 0.9f * (totalFrames - FramesLeft) / totalFrames;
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
