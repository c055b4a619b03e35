/*
 * Keeps calls by method name in a waiting list and makes them by reflection once game time reaches
 * them. Scheduling checks the name and queues a handle; cancelling only clears the handle's
 * pending flag. Each tick copies the due handles to a second list, calls them in order, then
 * sweeps out those no longer pending.
 */
using System.Reflection;

namespace Glimmerdew.Engine;

/// <summary>Delayed and repeating calls by method name, on game time.</summary>
internal static class Invokes
{
    private static readonly List<InvokeHandle> pending = new();
    private static readonly List<InvokeHandle> due = new();
    private static long order;

    public static int Count => pending.Count;

    public static InvokeHandle Schedule(Behaviour owner, string methodName, float delay, float interval)
    {
        // A negative delay counts as zero, and even a zero delay waits for the next frame.
        var h = new InvokeHandle(owner, methodName, Time.Elapsed + Math.Max(0f, delay), interval, order++)
        {
            NotBeforeFrame = Time.FrameCount + 1,
        };
        if (MethodCache.Find(owner.GetType(), methodName, 0) is null)
        {
            NamedCalls.ReportMissing($"Invoke: method '{methodName}' not found on {owner.GetType().Name}");
            h.IsPending = false;
            return h;
        }
        pending.Add(h);
        return h;
    }

    /// <summary>A handle of a call that was never scheduled.</summary>
    public static InvokeHandle Refused(Behaviour owner, string methodName) =>
        new(owner, methodName, Time.Elapsed, -1f, order++) { IsPending = false };

    public static void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var h in pending)
            if (ReferenceEquals(h.Owner, owner) && (methodName is null || h.MethodName == methodName)) h.IsPending = false;
    }

    public static bool IsPending(Behaviour owner, string? methodName)
    {
        foreach (var h in pending)
            if (h.IsPending && ReferenceEquals(h.Owner, owner) && (methodName is null || h.MethodName == methodName)) return true;
        return false;
    }

    /// <summary>Calls what is due, earliest first and in scheduling order for equal times.</summary>
    public static void Tick()
    {
        double now = Time.Elapsed + 1e-6;
        int frame = Time.FrameCount;
        due.Clear();
        // Calling from a copy lets a called method schedule more without breaking a walk over the
        // waiting list.
        foreach (var h in pending)
            if (h.IsPending && h.Due <= now && frame >= h.NotBeforeFrame) due.Add(h);
        if (due.Count > 1) due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));

        foreach (var h in due)
        {
            // An earlier call in this same tick may have cancelled this one.
            if (!h.IsPending) continue;
            if (h.Owner.IsDestroyed) { h.IsPending = false; continue; }
            if (h.Interval < 0)
            {
                // Cleared before the call, so the method already sees itself as not pending and
                // may schedule itself again.
                h.IsPending = false;
                Call(h);
                continue;
            }
            // Due 1.0, interval 0.1, now 1.35: four calls, leaving Due near 1.4. The guard stops
            // at 1000 calls a tick; the rest stay due.
            int guard = 0;
            do
            {
                Call(h);
                h.Due += Math.Max(h.Interval, 1e-4f);
            }
            while (h.IsPending && h.CatchUp && h.Due <= now && ++guard < 1000);
            // Without catch-up the same case calls once, then moves Due from 1.1 to 1.45, dropping
            // the missed calls.
            if (!h.CatchUp && h.Due <= now) h.Due = now + h.Interval;
        }
        pending.RemoveAll(static h => !h.IsPending);
    }

    public static void Reset()
    {
        pending.Clear();
        due.Clear();
        order = 0;
    }

    private static void Call(InvokeHandle h)
    {
        var m = MethodCache.Find(h.Owner.GetType(), h.MethodName, 0);
        h.Calls++;
        // Reflection wraps what the method throws; logging the inner exception lets the remaining
        // due calls run.
        try { m!.Invoke(h.Owner, null); }
        catch (TargetInvocationException ex)
        {
            CoreLog.Error($"Invoke '{h.MethodName}' on '{h.Owner.Name}' threw", ex.InnerException ?? ex);
        }
    }
}
