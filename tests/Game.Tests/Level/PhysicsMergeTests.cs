/*
 * Checks how a group of bubbles on a second grid, _BubbleList2, is merged into the main grid,
 * _BubbleList. TargetCell picks the cell beside the struck bubble, MoveGroup carries the group
 * there or refuses, and ReArrangeList recentres the main grid on its hit object. PhysicsBoard must
 * run first, as it starts the level and builds the empty second grid that Put fills.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Level;

public sealed class PhysicsMergeTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The vector points from the struck bubble to the arriving one, and negative y means the next
    /// row. Rows are staggered: below (3,5) lie columns 5 and 6, but below (4,5) lie 4 and 5. With
    /// x at 0 the left one is taken.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.3f, 3, 5, 4, 5)]
    [InlineData(0f, -0.3f, 4, 5, 5, 4)]
    [InlineData(0.5f, -0.8f, 3, 5, 4, 6)]
    [InlineData(0.5f, -0.8f, 4, 5, 5, 5)]
    [InlineData(-0.5f, 0.8f, 3, 5, 2, 5)]
    [InlineData(-0.5f, 0.8f, 4, 5, 3, 4)]
    [InlineData(0.5f, 0.8f, 3, 5, 2, 6)]
    [InlineData(0.5f, 0.8f, 4, 5, 3, 5)]
    [InlineData(0.1f, 0.3f, 4, 5, 4, 6)]
    [InlineData(-1f, 0f, 4, 5, 4, 4)]
    public void The_arriving_bubble_takes_the_cell_on_the_side_it_comes_from(float x, float y, int r, int c, int tr, int tc) =>
        Assert.Equal((tr, tc), PhysicsBoardMerge.TargetCell(new Vector2(x, y), r, c));

    private LevelInfo PhysicsBoard()
    {
        // The hit object, id 32, stands at row 3, column 4 of the file and ends up at (12,14) in
        // the grid. The 1 and 2 of the next row end up at (13,13) and (13,14).
        world.Level("Level-3", LevelXml.Of([[0], [0], [0], [0, 0, 0, 0, 32], [0, 0, 0, 0, 1, 2]], objectives: [5]));
        world.Start(3);
        var info = world.Info;
        // The second grid copies the shape, positions and indexes of the main one, but its cells
        // hold no bubble and type 0.
        info._BubbleList2 = info._BubbleList.Select(row => row.Select(c => new BubbleManager(null, c._PosX, c._PosY, c._RowID, c._ColumnID, 0)).ToList()).ToList();
        return info;
    }

    /// <summary>
    /// Cell and block both store the type, and the block repeats its row and column, so the two
    /// must be filled alike.
    /// </summary>
    private static GameObject Put(LevelInfo info, int r, int c, int type)
    {
        var obj = new GameObject("block-" + type + "(Clone)");
        var block = obj.AddComponent<Block>();
        (block.rowID, block.columnID, block.typeID) = (r, c, type);
        info._BubbleList2[r][c]._Bubble = obj;
        info._BubbleList2[r][c]._BubbleType = type;
        return obj;
    }

    [Fact]
    public void A_group_of_the_second_board_lands_beside_the_struck_bubble()
    {
        var info = PhysicsBoard();
        // The hit object is at (12, 14), its neighbours at (13, 13) and (13, 14); a group of two arrives below (13, 14).
        var a = Put(info, 20, 20, 4);
        var b = Put(info, 21, 20, 6);
        // The touching cell (20,20) goes to (14,14), a shift of six rows and six columns, so its
        // companion at (21,20) must land on (15,14).
        Assert.True(PhysicsBoardMerge.MoveGroup(info, world.Play.Board!, 20, 20, 14, 14));
        Assert.Same(a, info._BubbleList[14][14]._Bubble);
        Assert.Equal(4, info._BubbleList[14][14]._BubbleType);
        Assert.Same(b, info._BubbleList[15][14]._Bubble);
        Assert.Equal((15, 14), (b.GetComponent<Block>()!.rowID, b.GetComponent<Block>()!.columnID));
        Assert.Same(world.Play.Board!.Transform, a.Transform.Parent);
        // A successful merge leaves the second grid without rows.
        Assert.Empty(info._BubbleList2);
    }

    [Fact]
    public void An_odd_row_shift_still_lands_the_touching_bubble_on_its_target()
    {
        var info = PhysicsBoard();
        var a = Put(info, 20, 20, 4);
        // Seven rows is an odd shift, which swaps the stagger of the rows, yet the touching bubble
        // must still hit column 15 exactly.
        Assert.True(PhysicsBoardMerge.MoveGroup(info, world.Play.Board!, 20, 20, 13, 15));
        Assert.Same(a, info._BubbleList[13][15]._Bubble);
    }

    /// <summary>
    /// Cell (13,13) is already taken. With a target in row 0, the companion one row above would
    /// land in row -1.
    /// </summary>
    [Theory]
    [InlineData(13, 13)]
    [InlineData(0, 0)]
    [InlineData(0, 32)]
    public void A_merge_never_overwrites_an_occupied_cell_nor_leaves_the_grid(int tr, int tc)
    {
        var info = PhysicsBoard();
        var a = Put(info, 20, 20, 4);
        Put(info, 19, 20, 6);
        // ToList takes a snapshot now; a lazy query would read the cells after the merge and
        // compare them with themselves.
        var before = info._BubbleList.SelectMany(r => r).Select(c => (c._Bubble, c._BubbleType)).ToList();
        Assert.False(PhysicsBoardMerge.MoveGroup(info, world.Play.Board!, 20, 20, tr, tc));
        Assert.Equal(before, info._BubbleList.SelectMany(r => r).Select(c => (c._Bubble, c._BubbleType)).ToList());
        // A refusal is all or nothing: the group stays where it was on the second grid.
        Assert.Same(a, info._BubbleList2[20][20]._Bubble);
        Assert.Contains(world.Warnings, e => e.Contains("merge refused"));
    }

    [Fact]
    public void The_main_grid_recentres_on_its_hit_object_and_the_board_keeps_it_in_place()
    {
        var info = PhysicsBoard();
        var anchor = info._BubbleList[12][14];
        var hit = anchor._Bubble!;
        var world0 = hit.Transform.Position;
        // The hit object moves from (12,14) to (10,10), and its neighbours follow to (11,9) and
        // (11,10). The board shifts the other way, so the world position read beforehand still
        // holds to three decimals.
        PhysicsBoardMerge.ReArrangeList(info, world.Play.Board!);
        Assert.Same(hit, info._BubbleList[10][10]._Bubble);
        Assert.Equal(32, info._BubbleList[10][10]._BubbleType);
        Assert.Null(info._BubbleList[12][14]._Bubble);
        Assert.NotNull(info._BubbleList[11][9]._Bubble);
        Assert.NotNull(info._BubbleList[11][10]._Bubble);
        Assert.Equal((10, 10), (hit.GetComponent<Block>()!.rowID, hit.GetComponent<Block>()!.columnID));
        Assert.Equal(world0.X, hit.Transform.Position.X, 3);
        Assert.Equal(world0.Y, hit.Transform.Position.Y, 3);
    }
}
