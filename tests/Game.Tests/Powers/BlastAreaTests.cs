/*
 * Checks blast geometry at two levels: plain functions that answer with rings, steps and rows, and
 * the search service run on small boards of kind ids. The searches fill two lists passed by
 * reference, one with the cells to destroy and one with cells for the fall check, and mark
 * gathered cells with an execution id that tells how deep in a chain they were reached. Rows
 * alternate between 11 and 10 cells, so a neighbour's column depends on whether its row is even or
 * odd. The rainbow search differs from the others in that its effect comes over later frames, so
 * its test has to run the host.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Shot;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Powers;

/// <summary>The blast areas as rules: the ring table, the radius by power, the rows of a stripe, and the search service's areas on bare boards.</summary>
public sealed class BlastAreaTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Rows 4 and 5 stand for the even and the odd case, because the two lean to different sides.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(4, 2)]
    [InlineData(4, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 1)]
    [InlineData(5, 2)]
    [InlineData(5, 3)]
    [InlineData(5, 4)]
    public void Each_ring_holds_its_six_k_positions_k_steps_away(int row, int ring)
    {
        var cells = BlastRings.Ring(row, 5, ring).ToList();
        Assert.Equal(6 * ring, cells.Count);
        // A position listed twice could hide a missing one behind a correct count.
        Assert.Equal(cells.Count, cells.Distinct().Count());
        Assert.All(cells, p => Assert.Equal(ring, BlastRings.Steps(row, 5, p.Row, p.Column)));
    }

    [Fact]
    public void The_first_ring_leans_left_on_even_rows_and_right_on_odd_rows()
    {
        // The order counts as well: the higher row first, then the two cells beside, then the
        // lower row. From (2, 4) the other rows are met at columns 4 and 3, from (3, 4) at 4 and
        // 5.
        Assert.Equal([(3, 4), (3, 3), (2, 5), (2, 3), (1, 4), (1, 3)], BlastRings.Ring(2, 4, 1));
        Assert.Equal([(4, 4), (4, 5), (3, 5), (3, 3), (2, 4), (2, 5)], BlastRings.Ring(3, 4, 1));
    }

    /// <summary>
    /// The cell totals stand for ring counts: 6 is one ring, 6 + 12 = 18 two, 36 three and 60 four.
    /// The boost takes the onfire bomb from two rings to four and leaves the mine at one and the
    /// blue ball at three.
    /// </summary>
    [Theory]
    [InlineData(14, "bomb-power", false, 6)]
    [InlineData(302, "Mine_bubble", true, 6)]
    [InlineData(77, "ball_onfire2", false, 18)]
    [InlineData(77, "ball_blue", false, 36)]
    [InlineData(77, "ball_blue", true, 36)]
    [InlineData(77, "ball_onfire2", true, 60)]
    public void The_area_of_a_power_by_its_rings(int kind, string sprite, bool boost, int cells)
    {
        int rings = GamePlay.BombRings(kind, sprite, boost);
        Assert.Equal(cells, Enumerable.Range(1, rings).Sum(static k => 6 * k));
    }

    /// <summary>
    /// Only fire and boost together widen the stripe. From row 5 of 10 it then blasts 5, 4 and 6,
    /// and the fall check also gets 7 and 3, one row further out. From row 9 the rows past the end
    /// drop out. From row 1, row 0 is not blasted but is still handed to the fall check.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, new[] { 0 }, new[] { 1 })]
    [InlineData(1, false, false, new[] { 1 }, new[] { 2, 0, 1 })]
    [InlineData(1, true, true, new[] { 1, 2 }, new[] { 2, 0, 1, 3 })]
    [InlineData(5, true, false, new[] { 5 }, new[] { 6, 4, 5 })]
    [InlineData(5, false, true, new[] { 5 }, new[] { 6, 4, 5 })]
    [InlineData(5, true, true, new[] { 5, 4, 6 }, new[] { 6, 4, 5, 7, 3 })]
    [InlineData(9, true, true, new[] { 9, 8 }, new[] { 8, 9, 7 })]
    public void The_rows_a_stripe_blasts_and_hands_to_the_fall_check(int row, bool onFire, bool boost, int[] blasted, int[] falls)
    {
        Assert.Equal(blasted, GamePlay.StripeRows(row, 10, onFire, boost));
        Assert.Equal(falls, GamePlay.StripeFallRows(row, 10, onFire, boost));
    }

    /// <summary>
    /// Three rings and the centre make 36 + 1 = 37 cells, two rings make 18 + 1 = 19. The centre
    /// lies at least three steps from every edge, so nothing is cut off.
    /// </summary>
    [Theory]
    [InlineData(4, "ball_blue", 37)]
    [InlineData(5, "ball_blue", 37)]
    [InlineData(4, "ball_onfire2", 19)]
    [InlineData(5, "ball_onfire2", 19)]
    public void A_big_blast_covers_three_rings_or_two_for_the_onfire_bomb(int row, string sprite, int destroyed)
    {
        var (info, search, _) = world.BareBoard(Full(10));
        var centre = info._BubbleList[row][5];
        // The board is all kind 2, so the sprite alone decides between two rings and three.
        Look(centre, sprite);
        var all = new List<BubbleManager>();
        var empty = new List<BubbleManager>();
        bool special = false;
        int id = 0;
        search.GetAdjecentBlocksForBigBlast(centre, ref all, ref empty, ref special, ref id, 3, null);
        Assert.Equal(destroyed, all.Count);
        Assert.True(special);
        Assert.Equal(7, id);
        // The 3 passed to the search is the execution id that the gathered cells must carry.
        Assert.All(all, static c => Assert.Equal(3, c._BubbleExecutionId));
    }

    [Fact]
    public void A_bomb_keeps_a_rainbow_as_a_fall_candidate_and_chains_a_bomb_one_deeper()
    {
        // The first bomb at (2, 4) touches the rainbow at (1, 3) and the second bomb at (1, 4),
        // which in turn touches the black hole at (1, 5).
        var (info, search, _) = world.BareBoard(
            [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1],
            [1, 1, 1, 15, 14, 32, 1, 1, 1, 1],
            [1, 1, 1, 1, 14, 1, 1, 1, 1, 1, 1],
            [1, 1, 1, 1, 1, 1, 1, 1, 1, 1]);
        var bomb = info._BubbleList[2][4];
        var all = new List<BubbleManager>();
        var empty = new List<BubbleManager>();
        search.GetAdjecentBlocksForBomb(bomb, bomb, ref all, ref empty, 0, null);
        var rainbow = info._BubbleList[1][3];
        var second = info._BubbleList[1][4];
        Assert.DoesNotContain(rainbow, all);
        Assert.Contains(rainbow, empty);
        Assert.Contains(second, all);
        // The search starts at depth 0, so the chained bomb gets 0 + 1.
        Assert.Equal(1, second._BubbleExecutionId);
        Assert.Equal(0, bomb._BubbleExecutionId);
        // The black hole beside the second bomb is left alone, and its neighbours are not probed through it.
        Assert.DoesNotContain(info._BubbleList[1][5], all);
        Assert.Contains(info._BubbleList[0][5], all);
        // (0, 5) is two steps from the first bomb, so it can only come from the second one and
        // shares its depth of 1.
        Assert.Equal(1, info._BubbleList[0][5]._BubbleExecutionId);
    }

    [Fact]
    public void A_stripe_spends_a_second_stripe_of_its_row_and_in_row_0_probes_only_the_row_below()
    {
        var (info, search, _) = world.BareBoard(
            [1, 1, 16, 1, 1, 32, 1, 16, 1, 1, 1],
            [2, 2, 2, 2, 2, 2, 2, 2, 2, 2],
            [4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4]);
        var stripe = info._BubbleList[0][2];
        var all = new List<BubbleManager>();
        var empty = new List<BubbleManager>();
        search.GetAdjecentBlocksForStripe(stripe, stripe, ref all, ref empty, 2, null);
        Assert.Equal(BlockManager.SpentStripe, info._BubbleList[0][7]._BubbleType);
        Assert.Contains(info._BubbleList[0][7], all);
        Assert.DoesNotContain(info._BubbleList[0][5], all);
        // Row 0 has 11 cells and loses only the black hole, which leaves 10 with both stripes
        // among them.
        Assert.Equal(10, all.Count);
        // Row 1 must come back whole and in column order; row 2 is not part of it.
        Assert.Equal(info._BubbleList[1], empty);
    }

    /// <summary>
    /// Id, reported special id and cells gathered. Kind 78 in row 1 has all six neighbours, giving
    /// 7 cells. The bomb in row 0 has no row above it and so only four neighbours, giving 5. A
    /// plain colour gathers nothing.
    /// </summary>
    [Theory]
    [InlineData(78, 5, 7)]
    [InlineData(14, 1, 5)]
    [InlineData(2, 0, 0)]
    public void A_special_shot_runs_the_area_of_its_id(int id, int expectedId, int destroyed)
    {
        var (info, search, _) = world.BareBoard(
            [2, 2, 2, 2, id == 14 ? 14 : 2, 2, 2, 2, 2, 2, 2],
            [2, 2, 2, 2, 2, 2, 2, 2, 2, 2],
            [2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2]);
        var shot = info._BubbleList[1][4];
        // The shot is of kind 78 in all three cases, so the id passed to the search is what
        // selects the area.
        shot._BubbleType = 78;
        var all = new List<BubbleManager>();
        var empty = new List<BubbleManager>();
        bool special = false;
        int specialId = 0;
        search.GetAdjecentBlocksForSpecial(shot, id, ref all, ref empty, ref special, ref specialId, null);
        Assert.Equal(expectedId != 0, special);
        Assert.Equal(expectedId, specialId);
        Assert.Equal(destroyed, all.Count);
    }

    [Fact]
    public void The_rainbow_turns_its_neighbours_a_fifth_of_a_second_apart()
    {
        var (info, search, _) = world.BareBoard(
            [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1],
            [1, 1, 1, 1, 15, 1, 1, 1, 1, 1],
            [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1]);
        var rainbow = info._BubbleList[1][4];
        var shot = info._BubbleList[0][0];
        shot._BubbleType = 5;
        // The call returns before the neighbours have turned; the frames run below carry out the
        // changes.
        search.GetAdjecentBlocksForRainbow(shot, rainbow);
        (int Row, int Column)[] order = [(1, 5), (2, 5), (2, 4), (1, 3), (0, 4), (0, 5)];
        // Null means not turned yet, so only the first frame that shows kind 5 is recorded.
        var turnedAt = new double?[order.Length];
        double start = Time.Elapsed;
        // 120 frames are about two seconds, enough for the sixth turn at 6 x 0.2 = 1.2 s.
        for (int frame = 0; frame < 120; frame++)
        {
            world.Host.RunFrame();
            for (int i = 0; i < order.Length; i++)
                if (turnedAt[i] is null && info._BubbleList[order[i].Row][order[i].Column]._BubbleType == 5) turnedAt[i] = Time.Elapsed - start;
        }
        for (int i = 0; i < order.Length; i++)
        {
            Assert.NotNull(turnedAt[i]);
            // A turn is seen on the first frame at or after its due time, so it may be up to one
            // frame late: the first falls between 0.2 and about 0.217 s. The 1e-4 absorbs
            // rounding.
            Assert.InRange(turnedAt[i]!.Value, 0.2 * (i + 1) - 1e-4, 0.2 * (i + 1) + 1 / 60.0 + 1e-4);
        }
        Assert.Equal(5, rainbow._BubbleType);
    }

    /// <summary>
    /// The row index is passed on because even rows hold 11 cells and odd rows 10.
    /// </summary>
    private static int[][] Full(int rows) => Enumerable.Range(0, rows).Select(r => ShotWorld.Row(2, r)).ToArray();

    private static void Look(BubbleManager cell, string sprite)
    {
        // Adds a renderer where the bubble has none, so the sprite can be set either way.
        var renderer = cell._Bubble!.GetComponent<SpriteRenderer>() ?? cell._Bubble.AddComponent<SpriteRenderer>();
        renderer.Sprite = BoardSprites.Get(sprite);
    }
}
