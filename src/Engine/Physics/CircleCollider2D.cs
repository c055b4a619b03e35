using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Glimmerdew.Engine.Physics;

/// <summary>A circle; under a non-uniform scale its radius follows the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>Radius in the object's local units; changing it keeps the collider's contacts.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            value = MathF.Max(value, 1e-4f);
            if (radius == value) return;
            radius = value;
            MarkGeometry();
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var centre = Vector2.Transform(Offset, toBody);
        shapes.Add(new CircleShape(radius * AetherMath.MaxAxisScale(toBody), 1f) { Position = centre.ToA() });
    }
}
