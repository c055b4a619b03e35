/*
 * Assembles the banner as a tree of game objects in code. Build makes the ribbon, title,
 * hard-level mark and confetti, and AddCakeDelivery adds the box, tag and customer; both use Child
 * to create and place an object, and AddCakeDelivery uses Picture to give it a sprite. The
 * optional parts start inactive. Build returns only the root, so other code reaches the parts
 * through their names and nesting.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Hud;

/// <summary>The level-finish banner as the game paints it: a red ribbon with its title, the hard-level mark, the character's cheer and confetti.</summary>
public static class WinBannerLook
{
    /// <summary>The banner's size on the board (world units).</summary>
    public static readonly Vector2 RibbonSize = new(4.9f, 1.4f);

    /// <summary>Builds the banner "level_finish" with its <see cref="YouWin1"/>.</summary>
    public static GameObject Build()
    {
        var banner = new GameObject("level_finish");
        var ribbon = Child(banner, "ribbon", Vector3.Zero);
        var sprite = ribbon.AddComponent<SpriteRenderer>();
        sprite.SpriteName = "ribbon_red";
        // Sliced drawing stretches the ribbon to RibbonSize without distorting its borders.
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Size = RibbonSize;
        sprite.SortingLayerName = "Overlay";
        // Orders within the "Overlay" layer: box and customer 9, ribbon 10, texts 11, confetti 12,
        // tag 13. A change to one must keep this stacking.
        sprite.SortingOrder = 10;
        var title = Child(ribbon, "txt-Title", new Vector3(0, 0.1f, 0));
        var text = title.AddComponent<TextMesh>();
        text.Size = 0.38f;
        text.Color = Color.White;
        text.OutlineColor = Color.FromRgba(0x8A, 0x10, 0x1C);
        text.SortingLayerName = "Overlay";
        text.SortingOrder = 11;
        // A child of the title, so its offset adds to the title's: 0.1 - 0.55 puts it 0.45 below
        // the ribbon's centre, and hiding the title hides it too.
        var hard = Child(title, "Hard-level", new Vector3(0, -0.55f, 0));
        var hardText = hard.AddComponent<TextMesh>();
        hardText.Text = LocalText.Get("txtHardLevel", "Hard level");
        hardText.Size = 0.3f;
        hardText.Color = Color.FromRgba(0xFF, 0xE0, 0x60);
        hardText.SortingLayerName = "Overlay";
        hardText.SortingOrder = 11;
        hard.SetActive(false);
        Child(banner, "girl", Vector3.Zero).SetActive(false);
        AddCakeDelivery(banner);
        var bubbles = Child(banner, "bubbles", new Vector3(0, 0.6f, 0));
        var confetti = bubbles.AddComponent<ParticleSystem>();
        confetti.Duration = 0.2f;
        // One burst of 40 pieces at time 0; they live 0.9 to 1.6 s and so outlast the 0.2 s
        // duration.
        confetti.Bursts = [new ParticleBurst(0f, 40)];
        confetti.Shape = ParticleShape.Edge(4.5f);
        confetti.StartSpeed = new RandomRange(1.5f, 3.5f);
        confetti.StartLifetime = new RandomRange(0.9f, 1.6f);
        confetti.StartSize = new RandomRange(0.08f, 0.16f);
        confetti.StartColor = new ColorRange(new Color(1f, 0.85f, 0.2f), new Color(0.4f, 0.8f, 1f));
        confetti.GravityModifier = 0.6f;
        confetti.Sprite = Sprites.Get("fx_confetti");
        confetti.SortingLayerName = "Overlay";
        confetti.SortingOrder = 12;
        bubbles.SetActive(false);
        // Added last, when the children it shares the banner with are in place.
        banner.AddComponent<YouWin1>();
        return banner;
    }

    // Where the level's last cake is delivered: the box under the ribbon, the order tag and the customer who takes it.
    private static void AddCakeDelivery(GameObject banner)
    {
        Picture(Child(banner, "cake_box", new Vector3(-0.3f, -0.8f, 0)), "cake_box", 1.6f, 9).SetActive(false);
        Picture(Child(banner, "tag", new Vector3(0.5f, -0.5f, 0)), "ribbon_red", 0.3f, 13).SetActive(false);
        var customer = Child(banner, "customer", new Vector3(1.5f, -1.3f, 0));
        // Gives children "1" to "5": odd numbers get the happy sprite, even ones the idle sprite.
        // Each is inactive under an inactive customer, so both the customer and a mood must be
        // activated before one shows.
        string[] moods = ["happy", "idle", "happy", "idle", "happy"];
        for (int i = 0; i < moods.Length; i++)
            Picture(Child(customer, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Vector3.Zero), "character_girl_" + moods[i], 0.5f, 9).SetActive(false);
        customer.SetActive(false);
    }

    /// <summary>
    /// Returns the object it was given, so that the caller can hide it in the same expression.
    /// </summary>
    private static GameObject Picture(GameObject go, string sprite, float scale, int order)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SpriteName = sprite;
        renderer.SortingLayerName = "Overlay";
        renderer.SortingOrder = order;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        return go;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        // Parented before the position is set, because the position is local to the parent.
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }
}
