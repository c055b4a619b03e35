using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Profile;

namespace Glimmerdew.Level;

/// <summary>Answers which levels are medium-plus or hard, from the difficulty table.</summary>
public sealed class LevelDifficultiesGetter : Behaviour
{
    /// <summary>The registered service.</summary>
    public static LevelDifficultiesGetter? instance { get; private set; }

    /// <summary>The difficulty table.</summary>
    public LevelDifficulties levelDifficultiesInfo = new();

    protected override void Awake()
    {
        if (instance) return;
        instance = this;
        StaticRegistrations.OnReset(static () => instance = null);
        if (levelDifficultiesInfo.levelDifficultiesData.Count == 0) levelDifficultiesInfo = LevelTablesAsset.Difficulties();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The difficulty of a level: the first entry listing it, MediumPlus when none does; none when the table does not parse.</summary>
    public LevelDifficulty? GetLevelDifficulty(int levelNo)
    {
        foreach (var entry in levelDifficultiesInfo.levelDifficultiesData)
        {
            if (!TryLevels(entry.Levels, out var levels)) return null;
            if (levels.Contains(levelNo)) return entry.levelDifficulty;
        }
        return LevelDifficulty.MediumPlus;
    }

    /// <summary>The medium-plus and hard levels of an episode, one record per level, in table order; none when the table does not parse.</summary>
    public List<LevelDifficultiesData>? GetEpisodeDifficulty(int episodeNumber)
    {
        var n = UserProfile.EpisodeTotalLevels;
        var (first, last) = (n * (episodeNumber - 1) + 1, n * episodeNumber);
        var result = new List<LevelDifficultiesData>();
        foreach (var entry in levelDifficultiesInfo.levelDifficultiesData)
        {
            if (entry.levelDifficulty is not (LevelDifficulty.MediumPlus or LevelDifficulty.Hard)) continue;
            if (!TryLevels(entry.Levels, out var levels)) return null;
            foreach (var level in levels.Where(l => l >= first && l <= last))
                result.Add(new LevelDifficultiesData { Levels = LevelValues.Format(level), levelDifficulty = entry.levelDifficulty });
        }
        return result;
    }

    /// <summary>Parses a level-number list; an empty field or text is a failure, logged.</summary>
    public static bool TryLevels(string text, out List<int> levels)
    {
        if (LevelValues.TryIntegerList(text, out levels)) return true;
        Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level table list \"{(text.Length > 40 ? text[..40] + "..." : text)}\" is not a list of level numbers"));
        return false;
    }
}
