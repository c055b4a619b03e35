using System.Globalization;
using System.Runtime;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlBlend = Raylib_cs.BlendMode;
using RlTexture = Raylib_cs.Texture2D;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// Draws sorted quads with rlgl in the Raylib window. Textures are uploaded premultiplied on first use and again when
/// their version changes, so blending is (one, one minus source alpha) and bilinear edges carry no dark fringes.
/// Our viewport pixels (bottom-left, y up) become window pixels (top-left, y down) inside <see cref="Screen.Viewport"/>.
/// A frame's quads are gathered first and drawn at its end, so that what did not change since the last frame can come
/// from the picture of it (<see cref="FrameReuse"/>).
/// </summary>
internal sealed class RaylibBackend : IRenderBackend
{
    private const int GlOne = 1, GlZero = 0, GlOneMinusSrcAlpha = 0x0303, GlDstColor = 0x0306, GlFuncAdd = 0x8006;
    private const int SweepEveryFrames = 120;
    // A texture of this many bytes on the GPU or more (a screen's picture) that can read its pixels again leaves the
    // GPU when no frame drew it for UnseenFrames, a sixth of a second, or sooner, once no frame drew it for
    // UnseenWhenArtComes, in a frame that brings other art to the GPU: a screen behind the one shown, or the cover shown
    // while a level loads (gone in the frame that brings the level's first popup, before the popup's art), holds
    // megabytes that a later showing reads again in a few milliseconds. A frame that brings a large one there (a new
    // screen) lets go of every texture that can read its pixels again and that it does not draw, whatever its size: the
    // last screen's art (a title, its buttons) leaves before the new screen's arrives, which then takes the memory it
    // held instead of adding to it.
    private const long LargeBytes = 1024 * 1024;
    private const int UnseenFrames = 10, UnseenCheckEveryFrames = 5, UnseenWhenArtComes = 2;
    // Texels per pixel up to which the nearest mipmap is the texture itself: the renderer picks level 0 below sqrt(2)
    // (half a level, by the same measure as Minification), and this stays under it with room for rounding.
    private const float LevelZeroAtMost = 1.375f;

    private sealed class GpuTexture
    {
        public uint Id;
        public int Version = -1;
        public int Width, Height;
        // Mipmaps are wanted (a smooth texture) and made, the first time a frame draws it smaller than its first
        // mipmap's size: until then the GPU holds its first level alone, a quarter less memory.
        public bool WantsMipmaps;
        public bool Mipmapped;
        // Sampled without its mipmaps (all of this frame's quads draw it near its own size), and this frame's scale.
        public bool LevelZero;
        public float Minification;
        // The last frame that drew it.
        public int Drawn = -1;
        // Every texel of version OpaqueOf is opaque: a quad of it hides what lies under it. Kept when the GPU lets the
        // texture go, as what reads its pixels again gives the same ones: a cover shown again hides from its first frame.
        public bool Opaque;
        public int OpaqueOf = -1;
        // 4, or 1 for a coverage texture the GPU holds as one channel.
        public int BytesPerTexel = 4;
        public long Bytes => Width * (long)Height * BytesPerTexel * (Mipmapped ? 4 : 3) / 3;
    }

    private readonly ConditionalWeakTable<Texture2D, GpuTexture> uploaded = new();
    private readonly List<(WeakReference<Texture2D> Texture, GpuTexture Gpu)> live = new();
    // The frame's textures, each once.
    private readonly List<(Texture2D Texture, GpuTexture Gpu)> drawn = new();
    // The opaque rectangles of the frame's steps, from the last drawn back: what hides the steps before them, and where
    // no clear is needed.
    private readonly List<Rect> covers = new();
    private const double CoverAtLeast = 1.0 / 16;
    private const int MostCovers = 8;
    private byte[] scratch = Array.Empty<byte>();
    private byte[] mipmapScratch = Array.Empty<byte>();
    // Whether the GL samples a one-channel texture's byte in all four channels; unknown until the first coverage texture.
    private bool? coverageAsRed;

    /// <summary>Coverage textures go to the GPU as white RGBA, as where the GL refuses to sample one channel as four (tests).</summary>
    internal static bool CoverageAsRgba { get; set; }
    // Uploads up to this size (glyph rows, small sprites) reuse one buffer; a larger one is memory of its own, freed
    // when its work is done.
    private const int KeptScratchBytes = 256 * 1024;
    // Pixels let go after their upload since the last collection; past this, the frame gives them back at its end.
    private const long CollectAfterLetGoBytes = 2L * 1024 * 1024;
    private long letGoBytes;
    private int frame;
    private Rect viewport;

    // The state of the open rlgl batch.
    private bool open;
    private uint boundTexture;
    private BlendMode blend;
    private bool unblended;
    private Rect? clip;

    // The last frame kept as a picture, and what decides how much of each frame is drawn anew into it.
    private readonly FrameReuse reuse = new();
    private readonly ScreenCopy picture = new();
    private readonly QuadShader quadShader = new();
    // While an area of the picture is redrawn: every scissor stays inside it.
    private Rect? region;

    /// <summary>Draws the next frame directly, every step anew: a frame whose picture is saved shows exactly what was drawn.</summary>
    public bool DrawWhole { get; set; }

    /// <summary>Set when a frame was put on screen; the host clears the window itself for a frame that was not.</summary>
    public bool FrameEnded { get; set; }

