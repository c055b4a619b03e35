using System.Collections;
using System.Reflection;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Grid;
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

    // The bomb blast around a cell, where the blasts have it; without it the cell's own effect still runs.
    private void BombBlastAround(BubbleManager cell)
    {
        if (GetType().GetMethod("GetAdjecentForBomb", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                [typeof(BubbleManager), typeof(bool)]) is { } blast && blast.Invoke(this, [cell, false]) is IEnumerator routine)
            StartCoroutine(routine);
    }
}
