using Glimmerdew.Level;
using Glimmerdew.LevelGen;

namespace Glimmerdew.Game.Tests.LevelFile;

/// <summary>The pops a generated board needs before its first boss falls, on small boards around a boss at (1, 5).</summary>
public sealed class BossHoldTests
{
    private static int[][] Board(params int[][] rows) =>
        rows.Select((row, r) => row.Concat(Enumerable.Repeat(0, LevelGrid.RowLength(r) - row.Length)).ToArray()).ToArray();

    // Row 0 holds the given ids from column 4 on; the boss's anchor is (1, 5) (under (0, 5) and (0, 6)).
    private static int Hold(int[] top, params int[][] below)
    {
        var row0 = new int[11];
        top.CopyTo(row0, 4);
        var row1 = new int[10];
        row1[5] = 51;
        return BossHold.Of(Board([row0, row1, .. below]), [(1, 5)]);
    }

    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 7, 7 }, 1)]
    [InlineData(new[] { 0, 7, 8 }, 2)]
    [InlineData(new[] { 7, 7, 8, 8 }, 2)]
    public void The_top_row_groups_above_him_are_the_pops_that_free_him(int[] top, int pops) => Assert.Equal(pops, Hold(top));

    [Fact]
    public void Every_group_between_him_and_the_top_counts_once_whichever_way_it_reaches_up()
    {
        // Above him a red (0, 5) and a blue (0, 6); beside him a lone green (1, 4) under a violet (0, 4) and that red,
        // and the greens (1, 6), (1, 7) that reach the top at (0, 8): red, blue, the right greens and one of the lone
        // green or its violet.
        var row0 = new int[11];
        row0[4] = 10;
        row0[5] = 7;
        row0[6] = 9;
        row0[8] = 8;
        var row1 = new int[10];
        row1[5] = 51;
        row1[4] = row1[6] = row1[7] = 8;
        Assert.Equal(4, BossHold.Of(Board(row0, row1), [(1, 5)]));
    }
}
