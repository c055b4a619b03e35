using System.Globalization;

namespace Glimmerdew.Level;

/// <summary>The value forms of level files: integers, numbers, lists; always in the invariant culture.</summary>
public static class LevelValues
{
    private const NumberStyles IntegerStyle =
        NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    /// <summary>Parses a decimal integer, optionally signed, with optional white space around it.</summary>
    public static bool TryInteger(string text, out int value) =>
        int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out value);

    /// <summary>An integer, or 0 when the text is not one.</summary>
    public static int Lenient(string text) => TryInteger(text, out var value) ? value : 0;

    /// <summary>Parses a decimal number with "." as the decimal point.</summary>
    public static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>Parses a comma-separated list in which every field must be an integer (an empty field fails).</summary>
    public static bool TryIntegerList(string text, out List<int> values)
    {
        values = [];
        foreach (var field in text.Split(','))
        {
            if (!TryInteger(field, out var v)) return false;
            values.Add(v);
        }
        return true;
    }

    /// <summary>Parses a comma-separated list in which every field must be a number.</summary>
    public static bool TryNumberList(string text, out List<double> values)
    {
        values = [];
        foreach (var field in text.Split(','))
        {
            if (!TryNumber(field, out var v)) return false;
            values.Add(v);
        }
        return true;
    }

    /// <summary>Parses a comma-separated list of "true" and "false" in any letter case.</summary>
    public static bool TryBooleanList(string text, out List<bool> values)
    {
        values = [];
        foreach (var field in text.Split(','))
        {
            if (!TryBoolean(field, out var b)) return false;
            values.Add(b);
        }
        return true;
    }

    /// <summary>Parses "true" or "false" in any letter case, with white space around it.</summary>
    public static bool TryBoolean(string text, out bool value)
    {
        var t = text.Trim();
        value = t.Equals("true", StringComparison.OrdinalIgnoreCase);
        return value || t.Equals("false", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Writes an integer in decimal.</summary>
    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes a number so that it reads back exactly.</summary>
    public static string Format(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Writes integers joined by "," without blanks.</summary>
    public static string Join(IEnumerable<int> values) => string.Join(",", values.Select(Format));

    /// <summary>Writes numbers joined by ",".</summary>
    public static string Join(IEnumerable<double> values) => string.Join(",", values.Select(Format));

    /// <summary>Writes flags joined by "," in lower case.</summary>
    public static string Join(IEnumerable<bool> values) => string.Join(",", values.Select(b => b ? "true" : "false"));
}
