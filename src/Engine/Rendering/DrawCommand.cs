using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// One textured quad in viewport pixels (origin bottom-left, y up). Corners go counter-clockwise from the bottom-left:
/// P0 bottom-left, P1 bottom-right, P2 top-right, P3 top-left (a triangle repeats a corner). Texture coordinates are 0..1
/// with (0, 0) at the texture's top-left pixel. Sorted by <see cref="Layer"/>, then <see cref="Order"/>, then
/// <see cref="Depth"/> (greater z is farther, drawn first), then submission order.
/// </summary>
public struct DrawCommand
{
    /// <summary>Null draws untextured (white).</summary>
    public Texture2D? Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color C0, C1, C2, C3;
    /// <summary>Sorting layer value (<see cref="SortingLayers.ValueOf"/>); canvases use theirs too.</summary>
    public int Layer;
    /// <summary>Order within the layer (clamped to -32768..32767).</summary>
    public int Order;
    /// <summary>World z as a tie-break: greater is farther and drawn earlier.</summary>
    public float Depth;
    /// <summary>When set, only pixels inside this viewport rectangle are drawn (rect masks).</summary>
    public Rect? Clip;
    public BlendMode Blend;

    /// <summary>An axis-aligned quad over <paramref name="r"/> showing the texture region between the two UV corners.</summary>
    public static DrawCommand Quad(Rect r, Texture2D? texture, Vector2 uvTopLeft, Vector2 uvBottomRight, Color tint,
                                   int layer = 0, int order = 0, float depth = 0)
        => new()
        {
            Texture = texture,
            P0 = new(r.X, r.Y), P1 = new(r.XMax, r.Y), P2 = new(r.XMax, r.YMax), P3 = new(r.X, r.YMax),
            Uv0 = new(uvTopLeft.X, uvBottomRight.Y), Uv1 = uvBottomRight, Uv2 = new(uvBottomRight.X, uvTopLeft.Y), Uv3 = uvTopLeft,
            C0 = tint, C1 = tint, C2 = tint, C3 = tint,
            Layer = layer, Order = order, Depth = depth,
        };

    /// <summary>An untextured quad of one colour.</summary>
    public static DrawCommand Solid(Rect r, Color color, int layer = 0, int order = 0, float depth = 0)
        => Quad(r, null, Vector2.Zero, Vector2.One, color, layer, order, depth);

    /// <summary>Sets all four corner colours.</summary>
    public void SetColor(Color c) { C0 = c; C1 = c; C2 = c; C3 = c; }

    /// <summary>The smallest rectangle holding the four corners.</summary>
    public readonly Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(P0, P1), Vector2.Min(P2, P3));
            var max = Vector2.Max(Vector2.Max(P0, P1), Vector2.Max(P2, P3));
            return Rect.FromMinMax(min, max);
        }
    }
}
