using Glimmerdew.Level;
using Glimmerdew.LevelGen;

namespace Glimmerdew.Game.Tests.LevelFile;

public sealed class WinEstimateTests
{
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

    [Fact]
    public void Cutting_a_stem_drops_what_hangs_below()
    {
        // Eight moves cannot pop thirty bubbles one group at a time: only dropping the blob wins.
        var doc = Board(8, [0, 0, 0, 0, 0, 7, 0, 0, 0, 0, 0], [0, 0, 0, 0, 7], [0, 0, 0, 8, 9, 8, 9, 8], [0, 0, 8, 9, 8, 9, 8, 9],
            [0, 8, 9, 8, 9, 8, 9, 8, 9, 8], [0, 9, 8, 9, 8, 9, 8, 9, 8], [0, 8, 9, 8, 9, 8, 9, 8, 9, 8]);

        Assert.True(WinEstimate.WinRate(doc, 20, 1) >= 0.9);
    }
}
