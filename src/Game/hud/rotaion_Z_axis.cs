using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>Turns its object by <see cref="inRotate"/> degrees every frame.</summary>
public sealed class rotaion_Z_axis : Behaviour
{
    public float inRotate;

    protected override void Update() => Transform.LocalRotation += inRotate;
}
