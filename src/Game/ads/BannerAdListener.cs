namespace Glimmerdew.Ads;

/// <summary>The bottom banner as the level-end screens read it; the desktop loads no banner.</summary>
public static class BannerAdListener
{
    /// <summary>Raised when the ad banner shows.</summary>
    public static event Action? OnAdBannerShowing;

    /// <summary>A banner is loaded.</summary>
    public static bool isBannerAdLoaded => false;

    /// <summary>Shows the banner over the level when one is loaded; the desktop has none.</summary>
    public static void ShowBannerAdOnGamePlay()
    {
        if (isBannerAdLoaded) OnAdBannerShowing?.Invoke();
    }
}
