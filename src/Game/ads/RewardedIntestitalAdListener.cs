using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Ads;

/// <summary>
/// The rewarded interstitial: asked for once the network is ready, and its close turned 0.2 s later into a completed
/// or failed outcome for the screen that asked ("MovesGamePlay" for the level's moves offer); the next one is asked
/// for 1 s after that.
/// </summary>
public sealed class RewardedIntestitalAdListener : AdListener
{
    /// <summary>The listener on the ads controller's object.</summary>
    public static RewardedIntestitalAdListener? Instance { get; private set; }

    static RewardedIntestitalAdListener() => StaticRegistrations.OnReset(static () =>
    {
        OnAdRewardIntCompleted = OnAdRewardIntFailed = null;
        Instance = null;
    });

    /// <summary>The rewarded interstitial was watched to its reward.</summary>
    public static event Action<string>? OnAdRewardIntCompleted;

    /// <summary>The rewarded interstitial closed without its reward.</summary>
    public static event Action<string>? OnAdRewardIntFailed;

    /// <summary>Who asked for the ad.</summary>
    public string current_Screen = "NONE";

    /// <summary>The reward was earned by the ad on screen.</summary>
    public bool iswatchedAdSuccesfully;

    /// <summary>Tells the listeners the result for a place.</summary>
    public static void Raise(bool completed, string place) => (completed ? OnAdRewardIntCompleted : OnAdRewardIntFailed)?.Invoke(place);

    /// <summary>A rewarded interstitial starts; nothing to do here.</summary>
    public void OnRewardedInterstitialAdShow() { }

    /// <summary>The outcome of the closed ad, then the next one asked for 1 s later.</summary>
    public void AdResult()
    {
        if (iswatchedAdSuccesfully)
        {
            Log.Info("AdsSuccessfullyCallback===");
            AdsSuccessfullyCallback();
        }
        else
        {
            Log.Info("AdsfailedCallback===");
            AdsfailedCallback();
        }
        iswatchedAdSuccesfully = false;
        Ads?.Invoke(nameof(GoogleAdMobController.RequestAndLoadRewardedInterstitialAd), 1f);
    }

    public void AdsSuccessfullyCallback()
    {
        if (OnAdRewardIntCompleted is not null)
        {
            Log.Info("current screenn----" + current_Screen);
            OnAdRewardIntCompleted(current_Screen);
        }
        DataBaseManager.InstanceIfExists?.UpdateVideoWatchUserCount();
    }

    public void AdsfailedCallback() => OnAdRewardIntFailed?.Invoke(current_Screen);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // Only once a remote fetch has switched it on and the player has reached its first level.
    protected override void AdMobInitilizeEnd()
    {
        if (Prefs.GetInt("rewardedinterstitial_Enable", 0) == 1 && UserProfile.LastUnlokedLevel >= Prefs.GetInt("rewardedinterstitial_cap_level", 3))
            Ads?.RequestAndLoadRewardedInterstitialAd();
    }

    protected override void OnAdClosed(AdType kind)
    {
        if (kind == AdType.RewardedInterstitialAd) Invoke(nameof(AdResult), 0.2f);
    }
}
