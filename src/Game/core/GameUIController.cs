using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Moxbury.Controllers;

/// <summary>
/// The one user-interface controller: gives every tap its sound, animation and crash-report line, shows and hides the
/// loading screen, plays the music of the kind of screen on show and the short interface sounds, and fixes the frame rate.
/// </summary>
public sealed class GameUIController : Behaviour
{
    /// <summary>Length of the music fade-in, seconds.</summary>
    public const float MusicFadeSeconds = 14f;

    private static GameUIController? _instance;
    private readonly object musicFadeId = new();
    private AudioSource? uiSound;

    /// <summary>The background-music source.</summary>
    public AudioSource? UIBGMusic;

    /// <summary>Level tracks: 2 plays in a level, 0 is left on the source after a level's music stops.</summary>
    public AudioClip?[] BGMusic = new AudioClip?[3];

    /// <summary>The map track (the title screen plays it too).</summary>
    public AudioClip? Episode_Bg_Music;

    /// <summary>The full-screen loading overlay; carries <see cref="LoadingEpisode"/>.</summary>
    public GameObject? loadingScreen;

    /// <summary>The tap sound.</summary>
    public AudioClip? Button;

    public AudioClip? PopupTransition;
    public AudioClip? SidePanelPopupSound;

    public bool isScreenDetected;
    public bool _isPhone;

    /// <summary>The registered controller; when none is registered, the first one in the scene.</summary>
    public static GameUIController? instance
    {
        get
        {
            if (InstanceIfExists is { } live) return live;
            var found = FindObjectOfType<GameUIController>();
            if (found is not null) Register(found);
            return found;
        }
    }

