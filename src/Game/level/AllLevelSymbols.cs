namespace Glimmerdew.Level;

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
