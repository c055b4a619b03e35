using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>
/// A scene component of which one lives at a time: a second one takes its own object away. The live one is forgotten
/// when it goes and when a new world starts.
/// </summary>
public abstract class OneLive<T> : Behaviour where T : OneLive<T>
{
    /// <summary>The live component of this kind, or none.</summary>
    protected static T? Live { get; private set; }

    /// <summary>Makes this the live component, or takes a duplicate's object away; false for a duplicate.</summary>
    protected bool TakeLive()
    {
        // The live component belongs to one world: a new world starts without one.
        StaticRegistrations.OnReset(Forget);
        if (Live is not null && Live && !ReferenceEquals(Live, this))
        {
            Destroy(GameObject);
            return false;
        }
        Live = (T)this;
        return true;
    }

    protected override void Awake() => TakeLive();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Live, this)) Live = null;
    }

    private static void Forget() => Live = null;
}
