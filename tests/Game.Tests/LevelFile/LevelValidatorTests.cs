/*
 * Feeds whole level files to LevelValidator.Validate and checks the rule and place of the issues
 * it returns. BrokenFiles holds files that each break a rule, and the remaining tests hold files
 * that must come back with no issue, so a rule that is too loose or too strict shows up. Boards
 * come from LevelText.Rows, which pads short rows with empty cells.
 */
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.LevelFile;

public sealed class LevelValidatorTests
{
    /// <summary>
    /// The default of 11 fills an even row exactly; the same text in an odd row is one cell over
    /// its limit of 10.
    /// </summary>
    private static string FullRow(int id, int length = 11) => string.Join(",", Enumerable.Repeat(id, length));

    /// <summary>
    /// Each entry is a label, the text, the rule, and its row and column, with -1 for a column when
    /// a whole row is at fault and for both when the file is. Places may be those of a covered
    /// cell: 193 at (1, 3) covers (0, 4), already taken, so the overlap is reported at (0, 4). The
    /// physics boss 51 at (0, 2) needs (1, 1), (1, 2) and (2, 2), so the first gap is at (1, 1), in
    /// a row the file does not have. Lists such as ChainHolder are there so that their counters are
    /// supplied.
    /// </summary>
    public static TheoryData<string, string, string, int, int> BrokenFiles => new()
    {
        { "bad row field", LevelText.Of(rows: "<Row>7,7,x,7,7,7,7,7,7,7,7</Row>"), "bad-row-field", 0, 2 },
        { "unknown type id", LevelText.Of(rows: LevelText.Rows([7, 7, 7, 400])), "unknown-type", 0, 3 },
        { "type id just past the gum's", LevelText.Of(rows: LevelText.Rows([7, 7, BubbleGum.FileId + 1])), "unknown-type", 0, 2 },
        { "colour three", LevelText.Of(rows: LevelText.Rows([7, 3])), "colour-three", 0, 1 },
        { "honeycomb of colour three", LevelText.Of(rows: LevelText.Rows([7, 7, 154]), extra: "<HoneyComb>2</HoneyComb>"), "colour-three", 0, 2 },
        { "even row too long", LevelText.Of(rows: $"<Row>{FullRow(7, 12)}</Row>"), "row-too-long", 0, -1 },
        { "odd row too long", LevelText.Of(rows: $"<Row>{FullRow(7)}</Row><Row>{FullRow(7)}</Row>"), "row-too-long", 1, -1 },
        { "missing Moves", LevelText.Of(basics: "<Colors>3</Colors><Stars>1,2,3</Stars>"), "malformed", -1, -1 },
        { "no moves left", LevelText.Of(basics: "<Moves>0</Moves><Stars>1,2,3</Stars>"), "malformed", -1, -1 },
        { "stars not ascending", LevelText.Of(basics: "<Moves>9</Moves><Stars>300,200,900</Stars>"), "stars", -1, -1 },
        { "two stars", LevelText.Of(basics: "<Moves>9</Moves><Stars>300,600</Stars>"), "stars", -1, -1 },
        { "six colours", LevelText.Of(basics: "<Moves>9</Moves><Colors>6</Colors><Stars>1,2,3</Stars>"), "colours-range", -1, -1 },
        { "lock off column 5", LevelText.Of(rows: LevelText.Rows([7, 7], [7], [0, 0, 0, 0, 207]), extra: "<ChainHolder>3</ChainHolder>"), "lock-row", 2, 4 },
        { "lock in a full row", LevelText.Of(rows: LevelText.Rows([7, 7], [7], [7, 0, 0, 0, 0, 207]), extra: "<ChainHolder>3</ChainHolder>"), "lock-row", 2, 5 },
        { "counter list short", LevelText.Of(rows: LevelText.Rows([7, 209, 209])), "counter-count", -1, -1 },
        { "bag of zero", LevelText.Of(rows: LevelText.Rows([7, 358]), extra: "<ColorBubbleStorage>0</ColorBubbleStorage>"), "counter-value", -1, -1 },
        { "cake footprint outside", LevelText.Of(rows: LevelText.Rows([34, 7])), "footprint-outside", 0, 0 },
        { "stand over a bubble", LevelText.Of(rows: LevelText.Rows([7, 7, 7, 198, 7])), "footprint-covers", 0, 2 },
        { "footprints overlap", LevelText.Of(rows: LevelText.Rows([7, 7, 7, 195, 13, 7], [7, 7, 7, 193, 7])), "cover-overlap", 0, 4 },
        { "web outside", LevelText.Of(rows: LevelText.Rows([7, 95, 7])), "web-outside", 0, 1 },
        { "objective without objects", LevelText.Of(objectives: "<Objectives>false,true</Objectives>"), "objective-empty", -1, -1 },
        { "no objective", LevelText.Of(objectives: "<Objectives>false,false</Objectives>"), "no-objective", -1, -1 },
        { "two colour modes", LevelText.Of(modes: LevelText.ColourModes.Replace("<AutoAll-Probability isactive=\"false\">", "<AutoAll-Probability isactive=\"true\">")), "colour-modes", -1, -1 },
        { "colour mode missing", LevelText.Of(modes: "<Auto-Probability isactive=\"true\">90,10</Auto-Probability>"), "colour-modes", -1, -1 },
        { "ghosts sharing an island", LevelText.Of(rows: LevelText.Rows([0, 0, 0, 0, 7, 35, 35, 7]), objectives: "<Objectives>false,false,false,false,true</Objectives>"), "ghost-island", 0, 5 },
        { "ghost with a cake", LevelText.Of(rows: LevelText.Rows([0, 7, 35, 7, 33]), objectives: "<Objectives>false,false,false,false,true</Objectives>"), "ghost-forbidden", 0, 4 },
        { "lone physics hit object", LevelText.Of(rows: LevelText.Rows([0, 0, 32]), objectives: "<Objectives>false,false,false,false,false,true</Objectives>"), "physics-neighbour", 0, 2 },
        { "physics boss without its cells", LevelText.Of(rows: LevelText.Rows([0, 7, 51, 7]), objectives: "<Objectives>false,false,false,false,false,true</Objectives>"), "physics-fill", 1, 1 },
    };

