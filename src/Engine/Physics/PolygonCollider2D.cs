/*
 * Keeps a local outline and turns it into the convex shapes that the physics library accepts.
 * Assigning the points only marks the geometry for a rebuild; BuildShapes reads them, together
 * with the offset, when the shapes are made.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Glimmerdew.Engine.Physics;

/// <summary>A closed outline; concave or many-cornered outlines are split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline's corners in the object's local units (a copy; assign to change, at least three).</summary>
    public Vector2[] Points
    {
        // Hands out a copy because an edit made in place would not reach MarkGeometry, leaving the
        // shapes stale.
        get => (Vector2[])points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(value));
            points = (Vector2[])value.Clone();
            MarkGeometry(rebuild: true);
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var v = new Vertices(points.Length);
        // The offset is added before the transform, so it turns and scales with the object.
        foreach (var p in points) v.Add(Vector2.Transform(p + Offset, toBody).ToA());
        // A mirroring transform reverses the winding, so the order is settled only after
        // transforming.
        v.ForceCounterClockWise();
        if (v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && v.IsConvex())
        {
            shapes.Add(new PolygonShape(v, 1f));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            if (piece.Count >= 3) shapes.Add(new PolygonShape(piece, 1f));
    }
}
