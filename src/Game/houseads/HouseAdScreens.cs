using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Moxbury.Controllers;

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

    /// <summary>A tap on a game's icon (its object's name is the game id): the tap's feedback, then the redirect 0.3 s later.</summary>
    public static void TapIcon(Behaviour owner, Transform icon)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        GameUIController.InstanceIfExists?.OnButtonTapWithAnim();
        owner.StartCoroutine(IconClickHelper(icon.Name));
    }

    public static IEnumerator IconClickHelper(string gameId)
    {
        yield return new WaitForSeconds(0.3f);
        OpenRedirect(gameId);
    }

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
