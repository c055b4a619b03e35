using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Cloud;

/// <summary>
/// The "InappUpdatePopup" screen: a newer version must be installed. "Update" hands over to the store's update; the
/// popup may be closed (its cross, the back key) only while "GoogleUpdateAppAccess" is 1.
/// </summary>
public sealed class InappUpdatePopup : Behaviour, IBackButtonHook
{
    /// <summary>The cross, shown only while the popup may be closed.</summary>
    public GameObject? CloseButton;

    protected override void OnEnable()
    {
        if (CloseButton is not null) CloseButton.SetActive(OnBackButtonPressed());
    }

    /// <summary>Whether the back key may close the popup.</summary>
    public bool OnBackButtonPressed() => Prefs.GetInt("GoogleUpdateAppAccess", 1) == 1;

    public bool OnBackButton() => OnBackButtonPressed();

    public void OnUpdateButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Pink_type_1, true, true);
        InAppUpdateController.Instance.StartUpdate();
    }

    public void OnCloseButtonPressed(UIButton? button)
    {
        if (!InputController.canInput || !OnBackButtonPressed()) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.close_button, true, true);
        GameController.instance?.DespawnUIScreen(true);
    }
}
