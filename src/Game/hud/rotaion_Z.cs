using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>While enabled, turns its object by <see cref="inRotate"/> degrees every <see cref="speed"/> seconds.</summary>
public sealed class rotaion_Z : Behaviour
{
    public float inRotate;
    public float speed = 1f;

    protected override void OnEnable() => InvokeRepeating(nameof(UpdateAnim), speed, speed);

    protected override void OnDisable() => CancelInvoke(nameof(UpdateAnim));

    /// <summary>One step of the turn.</summary>
    public void UpdateAnim() => Transform.LocalRotation += inRotate;
}
