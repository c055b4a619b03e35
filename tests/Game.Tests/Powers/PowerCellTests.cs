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
        for (int c = 0; c < 11; c++) Assert.Equal(!power.Emptied.Contains(c), ReactionWorld.Holds(world.Cell(0, c)));
        Assert.Equal(before + power.Points, world.Score);
        Assert.Equal(power.PowersGoneOff, world.Play.PowersGoneOff);
        Assert.Empty(world.Play.allGlobalAdjecentPowerBubbles);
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
        Assert.Equal(1, world.Play.PowersGoneOff);
        Assert.Empty(world.Play.Star3PowerGeneraleList);
    }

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
        var bombs = world.Info._BubbleList.SelectMany(static r => r).Where(static c => c._BubbleType == 14 && ReactionWorld.Holds(c)).ToList();
        Assert.Equal(3, bombs.Count);
        Assert.All(bombs, static b => Assert.Equal(14, b._Bubble!.GetComponent<Block>()!.typeID));
        Assert.Equal(before + 150, world.Score);
    }

    [Fact]
    public void A_gift_bomb_with_fewer_targets_than_bombs_throws_what_it_can_and_ends()
    {
        // Only metal beside the gift: two colour cells are the only plain targets, no empty cell borders the board.
        using var world = new ReactionWorld([ReactionWorld.RowWith(13, (4, 375), (5, 2), (9, 2))]);
        world.ShootUp(1);
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
        Assert.False(ReactionWorld.Holds(world.Cell(0, 4)));
        Assert.Equal(14, world.Cell(0, 9)._BubbleType);
    }

    [Fact]
    public void A_mine_of_five_layers_shows_the_bare_mine_after_five_hits_and_goes_off_at_the_sixth()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, 303))]);
        var mine = world.Cell(0, 4);
        var layer = mine._Bubble!.Transform.GetChild(0).GetComponent<SpriteRenderer>()!;
        layer.Sprite = world.Play.Mines_Layer5_5;
        int before = world.Score;
        for (int hit = 1; hit <= 5; hit++) world.Play.MinesObjectConverter(mine);
        Assert.Equal("Mine", layer.Sprite!.Name);
        Assert.Equal(before + 5 * 150, world.Score);
        Assert.Equal(0, world.Play.processcounter);
        world.Play.MinesObjectConverter(mine);
        world.Host.RunUntil(() => world.Play.processcounter == 0, 600, "until the mine's blast ends");
        Assert.False(ReactionWorld.Holds(mine));
        Assert.Equal(before + 5 * 150 + 500 + 2 * 20, world.Score);
    }

    [Fact]
    public void A_doughnut_box_opened_by_a_blast_takes_the_next_colour_in_play_from_the_start()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, 204))]);
        var box = world.Cell(0, 4);
        world.Info.usedIDs.Clear();
        world.Info.usedIDs.AddRange([2, 5]);
        world.Play.DonutCounter = 2;
        int before = world.Score;
        world.Play.ConvertDonutBubbleToMatchBubble(box);
        Assert.Equal(0, world.Play.DonutCounter);
        Assert.Equal(2, box._BubbleType);
        Assert.Equal(2, box._Bubble!.GetComponent<Block>()!.typeID);
        Assert.Equal(2, world.Play.pipingBagId);
        Assert.Equal(world.Play.Donut_green, box._Bubble.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(before + 50, world.Score);
    }

    [Fact]
    public void After_a_blast_clears_clouds_the_shown_score_equals_the_stored_one()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (3, 18), (4, 14), (5, 18))]);
        Assert.Contains("cloud", world.Cell(0, 3)._Bubble!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        world.ShootUp(1);
        world.UntilTurnEnds();
        Assert.True(ReactionWorld.Holds(world.Cell(0, 3)));
        Assert.DoesNotContain("cloud", world.Cell(0, 3)._Bubble!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(world.Play.TurnScore.levelScore, Glimmerdew.Hud.GamePlay_UI.instance!.Score.levelScore);
    }

    [Fact]
    public void A_set_off_with_a_delay_holds_the_turn_and_changes_nothing_until_it_ends()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, 14))]);
        var bomb = world.Cell(0, 4);
        world.Play.StartCoroutine(world.Play.DestroyThisPower(bomb, null, 0.9f, 0, false));
        Assert.Equal(1, world.Play.processcounter);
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
        cell._BubbleType = 78;
        world.Play.StartCoroutine(world.Play.DestroyThisPower(cell, null, 0f, 0, false));
        Assert.Equal(1, world.Play.processcounter);
        world.Host.Frames(1);
        Assert.Equal(0, world.Play.processcounter);
        Assert.True(ReactionWorld.Holds(cell));
    }
}
