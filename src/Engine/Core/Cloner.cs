/*
 * Copies a live object subtree in two passes, both inside one World.Build call. CloneTree first
 * makes the new objects and component copies and records each original with its copy in a shared
 * map. Only then does Remap walk the copied components and redirect their fields, because a field
 * may refer to an object that is cloned later in the walk. Each component's OnCloned hook runs
 * right after its own fields are remapped, so the fields of other clones may still point at the
 * originals then.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Diagnostics.CodeAnalysis;

namespace Glimmerdew.Engine;

/// <summary>
/// Clones live object trees: every component's fields are copied, references into the cloned subtree point at the
/// clone's counterparts, and lists are copied so clones never share one.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>
    /// Given a component, this clones its whole object and returns that component's counterpart
    /// from the map.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, Vector3? position) where T : EngineObject
    {
        var src = original as GameObject ?? (original as Component)?.GameObject
                  ?? throw new ArgumentException("Only objects and components can be cloned.", nameof(original));
        // Keys are matched by identity because EngineObject's own equality treats destroyed
        // objects as equal to each other.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject clone = null!;
        World.Build(() =>
        {
            clone = CloneTree(src, map);
            clone.Name = src.Name + "(Clone)";
            foreach (var (from, to) in map)
            {
                if (to is not Component c) continue;
                Remap(c, map);
                c.RunOnCloned((Component)from);
            }
            // The parent comes first and keeps the local values; the position is set afterwards so
            // that it holds in world space under that parent.
            if (parent is not null) clone.Transform.SetParent(parent, worldPositionStays: false);
            if (position is { } p) clone.Transform.Position = p;
        });
        return original is GameObject ? (T)(EngineObject)clone : (T)map[original];
    }

    private static GameObject CloneTree(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var go = new GameObject(src.Name, src.Transform.GetType());
        var t = (Transform)src.Transform.ShallowCopy();
        t.ResetCloneHierarchy();
        t.Attach(go);
        // The constructor already made a transform; the copy replaces it both in slot 0 and in the
        // property, so the two agree.
        go.components[0] = t;
        go.Transform = t;
        go.Layer = src.Layer;
        go.Tag = src.Tag;
        go.SetActiveSelfSilently(src.ActiveSelf);
        map[src] = go;
        map[src.Transform] = t;

        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = c.ShallowCopy();
            copy.Attach(go);
            // The copied flag would otherwise mark the clone as pending when its source is waiting
            // to be destroyed.
            copy.IsDestroyPending = false;
            // A shallow copy shares the source's routine list and carries its awoken and slot
            // values, so these are reset before the world learns of the clone.
            if (copy is Behaviour b) b.ResetCloneState();
            go.AddToComponents(copy);
            map[c] = copy;
            if (copy is Behaviour nb) World.OnBehaviourAdded(nb);
        }
        foreach (var child in src.Transform.children.ToArray())
        {
            if (child.IsDestroyed) continue;
            var cc = CloneTree(child.GameObject, map);
            cc.Transform.SetParent(t, worldPositionStays: false);
        }
        return go;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The game's assemblies are kept whole in the native build (TrimmerRootAssembly in tools/NativeBuild.props): every member of their types is there to be found.")]
    private static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var v = f.GetValue(c);
            switch (v)
            {
                case null:
                    break;
                // A reference to something outside the cloned subtree is not in the map and keeps
                // pointing at the same object.
                case EngineObject eo when map.TryGetValue(eo, out var mapped):
                    f.SetValue(c, mapped);
                    break;
                case Array arr when f.FieldType.IsArray:
                    var na = (Array)arr.Clone();
                    for (int i = 0; i < na.Length; i++)
                        if (na.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) na.SetValue(m, i);
                    f.SetValue(c, na);
                    break;
                // Only an exact List<T> is copied here. Other collections, such as a dictionary,
                // stay shared with the original unless OnCloned replaces them.
                case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var nl = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                    foreach (var item in list) nl.Add(item is EngineObject e2 && map.TryGetValue(e2, out var m2) ? m2 : item);
                    f.SetValue(c, nl);
                    break;
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies are kept whole in the native build (TrimmerRootAssembly in tools/NativeBuild.props): every member of their types is there to be found.")]
    private static FieldInfo[] Fields(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        // Climbing one level at a time with DeclaredOnly also finds private fields of base classes
        // and lists each field once. The climb stops at the engine's base types, whose fields
        // CloneTree handles. Readonly fields are left out unless generic or arrays, which may hold
        // collections to copy.
        var list = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(Behaviour) && x != typeof(Transform); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly || f.FieldType.IsGenericType || f.FieldType.IsArray) list.Add(f);
        return list.ToArray();
    });
}
