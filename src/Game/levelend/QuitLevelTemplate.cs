/*
 * Builds the quit screen's tree in code and hands back its root with a QuitLevelNew component
 * already wired to it. Register stores Build under Path, and each run of Build makes a new tree.
 * Build adds the component first so the buttons can bind to its methods, then creates the nodes,
 * calling Content for the block in the middle, and last looks nodes up by path to fill the
 * component's fields. Node names therefore act as keys: renaming one means changing the matching
 * path too. Captions are fetched from LocalText while Build runs, so they hold the language in
 * force at that moment.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Color = Glimmerdew.Engine.Color;

using Glimmerdew.Screens;

namespace Glimmerdew.LevelEnd;

/// <summary>The "QuitLevel" screen's template: the question, the warning blocks, the event icons and the four buttons.</summary>
public static class QuitLevelTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = GameController.TemplateFolder + "QuitLevel";

    /// <summary>
    /// Dark text colour shared by the title line, the warning message and the objective count,
    /// which sit on the light panels.
    /// </summary>
    private static readonly Color Ink = Color.FromRgba(0x2B, 0x3A, 0x67, 0xFF);

    /// <summary>Registers the template.</summary>
    public static void Register() => Templates.Register(Path, Build);

    /// <summary>Builds the screen's tree.</summary>
    public static GameObject Build()
    {
        // The chained calls below return to the root, which is why later steps must find inner
        // nodes again by path.
        var root = UiNode.Create("QuitLevel").Stretch();
        // Has to exist before the buttons are made, because their Bind calls take method
        // references from this instance. Its fields are still empty here and are filled at the end
        // of Build.
        var quit = root.GameObject.AddComponent<QuitLevelNew>();
        // The shade has no sprite, only a dark tint at 0.72 opacity. The cast gives the null a
        // type, so the overload of Image that takes a sprite name is picked.
        root.Child("Shade", s => s.Stretch().Image((string?)null, new Color(0.05f, 0.07f, 0.2f, 0.72f)))
            .Child("Main-Content", m => m.Pos(0, 40).Size(560, 660).Image("panel_cream", sliced: true)
                .Child("img-Header", h => h.Anchors(new(0.5f, 1)).Pos(0, 0).Size(440, 110).Image("ribbon_red", sliced: true, raycastTarget: false)
                    .Child("txt-Title", t => t.Stretch(30, 18, 30, 10).Text(LocalText.Get("txt_quit", "Quit level?"), 44).Outlined(ScreenKit.TitleOutline)))
                .Child("btn-Close", c => c.Anchors(new(1, 1)).Pos(-26, -26).Size(84, 84).Image("button_round_red").Button()
                    .With<BoostButton>(b => b.Bind(quit.OnPopupCloseButtonPressed))
                    .Child("icon", i => i.Stretch(18, 18, 18, 18).Image("icon_close", raycastTarget: false)))
                .Child("TitleText", t => t.Anchors(new(0.5f, 1)).Pos(0, -170).Size(500, 90).Text("", 30, TextAnchor.MiddleCenter, Ink))
                .Child("Content", c => Content(c))
                .Child("TextMsg", t => t.Anchors(new(0.5f, 0)).Pos(0, 250).Size(508, 60).Text(LocalText.Get("txtQuitWarning", "Quitting costs a life."), 26, TextAnchor.MiddleCenter, Ink))
                .Child("CrownTournament_Rescue", c => c.Anchors(new(0.5f, 1)).Pos(0, -300).Size(300, 120).Active(false)
                    .Child("CrownImage", i => i.Size(110, 110).Image("icon_crown", raycastTarget: false)))
                .Child("btn-Quit", b => b.Anchors(new(0.5f, 0)).Pos(-130, 150).Size(230, 96).Image("button_red", sliced: true).Button()
                    .With<BoostButton>(x => x.Bind(quit.OnQuitButtonPressed))
                    .Child("txt", t => t.Stretch().Text(LocalText.Get("txt_quitButton", "Quit"), 40).Outlined(ScreenKit.OutlineOf("button_red"))))
                .Child("btn-Play", b => b.Anchors(new(0.5f, 0)).Pos(130, 150).Size(230, 96).Image("button_green", sliced: true).Button()
                    .With<BoostButton>(x => x.Bind(quit.OnCloseButtonPressed))
                    .Child("txt", t => t.Stretch().Text(LocalText.Get("txt_keepPlaying", "Play on"), 40).Outlined(ScreenKit.ButtonOutline)))
                .Child("btn-Minimize", b => b.Anchors(new(0.5f, 0)).Pos(0, 60).Size(300, 64).Image("button_blue", sliced: true).Button()
                    .With<BoostButton>(x => x.Bind(quit.TapToMinimizeButtonPresse))
                    .Child("txt", t => t.Stretch().Text(LocalText.Get("txt_seeBoard", "See the board"), 28).Outlined(ScreenKit.OutlineOf("button_blue")))))
            .Child("EventContent", e => e.Anchors(new(0.5f, 0.5f)).Pos(0, -380).Size(560, 130).Image("panel_dark", sliced: true).Active(false)
                .Child("TournamentProgress", p => p.Stretch(10, 10, 10, 10).With<HorizontalLayoutGroup>(h =>
                {
                    // The icons are 100 wide, so three visible ones take 3 * 100 + 2 * 12 = 324 of
                    // the 540 left inside the 10-unit margins.
                    h.Spacing = 12;
                    h.ChildAlignment = TextAnchor.MiddleCenter;
                    // Without forced expansion the visible icons stay together in the centre
                    // instead of being spread over the whole strip.
                    h.ChildForceExpandWidth = false;
                    h.ChildForceExpandHeight = false;
                })));
        // The chain above ended at the root, so the strip is fetched by path and wrapped again to
        // take the event icons. The null-forgiving mark means a renamed node fails here, while the
        // screen is being built.
        var progress = UiNode.Of(root.Rect.Find("EventContent/TournamentProgress")!.GameObject);
        // Gives the five events the same subtree, differing only in name and sprite. Each starts
        // inactive with empty texts, so nothing shows until an event is switched on. The names are
        // used again in the lookups below and must match them exactly.
        foreach (var (name, icon) in new[] { ("CrownTournament", "icon_crown"), ("OnFireTournament", "icon_power_fireball"), ("StarTournament", "star_full"), ("Level5Tournament", "icon_trophy"), ("GiftTournament", "icon_gift") })
            progress.Child(name, c => c.Size(100, 110).Active(false)
                .Child("TournamentObject", o => o.Stretch()
                    .Child("TournamentImage", i => i.Pos(0, 12).Size(80, 80).Image(icon, raycastTarget: false))
                    .Child("TournamentName", n => n.Anchors(new(0.5f, 0)).Pos(0, 12).Size(100, 30)
                        .Child("ScoreText", t => t.Stretch().Text("", 22))
                        .Child("Text", t => t.Stretch().Text("", 22)))));

        // These lookups must follow all the building above. Where a path is followed by the
        // null-forgiving mark and a member access, a missing node throws at once.
        var rect = root.Rect;
        quit.TitleText = rect.Find("Main-Content/TitleText")!.GameObject.GetComponent<Text>();
        quit.TextMsg = rect.Find("Main-Content/TextMsg")!.GameObject.GetComponent<Text>();
        // MainContent, Content and LevelContainer are stored straight from Find, so a wrong path
        // here does not throw but leaves the field null.
        quit.MainContent = rect.Find("Main-Content");
        quit.Content = rect.Find("Main-Content/Content");
        quit.LevelContainer = rect.Find("Main-Content/Content/Objective-LevelTournament_5");
        quit.CrownTournament_Rescue = rect.Find("Main-Content/CrownTournament_Rescue")!.GameObject;
        quit.CrownObject = rect.Find("Main-Content/CrownTournament_Rescue/CrownImage")!.GameObject;
        quit.CrownTournament = rect.Find("EventContent/TournamentProgress/CrownTournament")!.GameObject;
        quit.OnFireTournament = rect.Find("EventContent/TournamentProgress/OnFireTournament")!.GameObject;
        quit.StarTournament = rect.Find("EventContent/TournamentProgress/StarTournament")!.GameObject;
        quit.Level5Tournament = rect.Find("EventContent/TournamentProgress/Level5Tournament")!.GameObject;
        quit.GiftTournament = rect.Find("EventContent/TournamentProgress/GiftTournament")!.GameObject;
        return root.GameObject;
    }

    /// <summary>
    /// Fills the middle area with three blocks that stretch over the same 500 by 150 space:
    /// objective, boss and level tournament. All three start inactive, because showing two together
    /// would draw them over each other. Build reaches the last one by its path for LevelContainer.
    /// </summary>
    private static void Content(UiNode c)
    {
        c.Anchors(new(0.5f, 1)).Pos(0, -330).Size(500, 150)
            .Child("ObjectiveContent", o => o.Stretch().Image("panel_inset", sliced: true, raycastTarget: false).Active(false)
                .Child("object_1", s =>
                {
                    s.Size(300, 130);
                    // The six pictures lie on the same spot and start inactive, so one is meant to
                    // be switched on by name. The numbers in the names have gaps, so they are keys
                    // and not positions in the list.
                    foreach (var (name, sprite) in new[] { ("Object_1", "board_gravity_ball"), ("Object_2", "board_cake"), ("Object_5", "board_stand"), ("Object_7", "board_colored_cake_red"), ("Object_8", "board_honey_comb_yellow"), ("Object_9", "board_generator_green") })
                        s.Child(name, p => p.Pos(-60, 0).Size(110, 110).Image(sprite, raycastTarget: false).Active(false));
                    // Added once, outside the loop, since whichever picture is shown shares this
                    // count. The centres are 130 apart and the half widths are 55 and 65, which
                    // leaves a gap of 10.
                    s.Child("Text", t => t.Pos(70, 0).Size(130, 90).Text("", 60, TextAnchor.MiddleCenter, Ink));
                }))
            .Child("BossContent", b => b.Stretch().Image("panel_inset", sliced: true, raycastTarget: false).Active(false)
                .Child("Healthbar", h => h.Pos(0, -10).Size(420, 56).Image("bar_back", sliced: true, raycastTarget: false)
                    .Child("Bar-Enable", f => f.Stretch(6, 6, 6, 6).Image("bar_fill_red", sliced: false, raycastTarget: false))
                    .Child("Text", t => t.Stretch().Text("100%", 30))
                    .Child("Bubble", u =>
                    {
                        u.Anchors(new(0.5f, 1)).Pos(0, 36).Size(140, 44);
                        for (int k = 1; k <= 3; k++)
                        {
                            // Centres the row on the middle ball: k = 1, 2, 3 gives -44, 0, 44.
                            // With balls 40 wide that leaves 4 between neighbours.
                            float x = (k - 2) * 44;
                            u.Child("bubble" + k, bubble => bubble.Pos(x, 0).Size(40, 40).Image("ball_red", raycastTarget: false)
                                .Child("Bubble_Shine", s => s.Stretch().Image("ball_red_shine", raycastTarget: false)));
                        }
                    })))
            .Child("Objective-LevelTournament_5", l => l.Stretch().Active(false).Child("Level-Back", b => b.Stretch()));
        // Runs after the chain because the bar must exist before it can be found. The filled
        // horizontal type lets a fill amount from 0 to 1 reveal part of the bar without resizing
        // it.
        if (c.Rect.Find("BossContent/Healthbar/Bar-Enable")?.GameObject.GetComponent<Image>() is { } fill)
        {
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
        }
    }
}
