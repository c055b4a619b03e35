using System.Diagnostics;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Glimmerdew.PlayAll;

/// <summary>Where the game's build is and how one of its processes is started.</summary>
public sealed partial class GameLaunch
{
    private readonly string directory;
    private readonly string? appHost;
    private readonly string dll;

    private GameLaunch(string directory)
    {
        this.directory = directory;
        dll = Path.Combine(directory, "glimmerdew.dll");
        var host = Path.Combine(directory, OperatingSystem.IsWindows() ? "glimmerdew.exe" : "glimmerdew");
        appHost = File.Exists(host) ? host : null;
    }

    /// <summary>The build in <paramref name="directory"/>, or the one this tool was built beside; null when it has no game.</summary>
    public static GameLaunch? Find(string? directory)
    {
        directory ??= typeof(GameLaunch).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(static a => a.Key == "GameDirectory")?.Value;
        if (directory is null) return null;
        var launch = new GameLaunch(Path.GetFullPath(directory));
        return File.Exists(launch.dll) ? launch : null;
    }

    /// <summary>The game's build folder.</summary>
    public string Directory => directory;

    /// <summary>The number of levels the build holds: its highest numbered level file.</summary>
    public int LevelCount()
    {
        var resources = Path.Combine(directory, "Resources");
        if (!System.IO.Directory.Exists(resources)) return 0;
        return System.IO.Directory.EnumerateFiles(resources, "Level-*.xml")
            .Select(static p => LevelFileName().Match(Path.GetFileName(p)))
            .Where(static m => m.Success)
            .Select(static m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .DefaultIfEmpty(0)
            .Max();
    }

    /// <summary>A start of the game with these arguments, its output streams captured.</summary>
    public ProcessStartInfo StartInfo(params string[] args)
    {
        var info = new ProcessStartInfo(appHost ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = directory,
        };
        if (appHost is null) info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        // The save folder is the one given on the command line, never one inherited from the caller.
        info.Environment.Remove("GLIMMERDEW_DATA_DIR");
        return info;
    }

    [GeneratedRegex(@"^Level-([0-9]+)\.xml$")]
    private static partial Regex LevelFileName();
}
