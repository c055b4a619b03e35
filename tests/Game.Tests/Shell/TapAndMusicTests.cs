/*
 * Exercises button feedback, the quit prompt, the loading screen's timing and the background music
 * in a running ShellWorld. Sound and music follow the switches in AudioManager, while playback is
 * observed on the audio sources of the UI controller. Most checks come in pairs around a moment in
 * time, one just before the change is due and one just after, so a changed delay or fade length in
 * the game makes them fail.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class TapAndMusicTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_squashes_its_button_and_plays_the_tap_sound_when_sound_is_on(bool sound)
    {
        using var w = new ShellWorld();
        w.Open("QuitGame");
        AudioManager.SetSoundStatus(sound);
        var stay = UiQuery.Get("QuitGame", "Main-Content/btn-Stay");
        w.Host.PointerDown(UiQuery.ScreenCenter(stay));
        w.Host.RunFrame();
        w.Host.PointerUp();
        w.Host.RunFrame();
        // The tap sound follows the setting, while the squash checked below is expected in both
        // cases.
        Assert.Equal(sound, w.Ui.UISound.IsPlaying);
        w.Host.Frames(3);
        Assert.True(stay.Transform.LocalScale.X > 1.01f);
    }

    [Fact]
    public void Quit_closes_the_prompt_then_ends_the_game_a_moment_later()
    {
        using var w = new ShellWorld();
        w.Open("EpisodeScreen");
        w.Open("QuitGame");
        bool paused = false;
        // The or-assignment keeps a pause seen at any moment, even if the app resumes before the
        // check.
        App.Paused += p => paused |= p;
        w.Tap("QuitGame", "Main-Content/btn-Quit");
        w.Host.Seconds(0.1f);
        Assert.False(App.IsQuitting);
        // 0.1 s after the tap the prompt is already off the stack but the game still runs;
        // quitting is seen only by 0.2 s.
        Assert.Equal("EpisodeScreen", w.Stack.PeekScreenName());
        w.Host.Seconds(0.1f);
        Assert.True(App.IsQuitting, "the game ends");
        Assert.False(paused, "ended, not sent to the background");
        w.Settle();
        Assert.Null(GameObject.Find("QuitGame"));
    }

    [Fact]
    public void Stay_blocks_input_and_closes_the_prompt_a_moment_later()
    {
        using var w = new ShellWorld();
        w.Open("EpisodeScreen");
        w.Open("QuitGame");
        w.Tap("QuitGame", "Main-Content/btn-Stay");
        Assert.False(InputController.canInput);
        Assert.Equal("QuitGame", w.Stack.PeekScreenName());
        w.Host.Seconds(0.35f);
        Assert.Equal("EpisodeScreen", w.Stack.PeekScreenName());
    }

    [Fact]
    public void A_second_loading_screen_call_moves_its_hide()
    {
        using var w = new ShellWorld();
        var loading = w.Ui.loadingScreen!;
        w.Ui.ShowLoadingScreen(2f, false);
        w.Host.Seconds(1f);
        w.Ui.ShowLoadingScreen(2f, false);
        double second = Time.Elapsed;
        // This is 2.7 s after the first call, whose own fade would have begun at 1.75 s. Full
        // alpha here proves that the second call replaced that timer.
        w.Host.Seconds(1.7f);
        Assert.Equal(1f, loading.GetComponent<CanvasGroup>()!.Alpha);
        w.Host.RunUntil(() => !loading.ActiveSelf, 120, "the loading screen hides");
        // The fade starts 1.75 s after the call and the overlay goes 0.5 s into it.
        Assert.InRange(Time.Elapsed - second, 2.24, 2.3);
    }

    [Fact]
    public void New_screen_music_stops_the_old_at_once_and_fades_in_over_fourteen_seconds()
    {
        using var w = new ShellWorld();
        // The clips are built on a worker, so the test waits for them before it looks at the music
        // source.
        w.WaitFor(() => w.Ui.Episode_Bg_Music is not null, "the music is built");
        w.Host.Frames(2);
        var music = w.Ui.UIBGMusic!;
        Assert.True(music.IsPlaying);

        w.Ui.StopGameMusic(ScreenType.EpisodeScreen);
        Assert.False(music.IsPlaying);
        w.Ui.PlayGameMusic(ScreenType.GamePlay);
        Assert.True(music.IsPlaying);
        Assert.Same(w.Ui.BGMusic[2], music.Clip);
        w.Host.Seconds(7f);
        // 7 s is half of the fade, and the wide range leaves its curve open. The next 7.1 s bring
        // the total to 14.1 s, just past the end, where the volume must be exactly 1.
        Assert.InRange(music.Volume, 0.3f, 0.9f);
        w.Host.Seconds(7.1f);
        Assert.Equal(1f, music.Volume);
    }

    [Fact]
    public void With_music_off_play_only_sets_the_clip_and_turning_it_on_starts_it()
    {
        using var w = new ShellWorld();
        w.WaitFor(() => w.Ui.Episode_Bg_Music is not null, "the music is built");
        w.Open("EpisodeScreen");
        w.Ui.StopGameMusic(ScreenType.EpisodeScreen);
        AudioManager.SetMusicStatus(false);
        w.Ui.PlayGameMusic(ScreenType.EpisodeScreen);
        Assert.False(w.Ui.UIBGMusic!.IsPlaying);

        var button = UiNode.Create("btn-Music", w.Stack.UICanvas!.Transform).Image("icon_music").GameObject;
        // Inactive until img_icon is set, so the music button does not come to life with an empty
        // icon field.
        button.SetActive(false);
        var music = button.AddComponent<MusicButton>();
        music.img_icon = button.GetComponent<Image>();
        button.SetActive(true);
        w.Stack.PreSpawnedObject[0].SetActive(false);
        // Music was switched off above, so the toggle switches it on. PlayGameMusic is not called
        // again, which means the clip that starts is the one set while music was off.
        AudioManager.ToggleMusicStatus();
        Assert.True(w.Ui.UIBGMusic.IsPlaying);
        Assert.Same(w.Ui.Episode_Bg_Music, w.Ui.UIBGMusic.Clip);
    }
}
