namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// Draws each frame in the window: every camera in depth order (its background, then the world renderers and the
/// camera passes of the draw sources, sorted), then the overlay pass of the draw sources (screen-space canvases) on top.
/// Headless hosts never call <see cref="IEngineSystem.Render"/>, so nothing is collected or rasterised there.
/// </summary>
public sealed class RenderSystem : IEngineSystem
{
    private static RenderSystem? instance;
    private readonly List<IDrawSource> sources = new();
    private readonly RenderQueue queue = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> tracked = new();
    private readonly HashSet<Renderer> trackedSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<IVisibilityHandler> handlers = new();
    private readonly HashSet<object> failed = new(ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> renderers = new();
    private readonly List<IDrawSource> sourceBuffer = new();

    /// <summary>The one render system, registered with the frame loop on first use.</summary>
    public static RenderSystem Instance
    {
        get
        {
            EnsureRegistered();
            return instance!;
        }
    }

    /// <summary>The backend that puts quads on screen; null headless (the window host sets it).</summary>
    public static IRenderBackend? Backend { get; set; }

    /// <summary>Runs after every other system's render, so the whole frame is drawn together.</summary>
    public int Order => 1000;

    /// <summary>Adds a source of quads (a canvas); it stays until removed or the engine resets.</summary>
    public static void AddSource(IDrawSource source)
    {
        var s = Instance.sources;
        if (!s.Contains(source)) s.Add(source);
    }

    public static void RemoveSource(IDrawSource source) => instance?.sources.Remove(source);

    /// <summary>
    /// Collects and sorts one pass without drawing it: a camera's (world renderers and sources' camera pass) or, with
    /// a null camera, the overlay. For tests and tools; the queue is reused by the next call.
    /// </summary>
    public static RenderQueue Collect(Camera? camera)
    {
        var sys = Instance;
        sys.Fill(camera);
        return sys.queue;
    }

    /// <summary>Tells handlers on renderers' objects about entering or leaving every camera's view.</summary>
    void IEngineSystem.LateUpdate() => UpdateVisibility();

    void IEngineSystem.Render()
    {
        var backend = Backend;
        if (backend is null) return;
        backend.BeginFrame();
        bool any = false;
        cameras.Clear();
        cameras.AddRange(Camera.All);
        foreach (var camera in cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            any = true;
            if (camera.ClearToBackground) backend.Clear(camera.PixelRect, camera.BackgroundColor);
            Fill(camera);
            backend.Draw(queue);
        }
        if (!any) backend.Clear(new Rect(0, 0, Screen.Width, Screen.Height), Color.Black);
        Fill(null);
        backend.Draw(queue);
        queue.Clear();
        backend.EndFrame();
    }

    void IEngineSystem.Reset()
    {
        sources.Clear();
        queue.Clear();
        failed.Clear();
        tracked.Clear();
        trackedSet.Clear();
        Camera.ResetAll();
        SortingLayers.Reset();
    }

    /// <summary>Whether any enabled camera that draws the renderer's layer sees its bounds.</summary>
    internal static bool InAnyView(Renderer r)
    {
        var b = r.Bounds;
        int bit = 1 << (r.GameObject.Layer & 31);
        foreach (var cam in Camera.EnabledCameras)
        {
            if ((cam.CullingMask & bit) == 0) continue;
            var v = cam.WorldRect;
            if (b.X <= v.XMax && b.XMax >= v.X && b.Y <= v.YMax && b.YMax >= v.Y) return true;
        }
        return false;
    }

    /// <summary>Follows a renderer for the visibility callbacks (from its enable).</summary>
    internal static void Track(Renderer r)
    {
        var sys = Instance;
        if (sys.trackedSet.Add(r)) sys.tracked.Add(r);
    }

    internal static void EnsureRegistered()
    {
        if (instance is null) instance = new RenderSystem();
        Systems.Add(instance);
    }

    private void Fill(Camera? camera)
    {
        queue.Clear();
        if (camera is not null)
        {
            int mask = camera.CullingMask;
            // Reused buffers: a board of sprites is collected twice a frame without garbage.
            renderers.Clear();
            World.CollectComponents(renderers, includeInactive: false);
            foreach (var r in renderers)
            {
                if (!r.IsActiveAndEnabled || !r.Visible || (mask & (1 << (r.GameObject.Layer & 31))) == 0) continue;
                try { r.Submit(queue, camera); }
                catch (Exception ex) { ReportOnce(r, $"Drawing {r} failed", ex); }
            }
            renderers.Clear();
        }
        sourceBuffer.Clear();
        sourceBuffer.AddRange(sources);
        foreach (var source in sourceBuffer)
        {
            try { source.Submit(queue, camera); }
            catch (Exception ex) { ReportOnce(source, $"Draw source {source} failed", ex); }
        }
        sourceBuffer.Clear();
        queue.Sort();
    }

    // Only renderers whose object has a handler are tested, so a board of plain sprites costs a component scan each.
    private void UpdateVisibility()
    {
        for (int i = tracked.Count - 1; i >= 0; i--)
        {
            var r = tracked[i];
            if (r.IsDestroyed)
            {
                Untrack(i);
                continue;
            }
            bool live = r.IsActiveAndEnabled;
            handlers.Clear();
            foreach (var c in r.GameObject.components)
                if (c is IVisibilityHandler h && !c.IsDestroyed) handlers.Add(h);
            bool now = live && handlers.Count > 0 && r.Visible && InAnyView(r);
            if (now != r.ReportedVisible)
            {
                r.ReportedVisible = now;
                foreach (var h in handlers)
                {
                    if (h is Behaviour b && !b.IsActiveAndEnabled) continue;
                    try
                    {
                        if (now) h.OnBecameVisible();
                        else h.OnBecameInvisible();
                    }
                    catch (Exception ex) { CoreLog.Error($"{(now ? "OnBecameVisible" : "OnBecameInvisible")} of {h} failed", ex); }
                }
            }
            if (!live) Untrack(i);
        }
        handlers.Clear();
    }

    private void Untrack(int index)
    {
        var r = tracked[index];
        r.ReportedVisible = false;
        trackedSet.Remove(r);
        tracked.RemoveAt(index);
    }

    // A broken renderer would fail every frame; one report is enough.
    private void ReportOnce(object culprit, string message, Exception ex)
    {
        if (failed.Add(culprit)) CoreLog.Error(message, ex);
    }
}
