using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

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
    /// The size from which a block gets pages of its own, which go back to the system when it is freed: a full-screen
    /// picture's buffers and their larger mipmaps are above it, the many small blocks the driver makes and frees all
    /// the time below (measured on a level: about 3 MB less peak memory and the same CPU; at 128 KB the CPU rose).
    /// </summary>
    public const int Threshold = 1024 * 1024;

    /// <summary>
    /// The free top of the heap that is cut off as soon as a free leaves it: the software renderer makes and frees a
    /// few megabytes of blocks in every frame that redraws much of the screen (a fade, a board sliding in), and cut off
    /// at 1 MB the heap gave them back at the end of each such frame for the next to fault them in again as fresh
    /// pages (about 200 MB of them on an idle level's fifteen seconds, in the frames that take longest). A top kept up
    /// to this size still goes back with <see cref="Trim"/> and <see cref="TrimWhenGrown"/>.
    /// </summary>
    public const int TopKept = 4 * 1024 * 1024;

    /// <summary>Fixes both before the window and the decoders allocate (Linux only).</summary>
    public static void GiveBackLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(MmapThreshold, Threshold);
            _ = mallopt(TrimThreshold, TopKept);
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

    /// <summary>
    /// How much the process's own resident memory grows past what it held after the last trim before
    /// <see cref="TrimWhenGrown"/> trims again.
    /// </summary>
    public const long GrowthBeforeTrim = 512 * 1024;

    private static SafeFileHandle? statm;
    private static bool noStatm, noHeapFigures;
    private static long afterTrim = -1, freeAfterTrim = -1;

    /// <summary>
    /// Hands the heap's free pages back when the process's own resident memory grew by <see cref="GrowthBeforeTrim"/>
    /// since the last trim, or the C heap's free space did: the renderer builds its shaders, and decoders and loaders
    /// work, in the C heap between screens, and what they free inside it stays with the process (a level's first
    /// seconds left 3 to 4 MB so, after the trim as it opened). Growth that is memory in use gives nothing back and
    /// raises the mark, so a process that grows does not trim again and again; when that memory is freed later (the
    /// renderer's blocks for a board sliding in, once it stands), the heap's free space grows by it, and the next check
    /// gives it back. Two reads of figures; true when it trimmed.
    /// </summary>
    public static bool TrimWhenGrown()
    {
        if (!OperatingSystem.IsLinux()) return false;
        long own = OwnResidentBytes();
        if (own < 0) return false;
        long free = HeapFreeBytes();
        bool grown = afterTrim < 0 || own - afterTrim >= GrowthBeforeTrim;
        bool freed = free >= 0 && freeAfterTrim >= 0 && free - freeAfterTrim >= GrowthBeforeTrim;
        if (!grown && !freed)
        {
            afterTrim = Math.Min(afterTrim, own);
            if (free >= 0) freeAfterTrim = Math.Min(freeAfterTrim, free);
            return false;
        }
        Trim();
        afterTrim = OwnResidentBytes();
        freeAfterTrim = HeapFreeBytes();
        return true;
    }

    /// <summary>The bytes free inside the C library's heap, in use by nothing: -1 where the library does not say.</summary>
    private static long HeapFreeBytes()
    {
        if (noHeapFigures) return -1;
        try { return (long)mallinfo2().FreeBytes; }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            noHeapFigures = true;
            return -1;
        }
    }

    /// <summary>The process's resident memory that is its own (not mapped from files): -1 where the kernel does not say.</summary>
    public static long OwnResidentBytes()
    {
        if (noStatm) return -1;
        try
        {
            statm ??= File.OpenHandle("/proc/self/statm");
            // Pages: the whole size, resident, resident and shared with files, and more after them.
            Span<byte> text = stackalloc byte[128];
            int n = RandomAccess.Read(statm, text, 0);
            Span<long> fields = stackalloc long[3];
            int field = 0;
            foreach (byte b in text[..n])
            {
                if (b is >= (byte)'0' and <= (byte)'9') fields[field] = fields[field] * 10 + (b - '0');
                else if (++field == fields.Length) break;
            }
            if (field < 2) return -1;
            return (fields[1] - fields[2]) * Environment.SystemPageSize;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            noStatm = true;
            return -1;
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    // glibc's figures of its heap, all arenas together (its struct mallinfo2, in its order).
    [StructLayout(LayoutKind.Sequential)]
    private struct HeapFigures
    {
        public nuint Arena, OrdinaryBlocks, FastBlocks, MappedBlocks, MappedBytes, MaxTotal, FastFreeBytes, InUseBytes, FreeBytes, TopReleasable;
    }

    [LibraryImport("libc")]
    private static partial HeapFigures mallinfo2();
}
