using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.UI;

/// <summary>
/// Places the root canvases, runs the layout pass after the late callbacks, and gives the graphics in draw order
/// (canvas sorting slots, then hierarchy order) for drawing and for hit-testing.
/// </summary>
internal sealed class CanvasSystem : IEngineSystem, IDrawSource
{
    public static readonly CanvasSystem Instance = new();
    private readonly List<Graphic> ordered = new();
    private readonly List<Canvas> slots = new();
    private readonly List<(Canvas c, int i)> keyed = new();
    private readonly List<Canvas> roots = new();

    public int Order => 200;

    public static void EnsureRegistered()
    {
        Systems.Add(Instance);
        Systems.Add(EventSystem.Current);
        RenderSystem.AddSource(Instance);
    }

    /// <summary>
    /// Submits the graphics of every canvas seen in this pass: overlay canvases when <paramref name="camera"/> is null,
    /// else the canvases seen through that camera. Each sorting slot keeps its layer and order; within one the
    /// submission follows the hierarchy, so later siblings draw on top.
    /// </summary>
    public void Submit(RenderQueue queue, Camera? camera)
    {
        var all = GraphicsInDrawOrder();
        Canvas? slot = null;
        UiBatch? batch = null;
        foreach (var g in all)
        {
            var s = SlotOf(g);
            if (!ReferenceEquals(s, slot))
            {
                slot = s;
                var root = s.RootCanvas;
                var cam = CanvasCameras.CameraOf(root);
                bool inPass = camera is null ? root.RenderMode == RenderMode.ScreenSpaceOverlay || cam is null : ReferenceEquals(cam, camera);
                var (layer, order) = s.EffectiveSorting;
                batch = inPass ? new UiBatch(queue, SortingLayers.ValueOf(layer), order, root.Transform.Position.Z, CanvasCameras.WorldToScreenMatrix(root)) : null;
            }
            if (batch is null) continue;
            try { g.Populate(batch); }
            catch (Exception ex) { CoreLog.Error($"Drawing {g} failed", ex); }
        }
    }

    public void LateUpdate() => UpdateAll();

    public void Reset()
    {
        Canvas.All.Clear();
        ordered.Clear();
        slots.Clear();
        keyed.Clear();
        LayoutSystem.Reset();
    }

    /// <summary>Places root canvases and lays out every layout group and fitter.</summary>
    public void UpdateAll()
    {
        roots.Clear();
        roots.AddRange(Canvas.All);
        foreach (var c in roots)
            if (c.IsActiveAndEnabled && c.IsRootCanvas) c.PlaceRoot();
        roots.Clear();
        LayoutSystem.Run();
    }

    /// <summary>Active graphics in draw order (first drawn first); the last one is on top.</summary>
    public IReadOnlyList<Graphic> GraphicsInDrawOrder()
    {
        ordered.Clear();
        SortSlots();
        foreach (var (c, _) in keyed) Collect(c.Transform, c.Transform, ordered);
        return ordered;
    }

    /// <summary>
    /// The graphic drawn top-most at a viewport point that takes the pointer there: the draw order walked from its
    /// end, stopping at the first hit, so a frame's pointer neither lists every graphic nor asks a canvas of those the
    /// point misses.
    /// </summary>
    public Graphic? TopmostHit(Vector2 screenPoint)
    {
        SortSlots();
        for (int i = keyed.Count - 1; i >= 0; i--)
        {
            var slot = keyed[i].c.Transform;
            if (LastHit(slot, slot, screenPoint) is { } hit) return hit;
        }
        return null;
    }

    // The canvases that sort their own graphics, in draw order, into `keyed`.
    private void SortSlots()
    {
        slots.Clear();
        foreach (var c in Canvas.All)
            if (c.IsActiveAndEnabled && c.HasOwnSorting) slots.Add(c);
        // Stable by pass, sorting layer and order; ties keep hierarchy order (a nested canvas after its parent).
        keyed.Clear();
        for (int i = 0; i < slots.Count; i++) keyed.Add((slots[i], i));
        keyed.Sort(static (a, b) =>
        {
            // Canvases seen through cameras are drawn in the cameras' passes, before the overlay pass.
            int k = PassOf(a.c).CompareTo(PassOf(b.c));
            if (k != 0) return k;
            var (la, oa) = a.c.EffectiveSorting;
            var (lb, ob) = b.c.EffectiveSorting;
            k = SortingLayerValue(la).CompareTo(SortingLayerValue(lb));
            if (k == 0) k = oa.CompareTo(ob);
            if (k == 0 && a.c.Transform.IsChildOf(b.c.Transform)) k = 1;
            else if (k == 0 && b.c.Transform.IsChildOf(a.c.Transform)) k = -1;
            if (k == 0) k = a.i.CompareTo(b.i);
            return k;
        });
    }

    internal static int SortingLayerValue(string name) => SortingLayers.ValueOf(name);

    /// <summary>Whether the canvas slot drawing a graphic takes the pointer (no switched-off <see cref="GraphicRaycaster"/> on it).</summary>
    private static bool TakesPointer(Graphic g) => SlotOf(g).GetComponent<GraphicRaycaster>() is not { Enabled: false };

    /// <summary>The drawing pass of a canvas: its camera's depth, or after every camera for overlays.</summary>
    private static float PassOf(Canvas c)
    {
        var cam = CanvasCameras.CameraOf(c.RootCanvas);
        return cam is null ? float.MaxValue : cam.Depth;
    }

    /// <summary>The canvas whose sorting slot a graphic draws in.</summary>
    private static Canvas SlotOf(Graphic g)
    {
        for (var t = g.Transform; t is not null; t = t.Parent)
            if (t.GameObject.OwnCanvas is { Enabled: true } c && c.HasOwnSorting) return c;
        return Canvas.Of(g.Transform)!;
    }

    // The walk over every UI object each frame (for drawing and for the pointer) indexes the lists in place.
    private static void Collect(Transform t, Transform slotRoot, List<Graphic> into)
    {
        if (!InSlot(t, slotRoot)) return;
        var components = t.GameObject.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } g) into.Add(g);
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], slotRoot, into);
    }

    // Collect's order turned round: the children's graphics, the last child first, before the object's own, the last
    // first; the first that takes the pointer at the point.
    private static Graphic? LastHit(Transform t, Transform slotRoot, Vector2 screenPoint)
    {
        if (!InSlot(t, slotRoot)) return null;
        var children = t.children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (LastHit(children[i], slotRoot, screenPoint) is { } hit) return hit;
        var components = t.GameObject.components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { IsActiveAndEnabled: true } g && Catches(g, screenPoint)) return g;
        return null;
    }

    /// <summary>
    /// Whether a graphic takes the pointer at a viewport point: a target, hit there, and its slot's raycaster not
    /// switched off (looked up last, as the first two rule out nearly every graphic).
    /// </summary>
    internal static bool Catches(Graphic g, Vector2 screenPoint) => g.RaycastTarget && g.Raycast(screenPoint) && TakesPointer(g);

    // Whether an object draws in the slot being walked: it is active, and no canvas of its own sorts it elsewhere.
    private static bool InSlot(Transform t, Transform slotRoot)
    {
        var go = t.GameObject;
        return go.ActiveInHierarchy && (ReferenceEquals(t, slotRoot) || go.OwnCanvas is not { Enabled: true, OverrideSorting: true });
    }

}
