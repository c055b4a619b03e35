namespace Glimmerdew.Level;

/// <summary>One entry of a map-symbol table: level numbers, their symbol and which of them are hard ("0" when none).</summary>
public sealed class LevelSymbolData(string levelNos, LevelSymbol levelSymbol, string hardLevel = "0")
{
    /// <summary>Level numbers separated by ",".</summary>
    public string LevelNos = levelNos;

    /// <summary>Their symbol.</summary>
    public LevelSymbol levelSymbol = levelSymbol;

    /// <summary>The hard ones among them, separated by ","; "0" when none.</summary>
    public string hardLevel = hardLevel;
}

/// <summary>A map-symbol table.</summary>
public sealed class LevelSymbols
{
    /// <summary>The entries, in table order.</summary>
    public List<LevelSymbolData> levelSymbolsData = [];
}

/// <summary>One level's symbol, as the map reads it.</summary>
public sealed record LevelSymbolsInfo(int level, int levelSymbol, bool isHardLevel);

/// <summary>One cached result of the symbol service.</summary>
public sealed class AllLevelSymbols(int episodeNumber, List<LevelSymbolsInfo> levelSymbols, bool isRuntimeEpisode, bool isSpecialEpisode)
{
    /// <summary>The episode asked for.</summary>
    public int EpisodeNumber = episodeNumber;

    /// <summary>The result.</summary>
    public List<LevelSymbolsInfo> LevelSymbols = levelSymbols;

    /// <summary>A special-theme episode was shown.</summary>
    public bool IsSpecialEpisode = isSpecialEpisode;

    /// <summary>A runtime episode was played or shown.</summary>
    public bool IsRuntimeEpisode = isRuntimeEpisode;
}
