using Glimmerdew.Engine;

namespace Glimmerdew.Level;

/// <summary>One cell of a board grid: its object, its place on the board, its row and column and its type.</summary>
public sealed class BubbleManager
{
    /// <summary>The object in the cell; none for an empty cell.</summary>
    public GameObject? _Bubble;

    /// <summary>x of the cell centre in board coordinates.</summary>
    public float _PosX;

    /// <summary>y of the cell centre in board coordinates.</summary>
    public float _PosY;

    /// <summary>Row index, 0 at the top.</summary>
    public int _RowID;

    /// <summary>Column index, 0 at the left.</summary>
    public int _ColumnID;

    /// <summary>The cell's type id (0 = empty).</summary>
    public int _BubbleType;

    /// <summary>Marker of the blast searches; 0 when not set.</summary>
    public int _BubbleExecutionId;

    /// <summary>Row of the moving spider this cell belongs to; -1 when none.</summary>
    public int _SpiderRowID;

    /// <summary>Column of that spider; -1 when none.</summary>
    public int _SpiderColumnID;

    /// <summary>Second type of a layered or two-colour cell; 0 when none.</summary>
    public int _BubbleType2;

    /// <summary>Creates a cell record.</summary>
    public BubbleManager(GameObject? bubble, float x, float y, int row, int column, int type, int spiderRow = -1, int spiderColumn = -1, int type2 = 0)
    {
        _Bubble = bubble;
        _PosX = x;
        _PosY = y;
        _RowID = row;
        _ColumnID = column;
        _BubbleType = type;
        _SpiderRowID = spiderRow;
        _SpiderColumnID = spiderColumn;
        _BubbleType2 = type2;
    }

    /// <inheritdoc/>
    public override string ToString() => $"({_RowID}, {_ColumnID}) type {_BubbleType}";
}
