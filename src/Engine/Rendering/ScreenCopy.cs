using System.Numerics;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// A picture the size of the window that quads are drawn into exactly as onto the screen, and copied onto the screen
/// as it stands. Its pixels are stored in the screen's own order (blue, green, red, alpha): the software renderer has
/// fast paths for that layout only, with their own rounding, and a picture in another layout would come out a shade
/// off in many more places. A few blended pixels may still be a shade off a frame drawn directly. Its rows are stored
/// top first, as the software renderer stores the window's, where a framebuffer's usually go bottom first: a copy
/// between the two that keeps the rows' order is a copy of memory, one that turns them over is shaded texel by texel.
/// </summary>
internal sealed class ScreenCopy
{
    private RenderTexture2D target;
    private bool loaded;
    // The size no picture could be had at: not asked for again, which would cost every repeating frame an attempt.
    private (int Width, int Height)? refused;
    // Whether the GL library copies framebuffers for us; when not, the picture is drawn as a quad.
    private static bool blit = true;

    /// <summary>Whether a picture is held, of any size.</summary>
    public bool Held => loaded;

    /// <summary>Whether the picture is there, <paramref name="width"/> x <paramref name="height"/>.</summary>
    public bool Fits(int width, int height) => loaded && target.Texture.Width == width && target.Texture.Height == height;

    /// <summary>Makes sure the picture is <paramref name="width"/> x <paramref name="height"/> (made anew, blank, when not); false when none can be had.</summary>
    public bool Ensure(int width, int height)
    {
        if (Fits(width, height)) return true;
        if (refused == (width, height)) return false;
        Unload();
        target = Create(width, height);
        loaded = target.Id != 0;
        refused = loaded ? null : (width, height);
        if (!loaded) CoreLog.Error($"No {width}x{height} picture for repeated frames; every frame is drawn whole");
        return loaded;
    }

    /// <summary>Whether what is drawn goes into the picture (between <see cref="Begin"/> and <see cref="End"/>).</summary>
    public bool Drawing { get; private set; }

    /// <summary>What is drawn from here on goes into the picture, with the screen's coordinates (its rows top first).</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(target);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, target.Texture.Width, 0, target.Texture.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Drawing = true;
    }

    /// <summary>
    /// The top to tell the window library for a scissor rectangle in the picture (window pixels from the top): the
    /// library turns a top into rows from the framebuffer's bottom, as GL counts them, and the picture's rows run the
    /// other way.
    /// </summary>
    public int ScissorTop(int top, int height) => target.Texture.Height - top - height;

    /// <summary>Back to drawing on the screen.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        Rlgl.DisableBackfaceCulling();
        Drawing = false;
    }

    /// <summary>The picture onto the screen, pixel for pixel, inside <paramref name="area"/> (window pixels from the top left, the scissor's).</summary>
    public void CopyToScreen(Rect area)
    {
        Rlgl.DrawRenderBatchActive();
        if (blit)
        {
            try
            {
                int x = Math.Max(0, (int)area.X), top = Math.Max(0, (int)area.Y);
                int w = Math.Min(target.Texture.Width - x, (int)area.Width), h = Math.Min(target.Texture.Height - top, (int)area.Height);
                if (w <= 0 || h <= 0 || Gl.CopyToWindow(target.Id, x, top, w, h, target.Texture.Height)) return;
                Diagnostics.Log.Warning("Repeated frames drawn as a quad (the GL library refused the framebuffer copy)");
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                Diagnostics.Log.Warning($"Repeated frames drawn as a quad ({ex.Message})");
            }
            blit = false;
        }
        // One quad, texel for pixel, no blending (stored top row first, as the screen's coordinates run).
        Rlgl.DisableColorBlend();
        var size = new Vector2(target.Texture.Width, target.Texture.Height);
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, size.X, size.Y), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Unload()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }

    private static unsafe RenderTexture2D Create(int width, int height)
    {
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (texture == 0) return default;
        try
        {
            Gl.ReallocateAsBgra(texture, width, height);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another GL library: the picture keeps the usual layout and may differ from a direct frame by a shade.
            Diagnostics.Log.Warning($"Repeated frames kept in the usual pixel layout ({ex.Message})");
        }
        var rt = new RlTexture { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(rt, TextureFilter.Point);
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(texture);
            return default;
        }
        return new RenderTexture2D { Id = framebuffer, Texture = rt };
    }
}
