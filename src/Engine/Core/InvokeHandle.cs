namespace Glimmerdew.Engine;

/// <summary>A scheduled call by name; cancellable, with a visible state.</summary>
public sealed class InvokeHandle
{
    internal InvokeHandle(Behaviour owner, string methodName, double due, float interval, long order)
    {
        Owner = owner;
        MethodName = methodName;
        Due = due;
        Interval = interval;
        Order = order;
    }

    public Behaviour Owner { get; }
    public string MethodName { get; }

    /// <summary>Game time of the next call.</summary>
    public double Due { get; internal set; }

    /// <summary>Seconds between repeated calls; negative for a single call.</summary>
    public float Interval { get; }

    /// <summary>
    /// When a repeating call fell behind by several intervals (a long frame), whether it is called once per missed interval
    /// in that frame (true, the default, so tick-based clocks keep up) or only once.
    /// </summary>
    public bool CatchUp { get; set; } = true;

    public bool IsPending { get; internal set; } = true;

    /// <summary>How many times it has been called.</summary>
    public int Calls { get; internal set; }

    internal long Order { get; set; }
    internal int NotBeforeFrame { get; set; }

    public void Cancel() => IsPending = false;
}
