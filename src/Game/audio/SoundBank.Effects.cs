/*
 * Holds the recipes for pops, interface sounds, rewards and the win and fail jingles, along with
 * two helpers the rest of the bank relies on: N, which turns a note name into a frequency, and
 * Brass, which layers two waves into one voice. The methods only describe tones; Synth makes the
 * samples later. BuildRecipes stores them as delegates, passing a note name where one recipe
 * serves several sounds, so changing PopRecipe or StarRecipe alters all the names built on it.
 */
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Audio;

public static partial class SoundBank
{
    /// <summary>
    /// Short form of Synth.Note for the tables. Names are a letter, an optional # or b, and an
    /// octave number, as in "C6", "F#4" or "Bb4".
    /// </summary>
    private static float N(string note) => Synth.Note(note);

    // A round "bloop": a sine that dips and rises, with a soft click of noise on top.
    private static SoundRecipe PopRecipe(string note)
    {
        // The two pitched layers are multiples of f, so the six pops keep one shape at different
        // heights. For f = 1000 the sine glides from 700 to 1500 and the triangle from 2000 to
        // 2600. The noise click does not follow the note.
        float f = N(note);
        return new SoundRecipe
        {
            Tones =
            [
                new Tone { Wave = Waveform.Sine, Frequency = f * 0.7f, EndFrequency = f * 1.5f, Duration = 0.07f, Volume = 0.8f, Envelope = new(0.002f, 0.06f, 0.2f, 0.05f) },
                new Tone { Wave = Waveform.Triangle, Frequency = f * 2f, EndFrequency = f * 2.6f, Duration = 0.04f, Volume = 0.25f, Envelope = Envelope.Pluck(0.05f) },
                new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.012f, Volume = 0.25f, HighPass = 2500f, Envelope = Envelope.Pluck(0.012f) },
            ],
            Gain = 0.8f,
        };
    }

    /// <summary>
    /// The pitch falls from 1250 to 900 in 0.03 s, which reads as a press; the square lasts only
    /// 0.008 s and adds the contact click.
    /// </summary>
    private static SoundRecipe TapRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Sine, Frequency = 1250f, EndFrequency = 900f, Duration = 0.03f, Volume = 0.7f, Envelope = Envelope.Pluck(0.04f) },
            new Tone { Wave = Waveform.Square, Frequency = 2500f, Duration = 0.008f, Volume = 0.15f, LowPass = 5000f, Envelope = Envelope.Pluck(0.01f) },
        ],
        Gain = 0.6f,
    };

    // Noise whose grain rises in pitch reads as air moving up.
    private static SoundRecipe PopupRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Noise, Frequency = 1500f, EndFrequency = 9000f, Duration = 0.22f, Volume = 0.5f, Envelope = new(0.08f, 0.1f, 0.5f, 0.08f), LowPass = 7000f },
            new Tone { Wave = Waveform.Sine, Frequency = N("G5"), EndFrequency = N("D6"), Start = 0.12f, Duration = 0.08f, Volume = 0.35f, Envelope = Envelope.Pluck(0.15f) },
        ],
        Gain = 0.55f,
    };

    /// <summary>
    /// Falling noise, the reverse of the popup's rising sweep, with a lower gain and no note at the
    /// end.
    /// </summary>
    private static SoundRecipe SidePanelRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Noise, Frequency = 3000f, EndFrequency = 1200f, Duration = 0.18f, Volume = 0.5f, Envelope = new(0.04f, 0.08f, 0.5f, 0.06f), LowPass = 5000f },
        ],
        Gain = 0.45f,
    };

    /// <summary>
    /// Falls like the side panel sound but from higher up (7000) and for longer (0.26 s). The
    /// high-pass at 300 keeps rumble out of the sweep.
    /// </summary>
    private static SoundRecipe SwooshRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Noise, Frequency = 7000f, EndFrequency = 1500f, Duration = 0.26f, Volume = 0.6f, Envelope = new(0.06f, 0.12f, 0.4f, 0.1f), LowPass = 6000f, HighPass = 300f },
        ],
        Gain = 0.55f,
    };

    /// <summary>
    /// The weight comes from a sine dropping from 120 to 42 Hz. The noise is low-passed at 400 so
    /// that it adds impact without hiss.
    /// </summary>
    private static SoundRecipe ThudRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Sine, Frequency = 120f, EndFrequency = 42f, Duration = 0.14f, Volume = 0.9f, Envelope = new(0.002f, 0.12f, 0.1f, 0.08f) },
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.04f, Volume = 0.4f, LowPass = 400f, Envelope = Envelope.Pluck(0.05f) },
        ],
        Gain = 0.85f,
    };

    /// <summary>
    /// An upward chirp, 520 to 880 in 0.05 s, where the thud goes down.
    /// </summary>
    private static SoundRecipe BounceRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Sine, Frequency = 520f, EndFrequency = 880f, Duration = 0.05f, Volume = 0.6f, Envelope = Envelope.Pluck(0.07f) },
        ],
        Gain = 0.5f,
    };

    // Falling bubbles: a slide down with a little wobble.
    private static SoundRecipe FallRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Triangle, Frequency = 950f, EndFrequency = 260f, Duration = 0.32f, Volume = 0.6f, VibratoRate = 18f, VibratoDepth = 0.4f, Envelope = new(0.01f, 0.1f, 0.6f, 0.08f), LowPass = 3000f },
        ],
        Gain = 0.55f,
    };

    // A bell: partials at the inharmonic ratios of a struck bar, the high ones dying first.
    private static SoundRecipe ChimeRecipe()
    {
        // The other partials are multiples of this one: 2.76 and 5.4. These are not whole numbers,
        // which makes the sound metallic. The second envelope value drops from 0.9 to 0.45 to 0.2
        // along with the volume, so the upper partials fade sooner and the C6 rings on alone.
        float f = N("C6");
        return new SoundRecipe
        {
            Tones =
            [
                new Tone { Frequency = f, Duration = 0.02f, Volume = 0.6f, Envelope = new(0.002f, 0.9f, 0f, 0.2f) },
                new Tone { Frequency = f * 2.76f, Duration = 0.02f, Volume = 0.25f, Envelope = new(0.002f, 0.45f, 0f, 0.1f) },
                new Tone { Frequency = f * 5.4f, Duration = 0.02f, Volume = 0.12f, Envelope = new(0.002f, 0.2f, 0f, 0.05f) },
            ],
            Echo = new Echo(0.16f, 0.3f, 0.25f),
            Gain = 0.6f,
        };
    }

    /// <summary>
    /// Unlike the chime, the partials are whole multiples (1, 2 and 3 times f), so they blend into
    /// one clear note. The bank passes E6, G6 and C7 for the three stars, which together climb a C
    /// major chord.
    /// </summary>
    private static SoundRecipe StarRecipe(string note)
    {
        float f = N(note);
        return new SoundRecipe
        {
            Tones =
            [
                new Tone { Wave = Waveform.Triangle, Frequency = f, Duration = 0.03f, Volume = 0.6f, Envelope = new(0.002f, 0.5f, 0f, 0.15f) },
                new Tone { Frequency = f * 2f, Duration = 0.03f, Volume = 0.25f, Envelope = new(0.002f, 0.3f, 0f, 0.1f) },
                new Tone { Frequency = f * 3f, Duration = 0.03f, Volume = 0.1f, Envelope = new(0.002f, 0.15f, 0f, 0.05f) },
            ],
            Echo = new Echo(0.12f, 0.3f, 0.25f),
            Gain = 0.65f,
        };
    }

    // The classic two-note coin: a short low step up to a held high note.
    private static SoundRecipe CoinRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Square, Frequency = N("B5"), Duration = 0.06f, Volume = 0.4f, LowPass = 6000f, Envelope = new(0.002f, 0.02f, 0.8f, 0.01f) },
            new Tone { Wave = Waveform.Square, Frequency = N("E6"), Start = 0.07f, Duration = 0.2f, Volume = 0.4f, LowPass = 6000f, Envelope = new(0.002f, 0.25f, 0.2f, 0.08f) },
        ],
        Gain = 0.5f,
    };

    private static SoundRecipe FanfareRecipe()
    {
        var tones = new List<Tone>();
        string[] rise = ["C5", "E5", "G5"];
        // The rise starts at 0, 0.14 and 0.28 s with notes of 0.1 s, so the last ends at 0.38 s
        // and leaves a breath before the chord at 0.46 s.
        for (int i = 0; i < rise.Length; i++) tones.AddRange(Brass(rise[i], i * 0.14f, 0.1f));
        // Four notes sound at once here, so they get 0.22 in place of Brass's default 0.3 to keep
        // the sum from jumping in loudness. They end at 1.36 s, together with the bass note added
        // next, which must share their start and duration.
        foreach (var note in new[] { "C5", "E5", "G5", "C6" }) tones.AddRange(Brass(note, 0.46f, 0.9f, 0.22f));
        tones.Add(new Tone { Wave = Waveform.Triangle, Frequency = N("C3"), Start = 0.46f, Duration = 0.9f, Volume = 0.35f, Envelope = Envelope.Pad(0.02f, 0.4f) });
        return new SoundRecipe { Tones = tones, Echo = new Echo(0.2f, 0.25f, 0.2f), Gain = 0.7f };
    }

    // "Wah, wah, wah, waaah": down by semitones, the last one held with a slow wobble.
    private static SoundRecipe FailRecipe()
    {
        string[] notes = ["G4", "F#4", "F4", "E4"];
        var tones = new List<Tone>();
        for (int i = 0; i < notes.Length; i++)
        {
            // Only the last note is treated differently: held for 0.8 s, with vibrato, and sagging
            // to 0.97 of its pitch, about half a semitone. The others pass 0 as EndFrequency and
            // for the vibrato, and last 0.24 s of their 0.32 s slot, so the four stay apart.
            bool last = i == notes.Length - 1;
            tones.Add(new Tone
            {
                Wave = Waveform.Saw, Frequency = N(notes[i]), EndFrequency = last ? N(notes[i]) * 0.97f : 0f,
                Start = i * 0.32f, Duration = last ? 0.8f : 0.24f, Volume = 0.4f, LowPass = 1400f,
                VibratoRate = last ? 5f : 0f, VibratoDepth = last ? 0.3f : 0f, Envelope = new(0.04f, 0.1f, 0.8f, last ? 0.3f : 0.06f),
            });
        }
        return new SoundRecipe { Tones = tones, Gain = 0.6f };
    }

    /// <summary>
    /// An iterator: nothing is made until the result is enumerated, so callers pass it to AddRange.
    /// Calling it alone adds no tones.
    /// </summary>
    private static IEnumerable<Tone> Brass(string note, float start, float duration, float volume = 0.3f)
    {
        float f = N(note);
        yield return new Tone { Wave = Waveform.Square, Frequency = f, Start = start, Duration = duration, Volume = volume, Duty = 0.3f, LowPass = 2600f, Envelope = new(0.02f, 0.1f, 0.7f, 0.15f) };
        // The saw is 0.3 percent sharp of the square, so the two drift in and out of phase and
        // sound thicker than one wave. At 440 Hz it plays 441.32, a beat of about 1.3 per second.
        // It has half the volume, so the square still sets the pitch.
        yield return new Tone { Wave = Waveform.Saw, Frequency = f * 1.003f, Start = start, Duration = duration, Volume = volume * 0.5f, LowPass = 2000f, Envelope = new(0.03f, 0.1f, 0.7f, 0.15f) };
    }
}
