using System.Globalization;
using Glimmerdew.Core;

namespace Glimmerdew.Events;

/// <summary>The three text forms of the event countdowns.</summary>
public static class EventCountdownText
{
    /// <summary>Seconds from which the days form shows whole days.</summary>
    public const long DaysFrom = 172800;

    /// <summary>What the level-tournament countdowns show at their end.</summary>
    public const string Zero = "00:00:00";

    /// <summary>Hours, minutes and seconds, each with at least two digits; hours are not wrapped at a day (71:05:09, 100:00:00).</summary>
    public static string Clock(double seconds)
    {
        long t = Whole(seconds);
        long r = t % 3600;
        return Two(t / 3600) + ":" + Two(r / 60) + ":" + Two(r % 60);
    }

    /// <summary>From two whole days on the localised "txt_days" with the whole days; below that the clock form.</summary>
    public static string Days(double seconds)
    {
        long t = Whole(seconds);
        return t >= DaysFrom ? DaysText(t) : Clock(seconds);
    }

    /// <summary>The days test first; below two days the minutes and seconds of the current hour only (1 h 5 min reads 05:00).</summary>
    public static string Minutes(double seconds)
    {
        long t = Whole(seconds);
        if (t >= DaysFrom) return DaysText(t);
        long r = t % 3600;
        return Two(r / 60) + ":" + Two(r % 60);
    }

    /// <summary>The localised text of "txtFinished".</summary>
    public static string Finished => LocalizationExtention.GetTextFromID("txtFinished");

    private static string DaysText(long t) =>
        LocalizationExtention.GetTextFromID("txt_days").Replace("###", (t / 86400).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    // A time below zero (a resume that took back more than was left) reads as zero.
    private static long Whole(double seconds) => double.IsNaN(seconds) || seconds <= 0 ? 0 : (long)Math.Truncate(seconds);

    private static string Two(long n) => n.ToString("00", CultureInfo.InvariantCulture);
}
