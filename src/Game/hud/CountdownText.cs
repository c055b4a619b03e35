using System.Globalization;
using Glimmerdew.Core;

namespace Glimmerdew.Hud;

/// <summary>The countdown text of a timed booster: whole days from two days on, else minutes and seconds within the hour.</summary>
public static class CountdownText
{
    /// <summary>Seconds from which whole days are shown.</summary>
    public const int DaysFrom = 172800;

    /// <summary>
    /// "txt_days" with "###" = whole days for 172800 s or more; otherwise "mm:ss" of the time within the hour (1 h 5 min 3 s
    /// reads 05:03). A negative time (only on the tick that ends a booster after a long pause) reads 00:00.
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
        double inHour = n % 3600;
        int minutes = (int)Math.Truncate(inHour) / 60;
        int seconds = (int)Math.Truncate(inHour % 60);
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
