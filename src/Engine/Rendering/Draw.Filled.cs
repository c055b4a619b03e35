/*
 * Draws the revealed part of a rectangle, cropping the texture coordinates to match so that the
 * image is uncovered rather than squeezed. Linear fills end as one cropped quad; a partial radial
 * fill becomes a fan of triangles between a centre and points on the rectangle's border. Angles
 * are in degrees, counter-clockwise from +x with y up, while tl belongs to the rectangle's YMax
 * edge.
 */
using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

public static partial class Draw
{
    /// <summary>
    /// Part of a sprite, <paramref name="amount"/> (0..1) of it, revealed as <paramref name="method"/> says from
    /// <paramref name="origin"/> (see <see cref="FillOrigin"/>); radial fills turn clockwise unless told otherwise.
    /// </summary>
    public static void Filled(RenderQueue queue, in DrawState state, Sprite? sprite, Rect local, Color tint, FillMethod method,
                              int origin, float amount, bool clockwise = true)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        var tl = sprite?.UvTopLeft ?? Vector2.Zero;
        var br = sprite?.UvBottomRight ?? Vector2.One;
        var tex = sprite?.Texture;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                // At amount 0.25 a width of 200 gives a 50 wide strip and a quarter of the u span,
                // both taken from the same side.
                float w = local.Width * amount, du = (br.X - tl.X) * amount;
                if (origin == FillOrigin.Right)
                    Quad(queue, state, new Rect(local.XMax - w, local.Y, w, local.Height), tex, new(br.X - du, tl.Y), br, tint);
                else
                    Quad(queue, state, local with { Width = w }, tex, tl, new(tl.X + du, br.Y), tint);
                return;
            }
            case FillMethod.Vertical:
            {
                // A fill from the bottom keeps br.Y and moves the upper v; one from the top keeps
                // tl.Y and moves the lower v.
                float h = local.Height * amount, dv = (br.Y - tl.Y) * amount;
                if (origin == FillOrigin.Top)
                    Quad(queue, state, new Rect(local.X, local.YMax - h, local.Width, h), tex, tl, new(br.X, tl.Y + dv), tint);
                else
                    Quad(queue, state, local with { Height = h }, tex, new(tl.X, br.Y - dv), br, tint);
                return;
            }
        }
        if (amount >= 1f) { Quad(queue, state, local, tex, tl, br, tint); return; }

        var (center, start, sweep) = RadialGeometry(local, method, origin, clockwise);
        float dir = clockwise ? -1f : 1f;
        float total = sweep * amount;
        // Six entries at most: the two ends of the sweep and four corners.
        Span<Vector2> pts = stackalloc Vector2[8];
        Span<float> prog = stackalloc float[8];
        int n = 0;
        pts[n] = RayToEdge(local, center, start); prog[n++] = 0;
        Span<Vector2> corners = stackalloc Vector2[] { local.Min, new(local.XMax, local.Y), local.Max, new(local.X, local.YMax) };
        foreach (var c in corners)
        {
            var d = c - center;
            // A radial centre can lie on a corner, which then has no direction from it.
            if (d.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // Degrees turned from the start to this corner, wrapped to 0..360 because % keeps the
            // sign. Clockwise from 90, a corner at 45 gives 45 and one at 135 gives -45, so 315.
            float p = ((a - start) * dir % 360f + 360f) % 360f;
            // Corners at either end are left out, since the end rays already supply those points.
            if (p > 1e-3f && p < total - 1e-3f) { pts[n] = c; prog[n++] = p; }
        }
        pts[n] = RayToEdge(local, center, start + dir * total); prog[n++] = total;
        // Order the boundary points along the sweep (few points: insertion sort).
        for (int i = 1; i < n; i++)
            for (int j = i; j > 0 && prog[j] < prog[j - 1]; j--)
            {
                (prog[j], prog[j - 1]) = (prog[j - 1], prog[j]);
                (pts[j], pts[j - 1]) = (pts[j - 1], pts[j]);
            }
        var uvC = UvAt(local, tl, br, center);
        // Half a clockwise turn from the top of a square collects progress 0, 135, 45, 180;
        // sorted, that makes three triangles. Unsorted, they would overlap.
        for (int i = 0; i + 1 < n; i++)
            Triangle(queue, state, tex, center, pts[i], pts[i + 1], uvC, UvAt(local, tl, br, pts[i]), UvAt(local, tl, br, pts[i + 1]), tint);
    }

    private static (Vector2 Center, float Start, float Sweep) RadialGeometry(Rect r, FillMethod method, int origin, bool clockwise)
    {
        switch (method)
        {
            case FillMethod.Radial90:
            {
                // The angle is the lower bound of the quarter facing into the rectangle; a
                // clockwise fill starts at the upper bound instead.
                var (corner, low) = (origin & 3) switch
                {
                    FillOrigin.TopLeft => (new Vector2(r.X, r.YMax), -90f),
                    FillOrigin.TopRight => (r.Max, 180f),
                    FillOrigin.BottomRight => (new Vector2(r.XMax, r.Y), 90f),
                    _ => (r.Min, 0f),
                };
                return (corner, clockwise ? low + 90f : low, 90f);
            }
            case FillMethod.Radial180:
            {
                var (edge, inward) = (origin & 3) switch
                {
                    FillOrigin.Radial180Left => (new Vector2(r.X, r.Center.Y), 0f),
                    FillOrigin.Radial180Top => (new Vector2(r.Center.X, r.YMax), -90f),
                    FillOrigin.Radial180Right => (new Vector2(r.XMax, r.Center.Y), 180f),
                    _ => (new Vector2(r.Center.X, r.Y), 90f),
                };
                // The half turn is centred on the inward direction: from the bottom edge,
                // clockwise runs from 180 down to 0.
                return (edge, clockwise ? inward + 90f : inward - 90f, 180f);
            }
            default:
            {
                float start = (origin & 3) switch
                {
                    FillOrigin.Radial360Right => 0f,
                    FillOrigin.Radial360Top => 90f,
                    FillOrigin.Radial360Left => 180f,
                    _ => -90f,
                };
                return (r.Center, start, 360f);
            }
        }
    }

    private static Vector2 RayToEdge(Rect r, Vector2 from, float degrees)
    {
        double rad = degrees * Math.PI / 180.0;
        var d = new Vector2((float)Math.Cos(rad), (float)Math.Sin(rad));
        float t = float.MaxValue;
        // A ray nearly parallel to an axis never meets that pair of edges, and dividing would blow
        // up.
        if (MathF.Abs(d.X) > 1e-6f)
        {
            float tx = ((d.X > 0 ? r.XMax : r.X) - from.X) / d.X;
            if (tx > 1e-6f) t = Math.Min(t, tx);
        }
        if (MathF.Abs(d.Y) > 1e-6f)
        {
            float ty = ((d.Y > 0 ? r.YMax : r.Y) - from.Y) / d.Y;
            // The nearer edge wins: from the centre of a 100 by 50 rectangle at 45 degrees, the
            // top is met at 35.4 before the side at 70.7.
            if (ty > 1e-6f) t = Math.Min(t, ty);
        }
        // With no edge ahead, as in an empty rectangle, the point stays at the ray's origin.
        if (t == float.MaxValue) t = 0;
        var p = from + d * t;
        return Vector2.Clamp(p, r.Min, r.Max);
    }

    private static Vector2 UvAt(Rect r, Vector2 tl, Vector2 br, Vector2 p)
    {
        float fx = r.Width > 0 ? (p.X - r.X) / r.Width : 0, fy = r.Height > 0 ? (p.Y - r.Y) / r.Height : 0;
        // The height fraction counts from the bottom, so v runs from br.Y up to tl.Y.
        return new Vector2(tl.X + (br.X - tl.X) * fx, br.Y + (tl.Y - br.Y) * fy);
    }
}
