using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

/// <summary>
/// Watches the level's board processes every frame: ends those whose object has died and names in the log those that
/// run unusually long. Added to the level object with its first counted process.
/// </summary>
public sealed class BoardProcessWatch : Behaviour
{
    protected override void Update()
    {
        if (GetComponent<GamePlay>() is not { } play) return;
        play.Processes.Prune();
        play.Processes.ReportSlow();
    }
}
