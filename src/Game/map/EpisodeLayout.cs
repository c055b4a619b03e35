using Moxbury.Controllers;
using System.Numerics;

namespace Glimmerdew.Map;

/// <summary>
/// Map geometry in content units: an episode is 640 wide and 4480 tall, episode 1 at the bottom; the road of an
/// episode's 40 levels winds from side to side up its seven tiles. Episodes from 11 on repeat episodes 1 to 10.
/// </summary>
public static class EpisodeLayout
{
    public const float EpisodeWidth = 640f, EpisodeHeight = 4480f;

    /// <summary>An episode's scenery: four tiles of the painted map whose road joins from tile to tile.</summary>
    public const int TilesPerEpisode = 4;
    public const float TileHeight = EpisodeHeight / TilesPerEpisode;

    private const int LevelsPerTile = LevelsPerEpisode / TilesPerEpisode;
    private const float PaintedHeight = 1136f;

    // The painted map's road (picture pixels, y down): two cubic curves from the bottom edge to the top edge.
    private static readonly Vector2[][] Road =
    [
        [new(320, 1156), new(80, 900), new(560, 700), new(300, 520)],
        [new(300, 520), new(60, 360), new(520, 200), new(320, -20)],
    ];

    private static readonly Vector2[] TileStops = RoadStops();
    public const int LevelsPerEpisode = 40;

    /// <summary>The reference screen height that places a level on screen.</summary>
    public const float ReferenceHeight = 1136f;

    /// <summary>Grass below the first level, so that the first level and the frame beside it stand clear of the screen's edge.</summary>
    public const float BottomMargin = 220f;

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
        int index = (level - 1) % LevelsPerEpisode;
        var stop = TileStops[index % LevelsPerTile];
        float x = IsMirrored(episode) ? -stop.X : stop.X;
        return new Vector2(MathF.Round(x), MathF.Round(BottomMargin + EpisodeHeight * (episode - 1) + TileHeight * (index / LevelsPerTile) + stop.Y));
    }

    /// <summary>Episodes of even template number show their scenery mirrored, so that neighbours differ.</summary>
    public static bool IsMirrored(int episode) => TemplateEpisode(episode) % 2 == 0;

    // Ten stops per tile, evenly spaced along the painted road, in tile units (x from the centre, y up from the tile's bottom).
    // Only the road inside the tile counts: its ends run past the edges, and counting them twice would crowd the last
    // level of a tile against the first of the next. Where the road leaves the top a little aside of where the next
    // tile's road comes in, that step counts as road, so the levels keep their spacing across the seam.
    private static Vector2[] RoadStops()
    {
        var samples = new List<Vector2>();
        foreach (var curve in Road)
            for (int i = 0; i <= 200; i++)
                if (EpisodeScreenFrameMove.Bezier2(curve, i / 200f) is { Y: >= 0 and <= PaintedHeight } p) samples.Add(p);
        var lengths = new float[samples.Count];
        for (int i = 1; i < samples.Count; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(samples[i - 1], samples[i]);
        float seam = MathF.Abs(samples[^1].X - samples[0].X);
        float spacing = (lengths[^1] + seam) / LevelsPerTile;
        var stops = new Vector2[LevelsPerTile];
        int at = 0;
        for (int k = 0; k < LevelsPerTile; k++)
        {
            float target = spacing * (k + 0.5f) - seam / 2;
            while (at < samples.Count - 1 && lengths[at] < target) at++;
            var p = samples[at];
            stops[k] = new Vector2(p.X - EpisodeWidth / 2, (PaintedHeight - p.Y) * TileHeight / PaintedHeight);
        }
        return stops;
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

    /// <summary>The height of an episode's first tile.</summary>
    public static float FirstTileY(int episode) => BottomMargin + EpisodeHeight * (episode - 1);
}
