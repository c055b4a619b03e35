using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Ads;

// Loading: one ad of each kind, each request guarded by its kind's rules and carrying the privacy extras.
public sealed partial class GoogleAdMobController
{
    /// <summary>The published sample units the network answers in development builds.</summary>
    public static readonly IReadOnlyDictionary<AdType, string> SampleUnits = new Dictionary<AdType, string>
    {
        [AdType.BannerAd] = "ca-app-pub-3940256099942544/6300978111",
        [AdType.InterstitialAd] = "ca-app-pub-3940256099942544/1033173712",
        [AdType.RewardedAd] = "ca-app-pub-3940256099942544/5224354917",
        [AdType.RewardedInterstitialAd] = "ca-app-pub-3940256099942544/5354046379",
    };

    /// <summary>Online, a rewarded video is held and the network can show it.</summary>
    public bool isRewardedAdAvailable => Online && rewardedAd is { } ad && ad.CanShowAd();

    /// <summary>An interstitial is held, can be shown, and ads are not removed.</summary>
    public bool isInterstitalLoaded => interstitialAd is { } ad && ad.CanShowAd() && !IsremoveAdsDone();

    /// <summary>Online, a rewarded interstitial is held and can be shown.</summary>
    public bool IsRewardedInterstitialAvailable => Online && rewardedInterstitialAd is { } ad && ad.CanShowAd();

    /// <summary>A banner view exists.</summary>
    public bool IsBannerAdAvailable() => bannerView is not null;

    /// <summary>Shows or hides the banner view, if there is one.</summary>
    public void ChangeStatusOfBannerAd(bool show) => bannerView?.SetVisible(show);

    /// <summary>Destroys the banner view (remove-ads was bought).</summary>
    public void DestroyBannerAd()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    /// <summary>Destroys the held interstitial, if any.</summary>
    public void DestroyInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    /// <summary>The request every load carries: a plain one for the EU rules, else at most one of "rdp" and "npa".</summary>
    public AdRequest CreateAdRequest()
    {
        if (isEUUser) return AdRequest.Plain;
        if (GDPRController.Instance is { isRDPUser: true } && RDPValue == 1) return new AdRequest(new Dictionary<string, string> { ["rdp"] = "1" });
        if (npaValue == 1) return new AdRequest(new Dictionary<string, string> { ["npa"] = "1" });
        return AdRequest.Plain;
    }

    /// <summary>A new banner view at the bottom of the screen, loaded with a fresh request.</summary>
    public void RequestBannerAd()
    {
        if (!CommonGuards() || IsremoveAdsDone()) return;
        DestroyBannerAd();
        var notices = new AdNotices
        {
            Opened = () => Dispatch(() => OnAdOpeningEvent?.Invoke(AdType.BannerAd)),
            Closed = () => Dispatch(() => OnAdClosedEvent?.Invoke(AdType.BannerAd)),
            Reloaded = () => Dispatch(() => Loaded(AdType.BannerAd, bannerView)),
            FailedToReload = e => Dispatch(() => LoadFailed(AdType.BannerAd, e)),
        };
        Issue(AdType.BannerAd, notices, true);
    }

    /// <summary>Loads an interstitial unless a showable one is held.</summary>
    public void RequestAndLoadInterstitialAd()
    {
        if (!CommonGuards() || IsremoveAdsDone() || isInterstitalLoaded) return;
        DestroyInterstitialAd();
        var notices = new AdNotices
        {
            Opened = () => Dispatch(() => OnAdOpeningEvent?.Invoke(AdType.InterstitialAd)),
            Closed = () => Dispatch(InterstitialClosed),
            FailedToShow = _ => Dispatch(InterstitialFailedToShow),
        };
        Issue(AdType.InterstitialAd, notices, true);
    }

    /// <summary>Loads a rewarded video unless one is already being loaded; removed ads do not stop it.</summary>
    public void RequestAndLoadRewardedAd()
    {
        if (VideoRequested || AdsBlockerDetected || !Online || !IsInitialized) return;
        VideoRequested = true;
        rewardedAd = null;
        var notices = new AdNotices
        {
            Opened = () => Dispatch(() => OnAdOpeningEvent?.Invoke(AdType.RewardedAd)),
            Closed = () => Dispatch(RewardedClosed),
            FailedToShow = _ => Dispatch(RewardedFailedToShow),
        };
        Issue(AdType.RewardedAd, notices, true);
    }

