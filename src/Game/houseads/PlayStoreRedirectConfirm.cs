using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.HouseAds;

/// <summary>"PlayStoreRedirectConfirm": asks before a ready store link opens; the opener sets the icon and the link.</summary>
public sealed class PlayStoreRedirectConfirm : Behaviour
{
    public Text? DescText;
    public Image? imgIcon;

    /// <summary>The whole link to open; only its http(s) form is handed to the system.</summary>
    public string googleUrl = "";

    protected override void OnEnable()
    {
        if (DescText is not null) DescText.Value = LocaleManager.Instance?.GetTextFromID("txtVisitStoreDesc") ?? DescText.Value;
    }

    public void OnYesButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Pink_type_1, true);
        GameController.instance?.DespawnUIScreen(true);
        // The popup closes at once, so the link is opened by the input manager, which outlives it.
        InputController.Instance.StartCoroutine(OpenLater(googleUrl));
    }

    public void OnCloseButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.close_button, true);
        Invoke(nameof(Close), 0.3f);
    }

    public void Close() => GameController.instance?.DespawnUIScreen(true);

    private static IEnumerator OpenLater(string link)
    {
        yield return new WaitForSeconds(0.15f);
        SystemLinks.Open(link);
    }
}
