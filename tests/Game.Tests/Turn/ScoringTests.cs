/*
 * Pins the scoring and cannon-queue rules as plain calculations, without an engine host or a
 * board. TurnScoring and CannonQueue are called as static functions of their arguments, while
 * ScoreBar keeps state: Reset sets the star thresholds first, then each Add raises the score and
 * may raise StarReached. The expected numbers are written out here, so a change to a rule's
 * constant shows up as a failed case.
 */
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Turn;

public sealed class ScoringTests
{
    [Theory]
    [InlineData(new[] { true }, new[] { 25 })]
    [InlineData(new[] { true, true, true }, new[] { 25, 30, 35 })]
    [InlineData(new[] { true, true, true, false }, new[] { 25, 30, 35, 20 })]
    [InlineData(new[] { false, true }, new[] { 20, 25 })]
    public void The_multiplier_rises_by_5_per_success_and_returns_to_20_after_a_miss(bool[] shots, int[] after)
    {
        var m = TurnScoring.StartMultiplier;
        Assert.Equal(20, m);
        for (var i = 0; i < shots.Length; i++)
        {
            m = TurnScoring.NextMultiplier(m, shots[i]);
            Assert.Equal(after[i], m);
        }
    }

    /// <summary>
    /// An invisible cell pays 0 whatever its type. For type 13 the object name decides, 250 for
    /// block-151 against 150 for block-13, and with the shutter set the generator sprite pays 300
    /// where a plain type 5 pays 150.
    /// </summary>
    [Theory]
    [InlineData(1, "", "", false, true, 100)]
    [InlineData(33, "", "", false, true, 100)]
    [InlineData(13, "block-13(Clone)", "", false, false, 0)]
    [InlineData(13, "block-151(Clone)", "", false, true, 250)]
    [InlineData(13, "block-13(Clone)", "", false, true, 150)]
    [InlineData(36, "", "", false, true, 300)]
    [InlineData(260, "", "", false, true, 500)]
    [InlineData(184, "", "bubble_Generator", true, true, 300)]
    [InlineData(5, "", "", true, true, 150)]
    public void The_drop_line_pays_by_kind(int type, string name, string sprite, bool shutter, bool visible, int points)
        => Assert.Equal(points, TurnScoring.DropLinePoints(type, name, sprite, shutter, visible));

    /// <summary>
    /// A list of two or four values is ignored as a whole, not cut or padded: all three thresholds
    /// then take the defaults.
    /// </summary>
    [Theory]
    [InlineData(null, 2000f, 4000f, 15000f)]
    [InlineData(new[] { 1000, 2000 }, 2000f, 4000f, 15000f)]
    [InlineData(new[] { 1000, 2000, 4000, 8000 }, 2000f, 4000f, 15000f)]
    [InlineData(new[] { 550, 1050, 1700 }, 550f, 1050f, 1700f)]
    public void Thresholds_default_unless_the_level_lists_exactly_three(int[]? stars, float one, float two, float three)
    {
        var bar = new ScoreBar();
        bar.Reset(stars);
        Assert.Equal((one, two, three), (bar.Star1Score, bar.Star2Score, bar.Star3Score));
    }

    [Fact]
    public void Star_marks_spread_in_proportion_to_their_thresholds()
    {
        var bar = new ScoreBar();
        bar.Reset([1000, 2000, 4000]);
        Assert.Equal(-55f, bar.MarkX(1), 3);
        Assert.Equal(0f, bar.MarkX(2), 3);
        Assert.Equal(110f, bar.MarkX(3), 3);
    }

    [Fact]
    public void One_award_past_every_threshold_reaches_each_star_once_in_order()
    {
        var bar = new ScoreBar();
        bar.Reset([1000, 2000, 4000]);
        var reached = new List<int>();
        bar.StarReached += reached.Add;
        // 500 reaches no star, 5500 passes all three thresholds in one step, and 5600 must not
        // raise any of them again.
        bar.Add(500);
        bar.Add(5000);
        bar.Add(100);
        Assert.Equal([1, 2, 3], reached);
        Assert.Equal(3, bar.starsInLevel);
        Assert.Equal(5600, bar.levelScore);
        Assert.Equal(1f, bar.Fill);
    }

    [Theory]
    [InlineData(9, 0.02f)]
    [InlineData(10, 0f)]
    [InlineData(3, 0.02f)]
    public void Small_groups_pop_one_by_one_and_large_groups_at_once(int size, float delay)
        => Assert.Equal(delay, TurnScoring.PopDelay(size));

    /// <summary>
    /// The result is the smaller of size and moves, and negative moves count as 0.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 2)]
    [InlineData(2, 1, 1)]
    [InlineData(4, 0, 0)]
    [InlineData(2, -1, 0)]
    public void The_cannon_shows_no_more_balls_than_moves_are_left(int size, int moves, int shown)
        => Assert.Equal(shown, CannonQueue.Size(size, moves));

    /// <summary>
    /// Ball 77 is missing from the board too, yet stays as it is, because only ordinary bubble
    /// colours are recoloured.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 1, 2 }, true)]
    [InlineData(1, new[] { 1, 2 }, false)]
    [InlineData(77, new[] { 1, 2 }, false)]
    public void Only_a_bubble_colour_gone_from_the_board_is_recoloured(int ball, int[] onBoard, bool recolour)
        => Assert.Equal(recolour, CannonQueue.NeedsRecolour(ball, onBoard));

    [Theory]
    [InlineData(new[] { 2 }, new[] { 1, 2 }, new[] { 2 })]
    [InlineData(new int[0], new[] { 1, 4 }, new[] { 1, 4 })]
    public void A_recoloured_ball_takes_a_colour_of_the_active_rows_else_of_the_board(int[] active, int[] onBoard, int[] allowed)
    {
        var random = new RuleRandom(3);
        // The pick is random, so it is drawn 20 times; with both lists empty there is nothing to
        // pick and the result is null.
        for (var i = 0; i < 20; i++) Assert.Contains(CannonQueue.Recolour(active, onBoard, random)!.Value, allowed);
        Assert.Null(CannonQueue.Recolour([], [], random));
    }

    [Theory]
    [InlineData(6, new[] { true, false, true, false, true, false })]
    [InlineData(5, new[] { true, true, true, true, true })]
    public void In_a_group_of_more_than_five_every_second_award_shows_no_floater_yet_all_count(int group, bool[] shown)
    {
        var bar = new ScoreBar();
        bar.Reset(null);
        bar.currentBubbleGroup = group;
        var seen = new List<bool>();
        foreach (var _ in shown)
        {
            // The flag is read before Add because it describes the award about to be made. In a
            // group of six, awards 2, 4 and 6 show nothing, yet the score still reaches 120.
            seen.Add(bar.ShowsFloater);
            bar.Add(20);
        }
        Assert.Equal(shown, seen);
        Assert.Equal(20 * shown.Length, bar.levelScore);
    }
}
