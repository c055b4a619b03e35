using System.Runtime.InteropServices;

namespace Glimmerdew.Engine.Audio;

/// <summary>
/// Builds clips from recipes: oscillators (sine, square, triangle, saw, noise) with ADSR envelopes, pitch sweeps, vibrato
/// and one-pole filters, mixed together, then a feedback echo, a master low-pass and a level. The same recipe always
/// gives the same samples.
/// </summary>
public static class Synth
{
    private const double Tau = Math.PI * 2;

    /// <summary>Renders <paramref name="recipe"/> into a mono clip named <paramref name="name"/>.</summary>
    public static AudioClip Render(string name, SoundRecipe recipe)
    {
        var clip = Prepare(name, recipe);
        clip.Make();
        return clip;
    }

    /// <summary>
    /// A mono clip of <paramref name="recipe"/> whose samples are rendered the first time they are needed: until a
    /// sound is heard, only its length is known (where no sound goes out, that is all that is ever needed).
    /// </summary>
    public static AudioClip Prepare(string name, SoundRecipe recipe)
    {
        int sr = recipe.SampleRate;
        float length = recipe.Length > 0f ? recipe.Length : NaturalLength(recipe);
        int n = Math.Max(1, (int)MathF.Ceiling(length * sr));
        return new AudioClip(name, n, sr, 1, () => Mix(recipe, n));
    }

    private static unsafe short[] Mix(SoundRecipe recipe, int n)
    {
        int sr = recipe.SampleRate;
        // The mix is worked on in floats outside the managed heap: a music loop's are megabytes that the clip does
        // not keep (it stores 16 bits), and freed here they go back at once instead of waiting on the heap for a
        // compacting collection.
        float* work = (float*)NativeMemory.AllocZeroed((nuint)n, sizeof(float));
        try
        {
            var buffer = new Span<float>(work, n);
            uint noise = recipe.Seed == 0 ? 1u : recipe.Seed;
            foreach (var tone in recipe.Tones) AddTone(buffer, sr, tone, recipe.Loop, ref noise);
            if (recipe.Echo is { } echo) ApplyEcho(buffer, sr, echo, recipe.Loop);
            if (recipe.LowPass > 0f) ApplyLowPass(buffer, sr, recipe.LowPass);
            ApplyLevel(buffer, recipe);
            return AudioClip.ToPcm(buffer);
        }
        finally
        {
            NativeMemory.Free(work);
        }
    }

