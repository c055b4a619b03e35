using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.Reactions;

/// <summary>How the resolution hands the turn over: firing is armed by the end of the turn only, and a board process
/// whose object dies on the way never keeps the turn from ending.</summary>
public sealed class TurnEndTests
{
    // A red row with one blue cell above the landing: the blue shot makes a group of two and misses.
    private static readonly int[] MissRow = ReactionWorld.RowWith(4, (4, 1));

    [Fact]
    public void A_ball_discarded_at_the_rim_of_a_turning_board_does_not_arm_firing_before_the_turn_ends()
    {
        using var world = new ReactionWorld([MissRow]);
        world.ShootUp(1);
        world.UntilLanded();
        // The board turns from here on, row 1 being its rim: the ball is dropped there once its reaction has ended.
        Constants.GAME_MODE = 2;
        world.Host.RunUntil(() =>
        {
            Assert.False(GamePlay.isFire, "firing armed before the ball was discarded");
            return !world.BallStays;
        }, 600, "until the ball is discarded");
        Assert.False(GamePlay.isFire, "firing armed by the discard");
        // A board process still running keeps the rest of the resolution, and so the end of the turn, waiting.
        var held = world.Play.BeginProcess("held by the test");
        for (int frame = 0; frame < 120; frame++)
        {
            world.Host.Frames(1);
            Assert.False(GamePlay.isFire, $"firing armed in frame {frame} after the discard");
        }
        Constants.GAME_MODE = 1;
        held.Dispose();
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
    }

    public static TheoryData<string> Dyings => new() { "routine on the dying object", "process owned by the dying object" };

    [Theory]
    [MemberData(nameof(Dyings))]
    public void A_board_process_whose_object_dies_midway_still_lets_the_turn_end(string how)
    {
        using var world = new ReactionWorld([MissRow]);
        world.ShootUp(1);
        world.UntilLanded();
        var worker = new GameObject("worker");
        worker.Transform.SetParent(world.Play.Transform, false);
        if (how == "routine on the dying object")
        {
            var routine = worker.AddComponent<Worker>();
            routine.StartCoroutine(routine.HoldForever(world.Play));
        }
        else world.Play.BeginProcess("owned", worker);
        world.Host.Frames(120);
        Assert.False(GamePlay.isFire);
        Assert.Equal(1, world.Play.processcounter);
        EngineObject.Destroy(worker);
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
        Assert.Empty(world.Play.RunningProcessNames);
    }

    [Fact]
    public void Moves_from_a_plus_moves_bubble_hold_the_turn_until_they_are_added()
    {
        using var world = new ReactionWorld([ReactionWorld.Row(231)], "<MovesBooster>" + string.Join(",", Enumerable.Repeat(4, 11)) + "</MovesBooster>");
        int moves = world.Info.MovesCount;
        world.ShootUp(1);
        world.Host.RunUntil(() => world.Play.processcounter > 0, 300, "until the moves fly");
        Assert.Equal(moves - 1, world.Info.MovesCount);
        world.UntilTurnEnds();
        Assert.Equal(moves - 1 + 2 * 4, world.Info.MovesCount);
    }

    private sealed class Worker : Behaviour
    {
        public IEnumerator HoldForever(GamePlay play)
        {
            using var process = play.BeginProcess("worker");
            while (true) yield return null;
        }
    }
}
