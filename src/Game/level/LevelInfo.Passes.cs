/*
 * Completes the board once its cells exist, turning single anchor cells into the larger objects
 * they stand for. The lock, cake, stand and boss passes take their anchors from the BoardBuild,
 * while the spider and chocolate passes scan _BubbleList themselves. Target cells outside the grid
 * are logged through OutOfGrid and skipped, so a bad anchor does not stop the level. Cakes also
 * share state: Draw uses up the build's CakePool, and FinalCakeRnd holds one design for a whole
 * regular board.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;

namespace Glimmerdew.Level;

/// <summary>The passes after the cell loop: lock rows, cakes, stands, bosses, spider webs and the chocolate shine.</summary>
public sealed partial class LevelInfo
{
    /// <summary>
    /// Column 5 is left out and gets no filler. In a row that ends at column 9, the entry for
    /// column 10 is logged and skipped.
    /// </summary>
    private static readonly int[] LockRowColumns = [0, 1, 2, 3, 4, 6, 7, 8, 9, 10];

    private void LockRowPass(BoardBuild build)
    {
        foreach (var lockCell in build.Locks)
            foreach (var k in LockRowColumns)
            {
                if (Cell(lockCell._RowID, k) is not { } cell)
                {
                    OutOfGrid("lock row", lockCell, lockCell._RowID, k);
                    continue;
                }
                // A row from outside data may hold objects beside the lock; a filler over one would leave it on the
                // board unlisted, so that cell keeps what it holds.
                if (cell._Bubble is { } held && held)
                {
                    Log.Error(string.Create(CultureInfo.InvariantCulture,
                        $"Level {UserProfile.CurrentLevel}: the lock row at ({lockCell._RowID}, {lockCell._ColumnID}) meets {held.Name} at ({cell._RowID}, {cell._ColumnID}); that cell keeps it"));
                    continue;
                }
                if (LoadFromResources("block-151") is not { } filler) continue;
                PlaceOnBoard(filler, new Vector3(cell._PosX, cell._PosY, 0));
                // The block carries its own copy of row, column and type, which must agree with
                // the cell's.
                if (filler.GetComponent<Block>() is { } block)
                {
                    block.rowID = cell._RowID;
                    block.columnID = cell._ColumnID;
                    block.typeID = 13;
                }
                if (filler.Transform.Find("ball_shine/spike_ball") is { } spike) DestroyImmediate(spike.GameObject);
                cell._Bubble = filler;
                cell._BubbleType = 13;
            }
    }

    private void CakePass(BoardBuild build)
    {
        foreach (var anchor in build.Cakes)
        {
            // Read before the type becomes 33 below, because both the footprint and the cake's
            // scale and position depend on the original type.
            var shape = anchor._BubbleType;
            FillFootprint(anchor, shape, "cake");
            if (anchor._Bubble?.GetComponent<Block>() is { } block) block.typeID = 33;
            anchor._BubbleType = 33;
            if (anchor._Bubble is { } obj) CakeLook(obj, build, shape);
        }
    }

    private void StandPass(BoardBuild build)
    {
        foreach (var anchor in build.Stands)
        {
            // The footprint comes from the original type, so it must be filled before that type is
            // replaced by 192.
            FillFootprint(anchor, anchor._BubbleType, "stand");
            if (anchor._Bubble?.GetComponent<Block>() is { } block) block.typeID = 192;
            anchor._BubbleType = 192;
        }
    }

    private void BossPass(BoardBuild build)
    {
        foreach (var anchor in build.Bosses)
        {
            // Only type 52 has a footprint of its own; any other boss anchor uses that of 51, and
            // all of them end as 51.
            FillFootprint(anchor, anchor._BubbleType == 52 ? 52 : 51, "boss");
            if (anchor._Bubble?.GetComponent<Block>() is { } block) block.typeID = 51;
            anchor._BubbleType = 51;
        }
    }

    private void FillFootprint(BubbleManager anchor, int shape, string kind)
    {
        foreach (var (r, c) in LevelGrid.Footprint(shape, anchor._RowID, anchor._ColumnID))
        {
            if (Cell(r, c) is { } cell) addDummyBlock(cell);
            else OutOfGrid(kind, anchor, r, c);
        }
    }

    private void SpiderPass()
    {
        // Anchors are collected before anything is written, because the loop below gives web cells
        // the same type numbers and a combined scan would take them for anchors.
        var lists = new Dictionary<int, List<BubbleManager>>();
        foreach (var row in _BubbleList)
            foreach (var cell in row)
                if (cell._BubbleType is >= 94 and <= 99)
                    (lists.TryGetValue(cell._BubbleType, out var list) ? list : lists[cell._BubbleType] = []).Add(cell);
        // The order decides overlaps: a cell reached by webs of types 99 and 94 ends as 94, since
        // the later type overwrites it.
        foreach (var type in new[] { 99, 98, 97, 96, 95, 94 })
        {
            if (!lists.TryGetValue(type, out var anchors)) continue;
            foreach (var anchor in anchors)
            {
                var (r, c) = (anchor._RowID, anchor._ColumnID);
                // Webs of types 96 and 97 only set the cell type; the other four also point each
                // cell back to its anchor.
                var linked = type is 99 or 98 or 95 or 94;
                // The anchor's own cell is appended, so it gets the type too and, in a linked web,
                // points to itself.
                foreach (var (wr, wc) in LevelGrid.Web(type, r, c).Append((r, c)))
                {
                    if (Cell(wr, wc) is not { } web)
                    {
                        OutOfGrid("spider web", anchor, wr, wc);
                        continue;
                    }
                    web._BubbleType = type;
                    if (!linked) continue;
                    web._SpiderRowID = r;
                    web._SpiderColumnID = c;
                }
                // The cell gives up its reference to the object here, but the object itself is not
                // destroyed.
                if (linked) anchor._Bubble = null;
            }
        }
    }

    private void ChocolateShinePass()
    {
        var neighbours = new List<BubbleManager>();
        foreach (var row in _BubbleList)
            foreach (var cell in row)
                if (cell._BubbleType == 36 && SpriteName(cell._Bubble)?.Contains("choco", StringComparison.Ordinal) == true)
                    IBlockManager_instance?.GetSixAdjecentBlocks(cell, ref neighbours);
        var shineSprite = GamePlay.instance?.bubble_choco_shine;
        foreach (var cell in neighbours)
        {
            if (cell._BubbleType > 6) continue;
            var name = SpriteName(cell._Bubble);
            // The match is case-sensitive, so "cloud" does not cover "SpreadCloud" and both are
            // needed. The null test also rules out cells without a bubble, which the next
            // statement relies on.
            if (name is null || !(name.Contains("ball_", StringComparison.Ordinal) || name.Contains("cloud", StringComparison.Ordinal) || name.Contains("SpreadCloud", StringComparison.Ordinal)))
                continue;
            if (cell._Bubble!.Transform.Find("ball_shine") is not { } shine) continue;
            var copy = Instantiate(shine.GameObject, shine);
            copy.Name = "ball_shine(Clone)";
            copy.Transform.LocalRotation = shine.LocalRotation;
            copy.Transform.LocalScale = shine.LocalScale;
            if (copy.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = shineSprite;
                renderer.Enabled = true;
                renderer.SortingOrder = 1;
            }
            // The copy is a child of the shine, so this offset is measured from the shine and
            // differs from it only in depth.
            copy.Transform.LocalPosition = new Vector3(0, 0, -0.001f);
        }
    }

    /// <summary>Gives a cake its design: the level's for regular boards, one of its own for physics boards.</summary>
    private void CakeLook(GameObject obj, BoardBuild build, int? shape)
    {
        // The story case takes design 6 without drawing, so the pool is left untouched.
        var story = Constants.isStory && UserProfile.CurrentLevel == 1 && UserProfile.GetCurrentRunningSpecialTheme().Length == 0;
        var picture = obj.Transform.Find("GameObject (1)");
        if (build.Mode == LevelMode.Physics)
        {
            var design = 6;
            if (!story) design = Draw(build, [1, 2, 3, 4, 5]);
            SetSprite(picture?.GameObject, design is >= 1 and <= 6 ? CakeSprite(design) : Cake1);
            return;
        }
        // The refill is 7 to 16, as the second argument of Range is a length.
        var candidate = story ? 6 : Draw(build, Enumerable.Range(7, 10));
        // 6 means no design chosen yet. If the first cake draws 9, the level stays at 9; a second
        // cake may draw 12, which leaves the pool but is not shown.
        if (FinalCakeRnd == 6) FinalCakeRnd = candidate;
        var n = FinalCakeRnd;
        if (picture is null) return;
        SetSprite(picture.GameObject, n is >= 1 and <= 25 ? CakeSprite(n) : Cake1);
        // A null shape means a cake on a single cell. Where the table gives no scale or position,
        // the picture keeps its own.
        var (scale, position) = shape is null ? CakeTables.Single(n) : CakeTables.Multi(n, shape.Value);
        if (scale is { } s) picture.LocalScale = new Vector3(s, s, 0);
        if (position is { } p) picture.LocalPosition = new Vector3(p.X, p.Y, 0);
    }

    /// <summary>
    /// Draws without replacement, so each entry of the pool comes up once before a refill. The pool
    /// must not be empty on entry; refilling it as soon as the last entry goes keeps that true for
    /// the next call.
    /// </summary>
    private static int Draw(BoardBuild build, IEnumerable<int> refill)
    {
        var i = LevelRandom.Range(0, build.CakePool.Count);
        var design = build.CakePool[i];
        build.CakePool.RemoveAt(i);
        if (build.CakePool.Count == 0) build.CakePool = refill.ToList();
        return design;
    }

    /// <summary>
    /// Tests the reference and then the object's own truth value, and gives null as well when there
    /// is no renderer or sprite, so callers need only one check.
    /// </summary>
    private static string? SpriteName(GameObject? obj) => obj is not null && obj ? obj.GetComponent<SpriteRenderer>()?.Sprite?.Name : null;

    private static void OutOfGrid(string kind, BubbleManager anchor, int r, int c) =>
        Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level {UserProfile.CurrentLevel}: the {kind} at ({anchor._RowID}, {anchor._ColumnID}) reaches ({r}, {c}) outside the grid; that cell is skipped"));
}
