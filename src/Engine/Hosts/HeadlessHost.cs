using System.Numerics;

namespace Glimmerdew.Engine;

/// <summary>
/// The host without a window: a fixed time step, no drawing, scripted input, as fast as the CPU allows.
/// Creating one starts from an empty world.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private InputFrame next;
    private Vector2 pointer;
    private bool held;
    private readonly List<Key> keysUpNext = new();

    public HeadlessHost(int width = 540, int height = 960, float fixedStep = 1f / 60f, bool reset = true)
    {
        if (reset) EngineRuntime.Reset();
        MainThread.Install();
        StorageSystem.Install();
        Screen.SetSize(width, height);
        Screen.Viewport = new Rect(0, 0, width, height);
        Step = fixedStep;
    }

    /// <summary>Seconds per frame.</summary>
    public float Step { get; set; }

    /// <summary>Runs one frame with the input scripted since the last one.</summary>
    public void RunFrame()
    {
        next.PointerPosition = pointer;
        next.PointerHeld = held;
        if (keysUpNext.Count > 0)
        {
            next.KeysUp ??= new List<Key>();
            next.KeysUp.AddRange(keysUpNext);
            keysUpNext.Clear();
        }
        Input.SetFrame(next);
        var pressed = next.KeysDown;
        next = default;
        if (pressed is not null) keysUpNext.AddRange(pressed);
        FrameLoop.RunFrame(Step);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Frames(int frames)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs game-time seconds' worth of frames (at least one).</summary>
    public void Seconds(float seconds) => Frames(Math.Max(1, (int)MathF.Ceiling(seconds / Step - 1e-4f)));

    /// <summary>Runs frames until the condition holds; fails with the reason when the budget runs out.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string reason)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            RunFrame();
        }
        if (!condition()) throw new TimeoutException($"Not reached within {maxFrames} frames: {reason}");
    }

    /// <summary>Runs frames until the condition holds or the budget runs out; true when it held.</summary>
    public bool TryRunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>The pointer goes down at a viewport position (origin bottom-left) on the next frame.</summary>
    public void PointerDown(Vector2 position)
    {
        pointer = position;
        held = true;
        next.PointerDown = true;
    }

    /// <summary>The pointer moves on the next frame.</summary>
    public void PointerMove(Vector2 position) => pointer = position;

    /// <summary>The pointer is released on the next frame.</summary>
    public void PointerUp()
    {
        held = false;
        next.PointerUp = true;
    }

    /// <summary>Presses and releases at a position, running the two frames.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        RunFrame();
        PointerUp();
        RunFrame();
    }

    /// <summary>Presses at one point, moves to another over the given frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        RunFrame();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            RunFrame();
        }
        PointerUp();
        RunFrame();
    }

    /// <summary>Presses a key on the next frame; it is released the frame after.</summary>
    public void Key(Key key)
    {
        next.KeysDown ??= new List<Key>();
        next.KeysDown.Add(key);
    }

    /// <summary>Types text on the next frame.</summary>
    public void Type(string text) => next.Text = (next.Text ?? "") + text;

    /// <summary>Scrolls the wheel on the next frame.</summary>
    public void Scroll(Vector2 delta) => next.Scroll += delta;

    /// <summary>Sends the app to the background (true) or back (false), as the platform would.</summary>
    public void Pause(bool paused) => App.NotifyPause(paused);

    public void Focus(bool focused) => App.NotifyFocus(focused);

    /// <summary>Runs the quit callbacks and closes the stores.</summary>
    public void Dispose()
    {
        App.RunQuit();
        StorageSystem.Shutdown();
    }
}
