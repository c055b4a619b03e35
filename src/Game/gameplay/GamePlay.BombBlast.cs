using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Events;
using Glimmerdew.Grid;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

// The hexagonal blast around a bursting cell: one to four rings, what the blast does to each kind in them, the
// removals in kind order, the power cells it reaches going off afterwards, and the fall check.
public sealed partial class GamePlay
{
    private static readonly HashSet<int> BombHitKinds = [13, 14, 15, 16, 33, 35, 150, 191, 192, 203, 204, 206, 208, 231, 232, 297, 375, 207, 225, 302, 303];
    private static readonly HashSet<int> BlastRemovedKinds = [150, 191, 203, 231, 232, 297];
    private static readonly HashSet<int> BombFallStartKinds = [13, 33, 35, 192, 204, 225];
    private static readonly string[] BombKeptSprites = ["honey_comb", "PowerGenerator", "cloud", "SpreadCloud", "Gloves"];
    private static readonly string[] BombFallStartSprites = ["honey_comb", "PowerGenerator", "color_clone_", "cloud", "SpreadCloud", "gift_bubble_"];

    /// <summary>
    /// The big-blast boost: the event is on and the newest unlocked level is played outside a special level set.
    /// </summary>
    public static bool BigBlastBoost
        => BubbleBlast_Controller.instance is { BubbleBlast_Activated: true }
           && UserProfile.GetCurrentRunningSpecialTheme().Length == 0 && UserProfile.CurrentLevel == UserProfile.LastUnlokedLevel;

    /// <summary>How many rings a bursting cell blasts: 1, or for the cannon bomb 2 (OnFire), 3 (bottom bar), 4 (OnFire under the boost).</summary>
    public static int BombRings(int kind, string sprite, bool boost)
    {
        if (kind != 77) return 1;
        bool onFire = sprite.Contains("onfire2", StringComparison.Ordinal);
        return !onFire ? 3 : boost ? 4 : 2;
    }

    /// <summary>
    /// The blast around <paramref name="PowerBubble"/>: it holds the turn, gathers its rings 0.1 s after the start,
    /// removes the cells in kind order, knocks the spiders off, sets off the power cells it reached (handing on
    /// <paramref name="IsFromMine"/>) and starts the fall check.
    /// </summary>
    public IEnumerator GetAdjecentForBomb(BubbleManager PowerBubble, bool IsFromMine)
    {
        using var process = BeginProcess(nameof(GetAdjecentForBomb), GameObject);
        yield return new WaitForSeconds(0.1f);
        var (allConnectedBubbles, allConnectedPowerBubbles, allEmptyConnectedBubbles, affectedSpiderList) = GatherBombArea(PowerBubble);
        var ordered = allConnectedBubbles.OrderBy(static b => b._BubbleType).ToList();
        bool isBlastPower = BigBlastBoost && PowerBubble._Bubble is { } power && power && power.GetComponent<SpriteRenderer>() is not null
                            && HexGrid.SpriteName(power).Contains("onfire2", StringComparison.Ordinal);
        foreach (var cell in ordered)
        {
            if (isBlastPower && BigBlastBoost && Holds(cell)) PlayParticle("Mold_Bubble_Blast", cell._Bubble!.Transform.Position with { Z = 0 });
            yield return DestroyThisBubble(cell, 0f, CauseBomb, 0, false);
        }
        KnockSpidersOff(affectedSpiderList);
        yield return new WaitForSeconds(0.05f);
        yield return new WaitForSeconds(0.05f);
        foreach (var cell in allConnectedPowerBubbles)
        {
            if (!Holds(cell)) continue;
            HexGrid.AddOnce(allEmptyConnectedBubbles, cell);
            StartCoroutine(DestroyThisPower(cell, null, 0f, 1, IsFromMine));
        }
        yield return new WaitForSeconds(0.03f);
        StartCoroutine(checkFallingBubble(allEmptyConnectedBubbles));
        yield return new WaitForSeconds(0.9f);
    }

