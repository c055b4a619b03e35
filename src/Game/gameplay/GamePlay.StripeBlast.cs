using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// A stripe clears its whole row (the OnFire stripe under the big-blast boost also the rows beside it): what it does
// to each kind in the row, the removals in kind order, the rows handed to the fall check and the powers it reaches.
public sealed partial class GamePlay
{
    private static readonly HashSet<int> StripeHitKinds = [14, 15, 16, 150, 191, 203, 204, 206, 208, 231, 232, 297, 375, 302, 303, 207];
    private static readonly string[] StripeKeptSprites = ["cloud", "SpreadCloud", "Gloves"];

    /// <summary>The rows a stripe in row <paramref name="r"/> scans: its own, and under the boost the ones beside it (never row 0).</summary>
    public static List<int> StripeRows(int r, int rowCount, bool isfirestripe, bool boost)
    {
        var rows = new List<int> { r };
        if (isfirestripe && boost)
        {
            if (r - 1 >= 1) rows.Add(r - 1);
            if (r + 1 < rowCount) rows.Add(r + 1);
        }
        return rows;
    }

    /// <summary>The rows whose cells a stripe in row <paramref name="r"/> hands to the fall check, in order.</summary>
    public static List<int> StripeFallRows(int r, int rowCount, bool isfirestripe, bool boost)
    {
        var rows = BlockManager.StripeFallRows(r, rowCount);
        if (isfirestripe && boost)
        {
            if (r + 2 < rowCount) rows.Add(r + 2);
            if (r >= 2) rows.Add(r - 2);
        }
        return rows;
    }

    /// <summary>
    /// The stripe blast of <paramref name="PowerBubble"/>'s row: it holds the turn, gathers the row 0.1 s after the
    /// start, knocks the spiders off, releases cakes and stands, removes the cells in kind order (after 0.1 s for an
    /// OnFire stripe, 0.5 s otherwise), starts the fall check and sets off the powers of the row.
    /// </summary>
    public IEnumerator GetAdjecentForStripe(BubbleManager PowerBubble, bool isfirestripe)
    {
        using var process = BeginProcess(nameof(GetAdjecentForStripe), GameObject);
        yield return new WaitForSeconds(0.1f);
        var allConnectedBubbles = new List<BubbleManager>();
        var allConnectedPowerBubbles = new List<BubbleManager>();
        var allEmptyConnectedBubbles = new List<BubbleManager>();
        var spiders = new List<BubbleManager>();
        if (Holds(PowerBubble) && LevelInfo.instance is { } info)
        {
            var board = HexGrid.BoardOf(PowerBubble._Bubble);
            int r = PowerBubble._RowID;
            bool boost = BigBlastBoost;
            foreach (int row in StripeRows(r, info.RowCount, isfirestripe, boost))
                for (int c = 0; HexGrid.OnBoard(board, row, c); c++)
                    GetBlockForStripe(board[row][c], row == r ? r : -1, allConnectedBubbles, allConnectedPowerBubbles, allEmptyConnectedBubbles, spiders);
            KnockSpidersOff(spiders);
            checkForCakeRelease(PowerBubble, allEmptyConnectedBubbles);
            checkForStandRelease(PowerBubble, allEmptyConnectedBubbles);
            if (Holds(PowerBubble))
            {
                string parent = PowerBubble._Bubble!.Transform.Parent?.GameObject.Name ?? "Board";
                yield return new WaitForSeconds(isfirestripe ? 0.1f : 0.5f);
                foreach (var cell in allConnectedBubbles.OrderBy(static b => b._BubbleType).ToList())
                    yield return DestroyThisBubble(cell, 0f, CauseStripe, 0, false);
                var fallBoard = HexGrid.BoardNamed(parent);
                foreach (int row in StripeFallRows(r, info.RowCount, isfirestripe, boost))
                    for (int c = 0; HexGrid.OnBoard(fallBoard, row, c); c++) CheckForFallNew(parent, row, c, ref allEmptyConnectedBubbles);
            }
        }
        StartCoroutine(checkFallingBubble(allEmptyConnectedBubbles));
        yield return new WaitForSeconds(0.5f);
        foreach (var cell in allConnectedPowerBubbles)
            if (Holds(cell)) StartCoroutine(DestroyThisPower(cell, null, 0f, 0, false));
    }

    // One cell of a stripe's rows; spiders are knocked off only from the stripe's own row (spiderRow, -1 for the others).
    private void GetBlockForStripe(BubbleManager cell, int spiderRow, List<BubbleManager> allConnectedBubbles, List<BubbleManager> allConnectedPowerBubbles,
        List<BubbleManager> allEmptyConnectedBubbles, List<BubbleManager> spiders)
    {
        if (!IsStripeHit(cell))
        {
            if (cell._BubbleType is 94 or 95 or 98 or 99 && spiderRow >= 0 && cell._RowID == spiderRow && cell._SpiderRowID != -1
                && LevelInfo.instance is { } info && HexGrid.At(info._BubbleList, cell._SpiderRowID, cell._SpiderColumnID) is { } covered)
                HexGrid.AddOnce(spiders, covered);
            return;
        }
        int kind = cell._BubbleType;
        string sprite = HexGrid.SpriteName(cell._Bubble);
        ClaimForChain(cell, allConnectedPowerBubbles);
        if (!allConnectedBubbles.Contains(cell) && !allGlobalAdjecentPowerBubbles.Contains(cell) && !HasAny(sprite, StripeKeptSprites)
            && kind is not (204 or 206 or 207))
            allConnectedBubbles.Add(cell);
        if (!allConnectedBubbles.Contains(cell) && (Has(sprite, "cloud") || Has(sprite, "SpreadCloud") || kind == 204))
            HexGrid.AddOnce(allEmptyConnectedBubbles, cell);
        if (kind is >= 1 and <= 6 && (Has(sprite, "cloud") || Has(sprite, "SpreadCloud"))) ConvertCloudToNormalBubble(cell, true);
        if (Holds(cell) && cell._BubbleType == 204) ConvertDonutBubbleToMatchBubble(cell);
        BlastCounterHit(cell);
    }

    /// <summary>Whether a stripe hits a cell: honeycombs, power generators and shuttered colours are passed over.</summary>
    private static bool IsStripeHit(BubbleManager cell)
    {
        if (!Holds(cell) || cell._BubbleType < 1) return false;
        int kind = cell._BubbleType;
        string sprite = HexGrid.SpriteName(cell._Bubble);
        return (kind is >= 1 and <= 6 && BombShutterPasses(cell) && !Has(sprite, "honey_comb") && !Has(sprite, "PowerGenerator"))
               || StripeHitKinds.Contains(kind) || (kind is >= 1 and <= 7 && Has(sprite, "Gloves"));
    }
}
