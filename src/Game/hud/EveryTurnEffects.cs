using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Hud;

/// <summary>
/// The effects of the objects that act every turn, registered when no template of that name exists: the trails that
/// feed power generators, the obstacle generators' blasts, the mixers' splashes and the spiders' web bursts.
/// </summary>
public static class EveryTurnEffects
{
    private static readonly (string Name, Color Colour, float Scale, float Life)[] Bursts =
    [
        ("blue_collect_PG", new Color(0.3f, 0.6f, 1f), 0.6f, 1f), ("green_collect_PG", new Color(0.35f, 0.9f, 0.35f), 0.6f, 1f),
        ("red_collect_PG", new Color(1f, 0.3f, 0.3f), 0.6f, 1f), ("purple_collect_PG", new Color(0.75f, 0.4f, 1f), 0.6f, 1f),
        ("yellow_collect_PG", new Color(1f, 0.88f, 0.25f), 0.6f, 1f),
        ("counter_blue_blast", new Color(0.3f, 0.6f, 1f), 1.6f, 1f), ("counter_green_blast", new Color(0.35f, 0.9f, 0.35f), 1.6f, 1f),
        ("counter_red_blast", new Color(1f, 0.3f, 0.3f), 1.6f, 1f), ("counter_pink_blast", new Color(1f, 0.5f, 0.85f), 1.6f, 1f),
        ("counter_yellow_blast", new Color(1f, 0.88f, 0.25f), 1.6f, 1f),
        ("bubbles_mixer_throw_blue", new Color(0.3f, 0.6f, 1f), 0.7f, 0.8f), ("bubbles_mixer_throw_green", new Color(0.35f, 0.9f, 0.35f), 0.7f, 0.8f),
        ("bubbles_mixer_throw_red", new Color(1f, 0.3f, 0.3f), 0.7f, 0.8f), ("bubbles_mixer_throw_purple", new Color(0.75f, 0.4f, 1f), 0.7f, 0.8f),
        ("bubbles_mixer_throw_yellow", new Color(1f, 0.88f, 0.25f), 0.7f, 0.8f),
        ("spider web_bolt", new Color(0.9f, 0.92f, 1f), 0.8f, 1f),
    ];

    /// <summary>Registers every missing template (again after an engine reset).</summary>
    public static void Register()
    {
        foreach (var (name, colour, scale, life) in Bursts)
            if (!Templates.Exists(name)) Templates.Register(name, () => PowerEffects.Burst(name, colour, scale, life));
    }
}
