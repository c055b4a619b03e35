using System.Globalization;
using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// Extra moves during play. On an in-level button it offers moves for a rewarded video, falling back to the coin popup;
/// on the screen "ExtraMoves" it sells <see cref="ExtraBubbleValue"/> moves for <see cref="RequiredCoinvalue"/> coins.
/// </summary>
public sealed class ExtraMoves : Behaviour
{
    public const string ScreenName = "ExtraMoves";

    /// <summary>The price in coins.</summary>
    public int RequiredCoinvalue = 20;

    /// <summary>The moves sold.</summary>
    public int ExtraBubbleValue = 5;

    /// <summary>This component is the "ExtraMoves" popup's (not an in-level button's); set by the popup's template.</summary>
    public bool isPopup;

    /// <summary>Open the coin shop when the popup hides (too few coins).</summary>
    public bool doOpenShop;

    /// <summary>The in-level button: a video for moves when one is ready, else the coin popup or the no-video notice.</summary>
    public void OnExtraButtonPressed(UIButton? button)
    {
        if (!InputController.canInput || !GamePlay.isFire) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Blue_Circle, true, true);
        if (LevelEndLinks.isVideoRewarded || !Connectivity.isInternetAvailable())
        {
            GameController.instance?.SpawnUIScreen(ScreenName, false, 1.75f);
            return;
        }
        if (GoogleAdMobController.Instance is { isRewardedAdAvailable: true })
        {
            LevelEndLinks.MovesVideoButtonClick();
            DisableButton();
            return;
        }
        NoInternetAvailable.OpenNoVideo(AdPlacement.ExtraMoves);
    }

    public void EnableButton() => GameObject.SetActive(true);

    public void DisableButton() => GameObject.SetActive(false);

    /// <summary>Buys the moves: with too few coins the popup closes and the coin shop opens; nothing is taken unless the coins were.</summary>
    public void OnButtonBuyPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, false);
        if (!UserProfile.DeductCoin(RequiredCoinvalue, true))
        {
            if (GameController.instance is { } shell) shell.LastScreen_Object = ScreenName;
            doOpenShop = true;
        }
        else
        {
            UserProfile.UpdateCoinBalance();
            if (LevelInfo.instance is { } level) level.MovesCount += ExtraBubbleValue;
            LevelEndLinks.ExtraBubbleAnimation(ExtraBubbleValue);
            LevelEndLinks.PlusMovesBubbles();
            if ((LevelInfo.instance?.MovesCount ?? 0) > 3) LevelEndLinks.OnLevelFailPurchaseAnimation();
            var item = GamePlay_UI.OnFireId switch { 1 => VirtualItem.OnFireFireBall, 2 => VirtualItem.OnFireBomb, 3 => VirtualItem.OnFireStripe, _ => VirtualItem.None };
            if (item != VirtualItem.None) FirebaseController.analytics?.LogVirtualCurrencySpent(VirtualCurrency.Coin, item, RequiredCoinvalue);
        }
        OnClose();
    }

    /// <summary>The close cross.</summary>
    public void OnCloseButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, false);
        OnClose();
    }

    /// <summary>Replays the coin counter's animation "1" and closes the top screen.</summary>
    public void OnClose()
    {
        if (Transform.Find("TotalCoin") is { } coins) TweenAnimation.RestartById(coins.GameObject, "1");
        GameController.instance?.DespawnUIScreen(true);
    }

    protected override void OnEnable()
    {
        LevelEndLinks.Hook();
        if (isPopup)
        {
            // The screen object is kept between openings: the last opening's shop wish must not open the shop again.
            doOpenShop = false;
            SetText("Main-Content/ExtraMovesButton/txtPlus10", "+" + ExtraBubbleValue.ToString(CultureInfo.InvariantCulture));
            SetText("Main-Content/txt-Bottom", LevelCompleteFinish.Localised("txt_getextrabubble", "Get ### extra bubbles!")
                .Replace("###", ExtraBubbleValue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            SetText("Main-Content/btn-Buy/img-CoinBg/txt", RequiredCoinvalue.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0) return;
        var shown = LevelEndStats.Increment("ExtraMovesGiftShowCount");
        LevelEndStats.Publish(UserProperty.ACC_ExtraMoveGiftUsedP, UserProfile.Percent(Prefs.GetInt("ExtraMovesGiftUsedCount", 0), shown));
    }

    protected override void OnDisable()
    {
        if (isPopup && doOpenShop) GameController.instance?.OpenShopScreen(1, 0.2f, false);
    }

    private void SetText(string path, string value)
    {
        if (Transform.Find(path)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }
}
