/*
 * Keeps an icon in step with the sound-effects status: a press only toggles the status in
 * AudioManager, and the icon follows through its change event.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Moxbury.Controllers;

/// <summary>Shows and toggles the sound-effects switch.</summary>
public sealed class SoundButton : Behaviour
{
    public UIButton? btn_Sound;
    public Image? img_icon;
    public Sprite? OnSound;
    public Sprite? OffSound;

    /// <summary>The press bound to the button: only while the input gate is open.</summary>
    public void OnSoundButtonPress()
    {
        if (!InputController.canInput) return;
        GameUIController.instance?.OnButtonTap(btn_Sound?.Transform, ButtonType.Orange_Circle, true, true);
        InputController.Instance.DisableInputForDelay(0.7f);
        AudioManager.ToggleSoundStatus();
    }

    protected override void OnEnable()
    {
        AudioManager.OnSoundStatusChangedEvent += SetIcon;
        // The event tells only of changes, so the current status is read here to catch toggles
        // made while disabled.
        SetIcon(AudioManager.SoundStatus);
    }

    /// <summary>
    /// The event is static and would otherwise keep calling this object after it is disabled.
    /// </summary>
    protected override void OnDisable() => AudioManager.OnSoundStatusChangedEvent -= SetIcon;

    private void SetIcon(bool on)
    {
        if (img_icon is not null) img_icon.Sprite = on ? OnSound : OffSound;
    }
}
