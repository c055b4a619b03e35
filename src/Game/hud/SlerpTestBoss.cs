using System.Numerics;

namespace Glimmerdew.Hud;

/// <summary>A boss's thrown obstacle flying to its cell.</summary>
public sealed class SlerpTestBoss : SlerpFlight
{
    protected override float DefaultTime => 1f;

    /// <summary>Flies from start to end after the delay.</summary>
    public void startAnimation(Vector3 start, Vector3 end, float delay) => Begin(start, end, delay, 0);

    protected override Vector3 Bend(Vector3 start, Vector3 end) => new((end.X - start.X) * 0.125f - 1.2f, (end.Y - start.Y) * 0.125f + 1.2f, 0);
}
