/*
 * Binds the switch logic of SwitchButton to the 3D-touch setting in AudioManager: a click toggles
 * the setting there, and its change event calls Refresh, which picks the sprite.
 */
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Moxbury.Controllers;

/// <summary>Shows and toggles the 3D-touch switch.</summary>
public sealed class Touch3DButton : SwitchButton
{
    public UIButton? btn3dTouch;
    public Image? btnTouchImage;
    public Sprite? touch3dOnSprite;
    public Sprite? touch3dOffSprite;

    protected override UIButton? Target => btn3dTouch;
    protected override Image? Picture => btnTouchImage;
    protected override Sprite? OnSprite => touch3dOnSprite;
    protected override Sprite? OffSprite => touch3dOffSprite;
    protected override bool Status => AudioManager.Touch3DStatus;

    protected override bool Available => AudioManager.is3DTouchAvailable;

    protected override void Toggle() => AudioManager.Toggle3DTouchStatus();

    protected override void Listen(bool add)
    {
        // OnDisable calls this even after OnEnable stopped early at an unavailable switch;
        // removing a handler that was not added does nothing.
        if (add) AudioManager.On3DTouchStatusChangedEvent += Refresh;
        else AudioManager.On3DTouchStatusChangedEvent -= Refresh;
    }
}
