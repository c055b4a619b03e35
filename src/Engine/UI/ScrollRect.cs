using System.Numerics;

namespace Glimmerdew.Engine.UI;

/// <summary>
/// A scroll view: dragging or the wheel moves <see cref="Content"/> inside <see cref="Viewport"/>; released, it glides
/// on with <see cref="Velocity"/> slowing by <see cref="DecelerationRate"/> per second and springs back past the edges
/// (elastic) or stops at them (clamped). A drag across a view that cannot scroll that way goes to the scroll views
/// above it, so a horizontal list inside a vertical map hands vertical drags to the map.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    private Vector2 pointerStartLocal, contentStartPosition, prevPosition;
    private Bounds2 viewBounds, contentBounds, prevViewBounds, prevContentBounds;
    private bool dragging, scrolling, routeToParent;
    private Vector2? glideTarget;
    private Vector2 glideFrom;
    private float glideTime, glideDuration;

    /// <summary>The moving rectangle (usually the viewport's child holding the items).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; null uses this object's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back past an edge (elastic).</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Hand drags across the view's axis (and such wheel turns) to the scroll views above.</summary>
    public bool RouteCrossAxisToParent { get; set; } = true;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with the normalised position whenever the content moved or either rectangle changed.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>A drag of this view is in progress.</summary>
    public bool IsDragging => dragging;

    /// <summary>The current drag belongs to the scroll views above.</summary>
    public bool IsRoutingToParent => routeToParent;

    public RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>0..1 per axis: 0 shows the content's left or bottom end, 1 its right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Stops the glide.</summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        glideTarget = null;
    }

    /// <summary>
    /// Moves the content so that <paramref name="target"/> (a descendant of the content) sits at the viewport's centre,
    /// within the content's ends; over <paramref name="seconds"/> of real time (0: at once).
    /// </summary>
    public void ScrollTo(RectTransform target, float seconds = 0f)
    {
        if (Content is null) return;
        UpdateBounds();
        var view = ViewRect;
        var tr = target.Rect;
        var world = target.TransformPoint(new Vector3(tr.Center, 0));
        var inView = view.InverseTransformPoint(world);
        var delta = viewBounds.Center - new Vector2(inView.X, inView.Y);
        var pos = Content.AnchoredPosition + ScaledToContent(delta);
        ScrollToPosition(pos, seconds);
    }

    /// <summary>Moves the content to an anchored position (kept within its ends), over <paramref name="seconds"/> of real time.</summary>
    public void ScrollToPosition(Vector2 anchoredPosition, float seconds = 0f)
    {
        if (Content is null) return;
        UpdateBounds();
        var current = Content.AnchoredPosition;
        var pos = Axes(anchoredPosition, current);
        if (Movement != MovementType.Unrestricted) pos += CalculateOffset(pos - current);
        StopMovement();
        if (seconds <= 0f) { SetContentAnchoredPosition(pos); return; }
        glideFrom = current;
        glideTarget = pos;
        glideTime = 0;
        glideDuration = seconds;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData e)
    {
        if (RouteCrossAxisToParent)
            ExecuteEvents.ExecuteAncestors<IInitializePotentialDragHandler>(GameObject, e, static (h, d) => h.OnInitializePotentialDrag(d!));
        StopMovement();
    }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        var d = e.Position - e.PressPosition;
        routeToParent = RouteCrossAxisToParent &&
                        ((!Horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y)) || (!Vertical && MathF.Abs(d.Y) > MathF.Abs(d.X)));
        if (routeToParent)
        {
            ExecuteEvents.ExecuteAncestors<IBeginDragHandler>(GameObject, e, static (h, x) => h.OnBeginDrag(x!));
            return;
        }
        if (!IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        // From the press, so the content follows the finger exactly (the drag threshold is not lost).
        ViewRect.ScreenToLocal(e.PressPosition, out pointerStartLocal);
        contentStartPosition = Content.AnchoredPosition;
        glideTarget = null;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (routeToParent)
        {
            ExecuteEvents.ExecuteAncestors<IDragHandler>(GameObject, e, static (h, x) => h.OnDrag(x!));
            return;
        }
        if (!dragging || !IsActiveAndEnabled || Content is null) return;
        if (!ViewRect.ScreenToLocal(e.Position, out var local)) return;
        UpdateBounds();
        var pointerDelta = ScaledToContent(local - pointerStartLocal);
        var position = contentStartPosition + pointerDelta;
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewBounds.Size.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewBounds.Size.Y);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData e)
    {
        if (routeToParent)
        {
            ExecuteEvents.ExecuteAncestors<IEndDragHandler>(GameObject, e, static (h, x) => h.OnEndDrag(x!));
            routeToParent = false;
            return;
        }
        dragging = false;
    }

    public virtual void OnScroll(PointerEventData e)
    {
        var delta = e.ScrollDelta;
        if (RouteCrossAxisToParent && ((!Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X)) || (!Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y)))
            && ExecuteEvents.ExecuteAncestors<IScrollHandler>(GameObject, e, static (h, x) => h.OnScroll(x!)))
            return;
        if (!IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        // Turning the wheel away from the user shows what lies above: the content moves down.
        delta.Y *= -1;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        scrolling = true;
        glideTarget = null;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (Movement == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void OnDisable()
    {
        dragging = false;
        routeToParent = false;
        scrolling = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnCloned(Component original) => OnValueChanged = new UiEvent<Vector2>();

    protected override void LateUpdate()
    {
        if (Content is null) return;
        UpdateBounds();
        float dt = (float)Time.UnscaledDeltaTime;
        if (glideTarget is { } target)
        {
            glideTime += dt;
            float t = Math.Clamp(glideTime / glideDuration, 0f, 1f);
            float eased = 1 - (1 - t) * (1 - t) * (1 - t);
            SetContentAnchoredPosition(Vector2.Lerp(glideFrom, target, eased));
            if (t >= 1f) glideTarget = null;
        }
        else if (dt > 0)
        {
            var offset = CalculateOffset(Vector2.Zero);
            var v = Velocity;
            if (!dragging && (offset != Vector2.Zero || v != Vector2.Zero))
            {
                var position = Content.AnchoredPosition;
                for (int axis = 0; axis < 2; axis++)
                {
                    if (Movement == MovementType.Elastic && offset[axis] != 0)
                    {
                        float speed = v[axis];
                        float smooth = scrolling ? Elasticity * 3f : Elasticity;
                        position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smooth, dt);
                        if (MathF.Abs(speed) < 1) speed = 0;
                        v[axis] = speed;
                    }
                    else if (Inertia)
                    {
                        v[axis] *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v[axis]) < 1) v[axis] = 0;
                        position[axis] += v[axis] * dt;
                    }
                    else
                    {
                        v[axis] = 0;
                    }
                }
                Velocity = v;
                if (Movement == MovementType.Clamped)
                {
                    offset = CalculateOffset(position - Content.AnchoredPosition);
                    position += offset;
                }
                SetContentAnchoredPosition(position);
            }
            if (dragging && Inertia)
            {
                var newVelocity = (Content.AnchoredPosition - prevPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, newVelocity, Math.Min(1f, dt * 10));
            }
        }

        UpdateBounds();
        if (viewBounds != prevViewBounds || contentBounds != prevContentBounds || Content.AnchoredPosition != prevPosition)
        {
            OnValueChanged.Invoke(NormalizedPosition);
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = Content.AnchoredPosition;
        }
        scrolling = false;
    }

    /// <summary>Sets the content's anchored position on the axes this view scrolls.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null) return;
        position = Axes(position, Content.AnchoredPosition);
        if (position != Content.AnchoredPosition)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private Vector2 Axes(Vector2 wanted, Vector2 current) => new(Horizontal ? wanted.X : current.X, Vertical ? wanted.Y : current.Y);

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float content = contentBounds.Size[axis], view = viewBounds.Size[axis];
        if (content <= view + 1e-3f) return viewBounds.Min[axis] > contentBounds.Min[axis] + 1e-3f ? 1 : 0;
        return (viewBounds.Min[axis] - contentBounds.Min[axis]) / (content - view);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null || !float.IsFinite(value)) return;
        Canvas.ForceUpdateCanvases();
        UpdateBounds();
        float hidden = contentBounds.Size[axis] - viewBounds.Size[axis];
        float contentMin = viewBounds.Min[axis] - value * hidden;
        var pos = Content.AnchoredPosition;
        float shift = contentMin - contentBounds.Min[axis];
        float scale = axis == 0 ? ContentScale().X : ContentScale().Y;
        pos[axis] += shift / scale;
        if (MathF.Abs(Content.AnchoredPosition[axis] - pos[axis]) > 0.01f)
        {
            Content.AnchoredPosition = pos;
            Velocity = Velocity with { X = axis == 0 ? 0 : Velocity.X, Y = axis == 1 ? 0 : Velocity.Y };
            UpdateBounds();
        }
    }

    /// <summary>How many view units one unit of the content's anchored position moves it (the content's parent scale).</summary>
    private Vector2 ContentScale()
    {
        if (Content?.Parent is not { } p) return Vector2.One;
        var a = ViewRect.InverseTransformPoint(p.TransformPoint(Vector3.Zero));
        var b = ViewRect.InverseTransformPoint(p.TransformPoint(new Vector3(1, 1, 0)));
        var s = new Vector2(b.X - a.X, b.Y - a.Y);
        return new Vector2(MathF.Abs(s.X) < 1e-6f ? 1 : s.X, MathF.Abs(s.Y) < 1e-6f ? 1 : s.Y);
    }

    private Vector2 ScaledToContent(Vector2 viewDelta) => viewDelta / ContentScale();

    private void UpdateBounds()
    {
        var vr = ViewRect.Rect;
        viewBounds = new Bounds2(vr.Min, vr.Max);
        contentBounds = ContentBounds();
        if (Content is null) return;
        // Content smaller than the view behaves as if it were as large, placed by its pivot.
        var size = contentBounds.Size;
        var center = contentBounds.Center;
        var pivot = Content.Pivot;
        var excess = viewBounds.Size - size;
        if (excess.X > 0) { center.X -= excess.X * (pivot.X - 0.5f); size.X = viewBounds.Size.X; }
        if (excess.Y > 0) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = viewBounds.Size.Y; }
        contentBounds = new Bounds2(center - size / 2, center + size / 2);
    }

    private Bounds2 ContentBounds()
    {
        if (Content is null) return default;
        var view = ViewRect;
        var corners = Content.GetWorldCorners();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var l = view.InverseTransformPoint(c);
            var p = new Vector2(l.X, l.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Bounds2(min, max);
    }

    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted) return offset;
        var scaled = delta * ContentScale();
        var min = contentBounds.Min;
        var max = contentBounds.Max;
        if (Horizontal)
        {
            min.X += scaled.X; max.X += scaled.X;
            if (min.X > viewBounds.Min.X + 1e-3f) offset.X = viewBounds.Min.X - min.X;
            else if (max.X < viewBounds.Max.X - 1e-3f) offset.X = viewBounds.Max.X - max.X;
        }
        if (Vertical)
        {
            min.Y += scaled.Y; max.Y += scaled.Y;
            if (max.Y < viewBounds.Max.Y - 1e-3f) offset.Y = viewBounds.Max.Y - max.Y;
            else if (min.Y > viewBounds.Min.Y + 1e-3f) offset.Y = viewBounds.Min.Y - min.Y;
        }
        return offset / ContentScale();
    }

    private static float RubberDelta(float overStretching, float viewSize)
        => (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }

    private readonly record struct Bounds2(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;
        public Vector2 Center => (Min + Max) / 2;
    }
}
