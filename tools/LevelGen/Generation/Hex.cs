using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>Positions on the level grid measured as a designer thinks of them: x across (odd rows at half steps) and hex distance.</summary>
public static class Hex
{
    /// <summary>The horizontal position of a cell: 0 to 10, odd rows at half steps.</summary>
    public static double X(int row, int column) => column + (row % 2 == 0 ? 0 : 0.5);

    /// <summary>The mirror image of a cell about the board's vertical centre line.</summary>
    public static int MirrorColumn(int row, int column) => LevelGrid.RowLength(row) - 1 - column;

    /// <summary>The number of steps between two cells.</summary>
    public static int Distance(int r1, int c1, int r2, int c2)
    {
        int q1 = c1 - (r1 - (r1 & 1)) / 2, q2 = c2 - (r2 - (r2 & 1)) / 2;
        int dq = q1 - q2, dr = r1 - r2;
        return Math.Max(Math.Abs(dq), Math.Max(Math.Abs(dr), Math.Abs(dq + dr)));
    }

    /// <summary>Every cell of a grid of <paramref name="rows"/> rows, row by row.</summary>
    public static IEnumerable<(int Row, int Column)> Cells(int rows)
    {
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < LevelGrid.RowLength(r); c++)
                yield return (r, c);
    }
}
