using System.Diagnostics.CodeAnalysis;

namespace Glimmerdew.Engine;

/// <summary>A named object in the scene hierarchy, carrying a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    // How many of the components are canvases: the UI walks ask every object they pass for its canvas each frame, and
    // nearly none has one.
    private int canvasCount;
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an object in the active scene. Its transform is a plain <see cref="Transform"/>.</summary>
    public GameObject(string name = "New Game Object") : this(name, Type.EmptyTypes) { }

    /// <summary>
    /// Creates an object with the given components. When the first type is a <see cref="Transform"/> subclass it becomes the
    /// object's transform (the way UI objects get a rect transform).
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2062", Justification = "The game's assemblies are kept whole in the native build (TrimmerRootAssembly in tools/NativeBuild.props): every member of their types is there to be found.")]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The game's assemblies are kept whole in the native build (TrimmerRootAssembly in tools/NativeBuild.props): every member of their types is there to be found.")]
    public GameObject(string name, params Type[] componentTypes)
    {
        Name = name;
        Type transformType = componentTypes.Length > 0 && typeof(Transform).IsAssignableFrom(componentTypes[0]) ? componentTypes[0] : typeof(Transform);
        Transform = (Transform)Activator.CreateInstance(transformType)!;
        Transform.Attach(this);
        components.Add(Transform);
        Scene = World.ActiveSceneForNewObjects;
        Scene.AddRoot(this);
        World.NoteCreated(this);
        foreach (var t in componentTypes)
            if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    /// <summary>The object's transform (a <see cref="RectTransform"/> for UI objects).</summary>
    public Transform Transform { get; internal set; }

    /// <summary>The scene whose hierarchy holds this object.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>Layer number (0..31), read by physics and cameras; any other number is refused with a logged error.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is >= 0 and <= 31) layer = value;
            else CoreLog.Error($"GameObject '{Name}': layer {value} is outside 0 to 31; it stays on layer {layer}");
        }
    }

    /// <summary>A free tag text.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    /// <summary>Sets the active flag; objects that become active wake and enable, those that become inactive disable and stop their routines.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        World.RefreshActive(this);
    }

    /// <summary>Adds a component; on an active object it wakes and enables at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of a run-time type.</summary>
    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (typeof(Transform).IsAssignableFrom(type))
            throw new InvalidOperationException("An object has exactly one transform; create it with new GameObject(name, typeof(T)).");
        var c = (Component)Activator.CreateInstance(type)!;
        c.Attach(this);
        AddToComponents(c);
        if (c is Behaviour b) World.OnBehaviourAdded(b);
        return c;
    }

    internal void AddToComponents(Component c)
    {
        components.Add(c);
        if (c is UI.Canvas) canvasCount++;
    }

    internal void RemoveFromComponents(Component c)
    {
        if (components.Remove(c) && c is UI.Canvas) canvasCount--;
    }

    /// <summary>The object's canvas, as <c>GetComponent&lt;Canvas&gt;()</c> finds it, without a look through its components when it has none.</summary>
    internal UI.Canvas? OwnCanvas => canvasCount == 0 ? null : GetComponent<UI.Canvas>();

    // Indexed rather than enumerated: every frame asks this of many objects, and the list's enumerator is not inlined
    // into shared generic code.
    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first T on this object or its descendants (depth first); inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The first T on this object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name in the loaded scenes; a name with "/" is a path from a root.</summary>
    public static GameObject? Find(string name) => World.FindActive(name);

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        var own = components;
        for (int i = 0; i < own.Count; i++)
            if (own[i] is T t && !own[i].IsDestroyed) list.Add(t);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(list, includeInactive);
    }

    internal void SetActiveSelfSilently(bool value) => activeSelf = value;
}
