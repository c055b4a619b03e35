using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;

namespace Glimmerdew.Hud;

/// <summary>Turns its object for ever (the spike cell).</summary>
public class SpikeRotate : Behaviour
{
    /// <summary>Degrees per second.</summary>
    protected virtual float Speed => 125f;

    protected override void Start()
        => Transform.TweenLocalRotate(720f, Speed).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
}
