/*
 * Builds the crown tournament's two popups in code and hands their builders, along with those of
 * the level tournament's screens, to a registration callback. Each crown builder makes a popup,
 * adds its behaviour component and lays out the children; the button lambdas capture that
 * component and look up their own button by path when they run. BuildStatus then finds some of the
 * nodes it made and fills the component's image, text, sprite and sound fields. Child names and
 * lookup paths must therefore change together.
 */
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Events;

/// <summary>The templates of the crown tournament's status screen and the level tournament's closed screen.</summary>
public static class CrownScreens
{
    /// <summary>
    /// Serves both as the registration key and as the name given to the popup, so the two can't
    /// drift apart.
    /// </summary>
    public const string StatusName = "CrownTournamentStatus";

    /// <summary>
    /// Passes builders as method references, so the crown popups are not built here but when the
    /// receiver of the callback calls them. EventMapContent takes no callback, so this method also
    /// has an effect that the caller's callback doesn't see.
    /// </summary>
    public static void Register(Action<string, Func<GameObject>> add)
    {
        add(StatusName, BuildStatus);
        add(CrownTournamentLoose.ScreenName, BuildLoss);
        add(LevelTournament_closed.ScreenName, LevelTournament_closed.Build);
        LevelTournamentScreens.Register(add);
        add(LevelTournament_LevelFailed.ScreenName, LevelTournament_LevelFailed.Build);
        LevelTournamentBoostTemplate.Register(add);
        LevelTournamentEndTemplates.Register(add);
        Map.EventMapContent.Register();
    }

