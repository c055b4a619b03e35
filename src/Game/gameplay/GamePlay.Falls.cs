using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// Falling groups: every connected group that no longer holds an anchor of the game mode falls.
public sealed partial class GamePlay
{
    /// <summary>The wait of the fall check before it looks at the board (the pops around it play first).</summary>
    public const float FallCheckDelay = 0.3f;

    /// <summary>Whether a connected group must fall, by the turn rules' hold rule for the level's mode.</summary>
    public static bool isFallingGroup(List<BubbleManager> allAloneBubbleGroup)
        => FallRule.isFallingGroup(allAloneBubbleGroup.Select(static c => (c._RowID, c._BubbleType)).ToList(),
            (LevelMode)Math.Clamp(Constants.GAME_MODE, 1, 3));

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
    /// The fall check: after the turn rules' wait every given cell grows into its connected group, and each group
    /// without a hold falls off the board, paying what the drop line pays for it.
    /// </summary>
    public IEnumerator checkFallingBubble(List<BubbleManager> allAdjacentUnMatchingBubbles)
    {
        yield return new WaitForSeconds(FallCheckDelay);
        var info = LevelInfo.instance;
        if (info is null) yield break;
        var starts = allAdjacentUnMatchingBubbles.Where(static c => c._Bubble is { } o && o).ToList();
        if (starts.Count > 0)
        {
            var grid = GridOf(info, starts[0]);
            var board = TurnBoardOf(grid);
            foreach (var group in FallRule.FallingGroups(board, starts.Select(static c => (c._RowID, c._ColumnID))))
            {
                if (group.Count > TurnScoring.InstantPopGroup) IsSatisfyTextGenerate = true;
                foreach (var (r, c) in group)
                    if (HexGrid.At(grid, r, c) is { } cell) DropCell(cell);
            }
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

    private void DropCell(BubbleManager cell)
    {
        if (cell._Bubble is { } obj && obj)
        {
            bool shutter = obj.Transform.Find("shutter") is not null;
            var visible = obj.GetComponent<Glimmerdew.Engine.Rendering.SpriteRenderer>() is not { Enabled: false };
            AddTurnScore(TurnScoring.DropLinePoints(cell._BubbleType, obj.Name, HexGrid.SpriteName(obj), shutter, visible), obj.Transform.Position);
        }
        ReleaseCell(cell);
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
