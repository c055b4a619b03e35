/*
 * Checks WinEstimate.WinRate on small boards whose outcome can be reasoned out by hand. Board
 * makes a plain level and Island adds a single objective for the ghost and hit-object boards.
 * Exact rates of 0.0 and 1.0 are used where the move count decides the result, and thresholds or
 * comparisons where the shots' luck plays a part.
 */
using Glimmerdew.Level;
using Glimmerdew.LevelGen;

namespace Glimmerdew.Game.Tests.LevelFile;

public sealed class WinEstimateTests
{
    /// <summary>
    /// Pads each row to the grid's length for its parity. A row that is too long makes the repeat
    /// count negative, which throws.
    /// </summary>
    private static LevelDocument Board(int moves, params int[][] rows) => new()
    {
        Rows = rows.Select((row, r) => row.Concat(Enumerable.Repeat(0, LevelGrid.RowLength(r) - row.Length)).ToList()).ToList(),
        Moves = moves,
        Colors = 3,
        ColourMode = new ShooterColourMode { Kind = ShooterColourKind.Auto, OnScreen = 100 },
    };

    [Fact]
    public void A_row_of_one_colour_is_always_won()
    {
        var doc = Board(3, [7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7]);

        Assert.Equal(1.0, WinEstimate.WinRate(doc, 10, 1));
    }

    [Fact]
    public void A_board_of_many_groups_is_lost_with_one_move()
    {
        var doc = Board(1, [7, 8, 9, 7, 8, 9, 7, 8, 9, 7, 8], [9, 7, 8, 9, 7, 8, 9, 7, 8, 9]);

        Assert.Equal(0.0, WinEstimate.WinRate(doc, 10, 1));
    }

    /// <summary>
    /// The stem is the pair of 7s at (0, 5) and (1, 4), and the blob hangs from (1, 4) alone.
    /// Popping that pair drops everything beneath it.
    /// </summary>
    [Fact]
    public void Cutting_a_stem_drops_what_hangs_below()
    {
        // Eight moves cannot pop thirty bubbles one group at a time: only dropping the blob wins.
        var doc = Board(8, [0, 0, 0, 0, 0, 7, 0, 0, 0, 0, 0], [0, 0, 0, 0, 7], [0, 0, 0, 8, 9, 8, 9, 8], [0, 0, 8, 9, 8, 9, 8, 9],
            [0, 8, 9, 8, 9, 8, 9, 8, 9, 8], [0, 9, 8, 9, 8, 9, 8, 9, 8], [0, 8, 9, 8, 9, 8, 9, 8, 9, 8]);

        Assert.True(WinEstimate.WinRate(doc, 20, 1) >= 0.9);
    }

    /// <summary>
    /// Switches on the one objective with the given index and leaves the other kinds off.
    /// </summary>
    private static LevelDocument Island(int moves, int objective, params int[][] rows)
    {
        var doc = Board(moves, rows);
        doc.Objectives = Enumerable.Range(0, LevelObjectives.KindCount).Select(k => k == objective).ToList();
        return doc;
    }

    // A ghost (35) or hit object (32) at (2, 5) in a ring: one colour, or three colours that no shot clears at once.
    private static readonly int[][] OneColourRing = [[0], [0, 0, 0, 0, 7, 7], [0, 0, 0, 0, 7, 35, 7], [0, 0, 0, 0, 7, 7]];
    /// <summary>
    /// Going round the ghost the colours run 7, 8, 7, 9, 8, 9, so no two neighbours match and one
    /// shot cannot open the whole ring.
    /// </summary>
    private static readonly int[][] ThreeColourRing = [[0], [0, 0, 0, 0, 7, 8], [0, 0, 0, 0, 9, 35, 7], [0, 0, 0, 0, 8, 9]];

    /// <summary>
    /// The ghost is free once the ring pops, so one move wins. The hit object needs a second shot
    /// after the ring is open, so one move gives 0.0 and two give 1.0.
    /// </summary>
    [Theory]
    [InlineData(4, 1, true)]
    [InlineData(5, 1, false)]
    [InlineData(5, 2, true)]
    public void A_ring_of_one_colour_frees_a_ghost_with_one_shot_and_opens_a_hit_object_for_the_next(int objective, int moves, bool won)
    {
        // Builds new arrays for the swap from 35 to 32, so the shared ring stays as it is for the
        // other tests.
        var rows = OneColourRing.Select(r => r.Select(id => id == 35 && objective == 5 ? 32 : id).ToArray()).ToArray();
        var doc = Island(moves, objective, rows);
        doc.Colors = 1;

        Assert.Equal(won ? 1.0 : 0.0, WinEstimate.WinRate(doc, 10, 1));
    }

    [Fact]
    public void A_ghost_in_a_ring_of_three_colours_needs_more_moves_than_one_colour()
    {
        static double Rate(int moves) => WinEstimate.WinRate(Island(moves, 4, ThreeColourRing), 40, 3);

        Assert.Equal(0.0, Rate(1));
        Assert.True(Rate(12) > Rate(3), $"{Rate(12)} with twelve moves, {Rate(3)} with three");
    }

    [Fact]
    public void Every_screen_of_a_ghost_level_is_played_on_the_same_moves()
    {
        // The second ring starts after four rows, an even number, so its rows keep their parity
        // and its shape; its ghost is at (6, 5).
        var two = OneColourRing.Concat(OneColourRing.Skip(1).Prepend([0])).ToArray();
        var doc = Island(1, 4, two);
        doc.Colors = 1;

        // Each ring takes one shot, so a single move cannot clear both screens and two moves do.
        Assert.Equal(0.0, WinEstimate.WinRate(doc, 10, 1));
        doc.Moves = 2;
        Assert.Equal(1.0, WinEstimate.WinRate(doc, 10, 1));
    }
}
