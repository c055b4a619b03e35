using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

public static partial class Draw
{
    /// <summary>A filled circle of <paramref name="segments"/> sides, optionally textured (the texture's full square mapped on it).</summary>
    public static void Disc(RenderQueue queue, in DrawState state, Vector2 center, float radius, Color color, int segments = 32,
                            Texture2D? texture = null)
    {
        segments = Math.Clamp(segments, 3, 256);
        var uvC = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < segments; i++)
        {
            var (a, ua) = Rim(i, segments);
            var (b, ub) = Rim(i + 1, segments);
            Triangle(queue, state, texture, center, center + a * radius, center + b * radius, uvC, ua, ub, color);
        }
    }

    /// <summary>
    /// Covers <paramref name="area"/> with <paramref name="color"/> except a round hole (the tutorial spotlight); the hole's
    /// edge fades over <paramref name="feather"/> units outward. The centre must lie inside the area.
    /// </summary>
    public static void CircleHole(RenderQueue queue, in DrawState state, Rect area, Vector2 center, float radius, Color color,
                                  float feather = 0f, int segments = 64)
    {
        segments = Math.Clamp(segments, 8, 256);
        center = Vector2.Clamp(center, area.Min, area.Max);
        var clear = color with { A = 0 };
        float inner = Math.Max(0, radius), outer = inner + Math.Max(0, feather);
        // Angles of the segments plus the area's corners, so the outer edge follows the rectangle exactly.
        var angles = new List<float>(segments + 4);
        for (int i = 0; i < segments; i++) angles.Add(360f * i / segments);
        foreach (var c in new[] { area.Min, new Vector2(area.XMax, area.Y), area.Max, new Vector2(area.X, area.YMax) })
        {
            var d = c - center;
            if (d.LengthSquared() > 1e-8f) angles.Add((MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + 360f) % 360f);
        }
        angles.Sort();
        var m = state.Transform;
        for (int i = 0; i < angles.Count; i++)
        {
            float a0 = angles[i], a1 = i + 1 < angles.Count ? angles[i + 1] : angles[0] + 360f;
            if (a1 - a0 < 1e-4f) continue;
            var d0 = Dir(a0);
            var d1 = Dir(a1);
            var e0 = RayToEdge(area, center, a0);
            var e1 = RayToEdge(area, center, a1);
            // Keep the ring inside the area when the hole reaches past its edge.
            var r0 = center + d0 * Math.Min(outer, Vector2.Distance(center, e0));
            var r1 = center + d1 * Math.Min(outer, Vector2.Distance(center, e1));
            var h0 = center + d0 * Math.Min(inner, Vector2.Distance(center, e0));
            var h1 = center + d1 * Math.Min(inner, Vector2.Distance(center, e1));
            Ring(queue, state, m, r0, r1, e1, e0, color, color);
            if (outer > inner) Ring(queue, state, m, h0, h1, r1, r0, clear, color);
        }
    }

    private static void Ring(RenderQueue queue, in DrawState state, Matrix3x2 m, Vector2 a, Vector2 b, Vector2 c, Vector2 d,
                             Color inner, Color outer)
    {
        var cmd = new DrawCommand
        {
            P0 = Vector2.Transform(a, m), P1 = Vector2.Transform(b, m), P2 = Vector2.Transform(c, m), P3 = Vector2.Transform(d, m),
            Uv0 = Vector2.Zero, Uv1 = Vector2.Zero, Uv2 = Vector2.Zero, Uv3 = Vector2.Zero,
            C0 = inner, C1 = inner, C2 = outer, C3 = outer,
        };
        Stamp(ref cmd, state);
        queue.Submit(cmd);
    }

    private static Vector2 Dir(float degrees)
    {
        double r = degrees * Math.PI / 180.0;
        return new Vector2((float)Math.Cos(r), (float)Math.Sin(r));
    }

    private static (Vector2 Dir, Vector2 Uv) Rim(int i, int n)
    {
        var d = Dir(360f * i / n);
        return (d, new Vector2(0.5f + d.X / 2, 0.5f - d.Y / 2));
    }
}
