using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Hud;

/// <summary>The pop of a bubble: a pooled burst of sparks, a flash ring and a few droplets, tinted per spawn.</summary>
public static class PopBurst
{
    /// <summary>
    /// The burst: sparks thrown from the bubble's rim that slow and fall, a quick flash ring, and a few heavy droplets.
    /// Its colour is set per spawn with <see cref="Tint"/>.
    /// </summary>
    public static GameObject Build()
    {
        var root = new GameObject("pop_burst");
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.Duration = 0.1f;
        sparks.Bursts = [new ParticleBurst(0f, 18)];
        sparks.Shape = ParticleShape.Circle(0.25f, fromRim: true);
        sparks.StartSpeed = new RandomRange(1.5f, 4f);
        sparks.StartLifetime = new RandomRange(0.35f, 0.7f);
        sparks.StartSize = new RandomRange(0.14f, 0.3f);
        sparks.GravityModifier = 0.5f;
        sparks.Damping = 3f;
        sparks.SizeOverLifetime = Curve.Pop(0.6f, 0f);
        sparks.ColorOverLifetime = Gradient.FadeOut(Color.White);
        sparks.SortingLayerName = "Effects";

        var ring = new GameObject("ring");
        ring.Transform.SetParent(root.Transform, worldPositionStays: false);
        var flash = ring.AddComponent<ParticleSystem>();
        flash.Duration = 0.1f;
        flash.Bursts = [new ParticleBurst(0f, 1)];
        flash.StartSpeed = 0f;
        flash.StartLifetime = 0.25f;
        flash.StartSize = 0.7f;
        flash.SizeOverLifetime = Curve.Linear(0.8f, 1.8f);
        flash.ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0.8f)), (1f, Color.White.WithAlpha(0f)));
        flash.Blend = BlendMode.Additive;
        flash.SortingLayerName = "Effects";

        var drops = new GameObject("drops");
        drops.Transform.SetParent(root.Transform, worldPositionStays: false);
        var heavy = drops.AddComponent<ParticleSystem>();
        heavy.Duration = 0.1f;
        heavy.Bursts = [new ParticleBurst(0f, 4)];
        heavy.Shape = ParticleShape.Cone(50f);
        heavy.StartSpeed = new RandomRange(1f, 2.5f);
        heavy.StartLifetime = new RandomRange(0.6f, 0.9f);
        heavy.StartSize = new RandomRange(0.12f, 0.18f);
        heavy.GravityModifier = 1.2f;
        heavy.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        heavy.SimulationSpace = SimulationSpace.World;
        heavy.SortingLayerName = "Effects";
        return root;
    }

    /// <summary>Gives every particle system of a spawned burst its colour (the flash stays white).</summary>
    public static void Tint(GameObject burst, Color color)
    {
        foreach (var ps in burst.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (ps.Blend != BlendMode.Additive) ps.StartColor = new ColorRange(color, Color.Lerp(color, Color.White, 0.4f));
    }

    /// <summary>A burst template of its own name in one colour, scaled, that removes itself <paramref name="life"/> seconds after it shows.</summary>
    public static GameObject Tinted(string name, Color colour, float scale, float life)
    {
        var go = Build();
        go.Name = name;
        Tint(go, colour);
        go.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        go.AddComponent<DestroyObject>().Delay = life;
        return go;
    }
}
