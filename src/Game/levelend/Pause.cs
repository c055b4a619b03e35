using System.Collections;
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The pause button of the level's HUD: owns the intro objective panel (shown after the level loads, closing by itself)
/// and the pause panel (objectives, settings, quit), their timing, and the moves of the pause button and the power bar.
/// </summary>
public sealed class Pause : Behaviour
{
    private static Pause? _instance;
    private static bool resetHooked;

    /// <summary>The pause panel is open.</summary>
    public static bool isPauseScreenOpen;

    /// <summary>Raised when the intro or the pause panel starts to close.</summary>
    public static event Action? OnPopUpObjectPauseScreenDespawn;

    /// <summary>The registered pause button.</summary>
    public static Pause? instance => _instance is { IsDestroyed: false } ? _instance : null;

    public Button? mainButton;
    public GameObject? SettingContent, PauseScreen, IntroScreen;
    public bool isMusicStatus = true;
    public bool IsPauseBackbuttonPressed;
    public AudioClip? PauseObjectSound;
    public float PositionChange;

    // The quit button's close left the banner, the pause button and the power bar for the quit confirmation's answer.
    private bool controlsLeftOut;

    private RectTransform? PowerBar => Transform.Parent?.Find("BottomContent/PowerContent") as RectTransform;

    /// <summary>Tells the listeners that the intro or pause panel starts to close.</summary>
    public static void RaisePopUpObjectPauseScreenDespawn()
    {
        HookReset();
        OnPopUpObjectPauseScreenDespawn?.Invoke();
    }

    /// <summary>The pause button, the back key and the resume: opens the pause panel, or closes it when open.</summary>
    public void OnPauseButtonPressed()
    {
        Time.TimeScale = 1f;
        var level = GamePlay.instance;
        if (level is { IsHelpOpen: true } || !InputController.canInput || DrawLine3.instance is not { } aim || aim.linerenderer is { GameObject.ActiveSelf: true })
            return;
        if (level is not { IsPauseFrombackbutton: true })
        {
            InputController.Instance.DisableInputForDelay(1f);
            GameUIController.instance?.OnButtonTap(mainButton?.Transform ?? Transform, ButtonType.Blue_Circle, true, true);
        }
        if (isPauseScreenOpen)
        {
            DeactivateSettingPanel();
            return;
        }
        var hud = GamePlay_UI.instance;
        if (GamePlay_UI.IsAnyPopCallOrLevelcomplete || level is { isBooster: true } || hud is { isFanObject: true }) return;
        ActivateSettingPanel();
    }

    /// <summary>The panel's quit button: closes the panel and opens the quit confirmation of the running mode.</summary>
    public void OnbackButtonPressed(Button button)
    {
        if (!InputController.canInput) return;
        // The press plays before the close: a squash started after the column's shrink would replace it and end at
        // full size, leaving the button on the screen after its column has closed.
        GameUIController.instance?.OnButtonTap(button.Transform, ButtonType.Blue_Circle, true, true);
        IsPauseBackbuttonPressed = true;
        DeactivateSettingPanel();
        InputController.Instance.DisableInputForDelay(0.7f);
        GamePlay.IsLevelComplete = true;
        var shell = GameController.instance;
        if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
            shell?.SpawnUIScreenWithDealy("QuitLevel", 1f, 0.2f, false);
        else
            shell?.SpawnUIScreen(TournamentManager.Instance.CurrentActiveTournaments.Contains(TournamentTypes.Level_5)
                ? "LevelTournament_5_QuitConfirm" : "LevelTournament_10_QuitConfirm", false, 1.75f);
    }

    /// <summary>A tap on the blackout of the timed reminder: closes it at once.</summary>
    public void BlackScreenFadeOut()
    {
        if (!InputController.canInput) return;
        StopCoroutine(nameof(PauseScreenAnimation));
        StartCoroutine(nameof(PauseScreenAnimation), 0f);
    }

    /// <summary>Opens the pause panel.</summary>
    public void ActivateSettingPanel() => StartCoroutine(activatePanel());

    /// <summary>Closes the pause panel.</summary>
    public void DeactivateSettingPanel()
    {
        var pauseTime = PauseScreen?.GetComponent<PauseTime>();
        pauseTime?.CancelInvoke(nameof(PauseTime.SetTimeScaleZero));
        InputController.Instance.DisableInputForDelay(0.7f);
        Time.TimeScale = 1f;
        Pop(PauseScreen, "Exit");
        if (Transform.Find("blackBG")?.GameObject is { } black) black.SetActive(false);
        RaisePopUpObjectPauseScreenDespawn();
        isPauseScreenOpen = false;
        CloseSettingsPanel();
        // Closed by the quit button, the controls stay out of the way of the quit confirmation until the player declines it.
        if (IsPauseBackbuttonPressed)
        {
            IsPauseBackbuttonPressed = false;
            controlsLeftOut = true;
        }
        else
        {
            ShowLevelControls();
        }
        GamePlay.IsLevelComplete = false;
        StartCoroutine(PauseScreenFalse(0.3f));
    }

