using Moxbury.Controllers;
using System.Numerics;

namespace Glimmerdew.Map;

/// <summary>
/// Map geometry in content units: an episode is 640 wide and 4480 tall, episode 1 at the bottom; the road of an
/// episode's 40 levels winds from side to side up its seven tiles. Episodes from 11 on repeat episodes 1 to 10.
/// </summary>
public static class EpisodeLayout
{
    public const float EpisodeWidth = 640f, EpisodeHeight = 4480f, TileSize = 640f, TilesPerEpisode = 7;
    public const int LevelsPerEpisode = 40;

    /// <summary>The reference screen height that places a level on screen.</summary>
    public const float ReferenceHeight = 1136f;

    /// <summary>Extra height above the last episode.</summary>
    public const float TopMargin = 230f;

    /// <summary>The episode of a level (1 for levels 1 to 40).</summary>
    public static int EpisodeOf(int level) => Math.Max(1, (level + LevelsPerEpisode - 1) / LevelsPerEpisode);

    /// <summary>The episode whose layout and art an episode repeats: itself up to 10, else its number mod 10 (10 for 0).</summary>
    public static int TemplateEpisode(int episode) => episode <= 10 ? episode : (episode % 10 == 0 ? 10 : episode % 10);

    /// <summary>The level button's local position in the level container.</summary>
    public static Vector2 LevelPosition(int level)
    {
        int episode = EpisodeOf(level);
        int template = TemplateEpisode(episode);
        int index = (level - 1) % LevelsPerEpisode;
        float y = EpisodeHeight * (episode - 1) + 170f + index * 106f;
        float phase = template * 0.9f;
        float x = 205f * MathF.Sin(index * 0.52f + phase) + 25f * MathF.Sin(index * 1.7f + phase * 2f);
        return new Vector2(MathF.Round(x), y);
    }

    /// <summary>
    /// The content's anchored y that brings a level button at local y to a quarter of the screen above the bottom:
    /// −trunc(s × (trunc(y) − trunc(1136 / s) / 4)); 0 near the bottom, and at most the content's height less a screen below.
    /// </summary>
    public static float ScrollTarget(float scale, float levelY, float contentHeight)
    {
        int quarter = (int)(ReferenceHeight / scale) / 4;
        int target = -(int)(scale * ((int)levelY - quarter));
        if (target > 0) return 0;
        int limit = (int)(scale * contentHeight - ReferenceHeight);
        return Math.Max(target, -Math.Max(limit, 0));
    }

    /// <summary>The scroll position of the content: how far it moved down, in content units.</summary>
    public static int ScrollPosition(float anchoredY, float scale) => (int)Math.Abs(anchoredY / scale);

    /// <summary>The scroll window of an episode whose first tile lies at <paramref name="firstTileY"/>.</summary>
    public static (float Start, float End) WindowRange(float firstTileY) => (firstTileY - 3200f, firstTileY + 6400f);
}
