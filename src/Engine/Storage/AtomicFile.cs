using System.Globalization;
using System.Text;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash cannot leave half done: the data go to path + ".tmp", are flushed to
/// the disk, and the temporary file is renamed over the target, so a reader sees the old or the new file.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file written beside the target.</summary>
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly object[] Stripes = CreateStripes(16);

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no BOM). Returns false (logged) when it could not be written; the old file is then intact.</summary>
    public static bool WriteAllText(string path, string text) =>
        WriteAllBytes(path, Utf8NoBom.GetBytes(text ?? string.Empty));

    /// <summary>Writes <paramref name="bytes"/>. Returns false (logged) when it could not be written; the old file is then intact.</summary>
    public static bool WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var temp = path + TempSuffix;
        lock (StripeFor(path))
        {
            try
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                Replace(path, bytes);
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Exception(ex, $"AtomicFile: writing \"{path}\" failed");
                TryDelete(temp);
                return false;
            }
        }
    }

    /// <summary>
    /// The moves of every save: the bytes go to path + ".tmp", are flushed to the disk, and the temporary file is renamed
    /// over the target. Throws what the file system said; the temporary file may be left, the target is intact.
    /// The folder's start-up check makes these same moves.
    /// </summary>
    internal static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Moves a bad file (one that fails to read or parse, or a folder where a file belongs) to
    /// path + ".bad-&lt;UTC timestamp&gt;" and logs why, so its data stay for inspection and a fresh file can take its place.
    /// Returns the new path, or null when there was nothing there or it could not be moved (logged).
    /// </summary>
    public static string? KeepAside(string path, string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        lock (StripeFor(path))
        {
            bool folder = Directory.Exists(path);
            if (!folder && !File.Exists(path)) return null;
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var target = $"{path}.bad-{stamp}";
            for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
                target = $"{path}.bad-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
            try
            {
                if (folder) Directory.Move(path, target);
                else File.Move(path, target);
                Log.Warning($"Kept aside \"{path}\" as \"{target}\": {reason}");
                return target;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Exception(ex, $"AtomicFile: keeping aside \"{path}\" ({reason}) failed");
                return null;
            }
        }
    }

    private static object StripeFor(string path) =>
        Stripes[(StringComparer.Ordinal.GetHashCode(path) & int.MaxValue) % Stripes.Length];

    private static object[] CreateStripes(int count)
    {
        var stripes = new object[count];
        for (var i = 0; i < count; i++) stripes[i] = new object();
        return stripes;
    }

    internal static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
