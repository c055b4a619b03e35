/*
 * Mixes voices straight into a float buffer, without a device, and checks the numbers that come
 * out. A source starts a one-shot, the helper finds the voice this made in the audio system's
 * list, and the mixer renders that voice alone. Clips and output both run at 100 Hz, so at pitch 1
 * one output frame takes one clip frame.
 */
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static AudioClip Ramp(int frames) => new("ramp", Enumerable.Range(0, frames).Select(i => i / (float)frames).ToArray(), 100);

    [Theory]
    [InlineData(1f, 1f, false, 1f, 0.5f)]
    [InlineData(0.5f, 1f, false, 1f, 0.25f)]
    [InlineData(1f, 0.5f, false, 1f, 0.25f)]
    [InlineData(1f, 1f, true, 1f, 0f)]
    [InlineData(1f, 1f, false, 0f, 0f)]
    public void Volume_one_shot_scale_mute_and_master_set_the_mixed_level(float volume, float scale, bool mute, float master, float expected)
    {
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.Volume = volume;
        src.Mute = mute;
        AudioListener.Volume = master;
        // The level is 0.5 × volume × scale × master, or 0 when muted: volume 0.5 gives 0.25.
        src.PlayOneShot(new AudioClip("half", Enumerable.Repeat(0.5f, 100).ToArray(), 100), scale);
        var voices = new List<AudioVoice> { Voice(src) };
        var output = new float[20];
        AudioMixer.Mix(output, 100, voices);
        Assert.All(output, s => Assert.Equal(expected, s, 0.0001f));
    }

    [Fact]
    public void Pitch_two_reads_the_clip_twice_as_fast_and_a_finished_clip_falls_silent()
    {
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.Pitch = 2f;
        src.PlayOneShot(Ramp(10));
        var output = new float[2 * 8];
        AudioMixer.Mix(output, 100, [Voice(src)]);
        // Output is interleaved stereo, so even indexes are the left channel. At pitch 2 the
        // 10-frame ramp lasts 5 frames, and the other 3 are silent.
        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 0f, 0f, 0f }, output.Where((_, i) => i % 2 == 0).Select(v => MathF.Round(v, 4)));
    }

    private static AudioVoice Voice(AudioSource src) => AudioSystem.Voices.Last(v => ReferenceEquals(v.Source, src));
}
