using System.Globalization;
using System.Text.RegularExpressions;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

/// <summary>
/// The names that come with downloaded content (listing keys, special-level texts, episode folders) and become file
/// names in the level folders. Only plain level file names are taken; anything that could reach another folder is
/// refused with a logged line, so nothing is written for it.
/// </summary>
public static partial class LevelDownloadNames
{
    /// <summary>The prefix of the common-level versions in the content bucket.</summary>
    public const string CommonPrefix = "common-levels/";

    /// <summary>The folder of the special levels in the content bucket.</summary>
    public const string SpecialFolder = "special-levels";

    /// <summary>The folder of a runtime episode: "runtime-episodes/episode-###-xmls" with the number in place of ###.</summary>
    public static string EpisodeFolder(int episode) =>
        "runtime-episodes/episode-" + episode.ToString("D3", CultureInfo.InvariantCulture) + "-xmls";

    /// <summary>"Level-" + number + optional suffixes ("_H", "_2") + ".xml", nothing else.</summary>
    public static bool IsLevelFileName(string name) => LevelFile().IsMatch(name);

    /// <summary>The episode number of a runtime-episode folder, or none for any other text.</summary>
    public static int? EpisodeNumber(string folder)
    {
        var match = Episode().Match(folder);
        return match.Success && int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : null;
    }

    /// <summary>
    /// A listed key "common-levels/Version-N/Level-….xml" as its version and file name; none (without a log) for keys
    /// that name no level (the folder keys), none with a logged line for a key whose file name is not a level file name.
    /// The version is 0 when it is not a whole number, as such a key is never newer than any version.
    /// </summary>
    public static (int Version, string FileName)? CommonKey(string key)
    {
        if (!key.Contains("Level", StringComparison.Ordinal) || !key.StartsWith(CommonPrefix, StringComparison.Ordinal))
            return null;
        var pieces = key.Split('/');
        if (pieces.Length != 3 || !IsLevelFileName(pieces[2]))
            return Refuse(key);
        var versionText = pieces[1].Replace("Version-", "", StringComparison.Ordinal);
        int version = int.TryParse(versionText, NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : 0;
        return (version, pieces[2]);
    }

    /// <summary>The file name of a key listed under the episode folder, or none (the folder key itself, or a refused name).</summary>
    public static string? EpisodeFileName(string folder, string key)
    {
        if (!key.StartsWith(folder + "/", StringComparison.Ordinal))
            return null;
        var name = key[(folder.Length + 1)..];
        if (name.Length == 0)
            return null;
        if (IsLevelFileName(name)) return name;
        Refuse(key);
        return null;
    }

    /// <summary>The level number of a level file name (Level-250_H.xml gives 250), 0 when it has none.</summary>
    public static int LevelNumber(string fileName)
    {
        var pieces = fileName.Replace(".xml", "", StringComparison.Ordinal).Split('-');
        if (pieces.Length < 2) return 0;
        return int.TryParse(pieces[1].Split('_')[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    /// <summary>Logs the refusal of a name from outside; always none.</summary>
    public static (int, string)? Refuse(string name)
    {
        Log.Error($"Downloaded content: the name \"{name}\" is not a level file name; nothing is written for it");
        return null;
    }

    [GeneratedRegex(@"^Level-[0-9]{1,5}(_[A-Za-z0-9]{1,8}){0,2}\.xml$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelFile();

    [GeneratedRegex(@"^runtime-episodes/episode-([0-9]{1,5})-xmls$", RegexOptions.CultureInvariant)]
    private static partial Regex Episode();
}
