using System.Runtime.InteropServices;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// Sends a rectangle of the window's back buffer to the screen and leaves the back buffer as it is (Mesa's
/// GLX_MESA_copy_sub_buffer), in place of swapping the buffers. The software renderer pays for every pixel it sends,
/// and a swap leaves the back buffer undefined, so each frame after it must be drawn whole; with this, a frame that
/// changed a small area draws and sends that area alone. Used only on the software renderer, where no swap waits for
/// the display anyway: on a GPU the swap's pacing and tear-free picture matter more.
/// </summary>
internal static partial class SubBufferPresent
{
    private const int GlRenderer = 0x1F01;

    private static bool probed;
    private static IntPtr copy;

    /// <summary>Whether the current context can send part of its back buffer (probed once, on the window's context).</summary>
    public static bool Available
    {
        get
        {
            if (!probed)
            {
                probed = true;
                copy = Probe();
            }
            return copy != IntPtr.Zero;
        }
    }

    /// <summary>
    /// Sends the rectangle (<paramref name="x"/> and <paramref name="top"/> from the window's top left) of the back
    /// buffer to the screen, after everything drawn so far.
    /// </summary>
    public static unsafe void Send(int x, int top, int width, int height, int windowHeight)
    {
        if (copy == IntPtr.Zero || width <= 0 || height <= 0) return;
        // GLX counts rows from the bottom; the copy finishes the drawing first.
        var send = (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)copy;
        send(glXGetCurrentDisplay(), glXGetCurrentDrawable(), x, windowHeight - top - height, width, height);
    }

    /// <summary>Forgets the probe (the window closed; the next one asks again).</summary>
    public static void Reset()
    {
        probed = false;
        copy = IntPtr.Zero;
    }

    // The copy's entry point, or zero when the context has none or is not the software renderer's.
    private static IntPtr Probe()
    {
        if (!OperatingSystem.IsLinux()) return IntPtr.Zero;
        try
        {
            var display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero || glXGetCurrentDrawable() == IntPtr.Zero) return IntPtr.Zero;
            string renderer = Marshal.PtrToStringUTF8(glGetString(GlRenderer)) ?? "";
            if (!renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)) return IntPtr.Zero;
            string extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return IntPtr.Zero;
            return glXGetProcAddress("glXCopySubBufferMESA");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(int name);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddress(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);
}
