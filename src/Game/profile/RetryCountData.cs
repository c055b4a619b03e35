using System.Globalization;

namespace Glimmerdew.Profile;

/// <summary>One range of the retry table: its first and last level (inclusive) and the retries after which the special variant is served.</summary>
public sealed class RetryCountData
{
    public int MinValue;
    public int MaxValue;
    public int RetryCount;

    /// <summary>
    /// The ranges of a retry table text ("1_150_1,151_500_2"), in order. A range with fewer than three parts, or one
    /// whose parts are not whole numbers, yields no range.
    /// </summary>
    public static List<RetryCountData> Parse(string table)
    {
        var ranges = new List<RetryCountData>();
        foreach (var range in table.Split(','))
        {
            var parts = range.Split('_');
            if (parts.Length < 3 || !Whole(parts[0], out int min) || !Whole(parts[1], out int max) || !Whole(parts[2], out int count))
                continue;
            ranges.Add(new RetryCountData { MinValue = min, MaxValue = max, RetryCount = count });
        }
        return ranges;
    }

    private static bool Whole(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
