using System.Numerics;

namespace Glimmerdew.Engine.Animation;

/// <summary>
/// Kicks a vector by <c>punch</c> and lets it swing back to where it was, the swings shrinking to nothing at the end
/// (a press feedback on a scale, a knock on a position).
/// </summary>
public sealed class PunchTween : OffsetTween
{
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;

    /// <param name="vibrato">How many half swings the punch makes over its duration.</param>
    /// <param name="elasticity">0..1: how far the swings back go past the origin, relative to the swings forward.</param>
    internal PunchTween(object? target, string? property, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(target, property, getter, setter, duration)
    {
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    public override Vector3 OffsetAt(float t)
    {
        if (t <= 0f || t >= 1f) return Vector3.Zero;
        float swing = MathF.Sin(MathF.PI * vibrato * t);
        if (swing < 0f) swing *= elasticity;
        return punch * ((1f - t) * swing);
    }
}
