using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>The three-star power's pieces: a random bend, following the bubble each hits.</summary>
public sealed class SlerpCupcake : SlerpFlight
{
    protected override float DefaultTime => 0.6f;

    /// <summary>Flies to the target, starting next frame; a travel time of 0 keeps the default.</summary>
    public void startAnimation(Vector3 start, Vector3 end, GameObject? target, int tag, float time) => Begin(start, end, -1, time, target);

    protected override Vector3 Bend(Vector3 start, Vector3 end) => new(RandomRange(-2.5f, 2.5f), RandomRange(-2.5f, 2.5f), 0);
}
