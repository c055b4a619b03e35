using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The board as the turn rules see it: a hexagonal grid of type ids (0 empty), even rows 11 cells, odd rows 10 and
/// half a cell to the right. Plain data, so the turn's searches and scoring run without a scene.
/// </summary>
public sealed class TurnBoard
{
    /// <summary>The level's plain colours in palette order.</summary>
    public static readonly IReadOnlyList<int> PlainColours = [1, 2, 4, 5, 6];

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
    public bool Inside(int row, int column) => LevelGrid.Inside(rows.Count, row, column);

    /// <summary>The type id at a cell, 0 when empty or outside.</summary>
    public int this[int row, int column]
    {
        get => Inside(row, column) ? rows[row][column] : 0;
        set
        {
            while (row >= rows.Count) rows.Add(new int[LevelGrid.RowLength(rows.Count)]);
            if (Inside(row, column)) rows[row][column] = value;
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

    /// <summary>Every occupied cell, top row first.</summary>
    public IEnumerable<(int Row, int Column)> OccupiedCells()
    {
        for (var r = 0; r < rows.Count; r++)
            for (var c = 0; c < rows[r].Length; c++)
                if (rows[r][c] != 0) yield return (r, c);
    }

    /// <summary>The distinct plain colours (1 to 6) on the board, in palette order.</summary>
    public List<int> ColoursInPlay()
    {
        var seen = new HashSet<int>();
        foreach (var (r, c) in OccupiedCells())
            if (IsPlainColour(this[r, c])) seen.Add(this[r, c]);
        return PlainColours.Where(seen.Contains).ToList();
    }

    /// <summary>The lowest occupied row, or −1 on an empty board.</summary>
    public int LowestOccupiedRow()
    {
        for (var r = rows.Count - 1; r >= 0; r--)
            if (rows[r].Any(t => t != 0)) return r;
        return -1;
    }

    /// <summary>Empty cells of row 0 (the top row objective counts them).</summary>
    public int EmptyTopCells() => rows.Count == 0 ? LevelGrid.EvenRowLength : rows[0].Count(t => t == 0);

    /// <summary>A deep copy (the automatic player tries shots on copies).</summary>
    public TurnBoard Clone()
    {
        var copy = new TurnBoard(0, Mode);
        foreach (var row in rows) copy.rows.Add((int[])row.Clone());
        return copy;
    }

    /// <summary>True for the plain bubble colours 1 to 6.</summary>
    public static bool IsPlainColour(int type) => type is >= 1 and <= 6;

    /// <summary>
    /// The board of a level file, with the colour slots 7 to 12 given the level's colours. The slot order is drawn from
    /// the level's own seed, so the same file always gives the same board.
    /// </summary>
    public static TurnBoard FromDocument(LevelDocument doc)
    {
        var mode = LevelObjectives.ModeOf(doc);
        var board = new TurnBoard(doc.Rows.Count, mode);
        var palette = Palette(doc.Colors ?? 3, doc.RandomId ?? 0);
        for (var r = 0; r < doc.Rows.Count; r++)
            for (var c = 0; c < Math.Min(doc.Rows[r].Count, LevelGrid.RowLength(r)); c++)
            {
                var id = doc.Rows[r][c];
                board[r, c] = ResolveSlot(id, palette);
            }
        return board;
    }

    /// <summary>A colour slot's id given its colour from the palette; other ids as they are.</summary>
    public static int ResolveSlot(int id, IReadOnlyList<int> palette)
    {
        if (id is >= 7 and <= 12) return palette[(id - 7) % palette.Count];
        if (ColourFamily.Of(id) is { } f && id >= f.FirstSlotId && id < f.FirstSlotId + f.SlotCount)
            return f.Fixed(palette[(id - f.FirstSlotId) % palette.Count]);
        return id;
    }

    /// <summary>The level's colours in slot order: the first <paramref name="colours"/> plain colours, shuffled by the seed.</summary>
    public static List<int> Palette(int colours, int seed)
    {
        var list = PlainColours.Take(Math.Clamp(colours, 1, PlainColours.Count)).ToList();
        var random = new Random(seed);
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}
