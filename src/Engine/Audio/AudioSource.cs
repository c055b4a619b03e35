namespace Glimmerdew.Engine.Audio;

/// <summary>
/// Plays clips on its object: one main clip (play from the start, loop, pause, stop, seek) and any number of overlapping
/// one-shots. Clips run in real time, whatever the game's time scale. With no audio device the same calls keep the same
/// timings in silence, so <see cref="IsPlaying"/> and <see cref="Time"/> read alike on every machine. While the app is
/// in the background every clip holds where it is.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f, pitch = 1f;
    internal AudioVoice? main;
    internal int shots;
    internal bool paused;
    internal bool removeWhenDone;

    /// <summary>The main clip. Changing it to another clip stops the main clip (one-shots play on).</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            StopMain();
        }
    }

    /// <summary>Whether the main clip starts over when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Speed and pitch together: 2 plays an octave up in half the time. Kept within 0.05..4.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0.05f, 4f);
    }

    /// <summary>Silences the source; its clips run on.</summary>
    public bool Mute { get; set; }

    /// <summary>Play the clip each time the component is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Keep playing while <see cref="AudioListener.Pause"/> is set.</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Whether the main clip or a one-shot is sounding (false while paused).</summary>
    public bool IsPlaying => !paused && (main is not null || shots > 0);

    /// <summary>Seconds into the main clip; setting it seeks (while playing or paused).</summary>
    public float Time
    {
        get => main is null ? 0f : (float)main.Position;
        set
        {
            if (main is null) return;
            main.Position = Math.Clamp(value, 0f, main.Clip.Length);
        }
    }

    /// <summary>Plays the main clip from its start (cutting off the main clip if it was playing).</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the main clip from its start after <paramref name="delay"/> real seconds.</summary>
    public void PlayDelayed(float delay)
    {
        paused = false;
        StopMain();
        if (clip is null) return;
        main = AudioSystem.Start(this, clip, 1f, oneShot: false, Math.Max(0f, delay));
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once on top of whatever the source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null) return;
        AudioSystem.Start(this, oneShotClip, Math.Max(0f, volumeScale), oneShot: true, 0f);
        shots++;
    }

    /// <summary>
    /// Plays a clip once on a temporary object at <paramref name="position"/>, which removes itself when the clip ends
    /// (for sounds whose caller may be gone before they finish).
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, System.Numerics.Vector3 position, float volume = 1f)
    {
        if (clip is null) return null;
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        source.removeWhenDone = true;
        return source;
    }

    /// <summary>Holds every clip of the source where it is.</summary>
    public void Pause()
    {
        if (main is not null || shots > 0) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        paused = false;
        AudioSystem.StopAll(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    protected override void OnCloned(Component original)
    {
        main = null;
        shots = 0;
        paused = false;
    }

    private void StopMain()
    {
        if (main is null) return;
        AudioSystem.StopVoice(main);
    }
}
