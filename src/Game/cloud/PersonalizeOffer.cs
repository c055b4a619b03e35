using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.HouseAds;
using Moxbury.Controllers;

namespace Glimmerdew.Cloud;

/// <summary>The privacy screens' common buttons: close, and the game's legal pages through the system's opener.</summary>
public class PrivacyScreen : Behaviour
{
    public const string TermsLink = "https://glimmerdew.example/terms";
    public const string PolicyLink = "https://glimmerdew.example/privacy";

    public void OnCloseButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(CloseTop), 0.3f);
    }

    public void CloseTop() => GameController.instance?.DespawnUIScreen(true);

    public void OnTermsPressed() => OpenLink(TermsLink);

    public void OnPolicyPressed() => OpenLink(PolicyLink);

    /// <summary>Closes this screen, then opens the next one.</summary>
    protected void Next(string screen)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(null, ButtonType.Blue_type_1, true, true);
        CloseTop();
        GameController.instance?.SpawnUIScreenWithDealy(screen, 1f, 0.35f, false);
    }

    private static void OpenLink(string link)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        SystemLinks.Open(link);
    }
}

/// <summary>
/// The ad-personalisation screens: "PersonalizeOfferOn" offers to turn personalised ads on, "PersonalizeOfferOff"
/// leads to "PersonalizeOfferOffConfiration", which turns them off. The choice is stamped, stored and sent to the cloud row.
/// </summary>
public sealed class PersonalizeOfferOn : PrivacyScreen
{
    public void OnTurnOnPressed() => PersonalizeChoice.Choose(true);
}

public sealed class PersonalizeOfferOff : PrivacyScreen
{
    public void OnTurnOffPressed() => Next("PersonalizeOfferOffConfiration");
}

public sealed class PersonalizeOfferOffConfirmation : PrivacyScreen
{
    public void OnConfirmPressed() => PersonalizeChoice.Choose(false);
}

/// <summary>The legal row: the terms, the privacy policy and the personal-data erase (its pending state when one runs).</summary>
public sealed class PersonalizeOfferLegal : PrivacyScreen
{
    public void OnEraseDataPressed() =>
        Next(Prefs.HasKey("DataEraseEndDate") ? "PersonalizeDataDeleteInfo" : "PersonalizeDataDeleteRequest");
}

/// <summary>The terms and policy: both links, and a confirmation that the player has read them.</summary>
public sealed class PersonalizeOfferTermsAndPolicy : PrivacyScreen
{
    public void OnAcceptPressed() => Next("PersonalizeOfferTemsPolicyConfirmation");
}

/// <summary>The confirmation after the terms: the player's consent is recorded.</summary>
public sealed class TermsAndPolicyConfirmation : PrivacyScreen
{
    protected override void OnEnable()
    {
        if (!GDPRController.UserGDPR_Data.ConsentReceived) GDPRController.RecordConsent();
        GoogleAdMobController.Instance?.SetPersonalizeStatus();
    }
}

/// <summary>The privacy-options form could not be shown: the reason, and a close button.</summary>
public sealed class PrivacyOptionsFormError : PrivacyScreen
{
    public Text? txtError;

    public string FailError
    {
        get => txtError?.Value ?? "";
        set
        {
            if (txtError is not null) txtError.Value = value;
        }
    }
}

/// <summary>The player's choice of personalised ads, as every privacy screen records it.</summary>
public static class PersonalizeChoice
{
    public static void Choose(bool personalised)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(null, ButtonType.Blue_type_1, true, true);
        var record = GDPRController.UserGDPR_Data;
        record.ads_personalized_status = personalised;
        record.ads_personalized_modified = true;
        record.ads_personalized_timeStamp = GDPRController.GetCurrentTime();
        GDPRController.SetGDPR_Data();
        DataBaseManager.InstanceIfExists?.UpdatePersonalizeData();
        GoogleAdMobController.Instance?.SetPersonalizeStatus();
        GameController.instance?.DespawnUIScreen(true);
    }
}
