/*
 * Describes the short sounds of play on the board as data: a name, and a recipe of layered tones
 * with their pitch, timing, filters and envelopes. While the Recipes table is being filled,
 * AddBoardRecipes stores one delegate per name and builds no sound. Get later runs the delegate
 * outside its lock, passes the recipe to Synth.Prepare and caches the clip. Two threads may run
 * the same recipe at once, with one result dropped, so the recipe methods make new objects and
 * change no shared state. Start and Duration are in seconds.
 */
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Audio;

public static partial class SoundBank
{
    /// <summary>
    /// These strings are the lookup keys and are compared by ordinal, so "Hit" does not find "hit".
    /// A new name also needs an entry in AddBoardRecipes; without one, Get logs a warning and
    /// returns null.
    /// </summary>
    public const string Hit = "hit", Swap = "swap", Throw = "throw", Break = "break", Collect = "collect";
    public const string Blast = "blast", BigBlast = "big_blast", Zap = "zap", Burn = "burn", Splash = "splash";
    public const string Sparkle = "sparkle", Streak = "streak", MeterFill = "meter_fill", Cannon = "cannon";
    public const string Shutter = "shutter", Tick = "tick", Life = "life";

    /// <summary>
    /// The indexer overwrites where Add would throw, so a string that repeats a key already in the
    /// table silently replaces that recipe. BuildRecipes has put in its own sounds before this
    /// call, and the voices follow after it.
    /// </summary>
    private static void AddBoardRecipes(Dictionary<string, Func<SoundRecipe>> r)
    {
        r[Hit] = HitRecipe;
        r[Swap] = SwapRecipe;
        r[Throw] = ThrowRecipe;
        r[Break] = BreakRecipe;
        r[Collect] = CollectRecipe;
        // Both blasts share one recipe. The big one is longer (0.6 against 0.25) and its noise is
        // cut off lower (600 against 900), so it sounds slower and darker.
        r[Blast] = () => BlastRecipe(0.25f, 900f);
        r[BigBlast] = () => BlastRecipe(0.6f, 600f);
        r[Zap] = ZapRecipe;
        r[Burn] = BurnRecipe;
        r[Splash] = SplashRecipe;
        r[Sparkle] = SparkleRecipe;
        r[Streak] = StreakRecipe;
        r[MeterFill] = MeterFillRecipe;
        r[Cannon] = CannonRecipe;
        r[Shutter] = ShutterRecipe;
        r[Tick] = TickRecipe;
        r[Life] = LifeRecipe;
    }

