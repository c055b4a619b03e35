namespace Glimmerdew.Level;

/// <summary>
/// Finds level files among the app resources. A resource name such as "TournamentLevels/Level5_1_1/Level-3" is a path
/// below the resources root without the ".xml" extension; names that would leave the root are refused.
/// </summary>
public static class LevelFiles
{
    /// <summary>The extension level files carry on disk.</summary>
    public const string Extension = ".xml";

    /// <summary>The resource name of a level: "Level-" + number + suffix, inside an optional folder ("Slot-40/" or "Slot-40").</summary>
    public static string Name(int level, string suffix = "", string folder = "")
    {
        var name = "Level-" + LevelValues.Format(level) + suffix;
        return folder.Length == 0 ? name : folder.TrimEnd('/') + "/" + name;
    }

    /// <summary>The full path of a resource's file, or null when the name is not a safe path below the root.</summary>
    public static string? PathOf(string resourcesRoot, string resourceName)
    {
        if (resourceName.Length == 0 || resourceName.Contains('\\') || resourceName.Contains('\0') || Path.IsPathRooted(resourceName)) return null;
        var segments = resourceName.Split('/');
        if (segments.Any(s => s.Length == 0 || s == "." || s == "..")) return null;
        var root = Path.GetFullPath(resourcesRoot);
        var full = Path.GetFullPath(Path.Combine([root, .. segments]) + Extension);
        return full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>True when the resource exists.</summary>
    public static bool Exists(string resourcesRoot, string resourceName) => PathOf(resourcesRoot, resourceName) is { } path && File.Exists(path);

    /// <summary>The text of a resource, or null when it is missing, unreadable or not a safe name.</summary>
    public static string? ReadText(string resourcesRoot, string resourceName)
    {
        if (PathOf(resourcesRoot, resourceName) is not { } path) return null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > LevelFileReader.MaxFileLength) return null;
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The text of level N with a difficulty suffix ("" or "_SPL"), in an optional folder, or null.</summary>
    public static string? FindLevelText(string resourcesRoot, int level, string suffix = "", string folder = "") =>
        ReadText(resourcesRoot, Name(level, suffix, folder));
}
