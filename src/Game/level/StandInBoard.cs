namespace Glimmerdew.Level;

/// <summary>
/// A plain board for a level number while the level files are not read yet: coloured rows drawn from a generator
/// seeded by the level, the same board every time.
/// </summary>
public static class StandInBoard
{
    private static readonly int[] Palette = [1, 2, 4, 5, 6];

    /// <summary>The rows of type ids of a level and its moves.</summary>
    public static IReadOnlyList<int[]> Rows(int level, out int moves)
    {
        int n = Math.Max(1, level);
        var rng = new Random(n * 7919);
        int rowCount = 6 + n % 7;
        int colours = 3 + n % 3;
        moves = 25;
        var rows = new List<int[]>(rowCount);
        for (int r = 0; r < rowCount; r++)
        {
            var row = new int[r % 2 == 0 ? 11 : 10];
            for (int c = 0; c < row.Length; c++)
                row[c] = Palette[rng.Next(colours)];
            rows.Add(row);
        }
        return rows;
    }
}
