using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.Shot;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Turn;

/// <summary>The turn rules as the real level plays them: fixture boards on the level screen, shots fired with real touches.</summary>
public sealed class RealTurnTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_multiplier_climbs_by_5_after_a_pop_and_returns_to_20_after_a_miss()
    {
        var (play, _) = world.LevelWith(ShotWorld.Row(2, 0), [2, 2, 2, 2, 1, 1, 2, 2, 2, 2]);
        var seen = new List<int> { play.scoreMultiplier };
        for (var shot = 0; shot < 2; shot++)
        {
            // Both shots go straight up: the first lands under the pair and pops three, the second meets only the other colour.
            ShootStraightUp(play, colour: 1);
            seen.Add(play.scoreMultiplier);
        }
        Assert.Equal([20, 25, 20], seen);
    }

    [Fact]
    public void A_shot_through_a_gap_of_the_top_row_lands_in_the_gap_and_the_turn_ends()
    {
        var (play, info) = world.LevelWith([2, 2, 2, 2, 1, 0, 1, 2, 2, 2, 2]);
        ShootStraightUp(play, colour: 1);
        // The ball took the gap and completed the group of three there.
        Assert.Equal([2, 2, 2, 2, 0, 0, 0, 2, 2, 2, 2], info._BubbleList[0].Select(static c => c._Bubble is { } o && o ? c._BubbleType : 0));
        Assert.Equal(25, play.scoreMultiplier);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 2, 2 }, 9, true)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 2 }, 10, false)]
    public void A_group_of_nine_pops_with_a_pause_between_cells_and_a_group_of_ten_without(int[] row1, int size, bool paused)
    {
        // The ball lands under the middle of the second row and joins its colour there.
        var (play, info) = world.LevelWith(ShotWorld.Row(2, 0), row1);
        var times = new List<double>();
        var live = LiveCells(info);
        var left = ShotWorld.Row(2, 0).Length + row1.Count(static t => t == 2);
        Fire(play, colour: 1);
        world.Host.RunUntil(() =>
        {
            var now = LiveCells(info);
            for (var popped = now; popped < live; popped++) times.Add(Time.Elapsed);
            live = now;
            return now == left;
        }, 300, "until the group has popped");
        Assert.Equal(size, times.Count);
        var gaps = times.Zip(times.Skip(1), static (a, b) => b - a).ToList();
        if (paused) Assert.All(gaps, static g => Assert.True(g >= TurnScoring.PopDelay(9) - 1e-4, $"gap {g}"));
        else Assert.All(gaps, static g => Assert.True(g < TurnScoring.PopDelay(9), $"gap {g}"));
    }

    [Fact]
    public void Completing_the_level_scores_250_for_each_move_left()
    {
        var (play, info) = world.LevelWith(ShotWorld.Row(1, 0));
        for (var i = 0; i < 11; i++) play.objectivesList[i] = false;
        play.objectivesList[0] = true;
        play.objectivesCountList[0] = play.objectivesCountListStatic[0] = 0;
        var before = play.TurnScore.levelScore;
        Fire(play, colour: 1);
        world.Host.RunUntil(() => GamePlay.IsLevelComplete && play.IsGameplayLevelCompleted, 600, "until the level is complete");
        var movesLeft = info.MovesCount;
        Assert.Equal(24, movesLeft);
        Assert.Equal(movesLeft, play.remainingMovesCount);
        // The landing at the start multiplier, the twelve popped (the ball among them), and 250 for each move left.
        Assert.Equal(before + 20 + 12 * 20 + movesLeft * 250, play.TurnScore.levelScore);
        Assert.Equal(3, play.TurnScore.starsInLevel);
    }

    [Fact]
    public void The_queue_shrinks_to_the_moves_left_when_it_is_recoloured()
    {
        var (play, info) = world.LevelWith([1, 1, 2, 2]);
        Assert.Equal(2, play.swapableBubble);
        info.MovesCount = 1;
        play.changeColorOfStackOfBall();
        Assert.Equal(1, play.swapableBubble);
    }

    // A shot with the front ball turned to the colour given, fired straight up through the aiming line.
    private void Fire(GamePlay play, int colour)
    {
        play.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!.ApplyColour(colour);
        world.Aim(new Vector2(0, 3));
        world.Release();
    }

    private void ShootStraightUp(GamePlay play, int colour)
    {
        Fire(play, colour);
        world.Host.RunUntil(() => !GamePlay.isFire, 60, "until the shot is fired");
        world.Host.RunUntil(() => GamePlay.isFire && !play.isGenerateNewBall, 900, "until the turn ends");
    }

    private static int LiveCells(LevelInfo info)
        => info._BubbleList.SelectMany(static r => r).Count(static c => c._Bubble is { } o && o);
}
