using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Glimmerdew.Engine.Physics;

// Bodies and colliders: registration, which body a collider belongs to, and keeping bodies, shapes and transforms in step.
public sealed partial class Physics2D
{
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<Collider2D> pending = new();
    private readonly List<Shape> shapeBuffer = new();
    private readonly HashSet<Body> proxiesDirty = new();
    private Transform? inverseOf;
    private int inverseVersion;
    private Matrix3x2 inverse;

    internal void Register(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var p = t.Position;
        var b = world.CreateBody(new AVec(p.X, p.Y), t.Rotation * AetherMath.Deg2Rad, Rigidbody2D.ToAether(rb.BodyType));
        rb.Configure(b);
        rb.body = b;
        rb.transformVersion = t.Version;
        rb.massDirty = true;
        bodies.Add(rb);
        // Colliders below now belong to this body (unless a nearer body holds them).
        foreach (var c in rb.GetComponentsInChildren<Collider2D>()) RequestAttach(c);
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (rb.body is null) return;
        rb.SaveMotion();
        // Removing the body takes its shapes with it (one pass, not one mass update per shape); the colliders then look for a new body.
        foreach (var c in rb.colliders)
        {
            c.fixtures.Clear();
            c.attachedRigidbody = null;
            c.body = null;
            RequestAttach(c);
        }
        rb.colliders.Clear();
        world.Remove(rb.body);
        rb.body = null;
        bodies.Remove(rb);
    }

    internal void Register(Collider2D c)
    {
        if (c.registered) return;
        c.registered = true;
        c.index = colliders.Count;
        colliders.Add(c);
        RequestAttach(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.registered) return;
        c.registered = false;
        Detach(c);
        // Swap-remove: boards of hundreds of cells are torn down one collider at a time.
        var last = colliders[^1];
        colliders[c.index] = last;
        last.index = c.index;
        colliders.RemoveAt(colliders.Count - 1);
        c.index = -1;
        if (c.attachPending) { c.attachPending = false; pending.Remove(c); }
    }

    /// <summary>Asks for the collider's body to be looked up again before the next step or query (it may have moved).</summary>
    internal void RequestAttach(Collider2D c)
    {
        if (!c.registered || c.attachPending) return;
        c.attachPending = true;
        pending.Add(c);
    }

