namespace Glimmerdew.Gameplay;

/// <summary>
/// The piping bag's pure rules: the colour it squirts, and its six neighbours with the direction index that sets when
/// each one turns (1 right, 2 lower right, 3 lower left, 4 left, 5 upper left, 6 upper right; rows grow downwards).
/// </summary>
public static class PipingBagRules
{
    /// <summary>A neighbour to recolour: its place and its direction index.</summary>
    public readonly record struct Neighbour(int Row, int Column, int Index);

    /// <summary>Seconds after the burst at which the neighbour of direction <paramref name="index"/> turns: a fifth per step.</summary>
    public static float TurnDelay(int index) => index / 5f;

    /// <summary>
    /// The colour: the last shot's kind when it was a plain colour (6 or less); otherwise one of the colours in play,
    /// taken by a source seeded with <paramref name="seed"/>, or blue (1) when none is in play.
    /// </summary>
    public static int Colour(int pipingBagId, IReadOnlyList<int> usedIDs, int seed)
    {
        if (pipingBagId <= 6) return pipingBagId;
        return usedIDs.Count == 0 ? 1 : usedIDs[new RuleRandom(seed).Next(usedIDs.Count)];
    }

    /// <summary>The six neighbours of (r, c) in the order they are scheduled; some may lie off the board.</summary>
    public static Neighbour[] Neighbours(int r, int c) => r % 2 == 0
        ? [new(r - 1, c, 6), new(r - 1, c - 1, 5), new(r + 1, c, 2), new(r + 1, c - 1, 3), new(r, c + 1, 1), new(r, c - 1, 4)]
        : [new(r - 1, c, 5), new(r - 1, c + 1, 6), new(r + 1, c, 3), new(r + 1, c + 1, 2), new(r, c + 1, 1), new(r, c - 1, 4)];
}
