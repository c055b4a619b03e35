/*
 * Sets off powers on a real level and checks the cells, the points and the counters they leave.
 * Most tests build a first row, note the score, shoot a ball straight up and wait for the turn to
 * end; others start a single step directly, such as DestroyThisPower or MinesObjectConverter, to
 * leave out the shot. Changes to a cell's kind or sprite, or to the boost, have to be made before
 * the power is set off. Two fields tie the checks together: processcounter is above 0 while
 * effects run and must return to 0, and PowersGoneOff counts the board powers that fired.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Powers;

/// <summary>
/// Power cells played through the real level: a first row with a power beside the landing, a scripted straight shot,
/// and what the turn leaves: the counter back at 0, the cells the power takes empty, the points it gives.
/// </summary>
public sealed class PowerCellTests
{
    /// <summary>A power's case: its first row, the ball, the points the turn adds, what it leaves.</summary>
    public sealed record Case(string Name, int[] Row, int Ball, int Points, int[] Emptied, int PowersGoneOff, bool BallStays = false)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The balls of kind 1 meet a row of kind 2, so no colour match adds points and the whole gain
    /// comes from the power. In the two-bomb case the bombs give 2 x 1000, and the ball, (0, 2) and
    /// (0, 5) give 20 each. In the last two cases the ball itself is the power: PowersGoneOff stays
    /// 0, and the OnFire stripe empties nothing in row 0 because it blasts the row it landed in.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        // The bomb's ring: the ball and (0, 3), (0, 5) pop for 20 each.
        new Case("bomb: 1000 and its ring", ReactionWorld.RowWith(2, (4, 14)), 1, 1000 + 3 * 20, [3, 4, 5], 1),
        new Case("plain mine: goes off at its first hit for 500", ReactionWorld.RowWith(2, (4, 302)), 1, 500 + 3 * 20, [3, 4, 5], 1),
        new Case("layered mine: one layer off for 150, the mine stays", ReactionWorld.RowWith(2, (4, 303)), 1, 150, [], 0, BallStays: true),
        // The stripe's row: eight colour cells and the ball pop; the metal cells at the ends stay.
        new Case("stripe: 1500 and its row", ReactionWorld.RowWith(2, (0, 13), (4, 16), (10, 13)), 1, 1500 + 9 * 20, [1, 2, 3, 4, 5, 6, 7, 8, 9], 1),
        new Case("two bombs in each other's area go off once each", ReactionWorld.RowWith(2, (3, 14), (4, 14)), 1, 2000 + 3 * 20, [2, 3, 4, 5], 2),
        // The cannon's bottom-bar bomb: three rings around the landing reach six cells of row 0.
        new Case("cannon bomb: 2000 and three rings", ReactionWorld.Row(2), 77, 2000 + 6 * 20, [2, 3, 4, 5, 6, 7], 0),
        new Case("OnFire stripe: 1500, its own row only", ReactionWorld.Row(2), 79, 1500, [], 0),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_power_beside_the_landing_goes_off(Case power)
    {
        using var world = new ReactionWorld([power.Row]);
        int before = world.Score;
        world.ShootUp(power.Ball);
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
        Assert.Equal(power.BallStays, world.BallStays);
        // Checks both directions: the listed columns must be empty and the others must still hold
        // a bubble, so a blast that reaches too far fails too.
        for (int c = 0; c < 11; c++) Assert.Equal(!power.Emptied.Contains(c), ReactionWorld.Holds(world.Cell(0, c)));
        Assert.Equal(before + power.Points, world.Score);
        Assert.Equal(power.PowersGoneOff, world.Play.PowersGoneOff);
        // A power left in this list would still be waiting to go off after the turn.
        Assert.Empty(world.Play.allGlobalAdjecentPowerBubbles);
    }

    [Theory]
    [InlineData(14, "bomb-power", false, 6)]
    [InlineData(77, "ball_onfire2", false, 18)]
    [InlineData(77, "ball_blue", false, 36)]
    [InlineData(77, "ball_onfire2", true, 60)]
    public void A_power_in_the_middle_of_a_full_board_gathers_its_area(int kind, string sprite, bool boost, int cells)
    {
        // On eleven full rows even four rings around (5, 5) stay inside the board, reaching rows 1
        // to 9, so the full ring totals apply.
        using var world = new ReactionWorld(Enumerable.Range(0, 11).Select(static r => ReactionWorld.Row(2, r)).ToArray());
        // Filling the bar switches the boost on, and the area is worked out from it at the moment
        // of gathering.
        if (boost) LevelEvents.EventStates.FullBar();
        var power = world.Cell(5, 5);
        power._BubbleType = kind;
        // Kind 77 covers both sizes of bomb, and the sprite tells them apart.
        power._Bubble!.GetComponent<SpriteRenderer>()!.Sprite = BoardSprites.Get(sprite);
        var area = world.Play.GatherBombArea(power);
        Assert.Equal(cells, area.Connected.Count);
        // The gathered area leaves out the power itself, so 6, 18, 36 and 60 are pure ring counts.
        Assert.DoesNotContain(power, area.Connected);
    }

    // The level's shuttered bomb, stripe and star, each placed closed.
    [Theory]
    [InlineData(306, 14)]
    [InlineData(304, 16)]
    [InlineData(310, 208)]
    public void A_power_behind_a_closed_shutter_does_nothing(int levelId, int kind)
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, levelId))]);
        var power = world.Cell(0, 4);
        // Confirms that the shutter starts closed; otherwise the checks below would not be about a
        // shutter at all.
        Assert.Equal("shutterClose", power._Bubble!.Transform.Find("shutter")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        int before = world.Score;
        world.ShootUp(1);
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
        Assert.True(ReactionWorld.Holds(power));
        Assert.Equal(kind, power._BubbleType);
        Assert.Equal(0, world.Play.PowersGoneOff);
        // The shutter gives no points either, so the shot changes nothing in the score.
        Assert.Equal(before, world.Score);
    }

    /// <summary>
    /// Row and column pairs laid flat, because attribute arguments cannot hold tuples: 3, 4, 3, 3
    /// means (3, 4) and then (3, 3).
    /// </summary>
    [Theory]
    [InlineData(2, 4, new[] { 3, 4, 3, 3, 2, 5, 2, 3, 1, 4, 1, 3 })]
    [InlineData(3, 4, new[] { 4, 4, 4, 5, 3, 5, 3, 3, 2, 4, 2, 5 })]
    public void The_trigger_looks_below_beside_and_above_in_its_order(int r, int c, int[] expected)
    {
        var flat = GamePlay.TriggerOrder(r, c).SelectMany(static p => new[] { p.Row, p.Column });
        Assert.Equal(expected, flat);
    }

    [Fact]
    public void A_star_sends_rockets_to_three_cells()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, 208))]);
        int before = world.Score;
        world.ShootUp(1);
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
        Assert.False(ReactionWorld.Holds(world.Cell(0, 4)));
        // The star and its three targets leave row 0; the score holds the star's 150 and the three pops at least.
        Assert.True(world.Score >= before + 150 + 3 * 20, $"score {world.Score - before}");
        // Only the star counts as a power gone off; its rockets do not.
        Assert.Equal(1, world.Play.PowersGoneOff);
        // Entries left here would carry over into the next turn.
        Assert.Empty(world.Play.Star3PowerGeneraleList);
    }

    [Theory]
    [InlineData(false, new[] { 5 })]
    [InlineData(true, new[] { 4, 5, 6 })]
    public void An_onfire_stripe_under_the_big_blast_boost_clears_three_rows(bool boost, int[] cleared)
    {
        // Nine rows put row 5 well inside the board, with whole rows above it to survive and rows
        // below it to fall.
        using var world = new ReactionWorld(Enumerable.Range(0, 9).Select(static r => ReactionWorld.Row(2, r)).ToArray());
        if (boost) LevelEvents.EventStates.FullBar();
        var stripe = world.Cell(5, 3);
        stripe._BubbleType = 79;
        // Started directly with no delay, so no ball lands on the board and changes the row
        // counts.
        world.Play.StartCoroutine(world.Play.DestroyThisPower(stripe, null, 0f, 0, false));
        world.Host.RunUntil(() => world.Play.processcounter == 0, 900, "until the stripe's blast ends");
        // The rows above the cleared ones stay whole; the cleared rows (and what hung below them) are gone.
        for (int r = 0; r < 9; r++)
        {
            // Emptied rows may be gone from the list altogether, so an index past its end counts
            // as holding nothing.
            int held = r < world.Info._BubbleList.Count ? world.Info._BubbleList[r].Count(ReactionWorld.Holds) : 0;
            // Only the topmost cleared row matters here: with the boost it is 4, so rows 0 to 3
            // keep their 11 or 10 cells and the rest hold none.
            Assert.Equal(r < cleared.Min() ? (r % 2 == 0 ? 11 : 10) : 0, held);
        }
    }

    [Fact]
    public void An_onfire_stripe_shows_its_current_along_its_row()
    {
        using var world = new ReactionWorld([ReactionWorld.Row(2)]);
        world.ShootUp(79);
        // The current shows only during the blast, so it has to be caught in mid-turn, before the
        // wait for the turn's end.
        world.Host.RunUntil(() => world.Play.Board!.Transform.Children.Any(static c => c.GameObject.ActiveSelf
            && c.GameObject.Name.StartsWith("stripe_onfire_power-current", StringComparison.Ordinal)), 300, "until the stripe's current shows");
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
    }

    [Fact]
    public void Two_stars_of_one_turn_never_pick_the_same_target()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, 208), (5, 208))]);
        world.ShootUp(1);
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
        Assert.Equal(2, world.Play.PowersGoneOff);
        // The two stars and three targets each, all different: eight of the eleven cells go.
        Assert.Equal(3, Enumerable.Range(0, 11).Count(c => ReactionWorld.Holds(world.Cell(0, c))));
    }

    /// <summary>
    /// The setting gives the number of rockets. Zero and -4 both mean none, and 50 is held to the
    /// 10 cells that remain beside the star in a row of 11.
    /// </summary>
    [Theory]
    [InlineData("<Star3Power>0</Star3Power>", 0)]
    [InlineData("<Star3Power>-4</Star3Power>", 0)]
    [InlineData("<Star3Power>1</Star3Power>", 1)]
    [InlineData("<Star3Power>50</Star3Power>", 10)]
    public void A_star_fires_only_at_the_candidates_there_are(string extra, int targets)
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, 208))], extra);
        int before = world.Score;
        world.ShootUp(1);
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
        Assert.True(world.Score >= before + 150 + targets * 20, $"score {world.Score - before}");
        // The score check is only a lower bound and could not reveal a stray rocket, so the cells
        // are counted: only the star may be gone.
        if (targets == 0) Assert.Equal(10, Enumerable.Range(0, 11).Count(c => ReactionWorld.Holds(world.Cell(0, c))));
    }

    [Fact]
    public void A_gift_bomb_throws_three_bombs_that_stay_as_bomb_cells()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, 375))]);
        int before = world.Score;
        world.ShootUp(1);
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
        Assert.False(ReactionWorld.Holds(world.Cell(0, 4)));
        // The bombs may land on any row, so the whole board is searched and not just row 0.
        var bombs = world.Info._BubbleList.SelectMany(static r => r).Where(static c => c._BubbleType == 14 && ReactionWorld.Holds(c)).ToList();
        Assert.Equal(3, bombs.Count);
        // The cell's kind and the type on its block are stored separately and must agree, or later
        // steps would see two different bubbles.
        Assert.All(bombs, static b => Assert.Equal(14, b._Bubble!.GetComponent<Block>()!.typeID));
        // The gift gives 150 and nothing else, so the thrown bombs neither went off nor scored for
        // the bubbles they replaced.
        Assert.Equal(before + 150, world.Score);
    }

    [Fact]
    public void A_gift_bomb_with_fewer_targets_than_bombs_throws_what_it_can_and_ends()
    {
        // Only metal beside the gift: two colour cells are the only plain targets, no empty cell borders the board.
        using var world = new ReactionWorld([ReactionWorld.RowWith(13, (4, 375), (5, 2), (9, 2))]);
        world.ShootUp(1);
        world.UntilTurnEnds();
        // The turn ends although the third bomb had no target, so nothing is left waiting for it.
        Assert.Equal(0, world.Play.processcounter);
        Assert.False(ReactionWorld.Holds(world.Cell(0, 4)));
        // Column 9 is not beside the gift, so its bomb can only have been thrown there.
        Assert.Equal(14, world.Cell(0, 9)._BubbleType);
    }

    [Fact]
    public void A_mine_of_five_layers_shows_the_bare_mine_after_five_hits_and_goes_off_at_the_sixth()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, 303))]);
        var mine = world.Cell(0, 4);
        var layer = mine._Bubble!.Transform.GetChild(0).GetComponent<SpriteRenderer>()!;
        // The mine's remaining layers are shown by the sprite on its first child, so setting the
        // five-layer sprite gives it five layers.
        layer.Sprite = world.Play.Mines_Layer5_5;
        int before = world.Score;
        // Each hit takes one layer off within the call, so no frames are needed and processcounter
        // is still 0 afterwards.
        for (int hit = 1; hit <= 5; hit++) world.Play.MinesObjectConverter(mine);
        Assert.Equal("Mine", layer.Sprite!.Name);
        Assert.Equal(before + 5 * 150, world.Score);
        Assert.Equal(0, world.Play.processcounter);
        // With no layer left, this hit starts the blast, which does take frames.
        world.Play.MinesObjectConverter(mine);
        world.Host.RunUntil(() => world.Play.processcounter == 0, 600, "until the mine's blast ends");
        Assert.False(ReactionWorld.Holds(mine));
        // 750 for the layers, 500 for the mine and 40 for its neighbours at columns 3 and 5. No
        // ball was shot, so there is no third pop.
        Assert.Equal(before + 5 * 150 + 500 + 2 * 20, world.Score);
    }

    [Fact]
    public void A_doughnut_box_opened_by_a_blast_takes_the_next_colour_in_play_from_the_start()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, 204))]);
        var box = world.Cell(0, 4);
        world.Info.usedIDs.Clear();
        world.Info.usedIDs.AddRange([2, 5]);
        // With two colours in play the valid indexes are 0 and 1, so 2 is past the end and the
        // pick must wrap round to index 0, which is colour 2.
        world.Play.DonutCounter = 2;
        int before = world.Score;
        world.Play.ConvertDonutBubbleToMatchBubble(box);
        Assert.Equal(0, world.Play.DonutCounter);
        Assert.Equal(2, box._BubbleType);
        // The cell's kind, the block's type, the piping bag's id and the sprite must all change to
        // the same colour together.
        Assert.Equal(2, box._Bubble!.GetComponent<Block>()!.typeID);
        Assert.Equal(2, world.Play.pipingBagId);
        Assert.Equal(world.Play.Donut_green, box._Bubble.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(before + 50, world.Score);
    }

    [Fact]
    public void After_a_blast_clears_clouds_the_shown_score_equals_the_stored_one()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (3, 18), (4, 14), (5, 18))]);
        // Makes sure that a cloud is there to begin with, since its absence is what is checked
        // after the shot.
        Assert.Contains("cloud", world.Cell(0, 3)._Bubble!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        world.ShootUp(1);
        world.UntilTurnEnds();
        // The blast takes only the cloud and leaves the bubble beneath it, unlike a plain
        // neighbour, which would pop.
        Assert.True(ReactionWorld.Holds(world.Cell(0, 3)));
        Assert.DoesNotContain("cloud", world.Cell(0, 3)._Bubble!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The turn and the on-screen display each keep a score, and points added to only one of
        // them would make the two drift apart.
        Assert.Equal(world.Play.TurnScore.levelScore, Glimmerdew.Hud.GamePlay_UI.instance!.Score.levelScore);
    }

    [Fact]
    public void A_set_off_with_a_delay_holds_the_turn_and_changes_nothing_until_it_ends()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, 14))]);
        var bomb = world.Cell(0, 4);
        world.Play.StartCoroutine(world.Play.DestroyThisPower(bomb, null, 0.9f, 0, false));
        // The count goes up before the delay starts, so the turn cannot end while the bomb waits.
        Assert.Equal(1, world.Play.processcounter);
        // 0.8 s is just short of the 0.9 s delay, so the bomb must still be whole.
        world.Host.Seconds(0.8f);
        Assert.True(ReactionWorld.Holds(bomb));
        Assert.Equal(1, world.Play.processcounter);
        world.Host.RunUntil(() => world.Play.processcounter == 0, 600, "until the bomb's blast ends");
        Assert.False(ReactionWorld.Holds(bomb));
    }

    [Fact]
    public void A_shot_ball_of_kind_78_goes_up_and_down_a_frame_later_with_no_effect()
    {
        using var world = new ReactionWorld([ReactionWorld.Row(2)]);
        var cell = world.Cell(0, 4);
        // The kind is set on a cell already on the board, so the routine runs without a flight or
        // a landing.
        cell._BubbleType = 78;
        world.Play.StartCoroutine(world.Play.DestroyThisPower(cell, null, 0f, 0, false));
        Assert.Equal(1, world.Play.processcounter);
        // One frame is enough to bring the count back to 0, and the cell keeps its bubble.
        world.Host.Frames(1);
        Assert.Equal(0, world.Play.processcounter);
        Assert.True(ReactionWorld.Holds(cell));
    }
}