    /// <summary>Gives every collider that asked for it its current body.</summary>
    internal void Flush()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            c.attachPending = false;
            if (c.registered && !c.IsDestroyed) Attach(c);
        }
        pending.Clear();
    }

    /// <summary>Teleports a body to its object's current place.</summary>
    internal void Teleport(Rigidbody2D rb)
    {
        if (rb.body is null) return;
        var t = rb.Transform;
        var p = t.Position;
        rb.body.SetTransform(new AVec(p.X, p.Y), t.Rotation * AetherMath.Deg2Rad);
        rb.transformVersion = t.Version;
        rb.body.Awake = true;
    }

    /// <summary>An impulse changes the velocity at once, so the body's shapes and mass must be current.</summary>
    internal void PrepareForImpulse(Rigidbody2D rb)
    {
        Flush();
        if (rb.massDirty) ApplyMass(rb);
    }

    /// <summary>Sets the body's mass as configured, keeping the shape of its inertia and centre from the colliders.</summary>
    internal void ApplyMass(Rigidbody2D rb)
    {
        rb.massDirty = false;
        var b = rb.body;
        if (b is null || rb.BodyType != RigidbodyType2D.Dynamic) return;
        b.ResetMassData();
        float auto = b.Mass;
        float inertia = b.Inertia;
        float target = rb.ConfiguredMass;
        b.Mass = target;
        if (auto > 0 && inertia > 0 && !rb.FreezeRotation) b.Inertia = inertia * target / auto;
    }

    /// <summary>Brings the physics up to date with the scene: attachments, moved objects, layers and shapes.</summary>
    internal void Sync()
    {
        foreach (var rb in bodies)
            if (rb.body is not null && rb.Transform.Version != rb.transformVersion) Teleport(rb);
        Flush();
        foreach (var c in colliders)
        {
            if (c.body is null) continue;
            int layer = c.GameObject.Layer & 31;
            if (layer != c.layer) { c.layer = layer; Refilter(c); }
            if (c.recreate) { Attach(c, force: true); continue; }
            if (c.Transform.Version == c.transformVersion && !c.geometryDirty) continue;
            UpdateGeometry(c);
        }
        foreach (var b in proxiesDirty)
        {
            // Setting the same pose makes the library refresh the broad-phase boxes of the body's changed shapes.
            var pos = b.Position;
            b.SetTransform(ref pos, b.Rotation);
        }
        proxiesDirty.Clear();
        foreach (var rb in bodies)
            if (rb.massDirty) ApplyMass(rb);
    }

    private void Step(float dt)
    {
        if (dt <= 0) return;
        Sync();
        foreach (var rb in bodies)
        {
            var b = rb.body;
            if (b is null || !b.Enabled) continue;
            // The library damps by (1 - dt * c); this coefficient gives the usual 1 / (1 + dt * drag).
            b.LinearDamping = rb.Drag / (1 + dt * rb.Drag);
            b.AngularDamping = rb.AngularDrag / (1 + dt * rb.AngularDrag);
            if (b.BodyType == BodyType.Dynamic && b.Awake && rb.GravityScale != 0)
                b.ApplyForce((gravity * (rb.GravityScale * b.Mass)).ToA());
            BeginMove(rb, b, dt);
        }
        world.Step(dt);
        foreach (var rb in bodies)
        {
            var b = rb.body;
            if (b is null || !b.Enabled) continue;
            EndMove(rb, b);
            if (b.BodyType != BodyType.Static && b.Awake) WriteBack(rb, b);
        }
        DispatchEvents();
    }

    private static void BeginMove(Rigidbody2D rb, Body b, float dt)
    {
        if (rb.movePosition is null && rb.moveRotation is null) return;
        if (b.BodyType == BodyType.Kinematic)
        {
            rb.savedVelocity = (b.LinearVelocity, b.AngularVelocity);
            if (rb.movePosition is { } target) b.LinearVelocity = ((target - b.Position.ToN()) / dt).ToA();
            if (rb.moveRotation is { } deg) b.AngularVelocity = (deg * AetherMath.Deg2Rad - b.Rotation) / dt;
            b.Awake = true;
            return;
        }
        var pos = rb.movePosition?.ToA() ?? b.Position;
        b.SetTransform(ref pos, rb.moveRotation is { } r ? r * AetherMath.Deg2Rad : b.Rotation);
        b.Awake = true;
        rb.movePosition = null;
        rb.moveRotation = null;
    }

    private static void EndMove(Rigidbody2D rb, Body b)
    {
        if (rb.savedVelocity is not { } v) return;
        b.LinearVelocity = v.Linear;
        b.AngularVelocity = v.Angular;
        rb.savedVelocity = null;
        rb.movePosition = null;
        rb.moveRotation = null;
    }

    private static void WriteBack(Rigidbody2D rb, Body b)
    {
        var t = rb.Transform;
        var p = t.Position;
        var bp = b.Position;
        float deg = b.Rotation * AetherMath.Rad2Deg;
        if (bp.X == p.X && bp.Y == p.Y && MathF.Abs(deg - t.Rotation) < 1e-4f)
        {
            rb.transformVersion = t.Version;
            return;
        }
        t.Position = new Vector3(bp.X, bp.Y, p.Z);
        t.Rotation = deg;
        rb.transformVersion = t.Version;
    }

    private void Attach(Collider2D c, bool force = false)
    {
        var rb = FindBody(c);
        if (!force && c.body is not null && ReferenceEquals(rb, c.attachedRigidbody)) return;
        Detach(c);
        if (rb is not null)
        {
            c.attachedRigidbody = rb;
            c.body = rb.body;
            rb.colliders.Add(c);
            rb.massDirty = true;
        }
        else
        {
            var t = c.Transform;
            var p = t.Position;
            c.ownStaticBody = world.CreateBody(new AVec(p.X, p.Y), t.Rotation * AetherMath.Deg2Rad, BodyType.Static);
            c.body = c.ownStaticBody;
        }
        c.layer = c.GameObject.Layer & 31;
        c.toBody = ToBody(c);
        c.transformVersion = c.Transform.Version;
        c.geometryDirty = c.recreate = false;
        if (!BuildShapes(c, c.toBody)) return;
        foreach (var s in shapeBuffer)
        {
            var f = c.CreateFixture(s);
            c.fixtures.Add(f);
            c.body!.Add(f);
        }
    }

    private void Detach(Collider2D c)
    {
        if (c.body is not null)
        {
            if (c.ownStaticBody is not null) world.Remove(c.ownStaticBody);
            else
                foreach (var f in c.fixtures)
                    if (f.Body is not null) c.body.Remove(f);
        }
        c.fixtures.Clear();
        if (c.attachedRigidbody is { } rb)
        {
            rb.colliders.Remove(c);
            rb.massDirty = true;
        }
        c.attachedRigidbody = null;
        c.body = c.ownStaticBody = null;
    }

    /// <summary>The nearest enabled body on the collider's object or above it.</summary>
    private static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            foreach (var rb in t.GameObject.GetComponents<Rigidbody2D>())
                if (rb.body is not null) return rb;
        return null;
    }

    /// <summary>The collider object's local space to its body's space (rotation and translation of the body taken out).</summary>
    private Matrix3x2 ToBody(Collider2D c)
    {
        // The body's object is the truth: a body that lags behind a moved object is teleported to it before the step.
        var bodyTransform = c.attachedRigidbody?.Transform ?? c.Transform;
        return c.Transform.LocalToWorld * BodyInverse(bodyTransform);
    }

    // The colliders of one board come one after another, so the last body's inverse pose is kept while its
    // transform stays unchanged instead of being rebuilt for each of its hundreds of bubbles.
    private Matrix3x2 BodyInverse(Transform bodyTransform)
    {
        if (!ReferenceEquals(inverseOf, bodyTransform) || inverseVersion != bodyTransform.Version)
        {
            var p = bodyTransform.Position;
            Matrix3x2.Invert(AetherMath.Rigid(new Vector2(p.X, p.Y), bodyTransform.Rotation), out inverse);
            inverseOf = bodyTransform;
            inverseVersion = bodyTransform.Version;
        }
        return inverse;
    }

    private void UpdateGeometry(Collider2D c)
    {
        c.transformVersion = c.Transform.Version;
        if (c.ownStaticBody is { } own)
        {
            var p = c.Transform.Position;
            var pos = new AVec(p.X, p.Y);
            own.SetTransform(ref pos, c.Transform.Rotation * AetherMath.Deg2Rad);
        }
        var m = ToBody(c);
        if (!c.geometryDirty && AetherMath.NearlyEqual(m, c.toBody)) return;
        c.toBody = m;
        c.geometryDirty = false;
        if (!BuildShapes(c, m))
        {
            foreach (var f in c.fixtures) c.body!.Remove(f);
            c.fixtures.Clear();
            return;
        }
        if (!ReshapeInPlace(c, shapeBuffer)) { Attach(c, force: true); return; }
        proxiesDirty.Add(c.body!);
        if (c.attachedRigidbody is { } rb) rb.massDirty = true;
    }

    /// <summary>Builds the collider's shapes into the buffer; a shape the library refuses (a degenerate outline, a zero scale) is logged and left out.</summary>
    private bool BuildShapes(Collider2D c, in Matrix3x2 toBody)
    {
        shapeBuffer.Clear();
        try
        {
            c.BuildShapes(toBody, shapeBuffer);
            foreach (var shape in shapeBuffer)
                if (IsDegenerate(shape)) throw new ArgumentException("The shape has no area or length (a flat outline or a zero scale).");
            return true;
        }
        catch (Exception ex)
        {
            shapeBuffer.Clear();
            CoreLog.Error($"Collider {c.GetType().Name} on '{c.Name}' has no valid shape; it takes no part in physics until it changes", ex);
            return false;
        }
    }

    /// <summary>The library takes such shapes without complaint and then misbehaves in contacts.</summary>
    private static bool IsDegenerate(Shape shape) => shape switch
    {
        CircleShape c => !(c.Radius > 1e-6f),
        PolygonShape p => p.Vertices.Count < 3 || !(p.Vertices.GetArea() > 1e-8f),
        EdgeShape e => !((e.Vertex2.ToN() - e.Vertex1.ToN()).LengthSquared() > 1e-12f),
        _ => false,
    };

    /// <summary>Copies new geometry into the existing shapes, so the collider's contacts carry on; false when the shapes differ in kind.</summary>
    private static bool ReshapeInPlace(Collider2D c, List<Shape> shapes)
    {
        if (shapes.Count != c.fixtures.Count) return false;
        for (int i = 0; i < shapes.Count; i++)
        {
            var old = c.fixtures[i].Shape;
            switch (shapes[i], old)
            {
                case (CircleShape n, CircleShape o):
                    o.Radius = n.Radius;
                    o.Position = n.Position;
                    break;
                case (PolygonShape n, PolygonShape o) when n.Vertices.Count == o.Vertices.Count:
                    o.Vertices = n.Vertices;
                    break;
                case (EdgeShape n, EdgeShape o):
                    o.Set(n.Vertex1, n.Vertex2);
                    break;
                default:
                    return false;
            }
        }
        return true;
    }
}
