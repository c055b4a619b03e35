/*
 * Stores known samples in clips and reads them back to pin down what 16-bit storage may change.
 * One test goes through single values around zero, full scale and beyond; the other checks
 * interleaved stereo and a rendered sound with a fading tail. Errors are measured against half of
 * one storage step.
 */
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Engine.Tests.Audio;

/// <summary>A clip keeps its samples at 16 bits: each comes back within half a step, full scale exactly, beyond it clipped.</summary>
public sealed class AudioClipTests
{
    /// <summary>
    /// One step is 1/32767, so rounding to the nearest is off by at most about 0.0000153; the extra
    /// 1e-7 covers float arithmetic.
    /// </summary>
    private const float HalfStep = 0.5f / 32767f + 1e-7f;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1e-6f, 0f)]
    [InlineData(-1e-6f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, -0.5f)]
    [InlineData(0.999999f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, -1f)]
    public void A_sample_comes_back_within_half_a_step_and_full_scale_does_not_wrap(float stored, float heard)
    {
        // The middle sample is negated to try both signs. As the three share one magnitude, peak
        // and RMS must both equal it.
        var clip = new AudioClip("one", [stored, -stored, stored], 100);
        var back = clip.Samples;
        Assert.Equal(3, back.Length);
        Assert.Equal(heard, back[0], HalfStep);
        Assert.Equal(-heard, back[1], HalfStep);
        Assert.Equal(heard, back[2], HalfStep);
        Assert.Equal(Math.Abs(heard), clip.Peak, HalfStep);
        Assert.Equal(Math.Abs(heard), clip.Rms, HalfStep);
    }

    [Fact]
    public void Stereo_samples_keep_their_channels_and_a_synthesized_sound_its_shape()
    {
        var stereo = new AudioClip("lr", [0.1f, -0.9f, 0.2f, -0.8f], 100, channels: 2);
        Assert.Equal(2, stereo.Frames);
        Assert.Equal(new[] { 0.1f, -0.9f, 0.2f, -0.8f }, stereo.Samples.Select(s => MathF.Round(s, 4)));

        // A quiet sine's tail keeps decaying in small steps rather than stopping short: 16 bits reach far below it.
        var recipe = new SoundRecipe
        {
            Tones = [new Tone { Frequency = 440f, Duration = 0.1f, Envelope = new(0f, 0f, 1f, 0.4f) }],
            Gain = 0.5f,
        };
        var clip = Synth.Render("tail", recipe);
        var s = clip.Samples;
        float Level(float t0, float t1) => s[(int)(t0 * 44100)..(int)(t1 * 44100)].Max(Math.Abs);
        // The recipe leaves Normalize unset, and its loudest sample lands on Gain.
        Assert.Equal(0.5f, clip.Peak, HalfStep);
        Assert.True(Level(0.3f, 0.35f) < Level(0.2f, 0.25f));
        Assert.True(Level(0.3f, 0.35f) > 0f);
    }
}
