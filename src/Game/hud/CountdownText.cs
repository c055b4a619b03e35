using System.Globalization;
using Glimmerdew.Core;

namespace Glimmerdew.Hud;

/// <summary>The countdown text of a timed booster: whole days from two days on, else hours, minutes and seconds.</summary>
public static class CountdownText
{
    /// <summary>Seconds from which whole days are shown.</summary>
    public const int DaysFrom = 172800;

    /// <summary>
    /// "txt_days" with "###" = whole days for 172800 s or more; from an hour on "h:mm:ss" (1 h 5 min 9 s reads 1:05:09),
    /// below it "mm:ss". A negative time (only on the tick that ends a booster after a long pause) reads 00:00.
    /// </summary>
    public static string ConvertSectoDay(double n)
    {
        if (double.IsNaN(n) || n <= 0) return "00:00";
        long s = (long)Math.Truncate(n);
        if (s >= DaysFrom)
        {
            string days = (s / 86400).ToString(CultureInfo.InvariantCulture);
            string pattern = LocalizationExtention.GetTextFromID("txt_days");
            return pattern.Contains("###", StringComparison.Ordinal) ? pattern.Replace("###", days, StringComparison.Ordinal) : days + " Days";
        }
        // Counting the minutes within the hour alone would make 1 h 5 min read as five minutes.
        string minutesAndSeconds = (s / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
        return s >= 3600 ? (s / 3600).ToString(CultureInfo.InvariantCulture) + ":" + minutesAndSeconds : minutesAndSeconds;
    }
}
