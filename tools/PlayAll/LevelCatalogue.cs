using System.Xml.Linq;
using Glimmerdew.Level;

namespace Glimmerdew.PlayAll;

/// <summary>What the build's own files say of each level: its mode and whether the level tables list it as hard.</summary>
public sealed class LevelCatalogue
{
    private readonly string resources;
    private readonly HashSet<int> hard;

    private LevelCatalogue(string resources, HashSet<int> hard)
    {
        this.resources = resources;
        this.hard = hard;
    }

    /// <summary>The catalogue of the build in <paramref name="gameDirectory"/>; no hard levels when its tables are missing.</summary>
    public static LevelCatalogue Of(string gameDirectory)
    {
        var resources = Path.Combine(gameDirectory, "Resources");
        var tables = LevelFiles.ReadText(resources, "DataFiles/LevelTables");
        return new LevelCatalogue(resources, tables is null ? [] : HardLevels(tables));
    }

    /// <summary>The level's mode as the game chooses it from the file; regular when the file does not read.</summary>
    public LevelMode ModeOf(int level) =>
        LevelFileReader.Read(LevelFiles.FindLevelText(resources, level)).Document is { } doc ? LevelObjectives.ModeOf(doc) : LevelMode.Regular;

    /// <summary>True when the tables list the level among its episode's hard levels.</summary>
    public bool IsHard(int level) => hard.Contains(level);

    /// <summary>The levels of every episode's "hardLevel" list ("0" for none).</summary>
    public static HashSet<int> HardLevels(string tablesXml) =>
        XDocument.Parse(tablesXml).Root?.Element("EpisodeHardLevels")?.Elements("Episode")
            .SelectMany(e => ((string?)e.Attribute("hardLevel") ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            .Select(static t => int.TryParse(t, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0)
            .Where(static n => n > 0).ToHashSet() ?? [];
}
