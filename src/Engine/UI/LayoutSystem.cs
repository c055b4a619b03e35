namespace Glimmerdew.Engine.UI;

/// <summary>
/// The layout pass: every enabled layout controller on an active object works out its sizes (deepest first) and sets
/// its rectangles (shallowest first), first along x, then along y, so text heights can follow the widths.
/// </summary>
internal static class LayoutSystem
{
    private static readonly List<ILayoutController> controllers = new();
    private static readonly List<Entry> shallowBuffer = new(), deepBuffer = new();
    private static bool running;

    public static void Register(ILayoutController c)
    {
        if (!controllers.Contains(c)) controllers.Add(c);
    }

    public static void Unregister(ILayoutController c) => controllers.Remove(c);

    public static void Reset()
    {
        controllers.Clear();
        running = false;
    }

    public static void Run()
    {
        if (controllers.Count == 0) return;
        // The buffers are reused (this runs twice a frame); a pass started from inside a pass gets its own.
        if (running) { Run(new List<Entry>(), new List<Entry>()); return; }
        running = true;
        try { Run(shallowBuffer, deepBuffer); }
        finally
        {
            running = false;
            shallowBuffer.Clear();
            deepBuffer.Clear();
        }
    }

    private static void Run(List<Entry> shallow, List<Entry> deep)
    {
        shallow.Clear();
        foreach (var c in controllers)
            if (c is Behaviour { IsActiveAndEnabled: true } b) shallow.Add(new Entry(c, DepthOf(b.Transform), c is ContentSizeFitter ? 0 : 1, shallow.Count));
        // Deepest first for sizes, shallowest first for rectangles (on one object the fitter sizes it before its group
        // arranges the children); ties keep registration order.
        deep.Clear();
        deep.AddRange(shallow);
        deep.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Index.CompareTo(b.Index));
        shallow.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth)
                                    : a.FitterFirst != b.FitterFirst ? a.FitterFirst.CompareTo(b.FitterFirst) : a.Index.CompareTo(b.Index));
        foreach (var e in deep) Safe(e.C, static x => x.CalculateLayoutInputHorizontal());
        foreach (var e in shallow) Safe(e.C, static x => x.SetLayoutHorizontal());
        foreach (var e in deep) Safe(e.C, static x => x.CalculateLayoutInputVertical());
        foreach (var e in shallow) Safe(e.C, static x => x.SetLayoutVertical());
    }

    private static void Safe(ILayoutController c, Action<ILayoutController> step)
    {
        try { step(c); }
        catch (Exception ex) { CoreLog.Error($"Layout of {c} failed", ex); }
    }

    private static int DepthOf(Transform t)
    {
        int d = 0;
        for (var x = t.Parent; x is not null; x = x.Parent) d++;
        return d;
    }

    private readonly record struct Entry(ILayoutController C, int Depth, int FitterFirst, int Index);
}
