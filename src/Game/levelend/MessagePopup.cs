using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// What the purchase, restore and video message popups share: their texts, the success sound with the reward glow, the
/// coin counter's animation, and closing the top screen a moment after a tap.
/// </summary>
public abstract class MessagePopup : Behaviour
{
    public Text? msg, msgTitle;
    public AudioClip? PurchesSucess;
    public GameObject? Rewardanimation;

    /// <summary>Times the success sound played (with sound on or off).</summary>
    public int SuccessSounds { get; private set; }

    /// <summary>The OK or close button: closes the popup 0.3 s after the tap.</summary>
    public void OnOkButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Orange_Circle, true, true);
        Invoke(nameof(Close), 0.3f);
    }

    /// <summary>Closes the top screen.</summary>
    public void Close() => GameController.instance?.DespawnUIScreen(true);

    /// <summary>Restarts the coin counter's animation "0".</summary>
    public void StartTotalCoinAnim()
    {
        if (Transform.Find("Coins") is { } coins) TweenAnimation.RestartById(coins.GameObject, "0");
    }

    /// <summary>Lights the reward glow and plays the success sound once.</summary>
    public void playAnimationSound()
    {
        if (Rewardanimation is { } glow)
        {
            glow.SetActive(true);
            glow.Transform.LocalScale = System.Numerics.Vector3.Zero;
            glow.Transform.TweenScale(System.Numerics.Vector3.One, 0.4f).SetEase(Ease.OutBack);
            glow.Transform.TweenLocalRotate(360, 6f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
        }
        SuccessSounds++;
        if (AudioManager.SoundStatus && PurchesSucess is not null) GameUIController.InstanceIfExists?.UISound.PlayOneShot(PurchesSucess);
    }

    /// <summary>Shows the text of an id (keeping it localised), or the fallback when the table lacks it.</summary>
    protected static void SetId(Text? text, string id, string fallback, string? replacement = null)
    {
        if (text is null) return;
        var value = LevelCompleteFinish.Localised(id, fallback);
        text.Value = replacement is null ? value : value.Replace("###", replacement, StringComparison.Ordinal);
        if (text.GameObject.GetComponent<LocaleText_uGUI>() is { } locale) locale.txtID = id;
    }

    /// <summary>Closes the top screen too when its name holds "shop" in any letter case.</summary>
    protected static void CloseShopBelow()
    {
        var shell = GameController.instance;
        if (shell is not null && shell.PeekScreenName().Contains("shop", StringComparison.OrdinalIgnoreCase)) shell.DespawnUIScreen(true);
    }

    protected int RemoteCoins(bool afterFailedPurchase)
    {
        var rc = Cloud.FirebaseController.remoteConfig ?? Cloud.RemoteConfig.Defaults;
        return afterFailedPurchase ? rc.inapp_fail_video_coin : rc.watch_video_free_coins;
    }
}
