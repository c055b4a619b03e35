/*
 * Pins how LevelFileReader.Read turns level XML into a LevelDocument or into an error that names
 * the element at fault. Tests usually build their text with LevelText.Of, replacing the section
 * under test and keeping its defaults for the rest, then look at Document, Notes or Error on the
 * result. Strict and lenient parsing sit side by side: a bad Moves, Stars or HoneyComb refuses the
 * whole file, while a bad grid cell or pie counter becomes 0. Where a test writes Document!, a
 * refused file shows up as a null reference rather than as a failed assertion.
 */
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.LevelFile;

public sealed class LevelFileReaderTests
{
    /// <summary>
    /// Each entry is a label, the file text and the element the error must name. "(file)" stands
    /// where the fault belongs to the document as a whole, such as bad XML, a DOCTYPE or too deep
    /// nesting, and a child of the second boss is named by path, as in "Boss2/ThrowObs". Cases that
    /// replace the basics keep a valid Moves unless Moves is the fault, because the default rows
    /// make it required and its error would hide the one under test. The 100,000-deep case is about
    /// 700,000 characters, so depth and not size must refuse it.
    /// </summary>
    public static TheoryData<string, string, string> MalformedFiles => new()
    {
        { "empty file", "", "(file)" },
        { "not XML", "<Level><Level-Main>", "(file)" },
        { "entity expansion", "<?xml version=\"1.0\"?><!DOCTYPE a [<!ENTITY x \"xxxxxxxx\"><!ENTITY y \"&x;&x;&x;&x;\">]><Level><Level-Main>&y;</Level-Main></Level>", "(file)" },
        { "no Level-Main", "<Level><Main/></Level>", "Level-Main" },
        { "rows without Moves", LevelText.Of(basics: "<Colors>3</Colors>"), "Moves" },
        { "Moves empty", LevelText.Of(basics: "<Moves></Moves><Colors>3</Colors>"), "Moves" },
        { "Moves not a number", LevelText.Of(basics: "<Moves>abc</Moves><Colors>3</Colors>"), "Moves" },
        { "Moves zero", LevelText.Of(basics: "<Moves>0</Moves><Colors>3</Colors>"), "Moves" },
        { "Moves negative", LevelText.Of(basics: "<Moves>-4</Moves><Colors>3</Colors>"), "Moves" },
        { "Moves beyond an integer", LevelText.Of(basics: "<Moves>999999999999</Moves><Colors>3</Colors>"), "Moves" },
        { "the first Moves not a number", LevelText.Of(basics: "<Moves>lots</Moves><Moves>9</Moves><Colors>3</Colors>"), "Moves" },
        { "objectives not booleans", LevelText.Of(objectives: "<Objectives>true,maybe</Objectives>"), "Objectives" },
        { "counter list with an empty field", LevelText.Of(extra: "<HoneyComb>3,,4</HoneyComb>"), "HoneyComb" },
        { "counter list with a trailing comma", LevelText.Of(extra: "<HoneyComb>3,</HoneyComb>"), "HoneyComb" },
        { "stars not integers", LevelText.Of(basics: "<Moves>20</Moves><Stars>1,two,3</Stars>"), "Stars" },
        { "empty changer mode", LevelText.Of(extra: "<BubbleChangerRadnomMode></BubbleChangerRadnomMode>"), "BubbleChangerRadnomMode" },
        { "boss obstacles short", LevelText.Of(extra: "<Boss-Obstacles movescount=\"2\" obstaclescount=\"1\">1,2,3</Boss-Obstacles>"), "Boss-Obstacles" },
        { "boss obstacles without count", LevelText.Of(extra: "<Boss-Obstacles movescount=\"2\">1,2,3,4,5,6,7,8</Boss-Obstacles>"), "Boss-Obstacles" },
        { "second boss without interval", LevelText.Of(extra: "<Boss2 bosshealth=\"100\" count=\"2\" />"), "Boss2" },
        { "second boss throws of twelve", LevelText.Of(extra: "<Boss2 bosshealth=\"1\" count=\"2\" interval=\"3\"><ThrowObs>1,2,3,4,5,6,7,8,9,10,11,12</ThrowObs></Boss2>"), "Boss2/ThrowObs" },
        { "second boss health of four", LevelText.Of(extra: "<Boss2 bosshealth=\"1\" count=\"2\" interval=\"3\"><HealthStands>1,2,3,4</HealthStands></Boss2>"), "Boss2/HealthStands" },
        { "static ranges on without the second", LevelText.Of(extra: "<Static-Probability1 isactive=\"true\" range_from=\"0\" range_to=\"2\">1,2</Static-Probability1>"), "Static-Probability2" },
        { "manual screens not a number", LevelText.Of(modes: "<Manual-Probability isactive=\"true\" israndom=\"false\" screens=\"x\" />"), "Manual-Probability" },
        { "manual without israndom", LevelText.Of(modes: "<Manual-Probability isactive=\"true\" screens=\"2\" />"), "Manual-Probability" },
        { "section without its flag", LevelText.Of(modes: "<Manual-Probability />"), "Manual-Probability" },
        { "nested 100,000 deep under the 4 MB cap", LevelText.Of(extra: Nested(100_000)), "(file)" },
        { "nested one deeper than the cap", LevelText.Of(extra: Nested(LevelFileReader.MaxDepth - 1)), "(file)" },
        { "manual weights of four", LevelText.Of(modes: "<ManualAll-Probability isactive=\"true\">1,2,3,4</ManualAll-Probability>"), "ManualAll-Probability" },
    };

