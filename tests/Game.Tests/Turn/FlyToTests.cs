/*
 * Runs the flights of objects across the board on a headless host, frame by frame, from
 * startAnimation until IsArrived. Besides a normal landing, the tests cover the ends that come
 * early: a zero end point, equal heights, a followed target that dies and an object that is
 * disabled.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Turn;

public sealed class FlyToTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }

    /// <summary>
    /// The object is placed before the flight component is added. A flight that ends at once leaves
    /// it where it stands, so the tests can compare with this position.
    /// </summary>
    private static T Flyer<T>(Vector3 at) where T : SlerpFlight, new()
    {
        var go = new GameObject("flyer");
        go.Transform.Position = at;
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_cake_flight_lands_on_its_end_point_and_stops()
    {
        var f = Flyer<SlerpTestCake>(new Vector3(-1, -2, 5));
        f.startAnimation(new Vector3(-1, -2, 0), new Vector3(2, 3, 0), 0f, 0.5f);
        host.RunUntil(() => f.IsArrived, 120, "until the cake arrives");
        Assert.Equal(2f, f.Transform.Position.X, 3);
        Assert.Equal(3f, f.Transform.Position.Y, 3);
        // Both end points have z 0, yet the object keeps its own 5: the flight moves x and y and
        // leaves the depth alone.
        Assert.Equal(5f, f.Transform.Position.Z);
    }

    [Fact]
    public void A_cake_flight_to_the_origin_ends_at_its_first_step_without_moving()
    {
        var f = Flyer<SlerpTestCake>(new Vector3(1, 1, 0));
        // Vector3.Zero as the end counts as no destination, so the flight is over at its first
        // step and the cake stays at (1, 1, 0).
        f.startAnimation(new Vector3(1, 1, 0), Vector3.Zero, 0f, 0.5f);
        host.Frames(3);
        Assert.True(f.IsArrived);
        Assert.Equal(new Vector3(1, 1, 0), f.Transform.Position);
    }

    [Fact]
    public void A_stand_flight_between_points_of_one_height_ends_at_once()
    {
        var f = Flyer<SlerpTestStand>(new Vector3(0, 1, 0));
        // Start and end share y = 1, which ends this flight even though x differs by 3.
        f.startAnimation(new Vector3(0, 1, 0), new Vector3(3, 1, 0), 0f);
        host.Frames(3);
        Assert.True(f.IsArrived);
        Assert.Equal(new Vector3(0, 1, 0), f.Transform.Position);
    }

    [Fact]
    public void A_following_flight_whose_target_dies_goes_on_to_the_end_point_given()
    {
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(-3, 4, 0);
        var f = Flyer<SlerpTestSameBlast>(Vector3.Zero);
        // The target at (-3, 4) and the given end (2, 2) lie on different sides, so the final
        // position shows which of them the flight went to.
        f.startAnimation(Vector3.Zero, new Vector3(2, 2, 0), target, 1);
        host.Seconds(0.3f);
        EngineObject.DestroyImmediate(target);
        host.RunUntil(() => f.IsArrived, 120, "until the trail arrives");
        // The timed stop leaves the object at most one step short of the end.
        Assert.InRange(Vector2.Distance(new Vector2(f.Transform.Position.X, f.Transform.Position.Y), new Vector2(2, 2)), 0f, 0.4f);
    }

    [Fact]
    public void Disabling_a_flying_object_ends_its_flight_and_removes_the_component()
    {
        var f = Flyer<SlerpTestButterfly>(Vector3.Zero);
        // Held separately, because the component is expected to be gone when the object is looked
        // at again.
        var go = f.GameObject;
        f.startAnimation(Vector3.Zero, new Vector3(1, 3, 0), 0f, 0.9f);
        host.Frames(5);
        go.SetActive(false);
        // Frames run while the object is inactive and again after it is back, so the removal can
        // complete and a flight that resumed would be seen.
        host.Frames(2);
        go.SetActive(true);
        host.Frames(2);
        Assert.Null(go.GetComponent<SlerpTestButterfly>());
    }
}
