namespace Glimmerdew.Engine.UI;

/// <summary>
/// The layout pass: every enabled layout controller on an active object works out its sizes (deepest first) and sets
/// its rectangles (shallowest first), first along x, then along y, so text heights can follow the widths.
/// </summary>
internal static class LayoutSystem
{
    private static readonly List<ILayoutController> controllers = new();

    public static void Register(ILayoutController c)
    {
        if (!controllers.Contains(c)) controllers.Add(c);
    }

    public static void Unregister(ILayoutController c) => controllers.Remove(c);

    public static void Reset() => controllers.Clear();

    public static void Run()
    {
        if (controllers.Count == 0) return;
        var live = new List<(ILayoutController C, int Depth)>(controllers.Count);
        foreach (var c in controllers)
            if (c is Behaviour { IsActiveAndEnabled: true } b) live.Add((c, DepthOf(b.Transform)));
        // Deepest first for sizes, shallowest first for rectangles (on one object the fitter sizes it before its group
        // arranges the children); ties keep registration order.
        var deep = live.OrderByDescending(x => x.Depth).Select(x => x.C).ToList();
        var shallow = live.OrderBy(x => x.Depth).ThenBy(x => x.C is ContentSizeFitter ? 0 : 1).Select(x => x.C).ToList();
        foreach (var c in deep) Safe(c, static x => x.CalculateLayoutInputHorizontal());
        foreach (var c in shallow) Safe(c, static x => x.SetLayoutHorizontal());
        foreach (var c in deep) Safe(c, static x => x.CalculateLayoutInputVertical());
        foreach (var c in shallow) Safe(c, static x => x.SetLayoutVertical());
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
}
