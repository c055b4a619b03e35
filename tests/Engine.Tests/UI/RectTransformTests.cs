/*
 * Checks how anchors, pivots, offsets and canvas scaling turn into screen rects, and how those
 * rects follow a change of parent, size, world position or safe area. Tests build rects with UiKit
 * in a headless host and compare ScreenRect, in viewport pixels from the bottom-left, with values
 * worked out from the canvas size. Where the window is 640 x 1136, units and pixels coincide;
 * elsewhere the scale factor has to be applied.
 */
using System.Numerics;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Tests.UI;

public sealed class RectTransformTests
{
    // Window size, width-or-height match, and the canvas size the 640 x 1136 reference gives there.
    [Theory]
    [InlineData(540, 960, 1f, 639f, 1136f)]
    [InlineData(720, 1280, 1f, 639f, 1136f)]
    [InlineData(1080, 2340, 1f, 524.3077f, 1136f)]
    [InlineData(768, 1024, 1f, 852f, 1136f)]
    [InlineData(1080, 2340, 0f, 640f, 1386.6667f)]
    [InlineData(720, 1280, 0f, 640f, 1137.7778f)]
    public void Anchors_and_pivots_place_rects_in_canvas_units_at_each_aspect(int width, int height, float match, float canvasW, float canvasH)
    {
        using var host = new HeadlessHost(width, height);
        // A match of 1 scales by height and 0 by width. For 1080 x 2340, height gives 2340 / 1136
        // = 2.06 and a width of 524.3 units; width gives 1080 / 640 = 1.6875 and a height of
        // 1386.7.
        var canvas = UiKit.Canvas(match: match);
        var root = canvas.RectTransform;
        var topRight = UiKit.Rect("TopRight", root, Vector2.One, Vector2.One, Vector2.One, new(-20, -30), new(100, 50));
        var band = UiKit.Rect("Band", root, Vector2.Zero, new(1, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The offsets replace the zero position and size: they are distances from the anchored
        // area's corners, here the lower half of the canvas. The height becomes half the canvas
        // minus 20 and 5.
        band.OffsetMin = new(10, 20);
        band.OffsetMax = new(-10, -5);
        var fromCentre = UiKit.Rect("FromCentre", root, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(0, 0), new(200, 100));
        host.RunFrame();

        Assert.Equal(canvasW, root.Rect.Width, 2);
        Assert.Equal(canvasH, root.Rect.Height, 2);
        float scale = width / canvasW;
        Assert.Equal(scale, canvas.ScaleFactor, 4);

        // Canvas coordinates from the canvas's bottom-left, turned into viewport pixels.
        Rect Screen(float x, float y, float w, float h) => new(x * scale, y * scale, w * scale, h * scale);
        UiKit.AssertRect(Screen(canvasW - 120, canvasH - 80, 100, 50), topRight.ScreenRect);
        UiKit.AssertRect(Screen(10, 20, canvasW - 20, canvasH / 2 - 25), band.ScreenRect);
        UiKit.AssertRect(Screen(canvasW / 2, canvasH / 2, 200, 100), fromCentre.ScreenRect);
        Assert.Equal(new Vector2(width, height) - new Vector2(20, 30) * scale, topRight.ScreenRect.Max, new Vec2Comparer(0.05f));
    }

    [Fact]
    public void A_resized_parent_moves_and_stretches_its_children()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var panel = UiKit.Centered("Panel", canvas.Transform, Vector2.Zero, new(400, 300));
        var corner = UiKit.Rect("Corner", panel, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5, 5), new(10, 10));
        var fill = UiKit.Stretched("Fill", panel);
        UiKit.AssertRect(new Rect(125, 423, 10, 10), corner.ScreenRect);

        panel.SizeDelta = new(200, 100);
        // Read without running a frame, so the new size must show at once. The panel's corner
        // moves from (120, 418) to (220, 518) and the child keeps its distance of 5.
        UiKit.AssertRect(new Rect(225, 523, 10, 10), corner.ScreenRect);
        UiKit.AssertRect(new Rect(220, 518, 200, 100), fill.ScreenRect);
        // Local position counts from the parent's pivot, its centre here: -100 + 5 and -50 + 5.
        Assert.Equal(new Vector3(-95, -45, 0), corner.LocalPosition);
    }

    [Fact]
    public void Setting_the_world_position_moves_the_anchored_position_and_reparenting_keeps_layout()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var a = UiKit.Rect("A", canvas.Transform, Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f), new(100, 100), new(50, 50));
        var b = UiKit.Centered("B", canvas.Transform, new(0, 200), new(300, 300));
        host.RunFrame();

        a.Position = new Vector3(320, 568, 0);
        // A is anchored to the canvas's bottom-left corner, so its anchored position equals the
        // world position at this window size.
        Assert.Equal(new Vector2(320, 568), a.AnchoredPosition);

        var item = UiKit.Rect("Item", a, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(20, 20));
        item.SetParent(b, worldPositionStays: false);
        Assert.Equal(Vector2.Zero, item.AnchoredPosition);
        // B's top right corner is (470, 918), and the item hangs from it by its own top right
        // corner.
        UiKit.AssertRect(new Rect(450, 898, 20, 20), item.ScreenRect);
    }

    [Fact]
    public void A_safe_area_fitter_keeps_its_rect_over_the_safe_area()
    {
        using var host = new HeadlessHost(540, 960);
        var canvas = UiKit.Canvas();
        // The odd position and size must be overwritten by the fitter.
        var safe = UiKit.Centered("SafeArea", canvas.Transform, new(30, 30), new(10, 10));
        safe.GameObject.AddComponent<SafeAreaFitter>();
        host.RunFrame();
        UiKit.AssertRect(new Rect(0, 0, 540, 960), safe.ScreenRect);

        Screen.SafeArea = new Rect(0, 40, 540, 880);
        host.RunFrame();
        UiKit.AssertRect(new Rect(0, 40, 540, 880), safe.ScreenRect);
    }

    private sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant ensures
        /// that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
