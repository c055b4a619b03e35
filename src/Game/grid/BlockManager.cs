/*
 * Finds cells around a start cell on the hex board and adds them to lists the caller owns.
 * PlainProbe looks only at occupancy, while MatchProbe weighs the colours of the shot, the current
 * cell and the neighbour. A walk gathers the neighbours of a cell first, then adds each new one to
 * the result before it recurses, so the result list doubles as the visited set and ends the
 * recursion. Coloured cakes need a cluster walk of their own before they may join.
 */
using Glimmerdew.Engine;
using Glimmerdew.Level;
using static Glimmerdew.Grid.HexGrid;

namespace Glimmerdew.Grid;

/// <summary>
/// The board-search service, a component of the level object. It keeps no state between calls; the board of a search
/// is chosen at every probe from the object of the cell the search started from.
/// </summary>
public sealed partial class BlockManager : Behaviour, IBlockManager
{
    private static readonly string[] NonMatchingSpriteParts = ["honey_comb", "PowerGenerator", "Gloves", "color_clone_"];

    /// <summary>
    /// Floods through occupied cells linked to the start, whatever their colour. Cells already in
    /// the list are not walked again, so entries put there beforehand block the flood.
    /// </summary>
    public void GetAdjecentBlocks(BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles)
    {
        var found = new List<BubbleManager>();
        var board = BoardOf(bubble._Bubble);
        foreach (var (r, c) in SearchOrder(bubble._RowID, bubble._ColumnID)) PlainProbe(board, r, c, found);
        foreach (var cell in found)
        {
            if (allConnectedBubbles.Contains(cell)) continue;
            allConnectedBubbles.Add(cell);
            GetAdjecentBlocks(cell, ref allConnectedBubbles);
        }
    }

    public void GetSixAdjecentBlocks(BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles)
    {
        var found = new List<BubbleManager>();
        var board = BoardOf(bubble._Bubble);
        foreach (var (r, c) in SearchOrder(bubble._RowID, bubble._ColumnID)) PlainProbe(board, r, c, found);
        foreach (var cell in found) AddOnce(allConnectedBubbles, cell);
    }

    /// <summary>
    /// The list comes out in ring order: counter 0 goes round one way, any other value the opposite
    /// way from the same first cell. For row 3, column 2, counter 0 gives (2,2), (2,3), (3,3),
    /// (4,3), (4,2), (3,1). Empty cells are taken too, since Holds is not asked.
    /// </summary>
    public void GetSixAdjecentBlocksForPie(BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles, int counter)
    {
        int r = bubble._RowID, c = bubble._ColumnID;
        // Rows are offset against each other, so the diagonal columns are c and c + 1 from an odd
        // row but c - 1 and c from an even one.
        bool odd = r % 2 != 0;
        (int, int)[] ring = (odd, counter == 0) switch
        {
            (true, true) => [(r - 1, c), (r - 1, c + 1), (r, c + 1), (r + 1, c + 1), (r + 1, c), (r, c - 1)],
            (true, false) => [(r - 1, c), (r, c - 1), (r + 1, c), (r + 1, c + 1), (r, c + 1), (r - 1, c + 1)],
            (false, true) => [(r - 1, c - 1), (r - 1, c), (r, c + 1), (r + 1, c), (r + 1, c - 1), (r, c - 1)],
            (false, false) => [(r - 1, c - 1), (r, c - 1), (r + 1, c - 1), (r + 1, c), (r, c + 1), (r - 1, c)],
        };
        var board = BoardOf(bubble._Bubble);
        // A ring position off the board is skipped, so an edge pie gets fewer than six cells and is not turned.
        foreach (var (pr, pc) in ring)
            if (At(board, pr, pc) is { } cell) AddOnce(allConnectedBubbles, cell);
    }

    public void GetAdjecentBlocksForMaching(BubbleManager lastbubble, BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles,
        ref List<BubbleManager> allEmptyConnectedBubbles)
    {
        var found = new List<BubbleManager>();
        foreach (var (r, c) in SearchOrder(bubble._RowID, bubble._ColumnID))
            MatchProbe(lastbubble, bubble, r, c, found, allEmptyConnectedBubbles);
        foreach (var cell in found)
        {
            if (allConnectedBubbles.Contains(cell)) continue;
            allConnectedBubbles.Add(cell);
            // For a shot of type 75 each neighbour starts a walk with its own one or two colours.
            // Touching a 2 and a 4 gives two walks, [2] and [4], that share one group.
            if (lastbubble._BubbleType == 75)
            {
                var colours = new List<int> { cell._BubbleType };
                if (cell._BubbleType2 >= 1) colours.Add(cell._BubbleType2);
                MultiColourWalk(lastbubble, cell, colours, allConnectedBubbles, allEmptyConnectedBubbles);
            }
            else
            {
                GetAdjecentBlocksForMaching(lastbubble, cell, ref allConnectedBubbles, ref allEmptyConnectedBubbles);
            }
        }
    }

    public void GetAdjecentBlocksForBadBubble(BubbleManager bubble, ref List<BubbleManager> adjacentBlocks)
    {
        var board = BoardOf(bubble._Bubble);
        int active = Glimmerdew.Core.Constants.ACTIVE_ROW;
        foreach (var (r, c) in SearchOrder(bubble._RowID, bubble._ColumnID))
        {
            // Rows before ACTIVE_ROW are out, both by the index asked for and, below, by the row
            // the cell itself stores.
            if (r < active || At(board, r, c) is not { } cell) continue;
            if (cell._Bubble is null || !cell._Bubble || adjacentBlocks.Contains(cell)) continue;
            if (cell._BubbleType <= 6 && cell._RowID >= active) adjacentBlocks.Add(cell);
        }
    }

