using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Moxbury.Controllers;

/// <summary>Shows and toggles the music switch; turning it on or off starts or stops the music of the screen on show.</summary>
public sealed class MusicButton : Behaviour
{
    public UIButton? btn_Music;
    public Image? img_icon;
    public Sprite? OnMusic;
    public Sprite? OffMusic;

    /// <summary>The press bound to the button: only while the input gate is open.</summary>
    public void OnMusicButtonPress()
    {
        if (!InputController.canInput) return;
        GameUIController.instance?.OnButtonTap(btn_Music?.Transform, ButtonType.Orange_Circle, true, true);
        InputController.Instance.DisableInputForDelay(0.7f);
        AudioManager.ToggleMusicStatus();
    }

    /// <summary>Sets the icon and starts or stops the music of the active title, map or level screen.</summary>
    public void OnChangeMusicIcon(bool on)
    {
        SetIcon(on);
        ScreenType? screen = GameObject.Find("MainScreen") is not null ? ScreenType.MainScreen
            : GameObject.Find("EpisodeScreen") is not null ? ScreenType.EpisodeScreen
            : GameObject.Find("GamePlay") is not null ? ScreenType.GamePlay
            : null;
        if (screen is not { } type || GameUIController.instance is not { } ui) return;
        if (on) ui.PlayGameMusic(type);
        else ui.StopGameMusic(type);
    }

    protected override void OnEnable()
    {
        AudioManager.OnMusicStatusChangedEvent += OnChangeMusicIcon;
        if (img_icon is not null) img_icon.Sprite = AudioManager.MusicStatus ? OnMusic : OffMusic;
    }

    protected override void Start() => img_icon?.SetNativeSize();

    protected override void OnDisable() => AudioManager.OnMusicStatusChangedEvent -= OnChangeMusicIcon;

    private void SetIcon(bool on)
    {
        if (img_icon is null) return;
        img_icon.Sprite = on ? OnMusic : OffMusic;
        img_icon.SetNativeSize();
    }
}
