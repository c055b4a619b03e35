/*
 * Checks background loads of a scene made of several pieces: progress, isolation from the scene on
 * screen, failing pieces and a reset halfway. RegisterScenes sets up a loader scene and a main
 * scene, and Waker reports its life cycle through a static callback into the test's event list.
 * Setting PieceBudget to zero spreads the pieces over frames, one each, which makes progress
 * predictable. The constructor redirects CoreLog.Sink into the error list and Dispose restores it.
 */
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Tests.Shared;

namespace Glimmerdew.Engine.Tests.Core;

/// <summary>A scene registered in pieces, loaded in the background a piece a frame behind the scene on screen.</summary>
public sealed class PiecedSceneLoadTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor's body, so this still captures the previous
    /// sink.
    /// </summary>
    private readonly Action<string, Exception?> savedSink = CoreLog.Sink;
    private readonly List<string> errors = new();
    private readonly List<string> events = new();

    public PiecedSceneLoadTests() => CoreLog.Sink = (m, _) => errors.Add(m);

    public void Dispose() => CoreLog.Sink = savedSink;

    private sealed class Waker : Behaviour
    {
        /// <summary>
        /// Static because the wakers are made inside the scene pieces, where a test has no instance
        /// to attach a listener to. RegisterScenes points it at the current test's list.
        /// </summary>
        public static Action<string>? Heard;
        protected override void Awake() => Heard?.Invoke("awake " + GameObject.Name);
        protected override void Start() => Heard?.Invoke("start " + GameObject.Name);
        protected override void Update() => Heard?.Invoke("update " + GameObject.Name);
    }

    // A loader on screen ("Picture") and a main scene of three pieces: a camera, a panel tree that looks up what
    // the first piece made, and a manager.
    private void RegisterScenes(Func<int, bool>? failing = null)
    {
        Waker.Heard = events.Add;
        SceneManager.Register("Loader", static () =>
        {
            new GameObject("Main Camera").AddComponent<Camera>();
            new GameObject("Picture").AddComponent<SpriteRenderer>();
        });
        // Each call returns a new array. A piece chosen to fail throws before it makes anything,
        // so none of its objects are left behind.
        ScenePiece[] Pieces() =>
        [
            new("camera", () =>
            {
                if (failing?.Invoke(0) == true) throw new InvalidOperationException("no camera today");
                new GameObject("Main Camera").AddComponent<Camera>();
            }),
            new("panel", () =>
            {
                if (failing?.Invoke(1) == true) throw new InvalidOperationException("panel art missing");
                // What a piece looks up is its own scene's, never the one on screen.
                var camera = EngineObject.FindObjectOfType<Camera>();
                // The name records whether the lookup found a camera, which lets the failing-piece
                // test read the result from the scene's paths.
                var panel = new GameObject(camera is null ? "Panel (no camera)" : "Panel");
                var button = new GameObject("Button");
                button.Transform.SetParent(panel.Transform);
                button.AddComponent<Waker>();
                new GameObject("Sprite").AddComponent<SpriteRenderer>().Transform.SetParent(panel.Transform);
            }),
            new("manager", () => new GameObject("Manager").AddComponent<Waker>()),
        ];
        SceneManager.Register("Main", Pieces);
    }

    [Fact]
    public void A_scene_in_pieces_builds_a_piece_a_frame_out_of_sight_and_ends_as_the_scene_loaded_at_once()
    {
        string atOnce, atOnceEvents;
        using (var host = new HeadlessHost())
        {
            RegisterScenes();
            // The same scene loaded in one go gives the tree and wake events that the load in
            // pieces must match. No frame runs here, so no Start or Update gets into the events.
            SceneManager.LoadScene("Main");
            atOnce = SceneTree.Of(SceneManager.ActiveScene);
            atOnceEvents = string.Join("; ", events);
            events.Clear();
        }

        using (var host = new HeadlessHost())
        {
            RegisterScenes();
            SceneManager.LoadScene("Loader");
            SceneManager.PieceBudget = TimeSpan.Zero;
            var op = SceneManager.LoadSceneAsync("Main");
            // Held back so that the frames after the last piece can be watched too; the three
            // pieces are built by frame 3 of 6.
            op.AllowSceneActivation = false;
            var progress = new List<float>();
            for (int frame = 0; frame < 6; frame++)
            {
                host.RunFrame();
                progress.Add(op.Progress);
                // The loader's scene stays the one on screen: nothing of the new one is found, drawn or woken.
                Assert.Equal("Loader", SceneManager.ActiveScene.Name);
                Assert.NotNull(GameObject.Find("Picture"));
                Assert.Null(GameObject.Find("Manager"));
                // The panel's own Sprite exists from the second frame on, so a search that reached
                // into the unfinished scene would return two renderers.
                Assert.Single(EngineObject.FindObjectsOfType<SpriteRenderer>());
                Assert.Empty(events);
            }
            // Progress is 0.9 times the share of pieces built: 1 of 3 gives 0.3, 2 of 3 gives 0.6,
            // and all of them 0.9, where it waits for activation.
            Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f }, progress.Select(p => MathF.Round(p, 3)));

            string? activated = null;
            // The tree is taken while the event is raised, not after the frame, whose starts and
            // updates come later.
            SceneManager.SceneLoaded += s => activated = SceneTree.Of(s);
            op.AllowSceneActivation = true;
            host.RunFrame();

            Assert.True(op.IsDone);
            Assert.Equal(atOnce, activated);
            // Activation, Start and Update share one frame here, while the reference holds wakes
            // only. The comparison therefore stops at the first "start".
            Assert.Equal(atOnceEvents, string.Join("; ", events.TakeWhile(e => !e.StartsWith("start", StringComparison.Ordinal))));
            Assert.Null(GameObject.Find("Picture"));
            Assert.Contains("update Manager", events);
            Assert.Empty(errors);
        }
    }

    [Fact]
    public void Progress_follows_the_pieces_when_they_take_more_frames_than_the_load_s_least()
    {
        using var host = new HeadlessHost();
        // Nine pieces add 0.1 each, since 0.9 × 1/9 = 0.1. The tenth frame adds nothing, and the
        // nine root objects at the end show that each piece was built once.
        SceneManager.Register("Many", () => Enumerable.Range(0, 9).Select(i => new ScenePiece($"piece {i}", () => new GameObject($"Part {i}"))).ToArray());
        SceneManager.PieceBudget = TimeSpan.Zero;
        var op = SceneManager.LoadSceneAsync("Many");
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int frame = 0; frame < 10; frame++)
        {
            host.RunFrame();
            progress.Add(op.Progress);
        }

        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 0.9f }, progress.Select(p => MathF.Round(p, 3)));
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        host.RunFrame();
        Assert.Equal(9, SceneManager.ActiveScene.RootObjects.Count);
    }

    [Fact]
    public void Without_a_budget_the_pieces_are_built_in_the_first_frame_and_the_load_keeps_its_frames()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        SceneManager.LoadScene("Loader");
        var op = SceneManager.LoadSceneAsync("Main");
        // Progress needs three frames to reach 0.9 however fast the pieces are built, and the
        // fourth activates the scene. AllowSceneActivation is left alone, so activation is allowed
        // by default.
        host.Frames(3);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.NotNull(GameObject.Find("Panel"));
    }

    // Without its camera the panel finds none: the loader's camera, still on screen, is not its scene's.
    public static TheoryData<int, string> FailingPieces => new()
    {
        { 0, "/Panel (no camera),/Panel (no camera)/Button,/Panel (no camera)/Sprite,/Manager" },
        { 1, "/Main Camera,/Manager" },
    };

    [Theory]
    [MemberData(nameof(FailingPieces))]
    public void A_failing_piece_is_logged_once_and_the_scene_activates_with_the_others(int failing, string paths)
    {
        using var host = new HeadlessHost();
        RegisterScenes(i => i == failing);
        SceneManager.LoadScene("Loader");
        SceneManager.PieceBudget = TimeSpan.Zero;
        var op = SceneManager.LoadSceneAsync("Main");
        // Three pieces and the activation need about four frames; the surplus would also show a
        // failed piece being tried and logged again.
        host.Frames(10);

        Assert.True(op.IsDone);
        var error = Assert.Single(errors);
        Assert.Contains(failing == 0 ? "'camera'" : "'panel'", error);
        // Each line of the tree text has an object's path before " [", and only that part is
        // compared, in tree order.
        Assert.Equal(paths.Split(','), SceneTree.Of(SceneManager.ActiveScene).Split('\n').Select(l => l[..l.IndexOf(" [", StringComparison.Ordinal)]));
        Assert.Contains("awake Manager", events);
    }

    [Fact]
    public void A_world_reset_during_a_load_in_pieces_leaves_nothing_of_it()
    {
        var host = new HeadlessHost();
        RegisterScenes();
        SceneManager.PieceBudget = TimeSpan.Zero;
        SceneManager.LoadSceneAsync("Main");
        host.Frames(2);
        // Disposed by hand in mid-load, with two of the three pieces built and the manager still
        // to come. The five frames under a new host would be enough for a surviving load to finish
        // and wake its objects.
        host.Dispose();

        using var fresh = new HeadlessHost();
        fresh.Frames(5);
        Assert.Null(GameObject.Find("Panel"));
        Assert.Null(GameObject.Find("Manager"));
        Assert.Empty(events);
    }
}
