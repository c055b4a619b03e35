/*
 * Checks the LockChain rules as plain calculations: the cells a chain covers, the link hidden
 * after a removal, and the rows the fall check reads. Only the first needs a board, built through
 * ReactionWorld; the other two work on numbers alone.
 */
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Reactions;

namespace Glimmerdew.Game.Tests.GoOff;

/// <summary>Where a lock's chain runs on its own board, which link goes dark, and which rows its fall check reads.</summary>
public sealed class LockChainTests
{
    [Fact]
    public void The_chain_of_a_lock_in_a_short_row_reads_only_the_columns_that_row_has()
    {
        using var w = new ReactionWorld([ReactionWorld.Row(2), ReactionWorld.Row(2, 1)]);

        var cells = LockChain.Cells(w.Info._BubbleList, 1, 5);

        // Row 1 ends at column 9 and row 0 at column 10. The lock's own column is left out, and a
        // row past the board gives an empty chain.
        Assert.Equal([0, 1, 2, 3, 4, 6, 7, 8, 9], cells.Select(static c => c._ColumnID));
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 10], LockChain.Cells(w.Info._BubbleList, 0, 9).Select(static c => c._ColumnID));
        Assert.Empty(LockChain.Cells(w.Info._BubbleList, 2, 5));
    }

    /// <summary>
    /// The hidden link is the removed count minus 2, so 3 gives 1 and 10 gives 8. With 11 links the
    /// last index is 10: 12 still hits it, 13 would need 11 and gives null.
    /// </summary>
    public static TheoryData<int, int, int?> Links => new()
    {
        { 1, 11, null },
        { 2, 11, null },
        { 3, 11, 1 },
        { 4, 11, 2 },
        { 10, 11, 8 },
        // More chain cells than links: the links run out, nothing past them.
        { 12, 11, 10 },
        { 13, 11, null },
        { 3, 0, null },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void From_the_third_removed_cell_on_one_link_goes_dark_outward(int removed, int links, int? hidden)
        => Assert.Equal(hidden, LockChain.LinkHiddenAfter(removed, links));

    /// <summary>
    /// Below comes first, so row 3 of 8 gives 4 then 2. The first and last rows lose one side, and
    /// a single row has neither.
    /// </summary>
    public static TheoryData<int, int, int[]> Rows => new()
    {
        { 3, 8, [4, 2] },
        { 0, 8, [1] },
        { 7, 8, [6] },
        { 0, 1, [] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_fall_check_reads_the_row_below_then_above_where_they_exist(int row, int rowCount, int[] rows)
        => Assert.Equal(rows, LockChain.FallRows(row, rowCount));
}
