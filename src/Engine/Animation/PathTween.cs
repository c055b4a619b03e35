/*
 * Builds a curve once, when the tween first begins, from the transform's position at that moment
 * and the given points, then places the transform on it by eased progress. Capture has to run
 * before Distance and Apply, which read that curve; a restart reuses it.
 */
using System.Numerics;

namespace Glimmerdew.Engine.Animation;

/// <summary>Moves a transform along a smooth path from where it stands through the given points.</summary>
public sealed class PathTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3[] waypoints;
    private readonly bool local;
    private CatmullRomPath? path;

    internal PathTween(Transform transform, IReadOnlyList<Vector3> waypoints, float duration, bool local)
        : base(transform, "position", duration)
    {
        if (waypoints.Count == 0) throw new ArgumentException("A path tween needs at least one point.", nameof(waypoints));
        this.transform = transform;
        this.waypoints = waypoints.ToArray();
        this.local = local;
    }

    /// <summary>The path walked (known once started).</summary>
    public CatmullRomPath? Path => path;

    protected override void Capture()
    {
        var start = local ? transform.LocalPosition : transform.Position;
        var pts = new List<Vector3>(waypoints.Length + 1) { start };
        // Relative points are each offset from the start, not from the point before: start x 5
        // with points 1 and 2 gives 5, 6, 7.
        foreach (var w in waypoints) pts.Add(Relative ? start + w : w);
        path = new CatmullRomPath(pts);
    }

    protected override float Distance() => path?.Length ?? 0f;

    protected override void Apply(float eased, int increments)
    {
        if (path is null) return;
        var p = path.Evaluate(eased);
        // Each earlier incremental pass shifts the curve by its start-to-end displacement: from x
        // 0 to 3, the third pass (increments 2) adds 6.
        if (increments != 0) p += (path.Points[^1] - path.Points[0]) * increments;
        if (local) transform.LocalPosition = p; else transform.Position = p;
    }
}
