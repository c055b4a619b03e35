namespace Glimmerdew.Engine.UI;

/// <summary>Finds UI event handlers on objects and up the hierarchy, and calls them.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every active handler of type T on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData? data, Action<T, PointerEventData?> call) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        bool any = false;
        foreach (var h in target.GetComponents<T>())
        {
            if (h is Behaviour { IsActiveAndEnabled: false }) continue;
            any = true;
            try { call(h, data); }
            catch (Exception ex) { CoreLog.Error($"UI handler {typeof(T).Name} on '{target.Name}' failed", ex); }
        }
        return any;
    }

    /// <summary>Calls the handlers of the nearest object, from the target up, that has one; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? target, PointerEventData? data, Action<T, PointerEventData?> call) where T : class, IEventSystemHandler
    {
        var h = GetEventHandler<T>(target);
        if (h is not null) Execute(h, data, call);
        return h;
    }

    /// <summary>Calls the handlers of every ancestor above <paramref name="start"/>, nearest first (a nested scroll view handing a drag up).</summary>
    public static bool ExecuteAncestors<T>(GameObject start, PointerEventData? data, Action<T, PointerEventData?> call) where T : class, IEventSystemHandler
    {
        bool any = false;
        for (var t = start.Transform.Parent; t is not null; t = t.Parent)
            any |= Execute(t.GameObject, data, call);
        return any;
    }

    /// <summary>The nearest object from the target up that has an active handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? target) where T : class, IEventSystemHandler
    {
        for (var t = target?.Transform; t is not null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Whether the object has an active handler of type T.</summary>
    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return false;
        foreach (var h in go.GetComponents<T>())
            if (h is not Behaviour { IsActiveAndEnabled: false }) return true;
        return false;
    }
}
