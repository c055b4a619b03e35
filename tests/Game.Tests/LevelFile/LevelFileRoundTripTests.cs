/*
 * Checks that LevelFileWriter and LevelFileReader are inverses: a document written and read back
 * must satisfy SameAs. Everything supplies a hand-filled document for the element and colour-mode
 * tests, while ContentSet.Generate supplies generated levels, which must also write to identical
 * bytes a second time. These tests lean on SameAs noticing differences, which has its own test
 * here.
 */
using Glimmerdew.Level;
using Glimmerdew.LevelGen;

namespace Glimmerdew.Game.Tests.LevelFile;

public sealed class LevelFileRoundTripTests
{
    /// <summary>
    /// Builds a new document on each call, so a test may change its copy freely. The values include
    /// edge cases for the format: empty lists, a negative counter, a fractional throw, a boss
    /// obstacle that is no number, and an empty static range.
    /// </summary>
    private static LevelDocument Everything() => new()
    {
        Rows = [[7, 8, 9, 0, 159, 0, 7, 8, 9, 7, 8], [1, 2, 4, 5, 6, 0, 0, 13, 34, 0]],
        Moves = 24, Colors = 4, RandomId = 777, OnFireCount = 6, Star3Power = 5, BubbleChangerRandomMode = 2,
        Objectives = [true, false, true, false, false, false, false, false, true, false, false, false, false, false, false],
        OnFire = [false, true, false],
        Stars = [500, 1000, 1600],
        BoostersProb = [10, 20, 30, 0],
        BoostersProbCap = [],
        BossObstacles = new BossObstacles(["1", "2", "3", "4", "5", "6", "7", "x"], "3", "2"),
        Boss2 = new Boss2Data(120.5, 3, 2) { HealthStands = [1, 2, 3, 4, 5], ThrowObs = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12.25, 13, 14] },
        Counters = { [LevelCounterList.HoneyComb] = [3], [LevelCounterList.Generator2] = [], [LevelCounterList.RedPie] = [2, -1] },
        Probabilities = { ["GiftBombProb"] = 40, ["ObstacleGenShellProb"] = 5 },
        StaticColoursOn = true,
        StaticColours = [new StaticColourRange(0, 3, [7, 8, 9]), new StaticColourRange(5, 6, [1]), StaticColourRange.Empty],
        ColourMode = new ShooterColourMode { Kind = ShooterColourKind.Manual, IsRandom = true, Screens = 2, ScreenRows = ["40,30,20,10,0", "0,0,0,0,100"] },
    };

    /// <summary>
    /// Names are turned into ShooterColourKind by Enum.Parse, which throws on one that is not a
    /// member.
    /// </summary>
    public static TheoryData<string> ColourModes => new() { "Default", "AutoAll", "Auto", "ManualAll", "Manual" };

    [Fact]
    public void A_document_with_every_element_reads_back_equal()
    {
        var doc = Everything();

        var read = LevelFileReader.Read(LevelFileWriter.Write(doc));

        Assert.True(read.Succeeded, read.Error?.ToString());
        Assert.True(read.Document!.SameAs(doc));
    }

    [Theory]
    [MemberData(nameof(ColourModes))]
    public void Every_colour_mode_reads_back_equal(string mode)
    {
        var kind = Enum.Parse<ShooterColourKind>(mode);
        var doc = Everything();
        // Each kind sets just the fields it carries. Manual reuses the mode from Everything, which
        // has the screens and rows.
        doc.ColourMode = kind switch
        {
            ShooterColourKind.Auto => new ShooterColourMode { Kind = kind, OnScreen = 70 },
            ShooterColourKind.ManualAll => new ShooterColourMode { Kind = kind, Weights = [10, 20, 30, 40, 0] },
            ShooterColourKind.Manual => doc.ColourMode,
            _ => new ShooterColourMode { Kind = kind },
        };
        // The third range is already empty, so this leaves the static colours switched off with no
        // range filled, the counterpart of the test above.
        doc.StaticColoursOn = false;
        doc.StaticColours[0] = StaticColourRange.Empty;
        doc.StaticColours[1] = StaticColourRange.Empty;

        var text = LevelFileWriter.Write(doc);
        var read = LevelFileReader.Read(text).Document!;

        Assert.True(read.SameAs(doc));
        // Looks for the colour-modes rule alone; other issues with this made-up board do not fail
        // the test.
        Assert.DoesNotContain(LevelValidator.Validate(text), i => i.Rule == "colour-modes");
    }

    /// <summary>
    /// Changes one cell from 5 to 6. If SameAs missed that, the round-trip tests would pass without
    /// proving anything.
    /// </summary>
    [Fact]
    public void A_changed_value_is_not_the_same()
    {
        var changed = Everything();
        changed.Rows[1][3] = 6;

        Assert.False(changed.SameAs(Everything()));
    }

    [Theory]
    [InlineData("main", 1)]
    [InlineData("main", 37)]
    [InlineData("main", 64)]
    [InlineData("main", 104)]
    [InlineData("main", 2000)]
    [InlineData("TournamentLevels/Level10_2_1", 320)]
    public void Generated_levels_read_back_equal_and_write_the_same_bytes(string stream, int level)
    {
        var doc = ContentSet.Generate(new LevelFileEntry("x", stream, level, stream == "main", Variant.Normal));
        var bytes = LevelFileWriter.WriteBytes(doc);

        var read = LevelFileReader.Read(System.Text.Encoding.UTF8.GetString(bytes)).Document!;

        Assert.True(read.SameAs(doc));
        // Equal bytes show more than SameAs does: writing the document that was read gives the
        // same text, down to order and formatting.
        Assert.Equal(bytes, LevelFileWriter.WriteBytes(read));
    }
}
