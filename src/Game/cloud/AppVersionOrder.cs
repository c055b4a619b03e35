using System.Globalization;

namespace Glimmerdew.Cloud;

/// <summary>The order of app versions such as "1.10" and "1.9.5": component by component, a missing component being 0.</summary>
public static class AppVersionOrder
{
    /// <summary>Negative, zero or positive as <paramref name="a"/> is older, the same or newer; none when either is not a version.</summary>
    public static int? Compare(string a, string b)
    {
        if (Components(a) is not { } left || Components(b) is not { } right) return null;
        for (int n = 0; n < Math.Max(left.Length, right.Length); n++)
        {
            long x = n < left.Length ? left[n] : 0, y = n < right.Length ? right[n] : 0;
            if (x != y) return x < y ? -1 : 1;
        }
        return 0;
    }

    private static long[]? Components(string version)
    {
        var pieces = version.Trim().Split('.');
        var numbers = new long[pieces.Length];
        for (int n = 0; n < pieces.Length; n++)
            if (!long.TryParse(pieces[n], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[n])) return null;
        return numbers;
    }
}
