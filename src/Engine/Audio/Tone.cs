namespace Glimmerdew.Engine.Audio;

/// <summary>
/// One oscillator note of a sound recipe: a waveform at a pitch (optionally sweeping to another, with vibrato), shaped by
/// an envelope and optional one-pole filters, placed at a time in the clip.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Start pitch in Hz (for noise: the rate of new random values; 0 is white noise).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>When above 0, the pitch slides (exponentially) to this over the note's hold.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds into the clip.</summary>
    public float Start { get; init; }

    /// <summary>Seconds held before the release.</summary>
    public float Duration { get; init; } = 0.2f;

    public float Volume { get; init; } = 0.5f;

    public Envelope Envelope { get; init; } = new();

    /// <summary>High fraction of a square wave's cycle.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Low-pass cut-off in Hz (0: off).</summary>
    public float LowPass { get; init; }

    /// <summary>High-pass cut-off in Hz (0: off).</summary>
    public float HighPass { get; init; }

    /// <summary>Vibrato speed in Hz.</summary>
    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Seconds from the start of the clip to the end of the release.</summary>
    public float End => Start + Duration + Envelope.Release;
}
