/*
 * Checks that a renderer's entering and leaving the camera's view reaches the IVisibilityHandler
 * on the same object, once for each change. Scenes run frame by frame in a HeadlessHost, and
 * Watcher stamps each event with the frame count, so a test can compare both order and timing. The
 * constructor and Dispose reset EngineRuntime around each test, so that objects of one scene do
 * not carry over into the next.
 */
using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

public sealed class VisibilityTests : IDisposable
{
    public VisibilityTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    private sealed class Watcher : Behaviour, IVisibilityHandler
    {
        public readonly List<string> Events = new();
        public void OnBecameVisible() => Events.Add("visible@" + Time.FrameCount);
        public void OnBecameInvisible() => Events.Add("invisible@" + Time.FrameCount);
    }

    private sealed class Fly : Behaviour
    {
        public Vector3 Velocity;
        protected override void Update() => Transform.Position += Velocity * Time.DeltaTime;
    }

    [Fact]
    public void A_ball_flying_off_the_view_reports_once_headless()
    {
        using var host = new HeadlessHost(540, 960);
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        var ball = new GameObject("ball");
        var r = ball.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(new Texture2D(60, 60, new byte[60 * 60 * 4], "ball"), 100); // 0.6 units wide
        var watcher = ball.AddComponent<Watcher>();
        var fly = ball.AddComponent<Fly>();
        fly.Velocity = new Vector3(0, 6, 0); // 0.1 units a frame
        host.RunFrame();
        Assert.Equal(new[] { "visible@1" }, watcher.Events);
        Assert.True(r.IsVisible);

        // The view's top is at y = 5; the ball's bottom edge (y - 0.3) passes it once y > 5.3.
        host.RunUntil(() => watcher.Events.Count == 2, 120, "the ball leaves the view");
        // At 0.1 units a frame the ball is at most about 5.4 when first seen to be out; the rest
        // of the range allows for rounding.
        Assert.InRange(ball.Transform.Position.Y, 5.3f, 5.45f);
        Assert.False(r.IsVisible);
        // The ball flies on out of view, and the count must stay at two: staying invisible is not
        // a new event.
        host.Frames(30);
        Assert.Equal(2, watcher.Events.Count);
        Assert.StartsWith("invisible@", watcher.Events[1]);
    }

    [Fact]
    public void Switching_the_renderer_off_counts_as_leaving_and_back_on_as_entering()
    {
        using var host = new HeadlessHost(540, 960);
        new GameObject("cam").AddComponent<Camera>();
        var go = new GameObject("s");
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(new Texture2D(10, 10, new byte[400], "s"));
        var w = go.AddComponent<Watcher>();
        host.RunFrame();
        r.Enabled = false;
        host.RunFrame();
        r.Enabled = true;
        host.RunFrame();
        // Each switch is made between frames and reported in the very next one, hence the stamps
        // 1, 2 and 3.
        Assert.Equal(new[] { "visible@1", "invisible@2", "visible@3" }, w.Events);
    }

    [Fact]
    public void Without_any_camera_nothing_is_visible()
    {
        using var host = new HeadlessHost(540, 960);
        var go = new GameObject("s");
        var r = go.AddComponent<SpriteRenderer>();
        // The same sprite is seen in the test above, so the missing camera is what keeps it
        // invisible here.
        r.Sprite = Sprite.Create(new Texture2D(10, 10, new byte[400], "s"));
        var w = go.AddComponent<Watcher>();
        host.Frames(3);
        Assert.Empty(w.Events);
        Assert.False(r.IsVisible);
    }
}
