/*
 * Tests spiders of kinds 96 to 99, from the rule that colours their throws to whole turns on a
 * built board. A typical test lays out rows of colour numbers in a ReactionWorld, finds the
 * spider's object with SpiderAt, steps the host frame by frame and reads the cells back. SpiderAt
 * has to run while the spider is free: it looks for a Block numbered 94 to 99, and a catch turns
 * the home cell to 36, so tests keep the object it returned. Tests that need a spider standing
 * still destroy its SpiderWalk first. GamePlay.isFire turning true marks the end of a turn, and a
 * processcounter of 0 shows that no board process still holds one open.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.EveryTurn;

/// <summary>The spider cells: their throw colours, their throws and knock-off on a built board, and the spider's animations.</summary>
public sealed class SpiderTests
{
    /// <summary>
    /// Colours in the order of the five weights: the first weight belongs to colour 1 and the last
    /// to colour 6. There is no 3, so a weight's position is not its colour number.
    /// </summary>
    private static readonly int[] AllColours = [1, 2, 4, 5, 6];

    // The board keeps a walking spider's object on the board only; its home cell holds no reference until it is caught.
    private static GameObject SpiderAt(ReactionWorld w, int row, int column)
        => w.Play.Board!.Transform.Children.Select(static t => t.GameObject)
            .Single(o => o.GetComponent<Block>() is { typeID: >= 94 and <= 99 } b && b.rowID == row && b.columnID == column);

    /// <summary>
    /// Rows hold the weights, a draw from 0 to 99 and the expected colour. The draw is measured
    /// against the running sum: 50 and 50 give colour 1 for 0 to 49 and colour 2 from 50 on. With
    /// 60 and 60 the sum passes 100, so colour 2 just gets what is left, 60 to 99. All zeros count
    /// as equal shares of 20, so 19 is still colour 1, 20 is colour 2 and 99 is colour 6.
    /// </summary>
    public static TheoryData<int[], int, int> Picks => new()
    {
        { [50, 50, 0, 0, 0], 0, 1 },
        { [50, 50, 0, 0, 0], 49, 1 },
        { [50, 50, 0, 0, 0], 50, 2 },
        { [50, 50, 0, 0, 0], 99, 2 },
        { [60, 60, 0, 0, 0], 59, 1 },
        { [60, 60, 0, 0, 0], 60, 2 },
        { [60, 60, 0, 0, 0], 99, 2 },
        { [0, 0, 0, 0, 0], 19, 1 },
        { [0, 0, 0, 0, 0], 20, 2 },
        { [0, 0, 0, 0, 0], 99, 6 },
    };

    /// <summary>
    /// The last argument is the index to fall back to when the weights give no usable colour. Index
    /// 3 would give colour 5, which no row expects, so a wrong fallback shows up as a failure.
    /// </summary>
    [Theory]
    [MemberData(nameof(Picks))]
    public void A_throws_colour_follows_the_levels_weights(int[] weights, int draw, int colour)
        => Assert.Equal(colour, SpiderRules.Colour(weights, draw, AllColours, 3));

    [Fact]
    public void Weights_of_50_50_never_give_a_third_colour_and_an_unweighted_draw_falls_back_to_a_colour_in_play()
    {
        // The running sum reaches 100 at the second weight, so no draw gets past it to the
        // fallback, where index 4 would give colour 6.
        Assert.All(Enumerable.Range(0, 100), w => Assert.Contains(SpiderRules.Colour([50, 50, 0, 0, 0], w, AllColours, 4), new[] { 1, 2 }));
        // The weights add up to 50, so a draw of 70 lies beyond the last share and index 4 of the
        // colours in play decides: 6.
        Assert.Equal(6, SpiderRules.Colour([10, 10, 10, 10, 10], 70, AllColours, 4));
        // A draw of 10 falls in the share of colour 1, but 1 is not in play, so index 0 of the
        // colours 4 and 5 gives 4.
        Assert.Equal(4, SpiderRules.Colour([100, 0, 0, 0, 0], 10, [4, 5], 0));
        // With an empty list even index 0 has nothing to point at; the answer is then 0, which
        // means no colour.
        Assert.Equal(0, SpiderRules.Colour([100, 0, 0, 0, 0], 10, [], 0));
    }

    /// <summary>
    /// Kind 99 makes eight throws: four along its own row, two above and two below. From (0, 5) the
    /// two above would go to row -1, and the rest of row 0 is already full, so only the emptied
    /// cells (1, 4) and (1, 5) can take a bubble.
    /// </summary>
    [Fact]
    public void A_kind_99_spider_in_the_top_row_skips_its_two_throws_into_row_minus_one()
    {
        // Odd rows have ten cells and even rows eleven, so the second row is cut to ten.
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (5, 99)), ReactionWorld.RowWith(2, (4, 0), (5, 0))[..10]]);
        var home = w.Cell(0, 5);
        var mover = SpiderAt(w, home._RowID, home._ColumnID).Transform.Find("obj")!.GetComponent<MovableBlock2>()!;
        // Taken before the coroutine starts, so that cells filled later can be told from those the
        // board began with.
        var before = w.Info._BubbleList.SelectMany(static r => r).Where(ReactionWorld.Holds).ToHashSet();
        // Narrows the colours in play to 1 and 2, which is what the throws are checked against
        // below.
        w.Info.usedIDs = [1, 2];
        double start = Time.Elapsed;
        var run = mover.StartCoroutine(mover.SetAdjecentBubbles99Old(home));
        w.Host.RunUntil(() => !run!.IsRunning, 300, "until the throws have ended");

        var thrown = w.Info._BubbleList.SelectMany(static r => r).Where(c => ReactionWorld.Holds(c) && !before.Contains(c)).ToList();
        // Sorted by row and then column, so the test does not depend on the order of the throws.
        Assert.Equal([(1, 4), (1, 5)], thrown.Select(static c => (c._RowID, c._ColumnID)).Order());
        Assert.All(thrown, c => Assert.Contains(c._BubbleType, new[] { 1, 2 }));
        // A skipped throw still spends its gap, so the time is that of eight throws although two
        // bubbles land. The 0.001 absorbs rounding.
        Assert.True(Time.Elapsed - start >= 8 * MovableBlock2.ThrowGap - 0.001, "each of the eight throws waits, the skipped ones too");
        Assert.All(w.Info._BubbleList[0].Where(ReactionWorld.Holds), c => Assert.Contains(c, before));
    }

    [Fact]
    public void A_throw_with_no_colour_in_play_places_nothing()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (5, 99)), ReactionWorld.RowWith(2, (4, 0), (5, 0))[..10]]);
        var home = w.Cell(0, 5);
        var mover = SpiderAt(w, home._RowID, home._ColumnID).Transform.Find("obj")!.GetComponent<MovableBlock2>()!;
        // An empty list makes the colour 0. The coroutine still has to run to its end, but (1, 4)
        // and (1, 5) must stay empty.
        w.Info.usedIDs = [];
        var run = mover.StartCoroutine(mover.SetAdjecentBubbles99Old(home));
        w.Host.RunUntil(() => !run!.IsRunning, 300, "until the throws have ended");
        Assert.False(ReactionWorld.Holds(w.Cell(1, 4)));
        Assert.False(ReactionWorld.Holds(w.Cell(1, 5)));
    }

    /// <summary>
    /// Kind 98 has a vertical web. Above home (2, 5) it runs through (1, 4) and (1, 5) up to (0,
    /// 5), and those cells must be emptied along with the home.
    /// </summary>
    [Fact]
    public void Knocking_off_a_kind_98_spider_clears_the_web_above_it_and_leaves_the_rows_below()
    {
        var rows = Enumerable.Range(0, 5).Select(static r => ReactionWorld.Row(2, r)).ToArray();
        rows[2][5] = 98;
        using var w = new ReactionWorld(rows);
        var home = w.Cell(2, 5);
        Assert.Equal(98, home._BubbleType);
        // Copies type and occupancy as plain values. The cells change in place, so a list of the
        // cells themselves would equal its later self whatever had happened.
        var below = w.Info._BubbleList.Skip(3).SelectMany(static r => r).Select(static c => (c._BubbleType, ReactionWorld.Holds(c))).ToList();
        int boardChildren = w.Play.Board!.Transform.ChildCount;

        SpiderAt(w, home._RowID, home._ColumnID).Transform.Find("obj")!.GetComponent<MovableBlock2>()!.destroyCurrentSpider();
        w.Host.Frames(2);

        // A cleared cell has lost its object and has its type back at 0; both are checked, as they
        // are stored separately.
        foreach (var (r, c) in new[] { (0, 5), (1, 5), (1, 4), (2, 5) })
        {
            Assert.False(ReactionWorld.Holds(w.Cell(r, c)), $"({r}, {c})");
            Assert.Equal(0, w.Cell(r, c)._BubbleType);
        }
        // (1, 6) lies just beside the web, so it shows that the clearing does not spread sideways.
        Assert.True(ReactionWorld.Holds(w.Cell(1, 6)));
        Assert.Equal(below, w.Info._BubbleList.Skip(3).SelectMany(static r => r).Select(static c => (c._BubbleType, ReactionWorld.Holds(c))).ToList());
        // The spider that was knocked off lives on as a block-36 object under the board, no longer
        // tied to cell (2, 5).
        Assert.Contains(w.Play.Board.Transform.Children, static t => t.GameObject.Name == "block-36(Clone)");
    }

    /// <summary>
    /// The spider sits in row 0. With ACTIVE_ROW at 0 that row is in view and the spider dies; with
    /// 1 it lies outside and nothing may change.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_fire_ball_kills_a_spider_only_on_the_rows_in_view(int activeRow, bool killed)
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (5, 99)), ReactionWorld.Row(2, 1)]);
        var home = w.Cell(0, 5);
        var cellObj = SpiderAt(w, 0, 5);
        var spider = cellObj.Transform.Find("obj/spider")!.GetComponent<SpiderAnimationGameplay>()!;
        // Number 80 on a Block is what makes this object a fire ball to the spider. The trigger
        // method is called by hand, so no flight or physics step is needed.
        var fire = new GameObject("FireBall");
        fire.AddComponent<Block>().typeID = 80;
        var collider = fire.AddComponent<Glimmerdew.Engine.Physics.CircleCollider2D>();
        Constants.ACTIVE_ROW = activeRow;
        try
        {
            spider.OnTriggerEnter2D(collider);
        }
        finally
        {
            // ACTIVE_ROW is static and would carry over into later tests, so it is put back even
            // when the trigger throws.
            Constants.ACTIVE_ROW = 0;
        }
        // The frame lets the destruction take effect. A destroyed engine object converts to false,
        // which is what the next check relies on.
        w.Host.Frames(1);
        Assert.Equal(killed, !cellObj);
        Assert.Equal(killed ? 0 : 99, home._BubbleType);
    }

    /// <summary>
    /// Traces the idle counter: an Idle that completes at 3 moves it to 4 and plays Idle_EB, and
    /// when that ends the counter is back at 0 with Idle playing.
    /// </summary>
    [Fact]
    public void An_idle_completing_with_the_counter_at_three_leads_to_the_idle_variant_and_then_idle_again()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (5, 99)), ReactionWorld.Row(2, 1)]);
        var obj = SpiderAt(w, 0, 5).Transform.Find("obj")!;
        EngineObject.Destroy(obj.GetComponent<SpiderWalk>()!);
        var spider = obj.Find("spider")!.GetComponent<SpiderAnimationGameplay>()!;
        var player = spider.skeletonAnimation!;
        player.ClearTracks();
        // Played without looping, because it is the completion of Idle that moves the counter on.
        // The tracks are cleared first so that nothing already playing gets in between.
        player.SetAnimation(0, "Idle", false);
        spider.SpiderIdleCounter = 3;
        w.Host.RunUntil(() => spider.Current == "Idle_EB", 200, "until the idle variant plays");
        Assert.Equal(4, spider.SpiderIdleCounter);
        w.Host.RunUntil(() => spider.Current == "Idle", 200, "until idle plays again");
        Assert.Equal(0, spider.SpiderIdleCounter);
    }

    [Fact]
    public void A_hit_leads_to_the_web_throw_then_the_smile_then_idle()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (5, 99)), ReactionWorld.Row(2, 1)]);
        var obj = SpiderAt(w, 0, 5).Transform.Find("obj")!;
        EngineObject.Destroy(obj.GetComponent<SpiderWalk>()!);
        var spider = obj.Find("spider")!.GetComponent<SpiderAnimationGameplay>()!;
        spider.OnSpiderHitHorizontalAnimation();
        Assert.Equal("Hit_1", spider.Current);
        // The waits run one after another, each starting where the last one stopped, so the
        // animations must come in this order. The limit of 200 frames applies to each step.
        foreach (var next in new[] { "Throw_W", "D_Smile", "Idle" })
            w.Host.RunUntil(() => spider.Current == next, 200, "until " + next + " plays");
    }

    [Fact]
    public void A_walking_spider_leaves_its_cell_and_comes_back()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (5, 99)), ReactionWorld.Row(2, 1)]);
        var obj = SpiderAt(w, 0, 5).Transform.Find("obj")!;
        float farthest = 0;
        w.Host.RunUntil(() =>
        {
            // Keeps the greatest distance from home on either side, so the direction of the first
            // walk does not matter. The position is local to the cell, with 0 as the home.
            farthest = Math.Max(farthest, Math.Abs(obj.LocalPosition.X));
            return farthest > 0.9f;
        }, 600, "until the spider reaches the end of its web");
        // A kind 99 spider walks sideways only, so its height must still be that of its home.
        Assert.Equal(0f, obj.LocalPosition.Y, 3);
    }

    [Fact]
    public void An_idle_player_sees_the_spider_look_around_after_the_character()
    {
        using var w = new ReactionWorld([ReactionWorld.RowWith(2, (5, 99)), ReactionWorld.Row(2, 1)]);
        var obj = SpiderAt(w, 0, 5).Transform.Find("obj")!;
        EngineObject.Destroy(obj.GetComponent<SpiderWalk>()!);
        var spider = obj.Find("spider")!.GetComponent<SpiderAnimationGameplay>()!;
        var looks = new HashSet<string>();
        w.Host.RunUntil(() =>
        {
            looks.Add(spider.Current);
            // The counter and the animation need not change in the same frame, so the names seen
            // are gathered in a set and the wait ends once both have shown.
            return w.Play.SpiderIdleLooks > 0 && looks.Overlaps(["See_Left", "See_Right"]);
        }, 60 * 20, "until the spider has looked around");
        Assert.True(w.Play.IdleHintsShown > 0, "the character's idle hint comes first");
    }

    [Fact]
    public void A_shot_at_the_spiders_body_catches_it_and_the_turn_ends_only_after_its_throws()
    {
        // The bottom row keeps its spiders only while a row below holds something: two bubbles at its ends.
        using var w = new ReactionWorld([ReactionWorld.Row(2), ReactionWorld.RowWith(2, (4, 99))[..10], ReactionWorld.RowWith(0, (0, 2), (10, 2))]);
        var cellObj = SpiderAt(w, 1, 4);
        var obj = cellObj.Transform.Find("obj")!;
        EngineObject.Destroy(obj.GetComponent<SpiderWalk>()!);
        // These frames let the destruction of the walk take effect first; a last step of the walk
        // could otherwise move the spider off its home again.
        w.Host.Frames(2);
        // The spider stands at its home, where the straight shot's aim meets its body first.
        obj.LocalPosition = System.Numerics.Vector3.Zero;
        w.Host.Frames(1);
        var home = w.Cell(1, 4);
        bool endedEarly = false;

        w.ShootUp(1, aimX: -0.25f);
        // The wait also stops when the cannon is armed again, so a shot that misses fails at the
        // next line with the cell's type instead of running out of frames.
        w.Host.RunUntil(() => home._BubbleType == 36 || GamePlay.isFire, 600, "until the spider is caught");
        Assert.Equal(36, home._BubbleType);
        w.Host.RunUntil(() =>
        {
            // Takes off the two bubbles that stood at the ends of row 2 from the start, which
            // leaves the thrown ones.
            int thrown = w.Info._BubbleList[2].Count(ReactionWorld.Holds) - 2;
            // Only noted here and asserted after the wait: an armed cannon with fewer than two
            // throws landed means the turn ended too soon.
            if (GamePlay.isFire && thrown < 2) endedEarly = true;
            return GamePlay.isFire;
        }, 1200, "until the turn ends");

        Assert.False(endedEarly, "the cannon was armed before the throws had landed");
        Assert.Equal("block-36(Clone)", cellObj.Name);
        // The spider is caught in place: its own object is renamed and the home cell, which held
        // no reference while it walked, now points to it.
        Assert.Same(cellObj, home._Bubble);
        // Columns 0 and 10 are the starting bubbles; 4 and 5 are the two cells under (1, 4),
        // filled by the throws.
        Assert.Equal([0, 4, 5, 10], w.Info._BubbleList[2].Where(ReactionWorld.Holds).Select(static c => c._ColumnID).Order());
        Assert.Equal(0, w.Play.processcounter);
    }
    // A kind that throws nothing leaves the cells around its spider bubble open to the next shot.
    [Theory]
    [InlineData(96)]
    [InlineData(97)]
    public void A_caught_spider_leaves_bubble_gum_which_webs_a_ball_that_lands_on_it_without_a_match(int kind)
    {
        // Kinds 96 and 97 throw nothing, so columns 1 to 9 of row 2 stay empty after the catch and
        // the second ball has room to land against the gum.
        using var w = new ReactionWorld([ReactionWorld.Row(2), ReactionWorld.RowWith(2, (4, kind))[..10], ReactionWorld.RowWith(0, (0, 2), (10, 2))]);
        var cellObj = SpiderAt(w, 1, 4);
        var gum = cellObj.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        // The gum's renderer sits on the cell object itself from the start; the catch only has to
        // switch it on.
        Assert.False(gum.Enabled, "the gum stays hidden under a free spider");
        var obj = cellObj.Transform.Find("obj")!;
        EngineObject.Destroy(obj.GetComponent<SpiderWalk>()!);
        w.Host.Frames(2);
        obj.LocalPosition = System.Numerics.Vector3.Zero;
        w.Host.Frames(1);
        var home = w.Cell(1, 4);
        w.ShootUp(1, aimX: -0.25f);
        w.Host.RunUntil(() => home._BubbleType == 36 || GamePlay.isFire, 600, "until the spider is caught");
        w.UntilTurnEnds();
        Assert.True(gum.Enabled);
        Assert.Contains("bubblegum", HexGrid.SpriteName(cellObj), StringComparison.Ordinal);

        // A blue ball on green and gum, aimed as the catch was: no match, and the gum's web takes the ball.
        w.Host.RunUntil(static () => Moxbury.Controllers.InputController.canInput, 600, "until input is open");
        w.Host.Frames(30);
        w.ShootUp(1, aimX: -0.25f);
        w.UntilTurnEnds();
        // Row 2 began with two bubbles of colour 2, so its one bubble of type 1 is the second
        // ball. Single would also fail if the first ball had stayed there.
        var landed = w.Info._BubbleList[2].Where(ReactionWorld.Holds).Single(c => c._BubbleType == 1);
        // SearchOrder lists the cells around the landing cell. Finding (1, 4) among them proves
        // that the ball rests against the gum.
        Assert.Contains(HexGrid.SearchOrder(landed._RowID, landed._ColumnID), p => p == (1, 4));
        var shine = landed._Bubble!.Transform.Find("ball_shine")!;
        Assert.Contains(shine.Children, c => c.GameObject.Name.StartsWith("spider_web image", StringComparison.Ordinal));
    }

    // Straight up the middle runs along the join of the gum and the bubble beside it: the ball lands under them.
    [Theory]
    [InlineData(96)]
    [InlineData(97)]
    public void A_straight_shot_beside_a_caught_spiders_gum_lands_under_it(int kind)
    {
        using var w = new ReactionWorld([ReactionWorld.Row(2), ReactionWorld.RowWith(2, (4, kind))[..10], ReactionWorld.RowWith(0, (0, 2), (10, 2))]);
        var cellObj = SpiderAt(w, 1, 4);
        var obj = cellObj.Transform.Find("obj")!;
        EngineObject.Destroy(obj.GetComponent<SpiderWalk>()!);
        w.Host.Frames(2);
        obj.LocalPosition = System.Numerics.Vector3.Zero;
        w.Host.Frames(1);
        var home = w.Cell(1, 4);
        w.ShootUp(1, aimX: -0.25f);
        w.Host.RunUntil(() => home._BubbleType == 36 || GamePlay.isFire, 600, "until the spider is caught");
        w.UntilTurnEnds();
        Assert.Equal(36, home._BubbleType);
        w.Host.RunUntil(static () => Moxbury.Controllers.InputController.canInput, 600, "until input is open");
        w.Host.Frames(30);
        // Read after the catching turn, so the drop of one further down belongs to the second shot
        // alone.
        int moves = w.Info.MovesCount;

        w.ShootUp(1);
        w.UntilTurnEnds();

        Assert.Equal(moves - 1, w.Info.MovesCount);
        var landed = Assert.Single(w.Info._BubbleList[2].Where(ReactionWorld.Holds), c => c._BubbleType == 1);
        Assert.Contains(landed._ColumnID, new[] { 4, 5 });
    }

    // A ball shot into the web while the spider walks away from it; the spider walks back into it after the turn. The
    // web's cells are empty, the straight shot lands in (1, 4), and two bubbles of row 2 keep the rows from the bottom.
    public static TheoryData<int, int, int, float, (int, int)[]> WalkedInto => new()
    {
        // A horizontal spider whose web reaches the landing cell from the right; the shot goes while it is right of home.
        { 99, 1, 6, 0f, [(1, 4), (1, 5), (1, 7), (1, 8), (2, 6), (2, 7)] },
        // A vertical spider of the top row whose web hangs down through the landing cell; the shot goes while it is up,
        // a little to the left so that it meets (0, 4) and not the spider's empty home.
        { 98, 0, 5, -0.3f, [(1, 4), (1, 5), (2, 5)] },
    };

    /// <summary>
    /// In the first case eight throws leave home (1, 6), but (0, 6) and (0, 7) are already full, so
    /// six land. One of them fills (1, 4), which the caught ball has just left. In the second case
    /// the web hangs from row 0, so only the three cells below it are filled.
    /// </summary>
    [Theory]
    [MemberData(nameof(WalkedInto))]
    public void A_walking_spider_that_runs_into_a_ball_resting_in_its_web_is_caught_and_throws_before_the_turn_ends(
        int kind, int row, int column, float aimX, (int, int)[] thrown)
    {
        var rows = new[] { ReactionWorld.Row(2), ReactionWorld.Row(2, 1), ReactionWorld.RowWith(0, (0, 2), (10, 2)) };
        rows[row][column] = kind;
        // Empties the web but skips its first offset, so that the spider's number written above
        // stays. The row check drops offsets that point outside the three rows.
        foreach (var (dr, dc) in SpiderRules.Web(kind, row).Skip(1))
            if (row + dr is >= 0 and < 3) rows[row + dr][column + dc] = 0;
        using var w = new ReactionWorld(rows);
        var cellObj = SpiderAt(w, row, column);
        var obj = cellObj.Transform.Find("obj")!;
        bool vertical = SpiderRules.IsVertical(kind);
        // A vertical spider moves along Y and the others along X. Shooting while it is away lets
        // the ball come to rest in the web rather than hit the spider in flight.
        w.Host.RunUntil(() => vertical ? obj.LocalPosition.Y > 0.3f : obj.LocalPosition.X > 0.5f, 600, "until the spider is away from the landing cell");
        w.ShootUp(1, aimX);
        w.UntilLanded();
        var ball = w.Landed!._Bubble!;
        // Holds the bubble objects and not their cells: (1, 4) is occupied before and after, and
        // only a new object there shows that a throw refilled it.
        var before = w.Info._BubbleList.SelectMany(static r => r).Where(ReactionWorld.Holds).Select(static c => c._Bubble!).ToHashSet();
        var home = w.Cell(row, column);

        w.Host.RunUntil(() => home._BubbleType == 36, 60 * 30, "until the spider walks into the ball");
        w.UntilTurnEnds();

        Assert.False(ball, "the ball the spider walked into is gone");
        Assert.Equal("block-36(Clone)", cellObj.Name);
        Assert.Same(cellObj, home._Bubble);
        // The web's end point and the spider's feet belong to the walk, so a caught spider must
        // have lost them.
        Assert.Null(cellObj.Transform.Find("startPoint"));
        Assert.Null(obj.Find(MovableBlock2.FeetName));
        // The home is left out because it gains its reference to the spider's object at the catch
        // and would look like a thrown bubble.
        var placed = w.Info._BubbleList.SelectMany(static r => r).Where(c => ReactionWorld.Holds(c) && !before.Contains(c._Bubble!) && c != home)
            .Select(static c => (c._RowID, c._ColumnID)).Order().ToArray();
        Assert.Equal(thrown, placed);
        Assert.Equal(0, w.Play.processcounter);
    }
    [Fact]
    public void A_fire_ball_shot_up_through_a_spider_on_the_rows_in_view_knocks_it_off()
    {
        var rows = new[] { ReactionWorld.Row(2), ReactionWorld.RowWith(2, (4, 99))[..10], ReactionWorld.RowWith(0, (0, 2), (10, 2)) };
        using var w = new ReactionWorld(rows);
        var cellObj = SpiderAt(w, 1, 4);
        var obj = cellObj.Transform.Find("obj")!;
        // The spider waits at home, on the fire ball's straight path.
        EngineObject.Destroy(obj.GetComponent<SpiderWalk>()!);
        w.Host.Frames(2);
        obj.LocalPosition = System.Numerics.Vector3.Zero;
        w.Host.Frames(1);

        w.ShootUp(80);
        w.UntilTurnEnds();

        Assert.False(cellObj, "the spider cell is gone");
        Assert.Equal(0, w.Cell(1, 4)._BubbleType);
        // Unlike a catch, a knock-off destroys the cell's own object; the block-36 seen here is a
        // different one.
        Assert.Contains(w.Play.Board!.Transform.Children, static t => t.GameObject.Name == "block-36(Clone)");
        Assert.Equal(0, w.Play.processcounter);
    }
    [Fact]
    public void A_spider_whose_row_becomes_the_bottom_row_falls_as_a_spider_bubble_that_no_longer_walks()
    {
        var rows = new[] { ReactionWorld.Row(2), ReactionWorld.RowWith(2, (4, 99))[..10], ReactionWorld.RowWith(0, (0, 2), (10, 2)) };
        using var w = new ReactionWorld(rows);
        var cellObj = SpiderAt(w, 1, 4);
        // Row 2 holds only these two bubbles. With both gone CheckDestroyRow drops the row, the
        // count goes from 3 to 2 and the spider's row becomes the bottom one.
        w.Play.removeMovableBubble(2, 0);
        w.Play.removeMovableBubble(2, 10);
        w.Host.Frames(1);

        w.Play.CheckDestroyRow();
        w.Host.Frames(1);

        Assert.Equal(2, w.Info.RowCount);
        Assert.False(cellObj, "the spider cell is gone");
        // The falling copy hangs under the GamePlay object and not under the board, and there must
        // be exactly one.
        var copy = Assert.Single(w.Play.Transform.Children, static t => t.GameObject.Name == "block-36(Clone)").GameObject;
        Assert.Equal(36, copy.GetComponent<Block>()!.typeID);
        Assert.Null(copy.Transform.Find("startPoint"));
        Assert.Null(copy.Transform.Find("bolt"));
        var obj = copy.Transform.Find("obj")!;
        Assert.Null(obj.GetComponent<SpiderWalk>());
        Assert.Null(obj.Find(MovableBlock2.FeetName));
        Assert.Contains(obj.Find("spider")!.GetComponent<SpiderAnimationGameplay>()!.Current, new[] { "F_Down", "F_Down_1" });
    }
    [Theory]
    [InlineData(98)]
    [InlineData(99)]
    public void Both_ends_of_a_walking_spiders_web_keep_facing_the_spider(int kind)
    {
        var rows = Enumerable.Range(0, 5).Select(static r => ReactionWorld.Row(2, r)).ToArray();
        rows[2][5] = kind;
        using var w = new ReactionWorld(rows);
        var cellObj = SpiderAt(w, 2, 5);
        var spider = cellObj.Transform.Find("obj/spider")!;
        int checkedFrames = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            w.Host.Frames(1);
            foreach (var end in new[] { "startPoint", "endPoint" })
            {
                var point = cellObj.Transform.Find(end)!;
                var to = spider.Position - point.Position;
                // At the end itself the spider gives no direction.
                if (to.Length() < 0.05f) continue;
                // The direction from the web's end to the spider in degrees: 0 when the spider is
                // straight to the right, 90 when it is straight above.
                float expected = MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
                Assert.True(MathF.Abs(point.LocalRotation - expected) < 6f, $"{end} turned {point.LocalRotation}, spider at {expected} (frame {frame})");
                checkedFrames++;
            }
        }
        // Two ends over 240 frames give at most 480 checks. Asking for more than 200 keeps the
        // skipped frames from emptying the test.
        Assert.True(checkedFrames > 200);
    }
    [Fact]
    public void Called_by_proximity_the_spider_is_caught_only_once_it_walks_within_reach_and_the_turn_ends_after_its_throws()
    {
        var rows = new[] { ReactionWorld.Row(2), ReactionWorld.RowWith(2, (4, 99))[..10], ReactionWorld.RowWith(0, (0, 2), (10, 2)) };
        using var w = new ReactionWorld(rows);
        var cellObj = SpiderAt(w, 1, 4);
        var home = w.Cell(1, 4);
        var near = w.Cell(0, 5)._Bubble!;
        var mover = cellObj.Transform.Find("obj")!.GetComponent<MovableBlock2>()!;
        w.Info.usedIDs = [1];

        // The call alone does not catch the spider: two frames later the cell is still 99, and it
        // turns to 36 only when the walk brings the spider near the object.
        mover.callMovable(near);
        w.Host.Frames(2);
        Assert.Equal(99, home._BubbleType);

        w.Host.RunUntil(() => home._BubbleType == 36, 60 * 10, "until the spider walks within reach");
        Assert.False(GamePlay.isFire);
        w.UntilTurnEnds();

        Assert.False(near, "the object the spider reached is gone");
        Assert.Same(cellObj, home._Bubble);
        // Cells (2, 4) and (2, 5) began empty and (0, 5) lost its bubble to the spider, so these
        // three can hold one only if the throws landed before the turn ended.
        foreach (var (r, c) in new[] { (1, 5), (1, 3), (1, 6), (1, 2), (0, 5), (2, 4), (2, 5) })
            Assert.True(ReactionWorld.Holds(w.Cell(r, c)), $"({r}, {c}) thrown before the turn ended");
        Assert.Null(cellObj.Transform.Find("startPoint"));
        Assert.Equal(0, w.Play.processcounter);
    }

    [Theory]
    [InlineData(97, false)]
    [InlineData(99, true)]
    public void Called_by_proximity_a_short_spider_or_one_whose_object_went_first_is_never_caught(int kind, bool objectGoes)
    {
        var rows = new[] { ReactionWorld.Row(2), ReactionWorld.RowWith(2, (4, kind))[..10], ReactionWorld.RowWith(0, (0, 2), (10, 2)) };
        using var w = new ReactionWorld(rows);
        var home = w.Cell(1, 4);
        var near = w.Cell(0, 5)._Bubble!;
        var mover = SpiderAt(w, 1, 4).Transform.Find("obj")!.GetComponent<MovableBlock2>()!;

        mover.callMovable(near);
        // Destroyed before a frame has passed, so the spider has no chance to reach it first.
        if (objectGoes) EngineObject.Destroy(near);
        // No change is expected, so there is nothing to wait for; the board runs for a fixed time
        // instead. The cannon must still be armed afterwards, as a call that comes to nothing may
        // not hold up play.
        w.Host.Seconds(8f);

        Assert.Equal(kind, home._BubbleType);
        Assert.True(GamePlay.isFire);
        Assert.Equal(0, w.Play.processcounter);
    }
}
