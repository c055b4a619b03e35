using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Glimmerdew.Engine.Storage;

/// <summary>
/// The process id a running game keeps in its folder's lock file, so that a second start can say which process to end.
/// </summary>
internal static partial class LockHolder
{
    /// <summary>Writes this process's id over the lock file's content.</summary>
    public static void Write(FileStream lockFile)
    {
        var text = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        lockFile.SetLength(0);
        lockFile.Position = 0;
        lockFile.Write(text);
        // Read by other processes only while this one runs: the system's cache serves them, nothing need reach the disk.
        lockFile.Flush();
    }

    /// <summary>
    /// The id of the running process the lock file names, or none: nothing readable in it, or a process of that id no
    /// longer runs (a lock held by something that wrote no id of its own).
    /// </summary>
    public static int? Read(string lockPath)
    {
        if (ReadText(lockPath) is not { } text || !int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return null;
        try
        {
            using var process = Process.GetProcessById(id);
            return process.HasExited ? null : id;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException) { return null; }
    }

    // The runtime's own open takes a shared lock on the file and so fails while the holder has it locked: the C
    // library's open reads it without one.
    private static string? ReadText(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            int fd = open(path, 0);
            if (fd < 0) return null;
            try
            {
                var buffer = new byte[32];
                nint n = read(fd, buffer, buffer.Length);
                return n > 0 ? Encoding.ASCII.GetString(buffer, 0, (int)n) : null;
            }
            finally { _ = close(fd); }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "read")]
    private static partial nint read(int fd, byte[] buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);
}
