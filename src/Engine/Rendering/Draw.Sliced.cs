using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

public static partial class Draw
{
    /// <summary>
    /// A 9-slice image: corners keep their size (sprite border pixels times <paramref name="borderScale"/> local units),
    /// edges stretch along, the centre both ways. Borders shrink evenly when the rectangle is smaller than they are.
    /// </summary>
    public static void Sliced(RenderQueue queue, in DrawState state, Sprite sprite, Rect local, Color tint,
                              float borderScale = 1f, bool fillCenter = true)
    {
        if (!sprite.HasBorder) { Sprite(queue, state, sprite, local, tint); return; }
        var b = sprite.Border * borderScale; // left, bottom, right, top
        float sx = b.X + b.Z > local.Width && b.X + b.Z > 0 ? local.Width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > local.Height && b.Y + b.W > 0 ? local.Height / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[] { local.X, local.X + b.X * sx, local.XMax - b.Z * sx, local.XMax };
        Span<float> ys = stackalloc float[] { local.Y, local.Y + b.Y * sy, local.YMax - b.W * sy, local.YMax };

        var tex = sprite.Texture;
        var r = sprite.Rect;
        var bp = sprite.Border;
        Span<float> us = stackalloc float[] { r.X / tex.Width, (r.X + bp.X) / tex.Width, (r.XMax - bp.Z) / tex.Width, r.XMax / tex.Width };
        // v runs down the rows: the bottom of the region is its largest v.
        Span<float> vs = stackalloc float[] { r.YMax / tex.Height, (r.YMax - bp.Y) / tex.Height, (r.Y + bp.W) / tex.Height, r.Y / tex.Height };
        // A middle narrower than its texels would be squeezed across one axis only, and the filter, which picks its
        // detail by the stronger squeeze, would blur the middle along the other axis too: a pale stripe across the
        // image where its middle meets transparent rows. The middle stretches cleanly and is the same all along, so
        // a narrow one shows the centre of its texels at the corners' scale instead.
        var mu = Middle(us[1], us[2], (xs[2] - xs[1]) / (borderScale * sx), tex.Width);
        var mv = Middle(vs[1], vs[2], (ys[2] - ys[1]) / (borderScale * sy), tex.Height);

        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (i == 1 && j == 1 && !fillCenter) continue;
            if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
            var cell = Rect.FromMinMax(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]));
            float u0 = i == 1 ? mu.X : us[i], u1 = i == 1 ? mu.Y : us[i + 1];
            float v0 = j == 1 ? mv.Y : vs[j + 1], v1 = j == 1 ? mv.X : vs[j];
            Quad(queue, state, cell, tex, new Vector2(u0, v0), new Vector2(u1, v1), tint);
        }
    }

    // The texture coordinates of the middle, from a to b: the centre span of that many texels when they are fewer.
    private static Vector2 Middle(float a, float b, float texels, int size)
    {
        if (!(texels >= 0) || MathF.Abs(b - a) * size <= texels) return new Vector2(a, b);
        float centre = (a + b) / 2, half = MathF.CopySign(texels / 2 / size, b - a);
        return new Vector2(centre - half, centre + half);
    }
}
