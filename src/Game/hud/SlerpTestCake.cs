using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>The flight of OnFire trails and collected objectives: it stops on the end point.</summary>
public sealed class SlerpTestCake : SlerpFlight
{
    protected override float DefaultTime => 0.9f;

    protected override StopRule Stop => StopRule.ComputedAtEnd;

    /// <summary>Flies from start to end after the delay, taking the travel time.</summary>
    public void startAnimation(Vector3 start, Vector3 end, float delay, float time) => Begin(start, end, delay, time);

    protected override Vector3 Bend(Vector3 start, Vector3 end) =>
        new((end.X - start.X) / 8f + (start.X < 0 ? 1f : -1f), (end.Y - start.Y) / 8f + 1f, 0);
}
