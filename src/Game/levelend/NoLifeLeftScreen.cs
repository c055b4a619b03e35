/*
 * Builds the no-lives popup's node tree and connects it to a NoLifeLeft component. The layout is
 * one chained expression whose button callbacks call that component; once the tree stands, its
 * text fields are filled by path. NoLifeLeft also finds the coin counter, the button panel, the
 * video row and the price label by path at run time, so renaming a node here means changing the
 * lookups there too.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The template of "NoLifeLeft": a big heart with the lives and the refill countdown, then the refill for coins, the video
/// offer (shown only when a video is ready), asking friends and the shop; close at the corner.
/// </summary>
public static class NoLifeLeftScreen
{
    /// <summary>
    /// Uses the name that NoLifeLeft.OnDisable stores as the return screen after a shop visit when
    /// isAgeAbove13 is set; otherwise it stores the variant's name.
    /// </summary>
    public static GameObject Build() => Build(NoLifeLeft.ScreenName);

    /// <summary>The template under another name (the variant "NoLifeLeft-Age" has the same layout).</summary>
    public static GameObject Build(string name)
    {
        var screen = ScreenKit.Popup(name, 560, 820, "panel_cream");
        // The button callbacks capture this variable, not its present value, so they read the
        // component at the tap.
        NoLifeLeft? c = null;
        screen.With<NoLifeLeft>(x => c = x);
        // NoLifeLeft restarts this counter's animations by the name "TotalCoin": "0" shortly after
        // the screen is enabled, "1" when the shop button is pressed.
        screen.CoinCounter("TotalCoin");
        var main = ScreenKit.Content(screen);
        // Most labels hold starting texts: OnEnable writes the lives, and Start writes the price
        // and, when a remote config exists, the video's lives. Without one, "+2 lives" and "2"
        // stay, matching the 2 that a completed video then grants. The layout group leaves heights
        // alone, so rows keep their 76: four rows and three gaps of 12 make 304 + 36 = 340, the
        // panel's height. The video row starts inactive; Start shows it and widens the gap to 20
        // when an ad is ready.
        main.Header("More Lives", "txt_morelives", "ribbon_red", 460)
            .CloseButton(() => c!.OnCloseButtonPressed(Button(screen, "Main-Content/btn-Close")))
            .Child("Board", b => b.Stretch(30, 30, 30, 110)
                .Child("img-Heart", h => h.Anchors(new Vector2(0.5f, 1)).Pos(0, -110).Size(200, 185).Image("icon_heart", raycastTarget: false)
                    .Child("txt_Lives", t => t.Stretch(10, 20, 10, 10).Label("0", 70, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline)))
                .Child("txt_timer", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -235).Size(420, 50).Label("", 34, TextAnchor.MiddleCenter, ScreenKit.Ink))
                .Child("txt_full", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -280).Size(420, 40).Label("", 28, TextAnchor.MiddleCenter, ScreenKit.Ink))
                .Child("Button_Panel", p => p.Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0).Pos(0, 10).Size(440, 340)
                    .With<VerticalLayoutGroup>(l => { l.Spacing = 12; l.ChildAlignment = TextAnchor.LowerCenter; l.ChildForceExpandHeight = false; l.ChildControlHeight = false; })
                    .Child("btn-reload", r => Row(r, "button_green").Button(() => c!.OnReloadForButtonPressed(Button(screen, "Main-Content/Board/Button_Panel/btn-reload")))
                        .Child("Text", t => t.Anchors(new Vector2(0, 0.5f)).Pos(150, 4).Size(250, 60).Label("Refill lives", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline, "txt_refill"))
                        .Child("CoinBG", cb => cb.Anchors(new Vector2(1, 0.5f)).Pos(-70, 4).Size(110, 64).Image("panel_inset", sliced: true)
                            .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(22, 0).Size(40, 40).Image("icon_coin", raycastTarget: false))
                            .Child("txt", t => t.Anchors(new Vector2(1, 0.5f)).Pos(-30, 0).Size(56, 52).Label("10", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))))
                    .Child("btn-videowatch", v => Row(v, "button_orange").Active(false)
                        .Button(() => c!.OnWatchAddButton(Button(screen, "Main-Content/Board/Button_Panel/btn-videowatch")))
                        .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(56, 2).Size(60, 60).Image("icon_video", raycastTarget: false))
                        .Child("txt_freelives", t => t.Anchors(new Vector2(0, 0.5f)).Pos(200, 4).Size(200, 60).Label("+2 lives", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))
                        .Child("Count", t => t.Anchors(new Vector2(1, 0.5f)).Pos(-40, 4).Size(50, 50).Label("2", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)))
                    .Child("btn-askfriend", a => Row(a, "button_blue").Button(() => c!.OnAskFriendButton(Button(screen, "Main-Content/Board/Button_Panel/btn-askfriend")))
                        .Child("Text", t => t.Stretch(20, 14, 20, 8).Label("Ask friends", 32, TextAnchor.MiddleCenter, Color.White, Color.FromRgba(0x0A, 0x2E, 0x70, 0xFF), "txt_askfriends")))
                    .Child("btn-shop", s => Row(s, "button_purple").Button(() => c!.OnShopButtonPressed(Button(screen, "Main-Content/Board/Button_Panel/btn-shop")))
                        .Child("Text", t => t.Stretch(20, 14, 20, 8).Label("Shop", 32, TextAnchor.MiddleCenter, Color.White, Color.FromRgba(0x38, 0x0E, 0x6A, 0xFF), "txt_shop")))));
        var tr = screen.GameObject.Transform;
        // A path that matches nothing gives null without an error; NoLifeLeft checks these fields
        // before writing, so that label would just keep its starting text.
        c!.txt_Lives = TextAt(tr, "Main-Content/Board/img-Heart/txt_Lives");
        c.txt_timer = TextAt(tr, "Main-Content/Board/txt_timer");
        c.txt_full = TextAt(tr, "Main-Content/Board/txt_full");
        c.txt_freelives = TextAt(tr, "Main-Content/Board/Button_Panel/btn-videowatch/txt_freelives");
        c.Count = TextAt(tr, "Main-Content/Board/Button_Panel/btn-videowatch/Count");
        // Both fields share one label, and Start writes the same number to each.
        c.Count1 = c.Count;
        return screen.GameObject;
    }

    /// <summary>
    /// Gives each button of the panel one size, which the layout group's spacing relies on; only
    /// the picture differs.
    /// </summary>
    private static UiNode Row(UiNode node, string look) => node.Size(420, 76).Image(look, sliced: true);

    private static Text? TextAt(Transform root, string path) => root.Find(path)?.GameObject.GetComponent<Text>();

    /// <summary>
    /// Runs at the tap, since the button does not exist yet while its own callback is being set up.
    /// A null result is accepted: NoLifeLeft's Gate then passes a null transform on to the tap
    /// effect.
    /// </summary>
    private static Engine.UI.Button? Button(UiNode screen, string path) => LevelCompleteFinishScreen.ButtonOf(screen, path);
}
