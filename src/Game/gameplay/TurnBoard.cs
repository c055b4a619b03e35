using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The board as the turn rules see it: a hexagonal grid of type ids (0 empty), even rows 11 cells, odd rows 10 and
/// half a cell to the right. A row grows to the right when a cell past its end is set: the ghost and physics boards
/// are wider than a regular one. Plain data, so the turn's searches and scoring run without a scene.
/// </summary>
public sealed class TurnBoard
{
    private readonly List<int[]> rows = [];

    /// <summary>The game mode the hold rule follows.</summary>
    public LevelMode Mode { get; }

    /// <summary>A board of <paramref name="rowCount"/> empty rows.</summary>
    public TurnBoard(int rowCount, LevelMode mode = LevelMode.Regular)
    {
        Mode = mode;
        for (var r = 0; r < rowCount; r++) rows.Add(new int[LevelGrid.RowLength(r)]);
    }

    /// <summary>Rows of the grid, including empty ones at the bottom.</summary>
    public int RowCount => rows.Count;

    /// <summary>True when (row, column) lies on the grid.</summary>
    public bool Inside(int row, int column) => row >= 0 && row < rows.Count && column >= 0 && column < rows[row].Length;

    /// <summary>The type id at a cell, 0 when empty or outside.</summary>
    public int this[int row, int column]
    {
        get => Inside(row, column) ? rows[row][column] : 0;
        set
        {
            if (row < 0 || column < 0) return;
            while (row >= rows.Count) rows.Add(new int[LevelGrid.RowLength(rows.Count)]);
            if (column >= rows[row].Length)
            {
                var wider = rows[row];
                Array.Resize(ref wider, column + 1);
                rows[row] = wider;
            }
            rows[row][column] = value;
        }
    }

    /// <summary>True when the cell holds something.</summary>
    public bool Occupied(int row, int column) => this[row, column] != 0;

    /// <summary>The occupied neighbours of a cell, in the board searches' probe order.</summary>
    public IEnumerable<(int Row, int Column)> OccupiedNeighbours(int row, int column)
    {
        foreach (var n in LevelGrid.Neighbours(row, column))
            if (Occupied(n.Row, n.Column)) yield return n;
    }

    /// <summary>Empty cells of row 0 (the top row objective counts them).</summary>
    public int EmptyTopCells() => rows.Count == 0 ? LevelGrid.EvenRowLength : rows[0].Count(t => t == 0);

    /// <summary>True for the plain bubble colours 1 to 6.</summary>
    public static bool IsPlainColour(int type) => type is >= 1 and <= 6;
}
