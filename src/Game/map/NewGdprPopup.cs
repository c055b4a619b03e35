using Moxbury.Controllers;
using System.Collections;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Map;

/// <summary>The consent popup inside the title: its accept records the consent and, a second later, lets the title go on. It has no decline.</summary>
public sealed class NewGdprPopup : Behaviour
{
    /// <summary>The title that waits for the answer.</summary>
    public MainScreen? MainMenu;

    /// <summary>The accept button.</summary>
    public void OnAcceptButtonPressed()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(1f);
        GameUIController.instance?.OnButtonTap(Transform.Find("Main-Content/btn-Accept"), ButtonType.Green_type_big, true, true);
        GDPRController.RecordConsent();
        HouseAds.StaticBannerAdsController.Instance?.ShowAds(HouseAds.BannerAdType.SquareBanner, HouseAds.MyVerticalAlignment.TOP,
            HouseAds.MyHorizontalAlignment.RIGHT, 10, 10, 1, 1, 1);
        Cloud.FirebaseController.instance?.InitializeFirebase();
        StartCoroutine(nameof(AcceptDone));
    }

    /// <summary>Tells the title one second after the tap, so that the title's own clearing of the flag always comes first.</summary>
    public IEnumerator AcceptDone()
    {
        yield return new WaitForSeconds(1f);
        if (MainMenu is not null) MainMenu.IsGdprDone = true;
    }
}
