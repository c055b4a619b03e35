using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>Points its object along its own movement (a rocket on a bent path).</summary>
public sealed class FaceFollow : Behaviour
{
    private Vector3 last;

    protected override void Start() => last = Transform.Position;

    protected override void Update()
    {
        var now = Transform.Position;
        var d = now - last;
        if (d.X != 0 || d.Y != 0)
            Transform.Rotation = MathF.Atan2(d.Y, d.X) * 57.29578f - 180f + 90f;
        last = now;
    }
}
