namespace Glimmerdew.Engine.Audio;

/// <summary>The backend of machines without an audio device and of headless runs: voices keep their timings, unheard.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";

    public void Mix(IReadOnlyList<AudioVoice> voices) { }

    public void Close() { }
}
