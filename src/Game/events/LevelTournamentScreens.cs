/*
 * Builds the popup object trees for the five-level and ten-level tournaments and for their
 * rematch, and hands them to the caller as factories, so no tree exists until a factory runs.
 * Register ties each screen name to Build or BuildRematch; both create a popup, attach its
 * component, fill the content panel and only then look finished nodes up by path to fill the
 * component's fields. The reward row is common to both and starts with its objects hidden, for
 * LevelTournamentRewardRow.Show to switch on. Node names act as keys between the tree and these
 * lookups, so a renamed node needs its paths changed too.
 */
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Screens;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Events;

/// <summary>The templates of the level tournament's start, rewards and completion screens.</summary>
public static class LevelTournamentScreens
{
    /// <summary>
    /// The kind's enum name becomes the name of its object in the row, and
    /// LevelTournamentRewardRow.Show finds it by that name. A reward whose kind has no entry here
    /// is skipped there without an error. The order here is only the starting order, since Show
    /// moves the objects it uses to the end in the rewards' order.
    /// </summary>
    private static readonly (GameRewardType Kind, string Icon)[] Icons =
    [
        (GameRewardType.OnFireFireBall, "icon_power_fireball"), (GameRewardType.OnFireBomb, "icon_power_bomb"),
        (GameRewardType.OnFireStripe, "icon_power_stripe"), (GameRewardType.GamePlayRainbow, "icon_power_rainbow"),
        (GameRewardType.GamePlaySwap, "icon_power_swap"), (GameRewardType.RainbowBubbleFusion, "icon_booster_rainbow_fusion"),
        (GameRewardType.GamePlayBigBomb, "icon_power_big_bomb"), (GameRewardType.OnfirePowerPumper, "icon_booster_onfire_pumper"),
        (GameRewardType.SurpriseBubbleBlower, "icon_booster_surprise_blower"), (GameRewardType.BossRollingPin, "icon_booster_rolling_pin"),
        (GameRewardType.Coin, "icon_coin_stack"), (GameRewardType.InfiniteLife, "icon_heart_infinite"),
    ];

    public static void Register(Action<string, Func<GameObject>> add)
    {
        // The number goes into the screen name between two underscores, which is how Build later
        // tells the lengths apart. Each pass has its own loop variable, so a factory that runs
        // later still builds its own length.
        foreach (var kind in new[] { "5", "10" })
        {
            // The two flags are rewardsOnly and complete: neither gives the Play button, the first
            // gives OK, and the second gives the Great button with the coin and life panels.
            add("LevelTournament_" + kind + "_Start", () => Build("LevelTournament_" + kind + "_Start", false, false));
            add("LevelTournament_" + kind + "_Reward", () => Build("LevelTournament_" + kind + "_Reward", true, false));
            add("LevelTournament_" + kind + "_Complete", () => Build("LevelTournament_" + kind + "_Complete", false, true));
        }
        add(LevelTournament_Rematch.ScreenName, BuildRematch);
    }