    /// <summary>Appends an occupied cell at (r, c) of the board that the list does not hold (the fall-candidate probe).</summary>
    public static void CheckForFall(List<List<BubbleManager>> board, int r, int c, List<BubbleManager> allEmptyConnectedBubbles)
        => PlainProbe(board, r, c, allEmptyConnectedBubbles);

    private static void PlainProbe(List<List<BubbleManager>> board, int r, int c, List<BubbleManager> list)
    {
        if (At(board, r, c) is { } cell && Holds(cell)) AddOnce(list, cell);
    }

    /// <summary>
    /// A reference can stay non-null after its object is gone, so the object's own truth test is
    /// needed besides the null check.
    /// </summary>
    private static bool Holds(BubbleManager cell) => cell._Bubble is not null && cell._Bubble;

    private static void MatchProbe(BubbleManager shot, BubbleManager current, int r, int c, List<BubbleManager> found,
        List<BubbleManager> touching)
    {
        if (!Holds(current)) return;
        var board = BoardOf(shot._Bubble);
        if (At(board, r, c) is not { } n || !Holds(n)) return;
        int t1 = current._BubbleType, t2 = current._BubbleType2, s = shot._BubbleType;
        // The zero guards keep an absent second colour from matching: a current cell of type 2
        // with second colour 0 must not pair with a neighbour of type 0.
        bool matches = s != 75
            ? n._BubbleType == s || (n._BubbleType2 != 0 && n._BubbleType2 == s)
            : n._BubbleType == t1 || (n._BubbleType != 0 && n._BubbleType == t2)
              || (n._BubbleType2 != 0 && (n._BubbleType2 == t1 || n._BubbleType2 == t2)) || t1 == 75;
        string sprite = SpriteName(n._Bubble);
        if (matches && IsExcluded(n, sprite, shutterCounts: true)) matches = false;
        if (matches && (!sprite.Contains("colored_cake", StringComparison.Ordinal) || IsCakeConnection(shot, n)))
            AddOnce(found, n);
        // Matched and unmatched neighbours alike are noted as touching, including excluded cells
        // and cakes that did not join; only a matched gift_bubble is left out.
        if (!(matches && sprite == "gift_bubble")) AddOnce(touching, n);
    }

    private void MultiColourWalk(BubbleManager shot, BubbleManager current, List<int> colours,
        List<BubbleManager> group, List<BubbleManager> touching)
    {
        var found = new List<BubbleManager>();
        foreach (var (r, c) in SearchOrder(current._RowID, current._ColumnID))
            MatchProbe(shot, current, r, c, found, touching);
        foreach (var cell in found)
        {
            if (group.Contains(cell)) continue;
            // MatchProbe compares with the current cell, so a two-coloured cell could carry the
            // walk over to its other colour. In a walk with [2], a cell of 2 and 4 lets a
            // neighbour of 4 through MatchProbe, and this test stops it.
            if (!colours.Contains(cell._BubbleType) && !colours.Contains(cell._BubbleType2)) continue;
            group.Add(cell);
            MultiColourWalk(shot, cell, colours, group, touching);
        }
    }

    /// <summary>Whether a same-colour neighbour stays out of a group: a closed shutter, a cloud, a honeycomb and the like.</summary>
    private static bool IsExcluded(BubbleManager n, string sprite, bool shutterCounts)
    {
        // A shutter counts as closed unless its sprite name contains "Open"; the cake walk passes
        // false and ignores this test.
        if (shutterCounts && n._Bubble!.Transform.Find("shutter") is { } shutter
            && !SpriteName(shutter.GameObject).Contains("Open", StringComparison.Ordinal)) return true;
        if (sprite is "cloud" or "SpreadCloud") return true;
        foreach (var part in NonMatchingSpriteParts)
            if (sprite.Contains(part, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>A coloured cake joins when its cluster holds more than two cells and the shot.</summary>
    private static bool IsCakeConnection(BubbleManager shot, BubbleManager cake)
    {
        var cluster = new List<BubbleManager>();
        CakeWalk(shot, cake, cluster);
        // The cake is not put in the cluster up front and enters only when a neighbour finds it
        // again, so a cake and the shot alone reach 2 at most and fail.
        return cluster.Count > 2 && cluster.Contains(shot);
    }

    private static void CakeWalk(BubbleManager shot, BubbleManager current, List<BubbleManager> cluster)
    {
        var found = new List<BubbleManager>();
        var board = BoardOf(shot._Bubble);
        foreach (var (r, c) in SearchOrder(current._RowID, current._ColumnID))
        {
            if (At(board, r, c) is not { } n || !Holds(n)) continue;
            // The colour compared is that of the current cell. A 75 joins from any colour, but
            // from a 75 only other 75s follow.
            if (n._BubbleType != current._BubbleType && n._BubbleType != 75) continue;
            string sprite = SpriteName(n._Bubble);
            if (IsExcluded(n, sprite, shutterCounts: false)) continue;
            var t = n._Bubble!.Transform;
            bool shaped = t.ChildCount == 1 || t.Find("BubbleChangerconstant") is not null
                || sprite.Contains("Generator", StringComparison.Ordinal) || t.Find("shutter") is not null;
            if (shaped) AddOnce(found, n);
        }
        foreach (var cell in found)
        {
            if (cluster.Contains(cell)) continue;
            cluster.Add(cell);
            CakeWalk(shot, cell, cluster);
        }
    }
}
