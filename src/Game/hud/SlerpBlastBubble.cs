using System.Numerics;

namespace Glimmerdew.Hud;

/// <summary>The meter-filling booster's power flying to the OnFire meter at level start.</summary>
public sealed class SlerpBlastBubble : SlerpFlight
{
    protected override float DefaultTime => 0.33f;

    protected override StopRule Stop => StopRule.ExactAxis;

    protected override DepthRule Depth => DepthRule.Zero;

    /// <summary>Flies from start to end after the delay.</summary>
    public void startAnimation(Vector3 start, Vector3 end, float delay) => Begin(start, end, delay, 0);

    protected override Vector3 Bend(Vector3 start, Vector3 end) => new(start.X + 1f, start.Y + 1.5f, 0);
}
