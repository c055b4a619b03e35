using System.Runtime.InteropServices;

namespace Glimmerdew.Engine.Storage;

/// <summary>
/// The file-system attributes (chattr) that stop a folder's files from being replaced, read before anything is
/// written there: an append-only folder takes new files but never lets one go, so a start that tried it would leave
/// a file behind that nobody but the administrator can remove.
/// </summary>
internal static partial class FolderAttributes
{
    // From the kernel's fs.h: the request that reads an inode's flags, and the two flags that forbid removing a name.
    private const nuint GetFlagsRequest = 0x80086601;
    private const int ImmutableFlag = 0x10;
    private const int AppendOnlyFlag = 0x20;
    private const int ReadOnlyCloseOnExec = 0x80000;

    /// <summary>
    /// Why no file of the folder can be replaced by its attributes ("it is append-only", "it is immutable"), or null when
    /// its attributes allow it or cannot be read (another system, a file system without them).
    /// </summary>
    public static string? Refusal(string folder)
    {
        if (!OperatingSystem.IsLinux()) return null;
        int fd = Open(folder, ReadOnlyCloseOnExec);
        if (fd < 0) return null;
        try
        {
            if (GetFlags(fd, GetFlagsRequest, out int flags) != 0) return null;
            if ((flags & ImmutableFlag) != 0) return "it is immutable (chattr +i)";
            if ((flags & AppendOnlyFlag) != 0) return "it is append-only (chattr +a), so no file in it can be replaced";
            return null;
        }
        finally
        {
            Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "ioctl")]
    private static partial int GetFlags(int fd, nuint request, out int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