    /// <summary>The player declined the quit confirmation: the banner, the pause button and the power bar that the quit button's close left where they were come back.</summary>
    public void OnQuitDeclined()
    {
        if (!controlsLeftOut) return;
        controlsLeftOut = false;
        ShowLevelControls();
    }

    /// <summary>Closes the intro panel after <paramref name="delay"/> game seconds.</summary>
    public IEnumerator IntroScreenAnimation(float delay)
    {
        yield return new WaitForSeconds(delay);
        bool shown = IntroScreen is { ActiveSelf: true };
        if (!InputController.canInput && !shown) yield break;
        InputController.Instance.DisableInputForDelay(0.7f);
        Pop(IntroScreen, "Exit");
        if (shown) RaisePopUpObjectPauseScreenDespawn();
        yield return new WaitForSeconds(0.3f);
        IntroScreen?.SetActive(false);
    }

    /// <summary>Closes the timed reminder after <paramref name="delay"/> seconds.</summary>
    public IEnumerator PauseScreenAnimation(float delay)
    {
        if (!InputController.canInput && Transform.Parent?.Find("BottomContent/PauseScreen") is not { GameObject.ActiveSelf: true }) yield break;
        InputController.Instance.DisableInputForDelay(0.7f);
        yield return new WaitForSeconds(delay);
        if (delay >= 1.9f && Blackout?.GetComponent<Image>() is { } blackout) blackout.RaycastTarget = false;
        Pop(PauseScreen, "Exit");
        RaisePopUpObjectPauseScreenDespawn();
        if (GamePlay.instance is { } level) level.StartCoroutine(level.startCannonAnim());
        yield return new WaitForSeconds(0.3f);
        StartCoroutine(PauseScreenFalse(0f));
    }

    /// <summary>Hides the pause panel after <paramref name="delay"/> seconds.</summary>
    public IEnumerator PauseScreenFalse(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (Blackout?.GetComponent<Image>() is { } blackout) blackout.RaycastTarget = true;
        PauseScreen?.SetActive(false);
        Blackout?.SetActive(false);
    }

