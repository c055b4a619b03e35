/*
 * Checks which cells a large object, chain lock or spider takes over when LevelInfo builds a
 * board, and what those cells then hold. Board makes a staggered eight-row grid with a few ids
 * placed, and the tests compare cell types, owner links and the engine objects behind them.
 * Covered cells are marked with type 13, while web cells carry the spider's own id. Cells that
 * fall outside the grid or are already occupied show up in the error log of LevelWorld. The cake
 * tests at the end check the picture shared by the cakes of a board.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Level;

public sealed class FootprintTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>An empty board of eight rows with the given ids placed.</summary>
    private static LevelInfo Board(params (int Row, int Column, int Id)[] cells)
    {
        // Even rows have 11 cells and odd rows 10, which is why neighbour columns depend on the
        // parity of the row.
        var rows = Enumerable.Range(0, 8).Select(r => new int[r % 2 == 0 ? 11 : 10]).ToArray();
        foreach (var (r, c, id) in cells) rows[r][c] = id;
        return BoardBench.Build(BoardBench.Read(LevelXml.Of(rows)));
    }

    /// <summary>
    /// Columns are id, row, column, covered cells and the type the anchor ends with. Parity shifts
    /// the footprint: 34 at (0, 4) covers (1, 3) and (1, 4), but at (1, 4) it covers (2, 4) and (2,
    /// 5). The anchor itself is left out of the covered list.
    /// </summary>
    public static TheoryData<int, int, int, (int, int)[], int> Footprints => new()
    {
        { 34, 0, 4, [(1, 3), (1, 4)], 33 },
        { 34, 1, 4, [(2, 4), (2, 5)], 33 },
        { 38, 0, 4, [(1, 3), (1, 4), (2, 3), (2, 4), (2, 5)], 33 },
        { 37, 2, 5, [(3, 4), (3, 5), (1, 4), (1, 5), (2, 4), (2, 6)], 33 },
        { 37, 3, 5, [(4, 5), (4, 6), (2, 5), (2, 6), (3, 4), (3, 6)], 33 },
        { 39, 2, 4, [(1, 3), (1, 4)], 33 },
        { 193, 2, 3, [(1, 3)], 192 },
        { 193, 3, 3, [(2, 4)], 192 },
        { 200, 0, 5, [(1, 4), (1, 5), (2, 5)], 192 },
        { 200, 1, 5, [(2, 5), (2, 6), (3, 5)], 192 },
        { 51, 0, 5, [(1, 4), (1, 5), (2, 5)], 51 },
        { 52, 3, 5, [(4, 5), (4, 6), (5, 5), (2, 5), (2, 6), (1, 5), (3, 4), (3, 6)], 51 },
    };

    [Theory]
    [MemberData(nameof(Footprints))]
    public void Large_objects_claim_the_cells_of_their_footprint(int id, int r, int c, (int, int)[] covered, int anchorType)
    {
        var info = Board((r, c, id));
        var anchor = info._BubbleList[r][c];
        Assert.Equal(anchorType, anchor._BubbleType);
        // The anchor's type is rewritten in both the cell and its Block, while the object's name
        // still shows the id from the level.
        Assert.Equal(anchorType, anchor._Bubble!.GetComponent<Block>()!.typeID);
        Assert.Equal("block-" + id + "(Clone)", anchor._Bubble.Name);
        var filled = info._BubbleList.SelectMany(row => row).Where(cell => cell._BubbleType == 13).Select(cell => (cell._RowID, cell._ColumnID)).ToList();
        // Both sides are sorted because the table lists cells around the anchor and the scan runs
        // row by row.
        Assert.Equal(covered.Order(), filled.Order());
        foreach (var (fr, fc) in covered)
        {
            var cell = info._BubbleList[fr][fc];
            Assert.StartsWith("block-13", cell._Bubble!.Name);
            // A filler exists as an object but is not drawn, since the picture of the anchor
            // covers its cell.
            Assert.False(cell._Bubble.GetComponent<SpriteRenderer>()!.Enabled);
        }
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_footprint_cell_holding_a_bubble_keeps_it_hidden()
    {
        // Cell (1, 3) lies in the footprint of the 34 at (0, 4) and holds a bubble of its own. The
        // object stays block-2, but cell and Block both turn to type 13 and the renderer goes off.
        var info = Board((0, 4, 34), (1, 3, 2));
        var cell = info._BubbleList[1][3];
        Assert.StartsWith("block-2", cell._Bubble!.Name);
        Assert.Equal(13, cell._BubbleType);
        Assert.Equal(13, cell._Bubble.GetComponent<Block>()!.typeID);
        Assert.False(cell._Bubble.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void A_chain_lock_fills_the_rest_of_its_row_with_lock_fillers()
    {
        var info = Board((2, 5, 207));
        Assert.Equal(207, info._BubbleList[2][5]._BubbleType);
        // Row 2 is even and has columns 0 to 10, so this is the whole row without the lock at
        // column 5.
        foreach (var k in new[] { 0, 1, 2, 3, 4, 6, 7, 8, 9, 10 })
        {
            var cell = info._BubbleList[2][k];
            Assert.Equal(13, cell._BubbleType);
            Assert.StartsWith("block-151", cell._Bubble!.Name);
            Assert.Equal(13, cell._Bubble.GetComponent<Block>()!.typeID);
            Assert.Null(cell._Bubble.Transform.Find("ball_shine/spike_ball"));
            // Unlike footprint fillers, lock fillers stay visible; they have just lost their
            // spike_ball child.
            Assert.True(cell._Bubble.GetComponent<SpriteRenderer>()!.Enabled);
        }
    }

    /// <summary>
    /// The cases put the occupied cell on both sides of the lock at column 5, so the result must
    /// not depend on whether the build reaches that cell before or after the lock.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(10, 33)]
    [InlineData(0, 150)]
    public void A_lock_row_keeps_the_objects_its_cells_already_hold_and_says_so(int column, int id)
    {
        var info = Board((2, 5, 207), (2, column, id));

        var kept = info._BubbleList[2][column];
        Assert.StartsWith("block-", kept._Bubble!.Name);
        Assert.DoesNotContain("151", kept._Bubble.Name);
        Assert.NotEqual(13, kept._BubbleType);
        Assert.All(new[] { 0, 1, 2, 3, 4, 6, 7, 8, 9, 10 }.Where(k => k != column),
            k => Assert.StartsWith("block-151", info._BubbleList[2][k]._Bubble!.Name));
        // Collects the objects the grid refers to, then requires the Block objects under Board to
        // be among them. An object that was replaced in its cell but left in the scene would fail
        // here.
        var listed = info._BubbleList.SelectMany(row => row).Select(cell => cell._Bubble).Where(o => o is not null).ToHashSet();
        Assert.All(EngineObject.FindObjectsOfType<Block>().Where(b => b.GameObject.Transform.Parent?.GameObject.Name == "Board"),
            b => Assert.Contains(b.GameObject, listed));
        Assert.Single(world.Errors, e => e.Contains($"(2, {column})") && e.Contains("lock row"));
    }

    /// <summary>
    /// The last column tells whether web cells point back to their spider. Linked cells store its
    /// row and column; the others keep (-1, -1). As with footprints, the columns shift with row
    /// parity, so 98 is listed for an even and an odd row.
    /// </summary>
    public static TheoryData<int, int, int, (int, int)[], bool> Webs => new()
    {
        { 99, 2, 5, [(2, 3), (2, 4), (2, 5), (2, 6), (2, 7)], true },
        { 98, 4, 5, [(2, 5), (3, 4), (3, 5), (4, 5), (5, 4), (5, 5), (6, 5)], true },
        { 98, 5, 5, [(3, 5), (4, 5), (4, 6), (5, 5), (6, 5), (6, 6), (7, 5)], true },
        { 94, 3, 5, [(0, 5), (0, 6), (1, 5), (2, 5), (2, 6), (3, 5), (4, 5), (4, 6), (5, 5), (6, 5), (6, 6)], true },
        { 97, 2, 5, [(2, 4), (2, 5), (2, 6), (1, 4), (1, 5), (3, 4), (3, 5)], false },
        { 96, 3, 5, [(2, 5), (2, 6), (3, 5), (4, 5), (4, 6)], false },
    };

    [Theory]
    [MemberData(nameof(Webs))]
    public void Spiders_mark_their_web_cells(int id, int r, int c, (int, int)[] web, bool linked)
    {
        var info = Board((r, c, id));
        var marked = info._BubbleList.SelectMany(row => row).Where(cell => cell._BubbleType == id).ToList();
        Assert.Equal(web.Order(), marked.Select(cell => (cell._RowID, cell._ColumnID)).Order());
        Assert.All(marked, cell => Assert.Equal(linked ? (r, c) : (-1, -1), (cell._SpiderRowID, cell._SpiderColumnID)));
        // A linked spider leaves its own cell without a _Bubble even though its object exists, so
        // code that walks the grid must expect a marked cell with a null object. The next check
        // finds that object by name and requires exactly one.
        Assert.Equal(linked, info._BubbleList[r][c]._Bubble is null);
        Assert.Single(EngineObject.FindObjectsOfType<Block>(), b => b.GameObject.Name == "block-" + id + "(Clone)");
    }

    [Theory]
    [InlineData(198, 4, 0)]
    [InlineData(52, 0, 5)]
    [InlineData(95, 2, 2)]
    [InlineData(94, 1, 5)]
    [InlineData(38, 7, 4)]
    [InlineData(207, 3, 5)]
    public void Footprints_and_webs_past_the_grid_are_clipped_with_a_logged_error(int id, int r, int c)
    {
        // For example, 38 reaches two rows down, so from row 7 it asks for rows 8 and 9 of a grid
        // that ends at 7. The build must go on, keep eight rows and log the error.
        var info = Board((r, c, id));
        Assert.Equal(8, info._BubbleList.Count);
        Assert.Contains(world.Errors, e => e.Contains("outside the grid"));
    }

    [Fact]
    public void Every_cake_of_a_board_shows_the_first_drawn_design()
    {
        var info = Board((0, 1, 33), (0, 4, 34), (0, 8, 33), (4, 5, 37));
        Assert.InRange(info.FinalCakeRnd, 7, 16);
        // Distinct reduces the four picture names to one when the cakes agree, and that name must
        // match the number kept in FinalCakeRnd.
        var pictures = new[] { (0, 1), (0, 4), (0, 8), (4, 5) }
            .Select(p => info._BubbleList[p.Item1][p.Item2]._Bubble!.Transform.Find("GameObject (1)")!.GetComponent<SpriteRenderer>()!.Sprite!.Name)
            .Distinct().ToList();
        Assert.Equal(["Cake" + info.FinalCakeRnd], pictures);
    }

    [Fact]
    public void The_story_level_shows_cake_6_on_every_cake()
    {
        // A static flag that outlives the test, so the finally block resets it; left on, later
        // boards would also show cake 6.
        Glimmerdew.Core.Constants.isStory = true;
        try
        {
            var info = Board((0, 4, 34), (0, 8, 33));
            Assert.Equal(6, info.FinalCakeRnd);
            var picture = info._BubbleList[0][4]._Bubble!.Transform.Find("GameObject (1)")!;
            Assert.Equal("Cake6", picture.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            Assert.Equal(-0.3f, picture.LocalPosition.Y, 4);
        }
        finally
        {
            Glimmerdew.Core.Constants.isStory = false;
        }
    }
}
