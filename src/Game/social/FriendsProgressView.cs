/*
 * Builds the friends' progress list as a tree of UI objects and returns its root. Build makes the
 * popup, scroll view and level frame in one chain, adds a row through Episode for 10 down to 1,
 * then wires the scroll rect and the FriendsProgress behaviour to the finished objects. Those
 * links are found by child path, so the names given while building must match the paths used
 * afterwards. No progress is read here: paths start empty and star totals at 0.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Glimmerdew.Screens;

namespace Glimmerdew.Social;

/// <summary>The map list "FriendsProgress": ten episode pictures (later episodes copy them) in a scroll view, and the level frame.</summary>
public static class FriendsProgressView
{
    public const string ScreenName = "FriendsProgress";
    public const int TemplateEpisodes = 10;
    /// <summary>
    /// The layout group leaves child heights alone, so this is the height a row really has.
    /// </summary>
    public const float EpisodeHeight = 200;

    // One tint per template picture, the meadow, forest, shore and sky of the map's own episodes.
    private static readonly Color[] Tints =
    [
        Color.FromRgba(0x9C, 0xD8, 0x6A, 0xFF), Color.FromRgba(0x6C, 0xB8, 0x5A, 0xFF), Color.FromRgba(0xF0, 0xD0, 0x8A, 0xFF),
        Color.FromRgba(0x8A, 0xC8, 0xF0, 0xFF), Color.FromRgba(0xD8, 0xA8, 0xE8, 0xFF), Color.FromRgba(0xF0, 0xB0, 0x8A, 0xFF),
        Color.FromRgba(0xA8, 0xE0, 0xD0, 0xFF), Color.FromRgba(0xE8, 0xE0, 0x90, 0xFF), Color.FromRgba(0xB8, 0xC0, 0xF0, 0xFF),
        Color.FromRgba(0xF0, 0xA8, 0xC0, 0xFF),
    ];

    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(ScreenName, 540, 980, "panel_blue");
        // The lookup expects the popup to have a child of this name; a missing one throws.
        screen.GameObject.Transform.Find("img-Blackout")!.GameObject.SetActive(false);
        var content = ScreenKit.Content(screen);
        // The side panel that holds the list draws its frame: a second one inside it would stand out at its top.
        content.GameObject.GetComponent<Image>()!.Enabled = false;
        // Set by the With callback while the chain runs. The close handler captures the variable,
        // not its value, and reads it at the press, when it is already set.
        FriendsProgress? progress = null;
        content.With<FriendsProgress>(p => progress = p)
            .Header("Map", "txt_map", "ribbon_green")
            .CloseButton(() => progress!.OnCloseButtonPressed(content.GameObject.Transform.Find("btn-Close")))
            .Child("Scroll", s => s.Stretch(24, 24, 24, 120).Image("panel_inset", sliced: true)
                .With<ScrollRect>(r => { r.Horizontal = false; r.Movement = ScrollRect.MovementType.Clamped; })
                .Child("Viewport", v => v.Stretch(8, 8, 8, 8).With<RectMask2D>()
                    .Child("EpisodeContainer", c => c.Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 0)
                        .With<VerticalLayoutGroup>(g =>
                        {
                            g.Spacing = 10;
                            g.Padding = new RectOffset(4, 4, 6, 6);
                            // Rows keep their own height of 200 while the group sets the width, so
                            // Episode can pass a width of 0. Ten rows and nine gaps of 10 make
                            // 2090 plus padding, and the size fitter grows the container to that.
                            g.ChildControlHeight = false;
                            g.ChildForceExpandHeight = false;
                            g.ChildControlWidth = true;
                        })
                        .With<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize))))
            .Child("maplevel", Frame);
        var t = content.GameObject.Transform;
        var container = t.Find("Scroll/Viewport/EpisodeContainer")!;
        // The newest episodes stand on top, as on the map: the template holds 10 down to 1, and copies go first.
        for (int n = TemplateEpisodes; n >= 1; n--) Episode(UiNode.Create("Episode_" + N(n), container), n);
        // Viewport and content lie below the scroll object, so they can be assigned only once the
        // chain has built them.
        var scroll = t.Find("Scroll")!.GameObject.GetComponent<ScrollRect>()!;
        scroll.Viewport = (RectTransform)t.Find("Scroll/Viewport")!;
        scroll.Content = (RectTransform)container;
        progress!.EpisodeContainer = container;
        progress.maplevel = t.Find("maplevel");
        progress.maplevel!.GameObject.SetActive(false);
        return screen.GameObject;
    }

    // An episode: its tinted picture, the path of its levels with the player's fill, the star total and the level number.
    private static void Episode(UiNode e, int n)
    {
        // The tint index runs from 0 for episode 1 to 9 for episode 10; an 11 would wrap to 0. The
        // label is the number of the episode's last level, and the star total counts three per
        // level. The button's picture has an alpha of 1 in 255, so it covers the row almost
        // unseen.
        e.Size(0, EpisodeHeight).Image("panel_cream", Tints[(n - 1) % Tints.Length], sliced: true)
            .Child("btn-Episode", b => b.Stretch().Image((string?)null, Color.FromRgba(255, 255, 255, 1)).Button())
            .Child("Line", l => l.Anchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pos(0, -20).Size(440, 4).Image("white", Color.FromRgba(255, 255, 255, 120), raycastTarget: false))
            .Child("Line (1)", l => l.Anchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pos(0, -20).Size(440, 4).Image("white", Color.FromRgba(255, 255, 255, 200), raycastTarget: false).Active(false))
            .Child("text-Level", x => x.Anchors(new Vector2(0, 1)).Pivot(0, 1).Pos(20, -28).Size(240, 40)
                .Label(N(n * UserProfile.EpisodeTotalLevels), 28, TextAnchor.MiddleLeft, Color.White, ScreenKit.TitleOutline))
            .Child("Path", p => p.Pos(0, -10).Size(440, 24).Image("panel_inset", sliced: true, raycastTarget: false)
                .With<BezierPath>(b =>
                {
                    // Four points on one line, 140 apart, make the curve a straight and even run:
                    // a quarter of the way x is -105, halfway it is 0.
                    b.P0 = new Vector3(-210, 0, 0);
                    b.P1 = new Vector3(-70, 0, 0);
                    b.P2 = new Vector3(70, 0, 0);
                    b.P3 = new Vector3(210, 0, 0);
                })
                .Child("Image", f => f.Stretch(3, 3, 3, 3).Image("white", Color.FromRgba(0xF8, 0xC8, 0x30, 0xFF), raycastTarget: false)))
            .Child("img-BGCake", c => c.Anchors(new Vector2(1, 0)).Pivot(1, 0).Pos(-14, 12).Size(150, 48)
                .Child("img-Bottombanner", b => b.Stretch().Image("ribbon_blue", sliced: true, raycastTarget: false)
                    .Child("star", s => s.Anchors(new Vector2(0, 0.5f)).Pos(22, 2).Size(34, 34).Image("star_full", raycastTarget: false))
                    .Child("txt-No", x => x.Stretch(40, 4, 8, 4).Label("0/" + N(UserProfile.EpisodeTotalLevels * 3), 22, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline))));
        var fill = e.GameObject.Transform.Find("Path/Image")!.GameObject.GetComponent<Image>()!;
        // The fill amount counts only for a filled image, so the type is set with it; at 0 the bar
        // is empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
    }

    // The frame placed on a level: the picture in a single frame, or in a group frame for several players.
    private static void Frame(UiNode f)
    {
        // FacebookImageUpdator finds "fbFrame" and "Multi-frame/image" by these names to hide
        // them; after a renaming it would skip them silently.
        f.Size(64, 64)
            .Child("Multi-frame", m => m.Stretch(-8, -8, -8, -8).Image("avatar_frame_gold", raycastTarget: false).Active(false)
                .Child("image", i => i.Stretch(10, 10, 10, 10).Image("avatar_placeholder", raycastTarget: false)))
            .Child("image", i => i.Stretch(6, 6, 6, 6).Image("avatar_placeholder", raycastTarget: false))
            .Child("fbFrame", x => x.Stretch().Image("avatar_frame", raycastTarget: false))
            .Child("frame", x => x.Stretch().Image("avatar_frame", raycastTarget: false));
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
