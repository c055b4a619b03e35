using Glimmerdew.Core;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>
/// What the level tournament's two failed screens share: the level's music gives way to the failure jingle and the
/// map's music, the shared UI sound source is left as it was found, and replay, close and connect.
/// </summary>
public abstract class TournamentLevelFailedScreen : TournamentLevelEndScreen
{
    /// <summary>The UI controller's shared sound source, taken as the screen opens.</summary>
    public AudioSource? LevelFailMusic;

    /// <summary>The failed screens' opening: the level stops, nothing returns to a booster screen, the music changes.</summary>
    protected void LevelLost()
    {
        GamePlay.isFire = false;
        GamePlay.IsLevelComplete = true;
        GameController.IsfirstLevelUnlock = false;
        var ui = GameUIController.InstanceIfExists;
        ui?.StopGameMusic(ScreenType.GamePlay);
        if (GameController.instance is { } shell) shell.LastScreen_Object = "";
        LevelFailMusic = ui?.UISound;
        if (AudioManager.SoundStatus)
        {
            GetComponent<AudioSource>()?.Play();
            ui?.PlayGameMusic(ScreenType.EpisodeScreen);
        }
    }

    /// <summary>A retry of the play session.</summary>
    protected static void CountSessionRetry() => SessionManager.InstanceIfExists?.UpdateTotalRetries();

    protected override void OnDisable()
    {
        CancelInvoke();
        if (AudioManager.MusicStatus && LevelFailMusic is not null)
        {
            LevelFailMusic.Stop();
            LevelFailMusic.Clip = GameUIController.InstanceIfExists?.Button;
            LevelFailMusic.Loop = false;
        }
        GamePlay.IsLevelComplete = false;
    }

    /// <summary>Replay and close both lead back to the tournament's map.</summary>
    public void OnReplayButtonPressed(Button? button) => Press(button, ButtonType.Green_type_1, nameof(OnClose));

    public void OnCloseButtonPressed(Button? button)
    {
        if (!Press(button, ButtonType.close_button, nameof(OnClose))) return;
        if (LevelFailMusic is not null) LevelFailMusic.Loop = false;
        GamePlay.IsLevelComplete = true;
    }

    /// <summary>
    /// The friends strip's connect button: its tap, and what the screen keeps for the way back. A tournament level
    /// leads back to its own map, so the strip has no connection step to open from here.
    /// </summary>
    public void OnFBConnectButtonPressed(Button? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Blue_type_2, true, true);
        OnConnectPressed();
    }

    /// <summary>What a screen keeps on a connect tap; nothing unless it says so.</summary>
    protected virtual void OnConnectPressed() { }

    /// <summary>The friends strip shows only with a social network, as on the general failed screen.</summary>
    protected void ShowFriendsStrip() => Transform.Find("FaceBook-FriendList")?.GameObject.SetActive(Social.FacebookManager.IsConnected);
}
