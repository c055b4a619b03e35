using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>The moves bubble's trail to the moves text and a colour clone's trail to the front ball.</summary>
public sealed class SlerpTestBoostButter : SlerpFlight
{
    protected override float DefaultTime => 1f;

    /// <summary>Flies to the target after the delay.</summary>
    public void startAnimation(Vector3 start, Vector3 end, GameObject? target, float delay) => Begin(start, end, delay, 0, target);

    protected override Vector3 Bend(Vector3 start, Vector3 end) => new(-1.6f, 0, 0);
}
