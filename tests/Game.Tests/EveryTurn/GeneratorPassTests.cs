/*
 * Runs checkForBubbleGenerator on small boards built from level rows and tags, and checks what it
 * throws, counts down and how long it holds the turn. The pass raises processcounter when it
 * starts and lowers it when it ends, and that counter is what the tests wait on. RunPass wraps
 * this for tests that need only the end result; those that check timing or order start the
 * coroutine themselves and sample the board inside the wait condition. Countdowns are read and set
 * as text on a child of the bubble object, child 2 for a generator.
 */
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.EveryTurn;

/// <summary>
/// The pass that runs at every turn's end over boards built from level files: its order, its countdowns, and the
/// throws of bubble generators and mixers into the board.
/// </summary>
public sealed class GeneratorPassTests
{
    /// <summary>
    /// Kind codes as written in a level row. The bubbles thrown by both come out as kind 4.
    /// </summary>
    private const int RedGenerator = 181, RedMixer = 263;

    /// <summary>
    /// Runs one whole pass and returns how many times the end condition was checked, which serves
    /// as its length in frames. It waits for the counter to return to its earlier value, not to
    /// zero.
    /// </summary>
    private static int RunPass(ReactionWorld w)
    {
        int before = w.Play.processcounter;
        w.Play.StartCoroutine(w.Play.checkForBubbleGenerator());
        // StartCoroutine runs the body up to its first yield at once, so the counter has already
        // risen. Without this check, a pass that never took hold of the turn would look like one
        // that had ended.
        Assert.Equal(before + 1, w.Play.processcounter);
        int frames = 0;
        w.Host.RunUntil(() => { frames++; return w.Play.processcounter == before; }, 600, "until the pass has ended");
        return frames;
    }

    private static void Show(BubbleManager cell, int child, int n)
        => cell._Bubble!.Transform.GetChild(child).GetComponent<Glimmerdew.Engine.Rendering.TextMesh>()!.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Shown(BubbleManager cell, int child)
        => cell._Bubble!.Transform.GetChild(child).GetComponent<Glimmerdew.Engine.Rendering.TextMesh>()!.Text;

    /// <summary>
    /// Gives an empty list for a row that does not exist yet, because the pass may be the one that
    /// adds it.
    /// </summary>
    private static List<BubbleManager> Filled(ReactionWorld w, int row)
        => row < w.Info._BubbleList.Count ? w.Info._BubbleList[row].Where(ReactionWorld.Holds).ToList() : [];

    [Fact]
    public void A_board_with_none_of_the_objects_holds_the_turn_for_one_step_and_no_extra_second()
    {
        using var w = new ReactionWorld([ReactionWorld.Row(1)]);
        double start = Time.Elapsed;
        int frames = RunPass(w);
        Assert.InRange(frames, 1, 2);
        Assert.True(Time.Elapsed - start < 0.1, $"took {Time.Elapsed - start} s");
    }

    [Fact]
    public void A_generator_at_one_fires_restarts_from_its_first_count_and_throws_its_number()
    {
        // Generator2 sets how many bubbles are thrown, here three.
        using var w = new ReactionWorld([ReactionWorld.RowWith(1, (5, RedGenerator))], "<Generator>1</Generator><Generator2>3</Generator2>");
        var generator = w.Cell(0, 5);
        Assert.True(GamePlay.IsBubbleGenerator(generator));
        Show(generator, 1, 3);
        // A countdown of 1 drops to 0 in this pass and fires. Child 2 must then read 3 again, not
        // 0.
        Show(generator, 2, 1);

        double start = Time.Elapsed;
        RunPass(w);

        Assert.Equal("3", Shown(generator, 2));
        var thrown = Filled(w, 1);
        Assert.Equal(3, thrown.Count);
        Assert.All(thrown, static c => Assert.Equal(4, c._BubbleType));
        // The kind is kept both in the cell and in the Block on the bubble object, and the two
        // must agree.
        Assert.All(thrown, static c => Assert.Equal(4, c._Bubble!.GetComponent<Block>()!.typeID));
        Assert.True(Time.Elapsed - start >= 0.5 + GamePlay.PassAfterFire, "a pass that fired holds the turn a second more");
    }

