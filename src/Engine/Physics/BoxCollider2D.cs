/*
 * Turns a size and offset into one four-corner polygon in body space; setting the size only marks
 * the geometry, and Physics2D calls BuildShapes later.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Glimmerdew.Engine.Physics;

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            // Clamped before the comparison, so a side of 0 or -2 becomes 0.0001 and repeating it
            // marks nothing.
            value = Vector2.Max(value, new Vector2(1e-4f));
            if (size == value) return;
            size = value;
            MarkGeometry();
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var h = size / 2f;
        var o = Offset;
        Span<Vector2> corners = [o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y)];
        var v = new Vertices(4);
        foreach (var c in corners) v.Add(Vector2.Transform(c, toBody).ToA());
        // A mirroring scale in toBody reverses the corner order; this restores the winding before
        // the polygon is built.
        v.ForceCounterClockWise();
        shapes.Add(new PolygonShape(v, 1f));
    }
}
