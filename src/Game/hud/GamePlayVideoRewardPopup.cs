using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

/// <summary>"GamePlayVideoRewardPopup": announces the bar power the gift video gave; the power is granted when it closes, by either button.</summary>
public sealed class GamePlayVideoRewardPopup : Behaviour
{
    public const string ScreenName = GamePlay_UI.VideoRewardScreen;

    /// <summary>The power given; -1 while none is.</summary>
    public int RewardedPowerID = -1;

    public Image? PowerImage;

    /// <summary>The pictures of the three powers.</summary>
    public string RainbowPower = "icon_power_rainbow", SwapPower = "icon_power_swap", BigBlast = "icon_power_big_bomb";

    /// <summary>Shown for a power reward.</summary>
    public GameObject? Power;

    public Text? txtPowerText, txtFreePower;

    /// <summary>The claim button.</summary>
    public void OnClaimPressed(Transform? pressed) => Leave(pressed, ButtonType.Green_type_1);

    /// <summary>The close cross: the power is granted all the same.</summary>
    public void OnClosePressed(Transform? pressed) => Leave(pressed, ButtonType.close_button);

    /// <summary>Closes the top screen.</summary>
    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    protected override void OnEnable() => StartCoroutine(ShowReward());

    protected override void OnDisable()
    {
        CancelInvoke(nameof(OnClose));
        // The power is handed over once, however often the popup is disabled before it goes.
        if (GamePlay_UI.instance is { } hud && RewardedPowerID != -1) hud.ClaimGiftVideoPower();
        RewardedPowerID = -1;
    }

    private IEnumerator ShowReward()
    {
        yield return new WaitForSeconds(0.1f);
        var (picture, name, english) = RewardedPowerID switch
        {
            7 => (BigBlast, "txtUltraBoom", "### Ultra Boom"),
            5 => (SwapPower, "txtSuperSwapper", "### Super Swapper"),
            _ => (RainbowPower, "txtBubbleSwirl", "### Bubble Swirl"),
        };
        if (PowerImage is not null) PowerImage.Sprite = Sprites.Get(picture);
        Power?.SetActive(true);
        if (txtPowerText is not null) txtPowerText.Value = LocalText.Format(name, english, "1");
        if (txtFreePower is not null) txtFreePower.Value = LocalText.Get("txtYouGotPower", "You got a free power!");
        yield return new WaitForSeconds(0.9f);
        if (Transform is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
    }

    private void Leave(Transform? pressed, ButtonType look)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(pressed, look, true, true);
        Invoke(nameof(OnClose), 0.5f);
    }
}
