/*
 * Picks where a particle starts and which way it heads, in the emitter's local space. The static
 * factories each fill the record for one kind, and Sample switches on that kind, drawing from the
 * random passed by ref. EmitOne calls Sample for each new particle and scales the unit direction
 * by the start speed.
 */
using System.Numerics;

namespace Glimmerdew.Engine.Effects;

/// <summary>The emitter's shape in the system's local space.</summary>
public readonly record struct ParticleShape(ShapeKind Kind, float Radius = 0f, float Angle = 25f, float Length = 1f,
                                            bool FromRim = false, float Rotation = 0f)
{
    public static ParticleShape Point => new(ShapeKind.Point);

    public static ParticleShape Circle(float radius, bool fromRim = false) => new(ShapeKind.Circle, radius, FromRim: fromRim);

    public static ParticleShape Cone(float halfAngle, float radius = 0f) => new(ShapeKind.Cone, radius, halfAngle);

    public static ParticleShape Edge(float length) => new(ShapeKind.Edge, Length: length);

    /// <summary>A start position and a unit direction for one particle.</summary>
    public void Sample(ref CosmeticRandom random, out Vector2 position, out Vector2 direction)
    {
        switch (Kind)
        {
            case ShapeKind.Circle:
            {
                float a = random.Value() * MathF.Tau;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // The square root spreads points evenly over the disc's area: a draw of 0.25 gives
                // half the radius, which encloses a quarter of the area.
                float r = FromRim ? Radius : Radius * MathF.Sqrt(random.Value());
                position = dir * r;
                direction = dir;
                break;
            }
            case ShapeKind.Cone:
            {
                float x = Radius > 0f ? random.Range(-Radius, Radius) : 0f;
                float spread = Radius > 0f ? x / Radius : random.Range(-1f, 1f);
                // The lean is tied to the place on the base, so particles fan outwards. With
                // Radius 2, Angle 30 and x 1, spread is 0.5 and the direction is 90 - 15 = 75
                // degrees.
                float a = MathF.PI / 2f - spread * Angle * (MathF.PI / 180f);
                position = new Vector2(x, 0f);
                direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                break;
            }
            case ShapeKind.Edge:
                position = new Vector2(random.Range(-Length / 2f, Length / 2f), 0f);
                direction = Vector2.UnitY;
                break;
            default:
            {
                float a = random.Value() * MathF.Tau;
                position = Vector2.Zero;
                direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                break;
            }
        }
        // Position and direction turn together, so an Edge at 90 degrees becomes a vertical line
        // emitting towards -X.
        if (Rotation != 0f)
        {
            var m = Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f));
            position = Vector2.Transform(position, m);
            direction = Vector2.TransformNormal(direction, m);
        }
    }
}
