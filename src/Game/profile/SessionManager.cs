using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

/// <summary>
/// Divides the player's use of the app into play sessions: one opens 1.5 s after the manager starts and again after a
/// pause longer than the session length; running sessions collect their counters in the session history.
/// </summary>
public sealed class SessionManager : Singleton<SessionManager>
{
    /// <summary>Raised after a session opened on resume, with the new session count.</summary>
    public static event Action<int>? OnSessionCountUpdate;

    /// <summary>The pause length in seconds beyond which a new session opens.</summary>
    public float SessionDuration = 120f;

    /// <summary>The current session's number.</summary>
    public int SessionCount;

    public float pauseStartTime, pauseEndTime;
    public bool PauseCalled;
    public bool isGameStart;

    static SessionManager() => StaticRegistrations.OnReset(static () => OnSessionCountUpdate = null);

    /// <summary>Opens a session: closes the previous record, creates the new one and stores the count.</summary>
    public void StartSession()
    {
        isGameStart = true;
        SessionCount = Prefs.GetInt("SessionCount", 0);
        var now = IpAddressManager.InstanceIfExists?.newServerTime ?? Engine.Clocks.Clock.UtcNow;
        var lastActive = Prefs.HasKey("LastActiveTime") ? Prefs.GetString("LastActiveTime", "").TryParseDateTime(now) : now;
        var profile = UserProfile.instance;
        if (profile is null)
            return;
        if (SessionCount > 0 && profile.GetSessionData(SessionCount) is { } previous)
        {
            previous.CompTime = lastActive.ToStoredText();
            var length = lastActive - previous.StartTime.TryParseDateTime(lastActive);
            previous.SessionDuration = DurationText.Format(length);
            if (length < TimeSpan.Zero)
                previous.TimeChanged = 1;
            profile.SetSessionData(previous, false);
        }
        SessionCount++;
        profile.CreateSessionNode(SessionCount, now - lastActive);
        Prefs.SetInt("SessionCount", SessionCount);
    }

    /// <summary>Sets the session count (the cloud restored its sessions).</summary>
    public void SetCurrentSession(int count)
    {
        SessionCount = count;
        Prefs.SetInt("SessionCount", count);
    }

    public void UpdatePurchaseCount() => Change(s => s.TotalPurchase++);

    public void UpdateSpentAmount(float price) => Change(s => s.SpentAmount += price);

    public void UpdatePayedLevelsCount() => Change(s => s.PlayedTotalLevels++);

    public void UpdateCompletedLevels() => Change(s => s.CompletedLevels++);

    public void UpdateTotalRetries() => Change(s => s.TotalRetries++);

    public void UpdateTotalSpentCoins(int coins) => Change(s => s.TotalSpentCoins += coins);

    /// <summary>Handles a pause (true) or a resume (false); a long enough pause opens a new session.</summary>
    public void CallFromPause(bool paused)
    {
        var t = (float)Math.Ceiling(Engine.Clocks.Clock.RealSeconds);
        if (paused)
        {
            pauseStartTime = t;
            Prefs.SetString("LastActiveTime", AppClockText());
            return;
        }
        pauseEndTime = t;
        if (t - pauseStartTime <= SessionDuration)
            return;
        StartSession();
        UserProfile.instance?.SetPlayingDaysPrefs();
        if (Constants.AWSSync && Connectivity.isInternetAvailable()) Cloud.DataBaseManager.Instance.CallOnSessionUpdate();
        OnSessionCountUpdate?.Invoke(SessionCount);
    }

    protected override void Start()
    {
        SessionDuration = Prefs.GetInt("SessionDuration", 5) * 60f;
        Invoke(nameof(StartSession), 1.5f);
    }

    protected override void OnApplicationPause(bool paused) => OnNotice(paused);

    protected override void OnApplicationFocus(bool hasFocus) => OnNotice(!hasFocus);

    // Its own quit handler: the object stays, and the last active time is kept for the next session's gap.
    protected override void OnApplicationQuit() => Prefs.SetString("LastActiveTime", AppClockText());

    private void OnNotice(bool goingAway)
    {
        if (!isGameStart || goingAway == PauseCalled)
            return;
        PauseCalled = goingAway;
        CallFromPause(goingAway);
    }

    private void Change(Action<SessionData> change)
    {
        if (UserProfile.instance is not { } profile || profile.GetSessionData(SessionCount) is not { } record)
            return;
        change(record);
        profile.SetSessionData(record, true);
    }

    private static string AppClockText() => (IpAddressManager.InstanceIfExists?.newServerTime ?? Engine.Clocks.Clock.UtcNow).ToStoredText();
}
