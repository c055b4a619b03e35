using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// A help over the level: the one live help of its kind (a second one takes its own object away), forgotten when it
/// goes and when a new world starts.
/// </summary>
public abstract class HelpPopup<T> : Behaviour where T : HelpPopup<T>
{
    /// <summary>The live help of this kind, or none.</summary>
    public static T? Instance { get; private set; }

    protected override void Awake()
    {
        // The instance belongs to one world: a new world starts without one.
        StaticRegistrations.OnReset(ForgetInstance);
        if (Instance is not null && Instance && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private static void ForgetInstance() => Instance = null;
}
