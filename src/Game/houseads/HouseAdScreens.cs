using Glimmerdew.Core;

namespace Glimmerdew.HouseAds;

/// <summary>The house-ad screens the icons and buttons open.</summary>
public static class HouseAdScreens
{
    public const string MoreGamesMainMenu = "MoreGamesMainMenu";
    public const string MoreGamesOfflineFinal = "MoreGamesOfflineFinal";
    public const string MoreGamesOfflineMoreLevels = "MoreGamesOfflineFinal_MoreLevels";
    public const string RedirectHouseAdPopup = "RedirectHouseAdPopup";
    public const string PlayStoreRedirectConfirm = "PlayStoreRedirectConfirm";
    public const string NoInternetAvailable = "NoInternetAvailable";

    /// <summary>Online: the store-redirect popup for the game; offline: the no-internet popup.</summary>
    public static void OpenRedirect(string gameId)
    {
        var shell = GameController.instance;
        if (shell is null) return;
        if (!Connectivity.isInternetAvailable())
        {
            shell.SpawnUIScreen(NoInternetAvailable, false, 1.75f);
            return;
        }
        if (shell.SpawnUIScreen(RedirectHouseAdPopup, false, 1.75f)?.GetComponent<RedirectToStorePopup>() is { } popup) popup.GameId = gameId;
    }
}
