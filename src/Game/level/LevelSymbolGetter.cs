using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Level;

/// <summary>Answers which symbol the episode map shows on each level button, cached per episode.</summary>
public sealed class LevelSymbolGetter : Behaviour
{
    /// <summary>The registered service.</summary>
    public static LevelSymbolGetter? instance { get; private set; }

    /// <summary>The downloaded episodes' symbol entries by episode number (the content layer fills it).</summary>
    public static Func<int, IReadOnlyList<LevelSymbolData>?> RuntimeEpisodeSymbols = static _ => null;

    /// <summary>The regular symbol table.</summary>
    public LevelSymbols levelSymbolsInfo = new();

    /// <summary>The special-theme symbol table.</summary>
    public LevelSymbols themelevelSymbolsInfo = new();

    /// <summary>The cache of results.</summary>
    public List<AllLevelSymbols> AllLevelSymbolsList = [];

    protected override void Awake()
    {
        if (instance) return;
        instance = this;
        StaticRegistrations.OnReset(static () => { instance = null; RuntimeEpisodeSymbols = static _ => null; });
        if (levelSymbolsInfo.levelSymbolsData.Count == 0) levelSymbolsInfo = LevelTablesAsset.Symbols();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The symbols of every level from 1 to the total, sorted by level (the cached list itself); none when a list does not parse.</summary>
    public List<LevelSymbolsInfo>? GetLevelSymbolsForEpisode(int episodeNo)
    {
        var special = EpisodeScreenManager.instance is { } map && map.EpisodeData.isSpecialEpisode;
        var runtime = UserProfile.isRuntimeEpisode;
        if (AllLevelSymbolsList.FirstOrDefault(a => a.EpisodeNumber == episodeNo && a.IsRuntimeEpisode == runtime && a.IsSpecialEpisode == special) is { } cached)
            return cached.LevelSymbols;
        IReadOnlyList<LevelSymbolData> source = special ? themelevelSymbolsInfo.levelSymbolsData
            : runtime && episodeNo != 0 ? RuntimeEpisodeSymbols(episodeNo) ?? []
            : levelSymbolsInfo.levelSymbolsData;
        var total = UserProfile.TotalLevels;
        var result = new List<LevelSymbolsInfo>();
        foreach (var entry in source)
        {
            if (!LevelDifficultiesGetter.TryLevels(entry.LevelNos, out var levels) || !LevelDifficultiesGetter.TryLevels(entry.hardLevel, out var hard))
                return null;
            var hardSet = hard.Where(l => l >= 1 && l <= total).ToHashSet();
            foreach (var level in levels.Where(l => l >= 1 && l <= total))
                result.Add(new LevelSymbolsInfo(level, (int)entry.levelSymbol, hardSet.Contains(level)));
        }
        var sorted = result.OrderBy(s => s.level).ToList();
        AllLevelSymbolsList.Add(new AllLevelSymbols(episodeNo, sorted, runtime, special));
        return sorted;
    }
}
