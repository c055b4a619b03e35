using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>
/// Keeps score floaters that land together apart: a new floater that would cover one still on screen moves the least
/// way (aside or up) that clears them all by a small gap, so that two awards won side by side read as two numbers,
/// not one ("150" and "45", not "15045"). The floaters rise alike, so floaters apart when the new one lands stay apart.
/// </summary>
public static class FloaterSpacing
{
    /// <summary>The gap kept between two floaters (world units).</summary>
    public const float Gap = 0.06f;

    /// <summary>How far from the middle a floater may stand: the playfield's half-width.</summary>
    public const float HalfField = 2.7f;

    /// <summary>Moves <paramref name="floater"/> clear of the other score floaters shown.</summary>
    public static void StandApart(FloatingText floater)
    {
        var others = Shown(floater);
        var mine = floater.Area;
        if (!others.Any(o => Touches(mine, o))) return;
        // The nearest place beside or above a shown floater that clears all of them inside the field; failing that,
        // above the highest, which always clears them.
        var above = new Vector2(mine.Center.X, others.Max(static o => o.YMax) + Gap + mine.Height / 2f);
        var place = others.SelectMany(o => PlacesBeside(mine, o))
            .Where(p => Clears(mine, p, others))
            .OrderBy(p => Vector2.DistanceSquared(p, mine.Center))
            .Select(static p => (Vector2?)p)
            .FirstOrDefault() ?? above;
        floater.Nudge(place - mine.Center);
    }

    // Whether `mine` centred on `place` keeps clear of the others and inside the field.
    private static bool Clears(Rect mine, Vector2 place, List<Rect> others)
    {
        var moved = mine with { X = place.X - mine.Width / 2f, Y = place.Y - mine.Height / 2f };
        return moved.X >= -HalfField && moved.XMax <= HalfField && !others.Any(o => Touches(moved, o));
    }

    // The areas of the other score floaters on screen.
    private static List<Rect> Shown(FloatingText floater) => ParticleSpawner.PartiplePoolRoot.Children
        .Where(c => c.GameObject.ActiveSelf && c.GameObject != floater.GameObject && c.GameObject.Name.StartsWith(HudEffects.ScoreFloater, StringComparison.Ordinal))
        .Select(static c => c.GetComponent<FloatingText>())
        .OfType<FloatingText>()
        .Select(static f => f.Area)
        .Where(static a => a.Width > 0)
        .ToList();

    // Centres for `mine` just left of, right of and above `other`.
    private static IEnumerable<Vector2> PlacesBeside(Rect mine, Rect other)
    {
        float y = mine.Center.Y;
        yield return new Vector2(other.X - Gap - mine.Width / 2f, y);
        yield return new Vector2(other.XMax + Gap + mine.Width / 2f, y);
        yield return new Vector2(mine.Center.X, other.YMax + Gap + mine.Height / 2f);
    }

    // Whether two areas come closer than the gap.
    private static bool Touches(Rect a, Rect b) =>
        a.X < b.XMax + Gap && b.X < a.XMax + Gap && a.Y < b.YMax + Gap && b.Y < a.YMax + Gap;
}
