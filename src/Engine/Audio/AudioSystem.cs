using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Engine.Audio;

/// <summary>
/// Runs the sounding clips once a frame in real time and feeds the backend: the audio device when one opens (in a
/// window), else silence with the same timings. The choice is made once, at the first use or at <see cref="Initialize"/>,
/// and logged as one information line.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private static AudioSystem? instance;
    private static IAudioBackend? backend;
    private readonly List<AudioVoice> voices = new();
    private readonly Stack<AudioVoice> spare = new();

    /// <summary>"device" or "silent"; null before the first use.</summary>
    public static string? BackendName => backend?.Name;

    /// <summary>Whether sounds reach a real audio device.</summary>
    public static bool HasDevice => backend is RaylibAudioBackend;

    /// <summary>Voices sounding now, over all sources (one-shots included).</summary>
    public static int VoiceCount => instance?.voices.Count ?? 0;

    public int Order => 900;

    /// <summary>The sounding voices (tests).</summary>
    internal static IReadOnlyList<AudioVoice> Voices => instance?.voices ?? (IReadOnlyList<AudioVoice>)[];

    /// <summary>
    /// Chooses the backend now: <paramref name="useDevice"/> true tries the device, false stays silent, null tries it only
    /// when a window is open. A later call changes nothing once chosen.
    /// </summary>
    public static void Initialize(bool? useDevice = null)
    {
        EnsureRegistered();
        if (backend is not null) return;
        bool tryDevice = useDevice ?? WindowIsOpen();
        if (tryDevice)
        {
            var device = RaylibAudioBackend.TryOpen(out var reason);
            if (device is not null)
            {
                backend = device;
                App.Quitting += Shutdown;
                Log.Info("Audio: playing through the audio device");
                return;
            }
            Log.Info($"Audio: {reason}; sounds are silent");
        }
        else
        {
            Log.Info("Audio: no window; sounds are silent");
        }
        backend = new SilentAudioBackend();
    }

    /// <summary>Closes the device (at quit); sounds are silent afterwards.</summary>
    public static void Shutdown()
    {
        App.Quitting -= Shutdown;
        backend?.Close();
        backend = new SilentAudioBackend();
    }

    internal static AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, float delay)
    {
        Initialize();
        var sys = instance!;
        var v = sys.spare.Count > 0 ? sys.spare.Pop() : new AudioVoice();
        v.Source = source;
        v.Clip = clip;
        v.Position = 0;
        v.VolumeScale = volumeScale;
        v.OneShot = oneShot;
        v.Delay = delay;
        v.StartFrame = Glimmerdew.Engine.Time.FrameCount;
        v.ReadFrame = -1;
        sys.voices.Add(v);
        return v;
    }

    internal static void StopVoice(AudioVoice voice)
    {
        var sys = instance;
        if (sys is null) return;
        int i = sys.voices.IndexOf(voice);
        if (i >= 0) sys.End(i);
    }

    internal static void StopAll(AudioSource source)
    {
        var sys = instance;
        if (sys is null) return;
        for (int i = sys.voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(sys.voices[i].Source, source)) sys.End(i);
    }

    void IEngineSystem.PostUpdate()
    {
        float dt = Glimmerdew.Engine.Time.UnscaledDeltaTime;
        int frame = Glimmerdew.Engine.Time.FrameCount;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            var src = v.Source;
            if (src.IsDestroyed) { End(i); continue; }
            // A clip started during this frame starts counting next frame, so it lasts its full length.
            if (v.StartFrame == frame || Holds(src)) continue;
            float step = dt;
            if (v.Delay > 0f)
            {
                v.Delay -= step;
                if (v.Delay > 0f) continue;
                step = -v.Delay;
                v.Delay = 0f;
            }
            v.Position += step * (double)src.Pitch;
            double length = v.Clip.Length;
            if (v.Position + 1e-9 < length) continue;
            if (v.Loops && length > 0) v.Position %= length;
            else End(i);
        }
        backend?.Mix(voices);
    }

    /// <summary>Whether a source's clips stand still now: paused itself, by the listener, or the app is in the background.</summary>
    internal static bool Holds(AudioSource source)
        => source.paused || App.IsPaused || (AudioListener.Pause && !source.IgnoreListenerPause);

    void IEngineSystem.Reset()
    {
        for (int i = voices.Count - 1; i >= 0; i--) End(i);
        AudioListener.Reset();
    }

    private static void EnsureRegistered()
    {
        instance ??= new AudioSystem();
        Systems.Add(instance);
    }

    private void End(int index)
    {
        var v = voices[index];
        voices.RemoveAt(index);
        var src = v.Source;
        if (v.OneShot) src.shots = Math.Max(0, src.shots - 1);
        else if (ReferenceEquals(src.main, v)) src.main = null;
        if (src.removeWhenDone && src.main is null && src.shots == 0 && !src.IsDestroyed) EngineObject.Destroy(src.GameObject);
        v.Source = null!;
        v.Clip = null!;
        spare.Push(v);
    }

    private static bool WindowIsOpen()
    {
        try { return Raylib_cs.Raylib.IsWindowReady(); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { return false; }
    }
}
