using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Reactions;

/// <summary>The colour match of a landed shot on the real level: what pops, when, and what the shot is worth.</summary>
public sealed class LandingResolutionTests
{
    public static TheoryData<string, int[], bool, int> Groups => new()
    {
        // name, first row (red 4 around blue 1), whether the ball's group pops, cells popped besides the ball
        { "group of three", ReactionWorld.RowWith(4, (4, 1), (5, 1)), true, 2 },
        { "group of two", ReactionWorld.RowWith(4, (4, 1)), false, 0 },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void A_group_of_three_pops_and_a_group_of_two_does_not(string name, int[] row, bool pops, int popped)
    {
        using var world = new ReactionWorld([row]);
        int before = LiveFirstRow(world);
        world.ShootUp(1);
        world.UntilTurnEnds();
        Assert.True(before - LiveFirstRow(world) == popped, name);
        Assert.Equal(!pops, world.BallStays);
        // A success raises the multiplier; a miss puts it back to its start.
        Assert.Equal(pops ? 25 : 20, world.Play.scoreMultiplier);
        // The ball's own points, then each popped cell's (the ball included) at the multiplier of the shot.
        Assert.Equal(pops ? 20 + 20 * (popped + 1) : 0, world.Score);
    }

    [Fact]
    public void A_group_of_two_ends_as_a_miss_with_the_bounce_wave_shaking_the_cells_around()
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(4, (4, 1))]);
        world.ShootUp(1);
        world.Host.RunUntil(() => Glimmerdew.Engine.Animation.Tweens.IsTweening(world.Cell(0, 4)._Bubble!.Transform), 300, "until the wave reaches the row");
        world.UntilTurnEnds();
        Assert.Equal(1, world.Landed!._BubbleType);
    }

    public static TheoryData<int> GroupSizes => new() { 9, 10 };

    [Theory]
    [MemberData(nameof(GroupSizes))]
    public void Nine_cells_pop_one_after_the_other_and_ten_pop_without_the_step(int size)
    {
        // The ball under columns 4 and 5 joins a run of blue cells from column 0.
        var row = ReactionWorld.Row(4);
        for (int c = 0; c < size - 1; c++) row[c] = 1;
        using var world = new ReactionWorld([row]);
        world.ShootUp(1);
        var pops = new List<double>();
        int live = CountLive(world.Info);
        world.Host.RunUntil(() =>
        {
            int now = CountLive(world.Info);
            live = Math.Max(live, now);
            for (; live > now; live--) pops.Add(Glimmerdew.Engine.Time.Elapsed);
            return pops.Count >= size || GamePlay.isFire;
        }, 600, "until the group has popped");
        Assert.Equal(size, pops.Count);
        var gaps = pops.Zip(pops.Skip(1), static (a, b) => b - a).ToList();
        if (size <= 9) Assert.All(gaps, g => Assert.True(g >= 0.02 - 1e-6, $"gap {g}"));
        else Assert.All(gaps, g => Assert.True(g <= 1 / 60.0 + 1e-6, $"gap {g}"));
        world.UntilTurnEnds();
    }

    public static TheoryData<string, int[], int, int> MultiColour => new()
    {
        // name, first row, cells of the row popped, points
        { "single blue and green: the ball pops alone", ReactionWorld.RowWith(4, (4, 1), (5, 2)), 0, 20 },
        { "two blue: both pop with the ball", ReactionWorld.RowWith(4, (4, 1), (5, 1)), 2, 20 + 2 * 20 },
    };

    [Theory]
    [MemberData(nameof(MultiColour))]
    public void The_multi_colour_ball_pops_the_colours_it_touches_twice_and_always_itself(string name, int[] row, int popped, int points)
    {
        using var world = new ReactionWorld([row]);
        world.ShootUp(MatchSearch.MultiColourBall);
        world.UntilTurnEnds();
        Assert.True(11 - popped == LiveFirstRow(world), name);
        Assert.False(world.BallStays);
        Assert.Equal(25, world.Play.scoreMultiplier);
        Assert.Equal(points, world.Score);
    }

    [Fact]
    public void The_same_colour_destroyer_takes_every_bubble_of_the_colours_it_touches()
    {
        // The ball touches blue (0, 4) and green (0, 5); a second blue and green further along go with them.
        using var world = new ReactionWorld([ReactionWorld.RowWith(4, (4, 1), (5, 2), (8, 1), (9, 2))]);
        world.ShootUp(GamePlay.SameColourBall);
        world.UntilTurnEnds();
        Assert.All(world.Info._BubbleList[0].Where(ReactionWorld.Holds), static c => Assert.Equal(4, c._BubbleType));
        Assert.Equal(7, LiveFirstRow(world));
        Assert.False(world.BallStays);
        Assert.Equal(25, world.Play.scoreMultiplier);
        Assert.Equal(4 * 20, world.Score);
    }

    private static int LiveFirstRow(ReactionWorld world) => world.Info._BubbleList[0].Count(ReactionWorld.Holds);

    private static int CountLive(LevelInfo info) => info._BubbleList.SelectMany(static r => r).Count(ReactionWorld.Holds);
}
