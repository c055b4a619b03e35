using System.Runtime.InteropServices;
using Raylib_cs;

namespace Glimmerdew.Engine.Rendering;

/// <summary>The OpenGL calls the drawing layer of the window library does not offer, made on its current context.</summary>
internal static class Gl
{
    private static bool found = true;

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, Nearest = 0x2600;
    private const uint ScissorTest = 0x0C11;
    private const int Red = 0x1903;
    private const uint SwizzleRgba = 0x8E46;
    private const uint Texture2D = 0x0DE1, Rgba = 0x1908, Rgba8 = 0x8058, Bgra = 0x80E1, UnsignedByte = 0x1401, ColourBufferBit = 0x4000;

    /// <summary>
    /// Fills the whole frame with a colour. Only the colour: nothing here tests depth, and clearing the window's
    /// depth and stencil buffer is a pass over every pixel that a software renderer makes each frame for nothing.
    /// </summary>
    public static void ClearColour(byte r, byte g, byte b, byte a)
    {
        if (!found)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(r, g, b, a));
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(r, g, b, a);
        try { glClear(ColourBufferBit); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another platform's GL library: the window library's own clear does it, depth and all.
            found = false;
            Raylib.ClearBackground(new Raylib_cs.Color(r, g, b, a));
        }
    }

    /// <summary>Gives the texture new, blank storage of that size with its pixels in blue, green, red, alpha order.</summary>
    public static void ReallocateAsBgra(uint texture, int width, int height)
    {
        glBindTexture(Texture2D, texture);
        glTexImage2D(Texture2D, 0, (int)Rgba, width, height, 0, Bgra, UnsignedByte, IntPtr.Zero);
        glBindTexture(Texture2D, 0);
    }

    /// <summary>Has the texture sampled as its red channel in all four, red, green, blue and alpha.</summary>
    /// <returns>False when the GL library could not be reached or refused it (before GL 3.3).</returns>
    public static unsafe bool SampleRedInAll(uint texture)
    {
        try
        {
            for (int i = 0; i < 8 && glGetError() != 0; i++) { }
            glBindTexture(Texture2D, texture);
            int* mask = stackalloc int[] { Red, Red, Red, Red };
            glTexParameteriv(Texture2D, SwizzleRgba, mask);
            glBindTexture(Texture2D, 0);
            return glGetError() == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Gives the texture its mipmap levels 1 and below: RGBA8, each level half the one above (rounded down, at least 1),
    /// one after the other.
    /// </summary>
    /// <returns>False when the GL library could not be reached.</returns>
    public static unsafe bool SendMipmaps(uint texture, int width, int height, ReadOnlySpan<byte> below)
    {
        try
        {
            glBindTexture(Texture2D, texture);
            fixed (byte* start = below)
            {
                int offset = 0;
                for (int level = 1; offset < below.Length; level++)
                {
                    int w = Math.Max(1, width >> level), h = Math.Max(1, height >> level);
                    glTexImage2D(Texture2D, level, (int)Rgba8, w, h, 0, Rgba, UnsignedByte, (IntPtr)(start + offset));
                    offset += w * h * 4;
                }
            }
            glBindTexture(Texture2D, 0);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Reads the texture's first level back, RGBA8, into <paramref name="into"/> (its width x height x 4 bytes).</summary>
    /// <returns>False when the GL library could not be reached or refused it.</returns>
    public static unsafe bool ReadTexture(uint texture, Span<byte> into)
    {
        try
        {
            for (int i = 0; i < 8 && glGetError() != 0; i++) { }
            glBindTexture(Texture2D, texture);
            fixed (byte* start = into) glGetTexImage(Texture2D, 0, Rgba, UnsignedByte, (IntPtr)start);
            glBindTexture(Texture2D, 0);
            return glGetError() == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Copies a rectangle of the framebuffer, whose rows are stored top first, onto the same pixels of the window
    /// (<paramref name="x"/> and <paramref name="top"/> from the window's top left, <paramref name="windowHeight"/> its
    /// height): a copy of memory for the software renderer rather than a screen of shaded texels. The copy turns the
    /// rows over for GL, which counts them from the bottom, and so keeps their order in memory; the scissor test is off
    /// for it, since a scissored copy is shaded too.
    /// </summary>
    /// <returns>False when the GL library refused it (it raised an error).</returns>
    public static bool CopyToWindow(uint framebuffer, int x, int top, int width, int height, int windowHeight)
    {
        // Earlier errors are not this copy's (GL keeps a few flags, each read once).
        for (int i = 0; i < 8 && glGetError() != 0; i++) { }
        bool scissored = glIsEnabled(ScissorTest) != 0;
        if (scissored) glDisable(ScissorTest);
        glBindFramebuffer(ReadFramebuffer, framebuffer);
        glBindFramebuffer(DrawFramebuffer, 0);
        int bottom = windowHeight - top - height;
        glBlitFramebuffer(x, top, x + width, top + height, x, bottom + height, x + width, bottom, ColourBufferBit, Nearest);
        glBindFramebuffer(Framebuffer, 0);
        if (scissored) glEnable(ScissorTest);
        return glGetError() == 0;
    }

    /// <summary>
    /// Hands what was drawn so far to the renderer: the software renderer shades it on its own threads while the caller
    /// goes on, where it would otherwise start when the frame is presented.
    /// </summary>
    public static void Flush()
    {
        try { glFlush(); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libGL.so.1")]
    private static extern void glFlush();

    [DllImport("libGL.so.1")]
    private static extern unsafe void glTexParameteriv(uint target, uint name, int* values);

    [DllImport("libGL.so.1")]
    private static extern byte glIsEnabled(uint capability);

    [DllImport("libGL.so.1")]
    private static extern void glEnable(uint capability);

    [DllImport("libGL.so.1")]
    private static extern void glDisable(uint capability);

    [DllImport("libGL.so.1")]
    private static extern void glClear(uint mask);

    [DllImport("libGL.so.1")]
    private static extern uint glGetError();

    [DllImport("libGL.so.1")]
    private static extern void glBindFramebuffer(uint target, uint framebuffer);

    [DllImport("libGL.so.1")]
    private static extern void glBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);

    [DllImport("libGL.so.1")]
    private static extern void glBindTexture(uint target, uint texture);

    [DllImport("libGL.so.1")]
    private static extern void glGetTexImage(uint target, int level, uint format, uint type, IntPtr pixels);

    [DllImport("libGL.so.1")]
    private static extern void glTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, IntPtr pixels);
}
