using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Ads;

/// <summary>
/// The game's one gateway to the ad network: it starts the network once consent allows, holds one ad of each kind,
/// refreshes the full-screen ones about an hour after they loaded, shows them on request and tells the four ad
/// listeners (on its own object) every ad event, tagged with its kind. It decides nothing about when an ad is worth
/// showing: the listeners and the screens do.
/// </summary>
public sealed partial class GoogleAdMobController : Behaviour
{
    /// <summary>The ads layer; none before it has been created.</summary>
    public static GoogleAdMobController? Instance { get; private set; }

    private static IAdsProvider? provider;

    // Unset: never started (or its start failed); false: start requested; true: the network is ready.
    private static bool? _isInitialized;

    /// <summary>Stored-settings keys of the remove-ads flag and of the consent flag (settings).</summary>
    public string _removeAdsPrefName = "RemoveAdsPref", _GdprPrefName = "GDPRShow";

    /// <summary>The consent component; may be missing.</summary>
    public GoogleMobileAdsConsentController? _consentController;

    /// <summary>The player falls under the EU consent rules (stored "isEUUser" = 1).</summary>
    public bool isEUUser;

    /// <summary>Live ad units of each kind (settings).</summary>
    public string _BannerAdId_Live_Android = "", _InterstitialAdId_Live_Android = "", _RewardedAdId_Live_Android = "", _RewardedInterstitalAdId_Live_Android = "";

    /// <summary>A load is about to be issued.</summary>
    public event Action<AdType>? OnAdRequested;

    /// <summary>Consent handling started; the network is ready and its first loads are issued.</summary>
    public event Action? OnAdMobInitializeStart, OnAdMobInitializeEnd;

    /// <summary>The kind-tagged ad events the listeners hear.</summary>
    public event Action<AdType>? OnAdLoadedEvent, OnAdFailedToLoadEvent, OnAdOpeningEvent, OnAdFailedToShowEvent, OnAdClosedEvent;

    /// <summary>A load error said "JavascriptEngine": no ad of any kind is asked for again in this run.</summary>
    public bool AdsBlockerDetected;

    /// <summary>A rewarded-video load is in flight.</summary>
    public bool VideoRequested;

    /// <summary>The network is ready.</summary>
    public bool IsInitialized;

    /// <summary>A full-screen ad of that kind is on screen.</summary>
    public bool IsAdOnScreen_rewarded, IsAdOnScreen_interstitial;

    /// <summary>Lifetime of a loaded ad, in expiry ticks of a minute.</summary>
    public int InterRefreshCountDown = 60, VideoRefreshCountDown = 60, RewardedInterstitialRefreshCountDown = 60;

    /// <summary>Ticks left for the loaded ad; 0 means no countdown.</summary>
    public int InterRefreshCountDown_Local, VideoRefreshCountDown_Local, RewardedInterstitialRefreshCountDown_Local;

    /// <summary>The answer id of the last loaded ad of each kind; empty before one loaded.</summary>
    public string _reponseInfo_rewarded = "", _reponseInfo_rewardedInterstital = "", _reponseInfo_interstitial = "", _reponseInfo_banner = "";

    /// <summary>The error of the last failed load of each kind.</summary>
    public AdError? _loadAdError_rewarded, _loadAdError_rewardedInterstital, _loadAdError_interstitial, _loadAdError_banner;

    /// <summary>Request flags: 1 when the player has not allowed personalised ads.</summary>
    public int npaValue, RDPValue;

    /// <summary>A pause was handled and its resume not yet; the app is paused; a reconnect is pending.</summary>
    public bool isPauseCalled, mIsPaused, isInternetFlag;

    private IHeldAd? bannerView, interstitialAd, rewardedAd, rewardedInterstitialAd;

    /// <summary>The ad network in use: the desktop's own unless a test or a platform puts another in.</summary>
    public static IAdsProvider Provider
    {
        get => provider ??= new DesktopAdsProvider();
        set => provider = value;
    }

    /// <summary>A development build asks the network's published sample units instead of the live ones.</summary>
    public static bool DevelopmentBuild => KeyManager.Instance.GetFieldValue_int("AdsDevelopmentBuild", 0) == 1;

