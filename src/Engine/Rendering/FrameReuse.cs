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

    // More separate areas than this are redrawn as the one rectangle around them.
    private const int MaxAreas = 4;

    private List<FrameOp> current = new(), last = new();
    private readonly List<Rect> areas = new();
    private bool pictureValid;
    private Rect pictureViewport;

    /// <summary>The steps of the frame being drawn, in order.</summary>
    public List<FrameOp> Current => current;

    /// <summary>
    /// For the frame in <see cref="Current"/> over <paramref name="viewport"/>: whether it goes through the picture,
    /// and the areas of the picture to redraw first (viewport pixels; none when the picture already shows the frame).
    /// </summary>
    public (bool UsePicture, IReadOnlyList<Rect> Redraw) Plan(Rect viewport, bool direct = false)
    {
        var whole = new Rect(0, 0, viewport.Width, viewport.Height);
        if (viewport != pictureViewport) pictureValid = false;
        pictureViewport = viewport;
        double screen = whole.Width * (double)whole.Height;
        Changed(whole);
        double share = 0;
        foreach (var r in areas) share += r.Width * (double)r.Height / screen;
        if (direct) pictureValid = false;
        else if (pictureValid && share <= RedrawAtMost) return (true, areas);
        else if (!pictureValid && share <= StartAtMost)
        {
            pictureValid = true;
            areas.Clear();
            areas.Add(whole);
            return (true, areas);
        }
        pictureValid = false;
        areas.Clear();
        areas.Add(whole);
        return (false, areas);
    }

    /// <summary>The frame was drawn: it becomes the one the next is compared with.</summary>
    public void EndFrame()
    {
        (last, current) = (current, last);
        current.Clear();
    }

    /// <summary>Forgets the picture (it was lost or could not be made).</summary>
    public void Invalidate() => pictureValid = false;

    // The pixels where this frame can differ from the last: around every step that is new, gone or different, in a
    // few areas (a ball in flight and a character's idle far apart stay two small areas). Steps equal at the start
    // and at the end are matched up first, so one step added or removed does not shift the rest.
    private void Changed(Rect whole)
    {
        areas.Clear();
        var a = CollectionsMarshal.AsSpan(last);
        var b = CollectionsMarshal.AsSpan(current);
        int n = Math.Min(a.Length, b.Length);
        int head = 0;
        while (head < n && a[head].Same(b[head])) head++;
        int tail = 0;
        while (tail < n - head && a[a.Length - 1 - tail].Same(b[b.Length - 1 - tail])) tail++;
        var midA = a[head..(a.Length - tail)];
        var midB = b[head..(b.Length - tail)];
        if (midA.Length == midB.Length)
        {
            for (int i = 0; i < midA.Length; i++)
            {
                if (midA[i].Same(midB[i])) continue;
                Add(midA[i].Extent(), whole);
                Add(midB[i].Extent(), whole);
            }
        }
        else
        {
            foreach (ref readonly var op in midA) Add(op.Extent(), whole);
            foreach (ref readonly var op in midB) Add(op.Extent(), whole);
        }
        if (areas.Count <= MaxAreas) return;
        var all = areas[0];
        foreach (var r in areas) all = Union(all, r);
        areas.Clear();
        areas.Add(all);
    }

    // Whole pixels, and one more around for the edges that smoothing reaches; merged with any area it touches.
    private void Add(Rect extent, Rect whole)
    {
        if (extent.Width <= 0 || extent.Height <= 0) return;
        var r = Rect.FromMinMax(new(MathF.Floor(extent.X) - 1, MathF.Floor(extent.Y) - 1), new(MathF.Ceiling(extent.XMax) + 1, MathF.Ceiling(extent.YMax) + 1));
        r = Rect.FromMinMax(new(Math.Max(r.X, whole.X), Math.Max(r.Y, whole.Y)), new(Math.Min(r.XMax, whole.XMax), Math.Min(r.YMax, whole.YMax)));
        if (r.Width <= 0 || r.Height <= 0) return;
        for (int i = 0; i < areas.Count; i++)
        {
            if (!Touch(areas[i], r)) continue;
            r = Union(areas[i], r);
            areas.RemoveAt(i);
            i = -1;
        }
        areas.Add(r);
    }

    private static bool Touch(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    private static Rect Union(Rect a, Rect b)
        => Rect.FromMinMax(new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y)), new(Math.Max(a.XMax, b.XMax), Math.Max(a.YMax, b.YMax)));
}
