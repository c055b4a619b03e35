using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

/// <summary>
/// Looks after the level's running board processes once per frame: a process whose owner object died without
/// ending gives its unit of the counter back, one that runs unusually long is named in the log, and one past its bound
/// is cut.
/// </summary>
public sealed class BoardProcessWatch : Behaviour
{
    protected override void LateUpdate()
    {
        if (GetComponent<GamePlay>() is { } play) play.WatchProcesses();
    }
}
