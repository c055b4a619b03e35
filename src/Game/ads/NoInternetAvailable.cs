using System.Collections;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Ads;

/// <summary>
/// "NoVideoAvailable": the notice that no video is ready for the placement asked. While a video is still loading it
/// waits a few seconds and, when one arrives, closes and plays it for that placement; otherwise it shows its message.
/// </summary>
public sealed class NoInternetAvailable : Behaviour
{
    public const string NoVideoScreenName = "NoVideoAvailable";

    /// <summary>The placement the video was asked for.</summary>
    public AdPlacement LastPlacement = AdPlacement.Other;

    /// <summary>The screen's message and its loading mark.</summary>
    public Text? Message;

    public GameObject? Loading;

    /// <summary>Opens the notice for a placement that found no video ready.</summary>
    public static void OpenNoVideo(AdPlacement placement)
    {
        if (GameController.instance?.SpawnUIScreen(NoVideoScreenName, false, 1.75f)?.GetComponent<NoInternetAvailable>() is { } screen)
            screen.LastPlacement = placement;
    }

    /// <summary>With a video ready it closes and plays it for the placement; otherwise it shows its message.</summary>
    public void EnableMainMenu()
    {
        Loading?.SetActive(false);
        if (GoogleAdMobController.Instance is { isRewardedAdAvailable: true } ads)
        {
            GameController.instance?.DespawnUIScreen(true);
            if (LastPlacement == AdPlacement.ExtraMoves) LevelEndLinks.MovesVideoButtonClick();
            else ads.ShowRewardedAd(LastPlacement);
            return;
        }
        Message?.GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        Message?.GameObject.SetActive(false);
        Loading?.SetActive(false);
        StartCoroutine(nameof(WaitForVideo));
    }

    // On the level screen with the banner's room, the banner (or, offline, the house-ad banner) comes back.
    protected override void OnDisable()
    {
        if (GamePlay_UI.instance is not { PositionChange: > 100 } hud) return;
        if (Connectivity.isInternetAvailable()) BannerAdListener.Instance?.ShowBannerAdOnGamePlay();
        else hud.HideAndShowStaticAds(true);
    }

    // Only a video still loading is waited for; otherwise the message shows at once.
    private IEnumerator WaitForVideo()
    {
        if (GoogleAdMobController.Instance is not { VideoRequested: true })
        {
            Message?.GameObject.SetActive(true);
            yield break;
        }
        Loading?.SetActive(true);
        Log.Info("ads_video_loading");
        FirebaseController.analytics?.LogEventWithoutParameters("ads_video_loading");
        yield return new WaitForSeconds(AdsRemoteSettings.VideoLoadingSeconds);
        EnableMainMenu();
    }
}
