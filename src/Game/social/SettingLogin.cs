using Glimmerdew.Core;
using Glimmerdew.Engine;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Social;

/// <summary>
/// The settings' account popup "SettingLogin": a starting panel that switches to the login, sign-up and
/// forgotten-password panels. There is no account service behind it, so nothing is sent anywhere.
/// </summary>
public sealed class SettingLogin : Behaviour
{
    // The panels are the children of the popup's second child: the start at 2, forgotten password 3, sign-up 4, login 5.
    private const int Start = 2, ForgottenPassword = 3, SignUp = 4, LogIn = 5;

    public void OnCloseButtonPressed(UIButton? button)
    {
        if (!Tap(button, ButtonType.Orange_Circle)) return;
        Invoke(nameof(Close), 0.3f);
    }

    public void OnLoginButtonPressed(UIButton? button)
    {
        if (Tap(button, ButtonType.Green_type_1)) Switch(LogIn);
    }

    public void OnSignUpButtonPressed(UIButton? button)
    {
        if (Tap(button, ButtonType.Blue_type_1)) Switch(SignUp);
    }

    public void OnForgetPasswordButtonPressed(UIButton? button)
    {
        if (Tap(button, ButtonType.None)) Switch(ForgottenPassword);
    }

    public void Close() => GameController.instance?.DespawnUIScreen(true);

    private void Switch(int panel)
    {
        if (Transform.Children.Count < 2) return;
        var panels = Transform.GetChild(1);
        if (panels.Children.Count <= LogIn) return;
        panels.GetChild(Start).GameObject.SetActive(false);
        panels.GetChild(panel).GameObject.SetActive(true);
    }

    private static bool Tap(UIButton? button, ButtonType look)
    {
        if (!InputController.canInput) return false;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, look, true);
        return true;
    }
}
