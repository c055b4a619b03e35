using System.Globalization;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

public sealed partial class GDPRController
{
    /// <summary>The moment of a time stamp (whole seconds since 1970 UTC); 1970-01-01 for an empty or unreadable text.</summary>
    public static DateTime UnixTimeStampToDateTime(string? timeStamp)
    {
        if (string.IsNullOrEmpty(timeStamp)) return DateTime.UnixEpoch;
        if (long.TryParse(timeStamp, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds)
            && seconds is >= 0 and < 253402300800L)
            return DateTime.UnixEpoch.AddSeconds(seconds);
        Log.Error("Exception===" + $"the time stamp \"{timeStamp}\" is not a whole number of seconds");
        return DateTime.UnixEpoch;
    }

    /// <summary>The device's current UTC time as a time stamp.</summary>
    public static string GetCurrentTime() => GetCurrentTimestampServer(Clock.UtcNow);

    /// <summary>The time stamp of a moment, whole seconds only.</summary>
    public static string GetCurrentTimestampServer(DateTime moment)
    {
        long seconds = (long)Math.Floor((DateTime.SpecifyKind(moment, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds);
        return seconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The erase deadline for a request made at <paramref name="serverNow"/>: 23:59:00 of that day, seven days on.</summary>
    public static string GetDataErasureTimestampServer(DateTime serverNow)
        => GetCurrentTimestampServer(serverNow.Date.AddDays(7).AddHours(23).AddMinutes(59));
}
