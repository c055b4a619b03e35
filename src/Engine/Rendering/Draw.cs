using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// Helpers that turn images, sliced and filled images, lines and texts into quads on a <see cref="RenderQueue"/>.
/// Rectangles and points are in the local units of <see cref="DrawState.Transform"/> (y up).
/// </summary>
public static partial class Draw
{
    /// <summary>A quad over <paramref name="local"/> showing the texture region between the UV corners (v down the rows).</summary>
    public static void Quad(RenderQueue queue, in DrawState state, Rect local, Texture2D? texture, Vector2 uvTopLeft,
                            Vector2 uvBottomRight, Color tint)
    {
        var m = state.Transform;
        var cmd = new DrawCommand
        {
            Texture = texture,
            P0 = Vector2.Transform(new Vector2(local.X, local.Y), m),
            P1 = Vector2.Transform(new Vector2(local.XMax, local.Y), m),
            P2 = Vector2.Transform(new Vector2(local.XMax, local.YMax), m),
            P3 = Vector2.Transform(new Vector2(local.X, local.YMax), m),
            Uv0 = new(uvTopLeft.X, uvBottomRight.Y), Uv1 = uvBottomRight, Uv2 = new(uvBottomRight.X, uvTopLeft.Y), Uv3 = uvTopLeft,
            C0 = tint, C1 = tint, C2 = tint, C3 = tint,
        };
        Stamp(ref cmd, state);
        queue.Submit(cmd);
    }

    /// <summary>A plain rectangle of one colour.</summary>
    public static void Solid(RenderQueue queue, in DrawState state, Rect local, Color color)
        => Quad(queue, state, local, null, Vector2.Zero, Vector2.One, color);

    /// <summary>A whole sprite stretched over <paramref name="local"/>, optionally mirrored.</summary>
    public static void Sprite(RenderQueue queue, in DrawState state, Sprite sprite, Rect local, Color tint,
                              bool flipX = false, bool flipY = false)
    {
        var tl = sprite.UvTopLeft;
        var br = sprite.UvBottomRight;
        if (flipX) (tl.X, br.X) = (br.X, tl.X);
        if (flipY) (tl.Y, br.Y) = (br.Y, tl.Y);
        Quad(queue, state, local, sprite.Texture, tl, br, tint);
    }

    /// <summary>The rectangle a sprite covers at its natural size around its pivot, in world units.</summary>
    public static Rect SpriteBounds(Sprite sprite)
    {
        var size = sprite.WorldSize;
        return new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/>, <paramref name="width"/> wide, its colour fading from one end to the other.</summary>
    public static void Line(RenderQueue queue, in DrawState state, Vector2 a, Vector2 b, float width, Color colorA, Color colorB,
                            Texture2D? texture = null)
    {
        var d = b - a;
        float len = d.Length();
        if (len <= 1e-6f) return;
        var n = new Vector2(-d.Y, d.X) / len * (width / 2);
        var m = state.Transform;
        var cmd = new DrawCommand
        {
            Texture = texture,
            P0 = Vector2.Transform(a - n, m), P1 = Vector2.Transform(b - n, m),
            P2 = Vector2.Transform(b + n, m), P3 = Vector2.Transform(a + n, m),
            Uv0 = new(0, 1), Uv1 = new(1, 1), Uv2 = new(1, 0), Uv3 = new(0, 0),
            C0 = colorA, C1 = colorB, C2 = colorB, C3 = colorA,
        };
        Stamp(ref cmd, state);
        queue.Submit(cmd);
    }

    /// <summary>A triangle (a quad with its last corner repeated), texture coordinates given per corner.</summary>
    public static void Triangle(RenderQueue queue, in DrawState state, Texture2D? texture, Vector2 a, Vector2 b, Vector2 c,
                                Vector2 uvA, Vector2 uvB, Vector2 uvC, Color tint)
    {
        var m = state.Transform;
        var cmd = new DrawCommand
        {
            Texture = texture,
            P0 = Vector2.Transform(a, m), P1 = Vector2.Transform(b, m), P2 = Vector2.Transform(c, m),
            Uv0 = uvA, Uv1 = uvB, Uv2 = uvC,
            C0 = tint, C1 = tint, C2 = tint, C3 = tint,
        };
        cmd.P3 = cmd.P2;
        cmd.Uv3 = cmd.Uv2;
        Stamp(ref cmd, state);
        queue.Submit(cmd);
    }

    private static void Stamp(ref DrawCommand cmd, in DrawState state)
    {
        cmd.Layer = state.Layer;
        cmd.Order = state.Order;
        cmd.Depth = state.Depth;
        cmd.Clip = state.Clip;
        cmd.Blend = state.Blend;
    }
}
