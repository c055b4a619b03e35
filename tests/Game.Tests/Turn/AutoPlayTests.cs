/*
 * Lets the automatic player play levels 1 to 20 on a headless host and separately checks that
 * choosing a shot changes nothing in the session. The long run demands an end within 40 moves on
 * every level, no error in the log, and wins only on the first ten.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.Turn;

public sealed class AutoPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void The_automatic_player_plays_levels_1_to_20_to_an_end_through_real_input_and_wins_most_plain_levels()
    {
        var errors = new List<string>();
        // A named local function, so that the very same handler can be taken off again in the
        // finally block.
        void OnLine(LogEntry e)
        {
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        }
        Log.OnLine += OnLine;
        try
        {
            var wins = 0;
            for (var level = 1; level <= 20; level++)
            {
                // A new host for each level keeps objects and timers of one level out of the next.
                using var host = new HeadlessHost();
                var result = AutoPlayRun.Play(host, LevelStage.Create(TurnLevels.Load(level), level));
                output.WriteLine(result.ToString());
                Assert.Equal(level, result.Level);
                Assert.InRange(result.Moves, 1, 40);
                // Levels 11 to 20 need not be won; 7 wins out of the first 10 are enough.
                if (level <= 10 && result.Won) wins++;
            }
            Assert.True(wins >= 7, $"won {wins} of the plain levels 1 to 10");
            Assert.Empty(errors);
        }
        finally
        {
            Log.OnLine -= OnLine;
            EngineRuntime.Reset();
        }
    }

    [Fact]
    public void Judging_a_shot_leaves_the_level_untouched()
    {
        var session = LevelSession.FromDocument(TurnLevels.Load(1));
        var cells = session.Board.OccupiedCells().Count();
        // Copied to a list, so a later change to the queue cannot change the expected value too.
        var queue = session.Queue.Balls.ToList();
        var angle = AutoPlayer.ChooseAngle(session);
        Assert.InRange(angle, -AimTracer.MaxAngle, AimTracer.MaxAngle);
        Assert.Equal(cells, session.Board.OccupiedCells().Count());
        Assert.Equal(queue, session.Queue.Balls);
        Assert.Equal(15, session.MovesCount);
    }
}
