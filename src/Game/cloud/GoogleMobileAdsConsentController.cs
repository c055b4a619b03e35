namespace Glimmerdew.Cloud;

/// <summary>
/// The ad network's consent service. The desktop has no consent form of the network's own: consent is "not required",
/// gathering it answers at once and the privacy-options form reports that it cannot open here.
/// </summary>
public sealed class GoogleMobileAdsConsentController
{
    /// <summary>The consent service says "obtained" or "not required".</summary>
    public bool CanRequestAds = true;

    /// <summary>The last consent-information update failed.</summary>
    public bool isUserConsentInfoError;

    /// <summary>How a gathering ends: the consent service's flow, answering with an error text or none.</summary>
    public Action<Action<string?>> Gather = static done => done(null);

    /// <summary>Updates the consent information, showing the consent form when it is required, and calls back when done.</summary>
    public void GatherConsent(Action<string?> done)
    {
        if (CanRequestAds)
        {
            done(null);
            return;
        }
        Gather(done);
    }

    /// <summary>Shows the privacy-options form; the desktop has none, so it answers with an error text.</summary>
    public void ShowPrivacyOptionsForm(Action<string?> done) => done("No privacy-options form on this device");

    /// <summary>Shows the privacy-options form of the consent flow; the desktop has none.</summary>
    public void ShowPrivacyOptionsFormOnGDPR(Action<string?> done) => done("No privacy-options form on this device");
}
