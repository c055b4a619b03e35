using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>
/// The first boss's throws of a level: mostly colour bubbles, some clouds, every third or fourth turn, one or two
/// objects at a time. Drawn from a stream of their own, so the rest of the level's content does not move.
/// </summary>
public static class BossObstaclesWriter
{
    /// <summary>The weights of throw kinds 0 to 7; they sum to 100, so the zero kinds share nothing.</summary>
    public static readonly IReadOnlyList<string> Weights = ["80", "0", "0", "20", "0", "0", "0", "0"];

    /// <summary>
    /// The element for a level whose first-boss objective is on, or none. <paramref name="throwsEarly"/> makes the
    /// villain throw every other turn, so that he throws before the first pops can cut him loose: the level that
    /// introduces the big boss shows his throw so.
    /// </summary>
    public static BossObstacles? For(LevelDocument doc, ulong seed, string stream, int number, bool throwsEarly = false)
    {
        if (doc.Objectives is not { Count: > 3 } on || !on[3]) return null;
        var rng = Prng.For(seed, stream + "/boss-obstacles", number);
        var every = rng.Range(3, 4);
        if (throwsEarly) every = 2;
        return new BossObstacles(Weights, every.ToString(System.Globalization.CultureInfo.InvariantCulture),
            rng.Range(1, 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
