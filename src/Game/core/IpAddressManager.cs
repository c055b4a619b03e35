using System.Collections;
using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Core;

/// <summary>
/// The app clock and pause hub: the game's clock, the player type that cloud calls wait for, the test-device
/// flag, and exactly one pause and one resume broadcast for the platform's pause and focus notices.
/// </summary>
public sealed class IpAddressManager : Singleton<IpAddressManager>
{
    /// <summary>True on pause, false on resume.</summary>
    public static event Action<bool>? OnAppPauseResumeHandle;

    /// <summary>Raised once per installation, on the first player-type check.</summary>
    public static event Action? OnIpAddressFetched;

    /// <summary>The player type; <see cref="GameUser.Live"/> once the manager is enabled.</summary>
    public GameUser gameUserType = GameUser.NotDefined;

    /// <summary>This device's name carries the build's test-device marker.</summary>
    public bool isTestDevice;

    /// <summary>The clock runs on the device's time.</summary>
    public bool isLocalTimeUsed = true;

    /// <summary>Whole seconds of the last pause, set on each resume before the resume broadcast.</summary>
    public float RemainingTime;

    /// <summary>Whole seconds of real time since start-up at the last handled pause and resume.</summary>
    public float pauseStartTime, pauseEndTime;

    /// <summary>A pause has been handled and its resume is still due.</summary>
    public bool isPauseCalled;

    private DateTime clockStartUtc = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
    private double clockStartReal;
    private float timeScaleBeforePause = 1f;

    /// <summary>
    /// The game's clock (UTC): the device's UTC time when the manager was enabled plus the whole real seconds
    /// since then. Real time runs on through pauses and time-scale changes, so the clock never falls behind.
    /// </summary>
    public DateTime newServerTime => clockStartUtc.AddSeconds(Math.Floor(Math.Max(0, Clock.RealSeconds - clockStartReal)));

    /// <summary>A routine: sets the player type to <see cref="GameUser.Live"/>, calls back, raises <see cref="OnIpAddressFetched"/> once per installation, then waits a frame.</summary>
    public IEnumerator CheckForLocalUser(Action<GameUser>? callback)
    {
        gameUserType = GameUser.Live;
        callback?.Invoke(GameUser.Live);
        if (string.IsNullOrEmpty(Prefs.GetString("InternetIPAddress", "")))
        {
            Prefs.SetString("InternetIPAddress", "1");
            Raise(OnIpAddressFetched, nameof(OnIpAddressFetched));
        }
        yield return null;
    }

    /// <summary>Runs <see cref="CheckForLocalUser"/> without a callback.</summary>
    public void CheckForAllUser() => StartCoroutine(CheckForLocalUser(null));

    /// <summary>The device's Android API level; 0 where there is none.</summary>
    public int GetAndroidSDK() => 0;

    protected override void OnEnable()
    {
        gameUserType = GameUser.Live;
        StartClock();
        StartCoroutine(CheckForLocalUser(null));
        CheckTestDevice();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Kept whatever the notices decide, so the next start goes on from here.
        if (paused) TrustedClock.Persist();
        OnNotice(goingAway: paused);
    }

    protected override void OnApplicationQuit()
    {
        TrustedClock.Persist();
        base.OnApplicationQuit();
    }

    protected override void OnApplicationFocus(bool hasFocus) => OnNotice(goingAway: !hasFocus);

    // The trusted clock is read (or, on a first start, taken) before anything judges an end by it.
    private void StartClock()
    {
        clockStartUtc = DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Utc);
        clockStartReal = Clock.RealSeconds;
        TrustedClock.Start();
    }

    private void CheckTestDevice()
    {
        var deviceName = AppInfo.DeviceName ?? "";
        Log.Debug("Device Info Plugin <><> " + deviceName);
        Log.Debug("Device Name <><> : " + deviceName);
        var marker = BuildSettings.TestDeviceMarker;
        isTestDevice = marker.Length > 0 && deviceName.Length > 0 && deviceName.ToUpperInvariant().Contains(marker, StringComparison.Ordinal);
    }

    // A focus loss and a pause notice give one pause; their two return notices give one resume. A pause dropped
    // because a full-screen ad was on screen (or no ads layer exists) drops its resume as well, while a handled
    // pause always gets its resume, so game time is never left stopped.
    private void OnNotice(bool goingAway)
    {
        if (goingAway)
        {
            if (isPauseCalled)
                return;
            if (AdsBlockNotices())
                return;
            isPauseCalled = true;
            HandlePause();
        }
        else if (isPauseCalled)
        {
            isPauseCalled = false;
            HandleResume();
        }
    }

    private static bool AdsBlockNotices()
    {
        var ads = GoogleAdMobController.Instance;
        return !ads || ads!.IsFullScreenAdShowing;
    }

    private void HandlePause()
    {
        if (StopsGameTime())
        {
            timeScaleBeforePause = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        Raise(OnAppPauseResumeHandle, true);
        pauseStartTime = WholeRealSeconds();
        FirebaseController.instance?.LogCrashlyticsLogs("game_background");
    }

    private void HandleResume()
    {
        pauseEndTime = WholeRealSeconds();
        RemainingTime = pauseEndTime - pauseStartTime;
        Raise(OnAppPauseResumeHandle, false);
        FirebaseController.instance?.LogCrashlyticsLogs("game_foreground");
        if (StopsGameTime())
            Time.TimeScale = timeScaleBeforePause;
    }

    private static bool StopsGameTime() => Prefs.GetInt("ab_time_scale", 1) == 1;

    private static float WholeRealSeconds() => (float)Math.Floor(Clock.RealSeconds);

    // One failing listener must not keep the broadcast from the others.
    private static void Raise(Action<bool>? handlers, bool value)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<bool>>())
        {
            try { handler(value); }
            catch (Exception ex) { Log.Exception(ex, nameof(OnAppPauseResumeHandle) + " listener"); }
        }
    }

    private static void Raise(Action? handlers, string name)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try { handler(); }
            catch (Exception ex) { Log.Exception(ex, name + " listener"); }
        }
    }

    static IpAddressManager() => StaticRegistrations.OnReset(static () =>
    {
        OnAppPauseResumeHandle = null;
        OnIpAddressFetched = null;
    });
}
