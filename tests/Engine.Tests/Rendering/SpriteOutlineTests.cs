using System.Numerics;
using Glimmerdew.Engine.Rendering;
using SkiaSharp;

namespace Glimmerdew.Engine.Tests.Rendering;

/// <summary>A sprite's tight outline: fewer pixels than its quad, never one of its visible texels left out.</summary>
public sealed class SpriteOutlineTests
{
    // name, texture, region (x, y from the top, w, h), whether an outline is expected, its corners at most, its share of the region at most
    public static TheoryData<string, Texture2D, Rect, bool, int, float> Images => new()
    {
        // The draw bench's ball: a shaded disc 124 texels across, edge antialiased, in a 128 x 128 texture.
        { "round ball", Ball(), new Rect(0, 0, 128, 128), true, 8, 0.83f },
        { "full square", Block(64, 64, 0, 0, 64, 64), new Rect(0, 0, 64, 64), false, 0, 0 },
        // An icon in the middle of a padded image: a rectangle around the icon, grown by the margin.
        { "transparent margins", Block(64, 64, 16, 20, 32, 24), new Rect(0, 0, 64, 64), true, 4, (32 + 2) * (24 + 2) / 4096f + 1e-4f },
        // One region of a sheet whose neighbour is opaque: only the region's own texels count.
        { "region of a sheet", Sheet(), new Rect(64, 0, 64, 64), true, 8, 0.85f },
        { "nothing visible", Block(32, 32, 0, 0, 0, 0), new Rect(0, 0, 32, 32), false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void The_outline_cuts_the_transparent_corners_and_holds_every_visible_texel(string name, Texture2D tex, Rect region,
        bool expected, int maxCorners, float maxShare)
    {
        var sprite = new Sprite(tex, region, new Vector2(0.5f, 0.5f), 100, name: name);
        var outline = sprite.Outline;
        Assert.Equal(expected, outline is not null);
        if (outline is null) return;
        var poly = outline.Select(uv => uv * new Vector2(tex.Width, tex.Height)).ToList();
        Assert.InRange(poly.Count, 3, maxCorners);
        Assert.InRange(SpriteOutline.Area(poly) / (region.Width * region.Height), 0.05f, maxShare);
        // Inside the region, and every texel with alpha above zero inside, with the reach of bilinear sampling around it.
        foreach (var p in poly) Assert.True(p.X >= region.X - 1e-3f && p.X <= region.XMax + 1e-3f && p.Y >= region.Y - 1e-3f && p.Y <= region.YMax + 1e-3f, $"{name}: corner {p} outside");
        for (int y = (int)region.Y; y < region.YMax; y++)
            for (int x = (int)region.X; x < region.XMax; x++)
            {
                if (tex.Pixels[(y * tex.Width + x) * 4 + 3] == 0) continue;
                foreach (var c in new[] { new Vector2(x - 0.5f, y - 0.5f), new Vector2(x + 1.5f, y - 0.5f), new Vector2(x - 0.5f, y + 1.5f), new Vector2(x + 1.5f, y + 1.5f) })
                {
                    var at = Vector2.Clamp(c, region.Min, region.Max);
                    Assert.True(Inside(poly, at), $"{name}: texel ({x}, {y}) reaches {at}, outside the outline");
                }
            }
    }

    [Fact]
    public void The_outline_follows_the_pixels_when_they_change()
    {
        var tex = Block(64, 64, 0, 0, 64, 64);
        var sprite = Sprite.Create(tex);
        Assert.Null(sprite.Outline);
        Array.Clear(tex.Pixels);
        for (int y = 24; y < 40; y++)
            for (int x = 24; x < 40; x++) tex.Pixels[(y * 64 + x) * 4 + 3] = 255;
        tex.Apply();
        Assert.NotNull(sprite.Outline);
    }

    [Fact]
    public void A_whole_sprite_carries_its_outline_and_sliced_and_filled_images_keep_their_quads()
    {
        var ball = Sprite.Create(Ball(), 128, name: "ball");
        var panel = Sprite.Create(Ball(), 128, new Vector4(40, 40, 40, 40), "panel");
        var queue = new RenderQueue();
        var state = DrawState.Screen();
        var r = new Rect(0, 0, 96, 96);
        Draw.Sprite(queue, state, ball, r, Color.White);
        Draw.Sprite(queue, state, ball, r, Color.White, flipX: true);
        Assert.All(Enumerable.Range(0, queue.Count), i => Assert.Same(ball.Outline, queue[i].Outline));
        queue.Clear();
        Draw.Sliced(queue, state, panel, new Rect(0, 0, 200, 120), Color.White);
        Draw.Filled(queue, state, ball, r, Color.White, FillMethod.Radial360, 0, 0.6f);
        Draw.Filled(queue, state, ball, r, Color.White, FillMethod.Horizontal, 0, 0.5f);
        Assert.True(queue.Count > 9);
        Assert.All(Enumerable.Range(0, queue.Count), i => Assert.Null(queue[i].Outline));
    }

    // texture size, quad in pixels (width, height, turn in degrees), texels per pixel the window's filter sees
    [Theory]
    [InlineData(128, 128, 128, 0, 1f)]
    [InlineData(128, 96, 96, 0, 4 / 3f)]
    [InlineData(128, 96, 96, 37, 4 / 3f)]
    [InlineData(128, 64, 64, 90, 2f)]
    [InlineData(128, 256, 64, 0, 2f)]
    [InlineData(128, 256, 64, 90, 2f)]
    public void Minification_is_the_texels_a_pixel_step_crosses(int texture, float width, float height, float degrees, float expected)
    {
        var m = Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(300, 400);
        var queue = new RenderQueue();
        Draw.Quad(queue, new DrawState(m), new Rect(-width / 2, -height / 2, width, height), null, Vector2.Zero, Vector2.One, Color.White);
        float got = RaylibBackend.Minification(queue[0], texture, texture);
        Assert.Equal(expected, got, 3);
    }

    // Point in a convex polygon (either winding), its edges included.
    private static bool Inside(List<Vector2> poly, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (MathF.Abs(cross) < 1e-3f) continue;
            int s = Math.Sign(cross);
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    internal static Texture2D Ball() => Painted(128, 128, c =>
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(48, 44), 80, new[] { new SKColor(160, 210, 255), new SKColor(20, 80, 200) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(64, 64, 62, paint);
    });

    // Two cells: an opaque square on the left, a ball on the right.
    private static Texture2D Sheet() => Painted(128, 64, c =>
    {
        using var paint = new SKPaint { Color = SKColors.Orange, IsAntialias = true };
        c.DrawRect(0, 0, 64, 64, paint);
        c.DrawCircle(96, 32, 30, paint);
    });

    private static Texture2D Block(int w, int h, int x0, int y0, int bw, int bh)
    {
        var px = new byte[w * h * 4];
        for (int y = y0; y < y0 + bh; y++)
            for (int x = x0; x < x0 + bw; x++)
            {
                int i = (y * w + x) * 4;
                px[i] = 200; px[i + 1] = 100; px[i + 2] = 50; px[i + 3] = 255;
            }
        return new Texture2D(w, h, px, "block");
    }

    private static Texture2D Painted(int w, int h, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        var bytes = new byte[w * h * 4];
        System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels(), bytes, 0, bytes.Length);
        return new Texture2D(w, h, bytes, "painted");
    }
}