    [Fact]
    public void Thrown_bubbles_follow_one_another_a_short_gap_apart()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(1, (5, RedGenerator))], "<Generator>1</Generator><Generator2>3</Generator2>");
        var times = new List<double>();
        w.Play.StartCoroutine(w.Play.checkForBubbleGenerator());
        // The condition also serves as the sampler: it stamps the current time for each bubble
        // that has appeared in row 1 since the last check. Two bubbles appearing together would
        // get the same time and fail the gap checks below.
        w.Host.RunUntil(() =>
        {
            while (times.Count < Filled(w, 1).Count) times.Add(Time.Elapsed);
            return times.Count == 3;
        }, 300, "until three bubbles are thrown");
        // A throw is noticed only when a frame is stepped, so the gap may read up to 0.034 s long;
        // the 0.001 allows for rounding.
        Assert.InRange(times[1] - times[0], GamePlay.GeneratorThrowGap - 0.001, GamePlay.GeneratorThrowGap + 0.034);
        Assert.InRange(times[2] - times[1], GamePlay.GeneratorThrowGap - 0.001, GamePlay.GeneratorThrowGap + 0.034);
    }

    [Theory]
    [InlineData(231, "<MovesBooster>1</MovesBooster>", true)]
    [InlineData(231, "<MovesBooster>3</MovesBooster>", false)]
    [InlineData(297, "<InstantOnfireMoves>1</InstantOnfireMoves>", true)]
    [InlineData(297, "<InstantOnfireMoves>3</InstantOnfireMoves>", false)]
    public void A_countdown_bubble_that_bursts_in_the_pass_holds_the_turn_a_second_more(int kind, string count, bool bursts)
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(1, (5, kind))], count);
        double start = Time.Elapsed;
        RunPass(w);
        Assert.Equal(bursts, !ReactionWorld.Holds(w.Cell(0, 5)));
        // Compares two truths, so it works both ways: a count of 1 must hold the turn for at least
        // PassAfterFire, and a count of 3, which does not run out, must take less.
        Assert.Equal(bursts, Time.Elapsed - start >= GamePlay.PassAfterFire);
    }

    [Fact]
    public void Generators_fire_left_first_and_the_lower_row_before_the_upper()
    {
        // Row 1 has ten cells, fewer than the helper makes, so its row is cut to length.
        int[][] rows = [ReactionWorld.RowWith(1, (2, RedGenerator), (8, RedGenerator)), [.. ReactionWorld.RowWith(1, (4, RedGenerator))[..10]]];
        using var w = new ReactionWorld(rows, "<Generator>1,1,1</Generator><Generator2>1,1,1</Generator2>");
        var order = new List<(int, int)>();
        var generators = new[] { w.Cell(0, 2), w.Cell(0, 8), w.Cell(1, 4) };
        w.Play.StartCoroutine(w.Play.checkForBubbleGenerator());
        w.Host.RunUntil(() =>
        {
            // A generator reads 0 for a while as it fires, and the first sight of that is
            // recorded. The array lists row 1 last, so generators firing all at once would be
            // recorded in the wrong order and fail.
            foreach (var g in generators)
                if (Shown(g, 2) == "0" && !order.Contains((g._RowID, g._ColumnID))) order.Add((g._RowID, g._ColumnID));
            return w.Play.processcounter == 0;
        }, 900, "until the pass has ended");
        Assert.Equal([(1, 4), (0, 2), (0, 8)], order);
    }

    [Fact]
    public void A_bubble_thrown_between_two_chocolate_rings_is_glued_once()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(36, (5, RedGenerator))], "<Generator>1</Generator><Generator2>1</Generator2>");
        Show(w.Cell(0, 5), 2, 1);
        RunPass(w);
        var thrown = Assert.Single(Filled(w, 1));
        var shine = thrown._Bubble!.Transform.Find("ball_shine")!;
        // The row above is filled with kind 36, so a thrown bubble can touch two such cells.
        // Single fails if each of them adds its own glue clone.
        var glue = Assert.Single(shine.Children, static c => c.GameObject.Name == "ball_shine(Clone)");
        Assert.Equal("choco_shine", glue.GetComponent<Glimmerdew.Engine.Rendering.SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void A_generator_short_of_cells_adds_one_row_and_throws_into_what_there_is()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(1, (5, RedGenerator))], "<Generator>1</Generator><Generator2>12</Generator2>");
        int rows = w.Info.RowCount;
        RunPass(w);
        Assert.Equal(rows + 1, w.Info.RowCount);
        // Twelve are asked for, but the one added row has ten cells, so ten are thrown and the
        // other two bring no second row.
        Assert.Equal(10, Filled(w, 1).Count);
    }

    [Fact]
    public void Web_cells_never_receive_a_thrown_bubble()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(1, (5, RedGenerator))], "<Generator>1</Generator><Generator2>12</Generator2>");
        // The row is added beforehand so that its first four cells can be made webs before the
        // pass looks for free ones.
        w.Play.AddNewRow();
        int[] webs = [94, 95, 98, 99];
        for (int c = 0; c < webs.Length; c++) w.Cell(1, c)._BubbleType = webs[c];
        RunPass(w);
        Assert.All(Enumerable.Range(0, 4), c => Assert.False(ReactionWorld.Holds(w.Cell(1, c))));
        // Ten cells less four webs leaves six, even though twelve bubbles were asked for.
        Assert.Equal(6, Filled(w, 1).Count);
    }

    [Fact]
    public void An_empty_counter_list_leaves_the_generators_countdown_as_it_is()
    {
        // The level text has no Generator tags, so the counter list is empty. The countdown then
        // stays at 1 instead of dropping to 0 and firing.
        using var w = new ReactionWorld([ReactionWorld.RowWith(1, (5, RedGenerator))]);
        Show(w.Cell(0, 5), 2, 1);
        RunPass(w);
        Assert.Equal("1", Shown(w.Cell(0, 5), 2));
        Assert.Empty(Filled(w, 1));
    }

    [Theory]
    [InlineData("2", "1")]
    [InlineData("x", "-1")]
    [InlineData("٣", "-1")]
    public void A_countdown_counts_whole_numbers_and_reads_other_text_as_zero(string shown, string after)
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(1, (5, RedGenerator))], "<Generator>1</Generator><Generator2>1</Generator2>");
        // Set directly because Show takes only numbers. Text that is not read as a number counts
        // as 0, so one step gives -1, and -1 does not fire; a digit outside 0 to 9 is treated the
        // same way.
        w.Cell(0, 5)._Bubble!.Transform.GetChild(2).GetComponent<Glimmerdew.Engine.Rendering.TextMesh>()!.Text = shown;
        RunPass(w);
        Assert.Equal(after, Shown(w.Cell(0, 5), 2));
        Assert.Empty(Filled(w, 1));
    }

    [Fact]
    public void A_mixer_with_two_blank_neighbours_fills_one_of_them_each_turn()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(1, (5, RedMixer))]);
        var mixer = w.Cell(0, 5);
        Assert.Equal(GamePlay.MixerKind, mixer._BubbleType);
        // Creates row 1, whose cells 4 and 5 are the mixer's blank neighbours. With these present
        // the pass has no need of a new row, so the row count must not change.
        w.Play.AddNewRow();
        int rows = w.Info.RowCount;
        RunPass(w);
        Assert.Equal(rows, w.Info.RowCount);
        var first = Assert.Single(Filled(w, 1));
        Assert.Contains(first._ColumnID, new[] { 4, 5 });
        Assert.Equal(4, first._BubbleType);
        Assert.Equal("block-4", first._Bubble!.Name.Replace("(Clone)", ""));
        RunPass(w);
        // The first pass may pick either cell, so only after the second are both known to be
        // filled.
        Assert.Equal([4, 5], Filled(w, 1).Select(static c => c._ColumnID).Order());
    }

    [Fact]
    public void A_mixer_in_the_last_row_with_its_neighbours_filled_adds_a_row_and_throws_nothing()
    {
        // The mixer sits in row 1 with filled cells above and beside it, and there is no row 2
        // yet. The first pass only adds that row; the second throws into it.
        using var w = new ReactionWorld([ReactionWorld.Row(1), ReactionWorld.RowWith(1, (5, RedMixer))[..10]]);
        int rows = w.Info.RowCount;
        RunPass(w);
        Assert.Equal(rows + 1, w.Info.RowCount);
        Assert.Empty(Filled(w, 2));
        RunPass(w);
        Assert.Single(Filled(w, 2));
    }
}
