/*
 * Checks the numbers that level generation is planned with: the difficulty milestones, the hard
 * and rest levels between them, and the star thresholds from ScoreEstimate. The curve tests
 * compare neighbouring milestones and episodes, so they hold relations and not fixed values. The
 * score tests do the same for pairs of boards, and read a small level document to see what its
 * objects add.
 */
using Glimmerdew.LevelGen;

namespace Glimmerdew.Game.Tests.LevelFile;

public sealed class DifficultyCurveTests
{
    [Fact]
    public void Every_milestone_is_at_least_as_hard_as_the_one_before_it()
    {
        // Zipping the list with itself less its first entry pairs each milestone with the next.
        // Colours, kinds, objects and the hard-level interval may stay level from one to the next,
        // while rows must grow and spare moves and slack must shrink.
        foreach (var (before, after) in DifficultyCurve.Milestones.Zip(DifficultyCurve.Milestones.Skip(1)))
        {
            Assert.True(after.Level > before.Level);
            Assert.True(after.FiveColours >= before.FiveColours, $"five colours at {after.Level}");
            Assert.True(after.FourColours + after.FiveColours >= before.FourColours + before.FiveColours, $"four or five colours at {after.Level}");
            Assert.True(after.Rows > before.Rows, $"rows at {after.Level}");
            Assert.True(after.Kinds >= before.Kinds && after.Objects >= before.Objects, $"objects at {after.Level}");
            Assert.True(after.Spare < before.Spare && after.Slack < before.Slack, $"spare moves at {after.Level}");
            Assert.True(after.HardEvery <= before.HardEvery, $"hard levels at {after.Level}");
        }
        Assert.Equal(1, DifficultyCurve.Milestones[0].Level);
        Assert.Equal(ContentSet.RegularLevels, DifficultyCurve.Milestones[^1].Level);
    }

    [Fact]
    public void No_two_consecutive_episodes_share_their_difficulty_numbers()
    {
        // Takes an episode's first level, 41 for episode 2. Level is set to 0 because it differs
        // between episodes anyway and would make the comparison pass whatever the other numbers
        // were.
        static DifficultyNumbers Of(int episode) => DifficultyCurve.At((episode - 1) * 40 + 1) with { Level = 0 };

        for (var episode = 1; episode < ContentSet.RegularLevels / 40; episode++)
            Assert.NotEqual(Of(episode), Of(episode + 1));
    }

    /// <summary>
    /// Early on only some tens are hard: 40 and 60 are, 20 and 50 aren't. By 430 and 440 two tens
    /// in a row are.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(60, true)]
    [InlineData(20, false)]
    [InlineData(50, false)]
    [InlineData(430, true)]
    [InlineData(440, true)]
    [InlineData(4910, true)]
    [InlineData(4915, false)]
    [InlineData(441, false)]
    public void Hard_levels_fall_on_the_tens_and_come_more_often_later(int level, bool hard)
    {
        Assert.Equal(hard, DifficultyCurve.IsHard(level));
    }

    [Theory]
    [InlineData(41)]
    [InlineData(42)]
    [InlineData(61)]
    [InlineData(62)]
    [InlineData(4911)]
    public void The_start_of_an_episode_and_the_levels_after_a_hard_one_are_rests(int level)
    {
        // 41 and 42 follow the hard 40, 61 and 62 the hard 60, and 4911 the hard 4910. The planner
        // must agree with the curve and plan them as easy.
        Assert.True(DifficultyCurve.IsRest(level));
        Assert.Equal(Difficulty.Easy, LevelPlanner.Plan(ContentSet.Seed, "main", level, true).Difficulty);
    }

    [Theory]
    [InlineData(40, 20, 60, 20)]
    [InlineData(40, 20, 40, 30)]
    [InlineData(80, 30, 120, 45)]
    [InlineData(20, 15, 100, 15)]
    public void Star_thresholds_rise_with_the_estimated_score(int cells, int moves, int moreCells, int moreMoves)
    {
        // The cases raise the cells alone, the moves alone, or both, so each input is shown to
        // lift all three thresholds by itself.
        var low = ScoreEstimate.Stars(cells, moves);
        var high = ScoreEstimate.Stars(moreCells, moreMoves);

        Assert.True(ScoreEstimate.Win(moreCells, moreMoves, moreMoves / 2.0) > ScoreEstimate.Win(cells, moves, moves / 2.0));
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(high[i] > low[i], $"star {i + 1}: {high[i]} after {low[i]}"));
        Assert.True(low[0] < low[1] && low[1] < low[2]);
    }

    [Theory]
    [InlineData("0,0,0,0,7,35,7,0,0,0,0", "false,false,false,false,true,false,false,false,false,false,false", ScoreEstimate.PerGhost)]
    [InlineData("0,0,0,0,7,32,7,0,0,0,0", "false,false,false,false,false,true,false,false,false,false,false", ScoreEstimate.PerPhysicsHitObject)]
    [InlineData("0,0,0,0,7,32,7,0,0,0,0", "false,true,false,false,false,false,false,false,false,false,false", ScoreEstimate.PerHitObject)]
    [InlineData("0,0,0,0,7,7,7,0,0,0,0", "true,false,false,false,false,false,false,false,false,false,false", 0)]
    public void Ghosts_and_hit_objects_raise_every_threshold_by_what_they_pay(string row, string objectives, int paid)
    {
        // A level of one row, with just the elements the estimate needs. The same object id 32
        // pays differently under the flag at index 5 and the one at index 1, so the payment
        // depends on the objective as well as the object.
        var doc = Glimmerdew.Level.LevelFileReader.Read(
            $"<Level><Level-Main><Blocks><Row>{row}</Row></Blocks><Moves>20</Moves><Colors>3</Colors><Objectives>{objectives}</Objectives></Level-Main></Level>").Document!;

        Assert.Equal(paid, ScoreEstimate.ObjectPoints(doc));
        Assert.Equal(ScoreEstimate.Stars(30, 20).Select(s => s + paid), ScoreEstimate.Stars(30, 20, paid));
    }
}