    /// <summary>A step of the power-bar move.</summary>
    public void OnProgressPowerButton(float x, float y, float z)
    {
        if (PowerBar is { } bar) bar.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>Switches the music off for the pause, remembering whether it was on.</summary>
    public void OnPauseMusicStatus()
    {
        if (AudioManager.MusicStatus) AudioManager.ToggleMusicStatus();
        else isMusicStatus = false;
    }

    /// <summary>Switches the music back on after the pause when pausing switched it off.</summary>
    public void OffPauseMusicStatus()
    {
        if (!AudioManager.MusicStatus && isMusicStatus) AudioManager.ToggleMusicStatus();
        else isMusicStatus = true;
    }

    protected override void Awake()
    {
        if (instance is not null)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        HookReset();
    }

    private static void HookReset()
    {
        if (resetHooked) return;
        resetHooked = true;
        StaticRegistrations.OnReset(static () =>
        {
            _instance = null;
            isPauseScreenOpen = false;
            OnPopUpObjectPauseScreenDespawn = null;
            resetHooked = false;
        });
    }

    protected override void Start()
    {
        float help = UserProfile.instance?.CalculateHelpPosition() ?? 0f;
        var remote = FirebaseController.remoteConfig ?? RemoteConfig.Defaults;
        PositionChange = help <= 70 ? 0 : remote.display_bannerads_in_long_device != 0 ? help + 35 : 0;
        // The bar rises with the HUD's bottom area above the banner; lowered by the banner's room it would lie under it.
        if (PowerBar is { } bar) bar.AnchoredPosition = bar.AnchoredPosition with { X = -20 };
    }

    protected override void OnEnable()
    {
        GamePlay.OnPauseScreenAnimation += ShowReminder;
        GamePlay.OnIntroScreenAnimation += ShowIntro;
        GameObject.SetActive(true);
        // The HUD serves the next level too: a level quit from the pause panel left the button raised.
        if (controlsLeftOut)
        {
            controlsLeftOut = false;
            LowerPauseButton();
        }
    }

    protected override void OnDisable()
    {
        GamePlay.OnPauseScreenAnimation -= ShowReminder;
        GamePlay.OnIntroScreenAnimation -= ShowIntro;
    }

    private GameObject? Blackout => PauseScreen?.Transform.Find("img-Blackout")?.GameObject;

    private void ShowIntro()
    {
        PlayPanelSound();
        IntroScreen?.SetActive(true);
        Pop(IntroScreen, "ObjectBubble_In");
        StartCoroutine(IntroScreenAnimation(2.5f));
    }

    private void ShowReminder()
    {
        PlayPanelSound();
        PauseScreen?.SetActive(true);
        Blackout?.SetActive(true);
        Pop(PauseScreen, "ObjectBubble_In");
        StartCoroutine(nameof(PauseScreenAnimation), 2f);
    }

    private IEnumerator activatePanel()
    {
        yield return new WaitForSeconds(0.2f);
        PauseScreen?.Transform.Find("Main-Content/LevelBanner")?.GameObject.SetActive(true);
        PauseScreen?.SetActive(true);
        Blackout?.SetActive(true);
        Pop(PauseScreen, "ObjectBubble_In");
        SettingContent?.SetActive(true);
        OpenSettingsPanel();
        isPauseScreenOpen = true;
        if (Transform.Find("blackBG")?.GameObject is { } black) black.SetActive(true);
        if (Transform is RectTransform button)
        {
            button.TweenAnchorPos(new Vector2(5, -8), 0.1f);
            button.TweenScale(new Vector3(1.1f, 1.1f, 0), 0.1f);
        }
        float y = UserProfile.instance?.IsSmallDevice == true ? -250 : Prefs.GetInt("RemoveAdsPref", 0) != 0 ? -145 : -145 - PositionChange;
        MovePowerBar(y);
        yield return new WaitForSeconds(0.4f);
    }

    private void OpenSettingsPanel()
    {
        if (SettingContent is null) return;
        if (!AudioManager.is3DTouchAvailable) HideWithParent("btn-3dTouch");
        if (!AudioManager.isVibrateSupported) HideWithParent("btn-vibrate");
        float delay = 0;
        foreach (var button in SettingButtons())
        {
            button.Transform.LocalScale = Vector3.Zero;
            button.Transform.TweenScale(Vector3.One, 0.15f).SetDelay(delay).SetUpdate(TimeMode.Unscaled);
            delay += 0.05f;
        }
    }

    private void CloseSettingsPanel()
    {
        float delay = 0;
        foreach (var button in SettingButtons().Reverse().Where(b => b.Transform.Parent is { GameObject.ActiveSelf: true }))
        {
            button.Transform.TweenScale(Vector3.Zero, 0.15f).SetDelay(delay).SetUpdate(TimeMode.Unscaled);
            delay += 0.05f;
        }
    }

    private IEnumerable<Button> SettingButtons() => SettingContent?.GetComponentsInChildren<Button>() ?? [];

    private void HideWithParent(string name)
    {
        if (SettingContent?.Transform.FindDeep(name) is not { } button) return;
        button.GameObject.SetActive(false);
        if (button.Parent is { } parent && parent != SettingContent.Transform) parent.GameObject.SetActive(false);
    }

    // The pause panel's close: the banner as the level keeps it, the pause button back in its corner, the power bar up.
    private void ShowLevelControls()
    {
        var hud = GamePlay_UI.instance;
        if (hud is { PositionChange: <= 100 }) hud.StaticBannerAds?.SetActive(false);
        else if (hud is not null && Connectivity.isInternetAvailable()) Ads.BannerAdListener.Instance?.ShowBannerAdOnGamePlay();
        else if (hud is not null && Prefs.GetInt("RemoveAdsPref", 0) == 0) hud.StaticBannerAds?.SetActive(true);
        LowerPauseButton();
        MovePowerBar(-33);
    }

    private void LowerPauseButton()
    {
        if (Transform is not RectTransform button) return;
        button.TweenAnchorPos(new Vector2(-4.5f, 4.7f), 0.1f);
        button.TweenScale(new Vector3(1, 1, 0), 0.1f);
    }

    private void MovePowerBar(float y)
    {
        if (PowerBar is not { } bar) return;
        bar.TweenAnchorPos(new Vector2(-20, y), 0.3f).SetEase(Ease.Linear).SetUpdate(TimeMode.Unscaled);
    }

    private void PlayPanelSound()
    {
        if (AudioManager.SoundStatus) GameUIController.instance?.OnPlayAudioOneShot(PauseObjectSound ?? GameUIController.instance.PopupTransition);
    }

    private static void Pop(GameObject? panel, string trigger)
    {
        if (panel?.GetComponent<PauseButton>() is not { } filler) return;
        foreach (var pop in new[] { filler.BubbleAnim, filler.MixerAnim })
            if (pop is { IsActiveAndEnabled: true }) pop.SetTrigger(trigger);
    }
}
