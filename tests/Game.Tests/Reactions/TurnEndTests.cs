/*
 * Drives a simulated board through single shots and checks when the turn is handed over. Each test
 * builds its own ReactionWorld and, but for the log test, shoots one ball. BeginProcess raises the
 * count the turn waits on, and disposing the handle or destroying the owning object releases it.
 * The tests hold such a process open, step frames while GamePlay.isFire must stay false, then
 * release it and wait for the turn to end. GamePlay.isFire and Constants.GAME_MODE are static, so
 * they are shared beyond any one world.
 */
using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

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
        // The assertion sits inside the polled condition, so it is checked at every poll and not
        // just once the ball is gone. An arming that came and went during the wait would still
        // fail here.
        world.Host.RunUntil(() =>
        {
            Assert.False(GamePlay.isFire, "firing armed before the ball was discarded");
            return !world.BallStays;
        }, 600, "until the ball is discarded");
        Assert.False(GamePlay.isFire, "firing armed by the discard");
        // A board process still running keeps the rest of the resolution, and so the end of the turn, waiting.
        var held = world.Play.BeginProcess("held by the test");
        // One frame at a time, so that a brief arming in any of the 120 frames is caught and its
        // frame named. A single run of 120 would show only the last state.
        for (int frame = 0; frame < 120; frame++)
        {
            world.Host.Frames(1);
            Assert.False(GamePlay.isFire, $"firing armed in frame {frame} after the discard");
        }
        // The mode goes back to 1 before the held process is released, so the waiting rest of the
        // resolution runs in that mode.
        Constants.GAME_MODE = 1;
        held.Dispose();
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
    }

    /// <summary>
    /// The test compares its argument with the first text literally and sends anything else to the
    /// owned-process branch. A text changed only here would run that branch twice and still pass.
    /// </summary>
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
        // Shows that the process really holds the turn before its object dies. Had the turn ended
        // already, destroying the worker would prove nothing.
        world.Host.Frames(120);
        Assert.False(GamePlay.isFire);
        Assert.Equal(1, world.Play.processcounter);
        EngineObject.Destroy(worker);
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
        // The names are checked beside the count, as a dead object's process must leave both.
        Assert.Empty(world.Play.RunningProcessNames);
    }

    /// <summary>
    /// The shot costs one move and the bubbles must bring twice the 4 set in the booster list.
    /// Starting from 20 moves, the count reads 19 while they fly and 27 once the turn has ended.
    /// </summary>
    [Fact]
    public void Moves_from_a_plus_moves_bubble_hold_the_turn_until_they_are_added()
    {
        using var world = new ReactionWorld([ReactionWorld.Row(231)], "<MovesBooster>" + string.Join(",", Enumerable.Repeat(4, 11)) + "</MovesBooster>");
        int moves = world.Info.MovesCount;
        world.ShootUp(1);
        // Stops at the first running process, while the gain is still outstanding. Moves added at
        // once, without holding the turn, would fail here and not at the final sum.
        world.Host.RunUntil(() => world.Play.processcounter > 0, 300, "until the moves fly");
        Assert.Equal(moves - 1, world.Info.MovesCount);
        world.UntilTurnEnds();
        Assert.Equal(moves - 1 + 2 * 4, world.Info.MovesCount);
    }

    [Fact]
    public void A_process_left_over_from_before_the_landing_does_not_release_a_process_of_this_resolution()
    {
        using var world = new ReactionWorld([MissRow]);
        var earlier = world.Play.BeginProcess("left over");
        world.ShootUp(1);
        world.UntilLanded();
        // The resolution starts from no process; the one started now is what the turn waits for.
        var current = world.Play.BeginProcess("this turn's");
        // Ending the older process must leave the count at 1. If it took one off, the count would
        // fall to 0 and the turn could end with the current process still running.
        earlier.Dispose();
        world.Host.Frames(120);
        Assert.False(GamePlay.isFire);
        Assert.Equal(1, world.Play.processcounter);
        current.Dispose();
        world.UntilTurnEnds();
        Assert.Equal(0, world.Play.processcounter);
    }

    [Fact]
    public void A_board_process_running_unusually_long_is_named_in_the_log_once()
    {
        using var world = new ReactionWorld([MissRow]);
        var lines = new List<string>();
        // A named function, so that the removal below matches the handler that was added.
        void Listen(Glimmerdew.Engine.Diagnostics.LogEntry e) => lines.Add(e.Message);
        Glimmerdew.Engine.Diagnostics.Log.OnLine += Listen;
        try
        {
            // Disposed at the end of the try block, before the listener is removed, so a line
            // logged as the process ends is counted too.
            using var slow = world.Play.BeginProcess("slow sweep");
            // Runs two seconds past the threshold, leaving time for a repeated warning to show up.
            world.Host.Seconds(BoardProcess.SlowAfterSeconds + 2);
        }
        finally
        {
            // The log event is static: a listener left on it would go on collecting lines after
            // this test.
            Glimmerdew.Engine.Diagnostics.Log.OnLine -= Listen;
        }
        // Fails on no matching line as well as on several. Lines about other things are ignored.
        Assert.Single(lines, static l => l.Contains("'slow sweep'", StringComparison.Ordinal));
        Assert.Equal(0, world.Play.processcounter);
    }

    [Fact]
    public void A_resolution_cut_short_by_a_fault_still_ends_its_turn()
    {
        using var world = new ReactionWorld([MissRow]);
        // Swapped in before the shot, around the world's own search, so that this shot's colour
        // match is what fails. The turn must still end with exactly one move spent.
        world.Play.IBlockManager_instance = new FaultySearch(world.Play.IBlockManager_instance!);
        int moves = world.Info.MovesCount;
        world.ShootUp(1);
        world.UntilTurnEnds();
        Assert.Equal(moves - 1, world.Info.MovesCount);
        Assert.Equal(20, world.Play.scoreMultiplier);
    }

    // The board search, failing where the colour match asks for the ball's group.
    private sealed class FaultySearch(IBlockManager inner) : IBlockManager
    {
        /// <summary>
        /// The lists are passed on by ref, so a list the inner search replaces reaches the caller
        /// as well.
        /// </summary>
        public void GetAdjecentBlocks(BubbleManager b, ref List<BubbleManager> l) => inner.GetAdjecentBlocks(b, ref l);
        public void GetSixAdjecentBlocks(BubbleManager b, ref List<BubbleManager> l) => inner.GetSixAdjecentBlocks(b, ref l);
        public void GetSixAdjecentBlocksForPie(BubbleManager b, ref List<BubbleManager> l, int c) => inner.GetSixAdjecentBlocksForPie(b, ref l, c);
        /// <summary>
        /// Throws before touching either list, so the caller's lists stay as they were.
        /// </summary>
        public void GetAdjecentBlocksForMaching(BubbleManager a, BubbleManager b, ref List<BubbleManager> l, ref List<BubbleManager> e)
            => throw new InvalidOperationException("search failed");
        public void GetAdjecentBlocksForSameDestroy(BubbleManager b, ref List<BubbleManager> l, ref List<BubbleManager> e, ref bool s)
            => inner.GetAdjecentBlocksForSameDestroy(b, ref l, ref e, ref s);
        public void GetSixAdjecentBlocksForPumpkin(BubbleManager b, ref List<BubbleManager> i, ref List<BubbleManager> o)
            => inner.GetSixAdjecentBlocksForPumpkin(b, ref i, ref o);
        public void GetAdjecentBlocksForBadBubble(BubbleManager b, ref List<BubbleManager> l) => inner.GetAdjecentBlocksForBadBubble(b, ref l);
        public void GetAdjecentBlocksForCloud(BubbleManager b) => inner.GetAdjecentBlocksForCloud(b);
        public void GetAdjecentBlocksForDonut(BubbleManager b, int id) => inner.GetAdjecentBlocksForDonut(b, id);
        public void GetAdjecentBlocksForLayerNew(BubbleManager b) => inner.GetAdjecentBlocksForLayerNew(b);
        public void GetBlocksForLayerStripe(BubbleManager b) => inner.GetBlocksForLayerStripe(b);
        public void GetBlocksForLayerStripeFreeze(BubbleManager b) => inner.GetBlocksForLayerStripeFreeze(b);
        public void GetAdjecentBlocksForWaveEffect(BubbleManager b, ref List<BubbleManager> l, BubbleManager o) => inner.GetAdjecentBlocksForWaveEffect(b, ref l, o);
        public void GetAdjecentBlocksForBomb(BubbleManager f, BubbleManager b, ref List<BubbleManager> l, ref List<BubbleManager> e, int d, List<BubbleManager>? s)
            => inner.GetAdjecentBlocksForBomb(f, b, ref l, ref e, d, s);
        public void GetAdjecentBlocksForBigBlast(BubbleManager b, ref List<BubbleManager> l, ref List<BubbleManager> e, ref bool s, ref int id, int d, List<BubbleManager>? x)
            => inner.GetAdjecentBlocksForBigBlast(b, ref l, ref e, ref s, ref id, d, x);
        public void GetAdjecentBlocksForStripe(BubbleManager f, BubbleManager b, ref List<BubbleManager> l, ref List<BubbleManager> e, int d, List<BubbleManager>? s)
            => inner.GetAdjecentBlocksForStripe(f, b, ref l, ref e, d, s);
        public void GetAdjecentBlocksForRainbow(BubbleManager f, BubbleManager b) => inner.GetAdjecentBlocksForRainbow(f, b);
        public void GetAdjecentBlocksForFireBall(List<BubbleManager> d, List<BubbleManager> p, ref List<BubbleManager> l, ref List<BubbleManager> e)
            => inner.GetAdjecentBlocksForFireBall(d, p, ref l, ref e);
        public void GetAdjecentBlocksForBlackHole(BubbleManager f, BubbleManager b, ref List<BubbleManager> l, ref List<BubbleManager> e, BubbleManager? c, int d,
            List<BubbleManager>? s) => inner.GetAdjecentBlocksForBlackHole(f, b, ref l, ref e, c, d, s);
        public void GetAdjecentBlocksForSpecial(BubbleManager b, int id, ref List<BubbleManager> l, ref List<BubbleManager> e, ref bool s, ref int n, BubbleManager? c)
            => inner.GetAdjecentBlocksForSpecial(b, id, ref l, ref e, ref s, ref n, c);
    }

    private sealed class Worker : Behaviour
    {
        public IEnumerator HoldForever(GamePlay play)
        {
            // Begun only when the routine is first advanced, as an iterator's body does not run at
            // the call. The loop never ends, so this using releases the process only if the
            // enumerator itself is disposed.
            using var process = play.BeginProcess("worker");
            while (true) yield return null;
        }
    }
}
