using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Glimmerdew.Engine.Physics;

/// <summary>An open line of segments (walls, floors); it has no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, 0), new(0.5f, 0)];

    /// <summary>The line's points in the object's local units (a copy; assign to change, at least two).</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 2) throw new ArgumentException("An edge needs at least two points.", nameof(value));
            points = (Vector2[])value.Clone();
            MarkGeometry(rebuild: true);
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        if (points.Length == 2)
        {
            shapes.Add(new EdgeShape(Vector2.Transform(points[0] + Offset, toBody).ToA(), Vector2.Transform(points[1] + Offset, toBody).ToA()));
            return;
        }
        var v = new Vertices(points.Length);
        foreach (var p in points) v.Add(Vector2.Transform(p + Offset, toBody).ToA());
        shapes.Add(new ChainShape(v, false));
    }
}
