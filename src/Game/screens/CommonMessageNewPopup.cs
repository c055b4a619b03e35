using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Screens;

/// <summary>The shared message popup "CommonMessageNew": a title and a message set by the screen that opens it, closed by "OK" or the cross.</summary>
public sealed class CommonMessageNewPopup : Behaviour
{
    public Text? txtTitle;
    public Text? txtMessage;

    /// <summary>Shows the texts of these ids (a missing id keeps the current text).</summary>
    public void SetMessage(string titleId, string messageId)
    {
        txtTitle?.setTextWithID(titleId);
        txtMessage?.setTextWithID(messageId);
    }

    /// <summary>"OK" and the cross: only while input is allowed; closes the popup 0.3 s after the tap.</summary>
    public void OnOkButton(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        Invoke(nameof(CloseTop), 0.3f);
    }

    public void CloseTop() => GameController.instance?.DespawnUIScreen(true);

    protected override void OnEnable()
    {
        if (GameController.instance is { } stack) stack.PopUpScreen = "1";
    }

    protected override void OnDisable()
    {
        if (GameController.instance is { } stack) stack.PopUpScreen = "";
    }
}
