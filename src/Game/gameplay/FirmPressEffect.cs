using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The effect a firm press shows while it builds: a warm glow over the front ball with sparks rising from it. The level
/// keeps it hidden as the template of its firm press; each press shows a copy until it fires or lets go.
/// </summary>
public static class FirmPressEffect
{
    /// <summary>The template's name under the level object.</summary>
    public const string Name = "Particle3DTouch";

    private static readonly Color Glow = new(1f, 0.62f, 0.2f, 0.7f);

    /// <summary>Adds the hidden template under the level object.</summary>
    public static GameObject AddTemplate(Transform level)
    {
        var go = new GameObject(Name);
        go.Transform.SetParent(level, worldPositionStays: false);
        var glow = go.AddComponent<SpriteRenderer>();
        glow.Sprite = BoardSprites.Get("aim_dot");
        glow.Color = Glow;
        glow.SortingLayerName = "Effects";
        glow.SortingOrder = 4;
        go.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.Looping = true;
        sparks.RateOverTime = 30f;
        sparks.StartSpeed = 0.8f;
        sparks.StartLifetime = 0.5f;
        sparks.StartSize = 0.12f;
        sparks.StartColor = new ColorRange(Glow, Color.White);
        sparks.ColorOverLifetime = Gradient.FadeOut(Color.White);
        sparks.SortingLayerName = "Effects";
        go.SetActive(false);
        return go;
    }
}
