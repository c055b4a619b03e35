/*
 * Exercises the two board rules that follow a landed ball, without an engine host. MatchSearch
 * finds the cells that pop with the ball and can list the cells bordering them; FallRule starts
 * from such cells and returns the groups that nothing holds any more. Between the two, the caller
 * must empty the popped cells itself. Boards are written as text rows in which a dot is an empty
 * cell and a number is the cell's type.
 */
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Turn;

public sealed class MatchAndFallTests
{
    /// <summary>
    /// Three cells are the threshold, and a smaller group gives 0. Type 75 pops even alone: between
    /// a 1 and a 2 it met each colour once and takes neither, while between two 1s it takes both,
    /// giving 3.
    /// </summary>
    public static TheoryData<string, string[], int, int, int> Groups => new()
    {
        // name, rows, landed row, landed column, popped cells
        { "three in a row pop", ["1 1 1 . . . . . . . .", "2 2 . . . . . . . ."], 0, 2, 3 },
        { "two do not pop", ["1 1 . . . . . . . . .", "2 2 . . . . . . . ."], 0, 1, 0 },
        { "group reaches across rows", ["1 2 2 2 2 2 2 2 2 2 2", "1 1 . . . . . . . ."], 1, 1, 3 },
        { "multi-colour ball alone pops by itself", ["1 2 4 . . . . . . . .", "75 . . . . . . . . ."], 1, 0, 1 },
        { "multi-colour ball takes colours met twice", ["1 1 2 . . . . . . . .", "75 . . . . . . . . ."], 1, 0, 3 },
    };

    [Theory, MemberData(nameof(Groups))]
    public void A_landed_ball_pops_its_group_at_the_threshold(string name, string[] rows, int row, int column, int popped)
    {
        var board = TurnBoards.Parse(LevelMode.Regular, rows);
        var group = MatchSearch.PoppingGroup(board, row, column, []);
        // Assert.True is used for its message, which names the failing row of the table.
        Assert.True(popped == group.Count, $"{name}: popped {group.Count}");
    }

    /// <summary>
    /// What holds a group depends on the mode: row 0, a lock (207) or a pie (209) in Regular, but
    /// not in the Ghost or Physics rows here. A bubble of type 36 falls alone even from row 0, yet
    /// two of them hold in Ghost.
    /// </summary>
    public static TheoryData<string, LevelMode, int[], int[], bool> Holds => new()
    {
        // name, mode, rows of the cells, types, falls
        { "regular: touches row 0", LevelMode.Regular, [0, 1], [1, 2], false },
        { "regular: no anchor", LevelMode.Regular, [3, 4], [1, 2], true },
        { "regular: hangs from a lock", LevelMode.Regular, [3, 4], [207, 2], false },
        { "regular: hangs from a pie", LevelMode.Regular, [3, 4], [209, 2], false },
        { "ghost: lock holds nothing", LevelMode.Ghost, [3, 4], [207, 2], true },
        { "physics: pie holds nothing", LevelMode.Physics, [3, 4], [209, 2], true },
        { "physics: top row holds nothing", LevelMode.Physics, [0, 1], [1, 2], true },
        { "ghost: cookie man with a bubble holds", LevelMode.Ghost, [3, 4], [35, 1], false },
        { "ghost: cookie man alone falls", LevelMode.Ghost, [3], [35], true },
        { "any mode: lone spider bubble falls", LevelMode.Regular, [0], [36], true },
        { "two spider bubbles hold each other", LevelMode.Ghost, [3, 4], [36, 36], false },
        { "physics: hit object holds", LevelMode.Physics, [3, 4], [32, 1], false },
    };

    [Theory, MemberData(nameof(Holds))]
    public void The_hold_rule_follows_the_mode(string name, LevelMode mode, int[] rows, int[] types, bool falls)
    {
        // Pairs each row with its type. The rule gets no columns, so the cells are taken as one
        // group already.
        var group = rows.Zip(types).Select(p => (p.First, p.Second)).ToList();
        Assert.True(falls == FallRule.isFallingGroup(group, mode), name);
    }

    [Fact]
    public void A_board_split_into_three_loose_groups_lets_all_three_fall()
    {
        // Row 1's three pairs hang only from the row-0 cells a pop has just removed.
        var board = TurnBoards.Parse(LevelMode.Regular,
            ". . . . . . . . . . .",
            "1 1 . . 2 2 . . 4 4",
            ". . . . . . . . . . .");
        // One start cell per pair; the search has to find the partner itself, and the empty
        // columns between the pairs keep the groups apart.
        var starts = new List<(int Row, int Column)> { (1, 0), (1, 4), (1, 8) };
        var groups = FallRule.FallingGroups(board, starts);
        Assert.Equal(3, groups.Count);
        Assert.All(groups, g => Assert.Equal(2, g.Count));
    }

    [Theory]
    [InlineData(LevelMode.Ghost)]
    [InlineData(LevelMode.Physics)]
    public void Cells_past_the_regular_width_of_a_wide_board_pop_and_hold_together(LevelMode mode)
    {
        var board = new TurnBoard(3, mode);
        // Columns 12 to 14 lie beyond the 11 cells of a regular row, so a search bounded by the
        // regular width would miss them.
        foreach (var c in new[] { 12, 13, 14 }) board[1, c] = 2;
        // The hit object (32) below the trio anchors it, so no group falls from (1, 12).
        board[2, 13] = 32;
        var group = MatchSearch.PoppingGroup(board, 1, 14, []);
        Assert.Equal(3, group.Count);
        Assert.Empty(FallRule.FallingGroups(board, [(1, 12)]));
    }

    [Fact]
    public void Popping_cuts_loose_what_hung_from_the_group()
    {
        var board = TurnBoards.Parse(LevelMode.Regular, "1 1 1 2 . . . . . . .", ". 2 . . . . . . . .", ". 2 . . . . . . . . .");
        var bordering = new List<(int Row, int Column)>();
        var group = MatchSearch.PoppingGroup(board, 0, 2, bordering);
        Assert.Equal(3, group.Count);
        // The popped cells must be emptied first, or they would still link the cells below to row
        // 0.
        foreach (var (r, c) in group) board[r, c] = 0;
        var fallen = FallRule.FallingGroups(board, bordering).SelectMany(static g => g).ToList();
        // Cells (1, 1) and (2, 1) hung from the popped 1s, while the 2 at (0, 3) touches row 0 and
        // stays. The result is sorted because the order of the search does not matter.
        Assert.Equal([(1, 1), (2, 1)], fallen.Order());
        Assert.Equal(2, board[0, 3]);
    }
}
