/*
 * Checks Physics2D ray casts, circle casts and overlap queries against positions worked out by
 * hand or by the RayCircle helper. Scenes come from PhysicsWorldBuilder and stand still, so frames
 * serve only to let the physics take them in, and several queries run straight after a change with
 * no frame between. AimRay repeats the aiming line's way of choosing a hit, which lets a ray start
 * on the surface it has just bounced off. The layer mask and the static query settings decide what
 * a ray may report.
 */
using System.Numerics;
using Glimmerdew.Engine.Physics;
using static Glimmerdew.Engine.Tests.Physics.PhysicsWorldBuilder;

namespace Glimmerdew.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// A set bit lets a layer be hit, so the complement means every layer except the seven listed.
    /// Layers 8 and 9, used here for walls and bubbles, stay visible.
    /// </summary>
    private const int AimMask = ~((1 << 0) | (1 << 13) | (1 << 16) | (1 << 17) | (1 << 18) | (1 << 20) | (1 << 24));

    /// <summary>The aiming line's ray: of the two nearest hits, the first unless it lies on the origin (the surface just left).</summary>
    private static RaycastHit2D AimRay(Vector2 origin, Vector2 direction, int mask)
    {
        // Two slots are enough: at most one hit is skipped, the surface at the origin, and the one
        // behind it is the answer.
        var hits = new RaycastHit2D[2];
        int n = Physics2D.Raycast(origin, direction, hits, 1000, mask);
        if (n == 0) return default;
        // Relies on the hits being sorted nearest first. A ray leaving the wall finds it again at
        // distance 0, so the second hit is taken; with n == 1 there is no second, and the first is
        // returned even at distance 0.
        return hits[0].Distance > 0.001f || n == 1 ? hits[0] : hits[1];
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 30f)]
    public void A_ray_from_below_reflects_off_the_wall_into_the_nearest_bubble(float boardScale, float boardRotation)
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        Wall("wall_left", new Vector2(-2.65f, 0), new Vector2(0.5f, 20), layer: 8);
        var board = Board("Board", new Vector2(-1, 3), rotation: boardRotation, scale: boardScale);
        var bubbles = new List<GameObject>();
        for (int i = 0; i < 6; i++)
            for (int j = 0; j < 6; j++)
                bubbles.Add(Bubble(board, $"block-{i}-{j}", new Vector2(i * 0.52f - 1.3f, j * 0.45f - 1.1f)));
        host.Frames(2);

        var origin = new Vector2(0, -3);
        var first = AimRay(origin, new Vector2(-1, 1.2f), AimMask);
        Assert.Equal("wall_left", first.GameObject!.Name);
        // The wall is centred at x -2.65 and is 0.5 wide, so its right face is at -2.4. The ray
        // gets there at y -0.12, below the bubbles.
        Assert.Equal(-2.4f, first.Point.X, 3);
        Assert.Equal(new Vector2(1, 0), first.Normal);

        // RayCircle needs a unit direction, and only then is its t a distance that can be compared
        // with the hit's Distance.
        var reflected = Vector2.Reflect(Vector2.Normalize(new Vector2(-1, 1.2f)), first.Normal);
        var second = AimRay(first.Point, reflected, AimMask);

        // The nearest circle along the reflected ray, worked out from the bubbles' world places and scaled radius.
        float radius = 0.258f * boardScale;
        // A brute-force search over all 36 bubbles gives an answer that does not depend on the
        // physics. Misses come back as null and are dropped before sorting.
        var expected = bubbles
            .Select(b => (b, t: RayCircle(first.Point, reflected, b.Transform.Position.XY(), radius)))
            .Where(x => x.t is not null)
            .OrderBy(x => x.t)
            .First();
        Assert.Same(expected.b, second.GameObject);
        Assert.Equal(expected.t!.Value, second.Distance, 3);
        var centre = expected.b.Transform.Position.XY();
        Assert.Equal(radius, Vector2.Distance(second.Point, centre), 3);
        Assert.True(Vector2.Dot(second.Normal, Vector2.Normalize(second.Point - centre)) > 0.999f);
    }

    /// <summary>
    /// The back wall on layer 9 stands behind the bubble, so "back" means the mask let the ray pass
    /// the bubble. The fourth row is AimMask without the exclusion of layer 24; in the fifth
    /// nothing is on the one layer allowed, so the ray misses.
    /// </summary>
    [Theory]
    [InlineData(9, AimMask, "bubble")]
    [InlineData(24, AimMask, "back")]
    [InlineData(17, AimMask, "back")]
    [InlineData(24, ~((1 << 0) | (1 << 13) | (1 << 16) | (1 << 17) | (1 << 18) | (1 << 20)), "bubble")]
    [InlineData(9, 1 << 24, null)]
    [InlineData(2, Physics2D.DefaultRaycastLayers, "back")]
    [InlineData(2, Physics2D.AllLayers, "bubble")]
    public void The_layer_mask_decides_which_colliders_a_ray_sees(int bubbleLayer, int mask, string? expected)
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var board = Board("Board", new Vector2(0, 2));
        Bubble(board, "bubble", Vector2.Zero, layer: bubbleLayer);
        Wall("back", new Vector2(0, 5), new Vector2(4, 0.5f), layer: 9);
        host.Frames(1);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitY, 100, mask);

        Assert.Equal(expected, hit ? hit.GameObject!.Name : null);
    }

    [Fact]
    public void RaycastAll_sorts_by_distance_and_reports_fraction_and_a_change_of_layer_or_radius_at_once()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var board = Board("Board", Vector2.Zero);
        // The far bubble is built before the near one, so results in creation order would fail the
        // sorting check.
        var far = Bubble(board, "far", new Vector2(0, 4));
        var near = Bubble(board, "near", new Vector2(0, 1));
        var mid = Bubble(board, "mid", new Vector2(0.4f, 2.5f));
        host.Frames(1);

        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitY, 10, 1 << 9);
        Assert.Equal(["near", "far"], all.Select(h => h.GameObject!.Name));
        Assert.Equal(1 - 0.258f, all[0].Distance, 4);
        // Fraction is the distance divided by the ray's length: 0.742 / 10 = 0.0742.
        Assert.Equal((1 - 0.258f) / 10, all[0].Fraction, 4);

        // Widening the aimed cell's circle and moving it to the flight layer take effect for the next query.
        mid.GetComponent<CircleCollider2D>()!.Radius = 0.45f;
        near.Layer = 17;
        all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitY, 10, 1 << 9);
        Assert.Equal(["mid", "far"], all.Select(h => h.GameObject!.Name));
        // The circle's centre is 0.4 to the side (0.16 squared), so the old radius 0.258 missed
        // and 0.45 is hit. The ray enters at 2.5 - sqrt(0.2025 - 0.16), about 2.294.
        Assert.Equal(2.5f - MathF.Sqrt(0.45f * 0.45f - 0.16f), all[0].Distance, 3);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_and_a_zero_direction_ray_report_it_at_distance_zero()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        Wall("Ball1", new Vector2(0, -2), new Vector2(1, 1));
        Wall("top", new Vector2(0, 3), new Vector2(4, 1));
        host.Frames(1);

        // With no direction the ray acts as a point test, and the length of 10 has no effect.
        var point = Physics2D.Raycast(new Vector2(0.2f, -2.1f), Vector2.Zero, 10);
        Assert.Equal("Ball1", point.GameObject?.Name);
        Assert.Equal(0, point.Distance);

        var all = Physics2D.RaycastAll(new Vector2(0, -2), Vector2.UnitY, 10);
        Assert.Equal(["Ball1", "top"], all.Select(h => h.GameObject!.Name));
        // The upper wall's lower face is at 3 - 0.5 = 2.5, which is 4.5 above the start at y -2.
        Assert.Equal(4.5f, all[1].Distance, 3);

        Assert.False(Physics2D.Raycast(new Vector2(3, 0), Vector2.Zero, 10));
    }

    [Theory]
    [InlineData(true, true, "fire")]
    [InlineData(false, true, "wall")]
    [InlineData(true, false, "fire")]
    public void Triggers_and_rays_starting_inside_are_reported_as_the_query_settings_say(bool hitTriggers, bool startInside, string expected)
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        Physics2D.QueriesHitTriggers = hitTriggers;
        Physics2D.QueriesStartInColliders = startInside;
        Ball("fire", new Vector2(0, 2), radius: 0.3f, layer: 9, trigger: true);
        Wall("wall", new Vector2(0, 4), new Vector2(4, 0.5f), layer: 9);
        Wall("start", Vector2.Zero, new Vector2(1, 1), layer: 9);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitY, 10, 1 << 9);

        Assert.Equal(startInside ? "start" : expected, hit.GameObject?.Name);
        // When starting colliders count, the box around the origin takes first place, so the
        // object under test is the second hit.
        if (startInside) Assert.Equal(expected, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitY, 10, 1 << 9)[1].GameObject?.Name);
    }

    [Fact]
    public void CircleCast_and_overlaps_find_the_touching_bubble()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var board = Board("Board", new Vector2(0, 3));
        Bubble(board, "a", new Vector2(-0.6f, 0));
        Bubble(board, "b", new Vector2(0.6f, 0));
        Wall("floor", new Vector2(0, -1), new Vector2(10, 0.2f), layer: 4);
        host.Frames(1);

        // A ball of radius 0.258 going straight up between the two bubbles' centres grazes "b" first (offset 0.1 to the right).
        var hit = Physics2D.CircleCast(new Vector2(0.1f, 0), 0.258f, Vector2.UnitY, 10, 1 << 9);
        Assert.Equal("b", hit.GameObject?.Name);
        float dx = 0.5f;
        // The circles touch when their centres are 0.516 apart, two radii. With 0.5 of that
        // sideways, the cast stops sqrt(0.516² - 0.5²), about 0.1275, below the bubble's centre,
        // at 2.8725. Bubble "a" is 0.7 to the side and is never reached.
        float expectedDistance = 3 - MathF.Sqrt(0.516f * 0.516f - dx * dx);
        Assert.Equal(expectedDistance, hit.Distance, 0.001f);
        Assert.Equal(0.258f * 2, Vector2.Distance(new Vector2(0.1f, hit.Distance), new Vector2(0.6f, 3)), 0.001f);
        Assert.True(hit.Normal.X < 0 && hit.Normal.Y < 0);

        Assert.Equal("a", Physics2D.OverlapCircle(new Vector2(-0.6f, 2.5f), 0.3f, 1 << 9)?.Name);
        // Both bubbles are 0.6 from the probe. A radius of 0.4 reaches 0.658 and finds them; 0.3
        // reaches 0.558 and finds neither. Sorting by name keeps the check independent of result
        // order.
        Assert.Equal(["a", "b"], Physics2D.OverlapCircleAll(new Vector2(0, 3), 0.4f, 1 << 9).Select(c => c.Name).OrderBy(n => n));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(0, 3), 0.3f, 1 << 9));
        Assert.Equal("floor", Physics2D.OverlapPoint(new Vector2(4, -1.05f))?.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4, -1.05f), 1 << 9));
    }

    /// <summary>
    /// Solves |m + t * dir|² = r² for the entry point; dir must have length 1, since the
    /// quadratic's leading factor is taken as 1. For a centre 1 ahead and r 0.258, b is -1, disc is
    /// 0.0666 and t is 0.742.
    /// </summary>
    private static float? RayCircle(Vector2 origin, Vector2 dir, Vector2 centre, float r)
    {
        var m = origin - centre;
        float b = Vector2.Dot(m, dir);
        float c = m.LengthSquared() - r * r;
        float disc = b * b - c;
        if (disc < 0) return null;
        float t = -b - MathF.Sqrt(disc);
        // A negative t means the circle lies behind the origin or the origin is inside it; both
        // count as a miss.
        return t >= 0 ? t : null;
    }
}
