/*
 * Follows audio sources through playing, pausing, looping, delaying and stopping on the silent
 * backend, where clips advance with the host's frames and no device is needed. Tests start a
 * source, run the host for some frames or seconds, then read IsPlaying, Time or the number of live
 * voices. Checks sit a little before and a little after the expected end, because time moves in
 * whole frames. Time scale, listener state and voices are global, which is why each test gets its
 * own host and disposes of it.
 */
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // Time scale is static and one test sets it to 0, so it is put back for whatever runs
        // next.
        Time.TimeScale = 1f;
        host.Dispose();
    }

    /// <summary>
    /// The samples are all zero: only the length matters here, and at 1000 Hz a 0.5 s clip has 500
    /// of them.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "tone") => new(name, new float[(int)(seconds * 1000)], 1000);

    private static AudioSource Source(AudioClip? clip = null)
    {
        var src = new GameObject("speaker").AddComponent<AudioSource>();
        src.Clip = clip;
        return src;
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void A_clip_plays_for_its_length_over_the_pitch_without_a_device(float pitch, int frames)
    {
        var src = Source(Clip(1f));
        src.Pitch = pitch;
        src.Play();
        Assert.True(src.IsPlaying);
        // Stops two frames short of the end, then runs three more to land one past it. At pitch 2
        // that is 28 frames, where the clip position is 28/60 × 2 ≈ 0.93 s.
        host.Frames(frames - 2);
        Assert.True(src.IsPlaying);
        Assert.Equal((frames - 2) / 60f * pitch, src.Time, 0.01f);
        host.Frames(3);
        Assert.False(src.IsPlaying);
        Assert.Equal("silent", AudioSystem.BackendName);
    }

    [Fact]
    public void A_prepared_clip_keeps_its_timings_in_silence_unmade_and_makes_what_a_render_would_when_read()
    {
        var recipe = new SoundRecipe
        {
            Tones = [new Tone { Frequency = 330f, Duration = 0.4f, Envelope = new(0.01f, 0.1f, 0.6f, 0.1f) }],
            Echo = new Echo(0.1f, 0.4f, 0.3f),
        };
        var clip = Synth.Prepare("later", recipe);
        var src = Source(clip);
        src.Play();
        host.Seconds(clip.Length - 0.05f);
        Assert.True(src.IsPlaying);
        host.Seconds(0.1f);
        Assert.False(src.IsPlaying);
        // Silent playback needs just the length, so the samples are still unmade. This must be
        // checked before Samples is read below, since that read makes them.
        Assert.False(clip.IsMade);

        Assert.Equal(Synth.Render("now", recipe).Samples, clip.Samples);
        Assert.True(clip.IsMade);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        var src = Source(Clip(1f, "music"));
        src.Play();
        var pop = Clip(0.5f, "pop");
        src.PlayOneShot(pop);
        host.Seconds(0.25f);
        src.PlayOneShot(pop, 0.5f);
        Assert.Equal(3, AudioSystem.VoiceCount);
        host.Seconds(0.3f);
        // At 0.55 s the first pop (0.5 s) is over; the music and the second pop, which runs until
        // 0.75 s, remain.
        Assert.Equal(2, AudioSystem.VoiceCount);
        host.Seconds(0.5f);
        Assert.Equal(0, AudioSystem.VoiceCount);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Play_again_starts_the_clip_over()
    {
        var src = Source(Clip(1f));
        src.Play();
        host.Seconds(0.5f);
        src.Play();
        Assert.Equal(0f, src.Time);
        // 1.4 s have passed since the first Play, so the 1 s clip can be sounding only because the
        // second Play restarted it.
        host.Seconds(0.9f);
        Assert.True(src.IsPlaying);
        host.Seconds(0.15f);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        var src = Source(Clip(0.5f));
        src.Loop = true;
        src.Play();
        host.Seconds(1.75f);
        Assert.True(src.IsPlaying);
        // 1.75 s is three full rounds of 0.5 s plus 0.25 s. Clearing Loop lets the current round
        // finish, and the 0.25 s left fit in the next 0.3 s.
        Assert.Equal(0.25f, src.Time, 0.02f);
        src.Loop = false;
        host.Seconds(0.3f);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_stop_ends_every_clip()
    {
        var src = Source(Clip(1f));
        src.Play();
        src.PlayOneShot(Clip(1f, "shot"));
        host.Seconds(0.4f);
        src.Pause();
        float held = src.Time;
        Assert.False(src.IsPlaying);
        host.Seconds(2f);
        // Compared without tolerance: a paused position must not creep at all, even over 2 s,
        // twice the clip's length.
        Assert.Equal(held, src.Time);
        src.UnPause();
        Assert.True(src.IsPlaying);
        host.Seconds(0.3f);
        Assert.Equal(held + 0.3f, src.Time, 0.02f);
        src.Stop();
        Assert.False(src.IsPlaying);
        // The one-shot still had about 0.3 s to go, so a count of 0 shows that Stop ends one-shots
        // as well as the main clip.
        Assert.Equal(0, AudioSystem.VoiceCount);
    }

    [Fact]
    public void Sound_runs_in_real_time_while_game_time_is_stopped()
    {
        var src = Source(Clip(0.5f));
        Time.TimeScale = 0f;
        src.Play();
        host.Seconds(0.6f);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_sources_except_those_that_ignore_it()
    {
        var game = Source(Clip(0.5f));
        var menu = Source(Clip(0.5f));
        menu.IgnoreListenerPause = true;
        game.Play();
        menu.Play();
        AudioListener.Pause = true;
        host.Seconds(0.6f);
        // A source held by the listener still reports IsPlaying, unlike one paused through its own
        // Pause, which reports false.
        Assert.True(game.IsPlaying);
        Assert.False(menu.IsPlaying);
        AudioListener.Pause = false;
        host.Seconds(0.6f);
        Assert.False(game.IsPlaying);
    }

    [Fact]
    public void Clips_hold_while_the_app_is_in_the_background()
    {
        var music = Source(Clip(1f));
        // With the listener's pause ruled out, only the app going to the background can hold this
        // clip.
        music.IgnoreListenerPause = true;
        music.Play();
        host.Seconds(0.5f);
        host.Pause(true);
        host.Seconds(2f);
        Assert.Equal(0.5f, music.Time, 0.02f);
        host.Pause(false);
        host.Seconds(0.6f);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_or_switching_the_source_off_stops_it()
    {
        var src = Source(Clip(1f, "a"));
        src.Play();
        src.PlayOneShot(Clip(1f, "shot"));
        // Assigning the clip it already has leaves both voices alone. A different clip ends the
        // main voice but not the one-shot, hence 2 and then 1.
        src.Clip = src.Clip;
        Assert.Equal(2, AudioSystem.VoiceCount);
        src.Clip = Clip(1f, "b");
        Assert.Equal(1, AudioSystem.VoiceCount);
        src.Play();
        src.GameObject.SetActive(false);
        Assert.False(src.IsPlaying);
        Assert.Equal(0, AudioSystem.VoiceCount);
    }

    [Fact]
    public void A_delayed_play_starts_after_its_delay_and_lasts_the_clip()
    {
        var src = Source(Clip(0.5f));
        src.PlayDelayed(0.5f);
        host.Seconds(0.9f);
        Assert.True(src.IsPlaying);
        // Time counts from the delayed start: 0.9 s − 0.5 s of delay = 0.4 s. The clip therefore
        // ends at 1.0 s, just before the next check at 1.05 s.
        Assert.Equal(0.4f, src.Time, 0.02f);
        host.Seconds(0.15f);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void A_clip_played_at_a_point_removes_its_object_when_it_ends()
    {
        var src = AudioSource.PlayClipAtPoint(Clip(0.5f), new System.Numerics.Vector3(1, 2, 0), 0.5f)!;
        Assert.True(src.IsPlaying);
        Assert.Equal(0.5f, src.Volume);
        host.Seconds(0.4f);
        Assert.False(src == null);
        host.Seconds(0.2f);
        // The variable still holds the reference; comparing equal to null is how a destroyed
        // engine object shows itself. At 0.4 s, with the clip still sounding, it did not.
        Assert.True(src == null);
        Assert.Null(AudioSource.PlayClipAtPoint(null, default));
    }

    [Fact]
    public void The_silent_path_logs_no_warning_or_error()
    {
        var bad = new List<LogEntry>();
        void OnLine(LogEntry e) { if (e.Level != LogLevel.Info) bad.Add(e); }
        // The event is static, so the handler is taken off in the finally block even when a step
        // throws; otherwise it would go on collecting lines from later tests.
        Log.OnLine += OnLine;
        try
        {
            AudioSystem.Initialize();
            var src = Source(Clip(0.2f));
            src.Loop = true;
            src.Play();
            for (int i = 0; i < 20; i++) src.PlayOneShot(src.Clip);
            // A null clip must be ignored without a log line, as must the pile of overlapping
            // one-shots before it.
            src.PlayOneShot(null);
            host.Seconds(1f);
            src.Stop();
        }
        finally { Log.OnLine -= OnLine; }
        Assert.Empty(bad);
        Assert.False(AudioSystem.HasDevice);
    }
}
