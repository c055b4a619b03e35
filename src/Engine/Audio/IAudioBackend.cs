namespace Glimmerdew.Engine.Audio;

/// <summary>Where the sounding voices go once a frame: a device's stream, or nowhere.</summary>
internal interface IAudioBackend
{
    string Name { get; }

    /// <summary>Feeds the device with what the voices sound like now.</summary>
    void Mix(IReadOnlyList<AudioVoice> voices);

    void Close();
}
