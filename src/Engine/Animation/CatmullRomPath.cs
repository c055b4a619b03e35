using System.Numerics;

namespace Glimmerdew.Engine.Animation;

/// <summary>A smooth curve through points (Catmull-Rom), walked at an even speed by arc length.</summary>
public sealed class CatmullRomPath
{
    private const int SamplesPerSegment = 24;
    private readonly Vector3[] points;
    private readonly float[] lengths;

    /// <summary>A path through at least two points, in order.</summary>
    public CatmullRomPath(IReadOnlyList<Vector3> points)
    {
        if (points.Count < 2) throw new ArgumentException("A path needs at least two points.", nameof(points));
        this.points = points.ToArray();
        int segments = this.points.Length - 1;
        lengths = new float[segments * SamplesPerSegment + 1];
        var prev = this.points[0];
        for (int i = 1; i < lengths.Length; i++)
        {
            var p = AtParameter((float)i / SamplesPerSegment);
            lengths[i] = lengths[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    public float Length => lengths[^1];

    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The point at <paramref name="fraction"/> (0..1, clamped) of the path's length.</summary>
    public Vector3 Evaluate(float fraction)
    {
        if (fraction <= 0f) return points[0];
        if (fraction >= 1f) return points[^1];
        float d = fraction * Length;
        int i = Array.BinarySearch(lengths, d);
        if (i < 0) i = ~i;
        i = Math.Clamp(i, 1, lengths.Length - 1);
        float span = lengths[i] - lengths[i - 1];
        float s = span > 0f ? (d - lengths[i - 1]) / span : 0f;
        return AtParameter((i - 1 + s) / SamplesPerSegment);
    }

    // Segment index plus local parameter; the ends are extended by mirroring so the curve starts and ends on its points.
    private Vector3 AtParameter(float u)
    {
        int seg = Math.Clamp((int)MathF.Floor(u), 0, points.Length - 2);
        float t = u - seg;
        var p1 = points[seg];
        var p2 = points[seg + 1];
        var p0 = seg > 0 ? points[seg - 1] : 2 * p1 - p2;
        var p3 = seg + 2 < points.Length ? points[seg + 2] : 2 * p2 - p1;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
