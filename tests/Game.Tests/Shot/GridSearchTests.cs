/*
 * Checks the neighbour arithmetic of HexGrid and the searches built on it. Even rows have 11
 * columns and odd rows 10, so the column of a diagonal neighbour depends on the row's parity. The
 * searches append to lists owned by the caller, and the expected sequences fix the order of the
 * results as well as their content. Most boards here come from BareBoard, where 0 is an empty
 * cell.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Shot;

public sealed class GridSearchTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// From even row 2 the left diagonals go to column 3 and the right ones stay at 4; from odd row
    /// 3 the left ones stay at 4 and the right ones go to 5.
    /// </summary>
    [Theory]
    [InlineData(2, 4, HexGrid.LowerLeft, 3, 3)]
    [InlineData(2, 4, HexGrid.UpperLeft, 1, 3)]
    [InlineData(2, 4, HexGrid.LowerRight, 3, 4)]
    [InlineData(2, 4, HexGrid.UpperRight, 1, 4)]
    [InlineData(3, 4, HexGrid.LowerLeft, 4, 4)]
    [InlineData(3, 4, HexGrid.UpperLeft, 2, 4)]
    [InlineData(3, 4, HexGrid.LowerRight, 4, 5)]
    [InlineData(3, 4, HexGrid.UpperRight, 2, 5)]
    [InlineData(3, 4, HexGrid.Left, 3, 3)]
    [InlineData(3, 4, HexGrid.Right, 3, 5)]
    public void Sides_of_even_and_odd_rows(int r, int c, int side, int er, int ec)
        => Assert.Equal((er, ec), HexGrid.Side(r, c, side));

    [Fact]
    public void Search_order_and_edges_skip_positions_off_the_board()
    {
        // Both parities probe the row above, the row below, then right and left; within a diagonal
        // pair the cell with the same column number comes first.
        Assert.Equal([(1, 4), (1, 3), (3, 4), (3, 3), (2, 5), (2, 3)], HexGrid.SearchOrder(2, 4));
        Assert.Equal([(2, 4), (2, 5), (4, 4), (4, 5), (3, 5), (3, 3)], HexGrid.SearchOrder(3, 4));
        var (info, search, _) = world.BareBoard(ShotWorld.Row(1, 0), ShotWorld.Row(1, 1), ShotWorld.Row(1, 2));
        var found = new List<BubbleManager>();
        search.GetSixAdjecentBlocks(info._BubbleList[1][9], ref found);
        // Last column of an odd row: (1, 10) is off the board, (0, 10) and (2, 10) are probed.
        Assert.Equal([(0, 9), (0, 10), (2, 9), (2, 10), (1, 8)], found.Select(static c => (c._RowID, c._ColumnID)));
        // The search appends, so the list is emptied before it is used again.
        found.Clear();
        search.GetSixAdjecentBlocks(info._BubbleList[0][0], ref found);
        Assert.Equal([(1, 0), (0, 1)], found.Select(static c => (c._RowID, c._ColumnID)));
    }

    [Fact]
    public void Connected_group_reaches_every_occupied_cell_but_not_a_cut_off_one()
    {
        // The types all differ, so the reach depends on occupancy and not on colour; the 4 at (0,
        // 10) has no occupied neighbour linking it to the rest.
        var (info, search, _) = world.BareBoard(
            [1, 2, 0, 0, 0, 0, 0, 0, 0, 0, 4],
            [5, 0, 0, 0, 0, 0, 0, 0, 0, 0],
            [6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        // The caller puts the start cell in the list itself; it is the first entry of the expected
        // result.
        var group = new List<BubbleManager> { info._BubbleList[0][0] };
        search.GetAdjecentBlocks(info._BubbleList[0][0], ref group);
        Assert.Equal([(0, 0), (1, 0), (0, 1), (2, 0)], group.Select(static c => (c._RowID, c._ColumnID)));
    }

    /// <summary>
    /// With shot 4, row 0 of 4, 4, 4 gives three cells plus the shot, 4 in all; 4, 2, 2 gives 2; 2,
    /// 2, 2 gives 0, because a shot without a match is not counted as a group of one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 4, 4, 0 }, 4, 4)]
    [InlineData(new[] { 4, 2, 2, 0 }, 4, 2)]
    [InlineData(new[] { 2, 2, 2, 0 }, 4, 0)]
    public void Same_colour_group_of_a_landed_shot(int[] row0, int shot, int expected)
    {
        // The shot lands at (1, 0), under (0, 0) and (0, 1); the group follows row 0 to the right through same colours.
        var (info, search, board) = world.BareBoard(row0, [shot]);
        var landed = info._BubbleList[1][0];
        var group = new List<BubbleManager>();
        var touching = new List<BubbleManager>();
        // Unlike the connected search, both lists start empty and the landed cell is not added
        // beforehand.
        search.GetAdjecentBlocksForMaching(landed, landed, ref group, ref touching);
        Assert.Equal(expected, group.Count);
        if (expected > 0) Assert.Contains(landed, group);
        Assert.All(group, c => Assert.Contains(c, touching));
    }

    [Fact]
    public void A_closed_shutter_keeps_a_same_colour_neighbour_out_of_the_group_and_a_gift_out_of_the_touching_list()
    {
        Sprites.Register(Sprite.Create(Texture2D.White, name: "shutterClose"));
        Sprites.Register(Sprite.Create(Texture2D.White, name: "gift_bubble"));
        // Both row 0 cells match the shot, so colour cannot explain a difference: the gift at (0,
        // 0) joins the group but not the touching list, and the shuttered (0, 1) does the reverse.
        var (info, search, _) = world.BareBoard([4, 4], [4]);
        var shutter = new GameObject("shutter");
        shutter.Transform.SetParent(info._BubbleList[0][1]._Bubble!.Transform, worldPositionStays: false);
        shutter.AddComponent<SpriteRenderer>().SpriteName = "shutterClose";
        info._BubbleList[0][0]._Bubble!.AddComponent<SpriteRenderer>().SpriteName = "gift_bubble";
        var landed = info._BubbleList[1][0];
        var group = new List<BubbleManager>();
        var touching = new List<BubbleManager>();
        search.GetAdjecentBlocksForMaching(landed, landed, ref group, ref touching);
        Assert.Equal([(0, 0), (1, 0)], group.Select(static c => (c._RowID, c._ColumnID)));
        Assert.DoesNotContain(info._BubbleList[0][0], touching);
        Assert.Contains(info._BubbleList[0][1], touching);
    }

    [Fact]
    public void A_pie_at_the_board_edge_gets_only_the_ring_cells_on_the_board()
    {
        var (info, search, _) = world.BareBoard(ShotWorld.Row(1, 0), ShotWorld.Row(1, 1), ShotWorld.Row(1, 2));
        var ring = new List<BubbleManager>();
        // The last argument goes with the cell's row, 1 for row 1 here and 0 for row 0 below.
        search.GetSixAdjecentBlocksForPie(info._BubbleList[1][5], ref ring, 1);
        Assert.Equal([(0, 5), (1, 4), (2, 5), (2, 6), (1, 6), (0, 6)], ring.Select(static c => (c._RowID, c._ColumnID)));
        ring.Clear();
        search.GetSixAdjecentBlocksForPie(info._BubbleList[0][0], ref ring, 0);
        Assert.Equal([(0, 1), (1, 0)], ring.Select(static c => (c._RowID, c._ColumnID)));
    }
}
