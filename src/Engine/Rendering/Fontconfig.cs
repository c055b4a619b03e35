using System.Runtime.InteropServices;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// The file fontconfig matches to a pattern such as "DejaVu Sans:bold", found in process by the steps the fc-match
/// tool takes (parse, the configuration's and the default substitutions, best match): the same file, without starting
/// a process and the process, pipe and socket code that reading its output brings in.
/// </summary>
internal static partial class Fontconfig
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0, ResultMatch = 0;

    /// <summary>The matched font's file; null when nothing matches or there is no fontconfig on this machine.</summary>
    public static string? MatchFile(string pattern)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        IntPtr parsed = IntPtr.Zero, match = IntPtr.Zero;
        try
        {
            parsed = FcNameParse(pattern);
            if (parsed == IntPtr.Zero) return null;
            if (FcConfigSubstitute(IntPtr.Zero, parsed, MatchPattern) == 0) return null;
            FcDefaultSubstitute(parsed);
            match = FcFontMatch(IntPtr.Zero, parsed, out _);
            if (match == IntPtr.Zero || FcPatternGetString(match, "file", 0, out var file) != ResultMatch) return null;
            return Marshal.PtrToStringUTF8(file);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
        finally
        {
            if (match != IntPtr.Zero) FcPatternDestroy(match);
            if (parsed != IntPtr.Zero) FcPatternDestroy(parsed);
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr FcNameParse(string name);

    [LibraryImport(Library)]
    private static partial int FcConfigSubstitute(IntPtr config, IntPtr pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(IntPtr pattern);

    [LibraryImport(Library)]
    private static partial IntPtr FcFontMatch(IntPtr config, IntPtr pattern, out int result);

    // The string stays the pattern's: it is read before the pattern is destroyed.
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(IntPtr pattern, string name, int index, out IntPtr value);

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(IntPtr pattern);
}