    /// <summary>
    /// These counters forgive what HoneyComb does not: "3," refuses the file under HoneyComb but
    /// gives 3, 0 under BluePie. The empty field still holds its position, so the count of values
    /// equals the count of fields.
    /// </summary>
    [Theory]
    [InlineData("BluePie", "3,", new[] { 3, 0 })]
    [InlineData("RedPie", "x,1", new[] { 0, 1 })]
    [InlineData("MovesBooster", "2,+", new[] { 2, 0 })]
    [InlineData("InstantOnfireMoves", "4", new[] { 4 })]
    public void The_counts_board_objects_show_read_a_field_that_is_no_whole_number_as_0_with_a_note(string element, string value, int[] counts)
    {
        var doc = LevelFileReader.Read(LevelText.Of(extra: $"<{element}>{value}</{element}>")).Document!;
        // The key is matched by its enum name or by its element name in the file, since the two
        // can differ. Single also fails the test if the counter is missing or matched twice.
        Assert.Equal(counts, doc.Counters.Single(c => c.Key.ToString() == element || Glimmerdew.Level.LevelElementNames.Of(c.Key) == element).Value);
        // One note is expected for each field that does not parse: "x,1" has two fields of which
        // one parses, so one note, and "4" gives none.
        Assert.Equal(counts.Length - value.Split(',').Count(f => int.TryParse(f, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _)), doc.Notes.Count);
    }

    /// <summary>
    /// Nested(n) puts its deepest element at depth n + 1, because Level is at 0 and Level-Main at
    /// 1. MaxDepth - 2 therefore ends at MaxDepth - 1, the deepest level still read, and the
    /// malformed case with MaxDepth - 1 ends on MaxDepth and is refused. The two cases hold the
    /// limit from both sides.
    /// </summary>
    [Fact]
    public void Nesting_up_to_the_cap_still_reads()
    {
        Assert.NotNull(LevelFileReader.Read(LevelText.Of(extra: Nested(LevelFileReader.MaxDepth - 2))).Document);
    }

    // Elements nested that deep beside the level's own, inside "Level-Main" (itself at depth 1).
    private static string Nested(int depth) => string.Concat(Enumerable.Repeat("<n>", depth)) + string.Concat(Enumerable.Repeat("</n>", depth));

    /// <summary>
    /// A refused file must give no document at all, not a partly filled one, and the element name
    /// must match exactly.
    /// </summary>
    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void Malformed_files_give_an_error_naming_the_element(string why, string text, string element)
    {
        var result = LevelFileReader.Read(text, why);

        Assert.Null(result.Document);
        Assert.Equal(element, result.Error!.Element);
    }

    /// <summary>
    /// An empty or unreadable cell becomes 0 and keeps its column, so "1,,2" stays three cells wide
    /// and the 2 does not slide left. Spaces around a number are ignored and negative ids pass
    /// through.
    /// </summary>
    [Theory]
    [InlineData("1,,2", new[] { 1, 0, 2 })]
    [InlineData("1,2,", new[] { 1, 2, 0 })]
    [InlineData("x", new[] { 0 })]
    [InlineData(" 5 , -3", new[] { 5, -3 })]
    public void Grid_cells_are_read_leniently(string row, int[] cells)
    {
        var doc = LevelFileReader.Read(LevelText.Of(rows: $"<Row>{row}</Row>")).Document!;

        Assert.Equal(cells, doc.Rows[0]);
    }

    /// <summary>
    /// The second Blocks arrives through extra, after the colour modes, and its row still joins the
    /// grid as row 1. The rows under Manual-Probability go to the colour mode instead, cut to the
    /// screens count: with screens="1" the row of eights is dropped. "TRUE" in capitals counts as
    /// true for israndom.
    /// </summary>
    [Fact]
    public void Only_rows_under_Blocks_are_grid_rows_in_document_order()
    {
        var text = LevelText.Of(rows: "<Row>1</Row>", modes: "<Manual-Probability isactive=\"true\" israndom=\"TRUE\" screens=\"1\"><Row>9,9,9,9,9</Row><Row>8,8,8,8,8</Row></Manual-Probability>",
            extra: "<Blocks><Row>2</Row></Blocks>");

        var doc = LevelFileReader.Read(text).Document!;

        Assert.Equal([[1], [2]], doc.Rows);
        Assert.Equal(ShooterColourKind.Manual, doc.ColourMode.Kind);
        Assert.True(doc.ColourMode.IsRandom);
        Assert.Equal(["9,9,9,9,9"], doc.ColourMode.ScreenRows);
    }

