using System.Numerics;

namespace Glimmerdew.Engine.UI;

/// <summary>
/// Routes the pointer to UI objects at the start of every frame: enter and exit, down, up, click, drag (after the drag
/// threshold) and the wheel go to the top-most graphic that blocks raycasts, bubbling up to the nearest object that
/// handles each event. Also keeps the selected object, and tells the game whether the pointer is over UI so that a tap
/// nothing caught goes to the world.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private static EventSystem? current;
    private readonly PointerEventData pointer = new();
    private readonly List<GameObject> hovered = new();
    private readonly List<GameObject> chain = new();
    private Vector2 lastPosition;
    private bool pressed;
    private GameObject? selected;
    private GameObject? lastClicked;

    /// <summary>The event system (created and registered on first use).</summary>
    public static EventSystem Current
    {
        get
        {
            if (current is null)
            {
                current = new EventSystem();
                Systems.Add(current);
            }
            return current;
        }
    }

    /// <summary>Runs before the canvas system's other phases and before the game's per-frame callbacks.</summary>
    public int Order => -100;

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>While false, the UI takes no pointer input (the pointer still passes to the world).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The currently selected object (the last pressed control, the focused input field), or null.</summary>
    public GameObject? CurrentSelectedGameObject => selected is { IsDestroyed: false } ? selected : null;

    /// <summary>The top-most object under the pointer that blocks raycasts, as of this frame.</summary>
    public GameObject? PointerTarget { get; private set; }

    /// <summary>Whether the pointer is over a UI graphic that blocks raycasts this frame.</summary>
    public bool IsPointerOverUI => PointerTarget is not null;

    /// <summary>Whether the current (or last) press started over UI: the world should ignore that press.</summary>
    public bool PressStartedOverUI { get; private set; }

    /// <summary>
    /// Whether the current (or last) press started on a UI object that takes taps: the top-most graphic under it has a
    /// pointer-down or click handler in its hierarchy (a button, a toggle). Such a press is the control's however long
    /// it is held; a press on a picture that only blocks raycasts is not taken.
    /// </summary>
    public bool PressTakenByUI { get; private set; }

    /// <summary>
    /// A text field had the keyboard when this frame began: the keys of this frame (Escape included) are its, and the
    /// game's back-key handling should leave them alone.
    /// </summary>
    public bool KeyboardCaptured { get; private set; }

    /// <summary>The pointer's state as handed to handlers.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>Selects an object (null clears), telling the old one it lost the selection and the new one it got it.</summary>
    public void SetSelectedGameObject(GameObject? go, PointerEventData? data = null)
    {
        if (ReferenceEquals(go, CurrentSelectedGameObject)) return;
        var old = CurrentSelectedGameObject;
        selected = go;
        ExecuteEvents.Execute<IDeselectHandler>(old, data, static (h, e) => h.OnDeselect(e));
        ExecuteEvents.Execute<ISelectHandler>(go, data, static (h, e) => h.OnSelect(e));
    }

    /// <summary>The top-most graphic that catches a viewport point, or null.</summary>
    public Graphic? RaycastTop(Vector2 screenPoint) => CanvasSystem.Instance.TopmostHit(screenPoint);

    /// <summary>Every graphic that catches a viewport point, top-most first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<Graphic>();
        var list = CanvasSystem.Instance.GraphicsInDrawOrder();
        for (int i = list.Count - 1; i >= 0; i--)
            if (CanvasSystem.Catches(list[i], screenPoint)) hits.Add(list[i]);
        return hits;
    }

    void IEngineSystem.PreUpdate()
    {
        KeyboardCaptured = CurrentSelectedGameObject?.GetComponent<InputField>() is { IsFocused: true };
        // A new press is the world's until a UI object under it takes it (none does while the UI is off or absent).
        if (Input.PointerDown && !pressed) PressStartedOverUI = PressTakenByUI = false;
        if (Canvas.All.Count == 0 && !pressed && hovered.Count == 0) { PointerTarget = null; return; }
        CanvasSystem.Instance.UpdateAll();
        var pos = Input.PointerPosition;
        pointer.Delta = pos - lastPosition;
        pointer.Position = pos;
        pointer.ScrollDelta = Input.ScrollDelta;
        pointer.Used = false;
        lastPosition = pos;

        var target = Enabled ? RaycastTop(pos)?.GameObject : null;
        PointerTarget = target;
        pointer.PointerEnter = target;
        UpdateHover(target);

        if (!Enabled) { if (pressed) Release(target); return; }
        if (Input.PointerDown && !pressed) Press(target);
        if (pressed) Move(target);
        if (Input.PointerUp && pressed) Release(target);
        else if (pressed && !Input.PointerHeld) Release(target);

        if (pointer.ScrollDelta != Vector2.Zero && target is not null)
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(target, pointer, static (h, e) => h.OnScroll(e!));
    }

    void IEngineSystem.Reset()
    {
        hovered.Clear();
        pressed = false;
        selected = null;
        lastClicked = null;
        PointerTarget = null;
        PressStartedOverUI = false;
        PressTakenByUI = false;
        KeyboardCaptured = false;
        Enabled = true;
        DragThreshold = 10f;
        lastPosition = Vector2.Zero;
        pointer.PointerPress = pointer.PointerDrag = pointer.PointerEnter = pointer.PointerPressRaycast = null;
        pointer.Dragging = false;
    }

    private void Press(GameObject? target)
    {
        pressed = true;
        PressStartedOverUI = target is not null;
        pointer.PressPosition = pointer.Position;
        pointer.PointerPressRaycast = target;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;

        // A press somewhere else than the selected object's handler clears the selection.
        var selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(target);
        if (!ReferenceEquals(selectHandler, CurrentSelectedGameObject)) SetSelectedGameObject(null, pointer);

        var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(target, pointer, static (h, e) => h.OnPointerDown(e!));
        press ??= ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        float now = (float)Time.UnscaledElapsed;
        pointer.ClickCount = ReferenceEquals(press, lastClicked) && now - pointer.ClickTime < 0.3f ? pointer.ClickCount + 1 : 1;
        pointer.ClickTime = now;
        pointer.PointerPress = press;
        PressTakenByUI = press is not null;

        pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        if (pointer.PointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(pointer.PointerDrag, pointer, static (h, e) => h.OnInitializePotentialDrag(e!));
    }

    private void Move(GameObject? target)
    {
        var drag = pointer.PointerDrag;
        if (drag is null || drag.IsDestroyed) return;
        if (!pointer.Dragging)
        {
            if (Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold) return;
            ExecuteEvents.Execute<IBeginDragHandler>(drag, pointer, static (h, e) => h.OnBeginDrag(e!));
            pointer.Dragging = true;
            // The drag took the press over: the pressed control is released without a click.
            if (!ReferenceEquals(pointer.PointerPress, drag))
            {
                ExecuteEvents.Execute<IPointerUpHandler>(pointer.PointerPress, pointer, static (h, e) => h.OnPointerUp(e!));
                pointer.PointerPress = null;
            }
            pointer.EligibleForClick = false;
        }
        if (pointer.Delta != Vector2.Zero || pointer.Dragging)
            ExecuteEvents.Execute<IDragHandler>(drag, pointer, static (h, e) => h.OnDrag(e!));
    }

    private void Release(GameObject? target)
    {
        pressed = false;
        var press = pointer.PointerPress;
        ExecuteEvents.Execute<IPointerUpHandler>(press, pointer, static (h, e) => h.OnPointerUp(e!));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        if (press is not null && pointer.EligibleForClick && ReferenceEquals(press, clickHandler))
        {
            lastClicked = press;
            ExecuteEvents.Execute<IPointerClickHandler>(press, pointer, static (h, e) => h.OnPointerClick(e!));
        }
        if (pointer.Dragging)
        {
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(target, pointer, static (h, e) => h.OnDrop(e!));
            ExecuteEvents.Execute<IEndDragHandler>(pointer.PointerDrag, pointer, static (h, e) => h.OnEndDrag(e!));
        }
        pointer.Dragging = false;
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.EligibleForClick = false;
    }

    private void UpdateHover(GameObject? target)
    {
        chain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent) chain.Add(t.GameObject);
        for (int i = hovered.Count - 1; i >= 0; i--)
        {
            var h = hovered[i];
            if (chain.Contains(h)) continue;
            hovered.RemoveAt(i);
            ExecuteEvents.Execute<IPointerExitHandler>(h, pointer, static (x, e) => x.OnPointerExit(e!));
        }
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            if (hovered.Contains(chain[i])) continue;
            hovered.Add(chain[i]);
            ExecuteEvents.Execute<IPointerEnterHandler>(chain[i], pointer, static (x, e) => x.OnPointerEnter(e!));
        }
        chain.Clear();
    }
}
