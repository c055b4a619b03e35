/*
 * Checks where the board puts its cells and how it searches and fills them. Each test builds a
 * small board through BoardBench, which applies the document and builds at once, so no frames are
 * run; the test then calls one LevelInfo method or reads the cells. The LevelWorld field is
 * created before each test and disposed after it.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Level;

public sealed class BoardGeometryTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Cells are 0.5 apart and rows 0.42 apart, with row 1 shifted right by 0.25. Row 2, column 5
    /// gives -2.5 + 5 × 0.5 = 0 and 2 × -0.42 = -0.84, so even rows line up again.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -2.5f, 0f)]
    [InlineData(0, 10, 2.5f, 0f)]
    [InlineData(1, 0, -2.25f, -0.42f)]
    [InlineData(1, 9, 2.25f, -0.42f)]
    [InlineData(2, 5, 0f, -0.84f)]
    public void Cells_of_rows_0_and_1_sit_on_the_hexagonal_grid(int row, int column, float x, float dy)
    {
        var info = BoardBench.Build(BoardBench.Read(LevelXml.Of(LevelXml.Plain(3, 1, 2, 4))));
        var cell = info._BubbleList[row][column];
        Assert.Equal(x, cell._PosX, 4);
        Assert.Equal(info.GetStartPointY() + dy, cell._PosY, 4);
        var local = cell._Bubble!.Transform.LocalPosition;
        Assert.Equal(x, local.X, 4);
        Assert.Equal(cell._PosY, local.Y, 4);
    }

    /// <summary>
    /// The cases fit half a unit for each whole pair in the count less one: 11 gives 5 × 0.5 = 2.5
    /// and 4 gives 1 × 0.5 = 0.5, while 0 and 1 stay at the middle.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    [InlineData(11, -2.5f)]
    [InlineData(4, -0.5f)]
    public void The_start_x_follows_the_column_count(int columns, float x)
    {
        var info = BoardBench.Build(BoardBench.Read(LevelXml.Of(LevelXml.Plain(1, 1, 2))));
        info.ColumnCount = columns;
        Assert.Equal(x, info.GetStartPointX(), 4);
    }

    /// <summary>
    /// Containing the word is not enough: "Cloud_bubble" keeps a depth of 0.
    /// </summary>
    [Theory]
    [InlineData("SpreadCloud", -0.00011f)]
    [InlineData("cloud", -0.00011f)]
    [InlineData("Cloud_bubble", 0f)]
    [InlineData("ball_red", 0f)]
    public void Clouds_are_placed_a_little_in_front(string spriteName, float z)
    {
        var info = BoardBench.Build(BoardBench.Read(LevelXml.Of(LevelXml.Plain(1, 1, 2))));
        var obj = new GameObject("probe");
        obj.AddComponent<Block>();
        obj.AddComponent<SpriteRenderer>().Sprite = BoardSprites.Get(spriteName);
        info.GenerateBubbleOnBoard(obj, new Vector3(1, 2, 0), 3, 4);
        Assert.Equal(z, obj.Transform.Position.Z, 6);
        Assert.Equal((3, 4), (obj.GetComponent<Block>()!.rowID, obj.GetComponent<Block>()!.columnID));
        Assert.Equal("Board", obj.Transform.Parent!.Name);
    }

    [Fact]
    public void The_cluster_search_lists_a_ring_and_its_centre_but_not_an_isolated_cell()
    {
        // The centre is row 1, column 3. As odd rows sit further right, its neighbours above and
        // below are columns 3 and 4, which with columns 2 and 4 of its own row makes 6 + 1 = 7.
        var info = BoardBench.Build(BoardBench.Read(LevelXml.Of([[0, 0, 0, 1, 1], [0, 0, 1, 9, 1], [0, 0, 0, 1, 1], [0], [0, 0, 0, 0, 0, 0, 0, 0, 5]])));
        var ring = new List<GhostManager>();
        info.getGhostAdjecent(1, 3, ring);
        Assert.Equal(7, ring.Count);
        Assert.Contains(new GhostManager(1, 3, 9), ring);
        Assert.Equal(ring.Count, ring.Distinct().Count());
        var alone = new List<GhostManager>();
        info.getGhostAdjecent(4, 8, alone);
        Assert.Empty(alone);
        var outside = new List<GhostManager>();
        // Row 1 has columns 0 to 9 and row 0 has 0 to 10, so these three calls lie just outside
        // and must add nothing.
        info.GetBlock(1, 10, outside);
        info.GetBlock(0, 11, outside);
        info.GetBlock(-1, 0, outside);
        Assert.Empty(outside);
    }

    [Fact]
    public void A_filler_hides_an_object_or_makes_one_hidden_object()
    {
        var info = BoardBench.Build(BoardBench.Read(LevelXml.Of([[1, 0, 2]])));
        var before = EngineObject.FindObjectsOfType<Block>().Length;
        var empty = info._BubbleList[0][1];
        // An empty cell gains one new Block object, while the filled cell below keeps its own
        // object and is only retyped to 13 and hidden, so the count rises once.
        info.addDummyBlock(empty);
        Assert.Equal(before + 1, EngineObject.FindObjectsOfType<Block>().Length);
        Assert.Equal(13, empty._BubbleType);
        Assert.False(empty._Bubble!.GetComponent<SpriteRenderer>()!.Enabled);
        var full = info._BubbleList[0][0];
        var bubble = full._Bubble;
        info.addDummyBlock(full);
        Assert.Same(bubble, full._Bubble);
        Assert.Equal(13, bubble!.GetComponent<Block>()!.typeID);
        Assert.False(bubble.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(bubble.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(before + 1, EngineObject.FindObjectsOfType<Block>().Length);
    }
}
