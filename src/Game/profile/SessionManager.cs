using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Offers;

namespace Glimmerdew.Profile;

/// <summary>
/// Divides the player's use of the app into play sessions: one opens 1.5 s after the manager starts and again after a
/// pause longer than the session length; running sessions collect their counters and the screens opened in them.
/// </summary>
public sealed partial class SessionManager : Singleton<SessionManager>
{
    /// <summary>Raised after a session opened on resume, with the new session count.</summary>
    public static event Action<int>? OnSessionCountUpdate;

    /// <summary>Declared for listeners; nothing raises it, so nothing is kept.</summary>
    public static event Action? OnAdsExpireEvent
    {
        add { }
        remove { }
    }

    /// <summary>The pause length in seconds beyond which a new session opens.</summary>
    public float SessionDuration = 120f;

    /// <summary>The current session's number.</summary>
    public int SessionCount;

    /// <summary>The screens opened in the current session, joined by ",".</summary>
    public string screenFlow = "";

    /// <summary>How many screens the current session logged.</summary>
    public int screenLogCount;

    public float pauseStartTime, pauseEndTime;
    public bool PauseCalled;
    public bool isGameStart;

    static SessionManager() => StaticRegistrations.OnReset(static () => OnSessionCountUpdate = null);

    /// <summary>No effect: the manager starts itself.</summary>
    public void Init() { }

    /// <summary>Opens a session: closes the previous record, creates the new one, stores the count and restarts the per-session state.</summary>
    public void StartSession()
    {
        isGameStart = true;
        screenLogCount = 0;
        screenFlow = "";
        SessionCount = Prefs.GetInt("SessionCount", 0);
        var now = AppClockNow();
        var lastActive = ReadLastActive(now);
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
        SubscriptionController.InstanceIfExists?.ResetOnSession();
        SessionCount++;
        profile.CreateSessionNode(SessionCount, now - lastActive);
        Prefs.SetInt("SessionCount", SessionCount);
        if (Constants.isAgeAbove13)
            GA_UserEngagementDetails();
        FirebaseController.analytics?.Firebase_SetuserAdwatchCount(false);
    }

    /// <summary>The current session's playing time so far as DD:HH:MM:SS; empty without a record or a positive time.</summary>
    public string GetPlayingTimeOfThisSessionTillNow()
    {
        if (UserProfile.instance?.GetSessionData(SessionCount) is not { } record)
            return "";
        var now = Clock.UtcNow;
        var played = now - record.StartTime.TryParseDateTime(now);
        return played > TimeSpan.Zero ? DurationText.FormatWithDays(played) : "";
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

    /// <summary>
    /// Logs an opened screen. The flow reaches the record (and the cloud) on every 4th screen, on every screen of
    /// the first session, and on the move screens of the second, so that a new player's first steps are never lost.
    /// </summary>
    public void UpdateScreenFlow(string screenName)
    {
        screenLogCount++;
        screenFlow = screenFlow.Length == 0 || screenFlow == "NA" ? screenFlow + screenName : screenFlow + "," + screenName;
        if (screenLogCount % 4 == 0 || SessionCount == 1 || (SessionCount <= 2 && screenName.Contains("_Move_", StringComparison.Ordinal)))
            UpdateScreenFlowToXML(true);
    }

    /// <summary>Writes the flow into the current record and saves it; with the flag the record also goes to the cloud.</summary>
    public void UpdateScreenFlowToXML(bool toCloud)
    {
        if (UserProfile.instance is not { } profile || profile.GetSessionData(SessionCount) is not { } record)
            return;
        record.ScreenFlow = screenFlow;
        profile.SetSessionData(record, true);
        if (toCloud)
            DataBaseManager.InstanceIfExists?.UpdateSessionData(record);
    }

    /// <summary>Raises <see cref="OnSessionCountUpdate"/> with the current count.</summary>
    public void InvokeSessionCountUpdateEvent() => OnSessionCountUpdate?.Invoke(SessionCount);

    /// <summary>Handles a pause (true) or a resume (false); a long enough pause opens a new session.</summary>
    public void CallFromPause(bool paused)
    {
        var t = (float)Math.Ceiling(Clock.RealSeconds);
        if (paused)
        {
            pauseStartTime = t;
            Prefs.SetString("LastActiveTime", AppClockNow().ToStoredText());
            return;
        }
        pauseEndTime = t;
        if (t - pauseStartTime <= SessionDuration)
            return;
        var online = Connectivity.isInternetAvailable();
        if (online && IpAddressManager.InstanceIfExists is { } clock)
            StartCoroutine(clock.CheckForLocalUser(null));
        StartSession();
        OfferController.ResetPopupShowCount();
        RewardedAdListener.Instance?.ResetAdsSessionCount();
        StartupOfferController.CheckforStartupOffer();
        UserProfile.instance?.SetPlayingDaysPrefs();
        if (Constants.AWSSync && online && DataBaseManager.InstanceIfExists is { } cloud)
        {
            cloud.CallOnSessionUpdate();
            cloud.GetUserProfileData(UserProfile.uniqueId);
        }
        InvokeSessionCountUpdateEvent();
    }

    protected override void OnEnable() => GameController.OnScreenStatusChangedEvent += OnScreenStatusChanged;

    protected override void OnDisable() => GameController.OnScreenStatusChangedEvent -= OnScreenStatusChanged;

    protected override void Start()
    {
        SessionDuration = Prefs.GetInt("SessionDuration", 5) * 60f;
        AdsAttemptCounter.OnSessionUpdate(SessionCount);
        Invoke(nameof(StartSession), 1.5f);
    }

    protected override void OnApplicationPause(bool paused) => OnNotice(paused);

    protected override void OnApplicationFocus(bool hasFocus) => OnNotice(!hasFocus);

    // Its own quit handler: the object stays, and the last active time is kept for the next session's gap.
    protected override void OnApplicationQuit() => Prefs.SetString("LastActiveTime", AppClockNow().ToStoredText());

    private void OnScreenStatusChanged(bool spawned, string screenName)
    {
        if (spawned)
            UpdateScreenFlow(screenName);
    }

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

    private static DateTime ReadLastActive(DateTime now)
    {
        if (!Prefs.HasKey("LastActiveTime"))
            return now;
        var text = Prefs.GetString("LastActiveTime", "");
        var read = text.TryParseDateTime(DateTime.MinValue);
        if (read != DateTime.MinValue)
            return read;
        Engine.Diagnostics.Log.Warning($"SessionManager: the stored last active time \"{text}\" does not read; the gap counts as zero");
        return now;
    }

    private static DateTime AppClockNow() => IpAddressManager.InstanceIfExists?.newServerTime ?? Clock.UtcNow;
}
