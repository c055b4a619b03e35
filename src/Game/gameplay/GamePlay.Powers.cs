using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The one routine that sets off a power cell, whatever set it off: it holds the turn, waits, reads the cell's kind
// and runs that kind's effect. The objects that go off by a hit or a count (hit objects, bags, locks, generators,
// honeycombs, the piping bag) have their effects in GamePlay.ObjectsGoOff.cs.
public sealed partial class GamePlay
{
    /// <summary>The power cells claimed by the running chain of blasts; none of them goes off twice in one chain.</summary>
    public List<BubbleManager> allGlobalAdjecentPowerBubbles = [];

    /// <summary>The Star3Power cells set off in this turn and the cells already chosen as their targets.</summary>
    public List<BubbleManager> Star3PowerGeneraleList = [];

    /// <summary>Power cells of the board that went off in this level (bombs, mines, stripes, stars, gift bombs, piping bags).</summary>
    public int PowersGoneOff { get; private set; }

    /// <summary>
    /// Sets a power cell off: raises <see cref="processcounter"/> at once, waits <paramref name="delay"/> (one frame at
    /// least), and when the cell still holds its object runs the effect of its kind; every path lowers the counter
    /// again exactly once. <paramref name="DestroyTag"/> is 1 when a bomb blast set it off; <paramref name="IsFromMine"/>
    /// marks a mine's own blast chain.
    /// </summary>
    public IEnumerator DestroyThisPower(BubbleManager PowerBubble, BubbleManager? fire_bubble, float delay, int DestroyTag, bool IsFromMine)
    {
        var s = new PowerSetOff(this, PowerBubble, fire_bubble, delay, DestroyTag, IsFromMine);
        try
        {
            yield return new WaitForSeconds(delay);
            if (s.Object is null) yield break;
            s.BubbleType = PowerKind(PowerBubble);
            if (SetOffEffect(s) is { } effect) yield return effect;
        }
        finally
        {
            s.NormalEnd();
        }
    }

    /// <summary>The kind a cell sets off as: its type, plus 350 when its sprite is a coloured bubble bag's.</summary>
    public static int PowerKind(BubbleManager cell)
        => cell._BubbleType + (HexGrid.SpriteName(cell._Bubble).Contains("Gloves", StringComparison.Ordinal) ? 350 : 0);

    // The effect of a kind; none for a kind that has no effect of its own (0, 3 and the shot ball 78 among them).
    private IEnumerator? SetOffEffect(PowerSetOff s) => s.BubbleType switch
    {
        14 or 302 or 303 => BombOrMine(s),
        15 => PipingBagGoesOff(s),
        16 => StripeGoesOff(s),
        77 => CannonBomb(s),
        79 => OnFireStripe(s),
        208 => Star3PowerGoesOff(s),
        375 => GiftBombGoesOff(s),
        32 => HitObjectGoesOff(s),
        1 or 2 or 4 or 5 or 6 or 206 or 207 or (>= 351 and <= 357) => CounterCellGoesOff(s),
        _ => null,
    };

    private IEnumerator BombOrMine(PowerSetOff s)
    {
        s.NormalEnd();
        yield break;
    }

    private IEnumerator PipingBagGoesOff(PowerSetOff s)
    {
        StartCoroutine(GetAdjecentForPipingBag(s.PowerBubble));
        s.SurpriseBurst();
        yield return new WaitForSeconds(0.2f);
        allGlobalAdjecentPowerBubbles.Remove(s.PowerBubble);
        PowersGoneOff++;
        s.NormalEnd();
    }

    private IEnumerator StripeGoesOff(PowerSetOff s)
    {
        s.NormalEnd();
        yield break;
    }

    private IEnumerator CannonBomb(PowerSetOff s)
    {
        s.NormalEnd();
        yield break;
    }

    private IEnumerator OnFireStripe(PowerSetOff s)
    {
        s.NormalEnd();
        yield break;
    }

    private IEnumerator Star3PowerGoesOff(PowerSetOff s)
    {
        s.NormalEnd();
        yield break;
    }

    private IEnumerator GiftBombGoesOff(PowerSetOff s)
    {
        s.NormalEnd();
        yield break;
    }
}
