using Glimmerdew.Core;

namespace Glimmerdew.Ads;

/// <summary>The game's static banner. The house ads are not built yet: there is no banner to show again.</summary>
public sealed class StaticBannerAdsController : Singleton<StaticBannerAdsController>
{
    /// <summary>Makes the static banner visible again; there is none yet.</summary>
    public void TemporaryEnableAds() { }
}
