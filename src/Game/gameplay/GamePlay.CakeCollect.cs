using System.Collections;
using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

// A coloured cake collected for its objective, started by name by the removal.
public sealed partial class GamePlay
{
    /// <summary>
    /// The flight of a collected coloured cake to the objective. Plain behaviour until the cakes and hazards are built:
    /// nothing flies and it ends at once (the objective was already counted).
    /// </summary>
    public IEnumerator coloredCakeCollectAnim(GameObject cake)
    {
        yield break;
    }
}
