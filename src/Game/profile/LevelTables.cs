using System.Xml;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

/// <summary>
/// The level tables the game carries as build data, read from the app resource "DataFiles/LevelTables" (written by the
/// level generator): the hard and easy normal levels per episode and the level sequences. Missing tables read as empty.
/// </summary>
public static class LevelTables
{
    /// <summary>The resource of the tables.</summary>
    public const string ResourcePath = "DataFiles/LevelTables";

    /// <summary>The hard-level table: per episode, comma-separated level numbers.</summary>
    public static List<EpidoseHardLevelData> LoadHardLevels() =>
        Rows("EpisodeHardLevels/Episode", e => new EpidoseHardLevelData { EpisodeNo = e.GetAttribute("EpisodeNo"), hardLevel = Text(e, "hardLevel") });

    /// <summary>The easy-level table: per episode, comma-separated level numbers.</summary>
    public static List<EpidoseEasyLevelData> LoadEasyLevels() =>
        Rows("EpisodeEasyLevels/Episode", e => new EpidoseEasyLevelData { EpisodeNo = e.GetAttribute("EpisodeNo"), easyLevel = Text(e, "easyLevel") });

    /// <summary>The level-sequence table.</summary>
    public static List<LevelSequenceDetails> LoadSequences() =>
        Rows("LevelSequences/Sequence", e => new LevelSequenceDetails
        {
            sequenceId = e.GetAttribute("sequenceId").TryParseInt(0),
            startLevel = e.GetAttribute("startLevel").TryParseInt(1),
            endLevel = e.GetAttribute("endLevel").TryParseInt(1),
        });

    private static List<T> Rows<T>(string path, Func<XmlElement, T> read)
    {
        if (!AppResources.Exists(ResourcePath))
            return new List<T>();
        var document = XMLParser.ParseXML(ResourcePath, FileLocation.ApplicationResource, false);
        return document?.DocumentElement?.SelectNodes(path)?.OfType<XmlElement>().Select(read).ToList() ?? new List<T>();
    }

    private static string Text(XmlElement element, string name) => element.HasAttribute(name) ? element.GetAttribute(name) : "0";
}

/// <summary>One episode's hard levels (comma-separated numbers; "0" for none).</summary>
public sealed class EpidoseHardLevelData
{
    public string EpisodeNo = "";
    public string hardLevel = "0";
}

/// <summary>One episode's easy levels (comma-separated numbers; "0" for none).</summary>
public sealed class EpidoseEasyLevelData
{
    public string EpisodeNo = "";
    public string easyLevel = "0";
}
