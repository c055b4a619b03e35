/*
 * Pins the cell geometry of LevelGrid on its staggered board: which cells an object's footprint or
 * web takes, and which bubbles form a cluster. Expected cells are written as flat number lists
 * that Pairs turns into sorted row and column tuples.
 */
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.LevelFile;

public sealed class LevelGridTests
{
    /// <summary>
    /// Each entry is id, row, column, then the covered cells as row, column pairs without the
    /// object's own cell. Shapes are tried on both row parities because odd rows sit half a cell to
    /// the right: 34 at (0, 4) covers (1, 3) and (1, 4), but at (1, 4) it covers (2, 4) and (2, 5).
    /// </summary>
    public static TheoryData<int, int, int, int[]> Footprints => new()
    {
        { 34, 0, 4, [1, 3, 1, 4] },
        { 34, 1, 4, [2, 4, 2, 5] },
        { 38, 0, 4, [1, 3, 1, 4, 2, 3, 2, 4, 2, 5] },
        { 37, 2, 5, [3, 4, 3, 5, 1, 4, 1, 5, 2, 4, 2, 6] },
        { 37, 3, 5, [4, 5, 4, 6, 2, 5, 2, 6, 3, 4, 3, 6] },
        { 193, 2, 3, [1, 3] },
        { 193, 3, 3, [2, 4] },
        { 200, 0, 5, [1, 4, 1, 5, 2, 5] },
        { 200, 1, 5, [2, 5, 2, 6, 3, 5] },
        { 51, 0, 5, [1, 4, 1, 5, 2, 5] },
        { 52, 3, 5, [4, 5, 4, 6, 5, 5, 2, 5, 2, 6, 1, 5, 3, 4, 3, 6] },
    };

    public static TheoryData<int, int, int, int[]> Webs => new()
    {
        { 99, 2, 5, [2, 3, 2, 4, 2, 6, 2, 7] },
        { 98, 4, 5, [2, 5, 3, 5, 3, 4, 5, 5, 5, 4, 6, 5] },
        { 98, 5, 5, [3, 5, 4, 5, 4, 6, 6, 5, 6, 6, 7, 5] },
        { 94, 3, 5, [0, 5, 0, 6, 1, 5, 2, 5, 2, 6, 4, 5, 4, 6, 5, 5, 6, 5, 6, 6] },
        { 97, 2, 5, [2, 4, 2, 6, 1, 5, 1, 4, 3, 5, 3, 4] },
        { 96, 3, 5, [2, 5, 2, 6, 4, 5, 4, 6] },
    };

    [Theory]
    [MemberData(nameof(Footprints))]
    public void Footprints_cover_the_cells_of_their_shape(int id, int row, int column, int[] cells)
    {
        // Both sides are sorted, so the order of cells does not matter, but a cell returned twice
        // still fails.
        Assert.Equal(Pairs(cells), LevelGrid.Footprint(id, row, column).Order());
    }

    [Theory]
    [MemberData(nameof(Webs))]
    public void Webs_cover_the_cells_of_their_shape(int id, int row, int column, int[] cells)
    {
        Assert.Equal(Pairs(cells), LevelGrid.Web(id, row, column).Order());
    }

    /// <summary>
    /// The lone 9 gives an empty cluster, not one holding itself. The five 7s touch through (1, 1)
    /// and (1, 2), and the starting cell is counted among them.
    /// </summary>
    [Fact]
    public void A_lone_cell_has_no_cluster_and_a_ring_member_is_in_its_own()
    {
        List<List<int>> rows = [[0, 7, 7, 0, 0, 0, 0, 0, 0, 9, 0], [0, 7, 7, 0, 0, 0, 0, 0, 0, 0], [0, 0, 7, 0, 0, 0, 0, 0, 0, 0, 0]];

        Assert.Empty(LevelGrid.Cluster(rows, 0, 9));
        var cluster = LevelGrid.Cluster(rows, 0, 1);
        Assert.Equal(5, cluster.Count);
        Assert.Contains((0, 1), cluster);
    }

    private static List<(int Row, int Column)> Pairs(int[] flat) =>
        Enumerable.Range(0, flat.Length / 2).Select(i => (flat[2 * i], flat[2 * i + 1])).Order().ToList();
}
