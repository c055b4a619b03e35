/*
 * Builds a synthetic board in code and measures how fast the headless host steps it, what it
 * allocates and how long both draw queues take to collect. Run creates the camera, the swaying
 * body with its bubbles, the ball, the canvas rows, the particle systems and a tween, lets 30
 * frames pass and then times the frame loop. Sway and ScoreCounter alter the scene in each update,
 * so body movement and text changes are part of the measured work. Queue collection is timed last,
 * on the scene as the final frame left it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Bench;

/// <summary>
/// A board-sized scene headless: 1,000 bubble sprites with circle colliders in one kinematic compound body that sways,
/// a flying ball, 100 UI elements under layout groups with a score text changing every frame, a few looping particle
/// systems and tweens. Prints headless frames per second, bytes allocated per frame and the CPU cost of building both
/// draw queues.
/// </summary>
internal static class BoardBench
{
    public static void Run(int bubbles = 1_000, int uiElements = 100, int frames = 2_000)
    {
        using var host = new HeadlessHost(fixedStep: 1 / 60f);
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.GameObject.Tag = "MainCamera";
        cam.OrthographicSize = 12;
        var sprite = Sprite.Create(Texture2D.White, 1, name: "bench_bubble");

        var board = new GameObject("Board");
        var body = board.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0;
        board.AddComponent<Sway>();
        for (int i = 0; i < bubbles; i++)
        {
            var go = new GameObject("block-" + (i % 7) + "(Clone)") { Layer = 9 };
            go.Transform.SetParent(board.Transform, worldPositionStays: false);
            // Fills rows of 25 from the bottom left, with i / 25 as whole-number division. Bubble
            // 26 is column 1 of row 1, at (-5.78, -8.55); the default 1,000 bubbles make 40 rows,
            // up to y = 8.55.
            go.Transform.LocalPosition = new Vector3(i % 25 * 0.52f - 6.3f, i / 25 * 0.45f - 9f, 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Neighbouring bubbles get different orders, so creation order is not draw order and
            // the collection has real sorting to do.
            r.SortingOrder = i % 3;
            go.AddComponent<CircleCollider2D>().Radius = 0.258f;
        }

        var ball = new GameObject("ball") { Layer = 17 };
        ball.Transform.Position = new Vector3(0, -11, 0);
        var ballBody = ball.AddComponent<Rigidbody2D>();
        ballBody.GravityScale = 0;
        ball.AddComponent<CircleCollider2D>().Radius = 0.258f;
        ball.AddComponent<SpriteRenderer>().Sprite = sprite;
        // The lowest row lies at y = -9, so the ball starts two units below it and flies up into
        // the bubbles at 3 units per second.
        ballBody.Velocity = new Vector2(0.7f, 3f);

        var canvasGo = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var column = new GameObject("Column", typeof(RectTransform));
        column.Transform.SetParent(canvasGo.Transform, false);
        var rt = (RectTransform)column.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        column.AddComponent<VerticalLayoutGroup>().Spacing = 2;
        Text? score = null;
        // Each row holds one image and one text, so 100 elements make 50 rows. The row and column
        // objects are not counted, and an odd number is rounded down.
        for (int i = 0; i < uiElements / 2; i++)
        {
            var row = new GameObject("Row" + i, typeof(RectTransform));
            row.Transform.SetParent(column.Transform, false);
            row.AddComponent<HorizontalLayoutGroup>();
            var img = new GameObject("img", typeof(RectTransform));
            img.Transform.SetParent(row.Transform, false);
            img.AddComponent<Image>().Sprite = sprite;
            var txt = new GameObject("Text", typeof(RectTransform));
            txt.Transform.SetParent(row.Transform, false);
            var t = txt.AddComponent<Text>();
            t.Value = "row " + i.ToString(CultureInfo.InvariantCulture);
            // Keeps the text of the first row; later rows leave it alone.
            score ??= t;
        }
        // Needs at least one row to exist, so uiElements must be 2 or more.
        canvasGo.AddComponent<ScoreCounter>().Target = score!;

        for (int i = 0; i < 4; i++)
        {
            var ps = new GameObject("fx" + i).AddComponent<ParticleSystem>();
            ps.Transform.Position = new Vector3(i * 2 - 3, 3, 0);
            ps.Looping = true;
            ps.RateOverTime = 60;
            ps.StartLifetime = 1f;
            ps.MaxParticles = 200;
            ps.Play();
        }
        // With -1 loops the tween does not end, so its cost is part of the measured frames too.
        ball.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1), 0.5f).SetLoops(-1, LoopType.Yoyo);

        // Lets first-time work such as component starts and the first layout happen before the
        // baselines below are taken.
        host.Frames(30);
        // Counts this thread's allocations only; what other threads allocate is not in the printed
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
            // Sends the ball back at frames 0, 120, 240 and so on, so it keeps meeting the board
            // instead of flying off or coming to rest. The reset at frame 0 also undoes the
            // movement of the warm-up frames.
            if (i % 120 == 0) { ball.Transform.Position = new Vector3(0, -11, 0); ballBody.Velocity = new Vector2(0.7f, 3f); }
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The generation 0 count also rises when an older generation is collected, so this covers
        // the collections of the whole process during the loop.
        int gcs = GC.CollectionCount(0) - gcBefore;

        var collect = Stopwatch.StartNew();
        // One round collects the camera's queue and the overlay's, which a null camera selects;
        // the result is the average of 200 rounds.
        for (int i = 0; i < 200; i++) { RenderSystem.Collect(Camera.Main); RenderSystem.Collect(null); }
        double collectMs = collect.Elapsed.TotalMilliseconds / 200;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"board: {bubbles} bubbles in a compound body, {uiElements} UI elements, 4 particle systems: " +
            $"{frames / sw.Elapsed.TotalSeconds:F0} headless frames/s ({sw.Elapsed.TotalMilliseconds / frames:F3} ms/frame), " +
            $"{bytes / frames} bytes allocated/frame, {gcs} gen-0 collections; building both draw queues {collectMs:F3} ms"));
    }

    private sealed class Sway : Behaviour
    {
        /// <summary>
        /// Sets the position from the elapsed time instead of adding to it, so the board stays
        /// within 0.05 of its origin however many frames run.
        /// </summary>
        protected override void Update()
            => Transform.LocalPosition = new Vector3(MathF.Sin((float)Time.Elapsed) * 0.05f, 0, 0);
    }

    private sealed class ScoreCounter : Behaviour
    {
        public Text Target = null!;
        private int score;

        /// <summary>
        /// The number grows by 10 per update, so the text differs each time and cannot be taken
        /// over from the frame before.
        /// </summary>
        protected override void Update() => Target.Value = (score += 10).ToString(CultureInfo.InvariantCulture);
    }
}
