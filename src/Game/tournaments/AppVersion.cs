using System.Globalization;

namespace Glimmerdew.Tournaments;

/// <summary>Dotted app versions compared part by part (1.4.2 is below 1.5); a missing part counts as 0.</summary>
public static class AppVersion
{
    /// <summary>Whether the version is below the lowest one; an unreadable version is below any, an empty or unreadable lowest admits all.</summary>
    public static bool IsBelow(string version, string lowest)
    {
        if (Parts(lowest) is not { } low) return false;
        if (Parts(version) is not { } mine) return true;
        for (int i = 0; i < Math.Max(mine.Length, low.Length); i++)
        {
            long a = i < mine.Length ? mine[i] : 0, b = i < low.Length ? low[i] : 0;
            if (a != b) return a < b;
        }
        return false;
    }

    private static long[]? Parts(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Trim().Split('.');
        var numbers = new long[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!long.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i])) return null;
        return numbers;
    }
}
