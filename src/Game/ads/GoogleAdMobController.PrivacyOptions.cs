using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Ads;

// The consent service's privacy-options form, asked for by the settings screen for a player under the European rules.
public sealed partial class GoogleAdMobController
{
    /// <summary>Shows the privacy-options form; an error is logged and reported on "PrivacyOptionsFormError".</summary>
    public void OpenPrivacyOptions()
    {
        var consent = _consentController ??= new GoogleMobileAdsConsentController();
        consent.ShowPrivacyOptionsForm(error =>
        {
            if (error is null)
            {
                Log.Info("Privacy form opened successfully.");
                return;
            }
            Log.Error("Failed to show consent privacy form with error: " + error);
            if (GameController.instance?.SpawnUIScreen("PrivacyOptionsFormError", false, 1.75f)?.GetComponentInChildren<PrivacyOptionsFormError>() is { } screen)
                screen.FailError = error;
        });
    }
}
