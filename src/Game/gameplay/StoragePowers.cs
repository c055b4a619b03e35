using System.Globalization;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The power a bubble bag (or a gift bubble) leaves behind: four percentages for bomb, piping bag, stripe and
/// Star3Power, and a draw from 0 to 99; the first power whose running sum passes the draw wins, else a bomb.
/// </summary>
public static class StoragePowers
{
    /// <summary>The powers the four percentages stand for, in their order.</summary>
    public static readonly IReadOnlyList<int> Kinds = [14, 15, 16, 208];

    /// <summary>The kind a draw gives; shares that are missing, short or out of range never fail, they fall back to a bomb.</summary>
    public static int Pick(IReadOnlyList<int> shares, int draw)
    {
        long sum = 0;
        for (int i = 0; i < Math.Min(shares.Count, Kinds.Count); i++)
        {
            sum += shares[i];
            if (sum > draw) return Kinds[i];
        }
        return 14;
    }

    /// <summary>What is wrong with a level's shares for the log (a share below 0 or above 100, or a sum above 100), or null.</summary>
    public static string? Fault(IReadOnlyList<int> shares)
    {
        foreach (int share in shares)
            if (share is < 0 or > 100) return string.Create(CultureInfo.InvariantCulture, $"a percentage of {share} is outside 0 to 100");
        long sum = shares.Take(Kinds.Count).Sum(static s => (long)s);
        return sum > 100 ? string.Create(CultureInfo.InvariantCulture, $"the percentages add up to {sum}, above 100") : null;
    }
}
