using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Glimmerdew.Engine.Physics;

/// <summary>
/// A body of the 2D physics. The colliders on its object and below it (down to the next body) are its shapes. A dynamic
/// body's object follows the body after each step; moving the object by code (or moving a parent) teleports the body.
/// Switching the component off takes the body out of the world; its colliders then belong to the next body up.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float gravityScale = 1f;
    private bool freezeRotation;
    private bool simulated = true;
    private bool continuous;
    private RigidbodySleepMode2D sleepMode = RigidbodySleepMode2D.StartAwake;
    private Vector2 velocity;
    private float angularVelocity;

    internal Body? body;
    internal int transformVersion = -1;
    internal List<Collider2D> colliders = new();
    internal Vector2? movePosition;
    internal float? moveRotation;
    internal bool massDirty;
    internal (nkast.Aether.Physics2D.Common.Vector2 Linear, float Angular)? savedVelocity;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (body is null) return;
            body.BodyType = ToAether(value);
            massDirty = true;
            Physics2D.Instance.ApplyMass(this);
        }
    }

    /// <summary>Kinematic (moved only by code and velocity); setting false makes the body dynamic.</summary>
    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass of the whole body; spread over its colliders by area.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-4f);
            if (body is not null) Physics2D.Instance.ApplyMass(this);
        }
    }

    /// <summary>Linear damping: the velocity shrinks by 1 / (1 + dt * drag) each step.</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0, value);
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0, value);
    }

    /// <summary>How strongly the world's gravity pulls this body (applied as a force each step, so each body has its own).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = value;
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (body is null) return;
            // The library recomputes the mass from the shapes when this changes.
            body.FixedRotation = value;
            Physics2D.Instance.ApplyMass(this);
        }
    }

    /// <summary>Off: the body and its colliders take no part in contacts or queries, and the body stays where it is.</summary>
    public bool Simulated
    {
        get => simulated;
        set { simulated = value; if (body is not null) body.Enabled = value; }
    }

    /// <summary>Continuous collision against other moving bodies (for fast, small bodies).</summary>
    public bool Continuous
    {
        get => continuous;
        set { continuous = value; if (body is not null) body.IsBullet = value; }
    }

    public RigidbodySleepMode2D SleepMode
    {
        get => sleepMode;
        set { sleepMode = value; if (body is not null) body.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep; }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => body?.LinearVelocity.ToN() ?? velocity;
        set
        {
            velocity = value;
            if (body is null) return;
            body.LinearVelocity = value.ToA();
            if (value != Vector2.Zero) body.Awake = true;
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body is null ? angularVelocity : body.AngularVelocity * AetherMath.Rad2Deg;
        set
        {
            angularVelocity = value;
            if (body is null) return;
            body.AngularVelocity = value * AetherMath.Deg2Rad;
            if (value != 0) body.Awake = true;
        }
    }

    /// <summary>The body's world position; setting it teleports the body and its object.</summary>
    public Vector2 Position
    {
        get => body?.Position.ToN() ?? new Vector2(Transform.Position.X, Transform.Position.Y);
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value, p.Z);
            Physics2D.Instance.Teleport(this);
        }
    }

    /// <summary>The body's world rotation in degrees; setting it teleports the body and its object.</summary>
    public float Rotation
    {
        get => body is null ? Transform.Rotation : body.Rotation * AetherMath.Rad2Deg;
        set
        {
            Transform.Rotation = value;
            Physics2D.Instance.Teleport(this);
        }
    }

    /// <summary>The world position of the centre of mass.</summary>
    public Vector2 WorldCenterOfMass => body?.WorldCenter.ToN() ?? Position;

    public bool IsAwake => body is { Awake: true };

    public bool IsSleeping => body is { Awake: false };

    /// <summary>The enabled colliders that make up this body.</summary>
    public int AttachedColliderCount
    {
        get { Physics2D.Instance.Flush(); return colliders.Count; }
    }

    /// <summary>Adds a force for the next step, or an impulse now; only dynamic bodies respond.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null) return;
        if (mode == ForceMode2D.Impulse) { Physics2D.Instance.PrepareForImpulse(this); body.ApplyLinearImpulse(force.ToA()); }
        else body.ApplyForce(force.ToA());
    }

    /// <summary>Adds a force (or impulse) at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null) return;
        if (mode == ForceMode2D.Impulse) { Physics2D.Instance.PrepareForImpulse(this); body.ApplyLinearImpulse(force.ToA(), position.ToA()); }
        else body.ApplyForce(force.ToA(), position.ToA());
    }

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse) => AddForce(impulse, ForceMode2D.Impulse);

    /// <summary>Adds a torque (counter-clockwise) for the next step, or an angular impulse now.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null) return;
        if (mode == ForceMode2D.Impulse) { Physics2D.Instance.PrepareForImpulse(this); body.ApplyAngularImpulse(torque); }
        else body.ApplyTorque(torque);
    }

    /// <summary>
    /// Moves the body to a world position during the next step: a kinematic body sweeps there and pushes what it meets
    /// (at most 2 units per step), a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector2 position) => movePosition = position;

    /// <summary>Turns the body to a world rotation in degrees during the next step.</summary>
    public void MoveRotation(float degrees) => moveRotation = degrees;

    public void Sleep()
    {
        if (body is not null) body.Awake = false;
    }

    public void WakeUp()
    {
        if (body is not null) body.Awake = true;
    }

    /// <summary>The velocity of the body at a world point (its own velocity plus the turn).</summary>
    public Vector2 GetPointVelocity(Vector2 point) => body?.GetLinearVelocityFromWorldPoint(point.ToA()).ToN() ?? Vector2.Zero;

    protected override void OnEnable() => Physics2D.Instance.Register(this);

    protected override void OnDisable() => Physics2D.Instance.Unregister(this);

    protected override void OnCloned(Component original)
    {
        body = null;
        transformVersion = -1;
        colliders = new List<Collider2D>();
        movePosition = null;
        moveRotation = null;
        savedVelocity = null;
        massDirty = false;
    }

    /// <summary>Copies the settings onto a freshly created body.</summary>
    internal void Configure(Body b)
    {
        b.BodyType = ToAether(bodyType);
        b.FixedRotation = freezeRotation;
        b.IsBullet = continuous;
        b.SleepingAllowed = sleepMode != RigidbodySleepMode2D.NeverSleep;
        b.IgnoreGravity = true;
        b.LinearVelocity = velocity.ToA();
        b.AngularVelocity = angularVelocity * AetherMath.Deg2Rad;
        b.Enabled = simulated;
        b.Tag = this;
        if (sleepMode == RigidbodySleepMode2D.StartAsleep) b.Awake = false;
    }

    internal float ConfiguredMass => mass;

    /// <summary>Keeps the body's motion while it is out of the world, so switching it back on carries on.</summary>
    internal void SaveMotion()
    {
        if (body is null) return;
        velocity = body.LinearVelocity.ToN();
        angularVelocity = body.AngularVelocity * AetherMath.Rad2Deg;
    }

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
