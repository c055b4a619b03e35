namespace Glimmerdew.Level;

/// <summary>
/// The hexagonal geometry of a level file's grid: even rows hold 11 cells, odd rows 10, and odd rows sit half a cell
/// to the right. Footprints of the objects that cover several cells, spider webs and the connected-cell search.
/// </summary>
public static class LevelGrid
{
    /// <summary>Cells of an even row.</summary>
    public const int EvenRowLength = 11;

    /// <summary>Cells of an odd row.</summary>
    public const int OddRowLength = 10;

    /// <summary>The length a row of this index has.</summary>
    public static int RowLength(int row) => row % 2 == 0 ? EvenRowLength : OddRowLength;

    /// <summary>True when (row, column) lies inside a grid of <paramref name="rows"/> rows.</summary>
    public static bool Inside(int rows, int row, int column) => row >= 0 && row < rows && column >= 0 && column < RowLength(row);

    /// <summary>The six neighbours of a cell: left, right, the two above and the two below.</summary>
    public static IEnumerable<(int Row, int Column)> Neighbours(int row, int column)
    {
        var d = row % 2 == 0 ? -1 : 1;
        yield return (row - 1, column);
        yield return (row - 1, column + d);
        yield return (row + 1, column);
        yield return (row + 1, column + d);
        yield return (row, column + 1);
        yield return (row, column - 1);
    }

    /// <summary>
    /// The cells an anchor covers besides itself (cakes 34, 37, 38, 39; stands 193 to 200; bosses 51, 52), or none
    /// for other ids.
    /// </summary>
    public static IReadOnlyList<(int Row, int Column)> Footprint(int id, int r, int c)
    {
        var even = r % 2 == 0;
        (int, int) ul = even ? (r - 1, c - 1) : (r - 1, c), ur = even ? (r - 1, c) : (r - 1, c + 1);
        (int, int) ll = even ? (r + 1, c - 1) : (r + 1, c), lr = even ? (r + 1, c) : (r + 1, c + 1);
        (int, int) left = (r, c - 1), right = (r, c + 1), a2 = (r - 2, c), b2 = (r + 2, c);
        return id switch
        {
            34 => [ll, lr],
            39 => [ul, ur],
            38 => [ll, lr, (r + 2, c - 1), (r + 2, c), (r + 2, c + 1)],
            37 => [ll, lr, ul, ur, left, right],
            193 => [ur],
            194 => [ul],
            195 => [right],
            196 => [ur, ll],
            197 => [ul, lr],
            198 => [left, right],
            199 => [ll, lr],
            200 => [ll, lr, b2],
            51 => [ll, lr, b2],
            52 => [ll, lr, b2, ul, ur, a2, left, right],
            _ => [],
        };
    }

    /// <summary>
    /// The cells the footprints of a grid's anchors cover (not the anchors). A 13 in one of them is a hidden filler;
    /// anywhere else it is a metal obstacle.
    /// </summary>
    public static HashSet<(int Row, int Column)> CoveredCells(IReadOnlyList<IReadOnlyList<int>> rows)
    {
        var covered = new HashSet<(int Row, int Column)>();
        for (var r = 0; r < rows.Count; r++)
            for (var c = 0; c < rows[r].Count; c++)
                covered.UnionWith(Footprint(rows[r][c], r, c));
        return covered;
    }

    /// <summary>The metal obstacles of a grid: its 13s outside every footprint.</summary>
    public static HashSet<(int Row, int Column)> MetalCells(IReadOnlyList<IReadOnlyList<int>> rows)
    {
        var covered = CoveredCells(rows);
        var metal = new HashSet<(int Row, int Column)>();
        for (var r = 0; r < rows.Count; r++)
            for (var c = 0; c < rows[r].Count; c++)
                if (rows[r][c] == 13 && !covered.Contains((r, c))) metal.Add((r, c));
        return metal;
    }

    /// <summary>The web cells of a moving spider (94 to 99) besides its anchor, or none for other ids.</summary>
    public static IReadOnlyList<(int Row, int Column)> Web(int id, int r, int c)
    {
        var d = r % 2 == 0 ? -1 : 1;
        return id switch
        {
            99 => [(r, c - 2), (r, c - 1), (r, c + 1), (r, c + 2)],
            95 => [(r, c - 3), (r, c - 2), (r, c - 1), (r, c + 1), (r, c + 2), (r, c + 3)],
            98 => [(r - 2, c), (r - 1, c), (r - 1, c + d), (r + 1, c), (r + 1, c + d), (r + 2, c)],
            94 => [(r - 3, c), (r - 3, c + d), (r - 2, c), (r - 1, c), (r - 1, c + d), (r + 1, c), (r + 1, c + d), (r + 2, c), (r + 3, c), (r + 3, c + d)],
            97 => [(r, c - 1), (r, c + 1), (r - 1, c), (r - 1, c + d), (r + 1, c), (r + 1, c + d)],
            96 => [(r - 1, c), (r - 1, c + d), (r + 1, c), (r + 1, c + d)],
            _ => [],
        };
    }

    /// <summary>
    /// The non-empty cells connected to a start cell, as the ghost and physics builders take them. The start cell is
    /// part of the cluster only when it has a non-empty neighbour; an isolated cell gives an empty cluster.
    /// </summary>
    public static List<(int Row, int Column)> Cluster(IReadOnlyList<IReadOnlyList<int>> rows, int row, int column)
    {
        var seen = new HashSet<(int, int)>();
        var order = new List<(int Row, int Column)>();
        var stack = new Stack<(int, int)>();
        stack.Push((row, column));
        while (stack.Count > 0)
        {
            var (r, c) = stack.Pop();
            foreach (var n in Neighbours(r, c))
            {
                if (!Inside(rows.Count, n.Row, n.Column) || n.Column >= rows[n.Row].Count || rows[n.Row][n.Column] == 0) continue;
                if (!seen.Add(n)) continue;
                order.Add(n);
                stack.Push(n);
            }
        }
        return order;
    }
}
