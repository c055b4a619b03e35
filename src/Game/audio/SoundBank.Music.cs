/*
 * Writes the two looping pieces of music as code: a list of chord names, one melody string per
 * bar, and loops that turn both into tones at computed times. Chords and Roots give the harmony,
 * AddSteps reads a melody string, and MusicBox or Lead shapes its notes. Both loops last eight
 * bars of four beats. The recipes run on demand and not while the Recipes table is built, so they
 * do not depend on the order in which the static fields of this partial class are set.
 */
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Audio;

public static partial class SoundBank
{
    /// <summary>
    /// Keys must match those in Roots, because the music reads both with the same bar name and a
    /// missing key throws.
    /// </summary>
    private static readonly Dictionary<string, string[]> Chords = new(StringComparer.Ordinal)
    {
        ["C"] = ["C4", "E4", "G4"], ["Am"] = ["A3", "C4", "E4"], ["F"] = ["F3", "A3", "C4"], ["G"] = ["G3", "B3", "D4"],
    };

    /// <summary>
    /// Bass notes, each an octave below the first note of the chord with the same key.
    /// </summary>
    private static readonly Dictionary<string, string> Roots = new(StringComparer.Ordinal)
    {
        ["C"] = "C3", ["Am"] = "A2", ["F"] = "F2", ["G"] = "G2",
    };

    // The map: calm, a music box over soft pads, in C major.
    private static SoundRecipe MapMusicRecipe()
    {
        string[] bars = ["C", "Am", "F", "G", "C", "Am", "F", "G"];
        // Eighth notes per bar; "-" rests.
        string[] melody =
        [
            "E5 - G5 - C6 - G5 -", "A5 - E5 - C5 - E5 -", "F5 - A5 - C6 - A5 -", "G5 - B5 - D6 - B5 -",
            "C6 - G5 E5 G5 - C6 -", "C6 - A5 - E5 - A5 -", "A5 - C6 - F5 - A5 -", "G5 - D5 - B4 - D5 -",
        ];
        const float bpm = 96f;
        // At 96 bpm a beat is 0.625 s, a bar 2.5 s and the whole loop 20 s.
        float beat = 60f / bpm;
        var tones = new List<Tone>();
        for (int b = 0; b < bars.Length; b++)
        {
            float bar = b * 4 * beat;
            foreach (var note in Chords[bars[b]])
                tones.Add(new Tone { Wave = Waveform.Sine, Frequency = N(note), Start = bar, Duration = 4 * beat - 0.1f, Volume = 0.1f, Envelope = Envelope.Pad(0.3f, 0.5f) });
            tones.Add(new Tone { Wave = Waveform.Triangle, Frequency = N(Roots[bars[b]]), Start = bar, Duration = 1.6f * beat, Volume = 0.3f, Envelope = Envelope.Pad(0.01f, 0.2f) });
            // The root times 1.5 is the fifth above it, played on the third beat, 1.25 s into the
            // bar.
            tones.Add(new Tone { Wave = Waveform.Triangle, Frequency = N(Roots[bars[b]]) * 1.5f, Start = bar + 2 * beat, Duration = 1.6f * beat, Volume = 0.22f, Envelope = Envelope.Pad(0.01f, 0.2f) });
            // Half a beat per step means a bar needs eight entries: 8 × 0.3125 = 2.5 s. More would
            // spill into the next bar, and fewer leave silence at the end.
            AddSteps(tones, melody[b], bar, beat / 2, MusicBox);
        }
        // Length comes from the bar count, not from the last tone, so the loop restarts on the
        // beat even though the final bar ends in a rest.
        return new SoundRecipe { Tones = tones, Length = bars.Length * 4 * beat, Echo = new Echo(beat * 0.75f, 0.3f, 0.22f), Loop = true, Gain = 0.5f };
    }