    private static GameObject BuildRematch()
    {
        var screen = ScreenKit.Popup(LevelTournament_Rematch.ScreenName, 580, 640);
        var rematch = screen.GameObject.AddComponent<LevelTournament_Rematch>();
        var content = ScreenKit.Content(screen);
        // The press handlers search for their button when pressed, not while the chain is being
        // built, so they may refer to nodes that do not exist yet.
        content.Header("Rematch!", "txt_LT_Rematch_Title")
            .CloseButton(() => rematch.OnClosePressed(ButtonOf(screen, "Main-Content/btn-Close")))
            .Child("txt-Title", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -140).Size(480, 60)
                .Label("", 34, TextAnchor.MiddleCenter, ScreenKit.Ink).Active(false))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 60).Size(480, 90)
                .Label("Play the tournament again soon for these rewards!", 30, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_LT_Rematch"));
        rematch.rewardsContainer = RewardRow(screen, content, -60);
        content.Action("btn-Ok", "OK", "txt_ok", 0, 70, () => rematch.OnOkPressed(ButtonOf(screen, "Main-Content/btn-Ok")), width: 260);
        // Must come after the content chain that creates the node. The title starts hidden and
        // empty, and a path that matches nothing would leave the field null instead of throwing.
        rematch.Title_txt = screen.GameObject.Transform.Find("Main-Content/txt-Title")?.GameObject;
        return screen.GameObject;
    }

    // One object per reward kind: its picture with the count below and a plus sign to the next.
    private static Transform RewardRow(UiNode screen, UiNode content, float y)
    {
        content.Child("Rewards", r => r.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, y).Size(540, 130)
            .With<HorizontalLayoutGroup>(h =>
            {
                // With expansion off, the objects keep their width of 96 and gather in the middle.
                // Five need 5 * 96 + 4 * 6 = 504 of the row's 540; six need 606, which Show's
                // scale of 0.78 brings down to about 473.
                h.Spacing = 6;
                h.ChildAlignment = TextAnchor.MiddleCenter;
                h.ChildForceExpandWidth = false;
                h.ChildForceExpandHeight = false;
            }));
        // The null-forgiving mark relies on the row having just been added under Main-Content, so
        // the content node must carry that name.
        var rewards = screen.GameObject.Transform.Find("Main-Content/Rewards")!;
        // Show also depends on the inner names: it writes the count to Image/Text and switches
        // Image-plus on, then off again for the last reward.
        foreach (var (kind, icon) in Icons)
            UiNode.Of(rewards.GameObject).Child(kind.ToString(), k => k.Size(96, 120).Active(false)
                .Child("Image", i => i.Size(84, 84).Pos(0, 14).Image(icon, raycastTarget: false)
                    .Child("Text", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, -16).Size(120, 36).Label("", 26, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline)))
                .Child("Image-plus", p => p.Anchors(new Vector2(1, 0.5f)).Pos(0, 14).Size(24, 24).Image("icon_plus", raycastTarget: false)));
        return rewards;
    }

    /// <summary>
    /// Makes the start, rewards and completion screens of both lengths from one layout. The name
    /// supplies the length and the flags supply the role; complete is tested first for the texts
    /// and the button, so it wins over rewardsOnly.
    /// </summary>
    private static GameObject Build(string name, bool rewardsOnly, bool complete)
    {
        var screen = ScreenKit.Popup(name, 580, 720);
        var status = screen.GameObject.AddComponent<LevelTournament_Status>();
        status.IsRewardsDisplayPopup = rewardsOnly;
        status.IsCompletePopup = complete;
        // Both underscores belong to the test: LevelTournament_10_Start matches and
        // LevelTournament_5_Start does not. A new name without this pattern would get the
        // five-level title.
        bool ten = name.Contains("_10_", StringComparison.Ordinal);
        // The completion title is the same for both lengths; only the start and rewards screens
        // name the number of levels.
        var (title, titleId) = complete ? ("Well done!", "txt_LT_Complete_Title") : (ten ? "10 Levels" : "5 Levels", ten ? "txt_LT_10_Title" : "txt_LT_5_Title");
        var (message, messageId) = complete ? ("You won the tournament's rewards!", "txt_LT_Complete") : ("Win every level to get these rewards!", "txt_LT_Rewards");
        var content = ScreenKit.Content(screen);
        content.Header(title, titleId)
            .CloseButton(() => status.OnClosePressed(ButtonOf(screen, "Main-Content/btn-Close")))
            .Child("img-banner", b => b.Anchors(new Vector2(0.5f, 1)).Pos(0, -170).Size(160, 160)
                .Child("crown", c => c.Stretch().Image("icon_trophy", raycastTarget: false)))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 40).Size(480, 80)
                .Label(message, 30, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: messageId));
        var rewards = RewardRow(screen, content, -80);
        if (complete)
        {
            content.Action("btn-Great", "Great!", "txt_great", 0, 70, () => status.OnGreateButtonPress(ButtonOf(screen, "Main-Content/btn-Great")), width: 260);
            // These panels hang on the screen itself rather than on the content panel, so their
            // paths have no Main-Content prefix. The 0 and 5 are only the texts the labels start
            // with.
            screen.Child("btn-coins", c => c.Anchors(new Vector2(0.5f, 1)).Pos(90, -70).Size(200, 66).Image("panel_dark", sliced: true)
                    .Child("Image-coins", i => i.Anchors(new Vector2(0, 0.5f)).Pos(36, 0).Size(56, 56).Image("icon_coin", raycastTarget: false))
                    .Child("Text-coins", t => t.Stretch(66, 0, 12, 0).Label("0", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline)))
                .Child("life-button-panel", l => l.Anchors(new Vector2(0.5f, 1)).Pos(-130, -70).Size(120, 66)
                    .Child("btn-life", b => b.Stretch().Image("panel_dark", sliced: true)
                        .Child("Image-heart", h => h.Anchors(new Vector2(0, 0.5f)).Pos(36, 0).Size(56, 54).Image("icon_heart", raycastTarget: false)
                            .Child("Text-LivesCount", t => t.Stretch().Label("5", 26, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline)))))
                .Child("LifeAnim", h => h.Size(70, 66).Image("icon_heart", raycastTarget: false).Active(false));
            // Found only here because the flying heart is built only for the completion screen; on
            // the others this method leaves the field unset.
            status.LifeAnim = screen.GameObject.Transform.Find("LifeAnim")?.GameObject;
        }
        else content.Action("btn-Ok", rewardsOnly ? "OK" : "Play", rewardsOnly ? "txt_ok" : "txt_play", 0, 70,
            () => status.OnOkPressed(ButtonOf(screen, "Main-Content/btn-Ok")), width: 260);
        // From here on the fields are filled for each variant alike, so the component gets its
        // row, coin picture and sounds whichever role it plays.
        status.rewardsContainer = rewards;
        status.img_Coin = Sprites.Get("icon_coin");
        status.TournamentCompleteSound = SoundBank.Get(SoundBank.WinFanfare);
        status.CoinCollectSound = SoundBank.Get(SoundBank.Coin);
        status.LifeCollectSound = SoundBank.Get(SoundBank.Chime);
        status.a_IntroSound = SoundBank.Get(SoundBank.Popup);
        return screen.GameObject;
    }

    /// <summary>
    /// The path starts at the screen's root, so buttons in the panel need the Main-Content prefix.
    /// A missing node or a node without a button gives null, which the press handlers receive as it
    /// is.
    /// </summary>
    private static UIButton? ButtonOf(UiNode screen, string path) => screen.GameObject.Transform.Find(path)?.GameObject.GetComponent<UIButton>();
}
