namespace Glimmerdew.Engine.Audio;

/// <summary>How the synthesizer builds a clip: its tones, then master echo, filter and level.</summary>
public sealed record SoundRecipe
{
    public IReadOnlyList<Tone> Tones { get; init; } = [];

    /// <summary>Clip length in seconds; 0 ends after the last release (and echo tail).</summary>
    public float Length { get; init; }

    public int SampleRate { get; init; } = 44100;

    public Echo? Echo { get; init; }

    /// <summary>Master low-pass cut-off in Hz (0: off).</summary>
    public float LowPass { get; init; }

    /// <summary>With <see cref="Normalize"/>, the peak level (0..1); otherwise a plain gain.</summary>
    public float Gain { get; init; } = 0.9f;

    /// <summary>Scale the clip so that its peak is <see cref="Gain"/>.</summary>
    public bool Normalize { get; init; } = true;

    /// <summary>A music loop: tails past the end (releases, echoes) wrap to the start, so the loop joins without a click.</summary>
    public bool Loop { get; init; }

    /// <summary>Seed of the noise oscillators.</summary>
    public uint Seed { get; init; } = 1;
}
