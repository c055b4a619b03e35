/*
 * Hooks the main menu's event while enabled and drops the hook after the first call. With
 * LOADRESOURCELEVEL set, that call raises a count kept in Prefs and starts two timers: after one
 * second the count decides on the popup, and after ten isInviteDialog turns true. Login, age and
 * connection are checked when the popup is due.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Map;

namespace Glimmerdew.Social;

/// <summary>
/// Counts the launches that reach the main menu online and, on every second one, offers the connect popup to a
/// player who is not logged in.
/// </summary>
public sealed class FrequencyManager : Singleton<FrequencyManager>
{
    private const string LaunchCountKey = "appLaunchCount";

    public bool isFacebookAppLunch;
    public bool isInviteDialog;

    protected override void OnEnable() => MainScreen.OnMainMenuInitiazed += MainScene_OnMainMenuInitiazed;

    protected override void OnDisable() => MainScreen.OnMainMenuInitiazed -= MainScene_OnMainMenuInitiazed;

    public void MainScene_OnMainMenuInitiazed()
    {
        if (Constants.LOADRESOURCELEVEL) ShowAdOnAppLaunch();
        MainScreen.OnMainMenuInitiazed -= MainScene_OnMainMenuInitiazed;
    }

    public void ShowAdOnAppLaunch()
    {
        // The flag keeps a launch from being counted twice when OnEnable hooks the event again.
        if (isFacebookAppLunch || !Connectivity.isInternetAvailable()) return;
        isFacebookAppLunch = true;
        Prefs.SetInt(LaunchCountKey, Prefs.GetInt(LaunchCountKey, 0) + 1);
        Invoke(nameof(CheckForLaunchCount), 1f);
        InviteEnable();
    }

    public void CheckForLaunchCount()
    {
        // The count is raised before this runs: a first launch stores 1 and shows nothing, the
        // second stores 2 and goes on.
        if (Prefs.GetInt(LaunchCountKey, 0) % 2 == 0 && Constants.isFacebookAvaiable) ShowFacebookPopup();
    }

    public void ShowFacebookPopup()
    {
        var social = FacebookManager.Instance;
        if (!Constants.isFacebookAvaiable || !Constants.isAgeAbove13 || !Connectivity.isInternetAvailable()) return;
        if (!social.isFBInitialized || social.isUserLoggedIn()) return;
        if (GameController.instance is not { } stack || stack.PeekScreenName() != "MainScreen") return;
        stack.SpawnUIScreen("ConnectToFacebook", false, 1.75f);
    }

    public void InviteEnable() => Invoke(nameof(EnableInvite), 10f);

    public void EnableInvite() => isInviteDialog = true;
}