    /// <summary>The pitch of a note name such as "A4" (440 Hz), "C#5" or "Bb3".</summary>
    public static float Note(string note)
    {
        if (string.IsNullOrEmpty(note)) throw new ArgumentException("Empty note name.", nameof(note));
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new ArgumentException($"Not a note: '{note}'", nameof(note)),
        };
        int i = 1;
        for (; i < note.Length && note[i] is '#' or 'b'; i++) semitone += note[i] == '#' ? 1 : -1;
        if (!int.TryParse(note.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                          System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new ArgumentException($"Not a note: '{note}'", nameof(note));
        return Midi(12 * (octave + 1) + semitone);
    }

    /// <summary>The pitch of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static float NaturalLength(SoundRecipe recipe)
    {
        float end = 0.01f;
        foreach (var t in recipe.Tones) end = Math.Max(end, t.End);
        if (recipe.Echo is { } e && e.Feedback > 0f && e.Mix > 0f)
        {
            // Until the repeats fall below about 1 %.
            int repeats = e.Feedback >= 1f ? 8 : Math.Min(8, (int)MathF.Ceiling(MathF.Log(0.01f) / MathF.Log(e.Feedback)));
            end += e.Delay * Math.Max(1, repeats);
        }
        return end;
    }

    private static void AddTone(Span<float> buffer, int sr, Tone tone, bool wrap, ref uint noise)
    {
        int n = buffer.Length;
        int start = (int)MathF.Round(tone.Start * sr);
        int count = (int)MathF.Ceiling((tone.Duration + Math.Max(0f, tone.Envelope.Release)) * sr);
        float held = Math.Max(tone.Duration, 1e-4f);
        bool sweep = tone.EndFrequency > 0f && tone.Frequency > 0f && tone.EndFrequency != tone.Frequency;
        double ratio = sweep ? tone.EndFrequency / (double)tone.Frequency : 1;
        double lpA = tone.LowPass > 0f ? 1 - Math.Exp(-Tau * tone.LowPass / sr) : 1;
        double hpA = tone.HighPass > 0f ? 1 / (1 + Tau * tone.HighPass / sr) : 0;
        double phase = 0, lp = 0, hpIn = 0, hpOut = 0;
        float held0 = NextNoise(ref noise);
        for (int i = 0; i < count; i++)
        {
            int idx = start + i;
            if (idx >= n)
            {
                if (!wrap) break;
                idx %= n;
            }
            if (idx < 0) continue;
            double t = i / (double)sr;
            double f = tone.Frequency;
            if (sweep) f *= Math.Pow(ratio, Math.Min(t / held, 1));
            if (tone.VibratoDepth != 0f) f *= Math.Pow(2, tone.VibratoDepth / 12.0 * Math.Sin(Tau * tone.VibratoRate * t));
            phase += f / sr;
            bool wrapped = phase >= 1;
            phase -= Math.Floor(phase);
            double s;
            switch (tone.Wave)
            {
                case Waveform.Square: s = phase < tone.Duty ? 1 : -1; break;
                case Waveform.Triangle: s = 1 - 4 * Math.Abs(phase - 0.5); break;
                case Waveform.Saw: s = 2 * phase - 1; break;
                case Waveform.Noise:
                    if (tone.Frequency <= 0f || wrapped) held0 = NextNoise(ref noise);
                    s = held0;
                    break;
                default: s = Math.Sin(Tau * phase); break;
            }
            double x = s * tone.Envelope.Level((float)t, held) * tone.Volume;
            if (tone.LowPass > 0f) x = lp += lpA * (x - lp);
            if (tone.HighPass > 0f)
            {
                hpOut = hpA * (hpOut + x - hpIn);
                hpIn = x;
                x = hpOut;
            }
            buffer[idx] += (float)x;
        }
    }

    private static void ApplyEcho(Span<float> buffer, int sr, Echo echo, bool wrap)
    {
        int n = buffer.Length;
        int d = (int)MathF.Round(echo.Delay * sr);
        if (d <= 0 || d >= n || echo.Mix <= 0f) return;
        float fb = Math.Clamp(echo.Feedback, 0f, 0.95f);
        // The echoed signal of the last delay's length, as a ring: a sample's slot holds the echo of d samples back
        // (silence before the first, the pass before's across a loop's seam), read before it is overwritten. The last
        // pass mixes as it goes.
        var ring = new float[d];
        int slot = 0;
        // A loop runs the echo round a few times so its tail carries over the seam.
        int passes = wrap ? 3 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            bool last = pass == passes - 1;
            for (int i = 0; i < n; i++)
            {
                float wet = buffer[i] + fb * ring[slot];
                ring[slot] = wet;
                if (++slot == d) slot = 0;
                if (last) buffer[i] += echo.Mix * (wet - buffer[i]);
            }
        }
    }

    private static void ApplyLowPass(Span<float> buffer, int sr, float cutoff)
    {
        double a = 1 - Math.Exp(-Tau * cutoff / sr), y = 0;
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (float)(y += a * (buffer[i] - y));
    }

    private static void ApplyLevel(Span<float> buffer, SoundRecipe recipe)
    {
        float peak = 0f;
        foreach (var s in buffer) peak = Math.Max(peak, Math.Abs(s));
        float scale = recipe.Normalize ? (peak > 1e-9f ? recipe.Gain / peak : 0f) : recipe.Gain;
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i] * scale, -1f, 1f);
    }

    private static float NextNoise(ref uint state)
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }
}
