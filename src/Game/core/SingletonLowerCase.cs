using Glimmerdew.Engine;

namespace Glimmerdew.Core;

#pragma warning disable CS8981 // the lower-case name is the one the timer managers derive from

/// <summary>
/// The second single-instance base, used by the timer managers: an object created on first use is named
/// "Object", a waking manager keeps its object's name, and there is no quit handling.
/// </summary>
public abstract class singleton<T> : Behaviour where T : singleton<T>, new()
{
    private static T? _instance;

    /// <summary>The registered manager: a live registered one, else the first active one in the loaded scenes, else a new object "Object" with one.</summary>
    public static T instance
    {
        get
        {
            if (IsLive(_instance))
                return _instance!;
            var found = FindObjectOfType<T>();
            Register(found ?? new GameObject("Object").AddComponent<T>());
            return _instance!;
        }
    }

    /// <summary>Destroys this object when the registered manager lives on another object; otherwise registers the first active manager found and keeps the object across scene loads.</summary>
    protected override void Awake()
    {
        if (IsLive(_instance) && _instance!.GameObject != GameObject)
        {
            Destroy(GameObject);
            return;
        }
        Register(FindObjectOfType<T>() ?? (T)this);
        DontDestroyOnLoad(this);
    }

    private static void Register(T manager)
    {
        _instance = manager;
        StaticRegistrations.OnReset(Forget);
    }

    private static void Forget() => _instance = null;

    private static bool IsLive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
