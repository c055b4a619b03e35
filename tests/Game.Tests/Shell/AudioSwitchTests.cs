/*
 * Covers the switches for sound, music, vibration and 3D touch in AudioManager, comparing its live
 * status with what Prefs stores. The stored values are inverted: 0 means on and 1 means off.
 * AudioManager is static, so each test creates a ShellWorld first, whose title screen sets the
 * switches up.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class AudioSwitchTests
{
    [Fact]
    public void The_title_screen_on_a_first_run_stores_the_four_switches()
    {
        using var w = new ShellWorld();
        Assert.Equal((0, 0, 1, 1),
            (Prefs.GetInt("isSoundEnabled", -1), Prefs.GetInt("isMusicEnabled", -1), Prefs.GetInt("is3DTouchEnabled", -1), Prefs.GetInt("isVibrateEnabled", -1)));
        // The stored 0, 0, 1, 1 read back as on, on, off, off; 3D touch is available although it
        // is switched off.
        Assert.Equal((true, true, false, false, true),
            (AudioManager.SoundStatus, AudioManager.MusicStatus, AudioManager.Touch3DStatus, AudioManager.VibrateStatus, AudioManager.is3DTouchAvailable));
    }

    [Fact]
    public void A_video_silences_sound_and_music_without_touching_the_stored_choice()
    {
        using var w = new ShellWorld();
        // Turning the music off first gives the two switches different stored values, so the
        // restore can be told apart from simply turning both on.
        AudioManager.ToggleMusicStatus();
        var events = new List<string>();
        AudioManager.OnMusicStatusChangedEvent += v => events.Add("music " + v);
        AudioManager.OnSoundStatusChangedEvent += v => events.Add("sound " + v);

        AudioManager.StopSoundWhenPlayVideo(false);
        Assert.Equal((false, false, 0, 1), (AudioManager.SoundStatus, AudioManager.MusicStatus, Prefs.GetInt("isSoundEnabled"), Prefs.GetInt("isMusicEnabled")));
        AudioManager.StopSoundWhenPlayVideo(true);
        // Sound returns to its stored choice, while the music stays off as the player left it.
        Assert.Equal((true, false), (AudioManager.SoundStatus, AudioManager.MusicStatus));
        // Both calls report music before sound, and the music is reported again though it stayed
        // off.
        Assert.Equal(["music False", "sound False", "music False", "sound True"], events);
    }

    [Fact]
    public void The_vibration_button_stays_hidden_on_the_desktop_and_the_3D_touch_button_shows()
    {
        using var w = new ShellWorld();
        var vibrate = UiNode.Create("btn-Vibrate").Image("toggle_on").Button().GameObject;
        var touch = UiNode.Create("btn-3DTouch").Image("toggle_on").Button().GameObject;
        // The buttons start hidden so that the later SetActive(true) runs their availability check
        // with the audio status ready.
        vibrate.SetActive(false);
        touch.SetActive(false);
        vibrate.AddComponent<VibrateButton>().btnVibrate = vibrate.GetComponent<Glimmerdew.Engine.UI.Button>();
        touch.AddComponent<Touch3DButton>().btn3dTouch = touch.GetComponent<Glimmerdew.Engine.UI.Button>();
        AudioManager.initAudioStatus();
        vibrate.SetActive(true);
        touch.SetActive(true);
        // The vibration button was just activated, so being inactive here means that it hid itself
        // again.
        Assert.Equal((false, true, false, true), (vibrate.ActiveSelf, touch.ActiveSelf, AudioManager.isVibrateSupported, AudioManager.is3DTouchAvailable));
    }

    [Theory]
    [InlineData("isVibrateEnabled")]
    [InlineData("is3DTouchEnabled")]
    public void Toggles_store_the_inverted_switch(string key)
    {
        using var w = new ShellWorld();
        if (key == "isVibrateEnabled") AudioManager.ToggleVibrateStatus();
        else AudioManager.Toggle3DTouchStatus();
        // The title screen stored 1, so one toggle must write 0.
        Assert.Equal(0, Prefs.GetInt(key, -1));
    }
}
