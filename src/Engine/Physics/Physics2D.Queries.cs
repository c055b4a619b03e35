using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Glimmerdew.Engine.Physics;

// Queries: rays, circle casts and overlap tests against the colliders of the given layers.
public sealed partial class Physics2D
{
    /// <summary>Longest ray or cast; an "infinite" distance is cut to this.</summary>
    private const float MaxQueryDistance = 100_000f;

    private const float CastTolerance = 1e-5f;

    private readonly List<RaycastHit2D> hitBuffer = new();
    private readonly List<Fixture> fixtureBuffer = new();
    private readonly CircleShape probe = new(0f, 1f);
    private RayCastReportFixtureDelegate? rayReport;
    private QueryReportFixtureDelegate? boxReport;
    private int rayMask;
    private float rayDistance;

    /// <summary>The nearest collider along a ray (a zero direction tests the origin point only); false when none.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = Instance.CollectRay(origin, direction, distance, layerMask);
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits, nearest first, without allocating; returns how many.</summary>
    public static int Raycast(Vector2 origin, Vector2 direction, Span<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = Instance.CollectRay(origin, direction, distance, layerMask);
        int n = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = hits[i];
        return n;
    }

    /// <summary>Every collider along a ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Instance.CollectRay(origin, direction, distance, layerMask).ToArray();

    /// <summary>Sweeps a circle along a direction; the nearest collider it would touch, with the touching point and the surface normal.</summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = Instance.CollectCircleCast(origin, radius, direction, distance, layerMask);
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>Every collider a swept circle would touch, nearest first.</summary>
    public static RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Instance.CollectCircleCast(origin, radius, direction, distance, layerMask).ToArray();

