using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>A generator's thrown bubble flying to, and following, the cell's old bubble.</summary>
public sealed class SlerpTestBoss2 : SlerpFlight
{
    protected override float DefaultTime => 1f;

    /// <summary>Flies to the target after the delay.</summary>
    public void startAnimation(Vector3 start, Vector3 end, GameObject? target, float delay) => Begin(start, end, delay, 0, target);

    protected override Vector3 Bend(Vector3 start, Vector3 end) => new((end.X - start.X) * 0.125f - 1.2f, (end.Y - start.Y) * 0.125f + 1.2f, 0);
}
