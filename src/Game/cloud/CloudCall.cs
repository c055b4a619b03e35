using Glimmerdew.Engine;

namespace Glimmerdew.Cloud;

/// <summary>Runs a cloud request as a background task and hands its result or failure back to the main thread.</summary>
internal static class CloudCall
{
    private static int pending;

    /// <summary>Requests sent whose continuation has not run yet; a continuation that sends the next request keeps it above 0.</summary>
    public static int Pending => Volatile.Read(ref pending);

    public static void Run<T>(Func<Task<T>> work, Action<T> done, Action<Exception> failed)
    {
        Interlocked.Increment(ref pending);
        Task.Run(work).ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully) MainThread.Post(() => Finish(() => done(t.Result)));
            else MainThread.Post(() => Finish(() => failed(t.Exception?.GetBaseException() ?? new TaskCanceledException())));
        }, TaskScheduler.Default);
    }

    private static void Finish(Action continuation)
    {
        try
        {
            continuation();
        }
        finally
        {
            Interlocked.Decrement(ref pending);
        }
    }
}
