using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Hud;

/// <summary>The star effects the character throws ("score_star_new_hand", "score_star", "score_star_new"), registered when no effect template of that name exists.</summary>
public static class StarEffects
{
    /// <summary>The three names.</summary>
    public static readonly IReadOnlyList<string> Names = ["score_star_new_hand", "score_star", "score_star_new"];

    /// <summary>Registers the missing templates: a star sprite drawn over the board.</summary>
    public static void Register()
    {
        foreach (var name in Names)
        {
            if (Templates.Exists(name)) continue;
            string sprite = name == "score_star" ? "fx_sparkle" : "fx_star";
            Templates.Register(name, () =>
            {
                var go = new GameObject(name);
                var renderer = go.AddComponent<SpriteRenderer>();
                renderer.SpriteName = sprite;
                renderer.SortingLayerName = "Effects";
                return go;
            });
        }
    }
}
