using System.Runtime.InteropServices;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// Decides how a frame is drawn. Frames repeat most of what they draw (the backdrop, a board at rest, a whole idle
/// screen with one thing bobbing), and a software renderer pays for every pixel of every layer. So the window keeps
/// the last frame as a picture; a frame that differs from it in a small area redraws only that area of the picture,
/// replaying every step clipped to it, and then copies the picture to the screen (one opaque screen, the cheapest
/// thing to draw). A frame with nothing changed is the copy alone. A frame that changes much is drawn directly.
/// What keeps changing frame after frame (a character's idle, a ball in flight) and has nothing above it that stays is
/// taken out of the picture and drawn over the copy instead, so such a frame costs the copy and those few quads; so is
/// a large layer while it changes (a fade over the screen) with what lies over it, when that shades much less than
/// drawing the frame directly. Steps added or removed anywhere (a ball popped, sparks born and dying) count alone, and
/// changes far apart redraw areas of their own. Where the window's back buffer keeps what was sent (the software
/// renderer, which sends part of it without a swap), the back buffer is that picture: what changed is drawn anew there
/// alone, and nothing goes over a copy.
/// </summary>
internal sealed class FrameReuse
{
    // Beyond this share of the screen, redrawing the area and copying costs more than drawing the frame directly.
    private const double RedrawAtMost = 0.6;
    // A picture is made anew (the whole frame into it) only once frames repeat this closely.
    private const double StartAtMost = 0.3;
    // What is drawn over the copy stays small: a character and the buttons over it, not half the screen.
    private const int OnTopAtMost = 256;
    private const double OnTopShareAtMost = 0.3;
    // A large layer that changes goes over the copy only when that shades at most this share of a frame drawn directly.
    private const double LargeOnTopAtMost = 0.75;

    // More separate areas than this are merged, the two nearest first: each costs a pass over the frame's steps.
    private const int MaxAreas = 12;
    // Areas are merged when the rectangle around both is at most this many pixels larger than the two: a pass of
    // its own costs about as much as shading that many more.
    private const double MergeSlack = 64 * 64;
    // How far ahead a step that matches again is looked for when the frames part.
    private const int LookAhead = 64;
    // What stands over the copy and has not changed for this many frames (a button's pulse that has ended) goes back
    // into the picture, redrawn there once, so that the frames after it are the copy alone.
    private const int SettledAfterFrames = 30;

    // A quad that moves less than this many pixels from where the screen shows it (a character's slow breathing, a
    // pulse near its turn) is left there for the frame, so a frame whose every change is such a motion is not drawn.
    private const float HeldWithin = 0.5f;
    // While it keeps moving it is drawn where it is at least this often, and once it stops it is drawn where it rests.
    private const int HeldAtMost = 12;

    private List<FrameOp> current = new(), last = new();
    // Of the steps left where the screen shows them, where each one really was (by index in the frame).
    private Dictionary<int, FrameOp> held = new(), lastHeld = new();
    private int heldFrames;
    // A key of each step (equal steps have equal keys), to compare frames quickly.
    private List<int> currentKeys = new(), lastKeys = new();
    private readonly List<Rect> areas = new();
    // Which steps of the last frame, and of the one being planned, are drawn over the copy rather than in the picture.
    private List<bool> floated = new(), onTop = new();
    // The steps that differ between the last frame and this one, and where each step of the last one is now (-1: gone).
    private readonly List<int> changedLast = new(), changedCurrent = new();
    private readonly List<int> moved = new();
    private readonly List<Rect> tops = new();
    // Steps drawn in both frames alike that paint opaque pixels over a rectangle: where they stand in each frame, and
    // the rectangle.
    private readonly List<(int Last, int Current, Rect Hides)> covers = new();
    private readonly List<bool> lastChanged = new();
    private bool pictureValid, changedBefore;
    private int unchangedFrames;
    private Rect pictureViewport;

    /// <summary>The steps of the frame being drawn, in order.</summary>
    public List<FrameOp> Current => current;

    /// <summary>
    /// After <see cref="Plan"/>: for each step of <see cref="Current"/>, whether it is left out of the picture and drawn
    /// over its copy on the screen (in order, after the copy). All false when the frame does not go through the picture.
    /// </summary>
    public IReadOnlyList<bool> OnTop => onTop;

    /// <summary>Whether any step of the planned frame is drawn over the copy.</summary>
    public bool AnyOnTop { get; private set; }

    /// <summary>Whether the planned frame has every step of the last one and nothing else: it draws the same pixels.</summary>
    public bool Unchanged { get; private set; }

