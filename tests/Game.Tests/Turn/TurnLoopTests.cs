/*
 * Plays whole turns of TurnLoop on a headless host, covering what depends on time: pops spread
 * over frames, falling cells, pauses, the rescue offer and the end of a level. Most tests build a
 * stage through Start, fire with AutoPlayRun.Fire and step frames until isFire shows the cannon
 * armed again or the level is complete. The turn stays open while processes are counted, so other
 * tests check that BoardProcesses lowers its count however a process ends.
 */
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.Turn;

public sealed class TurnLoopTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }

    private sealed class MemoryStore : ILevelRecordStore
    {
        public List<LevelResult> Stored { get; } = [];
        public List<int> Created { get; } = [];
        public void CreateNext(int level) => Created.Add(level);
        public void Store(LevelResult result) => Stored.Add(result);
    }

    /// <summary>
    /// Level number 3 is fixed here, which is why the completion test expects 3 stored and 4
    /// created. The store is attached before any shot, and the loop is handed back only once it
    /// accepts one.
    /// </summary>
    private TurnLoop Start(string[] rows, int moves, MemoryStore? store = null)
    {
        var loop = LevelStage.Create(TurnBoards.Document(moves, rows), 3);
        if (store is not null) loop.RecordStore = store;
        host.RunUntil(() => loop.isFire, 300, "until the cannon is armed");
        return loop;
    }

    [Fact]
    public void A_completed_level_scores_250_per_move_left_throws_a_ball_for_each_opens_the_banner_and_is_stored()
    {
        var store = new MemoryStore();
        var loop = Start(["1 1 1 1 1 . 1 1 1 1 1"], moves: 5, store);
        var thrown = 0;
        host.RunFrame();
        AutoPlayRun.Fire(host, loop, 0f);
        host.RunUntil(() => loop.IsLevelComplete, 600, "until the level is complete");
        Assert.Equal(4, loop.remainingMovesCount);
        while (!loop.IsFinished)
        {
            host.RunFrame();
            // Thrown balls exist only for a while, so the highest number seen in any frame is
            // kept.
            thrown = Math.Max(thrown, EngineObject.FindObjectsOfType<FallingCell>().Count(f => f.GameObject.Name == "ThrowableBall"));
            Assert.True(Time.FrameCount < 5000, "the level did not finish");
        }
        Assert.True(thrown >= 1);
        // The session's moves are used up by the throws, while remainingMovesCount keeps the 4
        // that were left, and that is the number stored.
        Assert.Equal(0, loop.Session!.MovesCount);
        // 11 pops at 20 plus the ball's own 20, 4 moves at 250, and 100 for each thrown ball reaching the drop line.
        Assert.Equal(20 + 11 * 20 + 4 * 250 + 4 * 100, loop.Session.Score.levelScore);
        Assert.NotNull(loop.Transform.Find("BG/" + TurnLoop.BannerName));
        Assert.True(loop.isRibbonAnimCalled);
        Assert.Equal([4], store.Created);
        var stored = Assert.Single(store.Stored);
        Assert.Equal((3, 4), (stored.Level, stored.RemainingMoves));
        Assert.True(loop.Result!.Won);
    }

    /// <summary>
    /// The ball joins the group at column 5: eight 1s make nine and nine make ten. Pops are told
    /// apart by frame number, so nine cells give nine distinct frames and ten cells give one.
    /// </summary>
    [Theory]
    [InlineData(". 1 1 1 1 . 1 1 1 1 .", 9, true)]
    [InlineData(". 1 1 1 1 . 1 1 1 1 1", 10, false)]
    public void A_group_of_nine_pops_one_cell_after_the_other_and_a_group_of_ten_at_once(string row0, int size, bool oneByOne)
    {
        var loop = Start([row0], moves: 5);
        var frames = new List<int>();
        loop.Popped += (_, _) => frames.Add(Time.FrameCount);
        loop.Session!.Queue.LoadFront(1);
        AutoPlayRun.Fire(host, loop, 0f);
        host.RunUntil(() => frames.Count == size, 300, "until the group has popped");
        Assert.Equal(oneByOne ? size : 1, frames.Distinct().Count());
    }

    [Fact]
    public void The_multiplier_climbs_after_a_pop_through_a_real_turn_and_a_miss_resets_it()
    {
        var loop = Start(["2 2 2 2 1 . 1 2 2 2 2"], moves: 9);
        var seen = new List<int> { loop.Session!.scoreMultiplier };
        // The first 1 completes three and pops them, giving 25. That removes the 1s from the
        // board, so the second 1 finds no partner and the multiplier falls back to 20.
        for (var shot = 0; shot < 2; shot++)
        {
            loop.Session.Queue.LoadFront(1);
            AutoPlayRun.Fire(host, loop, 0f);
            host.RunUntil(() => loop.isFire, 600, "until the turn ends");
            seen.Add(loop.Session.scoreMultiplier);
        }
        Assert.Equal([20, 25, 20], seen);
    }

    [Fact]
    public void A_falling_cell_destroyed_on_its_way_does_not_hold_the_turn_open()
    {
        var loop = Start(["1 1 1 1 . . 1 1 1 1 1", ". . . . 2 . . . . .", ". . . . 2 . . . . . ."], moves: 5);
        AutoPlayRun.Fire(host, loop, -3f);
        host.RunUntil(() => EngineObject.FindObjectOfType<FallingCell>() is not null || loop.isFire, 300, "until something falls");
        // Destroying the cells keeps them from ever reaching the drop line. A count lowered only
        // on arrival would stay up, and the wait below would time out.
        foreach (var f in EngineObject.FindObjectsOfType<FallingCell>()) EngineObject.DestroyImmediate(f.GameObject);
        host.RunUntil(() => loop.isFire || loop.IsLevelComplete, 300, "until the turn ends");
        Assert.Equal(0, loop.processcounter);
    }

    [Fact]
    public void A_process_counts_until_its_finally_or_until_its_owner_dies()
    {
        var processes = new BoardProcesses();
        var owner = new GameObject("blast");
        using (processes.Begin("stripe"))
            Assert.Equal(1, processes.Count);
        Assert.Equal(0, processes.Count);
        var held = processes.Begin("bomb", owner);
        Assert.Equal(1, processes.Count);
        EngineObject.DestroyImmediate(owner);
        Assert.Equal(0, processes.Count);
        // The owner's death has already ended this process, so disposing its scope late must not
        // take the count below 0.
        held.Dispose();
        Assert.Equal(0, processes.Count);
    }

    [Fact]
    public void A_stopped_routine_lowers_its_process_in_its_finally()
    {
        var loop = Start(["1 1 . . . . . . . . ."], moves: 3);
        var routine = loop.StartCoroutine(Hold(loop.Processes));
        host.RunFrame();
        Assert.Equal(1, loop.processcounter);
        // Stopping must dispose the enumerator, as that is what runs the using scope's finally
        // inside Hold.
        loop.StopCoroutine(routine);
        host.RunFrame();
        Assert.Equal(0, loop.processcounter);
    }

    /// <summary>
    /// The loop never ends by itself, so the process stays counted until the enumerator is
    /// disposed.
    /// </summary>
    private static System.Collections.IEnumerator Hold(BoardProcesses processes)
    {
        using var scope = processes.Begin("generator");
        while (true) yield return null;
    }

    [Fact]
    public void A_ball_discarded_at_the_edge_of_a_ghost_board_leaves_firing_to_the_end_of_the_turn()
    {
        var objectives = new[] { false, false, false, false, true, false, false, false, false, false, false };
        var doc = TurnBoards.Document(6, ["35 1 2 4 1 2 4 1 2 4 1", "2 4 1 2 4 1 2 4 1 2"], objectives);
        var loop = LevelStage.Create(doc, 4);
        host.RunUntil(() => loop.isFire, 300, "until the cannon is armed");
        Assert.Equal(Glimmerdew.Level.LevelMode.Ghost, loop.Session!.Board.Mode);
        // Tries whole degrees from -79 to 78 and takes the first whose traced landing is in column
        // 0, the edge of the board.
        var angle = Enumerable.Range(-79, 158).Select(a => (float)a)
            .First(a => AimTracer.Trace(loop.Session.Board, a).Landing is { Column: 0 });
        var landing = AimTracer.Trace(loop.Session.Board, angle).Landing!.Value;
        AutoPlayRun.Fire(host, loop, angle);
        // The cell is empty before the ball arrives, so the test must see it filled first; waiting
        // for 0 alone would succeed at once.
        host.RunUntil(() => loop.Session.Board[landing.Row, landing.Column] != 0, 300, "until the ball lands");
        host.RunUntil(() => loop.Session.Board[landing.Row, landing.Column] == 0, 300, "until the ball is discarded");
        var discardedAt = Time.Elapsed;
        Assert.False(loop.isFire);
        host.RunUntil(() => loop.isFire, 300, "until the turn ends");
        // Firing returns only after the miss pause, counted from the discard; 0.02 seconds allow
        // for the frame in which each moment is noticed.
        Assert.True(Time.Elapsed - discardedAt >= TurnLoop.MissPause - 0.02f);
    }

    [Fact]
    public void A_rescue_after_the_last_move_adds_moves_refills_the_queue_and_plays_on()
    {
        var loop = Start(["4 4 4 4 4 4 4 4 4 4 4"], moves: 1);
        var offers = 0;
        // The moves are claimed inside the event itself, so the loop must cope with an answer that
        // arrives before its own call returns.
        loop.RescueOffered += () =>
        {
            offers++;
            loop.ClaimMovesOnVideo(3);
        };
        loop.Session!.Queue.LoadFront(1);
        AutoPlayRun.Fire(host, loop, 0f);
        host.RunUntil(() => offers == 1, 600, "until the continue is offered");
        Assert.False(loop.isFire);
        host.RunUntil(() => loop.isFire, 600, "until the added moves arrive");
        Assert.Equal(3, loop.Session.MovesCount);
        // Running out of moves shrinks the queue, so two balls show that it was refilled for the
        // three added moves.
        Assert.Equal(2, loop.Session.Queue.Balls.Count);
        Assert.False(loop.IsFinished);
    }

    [Fact]
    public void A_process_running_unusually_long_is_named_once_in_the_log()
    {
        var lines = new List<string>();
        void OnLine(Glimmerdew.Engine.Diagnostics.LogEntry e) => lines.Add(e.Message);
        // The log event is static and outlives the test, so the finally below must unsubscribe
        // even when an assertion fails.
        Glimmerdew.Engine.Diagnostics.Log.OnLine += OnLine;
        try
        {
            var processes = new BoardProcesses();
            using var stuck = processes.Begin("honeycomb blast");
            host.Seconds(BoardProcesses.SlowAfterSeconds + 1);
            processes.ReportSlow();
            // The second report finds the same process still running and must stay silent, leaving
            // a single line with its name.
            processes.ReportSlow();
            Assert.Single(lines, l => l.Contains("'honeycomb blast'", StringComparison.Ordinal));
        }
        finally
        {
            Glimmerdew.Engine.Diagnostics.Log.OnLine -= OnLine;
        }
    }
}
