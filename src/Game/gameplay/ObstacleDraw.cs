namespace Glimmerdew.Gameplay;

/// <summary>
/// What an obstacle generator turns into: ten obstacles drawn with the level's percentages, in this order, and the
/// colour-conversion cell when the draw falls past them all.
/// </summary>
public static class ObstacleDraw
{
    /// <summary>One obstacle: its template id, whether it takes the generator's colour, the child that shows the
    /// colour's shine (-1 none) and the kind its cell records (0: the colour).</summary>
    public readonly record struct Obstacle(int Template, bool Coloured, int ShineChild, int Kind);

    /// <summary>The obstacles by index of the percentages.</summary>
    public static readonly Obstacle[] Table =
    [
        new(23, true, -1, 0), new(30, true, 1, 0), new(62, true, 2, 0), new(71, true, 1, 0), new(320, true, -1, 0),
        new(204, false, -1, 204), new(191, false, -1, 191), new(13, false, -1, 13), new(151, false, -1, 151), new(150, false, -1, 150),
    ];

    /// <summary>The obstacle when the percentages add up to the draw or less.</summary>
    public static readonly Obstacle Rest = new(204, false, -1, 204);

    /// <summary>The first obstacle whose running sum of percentages is above the draw (0 to 99).</summary>
    public static Obstacle Pick(IReadOnlyList<int> percentages, int draw)
    {
        int sum = 0;
        for (int i = 0; i < Table.Length && i < percentages.Count; i++)
        {
            sum += percentages[i];
            if (sum > draw) return Table[i];
        }
        return Rest;
    }
}
