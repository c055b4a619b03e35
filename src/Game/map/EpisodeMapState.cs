namespace Glimmerdew.Map;

/// <summary>The map state fields the screen shell writes; the map's own record grows with the map.</summary>
public sealed class EpisodeMapState
{
    public int currentEpisodeNumber;
    public bool isSpecialEpisode;
}
