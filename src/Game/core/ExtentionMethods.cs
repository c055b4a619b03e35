using System.Globalization;

namespace Glimmerdew.Core;

/// <summary>
/// Lenient reading of stored and parsed numbers and dates. Everything that is stored or parsed uses the
/// invariant culture, so a file written on one device reads the same on a device with another language;
/// the device culture is for display only.
/// </summary>
public static partial class ExtentionMethods
{
    private const string StoredDateFormat = "yyyy-MM-dd HH':'mm':'ss";

    /// <summary>The text as a whole number (blanks and a sign allowed), or the default.</summary>
    public static int TryParseInt(this string? text, int defaultValue) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>The text as a decimal number with a point, or the default; NaN and infinities give the default.</summary>
    public static float TryParseFloat(this string? text, float defaultValue) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : defaultValue;

    /// <summary>The text as a date and time ("yyyy-MM-dd HH:mm:ss" first, then any invariant form), or the default.</summary>
    public static DateTime TryParseDateTime(this string? text, DateTime defaultValue)
    {
        if (string.IsNullOrWhiteSpace(text))
            return defaultValue;
        var trimmed = text.Trim();
        if (DateTime.TryParseExact(trimmed, StoredDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact))
            return exact;
        return DateTime.TryParse(trimmed, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value) ? value : defaultValue;
    }

    /// <summary>The text read with a point as decimal separator whatever the device's language; throws when it is not a number.</summary>
    public static float FloatParseHandle(string text) =>
        float.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    /// <summary>A date and time in the stored text form "yyyy-MM-dd HH:mm:ss".</summary>
    public static string ToStoredText(this DateTime time) => time.ToString(StoredDateFormat, CultureInfo.InvariantCulture);
}
