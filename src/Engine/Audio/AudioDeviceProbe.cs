using System.Runtime.InteropServices;

namespace Glimmerdew.Engine.Audio;

/// <summary>
/// Looks for signs of a sound device before the native audio library is asked, because on a machine without one that
/// library prints pages of complaints to stderr. Also mutes native stderr around the device's opening.
/// </summary>
internal static partial class AudioDeviceProbe
{
    /// <summary>False (and why) when there is plainly nothing to play on; true when a device may be there.</summary>
    public static bool MayHaveDevice(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcm*").Any()) return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return true;
        }
        reason = "no audio device";
        return false;
    }

    /// <summary>Points the process's stderr at /dev/null until disposed (Linux; elsewhere it does nothing).</summary>
    public static IDisposable MuteNativeStderr()
    {
        if (!OperatingSystem.IsLinux()) return new Restore(-1);
        try
        {
            int saved = Dup(2);
            if (saved < 0) return new Restore(-1);
            int devNull = Open("/dev/null", 1);
            if (devNull < 0) { Close(saved); return new Restore(-1); }
            Dup2(devNull, 2);
            Close(devNull);
            return new Restore(saved);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return new Restore(-1);
        }
    }

    private sealed class Restore(int saved) : IDisposable
    {
        private int fd = saved;

        public void Dispose()
        {
            if (fd < 0) return;
            Dup2(fd, 2);
            Close(fd);
            fd = -1;
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
