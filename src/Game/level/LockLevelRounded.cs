using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Level;

/// <summary>Turns the ghost board after every shot by an angle taken from the shot's path, eased in over the next frames.</summary>
public sealed class LockLevelRounded : Behaviour
{
    /// <summary>The registered turn component.</summary>
    public static LockLevelRounded? Instance { get; private set; }

    /// <summary>The turn computed by the last <see cref="Rotate"/>, in degrees.</summary>
    public float angle;

    /// <summary>The target rotation (degrees about z, counter-clockwise).</summary>
    public float newRot;

    /// <summary>First point of the path leg used for the turn.</summary>
    public Vector2 LinePoint1;

    /// <summary>Second point of that leg, then the far end of the leg extended to length 10.</summary>
    public Vector2 LinePoint2;

    protected override void Start() => StartStep();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Registers this component and holds the present rotation.</summary>
    public void StartStep()
    {
        Instance = this;
        StaticRegistrations.OnReset(static () => Instance = null);
        newRot = Transform.Rotation;
    }

    /// <summary>Computes the turn after a shot has snapped into the grid, from <see cref="GamePlay.local_waypoints"/>.</summary>
    public void Rotate(Vector3 hitPosition, Vector3 ballPosition)
    {
        var path = GamePlay.instance?.local_waypoints ?? [];
        angle = TurnAngle(path, new Vector2(Transform.Position.X, Transform.Position.Y), out LinePoint1, out LinePoint2);
        // The turn is about (0, 0, -1): a positive angle turns the board clockwise.
        newRot = Transform.Rotation - angle;
    }

    /// <summary>The turn of a shot along <paramref name="path"/> about the pivot, limited to 179 degrees either way.</summary>
    public static float TurnAngle(IReadOnlyList<Vector2> path, Vector2 pivot, out Vector2 p1, out Vector2 p2)
    {
        p1 = Vector2.Zero;
        p2 = Vector2.Zero;
        var found = false;
        for (var i = 0; i < 4 && i < path.Count; i++)
        {
            if (Math.Abs(path[i].X) >= 2.45f)
            {
                p1 = path[i];
                found = true;
            }
            else if (found)
            {
                p2 = path[i];
                break;
            }
        }
        var straight = p1.X == 0;
        if (straight && path.Count >= 2)
        {
            p1 = path[0];
            p2 = path[1];
        }
        var direction = p2 - p1;
        p2 = p1 + (direction.LengthSquared() > 0 ? Vector2.Normalize(direction) : Vector2.Zero) * 10f;
        var a = p1 - p2;
        var b = p1 - pivot;
        var denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        var turn = denominator < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / denominator, -1f, 1f)) * 57.29578f * 3f;
        var negate = straight
            ? p1.X >= 0 ? FindXIntercept(p1, p2) >= pivot.X : FindXIntercept(p1, p2) < pivot.X
            : p1.X >= 0 ? FindYIntercept(p1, p2) >= pivot.Y : FindYIntercept(p1, p2) < pivot.Y;
        if (negate) turn = -turn;
        if (Math.Abs(turn) >= 179f) turn = MathF.CopySign(179f, turn);
        return turn;
    }

    /// <summary>The x at which the line through p1 and p2 reaches y = 2.23.</summary>
    public static float FindXIntercept(Vector2 p1, Vector2 p2)
    {
        var m = (p2.Y - p1.Y) / (p2.X - p1.X);
        return p1.X + (2.23f - p1.Y) / m;
    }

    /// <summary>The y at which the line through p1 and p2 crosses x = 0.</summary>
    public static float FindYIntercept(Vector2 p1, Vector2 p2)
    {
        var m = (p2.Y - p1.Y) / (p2.X - p1.X);
        return p1.Y + m * (0 - p1.X);
    }

    /// <summary>The turn still to come below which the board counts as at rest, in degrees.</summary>
    public const float RestDegrees = 0.5f;

    /// <summary>
    /// The board hung under the turning object is still easing into its last turn: what it shows now is not where a
    /// ball fired now would meet it. On a regular board nothing hangs under it, and nothing it does is seen.
    /// </summary>
    public bool IsTurning => Enabled && Transform.ChildCount > 0 && MathF.Abs(Delta(Transform.Rotation, newRot)) > RestDegrees;

    protected override void Update()
    {
        var current = Transform.Rotation;
        if (current == newRot) return;
        var t = Math.Clamp(Time.DeltaTime, 0f, 1f);
        var next = Nlerp(current, newRot, t);
        Transform.Rotation = MathF.Abs(Delta(next, newRot)) < 1e-3f ? newRot : next;
    }

    // Normalised linear interpolation of two rotations about z, as quaternions.
    private static float Nlerp(float fromDegrees, float toDegrees, float t)
    {
        var q0 = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, fromDegrees * MathF.PI / 180f);
        var q1 = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, toDegrees * MathF.PI / 180f);
        if (Quaternion.Dot(q0, q1) < 0) q1 = -q1;
        var q = Quaternion.Normalize(q0 * (1 - t) + q1 * t);
        var turned = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        return fromDegrees + Delta(fromDegrees, turned);
    }

    private static float Delta(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
