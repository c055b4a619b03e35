using System.Numerics;

namespace Glimmerdew.Engine.Animation;

/// <summary>A tween that moves a vector around where it was when it started and brings it back there (punches, shakes).</summary>
public abstract class OffsetTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private Vector3 origin;

    private protected OffsetTween(object? target, string? property, Func<Vector3> getter, Action<Vector3> setter, float duration)
        : base(target, property, duration)
    {
        this.getter = getter;
        this.setter = setter;
        Ease = Ease.Linear;
    }

    /// <summary>The offset from the origin at progress <paramref name="t"/> (0..1); zero at both ends.</summary>
    public abstract Vector3 OffsetAt(float t);

    protected override void Capture() => origin = getter();

    protected override void Apply(float eased, int increments) => setter(origin + OffsetAt(eased));
}