    /// <summary>Whether each frame describes how it went to the screen, in <see cref="LastFrame"/> (for the frame log).</summary>
    public bool Explain { get; set; }

    /// <summary>With <see cref="Explain"/>: how the last frame went to the screen and what changed in it.</summary>
    public string LastFrame { get; private set; } = "";

    /// <summary>
    /// Draws the next frame even when the screen already shows what it would draw (a window that was covered,
    /// resized or restored, where the screen may have lost it).
    /// </summary>
    public bool PresentAnyway { get; set; }

    /// <summary>
    /// Set when the frame was not drawn at all: it would have copied the kept picture with the same steps over it as
    /// the frame before, so the screen shows it already and the host leaves it there.
    /// </summary>
    public bool LeftOnScreen { get; private set; }

    /// <summary>
    /// Set by the host when the window's back buffer still holds the last frame sent (it was sent without a swap): a
    /// frame through the picture then redraws only the rectangle where it differs from that one.
    /// </summary>
    public bool BackBufferHoldsLast { get; set; }

    /// <summary>
    /// Set by the host when what it sends stays in the back buffer, a frame sent or not (sent in part, never swapped):
    /// the back buffer is then the picture of the last frame, and no picture of its own is kept beside it (the
    /// window's size in memory and a copy of it on every frame that changes).
    /// </summary>
    public bool BackBufferKeepsFrames { get; set; }

    /// <summary>A picture of its own is kept even where the back buffer keeps the frames, as with a swap (tests).</summary>
    internal static bool KeepOwnPicture { get; set; }

    private bool OnScreen => BackBufferKeepsFrames && !KeepOwnPicture;

    /// <summary>Whether a picture of its own is held now.</summary>
    public bool HoldsPicture => picture.Held;

    /// <summary>
    /// After a frame drawn in part (<see cref="BackBufferHoldsLast"/>): the rectangle of the window (pixels from its top
    /// left) that was drawn, all that is to be sent; null when the whole window was drawn.
    /// </summary>
    public (int X, int Top, int Width, int Height)? DrawnArea { get; private set; }

    /// <summary>Of the frames from the picture, those drawn in part, and how many screens of pixels they drew.</summary>
    public (int Frames, double Screens) DrawnInPart { get; private set; }

    /// <summary>Frames left on the screen so far.</summary>
    public int LeftOnScreenFrames { get; private set; }

    /// <summary>Frames that came to the screen through the kept picture (those left on it, that showed it already, too).</summary>
    public int PictureFrames { get; private set; }

    /// <summary>Of those, the frames that drew steps over the copy.</summary>
    public int OnTopFrames { get; private set; }

    /// <summary>Of those, the frames that redrew part of the picture first, and the screens of pixels they redrew.</summary>
    public (int Frames, double Screens) Redrawn { get; private set; }

    /// <summary>Texture uploads so far (whole or in row bands) and the bytes they sent.</summary>
    public (int Count, long Bytes) Uploads { get; private set; }

    /// <summary>The colour the window is cleared to before a frame (the letterbox bars).</summary>
    public Color Background { get; set; } = Color.Black;

    public void BeginFrame()
    {
        viewport = Screen.Viewport;
        Rlgl.DisableBackfaceCulling();
        if (++frame % SweepEveryFrames == 0) Sweep();
        if (frame % UnseenCheckEveryFrames == 0) LetGoUnseen(UnseenFrames, LargeBytes);
    }

    public void Clear(Rect area, Color color) => reuse.Current.Add(FrameOp.Fill(area, color));

    public void Draw(RenderQueue queue)
    {
        var ops = reuse.Current;
        for (int i = 0; i < queue.Count; i++)
        {
            ref readonly var c = ref queue[i];
            // A disposed texture is left out here, so that the frame differs from one that still showed it.
            if (c.Texture is { IsDisposed: true }) continue;
            ops.Add(FrameOp.Quad(c));
        }
    }

