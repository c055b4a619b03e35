using System.Runtime.InteropServices;

namespace Glimmerdew.Engine;

/// <summary>
/// Checks that the X display named by the environment accepts a connection before a window is opened on it, and holds
/// that connection while the window opens: a virtual server that resets when its last client leaves would otherwise
/// refuse the window library for a moment, and the library does not survive that.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private const int Attempts = 20;
    private const int RetryMilliseconds = 50;

    private IntPtr display;

    private DisplayProbe(IntPtr display) => this.display = display;

    /// <summary>
    /// A held connection to the display (retried briefly while a server resets), or none off Linux or when the X library
    /// is missing, where the window library decides alone. Throws when no display is named or it never answers.
    /// </summary>
    public static DisplayProbe? Hold()
    {
        if (!OperatingSystem.IsLinux()) return null;
        // Without a display named the window library fails to start and then crashes the process.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) throw new DisplayUnavailableException();
        try
        {
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                var d = XOpenDisplay(IntPtr.Zero);
                if (d != IntPtr.Zero) return new DisplayProbe(d);
                Thread.Sleep(RetryMilliseconds);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library (a Wayland-only desktop, say): leave the decision to the window library.
            return null;
        }
        throw new DisplayUnavailableException();
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
