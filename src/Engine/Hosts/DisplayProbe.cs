using System.Runtime.InteropServices;

namespace Glimmerdew.Engine;

/// <summary>Checks that the X display named by the environment accepts a connection before a window is opened on it.</summary>
internal static partial class DisplayProbe
{
    /// <summary>False only when a display is named and the X library refuses it; true when it cannot be asked.</summary>
    public static bool CanConnect()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library (a Wayland-only desktop, say): leave the decision to the window library.
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
