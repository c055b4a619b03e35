namespace Glimmerdew.Engine.Animation;

/// <summary>
/// A value over time given by keys, used as a custom ease (time and value 0..1) and as the tracks of animation clips.
/// Before the first key and after the last the curve holds the end values.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    /// <summary>A curve through the keys (sorted by time here) with the given interpolation.</summary>
    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        this.keys = keys.OrderBy(static k => k.Time).ToArray();
        Interpolation = interpolation;
    }

    /// <summary>A Hermite curve through the keys.</summary>
    public AnimationCurve(params Keyframe[] keys) : this(CurveInterpolation.Hermite, keys) { }

    public CurveInterpolation Interpolation { get; }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float Length => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 > t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>An S-curve from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A Hermite curve through the points, with tangents chosen so it passes smoothly (Catmull-Rom slopes).</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var p = points.OrderBy(static x => x.Time).ToArray();
        var k = new Keyframe[p.Length];
        for (int i = 0; i < p.Length; i++)
        {
            var (a, b) = (p[Math.Max(0, i - 1)], p[Math.Min(p.Length - 1, i + 1)]);
            float slope = b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;
            k[i] = new Keyframe(p[i].Time, p[i].Value, slope, slope);
        }
        return new AnimationCurve(k);
    }

    /// <summary>A curve that holds each value from its time until the next.</summary>
    public static AnimationCurve Steps(params (float Time, float Value)[] points)
        => new(CurveInterpolation.Constant, points.Select(static p => new Keyframe(p.Time, p.Value)).ToArray());

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;

        int hi = UpperIndex(time);
        var a = keys[hi - 1];
        var b = keys[hi];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        float s = (time - a.Time) / dt;
        switch (Interpolation)
        {
            case CurveInterpolation.Constant:
                return a.Value;
            case CurveInterpolation.Linear:
                return a.Value + (b.Value - a.Value) * s;
            default:
                float s2 = s * s, s3 = s2 * s;
                return (2f * s3 - 3f * s2 + 1f) * a.Value + (s3 - 2f * s2 + s) * dt * a.OutTangent
                     + (-2f * s3 + 3f * s2) * b.Value + (s3 - s2) * dt * b.InTangent;
        }
    }

    // The first key strictly after the time (the keys are sorted; binary search keeps long clips cheap).
    private int UpperIndex(float time)
    {
        int lo = 0, hi = keys.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (keys[mid].Time <= time) lo = mid + 1; else hi = mid;
        }
        return lo;
    }
}
