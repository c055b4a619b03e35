using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>
/// Base of the single-instance managers: <see cref="Instance"/> finds the scene's manager or creates one.
/// A manager that declares its own waking or quit handler replaces the base's.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? instance;

    /// <summary>The registered manager: a live registered one, else the first active one in the loaded scenes, else a new object with one.</summary>
    public static T Instance
    {
        get
        {
            if (IsLive(instance))
                return instance!;
            var found = FindObjectOfType<T>();
            Register(found ?? new GameObject().AddComponent<T>());
            return instance!;
        }
    }

    /// <summary>The registered manager when one lives, without finding or creating one.</summary>
    public static T? InstanceIfExists => IsLive(instance) ? instance : null;

    /// <summary>Keeps the object across scene loads, names it after the manager's type and registers it, or destroys a duplicate's object.</summary>
    protected override void Awake()
    {
        DontDestroyOnLoad(this);
        Name = GetComponentName();
        if (IsLive(instance) && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Register((T)this);
    }

    /// <summary>At application quit the manager destroys its own object.</summary>
    protected override void OnApplicationQuit() => Destroy(GameObject);

    // The full type name; taken from the type itself so that an object name holding parentheses cannot mislead it.
    private string GetComponentName() => GetType().FullName ?? GetType().Name;

    private static void Register(T manager)
    {
        instance = manager;
        StaticRegistrations.OnReset(Forget);
    }

    private static void Forget() => instance = null;

    private static bool IsLive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