    /// <summary>
    /// What a bursting cell's area gathers as it now stands: ring 1, then the further rings its kind and sprite grant,
    /// each position examined in the blast's order with its hit applied at once. Nothing when the cell is empty.
    /// </summary>
    public BlastLists GatherBombArea(BubbleManager PowerBubble)
    {
        var area = new BlastLists([], [], [], []);
        if (!Holds(PowerBubble)) return area;
        int r = PowerBubble._RowID, c = PowerBubble._ColumnID;
        for (int ring = 1; ring <= BlastRings.MaxRing && Holds(PowerBubble)
             && (ring == 1 || ring <= BombRings(PowerBubble._BubbleType, HexGrid.SpriteName(PowerBubble._Bubble), BigBlastBoost)); ring++)
            foreach (var (pr, pc) in BlastRings.Ring(r, c, ring))
                GetBlockForBombs(PowerBubble, pr, pc, area.Connected, area.Powers, area.Empty, area.Spiders);
        return area;
    }

    /// <summary>Examines one position of a bomb's area and adds it to the blast's lists, applying the hit at once.</summary>
    public void GetBlockForBombs(BubbleManager PowerBubble, int rowID, int colID, List<BubbleManager> allConnectedBubbles,
        List<BubbleManager> allConnectedPowerBubbles, List<BubbleManager> allEmptyConnectedBubbles, List<BubbleManager> affectedSpiderList)
    {
        if (!Holds(PowerBubble) || LevelInfo.instance is not { } info) return;
        var board = HexGrid.BoardOf(PowerBubble._Bubble);
        if (HexGrid.At(board, rowID, colID) is not { } cell) return;
        if (!IsBombHit(cell))
        {
            if (cell._BubbleType is >= 94 and <= 99 && cell._SpiderRowID != -1
                && HexGrid.At(info._BubbleList, cell._SpiderRowID, cell._SpiderColumnID) is { } covered)
                HexGrid.AddOnce(affectedSpiderList, covered);
            return;
        }
        int kind = cell._BubbleType;
        string sprite = HexGrid.SpriteName(cell._Bubble);
        ClaimForChain(cell, allConnectedPowerBubbles);
        bool colour = kind is >= 1 and <= 6;
        if (!allConnectedBubbles.Contains(cell) && !allGlobalAdjecentPowerBubbles.Contains(cell)
            && ((colour && BombShutterPasses(cell)) || BlastRemovedKinds.Contains(kind)) && !HasAny(sprite, BombKeptSprites))
            allConnectedBubbles.Add(cell);
        if (BombFallStartKinds.Contains(kind) || (colour && HasAny(sprite, BombFallStartSprites))) HexGrid.AddOnce(allEmptyConnectedBubbles, cell);
        if (colour && (Has(sprite, "cloud") || Has(sprite, "SpreadCloud"))) ConvertCloudToNormalBubble(cell, true);
        if (Holds(cell) && cell._BubbleType == 204) ConvertDonutBubbleToMatchBubble(cell);
        BlastCounterHit(cell);
        string parent = PowerBubble._Bubble!.Transform.Parent?.GameObject.Name ?? "Board";
        foreach (var (nr, nc) in HexGrid.SearchOrder(cell._RowID, cell._ColumnID)) CheckForFallNew(parent, nr, nc, ref allEmptyConnectedBubbles);
    }

    // A power cell a blast reaches joins the running chain and the blast's own powers, unless the chain has it already.
    private void ClaimForChain(BubbleManager cell, List<BubbleManager> allConnectedPowerBubbles)
    {
        if (allGlobalAdjecentPowerBubbles.Contains(cell) || !BoardPowerKinds.Contains(cell._BubbleType)) return;
        allGlobalAdjecentPowerBubbles.Add(cell);
        HexGrid.AddOnce(allConnectedPowerBubbles, cell);
    }

    /// <summary>Whether a bomb's blast hits a cell (a cell it does not hit is left alone).</summary>
    private static bool IsBombHit(BubbleManager cell)
    {
        if (!Holds(cell) || cell._BubbleType < 1) return false;
        return (cell._BubbleType is >= 1 and <= 6 && BombShutterPasses(cell)) || BombHitKinds.Contains(cell._BubbleType) || IsColourBag(cell);
    }

