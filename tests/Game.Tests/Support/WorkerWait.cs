using System.Diagnostics;

namespace Glimmerdew.Game.Tests;

/// <summary>
/// Waits for work the game hands to another thread or process (a string table read on a worker, music built in the
/// background, an answer from the local cloud): frames run with short pauses until its result shows. The wait is bound by
/// real seconds, not by a count of frames, since how many frames a worker needs depends on how loaded the machine is.
/// </summary>
public static class WorkerWait
{
    /// <summary>How long a result may take before the wait fails.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    /// <summary>Runs <paramref name="frame"/> until <paramref name="done"/> holds; fails with the reason after the bound.</summary>
    public static void RunUntil(Action frame, Func<bool> done, string reason, TimeSpan? bound = null)
        => RunUntil(frame, done, () => "Timed out waiting until " + reason, bound);

    /// <summary>Runs <paramref name="frame"/> until <paramref name="done"/> holds; fails with what <paramref name="failure"/> says then.</summary>
    public static void RunUntil(Action frame, Func<bool> done, Func<string> failure, TimeSpan? bound = null)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > (bound ?? Bound)) throw new TimeoutException(failure());
            frame();
            Thread.Sleep(1);
        }
    }
}
