/*
 * Supplies tween arithmetic as bundles of static delegates, one shared instance per value type, so
 * generic code can blend, offset and measure values without knowing their type.
 */
using System.Numerics;

namespace Glimmerdew.Engine.Animation;

/// <summary>The arithmetic a value tween needs for one value type (unclamped, so back and elastic eases overshoot).</summary>
internal sealed record TweenMath<T>(Func<T, T, float, T> Lerp, Func<T, T, T> Add, Func<T, T, T> Subtract, Func<T, float, T> Scale, Func<T, T, float> Distance);

/// <summary>The value types tweens animate.</summary>
internal static class TweenMath
{
    /// <summary>
    /// Going from 10 to 20, t = 1.1 gives 21. Distance is absolute, so a falling value still
    /// measures positive.
    /// </summary>
    public static readonly TweenMath<float> Float = new(
        static (a, b, t) => a + (b - a) * t, static (a, b) => a + b, static (a, b) => a - b, static (a, k) => a * k, static (a, b) => MathF.Abs(b - a));

    /// <summary>
    /// Distance needs the full namespace: plain Vector2 here would bind to this field, still null
    /// while it initialises.
    /// </summary>
    public static readonly TweenMath<Vector2> Vector2 = new(
        static (a, b, t) => a + (b - a) * t, static (a, b) => a + b, static (a, b) => a - b, static (a, k) => a * k, System.Numerics.Vector2.Distance);

    public static readonly TweenMath<Vector3> Vector3 = new(
        static (a, b, t) => a + (b - a) * t, static (a, b) => a + b, static (a, b) => a - b, static (a, k) => a * k, System.Numerics.Vector3.Distance);

    /// <summary>
    /// Alpha counts like the other channels, so (0,0,0,1) to (1,1,1,1) measures √3, about 1.73, and
    /// a pure fade measures its alpha change.
    /// </summary>
    public static readonly TweenMath<Color> Color = new(
        static (a, b, t) => new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t),
        static (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A),
        static (a, b) => new Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A),
        static (a, k) => new Color(a.R * k, a.G * k, a.B * k, a.A * k),
        static (a, b) => MathF.Sqrt((b.R - a.R) * (b.R - a.R) + (b.G - a.G) * (b.G - a.G) + (b.B - a.B) * (b.B - a.B) + (b.A - a.A) * (b.A - a.A)));
}
