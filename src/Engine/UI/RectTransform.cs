using System.Numerics;

namespace Glimmerdew.Engine.UI;

/// <summary>
/// A transform that places a rectangle inside its parent's rectangle by anchors, pivot, anchored position and size delta.
/// Create it with <c>new GameObject(name, typeof(RectTransform))</c>. The rectangle is computed from the parent's without a
/// renderer, so layout and hit-testing work headless. The local position is kept in step with the anchored position
/// (the pivot's place in the parent's space); setting the local or world position moves the anchored position with it.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition, sizeDelta = new(100, 100);
    // What this class last wrote into the local position, to notice writes from outside (position setters, re-parenting).
    private Vector2 writtenLocal;
    private Transform? placedUnder;
    private Rect lastRect = new(-50, -50, 100, 100);
    private Rect usedParentRect;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Sync(); anchorMin = value; Changed(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Sync(); anchorMax = value; Changed(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { Sync(); pivot = value; Changed(); }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { Sync(); anchoredPosition = value; WriteLocal(); }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get { var a = AnchoredPosition; return new Vector3(a, LocalPosition.Z); }
        set { AnchoredPosition = new Vector2(value.X, value.Y); var lp = LocalPosition; if (lp.Z != value.Z) base.LocalPosition = lp with { Z = value.Z }; }
    }

    /// <summary>The size minus the size of the anchor rectangle.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { Sync(); sizeDelta = value; Changed(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            var d = value - OffsetMin;
            sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - pivot);
            Changed();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            var d = value - OffsetMax;
            sizeDelta += d;
            anchoredPosition += d * pivot;
            Changed();
        }
    }

    /// <summary>The rectangle in local space (relative to the pivot), from the parent's rectangle.</summary>
    public Rect Rect
    {
        get
        {
            var size = ParentSize() * (anchorMax - anchorMin) + sizeDelta;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        WorldCorners(corners);
        return corners;
    }

    private void WorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>The four corners in viewport pixels (origin bottom-left): bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetScreenCorners()
    {
        var corners = new Vector2[4];
        ScreenCorners(corners);
        return corners;
    }

    private void ScreenCorners(Span<Vector2> corners)
    {
        var canvas = Canvas.Of(this);
        Span<Vector3> w = stackalloc Vector3[4];
        WorldCorners(w);
        for (int i = 0; i < 4; i++) corners[i] = canvas is null ? new Vector2(w[i].X, w[i].Y) : canvas.WorldToScreen(w[i]);
    }

    /// <summary>The axis-aligned bounds of the rectangle in viewport pixels (asked each frame by some: no arrays made).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            ScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Turns a viewport point into this rectangle's local space (pivot at the origin); false when it cannot.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        var canvas = Canvas.Of(this);
        var world = canvas is null ? new Vector3(screen, 0) : canvas.ScreenToWorld(screen);
        var l = InverseTransformPoint(world);
        local = new Vector2(l.X, l.Y);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }

    /// <summary>Whether a viewport point lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var l) && Rect.Contains(l);

    /// <summary>Sets the size along an axis (0 = x, 1 = y), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Sync();
        var parent = ParentSize();
        var span = axis == 0 ? parent.X * (anchorMax.X - anchorMin.X) : parent.Y * (anchorMax.Y - anchorMin.Y);
        if (axis == 0) sizeDelta.X = size - span; else sizeDelta.Y = size - span;
        Changed();
    }

    /// <summary>
    /// Anchors the rectangle to one edge of its parent on that edge's axis, at an inset from the edge, with a size
    /// (what layout groups do with their children).
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        Sync();
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool end = edge is RectEdge.Top or RectEdge.Right;
        float anchor = end ? 1 : 0;
        if (axis == 0) { anchorMin.X = anchorMax.X = anchor; sizeDelta.X = size; }
        else { anchorMin.Y = anchorMax.Y = anchor; sizeDelta.Y = size; }
        float p = axis == 0 ? pivot.X : pivot.Y;
        float pos = end ? -inset - size * (1 - p) : inset + size * p;
        if (axis == 0) anchoredPosition.X = pos; else anchoredPosition.Y = pos;
        Changed();
    }

    /// <summary>Stretches the rectangle over its parent's (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        Sync();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Changed();
    }

    /// <summary>The parent's rectangle, or an empty one when the parent is no rectangle.</summary>
    internal Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    /// <summary>The matrix of the local placement, with the position following the anchors.</summary>
    protected override Matrix3x2 LocalMatrix()
    {
        Sync();
        return base.LocalMatrix();
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    private Vector2 AnchorReference()
    {
        var pr = ParentRect;
        var aMin = pr.Min + pr.Size * anchorMin;
        var aMax = pr.Min + pr.Size * anchorMax;
        return aMin + (aMax - aMin) * pivot;
    }

    /// <summary>Takes in a position written from outside, or a new parent, before anything is read or changed.</summary>
    private void Sync()
    {
        var lp = LocalPosition;
        var l2 = new Vector2(lp.X, lp.Y);
        bool moved = l2 != writtenLocal;
        bool reparented = !ReferenceEquals(placedUnder, Parent);
        bool resized = ParentRect != usedParentRect;
        if (!moved && !reparented && !resized) return;
        // A position written from outside wins; a new parent alone keeps the anchored placement.
        if (moved) anchoredPosition = l2 - AnchorReference();
        placedUnder = Parent;
        WriteLocal();
    }

    /// <summary>After anchors, pivot or size changed: the position follows, and so do children when the rectangle changed.</summary>
    private void Changed()
    {
        WriteLocal();
        var r = Rect;
        if (r == lastRect) return;
        lastRect = r;
        foreach (var c in Children)
            if (c is RectTransform rc) rc.ParentRectChanged();
    }

    private void ParentRectChanged()
    {
        Sync();
        Changed();
    }

    private void WriteLocal()
    {
        usedParentRect = ParentRect;
        var pos = AnchorReference() + anchoredPosition;
        writtenLocal = pos;
        var lp = LocalPosition;
        if (lp.X != pos.X || lp.Y != pos.Y) LocalPosition = new Vector3(pos, lp.Z);
    }
}

/// <summary>An edge of a parent rectangle.</summary>
public enum RectEdge { Left, Right, Top, Bottom }
