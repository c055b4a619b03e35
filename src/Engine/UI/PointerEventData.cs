using System.Numerics;

namespace Glimmerdew.Engine.UI;

/// <summary>The pointer's state as handed to UI handlers; positions are viewport pixels (origin bottom-left).</summary>
public class PointerEventData
{
    /// <summary>The mouse button behind the pointer; the mouse acts as one touch, so always the primary one.</summary>
    public InputButton Button => InputButton.Left;

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel's movement this frame (y up = away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The top-most object hit now.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object hit when the pointer went down.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }

    /// <summary>The object that took the press (down handler), or the click handler when none took it.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object receiving the drag.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>Whether the pointer moved past the drag threshold with a drag handler under it.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>A click is still possible (no drag took over).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Game-real seconds when the press started.</summary>
    public float ClickTime { get; internal set; }

    /// <summary>Consecutive clicks on the same object.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Set by a handler to tell the sender it handled the event.</summary>
    public bool Used { get; set; }

    public void Use() => Used = true;

    /// <summary>Whether the wheel moved this frame.</summary>
    public bool IsScrolling => ScrollDelta != Vector2.Zero;
}

/// <summary>Mouse buttons as UI handlers see them.</summary>
public enum InputButton { Left, Right, Middle }
