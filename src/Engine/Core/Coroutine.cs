using System.Collections;

namespace Glimmerdew.Engine;

/// <summary>A running routine: a stack of nested enumerators resumed over frames, with a visible state.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    internal double resumeAt;
    internal int waitSetFrame;
    internal bool executing;
    internal bool stopRequested;

    internal Coroutine(Behaviour owner, string? methodName)
    {
        Owner = owner;
        MethodName = methodName;
    }

    /// <summary>The component that runs it; the routine stops when its object is deactivated or destroyed.</summary>
    public Behaviour Owner { get; }

    /// <summary>The method name it was started by, or null.</summary>
    public string? MethodName { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>True when it was stopped from outside rather than ending by itself.</summary>
    public bool WasStopped { get; internal set; }
}