    // A bubble landing on another: a soft knock with a glassy tick.
    private static SoundRecipe HitRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Sine, Frequency = 340f, EndFrequency = 180f, Duration = 0.05f, Volume = 0.7f, Envelope = Envelope.Pluck(0.08f) },
            new Tone { Wave = Waveform.Triangle, Frequency = 2400f, Duration = 0.01f, Volume = 0.2f, Envelope = Envelope.Pluck(0.03f) },
        ],
        Gain = 0.6f,
    };

    /// <summary>
    /// Two notes stepping up a fourth. The first lasts 0.04 s and the second starts at 0.06 s, so
    /// they are heard as separate steps rather than a chord.
    /// </summary>
    private static SoundRecipe SwapRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Triangle, Frequency = N("E5"), Duration = 0.04f, Volume = 0.5f, Envelope = Envelope.Pluck(0.08f) },
            new Tone { Wave = Waveform.Triangle, Frequency = N("A5"), Start = 0.06f, Duration = 0.04f, Volume = 0.5f, Envelope = Envelope.Pluck(0.1f) },
        ],
        Gain = 0.55f,
    };

    /// <summary>
    /// Noise and sine rise together, the sine by an octave from 300 to 600. The noise runs 0.02 s
    /// longer, so air rather than pitch ends the sound.
    /// </summary>
    private static SoundRecipe ThrowRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Noise, Frequency = 2500f, EndFrequency = 6000f, Duration = 0.12f, Volume = 0.5f, Envelope = new(0.02f, 0.06f, 0.4f, 0.05f), LowPass = 6000f },
            new Tone { Wave = Waveform.Sine, Frequency = 300f, EndFrequency = 600f, Duration = 0.1f, Volume = 0.3f, Envelope = Envelope.Pluck(0.12f) },
        ],
        Gain = 0.5f,
    };

    // Glue, ice or a layer cracking: a crunchy burst of grainy noise over a click.
    private static SoundRecipe BreakRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Noise, Frequency = 1800f, Duration = 0.08f, Volume = 0.6f, HighPass = 500f, Envelope = Envelope.Pluck(0.1f) },
            new Tone { Wave = Waveform.Noise, Frequency = 900f, Start = 0.03f, Duration = 0.06f, Volume = 0.4f, Envelope = Envelope.Pluck(0.08f) },
            new Tone { Wave = Waveform.Square, Frequency = 180f, EndFrequency = 90f, Duration = 0.04f, Volume = 0.3f, LowPass = 1200f, Envelope = Envelope.Pluck(0.06f) },
        ],
        Gain = 0.65f,
    };

    /// <summary>
    /// A rising C major chord, broken into single notes. The position in the array sets the start,
    /// so C6, E6 and G6 begin at 0, 0.05 and 0.1 s, and an added note would follow at 0.15 s.
    /// </summary>
    private static SoundRecipe CollectRecipe()
    {
        string[] notes = ["C6", "E6", "G6"];
        // ToList runs the projection once, so the recipe holds finished tones and not a query that
        // would create them again whenever it is read.
        var tones = notes.Select((n, i) => new Tone
        {
            Wave = Waveform.Triangle, Frequency = N(n), Start = i * 0.05f, Duration = 0.03f, Volume = 0.5f, Envelope = Envelope.Pluck(0.12f),
        }).ToList();
        return new SoundRecipe { Tones = tones, Echo = new Echo(0.09f, 0.25f, 0.2f), Gain = 0.55f };
    }

    /// <summary>
    /// The noise body and the low sine scale with length, while the 0.03 s crack on top stays
    /// fixed, so blasts of both sizes start equally sharp. A length of 0.25 gives 0.075 s of noise
    /// and 0.125 s of sine; 0.6 gives 0.18 s and 0.3 s. The cutoff touches only the noise body. Its
    /// gain of 0.85 is the highest of the board sounds.
    /// </summary>
    private static SoundRecipe BlastRecipe(float length, float cutoff) => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = length * 0.3f, Volume = 0.8f, LowPass = cutoff, Envelope = new(0.002f, length * 0.5f, 0.2f, length * 0.5f) },
            new Tone { Wave = Waveform.Sine, Frequency = 140f, EndFrequency = 38f, Duration = length * 0.5f, Volume = 0.9f, Envelope = new(0.002f, length * 0.5f, 0.3f, length * 0.3f) },
            new Tone { Wave = Waveform.Noise, Frequency = 5000f, Duration = 0.03f, Volume = 0.3f, HighPass = 3000f, Envelope = Envelope.Pluck(0.04f) },
        ],
        Gain = 0.85f,
    };

    // A stripe or lightning power: a buzzing square racing up, with static.
    private static SoundRecipe ZapRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Square, Frequency = 180f, EndFrequency = 1400f, Duration = 0.22f, Volume = 0.35f, Duty = 0.2f, LowPass = 3500f, VibratoRate = 40f, VibratoDepth = 0.6f, Envelope = new(0.005f, 0.1f, 0.7f, 0.08f) },
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Duration = 0.2f, Volume = 0.2f, HighPass = 4000f, Envelope = new(0.005f, 0.1f, 0.5f, 0.05f) },
        ],
        Gain = 0.6f,
    };

    /// <summary>
    /// Two layers of noise: one sinks from 3000 to 800 under a low-pass, the other stays at 60 with
    /// only its content above 2000 let through, as crackle. The crackle lasts 0.05 s longer than
    /// the sinking layer.
    /// </summary>
    private static SoundRecipe BurnRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Noise, Frequency = 3000f, EndFrequency = 800f, Duration = 0.35f, Volume = 0.5f, LowPass = 2500f, Envelope = new(0.03f, 0.1f, 0.6f, 0.2f) },
            new Tone { Wave = Waveform.Noise, Frequency = 60f, Duration = 0.4f, Volume = 0.25f, HighPass = 2000f, Envelope = new(0.01f, 0.1f, 0.5f, 0.1f) },
        ],
        Gain = 0.55f,
    };

    /// <summary>
    /// A falling wash of noise with two rising sine drops over it. The drops start at 0.05 and 0.12
    /// s, the second higher, shorter and quieter; the first ends at 0.1 s, so they do not run into
    /// each other.
    /// </summary>
    private static SoundRecipe SplashRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Noise, Frequency = 8000f, EndFrequency = 1200f, Duration = 0.2f, Volume = 0.6f, LowPass = 5000f, Envelope = new(0.005f, 0.1f, 0.4f, 0.15f) },
            new Tone { Wave = Waveform.Sine, Frequency = 500f, EndFrequency = 1300f, Start = 0.05f, Duration = 0.05f, Volume = 0.3f, Envelope = Envelope.Pluck(0.06f) },
            new Tone { Wave = Waveform.Sine, Frequency = 700f, EndFrequency = 1600f, Start = 0.12f, Duration = 0.04f, Volume = 0.25f, Envelope = Envelope.Pluck(0.05f) },
        ],
        Gain = 0.6f,
    };

    // A power appearing: a quick twinkle of high notes ringing into an echo.
    private static SoundRecipe SparkleRecipe()
    {
        string[] notes = ["G6", "C7", "E7", "G7", "E7"];
        // Starts are 0.045 s apart and come from the index, not the note, so E7 can appear twice:
        // at 0.09 s and again at 0.18 s.
        var tones = notes.Select((n, i) => new Tone
        {
            Wave = Waveform.Sine, Frequency = N(n), Start = i * 0.045f, Duration = 0.02f, Volume = 0.4f, Envelope = Envelope.Pluck(0.2f),
        }).ToList();
        return new SoundRecipe { Tones = tones, Echo = new Echo(0.11f, 0.4f, 0.35f), Gain = 0.5f };
    }

    /// <summary>
    /// A short brass run up to a held top note, using the same Brass voice as the win fanfare but
    /// quieter, at 0.25.
    /// </summary>
    private static SoundRecipe StreakRecipe()
    {
        var tones = new List<Tone>();
        string[] notes = ["G5", "C6", "E6"];
        // Notes start at 0, 0.08 and 0.16 s. The first two last 0.06 s, leaving a gap of 0.02 s
        // before the next, and the last is held for 0.3 s, ending at 0.46 s. Brass gives two tones
        // per note, so the list ends with six.
        for (int i = 0; i < notes.Length; i++) tones.AddRange(Brass(notes[i], i * 0.08f, i == notes.Length - 1 ? 0.3f : 0.06f, 0.25f));
        return new SoundRecipe { Tones = tones, Echo = new Echo(0.15f, 0.25f, 0.2f), Gain = 0.6f };
    }

    /// <summary>
    /// One tone gliding up an octave over 0.3 s. The vibrato runs along the glide, so the rise
    /// shimmers instead of sliding evenly.
    /// </summary>
    private static SoundRecipe MeterFillRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Triangle, Frequency = N("C5"), EndFrequency = N("C6"), Duration = 0.3f, Volume = 0.45f, VibratoRate = 12f, VibratoDepth = 0.2f, Envelope = new(0.02f, 0.1f, 0.7f, 0.08f) },
        ],
        Gain = 0.5f,
    };

    /// <summary>
    /// The noise sweep lasts 0.18 s and both notes start at exactly 0.18 s, so the ding lands as
    /// the sweep ends. A change to the sweep's Duration needs the same change to both Start values.
    /// The G6 only brightens the G5 below it, at 0.2 against 0.5.
    /// </summary>
    private static SoundRecipe CannonRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Noise, Frequency = 1200f, EndFrequency = 5000f, Duration = 0.18f, Volume = 0.45f, LowPass = 5000f, Envelope = new(0.05f, 0.08f, 0.4f, 0.05f) },
            new Tone { Wave = Waveform.Triangle, Frequency = N("G5"), Start = 0.18f, Duration = 0.03f, Volume = 0.5f, Envelope = Envelope.Pluck(0.3f) },
            new Tone { Wave = Waveform.Sine, Frequency = N("G6"), Start = 0.18f, Duration = 0.03f, Volume = 0.2f, Envelope = Envelope.Pluck(0.2f) },
        ],
        Gain = 0.55f,
    };

    /// <summary>
    /// Two clicks 0.07 s apart, like a shutter opening and closing. The second is noise of a lower
    /// grain plus a 220 Hz square that gives it some body; those two must keep the same Start to be
    /// heard as one click.
    /// </summary>
    private static SoundRecipe ShutterRecipe() => new()
    {
        Tones =
        [
            new Tone { Wave = Waveform.Noise, Frequency = 4000f, Duration = 0.01f, Volume = 0.6f, HighPass = 1500f, Envelope = Envelope.Pluck(0.02f) },
            new Tone { Wave = Waveform.Noise, Frequency = 2500f, Start = 0.07f, Duration = 0.015f, Volume = 0.5f, HighPass = 800f, Envelope = Envelope.Pluck(0.03f) },
            new Tone { Wave = Waveform.Square, Frequency = 220f, Start = 0.07f, Duration = 0.02f, Volume = 0.2f, LowPass = 1500f, Envelope = Envelope.Pluck(0.03f) },
        ],
        Gain = 0.55f,
    };

    /// <summary>
    /// A single blip of 0.01 s with the lowest gain of the board sounds, 0.45.
    /// </summary>
    private static SoundRecipe TickRecipe() => new()
    {
        Tones = [new Tone { Wave = Waveform.Sine, Frequency = 1800f, Duration = 0.01f, Volume = 0.6f, Envelope = Envelope.Pluck(0.03f) }],
        Gain = 0.45f,
    };

    /// <summary>
    /// E5 alone, then B5 and E6 together at 0.1 s. The E6 is an octave above the opening note and
    /// quieter than the B5, so it colours the second step without taking over its pitch.
    /// </summary>
    private static SoundRecipe LifeRecipe()
    {
        var tones = new List<Tone>
        {
            new() { Wave = Waveform.Sine, Frequency = N("E5"), Duration = 0.05f, Volume = 0.5f, Envelope = Envelope.Pluck(0.3f) },
            new() { Wave = Waveform.Sine, Frequency = N("B5"), Start = 0.1f, Duration = 0.05f, Volume = 0.5f, Envelope = Envelope.Pluck(0.5f) },
            new() { Wave = Waveform.Triangle, Frequency = N("E6"), Start = 0.1f, Duration = 0.05f, Volume = 0.2f, Envelope = Envelope.Pluck(0.4f) },
        };
        return new SoundRecipe { Tones = tones, Echo = new Echo(0.14f, 0.3f, 0.25f), Gain = 0.55f };
    }
}
