namespace Glimmerdew.Game.Tests.Level;

/// <summary>Small level files for the loading and board tests.</summary>
internal static class LevelXml
{
    /// <summary>A level file: rows of ids (even rows padded to 11, odd rows to 10), moves, colours, objectives on, extra elements.</summary>
    public static string Of(int[][] rows, int moves = 20, int colors = 3, int[]? objectives = null, string extra = "", bool pad = true)
    {
        var on = Enumerable.Range(0, 11).Select(k => (objectives ?? [0]).Contains(k) ? "true" : "false");
        var blocks = string.Concat(rows.Select((row, r) =>
            "<Row>" + string.Join(",", pad ? row.Concat(Enumerable.Repeat(0, Math.Max(0, (r % 2 == 0 ? 11 : 10) - row.Length))) : row) + "</Row>"));
        return $"<?xml version=\"1.0\"?><Level><Level-Main><Blocks>{blocks}</Blocks><Moves>{moves}</Moves><Colors>{colors}</Colors>"
            + $"<RandomID>5</RandomID><Objectives>{string.Join(",", on)}</Objectives><Stars>100,200,300</Stars>{extra}</Level-Main></Level>";
    }

    /// <summary>A row of n plain bubbles cycling through the given colours.</summary>
    public static int[] Bubbles(int n, params int[] colours) => Enumerable.Range(0, n).Select(i => colours[i % colours.Length]).ToArray();

    /// <summary>A grid of rows of bubbles, 11 and 10 cells.</summary>
    public static int[][] Plain(int rowCount, params int[] colours) =>
        Enumerable.Range(0, rowCount).Select(r => Bubbles(r % 2 == 0 ? 11 : 10, colours)).ToArray();
}
