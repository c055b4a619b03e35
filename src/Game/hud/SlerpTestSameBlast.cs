using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>The same-colour blast's trails: a random bend, following the bubble they fly to.</summary>
public sealed class SlerpTestSameBlast : SlerpFlight
{
    protected override float DefaultTime => 0.6f;

    /// <summary>Flies to the target (to the end when it is gone), starting next frame; the tag is not used.</summary>
    public void startAnimation(Vector3 start, Vector3 end, GameObject? target, int tag) => Begin(start, end, -1, 0, target);

    protected override Vector3 Bend(Vector3 start, Vector3 end) => new(RandomRange(-2f, 2f), RandomRange(-2f, 2f), 0);
}
