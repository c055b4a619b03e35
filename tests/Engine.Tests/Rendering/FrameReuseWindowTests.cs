using System.Numerics;
using System.Runtime.InteropServices;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

/// <summary>Frames that come from the kept picture of the last one show what drawing them anew shows.</summary>
public sealed class FrameReuseWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-reuse-").FullName;

    public void Dispose()
    {
        RaylibBackend.KeepOwnPicture = false;
        EngineRuntime.Reset();
        Directory.Delete(dir, true);
    }

    // Where the back buffer keeps what was sent (the software renderer), it is the picture; a window that swaps keeps
    // a picture of its own, and draws what keeps changing over its copy.
    public static TheoryData<bool, bool> CoversAndPictures => new() { { false, true }, { true, true }, { false, false }, { true, false } };

    public static TheoryData<bool> Pictures => new() { true, false };

    [Theory]
    [MemberData(nameof(CoversAndPictures))]
    public void A_frame_from_the_picture_after_two_balls_moved_matches_the_frame_drawn_anew(bool covered, bool ownPicture)
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        EngineRuntime.Reset();
        RaylibBackend.KeepOwnPicture = ownPicture;
        string fromPicture = Path.Combine(dir, "picture.png"), drawn = Path.Combine(dir, "drawn.png");
        int copied, onTop, inPart;
        using (var host = new WindowHost(540, 960, "Glimmerdew reuse test", 540 / 960f))
        {
            if (!ownPicture && !SubBufferPresent.Available) Assert.Skip("the renderer does not keep what it sends");
            AddMainCamera();
            var glow = Sprite.Create(Disc(128, 255, 220, 120), 32);
            var back = new GameObject("glow").AddComponent<SpriteRenderer>();
            back.Sprite = glow;
            back.Color = new Color(1, 1, 1, 0.8f);
            var ball = new GameObject("ball").AddComponent<SpriteRenderer>();
            ball.Sprite = Sprite.Create(Disc(64, 230, 40, 60), 100);
            ball.SortingOrder = 1;
            ball.Transform.Position = new Vector3(-1.5f, 1, 0);
            // A second one far away, so that a frame redraws two separate areas.
            var other = new GameObject("other").AddComponent<SpriteRenderer>();
            other.Sprite = ball.Sprite;
            other.SortingOrder = 2;
            other.Transform.Position = new Vector3(2, -4, 0);
            AddLabel();

            if (covered)
            {
                // A glow over the first ball's way: drawn after it, so it must stay over it wherever the ball is drawn.
                var cover = new GameObject("cover").AddComponent<SpriteRenderer>();
                cover.Sprite = glow;
                cover.Color = new Color(0.4f, 1, 0.6f, 0.7f);
                cover.SortingOrder = 3;
                cover.Transform.Position = new Vector3(-0.6f, 0.4f, 0);
                cover.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            }

            host.Run(5);
            int partBefore = host.FramesDrawnInPart.Frames;
            // The balls move for five frames (each redraws the areas they left and entered), then rest.
            for (int i = 0; i < 5; i++)
            {
                ball.Transform.Position += new Vector3(0.37f, -0.21f, 0);
                other.Transform.Position += new Vector3(-0.13f, 0.29f, 0);
                host.Run(1);
            }
            host.Run(2);
            host.ScreenshotsDrawnDirectly = false;
            host.Run(1, fromPicture);
            copied = host.FramesFromPicture;
            onTop = host.FramesWithStepsOnTop;
            inPart = host.FramesDrawnInPart.Frames - partBefore;
            host.ScreenshotsDrawnDirectly = true;
            host.Run(1, drawn);
        }
        Assert.True(copied >= 8, $"only {copied} frames came from the picture");
        // From the second frame of moving on, the balls (and what covers them) were drawn over the copy; or, in the
        // back buffer, every moving frame drew the areas they left and entered alone.
        if (ownPicture) Assert.True(onTop >= 6, $"only {onTop} frames drew the balls over the copy");
        else Assert.True(inPart >= 5 && onTop == 0, $"{inPart} frames drawn in part, {onTop} over a copy");
        AssertSamePicture(fromPicture, drawn);
    }

    [Fact]
    public void A_frame_from_the_picture_after_the_glyph_page_gained_glyphs_matches_the_frame_drawn_anew()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        EngineRuntime.Reset();
        string fromPicture = Path.Combine(dir, "picture.png"), drawn = Path.Combine(dir, "drawn.png");
        int copied;
        using (var host = new WindowHost(540, 960, "Glimmerdew reuse test", 540 / 960f))
        {
            AddMainCamera();
            // Text that stays, its glyphs on the page's first shelf, and a counter whose new digits the page gains
            // beside them while the frames come from the picture.
            var title = new GameObject("title").AddComponent<TextMesh>();
            title.Text = "Glimmerdew 0";
            title.Size = 0.6f;
            title.Transform.LocalPosition = new Vector3(0, 2, 0);
            var counter = new GameObject("counter").AddComponent<TextMesh>();
            counter.Text = "0";
            counter.Size = 0.6f;
            counter.Transform.LocalPosition = new Vector3(0, -2, 0);
            host.Run(5);
            foreach (var text in new[] { "01", "012", "0123", "01234" })
            {
                counter.Text = text;
                host.Run(2);
            }
            host.ScreenshotsDrawnDirectly = false;
            counter.Text = "012345";
            host.Run(1, fromPicture);
            copied = host.FramesFromPicture;
            host.ScreenshotsDrawnDirectly = true;
            host.Run(1, drawn);
        }
        Assert.True(copied >= 8, $"only {copied} frames came from the picture");
        AssertSamePicture(fromPicture, drawn);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_frame_while_a_fade_over_the_screen_changes_matches_the_frame_drawn_anew(bool ownPicture)
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        EngineRuntime.Reset();
        RaylibBackend.KeepOwnPicture = ownPicture;
        string fromPicture = Path.Combine(dir, "picture.png"), drawn = Path.Combine(dir, "drawn.png");
        int onTop;
        using (var host = new WindowHost(540, 960, "Glimmerdew reuse test", 540 / 960f))
        {
            AddMainCamera();
            // A picture over the whole screen under it all, as a level's backdrop: the fade saves redrawing it.
            var back = new GameObject("backdrop").AddComponent<SpriteRenderer>();
            back.Sprite = Sprite.Create(Disc(128, 90, 160, 110), 10);
            back.SortingOrder = -1;
            var ballSprite = Sprite.Create(Disc(64, 230, 40, 60), 100);
            for (int i = 0; i < 12; i++)
            {
                var ball = new GameObject("ball " + i).AddComponent<SpriteRenderer>();
                ball.Sprite = ballSprite;
                ball.Transform.Position = new Vector3(-2 + i % 4 * 1.3f, -3 + i / 4 * 2.5f, 0);
            }
            AddLabel(-4);
            // A dark layer over the whole screen, and a popup over it.
            var fade = new GameObject("fade").AddComponent<SpriteRenderer>();
            fade.Sprite = Sprite.Create(new Texture2D(4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), "white"), 4);
            fade.Transform.LocalScale = new Vector3(12, 12, 1);
            fade.SortingOrder = 5;
            var popup = new GameObject("popup").AddComponent<SpriteRenderer>();
            popup.Sprite = Sprite.Create(Disc(128, 250, 240, 200), 40);
            popup.SortingOrder = 6;
            fade.Color = new Color(0, 0, 0, 0.1f);
            host.Run(5);
            int before = host.FramesWithStepsOnTop;
            for (int i = 2; i <= 6; i++)
            {
                fade.Color = new Color(0, 0, 0, i * 0.1f);
                popup.Transform.LocalScale = new Vector3(0.5f + i * 0.1f, 0.5f + i * 0.1f, 1);
                host.Run(1);
            }
            fade.Color = new Color(0, 0, 0, 0.7f);
            host.ScreenshotsDrawnDirectly = false;
            host.Run(1, fromPicture);
            onTop = host.FramesWithStepsOnTop - before;
            host.ScreenshotsDrawnDirectly = true;
            host.Run(1, drawn);
        }
        // Every fading frame drew the layer and the popup over the copy (in the back buffer, each is drawn whole).
        if (ownPicture) Assert.True(onTop >= 5, $"only {onTop} frames drew the fade over the copy");
        AssertSamePicture(fromPicture, drawn);
    }

    [Fact]
    public void A_window_widened_by_a_pixel_that_keeps_the_game_area_still_shows_the_frame()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        EngineRuntime.Reset();
        string fromPicture = Path.Combine(dir, "picture.png"), drawn = Path.Combine(dir, "drawn.png");
        using (var host = new WindowHost(540, 960, "Glimmerdew reuse test", 540 / 960f))
        {
            AddMainCamera();
            var ball = new GameObject("ball").AddComponent<SpriteRenderer>();
            ball.Sprite = Sprite.Create(Disc(64, 230, 40, 60), 100);
            host.Run(5);
            var viewport = Screen.Viewport;
            Raylib_cs.Raylib.SetWindowSize(541, 960);
            host.Run(5);
            Assert.True(Raylib_cs.Raylib.GetRenderWidth() == 541, $"the window is {Raylib_cs.Raylib.GetRenderWidth()} wide");
            Assert.Equal(viewport, Screen.Viewport);
            // A small change after the widening: the frame redraws only that area of the picture.
            ball.Transform.Position += new Vector3(0.2f, 0, 0);
            host.Run(2);
            host.ScreenshotsDrawnDirectly = false;
            int before = host.FramesFromPicture;
            host.Run(1, fromPicture);
            Assert.Equal(before + 1, host.FramesFromPicture);
            host.ScreenshotsDrawnDirectly = true;
            host.Run(1, drawn);
        }
        var a = Texture2D.Decode(File.ReadAllBytes(fromPicture), "picture")!;
        var b = Texture2D.Decode(File.ReadAllBytes(drawn), "drawn")!;
        int differ = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
            if (i % 4 != 3 && Math.Abs(a.Pixels[i] - b.Pixels[i]) > 2) differ++;
        Assert.True(differ < 540 * 960 / 200, $"{differ} channels differ from the frame drawn anew");
    }

    [Fact]
    public void Frames_that_change_nothing_are_left_on_the_screen_which_shows_the_frame_drawn_anew()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        EngineRuntime.Reset();
        string drawn = Path.Combine(dir, "drawn.png");
        byte[] front;
        int leftWhileStill, leftWhileMoving, leftOverASecond;
        using (var host = new WindowHost(540, 960, "Glimmerdew reuse test", 540 / 960f))
        {
            AddMainCamera();
            var ball = new GameObject("ball").AddComponent<SpriteRenderer>();
            ball.Sprite = Sprite.Create(Disc(64, 230, 40, 60), 100);
            AddLabel();
            host.Run(5);
            int before = host.FramesLeftOnScreen;
            host.Run(10);
            leftWhileStill = host.FramesLeftOnScreen - before;
            // Every frame that moves the ball reaches the screen.
            before = host.FramesLeftOnScreen;
            for (int i = 0; i < 5; i++)
            {
                ball.Transform.Position += new Vector3(0.3f, -0.2f, 0);
                host.Run(1);
            }
            leftWhileMoving = host.FramesLeftOnScreen - before;
            // At rest again: what the screen shows after frames left on it is the last frame, as drawn anew.
            host.Run(10);
            front = Shown(540, 960);
            // Paced, 75 frames take more than a second: one of them at least is sent to the screen again.
            before = host.FramesLeftOnScreen;
            host.Run(75);
            leftOverASecond = host.FramesLeftOnScreen - before;
            host.Run(1, drawn);
        }
        Assert.True(leftWhileStill >= 9, $"only {leftWhileStill} of 10 frames of a still screen were left on it");
        Assert.Equal(0, leftWhileMoving);
        Assert.InRange(leftOverASecond, 60, 74);
        AssertShowsTheFrameDrawnAnew(front, drawn);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Frames_drawn_and_sent_in_part_leave_the_screen_showing_the_frame_drawn_anew(bool ownPicture)
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        EngineRuntime.Reset();
        RaylibBackend.KeepOwnPicture = ownPicture;
        string drawn = Path.Combine(dir, "drawn.png");
        byte[] front;
        bool holdsPicture;
        (int Frames, double Screens) inPart;
        using (var host = new WindowHost(540, 960, "Glimmerdew reuse test", 540 / 960f))
        {
            if (!SubBufferPresent.Available) Assert.Skip("the renderer cannot send part of the window");
            AddMainCamera();
            var back = new GameObject("backdrop").AddComponent<SpriteRenderer>();
            back.Sprite = Sprite.Create(Disc(128, 90, 160, 110), 10);
            back.SortingOrder = -1;
            var ballSprite = Sprite.Create(Disc(64, 230, 40, 60), 100);
            // A ball that keeps moving (by more than half a pixel a frame) under a glow that stands (drawn over the copy,
            // with the glow), and one that moves alone far from it (redrawn in the picture).
            var bobbing = new GameObject("bobbing").AddComponent<SpriteRenderer>();
            bobbing.Sprite = ballSprite;
            bobbing.Transform.Position = new Vector3(-1.5f, 2, 0);
            var cover = new GameObject("cover").AddComponent<SpriteRenderer>();
            cover.Sprite = Sprite.Create(Disc(128, 255, 220, 120), 32);
            cover.Color = new Color(0.4f, 1, 0.6f, 0.7f);
            cover.SortingOrder = 3;
            cover.Transform.Position = new Vector3(-1.2f, 2.2f, 0);
            cover.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            var other = new GameObject("other").AddComponent<SpriteRenderer>();
            other.Sprite = ballSprite;
            other.Transform.Position = new Vector3(2, -4, 0);
            AddLabel();
            host.Run(5);
            var before = host.FramesDrawnInPart;
            for (int i = 0; i < 20; i++)
            {
                bobbing.Transform.LocalScale = new Vector3(1, 1 + 0.3f * MathF.Sin(i * 0.4f), 1);
                // The last frame changes both, far apart: two areas drawn, both sent.
                if (i % 4 == 3) other.Transform.Position += new Vector3(-0.13f, 0.29f, 0);
                host.Run(1);
            }
            inPart = (host.FramesDrawnInPart.Frames - before.Frames, host.FramesDrawnInPart.Screens - before.Screens);
            front = Shown(540, 960);
            holdsPicture = host.HoldsPicture;
            host.Run(1, drawn);
        }
        Assert.True(inPart.Frames >= 18, $"only {inPart.Frames} of 20 frames were drawn in part");
        // The back buffer is the picture: none of the window's size is made beside it.
        Assert.Equal(ownPicture, holdsPicture);
        Assert.True(inPart.Screens / inPart.Frames < 0.2, $"a frame drawn in part drew {inPart.Screens / inPart.Frames:0.00} screens");
        AssertShowsTheFrameDrawnAnew(front, drawn);
    }

    // A ball breathing slowly (a character's idle) is left on the screen until some edge of it is half a pixel off:
    // most frames are not drawn at all, and what the screen shows stands within half a pixel of the frame drawn anew,
    // every channel of every pixel inside the range of the drawn frame's pixels around it.
    [Fact]
    public void A_slow_motion_left_on_the_screen_stands_within_half_a_pixel_of_the_frame_drawn_anew()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        EngineRuntime.Reset();
        string drawn = Path.Combine(dir, "drawn.png");
        byte[] front;
        int left, lastLeft;
        using (var host = new WindowHost(540, 960, "Glimmerdew reuse test", 540 / 960f))
        {
            AddMainCamera();
            var back = new GameObject("backdrop").AddComponent<SpriteRenderer>();
            back.Sprite = Sprite.Create(Disc(128, 90, 160, 110), 10);
            back.SortingOrder = -1;
            var ball = new GameObject("ball").AddComponent<SpriteRenderer>();
            ball.Sprite = Sprite.Create(Disc(64, 230, 40, 60), 40);
            AddLabel();
            host.Run(5);
            int before = host.FramesLeftOnScreen;
            // Some 150 pixels high, growing by a tenth of a pixel a frame.
            for (int i = 1; i <= 24; i++)
            {
                ball.Transform.LocalScale = new Vector3(1, 1 + 0.0007f * i, 1);
                host.Run(1);
            }
            left = host.FramesLeftOnScreen - before;
            ball.Transform.LocalScale = new Vector3(1, 1 + 0.0007f * 25, 1);
            before = host.FramesLeftOnScreen;
            host.Run(1);
            lastLeft = host.FramesLeftOnScreen - before;
            front = Shown(540, 960);
            host.Run(1, drawn);
        }
        Assert.InRange(left, 16, 22);
        Assert.Equal(1, lastLeft);
        var picture = Texture2D.Decode(File.ReadAllBytes(drawn), "drawn")!;
        int off = 0, outside = 0;
        for (int y = 0; y < 960; y++)
            for (int x = 0; x < 540; x++)
                for (int c = 0; c < 3; c++)
                {
                    int shown = front[(y * 540 + x) * 4 + 2 - c], low = 255, high = 0;
                    for (int ny = Math.Max(0, y - 1); ny <= Math.Min(959, y + 1); ny++)
                        for (int nx = Math.Max(0, x - 1); nx <= Math.Min(539, x + 1); nx++)
                        {
                            int v = picture.Pixels[(ny * 540 + nx) * 4 + c];
                            low = Math.Min(low, v);
                            high = Math.Max(high, v);
                        }
                    if (Math.Abs(shown - picture.Pixels[(y * 540 + x) * 4 + c]) > 2) off++;
                    if (shown < low - 2 || shown > high + 2) outside++;
                }
        // The screen shows the ball where it was drawn last, not where it is now...
        Assert.True(off > 0, "the screen shows exactly the frame drawn anew: nothing was left on it");
        // ...and nowhere more than half a pixel from there.
        Assert.True(outside == 0, $"{outside} channels of the screen lie outside the drawn frame's pixels around them ({off} differ)");
    }

    public static TheoryData<string> CoverGoes => new() { "switched off", "fading" };

    // A ball moving behind an opaque picture (a level building behind its loading picture) changes no pixel: those
    // frames are left on the screen. When the picture goes or starts fading out, the screen shows the ball where it is
    // by then.
    [Theory]
    [MemberData(nameof(CoverGoes))]
    public void Frames_that_change_only_what_an_opaque_picture_hides_are_left_on_the_screen_until_it_goes(string how)
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        EngineRuntime.Reset();
        string drawn = Path.Combine(dir, "drawn.png");
        byte[] front;
        int leftWhileHidden;
        using (var host = new WindowHost(540, 960, "Glimmerdew reuse test", 540 / 960f))
        {
            AddMainCamera();
            var ball = new GameObject("ball").AddComponent<SpriteRenderer>();
            ball.Sprite = Sprite.Create(Disc(64, 230, 40, 60), 100);
            var pixels = new byte[64 * 64 * 4];
            for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)(40 + i % 97), 120, 200, 255);
            var cover = new GameObject("cover").AddComponent<SpriteRenderer>();
            cover.Sprite = Sprite.Create(new Texture2D(64, 64, pixels, "cover"), 20);
            cover.SortingOrder = 5;
            AddLabel();
            host.Run(5);
            int before = host.FramesLeftOnScreen;
            for (int i = 0; i < 8; i++)
            {
                ball.Transform.Position += new Vector3(0.1f, -0.08f, 0);
                host.Run(1);
            }
            leftWhileHidden = host.FramesLeftOnScreen - before;
            if (how == "fading") cover.Color = new Color(1, 1, 1, 0.5f);
            else cover.GameObject.SetActive(false);
            host.Run(1);
            front = Shown(540, 960);
            host.Run(1, drawn);
        }
        Assert.Equal(8, leftWhileHidden);
        AssertShowsTheFrameDrawnAnew(front, drawn);
    }

    // The screen as the X server holds it against the same frame drawn anew into a file: within two shades, on fewer
    // than one channel in two hundred.
    private static void AssertShowsTheFrameDrawnAnew(byte[] front, string drawn)
    {
        var picture = Texture2D.Decode(File.ReadAllBytes(drawn), "drawn")!;
        int differ = 0, most = 0;
        for (int y = 0; y < 960; y++)
            for (int x = 0; x < 540; x++)
                for (int c = 0; c < 3; c++)
                {
                    int d = Math.Abs(front[(y * 540 + x) * 4 + 2 - c] - picture.Pixels[(y * 540 + x) * 4 + c]);
                    if (d > 0) differ++;
                    most = Math.Max(most, d);
                }
        Assert.True(most <= 2 && differ < 540 * 960 / 200, $"the screen differs from the frame drawn anew in {differ} channels, by up to {most}");
    }

    // What the window shows, as the X server holds it: blue, green, red and a spare byte a pixel, rows from the top.
    private static byte[] Shown(int width, int height)
    {
        // The window's own connection, and its X window.
        var display = glXGetCurrentDisplay();
        Assert.NotEqual(IntPtr.Zero, display);
        var image = XGetImage(display, Window(display, "Glimmerdew reuse test"), 0, 0, (uint)width, (uint)height, ulong.MaxValue, 2);
        Assert.NotEqual(IntPtr.Zero, image);
        try
        {
            // The image's data, its bytes a row and its bits a pixel, where Xlib's image record holds them.
            var data = Marshal.ReadIntPtr(image, 16);
            int stride = Marshal.ReadInt32(image, 44), bits = Marshal.ReadInt32(image, 48);
            Assert.Equal(32, bits);
            var pixels = new byte[width * height * 4];
            for (int y = 0; y < height; y++) Marshal.Copy(data + y * stride, pixels, y * width * 4, width * 4);
            return pixels;
        }
        finally { XDestroyImage(image); }
    }

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXGetCurrentDisplay();

    // The top window of that title (the display has no window manager to put frames around it).
    private static nuint Window(IntPtr display, string title)
    {
        Assert.NotEqual(0, XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out uint count));
        try
        {
            for (int i = 0; i < count; i++)
            {
                var window = (nuint)(ulong)Marshal.ReadInt64(children, i * 8);
                if (XFetchName(display, window, out var name) == 0) continue;
                string? text = Marshal.PtrToStringUTF8(name);
                XFree(name);
                if (text == title) return window;
            }
        }
        finally { XFree(children); }
        throw new InvalidOperationException($"no window '{title}' on the display");
    }

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XFetchName(IntPtr display, nuint window, out IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    // A macro in Xlib's header over the image's own destroy function, which the library also exports under this name.
    [DllImport("libX11.so.6")]
    private static extern int XDestroyImage(IntPtr image);

    [Fact]
    public void A_picture_that_cannot_be_had_is_asked_for_once_at_its_size()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        EngineRuntime.Reset();
        var errors = new List<string>();
        var saved = CoreLog.Sink;
        CoreLog.Sink = (m, _) => errors.Add(m);
        try
        {
            using var host = new WindowHost(540, 960, "Glimmerdew reuse test", 540 / 960f);
            var copy = new ScreenCopy();
            // Larger than any texture the window's renderer makes.
            bool[] had = [.. Enumerable.Range(0, 3).Select(_ => copy.Ensure(1 << 16, 1 << 16))];
            copy.Unload();

            Assert.Equal([false, false, false], had);
            Assert.Single(errors, e => e.Contains("picture for repeated frames", StringComparison.Ordinal));
        }
        finally
        {
            CoreLog.Sink = saved;
        }
    }

    // A disc of one colour with a soft edge, on transparency.
    // The camera every case draws through, over a plain blue background.
    // A line of text low on the screen: glyphs from the page among the quads.
    private static void AddLabel(float y = -3)
    {
        var label = new GameObject("label").AddComponent<TextMesh>();
        label.Text = "Glimmerdew";
        label.Size = 0.6f;
        label.Transform.LocalPosition = new Vector3(0, y, 0);
    }

    private static void AddMainCamera()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.GameObject.Tag = "MainCamera";
        cam.BackgroundColor = new Color(0.2f, 0.3f, 0.5f);
    }

    private static Texture2D Disc(int size, byte r, byte g, byte b)
    {
        var px = new byte[size * size * 4];
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                int i = (y * size + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b;
                px[i + 3] = (byte)(255 * Math.Clamp((c - d) / 6f, 0f, 1f));
            }
        return new Texture2D(size, size, px, "disc");
    }

    // The frame from the picture against the frame drawn anew: the software renderer may round a blended pixel a shade
    // differently into the picture; nothing more.
    private static void AssertSamePicture(string fromPicture, string drawn)
    {
        var a = Texture2D.Decode(File.ReadAllBytes(fromPicture), "picture")!;
        var b = Texture2D.Decode(File.ReadAllBytes(drawn), "drawn")!;
        int differ = 0, most = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
        {
            if (i % 4 == 3) continue;
            int d = Math.Abs(a.Pixels[i] - b.Pixels[i]);
            if (d > 0) differ++;
            most = Math.Max(most, d);
        }
        Assert.True(most <= 2, $"a pixel differs by {most} shades");
        Assert.True(differ < 540 * 960 / 200, $"{differ} channels differ");
    }
}
