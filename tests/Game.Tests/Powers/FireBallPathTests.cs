/*
 * Runs the fire ball's routine on chosen cells of a real level and compares the affected-cell
 * counter, the score and the cells afterwards. Each case holds a first row, the columns passed and
 * a check that receives the score from before. The routines run as coroutines and hold
 * processcounter above 0 while they work, so waiting for 0 is how a test knows that the effects
 * have ended. Further tests fire the ball as a real shot, pass it over cells it must ignore and
 * destroy the object that runs the routine.
 */
using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Powers;

/// <summary>What the fire ball does to the cells on its path, through its own routine on the real level.</summary>
public sealed class FireBallPathTests
{
    /// <summary>
    /// Writes one value for each of the 11 columns of row 0: ("ChainHolder", 3) gives an element
    /// holding 3 eleven times, separated by commas.
    /// </summary>
    private static string Counters(string element, int value) => $"<{element}>{string.Join(",", Enumerable.Repeat(value, 11))}</{element}>";

    /// <summary>A path's case: the first row, the columns the ball passes, the counter and what it leaves.</summary>
    public sealed record Case(string Name, int[] Row, string Extra, int[] Path, int Counter, Action<ReactionWorld, int> Check)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Cases => new()
    {
        new Case("five plain bubbles burn", ReactionWorld.Row(2), "", [2, 3, 4, 5, 6], 5, static (w, before) =>
        {
            // 11 cells less the 5 on the path leave 6, and the burnt ones score 20 each.
            Assert.Equal(6, Enumerable.Range(0, 11).Count(c => ReactionWorld.Holds(w.Cell(0, c))));
            Assert.Equal(before + 5 * 20, w.Score);
        }),
        new Case("chocolate rings and cookie men change nothing", ReactionWorld.RowWith(36, (5, 35)), "", [3, 4, 5], 0, static (w, before) =>
        {
            Assert.True(ReactionWorld.Holds(w.Cell(0, 4)));
            Assert.Equal(before, w.Score);
        }),
        new Case("a bubble bag of 2 shows 1 and scores 150", ReactionWorld.Row(206), Counters("BubbleStorage", 2), [4], 1, static (w, before) =>
        {
            Assert.Equal("1", ReactionWorld.Text(w.Cell(0, 4), "counter"));
            Assert.Equal(before + 150, w.Score);
        }),
        new Case("a lock of 3 shows 2 and still counts", ReactionWorld.Row(207), Counters("ChainHolder", 3), [5], 1, static (w, before) =>
        {
            Assert.Equal("2", ReactionWorld.Text(w.Cell(0, 5), "counter"));
            // The lock loses a layer but keeps its kind and gives no points, although the ball
            // still counts it.
            Assert.Equal(207, w.Cell(0, 5)._BubbleType);
            Assert.Equal(before, w.Score);
        }),
        new Case("a doughnut box is burnt, not opened", ReactionWorld.RowWith(2, (4, 204)), "", [4], 1, static (w, before) =>
        {
            Assert.False(ReactionWorld.Holds(w.Cell(0, 4)));
            // Kind 0 shows that the box was cleared and did not turn into a colour bubble.
            Assert.Equal(0, w.Cell(0, 4)._BubbleType);
        }),
        new Case("a bomb on the path goes off", ReactionWorld.RowWith(2, (4, 14)), "", [4], 1, static (w, before) =>
        {
            Assert.False(ReactionWorld.Holds(w.Cell(0, 4)));
            // 1000 for the bomb and 20 for each of its two neighbours in row 0.
            Assert.Equal(before + 1000 + 2 * 20, w.Score);
        }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_fire_ball_acts_on_each_cell_of_its_path(Case path)
    {
        using var world = new ReactionWorld([path.Row], path.Extra);
        int before = world.Score;
        // The routines add to this shared counter, so it must start at 0 for the total to be the
        // path's own.
        world.Play.isFireBallPowerAffectCounter = 0;
        // The routines all start in the same frame and overlap, so only the shared processcounter
        // tells when the last one is done.
        foreach (int c in path.Path) world.Play.StartCoroutine(world.Play.isFireBallPowerAffect(world.Cell(0, c)));
        world.Host.RunUntil(() => world.Play.processcounter == 0, 600, "until the path's effects end");
        Assert.Equal(path.Counter, world.Play.isFireBallPowerAffectCounter);
        path.Check(world, before);
    }

    [Fact]
    public void A_fire_ball_shot_up_through_the_board_burns_its_path_and_the_move_succeeds()
    {
        using var world = new ReactionWorld([ReactionWorld.Row(2, 0)]);
        int before = world.Score;
        world.ShootUp(80);
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
        int burnt = Enumerable.Range(0, 11).Count(c => !ReactionWorld.Holds(world.Cell(0, c)));
        // A range, because the number of cells touched by a straight flight is not fixed here; the
        // score check below uses the count found.
        Assert.InRange(burnt, 1, 3);
        Assert.Equal(25, world.Play.scoreMultiplier);
        Assert.True(world.Score >= before + burnt * 20, $"score {world.Score - before}");
    }

    [Theory]
    [InlineData(33)]
    [InlineData(192)]
    public void Cake_anchors_and_stands_are_passed_over(int kind)
    {
        using var world = new ReactionWorld([ReactionWorld.RowWith(2, (4, kind))]);
        var cell = world.Cell(0, 4);
        world.Play.isFireBallPowerAffectCounter = 0;
        world.Play.StartCoroutine(world.Play.isFireBallPowerAffect(cell));
        // Two frames suffice, as a cell that is passed over has no effect to wait for.
        world.Host.Frames(2);
        Assert.Equal(0, world.Play.isFireBallPowerAffectCounter);
        Assert.True(ReactionWorld.Holds(cell));
    }

    [Fact]
    public void A_fire_ball_removed_in_its_first_frame_gives_the_turn_back()
    {
        using var world = new ReactionWorld([ReactionWorld.Row(36)]);
        var ball = new GameObject("fire ball");
        var carrier = ball.AddComponent<Carrier>();
        // The carrier owns the coroutine, so destroying its object stops the routine partway.
        carrier.StartCoroutine(world.Play.isFireBallPowerAffect(world.Cell(0, 4)));
        // A coroutine runs up to its first yield at once, so the count is already up before any
        // frame.
        Assert.Equal(1, world.Play.processcounter);
        EngineObject.Destroy(ball);
        world.Host.Frames(2);
        // A count left at 1 would keep the turn from ending.
        Assert.Equal(0, world.Play.processcounter);
        Assert.Empty(world.Play.RunningProcessNames);
    }

    /// <summary>
    /// An empty behaviour, needed only because a coroutine must be started by one.
    /// </summary>
    private sealed class Carrier : Behaviour
    {
    }
}
