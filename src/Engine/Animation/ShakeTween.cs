using System.Numerics;

namespace Glimmerdew.Engine.Animation;

/// <summary>
/// Shakes a vector around where it was: it jumps between random offsets within <c>strength</c> (each roughly opposite the
/// last, turned by up to <c>randomness</c> degrees) and returns to the origin at the end. The offsets come from the
/// cosmetic random source when the shake starts, so a shake is the same at any frame rate.
/// </summary>
public sealed class ShakeTween : OffsetTween
{
    private readonly Vector3 strength;
    private readonly float vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private Vector3[] offsets = { Vector3.Zero, Vector3.Zero };

    /// <param name="vibrato">Shakes per second.</param>
    /// <param name="randomness">0..180 degrees of spread in the direction of each shake.</param>
    internal ShakeTween(object? target, string? property, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, float vibrato, float randomness, bool fadeOut)
        : base(target, property, getter, setter, duration)
    {
        this.strength = strength;
        this.vibrato = Math.Max(0f, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
    }

    public override Vector3 OffsetAt(float t)
    {
        if (t <= 0f || t >= 1f) return Vector3.Zero;
        int segments = offsets.Length - 1;
        float u = t * segments;
        int i = Math.Min((int)u, segments - 1);
        return Vector3.Lerp(offsets[i], offsets[i + 1], u - i);
    }

    protected override void Capture()
    {
        base.Capture();
        var rng = Tweens.CosmeticRandom;
        int shakes = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        offsets = new Vector3[shakes + 1];
        float angle = (float)(rng.NextDouble() * 360.0);
        for (int i = 1; i < shakes; i++)
        {
            float fade = fadeOut ? 1f - (float)i / shakes : 1f;
            float rad = angle * MathF.PI / 180f;
            float zSign = rng.Next(2) == 0 ? -1f : 1f;
            offsets[i] = new Vector3(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y, zSign * strength.Z) * fade;
            angle += 180f + (float)((rng.NextDouble() * 2.0 - 1.0) * randomness);
        }
    }
}
