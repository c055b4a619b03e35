using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Glimmerdew.Engine.Physics;

/// <summary>
/// A shape that takes part in physics. It belongs to the nearest enabled <see cref="Rigidbody2D"/> on its object or above it
/// (so child objects make up one compound body), or, without one, to a static body of its own at the object's place.
/// The shape follows the object's world scale and rotation relative to its body.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private static int nextId;

    private bool isTrigger;
    private Vector2 offset;
    private float friction = 0.4f;
    private float bounciness;

    internal int Id = Interlocked.Increment(ref nextId);
    internal Rigidbody2D? attachedRigidbody;
    internal Body? body;
    internal Body? ownStaticBody;
    internal List<Fixture> fixtures = new();
    internal Matrix3x2 toBody;
    internal int transformVersion = -1;
    internal int layer;
    internal int index = -1;
    internal bool registered, geometryDirty, recreate, attachPending;

    /// <summary>A trigger reports overlaps (trigger callbacks) and does not push; changing it restarts the collider's contacts.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            MarkGeometry(rebuild: true);
        }
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { if (offset != value) { offset = value; MarkGeometry(); } }
    }

    public float Friction
    {
        get => friction;
        set { friction = value; foreach (var f in fixtures) f.Friction = value; }
    }

    /// <summary>Restitution: 0 no bounce, 1 a full bounce.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = value; foreach (var f in fixtures) f.Restitution = value; }
    }

    /// <summary>The body this collider belongs to; null for a collider that is static on its own.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get { Physics2D.Instance.Flush(); return attachedRigidbody; }
    }

    /// <summary>World bounds of the shape as the physics sees it (empty at the object's place while switched off).</summary>
    public Rect Bounds
    {
        get
        {
            Physics2D.Instance.Flush();
            if (fixtures.Count == 0) { var p = Transform.Position; return new Rect(p.X, p.Y, 0, 0); }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var f in fixtures)
            {
                f.Body.GetTransform(out var xf);
                for (int i = 0; i < f.Shape.ChildCount; i++)
                {
                    f.Shape.ComputeAABB(out AABB box, ref xf, i);
                    min = Vector2.Min(min, box.LowerBound.ToN());
                    max = Vector2.Max(max, box.UpperBound.ToN());
                }
            }
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>True while this collider touches the other (or overlaps it, for triggers), as of the last step.</summary>
    public bool IsTouching(Collider2D other) => other is not null && Physics2D.Instance.AreTouching(this, other);

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Physics2D.Instance.Flush();
        var p = point.ToA();
        foreach (var f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Adds the shape's pieces, in the space given by <paramref name="toBody"/> (object-local to body-local).</summary>
    internal abstract void BuildShapes(in Matrix3x2 toBody, List<Shape> shapes);

    /// <summary>Marks the shape for a rebuild before the next step or query; a rebuild recreates its contacts.</summary>
    protected void MarkGeometry(bool rebuild = false)
    {
        geometryDirty = true;
        if (rebuild) recreate = true;
    }

    protected override void OnEnable() => Physics2D.Instance.Register(this);

    protected override void OnDisable() => Physics2D.Instance.Unregister(this);

    protected override void OnTransformParentChanged() => Physics2D.Instance.RequestAttach(this);

    protected override void OnCloned(Component original)
    {
        Id = Interlocked.Increment(ref nextId);
        attachedRigidbody = null;
        body = ownStaticBody = null;
        fixtures = new List<Fixture>();
        transformVersion = -1;
        index = -1;
        registered = geometryDirty = recreate = attachPending = false;
    }

    /// <summary>Density 1 everywhere: a body's mass is spread over its shapes by area, then scaled to its set mass.</summary>
    internal Fixture CreateFixture(Shape shape)
        => new(shape) { IsSensor = isTrigger, Friction = friction, Restitution = bounciness, Tag = this };
}
