namespace Glimmerdew.Engine;

/// <summary>An engine subsystem that takes part in every frame (input routing, physics, tweens, layout, drawing, audio).</summary>
public interface IEngineSystem
{
    /// <summary>Lower runs first within each phase.</summary>
    int Order => 0;

    /// <summary>After the frame's input is set, before per-frame callbacks (the UI event system).</summary>
    void PreUpdate() { }

    /// <summary>Each physics step, after the components' fixed callbacks.</summary>
    void FixedStep(float dt) { }

    /// <summary>After per-frame callbacks and routines (tweens, animators, particles).</summary>
    void PostUpdate() { }

    /// <summary>After the late callbacks (layout).</summary>
    void LateUpdate() { }

    /// <summary>Draws, when the host has a window.</summary>
    void Render() { }

    /// <summary>After the frame's destroys (commit of stored settings).</summary>
    void EndFrame() { }

    /// <summary>Forgets all state (tests).</summary>
    void Reset() { }
}

/// <summary>The registered engine subsystems.</summary>
public static class Systems
{
    private static readonly List<IEngineSystem> list = new();

    public static IReadOnlyList<IEngineSystem> All => list;

    public static void Add(IEngineSystem system)
    {
        if (list.Contains(system)) return;
        list.Add(system);
        list.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public static T? Get<T>() where T : class, IEngineSystem
    {
        foreach (var s in list) if (s is T t) return t;
        return null;
    }

    public static void Remove(IEngineSystem system) => list.Remove(system);

    internal static void ForEach(Action<IEngineSystem> action)
    {
        for (int i = 0; i < list.Count; i++)
        {
            try { action(list[i]); }
            catch (Exception ex) { CoreLog.Error($"Engine system {list[i].GetType().Name} failed", ex); }
        }
    }

    // Its own loop rather than ForEach: a lambda capturing the step would be allocated every physics step.
    internal static void FixedStepAll(float dt)
    {
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].FixedStep(dt); }
            catch (Exception ex) { CoreLog.Error($"Engine system {list[i].GetType().Name} failed", ex); }
        }
    }

    internal static void ResetAll()
    {
        foreach (var s in list.ToArray()) s.Reset();
    }
}
