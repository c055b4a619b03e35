using System.Diagnostics.CodeAnalysis;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Engine.Storage;

/// <summary>
/// The read-only resources shipped with the app, under <see cref="Root"/>. Paths are relative,
/// forward-slash and case-sensitive; a path without extension finds the file with the first of
/// ".xml", ".txt", ".json", ".csv", ".bytes", ".png" ("DataFiles/LevelData" finds "DataFiles/LevelData.xml").
/// Unsafe paths ("..", absolute, backslashes, NUL, empty segments) are refused with a logged error.
/// </summary>
public static class AppResources
{
    private static readonly string[] Extensions = [".xml", ".txt", ".json", ".csv", ".bytes", ".png"];
    private static readonly string DefaultRoot = Path.Combine(AppContext.BaseDirectory, "Resources");
    private static string _root = DefaultRoot;

    /// <summary>The resources folder (default: the app's folder + "Resources"); tests may point it elsewhere; null restores the default.</summary>
    [AllowNull]
    public static string Root
    {
        get => Volatile.Read(ref _root);
        set => Volatile.Write(ref _root, value is null ? DefaultRoot : Path.GetFullPath(value));
    }

    /// <summary>Whether the resource exists (with the extension lookup).</summary>
    public static bool Exists(string path) => Find(path, nameof(Exists)) is not null;

    /// <summary>The resource's text (UTF-8, BOM honoured), or null when it is missing or the path is refused.</summary>
    public static string? LoadText(string path)
    {
        var file = Find(path, nameof(LoadText));
        if (file is null) return null;
        try { return File.ReadAllText(file); }
        catch (Exception ex) when (IsReadFailure(ex)) { LogFailure(ex, path); return null; }
    }

    /// <summary>The resource's bytes, or null when it is missing or the path is refused.</summary>
    public static byte[]? LoadBytes(string path)
    {
        var file = Find(path, nameof(LoadBytes));
        if (file is null) return null;
        try { return File.ReadAllBytes(file); }
        catch (Exception ex) when (IsReadFailure(ex)) { LogFailure(ex, path); return null; }
    }

    /// <summary>Reads the resource's text off the calling thread; null as for <see cref="LoadText"/>.</summary>
    public static async Task<string?> LoadTextAsync(string path, CancellationToken cancel = default)
    {
        var file = Find(path, nameof(LoadTextAsync));
        if (file is null) return null;
        try { return await File.ReadAllTextAsync(file, cancel).ConfigureAwait(false); }
        catch (Exception ex) when (IsReadFailure(ex)) { LogFailure(ex, path); return null; }
    }

    /// <summary>Reads the resource's bytes off the calling thread; null as for <see cref="LoadBytes"/>.</summary>
    public static async Task<byte[]?> LoadBytesAsync(string path, CancellationToken cancel = default)
    {
        var file = Find(path, nameof(LoadBytesAsync));
        if (file is null) return null;
        try { return await File.ReadAllBytesAsync(file, cancel).ConfigureAwait(false); }
        catch (Exception ex) when (IsReadFailure(ex)) { LogFailure(ex, path); return null; }
    }

    /// <summary>
    /// The resource paths (relative to the root, with extensions) of the files directly in
    /// <paramref name="folder"/> ("" is the root; a trailing slash is allowed), in ordinal order;
    /// empty when the folder is missing or refused.
    /// </summary>
    public static IReadOnlyList<string> List(string folder)
    {
        if (!StoragePath.IsValidRelative(folder, folder: true, "AppResources.List")) return [];
        var prefix = folder.Length == 0 || folder[^1] == '/' ? folder : folder + "/";
        var full = Path.Combine(Root, prefix);
        if (!Directory.Exists(full) || !HasExactCase(prefix.TrimEnd('/'))) return [];
        try
        {
            var names = new List<string>();
            foreach (var file in Directory.EnumerateFiles(full))
                names.Add(prefix + Path.GetFileName(file));
            names.Sort(StringComparer.Ordinal);
            return names;
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            Log.Exception(ex, $"AppResources.List(\"{folder}\") failed");
            return [];
        }
    }

    /// <summary>
    /// Whether <paramref name="name"/>, a single name from outside (a download, a server list), is safe to use as a
    /// file name: not empty, not "." or "..", no separators, NUL, ':' or control characters. Logs an error when not.
    /// </summary>
    public static bool SafeName(string? name) => StoragePath.IsSafeName(name, "AppResources.SafeName");

    /// <summary>The absolute file of a resource path (exact name first, then the extension lookup), or null.</summary>
    private static string? Find(string path, string operation)
    {
        if (!StoragePath.IsValidRelative(path, folder: false, "AppResources." + operation)) return null;
        var root = Root;
        var exact = Path.Combine(root, path);
        if (File.Exists(exact) && HasExactCase(path)) return exact;
        foreach (var extension in Extensions)
        {
            var candidate = exact + extension;
            if (File.Exists(candidate) && HasExactCase(path + extension)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// Resource names are case-sensitive everywhere, so a game that works here works on every file system.
    /// Linux file systems already are; elsewhere each segment's stored name is compared.
    /// </summary>
    private static bool HasExactCase(string relative)
    {
        if (OperatingSystem.IsLinux() || relative.Length == 0) return true;
        var current = Root;
        foreach (var segment in relative.Split('/'))
        {
            var match = Directory.EnumerateFileSystemEntries(current, segment).FirstOrDefault();
            if (match is null || !string.Equals(Path.GetFileName(match), segment, StringComparison.Ordinal)) return false;
            current = match;
        }
        return true;
    }

    private static bool IsReadFailure(Exception ex) => ex is IOException or UnauthorizedAccessException;

    private static void LogFailure(Exception ex, string path) =>
        Log.Exception(ex, $"AppResources: reading \"{path}\" failed");
}
