/*
 * Pins how LevelInfo chooses the colours in play, kept in usedIDs, and how slot ids on a board
 * resolve to them. Select drives SelectColours directly on hand-written rows, while the last two
 * tests go through getIndexForRandom and a full board build. LevelRandom is seeded before a build
 * whose draws matter, so a case repeats. xUnit makes a new instance for each case, so each has its
 * own LevelWorld and error log.
 */
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Level;

public sealed class ColourSelectionTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds a one-cell board just to get a LevelInfo. The build may already have picked colours,
    /// so usedIDs is emptied before SelectColours runs on the given rows.
    /// </summary>
    private static List<int> Select(int colors, int[][] rows, int seed)
    {
        LevelRandom.Seed(seed);
        var info = BoardBench.Build(BoardBench.Read(LevelXml.Of([[0]], colors: colors)));
        info.usedIDs.Clear();
        info.Colors = colors;
        info.BlockData = rows.Select(r => r.ToList()).ToList();
        info.SelectColours(info.BlockData);
        return info.usedIDs;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Five_colours_with_colour_slots_put_purple_in_slot_11(int seed)
    {
        var used = Select(5, [[7, 8, 9, 10, 11]], seed);
        Assert.Equal([1, 2, 4, 5, 6], used.Order());
        // Slot 7 stands at index 0, so slot 11 is index 11 - 7 = 4.
        Assert.Equal(5, used[4]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Small_palettes_keep_purple_apart_from_blue_and_red(int seed)
    {
        // The board shows both 1 and 5, yet 5 is dropped and another colour makes up the three.
        var used = Select(3, [[1, 5]], seed);
        Assert.Equal(3, used.Count);
        Assert.Contains(1, used);
        Assert.DoesNotContain(5, used);
    }

    [Theory]
    [InlineData(2, new[] { 1, 2, 4 }, new[] { 1, 2, 4 })]
    [InlineData(2, new[] { 293 }, new[] { 4, 5 })]
    [InlineData(3, new[] { 152, 165, 24 }, new[] { 1 })]
    public void The_colours_the_board_shows_stay_in_play(int colors, int[] row, int[] expected)
    {
        var used = Select(colors, [row], 3);
        Assert.All(expected, c => Assert.Contains(c, used));
        // Shown colours can raise the count: with colors 2 and a row of 1, 2, 4 the result is
        // Math.Max(2, 3) = 3.
        Assert.Equal(Math.Max(colors, expected.Length), used.Count);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-2, 1)]
    [InlineData(9, 5)]
    [InlineData(40, 5)]
    public void A_colour_count_out_of_range_is_clipped_not_looped_on(int colors, int expected)
    {
        var used = Select(colors, [[7, 8]], 1);
        Assert.Equal(expected, used.Count);
        Assert.Contains(world.Errors, e => e.Contains("\"Colors\""));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 1)]
    [InlineData(7, 2)]
    [InlineData(10, 1)]
    public void A_random_slot_is_its_index_modulo_the_colours(int slot, int position)
    {
        var info = BoardBench.Build(BoardBench.Read(LevelXml.Of([[0]])));
        // Slot 7 is tried with five colours, 7 % 5 = 2; the others use three, as in 10 % 3 = 1.
        info.usedIDs = new List<int> { 4, 1, 6, 2, 5 }.Take(slot == 7 ? 5 : 3).ToList();
        Assert.Equal(position, info.getIndexForRandom(slot));
    }

    [Fact]
    public void Colour_slots_resolve_to_the_colours_in_play()
    {
        LevelRandom.Seed(11);
        var info = BoardBench.Build(BoardBench.Read(LevelXml.Of([[7, 8, 9, 10, 31, 296, 160]], colors: 3)));
        var row = info._BubbleList[0];
        Assert.Equal(info.usedIDs[0], row[0]._BubbleType);
        Assert.Equal(info.usedIDs[1], row[1]._BubbleType);
        Assert.Equal(info.usedIDs[2], row[2]._BubbleType);
        Assert.Equal(info.usedIDs[0], row[3]._BubbleType);
        Assert.Contains(row[4]._BubbleType, info.usedIDs);
        Assert.Contains(row[5]._BubbleType, info.usedIDs);
        Assert.NotEqual(row[5]._BubbleType, row[5]._BubbleType2);
        Assert.Equal("block-" + info.usedIDs[1] + "(Clone)", row[6]._Bubble!.Name);
        Assert.Equal(info.usedIDs[1], row[6]._BubbleType);
    }
}
