namespace Glimmerdew.Engine;

/// <summary>
/// Takes work from background tasks back to the main thread: posted actions and await continuations run at the start
/// of the next frame.
/// </summary>
public static class MainThread
{
    private static readonly Queue<Action> queue = new();
    private static readonly object gate = new();
    private static int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>The synchronisation context the hosts install on the main thread.</summary>
    public static SynchronizationContext Context { get; } = new MainThreadContext();

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Raised by every reset: work counted as posted before it will never run.</summary>
    public static int Generation => Volatile.Read(ref generation);

    private static int generation;

    /// <summary>Runs the action on the main thread at the start of the next frame.</summary>
    public static void Post(Action action)
    {
        lock (gate) queue.Enqueue(action);
    }

    /// <summary>Makes the calling thread the main thread and installs the context on it.</summary>
    public static void Install()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    internal static void Drain()
    {
        // Only what was queued before this frame: work posted while draining (a main-thread loop of awaits) waits for
        // the next frame, so it can never hold the frame up.
        int n;
        lock (gate) n = queue.Count;
        for (; n > 0; n--)
        {
            Action? a;
            lock (gate) { if (!queue.TryDequeue(out a)) return; }
            try { a(); }
            catch (Exception ex) { CoreLog.Error("Main-thread continuation threw", ex); }
        }
    }

    internal static void Reset()
    {
        lock (gate) queue.Clear();
        Interlocked.Increment(ref generation);
    }

    private sealed class MainThreadContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => MainThread.Post(() => d(state));

        public override void Send(SendOrPostCallback d, object? state)
        {
            if (IsMainThread) d(state);
            else
            {
                using var done = new ManualResetEventSlim();
                MainThread.Post(() => { try { d(state); } finally { done.Set(); } });
                done.Wait();
            }
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
