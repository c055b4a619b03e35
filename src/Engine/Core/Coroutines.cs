/*
 * Runs routines as stacks of enumerators. Start registers a routine and resumes it at once; Resume
 * steps it until it yields something to wait on, which SetWait records. On later ticks Ready tests
 * that wait and Resume goes on from there. Finish is the common exit for ending, stopping and
 * throwing: it only marks the routine as not running, and the next Tick sweeps it out of the
 * shared list.
 */
using System.Collections;

namespace Glimmerdew.Engine;

/// <summary>The scheduler of routines: resumes each waiting routine once per frame in the phase its wait belongs to.</summary>
internal static class Coroutines
{
    /// <summary>
    /// Kept in start order. Finished routines stay until the sweep at the end of a Tick, so indexes
    /// hold while routines start and stop each other.
    /// </summary>
    private static readonly List<Coroutine> all = new();
    private static bool dirty;

    public static int Count => all.Count;

    public static Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        var co = new Coroutine(owner, methodName);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            CoreLog.Error($"Routine {methodName ?? routine.GetType().Name} could not start: object '{owner.Name}' is inactive");
            // The refused routine never enters the list, and anything waiting on it sees it as
            // already ended.
            co.IsRunning = false;
            return co;
        }
        co.stack.Push(routine);
        // Registered before the first run, since that run may already end the routine and Finish
        // then takes it off the owner's list.
        owner.routines.Add(co);
        all.Add(co);
        Resume(co);
        return co;
    }

    public static void Stop(Coroutine co)
    {
        if (!co.IsRunning) return;
        co.WasStopped = true;
        // A routine that stops itself is in the middle of MoveNext, so cleanup is left to Resume
        // once that call returns.
        if (co.executing) { co.stopRequested = true; return; }
        Finish(co);
    }

    /// <summary>Resumes routines waiting on frames, game or real seconds, conditions and other operations.</summary>
    public static void TickUpdate() => Tick(endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public static void TickEndOfFrame() => Tick(endOfFrame: true);

    public static void Reset()
    {
        // Routines are dropped without Finish, so their pending finally blocks do not run here.
        all.Clear();
        dirty = false;
    }

    private static void Tick(bool endOfFrame)
    {
        // The count is taken once: a routine started during this pass has already run to its first
        // wait and is not visited until a later pass.
        int n = all.Count;
        for (int i = 0; i < n; i++)
        {
            var co = all[i];
            if (!co.IsRunning) { dirty = true; continue; }
            if (endOfFrame != co.wait is WaitForEndOfFrame) continue;
            if (Ready(co)) Resume(co);
        }
        if (dirty)
        {
            all.RemoveAll(c => !c.IsRunning);
            dirty = false;
        }
    }

    private static bool Ready(Coroutine co)
    {
        switch (co.wait)
        {
            case WaitForEndOfFrame:
                // No frame check here, so a wait set during the update phase ends in the same
                // frame.
                return true;
            case WaitForSeconds:
                // Needs a later frame as well as the time, so a wait of 0 seconds still lasts
                // until the next frame. The small margin absorbs rounding in the summed clock.
                return Time.FrameCount > co.waitSetFrame && Time.Elapsed + 1e-6 >= co.resumeAt;
            case WaitForSecondsRealtime:
                return Time.FrameCount > co.waitSetFrame && Time.RealtimeSinceStartup + 1e-6 >= co.resumeAt;
            default:
                // These waits last at least until the next frame, even if already met. A stopped
                // routine or a failed task also releases its waiter, and an unrecognised value
                // waits one frame like null.
                if (Time.FrameCount <= co.waitSetFrame) return false;
                return co.wait switch
                {
                    null => true,
                    WaitUntil u => Safe(u.Condition, co),
                    WaitWhile w => !Safe(w.Condition, co),
                    Coroutine other => !other.IsRunning,
                    IAsyncOp op => op.IsDone,
                    Task t => t.IsCompleted,
                    _ => true,
                };
        }
    }

    private static bool Safe(Func<bool> cond, Coroutine co)
    {
        try { return cond(); }
        catch (Exception ex)
        {
            CoreLog.Error($"Routine condition of '{co.Owner.Name}' failed", ex);
            // For WaitWhile the false below is negated and Ready answers true, but Resume then
            // does nothing because the routine is no longer running.
            Finish(co);
            return false;
        }
    }

    private static void Resume(Coroutine co)
    {
        co.executing = true;
        try
        {
            // Entering or leaving a nested enumerator loops again without waiting, so nesting
            // itself costs no frame.
            while (co.IsRunning)
            {
                var top = co.stack.Peek();
                bool moved;
                object? y = null;
                // A hand-written enumerator may throw from its value or its disposal too; none of it may reach the frame.
                try
                {
                    moved = top.MoveNext();
                    if (moved && !co.stopRequested) y = top.Current;
                    else if (!moved)
                    {
                        // Popped before disposal, so a Dispose that throws is not called a second
                        // time by Finish.
                        co.stack.Pop();
                        (top as IDisposable)?.Dispose();
                    }
                }
                catch (Exception ex)
                {
                    CoreLog.Error($"Routine {co.MethodName ?? top.GetType().Name} on '{co.Owner.Name}' threw", ex);
                    co.executing = false;
                    // The exception is not passed to the outer enumerators; the whole routine ends
                    // and they are only disposed.
                    Finish(co);
                    return;
                }
                if (co.stopRequested) break;
                if (!moved)
                {
                    if (co.stack.Count == 0) { co.executing = false; Finish(co, ended: true); return; }
                    continue;
                }
                if (y is IEnumerator nested) { co.stack.Push(nested); continue; }
                SetWait(co, y);
                break;
            }
        }
        finally
        {
            co.executing = false;
        }
        if (co.stopRequested) Finish(co);
    }

    private static void SetWait(Coroutine co, object? y)
    {
        co.wait = y;
        co.waitSetFrame = Time.FrameCount;
        // A 0.5 second wait set at 10.0 game seconds is due at 10.5.
        co.resumeAt = y switch
        {
            WaitForSeconds s => Time.Elapsed + s.Seconds,
            WaitForSecondsRealtime r => Time.RealtimeSinceStartup + r.Seconds,
            _ => 0,
        };
    }

    private static void Finish(Coroutine co, bool ended = false)
    {
        if (!co.IsRunning) return;
        // Cleared before disposal, so a finally block that stops this same routine returns early
        // from Stop instead of finishing it twice.
        co.IsRunning = false;
        co.stopRequested = false;
        if (!ended)
        {
            // Disposing the iterators runs their pending finally blocks, innermost first.
            while (co.stack.Count > 0)
            {
                var e = co.stack.Pop();
                try { (e as IDisposable)?.Dispose(); }
                catch (Exception ex) { CoreLog.Error($"Routine cleanup on '{co.Owner.Name}' threw", ex); }
            }
        }
        co.stack.Clear();
        co.Owner.routines.Remove(co);
        dirty = true;
    }
}
