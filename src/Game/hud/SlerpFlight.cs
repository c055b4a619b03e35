using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>
/// A fly-to flight: one object moves from a start to an end point in a fixed time along the straight line plus a bend
/// weighted by sin(πt), one step per frame. The members differ in time, bend, whether the end follows a live target,
/// how the flight stops and what happens at the end. Disabling the object ends the flight and removes the component.
/// </summary>
public abstract class SlerpFlight : Behaviour
{
    private const float Pi = 3.1415927f;

    /// <summary>How a flight knows it has arrived.</summary>
    protected enum StopRule
    {
        /// <summary>The computed point equals the end point.</summary>
        ComputedAtEnd,

        /// <summary>The travel time is up (tested before each step).</summary>
        TimeUp,

        /// <summary>The object's x equals the end's x or its y the end's y (exact, tested before each step).</summary>
        ExactAxis,
    }

    /// <summary>How the object's z is set.</summary>
    protected enum DepthRule
    {
        Kept,
        Zero,
        Interpolated,
    }

    public Vector3 startPos, endPos, startPosition, endPosition;

    /// <summary>The bend; the down vector until the flight begins.</summary>
    public Vector3 bending = new(0, -1, 0);

    /// <summary>The travel time in seconds.</summary>
    public float timeToTravel;

    /// <summary>The object flown to, when the member follows one.</summary>
    public GameObject? targetObj;

    /// <summary>The flight has ended.</summary>
    public bool IsArrived { get; private set; }

    /// <summary>Raised when the flight ends.</summary>
    public event Action? Arrived;

    protected SlerpFlight() => timeToTravel = DefaultTime;

    /// <summary>The member's travel time when none is given.</summary>
    protected abstract float DefaultTime { get; }

    /// <summary>How the member stops.</summary>
    protected virtual StopRule Stop => StopRule.TimeUp;

    /// <summary>How the member sets z.</summary>
    protected virtual DepthRule Depth => DepthRule.Kept;

    /// <summary>The bend worked out from the two points when the flight begins.</summary>
    protected abstract Vector3 Bend(Vector3 start, Vector3 end);

    /// <summary>Cosmetic random bends.</summary>
    protected static float RandomRange(float min, float max) => min + (float)Random.Shared.NextDouble() * (max - min);

    /// <summary>Stores the points and starts the flight after <paramref name="delay"/> (a negative delay waits one frame).</summary>
    protected void Begin(Vector3 start, Vector3 end, float delay, float time, GameObject? target = null)
    {
        startPos = start;
        endPos = end;
        if (time > 0) timeToTravel = time;
        targetObj = target;
        StartCoroutine(MoveToPosition(delay));
    }

    /// <summary>The flight's steps.</summary>
    protected IEnumerator MoveToPosition(float delay)
    {
        // A wait of 0 s lasts until the next frame: the members that start "next frame" pass a negative delay.
        yield return new WaitForSeconds(Math.Max(0f, delay));
        startPosition = startPos;
        endPosition = endPos;
        bending = Bend(startPosition, endPosition);
        var t0 = Time.Elapsed;
        var computed = Vector3.Zero;
        while (true)
        {
            var end = targetObj is not null && targetObj ? new Vector3(targetObj.Transform.Position.X, targetObj.Transform.Position.Y, endPosition.Z) : endPosition;
            if (HasArrived(computed, end, t0)) break;
            var t = Math.Clamp((float)((Time.Elapsed - t0) / timeToTravel), 0f, 1f);
            var s = MathF.Sin(Pi * t);
            computed = startPosition + (end - startPosition) * t;
            computed.X += s * bending.X;
            computed.Y += s * bending.Y;
            var z = Depth switch { DepthRule.Zero => 0f, DepthRule.Interpolated => computed.Z, _ => Transform.Position.Z };
            var before = Transform.Position;
            Transform.Position = new Vector3(computed.X, computed.Y, z);
            Stepped(before, Transform.Position);
            yield return null;
        }
        IsArrived = true;
        Arrived?.Invoke();
        yield return OnArrived();
    }

    /// <summary>Called after each placement (the butterfly turns to face its path).</summary>
    protected virtual void Stepped(Vector3 before, Vector3 after)
    {
    }

    /// <summary>The member's end of flight.</summary>
    protected virtual IEnumerator OnArrived()
    {
        yield break;
    }

    protected override void OnDisable() => Destroy(this);

    private bool HasArrived(Vector3 computed, Vector3 end, double t0) => Stop switch
    {
        StopRule.ComputedAtEnd => Vector3.DistanceSquared(computed, end) < 1e-10f,
        StopRule.ExactAxis => Transform.Position.X == end.X || Transform.Position.Y == end.Y,
        _ => Time.Elapsed >= t0 + timeToTravel,
    };
}
