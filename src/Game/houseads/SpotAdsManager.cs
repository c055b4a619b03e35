using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.HouseAds;

/// <summary>The promoted games with whether each is installed, and the index of the one the spot-ad button shows next.</summary>
public sealed class SpotAdsManager : Singleton<SpotAdsManager>
{
    public sealed class SpotAdsClass(string applicationName, string packageName, string iosAppId)
    {
        public string ApplicationName = applicationName;
        public string PackageName = packageName;
        public string IOSAppId = iosAppId;
        public bool isApplicationInstall;
        public bool isDisplayApplication = true;
    }

    /// <summary>Raised when a rebuilt list has chosen its index.</summary>
    public static event Action? OnSpotAdsUpdate;

    /// <summary>Answers whether a package is installed; the desktop has no such check and answers no.</summary>
    public static Func<string, bool> AppInstalledOrNot { get; set; } = static _ => false;

    public int DisplaySpotAdIndex = -1;
    public List<SpotAdsClass> lstSpotAdsDisplay = new();
    public bool IsBannerDownloaded;

    protected override void Start()
    {
        if (IsBannerDownloaded) FillSpotAdListData();
    }

    /// <summary>Rebuilds the list from the priority list, marks installed games and advances with the event.</summary>
    public void FillSpotAdListData()
    {
        lstSpotAdsDisplay = SpotAdPriority.SpotAdPriorityList.Select(g => new SpotAdsClass(g.GameName, g.PackageName, g.IosAppId)).ToList();
        DisplaySpotAdIndex = -1;
        if (Constants.withCreator || lstSpotAdsDisplay.Count == 0) return;
        foreach (var game in lstSpotAdsDisplay)
        {
            game.isApplicationInstall = AppInstalledOrNot(game.PackageName);
            if (game.isApplicationInstall) game.isDisplayApplication = false;
        }
        DisplayIndexinScreen(true);
    }

    /// <summary>Moves the rotation one game on; the stored index survives restarts.</summary>
    public void DisplayIndexinScreen(bool isResponse)
    {
        DisplaySpotAdIndex = -1;
        if (lstSpotAdsDisplay.Count == 0) DisplaySpotAdIndex = 0;
        else
        {
            int i = Prefs.GetInt("SpotAdButtonIndex");
            if (i >= 0 && i < lstSpotAdsDisplay.Count)
            {
                DisplaySpotAdIndex = i;
                Prefs.SetInt("SpotAdButtonIndex", i + 1);
            }
            else
            {
                DisplaySpotAdIndex = 0;
                Prefs.SetInt("SpotAdButtonIndex", 1);
            }
        }
        if (isResponse) OnSpotAdsUpdate?.Invoke();
    }

    public void init()
    {
        Prefs.SetInt("ShowSpotAdBanner", 0);
        Prefs.SetInt("ShowSpotAdBannerLifeController", 0);
    }
}