    /// <summary>The registered controller without a scene search.</summary>
    public static GameUIController? InstanceIfExists => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The UI sound source every tap and one-shot plays on (on the controller's own object).</summary>
    public AudioSource UISound => uiSound ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    /// <summary>True on a phone (diagonal under 6.5 inches), false on a tablet; measured once per run.</summary>
    public bool isPhone
    {
        get
        {
            if (isScreenDetected) return _isPhone;
            double dpi = Screen.Dpi;
            double diagonal = Math.Sqrt(Math.Pow(Screen.Height / dpi, 2) + Math.Pow(Screen.Width / dpi, 2));
            _isPhone = diagonal < 6.5;
            isScreenDetected = true;
            return _isPhone;
        }
    }

    /// <summary>Tap sound (restarted) and crash-report line; the button type has no effect in this form.</summary>
    public void OnButtonTap(UIButton? Clickedbutton, ButtonType buttontype, bool PlayTapSound)
    {
        UISound.Clip = Button;
        UISound.Loop = false;
        if (PlayTapSound && AudioManager.SoundStatus) UISound.Play();
        LogTap(Clickedbutton?.GameObject);
    }

    /// <summary>Squash animation, tap sound (overlapping for round and close buttons) and crash-report line.</summary>
    public void OnButtonTap(Transform? Clickedbutton, ButtonType buttontype, bool PlayTapSound, bool PlayAnimation)
    {
        if (PlayAnimation && Clickedbutton is not null)
        {
            var target = Clickedbutton;
            // The squash keeps z at 1: a zero depth scale would make the button's transform singular for hit tests.
            target.TweenScale(new Vector3(1.08f, 0.93f, 1f), 0.1f)
                .OnComplete(() => { if (target) target.TweenScale(new Vector3(1f, 1f, 1f), 0.1f); });
        }
        UISound.Clip = Button;
        UISound.Loop = false;
        if (PlayTapSound && AudioManager.SoundStatus)
        {
            if (buttontype is ButtonType.Blue_Circle or ButtonType.Red_Circle or ButtonType.Orange_Circle or ButtonType.close_button)
                UISound.PlayOneShot(Button);
            else
                UISound.Play();
        }
        LogTap(Clickedbutton?.GameObject);
    }

    /// <summary>Tap sound and the small press of the button the event system has selected; no crash-report line.</summary>
    public void OnButtonTapWithAnim()
    {
        UISound.Clip = Button;
        UISound.Loop = false;
        if (AudioManager.SoundStatus) UISound.Play();
        if (EventSystem.Current.CurrentSelectedGameObject is { } selected && selected.GetComponent<UIButton>() is not null)
            PlayButtonClickAnimation(selected, false);
    }

    /// <summary>A press: scale down by 0.1 (0.2 when <paramref name="scaleDownMore"/>) and back, 0.1 s each, linear; the object's animator rests meanwhile.</summary>
    public void PlayButtonClickAnimation(GameObject? pressedButton, bool scaleDownMore)
    {
        if (pressedButton is null) return;
        var t = pressedButton.Transform;
        var scale = t.LocalScale;
        var animator = pressedButton.GetComponent<Animator>();
        if (animator is not null) animator.Enabled = false;
        float d = scaleDownMore ? 0.2f : 0.1f;
        t.TweenScale(new Vector3(scale.X - d, scale.Y - d, 1f), 0.1f).SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (!t) return;
                t.TweenScale(scale, 0.1f).SetEase(Ease.Linear)
                    .OnComplete(() => { if (animator) animator!.Enabled = true; });
            });
    }

    public void OnButtonTapforWSA() => OnPlayAudioOneShot(Button);

    /// <summary>Plays the clip once on the UI sound source when sound is on.</summary>
    public void OnPlayAudioOneShot(AudioClip? clip)
    {
        if (AudioManager.SoundStatus && clip is not null) UISound.PlayOneShot(clip);
    }

    public void PlayPopupSound() => OnPlayAudioOneShot(PopupTransition);

    public void PlaySidePanelPopupSound() => OnPlayAudioOneShot(SidePanelPopupSound);

    /// <summary>Starts the music of the context with the 14-second fade-in (only the clip changes while music is off).</summary>
    public void PlayGameMusic(ScreenType ScreenName)
    {
        if (ScreenName == ScreenType.MainScreen || UIBGMusic is null || UIBGMusic.IsPlaying) return;
        if (ScreenName == ScreenType.GamePlay)
        {
            bool anyObjective = GameController.instance?.objectivesList?.Any(static o => o) ?? false;
            if (Constants.isChristmasThemeEnabled || ShellLinks.LastUnlockedLevel() == 1 || anyObjective)
                UIBGMusic.Clip = Track(2);
        }
        else
        {
            UIBGMusic.Clip = Episode_Bg_Music;
        }
        FadeIn();
    }

    /// <summary>Pauses the context's music, leaving the clip of its stop on the source.</summary>
    public void PauseGameMusic(ScreenType ScreenName)
    {
        if (ScreenName == ScreenType.MainScreen || UIBGMusic is null || !UIBGMusic.IsPlaying) return;
        UIBGMusic.Clip = StopClip(ScreenName);
        if (UIBGMusic.IsPlaying) UIBGMusic.Pause();
    }

    /// <summary>Stops the music at once (a stop never fades), leaving the context's clip on the source.</summary>
    public void StopGameMusic(ScreenType ScreenName)
    {
        if (ScreenName == ScreenType.MainScreen || UIBGMusic is null) return;
        Tweens.KillById(musicFadeId);
        UIBGMusic.Clip = StopClip(ScreenName);
        if (UIBGMusic.IsPlaying) UIBGMusic.Stop();
    }

    public void SetVolumeOfSound(float value)
    {
        if (UIBGMusic is not null) UIBGMusic.Volume = value;
    }

    /// <summary>Shows the loading screen at full opacity until <see cref="HideLoadingScreen"/>.</summary>
    public void ShowLoadingScreen()
    {
        if (loadingScreen is null) return;
        loadingScreen.SetActive(true);
        loadingScreen.GetComponent<LoadingEpisode>()?.FadeInLoadScreen(false);
    }

    /// <summary>Shows the loading screen (faded in or at once) and hides it <paramref name="loadTime"/> seconds later; 0 keeps it up.</summary>
    public void ShowLoadingScreen(float loadTime, bool FadeinLoading)
    {
        if (loadingScreen is null) return;
        loadingScreen.SetActive(true);
        loadingScreen.GetComponent<LoadingEpisode>()?.FadeInLoadScreen(FadeinLoading);
        if (loadTime > 0)
        {
            CancelInvoke(nameof(HideLoadingScreen));
            Invoke(nameof(HideLoadingScreen), loadTime - 0.25f);
        }
    }

    /// <summary>Fades the loading screen out when it is shown.</summary>
    public void HideLoadingScreen()
    {
        if (loadingScreen is null || !loadingScreen.ActiveSelf) return;
        loadingScreen.GetComponent<LoadingEpisode>()?.FadeOutLoadScreen();
    }

    /// <summary>No device here vibrates; level code calls it at some blasts and hits.</summary>
    public void ScreenAndMobileVibrate() { }

    protected override void Awake()
    {
        if (InstanceIfExists is { } other && other.GameObject != GameObject)
        {
            Destroy(GameObject);
            return;
        }
        var first = FindObjectOfType<GameUIController>() ?? this;
        Register(first);
        Time.TargetFrameRate = 60;
    }

    private void FadeIn()
    {
        if (!AudioManager.MusicStatus || UIBGMusic is null || UIBGMusic.IsPlaying) return;
        var source = UIBGMusic;
        Tweens.KillById(musicFadeId);
        source.Volume = 0f;
        source.Play();
        Tweens.Value(0f, 1f, MusicFadeSeconds, v => { if (source) source.Volume = v; }).SetId(musicFadeId);
    }

    private AudioClip? StopClip(ScreenType screen) => screen == ScreenType.GamePlay
        ? (Constants.isChristmasThemeEnabled ? Track(2) : Track(0))
        : Episode_Bg_Music;

    private AudioClip? Track(int index) => index < BGMusic.Length ? BGMusic[index] : null;

    private static void LogTap(GameObject? button)
    {
        if (FirebaseController.instance is not { } firebase || button is null) return;
        if (GameController.instance?.PeekScreen() is not { } top) return;
        var name = top.Name == "SilverCoinShop_2" && button.Transform.Parent is { } parent ? parent.GameObject.Name : button.Name;
        firebase.LogCrashlyticsLogs(top.Name + "_" + name);
    }

    private static void Register(GameUIController controller)
    {
        _instance = controller;
        StaticRegistrations.OnReset(static () => _instance = null);
    }
}
