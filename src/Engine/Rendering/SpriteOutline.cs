using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// The tight outline of a sprite: a convex polygon of at most <see cref="MaxSides"/> corners around every texel of its
/// region with alpha above zero, so that the window shades the pixels of the picture and not the transparent corners of
/// its quad. Corners are texture coordinates (0..1, v down the rows), in order around the polygon.
/// </summary>
public static class SpriteOutline
{
    /// <summary>
    /// More corners fit a round image closer, but the software renderer shades each triangle's edge blocks anew: past
    /// eight, the extra triangles cost more than the corners they cut off.
    /// </summary>
    public const int MaxSides = 8;

    /// <summary>
    /// How far the polygon stays out from the visible texels, in texels: bilinear sampling of the image itself reaches
    /// half a texel (the window uses the outline only where no mipmap is read).
    /// </summary>
    public const float Margin = 1f;

    // A polygon covering more than this share of its quad saves too few pixels to pay for its extra triangles.
    private const float MaxShare = 0.85f;

    /// <summary>The outline of <paramref name="sprite"/>'s region, or null when its quad serves as well (or better).</summary>
    public static Vector2[]? Of(Sprite sprite)
    {
        var tex = sprite.Texture;
        int x0 = Math.Clamp((int)MathF.Floor(sprite.Rect.X), 0, tex.Width), x1 = Math.Clamp((int)MathF.Ceiling(sprite.Rect.XMax), x0, tex.Width);
        int y0 = Math.Clamp((int)MathF.Floor(sprite.Rect.Y), 0, tex.Height), y1 = Math.Clamp((int)MathF.Ceiling(sprite.Rect.YMax), y0, tex.Height);
        var corners = Polygon(tex, x0, y0, x1, y1);
        if (corners is null) return null;
        var uv = new Vector2[corners.Count];
        for (int i = 0; i < uv.Length; i++) uv[i] = corners[i] / new Vector2(tex.Width, tex.Height);
        return uv;
    }

    /// <summary>
    /// The polygon in texel coordinates (x right, y down) inside the box x0..x1, y0..y1, or null when nothing is visible
    /// there, when more than <see cref="MaxSides"/> corners would be needed, or when it would cover most of the box.
    /// </summary>
    internal static List<Vector2>? Polygon(Texture2D tex, int x0, int y0, int x1, int y1)
    {
        var px = tex.Pixels;
        var points = new List<Vector2>();
        var min = new Vector2(x0, y0);
        var max = new Vector2(x1, y1);
        for (int y = y0; y < y1; y++)
        {
            int row = y * tex.Width * 4, first = -1, last = -1;
            for (int x = x0; x < x1; x++)
            {
                if (px[row + x * 4 + 3] == 0) continue;
                if (first < 0) first = x;
                last = x;
            }
            if (first < 0) continue;
            // The texels' squares grown by the margin, kept inside the region (the quad never draws outside it).
            foreach (var p in stackalloc[] { new Vector2(first - Margin, y - Margin), new Vector2(first - Margin, y + 1 + Margin),
                                             new Vector2(last + 1 + Margin, y - Margin), new Vector2(last + 1 + Margin, y + 1 + Margin) })
                points.Add(Vector2.Clamp(p, min, max));
        }
        if (points.Count == 0) return null;
        var hull = Hull(points);
        if (!Reduce(hull, min, max)) return null;
        float box = (x1 - x0) * (float)(y1 - y0);
        return Area(hull) <= MaxShare * box ? hull : null;
    }

    // The convex hull, counter-clockwise in x-right y-up terms (Andrew's monotone chain), without collinear corners.
    private static List<Vector2> Hull(List<Vector2> points)
    {
        points.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<Vector2>();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            for (int k = 0; k < points.Count; k++)
            {
                var p = points[pass == 0 ? k : points.Count - 1 - k];
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    // Drops sides until at most MaxSides are left: a side goes by extending its two neighbours until they meet, which
    // only ever adds area, so the polygon still holds everything it held. The side whose removal adds least goes first;
    // a meeting point outside the region is not taken. False when the polygon cannot get down to MaxSides so.
    private static bool Reduce(List<Vector2> poly, Vector2 min, Vector2 max)
    {
        const float Slack = 1e-3f;
        while (poly.Count > MaxSides)
        {
            int n = poly.Count, best = -1;
            float bestArea = float.MaxValue;
            Vector2 bestPoint = default;
            for (int i = 0; i < n; i++)
            {
                Vector2 a = poly[(i - 1 + n) % n], b = poly[i], c = poly[(i + 1) % n], d = poly[(i + 2) % n];
                if (!Meet(a, b, c, d, out var x)) continue;
                if (x.X < min.X - Slack || x.Y < min.Y - Slack || x.X > max.X + Slack || x.Y > max.Y + Slack) continue;
                float added = MathF.Abs(Cross(b, x, c)) / 2;
                if (added < bestArea) (best, bestArea, bestPoint) = (i, added, Vector2.Clamp(x, min, max));
            }
            if (best < 0) return false;
            poly[best] = bestPoint;
            poly.RemoveAt((best + 1) % n);
        }
        return true;
    }

    // Where the line a->b, carried on past b, meets the line d->c carried on past c (both going forward): false when
    // they are parallel or meet behind.
    private static bool Meet(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 x)
    {
        x = default;
        var r = b - a;
        var s = c - d;
        float denom = r.X * s.Y - r.Y * s.X;
        if (MathF.Abs(denom) < 1e-9f) return false;
        var q = d - a;
        float t = (q.X * s.Y - q.Y * s.X) / denom;
        float u = (q.X * r.Y - q.Y * r.X) / denom;
        if (t < 1 || u < 1) return false;
        x = a + r * t;
        return true;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    internal static float Area(List<Vector2> poly)
    {
        float sum = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) / 2;
    }
}
