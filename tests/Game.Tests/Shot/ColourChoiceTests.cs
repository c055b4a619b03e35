/*
 * Checks the rules by which the cannon's ball picks its colour: weighted draws, rows on or above
 * the screen, no third repeat, scripted first balls and the help after missed moves. Level loads a
 * board and returns the ball, the test sets the rule's fields on GamePlay, and ChooseColour writes
 * its choice to the block's typeID. Ball.Draw and Ball.Shuffle are static hooks, replaced to make
 * outcomes predictable. In these boards 4 is red, 2 green, 1 blue and 6 yellow.
 */
using Glimmerdew.Core;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Shot;

public sealed class ColourChoiceTests : IDisposable
{
    private readonly ShotWorld world = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the real functions are saved before
    /// Shuffle is replaced.
    /// </summary>
    private readonly Func<int, int, int> savedDraw = Ball.Draw;
    private readonly Action<List<int>> savedShuffle = Ball.Shuffle;

    /// <summary>
    /// A shuffle that does nothing keeps lists in their order, so a choice that depends on order is
    /// the same in each run.
    /// </summary>
    public ColourChoiceTests() => Ball.Shuffle = static _ => { };

    public void Dispose()
    {
        Ball.Draw = savedDraw;
        Ball.Shuffle = savedShuffle;
        world.Dispose();
    }

    private (GamePlay Play, LevelInfo Info, Ball Ball) Level(params int[][] rows)
    {
        var (play, info) = world.LevelWith(rows);
        var ball = play.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!;
        return (play, info, ball);
    }

    /// <summary>
    /// Builds five modes, all off except the one at index on, so that a single rule is under test.
    /// </summary>
    private static ProbabilityManager[] Modes(int on, ProbabilityManager entry)
    {
        var modes = Enumerable.Range(0, 5).Select(_ => ProbabilityManager.Off()).ToArray();
        entry._Status = true;
        modes[on] = entry;
        return modes;
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(49, 4)]
    [InlineData(50, 2)]
    [InlineData(79, 2)]
    [InlineData(80, 1)]
    [InlineData(99, 1)]
    public void Colour_weights_split_the_draw_and_unweighted_colours_share_the_rest(int draw, int expected)
    {
        // Red, green, blue and yellow on screen; red 50, green 30: blue and yellow share the other 20.
        var (play, _, ball) = Level([4, 2, 1, 6]);
        play.bottomBubbleProbablityList = Modes(3, new ProbabilityManager(true, 0, 0, 50, 30, 0, 0, 0, 0, null, false)).ToList();
        int total = -1;
        // Records the upper bound of the latest draw, which shows how large a range the weights
        // were spread over.
        Ball.Draw = (min, max) => { total = max; return draw; };
        // Clears the memory of the previous ball, so the rule against repeats cannot change the
        // result.
        play.lastShootId = 0;
        ball.ChooseColour();
        Assert.Equal(100, total);
        Assert.Equal(expected, ball.GetComponent<Block>()!.typeID);
    }

    [Fact]
    public void Without_green_on_screen_the_weighted_draw_runs_over_seventy()
    {
        var (play, _, ball) = Level([4, 1, 6]);
        play.bottomBubbleProbablityList = Modes(3, new ProbabilityManager(true, 0, 0, 50, 30, 0, 0, 0, 0, null, false)).ToList();
        int total = -1;
        // Green's 30 drops out with its colour, leaving red's 50 and the 20 for the others. A draw
        // of 60 lies past red and gives blue.
        Ball.Draw = (min, max) => { total = max; return 60; };
        play.lastShootId = 0;
        ball.ChooseColour();
        Assert.Equal(70, total);
        Assert.Equal(1, ball.GetComponent<Block>()!.typeID);
    }

    [Theory]
    [InlineData(30, 2)]
    [InlineData(80, 4)]
    [InlineData(95, 1)]
    public void On_or_above_the_screen(int draw, int expected)
    {
        // 12 rows: row 0 (red) lies above the screen, rows 1 to 11 hold green only.
        var rows = new[] { ShotWorld.Row(4, 0) }.Concat(Enumerable.Range(1, 11).Select(r => new[] { 2 })).ToArray();
        var (play, _, ball) = Level(rows);
        Assert.Equal(1, Constants.ACTIVE_ROW);
        // Weights of 70 for colours on screen and 20 for those above it: 30 gives green, 80 gives
        // red from row 0, and 95 passes both and gives blue, which no row holds.
        play.bottomBubbleProbablityList = Modes(2, new ProbabilityManager(true, 70, 20, 0, 0, 0, 0, 0, 0, null, false)).ToList();
        Ball.Draw = (_, _) => draw;
        play.lastShootId = 0;
        ball.ChooseColour();
        Assert.Equal(expected, ball.GetComponent<Block>()!.typeID);
    }

    [Fact]
    public void A_third_ball_of_the_same_colour_in_a_row_takes_another_colour_on_screen()
    {
        var (play, _, ball) = Level([4, 4, 4, 2]);
        play.lastShootId = 4;
        // Red has come twice and fills three of the four cells, yet green must follow, and its own
        // count starts at 1.
        play.lastShootIdCounter = 2;
        ball.ChooseColour();
        Assert.Equal(2, ball.GetComponent<Block>()!.typeID);
        Assert.Equal(1, play.lastShootIdCounter);
    }

    [Fact]
    public void Scripted_ranges_fix_the_first_balls_and_a_power_ball_keeps_its_power()
    {
        var (play, _, ball) = Level([4, 2]);
        play.staticBottomBubbleProbablityList =
        [
            new StaticProbabilityManager(1, 4, [5, 6, 1]),
            new StaticProbabilityManager(0, 0, null),
            new StaticProbabilityManager(0, 0, null),
        ];
        var colours = new List<int>();
        for (int n = 1; n <= 3; n++)
        {
            play.staticBottomBubbleCounter = n;
            ball.ChooseColour();
            colours.Add(ball.GetComponent<Block>()!.typeID);
        }
        Assert.Equal([5, 6, 1], colours);
        // 77 is none of the board's colours, and ChooseColour must leave it as it is.
        ball.GetComponent<Block>()!.typeID = 77;
        ball.ChooseColour();
        Assert.Equal(77, ball.GetComponent<Block>()!.typeID);
    }

    [Fact]
    public void After_three_missed_moves_each_ball_offers_a_colour_not_offered_yet()
    {
        var (play, _, ball) = Level([4, 2, 1]);
        GamePlay.RetentionUnSuccessfullMovesCount = 3;
        // An empty list means that no colour counts as offered yet.
        play.RetentionUnSuccessfullMovesList.Clear();
        var offered = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            play.lastShootId = 0;
            ball.ChooseColour();
            offered.Add(ball.GetComponent<Block>()!.typeID);
        }
        // Sorted because Draw is not replaced here and the order may vary; what matters is that
        // three balls cover all three colours.
        Assert.Equal([1, 2, 4], offered.Order());
        // The count is static and would otherwise carry over into later tests.
        GamePlay.RetentionUnSuccessfullMovesCount = 0;
    }
}
