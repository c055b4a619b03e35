using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The automatic player's finger: while it is driving, each frame's pointer comes from here instead of the host, so
/// the same presses reach the game on the headless host and in the window.
/// </summary>
public sealed class AutoPlayInput : IEngineSystem
{
    private static readonly AutoPlayInput System = new();

    private bool driving, held, downNext, upNext;
    private Vector2 position;

    /// <summary>
    /// Before the UI event system reads the frame's input, and after whatever else feeds the pointer (a window test's
    /// script), so that while it drives, its finger is the frame's whichever was added first.
    /// </summary>
    public int Order => -999;

    /// <summary>Takes over the pointer from now on (until <see cref="Stop"/> or an engine reset).</summary>
    public static void Start()
    {
        Systems.Add(System);
        System.Reset();
        System.driving = true;
    }

    /// <summary>Gives the pointer back to the host.</summary>
    public static void Stop() => System.Reset();

    /// <summary>The finger goes down at a screen point on the next frame.</summary>
    public static void Press(Vector2 screen)
    {
        System.position = screen;
        System.held = true;
        System.downNext = true;
    }

    /// <summary>The held finger moves on the next frame.</summary>
    public static void Move(Vector2 screen) => System.position = screen;

    /// <summary>The finger is lifted on the next frame.</summary>
    public static void Release()
    {
        System.held = false;
        System.upNext = true;
    }

    /// <summary>Whether the finger is down.</summary>
    public static bool Held => System.held;

    public void PreUpdate()
    {
        if (!driving) return;
        var frame = new InputFrame { PointerPosition = position, PointerHeld = held, PointerDown = downNext, PointerUp = upNext };
        downNext = upNext = false;
        Input.SetFrame(frame);
    }

    public void Reset()
    {
        driving = held = downNext = upNext = false;
        position = default;
    }
}
