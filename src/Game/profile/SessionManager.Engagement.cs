using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

// The engagement window: a 9-day period restarted with its session counter once it has run out.
public sealed partial class SessionManager
{
    private const string StartDateKey = "GAUserStartDate";
    private const int WindowDays = 9;

    /// <summary>
    /// Starts the window when none is stored and restarts it (counter 0) once 9 whole days have passed. The date is kept
    /// in the invariant stored form, so that a change of the device's language cannot make it unreadable; a text in any
    /// other form is read once and written back in that form.
    /// </summary>
    public void GA_UserEngagementDetails()
    {
        var now = SecureClock.UtcNow;
        var stored = Prefs.GetString(StartDateKey, "");
        if (stored.Length == 0)
        {
            stored = now.ToStoredText();
            Prefs.SetString(StartDateKey, stored);
        }
        var start = ReadStartDate(stored, now);
        if ((now - start).TotalDays >= WindowDays)
        {
            Prefs.SetString(StartDateKey, now.ToStoredText());
            Prefs.SetInt("GAUserSessionCount", 0);
        }
    }

    private static DateTime ReadStartDate(string stored, DateTime now)
    {
        if (ExtentionMethods.TryParseStoredText(stored, out var exact))
            return exact;
        // Earlier builds wrote the device's own date format: read it with the device's culture first. The game runs
        // without the system's culture data, so that is the invariant culture: month-first and ISO forms read, a
        // day-first one does not and the window starts now.
        if (!DateTime.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.None, out var read))
            read = stored.TryParseDateTime(DateTime.MinValue);
        if (read == DateTime.MinValue)
        {
            Log.Warning($"SessionManager: the engagement start \"{stored}\" does not read; the window starts now");
            read = now;
        }
        Prefs.SetString(StartDateKey, read.ToStoredText());
        return read;
    }
}
