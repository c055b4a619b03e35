using System.Text.Json;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

/// <summary>
/// The level tables the game carries as build data, read from the app resources: the hard and easy normal levels per
/// episode and the level sequences. A table that is missing or does not parse is logged and read as empty.
/// </summary>
public static class LevelTables
{
    public const string HardLevelsPath = "DataFiles/EpisodeHardLevels";
    public const string EasyLevelsPath = "DataFiles/EpisodeEasyLevels";
    public const string SequencesPath = "DataFiles/LevelSequences";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The hard-level table: per episode, comma-separated level numbers.</summary>
    public static List<EpidoseHardLevelData> LoadHardLevels() => Load<EpidoseHardLevelData>(HardLevelsPath);

    /// <summary>The easy-level table: per episode, comma-separated level numbers.</summary>
    public static List<EpidoseEasyLevelData> LoadEasyLevels() => Load<EpidoseEasyLevelData>(EasyLevelsPath);

    /// <summary>The level-sequence table.</summary>
    public static List<LevelSequenceDetails> LoadSequences() => Load<LevelSequenceDetails>(SequencesPath);

    private static List<T> Load<T>(string path)
    {
        if (!AppResources.Exists(path))
            return new List<T>();
        try
        {
            var text = AppResources.LoadText(path) ?? "[]";
            return JsonSerializer.Deserialize<List<T>>(text, Options) ?? new List<T>();
        }
        catch (JsonException ex)
        {
            Log.Error($"Exception===level table {path} does not parse: {ex.Message}");
            return new List<T>();
        }
    }
}

/// <summary>One episode's hard levels (comma-separated numbers).</summary>
public sealed class EpidoseHardLevelData
{
    public string EpisodeNo = "";
    public string hardLevel = "0";
}

/// <summary>One episode's easy levels (comma-separated numbers).</summary>
public sealed class EpidoseEasyLevelData
{
    public string EpisodeNo = "";
    public string easyLevel = "0";
}