    /// <summary>Loads a rewarded interstitial; neither removed ads nor a held one stop it.</summary>
    public void RequestAndLoadRewardedInterstitialAd()
    {
        if (!CommonGuards()) return;
        rewardedInterstitialAd = null;
        // This kind's notices come straight from the network, not through the next frame.
        var notices = new AdNotices
        {
            Opened = () =>
            {
                OnAdOpeningEvent?.Invoke(AdType.RewardedInterstitialAd);
                Engine.Audio.AudioListener.Volume = 0f;
            },
            Closed = RewardedInterstitialClosed,
            FailedToShow = _ => RewardedInterstitialClosed(),
        };
        Issue(AdType.RewardedInterstitialAd, notices, false);
    }

    private bool CommonGuards() => Online && IsInitialized && !AdsBlockerDetected;

    private void Issue(AdType kind, AdNotices notices, bool throughExecutor)
    {
        var unit = DevelopmentBuild ? SampleUnits[kind] : LiveUnit(kind);
        OnAdRequested?.Invoke(kind);
        Provider.Load(kind, unit, CreateAdRequest(), notices, (ad, error) =>
        {
            if (throughExecutor) Dispatch(() => LoadAnswered(kind, ad, error));
            else LoadAnswered(kind, ad, error);
        });
    }

    private void LoadAnswered(AdType kind, IHeldAd? ad, AdError? error)
    {
        if (kind == AdType.RewardedAd) VideoRequested = false;
        if (ad is null)
        {
            LoadFailed(kind, error);
            return;
        }
        switch (kind)
        {
            case AdType.BannerAd:
                bannerView = ad;
                break;
            case AdType.InterstitialAd:
                interstitialAd = ad;
                InterRefreshCountDown_Local = InterRefreshCountDown;
                break;
            case AdType.RewardedAd:
                rewardedAd = ad;
                VideoRefreshCountDown_Local = VideoRefreshCountDown;
                break;
            case AdType.RewardedInterstitialAd:
                rewardedInterstitialAd = ad;
                RewardedInterstitialRefreshCountDown_Local = RewardedInterstitialRefreshCountDown;
                break;
        }
        Loaded(kind, ad);
    }

    private void Loaded(AdType kind, IHeldAd? ad)
    {
        var id = ad?.ResponseId ?? "";
        switch (kind)
        {
            case AdType.BannerAd: _reponseInfo_banner = id; break;
            case AdType.InterstitialAd: _reponseInfo_interstitial = id; break;
            case AdType.RewardedAd: _reponseInfo_rewarded = id; break;
            case AdType.RewardedInterstitialAd: _reponseInfo_rewardedInterstital = id; break;
        }
        OnAdLoadedEvent?.Invoke(kind);
    }

    private void LoadFailed(AdType kind, AdError? error)
    {
        if (error is not null)
        {
            switch (kind)
            {
                case AdType.BannerAd: _loadAdError_banner = error; break;
                case AdType.InterstitialAd: _loadAdError_interstitial = error; break;
                case AdType.RewardedAd: _loadAdError_rewarded = error; break;
                case AdType.RewardedInterstitialAd: _loadAdError_rewardedInterstital = error; break;
            }
            if (error.Message.Contains("JavascriptEngine", StringComparison.Ordinal))
            {
                Log.Warning("Ads: the network reports an ad blocker; no more ads are asked for in this run");
                AdsBlockerDetected = true;
            }
        }
        OnAdFailedToLoadEvent?.Invoke(kind);
    }

    private string LiveUnit(AdType kind) => kind switch
    {
        AdType.BannerAd => _BannerAdId_Live_Android,
        AdType.InterstitialAd => _InterstitialAdId_Live_Android,
        AdType.RewardedAd => _RewardedAdId_Live_Android,
        _ => _RewardedInterstitalAdId_Live_Android,
    };

    // The network's main-thread executor: its answers run during the next frame, and not at all once the controller is gone.
    private void Dispatch(Action action) => MainThread.Post(() =>
    {
        if (this) action();
    });
}