    // A colour cell without a shutter, or one whose shutter shows either of its looks.
    private static bool BombShutterPasses(BubbleManager cell)
        => cell._Bubble!.Transform.Find("shutter") is not { } shutter || Has(HexGrid.SpriteName(shutter.GameObject), "shutter");

    /// <summary>
    /// A blast's hit on a counter cell: a bubble bag or a coloured bag counts down (150 and 200 while it holds), a
    /// lock loses a hit; at the last count the cell goes off.
    /// </summary>
    private void BlastCounterHit(BubbleManager cell)
    {
        bool bag = cell._BubbleType == 206, lockCell = cell._BubbleType == 207;
        bool colourBag = cell._BubbleType is >= 1 and <= 7 && Has(HexGrid.SpriteName(cell._Bubble), "Gloves");
        if (Holds(cell) && (bag || colourBag || lockCell)) CountDown(cell, colourBag, lockCell, lockShowsCount: true);
    }

    // One count off a bag or lock, which goes off at the last; a bag that holds shows it and scores, a lock that
    // holds shows the count effect only under a blast, not on the fire ball's path.
    private void CountDown(BubbleManager cell, bool colourBag, bool lockCell, bool lockShowsCount)
    {
        var counter = cell._Bubble!.Transform.Find("counter");
        int n = ReadCount(counter) - 1;
        WriteCount(counter, n);
        if (n < 1)
        {
            StartCoroutine(DestroyThisPower(cell, null, 0f, 0, false));
            return;
        }
        if (lockCell)
        {
            if (lockShowsCount) PlayParticle("bubble_bag_count", cell._Bubble.Transform.Position with { Z = 0 });
            return;
        }
        if (colourBag) ShowBagDigit(cell, n);
        CounterFeedback(cell, colourBag ? 200 : 150);
    }

    // The number sprite of a coloured bag, bounded by its own colour's array (the colours' arrays may differ in length).
    private void ShowBagDigit(BubbleManager bag, int count)
    {
        if (BagDigits(bag._BubbleType) is { } digits && count >= 1 && count <= digits.Length
            && bag._Bubble!.Transform.Find("counter/bag/Number")?.GetComponent<SpriteRenderer>() is { } number)
            number.Sprite = digits[count - 1];
    }

    // A bag that holds after a hit: its count effect, its bag's nod, its sound and its points (none for 0).
    private void CounterFeedback(BubbleManager bag, int points)
    {
        var at = bag._Bubble!.Transform.Position;
        PlayParticle("bubble_bag_count", at with { Z = 0 });
        bag._Bubble.Transform.Find("counter/bag")?.GetComponent<Engine.Animation.Animator>()?.SetTrigger("Ball_Enter");
        PlayClip(Bubble_Bag_in_sound);
        if (points > 0) AddTurnScore(points, at);
    }

    /// <summary>The moving spiders over the listed first-board cells are knocked off, their objects left in the cells.</summary>
    private void KnockSpidersOff(List<BubbleManager> affectedSpiderList)
    {
        if (affectedSpiderList.Count == 0 || Board is null || !Board) return;
        foreach (var child in Board.Transform.Children.ToList())
        {
            if (child.GetComponent<Block>() is not { typeID: >= 94 and <= 99 } block) continue;
            foreach (var cell in affectedSpiderList)
            {
                if (cell._RowID != block.rowID || cell._ColumnID != block.columnID) continue;
                cell._Bubble = child.GameObject;
                if (child.Find("obj/spider")?.GetComponent<CircleCollider2D>() is { } collider) Destroy(collider);
                child.Find("obj")?.GetComponent<MovableBlock2>()?.destroyCurrentSpider();
            }
        }
    }

    private static bool HasAny(string text, string[] parts)
    {
        foreach (var part in parts)
            if (text.Contains(part, StringComparison.Ordinal)) return true;
        return false;
    }
}

/// <summary>What a blast gathered: the cells to remove, the powers it reached, the fall check's cells, the spiders' cells.</summary>
public sealed record BlastLists(List<BubbleManager> Connected, List<BubbleManager> Powers, List<BubbleManager> Empty, List<BubbleManager> Spiders);
