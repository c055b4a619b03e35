/*
 * Parses text rows into a TurnBoard, one string per row and one token per column.
 */
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Turn;

/// <summary>Small fixture boards written as rows of type ids ("1 1 0 ...", "." for empty).</summary>
internal static class TurnBoards
{
    public static TurnBoard Parse(LevelMode mode, params string[] rows)
    {
        var board = new TurnBoard(rows.Length, mode);
        for (var r = 0; r < rows.Length; r++)
        {
            // Empty entries are dropped, so extra spaces never shift a column; a gap must be
            // written as "." or 0, both stored as 0.
            var cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var c = 0; c < cells.Length; c++)
                board[r, c] = cells[c] == "." ? 0 : int.Parse(cells[c], System.Globalization.CultureInfo.InvariantCulture);
        }
        return board;
    }
}
