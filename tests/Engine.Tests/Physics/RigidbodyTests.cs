/*
 * Steps a headless host frame by frame and compares where 2D bodies end up with values worked out
 * by hand. A test creates its host first, then its objects, and calls host.Frames(n); the expected
 * numbers count one fixed step per frame, so n frames at 0.02 s carry a body of speed v by n *
 * 0.02 * v. Where no frame runs between a change and its check, the change has to act at once.
 * Several tests go on from the state their earlier steps left, so the order of those steps
 * matters.
 */
using System.Numerics;
using Glimmerdew.Engine.Physics;
using static Glimmerdew.Engine.Tests.Physics.PhysicsWorldBuilder;

namespace Glimmerdew.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Semi-implicit Euler from rest, as the solver integrates: v_k = k * g * s * dt, y_n = sum of v_k * dt = g * s * dt^2 * n (n + 1) / 2.
    /// </summary>
    private static float ExpectedDrop(float gravityScale, float dt, int steps) => 9.81f * gravityScale * dt * dt * steps * (steps + 1) / 2f;

    /// <summary>
    /// In each row steps times fixedStep is one second. At scale 1 a step of 0.02 drops the body
    /// 5.003 and a step of 0.01 drops it 4.954, while the continuous formula gives 4.905, so the
    /// 0.002 tolerance tells the integration schemes apart.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.02f, 50)]
    [InlineData(0.55f, 0.02f, 50)]
    [InlineData(1f, 0.01f, 100)]
    [InlineData(0f, 0.02f, 50)]
    public void A_dynamic_body_falls_by_its_gravity_scale_in_one_second(float gravityScale, float fixedStep, int steps)
    {
        using var host = new HeadlessHost(fixedStep: fixedStep);
        Time.FixedDeltaTime = fixedStep;
        var ball = new GameObject("block-1(Clone)") { Layer = 13 };
        ball.Transform.LocalPosition = new Vector3(1, 2, -0.001f);
        ball.AddComponent<CircleCollider2D>().Radius = 0.258f;
        var rb = ball.AddComponent<Rigidbody2D>();
        rb.GravityScale = gravityScale;
        // A second body with the default scale shares the world: gravity scales are per body.
        var other = new GameObject("other");
        other.Transform.LocalPosition = new Vector3(5, 2, 0);
        other.AddComponent<Rigidbody2D>();

        host.Frames(steps);

        Assert.Equal(2 - ExpectedDrop(gravityScale, fixedStep, steps), ball.Transform.Position.Y, 0.002f);
        Assert.Equal(1, ball.Transform.Position.X, 1e-4f);
        // Depth is compared without a tolerance: the 2D simulation has to leave Z exactly as it
        // was set.
        Assert.Equal(-0.001f, ball.Transform.Position.Z);
        Assert.Equal(-9.81f * gravityScale * steps * fixedStep, rb.Velocity.Y, 0.002f);
        Assert.Equal(2 - ExpectedDrop(1, fixedStep, steps), other.Transform.Position.Y, 0.002f);
    }

    [Fact]
    public void A_body_under_a_moved_parent_falls_from_its_new_place_and_keeps_its_world_pose_in_step()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var level = new GameObject("Level");
        var ball = new GameObject("ball");
        ball.Transform.SetParent(level.Transform);
        var rb = ball.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0;
        rb.Velocity = new Vector2(1, 0);
        host.Frames(10);
        // Ten steps of 0.02 s at speed 1 give 0.2; gravity is off, so the velocity alone moves the
        // ball.
        Assert.Equal(0.2f, ball.Transform.Position.X, 1e-4f);

        // Moving the parent by code teleports the body with it; the velocity carries on.
        level.Transform.LocalPosition = new Vector3(0, 3, 0);
        host.Frames(10);
        Assert.Equal(0.4f, ball.Transform.Position.X, 1e-4f);
        Assert.Equal(3f, ball.Transform.Position.Y, 1e-4f);
        // The body's own position must agree with the transform's world position, not with the
        // local one, whose Y stays 0 under the raised parent.
        Assert.Equal(0.4f, rb.Position.X, 1e-4f);
        Assert.Equal(3f, rb.Position.Y, 1e-4f);
    }

    [Fact]
    public void Forces_impulses_drag_and_frozen_rotation()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var a = new GameObject("a");
        var ra = a.AddComponent<Rigidbody2D>();
        ra.GravityScale = 0;
        ra.Mass = 2;
        a.AddComponent<CircleCollider2D>();

        // A force acts over one step: dv = F / m * dt.
        ra.AddForce(new Vector2(500, 0));
        host.Frames(1);
        Assert.Equal(500f / 2 * 0.02f, ra.Velocity.X, 1e-3f);

        // Clearing the velocity keeps the force's result of 5 out of the next checks.
        ra.Velocity = Vector2.Zero;
        ra.AddImpulse(new Vector2(0, 4));
        // No frame runs in between: an impulse changes the velocity at once by J / m, here 4 / 2 =
        // 2.
        Assert.Equal(2f, ra.Velocity.Y, 1e-4f);

        // Drag shrinks the velocity by 1 / (1 + dt * drag) per step.
        ra.Drag = 5;
        host.Frames(1);
        Assert.Equal(2f / (1 + 0.02f * 5), ra.Velocity.Y, 1e-3f);

        ra.Velocity = Vector2.Zero;
        ra.AddTorque(10);
        host.Frames(1);
        // Only the sign is checked, as the amount depends on the body's rotational inertia, which
        // the test does not set.
        Assert.True(ra.AngularVelocity > 0);
        ra.FreezeRotation = true;
        // The spin from the first torque is cleared, and the angle is read after that torque has
        // turned the body, so the comparison is with wherever it had got to and not with zero.
        ra.AngularVelocity = 0;
        ra.AddTorque(10);
        float before = a.Transform.Rotation;
        host.Frames(3);
        Assert.Equal(before, a.Transform.Rotation, 1e-4f);
    }

    [Fact]
    public void Kinematic_and_static_bodies_ignore_gravity_kinematic_moves_by_velocity_and_MovePosition()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var board = Board("Board", new Vector2(0, 1));
        var rb = board.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 1;
        // With sleeping ruled out, the board's staying in place over 25 frames can only come from
        // its ignoring gravity.
        rb.SleepMode = RigidbodySleepMode2D.NeverSleep;
        host.Frames(25);
        Assert.Equal(1f, board.Transform.Position.Y, 1e-5f);

        rb.Velocity = new Vector2(0, 2);
        host.Frames(25);
        // 25 steps of 0.02 s at speed 2 add 1 to the starting height of 1.
        Assert.Equal(2f, board.Transform.Position.Y, 1e-3f);

        rb.Velocity = Vector2.Zero;
        rb.MovePosition(new Vector2(0.5f, 2.3f));
        host.Frames(1);
        Assert.Equal(0.5f, board.Transform.Position.X, 1e-4f);
        Assert.Equal(2.3f, board.Transform.Position.Y, 1e-4f);
        // The move is complete after one step and leaves no velocity behind, or the board would
        // drift on in later frames.
        Assert.Equal(Vector2.Zero, rb.Velocity);

        // A turn by MoveRotation carries the board's cells round with it.
        var cell = Bubble(board, "cell", new Vector2(1, 0));
        rb.MoveRotation(90);
        host.Frames(1);
        Assert.Equal(90f, board.Transform.Rotation, 1e-3f);
        // The cell sits at (1, 0) in the board's space; a quarter turn makes that (0, 1), and the
        // board at (0.5, 2.3) puts it at (0.5, 3.3).
        Assert.Equal(0.5f, cell.Transform.Position.X, 1e-3f);
        Assert.Equal(3.3f, cell.Transform.Position.Y, 1e-3f);
        // The query must find the collider at the turned place too, not just the transform.
        Assert.Same(cell.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(new Vector2(0.5f, 3.3f)));
        Assert.Equal(0f, rb.AngularVelocity, 1e-4f);

        // No longer kinematic: it falls.
        rb.IsKinematic = false;
        host.Frames(10);
        // Ten steps at gravity scale 1 drop a body by about 9.81 * 0.0004 * 55 = 0.216, well past
        // the 0.1 asked for.
        Assert.True(board.Transform.Position.Y < 2.3f - 0.1f);

        var wall = Board("Wall", new Vector2(5, 5), RigidbodyType2D.Static);
        wall.GetComponent<Rigidbody2D>()!.GravityScale = 1;
        host.Frames(10);
        Assert.Equal(new Vector2(5, 5), wall.Transform.Position.XY());
    }

    [Fact]
    public void Switching_simulation_off_holds_the_body_and_hides_its_colliders_from_queries()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var ball = Ball("ball", new Vector2(0, 2), layer: 9);
        var rb = ball.GetComponent<Rigidbody2D>()!;
        rb.Velocity = new Vector2(1, 0);
        host.Frames(5);
        rb.Simulated = false;
        var at = ball.Transform.Position;
        host.Frames(5);
        Assert.Equal(at, ball.Transform.Position);
        // The collider is gone from queries although the ball still stands at this very point.
        Assert.False(Physics2D.OverlapPoint(at.XY()));

        rb.Simulated = true;
        // Queries see the collider again straight away, before any frame has run.
        Assert.True(Physics2D.OverlapPoint(at.XY()));
        host.Frames(5);
        // The velocity of 1 outlasts the pause: five more steps of 0.02 s add 0.1.
        Assert.Equal(at.X + 0.1f, ball.Transform.Position.X, 1e-4f);

        rb.Sleep();
        Assert.True(rb.IsSleeping);
        rb.WakeUp();
        Assert.True(rb.IsAwake);
    }
}
