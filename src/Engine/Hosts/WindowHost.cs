using System.Numerics;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Raylib_cs;

namespace Glimmerdew.Engine;

/// <summary>
/// The host with a real window (Raylib): a resizable portrait window with the game letterboxed at its aspect,
/// the mouse as one touch, Escape as the back key.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly float aspect;
    private bool wasFocused = true, wasMinimised;
    private bool open;
    // The next frame is drawn and sent to the screen whatever it shows (focus, size or minimising changed); and
    // when the screen was last sent a frame.
    private bool presentNext = true;
    private long presented;
    private (int Width, int Height) renderSize;
    private readonly RaylibBackend backend = new();
    private readonly FramePacer pacer = new();
    // The frame log's CPU time at the last frame logged.
    private TimeSpan loggedCpu;

    /// <summary>Opens the window. <paramref name="aspect"/> is width over height of the game area (9:16 by default).</summary>
    public WindowHost(int width = 540, int height = 960, string title = "Glimmerdew", float aspect = 9f / 16f)
    {
        this.aspect = aspect;
        MainThread.Install();
        StorageSystem.Install();
        Time.RealClock = static () => Clocks.Clock.RealSeconds;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: every edge is already smoothed by the images' alpha, and it quadruples software-GL fill cost.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        SoftwareRasteriser.Limit();
        // The window library carries on past a display it cannot reach and then crashes the process; ask first.
        using (DisplayProbe.Hold())
            Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new DisplayUnavailableException();
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces the loop itself, so a frame's work can be measured apart from the wait.
        Raylib.SetTargetFPS(0);
        open = true;
        UpdateViewport();
        RenderSystem.Backend = backend;
        RenderSystem.EnsureRegistered();
        backend.Explain = FrameLog.Enabled;
        // A scene loaded in the background is built a few pieces a frame, so the scene on screen keeps its frame rate.
        SceneManager.PieceBudget = PieceBudget;
        App.BackgroundHandler = () => Raylib.MinimizeWindow();
        Platform.Clipboard.SystemSetter = static text => Raylib.SetClipboardText(text);
    }

    /// <summary>How long a frame spends on the pieces of a background scene load: most of a frame at 60 per second,
    /// what is left drawing the scene on screen.</summary>
    public static readonly TimeSpan PieceBudget = TimeSpan.FromMilliseconds(10);

    /// <summary>The figures of the frames run so far.</summary>
    public FrameStats Stats => pacer.Stats;

    /// <summary>
    /// Whether a frame whose picture is saved is drawn directly, every step anew, rather than from the kept picture of
    /// the last frame (tests turn it off to see that the two agree).
    /// </summary>
    internal bool ScreenshotsDrawnDirectly { get; set; } = true;

    /// <summary>
    /// The longest the screen is left with a frame before it is sent one again, though nothing changed: raylib tells
    /// of no window uncovered or damaged, so a screen that lost its picture gets it back within this.
    /// </summary>
    public static readonly TimeSpan PresentAtLeastEvery = TimeSpan.FromSeconds(1);

    /// <summary>Frames that came to the screen as a copy of the kept picture of the last one (or were left there).</summary>
    internal int FramesFromPicture => backend.PictureFrames;

    /// <summary>Whether the window holds a picture of its own of the last frame (not where the back buffer keeps it).</summary>
    internal bool HoldsPicture => backend.HoldsPicture;

    /// <summary>Of those, the frames neither drawn nor sent to the screen: it showed them already.</summary>
    internal int FramesLeftOnScreen => backend.LeftOnScreenFrames;

    /// <summary>Of those, the frames that drew steps over the copy.</summary>
    internal int FramesWithStepsOnTop => backend.OnTopFrames;

    /// <summary>Of those, the frames drawn and sent in part (the rest of the window stood), and how many screens of pixels in all.</summary>
    internal (int Frames, double Screens) FramesDrawnInPart => backend.DrawnInPart;

    /// <summary>Of those, the frames that first redrew part of the picture, and how many screens of pixels in all.</summary>
    internal (int Frames, double Screens) FramesRedrawn => backend.Redrawn;

    /// <summary>The textures on the GPU: how many, and the bytes of their pixels in memory and on the GPU.</summary>
    internal (int Count, long MemoryBytes, long GpuBytes) ResidentTextures => backend.Resident();

    /// <summary>Texture uploads so far and the bytes they sent.</summary>
    internal (int Count, long Bytes) TextureUploads => backend.Uploads;

    /// <summary>The colour of the bars around the game area.</summary>
    public Color LetterboxColor { get; set; } = Color.Black;

    /// <summary>
    /// When set, every frame advances the game by this many seconds whatever time it took, so a capture of N frames
    /// shows the same moment on a busy machine as on an idle one; the loop is paced as before.
    /// </summary>
    public float? FixedFrameTime { get; set; }

    private const int HeapCheckEveryFrames = 60;
    private int framesSinceHeapCheck;

    /// <summary>Runs frames until the window closes, the game quits or <paramref name="maxFrames"/> ran; saves the last frame when asked.</summary>
    public void Run(int maxFrames = int.MaxValue, string? screenshotPath = null)
    {
        int frames = 0;
        pacer.Restart();
        while (!Raylib.WindowShouldClose() && !App.IsQuitting && frames < maxFrames)
        {
            float measured = pacer.BeginFrame(Time.TargetFrameRate);
            FrameLog.BeginFrame();
            float dt = FixedFrameTime ?? Math.Clamp(measured, 0f, 0.1f);
            UpdateViewport();
            SampleInput();
            TrackFocus();
            frames++;
            bool last = frames == maxFrames;
            // A quit asked during this frame's update (the screen the command line waits for has shown) ends the run
            // after it: this frame is the last one drawn, and the one saved.
            FrameLoop.RunFrame(dt, () => Draw(last || App.IsQuitting ? screenshotPath : null));
            // Once a second, the C heap's free pages go back when the process has grown since the last time.
            if (++framesSinceHeapCheck >= HeapCheckEveryFrames)
            {
                framesSinceHeapCheck = 0;
                if (NativeHeap.TrimWhenGrown() && FrameLog.Enabled) FrameLog.Mark("the C heap's free pages given back");
            }
            pacer.EndFrame();
            if (FrameLog.Enabled) LogFrame();
            FrameLog.EndFrame();
        }
        if (screenshotPath is not null && frames < maxFrames && !File.Exists(screenshotPath))
            CoreLog.Error($"Window closed before the screenshot frame; '{screenshotPath}' not written");
    }

    public void Dispose()
    {
        App.RunQuit();
        StorageSystem.Shutdown();
        FrameLog.Write();
        SceneManager.PieceBudget = null;
        if (ReferenceEquals(RenderSystem.Backend, backend)) RenderSystem.Backend = null;
        Platform.Clipboard.SystemSetter = null;
        if (open)
        {
            backend.Unload();
            Raylib.CloseWindow();
            SubBufferPresent.Reset();
        }
        open = false;
    }

    // The window's part of the frame log's line: the frame's CPU (the renderer's threads included) and how it reached
    // the screen.
    private void LogFrame()
    {
        var cpu = Environment.CpuUsage.TotalTime;
        FrameLog.Mark(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"cpu {(cpu - loggedCpu).TotalMilliseconds:0.0} ms, paced work {pacer.LastWorkMs:0.00} ms, {backend.LastFrame}"));
        loggedCpu = cpu;
    }

    // A frame that would show what the screen shows already is neither drawn nor swapped: the loop polls the input
    // and waits out the frame.
    private void Draw(string? screenshotPath)
    {
        Raylib.BeginDrawing();
        var vp = Screen.Viewport;
        Raylib.BeginScissorMode((int)vp.X, (int)vp.Y, (int)vp.Width, (int)vp.Height);
        backend.DrawWhole = screenshotPath is not null && ScreenshotsDrawnDirectly;
        // A resized window's back buffer is made anew: nothing of the last frame is left in it.
        if (presentNext) backend.BackBufferHoldsLast = false;
        backend.BackBufferKeepsFrames = SubBufferPresent.Available;
        backend.PresentAnyway = presentNext || screenshotPath is not null
            || System.Diagnostics.Stopwatch.GetElapsedTime(presented) >= PresentAtLeastEvery;
        backend.Background = LetterboxColor;
        backend.FrameEnded = false;
        Systems.ForEach(static s => s.Render());
        Raylib.EndScissorMode();
        if (backend.FrameEnded && backend.LeftOnScreen)
        {
            Raylib.PollInputEvents();
            return;
        }
        if (backend.FrameEnded && backend.DrawnArea is { } part && backend.BackBufferHoldsLast)
        {
            // Drawn in part: that part alone goes to the screen. Not a present of the whole window for
            // PresentAtLeastEvery: a screen that lost its picture gets all of it back within that.
            Rlgl.DrawRenderBatchActive();
            SubBufferPresent.Send(part.X, part.Top, part.Width, part.Height, renderSize.Height);
            Raylib.PollInputEvents();
            return;
        }
        presentNext = false;
        presented = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!backend.FrameEnded)
        {
            var (r, g, b, a) = LetterboxColor.ToBytes();
            Gl.ClearColour(r, g, b, a);
        }
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        if (SubBufferPresent.Available)
        {
            // The whole window sent without a swap, so the back buffer keeps the frame for the next to draw over.
            Rlgl.DrawRenderBatchActive();
            SubBufferPresent.Send(0, 0, renderSize.Width, renderSize.Height, renderSize.Height);
            Raylib.PollInputEvents();
            backend.BackBufferHoldsLast = true;
            return;
        }
        backend.BackBufferHoldsLast = false;
        Raylib.EndDrawing();
    }

    private static void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(image, path)) CoreLog.Error($"Screenshot '{path}' could not be written");
        }
        finally { Raylib.UnloadImage(image); }
    }

    private void UpdateViewport()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if ((w, h) != renderSize) presentNext = true;
        renderSize = (w, h);
        if (w <= 0 || h <= 0) return;
        float vw = w, vh = w / aspect;
        if (vh > h) { vh = h; vw = h * aspect; }
        var vp = new Rect(MathF.Floor((w - vw) / 2f), MathF.Floor((h - vh) / 2f), MathF.Round(vw), MathF.Round(vh));
        if (vp != Screen.Viewport || Screen.Width != (int)vp.Width)
        {
            Screen.Viewport = vp;
            Screen.SetSize((int)vp.Width, (int)vp.Height);
        }
    }

    private static void SampleInput()
    {
        var frame = new InputFrame();
        if (Input.Enabled)
        {
            var vp = Screen.Viewport;
            var m = Raylib.GetMousePosition();
            frame.PointerPosition = new Vector2(m.X - vp.X, vp.Height - (m.Y - vp.Y));
            frame.PointerDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
            frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
            frame.PointerUp = Raylib.IsMouseButtonReleased(MouseButton.Left);
            frame.Scroll = Raylib.GetMouseWheelMoveV();
            foreach (var (key, rk) in KeyMap)
            {
                if (Raylib.IsKeyPressed(rk)) (frame.KeysDown ??= new()).Add(key);
                if (Raylib.IsKeyReleased(rk)) (frame.KeysUp ??= new()).Add(key);
            }
            string text = "";
            for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed()) text += char.ConvertFromUtf32(ch);
            frame.Text = text;
        }
        Input.SetFrame(frame);
    }

    private void TrackFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        bool minimised = Raylib.IsWindowMinimized();
        if (focused != wasFocused) { wasFocused = focused; presentNext = true; App.NotifyFocus(focused); }
        if (minimised != wasMinimised) { wasMinimised = minimised; presentNext = true; App.NotifyPause(minimised); }
    }

    private static readonly (Key, KeyboardKey)[] KeyMap = BuildKeyMap();

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
