using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Ads;

// Showing the full-screen ads, and their close: a shown ad that never closes is ended by a bounded wait.
public sealed partial class GoogleAdMobController
{
    /// <summary>Real seconds after which a shown ad that never closed is ended as cancelled.</summary>
    public const float ShowTimeoutSeconds = 180f;

    private Coroutine? showWatch;
    private AdType watchedKind;

    /// <summary>Shows the held interstitial; false when ads are removed or none can be shown.</summary>
    public bool ShowInterstitialAd()
    {
        if (IsremoveAdsDone() || interstitialAd is not { } ad || !ad.CanShowAd()) return false;
        InterRefreshCountDown_Local = 0;
        InterstitalAdListener.Instance?.OnShowInterstitalAds();
        IsAdOnScreen_interstitial = true;
        Watch(AdType.InterstitialAd);
        ad.Show(static () => { });
        return true;
    }

    /// <summary>Shows a rewarded video for the placement; the placement is remembered even when nothing can be shown.</summary>
    public void ShowRewardedAd(AdPlacement placement)
    {
        var listener = RewardedAdListener.Instance;
        if (listener is not null) listener.currentAd = placement;
        if (!Online || rewardedAd is not { } ad || !ad.CanShowAd())
        {
            Log.Info($"Ads: rewarded video for {placement} asked while none can be shown");
            return;
        }
        listener?.OnRewardedAdShow();
        if (listener is not null) listener.iswatchedAdSuccesfully = false;
        IsAdOnScreen_rewarded = true;
        Watch(AdType.RewardedAd);
        ad.Show(() => Dispatch(() =>
        {
            if (RewardedAdListener.Instance is { } l) l.iswatchedAdSuccesfully = true;
        }));
    }

    /// <summary>Shows the held rewarded interstitial; nothing when offline or none can be shown.</summary>
    public void ShowRewardedInterstitialAd()
    {
        if (!Online || rewardedInterstitialAd is not { } ad || !ad.CanShowAd()) return;
        RewardedInterstitialRefreshCountDown_Local = 0;
        var listener = RewardedIntestitalAdListener.Instance;
        listener?.OnRewardedInterstitialAdShow();
        if (listener is not null) listener.iswatchedAdSuccesfully = false;
        Watch(AdType.RewardedInterstitialAd);
        ad.Show(() =>
        {
            if (RewardedIntestitalAdListener.Instance is { } l) l.iswatchedAdSuccesfully = true;
        });
    }

    // The notices of a shown ad: only the first one of the ad on screen counts.
    private void InterstitialClosed() => Ended(AdType.InterstitialAd, failed: false);

    private void InterstitialFailedToShow() => Ended(AdType.InterstitialAd, failed: true);

    private void RewardedClosed() => Ended(AdType.RewardedAd, failed: false);

    private void RewardedFailedToShow() => Ended(AdType.RewardedAd, failed: true);

    // A rewarded interstitial that fails to show ends like one closed without its reward, so the level never waits for it.
    private void RewardedInterstitialClosed() => Ended(AdType.RewardedInterstitialAd, failed: false);

    private void Ended(AdType kind, bool failed)
    {
        if (showWatch is null || watchedKind != kind) return;
        StopCoroutine(showWatch);
        showWatch = null;
        Finish(kind, failed);
    }

    private void Finish(AdType kind, bool failed)
    {
        switch (kind)
        {
            case AdType.InterstitialAd:
                IsAdOnScreen_interstitial = false;
                break;
            case AdType.RewardedAd:
                IsAdOnScreen_rewarded = false;
                break;
            case AdType.RewardedInterstitialAd:
                Engine.Audio.AudioListener.Volume = 1f;
                OnAdClosedEvent?.Invoke(kind);
                return;
        }
        if (failed) OnAdFailedToShowEvent?.Invoke(kind);
        else OnAdClosedEvent?.Invoke(kind);
    }

    private void Watch(AdType kind)
    {
        if (showWatch is not null) StopCoroutine(showWatch);
        watchedKind = kind;
        showWatch = StartCoroutine(WatchShown(kind));
    }

    private IEnumerator WatchShown(AdType kind)
    {
        yield return new WaitForSecondsRealtime(ShowTimeoutSeconds);
        showWatch = null;
        Log.Warning($"Ads: the {kind} shown {ShowTimeoutSeconds:0} s ago never closed; it counts as cancelled");
        HeldAd(kind)?.Destroy();
        Forget(kind);
        if (kind == AdType.RewardedAd && RewardedAdListener.Instance is { } r) r.iswatchedAdSuccesfully = false;
        if (kind == AdType.RewardedInterstitialAd && RewardedIntestitalAdListener.Instance is { } ri) ri.iswatchedAdSuccesfully = false;
        Finish(kind, failed: false);
    }

    private IHeldAd? HeldAd(AdType kind) => kind switch
    {
        AdType.BannerAd => bannerView,
        AdType.InterstitialAd => interstitialAd,
        AdType.RewardedAd => rewardedAd,
        AdType.RewardedInterstitialAd => rewardedInterstitialAd,
        _ => null,
    };

    private void Forget(AdType kind)
    {
        switch (kind)
        {
            case AdType.InterstitialAd: interstitialAd = null; break;
            case AdType.RewardedAd: rewardedAd = null; break;
            case AdType.RewardedInterstitialAd: rewardedInterstitialAd = null; break;
        }
    }
}
