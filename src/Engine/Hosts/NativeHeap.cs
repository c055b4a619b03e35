using System.Runtime.InteropServices;

namespace Glimmerdew.Engine;

/// <summary>
/// How the C library's allocator, which the GL driver, the window library and the picture decoders share, hands
/// memory back. Left to itself it raises the size from which a block gets pages of its own to the largest block freed
/// so far, so once the first full-screen picture's buffers are freed every later one is carved from the common heap,
/// and what is freed inside that heap stays with the process until something asks for it back. glibc only; another C
/// library keeps its own ways.
/// </summary>
public static partial class NativeHeap
{
    // glibc's option numbers.
    private const int TrimThreshold = -1, MmapThreshold = -3;

    /// <summary>
    /// The size from which a block gets pages of its own, which go back to the system when it is freed, and the free
    /// top of the heap that is cut off at once: a full-screen picture's buffers and their larger mipmaps are above
    /// it, the many small blocks the driver makes and frees all the time below (measured on a level: about 3 MB less
    /// peak memory and the same CPU; at 128 KB the CPU rose).
    /// </summary>
    public const int Threshold = 1024 * 1024;

    /// <summary>Fixes both before the window and the decoders allocate (Linux only).</summary>
    public static void GiveBackLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(MmapThreshold, Threshold);
            _ = mallopt(TrimThreshold, Threshold);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>
    /// Hands the free pages inside the heap back to the system, not only its free top: after a screen change has
    /// freed its buffers (the font's and the shaders' building, the decoders', the screens' before). A few
    /// milliseconds at most, so only where a compacting collection runs anyway.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
