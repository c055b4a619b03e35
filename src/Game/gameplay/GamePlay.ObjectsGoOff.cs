using System.Collections;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The board objects that go off by a hit or a count, as DestroyThisPower hands them over. Plain behaviour until
// their effects are built: the set-off ends normally and the cell stays as it is.
public sealed partial class GamePlay
{
    /// <summary>A hit-the-object cell goes off. Plain behaviour: it ends normally and stays.</summary>
    private IEnumerator HitObjectGoesOff(PowerSetOff s)
    {
        s.NormalEnd();
        yield break;
    }

    /// <summary>
    /// A counter cell goes off: a bubble bag, a coloured bubble bag, a lock, a power-generator bubble or a honeycomb.
    /// Plain behaviour: it ends normally and stays.
    /// </summary>
    private IEnumerator CounterCellGoesOff(PowerSetOff s)
    {
        s.NormalEnd();
        yield break;
    }

    /// <summary>The piping bag's effect on its cell and its neighbours. Plain behaviour: nothing happens.</summary>
    public IEnumerator GetAdjecentForPipingBag(BubbleManager cell)
    {
        yield break;
    }
}
