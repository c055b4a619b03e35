using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

/// <summary>On the level's popups: no shot while the popup is shown.</summary>
public sealed class GamePauseNew : Behaviour
{
    private bool held;
    private bool firingBefore;

    protected override void OnEnable()
    {
        if (GamePlay.instance is null) return;
        held = true;
        firingBefore = GamePlay.isFire;
        GamePlay.isFire = false;
    }

    // Closing gives back the state from before the popup: re-arming a cannon that was off would let a second shot
    // start while the first one's turn still runs.
    protected override void OnDisable()
    {
        if (GamePlay.instance is null || !held) return;
        held = false;
        if (firingBefore) GamePlay.isFire = true;
    }
}
