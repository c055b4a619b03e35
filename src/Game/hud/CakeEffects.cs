using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Hud;

/// <summary>
/// The effects of the cakes taken from the shared pool by name, registered when no template of that name exists: the
/// splashes in the cake box, the trails of the flights into it and the growth sparkle of a coloured cake.
/// </summary>
public static class CakeEffects
{
    private static readonly (string Word, Color Colour)[] Colours =
    [
        ("blue", new Color(0.3f, 0.6f, 1f)), ("green", new Color(0.35f, 0.9f, 0.35f)), ("red", new Color(1f, 0.3f, 0.3f)),
        ("purple", new Color(0.75f, 0.4f, 1f)), ("yellow", new Color(1f, 0.88f, 0.25f)),
    ];

    /// <summary>Registers every missing template (again after an engine reset).</summary>
    public static void Register()
    {
        foreach (var (word, colour) in Colours)
        {
            Add("color_cake_in_splash_" + word, n => PopBurst.Tinted(n, colour, 1.2f, 1f));
            Add("color_cake_particle-" + word, n => PopBurst.Tinted(n, colour, 0.9f, 1f));
            Add("color_cake_trail_" + word, n => Trail(n, colour));
        }
        Add("color_cake_trail_white", n => Trail(n, Color.White));
        Add("cake_collect_splash", n => PopBurst.Tinted(n, new Color(1f, 0.85f, 0.6f), 1.4f, 1f));
        Add("cake_free_particle", n => PopBurst.Tinted(n, new Color(1f, 0.95f, 0.8f), 1.2f, 1f));
    }

    private static void Add(string name, Func<string, GameObject> build)
    {
        if (!Templates.Exists(name)) Templates.Register(name, () => build(name));
    }

    private static GameObject Trail(string name, Color colour)
    {
        var go = new GameObject(name);
        var trail = go.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.3f;
        trail.WidthMultiplier = 0.25f;
        trail.ColorGradient = Gradient.FadeOut(colour);
        trail.SortingLayerName = "Effects";
        return go;
    }
}