    /// <summary>
    /// One issue with the exact rule and place is enough. A broken file may raise others as well,
    /// and the failure message lists them.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Each_broken_rule_is_reported_with_its_place(string why, string text, string rule, int row, int column)
    {
        var issues = LevelValidator.Validate(text);

        Assert.True(issues.Any(i => i.Rule == rule && i.Row == row && i.Column == column),
            $"{why}: expected {rule} at ({row}, {column}), got: {string.Join("; ", issues)}");
    }

    /// <summary>
    /// The defaults of LevelText.Of must stay free of issues, since the other tests change one
    /// section and rely on the rest being sound.
    /// </summary>
    [Fact]
    public void A_sound_level_has_no_issue()
    {
        Assert.Empty(LevelValidator.Validate(LevelText.Of()));
    }

    /// <summary>
    /// The upper edge of the known ids: BubbleGum.FileId passes here, and the next id up is an
    /// unknown type in BrokenFiles.
    /// </summary>
    [Fact]
    public void A_bubble_gum_cell_is_no_issue()
    {
        Assert.Empty(LevelValidator.Validate(LevelText.Of(rows: LevelText.Rows([7, BubbleGum.FileId, 7], [7, 7]))));
    }

    /// <summary>
    /// A 13 also marks the cells under a larger object, so the validator must accept one that
    /// belongs to no footprint.
    /// </summary>
    [Fact]
    public void A_13_outside_every_footprint_is_a_metal_obstacle_and_no_issue()
    {
        Assert.Empty(LevelValidator.Validate(LevelText.Of(rows: LevelText.Rows([7, 13, 7], [7, 7]))));
    }

    /// <summary>
    /// The boss 51 at (0, 5) covers (1, 4), (1, 5) and (2, 5), and exactly those cells hold 13.
    /// HoneyComb lists two values for the two cells 159 and 160. Changing a row here means keeping
    /// both in step.
    /// </summary>
    [Fact]
    public void A_sound_level_with_objects_has_no_issue()
    {
        var rows = LevelText.Rows([7, 7, 159, 7, 0, 51, 0, 7, 160, 7, 7], [7, 7, 7, 7, 13, 13, 7, 7, 7, 7], [7, 0, 0, 0, 0, 13, 0, 0, 0, 7, 7]);
        var text = LevelText.Of(rows: rows, objectives: "<Objectives>false,false,false,true,false,false,false,false,true</Objectives>", extra: "<HoneyComb>2,3</HoneyComb>");

        Assert.Empty(LevelValidator.Validate(text));
    }
}
