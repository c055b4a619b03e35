/*
 * Builds the node tree of the continue offer in code and attaches the Rescue behaviour that runs
 * it. Build lays out the nodes first, with button handlers that forward to that behaviour, and
 * then looks up finished nodes by path to fill the behaviour's fields. Icon and Panel stamp out
 * the repeated objective and event pieces, and BuildFlight adds the flying bonus badge. Node names
 * act as a contract: Build and Rescue both find nodes by these strings, so a renamed or moved node
 * must be changed in each lookup too. Situational parts start inactive and wait for runtime code
 * to show them.
 */
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The template of the continue offer "Rescue_New": "Out of moves!" over the scared girl, the objective hint, the events
/// at stake, the big green pay button with its coin price and bubble count, the video button and the close cross.
/// </summary>
public static class RescueScreen
{
    // The message takes a red or a light brown by situation; a near-black outline keeps either readable on the blue panel.
    private static readonly Color MessageOutline = Color.FromRgba(0x1A, 0x0A, 0x00, 0xFF);

    /// <summary>
    /// Returns the root object with Rescue attached and its node, sound and badge fields filled. It
    /// sets no prices, counts or messages for the current level: texts such as "12" and "+5" are
    /// starting values, which RescueCoinValue and Rescue.ShowPrice write over when they are
    /// enabled.
    /// </summary>
    public static GameObject Build()
    {
        // Rescue stores this same name in LastScreen_Object when it leaves for the coin shop, so
        // the constant is shared rather than typed again here.
        var screen = ScreenKit.Popup(Rescue.ScreenName, 600, 800, "panel_blue");
        // Declared before the tree because the button lambdas below capture the variable, not its
        // present value. They read it at tap time, when the callback on the next line has long
        // since assigned it; that is why they can use c! without a check.
        Rescue? c = null;
        screen.With<Rescue>(x => c = x);
        var main = ScreenKit.Content(screen);
        // Child returns the node it was called on, so chained calls make siblings and nested
        // lambdas make descendants. The inner "Main-Content" holds the girl and the hint boxes,
        // while the buttons are its siblings; Rescue.RescueSubscriptionDone depends on this, as it
        // reaches the pay button through Content.Parent. The three hint boxes share the position
        // (110, -240), so they are meant for one at a time. "btn-Watch" sits in its own
        // "btn-Video" holder because the watch handler hides the button's parent. "+3 free" is
        // fixed text and must agree with RescueRules.VideoMoves.
        main.Header("Out of moves!", "", "ribbon_red", 500)
            .CloseButton(() => c!.OnCloseButtonPressed(LevelCompleteFinishScreen.ButtonOf(screen, "Main-Content/btn-Close")))
            .Child("Main-Content", inner => inner.Stretch()
                .Child("img-Girl", g => g.Anchors(new Vector2(0.5f, 1)).Pos(-150, -250).Size(150, 200).Image("character_girl_scared", raycastTarget: false))
                .Child("ObjectiveContent", o => o.Anchors(new Vector2(0.5f, 1)).Pos(110, -240).Size(220, 170).Image("panel_inset", sliced: true).Active(false)
                    .Child("object_1", s => s.Stretch().Active(false)
                        .Child("Object_1", i => Icon(i, "board_cake"))
                        .Child("Object_2", i => Icon(i, "board_cake"))
                        .Child("Object_5", i => Icon(i, "board_gift_bubble_red"))
                        .Child("Object_7", i => Icon(i, "board_colored_cake_red"))
                        .Child("Object_8", i => Icon(i, "board_cookie_man"))
                        .Child("Object_9", i => Icon(i, "board_leaf"))
                        .Child("Text", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 30).Size(200, 50)
                            .Label("0", 40, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline))))
                .Child("BossContent", b => b.Anchors(new Vector2(0.5f, 1)).Pos(110, -240).Size(240, 120).Active(false)
                    .Child("Healthbar", h => h.Stretch().Image("bar_back", sliced: true)
                        .Child("Bar-Enable", f => f.Stretch(8, 8, 8, 8).Image("bar_fill_red", sliced: true))
                        .Child("Text", t => t.Stretch().Label("0%", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))))
                .Child("CrownTournament", cr => cr.Anchors(new Vector2(0.5f, 1)).Pos(110, -240).Size(170, 170).Image("icon_crown", raycastTarget: false).Active(false)))
            .Child("txt-Msg", m => m.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 20).Size(520, 90)
                .Child("TextMsg", t => t.Stretch().Label("", 30, TextAnchor.MiddleCenter, ScreenKit.Ink, MessageOutline)))
            .Child("Obj_Description_Moves", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -50).Size(520, 50)
                .Label("", 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline))
            .Child("btn-PlayON", p => p.Anchors(new Vector2(0.5f, 0)).Pos(0, 250).Size(360, 120)
                .Child("btn-PlayON", b => b.Stretch().Image("button_green", sliced: true)
                    .Button(() => c!.OnRescueButtonPressed(LevelCompleteFinishScreen.ButtonOf(screen, "Main-Content/btn-PlayON/btn-PlayON")))
                    .Child("txt-PlayOn", t => t.Anchors(new Vector2(0, 0.5f)).Pos(110, 4).Size(190, 70)
                        .Label("Play On", 38, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline, "txt_playon"))
                    .Child("img-CoinBg", cb => cb.Anchors(new Vector2(1, 0.5f)).Pos(-70, 4).Size(110, 70).Image("panel_inset", sliced: true)
                        .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(22, 0).Size(44, 44).Image("icon_coin", raycastTarget: false))
                        .Child("txt", t => t.Anchors(new Vector2(1, 0.5f)).Pos(-30, 0).Size(60, 56).Label("12", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)
                            .With<RescueCoinValue>()))
                    .Child("img-Tag", tag => tag.Anchors(new Vector2(0, 1)).Pos(10, -6).Size(96, 96).Image("button_round_orange", raycastTarget: false)
                        .Child("count", k => k.Stretch()
                            .Child("Text", t => t.Stretch(8, 10, 8, 8).Label("+5", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))))))
            .Child("btn-Video", v => v.Anchors(new Vector2(0.5f, 0)).Pos(0, 110).Size(300, 96)
                .Child("btn-Watch", b => b.Stretch().Image("button_orange", sliced: true)
                    .Button(() => c!.OnWatchButtonPress(screen.GameObject.Transform.Find("Main-Content/btn-Video/btn-Watch")))
                    .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(54, 2).Size(64, 64).Image("icon_video", raycastTarget: false))
                    .Child("Text", t => t.Anchors(new Vector2(1, 0.5f)).Pos(-100, 4).Size(180, 60)
                        .Label("+3 free", 32, TextAnchor.MiddleCenter, Color.White, Color.FromRgba(0x80, 0x30, 0x00, 0xFF), "txt_rescue_video"))))
            .Child("Vip", v => v.Anchors(new Vector2(0, 1)).Pos(66, -165).Size(110, 140)
                .Child("Vip_badge", b => b.Anchors(new Vector2(0.5f, 1)).Pos(0, -44).Size(88, 88).Image("icon_vip", raycastTarget: false).Active(false))
                .Child("txt-count", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 22).Size(110, 40)
                    .Label("", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline).Active(false)))
            .Child("btn-Minimize", b => b.Anchors(new Vector2(0, 0)).Pos(70, 50).Size(84, 86).Image("button_round_blue")
                .Button(() => c!.OnMinimizeButtonPressed(LevelCompleteFinishScreen.ButtonOf(screen, "Main-Content/btn-Minimize")))
                .Child("icon", i => i.Stretch(20, 22, 20, 18).Image("icon_minimize", raycastTarget: false)))
            .Child("Spin", s => s.Anchors(new Vector2(1, 0)).Pos(-70, 50).Size(96, 96)
                .Child("btn-Spin", b => b.Stretch().Image("button_round_blue")
                    .Button(() => c!.OnSpinButtonPressed(LevelCompleteFinishScreen.ButtonOf(screen, "Main-Content/Spin/btn-Spin")))
                    .Child("txt-Win", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, -20).Size(160, 36).Label("Free spin", 22, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))
                    .Child("Free", f => f.Stretch(18, 18, 18, 18).Image("icon_gift", raycastTarget: false))
                    .Child("Paid", f => f.Stretch(18, 18, 18, 18).Image("icon_coin", raycastTarget: false).Active(false)))
                .Child("Txt-Time", t => t.Anchors(new Vector2(0.5f, 1)).Pos(-40, 20).Size(240, 30).Label("", 20, TextAnchor.MiddleCenter, Color.White).With<Spin_TimerText>().Active(false))
                .Child("btn-SpinHelp", h => h.Anchors(new Vector2(0, 1)).Pos(-6, 6).Size(40, 40).Image("button_round_orange")
                    .Button(() => c!.OnSpinHelpButtonPressed(LevelCompleteFinishScreen.ButtonOf(screen, "Main-Content/Spin/btn-SpinHelp")))
                    .Child("icon", i => i.Stretch(6, 6, 6, 6).Image("icon_question", raycastTarget: false))));
        // These two hang from the screen root, not from the content node: Rescue.OnEnable looks
        // for "LifeContent" directly under its own transform and shows it at zero lives. Moved
        // under "Main-Content", it would no longer be found and would stay hidden.
        screen.Child("EventContent", e => e.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 470).Size(560, 150).Image("panel_cream", sliced: true).Active(false)
                .Child("txt_eventDesc", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 28).Size(520, 44).Label("", 24, TextAnchor.MiddleCenter, ScreenKit.Ink))
                .Child("TournamentProgress", p =>
                {
                    p.Anchors(new Vector2(0.5f, 1)).Pos(0, -50).Size(520, 80);
                    // The fourth argument is the panel's horizontal place: -150 is the left slot
                    // and 150 the right. Three panels share each slot, so two shown from the same
                    // side, such as "BigBlast" and "CrownTournament", land on the same spot unless
                    // they are moved.
                    Panel(p, "BigBlast", "icon_power_big_bomb", -150);
                    Panel(p, "CrownTournament", "icon_crown", -150);
                    Panel(p, "BubbleCollect", "ball_red", 150);
                    Panel(p, "StarTournament", "star_full", 150, "txt_starcount");
                    Panel(p, "OnFireTournament", "icon_power_fireball", -150, "txt_onfirecount");
                    // "Image/Text" names a label that Panel makes for each event anyway, so
                    // passing it adds no further node.
                    Panel(p, "Level5Tournament", "icon_trophy", 150, "Image/Text");
                }))
            .Child("LifeContent", l => l.Anchors(new Vector2(0.5f, 0)).Pos(0, 60).Size(420, 70).Image("panel_inset", sliced: true).Active(false)
                .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(40, 0).Size(56, 52).Image("icon_heart_empty", raycastTarget: false))
                .Child("Text", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(30, 0).Size(320, 56).Label("No lives left!", 28, TextAnchor.MiddleCenter, Color.White)));
        // The lookups need the complete tree, so they come after the last Child call. A wrong path
        // fails in two ways: the three text fields dereference the result and throw here, while
        // the plain Find calls below leave null, which Rescue mostly skips with null checks, so
        // the feature just stops showing.
        var t = screen.GameObject.Transform;
        c!.TitleText = t.Find("Main-Content/img-Header/txt-Title")!.GameObject.GetComponent<Text>();
        c.TextMsg = t.Find("Main-Content/txt-Msg/TextMsg")!.GameObject.GetComponent<Text>();
        c.Obj_Description_Moves = t.Find("Main-Content/Obj_Description_Moves")!.GameObject.GetComponent<Text>();
        c.MainContent = t.Find("Main-Content");
        // Two nested nodes have the same name: MainContent is the outer one, with the buttons, and
        // Content the inner one, with the hints.
        c.Content = t.Find("Main-Content/Main-Content");
        c.buttonspin = t.Find("Main-Content/Spin/btn-Spin");
        // The badge's active state also feeds the price. After one continue in the level,
        // RescueRules.Price(1, false) gives 25 and Price(1, true) gives 12, so starting it active
        // would change what is charged.
        c.Vip_badge = t.Find("Main-Content/Vip/Vip_badge");
        // This is the holder, not the label: Rescue.SetCount finds the child "Text" below it.
        c.obj_movesCount = t.Find("Main-Content/btn-PlayON/btn-PlayON/img-Tag/count");
        c.ExtraMoveParticle = BuildFlight(t);
        c.Move_Add = SoundBank.Get(SoundBank.Collect);
        // Played 0.3 s after the close tap, provided at least one event panel was hidden by it.
        c.TournamentButtonDestroy = SoundBank.Get(SoundBank.Break);
        c.VipBatch = SoundBank.Get(SoundBank.Chime);
        return screen.GameObject;
    }

    /// <summary>
    /// The icons overlap at one centre and start hidden, so one is to be switched on. Their names
    /// follow RescueRules.ObjectiveHint, whose numbers differ from the objective kind in places:
    /// kind 5 with 2 left picks "Object_1", and kind 1 with 1 left picks "Object_5".
    /// </summary>
    private static void Icon(UiNode node, string sprite) => node.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 20).Size(110, 110).Image(sprite, raycastTarget: false).Active(false);

    /// <summary>
    /// Builds one hidden event panel. countPath adds a separate count label for the two names
    /// tested below; null or another value leaves the panel with its standard labels, so a new
    /// count name must be added to that test as well.
    /// </summary>
    private static void Panel(UiNode progress, string name, string sprite, float x, string? countPath = null)
        => progress.Child(name, p =>
        {
            p.Anchors(new Vector2(0.5f, 0.5f)).Pos(x, 0).Size(200, 80).Active(false)
                .Child("TournamentObject", o => o.Anchors(new Vector2(0, 0.5f)).Pos(40, 0).Size(70, 70).Image(sprite, raycastTarget: false)
                    .Child("Image", im => im.Stretch()
                        .Child("Text", tx => tx.Stretch().Label("", 22, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)))
                    .Child("img_lvlno", im => im.Anchors(new Vector2(0.5f, 0)).Size(40, 30)
                        .Child("txt_lvlno", tx => tx.Stretch().Label("", 20, TextAnchor.MiddleCenter, Color.White))));
            // The label goes inside "TournamentObject", which must already exist, so that node is
            // found again and wrapped to take one more child.
            if (countPath is "txt_starcount" or "txt_onfirecount")
                UiNode.Of(p.GameObject.Transform.Find("TournamentObject")!.GameObject).Child(countPath,
                    tx => tx.Anchors(new Vector2(1, 0.5f)).Pos(60, 0).Size(90, 50).Label("", 30, TextAnchor.MiddleLeft, ScreenKit.Ink));
        });

    // The "+N" badge that flies onto the pay button when the retry bonus grows; a hidden template under the screen.
    private static GameObject BuildFlight(Transform screen)
    {
        // Because Child returns its caller, node is the badge itself and not the "Count" label,
        // and the lines below hide and return the whole badge.
        var node = UiNode.Create("ExtraMoveParticle", screen).Anchors(new Vector2(0.5f, 0.5f)).Size(110, 110).Image("button_round_orange", raycastTarget: false)
            .Child("Count", t => t.Stretch(8, 10, 8, 8).Label("+5", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink));
        node.GameObject.SetActive(false);
        return node.GameObject;
    }
}