    public void EndFrame()
    {
        // The window can change size while the game area stays: the picture of the old size no longer serves, and the
        // one made for the new size starts blank.
        bool onScreen = OnScreen;
        if (!onScreen && !picture.Fits(Raylib.GetRenderWidth(), Raylib.GetRenderHeight())) reuse.Invalidate();
        // Before the plan, which asks of each quad whether its texels hide what lies under it.
        switch (MarkDrawn(CollectionsMarshal.AsSpan(reuse.Current)))
        {
            case Arrival.Screen:
                LetGoUnseen(1, 0);
                break;
            case Arrival.Art:
                LetGoUnseen(UnseenWhenArtComes, LargeBytes);
                break;
        }
        MarkHidden(CollectionsMarshal.AsSpan(reuse.Current));
        var (usePicture, redraw) = reuse.Plan(viewport, direct: DrawWhole, screenKeepsLast: onScreen ? BackBufferHoldsLast : null);
        var ops = CollectionsMarshal.AsSpan(reuse.Current);
        ChooseSampling(ops);
        LeftOnScreen = usePicture && redraw.Count == 0 && reuse.Unchanged && !PresentAnyway && !DrawWhole;
        DrawnArea = null;
        if (LeftOnScreen)
        {
            LeaveOnScreen(ops.Length);
            return;
        }
        quadShader.Begin();
        if (!onScreen && usePicture && redraw.Count > 0 && !DrawPicture(ops, redraw)) usePicture = false;
        if (!onScreen && usePicture && redraw.Count > 0) Redrawn = (Redrawn.Frames + 1, Redrawn.Screens + Share(redraw));
        if (onScreen && usePicture) DrawOnScreen(ops, redraw);
        else if (usePicture && BackBufferHoldsLast && !PresentAnyway)
        {
            // The rest of the window shows this frame already: the picture and what goes over it, inside the damage.
            Close();
            var damage = reuse.Damage();
            var window = new Rect(viewport.X + damage.X, viewport.Y + viewport.Height - damage.YMax, damage.Width, damage.Height);
            if (damage.Width > 0 && damage.Height > 0)
            {
                picture.CopyToScreen(window);
                if (reuse.AnyOnTop)
                {
                    region = damage;
                    SetClip(null);
                    Replay(ops, Steps.OnTop);
                    region = null;
                    SetClip(null);
                }
                DrawnInPart = (DrawnInPart.Frames + 1, DrawnInPart.Screens + Share([damage]));
            }
            if (reuse.AnyOnTop) OnTopFrames++;
            DrawnArea = ((int)window.X, (int)window.Y, (int)window.Width, (int)window.Height);
            PictureFrames++;
        }
        else if (usePicture)
        {
            Close();
            if (!FillsWindow()) ClearWindow();
            picture.CopyToScreen(viewport);
            if (reuse.AnyOnTop)
            {
                Replay(ops, Steps.OnTop);
                OnTopFrames++;
            }
            PictureFrames++;
        }
        else
        {
            ClearWindow(covered: FillsWindow() && Covered(new Rect(0, 0, viewport.Width, viewport.Height)));
            Replay(ops, Steps.All);
        }
        if (Explain)
        {
            int tops = 0;
            double topPixels = 0;
            for (int i = 0; i < reuse.OnTop.Count && i < ops.Length; i++)
            {
                if (!reuse.OnTop[i]) continue;
                tops++;
                var e = ops[i].Extent();
                topPixels += Math.Max(0, e.Width) * (double)Math.Max(0, e.Height);
            }
            string how = (!usePicture ? "direct" : redraw.Count == 0 ? "copy" : "redraw") + (DrawnArea is { } part ? string.Create(CultureInfo.InvariantCulture, $" in part {part.Width}x{part.Height}") : "");
            LastFrame = string.Create(CultureInfo.InvariantCulture,
                $"steps {ops.Length} {how} {(usePicture ? Share(redraw) : 1):0.000} areas {redraw.Count} on-top {tops} ({topPixels / Math.Max(1, viewport.Width * (double)viewport.Height):0.00} screens) | {reuse.NotFloated} | {reuse.DescribeChanges()}");
        }
        reuse.EndFrame();
        FrameEnded = true;
        Rlgl.DrawRenderBatchActive();
        quadShader.End();
        Rlgl.SetBlendMode(RlBlend.Alpha);
        // The pixels this frame's uploads let go are given back within it (a frame that built a scene and is long
        // anyway), not in a long frame of their own after it, and while the renderer's threads shade the frame.
        if (letGoBytes >= CollectAfterLetGoBytes)
        {
            Gl.Flush();
            GiveBackLetGoPixels();
        }
    }

    // Nothing is drawn or sent to the screen: the picture and what goes over it are as the frame before left them.
    private void LeaveOnScreen(int steps)
    {
        LeftOnScreenFrames++;
        PictureFrames++;
        if (reuse.AnyOnTop) OnTopFrames++;
        if (Explain) LastFrame = string.Create(CultureInfo.InvariantCulture, $"steps {steps} left on screen | {reuse.DescribeChanges()}");
        reuse.EndFrame();
        FrameEnded = true;
        if (letGoBytes >= CollectAfterLetGoBytes) GiveBackLetGoPixels();
    }

