/*
 * Rebuilds one or two existing boards in place as a physics screen. The old blocks are removed,
 * the cluster picked by the remaining hit object count is copied into a blank grid, and CellLoop
 * builds from that grid. Cakes and hit objects then spread over their footprints before HandOver.
 * The bodies are Static during the rebuild, Kinematic once it is done, and Dynamic when
 * boardVisible lets them drift. SetupBoardForPhysicsMoveCall runs the same builder again for later
 * screens, so it has to cope with boards and components left from the screen before.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;

namespace Glimmerdew.Level;

/// <summary>The physics mode builder: one hit object and its cluster per screen, on two boards that drift as bodies.</summary>
public sealed partial class LevelInfo
{
    /// <summary>Rows of the physics grid.</summary>
    public const int PhysicsRows = ModeBoards.PhysicsRows;

    /// <summary>x of column 0 of an even row of the physics grid.</summary>
    public const float PhysicsStartX = -5.0f;

    /// <summary>Builds the physics screen chosen by the hit objects still to strike.</summary>
    public void SetupBoardForPhysicsMove()
    {
        var play = GamePlay.instance;
        var board = play?.Board ?? BoardTransform?.GameObject;
        if (board is null) return;
        var second = play?.Board2;
        var boards = second is null ? new[] { board } : [board, second];
        foreach (var b in boards)
            if (b.GetComponent<Rigidbody2D>() is { } body) body.BodyType = RigidbodyType2D.Static;
        foreach (var b in boards) b.Transform.SetParent(Transform, true);
        // Taken before the boards are emptied; the balls are started only after HandOver, when the
        // new screen stands.
        var balls = QueueBalls(play);
        _BubbleList.Clear();
        foreach (var b in boards)
        {
            if (b.GetComponent<BoxCollider2D>() is { } collider) collider.Enabled = false;
            CloseTopBorder(b);
            b.Transform.LocalPosition = Vector3.Zero;
            b.Transform.Rotation = 0;
        }
        // ToList takes a snapshot, because destroying a child at once changes the collection being
        // walked.
        foreach (var b in boards)
            foreach (var child in b.Transform.Children.ToList())
                if (child.GameObject.Name.Contains("block-", StringComparison.Ordinal)) DestroyImmediate(child.GameObject);
        BlockDataForGhost = BlankGrid(PhysicsRows, ModeBoards.PhysicsEvenRow, ModeBoards.PhysicsOddRow);
        var k = play?.objectivesCountList[5] ?? 0;
        var (cluster, r0, c0) = ChooseCluster(k, ModeBoards.IsHitObject);
        // A negative row means no anchor was chosen, so the shift is worked out from the grid's
        // origin; an empty cluster likewise counts as height 0, since Max fails on an empty list.
        if (r0 < 0) (r0, c0) = (0, 0);
        var (dr, dc) = ModeBoards.PhysicsShift(r0, c0, cluster.Count == 0 ? 0 : cluster.Max(g => g._RowID));
        CopyCluster(cluster, dr, dc, "physics");
        SelectColours(BlockDataForGhost);
        var build = new BoardBuild(LevelMode.Physics, RandomID) { CakePool = [1, 2, 3, 4, 5] };
        CellLoop(BlockDataForGhost, build, PhysicsStartX);
        RowCount = 17;
        var turning = play?.RotateBoard;
        foreach (var b in boards)
        {
            // Placed while still a child of the level object; the later SetParent keeps the world
            // position, so the offset is not measured from the turning board.
            b.Transform.LocalPosition = new Vector3(-2.68f, 7, 0);
            if (turning is not null) b.Transform.SetParent(turning.Transform, true);
        }
        if (turning?.GetComponent<LockLevelRounded>() is { } turn) turn.Enabled = false;
        foreach (var anchor in build.Cakes)
        {
            // The footprint needs the cake's own type, so it is filled before the anchor's type
            // becomes 33.
            FillFootprint(anchor, anchor._BubbleType, "cake");
            if (anchor._Bubble?.GetComponent<Block>() is { } block) block.typeID = 33;
            anchor._BubbleType = 33;
            if (anchor._Bubble is { } obj) CakeLook(obj, build, null);
        }
        foreach (var anchor in build.Bosses) HitObjectFootprint(anchor);
        HandOver();
        foreach (var ball in balls) ball.GetComponent<Ball>()?.StartStep();
        foreach (var b in boards)
        {
            // Boards keep their body between screens, so one is added only when missing.
            var body = b.GetComponent<Rigidbody2D>() ?? b.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Drag = 1.7f;
            body.AngularDrag = 0.05f;
            body.GravityScale = 0;
            body.FreezeRotation = true;
            if (b.GetComponent<PhysicsBoardBounds>() is null) b.AddComponent<PhysicsBoardBounds>();
        }
        RewriteScreenWeights();
        Invoke(nameof(boardVisible), 0.1f);
        boardVisible();
    }

    /// <summary>
    /// Gives the cells a hit object covers type 13 and its anchor 51. The anchor changes last
    /// because its earlier type selects the footprint.
    /// </summary>
    private void HitObjectFootprint(BubbleManager anchor)
    {
        foreach (var (fr, fc) in ModeBoards.HitObjectFill(anchor._BubbleType, anchor._RowID, anchor._ColumnID))
        {
            if (Cell(fr, fc) is not { } cell)
            {
                OutOfGrid("hit object", anchor, fr, fc);
                continue;
            }
            if (cell._Bubble is { } obj && obj)
            {
                Hide(obj);
                if (obj.GetComponent<Block>() is { } block) block.typeID = 13;
            }
            else OutOfGrid("hit object (empty cell below)", anchor, fr, fc);
            // Set even when the cell has no object to hide, so the grid still shows it as covered.
            cell._BubbleType = 13;
        }
        if (anchor._Bubble?.GetComponent<Block>() is { } anchorBlock) anchorBlock.typeID = 51;
        anchor._BubbleType = 51;
    }
}
