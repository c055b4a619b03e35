/*
 * Runs single turn steps of the special bubbles on a level built from a generated board plus extra
 * XML lists that hold their counters or directions. Rows makes the board, ReactionWorld loads it,
 * and Run plays one step coroutine to its end, after which the tests compare cells, texts and log
 * lines with what they noted before. The pie tests rest on PieRing, whose six cells come in
 * turning order, so a turn is a shift of indices. Many of them also check that processcounter is
 * back at 0, the sign that the board is idle.
 */
using Glimmerdew.Tests.Shared;
using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Pies;

/// <summary>
/// The once-a-turn steps of plus-moves and instant OnFire bubbles and of the pies, started on the real level object
/// built from a level file whose counter lists give their counts and directions.
/// </summary>
public sealed class PassStepTests
{
    // Four full rows of three colours, so that every ring cell holds an object.
    private static int[][] Rows(params (int Row, int Column, int Id)[] at)
    {
        // Even rows have 11 cells and odd rows 10, as the hexagonal grid needs. Filler ids differ
        // between neighbours in a row.
        var rows = Enumerable.Range(0, 4).Select(r => Enumerable.Range(0, r % 2 == 0 ? 11 : 10).Select(c => 1 + (r * 11 + c) % 3 switch { 0 => 0, 1 => 1, _ => 3 }).ToArray()).ToArray();
        // The listed cells are written last and replace the filler; if a cell is listed twice, the
        // later entry stays. An id of 0 empties the cell.
        foreach (var (r, c, id) in at) rows[r][c] = id;
        return rows;
    }

    /// <summary>
    /// The wrapper sets done only after the step, with whatever it yields on, has finished, so
    /// RunUntil has something to wait for. The 30 further frames let anything the step started
    /// without waiting for it move on before the checks.
    /// </summary>
    private static void Run(ReactionWorld world, IEnumerator step)
    {
        bool done = false;
        IEnumerator Wrapped()
        {
            yield return step;
            done = true;
        }
        world.Play.StartCoroutine(Wrapped());
        world.Host.RunUntil(() => done, 600, "until the step ends");
        world.Host.Frames(30);
    }

    /// <summary>
    /// The lookup throws when the cell has no bubble or the path leads nowhere, so it is for cells
    /// that still hold their object.
    /// </summary>
    private static string Text(BubbleManager cell, string path) => cell._Bubble!.Transform.Find(path)!.GetComponent<TextMesh>()!.Text;

