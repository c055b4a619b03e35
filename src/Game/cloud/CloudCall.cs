using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

/// <summary>Runs a cloud request as a background task and hands its result or failure back to the main thread.</summary>
internal static class CloudCall
{
    private static int pending;

    /// <summary>
    /// The longest an answer is waited for. The clients' own time-outs end a request that gets no answer, not one whose
    /// answer starts and then stalls; past this the request counts as failed and a late answer is dropped. It leaves
    /// room for the credentials' requests, the request and its one retry.
    /// </summary>
    internal static TimeSpan AnswerLimit = DataBaseManager.RequestTimeout * 4;

    /// <summary>Requests sent whose continuation has not run yet; a continuation that sends the next request keeps it above 0.</summary>
    public static int Pending => Volatile.Read(ref pending);

    public static void Run<T>(Func<Task<T>> work, Action<T> done, Action<Exception> failed)
    {
        Interlocked.Increment(ref pending);
        var limit = AnswerLimit;
        var request = Task.Run(work);
        request.WaitAsync(limit).ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully) MainThread.Post(() => Finish(() => done(t.Result)));
            else MainThread.Post(() => Finish(() =>
            {
                var ex = t.Exception?.GetBaseException() ?? new TaskCanceledException();
                if (ex is TimeoutException && !request.IsCompleted) Log.Warning($"A cloud request had no whole answer within {limit.TotalSeconds:0} s; it counts as failed");
                failed(ex);
            }));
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
