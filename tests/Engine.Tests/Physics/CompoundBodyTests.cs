/*
 * Drives rigid bodies whose colliders sit on child objects, and checks that parenting, switching
 * off, cloning, destroying and reshaping all reach the physics. A test opens a HeadlessHost with a
 * 0.02 s step, builds a scene from the PhysicsWorldBuilder helpers or bare GameObjects, advances
 * it with host.Frames, then compares transforms, attached bodies, collider counts and Physics2D
 * queries. Frame counts double as time, so 50 frames make one simulated second. Physics2D and
 * CoreLog are static, so the host is opened before the scene is built, and a replaced log sink has
 * to be put back.
 */
using System.Numerics;
using Glimmerdew.Engine.Physics;
using static Glimmerdew.Engine.Tests.Physics.PhysicsWorldBuilder;

namespace Glimmerdew.Engine.Tests.Physics;

public sealed class CompoundBodyTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 2f)]
    public void A_bubble_re_parented_to_another_board_moves_with_the_new_body(float rotationB, float scaleB)
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var boardA = Board("Board", new Vector2(-2, 2));
        var boardB = Board("Board2", new Vector2(2, 2), rotation: rotationB, scale: scaleB);
        var bodyA = boardA.GetComponent<Rigidbody2D>()!;
        var bodyB = boardB.GetComponent<Rigidbody2D>()!;
        var moved = Bubble(boardA, "block-5(Clone)", new Vector2(0.5f, 0));
        Bubble(boardA, "block-1(Clone)", new Vector2(-0.5f, 0));
        var native = Bubble(boardB, "block-2(Clone)", new Vector2(0, 1));
        host.Frames(1);
        Assert.Equal(2, bodyA.AttachedColliderCount);

        // Without worldPositionStays: false, which the Bubble helper passes, the move keeps the
        // world placement: the bubble stays at (-1.5, 2) even when board B is turned by 90 and
        // scaled by 2.
        moved.Transform.SetParent(boardB.Transform);
        var start = moved.Transform.Position.XY();
        bodyB.Velocity = new Vector2(0, -1);
        bodyB.AngularVelocity = 0;
        // 50 steps of 0.02 s at speed 1 carry the body down by exactly 1. The spin was zeroed
        // because a turning board would also swing the bubble sideways.
        host.Frames(50);

        var collider = moved.GetComponent<CircleCollider2D>()!;
        Assert.Same(bodyB, collider.AttachedRigidbody);
        Assert.Equal(1, bodyA.AttachedColliderCount);
        Assert.Equal(2, bodyB.AttachedColliderCount);
        var now = moved.Transform.Position.XY();
        Assert.Equal(start.X, now.X, 1e-3f);
        Assert.Equal(start.Y - 1, now.Y, 1e-3f);
        // The physics sees the bubble where its object is; it kept its world size, while a bubble built on the board grows with it.
        Assert.Same(collider, Physics2D.OverlapPoint(now + new Vector2(0.25f, 0), 1 << 9));
        // The radius is 0.258, so 0.25 to the side lies inside and 0.27 outside; the pair of
        // probes pins both place and size.
        Assert.Null(Physics2D.OverlapPoint(now + new Vector2(0.27f, 0), 1 << 9));
        Assert.Null(Physics2D.OverlapPoint(start, 1 << 9));
        Assert.Equal(0.516f, collider.Bounds.Width, 1e-3f);
        // 0.516 is the diameter, 2 * 0.258. With scaleB 2 the bubble built on board B is 1.032
        // wide.
        Assert.Equal(0.516f * scaleB, native.GetComponent<CircleCollider2D>()!.Bounds.Width, 1e-3f);
    }

    [Fact]
    public void A_dynamic_board_turns_with_its_bubbles_and_their_shapes_follow()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var board = Board("Board2", Vector2.Zero, RigidbodyType2D.Dynamic);
        var rb = board.GetComponent<Rigidbody2D>()!;
        // Any angular drag would slow the spin and leave the board short of 90 degrees after one
        // second.
        rb.AngularDrag = 0;
        var right = Bubble(board, "right", new Vector2(1, 0));
        // The mirrored bubble balances the first one about the board's origin, so the board spins
        // in place instead of swinging.
        Bubble(board, "left", new Vector2(-1, 0));
        host.Frames(1);

        rb.AngularVelocity = 90;
        host.Frames(50);

        Assert.Equal(90f, board.Transform.Rotation, 0.5f);
        var p = right.Transform.Position.XY();
        Assert.Equal(0f, p.X, 0.01f);
        Assert.Equal(1f, p.Y, 0.01f);
        // A quarter turn takes local (1, 0) to world (0, 1). The query proves that the collider
        // went there too, not just the transform.
        Assert.Equal("right", Physics2D.OverlapPoint(new Vector2(0, 1), 1 << 9)?.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1, 0), 1 << 9));
    }

    [Fact]
    public void Removing_a_balls_body_joins_it_to_the_board_and_a_new_body_takes_a_bubble_off()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var board = Board("Board", new Vector2(0, 2), RigidbodyType2D.Dynamic);
        var boardBody = board.GetComponent<Rigidbody2D>()!;
        var bubble = Bubble(board, "block-4(Clone)", Vector2.Zero);
        var ball = Ball("ball", new Vector2(1, 2));
        host.Frames(1);

        // The snap: the ball loses its body and becomes a child of the board.
        EngineObject.Destroy(ball.GetComponent<Rigidbody2D>());
        ball.Transform.SetParent(board.Transform);
        // Destroy is not immediate, so the ball still has its body while it is being parented. The
        // frames let the removal happen and the collider attach to the board's body.
        host.Frames(2);
        Assert.Same(boardBody, ball.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
        Assert.Equal(2, boardBody.AttachedColliderCount);

        // The fall: the bubble gets a body of its own and leaves the board.
        var falling = bubble.AddComponent<Rigidbody2D>();
        falling.GravityScale = 0.75f;
        bubble.Layer = 13;
        bubble.Transform.SetParent(null);
        host.Frames(25);
        Assert.Same(falling, bubble.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
        // The count falls from 2 to 1: the snapped ball stays on the board and the bubble with its
        // own body no longer counts.
        Assert.Equal(1, boardBody.AttachedColliderCount);
        Assert.True(bubble.Transform.Position.Y < 2 - 0.5f);
        // The board is dynamic but has gravity scale 0, so losing a bubble must not make it drift.
        Assert.Equal(2f, board.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void Switching_objects_off_and_cloning_a_board_keep_the_physics_in_step()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var board = Board("Board", new Vector2(0, 2));
        var bubble = Bubble(board, "block-1(Clone)", Vector2.Zero);
        host.Frames(1);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0, 2)));

        bubble.SetActive(false);
        // No frame runs between the switch and the query, so a change of active state has to show
        // in queries at once.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 2)));
        bubble.SetActive(true);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0, 2)));

        var copy = EngineObject.Instantiate(board);
        copy.Transform.Position = new Vector3(3, 2, 0);
        host.Frames(1);
        var copyBody = copy.GetComponent<Rigidbody2D>()!;
        Assert.NotSame(board.GetComponent<Rigidbody2D>(), copyBody);
        // The clone's collider must resolve to the clone's own body; a reference still pointing at
        // the source board would pass the position check but fail here.
        Assert.Same(copyBody, Physics2D.OverlapPoint(new Vector2(3, 2))?.AttachedRigidbody);
        Assert.Same(board.GetComponent<Rigidbody2D>(), Physics2D.OverlapPoint(new Vector2(0, 2))?.AttachedRigidbody);

        EngineObject.Destroy(board);
        host.Frames(1);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 2)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(3, 2)));
    }

    [Fact]
    public void Box_polygon_and_edge_colliders_follow_offset_scale_and_rotation()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var box = new GameObject("box");
        box.Transform.LocalPosition = new Vector3(0, 5, 0);
        box.Transform.LocalRotation = 90;
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        var bc = box.AddComponent<BoxCollider2D>();
        bc.Size = new Vector2(1, 0.5f);
        bc.Offset = new Vector2(0.5f, 0);
        // Local x (scaled by 2) points up after the turn: the box spans y 5..7 and x -0.25..0.25.
        Assert.Equal("box", Physics2D.OverlapPoint(new Vector2(0.2f, 6.9f))?.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.3f, 6f)));

        var concave = new GameObject("concave");
        var pc = concave.AddComponent<PolygonCollider2D>();
        pc.Points = [new(0, 0), new(2, 0), new(2, 2), new(1, 1), new(0, 2)];
        // The notch runs from (0, 2) down to (1, 1), so at x 0.3 the top edge is at y 1.7 and 1.5
        // is inside. At x 1 the edge is at y 1, so 1.5 is outside, though a convex hull would
        // cover it.
        Assert.Equal("concave", Physics2D.OverlapPoint(new Vector2(0.3f, 1.5f))?.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1, 1.5f)));

        var floor = new GameObject("floor");
        floor.Transform.LocalPosition = new Vector3(0, -4, 0);
        var ec = floor.AddComponent<EdgeCollider2D>();
        ec.Points = [new(-3, 0), new(0, -1), new(3, 0)];
        var hit = Physics2D.Raycast(new Vector2(1.5f, -1), -Vector2.UnitY, 10);
        Assert.Equal("floor", hit.GameObject?.Name);
        // The floor is a V from y -4 at its ends to -5 in the middle; halfway along the right arm,
        // at x 1.5, it is at -4.5.
        Assert.Equal(-4.5f, hit.Point.Y, 1e-3f);

        var ball = Ball("ball", new Vector2(-1, -2));
        ball.GetComponent<Rigidbody2D>()!.GravityScale = 1;
        host.Frames(100);
        Assert.True(ball.Transform.Position.Y > -5f && ball.Transform.Position.Y < -4.2f, $"rests on the floor, y {ball.Transform.Position.Y}");
    }

    [Fact]
    public void A_collider_with_a_degenerate_shape_is_logged_and_left_out_without_stopping_the_physics()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var errors = new List<string>();
        var saved = CoreLog.Sink;
        CoreLog.Sink = (m, _) => errors.Add(m);
        try
        {
            var flat = new GameObject("flat");
            flat.AddComponent<PolygonCollider2D>().Points = [new(0, 0), new(1, 0), new(2, 0)];
            var squashed = new GameObject("squashed");
            squashed.Transform.LocalScale = new Vector3(0, 1, 1);
            squashed.AddComponent<BoxCollider2D>();
            var ball = Ball("ball", new Vector2(5, 0));
            ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, 1);
            host.Frames(50);

            Assert.Equal(1f, ball.Transform.Position.Y, 1e-3f);
            // One message for each bad collider, the collinear polygon and the box of zero width,
            // although 50 frames ran: the error must not repeat every step.
            Assert.Equal(2, errors.Count(e => e.Contains("has no valid shape")));
            Assert.Null(Physics2D.OverlapPoint(new Vector2(0.5f, 0)));

            // Fixed at run time, the collider comes back.
            squashed.Transform.LocalScale = Vector3.One;
            Assert.Equal("squashed", Physics2D.OverlapPoint(new Vector2(0.1f, 0.1f))?.Name);
        }
        finally
        {
            CoreLog.Sink = saved;
        }
    }
}
