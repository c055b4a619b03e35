namespace Glimmerdew.Profile;

/// <summary>The map state that level end and the cloud sync leave for the map's arrival sequence.</summary>
public sealed class EpisodeLevelData
{
    public int _currentEpisodeNumber;
    public bool _unlockLevel;
    public bool _unlockEpisode;
    public bool _callBoostScreen;
    public bool _swapEpisode;
    public bool _isSpecialEpisode;
    public int _currentSpecialEpsiode;
    public bool _ShowTreasureAnim;

    /// <summary>True while the map shows the special theme's episode.</summary>
    public bool isSpecialEpisode => _isSpecialEpisode;

    /// <summary>The episode the map shows.</summary>
    public int currentEpisodeNumber { get => _currentEpisodeNumber; set => _currentEpisodeNumber = value; }

    public EpisodeLevelData()
    {
    }

    public EpisodeLevelData(int currentEpisodeNumber, bool unlockLevel, bool unlockEpisode, bool callBoostScreen,
        bool swapEpisode, bool isSpecialEpisode, int currentSpecialEpisode, bool showTreasureAnim)
    {
        _currentEpisodeNumber = currentEpisodeNumber;
        _unlockLevel = unlockLevel;
        _unlockEpisode = unlockEpisode;
        _callBoostScreen = callBoostScreen;
        _swapEpisode = swapEpisode;
        _isSpecialEpisode = isSpecialEpisode;
        _currentSpecialEpsiode = currentSpecialEpisode;
        _ShowTreasureAnim = showTreasureAnim;
    }
}
