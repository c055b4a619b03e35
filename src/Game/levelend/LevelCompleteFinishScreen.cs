/*
 * Builds the node tree of the level-complete popup in one pass and hands back its root object.
 * Build attaches the LevelCompleteFinish component first, then adds the panels, whose button
 * handlers forward to that component, and last looks up finished nodes by name to fill the
 * component's fields. The star helpers give the empty, shining and won star of a slot the same
 * centre. Node names double as lookup paths, so a renamed node needs its path strings changed too.
 */
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The template of "LevelCompleteFinish": a bright panel under a green ribbon with the level title, three star slots that
/// fill one by one, the score board, the happy girl, and the Next button below; close at the corner.
/// </summary>
public static class LevelCompleteFinishScreen
{
    private static readonly Color Gold = Color.FromRgba(0xFF, 0xD8, 0x40, 0xFF);

    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(LevelCompleteFinish.ScreenName, 600, 760, "panel_blue");
        // Starts as null because the component exists only once the With callback below has run.
        // The button lambdas capture the variable, not its value, so they see the component when a
        // click comes.
        LevelCompleteFinish? c = null;
        screen.With<LevelCompleteFinish>(x => c = x).With<AudioSource>();
        var content = ScreenKit.Content(screen);
        content.CloseButton(() => c!.OnCloseButtonPressed(ButtonOf(screen, "Main-Content/btn-Close")))
            .Child("Stars", s => s.Anchors(new Vector2(0.5f, 1)).Pos(0, -215).Size(520, 200)
                .Child("StarDisable", d =>
                {
                    d.Stretch();
                    // The lambda captures the loop's single i, so this relies on Child running its
                    // callback before the loop moves on. Run later, it would see i = 4 and
                    // StarX[3] would be out of range.
                    for (var i = 1; i <= 3; i++) d.Child("Star_" + i, g => Star(g, i).Image("star_empty", raycastTarget: false));
                })
                .Child("L_C_star_shine", sh =>
                {
                    // The group and each shine inside it start inactive, so showing one shine
                    // takes activating both the group and that star's own node.
                    sh.Stretch().Active(false);
                    // Size comes after Star on purpose: it replaces the 150 or 170 set there with
                    // 210, so the shine reaches past the star's edge while keeping its centre.
                    for (var i = 1; i <= 3; i++)
                        sh.Child("star_shine-" + i, g => Star(g, i).Size(210, 210).Image("fx_sparkle", new Color(1, 0.95f, 0.6f, 0.9f), raycastTarget: false).Active(false));
                })
                .Child("Star_1", g => WonStar(g, 1))
                .Child("Star_2", g => WonStar(g, 2))
                .Child("Star_3", g => WonStar(g, 3)))
            .Child("ScoreBord", b => b.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -20).Size(440, 150).Image("panel_inset", sliced: true)
                .Child("txt-Score", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -32).Size(400, 50)
                    .Label("Score", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline, "txt_score"))
                .Child("txt-ScoreCount", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 46).Size(400, 70)
                    .Label("0", 58, TextAnchor.MiddleCenter, Gold, ScreenKit.Ink)))
            .Child("img-Girl", g => g.Anchors(new Vector2(0, 0)).Pos(95, 120).Size(150, 200).Image("character_girl_happy", raycastTarget: false))
            .Child("img-Coins", g => g.Anchors(new Vector2(1, 0)).Pos(-100, 150).Size(120, 120).Image("icon_trophy", raycastTarget: false));
        // These nodes hang on the screen root rather than on the content node, which is why their
        // paths carry no "Main-Content/" prefix, unlike the close button's.
        screen.Child("Level-bg", l => l.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 400).Size(500, 116).Image("ribbon_green", sliced: true)
                .Child("txt-level", t => t.Stretch(60, 30, 60, 18).Label("Level 1", 42, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline)))
            .Child("Bottom_Panel", p => p.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -330).Size(600, 110)
                .Action("btn-next", "Next", "txt_next", 0, 8, () => c!.OnNextButtonPressed(ButtonOf(screen, "Bottom_Panel/btn-next")), "button_green", 280)
                .Action("btn-rate", "Rate", "txt_rate", -170, 8, () => c!.OnrateClick(ButtonOf(screen, "Bottom_Panel/btn-rate")), "button_orange", 200)
                .Action("btn-share", "Share", "txt_share", 170, 8, () => c!.OnShareButtonPressed(ButtonOf(screen, "Bottom_Panel/btn-share")), "button_blue", 200))
            .Child("TournamentContent", t => t.Anchors(new Vector2(1, 0.5f)).Pos(-80, 260).Size(120, 120).Image("panel_inset", sliced: true).Active(false)
                .Child("Image-icon", i => i.Stretch(18, 30, 18, 6).Image("star_full", raycastTarget: false).Active(false))
                .Child("OnFire-Icon", i => i.Stretch(18, 30, 18, 6).Image("icon_power_fireball", raycastTarget: false).Active(false))
                .Child("Valentine-Icon", i => i.Stretch(18, 30, 18, 6).Image("icon_heart", raycastTarget: false).Active(false))
                .Child("Text-count", x => x.Anchors(new Vector2(0.5f, 0)).Pos(0, 16).Size(110, 34).Label("0", 26, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)))
            .Child("BubbleCollect_Event_Obj", e => e.Anchors(new Vector2(0, 0.5f)).Pos(80, 260).Size(120, 120).Image("panel_inset", sliced: true).Active(false)
                .Child("EnergyAnimation", a => a.Stretch(10, 10, 10, 10).Image("fx_glow", raycastTarget: false).Active(false))
                .Child("Text", x => x.Anchors(new Vector2(0.5f, 0)).Pos(0, 16).Size(110, 34).Label("0/5", 26, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)));
        // Has to run before the "FaceBook-FriendList" lookup below, which expects that node under
        // the root. A null b is passed on to the handler as a null button.
        Social.FriendListView.Build(screen, b => c!.OnFBConectButtonPressed(b?.GameObject.GetComponent<Engine.UI.Button>()));
        var t = screen.GameObject.Transform;
        // The lookups come after the whole tree is built. A missing name gives null here and
        // throws while building, not later when the screen is used.
        c!.Bottom_Panel = t.Find("Bottom_Panel")!.GameObject;
        c.TournamentContent = t.Find("TournamentContent")!.GameObject;
        c.FbListContent = t.Find("FaceBook-FriendList")!.GameObject;
        c.BubbleCollect_Event_Obj = t.Find("BubbleCollect_Event_Obj")!.GameObject;
        c.Star_1 = SoundBank.Get(SoundBank.Star1);
        c.EneryAdd = SoundBank.Get(SoundBank.MeterFill);
        return screen.GameObject;
    }

    /// <summary>
    /// Slot centres measured from the middle of the parent, indexed by star number minus one.
    /// </summary>
    private static readonly float[] StarX = [-165, 0, 165];
    private static readonly float[] StarY = [-18, 12, -18];

    /// <summary>
    /// Takes i from 1 to 3; another value throws on the array index. Star 1 lands at (-165, -18)
    /// with size 150, star 2 at (0, 12) with size 170, so the middle star is larger and sits 30
    /// units higher.
    /// </summary>
    private static UiNode Star(UiNode node, int i) => node.Anchors(new Vector2(0.5f, 0.5f)).Pos(StarX[i - 1], StarY[i - 1]).Size(i == 2 ? 170 : 150, i == 2 ? 170 : 150);

    // The won star's picture lights after its flight; "fly" is the star seen while it drops in.
    private static void WonStar(UiNode node, int i)
        => Star(node, i).Image("star_full", raycastTarget: false).Active(false)
            .Child("fly", f => f.Stretch().Image("star_full", raycastTarget: false));

    /// <summary>
    /// Resolves the path at the time of the call, here on each click, and yields null when the node
    /// or its Button is missing, so handlers must accept null.
    /// </summary>
    internal static UIButton? ButtonOf(UiNode screen, string path) => screen.GameObject.Transform.Find(path)?.GameObject.GetComponent<UIButton>();
}
