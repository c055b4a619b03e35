using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>
/// The hexagonal grid's rules shared by the searches, the snap and the landing marker: which board a cell lies on,
/// the position test, the search order of the six neighbours and the numbered sides.
/// </summary>
public static class HexGrid
{
    /// <summary>Sides of a cell: 0 lower-left, 1 left, 2 upper-left, 3 lower-right, 4 right, 5 upper-right, 6 the cell.</summary>
    public const int LowerLeft = 0, Left = 1, UpperLeft = 2, LowerRight = 3, Right = 4, UpperRight = 5, Self = 6;

    /// <summary>The board an object sits on: the first grid when its parent is named "Board", else the second.</summary>
    public static List<List<BubbleManager>> BoardOf(GameObject? obj)
    {
        var info = LevelInfo.instance ?? throw new InvalidOperationException("no level is loaded");
        return IsFirstBoard(obj) ? info._BubbleList : info._BubbleList2;
    }

    /// <summary>The board named by a parent name ("Board" is the first).</summary>
    public static List<List<BubbleManager>> BoardNamed(string parentName)
    {
        var info = LevelInfo.instance ?? throw new InvalidOperationException("no level is loaded");
        return parentName == "Board" ? info._BubbleList : info._BubbleList2;
    }

    public static bool IsFirstBoard(GameObject? obj) => obj?.Transform.Parent is { } p && p.GameObject.Name == "Board";

    /// <summary>The highest column index of an even row (10 on a regular board).</summary>
    public static int ColumnLimit => LevelInfo.instance?.global_col_limit ?? 10;

    /// <summary>Whether (r, c) lies on a board: inside its rows, columns 0 to the limit (one less on odd rows).</summary>
    public static bool OnBoard(List<List<BubbleManager>> board, int r, int c)
        => r >= 0 && r < board.Count && c >= 0 && c <= (r % 2 == 0 ? ColumnLimit : ColumnLimit - 1) && c < board[r].Count;

    /// <summary>The cell at (r, c), or null off the board.</summary>
    public static BubbleManager? At(List<List<BubbleManager>> board, int r, int c) => OnBoard(board, r, c) ? board[r][c] : null;

    /// <summary>
    /// The first board's cells from its last row up to the top row in view (<paramref name="rowsAbove"/> rows higher when
    /// asked), each row left to right: the walk of the hazards, the releases and the throws over the board.
    /// </summary>
    public static IEnumerable<BubbleManager> CellsInView(int rowsAbove = 0)
    {
        if (LevelInfo.instance is not { } info) yield break;
        for (int r = info.RowCount - 1; r >= Math.Max(0, Constants.ACTIVE_ROW - rowsAbove); r--)
            for (int c = 0; c <= (r % 2 == 0 ? ColumnLimit : ColumnLimit - 1); c++)
                if (At(info._BubbleList, r, c) is { } cell) yield return cell;
    }

    /// <summary>
    /// The six neighbours in search order: (r−1, c), (r−1, c+d), (r+1, c), (r+1, c+d), (r, c+1), (r, c−1),
    /// d = +1 on odd rows and −1 on even rows.
    /// </summary>
    public static (int Row, int Column)[] SearchOrder(int r, int c)
    {
        int d = r % 2 != 0 ? 1 : -1;
        return [(r - 1, c), (r - 1, c + d), (r + 1, c), (r + 1, c + d), (r, c + 1), (r, c - 1)];
    }

    /// <summary>The position on a numbered side of (r, c); side 6 is the cell itself.</summary>
    public static (int Row, int Column) Side(int r, int c, int side)
    {
        bool even = r % 2 == 0;
        return side switch
        {
            LowerLeft => even ? (r + 1, c - 1) : (r + 1, c),
            Left => (r, c - 1),
            UpperLeft => even ? (r - 1, c - 1) : (r - 1, c),
            LowerRight => even ? (r + 1, c) : (r + 1, c + 1),
            Right => (r, c + 1),
            UpperRight => even ? (r - 1, c) : (r - 1, c + 1),
            Self => (r, c),
            _ => throw new ArgumentOutOfRangeException(nameof(side), side, "a side is 0 to 6"),
        };
    }

    /// <summary>The name of the sprite an object draws itself ("" when none).</summary>
    public static string SpriteName(GameObject? obj)
        => obj?.GetComponent<Glimmerdew.Engine.Rendering.SpriteRenderer>()?.Sprite?.Name ?? "";

    /// <summary>Appends a cell unless the list holds it already.</summary>
    public static void AddOnce(List<BubbleManager> list, BubbleManager cell)
    {
        if (!list.Contains(cell)) list.Add(cell);
    }
}
