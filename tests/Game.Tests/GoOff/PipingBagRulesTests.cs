/*
 * Checks the PipingBagRules calculations without building a board. Neighbours gives six cells with
 * a direction index, TurnDelay turns that index into a time, and Colour picks the colour from the
 * last shot, the colours in play and a seed.
 */
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.GoOff;

/// <summary>The piping bag's colour and its six neighbours in schedule order, with the delay each one turns at.</summary>
public sealed class PipingBagRulesTests
{
    /// <summary>
    /// The rows above and below are offset by the parity of the bag's row: row 4 touches columns 4
    /// and 5 there, row 3 touches 5 and 6. Cells off the board, such as row -1, are returned too,
    /// so a caller has to check bounds.
    /// </summary>
    public static TheoryData<int, int, (int, int, int)[]> Rings => new()
    {
        { 4, 5, [(3, 5, 6), (3, 4, 5), (5, 5, 2), (5, 4, 3), (4, 6, 1), (4, 4, 4)] },
        { 3, 5, [(2, 5, 5), (2, 6, 6), (4, 5, 3), (4, 6, 2), (3, 6, 1), (3, 4, 4)] },
        { 0, 0, [(-1, 0, 6), (-1, -1, 5), (1, 0, 2), (1, -1, 3), (0, 1, 1), (0, -1, 4)] },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void The_neighbours_come_in_the_order_of_their_rows_with_their_direction(int row, int column, (int, int, int)[] expected)
        => Assert.Equal(expected, PipingBagRules.Neighbours(row, column).Select(static n => (n.Row, n.Column, n.Index)));

    [Fact]
    public void By_direction_the_neighbours_turn_right_first_and_upper_right_last_a_fifth_of_a_second_apart()
    {
        var byTime = PipingBagRules.Neighbours(4, 5).OrderBy(static n => PipingBagRules.TurnDelay(n.Index)).ToList();

        Assert.Equal([(4, 6), (5, 5), (5, 4), (4, 4), (3, 4), (3, 5)], byTime.Select(static n => (n.Row, n.Column)));
        // The delay is 0.2 seconds times the index, so index 1 turns at 0.2 and index 6 at 1.2.
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1.0f, 1.2f], byTime.Select(static n => PipingBagRules.TurnDelay(n.Index)));
    }

    /// <summary>
    /// Lists with a single colour make the draw certain whatever the seed. With nothing to draw
    /// from, 7 and 77 fall back to 1, while 6 stands even with an empty list.
    /// </summary>
    public static TheoryData<int, int[], int> Colours => new()
    {
        { 4, [1, 2, 6], 4 },
        { 1, [4], 1 },
        { 6, [], 6 },
        { 7, [], 1 },
        { 77, [], 1 },
        { 15, [5], 5 },
        { 208, [2], 2 },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void A_plain_shot_gives_its_own_colour_any_other_one_of_the_colours_in_play(int lastShot, int[] used, int colour)
        => Assert.Equal(colour, PipingBagRules.Colour(lastShot, used, seed: 42));

    [Fact]
    public void After_a_power_shot_every_colour_in_play_can_come_and_no_other()
    {
        int[] used = [2, 4, 6];
        var drawn = Enumerable.Range(0, 100).Select(seed => PipingBagRules.Colour(79, used, seed)).ToHashSet();

        Assert.Equal([2, 4, 6], drawn.Order());
    }
}
