using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Grid;

/// <summary>
/// The bent flight of a trail from a popped bubble to the power generator it feeds: it follows its target while the
/// target lives, and ends where it is when the time is up.
/// </summary>
public sealed class PowerGenerator : Behaviour
{
    public Vector3 startPos, endPos, startPosition, endPosition;
    public GameObject? targetObj;
    public Vector3 bending = new(0, -1, 0);
    public float timeToTravel = 0.6f;

    /// <summary>Starts the flight from <paramref name="sPos"/> to <paramref name="target"/> (or <paramref name="ePos"/> once it is gone).</summary>
    public void startAnimation(Vector3 sPos, Vector3 ePos, GameObject? target, int tag)
    {
        startPos = sPos;
        endPos = ePos;
        targetObj = target;
        StartCoroutine(MoveToPosition());
    }

    /// <summary>The flight itself: a straight line bent sideways by a random amount at its middle.</summary>
    public IEnumerator MoveToPosition()
    {
        yield return null;
        startPosition = startPos;
        bending = new Vector3((float)(Random.Shared.NextDouble() - 0.5), 0, 0);
        endPosition = endPos;
        double t0 = Time.Elapsed;
        while (Time.Elapsed < t0 + timeToTravel)
        {
            var target = targetObj is not null && targetObj ? targetObj.Transform.Position : endPosition;
            float t = Math.Clamp((float)((Time.Elapsed - t0) / timeToTravel), 0f, 1f);
            var at = startPosition + (target - startPosition) * t + bending * MathF.Sin(MathF.PI * t);
            Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
            yield return new WaitForSeconds(0.0001f);
        }
    }

    protected override void OnDisable() => Destroy(this);
}
