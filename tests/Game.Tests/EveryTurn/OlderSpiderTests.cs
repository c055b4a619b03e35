/*
 * Swaps the spider's usual movers for MovableBlock on a built board, then checks its throws when
 * caught, its order of target cells and its walk between two end points. Board prepares the swap
 * and hands back the world, the cell object and the mover; the caller must dispose the world. The
 * throw table is checked directly through SpiderRules.OlderThrows, without a board.
 */
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.EveryTurn;

/// <summary>The earlier spider mover put on a built spider cell in place of the one the cells carry.</summary>
public sealed class OlderSpiderTests
{
    // Row 1 holds the spider; two bubbles at the ends of row 2 keep the rows from the bottom.
    private static (ReactionWorld World, GameObject Cell, MovableBlock Mover) Board(int kind)
    {
        var w = new ReactionWorld([ReactionWorld.Row(2), ReactionWorld.RowWith(2, (4, kind))[..10], ReactionWorld.RowWith(0, (0, 2), (10, 2))]);
        var cellObj = w.Play.Board!.Transform.Children.Select(static t => t.GameObject)
            .Single(static o => o.GetComponent<Block>() is { typeID: >= 94 and <= 99, rowID: 1, columnID: 4 });
        var obj = cellObj.Transform.Find("obj")!;
        // The usual movers are destroyed at once, before the other is added, so that two movers
        // never drive the same obj in the frames that follow.
        EngineObject.DestroyImmediate(obj.GetComponent<SpiderWalk>()!);
        EngineObject.DestroyImmediate(obj.GetComponent<MovableBlock2>()!);
        var mover = obj.GameObject.AddComponent<MovableBlock>();
        // Puts obj back at the cell's own origin, in case the removed movers had shifted it.
        obj.LocalPosition = System.Numerics.Vector3.Zero;
        w.Host.Frames(2);
        return (w, cellObj, mover);
    }

    /// <summary>
    /// A bubble without a ball_shine child counts as not webbed.
    /// </summary>
    private static bool Webbed(BubbleManager cell)
        => cell._Bubble!.Transform.Find("ball_shine") is { } shine && shine.Children.Any(static t => t.GameObject.Name.Contains("spider_web", StringComparison.Ordinal));

    [Fact]
    public void A_short_spider_caught_by_a_shot_throws_into_its_empty_neighbours_and_leaves_the_bubbles_there_unwebbed()
    {
        var (w, cellObj, _) = Board(97);
        using var world = w;
        var home = w.Cell(1, 4);
        // Limits the kinds in use to 1 and 4, which the check on the thrown bubbles' kinds relies
        // on.
        w.Info.usedIDs = [1, 4];
        bool endedEarly = false;

        w.ShootUp(1, aimX: -0.25f);
        // Also stops when the cannon is armed again, so a shot that misses fails on the next line
        // instead of running to the limit.
        w.Host.RunUntil(() => home._BubbleType == 36 || GamePlay.isFire, 600, "until the spider is caught");
        Assert.Equal(36, home._BubbleType);
        w.Host.RunUntil(() =>
        {
            // Looks at every step, since a cannon armed too early could no longer be seen once the
            // throws had landed.
            if (GamePlay.isFire && !(ReactionWorld.Holds(w.Cell(2, 4)) && ReactionWorld.Holds(w.Cell(2, 5)))) endedEarly = true;
            return GamePlay.isFire;
        }, 1200, "until the turn ends");

        Assert.False(endedEarly, "the cannon was armed before the throws had landed");
        // Columns 0 and 10 were there from the start; 4 and 5 are the cells below the spider at
        // row 1, column 4, filled by its throws.
        Assert.Equal([0, 4, 5, 10], w.Info._BubbleList[2].Where(ReactionWorld.Holds).Select(static c => c._ColumnID).Order());
        Assert.All(new[] { w.Cell(2, 4), w.Cell(2, 5) }, c => Assert.Contains(c._BubbleType, new[] { 1, 4 }));
        Assert.False(Webbed(w.Cell(0, 4)));
        Assert.False(Webbed(w.Cell(0, 5)));
        Assert.Equal("block-36(Clone)", cellObj.Name);
        Assert.Null(cellObj.Transform.Find("startPoint"));
        Assert.Null(cellObj.Transform.Find("endPoint"));
        Assert.Equal(0, w.Play.processcounter);
    }

    /// <summary>
    /// Kind, row and the expected offsets as row and column steps. The diagonal step depends on the
    /// row: from an odd row the neighbours above and below are at columns 0 and +1, from an even
    /// row at 0 and -1. Kinds 95, 98 and 99 go on to cells further out after these six.
    /// </summary>
    public static TheoryData<int, int, (int, int)[]> Tables => new()
    {
        { 96, 1, [(-1, 0), (-1, 1), (1, 0), (1, 1), (0, 1), (0, -1)] },
        { 97, 2, [(-1, 0), (-1, -1), (1, 0), (1, -1), (0, 1), (0, -1)] },
        { 99, 1, [(-1, 0), (-1, 1), (1, 0), (1, 1), (0, 1), (0, -1), (0, 2), (0, -2)] },
        { 98, 2, [(-1, 0), (-1, -1), (1, 0), (1, -1), (0, 1), (0, -1), (2, 0), (-2, 0)] },
        { 95, 1, [(-1, 0), (-1, 1), (1, 0), (1, 1), (0, 1), (0, -1), (0, 2), (0, -2), (0, 3), (0, -3)] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_kind_throws_its_six_neighbours_first(int kind, int row, (int, int)[] cells)
        => Assert.Equal(cells, SpiderRules.OlderThrows(kind, row));

    [Fact]
    public void The_tweened_walk_goes_to_the_start_end_then_to_the_other_end()
    {
        var (w, cellObj, mover) = Board(99);
        using var world = w;
        var obj = cellObj.Transform.Find("obj")!;
        var start = cellObj.Transform.Find("startPoint")!.LocalPosition;
        var end = cellObj.Transform.Find("endPoint")!.LocalPosition;

        mover.StartCoroutine(mover.startVSpiderAnim());
        // Stops 0.02 s before the first leg ends, when obj is nearly at the start point. One more
        // full leg then lands 0.02 s before the second ends, so both checks allow a distance of
        // 0.05.
        w.Host.Seconds(MovableBlock.WalkLeg - 0.02f);
        Assert.True(System.Numerics.Vector3.Distance(start, obj.LocalPosition) < 0.05f, $"at {obj.LocalPosition}, start {start}");
        w.Host.Seconds(MovableBlock.WalkLeg);
        Assert.True(System.Numerics.Vector3.Distance(end, obj.LocalPosition) < 0.05f, $"at {obj.LocalPosition}, end {end}");
    }
}
