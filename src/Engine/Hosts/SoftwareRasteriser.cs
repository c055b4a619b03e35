using System.Globalization;
using System.Runtime.InteropServices;

namespace Glimmerdew.Engine;

/// <summary>
/// The thread count of Mesa's software rasteriser (llvmpipe), where the window is drawn without a GPU: left alone it
/// starts one thread per core, and handing a frame of this small window out to that many and waiting for them all
/// costs more CPU than the rasterising itself; a few threads still fill a whole screen within a frame. The pixels are
/// the same whatever the count; a driver on a GPU reads nothing of this.
/// </summary>
internal static partial class SoftwareRasteriser
{
    /// <summary>Mesa's variable for the count; a value the player or a test set already stands.</summary>
    public const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>The threads asked for.</summary>
    public const int Threads = 4;

    /// <summary>Asks for <see cref="Threads"/> before the window, and with it the GL context, opens (Linux only).</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) is not null) return;
        // The driver reads the C library's environment, which the runtime's own copy does not reach.
        try { _ = setenv(ThreadsVariable, Threads.ToString(CultureInfo.InvariantCulture), 0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
