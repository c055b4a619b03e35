using System.Collections;

namespace Glimmerdew.Gameplay;

// The pre-level boosters: applied once the level-start help has ended.
public sealed partial class GamePlay
{
    /// <summary>Applies the boosters chosen before the level (none yet: the booster screen comes later).</summary>
    public IEnumerator startBoosters()
    {
        IsGameplayInitialize = true;
        yield break;
    }
}
