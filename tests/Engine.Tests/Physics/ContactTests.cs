/*
 * Checks which objects receive collision and trigger callbacks, in what order and with what data,
 * and that the scene may be changed from inside a callback. Recorder components write the
 * callbacks down as strings, so a test steps a HeadlessHost and compares whole logs, which also
 * exposes missing, doubled or misordered events. The constructor points the static CoreLog.Sink at
 * the errors list and Dispose puts the earlier sink back; xUnit builds a new instance for each
 * test case, so the list starts empty. Layer tests work on the static Physics2D tables instead.
 */
using System.Numerics;
using Glimmerdew.Engine.Physics;
using static Glimmerdew.Engine.Tests.Physics.PhysicsWorldBuilder;

namespace Glimmerdew.Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly List<string> errors = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the earlier sink before
    /// the constructor replaces it.
    /// </summary>
    private readonly Action<string, Exception?> savedSink = CoreLog.Sink;

    /// <summary>
    /// The exception text is appended, so a failed Assert.Empty(errors) shows the cause and not
    /// just the message.
    /// </summary>
    public ContactTests() => CoreLog.Sink = (m, e) => errors.Add(e is null ? m : $"{m}: {e}");

    public void Dispose() => CoreLog.Sink = savedSink;

    /// <summary>Writes every callback it gets, with the name of the object it sits on.</summary>
    private sealed class Recorder : Behaviour, ICollisionEnter2D, ICollisionExit2D, ITriggerEnter2D, ITriggerExit2D
    {
        public readonly List<string> Log = new();
        public readonly List<Collision2D> Collisions = new();
        /// <summary>
        /// Lets a test change the scene from inside the callback. It is null in tests that only
        /// record.
        /// </summary>
        public Action<Collision2D>? OnEnter;

        /// <summary>
        /// The entry is logged and stored before OnEnter runs, so the record survives even when the
        /// hook destroys one of the objects involved.
        /// </summary>
        public void OnCollisionEnter2D(Collision2D collision)
        {
            Log.Add($"enter {collision.OwnCollider.Name}<-{collision.OtherCollider.Name}");
            Collisions.Add(collision);
            OnEnter?.Invoke(collision);
        }

        public void OnCollisionExit2D(Collision2D collision) => Log.Add($"exit {collision.OwnCollider.Name}<-{collision.OtherCollider.Name}");

        public void OnTriggerEnter2D(Collider2D other) => Log.Add($"trigger-enter {other.Name}");

        public void OnTriggerExit2D(Collider2D other) => Log.Add($"trigger-exit {other.Name}");
    }

    [Theory]
    [InlineData(true, "trigger-enter")]
    [InlineData(false, "enter")]
    public void A_contact_reaches_the_colliders_object_and_the_bodys_object_on_both_sides(bool trigger, string kind)
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var board = Board("Board2", new Vector2(0, 2));
        var bubble = Bubble(board, "block-4(Clone)", new Vector2(0.5f, 0));
        var onBoard = board.AddComponent<Recorder>();
        var onBubble = bubble.AddComponent<Recorder>();
        var ball = Ball("FireBall", new Vector2(0.5f, 0), layer: 9, trigger: trigger);
        var onBall = ball.AddComponent<Recorder>();
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, 10);

        host.RunUntil(() => onBall.Log.Count > 0, 50, "until the ball meets the bubble");
        // One more frame after the first contact gives a duplicate or late callback the chance to
        // appear, which the exact list comparisons below would catch.
        host.Frames(1);

        string expectBubbleSide = trigger ? "trigger-enter FireBall" : "enter block-4(Clone)<-FireBall";
        Assert.Equal([expectBubbleSide], onBubble.Log);
        // The board has the body but no collider, yet it gets the same text as the bubble:
        // OwnCollider names the child that was hit, not the object that receives the call.
        Assert.Equal([expectBubbleSide], onBoard.Log);
        Assert.Equal([trigger ? "trigger-enter block-4(Clone)" : "enter FireBall<-block-4(Clone)"], onBall.Log);
        Assert.StartsWith(kind, onBall.Log[0]);
        if (!trigger)
        {
            // Seen from the bubble, the normal points from the ball (below) towards the bubble; the board's copy is the same record.
            var c = onBubble.Collisions[0];
            Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal}");
            Assert.Same(board.GetComponent<Rigidbody2D>(), c.OwnRigidbody);
            Assert.Same(ball.GetComponent<Rigidbody2D>(), c.OtherRigidbody);
            Assert.Same(ball, c.OtherGameObject);
            Assert.Equal(onBubble.Collisions[0].Normal, onBoard.Collisions[0].Normal);
            // The ball's record is the mirror image, so its normal points down, away from the
            // bubble.
            Assert.True(onBall.Collisions[0].Normal.Y < -0.99f);
            // The bubble stands still and the ball rises at 10, so a positive value here means the
            // other side's velocity minus the own side's.
            Assert.True(c.RelativeVelocity.Y > 9f, $"relative velocity {c.RelativeVelocity}");
            Assert.InRange(c.ContactCount, 1, 2);
            // The touch is at the bubble's lowest point, 2 - 0.258 = 1.742. The tolerance leaves
            // room for the 0.2 the ball travels per step.
            Assert.Equal(2 - 0.258f, c.GetContact(0).Point.Y, 0.05f);
        }
        Assert.Empty(errors);
    }

    [Fact]
    public void Exits_follow_when_a_pair_is_ignored_or_a_collider_is_switched_off_and_a_trigger_change_restarts_the_contact()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var wall = Wall("wall", new Vector2(0, 0), new Vector2(1, 1));
        var onWall = wall.AddComponent<Recorder>();
        // The wall's top is at y 0.5 and the ball's lowest point at 0.7 - 0.25 = 0.45, so they
        // overlap by 0.05 from the start and no movement is needed for a contact.
        var ball = Ball("ball", new Vector2(0, 0.7f), radius: 0.25f, trigger: true);
        var onBall = ball.AddComponent<Recorder>();
        host.Frames(2);
        Assert.Equal(["trigger-enter ball"], onWall.Log);

        ball.GetComponent<CircleCollider2D>()!.IsTrigger = false;
        host.Frames(2);
        // Changing IsTrigger ends the old kind of contact before the new kind begins: a trigger
        // exit comes first, then a collision enter, although the shapes never parted.
        Assert.Equal(["trigger-enter ball", "trigger-exit ball", "enter wall<-ball"], onWall.Log);

        Assert.True(ball.GetComponent<CircleCollider2D>()!.IsTouching(wall.GetComponent<BoxCollider2D>()!));
        Physics2D.IgnoreCollision(ball.GetComponent<CircleCollider2D>()!, wall.GetComponent<BoxCollider2D>()!);
        host.Frames(1);
        Assert.False(ball.GetComponent<CircleCollider2D>()!.IsTouching(wall.GetComponent<BoxCollider2D>()!));
        // Passing false lifts the ignore. The shapes still touch, so a second enter is due without
        // the ball having moved away.
        Physics2D.IgnoreCollision(ball.GetComponent<CircleCollider2D>()!, wall.GetComponent<BoxCollider2D>()!, false);
        host.Frames(2);
        Assert.Equal(["trigger-enter wall", "trigger-exit wall", "enter ball<-wall", "exit ball<-wall", "enter ball<-wall"], onBall.Log);

        // Only the collider is disabled, not the object. The ball must still get its exit from a
        // partner that has left the simulation.
        wall.GetComponent<BoxCollider2D>()!.Enabled = false;
        host.Frames(1);
        Assert.Equal(["trigger-enter wall", "trigger-exit wall", "enter ball<-wall", "exit ball<-wall", "enter ball<-wall", "exit ball<-wall"], onBall.Log);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_cell_destroyed_while_touching_sends_the_exit_to_the_board_and_to_the_other_side()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var board = Board("Board2", new Vector2(0, 2), RigidbodyType2D.Dynamic);
        var onBoard = board.AddComponent<Recorder>();
        var bubble = Bubble(board, "block-6(Clone)", Vector2.Zero);
        // The centres are 0.4 apart and the radii add up to 0.516, so the two overlap from the
        // first step.
        var ball = Ball("ball", new Vector2(0, 1.6f), layer: 9);
        var onBall = ball.AddComponent<Recorder>();
        host.Frames(2);
        Assert.Equal(["enter block-6(Clone)<-ball"], onBoard.Log);

        EngineObject.Destroy(bubble);
        host.Frames(2);

        // The exit still names the destroyed bubble, so the collision data must remain readable
        // after its object is gone.
        Assert.Equal(["enter block-6(Clone)<-ball", "exit block-6(Clone)<-ball"], onBoard.Log);
        Assert.Equal(["enter ball<-block-6(Clone)", "exit ball<-block-6(Clone)"], onBall.Log);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, -1f)]
    public void A_drifting_second_board_reports_the_touch_to_its_own_object_with_the_normal_from_the_struck_bubble(float mainRotation, float localX, float localY)
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var main = Board("Board", Vector2.Zero, RigidbodyType2D.Dynamic, rotation: mainRotation);
        var struck = Bubble(main, "block-2(Clone)", Vector2.Zero);
        var second = Board("Board2", new Vector2(2, 0), RigidbodyType2D.Dynamic);
        var toucher = Bubble(second, "block-4(Clone)", Vector2.Zero);
        var merge = second.AddComponent<Recorder>();
        second.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-3, 0);

        // The gap between the circles is 2 - 0.516 = 1.484 and the board covers 0.06 per step, so
        // the strike comes after about 25 frames.
        host.RunUntil(() => merge.Collisions.Count > 0, 100, "until the second board strikes the main board");

        var c = merge.Collisions[0];
        // The recorder sits on the second board, but the contact has to lead to the exact bubbles
        // on both sides, not to the boards.
        Assert.Same(toucher.GetComponent<CircleCollider2D>(), c.GetContact(0).OwnCollider);
        Assert.Same(struck.GetComponent<CircleCollider2D>(), c.GetContact(0).OtherCollider);
        Assert.Same(struck, c.OtherGameObject);
        // The normal read in the main board's frame (rotation only) points from the struck bubble towards the toucher.
        Matrix3x2.Invert(main.Transform.LocalToWorld, out var toMain);
        // TransformNormal leaves out the translation. The world normal is (1, 0); undoing a board
        // turn of 90 degrees gives (0, -1), the second data row.
        var local = Vector2.Normalize(Vector2.TransformNormal(c.Normal, toMain));
        Assert.Equal(localX, local.X, 0.01f);
        Assert.Equal(localY, local.Y, 0.01f);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Each name selects a branch in both switches of the test below, one making the change and one
    /// checking it. A name missing from them would run with just the shared checks.
    /// </summary>
    public static TheoryData<string> CallbackChanges => new()
    {
        "destroy other", "destroy own object at once", "destroy other collider at once", "re-parent own under other", "set velocity", "add body",
    };

    [Theory]
    [MemberData(nameof(CallbackChanges))]
    public void Changes_made_in_a_collision_callback_are_applied_safely_after_the_step(string change)
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        var board = Board("Board", new Vector2(0, 2));
        var bubble = Bubble(board, "block-1(Clone)", Vector2.Zero);
        var ball = Ball("ball", new Vector2(0, 0), layer: 17);
        var ballRb = ball.GetComponent<Rigidbody2D>()!;
        ballRb.Velocity = new Vector2(0, 8);
        var onBall = ball.AddComponent<Recorder>();
        // The hook runs while collision callbacks are being delivered, so each branch alters
        // objects that the physics may still be working with.
        onBall.OnEnter = c =>
        {
            switch (change)
            {
                case "destroy other": EngineObject.Destroy(c.OtherGameObject); break;
                case "destroy own object at once": EngineObject.DestroyImmediate(c.OwnGameObject); break;
                case "destroy other collider at once": EngineObject.DestroyImmediate(c.OtherCollider); break;
                case "re-parent own under other":
                    // The ball joins the bubble's parent, the board, and not the bubble itself.
                    // Its own body has to go, or the collider would stay attached to that instead
                    // of the board's.
                    EngineObject.Destroy(c.OwnRigidbody);
                    c.OwnGameObject.Transform.SetParent(c.OtherGameObject.Transform.Parent);
                    break;
                case "set velocity": c.OwnRigidbody!.Velocity = new Vector2(0, -8); break;
                case "add body":
                    // The bubble gets its own body and then leaves the board, so its collider
                    // changes bodies in the middle of a contact.
                    var rb = c.OtherGameObject.AddComponent<Rigidbody2D>();
                    rb.GravityScale = 0.75f;
                    c.OtherGameObject.Transform.SetParent(null);
                    break;
            }
        };

        host.RunUntil(() => onBall.Collisions.Count > 0, 50, "until the ball strikes the bubble");
        host.Frames(20);

        Assert.Empty(errors);
        // Moving a collider onto another body restarts its contacts: still touching, it meets the ball again.
        if (change == "add body") Assert.Equal(["enter ball<-block-1(Clone)", "exit ball<-block-1(Clone)", "enter ball<-block-1(Clone)"], onBall.Log.Take(3));
        else Assert.Single(onBall.Collisions);
        switch (change)
        {
            case "destroy other":
                // The variable still holds the object, so this relies on the engine's own ==
                // operator, which treats a destroyed object as null. Assert.Null would test the
                // bare reference and fail.
                Assert.True(bubble == null);
                Assert.False(Physics2D.OverlapPoint(new Vector2(0, 2)));
                break;
            case "destroy own object at once":
                Assert.True(ball == null);
                Assert.Equal("block-1(Clone)", Physics2D.OverlapPoint(new Vector2(0, 2))?.Name);
                break;
            case "destroy other collider at once":
                // The bubble object still exists without its collider. The mask keeps out the ball
                // on layer 17, which could otherwise answer the query.
                Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 2), 1 << 9));
                break;
            case "re-parent own under other":
                // The ball lost its body and joined the board's: it moves with the board now.
                Assert.Same(board.GetComponent<Rigidbody2D>(), ball.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
                var before = ball.Transform.Position;
                board.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1, 0);
                host.Frames(10);
                // 10 steps of 0.02 s at speed 1 move the board, and the ball with it, by 0.2.
                Assert.Equal(before.X + 0.2f, ball.Transform.Position.X, 1e-3f);
                Assert.True(Physics2D.OverlapPoint(ball.Transform.Position.XY(), 1 << 17));
                break;
            case "set velocity":
                Assert.True(ballRb.Velocity.Y < 0);
                // The ball turned back at about y 1.5; 20 frames at speed 8 take it 3.2 down, well
                // below 1.
                Assert.True(ball.Transform.Position.Y < 1);
                break;
            case "add body":
                Assert.True(bubble.Transform.Position.Y > 2.5f || bubble.GetComponent<Rigidbody2D>()!.Velocity.Y != 0);
                Assert.Same(bubble.GetComponent<Rigidbody2D>(), bubble.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
                // The board's one bubble has left, so its body must end up with no colliders at
                // all.
                Assert.Equal(0, board.GetComponent<Rigidbody2D>()!.AttachedColliderCount);
                break;
        }
    }

    [Fact]
    public void The_collision_matrix_and_a_layer_change_let_a_falling_ball_pass_the_board()
    {
        using var host = new HeadlessHost(fixedStep: 0.02f);
        // The pair is set as (13, 9) and read back below as (9, 13): the matrix is symmetric.
        Physics2D.IgnoreLayerCollision(13, 9);
        Wall("shelf", new Vector2(0, 0), new Vector2(4, 0.2f), layer: 9);
        var floor = Wall("DeadLine", new Vector2(0, -3), new Vector2(4, 0.2f), layer: 8);
        var onFloor = floor.AddComponent<Recorder>();
        var faller = Ball("block-2(Clone)", new Vector2(-1, 1), layer: 13);
        faller.GetComponent<Rigidbody2D>()!.GravityScale = 0.75f;
        var stopper = Ball("block-3(Clone)", new Vector2(1, 1), layer: 9);
        stopper.GetComponent<Rigidbody2D>()!.GravityScale = 0.75f;

        host.Frames(100);
        Assert.Equal(["enter DeadLine<-block-2(Clone)"], onFloor.Log);
        Assert.True(stopper.Transform.Position.Y > 0, "the ball on layer 9 rests on the shelf");
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 13));

        // Moved to the falling layer, the resting ball drops through too.
        stopper.Layer = 13;
        // The ball is already in contact with the shelf, so the layer change has to drop a live
        // contact, not just filter new ones.
        host.Frames(100);
        // The first ball has been lying on the floor all along and must not report a second enter.
        Assert.Equal(["enter DeadLine<-block-2(Clone)", "enter DeadLine<-block-3(Clone)"], onFloor.Log);

        Physics2D.IgnoreLayerCollision(13, 9, false);
        Assert.False(Physics2D.GetIgnoreLayerCollision(9, 13));
        Assert.Equal(Physics2D.AllLayers, Physics2D.GetLayerCollisionMask(13));
        Assert.Empty(errors);
    }

    [Fact]
    public void Named_layers_and_masks()
    {
        Physics2D.RegisterLayerNames(new Dictionary<int, string> { [9] = "Ball", [24] = "Leaf" });
        using (new HeadlessHost())
        {
            Assert.Equal(0, Physics2D.NameToLayer("Default"));
            Assert.Equal(9, Physics2D.NameToLayer("Ball"));
            Assert.Equal(24, Physics2D.NameToLayer("Leaf"));
            Assert.Equal(-1, Physics2D.NameToLayer("Nope"));
            // An unknown name adds no bit to the mask. Shifting by its index of -1 would set bit
            // 31 in C#, since the shift count wraps.
            Assert.Equal((1 << 9) | (1 << 24), Physics2D.GetMask("Ball", "Leaf", "Nope"));
            Physics2D.SetLayerName(30, "Walls");
            Assert.Equal("Walls", Physics2D.LayerToName(30));
            // Layers are bits of a 32-bit mask, so 31 is the highest index and 32 must be refused.
            Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(32, 1));
        }

        // A reset forgets the run's names and keeps the registered ones.
        using var again = new HeadlessHost();
        Assert.Equal("", Physics2D.LayerToName(30));
        Assert.Equal(9, Physics2D.NameToLayer("Ball"));
    }
}