    // The window is cleared to the bars' colour only where the frame will not cover it: after the picture is redrawn
    // (so the software renderer does not finish the screen's clear before the picture's pass) and never under a copy
    // of the picture that covers the whole window, nor where an opaque step paints every pixel of it over (`covered`).
    private void ClearWindow(bool covered = false)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        var (r, g, b, a) = Background.ToBytes();
        if (!covered) Gl.ClearColour(r, g, b, a);
        SetClip(null);
    }

    // Whether the frame's opaque covers (MarkHidden's, those gathered so far while it runs) paint every pixel of the
    // area over, so that what lies there before them, the clear among it, is painted over.
    private bool Covered(Rect area)
    {
        foreach (var c in covers)
            if (c.Contains(area)) return true;
        return false;
    }

    private bool FillsWindow()
        => viewport.X <= 0 && viewport.Y <= 0 && viewport.Width >= Raylib.GetRenderWidth() && viewport.Height >= Raylib.GetRenderHeight();

    /// <summary>The textures on the GPU now: how many, the bytes of their pixels kept in memory and on the GPU (mipmaps included).</summary>
    public (int Count, long MemoryBytes, long GpuBytes) Resident()
    {
        int count = 0;
        long memory = 0, gpu = 0;
        foreach (var (weak, g) in live)
        {
            if (g.Id == 0) continue;
            count++;
            if (weak.TryGetTarget(out var tex) && tex.HasPixelsInMemory) memory += tex.Pixels.LongLength;
            gpu += g.Bytes;
        }
        return (count, memory, gpu);
    }

    private double Share(IReadOnlyList<Rect> areas)
    {
        double screen = viewport.Width * (double)viewport.Height, sum = 0;
        foreach (var r in areas) sum += r.Width * (double)r.Height;
        return screen > 0 ? sum / screen : 0;
    }

    /// <summary>Frees every GPU texture (the window is closing).</summary>
    public void Unload()
    {
        picture.Unload();
        quadShader.Unload();
        reuse.Invalidate();
        foreach (var (_, gpu) in live) if (gpu.Id != 0) Rlgl.UnloadTexture(gpu.Id);
        live.Clear();
        uploaded.Clear();
    }

    // Which of a frame's steps a replay draws: all (directly on screen), those kept in the picture, those over its copy.
    private enum Steps { All, Picture, OnTop }

    private void Replay(ReadOnlySpan<FrameOp> ops, Steps which)
    {
        var onTop = reuse.OnTop;
        SetBlend(BlendMode.Alpha, force: true);
        for (int i = 0; i < ops.Length; i++)
        {
            if (which != Steps.All && (i < onTop.Count && onTop[i]) != (which == Steps.OnTop)) continue;
            ref readonly var op = ref ops[i];
            if (op.Hidden) continue;
            ref readonly var c = ref op.Command;
            if (region is { } area && !op.Extent().Overlaps(area)) continue;
            if (op.IsFill)
            {
                if (unblended) { Close(); Unblended(false); }
                Fill(op.Area, c.C0);
                continue;
            }
            uint id = Upload(c.Texture ?? Texture2D.White);
            if (id == 0) continue;
            if (c.Blend != blend) { Close(); SetBlend(c.Blend, force: false); }
            bool opaque = op.PaintsOpaque;
            if (opaque != unblended) { Close(); Unblended(opaque); }
            if (c.Clip != clip) { Close(); SetClip(c.Clip); }
            if (!open || id != boundTexture)
            {
                Close();
                Rlgl.SetTexture(id);
                Rlgl.Begin(DrawMode.Quads);
                boundTexture = id;
                open = true;
            }
            Vertex(c.P3, c.Uv3, c.C3);
            Vertex(c.P0, c.Uv0, c.C0);
            Vertex(c.P1, c.Uv1, c.C1);
            Vertex(c.P2, c.Uv2, c.C2);
        }
        Close();
        if (unblended) Unblended(false);
        if (clip is not null) SetClip(null);
        SetBlend(BlendMode.Alpha, force: true);
    }

    // An opaque quad blended normally puts its own colour on every pixel it covers (the pixel behind it counts for
    // nothing), so it is written without blending: the same pixels, without the renderer reading each one behind it.
    private void Unblended(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
        unblended = on;
    }

    // The back buffer holds the last frame: each area where this one differs is cleared as the window is and every step
    // that reaches into it replayed there, clipped to it. Only the rectangle around them goes to the screen, or the
    // whole window when it is to be sent anyway.
    private void DrawOnScreen(ReadOnlySpan<FrameOp> ops, IReadOnlyList<Rect> areas)
    {
        Close();
        var (r, g, b, a) = Background.ToBytes();
        Rect? around = null;
        foreach (var area in areas)
        {
            region = area;
            SetClip(null);
            if (!Covered(area)) Gl.ClearColour(r, g, b, a);
            Replay(ops, Steps.All);
            around = around is { } u ? u.Union(area) : area;
        }
        region = null;
        SetClip(null);
        PictureFrames++;
        if (areas.Count > 0) Redrawn = (Redrawn.Frames + 1, Redrawn.Screens + Share(areas));
        if (PresentAnyway) return;
        if (around is not { } d)
        {
            DrawnArea = (0, 0, 0, 0);
            return;
        }
        DrawnArea = ((int)(viewport.X + d.X), (int)(viewport.Y + viewport.Height - d.YMax), (int)d.Width, (int)d.Height);
        DrawnInPart = (DrawnInPart.Frames + 1, DrawnInPart.Screens + Share([d]));
    }

    // Redraws areas of the picture (a texture the size of the window, so that every quad lands on the same pixels as
    // on screen): each cleared as the window is, then every step that reaches into it, clipped to it. False when no
    // picture can be had; the frame is then drawn directly.
    private bool DrawPicture(ReadOnlySpan<FrameOp> ops, IReadOnlyList<Rect> areas)
    {
        if (!picture.Ensure(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()))
        {
            reuse.Invalidate();
            return false;
        }
        Close();
        picture.Begin();
        var (r, g, b, a) = Background.ToBytes();
        foreach (var area in areas)
        {
            region = area;
            SetClip(null);
            Gl.ClearColour(r, g, b, a);
            Replay(ops, Steps.Picture);
        }
        region = null;
        SetClip(null);
        picture.End();
        return true;
    }

    // What a frame draws that the GPU does not hold yet: nothing, art, or a large picture among it (a new screen's).
    private enum Arrival { None, Art, Screen }

    // Lists the frame's textures, each noted as drawn in it with its scale to be found anew, and says what of them the
    // GPU does not hold yet. Each quad is noted as opaque when its texture, as last sent to the GPU, is (and still is:
    // the GPU may have let it go since, but those pixels come back): known once it was sent, and until then it hides
    // nothing. A quad of no texture samples white.
    private Arrival MarkDrawn(Span<FrameOp> ops)
    {
        drawn.Clear();
        var arrival = Arrival.None;
        foreach (ref var op in ops)
        {
            if (op.IsFill) continue;
            if (op.Command.Texture is not { } tex)
            {
                op.OpaqueTexels = true;
                continue;
            }
            var gpu = Entry(tex);
            op.OpaqueTexels = gpu.OpaqueOf == tex.Version && gpu.Opaque;
            if (gpu.Drawn == frame) continue;
            gpu.Drawn = frame;
            gpu.Minification = 0;
            drawn.Add((tex, gpu));
            // Not one the GPU holds whose pixels changed (a glyph page gaining a glyph): that brings nothing new.
            if (gpu.Id != 0) continue;
            if (tex.Width * (long)tex.Height * tex.BytesPerTexel >= LargeBytes) arrival = Arrival.Screen;
            else if (arrival == Arrival.None) arrival = Arrival.Art;
        }
        return arrival;
    }

    // Steps wholly under an opaque one drawn after them (a screen behind the loading picture, the map under a
    // full-screen panel) are neither drawn nor sent to the GPU: the pixels they would shade are painted over, and the
    // art of a screen built behind a cover goes up only as the cover leaves, when the cover's own can go first. Only
    // covers of some size are looked for, a few at most; covers that adjoin count as one; each step is padded by a
    // pixel for the edges smoothing reaches, and only the part of it in the window counts.
    private void MarkHidden(Span<FrameOp> ops)
    {
        covers.Clear();
        var window = new Rect(0, 0, viewport.Width, viewport.Height);
        double least = window.Width * (double)window.Height * CoverAtLeast;
        for (int i = ops.Length - 1; i >= 0; i--)
        {
            ref var op = ref ops[i];
            op.Hidden = false;
            // What lies beyond the window needs no cover.
            var e = FrameReuse.Padded(op.Extent(), window);
            if (e.Width <= 0) continue;
            op.Hidden = Covered(e);
            if (op.Hidden) continue;
            var hides = op.Hides().Intersect(window);
            if (hides.Width * (double)hides.Height < least) continue;
            // Covers side by side, as wide or as tall as each other and meeting, cover their union (a screen's
            // background laid out in panels).
            int k = 0;
            while (k < covers.Count && !Adjoins(covers[k], hides)) k++;
            if (k < covers.Count) covers[k] = covers[k].Union(hides);
            else if (covers.Count < MostCovers) covers.Add(hides);
        }
    }

    // Whether the two rectangles share an edge's whole length, one above or beside the other, overlapping or touching:
    // together they are one rectangle.
    private static bool Adjoins(Rect a, Rect b)
        => (a.X == b.X && a.XMax == b.XMax && a.Y <= b.YMax && b.Y <= a.YMax)
           || (a.Y == b.Y && a.YMax == b.YMax && a.X <= b.XMax && b.X <= a.XMax);

    // Textures of fromBytes or more that can read their pixels again and that no frame drew for the last unseenFor
    // frames leave the GPU; the next frame that draws one reads its pixels and uploads it again.
    private void LetGoUnseen(int unseenFor, long fromBytes)
    {
        foreach (var (weak, gpu) in live)
        {
            if (gpu.Id == 0 || frame - gpu.Drawn < unseenFor || gpu.Bytes < fromBytes) continue;
            if (!weak.TryGetTarget(out var tex) || tex.IsDisposed || !tex.PixelsLetGoAfterUpload) continue;
            Rlgl.UnloadTexture(gpu.Id);
            gpu.Id = 0;
            gpu.Version = -1;
            gpu.Mipmapped = false;
            if (Diagnostics.FrameLog.Enabled) Diagnostics.FrameLog.Mark($"off the GPU {tex.Name} {gpu.Width}x{gpu.Height}");
        }
    }

    // A mipmapped texture drawn no smaller than about its own size samples its first level alone, and the renderer
    // still pays, pixel by pixel, for finding that level. So for a frame whose quads all draw a texture so, the texture
    // is sampled without its mipmaps: the same texels, the same filter, a cheaper sampler. Its mipmaps are made when
    // a frame first draws it smaller, before that frame is drawn.
    private void ChooseSampling(ReadOnlySpan<FrameOp> ops)
    {
        // Every quad's texture is on the GPU from here on; those that want mipmaps are measured quad by quad.
        foreach (ref readonly var op in ops)
        {
            if (op.IsFill || op.Hidden || op.Command.Texture is not { } tex) continue;
            var gpu = Entry(tex);
            if (Upload(tex, gpu) == 0 || !gpu.WantsMipmaps) continue;
            gpu.Minification = Math.Max(gpu.Minification, Minification(op.Command, tex.Width, tex.Height));
        }
        bool flushed = false;
        foreach (var (tex, gpu) in drawn)
        {
            if (gpu.Id == 0 || !gpu.WantsMipmaps) continue;
            bool levelZero = gpu.Minification <= LevelZeroAtMost;
            if (levelZero == gpu.LevelZero) continue;
            if (!flushed) Rlgl.DrawRenderBatchActive();
            flushed = true;
            if (!levelZero && !gpu.Mipmapped) MakeMipmaps(gpu);
            gpu.LevelZero = levelZero || !gpu.Mipmapped;
            SetSampling(tex, gpu);
        }
        drawn.Clear();
    }

    /// <summary>
    /// The most texels a quad's texture moves per pixel along the screen's axes (what picks a mipmap), over its two
    /// triangles as drawn; 0 for a quad that covers no pixels.
    /// </summary>
    internal static float Minification(in DrawCommand c, int width, int height)
    {
        var size = new System.Numerics.Vector2(width, height);
        return Math.Max(Minification(c.P3, c.P0, c.P1, c.Uv3 * size, c.Uv0 * size, c.Uv1 * size),
                        Minification(c.P3, c.P1, c.P2, c.Uv3 * size, c.Uv1 * size, c.Uv2 * size));
    }

    private static float Minification(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c,
                                      System.Numerics.Vector2 ta, System.Numerics.Vector2 tb, System.Numerics.Vector2 tc)
    {
        // The texel step per pixel step is T * E^-1, E and T the triangle's edges on screen and in the texture.
        var e1 = b - a; var e2 = c - a; var t1 = tb - ta; var t2 = tc - ta;
        float det = e1.X * e2.Y - e2.X * e1.Y;
        if (MathF.Abs(det) < 1e-6f) return 0;
        // Columns of E^-1: d(edge weights)/dx and /dy.
        var dx = new System.Numerics.Vector2(e2.Y, -e1.Y) / det;
        var dy = new System.Numerics.Vector2(-e2.X, e1.X) / det;
        var perX = t1 * dx.X + t2 * dx.Y;
        var perY = t1 * dy.X + t2 * dy.Y;
        return MathF.Max(perX.Length(), perY.Length());
    }

    // The texture's first level is read back from the GPU (a copy of memory for the software renderer; its pixels may
    // have been let go) and its mipmaps made from it on the CPU (MipmapChain says why); by the renderer if that fails.
    private void MakeMipmaps(GpuTexture gpu)
    {
        var rt = new RlTexture { Id = gpu.Id, Width = gpu.Width, Height = gpu.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        using (var top = Scratch.Take(ref scratch, gpu.Width * gpu.Height * 4))
        {
            if (!Gl.ReadTexture(gpu.Id, top.Span) || !SendMipmaps(gpu.Id, gpu.Width, gpu.Height, top.Span, ref rt))
                Raylib.GenTextureMipmaps(ref rt);
        }
        gpu.Mipmapped = rt.Mipmaps > 1;
        // A texture that cannot have them (one texel) is not asked again each frame: it is sampled at its first level.
        gpu.WantsMipmaps = gpu.Mipmapped;
        if (Diagnostics.FrameLog.Enabled) Diagnostics.FrameLog.Mark($"mipmaps {gpu.Width}x{gpu.Height}");
    }

    private static void SetSampling(Texture2D tex, GpuTexture gpu)
    {
        // Raylib picks the minifying filter by the mipmap count it is told: one level gives plain bilinear.
        var rt = new RlTexture { Id = gpu.Id, Width = gpu.Width, Height = gpu.Height, Mipmaps = gpu.LevelZero ? 1 : 2, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(rt, tex.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
    }

    // A camera's background: drawn as it always was, unclipped and with the frame's normal blending. An opaque one
    // replaces what lies under it, so it is a clear of its area: the software renderer fills that at memory speed
    // instead of shading a quad the size of the screen.
    private void Fill(Rect area, Color color)
    {
        Close();
        var (r, g, b, a) = color.ToBytes();
        if (a == 255)
        {
            SetClip(area);
            Gl.ClearColour(r, g, b, a);
            SetClip(null);
            return;
        }
        if (clip is not null) SetClip(null);
        if (blend != BlendMode.Alpha) SetBlend(BlendMode.Alpha, force: false);
        int x = (int)MathF.Round(viewport.X + area.X);
        int y = (int)MathF.Round(viewport.Y + viewport.Height - area.YMax);
        Raylib.DrawRectangle(x, y, (int)MathF.Round(area.Width), (int)MathF.Round(area.Height), new Raylib_cs.Color(r, g, b, a));
    }

    private void Vertex(System.Numerics.Vector2 p, System.Numerics.Vector2 uv, Color c)
    {
        // Premultiplied vertex colour, to match the premultiplied texels.
        float a = Math.Clamp(c.A, 0f, 1f);
        Rlgl.Color4ub(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(viewport.X + p.X, viewport.Y + viewport.Height - p.Y);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);

    private void Close()
    {
        if (!open) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        open = false;
    }

    private void SetBlend(BlendMode mode, bool force)
    {
        if (!force && mode == blend) return;
        Rlgl.DrawRenderBatchActive();
        blend = mode;
        switch (mode)
        {
            case BlendMode.Additive: Rlgl.SetBlendFactors(GlOne, GlOne, GlFuncAdd); Rlgl.SetBlendMode(RlBlend.Custom); break;
            case BlendMode.Multiply: Rlgl.SetBlendFactors(GlDstColor, GlOneMinusSrcAlpha, GlFuncAdd); Rlgl.SetBlendMode(RlBlend.Custom); break;
            default: Rlgl.SetBlendMode(RlBlend.AlphaPremultiply); break;
        }
    }

    private void SetClip(Rect? area)
    {
        clip = area;
        Rlgl.DrawRenderBatchActive();
        var vp = viewport;
        if (region is { } inside) area = area is { } given ? given.Intersect(inside) : inside;
        if (area is not { } r)
        {
            Scissor((int)vp.X, (int)vp.Y, (int)vp.Width, (int)vp.Height);
            return;
        }
        float x0 = Math.Max(0, r.X), y0 = Math.Max(0, r.Y), x1 = Math.Min(vp.Width, r.XMax), y1 = Math.Min(vp.Height, r.YMax);
        int w = Math.Max(0, (int)MathF.Round(x1 - x0)), h = Math.Max(0, (int)MathF.Round(y1 - y0));
        Scissor((int)MathF.Round(vp.X + x0), (int)MathF.Round(vp.Y + vp.Height - y1), w, h);
    }

    // A scissor rectangle in window pixels from the top left, on the screen or in the picture (its rows top first).
    private void Scissor(int x, int top, int width, int height)
        => Raylib.BeginScissorMode(x, picture.Drawing ? picture.ScissorTop(top, height) : top, width, height);

    private GpuTexture Entry(Texture2D tex)
    {
        if (!uploaded.TryGetValue(tex, out var gpu))
        {
            gpu = new GpuTexture();
            uploaded.Add(tex, gpu);
            live.Add((new WeakReference<Texture2D>(tex), gpu));
        }
        return gpu;
    }

    private uint Upload(Texture2D tex) => Upload(tex, Entry(tex));

    private unsafe uint Upload(Texture2D tex, GpuTexture gpu)
    {
        if (gpu.Version == tex.Version && gpu.Id != 0) return gpu.Id;

        var rows = tex.TakeChangedRows();
        bool inPlace = gpu.Id != 0 && gpu.Width == tex.Width && gpu.Height == tex.Height && !gpu.Mipmapped;
        // Only the rows that changed since the last upload, when that is all (a glyph page gaining a glyph).
        int first = inPlace && rows is { } band ? band.From : 0;
        int count = inPlace && rows is { } band2 ? band2.To - band2.From : tex.Height;
        if (tex.IsCoverage) return UploadCoverage(tex, gpu, inPlace, first, count);
        int offset = first * tex.Width * 4, n = count * tex.Width * 4;
        // Pixels not in memory that the texture can write into a buffer go from outside the managed heap: a new
        // screen's art goes to the GPU without leaving megabytes of arrays behind for a collection to give back.
        if (!inPlace && tex.ReadsIntoUpload && UploadRead(tex, gpu)) return gpu.Id;
        bool letGo = tex.PixelsLetGoAfterUpload;
        // Pixels let go after this upload are premultiplied where they lie (no copy of the picture beside them);
        // the others go through a copy, as they stay straight for whoever reads or changes them next.
        var pixels = tex.Pixels.AsSpan(offset, n);
        using (var copy = letGo ? default : Scratch.Take(ref scratch, n))
        {
            var premultiplied = letGo ? pixels : copy.Span;
            bool opaque = Premultiply(pixels, premultiplied);
            fixed (byte* start = premultiplied) Send(tex, gpu, start, inPlace, first, count, opaque);
        }
        if (letGo)
        {
            tex.ReleaseUploadedPixels();
            letGoBytes += n;
        }
        return gpu.Id;
    }

    // A coverage texture goes as it is, one byte a texel, sampled as that byte in all four channels: white premultiplied
    // by its alpha, as its RGBA copy would be. Where the GL cannot sample it so (no swizzle before GL 3.3), it goes as
    // that white, four bytes a texel.
    private unsafe uint UploadCoverage(Texture2D tex, GpuTexture gpu, bool inPlace, int first, int count)
    {
        if (coverageAsRed != false && !CoverageAsRgba)
        {
            fixed (byte* alpha = tex.Pixels) Send(tex, gpu, alpha + first * tex.Width, inPlace, first, count, opaque: false, coverage: true);
            if (inPlace || gpu.Id == 0) return gpu.Id;
            coverageAsRed = Gl.SampleRedInAll(gpu.Id);
            if (coverageAsRed == true) return gpu.Id;
            Diagnostics.Log.Warning("The GL cannot sample one channel as four; glyph pages go to the GPU four bytes a texel");
        }
        // A whole new texture, or rows of one that went so.
        using var white = Scratch.Take(ref scratch, count * tex.Width * 4);
        var alphas = tex.Pixels.AsSpan(first * tex.Width, count * tex.Width);
        for (int i = 0; i < alphas.Length; i++) white.Span.Slice(i * 4, 4).Fill(alphas[i]);
        fixed (byte* p = white.Span) Send(tex, gpu, p, inPlace, first, count, opaque: false);
        return gpu.Id;
    }

    // A whole texture's pixels written by the texture into a buffer outside the managed heap, premultiplied there and
    // sent; false (nothing sent) when the texture could not write them.
    private unsafe bool UploadRead(Texture2D tex, GpuTexture gpu)
    {
        int n = tex.Width * tex.Height * 4;
        byte* buffer = (byte*)NativeMemory.Alloc((nuint)n);
        try
        {
            var pixels = new Span<byte>(buffer, n);
            if (!tex.TryReadInto(pixels)) return false;
            bool opaque = Premultiply(pixels, pixels);
            Send(tex, gpu, buffer, inPlace: false, 0, tex.Height, opaque);
            return true;
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    // Sends rows first to first + count of premultiplied pixels at p: into the texture the GPU holds (inPlace), or as
    // the whole of a new one; then its sampling. `opaque`: every pixel sent has alpha 255. `coverage`: one byte a
    // texel, for a one-channel texture.
    private unsafe void Send(Texture2D tex, GpuTexture gpu, byte* p, bool inPlace, int first, int count, bool opaque, bool coverage = false)
    {
        var format = coverage ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;
        int bytesPerTexel = coverage ? 1 : 4;
        Uploads = (Uploads.Count + 1, Uploads.Bytes + count * (long)tex.Width * bytesPerTexel);
        if (Diagnostics.FrameLog.Enabled) Diagnostics.FrameLog.Mark($"upload {tex.Name} {tex.Width}x{count}");
        // Rows changed in place (a glyph page's) are not looked through: such a texture is not taken for opaque.
        gpu.Opaque = !inPlace && opaque;
        gpu.OpaqueOf = tex.Version;
        if (inPlace)
        {
            if (count > 0) Rlgl.UpdateTexture(gpu.Id, 0, first, tex.Width, count, format, p);
        }
        else
        {
            if (gpu.Id != 0) Rlgl.UnloadTexture(gpu.Id);
            gpu.Id = Rlgl.LoadTexture(p, tex.Width, tex.Height, format, 1);
            gpu.BytesPerTexel = bytesPerTexel;
            gpu.Width = tex.Width;
            gpu.Height = tex.Height;
            gpu.Mipmapped = false;
        }
        var rt = new RlTexture { Id = gpu.Id, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        gpu.WantsMipmaps = tex.Mipmaps && tex.Filter == FilterMode.Bilinear;
        gpu.LevelZero = true;
        // Its first level alone until a frame draws it smaller (ChooseSampling); with mipmaps, bilinear samples the
        // nearest level only: smooth enough, and far cheaper than trilinear on software GL.
        Raylib.SetTextureFilter(rt, tex.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt, tex.Wrap == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        gpu.Version = tex.Version;
        if (gpu.Id == 0) CoreLog.Error($"Texture {tex} could not be uploaded");
    }

    // Levels 1 and below of a texture whose level 0 is on the GPU and in top. False when they could not be sent.
    private bool SendMipmaps(uint id, int width, int height, ReadOnlySpan<byte> top, ref RlTexture rt)
    {
        int levels = MipmapChain.Levels(width, height);
        if (id == 0 || levels == 1) return true;
        using var below = Scratch.Take(ref mipmapScratch, MipmapChain.BytesBelow(width, height));
        MipmapChain.Build(top, width, height, below.Span);
        bool sent = Gl.SendMipmaps(id, width, height, below.Span);
        if (sent) rt.Mipmaps = levels;
        return sent;
    }

    // A buffer for one upload's copy or one mipmap chain: the kept array when the work is small, else memory outside
    // the managed heap, freed when the work is done. An array of a picture's size would lie on the large-object heap,
    // resident until the next full collection: a screen's art made megabytes of them.
    private unsafe ref struct Scratch
    {
        private byte* native;

        public Span<byte> Span { get; private set; }

        public static Scratch Take(ref byte[] kept, int bytes)
        {
            if (bytes <= KeptScratchBytes)
            {
                if (kept.Length < bytes) kept = new byte[bytes];
                return new Scratch { Span = kept.AsSpan(0, bytes) };
            }
            var memory = (byte*)NativeMemory.Alloc((nuint)bytes);
            return new Scratch { native = memory, Span = new Span<byte>(memory, bytes) };
        }

        public void Dispose()
        {
            if (native is null) return;
            NativeMemory.Free(native);
            native = null;
            Span = default;
        }
    }

    // Whether every pixel was opaque, found on the way.
    private static bool Premultiply(ReadOnlySpan<byte> src, Span<byte> dst)
    {
        bool opaque = true;
        for (int i = 0; i + 3 < src.Length; i += 4)
        {
            int a = src[i + 3];
            if (a == 255) { dst[i] = src[i]; dst[i + 1] = src[i + 1]; dst[i + 2] = src[i + 2]; dst[i + 3] = 255; continue; }
            opaque = false;
            dst[i] = (byte)((src[i] * a + 127) / 255);
            dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            dst[i + 3] = (byte)a;
        }
        return opaque;
    }

    // The pixels let go after a scene's art went to the GPU lie on the large-object heap, which an ordinary collection
    // neither compacts nor hands back; one compacting collection after such a burst returns that memory, so the
    // textures' pixels are not held twice over in the process.
    private void GiveBackLetGoPixels()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp(), bytes = letGoBytes;
        letGoBytes = 0;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (Diagnostics.FrameLog.Enabled)
            Diagnostics.FrameLog.Mark($"collected after {bytes / 1024} KB of pixels let go {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0}ms");
    }

    // Textures that were garbage collected or disposed give their GPU memory back here, on the render thread.
    private void Sweep()
    {
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var (weak, gpu) = live[i];
            bool alive = weak.TryGetTarget(out var tex);
            if (alive && !tex!.IsDisposed) continue;
            if (gpu.Id != 0) Rlgl.UnloadTexture(gpu.Id);
            gpu.Id = 0;
            if (alive) uploaded.Remove(tex!);
            live.RemoveAt(i);
        }
    }
}
