/*
 * Opens a real window, fills it with moving sprites and interface elements and prints frame rate,
 * render time, queue building time and CPU time per frame. Run prepares the host and the sorting
 * layers, calls Build for the scene, adds a RenderProbe and draws frames until the time is up.
 * Drift moves the sprites during updates, while UiLoad submits its panels and texts anew each time
 * the overlay is collected. The probe hands its ticks to a local variable of Run through a
 * callback.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using SkiaSharp;

namespace Glimmerdew.Bench;

/// <summary>
/// Window drawing benchmark: 600 moving world sprites plus 200 UI-like elements (sliced panels, filled bars, texts)
/// per frame, uncapped, printing frames per second. Run under xvfb-run when there is no desktop.
/// </summary>
internal static class DrawBench
{
    private const float Seconds = 5f;
    // The world's layers, back to front, like a board's; the UI goes over them.
    private static readonly string[] Layers = { "Board", "Balls", "Effects" };

    public static void Run(int w = 540, int h = 960)
    {
        if (!ScreenRender.Available)
        {
            Console.WriteLine("draw: skipped, no display (run under xvfb-run -a)");
            return;
        }
        float seconds = Seconds;

        EngineRuntime.Reset();
        Time.TargetFrameRate = 100_000; // effectively uncapped
        using var host = new WindowHost(w, h, "Glimmerdew draw bench", w / (float)h);
        // Comes before Build, which assigns sprites to these layers by name. "UI" is appended last
        // so that it lies over the others.
        SortingLayers.Set(Layers.Append("UI"));
        var ui = Build();
        var clock = Stopwatch.StartNew();
        long renderTicks = 0;
        int frames = 0;
        var probe = new RenderProbe(t => renderTicks += t);
        Systems.Add(probe);
        // Warm up (texture uploads, glyph rasterising), then measure.
        host.Run(30);
        clock.Restart();
        // The probe was already adding during the warm-up, so its sum is cleared together with the
        // clock.
        renderTicks = 0;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        // The time is checked once per 60 frames, so the run goes past five seconds by up to one
        // such round. The rates are therefore worked out from the measured time, not from the
        // constant.
        while (clock.Elapsed.TotalSeconds < seconds && !App.IsQuitting)
        {
            host.Run(60);
            frames += 60;
        }
        double elapsed = clock.Elapsed.TotalSeconds;
        // CPU per frame, the renderer's threads included: on a busy machine the frame rate says little, this still does.
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / Math.Max(1, frames);
        // The CPU half alone: collecting and sorting both passes, no GPU.
        var collect = Stopwatch.StartNew();
        for (int i = 0; i < 100; i++) { RenderSystem.Collect(Camera.Main); RenderSystem.Collect(null); }
        double collectMs = collect.Elapsed.TotalMilliseconds / 100;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"draw: {600} sprites + {ui.Elements} UI elements, {w}x{h}: {frames / elapsed:F1} frames/s, " +
            $"render {renderTicks * 1000.0 / Stopwatch.Frequency / frames:F2} ms/frame (of which building the queues {collectMs:F2} ms), cpu {cpuMs:F1} ms/frame over {frames} frames"));
    }

    private static UiLoad Build()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.GameObject.Tag = "MainCamera";
        // One texture is painted once and shared by the 600 sprites, which differ in tint, layer
        // and place.
        var ball = Sprite.Create(Paint(128, 128, c =>
        {
            using var shader = SKShader.CreateRadialGradient(new SKPoint(48, 44), 80, new[] { new SKColor(160, 210, 255), new SKColor(20, 80, 200) }, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            c.DrawCircle(64, 64, 62, paint);
        }), 128, name: "bench_ball");
        // The fixed seed repeats the same tints, positions and phases in each run, so that results
        // can be compared.
        var rng = new Random(7);
        for (int i = 0; i < 600; i++)
        {
            var r = new GameObject("b" + i).AddComponent<SpriteRenderer>();
            r.Sprite = ball;
            // Layers repeat every 3 sprites and orders every 7, which gives 21 combinations
            // scattered through the creation order; sprites 1 and 22 share theirs. That leaves the
            // sort real work.
            r.SortingLayerName = Layers[i % 3];
            r.SortingOrder = i % 7;
            r.Color = Color.Lerp(Color.White, new Color(1, 0.6f, 0.6f), (float)rng.NextDouble());
            r.Transform.Position = new Vector3((float)rng.NextDouble() * 5.6f - 2.8f, (float)rng.NextDouble() * 10 - 5, 0);
            // The phase spans about one full turn in radians, so the sprites do not swing in step.
            r.GameObject.AddComponent<Drift>().Phase = (float)rng.NextDouble() * 6.28f;
        }
        // The rounded corners end 17 pixels in from the edge, inside the 20-pixel border, so
        // slicing stretches straight edges and leaves the curves alone.
        var panel = Sprite.Create(Paint(64, 64, c =>
        {
            using var paint = new SKPaint { Color = new SKColor(255, 245, 225), IsAntialias = true };
            c.DrawRoundRect(new SKRect(1, 1, 63, 63), 16, 16, paint);
        }), 100, new Vector4(20, 20, 20, 20), "bench_panel");
        var ui = new UiLoad(panel);
        RenderSystem.AddSource(ui);
        return ui;
    }

    /// <summary>
    /// Draws into a bitmap and passes it through PNG, because the engine's texture is made by
    /// decoding encoded bytes. The canvas is disposed before the bitmap is encoded, so the drawing
    /// is complete by then.
    /// </summary>
    private static Texture2D Paint(int w, int h, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        return Texture2D.Decode(SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Png, 100).ToArray(), "bench")!;
    }

    private sealed class Drift : Behaviour
    {
        public float Phase;

        protected override void Update()
        {
            var p = Transform.LocalPosition;
            // The sideways step is added to the current position, so the path depends on the
            // number of frames, while the rotation below follows from elapsed time alone.
            Transform.LocalPosition = p with { X = p.X + MathF.Sin((float)Time.Elapsed * 2 + Phase) * 0.01f };
            Transform.LocalRotation = (float)Time.Elapsed * 30 + Phase * 50;
        }
    }

    /// <summary>150 sliced panels and filled bars and 50 texts, like a busy screen of controls.</summary>
    private sealed class UiLoad(Sprite panel) : IDrawSource
    {
        private readonly TextStyle style = new() { Size = 22, Color = new Color(0.3f, 0.2f, 0.1f), Alignment = TextAnchor.MiddleCenter, OutlineColor = Color.White };

        public int Elements => 200;

        public void Submit(RenderQueue queue, Camera? camera)
        {
            // Submit is called for camera passes and for the overlay. Drawing in the overlay pass
            // alone keeps the elements from being queued twice.
            if (camera is not null) return;
            var state = DrawState.Screen(SortingLayers.ValueOf("UI"));
            for (int i = 0; i < 150; i++)
            {
                // Five columns 105 apart and rows 31 apart: element 7 is column 2 of row 1, at
                // (220, 41). The 150 elements end at 530 by 937, inside the default 540 by 960
                // window.
                var r = new Rect(10 + i % 5 * 105, 10 + i / 5 * 31, 100, 28);
                // Every third element is a radial fill, 50 in all, and the other 100 are sliced.
                // The remainder by 1 wraps the growing amount back to zero, and i * 0.01 keeps the
                // fills apart.
                if (i % 3 == 0) Draw.Filled(queue, state, panel, r, new Color(0.5f, 1, 0.5f), FillMethod.Radial360, 0, ((float)Time.Elapsed * 0.3f + i * 0.01f) % 1f);
                else Draw.Sliced(queue, state, panel, r, Color.White, 0.5f);
            }
            for (int i = 0; i < 50; i++)
            {
                // The row step of 93 is three panel rows, so each text lies exactly over a panel.
                var r = new Rect(10 + i % 5 * 105, 10 + i / 5 * 93, 100, 28);
                // Whole-number division holds a string for ten frames before the number goes up,
                // so most frames draw the same texts as the one before.
                Draw.Text(queue, state, (i * 37 + Time.FrameCount / 10).ToString(CultureInfo.InvariantCulture) + " coins", style, r, Color.White);
            }
        }
    }

    private sealed class RenderProbe(Action<long> add) : IEngineSystem
    {
        private long start;
        public int Order => 999;

        public void Render() => start = Stopwatch.GetTimestamp();

        /// <summary>
        /// Adds the time since this probe's own Render call. Clearing start means that a frame
        /// which ends without a Render call adds nothing.
        /// </summary>
        public void EndFrame()
        {
            if (start != 0) add(Stopwatch.GetTimestamp() - start);
            start = 0;
        }
    }
}
