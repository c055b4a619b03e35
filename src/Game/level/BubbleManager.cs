using Glimmerdew.Engine;

namespace Glimmerdew.Level;

/// <summary>One cell of a board grid: its object (none when empty), its place and its type ids.</summary>
public sealed class BubbleManager
{
    public GameObject? _Bubble;
    public float _PosX;
    public float _PosY;
    public int _RowID;
    public int _ColumnID;
    public int _BubbleType;
    public int _BubbleExecutionId;
    public int _SpiderRowID;
    public int _SpiderColumnID;
    public int _BubbleType2;

    public BubbleManager(GameObject? bubble, float posX, float posY, int rowId, int columnId, int bubbleType,
        int spiderRowId, int spiderColumnId, int bubbleType2)
    {
        _Bubble = bubble;
        _PosX = posX;
        _PosY = posY;
        _RowID = rowId;
        _ColumnID = columnId;
        _BubbleType = bubbleType;
        _SpiderRowID = spiderRowId;
        _SpiderColumnID = spiderColumnId;
        _BubbleType2 = bubbleType2;
    }

    public override string ToString() => $"({_RowID},{_ColumnID}) type {_BubbleType}";
}
