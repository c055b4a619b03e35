using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// Where a breaking lock's chain runs: the cells of its own row on its own board (columns 0 to 10 that the row has,
/// the lock's cell left out), the link that goes dark with each removed chain cell, and the rows its fall check reads.
/// </summary>
public static class LockChain
{
    /// <summary>The widest chain, columns 0 to this.</summary>
    public const int LastColumn = 10;

    /// <summary>The occupied cells of the lock's row, in column order (the caller orders them by distance).</summary>
    public static List<BubbleManager> Cells(List<List<BubbleManager>> board, int row, int lockColumn)
    {
        var cells = new List<BubbleManager>();
        for (int c = 0; c <= LastColumn; c++)
            if (c != lockColumn && HexGrid.At(board, row, c) is { } cell && cell._Bubble is { } obj && obj) cells.Add(cell);
        return cells;
    }

    /// <summary>
    /// The link (index into the links, nearest the lock first) that goes dark when chain cell number
    /// <paramref name="removed"/> (from 1) has gone: none for the first two, then one per cell outward; none past the last link.
    /// </summary>
    public static int? LinkHiddenAfter(int removed, int linkCount)
    {
        int index = removed - 2;
        return removed > 2 && index < linkCount ? index : null;
    }

    /// <summary>The rows the fall check reads after the break: the one below, then the one above, where they exist.</summary>
    public static IEnumerable<int> FallRows(int row, int rowCount)
    {
        if (row + 1 < rowCount) yield return row + 1;
        if (row - 1 >= 0 && row - 1 < rowCount) yield return row - 1;
    }
}
