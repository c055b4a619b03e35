using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.LevelEnd;

/// <summary>The level's pause panel, as far as the screen shell uses it: the event raised when its intro or pause panel closes.</summary>
public sealed class Pause : Behaviour
{
    private static bool registered;

    /// <summary>Raised when the level's intro panel or pause panel closes.</summary>
    public static event Action? OnPopUpObjectPauseScreenDespawn;

    /// <summary>Tells the listeners that the panel closed.</summary>
    public static void RaisePopUpObjectPauseScreenDespawn()
    {
        if (!registered)
        {
            registered = true;
            StaticRegistrations.OnReset(static () => { OnPopUpObjectPauseScreenDespawn = null; registered = false; });
        }
        OnPopUpObjectPauseScreenDespawn?.Invoke();
    }
}
