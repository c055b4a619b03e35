using System.Collections;
using System.Globalization;
using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.LevelEnd;

/// <summary>"CommonMessageWithVideo": a purchase failed, and a rewarded video offers a few free coins instead.</summary>
public sealed class CommonMessageWithVideo : MessagePopup
{
    public const string ScreenName = "CommonMessageWithVideo";

    public Text? txt_ok;

    /// <summary>The video was watched to its reward.</summary>
    public bool isvideoWatch;

    /// <summary>The video button: the video step 0.3 s after the tap.</summary>
    public void OnWatchVideoPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Orange_type_1, true, true);
        Invoke(nameof(VideoStep), 0.3f);
    }

    /// <summary>The close button: closes the popup 0.5 s later.</summary>
    public void OnClosePressed()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTapWithAnim();
        Invoke(nameof(Close), 0.5f);
    }

    /// <summary>Without the internet the no-internet notice; with a video ready the video; else the no-video notice.</summary>
    public void VideoStep()
    {
        if (!Connectivity.isInternetAvailable()) GameController.instance?.SpawnUIScreen("NoInternetAvailable", false, 1.75f);
        else if (GoogleAdMobController.Instance is { isRewardedAdAvailable: true } ads) ads.ShowRewardedAd(AdPlacement.PurchaseFail);
        else NoInternetAvailable.OpenNoVideo(AdPlacement.PurchaseFail);
    }

    public void OnVideoCompleted(AdPlacement placement)
    {
        if (placement != AdPlacement.PurchaseFail) return;
        isvideoWatch = true;
        Close();
    }

    public void OnVideoFailed(AdPlacement placement) { }

    protected override void OnEnable()
    {
        var coins = RemoteCoins(true).ToString(CultureInfo.InvariantCulture);
        Transform.Find("Coins")?.GameObject.SetActive(false);
        SetId(msg, "txtInappVideo", "Watch a video and get ### free coins!", coins);
        Transform.Find("Main-Content/Img-Error")?.GameObject.SetActive(true);
        SetId(msgTitle, "txt_inapp_fail", "Purchase failed");
        if (msg is not null) msg.Color = Engine.Color.FromRgba(0x17, 0x4F, 0xA2, 0xFF);
        if (txt_ok is not null) txt_ok.Value = "+" + coins;
        RewardedAdListener.Hook();
        RewardedAdListener.OnAdVideoCompleted += OnVideoCompleted;
        RewardedAdListener.OnAdVideoFailed += OnVideoFailed;
    }

    protected override void OnDisable()
    {
        Rewardanimation?.SetActive(false);
        if (isvideoWatch) GameController.instance?.StartCoroutine(PurchaseFailRewardScreen(RemoteCoins(true)));
        if (UserProfile.instance is { } profile) profile.purchaseFailed = false;
        RewardedAdListener.OnAdVideoCompleted -= OnVideoCompleted;
        RewardedAdListener.OnAdVideoFailed -= OnVideoFailed;
    }

    // 0.3 s later the coins are added as free coins and the thank-you popup opens.
    private static IEnumerator PurchaseFailRewardScreen(int coins)
    {
        yield return new WaitForSeconds(0.3f);
        UserProfile.AddCoins(coins, true, "Free");
        GameController.instance?.SpawnUIScreen(WatchVideoSuccessInApp.ScreenName, false, 1.75f);
    }
}
