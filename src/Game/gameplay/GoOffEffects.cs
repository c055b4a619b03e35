using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Hud;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The effects of the board objects that go off, taken from the shared pool by name and registered when no template
/// of that name exists: the lock and its chain, hit objects and the finish fireworks, bubble bags, power generators,
/// honeycombs, the piping bag's squirt and splash, and the chocolate glue. The go-off code spawns only these names.
/// </summary>
public static class GoOffEffects
{
    public const string LockBreak = "lock_break";
    public const string LockChainBreak = "lock_chain_break";
    public const string HitObjectBlast = "gameplay_collect_object_blast";
    public const string PhysicsHitObjectBlast = "HTO_object_blast";
    public const string PlainBagBurst = "bubble_bag_blast";
    public const string GlueSplash = "glue_splash";

    /// <summary>The colour words of the coloured effects, with the colour each is drawn in.</summary>
    public static readonly IReadOnlyList<(string Word, Color Colour)> Colours =
    [
        ("blue", new Color(0.3f, 0.6f, 1f)), ("green", new Color(0.35f, 0.9f, 0.35f)), ("red", new Color(1f, 0.3f, 0.3f)),
        ("purple", new Color(0.75f, 0.4f, 1f)), ("yellow", new Color(1f, 0.88f, 0.25f)),
    ];

    /// <summary>The fireworks of a used-up hit-object objective.</summary>
    public static readonly IReadOnlyList<(string Name, Color Colour)> Fireworks =
    [
        ("LC-firework_blue", new Color(0.3f, 0.6f, 1f)), ("LC-firework_green", new Color(0.35f, 0.9f, 0.35f)),
        ("LC-firework_pink", new Color(1f, 0.5f, 0.85f)), ("LC-firework_yellow", new Color(1f, 0.88f, 0.25f)),
    ];

    /// <summary>The colour word of a bubble colour (1 blue, 2 green, 4 red, 5 purple, 6 yellow), or none.</summary>
    public static string? ColourWord(int colour) => colour switch
    {
        1 => "blue", 2 => "green", 4 => "red", 5 => "purple", 6 => "yellow", _ => null,
    };

    public static string BagBurst(string colour) => "bubble_bag_blast-" + colour;
    public static string PowerGenerate(string colour) => "power_generate_" + colour;
    public static string Honeycomb(string colour) => "honeycomb_" + colour;
    public static string PipingSquirt(string colour) => "gameplay_piping_" + colour;
    public static string PipingSplash(string colour) => "piping-bag-" + colour + "-blast";

    private static readonly Color ChainGrey = new(0.72f, 0.7f, 0.62f), ChainGold = new(0.95f, 0.78f, 0.35f);
    private static readonly Color Amber = new(1f, 0.7f, 0.15f), Chocolate = new(0.45f, 0.25f, 0.12f);
    private static readonly Color ObjectGlow = new(1f, 0.9f, 0.55f), BagCream = new(1f, 0.95f, 0.8f);

    /// <summary>Every name the go-off code spawns, with how it is built.</summary>
    public static IEnumerable<(string Name, Func<GameObject> Build)> All()
    {
        yield return (LockBreak, () => PowerEffects.Burst(LockBreak, ChainGold, 1.4f, 1f));
        yield return (LockChainBreak, () => PowerEffects.Burst(LockChainBreak, ChainGrey, 0.7f, 0.6f));
        yield return (HitObjectBlast, () => PowerEffects.Burst(HitObjectBlast, ObjectGlow, 1.8f, 1f));
        yield return (PhysicsHitObjectBlast, () => PowerEffects.Burst(PhysicsHitObjectBlast, ObjectGlow, 1.8f, 1f));
        yield return (PlainBagBurst, () => PowerEffects.Burst(PlainBagBurst, BagCream, 1.5f, 1f));
        yield return (GlueSplash, () => PowerEffects.Burst(GlueSplash, Chocolate, 0.8f, 0.8f));
        foreach (var (name, colour) in Fireworks) yield return (name, () => PowerEffects.Burst(name, colour, 2f, 1.5f));
        foreach (var (word, colour) in Colours)
        {
            string bag = BagBurst(word), generate = PowerGenerate(word), comb = Honeycomb(word);
            string squirt = PipingSquirt(word), splash = PipingSplash(word);
            yield return (bag, () => PowerEffects.Burst(bag, colour, 1.5f, 1f));
            yield return (generate, () => PowerEffects.Burst(generate, colour, 1.2f, 0.8f));
            // The honeycomb bursts in honey, flecked with the colour it was fed.
            yield return (comb, () => PowerEffects.Burst(comb, Mix(Amber, colour), 1.6f, 1f));
            // The squirt plays while the bag spins (about a second) and is stopped then; the splash follows it.
            yield return (squirt, () => PowerEffects.Burst(squirt, colour, 0.6f, 1.3f));
            yield return (splash, () => PowerEffects.Burst(splash, colour, 1.4f, 1f));
        }
    }

    /// <summary>Registers every missing template (again after an engine reset).</summary>
    public static void Register()
    {
        foreach (var (name, build) in All())
            if (!Templates.Exists(name)) Templates.Register(name, build);
    }

    private static Color Mix(Color a, Color b) => new((a.R * 3 + b.R) / 4, (a.G * 3 + b.G) / 4, (a.B * 3 + b.B) / 4);
}
