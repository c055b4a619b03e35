/*
 * Builds a five-row or three-row board with a piping bag and checks what its going off does to the
 * cells around it. Most tests set pipingBagId, the last shot's id, and start DestroyThisPower on
 * the bag; one shoots a real ball so that the game fills in the id itself. The frames run
 * afterwards have to outlast the delays at which the neighbours turn, the last at 1.2 seconds.
 * Results are read from cell types, sprites, child objects and score.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.GoOff;

/// <summary>A piping bag on a board built from a level file, set off as the power cells set it off.</summary>
public sealed class PipingBagTests
{
    // Five green rows with a piping bag in row 2, column 5: all six neighbours are plain green bubbles.
    private static ReactionWorld Board(params (int Row, int Column, int Id)[] at)
    {
        // The extra cells are written last, so an entry for row 2, column 5 would replace the bag.
        var rows = Enumerable.Range(0, 5).Select(r => ReactionWorld.Row(2, r)).ToArray();
        rows[2][5] = 15;
        foreach (var (r, c, id) in at) rows[r][c] = id;
        return new ReactionWorld(rows);
    }

    /// <summary>
    /// Starts the coroutine without a shot, so pipingBagId has to be set before this call.
    /// </summary>
    private static void SetOff(ReactionWorld w, BubbleManager cell) => w.Play.StartCoroutine(w.Play.DestroyThisPower(cell, null, 0f, 0, false));

    public static TheoryData<int, int[], int> Colours => new()
    {
        { 4, [1, 2], 4 },
        { 79, [5], 5 },
        { 77, [], 1 },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void The_bag_and_its_neighbours_take_the_shot_colour_or_one_in_play(int lastShot, int[] used, int colour)
    {
        using var w = Board();
        var bag = w.Cell(2, 5);
        w.Play.pipingBagId = lastShot;
        // Replaces the colours the board put in play, so that a draw can come from the case's list
        // alone.
        w.Info.usedIDs.Clear();
        w.Info.usedIDs.AddRange(used);

        SetOff(w, bag);
        // At 60 frames a second this is 1.5 seconds, past the last neighbour's 1.2.
        w.Host.Frames(90);

        Assert.Equal(colour, bag._BubbleType);
        // The colour is held twice, in the cell and in the bubble's Block, and the two have to
        // agree.
        Assert.Equal(colour, bag._Bubble!.GetComponent<Block>()!.typeID);
        Assert.All(new[] { (2, 6), (3, 5), (3, 4), (2, 4), (1, 4), (1, 5) }, p => Assert.Equal(colour, w.Cell(p.Item1, p.Item2)._BubbleType));
        // Two columns from the bag and so outside the ring: it stays green.
        Assert.Equal(2, w.Cell(2, 7)._BubbleType);
        Assert.Equal(0, w.Play.processcounter);
    }

    [Fact]
    public void The_neighbours_turn_a_fifth_of_a_second_apart_from_the_right_round_to_the_upper_right()
    {
        using var w = Board();
        w.Play.pipingBagId = 4;
        (int, int)[] order = [(2, 6), (3, 5), (3, 4), (2, 4), (1, 4), (1, 5)];
        var turned = new Dictionary<(int, int), double>();

        SetOff(w, w.Cell(2, 5));
        // Read before any frame has run, so the times below count from the start of the coroutine.
        double start = Time.Elapsed;
        w.Host.RunUntil(() =>
        {
            // Only the first frame on which a cell shows the new colour is stored; later passes
            // leave it alone.
            foreach (var p in order)
                if (!turned.ContainsKey(p) && w.Cell(p.Item1, p.Item2)._BubbleType == 4) turned[p] = Time.Elapsed - start;
            return turned.Count == order.Length;
        }, 200, "until every neighbour has turned");

        Assert.Equal(order, turned.OrderBy(static t => t.Value).Select(static t => t.Key));
        // Set off one frame after its start; each turns on the first frame past its delay.
        var frame = 1.0 / 60;
        // The third neighbour, for example, has to turn between 0.6 and 0.65 seconds.
        Assert.All(order.Select((p, i) => (p, i)), x => Assert.InRange(turned[x.p], 0.2 * (x.i + 1), 0.2 * (x.i + 1) + 3 * frame));
    }

    [Fact]
    public void A_neighbour_removed_before_its_turn_is_left_alone_and_a_donut_keeps_its_look()
    {
        using var w = Board();
        w.Play.pipingBagId = 4;
        var upperRight = w.Cell(1, 5);
        var left = w.Cell(2, 4);
        left._Bubble!.GetComponent<SpriteRenderer>()!.Sprite = w.Play.Donut_green;

        SetOff(w, w.Cell(2, 5));
        // Half a second in, the upper-right cell is still waiting for its turn at 1.2 seconds, so
        // it can be emptied in time.
        w.Host.Frames(30);
        var gone = upperRight._Bubble!;
        // Object, reference and type are all cleared, leaving the cell as an empty one.
        EngineObject.Destroy(gone);
        upperRight._Bubble = null;
        upperRight._BubbleType = 0;
        w.Host.Frames(90);

        Assert.Equal(0, upperRight._BubbleType);
        Assert.Null(upperRight._Bubble);
        Assert.Equal(4, left._BubbleType);
        Assert.Same(w.Play.Donut_red, left._Bubble!.GetComponent<SpriteRenderer>()!.Sprite);
        // The donut look lies on the bubble and on its shine, so both sprites have to change.
        Assert.Same(w.Play.Donut_red, left._Bubble.Transform.Find("ball_shine")!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_bag_in_row_0_touched_by_a_red_shot_recolours_only_the_neighbours_below_and_beside_it()
    {
        var rows = Enumerable.Range(0, 3).Select(r => ReactionWorld.Row(2, r)).ToArray();
        rows[0][5] = 15;
        // Opens a way up to the bag for the ball.
        rows[1][4] = rows[1][5] = rows[2][4] = rows[2][5] = 0;
        using var w = new ReactionWorld(rows);

        w.ShootUp(4);
        w.UntilTurnEnds();
        w.Host.Frames(90);

        Assert.Equal(4, w.Play.pipingBagId);
        Assert.Equal(4, w.Cell(0, 5)._BubbleType);
        // Cell (1, 4) was emptied above, so the red in it comes from the landed ball. The ones at
        // (0, 4) and (0, 6) were green and were recoloured.
        Assert.All(new[] { (0, 4), (0, 6), (1, 4) }, p => Assert.Equal(4, w.Cell(p.Item1, p.Item2)._BubbleType));
        Assert.Equal(2, w.Cell(0, 3)._BubbleType);
        Assert.Equal(2, w.Cell(1, 3)._BubbleType);
        Assert.Equal(0, w.Play.processcounter);
    }

    [Fact]
    public void Power_cells_bags_and_other_special_cells_beside_the_bag_keep_their_colour()
    {
        using var w = Board((2, 6, 14), (3, 5, 206), (3, 4, 152), (1, 4, 351));
        w.Play.pipingBagId = 4;

        SetOff(w, w.Cell(2, 5));
        w.Host.Frames(90);

        Assert.Equal(14, w.Cell(2, 6)._BubbleType);
        Assert.Equal(206, w.Cell(3, 5)._BubbleType);
        // Ids 152 and 351 end as type 1, the same number as plain blue. Type alone therefore can't
        // tell which cells may be recoloured.
        Assert.Equal(1, w.Cell(3, 4)._BubbleType);
        Assert.Equal(1, w.Cell(1, 4)._BubbleType);
        Assert.Equal(4, w.Cell(2, 4)._BubbleType);
        Assert.Equal(4, w.Cell(1, 5)._BubbleType);
    }

    [Fact]
    public void A_bag_between_two_chocolate_rings_is_glued_once_for_its_500()
    {
        using var w = Board((2, 4, 36), (2, 6, 36));
        w.Play.pipingBagId = 4;
        var bag = w.Cell(2, 5);
        int before = w.Score;
        // The splash is an effect of the pool; a plain stand-in lets it be counted where it lands.
        Templates.Register("glue_splash", static () => new GameObject("glue_splash"));

        SetOff(w, bag);
        w.Host.Frames(80);

        var shine = bag._Bubble!.Transform.Find("ball_shine")!;
        // Single fails on a second copy as well as on none, which is how gluing twice would show.
        var glue = Assert.Single(shine.Children, static c => c.GameObject.Name == "ball_shine(Clone)");
        Assert.Equal("choco_shine", glue.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        var rings = new[] { w.Cell(2, 4), w.Cell(2, 6) };
        // Summed over both rings: one splash in total, not one for each ring.
        Assert.Equal(1, rings.Sum(static r => r._Bubble!.Transform.Children.Count(static c => c.GameObject.Name.StartsWith("glue_splash", StringComparison.Ordinal))));
        Assert.Equal(36, w.Cell(2, 4)._BubbleType);
        Assert.True(w.Score >= before + GamePlay.PipingBagPoints, $"score {w.Score}");
    }

    [Theory]
    [InlineData(1, "blue")]
    [InlineData(4, "red")]
    [InlineData(6, "yellow")]
    public void The_bag_squirts_and_splashes_in_its_colour(int lastShot, string word)
    {
        using var w = Board();
        HudEffects.Register();
        w.Play.pipingBagId = lastShot;
        var bag = w.Cell(2, 5);
        // Looks the bubble and its shine up afresh on each call and matches by the start of the
        // name, so a suffix on the spawned object doesn't matter.
        bool Shows(string effect) => bag._Bubble!.Transform.Find("ball_shine")!.Children
            .Any(c => c.GameObject.Name.StartsWith(effect, StringComparison.Ordinal));

        SetOff(w, bag);
        w.Host.RunUntil(() => Shows(GoOffEffects.PipingSquirt(word)), 30, "until the bag squirts");
        // This wait begins once the squirt has been seen, so the splash has 90 further frames to
        // appear.
        w.Host.RunUntil(() => Shows(GoOffEffects.PipingSplash(word)), 90, "until the bag splashes");
    }
}
