using System.Globalization;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The whole numbers that board objects and the cake box show as texts, read and written in the invariant culture:
/// a text that does not read as a whole number counts as 0, with a logged line.
/// </summary>
public static class CountText
{
    /// <summary>The whole number a text shows; 0 with a logged line when it shows none.</summary>
    public static int Read(string? text, string what)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return n;
        Log.Error($"{what}: '{text}' is not a whole number, counted as 0");
        return 0;
    }

    /// <summary>The text of a whole number.</summary>
    public static string Write(int n) => n.ToString(CultureInfo.InvariantCulture);
}
