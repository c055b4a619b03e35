/*
 * Checks the order in which draw commands leave a RenderQueue and the viewport pixels that sprites
 * and text land on. The first test fills and sorts a queue by hand; the others build a small scene
 * under a HeadlessHost and read the queue that RenderSystem.Collect returns, given a camera for
 * the world pass or null for the overlay pass. Each test texture carries a name, so a sorted queue
 * can be compared as a string of names. Layers, draw sources and the log sink are static, so
 * engine state is reset around the tests.
 */
using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

public sealed class RenderQueueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this reset and the one in Dispose bracket
    /// every row of a theory too.
    /// </summary>
    public RenderQueueTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>
    /// Array order is submission order, and the string lists the names from first drawn to last. In
    /// the first row b has order 500 but layer 0, so it still comes before c in layer 1.
    /// </summary>
    public static TheoryData<(string Name, int Layer, int Order, float Depth)[], string> Cases => new()
    {
        // Layer first, whatever the order.
        { new[] { ("a", 2, -100, 0f), ("b", 0, 500, 0f), ("c", 1, 0, 0f) }, "b c a" },
        // Order within a layer, negatives included.
        { new[] { ("a", 0, 3, 0f), ("b", 0, -3, 0f), ("c", 0, 0, 0f) }, "b c a" },
        // Depth breaks ties: farther (greater z) first, negative z nearest.
        { new[] { ("a", 0, 0, -1f), ("b", 0, 0, 2.5f), ("c", 0, 0, 0.001f), ("d", 0, 0, 0f) }, "b c d a" },
        // Equal keys keep the submission order (a canvas's hierarchy).
        { new[] { ("a", 1, 1, 0f), ("b", 1, 1, 0f), ("c", 1, 1, 0f), ("d", 0, 0, 0f) }, "d a b c" },
        // Out-of-range orders clamp rather than wrap into another layer.
        { new[] { ("a", 0, 100000, 0f), ("b", 1, -100000, 0f) }, "a b" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sort_orders_by_layer_then_order_then_depth_then_submission((string Name, int Layer, int Order, float Depth)[] items, string expected)
    {
        var queue = new RenderQueue();
        var textures = new Dictionary<Texture2D, string>();
        foreach (var (name, layer, order, depth) in items)
        {
            var t = new Texture2D(1, 1, new byte[4], name);
            textures[t] = name;
            queue.Submit(DrawCommand.Quad(new Rect(0, 0, 1, 1), t, Vector2.Zero, Vector2.One, Color.White, layer, order, depth));
        }
        queue.Sort();
        Assert.Equal(expected, string.Join(' ', Enumerable.Range(0, queue.Count).Select(i => queue[i].Texture!.Name)));
    }

    [Fact]
    public void Camera_pass_sorts_sprites_by_named_layers_and_the_overlay_by_canvas_order()
    {
        using var host = new HeadlessHost(540, 960);
        // Position in this list is the layer's rank: "Effects" comes last, so spark is drawn over
        // the balls despite its order of -1.
        SortingLayers.Set(["Background", "Default", "Board", "Balls", "Effects"]);
        var cam = new GameObject("cam").AddComponent<Camera>();
        Sprite MakeSprite(string name) => Sprite.Create(new Texture2D(2, 2, new byte[16], name));
        SpriteRenderer Add(string name, string layer, int order, float z)
        {
            var r = new GameObject(name).AddComponent<SpriteRenderer>();
            r.Sprite = MakeSprite(name);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            r.Transform.Position = new Vector3(0, 0, z);
            return r;
        }
        Add("ball", "Balls", 0, 0);
        Add("board", "Board", 5, 0);
        Add("sky", "Background", 0, 0);
        Add("spark", "Effects", -1, 0);
        Add("farBall", "Balls", 0, 3);
        var hidden = Add("hidden", "Balls", 9, 0);
        // With order 9 it would follow ball in the expected names; its absence shows that inactive
        // objects are not collected.
        hidden.GameObject.SetActive(false);
        var unknown = new List<string>();
        // The sink is static, so the finally block must replace this capturing one even when Add
        // throws. The message has to arrive while Add runs, as the layer name is assigned there.
        CoreLog.Sink = (m, _) => unknown.Add(m);
        try { Add("mystery", "NoSuchLayer", 1, 0); }
        finally { CoreLog.Sink = (m, e) => Console.Error.WriteLine(m); }
        Assert.Contains(unknown, m => m.Contains("NoSuchLayer"));

        // Two overlay canvases submitted out of order, each in hierarchy order.
        RenderSystem.AddSource(new FakeCanvas("hud", order: 10, "hud.panel", "hud.button", "hud.label"));
        RenderSystem.AddSource(new FakeCanvas("popup", order: 20, "popup.panel", "popup.text"));
        RenderSystem.AddSource(new FakeCanvas("back", order: -5, "back.bg"));

        // mystery sorts where "Default" stands, between Background and Board, so an unknown layer
        // name falls back to it. farBall at z 3 precedes ball at z 0 in the same layer and order.
        Assert.Equal("sky mystery board farBall ball spark", Names(RenderSystem.Collect(cam)));
        Assert.Equal("back.bg hud.panel hud.button hud.label popup.panel popup.text", Names(RenderSystem.Collect(null)));
    }

    [Fact]
    public void World_corners_come_out_in_viewport_pixels_through_the_camera()
    {
        using var host = new HeadlessHost(540, 960);
        var cam = new GameObject("cam").AddComponent<Camera>();
        var r = new GameObject("s").AddComponent<SpriteRenderer>();
        // 100 x 50 texels at 100 per unit make 1 x 0.5 units; the scale of 2 below doubles that to
        // 2 x 1, or 192 x 96 pixels.
        r.Sprite = Sprite.Create(new Texture2D(100, 50, new byte[100 * 50 * 4], "s"), 100);
        r.Transform.Position = new Vector3(1, 1, 0);
        r.Transform.LocalScale = new Vector3(2, 2, 1);
        r.FlipX = true;
        var q = RenderSystem.Collect(cam);
        Assert.Equal(1, q.Count);
        var c = q[0];
        // 96 px per unit; centre at (270 + 96, 480 + 96); 2 x 1 units after scaling.
        Assert.Equal(new Rect(366 - 96, 576 - 48, 192, 96), c.Bounds);
        Assert.Equal(new Vector2(1, 1), c.Uv0); // flipped: bottom-left shows the texture's bottom-right
    }

    /// <summary>
    /// fx and fy say how far the anchor lies across the text block, from its lower-left corner at
    /// 0, 0 to its upper-right at 1, 1.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperRight, 1f, 1f)]
    public void World_text_sits_on_its_object_by_its_anchor(TextAnchor anchor, float fx, float fy)
    {
        using var host = new HeadlessHost(540, 960);
        var cam = new GameObject("cam").AddComponent<Camera>();
        var text = new GameObject("t").AddComponent<TextMesh>();
        text.Text = "Score";
        text.Size = 0.5f;
        text.Anchor = anchor;
        text.Transform.Position = new Vector3(1, 2, 0);
        var q = RenderSystem.Collect(cam);
        Assert.Equal(5, q.Count);
        // The laid-out block, mapped through the camera, puts the anchor's point on the object's screen position.
        var l = text.Layout;
        var at = cam.WorldToScreen(text.Transform.Position);
        // RectSize is in world units, hence the scaling to pixels. For UpperRight the block starts
        // a full width and height before the object's point, for LowerLeft exactly on it.
        var blockMin = at - new Vector2(l.RectSize.X * fx, l.RectSize.Y * fy) * cam.PixelsPerUnit;
        var union = q[0].Bounds;
        for (int i = 1; i < q.Count; i++) union = Rect.FromMinMax(Vector2.Min(union.Min, q[i].Bounds.Min), Vector2.Max(union.Max, q[i].Bounds.Max));
        // Three pixels of slack on each side let glyph quads reach slightly past the laid-out
        // block, which is why the size grows by 6.
        var block = new Rect(blockMin.X - 3, blockMin.Y - 3, l.RectSize.X * cam.PixelsPerUnit + 6, l.RectSize.Y * cam.PixelsPerUnit + 6);
        Assert.True(block.Contains(union.Min) && block.Contains(union.Max), $"{union} outside {block}");
    }

    private static string Names(RenderQueue q) => string.Join(' ', Enumerable.Range(0, q.Count).Select(i => q[i].Texture!.Name));

    /// <summary>
    /// Stands in for a canvas: it draws in the overlay pass alone, and gives all its children one
    /// layer and order, so nothing but the stable sort keeps them in hierarchy order.
    /// </summary>
    private sealed class FakeCanvas(string name, int order, params string[] children) : IDrawSource
    {
        public void Submit(RenderQueue queue, Camera? camera)
        {
            if (camera is not null) return;
            var state = DrawState.Screen(SortingLayers.ValueOf("UI"), order);
            foreach (var child in children)
                Draw.Quad(queue, state, new Rect(0, 0, 10, 10), new Texture2D(1, 1, new byte[4], child), Vector2.Zero, Vector2.One, Color.White);
        }

        public override string ToString() => name;
    }
}
