using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Moxbury.Controllers;

/// <summary>What the vibration and 3D-touch buttons share: show a switch, toggle it on a click while the gate is open.</summary>
public abstract class SwitchButton : Behaviour
{
    private bool attached;

    protected abstract UIButton? Target { get; }
    protected abstract Image? Picture { get; }
    protected abstract Sprite? OnSprite { get; }
    protected abstract Sprite? OffSprite { get; }
    protected abstract bool Status { get; }

    /// <summary>Whether the device offers the switch; an unavailable switch keeps its button hidden.</summary>
    protected abstract bool Available { get; }

    protected abstract void Toggle();
    protected abstract void Listen(bool add);

    /// <summary>The click: only while the input gate is open.</summary>
    public void OnClick()
    {
        if (!InputController.canInput) return;
        GameUIController.instance?.OnButtonTap(Target?.Transform, ButtonType.Orange_Circle, true, true);
        InputController.Instance.DisableInputForDelay(0.7f);
        Toggle();
    }

    protected override void OnEnable()
    {
        if (!Available)
        {
            GameObject.SetActive(false);
            return;
        }
        Listen(true);
        // Attached once: the engine's click list would otherwise call the toggle once per enable.
        if (!attached && Target is not null)
        {
            Target.OnClick.AddListener(OnClick);
            attached = true;
        }
        Refresh(Status);
    }

    protected override void OnDisable() => Listen(false);

    protected void Refresh(bool _)
    {
        if (Picture is not null) Picture.Sprite = Status ? OnSprite : OffSprite;
    }
}
