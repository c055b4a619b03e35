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
        if (TryParseStoredText(trimmed, out var exact))
            return exact;
        return DateTime.TryParse(trimmed, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value) ? value : defaultValue;
    }

    /// <summary>
    /// The text in the stored form "yyyy-MM-dd HH:mm:ss" as a date and time (of no stated kind), as reading it with
    /// that format in the invariant culture gives it. The stored form is read digit by digit first: the culture's
    /// parser loads the system's collation tables for it, a megabyte or two held for the rest of the run.
    /// </summary>
    /// <remarks>With <paramref name="universal"/> the time is read as universal time (of that kind).</remarks>
    public static bool TryParseStoredText(string text, out DateTime value, bool universal = false)
    {
        if (TryReadStoredDigits(text, out value))
        {
            if (universal) value = DateTime.SpecifyKind(value, DateTimeKind.Utc);
            return true;
        }
        var styles = universal ? DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal : DateTimeStyles.None;
        return DateTime.TryParseExact(text, StoredDateFormat, CultureInfo.InvariantCulture, styles, out value);
    }

    private static bool TryReadStoredDigits(ReadOnlySpan<char> s, out DateTime value)
    {
        value = default;
        if (s.Length != 19 || s[4] != '-' || s[7] != '-' || s[10] != ' ' || s[13] != ':' || s[16] != ':') return false;
        if (!Digits(s[..4], out int year) || !Digits(s.Slice(5, 2), out int month) || !Digits(s.Slice(8, 2), out int day)
            || !Digits(s.Slice(11, 2), out int hour) || !Digits(s.Slice(14, 2), out int minute) || !Digits(s.Slice(17, 2), out int second))
            return false;
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
            return false;
        value = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Unspecified);
        return true;

        static bool Digits(ReadOnlySpan<char> digits, out int number)
        {
            number = 0;
            foreach (char c in digits)
            {
                if (c is < '0' or > '9') return false;
                number = number * 10 + (c - '0');
            }
            return true;
        }
    }

    /// <summary>The text read with a point as decimal separator whatever the device's language; throws when it is not a number.</summary>
    public static float FloatParseHandle(string text) =>
        float.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    /// <summary>A date and time in the stored text form "yyyy-MM-dd HH:mm:ss".</summary>
    public static string ToStoredText(this DateTime time) => time.ToString(StoredDateFormat, CultureInfo.InvariantCulture);
}
