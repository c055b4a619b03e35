using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// Falling groups: every connected group that no longer holds an anchor of the game mode falls; what falls is scored
// where it reaches the drop line. In physics mode a board that comes apart becomes two boards.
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
    /// The fall check: after a short wait every given cell grows into its connected group (highest type first) and each
    /// group without a hold falls off the board; cakes and stands of such groups are released in a second pass. The
    /// check counts as a board process while it runs, so a caller that does not wait for it still holds the turn.
    /// </summary>
    public IEnumerator checkFallingBubble(List<BubbleManager> allAdjacentUnMatchingBubbles)
    {
        using var process = BeginProcess(nameof(checkFallingBubble), GameObject);
        yield return new WaitForSeconds(FallCheckDelay);
        if (LevelInfo.instance is null) yield break;
        var sorted = allAdjacentUnMatchingBubbles.OrderByDescending(static c => c._BubbleType).ToList();
        var groups = ConnectedGroups(sorted);
        foreach (var group in groups)
        {
            if (!isFallingGroup(group)) continue;
            if (group.Count > TurnScoring.InstantPopGroup) IsSatisfyTextGenerate = true;
            foreach (var cell in group)
            {
                if (cell._Bubble is not { } obj || !obj) continue;
                // Cakes, moving spiders and stands wait for the second pass or stay where they are.
                if (cell._BubbleType is 33 or 192 or (>= 94 and <= 99)) continue;
                cell._BubbleType = 0;
                cell._BubbleType2 = 0;
                AddRigidBody(cell);
                cell._Bubble = null;
            }
        }
        foreach (var group in groups)
        {
            if (!isFallingGroup(group)) continue;
            foreach (var cell in group)
            {
                if (cell._Bubble is not { } obj || !obj) continue;
                if (cell._BubbleType == 33)
                {
                    cell._BubbleType = 0;
                    if (objectivesCountList.Count > 2) objectivesCountList[2]--;
                    StartCoroutine(AddRigidBodyCake(obj));
                    cell._Bubble = null;
                    yield return new WaitForSeconds(0.2f);
                }
                else if (cell._BubbleType == 192)
                {
                    cell._BubbleType = 0;
                    StartCoroutine(AddRigidBodyStand(obj));
                    cell._Bubble = null;
                }
            }
        }
        CheckDestroyRow();
    }

    /// <summary>
    /// Takes a cell's object off the board: an ordinary object becomes a falling body (scored and counted where it reaches
    /// the drop line; a boss cut loose counts for his level's objective); a cake flies into the cake box; a cookie man is
    /// counted, and the last one starts the finish ribbon; chocolate rings and pies burst for points. The caller clears
    /// the cell's kinds before and its object after.
    /// </summary>
    public void AddRigidBody(BubbleManager block)
    {
        var obj = block._Bubble;
        if (obj is null || !obj) return;
        int kind = obj.GetComponent<Block>()?.typeID ?? 0;
        bool cake = kind is 33 or 34 or 37 or 38 or 39;
        if (!cake && !MakeFallingBody(obj, kind)) return;
        if (cake)
        {
            StartCoroutine(AddRigidBodyCake(obj));
            return;
        }
        if (kind == 35)
        {
            ReleaseCookieMan(obj);
            return;
        }
        int points = kind == 36 && HexGrid.SpriteName(obj) == "choco_ring" ? 1000 : kind is 209 or 210 ? 500 : 0;
        if (points == 0) return;
        PlayParticle(points == 1000 ? "glue_object_destroy" : "rotating_object_destroy-big", obj.Transform.Position);
        AddTurnScore(points, obj.Transform.Position);
        PlayClip(glu_break_sound);
        block._BubbleType = 0;
        block._BubbleType2 = 0;
        block._Bubble = null;
        Destroy(obj);
    }

    /// <summary>
    /// Splits a physics board that has come apart: the first connected group becomes the second board, every other
    /// group stays on the first (however many there are, none is lost). Nothing happens while the second board is in use.
    /// </summary>
    public IEnumerator checkForPhysicsMoveGroups(List<BubbleManager> allAdjacentUnMatchingBubbles)
    {
        yield return null;
        var info = LevelInfo.instance;
        if (info is null || Board is null || Board2 is null) yield break;
        var groups = ConnectedGroups(allAdjacentUnMatchingBubbles);
        if (groups.Count < 2 || Board2.Transform.ChildCount > 0) yield break;
        info._BubbleList2.Clear();
        info._BubbleList3.Clear();
        foreach (var row in info._BubbleList)
        {
            info._BubbleList2.Add(row.Select(static c => EmptyLike(c)).ToList());
            info._BubbleList3.Add(row.Select(static c => EmptyLike(c)).ToList());
        }
        Board2.Transform.LocalPosition = Board.Transform.LocalPosition;
        foreach (var cell in groups[0])
        {
            if (cell._Bubble is not { } obj || !obj) continue;
            obj.Transform.SetParent(Board2.Transform, worldPositionStays: true);
            Occupy(info._BubbleList2, cell);
        }
        foreach (var cell in groups.Skip(1).SelectMany(static g => g))
            if (cell._Bubble is { } obj && obj) Occupy(info._BubbleList3, cell);
        if (groups.Count > 2) Log.Info($"Physics board split into {groups.Count} groups; all but the first stay on the first board");
        info._BubbleList.Clear();
        info._BubbleList.AddRange(info._BubbleList3);
        info._BubbleList3.Clear();
    }

    /// <summary>After a leaf was cut during a shot: the whole board is examined again for groups that lost their hold.</summary>
    public IEnumerator LeafFallingCheck(BubbleManager lastbubble)
    {
        if (lastbubble._Bubble is null || !lastbubble._Bubble || LeafAffectCounter <= 0) yield break;
        yield return null;
        using var process = BeginProcess(nameof(LeafFallingCheck), GameObject);
        StartCoroutine(checkFallingBubble(OccupiedCells(bothBoards: true, coloursOnly: false, except: lastbubble._Bubble)));
        CheckDestroyRow();
        updateBoard(1);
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

    /// <summary>The occupied cells (row 0 or below) of the first board, or of both; plain colours only when asked.</summary>
    public List<BubbleManager> OccupiedCells(bool bothBoards, bool coloursOnly, GameObject? except = null)
    {
        var list = new List<BubbleManager>();
        var info = LevelInfo.instance;
        if (info is null) return list;
        var grids = bothBoards ? info._BubbleList.Concat(info._BubbleList2) : info._BubbleList;
        foreach (var cell in grids.SelectMany(static r => r))
        {
            if (cell._RowID < 0 || cell._BubbleType == 0 || (coloursOnly && cell._BubbleType is < 1 or > 6)) continue;
            if (except is not null && ReferenceEquals(cell._Bubble, except)) continue;
            if (!list.Contains(cell)) list.Add(cell);
        }
        return list;
    }

    // Each listed cell that holds an object and is in no group yet seeds a group grown over its occupied neighbours.
    private List<List<BubbleManager>> ConnectedGroups(List<BubbleManager> cells)
    {
        var groups = new List<List<BubbleManager>>();
        var placed = new HashSet<BubbleManager>();
        var search = IBlockManager_instance ?? GetComponent<BlockManager>();
        foreach (var cell in cells)
        {
            if (cell._Bubble is not { } o || !o || placed.Contains(cell)) continue;
            var group = new List<BubbleManager> { cell };
            search?.GetAdjecentBlocks(cell, ref group);
            foreach (var member in group) placed.Add(member);
            groups.Add(group);
        }
        return groups;
    }

    // The falling body of a released object: dynamic, on the falling layer, under the level object, pushed off the
    // board; false when the object went at once (a coloured cake counted and replaced by its flying copy).
    private bool MakeFallingBody(GameObject obj, int kind)
    {
        var rb = obj.GetComponent<Rigidbody2D>() ?? obj.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Dynamic;
        if (kind == 225)
            foreach (var child in obj.Transform.Children)
                if (child.GetComponent<BoxCollider2D>() is { } box) Destroy(box);
        if (kind == 203 && obj.GetComponent<CircleCollider2D>() is { } leaf) leaf.IsTrigger = false;
        obj.Layer = Physics2D.NameToLayer("FallingBall");
        rb.GravityScale = 0.75f;
        obj.Transform.SetParent(Transform, worldPositionStays: true);
        rb.Velocity = new Vector2((float)(FallRandom.NextDouble() * 0.6 - 0.3), (float)(FallRandom.NextDouble() * 0.1));
        rb.AddForce(new Vector2(FallRandom.Next(-200, 200), FallRandom.Next(100, 300)));
        if (obj.Transform.ChildCount > 0 && obj.Transform.Find("ball_shine")?.GetComponent<LookUp>() is { } look) look.Enabled = true;
        if (kind is >= 1 and <= 6) obj.Transform.LocalPosition = obj.Transform.LocalPosition with { Z = -0.001f * kind };
        // Nothing else lowers the first boss's objective: he is beaten once the board no longer holds him up.
        int slot = kind == 51 && Total(3) >= 1 ? 3 : -1;
        if (kind <= 6)
        {
            string sprite = HexGrid.SpriteName(obj);
            if (Total(7) >= 1 && sprite.Contains("colored_cake", StringComparison.Ordinal))
            {
                objectivesCountList[7]--;
                CollectColoredCake(obj, kind);
                Destroy(obj);
                checkLevelStatus();
                return false;
            }
            if (Total(9) >= 1 && sprite.Contains("Generator", StringComparison.Ordinal) && !sprite.Contains("PowerGenerator", StringComparison.Ordinal)) slot = 9;
            else if (Total(8) >= 1 && sprite.Contains("honey_comb", StringComparison.Ordinal)) slot = 8;
        }
        if (kind == 36 && obj.Transform.ChildCount >= 2 && obj.Transform.Find("bolt") is { } bolt) Destroy(bolt.GameObject);
        // The cookie man leaves by its own show, not over the drop line.
        if (kind != 35) FallingCell.Track(this, obj, kind, slot);
        return true;
    }

    private int Total(int slot) => objectivesCountListStatic.ElementAtOrDefault(slot);

    private static BubbleManager EmptyLike(BubbleManager c) => new(null, c._PosX, c._PosY, c._RowID, c._ColumnID, 0, -1, -1, 0);

    private static void Occupy(List<List<BubbleManager>> grid, BubbleManager from)
    {
        if (HexGrid.At(grid, from._RowID, from._ColumnID) is not { } to) return;
        to._Bubble = from._Bubble;
        to._BubbleType = from._BubbleType;
        to._BubbleType2 = from._BubbleType2;
    }

    /// <summary>The random source of the falls' pushes (cosmetic: it decides no rule).</summary>
    internal static Random FallRandom { get; set; } = new(1);
}
