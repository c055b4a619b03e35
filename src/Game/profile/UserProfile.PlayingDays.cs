using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

// Playing days, active days, sessions per day, the player's type and platform, and the time reads of timed features.
public sealed partial class UserProfile
{
    /// <summary>Stores the first playing day and saves the user file.</summary>
    public void SetPlayingDay(string time)
    {
        SetUserValue("PlayingDay", time);
        firstPlayingDay = time.TryParseDateTime(AppClockNow());
        CommitUserDataXML();
    }

    /// <summary>The playing-day number: 1 throughout the first playing day, 2 the next calendar day, and so on.</summary>
    public int GetPlayingDay() => (int)Math.Ceiling((AppClockNow() - firstPlayingDay.Date).TotalDays);

    /// <summary>Counts today as an active day once (the count is capped at the playing-day number once per run); not saved.</summary>
    public void SetPlayingDaysPrefs()
    {
        if (CountActiveDay())
            CommitUserDataXML();
    }

    // The count of the steps above; tells whether it changed the user file. A count that waited for some later save
    // of the user file was lost when none came, so the caller saves it at once.
    private bool CountActiveDay()
    {
        var active = GetUserValue("ActivePlayingDay").TryParseInt(1);
        var day = GetPlayingDay();
        var now = AppClockNow();
        var capped = false;
        if (day < active && !activeDayPrefsSetManually)
        {
            activeDayPrefsSetManually = true;
            UpdateActiveDaysPrefs(now.ToStoredText(), day, false);
            capped = true;
        }
        int next;
        if (GetUserValue("ActivePlayingDay") == "0")
        {
            next = 1;
        }
        else
        {
            if (activeDayPrefsSetManually)
                return capped;
            var lastPlayed = GetUserValue("LastPlayedDate").Split(' ')[0];
            if (lastPlayed == now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture))
                return capped;
            next = GetUserValue("ActivePlayingDay").TryParseInt(1) + 1;
        }
        UpdateActiveDaysPrefs(now.ToStoredText(), next, false);
        return true;
    }

    /// <summary>Sets the last played date and the active-day count; saves the user file when asked.</summary>
    public static void UpdateActiveDaysPrefs(string date, int day, bool save)
    {
        if (instance is not { } profile)
            return;
        profile.SetUserValue("LastPlayedDate", date);
        profile.SetUserValue("ActivePlayingDay", day.ToString(CultureInfo.InvariantCulture));
        if (save)
            profile.CommitUserDataXML();
    }

    /// <summary>The stored active-day count, 0 when it does not read.</summary>
    public int GetActivePlayingDay() => GetUserValue("ActivePlayingDay").TryParseInt(0);

    /// <summary>The days with sessions, counted from the session list (1 for an empty list).</summary>
    public int GetActivePlayingDays()
    {
        var days = 1;
        for (var i = 0; i + 1 < sessionDetails.Count; i++)
            if (SessionDate(sessionDetails[i]) != SessionDate(sessionDetails[i + 1]))
                days++;
        return days;
    }

    /// <summary>The largest number of sessions on one day, counted in list order from the first playing day.</summary>
    public int GetMaxSessionPerDay()
    {
        var current = firstPlayingDay.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        int run = 0, best = 0;
        foreach (var session in sessionDetails)
        {
            if (session.StartTime.Contains(current, StringComparison.Ordinal))
            {
                run++;
                best = Math.Max(best, run);
            }
            else
            {
                current = SessionDate(session).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                best = Math.Max(best, run);
                run = 1;
            }
        }
        return best;
    }

    /// <summary>Keeps the highest session number seen under "MaxSessionCount".</summary>
    public void CheckMaxSessionCount(int session)
    {
        if (Prefs.GetInt("MaxSessionCount", 0) < session)
            Prefs.SetInt("MaxSessionCount", session);
    }

    /// <summary>Takes the player type from the stored "CurrentUserType" (not saved).</summary>
    public void UpdateCurrentUserType()
    {
        var stored = Prefs.GetInt("CurrentUserType", (int)UserType.NotDefined);
        currentUserType = Enum.IsDefined(typeof(UserType), stored) ? (UserType)stored : UserType.NotDefined;
        SetUserValue("UserType", currentUserType.ToString());
    }

    /// <summary>On a test device, marks the platform name with "_Test" once.</summary>
    public void UpdatePlatformforLocalUser()
    {
        if (IpAddressManager.InstanceIfExists?.isTestDevice == true && !PlatForm.EndsWith("_Test", StringComparison.Ordinal))
            PlatForm += "_Test";
    }

    /// <summary>The current time (UTC) on the clock that resists changes of the device time: the trusted clock.</summary>
    public static DateTime GetCurrentTime() =>
        IpAddressManager.InstanceIfExists is { isLocalTimeUsed: false } clock ? clock.newServerTime : TrustedClock.UtcNow;

    /// <summary>The stored end of a timed period; the earliest date when the stored text does not read.</summary>
    public static DateTime GetEventCompletionTime(string appClockTime, string key)
    {
        var useDevice = IpAddressManager.InstanceIfExists?.isLocalTimeUsed ?? true;
        var text = useDevice ? Prefs.GetString(key, GetCurrentTime().ToString(CultureInfo.InvariantCulture)) : appClockTime;
        return text.TryParseDateTime(DateTime.MinValue);
    }

    private static DateTime SessionDate(SessionData session) => session.StartTime.TryParseDateTime(DateTime.MinValue).Date;
}
