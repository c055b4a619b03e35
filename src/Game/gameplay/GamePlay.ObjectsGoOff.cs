using System.Collections;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The board objects that go off by a hit or a count, as DestroyThisPower hands them over: the lock, the bubble bags,
// and the colour cells that are power generators or honeycombs.
public sealed partial class GamePlay
{
    /// <summary>A counter cell goes off: a lock breaks its chain, a bag bursts into a power, a colour cell bursts.</summary>
    private IEnumerator CounterCellGoesOff(PowerSetOff s) => s.BubbleType switch
    {
        207 => LockGoesOff(s),
        206 or (>= 351 and <= 357) => BagGoesOff(s),
        _ => ColourCellGoesOff(s),
    };

    // The bomb blast around a cell that goes off like a bomb (hit objects and honeycombs).
    private void BombBlastAround(BubbleManager cell) => StartCoroutine(GetAdjecentForBomb(cell, false));
}