    // The level: brighter and quicker, plucked arpeggios, a lead, a soft kick and hats, in C major.
    private static SoundRecipe LevelMusicRecipe()
    {
        string[] bars = ["C", "G", "Am", "F", "C", "G", "Am", "F"];
        string[] lead =
        [
            "E5 . G5 A5", "G5 . D5 B4", "C5 . E5 A5", "A5 . G5 F5",
            "E5 G5 C6 .", "B5 . A5 G5", "A5 E5 C5 E5", "F5 . G5 .",
        ];
        const float bpm = 120f;
        // At 120 bpm a beat is 0.5 s, a bar 2 s and the loop 16 s.
        float beat = 60f / bpm;
        var tones = new List<Tone>();
        for (int b = 0; b < bars.Length; b++)
        {
            float bar = b * 4 * beat;
            var chord = Chords[bars[b]];
            float root = N(Roots[bars[b]]);
            for (int e = 0; e < 8; e++)
            {
                float at = bar + e * beat / 2;
                // The bass plays root, root, fifth, root in each half bar, since e % 4 is 2 at e =
                // 2 and 6.
                tones.Add(new Tone { Wave = Waveform.Triangle, Frequency = e % 4 == 2 ? root * 1.5f : root, Start = at, Duration = beat * 0.35f, Volume = 0.28f, Envelope = Envelope.Pluck(0.18f) });
                // Cycles through the three chord notes an octave up. Eight steps over three notes
                // give 0 1 2 0 1 2 0 1, and the cycle starts again with the next bar.
                tones.Add(new Tone { Wave = Waveform.Square, Frequency = N(chord[e % 3]) * 2f, Start = at, Duration = 0.02f, Volume = 0.07f, Duty = 0.25f, LowPass = 3000f, Envelope = Envelope.Pluck(0.12f) });
                // Odd steps place the hat on the eighth, even ones a sixteenth later. The first
                // four fall at 0.125, 0.25, 0.625 and 0.75 s, which gives a skipping rhythm.
                tones.Add(new Tone { Wave = Waveform.Noise, Frequency = 0f, Start = at + (e % 2 == 1 ? 0f : beat / 4), Duration = 0.01f, Volume = 0.05f, HighPass = 7000f, Envelope = Envelope.Pluck(0.03f) });
            }
            // Kicks on beats one and three only.
            for (int k = 0; k < 4; k += 2)
                tones.Add(new Tone { Wave = Waveform.Sine, Frequency = 110f, EndFrequency = 45f, Start = bar + k * beat, Duration = 0.09f, Volume = 0.35f, Envelope = new(0.002f, 0.09f, 0.1f, 0.05f) });
            AddSteps(tones, lead[b], bar, beat, Lead);
        }
        return new SoundRecipe { Tones = tones, Length = bars.Length * 4 * beat, Echo = new Echo(beat * 0.5f, 0.25f, 0.18f), Loop = true, Gain = 0.5f };
    }

    /// <summary>Adds one note per step of <paramref name="pattern"/>: a note name, "-" a rest, "." holds the previous note a step longer.</summary>
    private static void AddSteps(List<Tone> tones, string pattern, float start, float step, Func<float, float, float, Tone> voice)
    {
        var steps = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < steps.Length; i++)
        {
            // A "." reached here was either already counted by the note before it or follows a
            // rest or the start of the pattern, where it is silent.
            if (steps[i] is "-" or ".") continue;
            // Counts the dots after the note. With a step of 0.5, "E5 . G5 A5" gives E5 1 s from
            // the start, then G5 at 1 s and A5 at 1.5 s. A hold cannot cross into the next bar, as
            // patterns are read one at a time.
            int length = 1;
            while (i + length < steps.Length && steps[i + length] == ".") length++;
            tones.Add(voice(N(steps[i]), start + i * step, length * step));
        }
    }

    /// <summary>
    /// Struck, not held: the length only stretches the envelope. A step of 0.3125 s gives about
    /// 0.47; the floor of 0.25 takes over for lengths under about 0.17 s.
    /// </summary>
    private static Tone MusicBox(float f, float start, float length)
        => new() { Wave = Waveform.Triangle, Frequency = f, Start = start, Duration = 0.03f, Volume = 0.3f, Envelope = new(0.002f, Math.Max(0.25f, length * 1.5f), 0f, 0.1f) };

    /// <summary>
    /// Sounds for 85 percent of its length, so repeated notes stay separate: 0.425 s of a 0.5 s
    /// beat.
    /// </summary>
    private static Tone Lead(float f, float start, float length)
        => new() { Wave = Waveform.Square, Frequency = f, Start = start, Duration = length * 0.85f, Volume = 0.16f, Duty = 0.4f, LowPass = 2200f, VibratoRate = 5.5f, VibratoDepth = 0.08f, Envelope = new(0.01f, 0.1f, 0.6f, 0.08f) };
}
