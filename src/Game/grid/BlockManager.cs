using Glimmerdew.Engine;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>The grid searches on the level object. The board set-up needs the neighbour search; the others come with the grid rules.</summary>
public sealed class BlockManager : Behaviour, IBlockManager
{
    /// <inheritdoc/>
    public void GetSixAdjecentBlocks(BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles)
    {
        if (LevelInfo.instance is not { } info) return;
        var grid = bubble._Bubble is { } obj && obj && obj.Transform.Parent?.GameObject.Name != "Board" ? info._BubbleList2 : info._BubbleList;
        var (r, c) = (bubble._RowID, bubble._ColumnID);
        var d = r % 2 == 0 ? -1 : 1;
        foreach (var (nr, nc) in new[] { (r - 1, c), (r - 1, c + d), (r + 1, c), (r + 1, c + d), (r, c + 1), (r, c - 1) })
        {
            if (nr < 0 || nr > grid.Count - 1 || nc < 0 || nc > (nr % 2 == 0 ? info.global_col_limit : info.global_col_limit - 1)) continue;
            if (LevelInfo.CellOf(grid, nr, nc) is not { } n || n._Bubble is not { } o || !o) continue;
            if (!allConnectedBubbles.Contains(n)) allConnectedBubbles.Add(n);
        }
    }
}
