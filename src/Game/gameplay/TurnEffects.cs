using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The sounds and praise of play: a clip is not started again within 0.1 s of itself, pops climb in pitch along a
/// group, and the praise word of a big turn. Cosmetic choices draw from their own random source, never the rules'.
/// </summary>
public static class TurnEffects
{
    /// <summary>The least time between two starts of one clip.</summary>
    public const float ClipGap = 0.1f;

    /// <summary>The praise words by id 1 to 7: localisation key and colour.</summary>
    public static readonly IReadOnlyList<(string Key, string Colour)> Praise =
    [
        ("txt_amazing", "#fe2bfc"), ("txt_fantastic", "#9e40ff"), ("txt_perfect", "#0092ff"), ("txt_energetic", "#fe2bfc"),
        ("btn_txt_great", "#b54209"), ("txtSweet", "#b54209"), ("txt_delicios", "#ff3c00"),
    ];

    private static readonly Dictionary<string, double> lastStarted = new(StringComparer.Ordinal);

    /// <summary>The cosmetic random source (throws, idle waits, effects).</summary>
    public static Random Cosmetic { get; private set; } = new(7);

    /// <summary>Clips started since the level began (for checks).</summary>
    public static int ClipsStarted { get; private set; }

    static TurnEffects() => Core.StaticRegistrations.OnReset(static () =>
    {
        lastStarted.Clear();
        Cosmetic = new Random(7);
        ClipsStarted = 0;
    });

    /// <summary>Plays a clip once on the owner's audio source while sound is on, unless it started less than 0.1 s ago.</summary>
    public static bool PlayClip(Behaviour owner, string clipName)
    {
        if (!Moxbury.Controllers.AudioManager.SoundStatus) return false;
        if (lastStarted.TryGetValue(clipName, out var at) && Time.Elapsed - at < ClipGap) return false;
        lastStarted[clipName] = Time.Elapsed;
        ClipsStarted++;
        var source = owner.GetComponent<AudioSource>() ?? owner.GameObject.AddComponent<AudioSource>();
        source.PlayOneShot(SoundBank.Get(clipName));
        return true;
    }

    /// <summary>The pop of the n-th cell of a group, climbing in pitch.</summary>
    public static void PlayPop(Behaviour owner, int n) => PlayClip(owner, SoundBank.Pops[Math.Clamp(n - 1, 0, SoundBank.Pops.Count - 1)]);

    /// <summary>A ball thrown out of the cannon at completion.</summary>
    public static void PlayThrow(Behaviour owner) => PlayClip(owner, SoundBank.Swoosh);

    /// <summary>Picks the praise word of a big turn (its localisation key).</summary>
    public static string GenerateSatisfactionText() => Praise[Cosmetic.Next(Praise.Count)].Key;
}
