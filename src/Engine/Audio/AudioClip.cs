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
    private readonly short[] pcm;

    /// <summary>Stores <paramref name="samples"/> (in −1..1, beyond it clipped) at 16 bits; the array is not kept.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Mono or stereo only.");
        Name = name ?? "";
        pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>Interleaved samples (left, right, left, ... for stereo) in −1..1: a new array each time, decoded from the 16-bit store.</summary>
    public float[] Samples
    {
        get
        {
            var s = new float[pcm.Length];
            for (int i = 0; i < pcm.Length; i++) s[i] = pcm[i] * ToFloat;
            return s;
        }
    }

    /// <summary>The stored samples, as the mixer reads them (<see cref="PcmStep"/> a step).</summary>
    internal ReadOnlySpan<short> Pcm => pcm;

    /// <summary>What one step of <see cref="Pcm"/> is in −1..1.</summary>
    internal const float PcmStep = ToFloat;

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames => pcm.Length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>The largest absolute sample.</summary>
    public float Peak
    {
        get
        {
            int peak = 0;
            foreach (var s in pcm) peak = Math.Max(peak, Math.Abs((int)s));
            return peak * ToFloat;
        }
    }

    /// <summary>Root mean square level of the whole clip.</summary>
    public float Rms
    {
        get
        {
            if (pcm.Length == 0) return 0f;
            double sum = 0;
            foreach (var s in pcm) sum += (double)s * s;
            return (float)(Math.Sqrt(sum / pcm.Length) * ToFloat);
        }
    }

    public override string ToString() => Name;

    // NaN, which no recipe makes, is stored as silence rather than as whatever the cast would give.
    private static short ToPcm(float v) => float.IsNaN(v) ? (short)0 : (short)MathF.Round(Math.Clamp(v, -1f, 1f) * FullScale);
}
