using System.Runtime.InteropServices;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// Decides how a frame is drawn. Frames repeat most of what they draw (the backdrop, a board at rest, a whole idle
/// screen with one thing bobbing), and a software renderer pays for every pixel of every layer. So the window keeps
/// the last frame as a picture; a frame that differs from it in a small area redraws only that area of the picture,
/// replaying every step clipped to it, and then copies the picture to the screen (one opaque screen, the cheapest
/// thing to draw). A frame with nothing changed is the copy alone. A frame that changes much is drawn directly.
/// </summary>
internal sealed class FrameReuse
{
    // Beyond this share of the screen, redrawing the area and copying costs more than drawing the frame directly.
    private const double RedrawAtMost = 0.6;
    // A picture is made anew (the whole frame into it) only once frames repeat this closely.
    private const double StartAtMost = 0.3;

    private List<FrameOp> current = new(), last = new();
    private bool pictureValid;
    private Rect pictureViewport;

    /// <summary>The steps of the frame being drawn, in order.</summary>
    public List<FrameOp> Current => current;

    /// <summary>
    /// For the frame in <see cref="Current"/> over <paramref name="viewport"/>: whether it goes through the picture,
    /// and the area of the picture to redraw first (viewport pixels; empty when the picture already shows the frame).
    /// </summary>
    public (bool UsePicture, Rect Redraw) Plan(Rect viewport, bool direct = false)
    {
        var whole = new Rect(0, 0, viewport.Width, viewport.Height);
        if (viewport != pictureViewport) pictureValid = false;
        pictureViewport = viewport;
        double screen = whole.Width * (double)whole.Height;
        var changed = Changed(whole);
        double share = changed.Width * (double)changed.Height / screen;
        if (direct) pictureValid = false;
        else if (pictureValid && share <= RedrawAtMost) return (true, changed);
        else if (!pictureValid && share <= StartAtMost)
        {
            pictureValid = true;
            return (true, whole);
        }
        pictureValid = false;
        return (false, whole);
    }

    /// <summary>The frame was drawn: it becomes the one the next is compared with.</summary>
    public void EndFrame()
    {
        (last, current) = (current, last);
        current.Clear();
    }

    /// <summary>Forgets the picture (it was lost or could not be made).</summary>
    public void Invalidate() => pictureValid = false;

    // The pixels where this frame can differ from the last: around every step that is new, gone or different. Steps
    // equal at the start and at the end are matched up first, so one step added or removed does not shift the rest.
    private Rect Changed(Rect whole)
    {
        var a = CollectionsMarshal.AsSpan(last);
        var b = CollectionsMarshal.AsSpan(current);
        int n = Math.Min(a.Length, b.Length);
        int head = 0;
        while (head < n && a[head].Same(b[head])) head++;
        int tail = 0;
        while (tail < n - head && a[a.Length - 1 - tail].Same(b[b.Length - 1 - tail])) tail++;
        var midA = a[head..(a.Length - tail)];
        var midB = b[head..(b.Length - tail)];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        void Add(in FrameOp op)
        {
            var r = op.Extent();
            if (r.Width <= 0 || r.Height <= 0) return;
            x0 = Math.Min(x0, r.X); y0 = Math.Min(y0, r.Y);
            x1 = Math.Max(x1, r.XMax); y1 = Math.Max(y1, r.YMax);
        }
        if (midA.Length == midB.Length)
        {
            for (int i = 0; i < midA.Length; i++)
            {
                if (midA[i].Same(midB[i])) continue;
                Add(midA[i]);
                Add(midB[i]);
            }
        }
        else
        {
            foreach (ref readonly var op in midA) Add(op);
            foreach (ref readonly var op in midB) Add(op);
        }
        if (x0 > x1 || y0 > y1) return default;
        // Whole pixels, and one more around for the edges that smoothing reaches.
        var r = Rect.FromMinMax(new(MathF.Floor(x0) - 1, MathF.Floor(y0) - 1), new(MathF.Ceiling(x1) + 1, MathF.Ceiling(y1) + 1));
        var c = Rect.FromMinMax(new(Math.Max(r.X, whole.X), Math.Max(r.Y, whole.Y)), new(Math.Min(r.XMax, whole.XMax), Math.Min(r.YMax, whole.YMax)));
        return c.Width > 0 && c.Height > 0 ? c : default;
    }
}
