namespace Glimmerdew.Grid;

/// <summary>
/// The hexagonal rings around a cell in the fixed order a bomb visits them (ring k holds the 6k positions k steps
/// away), by the parity of the centre's row; and the step distance between two positions.
/// </summary>
public static class BlastRings
{
    /// <summary>The widest ring a blast reaches.</summary>
    public const int MaxRing = 4;

    private static readonly (int Dr, int Dc)[][] Even =
    [
        [(1, 0), (1, -1), (0, 1), (0, -1), (-1, 0), (-1, -1)],
        [(0, 2), (0, -2), (-1, 1), (-2, 1), (-2, 0), (-2, -1), (-1, -2), (1, -2), (2, -1), (2, 0), (2, 1), (1, 1)],
        [(0, 3), (0, -3), (-1, 2), (-1, -3), (-2, 2), (-2, -2), (-3, 0), (-3, -1), (-3, -2), (-3, 1), (1, 2), (1, -3), (2, 2), (2, -2),
            (3, 0), (3, -1), (3, -2), (3, 1)],
        [(0, 4), (0, -4), (-1, 3), (-1, -4), (-2, 3), (-2, -3), (-3, -3), (-3, 2), (-4, 0), (-4, -1), (-4, -2), (-4, 1), (-4, 2), (1, 3),
            (1, -4), (2, 3), (2, -3), (3, -3), (3, 2), (4, 0), (4, -1), (4, -2), (4, 1), (4, 2)],
    ];

    private static readonly (int Dr, int Dc)[][] Odd =
    [
        [(1, 0), (1, 1), (0, 1), (0, -1), (-1, 0), (-1, 1)],
        [(0, 2), (0, -2), (1, -1), (2, -1), (2, 0), (2, 1), (1, 2), (-1, -1), (-2, -1), (-2, 0), (-2, 1), (-1, 2)],
        [(0, 3), (0, -3), (-1, 3), (-1, -2), (-2, 2), (-2, -2), (-3, 0), (-3, 1), (-3, -1), (-3, 2), (1, 3), (1, -2), (2, 2), (2, -2),
            (3, 0), (3, 1), (3, -1), (3, 2)],
        [(0, 4), (0, -4), (-1, 4), (-1, -3), (-2, 3), (-2, -3), (-3, -2), (-3, 3), (-4, 0), (-4, 1), (-4, -1), (-4, -2), (-4, 2), (1, 4),
            (1, -3), (2, 3), (2, -3), (3, -2), (3, 3), (4, 0), (4, 1), (4, -1), (4, 2), (4, -2)],
    ];

    /// <summary>The positions of ring <paramref name="ring"/> (1 to 4) around (r, c), in the blast's order.</summary>
    public static IEnumerable<(int Row, int Column)> Ring(int r, int c, int ring)
    {
        if (ring is < 1 or > MaxRing) throw new ArgumentOutOfRangeException(nameof(ring), ring, "a ring is 1 to 4");
        foreach (var (dr, dc) in (r % 2 == 0 ? Even : Odd)[ring - 1]) yield return (r + dr, c + dc);
    }

    /// <summary>The moves between neighbours from one position to another.</summary>
    public static int Steps(int r1, int c1, int r2, int c2)
    {
        int dr = Math.Abs(r1 - r2);
        int dx = Math.Abs(2 * c1 + (r1 % 2 != 0 ? 1 : 0) - 2 * c2 - (r2 % 2 != 0 ? 1 : 0));
        return dr + Math.Max(0, (dx - dr) / 2);
    }
}
