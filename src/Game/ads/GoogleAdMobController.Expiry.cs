using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Ads;

// The expiry tick that refreshes a held ad about an hour after it loaded, the reconnect check, and the pause handling.
public sealed partial class GoogleAdMobController
{
    /// <summary>Game seconds between two turns of the expiry tick.</summary>
    public const float ExpiryTickSeconds = 60f;

    private Coroutine? expiryTick, reconnectCheck;

    /// <summary>The expiry tick runs.</summary>
    public bool IsExpiryTickRunning => expiryTick is not null;

    /// <summary>One turn of the tick: each full-screen ad's counter goes down by one, and an ad whose counter reaches 0 is replaced.</summary>
    public IEnumerator TimerForAdExpireCheck()
    {
        while (!AdsBlockerDetected)
        {
            if (Tick(ref InterRefreshCountDown_Local, IsAdOnScreen_interstitial)) RefreshOnInterstitialExpire();
            if (Tick(ref VideoRefreshCountDown_Local, IsAdOnScreen_rewarded)) RefreshVideoOnExpire();
            if (Tick(ref RewardedInterstitialRefreshCountDown_Local, false)) RefreshRewardedInterstitialOnExpire();
            yield return new WaitForSeconds(ExpiryTickSeconds);
        }
        expiryTick = null;
    }

    /// <summary>Replaces the expired interstitial.</summary>
    public void RefreshOnInterstitialExpire()
    {
        Log.Info("Ads: the interstitial expired; a new one is asked for");
        DestroyInterstitialAd();
        RequestAndLoadInterstitialAd();
    }

    /// <summary>Replaces the expired rewarded video.</summary>
    public void RefreshVideoOnExpire()
    {
        Log.Info("Ads: the rewarded video expired; a new one is asked for");
        rewardedAd?.Destroy();
        rewardedAd = null;
        RequestAndLoadRewardedAd();
    }

    /// <summary>Replaces the expired rewarded interstitial.</summary>
    public void RefreshRewardedInterstitialOnExpire()
    {
        Log.Info("Ads: the rewarded interstitial expired; a new one is asked for");
        rewardedInterstitialAd?.Destroy();
        rewardedInterstitialAd = null;
        RequestAndLoadRewardedInterstitialAd();
    }

    /// <summary>After a pause: offline while paused marks a reconnect; 3 s after coming back online the network starts or reloads.</summary>
    public IEnumerator InternetConnectionCheck()
    {
        if (mIsPaused && !Online)
        {
            isInternetFlag = true;
            reconnectCheck = null;
            yield break;
        }
        yield return new WaitForSeconds(3f);
        reconnectCheck = null;
        if (mIsPaused || !Online || !isInternetFlag) yield break;
        isInternetFlag = false;
        if (IsInitialized) LoadAds();
        else InitAdmob();
    }

    /// <summary>One pause (true) or resume (false) out of the platform's pause and focus notices.</summary>
    public void CallFromPause(bool paused)
    {
        if (!paused) IsAdOnScreen_interstitial = false;
        if (Prefs.GetInt(_GdprPrefName, 0) != 1) return;
        mIsPaused = paused;
        if (reconnectCheck is not null) StopCoroutine(reconnectCheck);
        reconnectCheck = StartCoroutine(InternetConnectionCheck());
    }

    protected override void OnApplicationPause(bool paused) => Notice(paused);

    protected override void OnApplicationFocus(bool hasFocus) => Notice(!hasFocus);

    private void Notice(bool goingAway)
    {
        if (goingAway == isPauseCalled) return;
        isPauseCalled = goingAway;
        CallFromPause(goingAway);
    }

    // However often the loads run (a reconnect runs them again), one chain of turns counts the ads down.
    private void StartExpiryTick()
    {
        if (expiryTick is null && !AdsBlockerDetected) expiryTick = StartCoroutine(TimerForAdExpireCheck());
    }

    // An ad on screen is never destroyed under the player: its counter waits at 1 until it is off screen.
    private static bool Tick(ref int counter, bool onScreen)
    {
        if (counter <= 0 || (counter == 1 && onScreen)) return false;
        counter--;
        return counter == 0;
    }
}
