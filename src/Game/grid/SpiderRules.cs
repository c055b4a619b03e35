namespace Glimmerdew.Grid;

/// <summary>
/// The spider cells' tables: where a caught spider throws, which web cells go when it is knocked off, and the
/// colour of a throw drawn with the level's weights.
/// </summary>
public static class SpiderRules
{
    /// <summary>The colours the five weights stand for, in order.</summary>
    public static readonly int[] WeightColours = [1, 2, 4, 5, 6];

    /// <summary>Whether a kind hangs on a vertical web (its hit is the vertical one).</summary>
    public static bool IsVertical(int kind) => kind is 94 or 96 or 98;

    /// <summary>The cells a caught spider throws into, in order, as offsets from its home cell on a row of parity <paramref name="row"/>.</summary>
    public static (int Row, int Column)[] Throws(int kind, int row)
    {
        int d = row % 2 != 0 ? 1 : -1;
        return kind switch
        {
            99 => [(0, 1), (0, -1), (0, 2), (0, -2), (-1, 0), (1, 0), (-1, d), (1, d)],
            98 => [(2, 0), (-2, 0), (0, 1), (0, -1), (-1, 0), (1, 0), (-1, d), (1, d)],
            95 => [(-1, 0), (-1, d), (1, 0), (1, d), (0, 1), (0, -1), (0, 2), (0, -2), (0, 3), (0, -3)],
            94 => [(-1, 0), (-1, d), (1, 0), (1, d), (0, 1), (0, -1), (2, 0), (-2, 0), (-3, 0), (-3, d), (3, 0), (3, d)],
            _ => [],
        };
    }

    /// <summary>
    /// The cells the earlier spider mover throws into: the six neighbours first for every kind but the long ones
    /// (95 and 94 throw as <see cref="Throws"/>), then two cells further along the web for 99 and 98.
    /// </summary>
    public static (int Row, int Column)[] OlderThrows(int kind, int row)
    {
        int d = row % 2 != 0 ? 1 : -1;
        (int, int)[] around = [(-1, 0), (-1, d), (1, 0), (1, d), (0, 1), (0, -1)];
        return kind switch
        {
            96 or 97 => around,
            99 => [.. around, (0, 2), (0, -2)],
            98 => [.. around, (2, 0), (-2, 0)],
            _ => Throws(kind, row),
        };
    }

    /// <summary>The web cells a knocked-off spider clears, in order (for vertical kinds only those above it).</summary>
    public static (int Row, int Column)[] Cleared(int kind, int row)
    {
        int d = row % 2 != 0 ? 1 : -1;
        return kind switch
        {
            94 => [(-2, 0), (-1, 0), (-1, d), (-3, 0), (-3, d)],
            95 => [(0, -1), (0, -2), (0, -3), (0, 1), (0, 2), (0, 3)],
            96 => [(-1, 0), (-1, d)],
            97 => [(0, -1), (0, 1)],
            98 => [(-2, 0), (-1, 0), (-1, d)],
            99 => [(0, -1), (0, -2), (0, 1), (0, 2)],
            _ => [],
        };
    }

    /// <summary>
    /// The cells of a spider's web, its home cell first, as offsets on a row of parity <paramref name="row"/>: a ball
    /// that comes to rest in one of them lets the spider walk into it. The short kinds keep no web.
    /// </summary>
    public static (int Row, int Column)[] Web(int kind, int row)
    {
        int d = row % 2 != 0 ? 1 : -1;
        return kind switch
        {
            94 => [(0, 0), (-3, 0), (3, 0), (-2, 0), (2, 0), (-1, 0), (1, 0), (-1, d), (1, d), (-3, d), (3, d)],
            95 => [(0, 0), (0, -1), (0, -2), (0, -3), (0, 1), (0, 2), (0, 3)],
            98 => [(0, 0), (-2, 0), (2, 0), (-1, 0), (1, 0), (-1, d), (1, d)],
            99 => [(0, 0), (0, -1), (0, -2), (0, 1), (0, 2)],
            _ => [],
        };
    }

    /// <summary>
    /// The five weights: an entry of 1 or more weighs itself; the others share what the entries leave of 100 (whole
    /// division), or take that rest as it is when it is below 1.
    /// </summary>
    public static int[] Weights(IReadOnlyList<int> percentages)
    {
        var p = Enumerable.Range(0, 5).Select(k => k < percentages.Count ? percentages[k] : 0).ToArray();
        int rest = 100 - p.Sum();
        int zeros = p.Count(static v => v == 0);
        int share = rest >= 1 ? (zeros == 0 ? 0 : rest / zeros) : rest;
        return p.Select(v => v >= 1 ? v : share).ToArray();
    }

    /// <summary>
    /// The colour of a throw for a draw <paramref name="w"/> (0 to 99): the weighted pick when it is in play, else
    /// the colour in play at <paramref name="fallbackIndex"/>; 0 when no colour is in play.
    /// </summary>
    public static int Colour(IReadOnlyList<int> percentages, int w, IReadOnlyList<int> usedIDs, int fallbackIndex)
    {
        var weights = Weights(percentages);
        int sum = 0;
        int pick = 0;
        for (int k = 0; k < weights.Length; k++)
        {
            sum += weights[k];
            if (sum > w)
            {
                pick = WeightColours[k];
                break;
            }
        }
        if (pick != 0 && usedIDs.Contains(pick)) return pick;
        return usedIDs.Count == 0 ? 0 : usedIDs[Math.Clamp(fallbackIndex, 0, usedIDs.Count - 1)];
    }
}