    /// <summary>
    /// A bonus of 3 becomes +2 and the bubble stays. A bonus of 1 reaches 0, so the bubble bursts,
    /// and the shown text and badge are null because nothing is left to read.
    /// </summary>
    [Theory]
    [InlineData("3", "+2", "moves_badge_2", false)]
    [InlineData("1", null, null, true)]
    public void A_plus_moves_bubble_counts_down_and_bursts_at_its_last(string bonus, string? shown, string? badge, bool bursts)
    {
        using var world = new ReactionWorld(Rows((0, 8, 231)), extra: $"<MovesBooster>{bonus}</MovesBooster>");
        var cell = world.Cell(0, 8);
        Assert.Equal("+" + bonus, Text(cell, "BoostMovesCount"));
        // Cleared first, so that a true afterwards can only come from the step.
        world.Play.isPumbkin = false;
        var run = new PumpkinRun();
        Run(world, world.Play.PlusMovesStep(run, 0, 8));
        Assert.Equal(bursts, !ReactionWorld.Holds(cell));
        Assert.Equal(bursts, world.Play.isPumbkin);
        Assert.Equal(bursts, run.Fired);
        // A burst cell has no bubble to read a text from, so this case ends after checking that
        // the run's area lists the cell.
        if (bursts)
        {
            Assert.Contains(cell, run.Area);
            return;
        }
        Assert.Equal(shown, Text(cell, "BoostMovesCount"));
        Assert.Equal(badge, cell._Bubble!.Transform.Find("BoostMove/bubble/count")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Theory]
    [InlineData("3", "2", false)]
    [InlineData("1", "0", true)]
    public void An_instant_onfire_bubble_counts_down_and_bursts_at_1(string count, string shown, bool bursts)
    {
        using var world = new ReactionWorld(Rows((0, 8, 297)), extra: $"<InstantOnfireMoves>{count}</InstantOnfireMoves>");
        var cell = world.Cell(0, 8);
        // The text component is fetched before the step, because a burst takes the bubble out of
        // the cell and the final "0" could no longer be found through it.
        var text = cell._Bubble!.Transform.Find("InstOnfireBoostMove/InstantOnfireText")!.GetComponent<TextMesh>()!;
        Run(world, world.Play.InstantOnfireStep(new PumpkinRun(), 0, 8));
        Assert.Equal(shown, text.Text);
        Assert.Equal(bursts, !ReactionWorld.Holds(cell));
    }

    [Fact]
    public void A_count_that_does_not_read_as_a_whole_number_counts_as_0_and_the_level_still_loads()
    {
        var errors = new List<string>();
        void Keep(Glimmerdew.Engine.Diagnostics.LogEntry e)
        {
            if (e.Level == Glimmerdew.Engine.Diagnostics.LogLevel.Error) errors.Add(e.Message);
        }
        // The handler is attached before the world is built, since the error is logged while the
        // level loads.
        Glimmerdew.Engine.Diagnostics.Log.OnLine += Keep;
        try
        {
            using var world = new ReactionWorld(Rows((0, 8, 231)), extra: "<MovesBooster>x</MovesBooster>");
            Assert.Contains(errors, static l => l.Contains("MovesBooster entry \"x\" is not a whole number, counted as 0", StringComparison.Ordinal));
            Assert.Equal([0], world.Play.BoostMoveList);
            Assert.Equal("+0", Text(world.Cell(0, 8), "BoostMovesCount"));
            // The count goes from 0 to -1 and the bubble stays on the board: the burst belongs to
            // the step from 1 to 0, not to every count below 1.
            Run(world, world.Play.PlusMovesStep(new PumpkinRun(), 0, 8));
            Assert.Equal("+-1", Text(world.Cell(0, 8), "BoostMovesCount"));
            Assert.True(ReactionWorld.Holds(world.Cell(0, 8)));
        }
        finally
        {
            // OnLine is a static event, so a handler left on it would go on collecting lines from
            // other tests.
            Glimmerdew.Engine.Diagnostics.Log.OnLine -= Keep;
        }
    }

    // Device cultures whose minus is not the plain one (Swedish writes U+2212; Persian marks its signs with a
    // direction character): a bonus that went below 0 is still written "+-1", and read back, "+-2".
    [Theory]
    [InlineData("sv-SE")]
    [InlineData("fa-IR")]
    public void Counter_texts_are_written_and_read_the_same_whatever_the_devices_culture(string culture)
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // The culture is set before the world exists, so that loading the level and running the
        // steps both happen under it.
        System.Globalization.CultureInfo.CurrentCulture = DeviceCultures.Like(culture);
        try
        {
            using var world = new ReactionWorld(Rows((0, 8, 231), (0, 2, 297)), extra: "<MovesBooster>x</MovesBooster><InstantOnfireMoves>3</InstantOnfireMoves>");
            Run(world, world.Play.PlusMovesStep(new PumpkinRun(), 0, 8));
            Assert.Equal("+-1", Text(world.Cell(0, 8), "BoostMovesCount"));
            // The second step starts from a text that is already negative, which is where a
            // culture's own minus sign would upset the reading.
            Run(world, world.Play.PlusMovesStep(new PumpkinRun(), 0, 8));
            Assert.Equal("+-2", Text(world.Cell(0, 8), "BoostMovesCount"));
            Run(world, world.Play.InstantOnfireStep(new PumpkinRun(), 0, 2));
            Assert.Equal("2", Text(world.Cell(0, 2), "InstOnfireBoostMove/InstantOnfireText"));
        }
        finally
        {
            // The culture belongs to the thread and outlives the test, so it is put back even when
            // an assertion fails.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    // Blue, clockwise: the upper-left neighbour's object goes to the upper-right cell, each one cell on.
    [InlineData(209, "0", 1)]
    // Blue, counter-clockwise: the upper-left neighbour's object goes to the left cell.
    [InlineData(209, "1", 1)]
    // Red: three steps, every object to the opposite cell.
    [InlineData(210, "0", 3)]
    public void A_pie_turns_its_ring_and_its_step_ends_with_the_board_idle(int kind, string flag, int steps)
    {
        string list = kind == 209 ? "BluePie" : "RedPie";
        using var world = new ReactionWorld(Rows((2, 5, kind)), extra: $"<{list}>{flag}</{list}>");
        var pie = world.Cell(2, 5);
        var ring = world.Play.PieRing(pie, int.Parse(flag, System.Globalization.CultureInfo.InvariantCulture))!;
        Assert.Equal(world.Cell(1, 4), ring[0]);
        // ToList takes the snapshot now. The ring holds the live cells, so a lazy query would be
        // evaluated after the turn and compare the new contents with themselves.
        var before = ring.Select(c => c._Bubble).ToList();
        var kinds = ring.Select(c => c._BubbleType).ToList();
        var run = new PumpkinRun();
        Run(world, kind == 209 ? world.Play.BluePieStep(run, 2, 5) : world.Play.RedPieStep(run, 2, 5));
        for (int k = 0; k < 6; k++)
        {
            // Indices wrap round the six cells: with one step the object of cell 5 goes to cell 0,
            // and with three steps the object of cell 4 goes to cell 1.
            var to = ring[(k + steps) % 6];
            Assert.Same(before[k], to._Bubble);
            Assert.Equal(kinds[k], to._BubbleType);
            // The object's own Block has to carry the new row and column too, or later code that
            // asks the object for its place would get the old cell.
            Assert.Equal((to._RowID, to._ColumnID), (to._Bubble!.GetComponent<Block>()!.rowID, to._Bubble.GetComponent<Block>()!.columnID));
        }
        // For a pie at (2, 5), flag 0 sends the object of (1, 4) to (1, 5) and flag 1 sends it to
        // (2, 4). This fixes the direction independently of the order PieRing reports; the half
        // turn is left out, as it goes three cells.
        var moved = flag == "0" ? world.Cell(1, 5) : world.Cell(2, 4);
        if (kind == 209) Assert.Same(before[0], moved._Bubble);
        Assert.Equal(0, world.Play.processcounter);
    }

    /// <summary>
    /// One board for the test below. The first Cake entry is the anchor, through which the test
    /// finds the cake's object; entries with id 0 clear the other cells it covers. Turns says
    /// whether the pie is expected to move.
    /// </summary>
    public sealed record HeldCase(string Name, int Kind, string Flag, (int Row, int Column) Pie, (int Row, int Column, int Id)[] Cake, bool Turns)
    {
        /// <summary>
        /// The test runner shows this text for the case, so a failure reads as a sentence.
        /// </summary>
        public override string ToString() => Name;
    }

    // Boards of four rows. An upturned cake anchored at (1, 3) covers (0, 3) and (0, 4): the clockwise ring of the pie
    // at (1, 4) would carry its anchor to (0, 4), from where its shape reaches row -1. A down cake anchored at (2, 3)
    // covers (3, 2) and (3, 3): the counter-clockwise ring of the pie at (2, 4) would carry it to (3, 3), over row 4.
    public static TheoryData<HeldCase> HeldCases => new()
    {
        new HeldCase("a blue step would carry a cake's anchor where its shape reaches above the top row", 209, "0", (1, 4), [(1, 3, 39), (0, 3, 0), (0, 4, 0)], false),
        new HeldCase("a red half turn would pass through that cell", 210, "0", (1, 4), [(1, 3, 39), (0, 3, 0), (0, 4, 0)], false),
        new HeldCase("a blue step would carry a cake's anchor where its shape reaches below the last row", 209, "1", (2, 4), [(2, 3, 34), (3, 2, 0), (3, 3, 0)], false),
        // A down cake anchored at (1, 2) covers (2, 2) and (2, 3); only (2, 3) is on the ring of the pie at (2, 4).
        new HeldCase("a cell a cake covers is carried along as before", 209, "1", (2, 4), [(1, 2, 34), (2, 2, 0), (2, 3, 0)], true),
        new HeldCase("a cake of one cell is carried along", 209, "0", (1, 4), [(1, 3, 33)], true),
    };

    [Theory]
    [MemberData(nameof(HeldCases))]
    public void A_pie_never_carries_a_cell_of_an_object_over_several_cells_off_the_grid(HeldCase held)
    {
        string list = held.Kind == 209 ? "BluePie" : "RedPie";
        using var world = new ReactionWorld(Rows([(held.Pie.Row, held.Pie.Column, held.Kind), .. held.Cake]), extra: $"<{list}>{held.Flag}</{list}>");
        var pie = world.Cell(held.Pie.Row, held.Pie.Column);
        var ring = world.Play.PieRing(pie, int.Parse(held.Flag, System.Globalization.CultureInfo.InvariantCulture))!;
        var before = ring.Select(static c => c._Bubble).ToList();
        var cake = world.Cell(held.Cake[0].Row, held.Cake[0].Column)._Bubble;
        var errors = new List<string>();
        var warnings = new List<string>();
        // Errors and warnings are kept apart because a pie that stands still is expected to log a
        // warning, while an error fails every case.
        void Keep(Glimmerdew.Engine.Diagnostics.LogEntry e)
        {
            if (e.Level == Glimmerdew.Engine.Diagnostics.LogLevel.Error) errors.Add(e.Message);
            if (e.Level == Glimmerdew.Engine.Diagnostics.LogLevel.Warning) warnings.Add(e.Message);
        }
        Glimmerdew.Engine.Diagnostics.Log.OnLine += Keep;
        IReadOnlyList<(int Row, int Column)> covered;
        List<GameObject?> after;
        try
        {
            Run(world, held.Kind == 209 ? world.Play.BluePieStep(new PumpkinRun(), pie._RowID, pie._ColumnID) : world.Play.RedPieStep(new PumpkinRun(), pie._RowID, pie._ColumnID));
            // Taken before the release check, so that the comparison at the end sees only what the
            // pie's step did.
            after = ring.Select(static c => c._Bubble).ToList();
            // The cake may have been carried to another cell, so its present cell is found by the
            // object itself. Single throws if no cell holds it or if more than one does.
            covered = MultiCellObjects.Covered(world.Info._BubbleList.SelectMany(static r => r).Single(c => ReferenceEquals(c._Bubble, cake)));
            // The release check of a stripe, here on row 3, walks the cells of every cake on the board.
            world.Play.checkForCakeRelease(world.Cell(3, 0), []);
        }
        finally
        {
            Glimmerdew.Engine.Diagnostics.Log.OnLine -= Keep;
        }
        Assert.Empty(errors);
        Assert.Equal(0, world.Play.processcounter);
        // Each covered cell must exist on the grid, which is the rule a pie has to keep when it
        // decides whether to turn.
        Assert.All(covered, p => Assert.NotNull(HexGrid.At(world.Info._BubbleList, p.Row, p.Column)));
        bool stood = warnings.Any(l => l.Contains($"the pie at ({held.Pie.Row}, {held.Pie.Column}) does not turn", StringComparison.Ordinal));
        Assert.Equal(!held.Turns, stood);
        // Both turning cases are blue pies, which move one cell, so the object of ring cell 0 must
        // be in cell 1. A pie that stood must leave all six cells as they were.
        if (held.Turns) Assert.Same(before[0], after[1]);
        else Assert.Equal(before, after);
    }

    [Fact]
    public void A_pie_that_never_stops_moving_turns_after_a_bounded_wait_with_a_line_naming_it()
    {
        using var world = new ReactionWorld(Rows((2, 5, 209)), extra: "<BluePie>0</BluePie>");
        var pie = world.Cell(2, 5);
        var ring = world.Play.PieRing(pie, 0)!;
        var first = ring[0]._Bubble;
        // The endless scaling keeps the pie in motion, so a step that waited for it to be still
        // without a limit would never end.
        pie._Bubble!.Transform.TweenScale(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        var lines = new List<string>();
        void Keep(Glimmerdew.Engine.Diagnostics.LogEntry e) => lines.Add(e.Message);
        Glimmerdew.Engine.Diagnostics.Log.OnLine += Keep;
        double start = Time.Elapsed;
        try
        {
            Run(world, world.Play.BluePieStep(new PumpkinRun(), 2, 5));
        }
        finally
        {
            Glimmerdew.Engine.Diagnostics.Log.OnLine -= Keep;
        }
        // Both halves count: the step waited at least StillBound before giving up, and afterwards
        // it still turned, as the object of ring cell 0 is now in cell 1.
        Assert.True(Time.Elapsed - start >= GamePlay.StillBound);
        Assert.Contains(lines, static l => l.Contains("the pie at (2, 5) kept moving", StringComparison.Ordinal));
        Assert.Same(first, ring[1]._Bubble);
        Assert.Equal(0, world.Play.processcounter);
    }

    /// <summary>
    /// The pie at (2, 0) lacks its left neighbours and the one at (0, 5) lacks the row above.
    /// PieRing returns null for an incomplete ring, and the step must leave the board alone.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, 5)]
    public void A_pie_whose_ring_leaves_the_board_does_not_turn_and_its_step_ends(int row, int column)
    {
        using var world = new ReactionWorld(Rows((row, column, 209)), extra: "<BluePie>0</BluePie>");
        var pie = world.Cell(row, column);
        Assert.Null(world.Play.PieRing(pie, 0));
        // Only the four rows that Rows filled are compared, cell by cell in order.
        var objects = world.Info._BubbleList.Take(4).SelectMany(static r => r).Select(static c => c._Bubble).ToList();
        Run(world, world.Play.BluePieStep(new PumpkinRun(), row, column));
        Assert.Equal(objects, world.Info._BubbleList.Take(4).SelectMany(static r => r).Select(static c => c._Bubble).ToList());
        Assert.Equal(0, world.Play.processcounter);
    }

    [Theory]
    // An even row and an odd row: the pie on the edge column cannot turn; its neighbour's half turn carries it to the
    // far side, into a cell the pass has not reached yet.
    [InlineData(2)]
    [InlineData(3)]
    public void A_pie_carried_ahead_of_the_pass_by_another_pie_does_not_act_again_in_the_same_turn(int row)
    {
        // Built here because Rows gives four rows only, and a pie on row 3 needs a row 4 below it
        // to have a full ring.
        var rows = Enumerable.Range(0, 6).Select(r => Enumerable.Range(0, r % 2 == 0 ? 11 : 10).Select(c => 1 + (r * 11 + c) % 3 switch { 0 => 0, 1 => 1, _ => 3 }).ToArray()).ToArray();
        rows[row][0] = rows[row][1] = 210;
        using var world = new ReactionWorld(rows, extra: "<RedPie>3,4</RedPie>");
        // The pie in column 1 swaps its two side neighbours by its half turn: edge goes from
        // column 0 to 2 and far from 2 to 0.
        var edge = world.Cell(row, 0)._Bubble;
        var turning = world.Cell(row, 1)._Bubble;
        var far = world.Cell(row, 2)._Bubble;
        // The whole pass is run instead of one step, since the question is what the pass does when
        // it reaches column 2 and finds a pie it has already dealt with.
        world.Play.StartCoroutine(world.Play.checkForBubbleGenerator());
        world.Host.RunUntil(() => world.Play.processcounter == 0, 1200, "until the pass has ended");
        world.Host.Frames(30);
        Assert.Same(far, world.Cell(row, 0)._Bubble);
        // This would fail if edge acted again: a half turn round column 2 would carry the pie in
        // column 1 over to column 3.
        Assert.Same(turning, world.Cell(row, 1)._Bubble);
        Assert.Same(edge, world.Cell(row, 2)._Bubble);
        Assert.Equal(210, world.Cell(row, 2)._BubbleType);
        Assert.Equal(0, world.Play.processcounter);
    }

    [Fact]
    public void A_red_pie_taken_off_the_board_during_its_half_turn_ends_its_turn_where_it_got_to()
    {
        using var world = new ReactionWorld(Rows((2, 5, 210)), extra: "<RedPie>0</RedPie>");
        var pie = world.Cell(2, 5);
        var ring = world.Play.PieRing(pie, 0)!;
        var before = ring.Select(static c => c._Bubble).ToList();
        var lines = new List<string>();
        void Keep(Glimmerdew.Engine.Diagnostics.LogEntry e) => lines.Add(e.Message);
        Glimmerdew.Engine.Diagnostics.Log.OnLine += Keep;
        try
        {
            // Run would play the step to its end, but this test has to break in halfway, so it
            // wraps the coroutine itself.
            bool done = false;
            IEnumerator Wrapped()
            {
                yield return world.Play.RedPieStep(new PumpkinRun(), 2, 5);
                done = true;
            }
            world.Play.StartCoroutine(Wrapped());
            // Past the wind-up and into the first of the three steps, the way a fall elsewhere in the turn takes it.
            world.Host.RunUntil(() => Time.Elapsed > 0, 1, "one frame");
            double start = Time.Elapsed;
            // Half of RedPieStepTime past the wind-up lies inside the first of the three moves,
            // with the objects between two cells.
            world.Host.RunUntil(() => Time.Elapsed - start > 0.23 + GamePlay.RedPieStepTime / 2, 120, "into the first step");
            // Object, reference and type are cleared together, so that the cell reads as empty
            // whichever of them the step looks at.
            GameObject.DestroyImmediate(pie._Bubble);
            pie._Bubble = null;
            pie._BubbleType = 0;
            world.Host.RunUntil(() => done, 600, "until the step ends");
        }
        finally
        {
            Glimmerdew.Engine.Diagnostics.Log.OnLine -= Keep;
        }
        Assert.DoesNotContain(lines, static l => l.Contains("threw", StringComparison.Ordinal));
        // Each object stands one cell on, not three: the move under way is completed and the other
        // two are not made.
        for (int k = 0; k < 6; k++) Assert.Same(before[k], ring[(k + 1) % 6]._Bubble);
        Assert.Equal(0, world.Play.processcounter);
    }
}