    /// <summary>A collider overlapping the circle (the nearest to its centre), or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var list = Instance.CollectOverlapCircle(point, radius, layerMask);
        return list.Count > 0 ? list[0].Collider : null;
    }

    /// <summary>Every collider overlapping the circle, nearest to its centre first.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var list = Instance.CollectOverlapCircle(point, radius, layerMask);
        var result = new Collider2D[list.Count];
        for (int i = 0; i < result.Length; i++) result[i] = list[i].Collider!;
        return result;
    }

    /// <summary>A collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var list = Instance.CollectOverlapCircle(point, 0f, layerMask);
        return list.Count > 0 ? list[0].Collider : null;
    }

    /// <summary>Every collider containing the point.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var list = Instance.CollectOverlapCircle(point, 0f, layerMask);
        var result = new Collider2D[list.Count];
        for (int i = 0; i < result.Length; i++) result[i] = list[i].Collider!;
        return result;
    }

    private List<RaycastHit2D> CollectRay(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        Sync();
        hitBuffer.Clear();
        distance = ClampDistance(distance);
        var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.Zero;
        if (queriesStartInColliders || dir == Vector2.Zero) CollectInside(origin, dir, layerMask);
        if (dir != Vector2.Zero && distance > 0)
        {
            var end = origin + dir * distance;
            rayMask = layerMask;
            rayDistance = distance;
            world.RayCast(rayReport ??= ReportRayHit, origin.ToA(), end.ToA());
        }
        SortHits(hitBuffer);
        return hitBuffer;
    }

    private float ReportRayHit(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accepts(f, rayMask)) return -1f;
        var hit = new RaycastHit2D(point.ToN(), normal.ToN(), fraction * rayDistance, fraction, (Collider2D)f.Tag!);
        // A collider made of several pieces keeps its nearest piece.
        int existing = IndexOf(hitBuffer, hit.Collider);
        if (existing < 0) hitBuffer.Add(hit);
        else if (hit.Distance < hitBuffer[existing].Distance) hitBuffer[existing] = hit;
        return 1f;
    }

    /// <summary>Colliders containing the ray's origin, as hits at distance 0 facing back along the ray.</summary>
    private void CollectInside(Vector2 origin, Vector2 dir, int layerMask)
    {
        var p = origin.ToA();
        QueryBox(origin, origin);
        foreach (var f in fixtureBuffer)
        {
            if (!Accepts(f, layerMask) || !f.TestPoint(ref p)) continue;
            var c = (Collider2D)f.Tag!;
            if (!Contains(hitBuffer, c)) hitBuffer.Add(new RaycastHit2D(origin, -dir, 0f, 0f, c));
        }
    }

    private List<RaycastHit2D> CollectCircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        Sync();
        hitBuffer.Clear();
        radius = MathF.Max(0, radius);
        distance = ClampDistance(distance);
        var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.Zero;
        var end = origin + dir * distance;
        QueryBox(Vector2.Min(origin, end) - new Vector2(radius), Vector2.Max(origin, end) + new Vector2(radius));
        foreach (var f in fixtureBuffer)
        {
            if (!Accepts(f, layerMask)) continue;
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                if (!Sweep(f, child, origin, radius, dir, distance, out float t, out var point, out var normal)) continue;
                if (t == 0 && !queriesStartInColliders) continue;
                var c = (Collider2D)f.Tag!;
                int existing = IndexOf(hitBuffer, c);
                var hit = new RaycastHit2D(point, normal, t, distance > 0 ? t / distance : 0, c);
                if (existing < 0) hitBuffer.Add(hit);
                else if (t < hitBuffer[existing].Distance) hitBuffer[existing] = hit;
            }
        }
        SortHits(hitBuffer);
        return hitBuffer;
    }

    private List<RaycastHit2D> CollectOverlapCircle(Vector2 centre, float radius, int layerMask)
    {
        Sync();
        hitBuffer.Clear();
        radius = MathF.Max(0, radius);
        QueryBox(centre - new Vector2(radius), centre + new Vector2(radius));
        var p = centre.ToA();
        foreach (var f in fixtureBuffer)
        {
            if (!Accepts(f, layerMask)) continue;
            var c = (Collider2D)f.Tag!;
            if (Contains(hitBuffer, c)) continue;
            if (f.TestPoint(ref p)) { hitBuffer.Add(new RaycastHit2D(centre, Vector2.Zero, 0, 0, c)); continue; }
            if (radius <= 0) continue;
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                float gap = Gap(f, child, centre, radius, out var onShape, out _);
                if (gap > 0) continue;
                hitBuffer.Add(new RaycastHit2D(onShape, Vector2.Zero, Vector2.Distance(centre, onShape), 0, c));
                break;
            }
        }
        SortHits(hitBuffer);
        return hitBuffer;
    }

    /// <summary>Moves the circle along the ray until it touches the shape piece.</summary>
    private bool Sweep(Fixture f, int child, Vector2 origin, float radius, Vector2 dir, float distance,
        out float t, out Vector2 point, out Vector2 normal)
    {
        t = 0;
        for (int i = 0; i < 32; i++)
        {
            var at = origin + dir * t;
            float gap = Gap(f, child, at, radius, out point, out normal);
            if (gap <= CastTolerance)
            {
                if (normal == Vector2.Zero) normal = -dir;
                return true;
            }
            // The distance to a convex piece is convex along the ray, so a Newton step lands short of the touch, never past it.
            float approach = -Vector2.Dot(normal, dir);
            if (approach <= 1e-6f) break;
            t += gap / approach;
            if (t > distance) break;
        }
        point = normal = default;
        return false;
    }

    /// <summary>Distance from a circle to a shape piece (negative or 0 when they overlap), the nearest point on the shape, and the normal from it towards the circle.</summary>
    private float Gap(Fixture f, int child, Vector2 centre, float radius, out Vector2 onShape, out Vector2 normal)
    {
        f.Body.GetTransform(out AXf xfB);
        var input = new DistanceInput
        {
            ProxyA = new DistanceProxy(probe, 0),
            ProxyB = new DistanceProxy(f.Shape, child),
            TransformA = new AXf(centre.ToA(), 0f),
            TransformB = xfB,
            UseRadii = false,
        };
        Distance.ComputeDistance(out DistanceOutput output, out _, input);
        var a = output.PointA.ToN();
        var b = output.PointB.ToN();
        float skin = f.Shape.Radius;
        normal = output.Distance > 1e-6f ? Vector2.Normalize(a - b) : Vector2.Zero;
        onShape = b + normal * skin;
        return output.Distance - radius - skin;
    }

    private void QueryBox(Vector2 min, Vector2 max)
    {
        fixtureBuffer.Clear();
        var box = new AABB(new AVec(min.X - 1e-4f, min.Y - 1e-4f), new AVec(max.X + 1e-4f, max.Y + 1e-4f));
        world.QueryAABB(boxReport ??= ReportBoxFixture, ref box);
    }

    private bool ReportBoxFixture(Fixture f)
    {
        // Only a chain has several boxes in the broad phase and so can be reported twice.
        if (f.ProxyCount == 1 || !fixtureBuffer.Contains(f)) fixtureBuffer.Add(f);
        return true;
    }

    private bool Accepts(Fixture f, int layerMask)
    {
        if (f.Tag is not Collider2D c || c.IsDestroyed) return false;
        if (f.IsSensor && !queriesHitTriggers) return false;
        return (layerMask & (1 << c.layer)) != 0;
    }

    private static float ClampDistance(float distance)
        => float.IsNaN(distance) || distance < 0 ? 0 : MathF.Min(distance, MaxQueryDistance);

    private static void SortHits(List<RaycastHit2D> hits)
    {
        if (hits.Count > 1) hits.Sort(static (x, y) => x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider!.Id.CompareTo(y.Collider!.Id));
    }

    private static bool Contains(List<RaycastHit2D> hits, Collider2D? c) => IndexOf(hits, c) >= 0;

    private static int IndexOf(List<RaycastHit2D> hits, Collider2D? c)
    {
        for (int i = 0; i < hits.Count; i++)
            if (ReferenceEquals(hits[i].Collider, c)) return i;
        return -1;
    }
}
