using System.Globalization;

namespace Glimmerdew.Profile;

/// <summary>
/// Time spans as session texts: HH:MM:SS under one day, DD:HH:MM:SS from one day on; each component at least two
/// digits, and a negative span writes each non-zero component with its minus sign (-01:-05:-09).
/// </summary>
public static class DurationText
{
    /// <summary>The span's text.</summary>
    public static string Format(TimeSpan span)
    {
        var parts = Math.Abs(span.Days) >= 1
            ? new[] { span.Days, span.Hours, span.Minutes, span.Seconds }
            : new[] { span.Hours, span.Minutes, span.Seconds };
        return string.Join(":", parts.Select(Component));
    }

    /// <summary>Always four components, DD:HH:MM:SS.</summary>
    public static string FormatWithDays(TimeSpan span) =>
        string.Join(":", new[] { span.Days, span.Hours, span.Minutes, span.Seconds }.Select(Component));

    /// <summary>The span of an HH:MM:SS or DD:HH:MM:SS text; zero when it does not read.</summary>
    public static TimeSpan Parse(string? text)
    {
        var parts = (text ?? "").Split(':');
        if (parts.Length is not (3 or 4))
            return TimeSpan.Zero;
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]))
                return TimeSpan.Zero;
        var days = parts.Length == 4 ? numbers[0] : 0;
        var offset = parts.Length == 4 ? 1 : 0;
        try
        {
            return new TimeSpan(days, numbers[offset], numbers[offset + 1], numbers[offset + 2]);
        }
        catch (ArgumentOutOfRangeException)
        {
            return TimeSpan.Zero;
        }
    }

    private static string Component(int value) =>
        value < 0 ? "-" + (-value).ToString("00", CultureInfo.InvariantCulture) : value.ToString("00", CultureInfo.InvariantCulture);
}
