using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Level;

/// <summary>
/// On the second board of physics mode: when one of its bubbles strikes a bubble of the main board, its group moves
/// into the main grid beside the struck bubble, and the main grid is recentred on its hit object.
/// </summary>
public sealed class PhysicsBoardMerge : Behaviour, ICollisionEnter2D
{
    /// <summary>A merge is under way; further contacts are ignored.</summary>
    public bool isProcesing;

    /// <summary>Starts the contact routine.</summary>
    public void OnCollisionEnter2D(Collision2D collision) => StartCoroutine(Contact(collision));

    /// <summary>Lets the next contact merge again.</summary>
    public void stopProcessing() => isProcesing = false;

    /// <summary>The cell beside the struck cell (r, c) that a bubble coming from <paramref name="normal"/> (main board's frame, from struck to arriving) takes.</summary>
    public static (int Row, int Column) TargetCell(Vector2 normal, int r, int c)
    {
        var odd = r % 2 != 0;
        if (normal.Y <= -0.3f) return normal.X <= 0 ? (r + 1, odd ? c : c - 1) : (r + 1, odd ? c + 1 : c);
        if (normal.Y > 0.3f) return normal.X <= 0 ? (r - 1, odd ? c : c - 1) : (r - 1, odd ? c + 1 : c);
        return normal.X > 0 ? (r, c + 1) : (r, c - 1);
    }

    /// <summary>
    /// Moves the group of the second board's cell (ra, ca) into the main grid so that it lands on (tr, tc). Nothing moves,
    /// and false is returned, when a cell would leave the grid or land on an occupied cell.
    /// </summary>
    public static bool MoveGroup(LevelInfo info, GameObject mainBoard, int ra, int ca, int tr, int tc)
    {
        if (LevelInfo.CellOf(info._BubbleList2, ra, ca) is not { } start) return false;
        var iDiff = tr - ra;
        var jDiff = tc - ca + (iDiff % 2 != 0 && tr % 2 != 0 ? 1 : 0);
        var group = new List<BubbleManager> { start };
        GetAdjecentBlocks(info, info._BubbleList2, start, group);
        var moves = new List<(BubbleManager From, BubbleManager To)>();
        foreach (var m in group)
        {
            var row = m._RowID + iDiff;
            var column = m._ColumnID + jDiff - (iDiff % 2 != 0 && row % 2 != 0 ? 1 : 0);
            if (LevelInfo.CellOf(info._BubbleList, row, column) is not { } t || (t._Bubble is { } held && held && t._BubbleType != 0))
            {
                // A strike near the grid's edge or into a crowded side happens in play: the boards stay apart and the
                // next contact merges them.
                Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Physics merge refused: cell ({m._RowID}, {m._ColumnID}) of the second board would land on ({row}, {column}), outside the grid or occupied"));
                return false;
            }
            moves.Add((m, t));
        }
        foreach (var (m, t) in moves)
        {
            t._Bubble = m._Bubble;
            t._BubbleType = m._BubbleType;
            if (m._Bubble is not { } obj || !obj) continue;
            obj.Transform.SetParent(mainBoard.Transform, false);
            obj.Transform.LocalPosition = new Vector3(t._PosX, t._PosY, 0);
            if (obj.GetComponent<Block>() is { } block)
            {
                block.rowID = t._RowID;
                block.columnID = t._ColumnID;
            }
        }
        info._BubbleList2.Clear();
        info._BubbleList3.Clear();
        return true;
    }

