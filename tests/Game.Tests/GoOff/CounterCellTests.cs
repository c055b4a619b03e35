/*
 * Sets off locks, bags, power generators and honeycombs on small boards and checks the cells,
 * score and counters they leave. A ReactionWorld is built from rows of bubble types plus
 * level-file elements; a test then shoots, or starts DestroyThisPower as a coroutine, and runs the
 * host until the work is done. Play.processcounter is raised while set-offs run, so the tests wait
 * for it or check that it is back at 0: a process left raised would mean a set-off that did not
 * finish. Cells are addressed by row and column, both from 0.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.GoOff;

/// <summary>
/// Locks, bags, power generators and honeycombs going off on a board built from a level file, set off by a real shot
/// where a shot reaches them, else through the set-off routine as the counters start it.
/// </summary>
public sealed class CounterCellTests
{
    /// <summary>
    /// Writes one level-file element with a count for each special cell: Counts("ChainHolder", 1,
    /// 1) gives &lt;ChainHolder&gt;1&lt;/ChainHolder&gt;. The default of 11 fits a full even row,
    /// one count per column.
    /// </summary>
    private static string Counts(string element, int value, int n = 11) => $"<{element}>{string.Join(",", Enumerable.Repeat(value, n))}</{element}>";

    [Fact]
    public void A_lock_alone_in_the_top_row_goes_after_its_wait_with_no_process_left()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(0, (5, 207))], Counts("ChainHolder", 1, 1));
        var lockCell = w.Cell(0, 5);
        // The board fills a lock's row with its chain; here every chain cell has gone before the lock breaks.
        foreach (var chain in Enumerable.Range(0, 11).Where(static c => c != 5).Select(c => w.Cell(0, c)))
        {
            // The cell refers to its bubble and also keeps its type, so both are cleared along
            // with the object. Otherwise the cell would still pass for occupied.
            EngineObject.Destroy(chain._Bubble!);
            chain._Bubble = null;
            chain._BubbleType = 0;
        }
        w.Host.Frames(2);

        w.ShootUp(1);
        var picture = lockCell._Bubble!.Transform.Find("counter/lock")!.GameObject;
        // The picture going dark marks the start of the wait and the emptied cell its end. The
        // fall check runs on after that, so it is awaited separately and stays out of the measured
        // time.
        w.Host.RunUntil(() => !picture.ActiveSelf, 600, "until the lock goes off");
        double start = Time.Elapsed;
        w.Host.RunUntil(() => !ReactionWorld.Holds(lockCell), 300, "until the lock has gone");
        double took = Time.Elapsed - start;
        w.Host.RunUntil(() => w.Play.processcounter == 0, 300, "until the lock's fall check has ended");

        Assert.InRange(took, GamePlay.LockStep - 0.05, GamePlay.LockStep + 0.1);
        Assert.Equal(0, lockCell._BubbleType);
        Assert.Equal(0, w.Play.processcounter);
    }

    [Fact]
    public void A_lock_in_the_short_last_row_breaks_its_chain_there_and_the_turn_ends()
    {
        // An odd row has 10 cells, so the 11 values are cut to 10. This covers a chain running
        // through a row shorter than the one above.
        using var w = new ReactionWorld([ReactionWorld.Row(2), ReactionWorld.RowWith(0, (5, 207))[..10]], Counts("ChainHolder", 1, 1));
        var lockCell = w.Cell(1, 5);
        Assert.Equal(207, lockCell._BubbleType);

        // Aimed a little right, at the lock (column 5 of an odd row lies a quarter cell right of the middle).
        w.ShootUp(1, aimX: 0.25f);
        w.UntilTurnEnds();

        Assert.False(ReactionWorld.Holds(lockCell));
        // The chain is gone with the lock; the board may drop the emptied row.
        Assert.True(w.Info._BubbleList.Count < 2 || w.Info._BubbleList[1].All(static c => !ReactionWorld.Holds(c)));
        // The full row above must keep all 11 bubbles: the chain breaks in the lock's own row
        // alone.
        Assert.Equal(11, Enumerable.Range(0, 11).Count(c => ReactionWorld.Holds(w.Cell(0, c))));
        Assert.Equal(0, w.Play.processcounter);
    }

    [Fact]
    public void A_breaking_chain_darkens_a_link_per_cell_from_the_third_outward_and_no_more_than_there_are()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (5, 207))], Counts("ChainHolder", 1, 1));
        var lockObj = w.Cell(0, 5)._Bubble!;
        var at = lockObj.Transform.Position;
        // Sorted by distance from the lock, so index 0 is the lock's own picture and the higher
        // indexes lie further out.
        var links = lockObj.Transform.Find("counter")!.Children
            .OrderBy(l => System.Numerics.Vector2.Distance(new(l.Position.X, l.Position.Y), new(at.X, at.Y))).ToList();
        bool[]? afterFour = null;

        w.ShootUp(1);
        w.Host.RunUntil(() =>
        {
            int gone = Enumerable.Range(0, 11).Count(c => c != 5 && !ReactionWorld.Holds(w.Cell(0, c)));
            // Kept once, at the first frame with exactly four chain cells gone. Later frames must
            // not overwrite it, as more links are dark by then.
            if (gone == 4 && afterFour is null) afterFour = links.Select(static l => l.GameObject.ActiveSelf).ToArray();
            return !ReactionWorld.Holds(w.Cell(0, 5));
        }, 900, "until the lock has broken its chain");
        w.Host.RunUntil(() => w.Play.processcounter == 0, 300, "until the lock's fall check has ended");

        Assert.Equal(11, links.Count);
        Assert.NotNull(afterFour);
        // The lock's own picture went dark first; the third cell darkened the link second nearest, and no further one yet.
        Assert.False(afterFour[0]);
        Assert.False(afterFour[1]);
        // Cell k darkens link k - 2, starting with the third cell at link 1. The fourth cell's
        // link, index 2, may or may not be dark at this moment, so it is left unchecked.
        Assert.True(afterFour[3]);
        // Ten chain cells: links 1 to 8 went dark, the two farthest stay.
        Assert.Equal([false, false, false, false, false, false, false, false, false, true, true], links.Select(static l => l.GameObject.ActiveSelf));
        Assert.Equal(0, w.Play.processcounter);
    }

    /// <summary>
    /// Each row holds a name, the shares element, the draw and the expected power. Shares add up
    /// from the left: with quarters, 24 falls in the first share (14), 25 is the first draw of the
    /// second (15), and 99 falls in the fourth (208). Without shares even 99 gives 14, and with
    /// -20,150,0,0 it falls in the second.
    /// </summary>
    public static TheoryData<string, string, int, int> Bags => new()
    {
        { "quarters, draw 24", "<BubbleStorageProb>25,25,25,25</BubbleStorageProb>", 24, 14 },
        { "quarters, draw 25", "<BubbleStorageProb>25,25,25,25</BubbleStorageProb>", 25, 15 },
        { "quarters, draw 99", "<BubbleStorageProb>25,25,25,25</BubbleStorageProb>", 99, 208 },
        { "no shares in the file", "", 99, 14 },
        { "shares out of range", "<BubbleStorageProb>-20,150,0,0</BubbleStorageProb>", 99, 15 },
    };

    [Theory]
    [MemberData(nameof(Bags))]
    public void A_bag_at_its_last_hit_bursts_into_the_drawn_power_and_the_turn_ends(string name, string shares, int draw, int power)
    {
        using var w = new ReactionWorld([ReactionWorld.Row(206)], Counts("BubbleStorage", 1) + shares);
        GamePlay.BagDraw = () => draw;
        int before = w.Score;

        w.ShootUp(1);
        w.UntilTurnEnds();

        // Single proves that just the bag that was hit has changed; the other ten keep type 206.
        var turned = Enumerable.Range(0, 11).Select(c => w.Cell(0, c)).Where(static c => c._BubbleType != 206).ToList();
        var cell = Assert.Single(turned);
        Assert.True(power == cell._BubbleType, name);
        Assert.Equal(power, cell._Bubble!.GetComponent<Block>()!.typeID);
        // The new bubble's block must carry the cell's own row and column as well as the power's
        // type, since block and cell each keep their place.
        Assert.Equal((0, cell._ColumnID), (cell._Bubble.GetComponent<Block>()!.rowID, cell._Bubble.GetComponent<Block>()!.columnID));
        Assert.True(w.Score >= before + GamePlay.BagPoints, $"score {w.Score}");
        Assert.Equal(0, w.Play.processcounter);
    }

    [Fact]
    public void Shares_out_of_range_in_the_level_file_are_logged_at_load()
    {
        var errors = new List<string>();
        void OnLine(LogEntry e) { if (e.Level == LogLevel.Error) errors.Add(e.Message); }
        // Subscribed before the world is built, because the level file is read and its errors
        // logged during construction. No shot is needed.
        Log.OnLine += OnLine;
        try
        {
            using var w = new ReactionWorld([ReactionWorld.Row(206)], Counts("BubbleStorage", 0) + "<BubbleStorageProb>-20,150,0,0</BubbleStorageProb>");
            Assert.Contains(errors, static e => e.Contains("\"BubbleStorageProb\": a percentage of -20", StringComparison.Ordinal));
            Assert.Contains(errors, static e => e.Contains("bubble bag 1 has a count of 0", StringComparison.Ordinal));
        }
        finally
        {
            Log.OnLine -= OnLine;
        }
    }

    /// <summary>
    /// A count of 0 is already used up before the first hit, so the hit must act as the last one,
    /// not count down below 0. The draw of 0 gives the first power, 14.
    /// </summary>
    [Fact]
    public void A_bag_of_count_zero_goes_off_at_its_first_hit_and_leaves_no_process_raised()
    {
        using var w = new ReactionWorld([ReactionWorld.Row(206)], Counts("BubbleStorage", 0));
        GamePlay.BagDraw = static () => 0;
        w.ShootUp(1);
        w.UntilTurnEnds();

        Assert.Single(Enumerable.Range(0, 11), c => w.Cell(0, c)._BubbleType == 14);
        Assert.Equal(0, w.Play.processcounter);
    }

    [Fact]
    public void A_power_generator_showing_the_piping_bag_becomes_one_and_goes_off_at_once()
    {
        // Red generators (366) making power 3, the piping bag, after one pop of their colour.
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (2, 366)), ReactionWorld.Row(2, 1)],
            "<PowerGeneratorCount>1</PowerGeneratorCount><PowerGeneratorPowerSeq>3</PowerGeneratorPowerSeq>");
        var gen = w.Cell(0, 2);
        // Makes sure the generator shows the piping bag before it is set off, so that a failure
        // further down is not one of set-up.
        Assert.Equal("multicolor", gen._Bubble!.Transform.Find("PowerImage")!.GetComponent<Glimmerdew.Engine.Rendering.SpriteRenderer>()!.Sprite!.Name);
        w.Play.pipingBagId = 4;
        int before = w.Score;

        w.Play.StartCoroutine(w.Play.DestroyThisPower(gen, null, 0f, 0, false));
        // The squirt is awaited first. Waiting for processcounter alone could end at once if the
        // routine had not raised it yet.
        w.Host.RunUntil(() => w.Play.LastPipingBagColour != 0, 120, "until the piping bag squirts");
        w.Host.RunUntil(() => w.Play.processcounter == 0, 300, "until every set-off has ended");
        w.Host.Frames(90);

        Assert.Equal(4, w.Play.LastPipingBagColour);
        Assert.Equal(4, gen._BubbleType);
        Assert.Null(gen._Bubble!.Transform.Find("counter"));
        // The row was filled with type 2, so a 4 on both sides of the generator shows that the
        // squirt recoloured its neighbours.
        Assert.Equal(4, w.Cell(0, 1)._BubbleType);
        Assert.Equal(4, w.Cell(0, 3)._BubbleType);
        Assert.True(w.Score >= before + GamePlay.PowerGeneratorPoints + GamePlay.PipingBagPoints, $"score {w.Score}");
    }

    /// <summary>
    /// With objective 8 set, the count starts at 1 and the burst takes it to 0. Without it the
    /// count starts at 0 and must stay there, not drop to -1.
    /// </summary>
    public static TheoryData<int[]?, int, int> Honeycombs => new()
    {
        { [8], 1, 0 },
        { null, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Honeycombs))]
    public void A_honeycomb_burst_counts_for_objective_8_only_where_the_level_set_it(int[]? objectives, int staticBefore, int after)
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (3, 152)), ReactionWorld.Row(2, 1)], "<HoneyComb>3</HoneyComb>", objectives);
        var comb = w.Cell(0, 3);
        Assert.Equal(staticBefore, w.Play.objectivesCountListStatic[8]);
        int countBefore = w.Play.objectivesCountList[8];

        w.Play.StartCoroutine(w.Play.DestroyThisPower(comb, null, 0f, 0, false));
        w.Host.RunUntil(() => w.Play.processcounter == 0, 300, "until the honeycomb has burst");

        Assert.False(ReactionWorld.Holds(comb));
        Assert.Equal(0, comb._BubbleType);
        Assert.Equal(staticBefore > 0 ? countBefore - 1 : countBefore, w.Play.objectivesCountList[8]);
        Assert.Equal(after, w.Play.objectivesCountList[8]);
    }
}
