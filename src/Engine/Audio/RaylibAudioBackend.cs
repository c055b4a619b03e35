using Raylib_cs;

namespace Glimmerdew.Engine.Audio;

/// <summary>The device backend: one Raylib audio stream fed each frame from the engine's own mixer.</summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int Rate = 44100;
    // About 46 ms a half-buffer: enough to ride out a slow frame, short enough for taps to feel immediate.
    private const int ChunkFrames = 2048;
    private readonly float[] chunk = new float[ChunkFrames * 2];
    private AudioStream stream;
    private bool open;

    private RaylibAudioBackend(AudioStream stream)
    {
        this.stream = stream;
        open = true;
    }

    public string Name => "device";

    /// <summary>Opens the default device; null (and why) when the machine has none.</summary>
    public static RaylibAudioBackend? TryOpen(out string reason)
    {
        if (!AudioDeviceProbe.MayHaveDevice(out reason)) return null;
        try
        {
            // Raylib and the system's sound libraries report a missing device at length; the caller logs one line instead.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            using (AudioDeviceProbe.MuteNativeStderr()) Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                reason = "no audio device";
                return null;
            }
            Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
            var s = Raylib.LoadAudioStream(Rate, 32, 2);
            if (!Raylib.IsAudioStreamValid(s))
            {
                Raylib.CloseAudioDevice();
                reason = "the audio stream could not be opened";
                return null;
            }
            Raylib.PlayAudioStream(s);
            reason = "";
            return new RaylibAudioBackend(s);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = "the audio library is not available (" + ex.GetType().Name + ")";
            return null;
        }
        finally
        {
            RestoreTraceLevel();
        }
    }

    private static void RestoreTraceLevel()
    {
        try { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { }
    }

    public void Mix(IReadOnlyList<AudioVoice> voices)
    {
        if (!open) return;
        // Both halves of the stream's buffer may want filling after a slow frame.
        for (int guard = 0; guard < 4 && Raylib.IsAudioStreamProcessed(stream); guard++)
        {
            AudioMixer.Mix(chunk, Rate, voices);
            fixed (float* p = chunk) Raylib.UpdateAudioStream(stream, p, ChunkFrames);
        }
    }

    public void Close()
    {
        if (!open) return;
        open = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
