using System.Xml;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Events;

/// <summary>The level-set sequences of the level tournaments, each serving a range of player progress.</summary>
public sealed class TournamentLevelsManager
{
    /// <summary>The sequences in their order.</summary>
    public List<TournamentLevelSlots> lstAllSlots = new();

    /// <summary>The sequences of the level tables among the app resources; none when the tables are missing.</summary>
    public static TournamentLevelsManager Load()
    {
        var asset = new TournamentLevelsManager();
        if (!AppResources.Exists(LevelTables.ResourcePath)) return asset;
        var document = XMLParser.ParseXML(LevelTables.ResourcePath, FileLocation.ApplicationResource, false);
        foreach (var sequence in Elements(document?.DocumentElement, "TournamentLevelSlots/Sequence"))
        {
            var slots = Elements(sequence, "Slot").Select(slot => new LevelSlotsDetails
            {
                slotId = slot.GetAttribute("slotId").TryParseInt(0),
                slotName = slot.GetAttribute("slotName"),
                tournamentType = (TournamentTypes)slot.GetAttribute("tournamentType").TryParseInt((int)TournamentTypes.None),
                totalLevels = slot.GetAttribute("totalLevels").TryParseInt(0),
                lstLevelDifficulties = Elements(slot, "Difficulty").Select(d => new LevelDifficultiesData
                {
                    Levels = d.GetAttribute("Levels"),
                    levelDifficulty = (LevelDifficulty)d.GetAttribute("levelDifficulty").TryParseInt((int)LevelDifficulty.Medium),
                }).ToList(),
            }).ToList();
            asset.lstAllSlots.Add(new TournamentLevelSlots(sequence.GetAttribute("seqId").TryParseInt(0), "",
                sequence.GetAttribute("userProgress_Min").TryParseInt(0), sequence.GetAttribute("userProgress_Max").TryParseInt(0), slots));
        }
        if (asset.lstAllSlots.Count == 0) Log.Error("The level tables hold no tournament level sets");
        return asset;
    }

    private static IEnumerable<XmlElement> Elements(XmlNode? parent, string path) =>
        parent?.SelectNodes(path)?.OfType<XmlElement>() ?? [];
}

/// <summary>One sequence of level sets for a range of the newest unlocked level (both ends included).</summary>
public sealed class TournamentLevelSlots
{
    public int seqId;
    public int userProgress_Min;
    public int userProgress_Max;
    public List<LevelSlotsDetails> lstSlotDetails = new();

    public TournamentLevelSlots()
    {
    }

    /// <summary>A sequence; the name is not kept.</summary>
    public TournamentLevelSlots(int seqId, string name, int userProgressMin, int userProgressMax, List<LevelSlotsDetails> slots)
    {
        this.seqId = seqId;
        userProgress_Min = userProgressMin;
        userProgress_Max = userProgressMax;
        lstSlotDetails = slots;
    }
}
