namespace Glimmerdew.Engine.Audio;

/// <summary>Mixes voices into interleaved stereo float samples at a device rate (pitch by resampling, linear interpolation).</summary>
internal static class AudioMixer
{
    /// <summary>Voices further than this from the engine's clock are re-synced (after a seek).</summary>
    private const double ResyncSeconds = 0.25;

    /// <summary>Fills <paramref name="output"/> (left, right, ...) with the voices' next samples and advances their read positions.</summary>
    public static void Mix(Span<float> output, int rate, IReadOnlyList<AudioVoice> voices)
    {
        output.Clear();
        int frames = output.Length / 2;
        float master = AudioListener.Volume;
        for (int v = 0; v < voices.Count; v++)
        {
            var voice = voices[v];
            var src = voice.Source;
            if (voice.Delay > 0f || AudioSystem.Holds(src)) continue;
            var clip = voice.Clip;
            int clipFrames = clip.Frames;
            if (clipFrames == 0) continue;
            Sync(voice);
            float gain = src.Mute ? 0f : src.Volume * voice.VolumeScale * master;
            double step = clip.SampleRate / (double)rate * src.Pitch;
            double pos = voice.ReadFrame;
            bool loops = voice.Loops;
            var s = clip.Pcm;
            int ch = clip.Channels;
            // The samples are read in steps of the 16-bit store; the gain carries the step's size.
            gain *= AudioClip.PcmStep;
            for (int f = 0; f < frames; f++)
            {
                if (pos >= clipFrames)
                {
                    if (!loops) break;
                    pos -= clipFrames;
                }
                int i0 = (int)pos;
                int i1 = i0 + 1 < clipFrames ? i0 + 1 : loops ? 0 : i0;
                float frac = (float)(pos - i0);
                float l = s[i0 * ch] + (s[i1 * ch] - s[i0 * ch]) * frac;
                float r = ch == 2 ? s[i0 * 2 + 1] + (s[i1 * 2 + 1] - s[i0 * 2 + 1]) * frac : l;
                output[f * 2] += l * gain;
                output[f * 2 + 1] += r * gain;
                pos += step;
            }
            voice.ReadFrame = pos;
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private static void Sync(AudioVoice voice)
    {
        var clip = voice.Clip;
        double target = voice.Position * clip.SampleRate;
        if (voice.ReadFrame < 0) { voice.ReadFrame = target; return; }
        double diff = (voice.ReadFrame - target) / clip.SampleRate;
        if (voice.Loops && clip.Length > 0)
        {
            double len = clip.Length;
            diff -= Math.Round(diff / len) * len;
        }
        if (Math.Abs(diff) > ResyncSeconds) voice.ReadFrame = target;
    }
}
