using Glimmerdew.Engine;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Core;

/// <summary>
/// The "QuitGame" screen: confirming closes it and ends the game as closing its window does (its saves written, its
/// save folder freed for the next start); cancelling closes the screen.
/// </summary>
public sealed class QuitConfirmGame : Behaviour
{
    public void OnQuitButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Pink_type_1, true, true);
        OnClose();
        GameController.instance?.Invoke(nameof(GameController.QuitGame), 0.15f);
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

    /// <summary>Ends the game after this frame, through the host's own end.</summary>
    public void QuitGame() => App.Quit();
}
