namespace Glimmerdew.Engine.Audio;

/// <summary>
/// A sound in memory: 16-bit PCM samples, interleaved by channel. Sixteen bits hold a sound far beyond what the ear
/// tells apart from the floats it was made of, in half their memory (the music loops are megabytes).
/// </summary>
public sealed class AudioClip
{
    // A sample of 1 is this step count; -1 its negative, so both ends are exact and 0 stays 0.
    private const float FullScale = 32767f;
    private const float ToFloat = 1f / FullScale;
    private short[]? pcm;
    // What makes the samples of a clip whose samples are made when first needed; null once they are.
    private Func<short[]>? make;
    private readonly Lock making = new();
    private readonly int length;

    /// <summary>Stores <paramref name="samples"/> (in −1..1, beyond it clipped) at 16 bits; the array is not kept.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, (samples ?? throw new ArgumentNullException(nameof(samples))).Length, sampleRate, channels)
    {
        pcm = ToPcm(samples);
    }

    // A clip of that many samples that make gives, at 16 bits, the first time they are needed.
    internal AudioClip(string name, int samples, int sampleRate, int channels, Func<short[]> make)
        : this(name, samples, sampleRate, channels)
    {
        this.make = make;
    }

    private AudioClip(string name, int samples, int sampleRate, int channels)
    {
        if (samples < 0) throw new ArgumentOutOfRangeException(nameof(samples));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Mono or stereo only.");
        Name = name ?? "";
        length = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>Whether the samples are made (always, but for a clip made when first needed that no one needed yet).</summary>
    public bool IsMade => Volatile.Read(ref pcm) is not null;

    /// <summary>Makes the samples now, if they are not made yet (a warm-up, off the frame's thread).</summary>
    public void Make() => _ = Store;

    // The samples, made once on first need: a second thread asking meanwhile waits for the first one's.
    private short[] Store
    {
        get
        {
            if (Volatile.Read(ref pcm) is { } made) return made;
            lock (making)
            {
                if (pcm is null)
                {
                    Volatile.Write(ref pcm, make!());
                    make = null;
                }
                return pcm;
            }
        }
    }

    public string Name { get; }

    /// <summary>Interleaved samples (left, right, left, ... for stereo) in −1..1: a new array each time, decoded from the 16-bit store.</summary>
    public float[] Samples
    {
        get
        {
            var store = Store;
            var s = new float[store.Length];
            for (int i = 0; i < store.Length; i++) s[i] = store[i] * ToFloat;
            return s;
        }
    }

    /// <summary>The stored samples, as the mixer reads them (<see cref="PcmStep"/> a step).</summary>
    internal ReadOnlySpan<short> Pcm => Store;

    /// <summary>What one step of <see cref="Pcm"/> is in −1..1.</summary>
    internal const float PcmStep = ToFloat;

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames => length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>The largest absolute sample.</summary>
    public float Peak
    {
        get
        {
            int peak = 0;
            foreach (var s in Store) peak = Math.Max(peak, Math.Abs((int)s));
            return peak * ToFloat;
        }
    }

    /// <summary>Root mean square level of the whole clip.</summary>
    public float Rms
    {
        get
        {
            var store = Store;
            if (store.Length == 0) return 0f;
            double sum = 0;
            foreach (var s in store) sum += (double)s * s;
            return (float)(Math.Sqrt(sum / store.Length) * ToFloat);
        }
    }

    public override string ToString() => Name;

    internal static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var store = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) store[i] = ToPcm(samples[i]);
        return store;
    }

    // NaN, which no recipe makes, is stored as silence rather than as whatever the cast would give.
    private static short ToPcm(float v) => float.IsNaN(v) ? (short)0 : (short)MathF.Round(Math.Clamp(v, -1f, 1f) * FullScale);
}
