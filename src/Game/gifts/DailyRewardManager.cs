using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Gifts;

/// <summary>
/// Whether today's daily gift is still to be taken, and its collection. A day is a calendar day of the local time of
/// the tamper-resistant clock, so moving the device clock does not bring a second gift on one day; a debug build
/// follows the device clock so testers can move days.
/// </summary>
public sealed class DailyRewardManager : Singleton<DailyRewardManager>
{
#if DEBUG
    public static readonly bool DebugBuild = true;
#else
    public static readonly bool DebugBuild = false;
#endif

    public const string DayKey = "LastDailyRewardCollectedDay";
    public const string YearKey = "LastDailyRewardCollectedYear";
    public const string NextDateKey = "NextDailyRewardDate";

    /// <summary>The kind of the recorded reward that pays a day's gift; its subject is the day (see <see cref="Today"/>).</summary>
    public const string ClaimKind = "DailyGift";

    public bool isDailyRewardAvailable;

    /// <summary>True: days follow the tamper-resistant clock; false (debug builds): the device clock.</summary>
    public bool useSecureClock = true;

    public DateTime currentDate;
    public DateTime oldDate;

    protected override void OnEnable()
    {
        if (DebugBuild) useSecureClock = false;
        IpAddressManager.OnAppPauseResumeHandle += OnAppPauseResume;
        Invoke(nameof(CheckForDailyReward), 0.2f);
    }

    protected override void OnDisable() => IpAddressManager.OnAppPauseResumeHandle -= OnAppPauseResume;

    protected override void Start()
    {
        Prefs.DeleteKey(NextDateKey);
    }

    private void OnAppPauseResume(bool paused)
    {
        if (!paused) Invoke(nameof(CheckForDailyReward), 0.2f);
    }

    /// <summary>The current local date and time on the chosen clock.</summary>
    public DateTime GetCurrentDate()
    {
        if (!useSecureClock) return Clock.LocalNow;
        var offset = Clock.LocalNow - Clock.UtcNow;
        return DateTime.SpecifyKind(SecureClock.UtcNow + offset, DateTimeKind.Local);
    }

    /// <summary>
    /// Marks the gift available when a new calendar day began since the last collection; a day whose gift was paid
    /// before the game stopped, its collection not yet stored, is stored as collected instead.
    /// </summary>
    public void CheckForDailyReward()
    {
        if (!IsNewDay(GetCurrentDate())) return;
        if (RewardClaims.WasTaken(ClaimKind, Today())) DailyRewardCollected();
        else isDailyRewardAvailable = true;
    }

    /// <summary>Today on the chosen clock, as the day's gift is recorded: "year-day of the year".</summary>
    public string Today()
    {
        var now = GetCurrentDate();
        return now.Year.ToString(CultureInfo.InvariantCulture) + "-" + now.DayOfYear.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether <paramref name="today"/> lies on a later calendar day than the stored collection.</summary>
    public static bool IsNewDay(DateTime today)
    {
        if (!Prefs.HasKey(DayKey)) return true;
        int day = Prefs.GetInt(DayKey, -1), year = Prefs.GetInt(YearKey, -1);
        if (day is < 1 or > 366 || year < 1)
        {
            Log.Warning($"DailyRewardManager: the stored collection day ({Prefs.GetString(DayKey)}/{Prefs.GetString(YearKey)}) does not read; the gift counts as not taken today");
            return true;
        }
        // Year first: a clock set back into an earlier year with a later day must not count as a new day.
        return today.Year > year || (today.Year == year && today.DayOfYear > day);
    }

    /// <summary>Records today's collection: the day of the year and the year, and the next midnight on the device clock.</summary>
    public void DailyRewardCollected()
    {
        isDailyRewardAvailable = false;
        var now = GetCurrentDate();
        Prefs.SetInt(DayKey, now.DayOfYear);
        Prefs.SetInt(YearKey, now.Year);
        Prefs.SetString(NextDateKey, Clock.LocalNow.Date.AddDays(1).ToBinary().ToString(CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    public bool DailyRewardAvailable() => isDailyRewardAvailable;

    /// <summary>The gift sets no notification.</summary>
    public void DailyRewardSetNotification() { }
}
