using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

/// <summary>Runs a cloud request as a background task and hands its result or failure back to the main thread.</summary>
internal static class CloudCall
{
    private static readonly object gate = new();
    private static int pending, generation, answered;

    /// <summary>
    /// The longest an answer is waited for. The clients' own time-outs end a request that gets no answer, not one whose
    /// answer starts and then stalls; past this the request counts as failed and a late answer is dropped. It leaves
    /// room for the credentials' requests, the request and its one retry.
    /// </summary>
    internal static TimeSpan AnswerLimit = DataBaseManager.RequestTimeout * 4;

    /// <summary>Requests sent whose continuation has not run yet; a continuation that sends the next request keeps it above 0.</summary>
    public static int Pending
    {
        get { lock (gate) { Follow(); return pending; } }
    }

    /// <summary>Requests whose answer or failure has been handed back since start-up; it grows while the cloud makes progress.</summary>
    public static int Answered
    {
        get { lock (gate) return answered; }
    }

    public static void Run<T>(Func<Task<T>> work, Action<T> done, Action<Exception> failed)
    {
        int counted;
        lock (gate) { Follow(); pending++; counted = generation; }
        var limit = AnswerLimit;
        var request = Task.Run(work);
        request.WaitAsync(limit).ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully) MainThread.Post(() => Finish(counted, () => done(t.Result)));
            else MainThread.Post(() => Finish(counted, () =>
            {
                var ex = t.Exception?.GetBaseException() ?? new TaskCanceledException();
                if (ex is TimeoutException && !request.IsCompleted) Log.Warning($"A cloud request had no whole answer within {limit.TotalSeconds:0} s; it counts as failed");
                failed(ex);
            }));
        }, TaskScheduler.Default);
    }

    private static void Finish(int counted, Action continuation)
    {
        try
        {
            continuation();
        }
        finally
        {
            lock (gate)
            {
                Follow();
                if (counted == generation) pending--;
                answered++;
            }
        }
    }

    // An engine reset drops the continuations still queued for the main thread, so what they would have taken off the
    // count is forgotten with them; requests of the old world that land later are not counted again.
    private static void Follow()
    {
        int now = MainThread.Generation;
        if (now == generation) return;
        generation = now;
        pending = 0;
    }
}
