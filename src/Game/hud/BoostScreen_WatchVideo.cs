using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

/// <summary>
/// The popup "WatchVideo_Boost" for one booster paid by a rewarded video: the offer view asks for the video, the
/// thank-you view takes the booster on the booster screen it belongs to; closing either starts the level.
/// </summary>
public sealed class BoostScreen_WatchVideo : Behaviour, IBackButtonHook
{
    private static readonly Dictionary<string, string> English = new()
    {
        ["txtWatchVideo"] = "Watch a video", ["txtThanksWatch"] = "Thanks for watching!",
    };

    public Transform? PowerContainer;
    public Text? Title;

    /// <summary>The power id offered; 0 offers nothing.</summary>
    public int Power_Id;

    /// <summary>True: the offer view; false: the thank-you view.</summary>
    public bool isWatchVideoScreen = true;

    /// <summary>The booster screen the popup belongs to.</summary>
    public GameObject? ObjBoostScreen;

    public bool isWatchButtonPress;

    // The opener sets the popup's fields after the spawn; it is drawn on the next frame.
    protected override void OnEnable() => Invoke(nameof(ShowView), 0f);

    /// <summary>Shows the offered booster and the view's title and button; the thank-you view takes the booster.</summary>
    public void ShowView()
    {
        if (Power_Id == 0) return;
        var content = Power_Id is 6 or 8 or 9 or 10 ? PowerContainer?.Find("Content_" + Power_Id.ToString("00", System.Globalization.CultureInfo.InvariantCulture)) : null;
        content?.GameObject.SetActive(true);
        if (isWatchVideoScreen)
        {
            SetText(Title, "txtWatchVideo");
            Transform.Find("Main-Content/Bottom-Panel/btn-WatchVideo")?.GameObject.SetActive(true);
            return;
        }
        if (OwningBoost() is { } boost && boost.powerDetails.Find(p => p.power_id == Power_Id) is { } record)
        {
            record.isUsed = true;
            boost.SetPowerData(Power_Id);
            record.GetFreePowerCount += 1;
            record.isGetFreePower = true;
        }
        SetText(Title, "txtThanksWatch");
        Transform.Find("Main-Content/Bottom-Panel/btn-great")?.GameObject.SetActive(true);
        if (content?.Parent?.Parent?.Find("txt-desc")?.GameObject.GetComponent<Text>() is { } desc
            && BoostHelpScreen.Texts.TryGetValue(Power_Id, out var booster))
            desc.Value = LocalText.Get(booster.UseId, booster.Use);
    }

    /// <summary>The watch button: online, the popup closes and the video is asked for 0.5 s later.</summary>
    public void OnWatchVideoButtonClick(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        if (Connectivity.isInternetAvailable()) Invoke(nameof(WatchVideo), 0.5f);
    }

    /// <summary>Closes the popup and asks for the rewarded video of the booster screen.</summary>
    public void WatchVideo()
    {
        isWatchButtonPress = true;
        ClosePopup();
        if (GoogleAdMobController.Instance is { } ads) ads.ShowRewardedAd(AdPlacement.BoostScreen);
    }

    /// <summary>The great button of the thank-you view.</summary>
    public void OnGreatClick(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(1.5f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Orange_type_1, true, true);
        Invoke(nameof(ClosePopup), 0.3f);
    }

    /// <summary>The close button.</summary>
    public void OnCloseClick(Transform tapped)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(tapped, ButtonType.Orange_type_1, true, false);
        Invoke(nameof(ClosePopup), 0.3f);
    }

    /// <summary>Closes the popup; the booster screen writes its boosters and starts the level.</summary>
    public void ClosePopup()
    {
        GameController.instance?.DespawnUIScreen(true);
        if (OwningBoost() is not { } boost) return;
        boost.AddDataToSeqList();
        boost.WatchVideo_StartGame();
    }

    /// <summary>The back key: the thank-you view starts the level first; the stack then closes the popup.</summary>
    public bool OnBackButton()
    {
        if (!isWatchVideoScreen) OwningBoost()?.WatchVideo_StartGame();
        return true;
    }

    // The regular booster screen or a level tournament's.
    private BoosterScreen? OwningBoost() => ObjBoostScreen?.GetComponent<BoosterScreen>();

    private static void SetText(Text? text, string id)
    {
        if (text is not null) text.Value = LocalText.Get(id, English.GetValueOrDefault(id, id));
    }
}
