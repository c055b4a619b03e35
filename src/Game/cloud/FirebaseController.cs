using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Cloud;

/// <summary>
/// The owner of the analytics, remote-configuration and crash-report services. Stand-in: the services are
/// local (<see cref="LocalAnalyticsLog"/>, <see cref="LocalCrashReportLog"/>, built-in remote defaults) and
/// start when the controller wakes; the consent-gated start-up belongs to the cloud layer.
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

    protected override void Start() => OnFirebaseInitializedEvent?.Invoke();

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
