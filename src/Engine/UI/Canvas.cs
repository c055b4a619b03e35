using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.UI;

/// <summary>How a root canvas is placed.</summary>
public enum RenderMode
{
    /// <summary>Fills the viewport, drawn over the world; canvas world space is viewport pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Fills the viewport of a camera, placed in that camera's world (so world positions line up with sprites).</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle placed in the world by its own transform, seen through a camera.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of UI objects, or a nested canvas that draws in its own sorting slot. A root canvas sizes its
/// rectangle to the viewport divided by its scale factor, so children are laid out in canvas units (reference pixels).
/// </summary>
public class Canvas : Behaviour
{
    internal static readonly List<Canvas> All = new();
    private float scaleFactor = 1f;

    /// <summary>Placement of a root canvas.</summary>
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a camera-space or world-space canvas is seen through (null: the main camera).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera a camera-space canvas sits, in world units.</summary>
    public float PlaneDistance { get; set; } = 10f;

    /// <summary>Kept for screens that set it; it changes nothing here.</summary>
    public bool PixelPerfect { get; set; }

    /// <summary>Name of the sorting layer (root canvases and nested ones that override sorting).</summary>
    public string SortingLayerName { get; set; } = "Default";

    /// <summary>Order within the sorting layer; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this set draws in its own sorting slot instead of its parent's hierarchy order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The canvas's rectangle transform.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Canvas units to viewport pixels (set by a <see cref="CanvasScaler"/>, else 1).</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? scaleFactor : RootCanvas.ScaleFactor;
        set => scaleFactor = value > 0 && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>No enabled canvas above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The nearest enabled canvas above this one.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.OwnCanvas is { Enabled: true } c) return c;
            return null;
        }
    }

    /// <summary>The topmost enabled canvas of this tree.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>Whether this canvas draws in its own sorting slot (a root, or nested with override sorting).</summary>
    public bool HasOwnSorting => IsRootCanvas || OverrideSorting;

    /// <summary>The sorting layer and order this canvas draws with (inherited from its parent unless overriding).</summary>
    public (string Layer, int Order) EffectiveSorting
    {
        get
        {
            var c = this;
            while (!c.HasOwnSorting && c.ParentCanvas is { } p) c = p;
            return (c.SortingLayerName, c.SortingOrder);
        }
    }

    /// <summary>The canvas that owns the UI object (nearest enabled canvas up the hierarchy), or null.</summary>
    public static Canvas? Of(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
            if (x.GameObject.OwnCanvas is { Enabled: true } c && c.GameObject.ActiveInHierarchy) return c;
        return null;
    }

    /// <summary>Lays out and places every canvas now (scale, root size, layout groups), as the frame would.</summary>
    public static void ForceUpdateCanvases() => CanvasSystem.Instance.UpdateAll();

    /// <summary>A point of this canvas tree's world space to viewport pixels.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var root = RootCanvas;
        return root.RenderMode == RenderMode.ScreenSpaceOverlay ? new Vector2(world.X, world.Y) : CanvasCameras.WorldToScreen(root, world);
    }

    /// <summary>A viewport point to this canvas tree's world space (z of the canvas plane).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var root = RootCanvas;
        return root.RenderMode == RenderMode.ScreenSpaceOverlay ? new Vector3(screen, 0) : CanvasCameras.ScreenToWorld(root, screen);
    }

    protected override void OnEnable()
    {
        if (GameObject.Transform is not UI.RectTransform)
            CoreLog.Error($"Canvas on '{Name}' needs a RectTransform (create the object with typeof(RectTransform))");
        if (!All.Contains(this)) All.Add(this);
        CanvasSystem.EnsureRegistered();
        // Sized at once, so a screen laid out before the next frame already measures in canvas units.
        if (IsRootCanvas) PlaceRoot();
    }

    protected override void OnDisable() => All.Remove(this);

    protected override void OnDestroy() => All.Remove(this);

    /// <summary>Places a root screen-space canvas over the viewport.</summary>
    internal void PlaceRoot()
    {
        if (this.Transform is not RectTransform rt || RenderMode == RenderMode.WorldSpace) return;
        var scaler = GetComponent<CanvasScaler>();
        scaleFactor = scaler is { Enabled: true } ? scaler.ComputeScaleFactor() : scaleFactor;
        float s = scaleFactor;
        if (RenderMode == RenderMode.ScreenSpaceOverlay)
        {
            Place(rt, new Vector3(Screen.Width / 2f, Screen.Height / 2f, rt.Position.Z), s, new Vector2(Screen.Width / s, Screen.Height / s));
            return;
        }
        var (center, unitsPerPixel) = CanvasCameras.Frame(this);
        Place(rt, center, s * unitsPerPixel, new Vector2(Screen.Width / s, Screen.Height / s));
    }

    private static void Place(RectTransform rt, Vector3 worldCenter, float worldScale, Vector2 size)
    {
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        var ps = rt.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(worldScale / (ps.X == 0 ? 1 : ps.X), worldScale / (ps.Y == 0 ? 1 : ps.Y), 1);
        if (rt.LocalScale != scale) rt.LocalScale = scale;
        if (rt.LocalRotation != 0) rt.LocalRotation = 0;
        if (rt.Position != worldCenter) rt.Position = worldCenter;
    }
}
