/*
 * Checks what the board builder makes of single object ids: names, recorded types, counters,
 * badges and shines. Most tests use Board to build a one-row level from ids plus optional XML
 * elements, then look into the first row's cells, with Text reading a label below a cell's object.
 * Bad or missing settings do not stop a build; they show up in the world's error list, which some
 * tests check as well.
 */
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Level;

public sealed class BoardObjectTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    private static LevelInfo Board(int[] row, string extra = "") => BoardBench.Build(BoardBench.Read(LevelXml.Of([row], extra: extra)));

    /// <summary>
    /// The path is relative to the cell's object. A missing child or label fails the test with a
    /// null dereference instead of returning an empty text.
    /// </summary>
    private static string Text(LevelInfo info, int c, string path) =>
        info._BubbleList[0][c]._Bubble!.Transform.Find(path)!.GetComponent<TextMesh>()!.Text;

    [Fact]
    public void Counter_cells_show_their_numbers_in_board_order()
    {
        // Each kind draws from its own list, left to right: the three 209 cells take 5, 7, 9 and
        // the two 158 cells take 3, 5, unaffected by the values used before them.
        var info = Board([209, 209, 209, 158, 158], "<BluePie>5,7,9</BluePie><HoneyComb>3,5</HoneyComb>");
        Assert.Equal(["5", "7", "9"], new[] { 0, 1, 2 }.Select(c => Text(info, c, "counter")));
        Assert.Equal("3", Text(info, 3, "count"));
        Assert.Equal("3", Text(info, 3, "count2"));
        Assert.Equal("5", Text(info, 4, "count"));
        Assert.Equal(2, world.Play.HoneyCombCounter);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_counter_list_that_runs_short_leaves_the_cell_blank_with_a_logged_error()
    {
        var info = Board([209, 209], "<BluePie>5</BluePie>");
        Assert.Equal("5", Text(info, 0, "counter"));
        Assert.Equal("", Text(info, 1, "counter"));
        Assert.Contains(world.Errors, e => e.Contains("blue pie"));
    }

    /// <summary>
    /// Without the element the count is 5. The badge picture need not match the text: 7 moves show
    /// "+7" on the badge for 5.
    /// </summary>
    [Theory]
    [InlineData("", "+5", "moves_badge_5")]
    [InlineData("<MovesBooster>3</MovesBooster>", "+3", "moves_badge_3")]
    [InlineData("<MovesBooster>7</MovesBooster>", "+7", "moves_badge_5")]
    public void Boost_move_cells_show_their_moves(string extra, string text, string badge)
    {
        var info = Board([231], extra);
        Assert.Equal(text, Text(info, 0, "BoostMovesCount"));
        Assert.Equal(badge, info._BubbleList[0][0]._Bubble!.Transform.Find("BoostMove/bubble/count")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    /// <summary>
    /// The picture stops at 5 while the text still shows 7; a count of 0 is raised to 1 in both.
    /// </summary>
    [Theory]
    [InlineData(7, "Gloves_number_blue_5")]
    [InlineData(2, "Gloves_number_blue_2")]
    [InlineData(0, "Gloves_number_blue_1")]
    public void A_colour_bag_shows_its_count_and_number_picture(int count, string picture)
    {
        var info = Board([352 - 1], $"<ColorBubbleStorage>{count}</ColorBubbleStorage>");
        var bag = info._BubbleList[0][0]._Bubble!;
        Assert.Equal("block-1(Clone)", bag.Name);
        Assert.Equal(picture, bag.Transform.Find("counter/bag/Number")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(Math.Max(1, count).ToString(System.Globalization.CultureInfo.InvariantCulture), Text(info, 0, "counter"));
    }

    /// <summary>
    /// A count of 25 is cut to 20 and logged. Power 99 is logged too and yields no bag, like power
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(25, 3, "20", true)]
    [InlineData(4, 2, "4", false)]
    [InlineData(4, 99, "4", false)]
    public void A_power_generator_caps_its_count_and_carries_the_piping_bag(int count, int power, string text, bool bag)
    {
        var info = Board([364], $"<PowerGeneratorCount>{count}</PowerGeneratorCount><PowerGeneratorPowerSeq>{power}</PowerGeneratorPowerSeq>");
        var generator = info._BubbleList[0][0]._Bubble!;
        Assert.Equal(text, generator.Transform.GetChild(1).GetComponent<TextMesh>()!.Text);
        // The bag counts as carried only when it is present and inactive.
        Assert.Equal(bag, generator.Transform.GetChild(0).Find("piping-bag") is { } piping && !piping.GameObject.ActiveSelf);
        Assert.Equal(power > 10 || count > 20, world.Errors.Any());
    }

    /// <summary>
    /// Name and recorded type are separate results: 26 is named block-30 but records 3, while 263
    /// uses 260 for both. A change to one does not imply the other.
    /// </summary>
    [Theory]
    [InlineData(24, "block-1(Clone)", 1)]
    [InlineData(28, "block-5(Clone)", 5)]
    [InlineData(26, "block-30(Clone)", 3)]
    [InlineData(237, "block-3(Clone)", 3)]
    [InlineData(263, "block-260(Clone)", 260)]
    [InlineData(304, "block-304(Clone)", 16)]
    [InlineData(151, "block-151(Clone)", 13)]
    [InlineData(19, "block-23(Clone)", 3)]
    public void Coloured_objects_take_their_colour_name_and_type(int id, string name, int recorded)
    {
        var info = Board([id]);
        var cell = info._BubbleList[0][0];
        Assert.Equal(name, cell._Bubble!.Name);
        Assert.Equal(recorded, cell._BubbleType);
    }

    [Fact]
    public void Two_colour_cells_record_both_colours()
    {
        // One id stands for two colours, and cell and Block must hold the same pair in the same
        // order.
        var info = Board([293]);
        var cell = info._BubbleList[0][0];
        Assert.Equal((4, 5), (cell._BubbleType, cell._BubbleType2));
        var block = cell._Bubble!.GetComponent<Block>()!;
        Assert.Equal((4, 5), (block.typeID, block.typeID2));
    }

    [Fact]
    public void A_gravity_ball_stands_on_the_board_without_a_cell_object()
    {
        var info = Board([1, 40, 2]);
        var cell = info._BubbleList[0][1];
        // The cell keeps type 40 although its object is null, so a null object alone does not mean
        // an empty cell. The ball hangs directly under the board.
        Assert.Null(cell._Bubble);
        Assert.Equal(40, cell._BubbleType);
        Assert.NotNull(info.BoardTransform!.Find("GravityBall(Clone)"));
    }

    [Fact]
    public void Bubbles_next_to_chocolate_get_one_chocolate_shine()
    {
        // Row 0: bubble, chocolate, bubble, chocolate; the bubble at column 2 touches both.
        var info = BoardBench.Build(BoardBench.Read(LevelXml.Of([[1, 36, 2, 36, 0, 13], [4, 36]])));
        var shines = info._BubbleList.SelectMany(r => r).Where(c => c._Bubble?.Transform.Find("ball_shine/ball_shine(Clone)") is not null).ToList();
        // The 13 at column 5 touches no chocolate and gets no shine; the bubble in row 1 touches
        // chocolate beside and above it.
        Assert.Equal([(0, 0), (0, 2), (1, 0)], shines.Select(c => (c._RowID, c._ColumnID)).Order());
        var shine = info._BubbleList[0][2]._Bubble!.Transform.Find("ball_shine")!;
        // Two chocolates touch this bubble, yet the shine is added once.
        Assert.Single(shine.Children, t => t.Name == "ball_shine(Clone)");
        var renderer = shine.Find("ball_shine(Clone)")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal("choco_shine", renderer.Sprite!.Name);
        Assert.Equal(1, renderer.SortingOrder);
    }
}
