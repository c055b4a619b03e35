using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>A short sideways-bent flight following its target.</summary>
public sealed class SlerpBombGift : SlerpFlight
{
    protected override float DefaultTime => 0.3f;

    /// <summary>Flies to the target, starting next frame; a travel time of 0 keeps the default.</summary>
    public void startAnimation(Vector3 start, Vector3 end, GameObject? target, int tag, float time) => Begin(start, end, -1, time, target);

    protected override Vector3 Bend(Vector3 start, Vector3 end) => new(end.X < -0.5f ? 0.2f : -0.2f, 0, 0);
}
