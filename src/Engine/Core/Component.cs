namespace Glimmerdew.Engine;

/// <summary>A part of a game object. Components are created only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? "";
        set { if (gameObject is not null) gameObject.Name = value; }
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>"objectName (Full.Type.Name)", the form managers read their type name from.</summary>
    public override string ToString() => $"{Name} ({GetType().FullName})";

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>
    /// Called on a fresh clone after its fields were copied from <paramref name="original"/> and references into the cloned
    /// subtree were remapped; a component with state that must not be shared between clones fixes it here.
    /// </summary>
    protected virtual void OnCloned(Component original) { }

    internal void RunOnCloned(Component original) => OnCloned(original);

    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
