namespace Glimmerdew.Game.Tests.LevelFile;

/// <summary>Small level files written by hand for the reader and validator tests.</summary>
internal static class LevelText
{
    /// <summary>A sound regular level: a three-row board, moves, stars, objective 0 and all colour-mode sections.</summary>
    public const string SoundRows = "<Row>7,8,9,7,8,9,7,8,9,7,8</Row><Row>7,8,9,7,8,9,7,8,9,7</Row><Row>7,7,8,8,9,9,7,7,8,8,9</Row>";

    public const string ColourModes =
        "<AutoAll-Probability isactive=\"false\">0</AutoAll-Probability><Auto-Probability isactive=\"true\">90,10</Auto-Probability>"
        + "<ManualAll-Probability isactive=\"false\">0,0,0,0,0</ManualAll-Probability>"
        + "<Manual-Probability isactive=\"false\" israndom=\"false\" screens=\"0\" />";

    public const string Basics = "<Moves>20</Moves><Colors>3</Colors><Stars>300,600,900</Stars>";

    public const string ObjectiveZero = "<Objectives>true,false,false,false,false,false,false,false,false,false,false</Objectives>";

    /// <summary>A level file with the given rows and elements; the defaults make a sound level.</summary>
    public static string Of(string rows = SoundRows, string basics = Basics, string objectives = ObjectiveZero, string modes = ColourModes, string extra = "") =>
        $"<?xml version=\"1.0\"?><Level><Level-Main><Blocks>{rows}</Blocks>{basics}{objectives}{modes}{extra}</Level-Main></Level>";

    /// <summary>Rows from lists of ids, even rows padded to 11 and odd rows to 10 with empty cells.</summary>
    public static string Rows(params int[][] rows) =>
        string.Concat(rows.Select((row, r) => "<Row>" + string.Join(",", row.Concat(Enumerable.Repeat(0, Math.Max(0, (r % 2 == 0 ? 11 : 10) - row.Length)))) + "</Row>"));
}