    /// <summary>Why the last plan did not draw the changes over the copy, when it did not (for the frame log).</summary>
    public string NotFloated { get; private set; } = "";

    /// <summary>
    /// For the frame in <see cref="Current"/> over <paramref name="viewport"/>: whether it goes through the picture,
    /// and the areas of the picture to redraw first (viewport pixels; none when the picture already shows the frame).
    /// The picture is redrawn with every step but those <see cref="OnTop"/>.
    /// </summary>
    /// <remarks>
    /// With <paramref name="screenKeepsLast"/> given, the picture is the screen's own last frame, which the window keeps
    /// where a frame draws over it (true when it holds the last frame whole): nothing is drawn over a copy, and the
    /// areas are those where this frame differs from the last, drawn anew there with every step.
    /// </remarks>
    public (bool UsePicture, IReadOnlyList<Rect> Redraw) Plan(Rect viewport, bool direct = false, bool? screenKeepsLast = null)
    {
        var whole = new Rect(0, 0, viewport.Width, viewport.Height);
        if (viewport != pictureViewport) pictureValid = false;
        if (screenKeepsLast is { } keeps) pictureValid = keeps && viewport == pictureViewport;
        pictureViewport = viewport;
        double screen = whole.Width * (double)whole.Height;
        Compare();
        if (!direct && pictureValid) DropHidden(whole);
        if (!direct && pictureValid) Hold();
        onTop.Clear();
        for (int i = 0; i < current.Count; i++) onTop.Add(false);
        bool changed = changedLast.Count > 0 || changedCurrent.Count > 0;
        Unchanged = !changed;
        if (screenKeepsLast is not null) return PlanOnScreen(whole, screen, direct);
        bool wasFloating = floated.Contains(true);
        unchangedFrames = changed ? 0 : unchangedFrames + 1;
        NotFloated = direct ? "drawn whole" : !pictureValid ? "no picture" : !(changedBefore || wasFloating) ? "first change"
            : !changed && unchangedFrames >= SettledAfterFrames ? "settled over the copy" : "";
        if (NotFloated.Length == 0 && Float(whole, screen, large: false)) return Floated(changed);
        ChangedAreas(whole);
        double share = Share(screen);
        // A large layer that changes (a fade over the screen, a popup growing over it) and what lies over it are drawn
        // over the copy while they change, when the frame would be drawn directly otherwise: the picture keeps what is
        // under. Not for small changes under a layer that stands over the copy: that layer goes back into the picture.
        if (!direct && pictureValid && share > RedrawAtMost && ChangedShare(whole, screen) > OnTopShareAtMost)
        {
            if (Float(whole, screen, large: true)) return Floated(changed);
            ChangedAreas(whole);
            share = Share(screen);
        }
        for (int i = 0; i < onTop.Count; i++) onTop[i] = false;
        AnyOnTop = false;
        changedBefore = changed && pictureValid && !direct;
        if (direct) pictureValid = false;
        else if (pictureValid && share <= RedrawAtMost) return (true, areas);
        else if (pictureValid && wasFloating)
        {
            // What stood over the copy (a fade that has ended) goes back into the picture: the frame is drawn whole
            // into it once, and the frames after it are copies.
            areas.Clear();
            areas.Add(whole);
            return (true, areas);
        }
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

    // The screen keeps the last frame: what changed is drawn anew where it changed, or the frame whole when that is
    // most of it, or when the screen holds no frame to draw over.
    private (bool, IReadOnlyList<Rect>) PlanOnScreen(Rect whole, double screen, bool direct)
    {
        AnyOnTop = false;
        changedBefore = false;
        NotFloated = direct ? "drawn whole" : !pictureValid ? "no picture" : "";
        if (!direct && pictureValid)
        {
            ChangedAreas(whole);
            if (Share(screen) <= RedrawAtMost) return (true, areas);
            NotFloated = "too much to redraw";
        }
        areas.Clear();
        areas.Add(whole);
        return (false, areas);
    }

    private (bool, IReadOnlyList<Rect>) Floated(bool changed)
    {
        changedBefore = changed;
        AnyOnTop = onTop.Contains(true);
        return (true, areas);
    }

    /// <summary>The frame was drawn: it becomes the one the next is compared with.</summary>
    public void EndFrame()
    {
        (last, current) = (current, last);
        (lastKeys, currentKeys) = (currentKeys, lastKeys);
        (lastHeld, held) = (held, lastHeld);
        held.Clear();
        current.Clear();
        (floated, onTop) = (onTop, floated);
        if (!pictureValid) floated.Clear();
        while (floated.Count < last.Count) floated.Add(false);
        onTop.Clear();
    }

    /// <summary>Forgets the picture (it was lost or could not be made).</summary>
    public void Invalidate() => pictureValid = false;

    // Puts over the copy what changed: the changed steps, what stood over the copy last frame, and every later step
    // over any of them. The picture then lacks them: where it showed them it is redrawn. False when that is too much:
    // a small part of the screen at most, or, when `large`, less than drawing the frame directly would shade.
    private bool Float(Rect whole, double screen, bool large)
    {
        for (int i = 0; i < onTop.Count; i++) onTop[i] = false;
        foreach (int i in changedCurrent)
        {
            if (current[i].IsFill) return NotFloatedFor("a fill changed");
            onTop[i] = true;
        }
        for (int k = 0; k < last.Count; k++)
            if (k < floated.Count && floated[k] && moved[k] >= 0) onTop[moved[k]] = true;
        int count = 0, first = onTop.IndexOf(true);
        if (first < 0) first = current.Count;
        areas.Clear();
        double share = 0;
        tops.Clear();
        for (int i = first; i < current.Count; i++)
        {
            var extent = Padded(current[i].Extent(), whole);
            bool top = onTop[i];
            if (!top && extent.Width > 0)
                foreach (var t in tops)
                    if (Touch(t, extent)) { top = true; break; }
            if (!top) continue;
            if (current[i].IsFill || (++count > OnTopAtMost && !large)) return NotFloatedFor("a fill or too many steps over it");
            if (!onTop[i])
            {
                // It was in the picture: it leaves it.
                onTop[i] = true;
                Add(current[i].Extent(), whole);
            }
            if (extent.Width <= 0) continue;
            tops.Add(extent);
            share += extent.Width * (double)extent.Height / screen;
            if (share > OnTopShareAtMost && !large) return NotFloatedFor("too large over the copy");
        }
        foreach (int k in changedLast)
            if (k >= floated.Count || !floated[k]) Add(last[k].Extent(), whole);
        Merge();
        if (!large) return Share(screen) <= RedrawAtMost || NotFloatedFor("too much to redraw");
        // Against the frame drawn directly. What leaves the picture now is redrawn there once, whatever it costs.
        double all = 0;
        foreach (var op in current)
            if (!op.IsFill) all += Pixels(op, whole) / screen; // a fill is cleared at memory speed, nothing shaded
        return share < all * LargeOnTopAtMost || NotFloatedFor("costs as much as drawing it directly");
    }

    // The share of the screen that the steps changed in this frame cover, counted step by step.
    private double ChangedShare(Rect whole, double screen)
    {
        double share = 0;
        foreach (int i in changedCurrent) share += Pixels(current[i], whole) / screen;
        return share;
    }

    private static double Pixels(in FrameOp op, Rect whole)
    {
        var e = Padded(op.Extent(), whole);
        return e.Width * (double)e.Height;
    }

    private bool NotFloatedFor(string why)
    {
        NotFloated = why;
        return false;
    }

    /// <summary>
    /// After <see cref="Plan"/> of a frame through the picture: the rectangle (viewport pixels) outside which the frame
    /// shows what the last one showed. It holds every step that changed, was added or is gone, and the areas of the
    /// picture redrawn, which take in every step that entered or left it.
    /// </summary>
    public Rect Damage()
    {
        var whole = new Rect(0, 0, pictureViewport.Width, pictureViewport.Height);
        Rect? around = null;
        void Take(Rect extent)
        {
            var r = Padded(extent, whole);
            if (r.Width > 0) around = around is { } a ? a.Union(r) : r;
        }
        foreach (int k in changedLast) Take(last[k].Extent());
        foreach (int i in changedCurrent) Take(current[i].Extent());
        foreach (var area in areas) Take(area);
        return around ?? default;
    }

    /// <summary>What changed since the last frame, by texture: how many steps and the rectangle around them (for the frame log).</summary>
    public string DescribeChanges()
    {
        var groups = new Dictionary<string, (int N, Rect R)>();
        foreach (int i in changedCurrent)
        {
            var op = current[i];
            string key = op.IsFill ? "fill" : op.Command.Texture?.Name ?? "solid";
            var e = op.Extent();
            groups[key] = groups.TryGetValue(key, out var g) ? (g.N + 1, g.R.Union(e)) : (1, e);
        }
        var text = new System.Text.StringBuilder($"{changedLast.Count} gone/changed, {changedCurrent.Count} new/changed:");
        foreach (var (k, g) in groups) text.Append(System.Globalization.CultureInfo.InvariantCulture, $" {k} x{g.N} [{g.R.X:0},{g.R.Y:0} {g.R.Width:0}x{g.R.Height:0}]");
        return text.ToString();
    }

    // The pixels where this frame can differ from the picture when all of it goes there: around every step that is
    // new, gone or different, and where the steps drawn over the last copy were.
    private void ChangedAreas(Rect whole)
    {
        areas.Clear();
        foreach (int k in changedLast) Add(last[k].Extent(), whole);
        foreach (int i in changedCurrent) Add(current[i].Extent(), whole);
        for (int k = 0; k < last.Count && k < floated.Count; k++)
            if (floated[k]) Add(last[k].Extent(), whole);
        Merge();
    }

    private double Share(double screen)
    {
        double share = 0;
        foreach (var r in areas) share += r.Width * (double)r.Height / screen;
        return share;
    }

    // Down to MaxAreas, merging each time the two whose rectangle around them adds the fewest pixels.
    private void Merge()
    {
        while (areas.Count > MaxAreas)
        {
            int bi = 0, bj = 1;
            double best = double.MaxValue;
            for (int i = 0; i < areas.Count; i++)
                for (int j = i + 1; j < areas.Count; j++)
                {
                    double extra = Extra(areas[i], areas[j]);
                    if (extra < best) (best, bi, bj) = (extra, i, j);
                }
            areas[bi] = areas[bi].Union(areas[bj]);
            areas.RemoveAt(bj);
        }
    }

    // Which steps differ between the last frame and this one. Steps equal at the start and at the end are matched up
    // first; between them the two runs are walked side by side, and where they part the nearest step ahead that
    // matches again is looked for, so a few steps added or removed anywhere (a ball popped from the board, sparks
    // born and dying) count as themselves and not as every step after them.
    private void Compare()
    {
        changedLast.Clear();
        changedCurrent.Clear();
        moved.Clear();
        var a = CollectionsMarshal.AsSpan(last);
        var b = CollectionsMarshal.AsSpan(current);
        currentKeys.Clear();
        foreach (ref readonly var op in b) currentKeys.Add(op.Key());
        var ka = CollectionsMarshal.AsSpan(lastKeys);
        var kb = CollectionsMarshal.AsSpan(currentKeys);
        int n = Math.Min(a.Length, b.Length);
        int head = 0;
        while (head < n && Same(a, ka, head, b, kb, head)) head++;
        int tail = 0;
        while (tail < n - head && Same(a, ka, a.Length - 1 - tail, b, kb, b.Length - 1 - tail)) tail++;
        for (int k = 0; k < a.Length; k++) moved.Add(k < head ? k : k >= a.Length - tail ? k - a.Length + b.Length : -1);
        int i = head, j = head, endA = a.Length - tail, endB = b.Length - tail;
        while (i < endA && j < endB)
        {
            if (Same(a, ka, i, b, kb, j))
            {
                moved[i++] = j++;
                continue;
            }
            int added = Ahead(a, ka, i, b, kb, j + 1, endB), removed = Ahead(b, kb, j, a, ka, i + 1, endA);
            if (added >= 0 && (removed < 0 || added <= removed))
                while (added-- > 0) changedCurrent.Add(j++);
            else if (removed >= 0)
                while (removed-- > 0) changedLast.Add(i++);
            else
            {
                // Different in place: the old step is gone where the new one is drawn.
                changedLast.Add(i);
                changedCurrent.Add(j);
                moved[i++] = j++;
            }
        }
        while (i < endA) changedLast.Add(i++);
        while (j < endB) changedCurrent.Add(j++);
    }

    // A change off the screen, or under a step that stands in both frames alike and hides it with opaque pixels (a
    // character behind the loading picture), changes no pixel: it is no change. A step of the last frame counts as
    // hidden when a cover drew after it there, one of this frame when a cover draws after it here.
    private void DropHidden(Rect whole)
    {
        if (changedLast.Count == 0 && changedCurrent.Count == 0) return;
        lastChanged.Clear();
        for (int k = 0; k < last.Count; k++) lastChanged.Add(false);
        foreach (int k in changedLast) lastChanged[k] = true;
        covers.Clear();
        for (int k = 0; k < last.Count; k++)
        {
            if (lastChanged[k] || moved[k] < 0) continue;
            var hides = current[moved[k]].Hides();
            if (hides.Width > 0) covers.Add((k, moved[k], hides));
        }
        DropHiddenOf(changedLast, last, inLast: true, whole);
        DropHiddenOf(changedCurrent, current, inLast: false, whole);
    }

    // Keeps, in place, the changed steps of one frame that are not hidden (filtered without a delegate: this runs on
    // every frame that changes).
    private void DropHiddenOf(List<int> changed, List<FrameOp> ops, bool inLast, Rect whole)
    {
        int kept = 0;
        for (int n = 0; n < changed.Count; n++)
        {
            int at = changed[n];
            if (!Hidden(Padded(ops[at].Extent(), whole), at, inLast)) changed[kept++] = at;
        }
        changed.RemoveRange(kept, changed.Count - kept);
    }

    private bool Hidden(Rect e, int at, bool inLast)
    {
        if (e.Width <= 0) return true;
        foreach (var (l, c, r) in covers)
            if ((inLast ? l : c) > at && r.Contains(e)) return true;
        return false;
    }

    // When every change of the frame is a step moved by less than HeldWithin from where the last frame drew it, and
    // still moving, the steps are left where they were drawn: the frame is the last one. All of them or none, so the
    // quads of one thing (a panel's nine pieces) never part.
    private void Hold()
    {
        if (changedCurrent.Count == 0 || changedCurrent.Count != changedLast.Count || heldFrames >= HeldAtMost)
        {
            heldFrames = 0;
            return;
        }
        for (int k = 0; k < changedLast.Count; k++)
        {
            int i = changedLast[k], j = changedCurrent[k];
            if (moved[i] != j || !last[i].SameButNear(current[j], HeldWithin)) { heldFrames = 0; return; }
            // Where it really was last frame: at rest now, it is drawn where it rests.
            var was = lastHeld.TryGetValue(i, out var w) ? w : last[i];
            if (was.SameCorners(current[j])) { heldFrames = 0; return; }
        }
        for (int k = 0; k < changedLast.Count; k++)
        {
            int i = changedLast[k], j = changedCurrent[k];
            held[j] = current[j];
            current[j] = last[i];
            currentKeys[j] = lastKeys[i];
        }
        changedLast.Clear();
        changedCurrent.Clear();
        heldFrames++;
    }

    // How many steps of `to` from `from` on come before one equal to `of[at]`, looking a bounded way ahead; -1 if none.
    private static int Ahead(ReadOnlySpan<FrameOp> of, ReadOnlySpan<int> ofKeys, int at, ReadOnlySpan<FrameOp> to, ReadOnlySpan<int> toKeys, int from, int end)
    {
        int stop = Math.Min(end, from + LookAhead);
        for (int t = from; t < stop; t++)
            if (toKeys[t] == ofKeys[at] && to[t].Same(of[at])) return t - from + 1;
        return -1;
    }

    private static bool Same(ReadOnlySpan<FrameOp> a, ReadOnlySpan<int> ka, int i, ReadOnlySpan<FrameOp> b, ReadOnlySpan<int> kb, int j)
        => ka[i] == kb[j] && a[i].Same(b[j]);

    // Whole pixels, and one more around for the edges that smoothing reaches; merged with any area it touches or lies
    // close to.
    private void Add(Rect extent, Rect whole)
    {
        var r = Padded(extent, whole);
        if (r.Width <= 0 || r.Height <= 0) return;
        for (int i = 0; i < areas.Count; i++)
        {
            if (!Touch(areas[i], r) && Extra(areas[i], r) > MergeSlack) continue;
            r = areas[i].Union(r);
            areas.RemoveAt(i);
            i = -1;
        }
        areas.Add(r);
    }

    /// <summary>The whole pixels of the extent and one more around, for the edges smoothing reaches; inside `whole`.</summary>
    internal static Rect Padded(Rect extent, Rect whole)
    {
        if (extent.Width <= 0 || extent.Height <= 0) return default;
        var r = Rect.FromMinMax(new(MathF.Floor(extent.X) - 1, MathF.Floor(extent.Y) - 1), new(MathF.Ceiling(extent.XMax) + 1, MathF.Ceiling(extent.YMax) + 1));
        r = r.Intersect(whole);
        return r.Width > 0 && r.Height > 0 ? r : default;
    }

    // The pixels the rectangle around both has beyond the two.
    private static double Extra(Rect a, Rect b)
    {
        var u = a.Union(b);
        return u.Width * (double)u.Height - a.Width * (double)a.Height - b.Width * (double)b.Height;
    }

    private static bool Touch(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

}
