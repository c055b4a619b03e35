using Glimmerdew.Engine;

namespace Glimmerdew.Cloud;

/// <summary>Runs a cloud request as a background task and hands its result or failure back to the main thread.</summary>
internal static class CloudCall
{
    public static void Run<T>(Func<Task<T>> work, Action<T> done, Action<Exception> failed)
    {
        Task.Run(work).ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully) MainThread.Post(() => done(t.Result));
            else MainThread.Post(() => failed(t.Exception?.GetBaseException() ?? new TaskCanceledException()));
        }, TaskScheduler.Default);
    }
}
