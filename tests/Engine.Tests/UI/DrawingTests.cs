/*
 * Checks what UI graphics hand to the renderer: quads with their bounds, colours, clips and order.
 * Tests build small scenes with UiKit in a headless 640 x 1136 host, and Overlay refreshes the
 * canvases and lists the collected draw commands for them. At that size one canvas unit is one
 * pixel and the centre is (320, 568), so expected rects can be worked out by hand from the
 * bottom-left corner. Two tests also query hits, since masks and the spotlight limit touches as
 * well as drawing.
 */
using System.Numerics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Tests.UI;

public sealed class DrawingTests
{
    private static Sprite Sprite(int w, int h, Vector4 border = default)
        => Glimmerdew.Engine.Rendering.Sprite.Create(new Texture2D(w, h, new byte[w * h * 4], "test"), 100, border, "test");

    /// <summary>
    /// Updates the canvases before collecting, because a test may change components and read the
    /// commands without running a frame.
    /// </summary>
    private static List<DrawCommand> Overlay()
    {
        Canvas.ForceUpdateCanvases();
        var q = RenderSystem.Collect(null);
        var list = new List<DrawCommand>();
        for (int i = 0; i < q.Count; i++) list.Add(q[i]);
        return list;
    }

    /// <summary>
    /// The full image covers x 220 to 420 and y 518 to 618. A quarter filled from the right keeps
    /// the last 50 units and starts at 370; 0.6 from the top keeps the upper 60 and starts at 558.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 220f, 518f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 370f, 518f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.6f, 220f, 518f, 200f, 60f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.6f, 220f, 558f, 200f, 60f)]
    public void A_filled_image_draws_only_its_fill_amount(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var bar = UiKit.Image("Bar", canvas.Transform, Vector2.Zero, new(200, 100));
        bar.Sprite = Sprite(64, 32);
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;

        var quads = Overlay();
        Assert.Single(quads);
        UiKit.AssertRect(new Rect(x, y, w, h), quads[0].Bounds);
    }

    [Fact]
    public void Fill_amount_is_kept_in_range_and_a_radial_fill_of_a_quarter_covers_a_quarter()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var ring = UiKit.Image("Timer", canvas.Transform, Vector2.Zero, new(100, 100));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 7f;
        Assert.Equal(1f, ring.FillAmount);
        // NaN is neither below 0 nor above 1, so a plain range check would let it through; it must
        // become 0 and draw nothing.
        ring.FillAmount = float.NaN;
        Assert.Equal(0f, ring.FillAmount);
        Assert.Empty(Overlay());

        ring.FillAmount = 0.25f;
        // Half the cross product of two sides is the area of triangle P0 P1 P2. P3 is left out, so
        // the sum relies on the radial pieces being triangles.
        float area = 0;
        foreach (var c in Overlay())
            area += MathF.Abs((c.P1.X - c.P0.X) * (c.P2.Y - c.P0.Y) - (c.P2.X - c.P0.X) * (c.P1.Y - c.P0.Y)) / 2;
        Assert.Equal(2500f, area, 0);
    }

    [Fact]
    public void Graphics_draw_in_canvas_order_then_sibling_order_clipped_by_rect_masks_and_faded_by_groups()
    {
        using var host = new HeadlessHost(640, 1136);
        var top = UiKit.Canvas("Top", order: 5);
        var main = UiKit.Canvas("Main");
        var back = UiKit.Image("Back", main.Transform, Vector2.Zero, new(400, 400));
        back.GameObject.AddComponent<RectMask2D>();
        var group = back.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var front = UiKit.Image("Front", back.Transform, new(150, 0), new(200, 100));
        var popup = UiKit.Image("Popup", top.Transform, Vector2.Zero, new(50, 50));

        var quads = Overlay();
        Assert.Equal(3, quads.Count);
        UiKit.AssertRect(new Rect(120, 368, 400, 400), quads[0].Bounds);
        UiKit.AssertRect(new Rect(370, 518, 200, 100), quads[1].Bounds);
        // Front reaches x 570, past the mask's edge at 520: its bounds stay uncut and the mask is
        // carried beside them.
        UiKit.AssertRect(new Rect(120, 368, 400, 400), quads[1].Clip!.Value);
        Assert.Equal(0.5f, quads[1].C0.A, 3);
        UiKit.AssertRect(new Rect(295, 543, 50, 50), quads[2].Bounds);
        Assert.Null(quads[2].Clip);

        // A masked child outside its mask does not catch the pointer either.
        Assert.Same(front.GameObject, UiQuery.HitTest(new Vector2(500, 568)));
        Assert.Null(UiQuery.HitTest(new Vector2(540, 568)));
    }

    [Fact]
    public void Set_native_size_and_preserve_aspect_follow_the_sprite()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var icon = UiKit.Image("Icon", canvas.Transform, Vector2.Zero, new(10, 10));
        icon.Sprite = Sprite(120, 60);
        icon.SetNativeSize();
        Assert.Equal(new Vector2(120, 60), icon.RectTransform.Rect.Size);

        icon.RectTransform.SizeDelta = new(100, 100);
        icon.PreserveAspect = true;
        // A 2:1 sprite in a 100 x 100 rect is limited by width: 100 x 50 around the pivot.
        UiKit.AssertRect(new Rect(-50, -25, 100, 50), icon.DrawRect);
    }

    [Fact]
    public void The_spotlight_dims_and_blocks_around_its_circle_and_lets_taps_through_inside()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var (button, clicks) = UiKit.Button("Target", canvas.Transform, new(100, 200), new(80, 80));
        var (other, otherClicks) = UiKit.Button("Other", canvas.Transform, new(-200, -300), new(80, 80));
        var spot = UiKit.Stretched("Spotlight", canvas.Transform).GameObject.AddComponent<InverseCircleMask>();
        // The button's corners are about 56.6 units from its centre, so the circle clears all of
        // it.
        spot.Radius = 60;
        spot.FocusOn(button.RectTransform());

        host.Tap(button.GameObject);
        host.Tap(other.GameObject);
        Assert.Equal((1, 0), (clicks(), otherClicks()));
        Assert.Same(spot.GameObject, UiQuery.HitTest(new Vector2(20, 20)));
        // The dim cover is drawn everywhere but over the circle.
        var quads = Overlay().Skip(2).ToList();
        var centre = UiQuery.ScreenCenter(button.GameObject);
        Assert.NotEmpty(quads);
        // Skipping two commands dropped the buttons, which draw first as earlier siblings;
        // otherwise the target's own quad would cover the centre and fail this.
        Assert.DoesNotContain(quads, q => Inside(q, centre) && q.C0.A > 0);
        Assert.Contains(quads, q => Inside(q, new Vector2(20, 20)));
    }

    /// <summary>
    /// A point is inside a convex quad when it lies on the same side of all four edges. Either sign
    /// will do, as the winding may differ, and zero counts as inside. For corners (0,0), (10,0),
    /// (10,10), (0,10), point (5,5) gives 50 four times, while (15,5) mixes 50 and -50.
    /// </summary>
    private static bool Inside(DrawCommand q, Vector2 p)
    {
        static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float c0 = Cross(q.P0, q.P1, p), c1 = Cross(q.P1, q.P2, p), c2 = Cross(q.P2, q.P3, p), c3 = Cross(q.P3, q.P0, p);
        return (c0 >= 0 && c1 >= 0 && c2 >= 0 && c3 >= 0) || (c0 <= 0 && c1 <= 0 && c2 <= 0 && c3 <= 0);
    }
}

internal static class TestExtensions
{
    public static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;
}
