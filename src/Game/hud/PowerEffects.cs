using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Level;

namespace Glimmerdew.Hud;

/// <summary>
/// The effects of the board's powers taken from the shared pool by name, registered when no template of that name
/// exists: the bursts of bombs, mines, stripes (the OnFire stripe's too), stars and gift bombs and the gift's bomb
/// trail, the clouds and doughnut boxes a blast clears, the spring's sparks, the stars' rockets, and the notice a cell
/// shows inside a loaded bomb's landing marker.
/// </summary>
public static class PowerEffects
{
    private static readonly (string Name, Color Colour, float Scale)[] Bursts =
    [
        ("blast_chimney_updated", new Color(1f, 0.55f, 0.15f), 2.2f), ("chain_blast_bomb_layer", new Color(0.7f, 0.7f, 0.75f), 2.2f),
        ("chain_blast_layers", new Color(0.75f, 0.75f, 0.8f), 1.2f), ("purchsed_bomb_blast", new Color(1f, 0.4f, 0.1f), 3.5f),
        ("cake_mold_blast_onfire", new Color(1f, 0.3f, 0.05f), 3f), ("cake_mold_blast_onfire_Big", new Color(1f, 0.25f, 0f), 4.5f),
        ("Mold_Bubble_Blast", new Color(1f, 0.5f, 0.2f), 1f), ("stripe_row_animation", new Color(0.45f, 0.85f, 1f), 2.5f),
        ("stripe_ice_atmos", new Color(0.7f, 0.95f, 1f), 3f), ("surprise_object_blast", new Color(1f, 0.9f, 0.3f), 1.8f),
        ("surprise_object_blast_2", new Color(1f, 0.8f, 0.5f), 1.5f), ("special_power1", new Color(1f, 0.45f, 0.75f), 1.8f),
        ("bubble_bag_count", new Color(1f, 1f, 0.85f), 0.8f),
        ("stripe_onfire_power-current", new Color(1f, 0.45f, 0.1f), 2.5f), ("Stripe_Big", new Color(1f, 0.3f, 0.05f), 4f),
        ("Stripe_Particles", new Color(1f, 0.7f, 0.3f), 2f), ("lightningEffect_Stripe", new Color(1f, 0.95f, 0.6f), 2f),
        ("Bomb_Trail", new Color(1f, 0.6f, 0.2f), 0.6f), ("color_connector_destroy", new Color(1f, 0.75f, 0.5f), 1.2f),
        ("cloud bubble", new Color(0.95f, 0.95f, 1f), 1.4f), ("Dark_Cloudbubble", new Color(0.45f, 0.42f, 0.55f), 1.4f),
        ("shield_bubble_spark", new Color(1f, 0.95f, 0.7f), 0.5f), ("common_obj_flash", new Color(1f, 1f, 0.9f), 0.9f),
    ];

    private static readonly (string Name, Color Colour)[] Rockets =
    [
        ("surpirse_rocket_blue", new Color(0.3f, 0.6f, 1f)), ("surpirse_rocket_green", new Color(0.35f, 0.9f, 0.35f)),
        ("surpirse_rocket_red", new Color(1f, 0.3f, 0.3f)), ("surpirse_rocket_pink", new Color(1f, 0.5f, 0.85f)),
        ("surpirse_rocket_yellow", new Color(1f, 0.88f, 0.25f)),
    ];

    /// <summary>Registers every missing template (again after an engine reset).</summary>
    public static void Register()
    {
        foreach (var (name, colour, scale) in Bursts) Add(name, () => Burst(name, colour, scale, 1f));
        foreach (var (name, colour) in Rockets)
        {
            Add(name, () => Rocket(name, colour));
            string blast = name.Replace("rocket_", "rocket_blast_", StringComparison.Ordinal);
            if (name.EndsWith("blue", StringComparison.Ordinal)) blast = "surpirse_rocket_blast-blue";
            Add(blast, () => Burst(blast, colour, 1.2f, 1.8f));
        }
        Add(BombTrackerNotice, Notice);
    }

    /// <summary>The notice of a cell inside the landing marker.</summary>
    public const string BombTrackerNotice = "destroy-area-notification";

    private static void Add(string name, Func<GameObject> build)
    {
        if (!Templates.Exists(name)) Templates.Register(name, build);
    }

    // The pop burst tinted and sized for one board effect, back in the pool once it has played (after its delay).
    internal static GameObject Burst(string name, Color colour, float scale, float life)
    {
        var go = PopBurst.Build();
        go.Name = name;
        PopBurst.Tint(go, colour);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        go.AddComponent<DestroyObject>().Delay = life;
        return go;
    }

    // A small bright head with a trail of sparks; it flies for up to a second before it goes back.
    private static GameObject Rocket(string name, Color colour)
    {
        var go = new GameObject(name);
        var head = go.AddComponent<SpriteRenderer>();
        head.Sprite = BoardSprites.Get("star-power");
        head.Color = colour;
        head.SortingLayerName = "Effects";
        head.SortingOrder = 5;
        go.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1);
        var trail = go.AddComponent<ParticleSystem>();
        trail.Looping = true;
        trail.RateOverTime = 40f;
        trail.StartSpeed = 0f;
        trail.StartLifetime = 0.3f;
        trail.StartSize = 0.25f;
        trail.StartColor = new ColorRange(colour, Color.White);
        trail.ColorOverLifetime = Gradient.FadeOut(Color.White);
        trail.SimulationSpace = SimulationSpace.World;
        trail.SortingLayerName = "Effects";
        go.AddComponent<DestroyObject>().Delay = 1f;
        return go;
    }

    // A pale ring over the cell; it stays until the cell leaves the marker.
    private static GameObject Notice()
    {
        var go = new GameObject(BombTrackerNotice);
        var ring = go.AddComponent<SpriteRenderer>();
        ring.Sprite = BoardSprites.Get("aim_dot");
        ring.Color = new Color(1f, 0.35f, 0.3f, 0.55f);
        ring.SortingLayerName = "Effects";
        go.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
        return go;
    }
}
