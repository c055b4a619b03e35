/*
 * Builds the play effects in code and registers each builder under a string key in the shared
 * template store. Register walks the bubble colours first, then the single effects, and finally
 * lets the other effect classes register their own. Its own entries pass through Add, which leaves
 * an existing key alone. The private builders each assemble a fresh object: Burst recolours the
 * common pop, Text makes a floater, and the rest compose praise, streak banner and trail.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Hud;

/// <summary>
/// The effects of play taken from the shared pool by name, registered when no template of that name exists: the pop of
/// each bubble colour (and its lighter "_X" twin for busy moments), score floaters, praise words, streak banners and
/// trails, collected pieces flying to the objective, their sparkle, and the level-finish banner.
/// </summary>
public static class HudEffects
{
    /// <summary>
    /// These strings serve as the template keys, and most also name the built object, so spawn code
    /// should use the constants and not repeat the text.
    /// </summary>
    public const string ScoreFloater = "Score_UI";
    public const string Praise = "satisfaction_text";
    public const string StreakBanner = "Streak1";
    public const string StreakTrail = "onfire_collection_trail";
    public const string InstantOnfireTrail = "instant_onfire_trail";
    public const string ObjectivePiece = "objective_piece";
    public const string ObjectiveCollect = "objective_collect_effect";
    public const string LevelFinish = "GamePlay/level_finish";

    /// <summary>The pop effects by colour name, with their colours.</summary>
    public static readonly IReadOnlyList<(string Name, Color Colour)> Pops =
    [
        ("gameplay_bubble_blast_blue", new Color(0.3f, 0.6f, 1f)), ("gameplay_bubble_blast_green", new Color(0.35f, 0.9f, 0.35f)),
        ("gameplay_bubble_blast_red", new Color(1f, 0.3f, 0.3f)), ("gameplay_bubble_blast_purple", new Color(0.75f, 0.4f, 1f)),
        ("gameplay_bubble_blast_yellow", new Color(1f, 0.88f, 0.25f)),
    ];

    private static readonly Color Cream = Color.FromRgba(0xFF, 0xF6, 0xE0);
    private static readonly Color Ink = Color.FromRgba(0x5A, 0x24, 0x0C);

    /// <summary>Registers every missing template (again after an engine reset).</summary>
    public static void Register()
    {
        // Five colours with four variants each give twenty templates. The loop variables are new
        // on each pass, so each builder keeps its own name and colour.
        foreach (var (name, colour) in Pops)
        {
            Add(name, () => Burst(name, colour, light: false));
            Add(name + "_X", () => Burst(name + "_X", colour, light: true));
            // Each cell of a popping group bursts a little smaller than the ball that started it.
            var small = "gameplay_Small_blast_" + name[(name.LastIndexOf('_') + 1)..];
            // The colour word is what follows the last underscore: "gameplay_bubble_blast_blue"
            // gives "blue", hence "gameplay_Small_blast_blue". A new entry in Pops must therefore
            // end in an underscore and its colour.
            Add(small, () => Burst(small, colour, light: false));
            Add(small + "_X", () => Burst(small + "_X", colour, light: true));
        }
        Add(ScoreFloater, () => Text(ScoreFloater, 0.3f, Color.White, Ink, life: 0.8f, rise: 0.5f));
        Add(Praise, BuildPraise);
        Add(StreakBanner, BuildStreak);
        Add(StreakTrail, BuildTrail);
        Add("Remaining_Count_particle", () => Burst("Remaining_Count_particle", new Color(1f, 0.85f, 0.3f), light: true));
        // Shares its builder with the streak trail, so a change to BuildTrail shows in both.
        Add(InstantOnfireTrail, BuildTrail);
        // No picture is set here; the code that sends a piece flying has to supply the sprite.
        Add(ObjectivePiece, () =>
        {
            var go = new GameObject(ObjectivePiece);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.SortingLayerName = "Effects";
            sprite.SortingOrder = 20;
            go.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
            return go;
        });
        Add(ObjectiveCollect, () =>
        {
            var go = Burst(ObjectiveCollect, new Color(1f, 0.9f, 0.4f), light: true);
            // Switched-off children are included because a light burst has its "drops" turned off,
            // and they should land on the same layer.
            foreach (var ps in go.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) ps.SortingLayerName = "Overlay";
            return go;
        });
        Add(LevelFinish, WinBannerLook.Build);
        Add(GamePlay_UI.FanEffect, GamePlay_UI.BuildFan);
        StarEffects.Register();
        PowerEffects.Register();
        PowerBarEffects.Register();
        BossEffects.Register();
        CakeEffects.Register();
        EveryTurnEffects.Register();
        GoOffEffects.Register();
    }

    private static void Add(string name, Func<GameObject> build)
    {
        // The first registration of a name wins, so running Register again only fills gaps and
        // does not replace a template already there.
        if (!Templates.Exists(name)) Templates.Register(name, build);
    }

    // The pop burst in one colour; the light twin throws fewer sparks and no droplets.
    private static GameObject Burst(string name, Color colour, bool light)
    {
        var go = PopBurst.Build();
        go.Name = name;
        // Tinting comes before the early return, so full and light bursts both get the colour.
        PopBurst.Tint(go, colour);
        if (!light) return go;
        // Replaces the whole burst list with a single burst of 8 particles at time 0.
        if (go.GetComponent<ParticleSystem>() is { } sparks) sparks.Bursts = [new ParticleBurst(0f, 8)];
        if (go.Transform.Find("drops") is { } drops) drops.GameObject.SetActive(false);
        return go;
    }

    /// <summary>
    /// The text itself stays unset; only look and motion are fixed here, with life in seconds.
    /// </summary>
    private static GameObject Text(string name, float size, Color colour, Color outline, float life, float rise)
    {
        var go = new GameObject(name);
        var text = go.AddComponent<TextMesh>();
        text.Size = size;
        text.Color = colour;
        text.OutlineColor = outline;
        text.SortingLayerName = "Overlay";
        var floating = go.AddComponent<FloatingText>();
        floating.Life = life;
        floating.Rise = rise;
        return go;
    }

    private static GameObject BuildPraise()
    {
        var go = new GameObject(Praise);
        var word = new GameObject("Text");
        word.Transform.SetParent(go.Transform, false);
        var text = word.AddComponent<TextMesh>();
        text.Size = 0.75f;
        text.OutlineColor = Cream;
        text.SortingLayerName = "Overlay";
        // The word sits on a child, and this reference is how SatisfactionText reaches it, while
        // FloatingText on the root moves the whole.
        go.AddComponent<SatisfactionText>().TextObject = word;
        var floating = go.AddComponent<FloatingText>();
        floating.Life = 1.4f;
        floating.Rise = 0.4f;
        floating.PopSeconds = 0.25f;
        return go;
    }

    private static GameObject BuildStreak()
    {
        var go = new GameObject(StreakBanner);
        // Two lines around the root's centre: the label at 0.22 above and the larger count at 0.3
        // below. FloatingText sits on the root, so both drift together.
        foreach (var (child, y, size) in new[] { ("txt_streak", 0.22f, 0.42f), ("txt_count", -0.3f, 0.5f) })
        {
            var part = new GameObject(child);
            part.Transform.SetParent(go.Transform, false);
            part.Transform.LocalPosition = new Vector3(0, y, 0);
            var text = part.AddComponent<TextMesh>();
            text.Size = size;
            text.SortingLayerName = "Overlay";
        }
        go.AddComponent<Streak1>();
        var floating = go.AddComponent<FloatingText>();
        floating.Life = 1.1f;
        floating.Rise = 0.3f;
        return go;
    }

    // A glowing spark that leaves embers behind it while it flies.
    private static GameObject BuildTrail()
    {
        var go = new GameObject(StreakTrail);
        var glow = go.AddComponent<SpriteRenderer>();
        glow.SpriteName = "fx_glow";
        glow.Color = new Color(1f, 0.65f, 0.2f);
        glow.SortingLayerName = "Overlay";
        go.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        var trail = new GameObject("trail");
        trail.Transform.SetParent(go.Transform, false);
        var embers = trail.AddComponent<ParticleSystem>();
        embers.Looping = true;
        embers.RateOverTime = 40f;
        embers.StartSpeed = new RandomRange(0.1f, 0.4f);
        embers.StartLifetime = new RandomRange(0.2f, 0.4f);
        embers.StartSize = new RandomRange(0.1f, 0.2f);
        embers.SizeOverLifetime = Curve.Linear(1f, 0f);
        embers.ColorOverLifetime = Gradient.FadeOut(new Color(1f, 0.8f, 0.3f));
        // Embers stay where they were emitted while the spark moves on; in local space they would
        // travel along with it and leave no trail.
        embers.SimulationSpace = SimulationSpace.World;
        embers.Blend = BlendMode.Additive;
        embers.SortingLayerName = "Overlay";
        return go;
    }
}
