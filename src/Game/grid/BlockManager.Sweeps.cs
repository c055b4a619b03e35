/*
 * Collects board cells around a landed ball beyond the matching group, for two kinds of landing.
 * The same-colour sweep reads the colours next to the ball, then walks whole boards and lists the
 * cells of those colours along with their occupied neighbours. The ring search gathers cells one
 * and two steps away. Results are added to the caller's lists, which are not cleared here.
 */
using Glimmerdew.Core;
using Glimmerdew.Level;
using static Glimmerdew.Grid.HexGrid;

namespace Glimmerdew.Grid;

// Searches around a landing that reach past the connected group: the colour sweep of the same-colour destroyer and
// the two rings of cells around the landed ball.
public sealed partial class BlockManager
{
    /// <summary>
    /// Kept apart from NonMatchingSpriteParts, which holds the same four entries; a change to one
    /// leaves the other as it was.
    /// </summary>
    private static readonly string[] SweepSkippedSpriteParts = ["honey_comb", "PowerGenerator", "Gloves", "color_clone_"];

    public void GetAdjecentBlocksForSameDestroy(BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles,
        ref List<BubbleManager> allEmptyConnectedBubbles, ref bool isSpecialBubble)
    {
        var info = LevelInfo.instance;
        if (info is null) return;
        var own = BoardOf(bubble._Bubble);
        var colours = new List<int>();
        foreach (var (r, c) in SearchOrder(bubble._RowID, bubble._ColumnID))
        {
            // Only types up to 6 count, once each: neighbours 2, 2, 4 and 75 give the colours [2,
            // 4].
            if (At(own, r, c) is not { } n || !Holds(n) || n._BubbleType > 6 || IsSweepSkipped(n) || colours.Contains(n._BubbleType)) continue;
            colours.Add(n._BubbleType);
            isSpecialBubble = true;
        }
        AddOnce(allConnectedBubbles, bubble);
        var boards = Constants.GAME_MODE == 3
            ? new[] { info._BubbleList, info._BubbleList2 }.Where(static b => b.Count > 0).ToArray()
            : [own];
        // The scan goes one row past the active limit: ACTIVE_ROW 5 ends at row 4, while 0 stays
        // at 0.
        int top = Constants.ACTIVE_ROW == 0 ? 0 : Constants.ACTIVE_ROW - 1;
        foreach (var board in boards)
            for (int r = board.Count - 1; r >= top; r--)
                for (int c = 0; c <= (r % 2 == 0 ? ColumnLimit : ColumnLimit - 1) && c < board[r].Count; c++)
                {
                    var cell = board[r][c];
                    if (!Holds(cell) || !colours.Contains(cell._BubbleType) || allConnectedBubbles.Contains(cell)) continue;
                    // A cell with a skipped sprite stays out of the group, yet its neighbours are
                    // still listed.
                    if (!IsSweepSkipped(cell)) allConnectedBubbles.Add(cell);
                    foreach (var (nr, nc) in SearchOrder(r, c)) PlainProbe(board, nr, nc, allEmptyConnectedBubbles);
                }
    }

    public void GetSixAdjecentBlocksForPumpkin(BubbleManager bubble, ref List<BubbleManager> innerRing, ref List<BubbleManager> outerRing)
    {
        var board = BoardOf(bubble._Bubble);
        foreach (var (r, c) in SearchOrder(bubble._RowID, bubble._ColumnID))
        {
            PlainProbe(board, r, c, innerRing);
            PlainProbe(board, r, c, outerRing);
        }
        // The second pass leaves out the centre, which its own neighbours would otherwise find
        // again.
        foreach (var (r, c) in SearchOrder(bubble._RowID, bubble._ColumnID))
            foreach (var (r2, c2) in SearchOrder(r, c))
                if ((r2, c2) != (bubble._RowID, bubble._ColumnID)) PlainProbe(board, r2, c2, outerRing);
    }

    private static bool IsSweepSkipped(BubbleManager cell)
    {
        string sprite = SpriteName(cell._Bubble);
        foreach (var part in SweepSkippedSpriteParts)
            if (sprite.Contains(part, StringComparison.Ordinal)) return true;
        return false;
    }
}
