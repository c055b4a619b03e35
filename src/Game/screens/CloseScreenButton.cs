using Glimmerdew.Core;
using Glimmerdew.Engine;
using Moxbury.Controllers;

namespace Glimmerdew.Screens;

/// <summary>The close button of a screen without its own code: only while input is allowed, closes the top screen 0.3 s after the tap.</summary>
public sealed class CloseScreenButton : Behaviour
{
    public void OnClose(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(CloseTop), 0.3f);
    }

    public void CloseTop() => GameController.instance?.DespawnUIScreen(true);
}
