using Moxbury.Controllers;
using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Map;

/// <summary>
/// The start-up stager of the main scene: cleans up the stored age, waits for the screen stack and tells the title its
/// data step is done; owns the cloud-sync switch that the consent step and the age gate call.
/// </summary>
public sealed class MainMenuDataLoadAsync : Behaviour
{
    /// <summary>The age from which cloud sync and the social network are allowed.</summary>
    public const int AdultAge = 17;

    /// <summary>Raised as the last act of every cloud-sync switch, with its result.</summary>
    public static event Action<bool>? OnUserAgeFetched;

    /// <summary>The title screen's object.</summary>
    public GameObject? MainMenu;

    /// <summary>The stager of the main scene, wherever the scene put it.</summary>
    public static MainMenuDataLoadAsync? Find() => FindObjectOfType<MainMenuDataLoadAsync>();

    /// <summary>
    /// The cloud-sync switch: true (outside the editor) switches cloud sync on, fixes the player type on the first
    /// switch-on ever, and schedules the session update, the ad network and the social network.
    /// </summary>
    public void UserAgeFetched(bool isEnableAnalystic)
    {
        if (Constants.withCreator || !Constants.LOADRESOURCELEVEL || !isEnableAnalystic)
        {
            Constants.AWSSync = false;
            Constants.isAgeAbove13 = false;
            OnUserAgeFetched?.Invoke(false);
            return;
        }
        Constants.AWSSync = true;
        Constants.isAgeAbove13 = true;
        int firstSwitch = Prefs.GetInt("GetIpAddress", -1);
        Prefs.SetInt("GetIpAddress", 1);
        if (firstSwitch < 0) IpAddressManager.Instance.CheckForAllUser();
        Constants.isFacebookAvaiable = Prefs.GetInt("IsEnableFaceBook", 1) != 0;
        Invoke(nameof(EnableFacebookWithDelay), 5f);
        if (IpAddressManager.Instance.gameUserType != GameUser.NotDefined) Invoke(nameof(onIpAddressFetched), 2f);
        OnUserAgeFetched?.Invoke(true);
    }

    /// <summary>The data routine: age clean-up, wait for the stack and 0.2 s, the effect pool, the title's data flag.</summary>
    public IEnumerator LoadMainMenu()
    {
        CleanUpAge();
        InputController.Instance.DisableInput();
        while (GameController.instance is null) yield return null;
        yield return new WaitForSeconds(0.2f);
        MainMenu ??= GameObject.Find("MainScreen");
        var title = MainMenu?.GetComponent<MainScreen>();
        if (title is not null) title.DataLoadDone = true;
        CleanUpAge();
        InputController.Instance.EnableInput();
    }

    /// <summary>
    /// Starts the social network after the switch. The social layer comes later, so nobody is logged in: as a network
    /// that started without a player, it has the cloud profile read 1 s later.
    /// </summary>
    public void EnableFacebookWithDelay()
    {
        Log.Info("Start-up: the social network would start now");
        Cloud.DataBaseManager.Instance.GetProfileWithDelay(1f);
    }

    /// <summary>The cloud session update and, 0.5 s later, the ad network.</summary>
    public void onIpAddressFetched()
    {
        if (Constants.withCreator) return;
        Log.Info("Start-up: cloud session update");
        Cloud.DataBaseManager.Instance.CallOnSessionUpdate();
        if (IpAddressManager.Instance.gameUserType == GameUser.Live && !Prefs.HasKey("SetUserAgeFirebase")) Prefs.SetInt("SetUserAgeFirebase", 0);
        Invoke(nameof(FetchIpaddressDetails), 0.5f);
    }

    /// <summary>Starts the ad network.</summary>
    public void FetchIpaddressDetails() => Ads.GoogleAdMobController.Instance?.InitAdmob();

    protected override void Start()
    {
        StartCoroutine(nameof(LoadMainMenu));
        if (UserProfile.instance is { } profile)
        {
            profile.IsOreo26 = true;
            profile.IsOreo27 = true;
        }
    }

    private static void CleanUpAge()
    {
        if (Constants.isFamilyApp && Prefs.GetInt("userage", -1) >= 1001) Prefs.DeleteKey("userage");
    }
}
