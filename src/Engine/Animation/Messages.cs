using System.Reflection;

namespace Glimmerdew.Engine.Animation;

/// <summary>Calls a method by name on every behaviour of an object (animation events, completion calls by name).</summary>
internal static class Messages
{
    /// <summary>Calls <paramref name="method"/> with <paramref name="arg"/> (or with no argument when the method takes none)
    /// on each behaviour of <paramref name="target"/> that has it, switched off or not; false, and an error logged, when
    /// none has.</summary>
    public static bool Send(GameObject target, string method, object? arg = null)
    {
        bool found = false;
        foreach (var b in target.GetComponents<Behaviour>())
        {
            if (b.IsDestroyed) continue;
            var m = FindMethod(b.GetType(), method, arg);
            if (m is null) continue;
            found = true;
            try { m.Invoke(b, m.GetParameters().Length == 0 ? null : new[] { arg }); }
            catch (TargetInvocationException ex) { CoreLog.Error($"{method} on {b} failed", ex.InnerException ?? ex); }
        }
        if (!found) CoreLog.Error($"No behaviour on '{target.Name}' has a method '{method}'");
        return found;
    }

    private static MethodInfo? FindMethod(Type type, string name, object? arg)
    {
        if (arg is not null)
        {
            var one = MethodCache.Find(type, name, 1);
            if (one is not null && (one.GetParameters()[0].ParameterType.IsInstanceOfType(arg))) return one;
        }
        var none = MethodCache.Find(type, name, 0);
        if (none is not null) return none;
        var any = MethodCache.Find(type, name, 1);
        return any is not null && arg is null && !any.GetParameters()[0].ParameterType.IsValueType ? any : null;
    }
}
