/*
 * Builds the characters' wordless voices from gliding tones. Most are lists of syllables given to
 * Voice, which lays them end to end; the kiss and the boss laugh have recipes of their own.
 * AddVoiceRecipes runs last while the Recipes table is filled and stores delegates, so a voice is
 * put together only when Get first asks for it.
 */
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Audio;

public static partial class SoundBank
{
    public const string VoiceHappy = "voice_happy", VoiceOops = "voice_oops", VoiceAfraid = "voice_afraid";
    public const string VoiceKiss = "voice_kiss", VoiceLetsGo = "voice_letsgo", BossLaugh = "boss_laugh";

    /// <summary>
    /// Syllables read as start pitch, end pitch and seconds. A rise such as A4 to E5 sounds
    /// cheerful, a fall such as E5 to C5 sounds let down, and equal notes stay level. As with the
    /// board sounds, a repeated key would replace the earlier recipe.
    /// </summary>
    private static void AddVoiceRecipes(Dictionary<string, Func<SoundRecipe>> r)
    {
        r[VoiceHappy] = () => Voice([("A4", "E5", 0.18f), ("E5", "A5", 0.22f)]);
        r[VoiceOops] = () => Voice([("E5", "C5", 0.14f), ("G4", "A4", 0.26f)]);
        r[VoiceAfraid] = () => Voice([("C5", "Bb4", 0.45f)], tremble: true);
        r[VoiceKiss] = KissRecipe;
        r[VoiceLetsGo] = () => Voice([("G4", "G4", 0.12f), ("C5", "E5", 0.2f)]);
        r[BossLaugh] = BossLaughRecipe;
    }

    // A cartoon "voice": a hum with a vocal-like brightness that glides between two pitches per syllable.
    private static SoundRecipe Voice((string From, string To, float Length)[] syllables, bool tremble = false)
    {
        var tones = new List<Tone>();
        // Running start time of the next syllable.
        float at = 0f;
        foreach (var (from, to, length) in syllables)
        {
            // The saw carries the voice, with a low-pass at 1800 to dull its buzz. Trembling
            // raises the vibrato from 5 to 9 in rate and from 0.15 to 0.8 in depth.
            tones.Add(new Tone
            {
                Wave = Waveform.Saw, Frequency = N(from), EndFrequency = N(to), Start = at, Duration = length, Volume = 0.35f,
                LowPass = 1800f, VibratoRate = tremble ? 9f : 5f, VibratoDepth = tremble ? 0.8f : 0.15f, Envelope = new(0.02f, 0.05f, 0.8f, 0.06f),
            });
            // The same glide an octave up and quieter, for brightness. It has no vibrato, so only
            // the saw below it wavers.
            tones.Add(new Tone
            {
                Wave = Waveform.Sine, Frequency = N(from) * 2f, EndFrequency = N(to) * 2f, Start = at, Duration = length, Volume = 0.15f,
                Envelope = new(0.02f, 0.05f, 0.8f, 0.06f),
            });
            // Leaves 0.04 s between syllables. For the happy voice the second starts at 0.18 +
            // 0.04 = 0.22 s and ends at 0.44 s.
            at += length + 0.04f;
        }
        return new SoundRecipe { Tones = tones, Gain = 0.55f };
    }

    /// <summary>
    /// A rising chirp, a click at 0.05 s that overlaps its last 0.01 s like lips parting, then a
    /// soft E6 at 0.12 s.
    /// </summary>
    private static SoundRecipe KissRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Sine, Frequency = 700f, EndFrequency = 1500f, Duration = 0.06f, Volume = 0.6f, Envelope = Envelope.Pluck(0.08f) },
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Start = 0.05f, Duration = 0.01f, Volume = 0.2f, HighPass = 3000f, Envelope = Envelope.Pluck(0.02f) },
            new Tone { Wave = Waveform.Sine, Frequency = N("E6"), Start = 0.12f, Duration = 0.03f, Volume = 0.3f, Envelope = Envelope.Pluck(0.25f) },
        ],
        Echo = new Echo(0.12f, 0.25f, 0.2f),
        Gain = 0.5f,
    };

    // "Ha, ha, ha" from low down, each one a little lower.
    private static SoundRecipe BossLaughRecipe()
    {
        var tones = new List<Tone>();
        string[] notes = ["D3", "C3", "A2", "G2"];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = N(notes[i]);
            // Each "ha" slides from 10 percent above the note down to it. They start 0.17 s apart
            // and last 0.1 s, so the fourth begins at 0.51 s.
            tones.Add(new Tone { Wave = Waveform.Saw, Frequency = f * 1.1f, EndFrequency = f, Start = i * 0.17f, Duration = 0.1f, Volume = 0.45f, LowPass = 1200f, Envelope = new(0.01f, 0.05f, 0.7f, 0.05f) });
            // A puff of noise at the same start gives the syllable its breathy "h".
            tones.Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Start = i * 0.17f, Duration = 0.03f, Volume = 0.1f, LowPass = 2000f, Envelope = Envelope.Pluck(0.04f) });
        }
        return new SoundRecipe { Tones = tones, Gain = 0.6f };
    }
}
