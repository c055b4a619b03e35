using System.Diagnostics.CodeAnalysis;
using System.Reflection;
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

    /// <summary>
    /// The registered manager when one lives, never creating one. A manager with a waking handler of its own is not
    /// registered as it wakes, so it is looked for in the loaded scenes and registered, as <see cref="Instance"/> would;
    /// any other manager that exists registered itself as it woke.
    /// </summary>
    public static T? InstanceIfExists
    {
        get
        {
            if (IsLive(instance))
                return instance;
            if (!WakesUnregistered || FindObjectOfType<T>() is not { } found)
                return null;
            Register(found);
            return found;
        }
    }

    private static readonly bool WakesUnregistered = DeclaresItsOwnWaking();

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

    // The base's waking handler registers; one the manager declares replaces it.
    [UnconditionalSuppressMessage("Trimming", "IL2090", Justification = "The game's assemblies are kept whole in the native build (TrimmerRootAssembly in tools/NativeBuild.props): every member of their types is there to be found.")]
    private static bool DeclaresItsOwnWaking() =>
        typeof(T).GetMethod(nameof(Awake), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Singleton<T>);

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
