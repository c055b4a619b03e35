/*
 * Renders small sound recipes to clips and measures the samples to check pitch, loudness, timing
 * and looping. Pitch is judged by counting sign changes, and loudness by the largest absolute
 * sample in a time window, whose seconds become indexes at 44100 samples a second. Most recipes
 * turn normalizing off or use a flat envelope, so that a measured level can be traced to one
 * setting. Note names are checked apart from rendering.
 */
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Engine.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// A flat envelope with no attack, decay or release, no normalizing and a gain of 1 leave the
    /// bare waveform to measure. An endFreq of 0 stands for a steady pitch.
    /// </summary>
    private static SoundRecipe One(Waveform wave, float freq = 440f, float seconds = 0.5f, float endFreq = 0f) => new()
    {
        Tones = [new Tone { Wave = wave, Frequency = freq, EndFrequency = endFreq, Duration = seconds, Envelope = new(0f, 0f, 1f, 0f) }],
        Length = seconds,
        Normalize = false,
        Gain = 1f,
    };

    /// <summary>
    /// Counts sign changes between neighbours from index from up to, but not including, to. Zero
    /// counts as positive, so touching zero from above adds nothing. A plain wave changes sign
    /// twice a cycle, which makes the count about twice the frequency times the seconds.
    /// </summary>
    private static int ZeroCrossings(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void Every_waveform_renders_the_same_audible_samples_each_time(Waveform wave)
    {
        var a = Synth.Render("a", One(wave));
        var b = Synth.Render("b", One(wave));
        // Exact equality holds for noise too, so its random values have to repeat from one render
        // to the next.
        Assert.Equal(a.Samples, b.Samples);
        Assert.Equal(0.5f, a.Length, 0.001f);
        Assert.InRange(a.Rms, 0.1f, 1f);
        Assert.True(a.Peak <= 1f);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Saw, 1000f)]
    public void An_oscillator_sounds_at_its_frequency(Waveform wave, float freq)
    {
        var clip = Synth.Render("f", One(wave, freq, 1f));
        int crossings = ZeroCrossings(clip.Samples, 0, clip.Samples.Length);
        // 440 Hz for one second gives about 880 crossings; the 4 either way allows for the ends of
        // the clip.
        Assert.InRange(crossings, 2 * freq - 4, 2 * freq + 4);
    }

    [Fact]
    public void A_sweep_rises_from_its_start_pitch_to_its_end_pitch()
    {
        var clip = Synth.Render("sweep", One(Waveform.Sine, 200f, 1f, endFreq: 800f));
        int sr = clip.SampleRate;
        // In the first tenth the pitch climbs from 200 Hz to about 230 Hz, roughly 21.5 cycles or
        // 43 crossings.
        int early = ZeroCrossings(clip.Samples, 0, sr / 10);
        int late = ZeroCrossings(clip.Samples, sr * 9 / 10, sr);
        Assert.InRange(early, 40, 50);
        // Exponential: 696 Hz to 800 Hz over the last tenth.
        Assert.InRange(late, 140, 160);
    }

    [Fact]
    public void The_envelope_shapes_loudness_and_the_release_lengthens_the_clip()
    {
        var recipe = new SoundRecipe
        {
            Tones = [new Tone { Frequency = 300f, Duration = 0.2f, Envelope = new(0.05f, 0.05f, 0.5f, 0.3f) }],
        };
        var clip = Synth.Render("adsr", recipe);
        // The release follows the tone's duration: 0.2 s + 0.3 s = 0.5 s.
        Assert.Equal(0.5f, clip.Length, 0.01f);
        float Level(float t0, float t1) => clip.Samples[(int)(t0 * 44100)..(int)(t1 * 44100)].Max(Math.Abs);
        Assert.True(Level(0f, 0.01f) < Level(0.04f, 0.06f));
        // The attack peaks at 0.05 s, inside the first window. Decay is over by 0.1 s and release
        // starts at 0.2 s, so the second window sees only the sustain level of 0.5.
        Assert.Equal(Level(0.04f, 0.06f) * 0.5f, Level(0.12f, 0.18f), 0.05f);
        Assert.True(Level(0.45f, 0.5f) < 0.2f);
    }

    [Fact]
    public void An_echo_repeats_a_click_after_its_delay()
    {
        var recipe = new SoundRecipe
        {
            Tones = [new Tone { Frequency = 1000f, Duration = 0.01f, Volume = 1f, Envelope = new(0f, 0f, 1f, 0f) }],
            Echo = new Echo(0.1f, 0.5f, 0.5f),
            Normalize = false,
            Gain = 1f,
        };
        var clip = Synth.Render("echo", recipe);
        float Level(float t0, float t1) => clip.Samples[(int)(t0 * 44100)..(int)(t1 * 44100)].Max(Math.Abs);
        Assert.True(clip.Length > 0.3f);
        // The click ends at 0.01 s and its echo starts at 0.1 s, so the gap between must be
        // silent. The clip outlasts the click because it has to hold the echoes.
        Assert.True(Level(0.05f, 0.09f) < 1e-4f);
        Assert.Equal(0.25f, Level(0.1f, 0.11f), 0.01f);
    }

    [Fact]
    public void A_loop_wraps_its_tail_to_the_start()
    {
        var recipe = new SoundRecipe
        {
            Tones = [new Tone { Frequency = 300f, Start = 0.9f, Duration = 0.3f, Envelope = new(0f, 0f, 1f, 0f) }],
            Length = 1f,
            Loop = true,
        };
        var clip = Synth.Render("loop", recipe);
        Assert.Equal(1f, clip.Length, 0.001f);
        // The tone runs from 0.9 s to 1.2 s in a 1 s loop, so its last 0.2 s belong at the start.
        // The first 4410 samples are 0.1 s, which would be silent without the wrap.
        Assert.True(clip.Samples[..4410].Max(Math.Abs) > 0.5f);
    }

    [Fact]
    public void A_loops_echo_carries_over_its_seam()
    {
        var recipe = new SoundRecipe
        {
            Tones = [new Tone { Frequency = 1000f, Start = 0.9f, Duration = 0.01f, Volume = 1f, Envelope = new(0f, 0f, 1f, 0f) }],
            Length = 1f,
            Loop = true,
            Echo = new Echo(0.2f, 0.5f, 0.5f),
            Normalize = false,
            Gain = 1f,
        };
        var clip = Synth.Render("loop echo", recipe);
        float Level(float t0, float t1) => clip.Samples[(int)(t0 * 44100)..(int)(t1 * 44100)].Max(Math.Abs);
        // The tone at 0.9 s echoes 0.2 s later, past the end: at 0.1 s, and again, half as loud, at 0.3 s.
        Assert.Equal(0.25f, Level(0.1f, 0.11f), 0.02f);
        Assert.Equal(0.125f, Level(0.3f, 0.31f), 0.02f);
        Assert.True(Level(0.05f, 0.09f) < 1e-3f);
    }

    /// <summary>
    /// Pitches are equal-tempered from A4 = 440 Hz: C4 is nine semitones lower, 440 × 2^(−9/12) ≈
    /// 261.63. The cases take in a sharp, a flat and an octave step.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("A5", 880f)]
    [InlineData("C#5", 554.37f)]
    [InlineData("Bb3", 233.08f)]
    public void Note_names_give_their_pitches(string note, float hz)
        => Assert.Equal(hz, Synth.Note(note), 0.05f);

    /// <summary>
    /// Covers an empty name, a letter outside A to G and a missing octave number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    public void A_bad_note_name_is_refused(string note)
        => Assert.Throws<ArgumentException>(() => Synth.Note(note));
}
