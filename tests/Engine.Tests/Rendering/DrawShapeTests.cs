/*
 * Checks the quads that the drawing helpers put into a render queue, without a GPU. Each test
 * fills a fresh RenderQueue through Draw and then measures the commands: Area sums what they
 * cover, and Union gives the rectangle around them. Texture coordinates are compared directly,
 * with v running from 1 at the bottom to 0 at the top.
 */
using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

public sealed class DrawShapeTests
{
    private static readonly Texture2D Tex = new(100, 100, new byte[100 * 100 * 4], "t");
    /// <summary>
    /// The border runs left, bottom, right, top in pixels; four different widths make a mixed-up
    /// side show in the sliced test.
    /// </summary>
    private static readonly Sprite Whole = Sprite.Create(Tex, 100, new Vector4(10, 20, 30, 40));

    // Radial fills sweep an angle, so the covered area follows the tangent: tan(36°) x 100 x 100 / 2 = 3632.7 and so on.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 200, 200, 10000)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 200, 200, 24000)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 200, 200, 20000)]
    [InlineData(FillMethod.Radial90, 2, 0.3f, 200, 200, 10190.5f)]
    [InlineData(FillMethod.Radial180, 0, 0.75f, 200, 100, 15000)]
    [InlineData(FillMethod.Radial180, 1, 0.75f, 200, 200, 35000)]
    [InlineData(FillMethod.Radial360, 0, 0.1f, 200, 200, 3632.7f)]
    [InlineData(FillMethod.Radial360, 2, 0.625f, 200, 200, 25000)]
    [InlineData(FillMethod.Radial360, 3, 1f, 200, 200, 40000)]
    [InlineData(FillMethod.Radial360, 1, 0f, 200, 200, 0)]
    public void A_fill_covers_the_area_its_amount_sweeps(FillMethod method, int origin, float amount, float w, float h, float expectedArea)
    {
        var queue = new RenderQueue();
        // For example, 0.625 of a full turn is 225°: two 100 x 100 quarters and half of a third,
        // 10000 + 10000 + 5000 = 25000. Radial90 at 0.3 is 27°: tan(27°) x 200 x 200 / 2 =
        // 10190.5.
        Draw.Filled(queue, DrawState.Screen(), Whole, new Rect(10, 10, w, h), Color.White, method, origin, amount);
        float area = 0;
        for (int i = 0; i < queue.Count; i++)
        {
            // Areas are simply added, so pieces that overlap would count twice and fail the check
            // below.
            area += Area(queue[i]);
            // The "is var r" pattern only names the rectangle inside the expression; its 0.01
            // margin allows for rounding.
            Assert.True(new Rect(9.99f, 9.99f, w + 0.02f, h + 0.02f) is var r && r.Contains(queue[i].P0) && r.Contains(queue[i].P2));
        }
        Assert.True(MathF.Abs(expectedArea - area) < 1f, $"area {area}, expected {expectedArea}");
    }

    [Fact]
    public void Radial360_from_the_bottom_clockwise_starts_on_the_left_half()
    {
        var queue = new RenderQueue();
        Draw.Filled(queue, DrawState.Screen(), Whole, new Rect(0, 0, 100, 100), Color.White, FillMethod.Radial360, FillOrigin.Radial360Bottom, 0.25f);
        var b = Union(queue);
        Assert.Equal(new Rect(0, 0, 50, 50), b);
        // The queue is replaced inside the argument list, so the Union below sees the second fill
        // alone.
        Draw.Filled(queue = new RenderQueue(), DrawState.Screen(), Whole, new Rect(0, 0, 100, 100), Color.White, FillMethod.Radial360, FillOrigin.Radial360Bottom, 0.25f, clockwise: false);
        Assert.Equal(new Rect(50, 0, 50, 50), Union(queue));
    }

    [Fact]
    public void A_horizontal_fill_crops_the_texture_with_the_quad()
    {
        var queue = new RenderQueue();
        Draw.Filled(queue, DrawState.Screen(), Whole, new Rect(0, 0, 100, 50), Color.White, FillMethod.Horizontal, FillOrigin.Right, 0.4f);
        var c = queue[0];
        // The right 40% runs from x = 60 to 100, and u starts at 0.6 to match: the image is cut
        // off, not squeezed.
        Assert.Equal(new Rect(60, 0, 40, 50), c.Bounds);
        Assert.Equal(new Vector2(0.6f, 1f), c.Uv0);
        Assert.Equal(new Vector2(1f, 0f), c.Uv2);
    }

