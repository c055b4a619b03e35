using System.Globalization;

namespace Glimmerdew.Profile;

/// <summary>
/// The stored form of the lives' times: the signed decimal text of a 64-bit binary date (bits 0 to 61 ticks, bits 62
/// and 63 the kind). Times are written as local-kind values, whose ticks are UTC ticks, so the text is the one older
/// versions wrote, while the game reads and computes in UTC and no time-zone or daylight-saving change moves a time.
/// </summary>
public static class BinaryDateText
{
    private const long TicksMask = 0x3FFFFFFFFFFFFFFF;
    private const ulong LocalKind = 0x8000000000000000;
    private const ulong UtcKind = 0x4000000000000000;

    /// <summary>The stored text of a UTC time.</summary>
    public static string Write(DateTime utc)
    {
        var ticks = (ulong)DateTime.SpecifyKind(utc, DateTimeKind.Utc).Ticks;
        return unchecked((long)(ticks | LocalKind)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The UTC time of a stored text; none for "0", a missing text, or one that is not a valid binary date.</summary>
    public static DateTime? Read(string? text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value == 0)
            return null;
        var ticks = value & TicksMask;
        var kind = (ulong)value & (LocalKind | UtcKind);
        // Kind 3 is never written; times whose ticks leave the date range are corrupt.
        if (kind == (LocalKind | UtcKind) || ticks > DateTime.MaxValue.Ticks)
            return null;
        return new DateTime(ticks, DateTimeKind.Utc);
    }
}