    /// <summary>A full-screen ad is on screen.</summary>
    public bool IsFullScreenAdShowing => IsAdOnScreen_rewarded || IsAdOnScreen_interstitial;

    /// <summary>The remove-ads flag is set.</summary>
    public bool IsremoveAdsDone() => Prefs.GetInt(_removeAdsPrefName, 0) != 0;

    /// <summary>The tracking-authorisation status exists only on other platforms.</summary>
    public bool isATTStatusDENIED() => false;

    /// <summary>Recomputes the request flags after the player changed the personalised-ads choice.</summary>
    public void SetPersonalizeStatus() => npaValue = RDPValue = GDPRController.UserGDPR_Data.ads_personalized_status ? 0 : 1;

    protected override void Awake()
    {
        if (Instance && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        StaticRegistrations.OnReset(static () =>
        {
            Instance = null;
            provider = null;
            _isInitialized = null;
        });
        var keys = KeyManager.Instance;
        _removeAdsPrefName = keys.GetFieldValue_string("RemoveAdsPrefName", _removeAdsPrefName);
        _GdprPrefName = keys.GetFieldValue_string("GdprPrefName", _GdprPrefName);
        _BannerAdId_Live_Android = keys.GetFieldValue_string("BannerAdId_Live_Android", "glimmerdew-banner");
        _InterstitialAdId_Live_Android = keys.GetFieldValue_string("InterstitialAdId_Live_Android", "glimmerdew-interstitial");
        _RewardedAdId_Live_Android = keys.GetFieldValue_string("RewardedAdId_Live_Android", "glimmerdew-rewarded");
        _RewardedInterstitalAdId_Live_Android = keys.GetFieldValue_string("RewardedInterstitalAdId_Live_Android", "glimmerdew-rewarded-interstitial");
        isEUUser = Prefs.GetInt("isEUUser", 0) == 1;
        // The scene's listeners: each hears the kind-tagged events while it is enabled.
        GameObject.AddComponent<RewardedAdListener>();
        GameObject.AddComponent<InterstitalAdListener>();
        GameObject.AddComponent<RewardedIntestitalAdListener>();
        GameObject.AddComponent<BannerAdListener>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>The consent-aware start of the network: nothing while offline (the reconnect check starts it later).</summary>
    public void InitAdmob()
    {
        if (!Online) return;
        isEUUser = Prefs.GetInt("isEUUser", 0) == 1;
        SetPersonalizeStatus();
        OnAdMobInitializeStart?.Invoke();
        var consent = _consentController;
        if (consent is not null && consent.CanRequestAds) InitializeGoogleMobileAds();
        if (consent is null || consent.isUserConsentInfoError)
        {
            InitializeGoogleMobileAds();
            return;
        }
        consent.GatherConsent(_ =>
        {
            if (consent.CanRequestAds) InitializeGoogleMobileAds();
        });
    }

    /// <summary>Starts the network once; a start that came back without a status may be tried again.</summary>
    public void InitializeGoogleMobileAds()
    {
        if (_isInitialized.HasValue) return;
        _isInitialized = false;
        IsInitialized = false;
        Log.Info("Admob Consent<><> Google Mobile Ads Initializing.");
        Provider.Initialize(ok => MainThread.Post(() =>
        {
            if (!this) return;
            if (!ok)
            {
                _isInitialized = null;
                IsInitialized = false;
                return;
            }
            Log.Info("Admob Consent<><> Google Mobile Ads initialization complete.");
            _isInitialized = true;
            IsInitialized = true;
            LoadAds();
        }));
    }

    /// <summary>The first loads once the network is ready: the banner at once, a rewarded video 3 s later, and the expiry tick.</summary>
    public void LoadAds()
    {
        OnAdMobInitializeEnd?.Invoke();
        RequestBannerAd();
        Invoke(nameof(RequestAndLoadRewardedAd), 3f);
        StartExpiryTick();
    }

    private static bool Online => Connectivity.isInternetAvailable();
}
