using Glimmerdew.Engine.Rendering;
using Moxbury.Controllers;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.Map;

/// <summary>Builds the painted parts of one episode: its seven scenery tiles, the dotted road and the level buttons with their faces.</summary>
public static class MapContentBuilder
{
    private static readonly string[] Decorations = ["map_tree", "map_tree_pine", "map_bush", "map_rock", "map_flower", "map_tree", "map_bush"];
    private static readonly Color NumberColor = Color.White;

    /// <summary>The seven tiles of an episode under "Background", each named episode-tile and dressed with scenery away from the road.</summary>
    public static List<GameObject> BuildTiles(Transform background, int episode)
    {
        var tiles = new List<GameObject>();
        int template = EpisodeLayout.TemplateEpisode(episode);
        var random = new Random(template * 7919);
        bool mirrored = EpisodeLayout.IsMirrored(episode);
        for (int k = episode == 1 ? 0 : 1; k <= EpisodeLayout.TilesPerEpisode; k++)
        {
            // Episode 1 also has a tile below its first, where the road comes in from the bottom edge.
            float y = EpisodeLayout.FirstTileY(episode) + EpisodeLayout.TileHeight * (k - 1);
            var tile = UiNode.Create(string.Create(CultureInfo.InvariantCulture, $"{episode}-{k}"), background)
                .Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0).Pos(0, y).Size(EpisodeLayout.EpisodeWidth, EpisodeLayout.TileHeight + 2)
                .Image("map_background", raycastTarget: false);
            if (mirrored) tile.Rect.LocalScale = new Vector3(-1, 1, 1);
            for (int d = 0; d < 6; d++)
            {
                string sprite = Decorations[random.Next(Decorations.Length)];
                float side = d % 2 == 0 ? -1 : 1;
                float dx = side * (262 + random.Next(30));
                float dy = 80 + d * 170 + random.Next(60);
                float size = sprite == "map_flower" ? 44 : 90 + random.Next(40);
                tile.Child("deco-" + d, n => n.Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0).Pos(dx, dy).Size(size, size * 1.2f)
                    .Image(sprite, raycastTarget: false));
            }
            tiles.Add(tile.GameObject);
        }
        return tiles;
    }

    /// <summary>A level button "Level-" + level at its place on the road, with its face; taps go to <paramref name="onTap"/>.</summary>
    public static GameObject BuildButton(Transform container, int level, Action<Transform> onTap)
    {
        var at = EpisodeLayout.LevelPosition(level);
        GameObject? built = null;
        var button = UiNode.Create("Level-" + level.ToString(CultureInfo.InvariantCulture), container)
            .Anchors(new Vector2(0.5f, 0)).Pos(at.X, at.Y).Size(104, 112)
            .Image("white", new Color(1, 1, 1, 0));
        built = button.GameObject;
        button.Button(() => onTap(built.Transform));
        BuildFace(built.Transform, level);
        return built;
    }

    /// <summary>The face "Level-Content": the locked and open images, the three stars, the number and the level symbol.</summary>
    public static GameObject BuildFace(Transform button, int level)
    {
        var face = UiNode.Create("Level-Content", button).Stretch()
            .Child("disable", d => d.Stretch().Image("level_button_locked", raycastTarget: false))
            .Child("enable", e => e.Stretch().Image("level_button_open_0", raycastTarget: false)
                // The earned stars cover the empty star slots painted under the open button.
                .Child("star", s => s.Stretch()
                    .Child("star-1", st => st.Anchors(new Vector2(0.5f, 0)).Pos(-26, 21).Size(30, 30).Image("star_full", raycastTarget: false))
                    .Child("star-2", st => st.Anchors(new Vector2(0.5f, 0)).Pos(0, 16).Size(30, 30).Image("star_full", raycastTarget: false))
                    .Child("star-3", st => st.Anchors(new Vector2(0.5f, 0)).Pos(26, 21).Size(30, 30).Image("star_full", raycastTarget: false))))
            .Child("txt-level", t => t.Stretch(6, 14, 6, 30).Label(level.ToString(CultureInfo.InvariantCulture), 34, TextAnchor.MiddleCenter, NumberColor, ScreenKit.Ink))
            .Child("img-LevelSysmbol", s => s.Anchors(new Vector2(1, 0)).Pos(-8, 10).Size(34, 34).Image("icon_lock", raycastTarget: false).Active(false));
        return face.GameObject;
    }
}
