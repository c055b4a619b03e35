using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Events;

/// <summary>
/// Stored event end times and the seconds left to them on the trusted clock. Ends are written in one invariant form,
/// so that neither a change of the device's language nor a moved device clock moves an end.
/// </summary>
public static class EventEndTimes
{
    /// <summary>The form every end time is stored in.</summary>
    public const string Format = "yyyy-MM-dd HH':'mm':'ss";

    /// <summary>The stored text of a time.</summary>
    public static string Text(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Stores a time under the key.</summary>
    public static void Store(string key, DateTime time) => Prefs.SetString(key, Text(time));

    /// <summary>A stored or received time; the earliest date when the text does not read.</summary>
    public static DateTime Read(string? text) => text.TryParseDateTime(DateTime.MinValue);

    /// <summary>The trusted now (the tamper-resistant clock unless the app clock is chosen).</summary>
    public static DateTime Now => UserProfile.GetCurrentTime();

    /// <summary>
    /// Seconds from the trusted now to the trusted end of <paramref name="appClockEnd"/> (on the tamper-resistant clock the
    /// end stored under <paramref name="unbiasedKey"/>). On the tamper-resistant clock an end more than
    /// <paramref name="maxHours"/> ahead is pulled in to now plus that many hours and stored.
    /// </summary>
    public static double SecondsLeft(string appClockEnd, string unbiasedKey, double maxHours)
    {
        var now = Now;
        var left = (UserProfile.GetEventCompletionTime(appClockEnd, unbiasedKey) - now).TotalSeconds;
        if (left > maxHours * 3600 && OnTamperResistantClock)
        {
            var end = now.AddHours(maxHours);
            Store(unbiasedKey, end);
            left = (end - now).TotalSeconds;
        }
        return left;
    }

    /// <summary>
    /// The seconds left to the end as it stands, for a start that counts down the whole time left; a far end is pulled
    /// in (as <see cref="SecondsLeft"/> does) only for the next start.
    /// </summary>
    public static double SecondsLeftPullingInForNextStart(string appClockEnd, string unbiasedKey, double maxHours)
    {
        double left = (UserProfile.GetEventCompletionTime(appClockEnd, unbiasedKey) - Now).TotalSeconds;
        SecondsLeft(appClockEnd, unbiasedKey, maxHours);
        return left;
    }

    /// <summary>Whether the trusted clock is the tamper-resistant one.</summary>
    public static bool OnTamperResistantClock => IpAddressManager.InstanceIfExists?.isLocalTimeUsed ?? true;
}
