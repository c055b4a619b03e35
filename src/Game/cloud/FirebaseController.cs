using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Cloud;

/// <summary>
/// The owner of the analytics, remote-configuration and crash-report services: local here
/// (<see cref="LocalAnalyticsLog"/>, <see cref="LocalCrashReportLog"/>, built-in remote defaults), started once the
/// player has passed the consent step, at most once a run.
/// </summary>
public sealed class FirebaseController : Behaviour
{
    /// <summary>The controller; none until it wakes.</summary>
    public static FirebaseController? instance { get; private set; }

    /// <summary>The remote settings; none until the controller wakes.</summary>
    public static RemoteConfig? remoteConfig { get; private set; }

    /// <summary>The analytics layer; none until the controller wakes.</summary>
    public static Analytics? analytics { get; private set; }

    /// <summary>Raised when the services have started.</summary>
    public static event Action? OnFirebaseInitializedEvent;

    /// <summary>Raised when the remote values are in place.</summary>
    public static event Action? OnFirebaseRemoteConfigServiceReady;

    /// <summary>The services may be called.</summary>
    public bool firebaseInitialized = true;

    /// <summary>The start-up has run in this run.</summary>
    public bool firebaseInitializedLocal;

    private ICrashReporter crashReporter = new LocalCrashReportLog();

    /// <summary>Replaces the services' back ends (tests, or the real services once they exist).</summary>
    public void UseServices(IAnalyticsSink analyticsSink, ICrashReporter reporter)
    {
        analytics = new Analytics(analyticsSink);
        crashReporter = reporter;
    }

    /// <summary>Adds a crash-report log line; empty messages are dropped.</summary>
    public void LogCrashlyticsLogs(string logMessage)
    {
        if (firebaseInitialized && !string.IsNullOrEmpty(logMessage))
            crashReporter.Log(logMessage);
    }

    /// <summary>Sets a crash-report custom key; empty keys or values are dropped.</summary>
    public void LogCrashlyticsCustomKeys(string key, string value)
    {
        if (firebaseInitialized && !string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value))
            crashReporter.SetCustomKey(key, value);
    }

    /// <summary>Starts the services (once a run) and, 2 s later, sets the start-up's user properties.</summary>
    public void InitializeFirebase()
    {
        if (firebaseInitializedLocal) return;
        // The local services need no dependency check: they are always there.
        firebaseInitializedLocal = true;
        OnFirebaseInitializedEvent?.Invoke();
        Invoke(nameof(InvokeFirebaseInitializedEvent), 2f);
    }

    /// <summary>The new player's app version, the ad and privacy user types, and the once-per-install narrow-screen event.</summary>
    public void InvokeFirebaseInitializedEvent()
    {
        if (Prefs.GetInt("NewUserVersion", 0) == 0 && Profile.UserProfile.LastUnlokedLevel <= 2)
        {
            var version = (Profile.UserProfile.instance?.AppVersion ?? "").Replace(".", "", StringComparison.Ordinal).TryParseInt(0);
            Prefs.SetInt("NewUserVersion", version);
            if (Constants.AccurcyDataPass)
                analytics?.SetUserProperty(UserProperty.ACC_UserVersion, version.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var privacy = GDPRController.UserGDPR_Data;
        analytics?.SetUserProperty(UserProperty.Ads_UserType, privacy.ads_personalized_status ? "Personalize" : "NonPersonalize");
        analytics?.SetUserProperty(UserProperty.GDPR_UserType, privacy.GDPR_user ? "GDPRUser" : "NonGDPRUser");
        float aspect = ResolutionManager.Instance?.screenAspectRatio ?? ScreenFitting.ReferenceAspect;
        if (aspect < 1.33f && Prefs.GetInt("banner_ad_not_shown", 0) == 0)
        {
            Prefs.SetInt("banner_ad_not_shown", 1);
            analytics?.LogEventWithoutParameters("banner_ad_not_shown");
        }
    }

    /// <summary>Tells the listeners that the remote values are in place.</summary>
    public void SetRemoteConfigServiceReady() => OnFirebaseRemoteConfigServiceReady?.Invoke();

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        remoteConfig = new RemoteConfig();
        remoteConfig.InitializeRemoteConfigFromAws();
        // The interstitial pacing of the last run holds until a fetch brings the remote value.
        Ads.AdsAttemptCounter.SetAttemptCountToShowAd(Engine.Storage.Prefs.GetInt("ads_frequency_attempt", 3));
        analytics = new Analytics(new LocalAnalyticsLog());
        StaticRegistrations.OnReset(Forget);
    }

    protected override void Start()
    {
        if (!firebaseInitializedLocal && Prefs.GetInt("GDPRShow", 0) == 1) InitializeFirebase();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            Forget();
    }

    private static void Forget()
    {
        instance = null;
        remoteConfig = null;
        analytics = null;
        OnFirebaseInitializedEvent = null;
        OnFirebaseRemoteConfigServiceReady = null;
    }
}
