using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Level;

/// <summary>The hexagonal geometry of the board, placing objects and the cluster search of the level file's grid.</summary>
public sealed partial class LevelInfo
{
    /// <summary>x of column 0 of an even row.</summary>
    public float GetStartPointX() => -(BlockRadious * ((ColumnCount - 1) / 2));

    /// <summary>y of row 0: half a pitch below the top of the view.</summary>
    public float GetStartPointY() => (Camera.Main?.OrthographicSize ?? 5f) - Math.Abs(BlockRadious) * 0.5f;

    /// <summary>Places an object in a cell: positioned, hung under "Board" keeping its place, row and column written.</summary>
    public GameObject GenerateBubbleOnBoard(GameObject obj, Vector3 position, int row, int column)
    {
        var name = obj.GetComponent<SpriteRenderer>()?.Sprite?.Name;
        if (name is not null && (name.Contains("cloud", StringComparison.Ordinal) || name.Contains("SpreadCloud", StringComparison.Ordinal)))
            position.Z = -0.00011f;
        PlaceOnBoard(obj, position);
        if (obj.GetComponent<Block>() is { } block)
        {
            block.rowID = row;
            block.columnID = column;
        }
        return obj;
    }

    /// <summary>Makes a cell an invisible filler of type 13, hiding its object or creating a hidden "block-13".</summary>
    public void addDummyBlock(BubbleManager cell)
    {
        if (cell._Bubble is { } obj && obj)
        {
            Hide(obj);
            if (obj.GetComponent<Block>() is { } block) block.typeID = 13;
        }
        else if (LoadFromResources("block-13") is { } filler)
        {
            PlaceOnBoard(filler, new Vector3(cell._PosX, cell._PosY, 0));
            if (filler.GetComponent<Block>() is { } block)
            {
                block.rowID = cell._RowID;
                block.columnID = cell._ColumnID;
                block.typeID = 13;
            }
            if (filler.GetComponent<SpriteRenderer>() is { } renderer) renderer.Enabled = false;
            cell._Bubble = filler;
        }
        cell._BubbleType = 13;
    }

    /// <summary>Adds the level file's position (row, column) to the list when it lies in an 11/10-cell grid and is not empty.</summary>
    public void GetBlock(int row, int column, List<GhostManager> list)
    {
        if (row < 0 || row > BlockData.Count - 1) return;
        if (column < 0 || column > (row % 2 == 0 ? 10 : 9) || column >= BlockData[row].Count) return;
        var type = BlockData[row][column];
        if (type != 0) list.Add(new GhostManager(row, column, type));
    }

    /// <summary>Collects every non-empty position of the level file's grid connected to (row, column).</summary>
    public void getGhostAdjecent(int row, int column, List<GhostManager> list)
    {
        var seen = new HashSet<GhostManager>(list);
        var frames = new Stack<(List<GhostManager> Found, int Next)>();
        frames.Push((Neighbours(row, column), 0));
        while (frames.Count > 0)
        {
            var (found, next) = frames.Pop();
            if (next >= found.Count) continue;
            frames.Push((found, next + 1));
            var record = found[next];
            if (!seen.Add(record)) continue;
            list.Add(record);
            frames.Push((Neighbours(record._RowID, record._ColumnID), 0));
        }
    }

    private List<GhostManager> Neighbours(int r, int c)
    {
        var d = r % 2 == 0 ? -1 : 1;
        var found = new List<GhostManager>(6);
        GetBlock(r - 1, c, found);
        GetBlock(r - 1, c + d, found);
        GetBlock(r + 1, c, found);
        GetBlock(r + 1, c + d, found);
        GetBlock(r, c + 1, found);
        GetBlock(r, c - 1, found);
        return found;
    }

    private static void Hide(GameObject obj)
    {
        if (obj.GetComponent<SpriteRenderer>() is { } renderer) renderer.Enabled = false;
        if (obj.Transform.ChildCount > 0 && obj.Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } first) first.Enabled = false;
    }
}
