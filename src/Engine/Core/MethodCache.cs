using System.Collections.Concurrent;
using System.Reflection;
using System.Diagnostics.CodeAnalysis;

namespace Glimmerdew.Engine;

/// <summary>
/// Looks up methods by name (including private ones of base classes) for calls by name. Each class is asked for the
/// methods of that name alone: listing all of a class's methods made hundreds of method objects for every class
/// that joined the world.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> cache = new();
    private static readonly ConcurrentDictionary<(Type, string), bool> overrides = new();

    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = "The game's assemblies are kept whole in the native build (TrimmerRootAssembly in tools/NativeBuild.props): every member of their types is there to be found.")]
    public static MethodInfo? Find(Type type, string name, int parameterCount)
        => cache.GetOrAdd((type, name, parameterCount), key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var member in t.GetMember(key.Item2, MemberTypes.Method, Flags))
                    if (member is MethodInfo m && m.GetParameters().Length == key.Item3) return m;
            return null;
        });

    /// <summary>True when a subclass of <see cref="Behaviour"/> overrides the named callback, so the frame loop can skip those that do not.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = "The game's assemblies are kept whole in the native build (TrimmerRootAssembly in tools/NativeBuild.props): every member of their types is there to be found.")]
    public static bool Overrides(Type type, string callback)
        => overrides.GetOrAdd((type, callback), key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(Behaviour); t = t.BaseType)
                foreach (var member in t.GetMember(key.Item2, MemberTypes.Method, Flags))
                    if (member is MethodInfo { IsVirtual: true } m && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
            return false;
        });
}
