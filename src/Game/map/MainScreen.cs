using System.Collections;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>
/// The title screen. It is on screen only for the start: it settles consent, switches cloud sync on and then chooses
/// the first screen by itself, level 1 at once on the very first launch and the map on every later one.
/// </summary>
public sealed partial class MainScreen : Behaviour, IBackButtonHook
{
    /// <summary>Raised once per run, after the title is on the stack and the map music started.</summary>
    public static event Action? OnMainMenuInitiazed;

    private static bool gameLoaded;

    /// <summary>The play button, shown when the consent step ends.</summary>
    public GameObject? btnPlay;

    /// <summary>The consent popup inside the title.</summary>
    public GameObject? GDPRPopup;

    /// <summary>False while the consent popup waits for its accept.</summary>
    public bool IsGdprDone = true;

    private bool dataLoadDone, mainMenuAnimationDone, mainSceneOperationInitialized, startRoutineRan;

    static MainScreen() => StaticRegistrations.OnReset(static () => { gameLoaded = false; IsLoadingRequired = false; consentShowing.Clear(); });

    // The titles whose consent popup is up: shown by the start only, hidden at the consent step's end.
    private static readonly HashSet<MainScreen> consentShowing = [];

    /// <summary>Whether a title shows its consent popup, waiting for the accept.</summary>
    public static bool IsConsentShowing => consentShowing.Count > 0;


    /// <summary>True once the title's start-up step has run.</summary>
    public static bool isGameLoaded => gameLoaded;

    /// <summary>A level the command line asks to start at once (0: none).</summary>
    public static int LaunchLevel { get; set; }

    /// <summary>Set when level 1 starts from the title.</summary>
    public static bool IsLoadingRequired { get; private set; }

    /// <summary>The stager's data step is done; runs the start-up step once the title's animation flag is set.</summary>
    public bool DataLoadDone
    {
        get => dataLoadDone;
        set
        {
            dataLoadDone = value;
            if (value && mainMenuAnimationDone && !mainSceneOperationInitialized) StartupMainScreen();
        }
    }

    /// <summary>The title's own start has reached its second frame.</summary>
    public bool MainMenuAnimationDone
    {
        get => mainMenuAnimationDone;
        set => mainMenuAnimationDone = value;
    }

    public bool OnBackButton() => true;

    /// <summary>The play button: the same first-screen choice as the start's own.</summary>
    public void OnPlayButtonPressed()
    {
        if (!InputController.canInput || !IsGdprDone || GDPRPopup is { ActiveSelf: true }) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(btnPlay?.Transform, ButtonType.Green_type_big, true, true);
        ChooseFirstScreen();
    }

    /// <summary>The start's first-screen choice, 0.3 s after the consent step.</summary>
    public void CallEpisodeScreen()
    {
        InputController.Instance.DisableInputForDelay(0.7f);
        ChooseFirstScreen();
    }

    /// <summary>Opens the map and closes the title.</summary>
    public void PlaybuttonPressed()
    {
        GameController.instance?.SpawnUIScreen("EpisodeScreen", true, 1.75f);
        GameObject.OnUIScreenDespawn();
    }

