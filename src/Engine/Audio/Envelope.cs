namespace Glimmerdew.Engine.Audio;

/// <summary>
/// An ADSR loudness shape: rise over <paramref name="Attack"/> seconds, fall to <paramref name="Sustain"/> (0..1) over
/// <paramref name="Decay"/>, hold until the note ends, then fade over <paramref name="Release"/>.
/// </summary>
public readonly record struct Envelope(float Attack = 0.005f, float Decay = 0.05f, float Sustain = 0.7f, float Release = 0.1f)
{
    /// <summary>A short percussive hit: instant rise, quick fall to silence.</summary>
    public static Envelope Pluck(float decay = 0.15f) => new(0.002f, decay, 0f, 0.02f);

    /// <summary>A soft pad: slow rise, full hold, slow fade.</summary>
    public static Envelope Pad(float attack = 0.08f, float release = 0.3f) => new(attack, 0.1f, 0.85f, release);

    /// <summary>Loudness <paramref name="t"/> seconds after the note started, for a note held <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return Holding(t);
        float r = Release <= 0f ? 0f : 1f - (t - held) / Release;
        return r <= 0f ? 0f : Holding(held) * r;
    }

    private float Holding(float t)
    {
        if (t < Attack) return Attack <= 0f ? 1f : t / Attack;
        t -= Attack;
        if (t < Decay) return 1f + (Sustain - 1f) * (Decay <= 0f ? 1f : t / Decay);
        return Sustain;
    }
}