    private static GameObject BuildLoss()
    {
        var screen = ScreenKit.Popup(CrownTournamentLoose.ScreenName, 560, 560);
        // Added before the layout because the OK button's lambda captures it.
        var loss = screen.GameObject.AddComponent<CrownTournamentLoose>();
        // The lost crown is the ordinary crown picture under a grey tint, so it needs no sprite of
        // its own.
        ScreenKit.Content(screen).Header("Crown Tournament", "txt_CR_Title")
            .Child("img-Crown", i => i.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 70).Size(150, 148).Image("icon_crown", new Color(0.55f, 0.55f, 0.6f, 1), raycastTarget: false))
            .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -60).Size(480, 90)
                .Label("You lost your crowns! Win the newest level to earn them again.", 28, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_CR_Lost"))
            .Action("btn-Ok", "OK", "txt_ok", 0, 70, () => loss.OkButton(ButtonOf(screen, "Main-Content/btn-Ok")), width: 240);
        return screen.GameObject;
    }

    private static GameObject BuildStatus()
    {
        var screen = ScreenKit.Popup(StatusName, 580, 780);
        var status = screen.GameObject.AddComponent<CrownTournamentStatus>();
        var content = ScreenKit.Content(screen);
        content.Header("Crown Tournament", "txt_CR_Title")
            .CloseButton(() => status.OnCloseButtonPress(ButtonOf(screen, "Main-Content/btn-Close")))
            .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -150).Size(500, 90)
                .Label("Win the newest level in a row to earn crowns and free boosters!", 28, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_CR_Desc"))
            .Child("Parent-Object", p =>
            {
                p.Pos(0, -10).Size(420, 420);
                // The fill is inset by 6 on each side of the 54 by 380 background, which leaves it
                // 42 by 368.
                p.Child("BarBg", b => b.Pos(-60, 0).Size(54, 380).Image("panel_dark", sliced: true, raycastTarget: false)
                    .Child("ProgressBar", f => f.Stretch(6, 6, 6, 6).Image("bar_fill_orange", raycastTarget: false)));
                // Starts hidden near the foot of the bar: the bar is 380 high around y 0, so it
                // ends at -190, and this sits at -176.
                p.Child("crown_bar_fill", m => m.Pos(62, -176).Size(40, 40).Image("star_full", raycastTarget: false).Active(false));
                // Trophy 3 (bronze) at the bottom, trophy 1 (gold) at the top of the bar.
                float[] ys = [150, 20, -120];
                float[] sizes = [120, 106, 94];
                for (int i = 1; i <= 3; i++)
                {
                    // A fresh copy for each pass, since the lambda would otherwise share the
                    // loop's single i, which ends at 4. Trophy1 gets k 0, hence y 150 and size
                    // 120; Trophy3 gets k 2, hence y -120 and size 94. Each trophy has a dimmed
                    // crown with a hidden full-colour one, crown_unlock, stretched over it.
                    int k = i - 1;
                    p.Child("Trophy" + i, t => t.Pos(80, ys[k]).Size(sizes[k], sizes[k])
                        .Child("TrophyIMage", img => img.Stretch().Image("icon_crown", Color.FromRgba(120, 120, 140, 255), raycastTarget: false)
                            .Child("crown_unlock", u => u.Stretch().Image("icon_crown", raycastTarget: false).Active(false))));
                }
                p.Child("PowerPanel", pp => pp.Pos(0, -190).Size(10, 10));
            })
            .Action("btn-Ok", "Let's go", "txtLetsGo", 0, 70, () => status.OnOkButtonPress(ButtonOf(screen, "Main-Content/btn-Ok")), width: 280);
        screen.Child("CrownRewardClaim", c =>
        {
            // The claim panel is built with the popup but starts inactive, so something must
            // activate it before its Claim button can be used.
            c.Stretch().Active(false);
            c.Child("BlackBg", b => b.Stretch().Image((string?)null, ScreenKit.Backdrop));
            c.Child("MainContent", m =>
            {
                // The animator starts disabled, so it plays nothing until it is enabled.
                m.Size(520, 620).Image("panel_cream", sliced: true).With<Animator>(a => a.Enabled = false);
                m.Child("CrownParent", cp => cp.Anchors(new Vector2(0.5f, 1)).Pos(0, -130).Size(180, 180)
                    .Child("CrownImage", ci => ci.Stretch().Image("icon_crown", raycastTarget: false)));
                m.Child("txt-Reward", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 20).Size(460, 90)
                    .Label("Free boosters on your next level!", 30, TextAnchor.MiddleCenter, ScreenKit.Ink));
                m.Child("PowerParent", pp =>
                {
                    // Here the node itself is inactive while its animator is left enabled, the
                    // reverse of MainContent above.
                    pp.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -100).Size(420, 120).With<Animator>().Active(false);
                    for (int i = 1; i <= 3; i++)
                    {
                        // Centres the row on the middle slot: i of 1, 2 and 3 gives k of -1, 0 and
                        // 1, so x is -130, 0 and 130, with gaps of 20 between slots 110 wide.
                        int k = i - 2;
                        pp.Child("Power" + i, pw => pw.Pos(k * 130, 0).Size(110, 110)
                            .Child("PowerImage", img => img.Size(100, 100).Image("icon_booster_rainbow_fusion", raycastTarget: false)));
                    }
                });
                // The path starts at CrownRewardClaim because this panel hangs from the screen
                // itself, not from Main-Content.
                m.Action("btn-Claim", "Claim", "txt_claim", 0, 70, () => status.OnRewardClaim(ButtonOf(screen, "CrownRewardClaim/MainContent/btn-Claim")), width: 260);
            });
        });
        var root = screen.GameObject.Transform;
        // Lookups run after the whole tree exists. A path that matches nothing leaves the field
        // null without an error, so a renamed child shows up only as a bar or text that never
        // changes.
        status.ProgressBar = root.Find("Main-Content/Parent-Object/BarBg/ProgressBar")?.GameObject.GetComponent<Image>();
        if (status.ProgressBar is { } bar)
        {
            // Makes the picture show only a share of its height, set by FillAmount; it starts
            // empty at 0.
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Vertical;
            bar.FillAmount = 0;
        }
        // Relies on the button made by Action having a child named Text.
        status.OkText = root.Find("Main-Content/btn-Ok/Text")?.GameObject.GetComponent<Text>();
        status.RewardContent = root.Find("CrownRewardClaim/MainContent/txt-Reward")?.GameObject.GetComponent<Text>();
        // The three trophies share the crown picture.
        status.ClaimBronze = status.ClaimSilver = status.ClaimGold = Sprites.Get("icon_crown");
        status.ClaimRainbow = Sprites.Get("icon_booster_rainbow_fusion");
        status.ClaimOnFire = Sprites.Get("icon_booster_onfire_pumper");
        status.ClaimSurprise = Sprites.Get("icon_booster_surprise_blower");
        status.FillBar = SoundBank.Get(SoundBank.Swoosh);
        status.CrownCollect = SoundBank.Get(SoundBank.Chime);
        status.BarEmpty = SoundBank.Get(SoundBank.Fall);
        status.CrownAppear = SoundBank.Get(SoundBank.Star3);
        status.PowerAppear = SoundBank.Get(SoundBank.Popup);
        status.a_IntroSound = SoundBank.Get(SoundBank.Chime);
        return screen.GameObject;
    }

    /// <summary>
    /// Finds a button by its slash-separated path from the screen's root; null when the node is
    /// missing or has no button component, so the handlers take a nullable button.
    /// </summary>
    private static UIButton? ButtonOf(UiNode screen, string path) => screen.GameObject.Transform.Find(path)?.GameObject.GetComponent<UIButton>();
}