    [Theory]
    [InlineData(300, 200, 1f, 10, 20, 30, 40)]    // corners at their pixel size
    [InlineData(300, 200, 0.5f, 5, 10, 15, 20)]   // border scale (canvas pixels per unit)
    [InlineData(20, 30, 1f, 5, 10, 15, 20)]       // too small: borders shrink evenly
    public void Sliced_keeps_corner_sizes_and_stretches_the_rest(float w, float h, float scale, float l, float b, float r, float t)
    {
        var queue = new RenderQueue();
        Draw.Sliced(queue, DrawState.Screen(), Whole, new Rect(0, 0, w, h), Color.White, scale);
        var cells = Enumerable.Range(0, queue.Count).Select(i => queue[i].Bounds).ToList();
        // The order of the commands counts: the bottom-left corner has to come first and the
        // top-right one last. In the 20 x 30 row the borders need 40 x 60, so they are halved to
        // 5, 10, 15 and 20.
        Assert.Equal(new Rect(0, 0, l, b), cells.First());
        Assert.Equal(new Rect(w - r, h - t, r, t), cells.Last());
        Assert.Equal(w * h, cells.Sum(c => c.Width * c.Height), 1);
        // The bottom-left corner shows the texture's bottom-left border region (v grows down the rows).
        Assert.Equal(new Vector2(0, 1), queue[0].Uv0);
        // 10 / 100 = 0.1 across and 1 - 20 / 100 = 0.8 up. This holds in every row, as scaling
        // changes the drawn corner and not the texels it shows.
        Assert.Equal(new Vector2(0.1f, 0.8f), queue[0].Uv2);
    }

    [Theory]
    [InlineData(100, 100, 30, 0)]
    [InlineData(20, 100, 40, 0)]   // hole past the left edge: only the part inside the area is open
    [InlineData(100, 100, 30, 10)] // feathered: the fade ring counts half
    public void A_round_hole_cover_leaves_the_circle_open(float cx, float cy, float radius, float feather)
    {
        var queue = new RenderQueue();
        var area = new Rect(0, 0, 200, 200);
        Draw.CircleHole(queue, DrawState.Screen(), area, new Vector2(cx, cy), radius, Color.Black, feather, segments: 256);
        float covered = 0;
        for (int i = 0; i < queue.Count; i++)
        {
            var c = queue[i];
            // A quad's opacity is the mean of its corners, so one fading from 0 to 1 across the
            // feather counts as (0 + 0 + 1 + 1) / 4 = 0.5.
            float opaque = (c.C0.A + c.C1.A + c.C2.A + c.C3.A) / 4;
            covered += Area(c) * opaque;
        }
        float hole = MathF.PI * radius * radius;
        // Only the left edge is handled; a row whose circle crosses another side would need its
        // own area.
        if (cx < radius) hole = CircleInsideRightOf(radius, cx);
        // The fade lies outside the radius, and its transparent half is taken off the cover: for
        // 30 and 10 that is π * (1600 - 900) / 2 = 1099.6. Without a feather it is zero.
        float ring = MathF.PI * ((radius + feather) * (radius + feather) - radius * radius) / 2;
        Assert.True(MathF.Abs(200 * 200 - hole - ring - covered) < 40f, $"covered {covered}");
    }

    // Area of a circle of radius r whose centre is d inside the line x = 0, on the side x > 0.
    private static float CircleInsideRightOf(float r, float d)
    {
        // This is the circular segment beyond the line. For r = 40 and d = 20 it is 1675.5 - 692.8
        // = 982.7, which leaves 4043.8 of 5026.5. Outside -r to r, d makes Acos and Sqrt return
        // NaN.
        float segment = r * r * MathF.Acos(d / r) - d * MathF.Sqrt(r * r - d * d);
        return MathF.PI * r * r - segment;
    }

    private static float Area(in DrawCommand c)
    {
        static float Tri(Vector2 a, Vector2 b, Vector2 d) => MathF.Abs((b.X - a.X) * (d.Y - a.Y) - (d.X - a.X) * (b.Y - a.Y)) / 2;
        // Splitting along P0 to P2 is right for convex quads; a quad collapsed to a triangle adds
        // a zero half.
        return Tri(c.P0, c.P1, c.P2) + Tri(c.P0, c.P2, c.P3);
    }

    private static Rect Union(RenderQueue q)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < q.Count; i++) { min = Vector2.Min(min, q[i].Bounds.Min); max = Vector2.Max(max, q[i].Bounds.Max); }
        // Rounding to whole pixels removes the float error of the sweep, so callers can compare
        // rectangles exactly.
        return Rect.FromMinMax(Vector2.Round(min), Vector2.Round(max));
    }
}
