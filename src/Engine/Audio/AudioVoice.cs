namespace Glimmerdew.Engine.Audio;

/// <summary>One sounding clip of a source: its main clip or one of its one-shots. Reused from a pool.</summary>
internal sealed class AudioVoice
{
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    /// <summary>Seconds into the clip by the engine's clock (the one that decides when it ends).</summary>
    public double Position;
    public float VolumeScale = 1f;
    public bool OneShot;
    /// <summary>Seconds left before it starts (a delayed play).</summary>
    public float Delay;
    /// <summary>The frame it was started, which it does not advance in.</summary>
    public int StartFrame;
    /// <summary>The mixer's read position in clip frames; negative until the mixer picks it up.</summary>
    public double ReadFrame = -1;

    public bool Loops => !OneShot && Source.Loop;
}
