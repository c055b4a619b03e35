using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Level;

namespace Glimmerdew.Hud;

/// <summary>
/// The bosses' effects, registered when no template of that name exists: the colour pieces that fly to the second
/// boss (a bubble of the colour with its shine and a sparkle), his hit splashes, the villain's bad bubble and the
/// throws' splashes, the rolling pin's and the surprise blower's glows.
/// </summary>
public static class BossEffects
{
    /// <summary>The colour pieces by their pool names and the bubble look they carry.</summary>
    public static readonly IReadOnlyList<(string Name, int Colour)> Pieces = [("blue", 1), ("green", 2), ("red", 4), ("violet", 5), ("yellow", 6)];

    private static readonly (string Name, Color Colour, float Scale, float Life)[] Bursts =
    [
        ("boss hit", new Color(1f, 0.95f, 0.6f), 1.2f, 1f), ("villian_bad_bubble", new Color(0.35f, 0.15f, 0.45f), 1f, 1f),
        ("bad-boss_splash", new Color(0.3f, 0.2f, 0.35f), 0.9f, 1f), ("rolling_pin_boost", new Color(1f, 0.8f, 0.45f), 1.6f, 1.2f),
        ("cake_free_particle", new Color(1f, 0.9f, 0.7f), 1f, 1f), ("boss_stars", new Color(1f, 0.95f, 0.3f), 1.1f, 1.5f),
        ("Boss_hit_splash_blue", new Color(0.3f, 0.6f, 1f), 1f, 1f), ("Boss_hit_splash_green", new Color(0.35f, 0.9f, 0.35f), 1f, 1f),
        ("Boss_hit_splash_red", new Color(1f, 0.3f, 0.3f), 1f, 1f), ("Boss_hit_splash_purple", new Color(0.75f, 0.4f, 1f), 1f, 1f),
        ("Boss_hit_splash_yellow", new Color(1f, 0.88f, 0.25f), 1f, 1f), ("surprise_ingame", new Color(1f, 0.85f, 1f), 0.6f, 1.6f),
        ("surprise_ingame_blast_small", new Color(1f, 0.7f, 1f), 0.6f, 1f), ("special_power_blast", new Color(1f, 1f, 0.8f), 1f, 1f),
        ("color_cake_trail_white", Color.White, 0.5f, 2f),
    ];

    /// <summary>Registers every missing template (again after an engine reset).</summary>
    public static void Register()
    {
        foreach (var (name, colour) in Pieces) Add(name, () => Piece(name, colour));
        foreach (var (name, colour, scale, life) in Bursts) Add(name, () => PowerEffects.Burst(name, colour, scale, life));
    }

    private static void Add(string name, Func<GameObject> build)
    {
        if (!Templates.Exists(name)) Templates.Register(name, build);
    }

    // A bubble of the colour: its sprite carries the colour's bubble name, which the hits read; the sparkle is child 1.
    private static GameObject Piece(string name, int colour)
    {
        var go = new GameObject(name);
        var ball = BoardSprites.BallName(colour);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = BoardSprites.Get(ball);
        renderer.SortingLayerName = "Effects";
        renderer.SortingOrder = 10;
        foreach (var (part, sprite) in new[] { ("shine", ball + "_shine"), ("sparkle", "fx_glow") })
        {
            var child = new GameObject(part);
            child.Transform.SetParent(go.Transform, worldPositionStays: false);
            var look = child.AddComponent<SpriteRenderer>();
            look.Sprite = BoardSprites.Get(sprite);
            look.SortingLayerName = "Effects";
            look.SortingOrder = 11;
        }
        go.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        go.AddComponent<DestroyObject>().Delay = 3f;
        return go;
    }
}
