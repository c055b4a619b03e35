using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;

namespace Glimmerdew.Hud;

/// <summary>The same-colour blast's orbs: a random bend, facing the path, turned upright again on arrival.</summary>
public sealed class SlerpTestButterfly : SlerpFlight
{
    public float oldX, oldY;

    /// <summary>The object turns to face its path while it flies.</summary>
    public bool isStartRotation = true;

    protected override float DefaultTime => 0.9f;

    /// <summary>Flies from start to end after the delay, taking the travel time.</summary>
    public void startAnimation(Vector3 start, Vector3 end, float delay, float time) => Begin(start, end, delay, time);

    protected override Vector3 Bend(Vector3 start, Vector3 end) => new(RandomRange(-1.6f, 1.6f), RandomRange(-1.6f, 1.6f), 0);

    protected override void Stepped(Vector3 before, Vector3 after)
    {
        if (!isStartRotation) return;
        Transform.Rotation = MathF.Atan2(after.Y - oldY, after.X - oldX) * 180f / MathF.PI - 90f;
        (oldX, oldY) = (after.X, after.Y);
    }

    protected override System.Collections.IEnumerator OnArrived()
    {
        isStartRotation = false;
        Transform.TweenRotate(0f, 0.3f);
        yield break;
    }
}
