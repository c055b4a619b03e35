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

    /// <summary>The element for a level whose first-boss objective is on, or none.</summary>
    public static BossObstacles? For(LevelDocument doc, ulong seed, string stream, int number)
    {
        if (doc.Objectives is not { Count: > 3 } on || !on[3]) return null;
        var rng = Prng.For(seed, stream + "/boss-obstacles", number);
        return new BossObstacles(Weights, rng.Range(3, 4).ToString(System.Globalization.CultureInfo.InvariantCulture),
            rng.Range(1, 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
