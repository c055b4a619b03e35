using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

/// <summary>The combo power's introduction beside its button; its close button ends the introduction.</summary>
public sealed class ComboPowerContent : Behaviour
{
    /// <summary>The close cross: the introduction closes 0.5 s later.</summary>
    public void OnCloseButtonPressed(Transform? pressed)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(pressed, ButtonType.close_button, true, true);
        Invoke(nameof(OnClose), 0.5f);
    }

    /// <summary>Closes the introduction through the level.</summary>
    public void OnClose() => GamePlay.instance?.DestroyComboPowerHelp();
}
