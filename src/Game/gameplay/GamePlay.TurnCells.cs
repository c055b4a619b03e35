using System.Collections;

namespace Glimmerdew.Gameplay;

// The per-turn cells (generators, pumpkins, pies, mixers), started by name at the end of a resolution.
public sealed partial class GamePlay
{
    /// <summary>Runs the per-turn cells. Plain behaviour until those cells are built: nothing runs and it ends at once.</summary>
    public IEnumerator checkForBubbleGenerator()
    {
        yield break;
    }
}