    /// <summary>Recentres the main grid on its hit object (row 10 or 11, column 10), keeping the hit object where it stands.</summary>
    public static void ReArrangeList(LevelInfo info, GameObject mainBoard)
    {
        var grid = info._BubbleList;
        BubbleManager? anchor = null;
        foreach (var row in grid)
        {
            anchor = row.FirstOrDefault(c => c._BubbleType is 32 or 35 or 51 && c._Bubble is { } o && o);
            if (anchor is not null) break;
        }
        if (anchor is null) return;
        var connected = new List<BubbleManager>();
        GetAdjecentBlocks(info, grid, anchor, connected);
        var (oldX, oldY) = (anchor._PosX, anchor._PosY);
        var rowShift = anchor._RowID % 2 == 0 ? 10 - anchor._RowID : 11 - anchor._RowID;
        var columnShift = 10 - anchor._ColumnID;
        var (anchorRow, anchorColumn) = (anchor._RowID + rowShift, anchor._ColumnID + columnShift);
        var fresh = grid.Select(row => row.Select(c => new BubbleManager(null, c._PosX, c._PosY, c._RowID, c._ColumnID, 0)).ToList()).ToList();
        grid.Clear();
        grid.AddRange(fresh);
        var (newX, newY) = (oldX, oldY);
        foreach (var m in connected)
        {
            if (LevelInfo.CellOf(grid, m._RowID + rowShift, m._ColumnID + columnShift) is not { } t)
            {
                Log.Error(string.Create(CultureInfo.InvariantCulture, $"Physics recentring: cell ({m._RowID}, {m._ColumnID}) would leave the grid; its object stays unlisted"));
                continue;
            }
            if (t._RowID == anchorRow && t._ColumnID == anchorColumn) (newX, newY) = (t._PosX, t._PosY);
            t._Bubble = m._Bubble;
            t._BubbleType = m._BubbleType;
            if (m._Bubble is not { } obj || !obj) continue;
            if (obj.GetComponent<Block>() is { } block)
            {
                block.columnID = t._ColumnID;
                block.rowID = t._RowID;
                block.typeID = t._BubbleType;
            }
            obj.Transform.KillTweens();
            obj.Transform.LocalPosition = new Vector3(t._PosX, t._PosY, 0);
        }
        var p = mainBoard.Transform.Position;
        mainBoard.Transform.Position = new Vector3(p.X + oldX - newX, p.Y + oldY - newY, 0);
    }

    /// <summary>Adds to the list every cell of the grid connected to <paramref name="cell"/> through occupied neighbours.</summary>
    public static void GetAdjecentBlocks(LevelInfo info, List<List<BubbleManager>> grid, BubbleManager cell, List<BubbleManager> connected)
    {
        var stack = new Stack<BubbleManager>();
        stack.Push(cell);
        while (stack.Count > 0)
        {
            var current = stack.Pop();
            var (r, c) = (current._RowID, current._ColumnID);
            var d = r % 2 == 0 ? -1 : 1;
            foreach (var (nr, nc) in new[] { (r - 1, c), (r - 1, c + d), (r + 1, c), (r + 1, c + d), (r, c + 1), (r, c - 1) })
            {
                if (nc > (nr % 2 == 0 ? info.global_col_limit : info.global_col_limit - 1)) continue;
                if (LevelInfo.CellOf(grid, nr, nc) is not { } n || n._Bubble is not { } o || !o || connected.Contains(n)) continue;
                connected.Add(n);
                stack.Push(n);
            }
        }
    }

    private IEnumerator Contact(Collision2D collision)
    {
        if (Transform.ChildCount == 0 || !collision.OtherGameObject.Name.Contains("block-", StringComparison.Ordinal) || isProcesing || !GamePlay.isFire)
            yield break;
        if (LevelInfo.instance is not { } info || GamePlay.instance?.Board is not { } mainBoard) yield break;
        isProcesing = true;
        var moved = false;
        try
        {
            var struck = collision.OtherGameObject.GetComponent<Block>();
            var own = collision.OwnGameObject.GetComponent<Block>();
            if (struck is not null && own is not null && info.Cell(struck.rowID, struck.columnID) is { } cell)
            {
                var world = collision.OwnGameObject.Transform.Position - collision.OtherGameObject.Transform.Position;
                var normal = mainBoard.Transform.InverseTransformDirection(new Vector2(world.X, world.Y));
                normal = normal.LengthSquared() > 0 ? Vector2.Normalize(normal) : normal;
                var (tr, tc) = TargetCell(normal, cell._RowID, cell._ColumnID);
                moved = MoveGroup(info, mainBoard, own.rowID, own.columnID, tr, tc);
                if (moved) ReArrangeList(info, mainBoard);
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Exception(e, "physics board merge");
        }
        finally
        {
            if (moved) Invoke(nameof(stopProcessing), 1f);
            else isProcesing = false;
        }
        yield return null;
    }
}
