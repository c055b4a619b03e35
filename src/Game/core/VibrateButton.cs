/*
 * Ties SwitchButton to the vibration setting, whose state stays in AudioManager; no copy is kept
 * here, so Refresh reads Status again each time it picks the sprite.
 */
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Moxbury.Controllers;

/// <summary>Shows and toggles the vibration switch.</summary>
public sealed class VibrateButton : SwitchButton
{
    public UIButton? btnVibrate;
    public Image? btnVibrateImage;
    public Sprite? vibrateOnSprite;
    public Sprite? vibrateOffSprite;

    protected override UIButton? Target => btnVibrate;
    protected override Image? Picture => btnVibrateImage;
    protected override Sprite? OnSprite => vibrateOnSprite;
    protected override Sprite? OffSprite => vibrateOffSprite;
    protected override bool Status => AudioManager.VibrateStatus;

    /// <summary>
    /// OnEnable checks this first: when false, the object is deactivated before any subscription,
    /// click listener or sprite is set.
    /// </summary>
    protected override bool Available => AudioManager.isVibrateSupported;

    protected override void Toggle() => AudioManager.ToggleVibrateStatus();

    protected override void Listen(bool add)
    {
        if (add) AudioManager.OnVibrateStatusChangedEvent += Refresh;
        else AudioManager.OnVibrateStatusChangedEvent -= Refresh;
    }
}
