namespace Glimmerdew.Engine.Effects;

/// <summary>
/// A value over a 0..1 span (size over life, width along a trail), linear between keys, or smooth when asked.
/// Immutable, so clones of an effect may share one.
/// </summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] keys;
    private readonly bool smooth;

    /// <summary>Keys are sorted by time; an empty list is 1. <paramref name="smooth"/> eases between keys instead of straight lines.</summary>
    public Curve(bool smooth, params (float Time, float Value)[] keys)
    {
        this.keys = keys.Length == 0 ? [(0f, 1f)] : keys.OrderBy(k => k.Time).ToArray();
        this.smooth = smooth;
    }

    public Curve(params (float Time, float Value)[] keys) : this(false, keys) { }

    public static Curve Constant(float value) => new((0f, value));

    /// <summary>A straight line from <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static Curve Linear(float from, float to) => new((0f, from), (1f, to));

    /// <summary>Rises quickly from <paramref name="start"/> to 1 and falls to <paramref name="end"/> (a pop's size).</summary>
    public static Curve Pop(float start = 0.3f, float end = 0f) => new(true, (0f, start), (0.2f, 1f), (1f, end));

    public IReadOnlyList<(float Time, float Value)> Keys => keys;

    /// <summary>The value at <paramref name="t"/> (clamped to the first and last key).</summary>
    public float Evaluate(float t)
    {
        var k = keys;
        if (t <= k[0].Time) return k[0].Value;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            float span = k[i].Time - k[i - 1].Time;
            if (span <= 0f) return k[i].Value;
            float u = (t - k[i - 1].Time) / span;
            if (smooth) u = u * u * (3f - 2f * u);
            return k[i - 1].Value + (k[i].Value - k[i - 1].Value) * u;
        }
        return k[^1].Value;
    }
}
