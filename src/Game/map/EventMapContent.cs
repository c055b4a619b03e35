/*
 * Builds the map contents of the five-level and ten-level tournaments in code and registers each
 * as a template under a path ending in its type's name. Register stores only a factory; when that
 * is called, Build lays out the dots, buttons, marker and frame and hands the parts to an
 * EpisodeScrollManager_Event on the track. LevelPosition is the one source of coordinates, so
 * dots, buttons and the nodes above the last level stay aligned when the spacing changes.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;

namespace Glimmerdew.Map;

/// <summary>
/// The level tournament's own map contents "EpisodeScreen-Content-1-Level_5" and "-Level_10": a short winding track of
/// its level buttons with the player's frame and the current-level marker, on one screen.
/// </summary>
public static class EventMapContent
{
    /// <summary>The resource path of the contents, followed by "-" and the tournament type's name.</summary>
    public const string PathPrefix = "Prefabs/Episode/EpisodeScreen-Content-1";

    /// <summary>Registers both contents.</summary>
    public static void Register()
    {
        // A path that already has a template is left alone, so a second call registers nothing.
        // Each factory captures its own pair, such as Level_10 with 10.
        foreach (var (kind, levels) in new[] { (TournamentTypes.Level_5, 5), (TournamentTypes.Level_10, 10) })
            if (!Templates.Exists(PathPrefix + "-" + kind)) Templates.Register(PathPrefix + "-" + kind, () => Build(kind, levels));
    }

    /// <summary>Where level <paramref name="level"/> of a track of <paramref name="levels"/> stands: up the screen, left and right in turn.</summary>
    public static Vector2 LevelPosition(int level, int levels)
    {
        // Five levels rise from 220 to 820 (220 + 4 × 150) and ten from 200 to 848 (200 + 9 × 72),
        // so the tighter step keeps both tracks about equally tall.
        float step = levels <= 5 ? 150 : 72;
        float bottom = levels <= 5 ? 220 : 200;
        return new Vector2(level % 2 == 1 ? -130 : 130, bottom + (level - 1) * step);
    }

    /// <summary>Where the frame's look hangs from the button it stands on: below it, clear of the buttons beside.</summary>
    public static readonly Vector2 FrameLookOffset = new(0, -104);

    private static GameObject Build(TournamentTypes kind, int levels)
    {
        var content = UiNode.Create("EpisodeScreen-Content-1-" + kind).Stretch().Image("bg_candy", raycastTarget: false);
        var container = UiNode.Create("EpisodeContainer", content.GameObject.Transform).Stretch();
        var scroll = container.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        var track = UiNode.Create("EpisodeContent", container.GameObject.Transform).Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0)
            .Size(EpisodeLayout.EpisodeWidth, EpisodeLayout.ReferenceHeight);
        scroll.Content = track.Rect;
        // Stops one short of the last level, since each pass joins level n to n + 1.
        for (int n = 1; n < levels; n++)
        {
            var from = LevelPosition(n, levels);
            var to = LevelPosition(n + 1, levels);
            for (int d = 1; d <= 3; d++)
            {
                // Quarter points leave both ends free for the buttons: between levels 1 and 2 of
                // five, the dots fall at (-65, 257.5), (0, 295) and (65, 332.5).
                var at = Vector2.Lerp(from, to, d / 4f);
                track.Child("dot-" + n + "-" + d, x => x.Anchors(new Vector2(0.5f, 0)).Pos(at.X, at.Y).Size(22, 22).Image("map_path_dot", raycastTarget: false));
            }
        }

        // With no size, the container's anchors all meet in one point at the bottom centre, so
        // button positions count from the same origin as the dots.
        var levelsNode = UiNode.Create("LevelContainer", container.GameObject.Transform).Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0).Size(0, 0);
        var buttons = new List<Transform?>();
        for (int n = 1; n <= levels; n++)
        {
            var at = LevelPosition(n, levels);
            // GivesWayToLevels and LogoGivesWay recognise level buttons by the "Level-" prefix,
            // compared ordinally; the helper nodes beside them start with a small "level_" and so
            // are passed over.
            var node = UiNode.Create("Level-" + n.ToString(CultureInfo.InvariantCulture), levelsNode.GameObject.Transform)
                .Anchors(new Vector2(0.5f, 0)).Pos(at.X, at.Y).Size(104, 112).Image("white", new Color(1, 1, 1, 0));
            // Declared inside the loop so that each click handler captures its own button and not
            // the last one.
            var button = node.GameObject.Transform;
            node.Button(() => EpisodeScreen.instance?.OnLevelButtonPressed(button));
            // Until the track's records style it, a button shows locked.
            var face = MapContentBuilder.BuildFace(button, n).Transform;
            // The stars are switched off one by one as well, so that turning "enable" on later
            // does not show three stars by itself. A face built without these nodes would throw
            // here.
            face.Find("enable")!.GameObject.SetActive(false);
            for (int j = 1; j <= 3; j++) face.Find("enable/star/star-" + j)!.GameObject.SetActive(false);
            buttons.Add(button);
        }
        // The "GameObject" holder stands 130 above the last level: at 950 for five levels, at 978
        // for ten.
        levelsNode.Child("level_disactive", d => d.Anchors(new Vector2(0.5f, 0.5f)).Size(104, 112)
                .Image("level_button_locked", new Color(1, 1, 1, 0.85f), raycastTarget: false).Active(false))
            .Child("GameObject", g => g.Anchors(new Vector2(0.5f, 0)).Pos(0, LevelPosition(levels, levels).Y + 130).Size(0, 0)
                .Child("tournament_5_flash", f => f.Size(420, 200).Image("fx_burst", raycastTarget: false).Active(false))
                .Child("tournament_10_flash", f => f.Size(420, 200).Image("fx_burst", raycastTarget: false).Active(false)));
        var marker = UiNode.Create("level_selected", levelsNode.GameObject.Transform).Anchors(new Vector2(0.5f, 0)).Size(56, 56)
            .Image("fx_star", raycastTarget: false);
        marker.GameObject.SetActive(false);
        levelsNode.Child("treasurePos", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, LevelPosition(levels, levels).Y + 130).Size(0, 0))
            .Child("level_unlock_particle", p => p.Anchors(new Vector2(0.5f, 0.5f)).Size(160, 160).Image("fx_burst", raycastTarget: false).Active(false))
            .With<EpisodeStarAnim>();
        var frame = MapScreenView.BuildFrame(levelsNode.GameObject.Transform);
        // The frame stands on the buttons themselves; its look hangs in a container beside them.
        var look = UiNode.Create("Container", frame.Transform).Anchors(new Vector2(0.5f, 0.5f)).Pos(FrameLookOffset.X, FrameLookOffset.Y).Size(96, 96);
        // Keeping the local placement makes the picture move with its new parent; keeping the
        // world position would cancel the offset just given.
        frame.Transform.Find("Content")!.SetParent(look.GameObject.Transform, worldPositionStays: false);
        // Found by name among the container's direct children, so the particle must be created
        // before this step.
        frame.LevelUnlockParticle = levelsNode.GameObject.Transform.Find("level_unlock_particle");
        frame.GameObject.SetActive(false);

        var events = track.GameObject.AddComponent<EpisodeScrollManager_Event>();
        events.episodeContent = track.Rect;
        events.episodeScroll = scroll;
        events.levelContainer = levelsNode.GameObject.Transform;
        // Filled in ascending order, so level n is at index n - 1.
        events.episodeData.levelButtons = buttons;
        events.CurrentLevelParticle = marker.GameObject.Transform;
        events.completeLevelSprite = Sprites.Get("level_button_open_0");
        events.lastUnlockLevelSprite = Sprites.Get("level_button_current");
        events.hardLevelSprite = Sprites.Get("level_button_open_0");
        return content.GameObject;
    }
}