    /// <summary>The save-progress button: the sign-in popup after the tap, told it came from the title.</summary>
    public void OnSaveProgressButtonClicked()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTapWithAnim();
        Invoke(nameof(OpenSaveProgress), 0.4f);
    }

    /// <summary>Opens the save-progress popup over the title.</summary>
    public void OpenSaveProgress()
    {
        if (GameController.instance?.SpawnUIScreen(Screens.SaveYourProgress.ScreenName, false, 1.75f) is not { } popup) return;
        if (popup.GetComponentInChildren<Screens.SaveYourProgress>(includeInactive: true) is { } save)
        {
            save.LastScreenName = "MainScreen";
            save.LastScreen = GameObject;
        }
    }

    /// <summary>Opens the age gate from the title.</summary>
    public void AskForUserAgeConfirmation()
    {
        UserProfile.isGetUserAgeFromPopup = true;
        GameController.instance?.SpawnUIScreen(EnterYourAge.ScreenName, false, 1.75f);
    }

    /// <summary>Waits 0.5 s and then 0.2 s; the logo's own animation belongs to the template.</summary>
    public IEnumerator PlayMainMenuLogoAnim()
    {
        yield return new WaitForSeconds(0.5f);
        yield return new WaitForSeconds(0.2f);
    }

    /// <summary>The title's start: animation flag, the erase wait, the consent popup while consent is missing, then the consent step's end.</summary>
    public IEnumerator StartRoutine()
    {
        yield return new WaitForSeconds(0f);
        MainMenuAnimationDone = true;
        if (!Prefs.HasKey("isAppLunchFacebook")) Prefs.SetInt("isAppLunchFacebook", 0);
        if (Prefs.HasKey("DataEraseEndDate"))
        {
            InputController.Instance.DisableInputForDelay(0.5f);
            yield return new WaitForSeconds(0.6f);
        }
        StartCoroutine(nameof(PlayMainMenuLogoAnim));
        if (GDPRController.IsGDRPShow())
        {
            Group.Alpha = 1f;
            GDPRPopup?.SetActive(true);
            consentShowing.Add(this);
            yield return new WaitForSeconds(1f);
            GameUIController.instance?.loadingScreen?.SetActive(false);
            IsGdprDone = false;
        }
        while (!IsGdprDone) yield return null;
        EndConsentStep();
    }

    protected override void OnEnable()
    {
        AudioManager.initAudioStatus();
        Prefs.SetInt("FBConnectionError", 0);
        if (startRoutineRan) return;
        startRoutineRan = true;
        StartCoroutine(nameof(StartRoutine));
    }

    protected override void OnDestroy() => consentShowing.Remove(this);

    protected override void OnDisable()
    {
        Transform.Find("Main-Content/logo_flash")?.GameObject.SetActive(false);
    }

    private CanvasGroup Group => GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    private void EndConsentStep()
    {
        if (GDPRPopup is { ActiveSelf: true })
        {
            Group.Alpha = 0f;
            GameUIController.instance?.ShowLoadingScreen();
        }
        GDPRPopup?.SetActive(false);
        consentShowing.Remove(this);
        bool adult = AgeRules.SettleAgeAtConsent();
        Prefs.SetInt("GDPRShow", 1);
        MainMenuDataLoadAsync.Find()?.UserAgeFetched(adult);
        btnPlay?.SetActive(true);
        Invoke(nameof(CallEpisodeScreen), 0.3f);
    }

    private void StartupMainScreen()
    {
        mainSceneOperationInitialized = true;
        GameController.instance?.SpawnUIScreen(GameObject.Name, false, 1.75f);
        GameUIController.instance?.PlayGameMusic(ScreenType.EpisodeScreen);
        OnMainMenuInitiazed?.Invoke();
        LifeController.Instance.Init();
        DeviceLanguage.Apply();
        AgeRules.ApplyStoredAge();
        gameLoaded = true;
    }

    private void ChooseFirstScreen()
    {
        Prefs.SetInt("FirstLaunchLevelPlay", 1);
        Prefs.SetInt("isAppLunchFacebook", 1);
        if (LaunchLevel > 0)
        {
            UserProfile.SetCurrentLevel(Math.Min(LaunchLevel, UserProfile.TotalLevels));
            LaunchLevel = 0;
            Prefs.SetInt("1stTimePlayGame", 1);
            // The booster screen, passed over here, is what notes the level's objectives for its intro and pause panels.
            if (GameController.instance is { } shell)
                shell.objectivesList = Hud.Boost.CurrentLevelObjectives();
            GameController.instance?.SpawnUIScreen("GamePlayParent", true, 1f);
            GameObject.OnUIScreenDespawn();
            return;
        }
        if (UserProfile.LastUnlokedLevel != 1 || Prefs.GetInt("1stTimePlayGame", 0) != 0)
        {
            Prefs.SetInt("1stTimePlayGame", 1);
            Invoke(nameof(PlaybuttonPressed), 0.3f);
            return;
        }
        UserProfile.SetCurrentLevel(1);
        GameController.instance?.SpawnUIScreen("GamePlayParent", true, 1f);
        GameObject.OnUIScreenDespawn();
        IsLoadingRequired = true;
        Prefs.SetInt("1stTimePlayGame", 1);
    }
}
