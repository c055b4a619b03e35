namespace Glimmerdew.LevelGen;

/// <summary>
/// The lowest two rows of a board coloured so that no two touching plain bubbles share a colour. A ball that lands
/// under them touches at most one bubble of its own colour, whose other neighbours differ from it, so the first shots
/// pop nothing until a miss has paired a colour. The kinds that act after a shot that pops nothing (infection layers,
/// the ring of metal) get such shots, and a bad bubble, which any pop or landing beside it cures, gets the first turns
/// far from the pops.
/// </summary>
public static class MissFace
{
    /// <summary>The rows coloured so, counted from the bottom.</summary>
    public const int Rows = 2;

    private const int FirstSlot = 7, Slots = 5, Colours = 3;

    /// <summary>The kinds whose introduction is drawn with such a face.</summary>
    public static readonly IReadOnlySet<string> Kinds = new HashSet<string>(StringComparer.Ordinal) { "infection", "infected", "thrown", "metal" };

    /// <summary>Recolours the plain bubbles of the lowest rows; the objects there stay as they are.</summary>
    public static void Paint(int[][] board)
    {
        for (var r = Math.Max(0, board.Length - Rows); r < board.Length; r++)
            for (var c = 0; c < board[r].Length; c++)
                if (board[r][c] is >= FirstSlot and < FirstSlot + Slots) board[r][c] = FirstSlot + Slot(r, c);
    }

    /// <summary>
    /// The colour slot (0 to 2) of a cell in the three-colouring of the grid: on axial coordinates (q, r) every step to
    /// a neighbour changes q - r by one or two, so no two neighbours share a slot. Slots 0 to 2 stay apart under every
    /// colour count a file is written with.
    /// </summary>
    public static int Slot(int row, int column)
    {
        var q = column - (row - (row & 1)) / 2;
        return ((q - row) % Colours + Colours) % Colours;
    }
}
