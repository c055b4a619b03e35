/*
 * Assembles each burst as a small tree of one-shot particle systems: the shards sit on the root
 * object and the other layers are its children. Register links every board colour's template path
 * to a Build call, so it has to run before a burst is spawned by path. Build takes the common
 * settings from OneShot, directly for the shards and through Child for the rest, and then sets
 * only what distinguishes each layer.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Game.Tests.Demo;

/// <summary>
/// The demo's burst of a bubble, from the painted effect sprites: shards of the bubble's colour thrown out spinning,
/// white sparkles, a ring that widens, a glow that fades and a star-shaped flash. One template per colour, for the effect pool.
/// </summary>
public static class BubblePop
{
    /// <summary>The template path of a colour's burst ("Effects/demo_pop_red").</summary>
    public static string Template(string colour) => "Effects/demo_pop_" + colour;

    /// <summary>Registers the templates of the five colours.</summary>
    public static void Register()
    {
        // The loop variable is new on each pass, so every lambda keeps its own colour.
        foreach (var colour in DemoBoard.Colours)
            Templates.Register(Template(colour), () => Build(colour));
    }

    /// <summary>The tone of each colour for the ring and glow.</summary>
    public static Color Tone(string colour) => colour switch
    {
        "blue" => Color.FromRgba(90, 170, 255),
        "green" => Color.FromRgba(110, 230, 110),
        "red" => Color.FromRgba(255, 100, 100),
        "purple" => Color.FromRgba(200, 120, 255),
        _ => Color.FromRgba(255, 220, 80),
    };

    private static GameObject Build(string colour)
    {
        // Yellow, like any name the switch does not list, gets its last arm.
        var tone = Tone(colour);
        var root = new GameObject("pop_" + colour);
        var shards = root.AddComponent<ParticleSystem>();
        OneShot(shards, "fx_shard_" + colour, 12);
        shards.Shape = ParticleShape.Circle(0.2f, fromRim: true);
        shards.StartSpeed = new RandomRange(2.4f, 5f);
        shards.StartLifetime = new RandomRange(0.5f, 0.8f);
        shards.StartSize = new RandomRange(0.24f, 0.36f);
        shards.StartRotation = new RandomRange(0f, 360f);
        // Up to one and a half turns a second, in either direction.
        shards.AngularVelocity = new RandomRange(-540f, 540f);
        shards.GravityModifier = 0.9f;
        shards.Damping = 2.2f;
        // Keys are fractions of the lifetime: a shard of size 0.3 is down to 0.27 at 70% of its
        // life and to nothing at the end. The colour below stays opaque until 75%, which is 0.6 s
        // for a shard living 0.8 s.
        shards.SizeOverLifetime = new Curve(true, (0f, 1f), (0.7f, 0.9f), (1f, 0f));
        shards.ColorOverLifetime = new Gradient((0f, Color.White), (0.75f, Color.White), (1f, Color.White.WithAlpha(0f)));
        // In world space, shards already thrown do not follow the root if it moves.
        shards.SimulationSpace = SimulationSpace.World;

        var sparkles = Child(root, "sparkles", "fx_sparkle", 8);
        sparkles.Shape = ParticleShape.Circle(0.15f);
        sparkles.StartSpeed = new RandomRange(0.8f, 2.6f);
        sparkles.StartLifetime = new RandomRange(0.3f, 0.55f);
        sparkles.StartSize = new RandomRange(0.22f, 0.4f);
        sparkles.StartRotation = new RandomRange(0f, 45f);
        sparkles.Damping = 3f;
        sparkles.SizeOverLifetime = Curve.Pop(0.4f, 0f);
        // The tinted end lies 60% of the way to white: red (255, 100, 100) becomes (255, 193,
        // 193).
        sparkles.StartColor = new ColorRange(Color.White, Color.Lerp(tone, Color.White, 0.6f));
        sparkles.Blend = BlendMode.Additive;

        // A single particle without speed, so the movement is all in its size: 0.6 times 0.9 to
        // 2.2, or 0.54 growing to 1.32 in 0.32 s.
        var ring = Child(root, "ring", "fx_ring", 1);
        ring.StartSpeed = 0f;
        ring.StartLifetime = 0.32f;
        ring.StartSize = 0.6f;
        ring.SizeOverLifetime = Curve.Linear(0.9f, 2.2f);
        ring.ColorOverLifetime = new Gradient((0f, Color.Lerp(tone, Color.White, 0.4f)), (1f, tone.WithAlpha(0f)));

        var glow = Child(root, "glow", "fx_glow", 1);
        glow.StartSpeed = 0f;
        glow.StartLifetime = 0.22f;
        glow.StartSize = 1.1f;
        glow.SizeOverLifetime = Curve.Linear(0.8f, 1.3f);
        // Fades towards the transparent tone, so the bubble's colour shows as the white goes.
        glow.ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0.9f)), (1f, tone.WithAlpha(0f)));
        glow.Blend = BlendMode.Additive;

        // The shortest-lived layer: it grows from 0.64 to 1.2 and is gone after 0.18 s.
        var flash = Child(root, "flash", "fx_burst", 1);
        flash.StartSpeed = 0f;
        flash.StartLifetime = 0.18f;
        flash.StartSize = 0.8f;
        flash.StartRotation = new RandomRange(0f, 30f);
        flash.SizeOverLifetime = Curve.Linear(0.8f, 1.5f);
        flash.ColorOverLifetime = new Gradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        flash.Blend = BlendMode.Additive;
        return root;
    }

    private static ParticleSystem Child(GameObject root, string name, string sprite, int count)
    {
        var go = new GameObject(name);
        // Keeping the local position leaves the child at the root's centre, wherever the burst is
        // placed.
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        var ps = go.AddComponent<ParticleSystem>();
        OneShot(ps, sprite, count);
        return ps;
    }

    private static void OneShot(ParticleSystem ps, string sprite, int count)
    {
        // The whole count is emitted at time 0 and nothing follows; particles outlive this
        // duration by their own lifetimes.
        ps.Duration = 0.1f;
        ps.Bursts = [new ParticleBurst(0f, count)];
        ps.Sprite = Sprites.Get(sprite);
        ps.SortingLayerName = "Effects";
    }
}
