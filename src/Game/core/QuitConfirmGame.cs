using Glimmerdew.Engine;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Core;

/// <summary>
/// The "QuitGame" screen: confirming sends the app to the background (the window is minimised on the desktop) and the
/// game resumes where it was; cancelling closes the screen.
/// </summary>
public sealed class QuitConfirmGame : Behaviour
{
    public void OnQuitButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Pink_type_1, true, true);
        OnClose();
        GameController.instance?.Invoke(nameof(GameController.SendGameToBackground), 0.15f);
    }

    public void OnCloseButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.close_button, true, true);
        Invoke(nameof(OnClose), 0.3f);
    }

    /// <summary>Closes the top screen even while input is blocked.</summary>
    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    /// <summary>Sends the app to the background, as the device's home button would.</summary>
    public void QuitGame() => App.SendToBackground();
}
