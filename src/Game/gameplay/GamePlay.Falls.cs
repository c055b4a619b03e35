using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// Falling groups: every connected group that no longer holds an anchor of the game mode falls.
public sealed partial class GamePlay
{
    /// <summary>Whether a connected group must fall: a lone 36, 205, 209 or 210 always; otherwise when it holds no anchor.</summary>
    public static bool isFallingGroup(List<BubbleManager> allAloneBubbleGroup)
    {
        if (allAloneBubbleGroup.Count == 1 && allAloneBubbleGroup[0]._BubbleType is 36 or 205 or 209 or 210) return true;
        int mode = Constants.GAME_MODE;
        foreach (var cell in allAloneBubbleGroup)
        {
            int t = cell._BubbleType;
            bool anchor = mode switch
            {
                1 => cell._RowID == 0 || t is 32 or 36 or 205 or 207 or 209 or 210,
                2 => t is 32 or 36 or 205 || (t == 35 && allAloneBubbleGroup.Count > 1),
                _ => t is 32 or 36 or 205,
            };
            if (anchor) return false;
        }
        return true;
    }

    /// <summary>Adds the occupied cell at (row, column) of the named board to the list, once.</summary>
    public void CheckForFallNew(string parent, int rowID, int colID, ref List<BubbleManager> allEmptyConnectedBubbles)
    {
        if (LevelInfo.instance is null) return;
        BlockManager.CheckForFall(HexGrid.BoardNamed(parent), rowID, colID, allEmptyConnectedBubbles);
    }

    /// <summary>The same on the first board when it has rows, else on the second.</summary>
    public void CheckForFall(int rowID, int colID, ref List<BubbleManager> allEmptyConnectedBubbles)
    {
        var info = LevelInfo.instance;
        if (info is null) return;
        BlockManager.CheckForFall(info._BubbleList.Count > 0 ? info._BubbleList : info._BubbleList2, rowID, colID, allEmptyConnectedBubbles);
    }

    /// <summary>Adds the occupied neighbours of a cell, on the board of <paramref name="PowerBubble"/>'s object.</summary>
    public void fall_test(BubbleManager block, BubbleManager PowerBubble, ref List<BubbleManager> allEmptyConnectedBubbles)
    {
        string parent = PowerBubble._Bubble?.Transform.Parent?.GameObject.Name ?? "Board";
        foreach (var (r, c) in HexGrid.SearchOrder(block._RowID, block._ColumnID)) CheckForFallNew(parent, r, c, ref allEmptyConnectedBubbles);
    }

    /// <summary>
    /// The fall check: after 0.3 s every given cell grows into its connected group, and each group without a hold
    /// falls off the board.
    /// </summary>
    public IEnumerator checkFallingBubble(List<BubbleManager> allAdjacentUnMatchingBubbles)
    {
        yield return new WaitForSeconds(0.3f);
        var search = IBlockManager_instance ?? GetComponent<BlockManager>();
        if (search is null) yield break;
        var seen = new HashSet<BubbleManager>();
        foreach (var start in allAdjacentUnMatchingBubbles.OrderByDescending(static c => c._BubbleType).ToList())
        {
            if (start._Bubble is null || !start._Bubble || seen.Contains(start)) continue;
            var group = new List<BubbleManager> { start };
            search.GetAdjecentBlocks(start, ref group);
            foreach (var g in group) seen.Add(g);
            if (!isFallingGroup(group)) continue;
            if (group.Count > 9) IsSatisfyTextGenerate = true;
            foreach (var cell in group) ReleaseCell(cell);
        }
        CheckDestroyRow();
    }

    /// <summary>The completion of the regular board's slide-in: play begins.</summary>
    public IEnumerator onCompleteGravityTween()
    {
        OnGameStart();
        yield return new WaitForSeconds(1f);
    }

    /// <summary>The completion of the ghost and physics boards' slide-in: play begins.</summary>
    public IEnumerator temp()
    {
        OnGameStart();
        yield return new WaitForSeconds(1f);
    }

    private void ReleaseCell(BubbleManager cell)
    {
        var obj = cell._Bubble;
        cell._BubbleType = 0;
        cell._BubbleType2 = 0;
        cell._Bubble = null;
        if (obj is null || !obj) return;
        obj.Transform.SetParent(Transform, worldPositionStays: true);
        MakeFall(obj, 1f);
        Destroy(obj, 3f);
    }
}
