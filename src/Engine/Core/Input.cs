using System.Numerics;

namespace Glimmerdew.Engine;

/// <summary>
/// The pointer (the mouse as one touch, finger 0), the wheel and the keys, as sampled at the start of the frame.
/// Positions are viewport pixels with the origin at the bottom-left and y up.
/// </summary>
public static class Input
{
    private static readonly HashSet<Key> held = new(), down = new(), up = new();

    public static bool PointerDown { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerUp { get; private set; }
    public static Vector2 PointerPosition { get; private set; }
    public static Vector2 ScrollDelta { get; private set; }

    /// <summary>Text typed this frame (for input fields).</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>The back key (Escape) went down this frame.</summary>
    public static bool BackPressed => down.Contains(Key.Escape);

    /// <summary>While false, the hosts feed no input (tests may switch it off).</summary>
    public static bool Enabled { get; set; } = true;

    public static int TouchCount => PointerHeld || PointerUp ? 1 : 0;

    public static bool GetKey(Key key) => held.Contains(key);
    public static bool GetKeyDown(Key key) => down.Contains(key);
    public static bool GetKeyUp(Key key) => up.Contains(key);

    /// <summary>The mouse buttons as the usual 0 = primary.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && PointerDown;
    public static bool GetMouseButton(int button) => button == 0 && PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && PointerUp;

    /// <summary>A host sets the frame's input before the frame runs.</summary>
    public static void SetFrame(in InputFrame frame)
    {
        PointerPosition = frame.PointerPosition;
        PointerDown = frame.PointerDown;
        PointerUp = frame.PointerUp;
        PointerHeld = frame.PointerHeld;
        ScrollDelta = frame.Scroll;
        TypedText = frame.Text ?? "";
        down.Clear();
        up.Clear();
        if (frame.KeysDown is not null) foreach (var k in frame.KeysDown) { down.Add(k); held.Add(k); }
        if (frame.KeysUp is not null) foreach (var k in frame.KeysUp) { up.Add(k); held.Remove(k); }
    }

    internal static void Reset()
    {
        SetFrame(default);
        held.Clear();
        Enabled = true;
    }
}

/// <summary>One frame of input as a host samples it.</summary>
public struct InputFrame
{
    public Vector2 PointerPosition;
    public bool PointerDown, PointerHeld, PointerUp;
    public Vector2 Scroll;
    public string? Text;
    public List<Key>? KeysDown, KeysUp;
}
