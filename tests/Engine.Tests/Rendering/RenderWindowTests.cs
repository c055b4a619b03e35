using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

public sealed class RenderWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glimmerdew-render-" + Guid.NewGuid().ToString("N"));

    public RenderWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        EngineRuntime.Reset();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_window_without_a_usable_display_fails_with_a_clear_error_instead_of_crashing()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            // A display number nothing listens on: the window library cannot connect.
            // The native environment, which the window library reads (the runtime keeps its own copy).
            setenv("DISPLAY", ":4093", 1);
            Assert.Throws<DisplayUnavailableException>(() => new WindowHost(64, 64, "no display"));
        }
        finally
        {
            setenv("DISPLAY", display ?? "", 1);
        }
    }

    [Fact]
    public void A_capture_advances_one_sixtieth_of_a_second_a_frame_however_slow_its_frames_are()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        double start = 0, end = 0;
        var png = Path.Combine(dir, "slow.png");
        Assert.True(ScreenRender.Capture(() =>
        {
            start = Time.Elapsed;
            new GameObject("slow").AddComponent<SlowFrames>();
        }, png, frames: 30));
        end = SlowFrames.LastElapsed;
        Assert.Equal(30 / 60.0, end - start, 3);
    }

    // Each frame takes a busy machine's 50 ms of real time.
    private sealed class SlowFrames : Behaviour
    {
        public static double LastElapsed;

        protected override void Update()
        {
            Thread.Sleep(50);
            LastElapsed = Time.Elapsed;
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", CharSet = System.Runtime.InteropServices.CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [Fact]
    public void Sprites_text_and_overlay_reach_the_screenshot_at_their_places()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        string png = Path.Combine(dir, "scene.png");
        bool ok = ScreenRender.Capture(() =>
        {
            SortingLayers.Set(["Default", "Balls"]);
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.GameObject.Tag = "MainCamera";
            cam.BackgroundColor = new Color(0, 0, 1);
            var red = Sprite.Create(Solid(100, 100, 255, 0, 0, 255), 100);
            var green = Sprite.Create(Solid(100, 100, 0, 255, 0, 255), 100);
            // Red at the left of the screen centre, green on top of it further right, in a higher layer but lower order.
            var a = new GameObject("red").AddComponent<SpriteRenderer>();
            a.Sprite = red;
            a.Transform.LocalPosition = new Vector3(-1, 0, 0);
            a.SortingOrder = 10;
            var b = new GameObject("green").AddComponent<SpriteRenderer>();
            b.Sprite = green;
            b.SortingLayerName = "Balls";
            b.Transform.LocalPosition = new Vector3(-0.5f, 0, 0);
            // A half-transparent white overlay square in the top-left corner of the screen.
            RenderSystem.AddSource(new OverlaySquare(new Rect(0, 900, 60, 60), new Color(1, 1, 1, 0.5f)));
            // Additive red over the background, clipped to its lower half; a darkening cover with a round hole.
            RenderSystem.AddSource(new OverlaySquare(new Rect(400, 100, 100, 100), new Color(1, 0, 0, 1), BlendMode.Additive, new Rect(400, 100, 100, 50)));
            RenderSystem.AddSource(new Spotlight(new Rect(0, 600, 200, 200), new Vector2(100, 700), 40));
            var label = new GameObject("label").AddComponent<TextMesh>();
            label.Text = "Glimmerdew";
            label.Size = 0.6f;
            label.Transform.LocalPosition = new Vector3(0, 3, 0);
        }, png, frames: 3, width: 540, height: 960);
        Assert.True(ok);
        if (Environment.GetEnvironmentVariable("KEEP_SHOT") is { } keep) File.Copy(png, keep, true);

        var shot = Texture2D.Decode(File.ReadAllBytes(png), "shot")!;
        Assert.Equal(540, shot.Width);
        Assert.Equal(960, shot.Height);
        // 96 px per world unit (960 / 10); screen centre (270, 480), y from the top in the image.
        AssertNear(new Color(1, 0, 0), At(shot, 270 - 130, 480));  // red only
        AssertNear(new Color(0, 1, 0), At(shot, 270 - 60, 480));   // green wins by layer despite red's order
        AssertNear(new Color(0, 0, 1), At(shot, 500, 200));        // background
        AssertNear(new Color(0.5f, 0.5f, 1), At(shot, 30, 30));    // overlay blended over the background
        AssertNear(new Color(1, 0, 1), At(shot, 450, 960 - 125));  // added light, inside the clip
        AssertNear(new Color(0, 0, 1), At(shot, 450, 960 - 175));  // outside the clip nothing
        AssertNear(new Color(0, 0, 0.5f), At(shot, 20, 960 - 620)); // the cover halves the background...
        AssertNear(new Color(0, 0, 1), At(shot, 100, 960 - 700));   // ...but not in its hole
        Assert.Contains(Enumerable.Range(150, 240).SelectMany(x => Enumerable.Range(170, 40).Select(y => At(shot, x, y))),
                        c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f); // the label's white letters around y = 3 units
    }

    [Fact]
    public void A_wider_window_letterboxes_the_game_area_and_draws_inside_it()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        string png = Path.Combine(dir, "letterbox.png");
        bool ok = ScreenRender.Capture(() =>
        {
            var cam = new GameObject("cam").AddComponent<Camera>();
            cam.BackgroundColor = new Color(1, 0, 0);
            var s = new GameObject("s").AddComponent<SpriteRenderer>();
            s.Sprite = Sprite.Create(Solid(50, 50, 0, 255, 0, 255), 100); // half a unit: 40 px at 80 px per unit
            s.Transform.Position = new Vector3(0, 4.5f, 0);
        }, png, frames: 3, width: 600, height: 800, aspect: 9f / 16f);
        Assert.True(ok);
        var shot = Texture2D.Decode(File.ReadAllBytes(png), "letterbox")!;
        // Game area 450 x 800 centred: x from 75 to 525; the sprite's centre 4.5 units above the middle = 40 px from the top.
        AssertNear(Color.Black, At(shot, 40, 400));
        AssertNear(Color.Black, At(shot, 560, 400));
        AssertNear(new Color(1, 0, 0), At(shot, 90, 400));
        AssertNear(new Color(0, 1, 0), At(shot, 300, 40));
        AssertNear(new Color(1, 0, 0), At(shot, 300, 70));
    }

    private static Color At(Texture2D t, int x, int yFromTop) => t.GetPixel(x, yFromTop);

    private static void AssertNear(Color expected, Color actual)
        => Assert.True(MathF.Abs(expected.R - actual.R) < 0.04f && MathF.Abs(expected.G - actual.G) < 0.04f
                       && MathF.Abs(expected.B - actual.B) < 0.04f, $"expected {expected}, got {actual}");

    private static Texture2D Solid(int w, int h, byte r, byte g, byte b, byte a)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return new Texture2D(w, h, px, "solid");
    }

    private sealed class OverlaySquare(Rect area, Color color, BlendMode blend = BlendMode.Alpha, Rect? clip = null) : IDrawSource
    {
        public void Submit(RenderQueue queue, Camera? camera)
        {
            if (camera is null) Draw.Solid(queue, DrawState.Screen(clip: clip) with { Blend = blend }, area, color);
        }
    }

    private sealed class Spotlight(Rect area, Vector2 center, float radius) : IDrawSource
    {
        public void Submit(RenderQueue queue, Camera? camera)
        {
            if (camera is null) Draw.CircleHole(queue, DrawState.Screen(), area, center, radius, new Color(0, 0, 0, 0.5f), feather: 8);
        }
    }
}
