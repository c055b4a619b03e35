using System.Numerics;

namespace Glimmerdew.Hud;

/// <summary>A boss stand's pieces: it stops when the object meets the end's x or y exactly.</summary>
public sealed class SlerpTestStand : SlerpFlight
{
    protected override float DefaultTime => 0.76f;

    protected override StopRule Stop => StopRule.ExactAxis;

    /// <summary>Flies from start to end after the delay.</summary>
    public void startAnimation(Vector3 start, Vector3 end, float delay) => Begin(start, end, delay, 0);

    protected override Vector3 Bend(Vector3 start, Vector3 end) => new(start.X < -0.5f ? -2f : -3f, 0, 0);
}