    /// <summary>
    /// Both modes are on here, since "False" with a capital is not read as off. Auto wins although
    /// AutoAll stands first in the file, and OnScreen takes the first of its two numbers, 70.
    /// </summary>
    [Fact]
    public void Colour_modes_are_taken_in_precedence_and_False_with_a_capital_switches_on()
    {
        var modes = "<AutoAll-Probability isactive=\"true\">100</AutoAll-Probability><Auto-Probability isactive=\"False\">70,40</Auto-Probability>";

        var doc = LevelFileReader.Read(LevelText.Of(modes: modes)).Document!;

        Assert.Equal(ShooterColourKind.Auto, doc.ColourMode.Kind);
        Assert.Equal(70, doc.ColourMode.OnScreen);
    }

    /// <summary>
    /// The first Moves counts, trimmed to 12, and the later 9 is ignored; an unreadable first Moves
    /// is an error even when a good one follows. OnFireCount may be negative, and an empty
    /// Star3Power reads as 3.
    /// </summary>
    [Fact]
    public void Lenient_values_and_the_first_occurrence_count()
    {
        var text = LevelText.Of(basics: "<Moves> 12 </Moves><Moves>9</Moves><Colors>4</Colors><OnFireCount>-3</OnFireCount><Star3Power></Star3Power>");

        var doc = LevelFileReader.Read(text).Document!;

        Assert.Equal(12, doc.Moves);
        Assert.Equal(4, doc.Colors);
        Assert.Equal(-3, doc.OnFireCount);
        Assert.Equal(3, doc.Star3Power);
    }

    /// <summary>
    /// With an empty Blocks the basics are not taken over: Colors stays null although the file says
    /// 4. The same basics with rows present are an error for the missing Moves.
    /// </summary>
    [Fact]
    public void A_grid_without_rows_needs_no_Moves()
    {
        var doc = LevelFileReader.Read(LevelText.Of(rows: "", basics: "<Colors>4</Colors>")).Document!;

        Assert.Empty(doc.Rows);
        Assert.Null(doc.Moves);
        Assert.Null(doc.Colors);
    }

    /// <summary>
    /// HealthList has a fixed layout of 34 entries: health, count and interval at 0 to 2, stands at
    /// 3 to 7, bubbles at 8 to 12, random bubbles at 13 to 17 and throws from 18. The sixth stand,
    /// 9, is dropped, so entry 8 is the first bubble value, 6. Eleven throws end at entry 28 and
    /// the rest is filled with 0.
    /// </summary>
    [Fact]
    public void Second_boss_values_come_in_the_games_order()
    {
        var boss = "<Boss2 bosshealth=\"120.5\" count=\"3\" interval=\"2\"><HealthStands>1,2,3,4,5,9</HealthStands><HealthBubbles>6,7,8,9,10</HealthBubbles>"
            + "<HealthRandomBubbles>11,12,13,14,15</HealthRandomBubbles><ThrowObs>1,2,3,4,5,6,7,8,9,10,11</ThrowObs></Boss2>";

        var list = LevelFileReader.Read(LevelText.Of(extra: boss)).Document!.Boss2!.HealthList();

        Assert.Equal(34, list.Count);
        Assert.Equal([120.5, 3, 2, 1, 2, 3, 4, 5, 6], list.Take(9));
        Assert.Equal([11, 0, 0, 0, 0, 0], list.Skip(28));
    }

    /// <summary>
    /// Entries are found by position, so an absent child must leave zeros and not pull later values
    /// forward. Without HealthBubbles entry 8 is 0 and the throws still start at 18; with ThrowObs
    /// alone its eleventh value is still at 28.
    /// </summary>
    [Theory]
    [InlineData("<HealthBubbles>6,7,8,9,10</HealthBubbles><ThrowObs>1,2,3,4,5,6,7,8,9,10,11</ThrowObs>", 8, 6.0)]
    [InlineData("<HealthStands>1,2,3,4,5</HealthStands><ThrowObs>1,2,3,4,5,6,7,8,9,10,11</ThrowObs>", 8, 0.0)]
    [InlineData("<HealthStands>1,2,3,4,5</HealthStands><ThrowObs>1,2,3,4,5,6,7,8,9,10,11</ThrowObs>", 18, 1.0)]
    [InlineData("<ThrowObs>1,2,3,4,5,6,7,8,9,10,11</ThrowObs>", 28, 11.0)]
    public void A_missing_second_boss_child_leaves_the_later_values_in_their_places(string children, int entry, double value)
    {
        var boss = "<Boss2 bosshealth=\"100\" count=\"3\" interval=\"2\">" + children + "</Boss2>";

        var list = LevelFileReader.Read(LevelText.Of(extra: boss)).Document!.Boss2!.HealthList();

        Assert.Equal(34, list.Count);
        Assert.Equal(value, list[entry]);
    }

    /// <summary>
    /// No attributes at all means no second boss, and the one-value ThrowObs inside raises no
    /// error. Having some attributes but lacking interval is an error instead.
    /// </summary>
    [Fact]
    public void Second_boss_without_attributes_is_absent()
    {
        Assert.Null(LevelFileReader.Read(LevelText.Of(extra: "<Boss2><ThrowObs>1</ThrowObs></Boss2>")).Document!.Boss2);
    }
}
