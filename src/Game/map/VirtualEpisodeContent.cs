using Moxbury.Controllers;
using Glimmerdew.Engine;

namespace Glimmerdew.Map;

/// <summary>One episode of the map: its level range, its scroll window and, once built, its tiles and level buttons.</summary>
public sealed class VirtualEpisodeContent
{
    public string episodeNo = "";
    public List<GameObject> episodeBg = new();
    public int startLevel, endLevel;
    public float velocityStartRange, velocityEndRange;
    public bool isActive;
    public List<GameObject> levelButtons = new();
    public bool isInitialized;

    /// <summary>True once its tiles and buttons exist.</summary>
    public bool IsBuilt { get; set; }

    /// <summary>The episode number.</summary>
    public int Number => int.TryParse(episodeNo, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>The record of episode <paramref name="episode"/>, not yet built.</summary>
    public static VirtualEpisodeContent For(int episode)
    {
        var record = new VirtualEpisodeContent
        {
            episodeNo = episode.ToString(System.Globalization.CultureInfo.InvariantCulture),
            startLevel = 40 * episode - 39,
            endLevel = 40 * episode,
        };
        (record.velocityStartRange, record.velocityEndRange) = EpisodeLayout.WindowRange(EpisodeLayout.FirstTileY(episode));
        return record;
    }
}
