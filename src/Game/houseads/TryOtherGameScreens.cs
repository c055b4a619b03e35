/*
 * Builds the two popup trees of the offer, a sideways carousel and a scrolled column, and returns
 * each with its component's references already filled in. Both builders go the same way: make the
 * popup, add header and body, call Templates for the banner and dot to be copied, then look nodes
 * up by path and store them in the popup's fields. The banner and dot panels start empty, since
 * only the patterns are made here, not one per game. Node names act as keys: whoever renames a
 * node must also change the path strings that look it up.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.HouseAds;

/// <summary>
/// The templates of the try-other-games popup: at level end a carousel of banners with page dots and one download
/// button, on the map a column of banners each with its own download button.
/// </summary>
public static class TryOtherGameScreens
{
    /// <summary>
    /// Taken from the carousel's step so that one cell and one move have the same length; if they
    /// differed, the banners would shift further out of the window with each step.
    /// </summary>
    public const float BannerWidth = TryOtherGameSwip.BannerStep;
    public const float BannerHeight = 224;

    /// <summary>A map column's cell: the banner's picture with its frame.</summary>
    public const float CellHeight = 226;

    /// <summary>"TryOtherGameScreenLC": the banners turn in a window one banner wide; the dots and the button sit below.</summary>
    public static GameObject BuildLevelComplete()
    {
        var screen = ScreenKit.Popup(TryOtherGameScreen.LevelCompleteVariant, 610, 520);
        // Filled by the callback on the next line. The close handler captures the variable and
        // reads it only when pressed, but it must be set by the time popup is taken from it below.
        TryOtherGameScreen? c = null;
        screen.With<TryOtherGameScreen>(x => c = x);
        var content = ScreenKit.Content(screen);
        Header(content);
        // The button is looked up at the press, because its node does not exist yet while this
        // call is making it.
        content.CloseButton(() => c!.OnClosePressed(Find(screen, "Main-Content/btn-Close")))
            .Child("txt-desc", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 420).Size(540, 70)
                .Label("You have played every level! Try one of our other games.", 26, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_try_other_games_desc")
                .Active(false))
            .Child("Viewport", v => v.Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0).Pos(0, 150).Size(BannerWidth, BannerHeight)
                .Image((string?)null, Color.FromRgba(255, 255, 255, 1)).With<RectMask2D>()
                .Child("GamePanel", g => g.Anchors(new Vector2(0, 0.5f)).Pivot(0, 0.5f).Pos(0, 0).Size(BannerWidth, BannerHeight)
                    .With<GridLayoutGroup>(l =>
                    {
                        // One row with no spacing set, so banner n starts at 562 * n and shows
                        // when the panel stands at -562 * n; the third banner, n = 2, needs -1124.
                        // The mask on the viewport hides the rest.
                        l.CellSize = new Vector2(BannerWidth, BannerHeight);
                        l.ConstraintMode = GridLayoutGroup.Constraint.FixedRowCount;
                        l.ConstraintCount = 1;
                    })
                    .With<TryOtherGameSwip>()))
            .Child("CirclePanel", p => p.Anchors(new Vector2(0.5f, 0)).Pos(0, 128).Size(400, 24)
                .With<HorizontalLayoutGroup>(l =>
                {
                    // The group neither sizes nor spreads the dots, so they keep the template's
                    // width of 24. With gaps of 12, n dots take 36 * n - 12: 5 dots take 168 of
                    // the panel's 400, and 11 dots, at 384, are the most that fit.
                    l.Spacing = 12;
                    l.ChildAlignment = TextAnchor.MiddleCenter;
                    l.ChildControlWidth = false;
                    l.ChildControlHeight = false;
                    l.ChildForceExpandWidth = false;
                }))
            .Child("btn-download", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, 60).Size(260, 96).Image("button_green", sliced: true).Button()
                .Child("Text", x => x.Stretch(16, 14, 16, 8).Label("Download", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("button_green"), "txtPlayNow")));
        var t = screen.GameObject.Transform;
        var popup = c!;
        // Has to come before the carousel is wired below, because this call fills the two dot
        // sprites that are copied from the popup there.
        Templates(screen, popup, banner => banner.Image("panel_inset", sliced: true).Button());
        popup.gamePanel = t.Find("Main-Content/Viewport/GamePanel");
        popup.circlePanel = t.Find("Main-Content/CirclePanel");
        popup.btnDownload = t.Find("Main-Content/btn-download");
        // The carousel sits on GamePanel itself, so the transform it slides is the strip and its
        // child count is the number of banners. It gets the popup's own dots, button and sprites,
        // so both work on the same nodes.
        var swip = popup.gamePanel!.GameObject.GetComponent<TryOtherGameSwip>()!;
        (swip.circlePanel, swip.btnDownload, swip.circleEnable, swip.circleDisable) = (popup.circlePanel, popup.btnDownload, popup.circleEnable, popup.circleDisable);
        return screen.GameObject;
    }

    /// <summary>"TryOtherGameScreen": a scrolled column of banners, each with its download button; the popup's height follows the games.</summary>
    public static GameObject BuildMap()
    {
        var screen = ScreenKit.Popup(TryOtherGameScreen.MapVariant, TryOtherGameLayout.Width, 1080);
        TryOtherGameScreen? c = null;
        screen.With<TryOtherGameScreen>(x => c = x);
        var content = ScreenKit.Content(screen);
        Header(content);
        content.CloseButton(() => c!.OnClosePressed(Find(screen, "Main-Content/btn-Close")))
            .Child("Scroll", s => s.Stretch(19, 15, 19, 120)
                .With<ScrollRect>(r => { r.Horizontal = false; r.Movement = ScrollRect.MovementType.Clamped; })
                .Child("Viewport", v => v.Stretch().Pivot(0.5f, 1).With<RectMask2D>()
                    .Child("GamePanel", g => g.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Size(BannerWidth, 0)
                        .With<GridLayoutGroup>(l =>
                        {
                            // In one column n banners need a height of 226 * n, which the fitter
                            // below gives the panel in place of its starting 0; 3 banners make
                            // 678.
                            l.CellSize = new Vector2(BannerWidth, CellHeight);
                            l.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
                            l.ConstraintCount = 1;
                        })
                        .With<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize))));
        var t = screen.GameObject.Transform;
        var popup = c!;
        // The frame is the banner itself, and the picture goes into a child inset by 6 on each
        // side, 550 by 214 in a full cell. The download button is part of the template, so each
        // copy brings its own.
        Templates(screen, popup, banner => banner.Image("panel_inset", sliced: true).Button()
            .Child("Image", i => i.Stretch(6, 6, 6, 6).Image((string?)null, raycastTarget: false))
            .Child("btn-download", b => b.Anchors(new Vector2(1, 0)).Pos(-110, 44).Size(190, 68).Image("button_green", sliced: true).Button()
                .Child("Text", x => x.Stretch(12, 10, 12, 6).Label("Download", 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("button_green"), "txtPlayNow"))));
        // Wired only now because the viewport and the panel do not exist until the chain above has
        // run. The scroll moves Content inside Viewport.
        var scroll = t.Find("Main-Content/Scroll")!.GameObject.GetComponent<ScrollRect>()!;
        scroll.Viewport = (RectTransform)t.Find("Main-Content/Scroll/Viewport")!;
        scroll.Content = (RectTransform)t.Find("Main-Content/Scroll/Viewport/GamePanel")!;
        popup.scrollRect = scroll;
        // The parent of the banners, as in the carousel. The dot panel and the shared button stay
        // unset here, as the column has neither.
        popup.gamePanel = scroll.Content;
        return screen.GameObject;
    }

    // The ribbon across the top, at the path the popup writes its last-level title to.
    private static void Header(UiNode content)
        => content.Child("Top-Panel", p => p.Anchors(new Vector2(0.5f, 1)).Pos(0, 6).Size(460, 112)
            .Child("Image-Header", h => h.Stretch().Image("ribbon_blue", sliced: true)
                .Child("Text", x => x.Stretch(60, 30, 60, 18).Label("Try Our Games", 40, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, "txt_try_other_games"))));

    // The banner and dot that the popup copies for each game, kept in a hidden holder so that the copies show.
    private static void Templates(UiNode screen, TryOtherGameScreen c, Action<UiNode> banner)
    {
        // Only the holder is inactive. The two templates stay active themselves, so a copy placed
        // under an active parent shows without being switched on.
        screen.Child("Templates", h => h.Active(false)
            .Child("GameBanner", b => banner(b.Size(BannerWidth, BannerHeight)))
            .Child("IndexCircle", d => d.Size(24, 24).Image("button_round_blue", raycastTarget: false)));
        var t = screen.GameObject.Transform;
        c.GameBanner = t.Find("Templates/GameBanner")!.GameObject;
        c.IndexCircle = t.Find("Templates/IndexCircle")!.GameObject;
        // Orange marks the current banner's dot. Blue is also the picture the dot template starts
        // with, so a fresh copy already looks unselected.
        c.circleEnable = Sprites.Get("button_round_orange");
        c.circleDisable = Sprites.Get("button_round_blue");
    }

    /// <summary>
    /// The path must name an existing node, as the null-forgiving mark checks nothing at run time.
    /// </summary>
    private static Transform Find(UiNode screen, string path) => screen.GameObject.Transform.Find(path)!;
}
