using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Core;

/// <summary>A setting switch button: flips its switch when tapped and shows the on or off picture on its "state" child.</summary>
public abstract class SwitchButton : Behaviour
{
    /// <summary>The switch's value now.</summary>
    protected abstract bool IsOn { get; }

    /// <summary>Flips the switch.</summary>
    protected abstract void Toggle();

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Flip);

    protected override void OnEnable() => Draw();

    private void Flip()
    {
        if (!InputController.canInput) return;
        Toggle();
        GameUIController.instance?.OnButtonTap(Transform, ButtonType.Blue_Circle, true, true);
        Draw();
    }

    private void Draw()
    {
        if (Transform.Find("state")?.GameObject.GetComponent<Image>() is { } image)
            image.Sprite = Engine.Rendering.Sprites.Get(IsOn ? "toggle_on" : "toggle_off");
    }
}

/// <summary>The sound-effects switch.</summary>
public sealed class SoundButton : SwitchButton
{
    protected override bool IsOn => AudioManager.SoundStatus;
    protected override void Toggle() => AudioManager.ToggleSoundStatus();
}

/// <summary>The music switch.</summary>
public sealed class MusicButton : SwitchButton
{
    protected override bool IsOn => AudioManager.MusicStatus;
    protected override void Toggle() => AudioManager.ToggleMusicStatus();
}

/// <summary>The vibration switch.</summary>
public sealed class VibrateButton : SwitchButton
{
    protected override bool IsOn => AudioManager.VibrateStatus;
    protected override void Toggle() => AudioManager.ToggleVibrateStatus();
}

/// <summary>The firm-press (3D touch) switch.</summary>
public sealed class Touch3DButton : SwitchButton
{
    protected override bool IsOn => AudioManager.Touch3DStatus;
    protected override void Toggle() => AudioManager.Toggle3DTouchStatus();
}
