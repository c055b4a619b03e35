using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Effects;

/// <summary>Draws a polyline of varying width and colour as joined quads (trails and lines).</summary>
internal static class Strip
{
    /// <summary>
    /// Submits quads along <paramref name="points"/> (in the matrix's space) with a width and colour per point and a
    /// texture u per point. Joints use the averaged normal of both segments so wide strips show no gaps.
    /// </summary>
    public static void Submit(RenderQueue queue, in Matrix3x2 m, ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths,
                              ReadOnlySpan<Color> colors, ReadOnlySpan<float> us, Texture2D? texture, in DrawCommand stamp)
    {
        int n = points.Length;
        if (n < 2) return;
        var cmd = stamp;
        cmd.Texture = texture;
        var prevA = Vector2.Zero;
        var prevB = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            var normal = Normal(points, i);
            var off = normal * (widths[i] * 0.5f);
            var a = Vector2.Transform(points[i] - off, m);
            var b = Vector2.Transform(points[i] + off, m);
            if (i > 0)
            {
                cmd.P0 = prevA; cmd.P1 = a; cmd.P2 = b; cmd.P3 = prevB;
                cmd.Uv0 = new(us[i - 1], 1f); cmd.Uv1 = new(us[i], 1f); cmd.Uv2 = new(us[i], 0f); cmd.Uv3 = new(us[i - 1], 0f);
                cmd.C0 = colors[i - 1]; cmd.C1 = colors[i]; cmd.C2 = colors[i]; cmd.C3 = colors[i - 1];
                if (cmd.C0.A > 0f || cmd.C1.A > 0f) queue.Submit(cmd);
            }
            prevA = a;
            prevB = b;
        }
    }

    private static Vector2 Normal(ReadOnlySpan<Vector2> p, int i)
    {
        var before = i > 0 ? Direction(p[i - 1], p[i]) : Vector2.Zero;
        var after = i < p.Length - 1 ? Direction(p[i], p[i + 1]) : Vector2.Zero;
        var d = before + after;
        if (d.LengthSquared() < 1e-8f) d = before != Vector2.Zero ? before : after;
        if (d == Vector2.Zero) return Vector2.UnitY;
        d = Vector2.Normalize(d);
        var n = new Vector2(-d.Y, d.X);
        // Keep the strip's width at sharp joints, within reason.
        float cos = before != Vector2.Zero && after != Vector2.Zero ? Vector2.Dot(d, before) : 1f;
        return n / Math.Max(cos, 0.5f);
    }

    private static Vector2 Direction(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector2.Zero;
    }
}
