/*
 * Builds the object trees of three gift screens in code and hands out a builder for each under its
 * screen name. A builder makes the screen frame, adds the screen's behaviour, lays out the named
 * children, then finds some of them by path and stores them in the behaviour's public fields. The
 * behaviour is added before the children so that the button handlers can capture it. Child names
 * act as a contract, because a null-conditional lookup turns a misspelt path into an empty field
 * instead of an error. Parts that are not visible at first are built inactive.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Profile;
using Glimmerdew.Screens;

namespace Glimmerdew.Gifts;

/// <summary>The templates of the gift screens.</summary>
public static class GiftScreens
{
    /// <summary>The milestone boosters' pictures, by milestone number 1 to 4.</summary>
    private static readonly string[] PowerIcons =
        ["", "icon_booster_onfire_pumper", "icon_booster_rainbow_fusion", "icon_booster_surprise_blower", "icon_booster_rolling_pin"];

    /// <summary>
    /// Passes the builders as delegates, so no screen is built here; each call of a delegate makes
    /// a new tree with its own behaviour. The key is the same ScreenName constant that the builder
    /// gives to its root.
    /// </summary>
    public static void Register(Action<string, Func<GameObject>> add)
    {
        add(FreeGiftRewardPopup.ScreenName, BuildFreeGift);
        add(DailyRewards.ScreenName, BuildDailyRewards);
        add(WellComeBack.ScreenName, BuildWellComeBack);
    }

    /// <summary>
    /// FreeGiftRewardPopup fills in the texts and picks the coin or booster branch when it is
    /// enabled, so this tree holds the parts of both branches.
    /// </summary>
    private static GameObject BuildFreeGift()
    {
        var screen = ScreenKit.Popup(FreeGiftRewardPopup.ScreenName, 560, 640);
        var popup = screen.GameObject.AddComponent<FreeGiftRewardPopup>();
        // TotalCoin hangs directly under the screen, not in Main-Content, because the popup looks
        // it up from its own root to hide it on booster milestones. The nested img-BG/img-Coin
        // path is where the flying coins land.
        screen.Child("TotalCoin", c => c.Anchors(new Vector2(0.5f, 1)).Pos(0, -70).Size(230, 66).Image("panel_dark", sliced: true)
            .Child("img-BG", bg => bg.Stretch()
                .Child("img-Coin", i => i.Anchors(new Vector2(0, 0.5f)).Pos(36, 0).Size(60, 60).Image("icon_coin", raycastTarget: false)))
            .Child("txt-Coin", t => t.Stretch(70, 0, 16, 0)
                .Text(UserProfile.CoinBalance.ToString(CultureInfo.InvariantCulture), 34, TextAnchor.MiddleCenter).With<CoinCounterText>()));
        // The title here is only a default that OnEnable replaces. The gift's animator starts
        // disabled so that the gift rests until OpenGift enables it, about a second or less after
        // the popup opens.
        ScreenKit.Content(screen)
            .Header("Congratulations!")
            .Child("gift_reward_level", g => g.Pos(0, 60).Size(200, 200).Image("icon_gift", raycastTarget: false)
                .With<Animator>(a => a.Enabled = false))
            .Child("PowerPanel", p =>
            {
                // The popup finds these children by the names "Coin" and "Power-" plus the
                // milestone number, activates the one it needs and slides it up to y 190.
                p.Pos(0, 40).Size(150, 150);
                p.Child("Coin", c => c.Stretch().Image("icon_coin_stack", raycastTarget: false).Active(false));
                // Starts at 1 because milestone 0 gives coins and its icon slot is an empty
                // filler, so the loop makes Power-1 to Power-4. The lambda reads the loop's shared
                // n, which relies on Child running it before n moves on.
                for (int n = 1; n < PowerIcons.Length; n++)
                    p.Child("Power-" + n, c => c.Stretch().Image(PowerIcons[n], raycastTarget: false).Active(false));
            })
            .Child("img_power3_Help", h => h.Pos(0, 60).Size(460, 120).Image("panel_inset", sliced: true).With<CanvasGroup>().Active(false)
                .Child("txt", t => t.Stretch(16, 10, 16, 10).Label("Special bubbles appear on the board: pop them for a surprise.", 26,
                    TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink, "txt_specialbubble_help")))
            .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 230).Size(480, 110).Label("", 30, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("txt-Coins", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 170).Size(300, 50).Label("", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline))
            .Child("spawnposition_coin", s => s.Pos(0, 60).Size(10, 10))
            .Child("img_coin", i => i.Pos(0, 60).Size(56, 56).Image("icon_coin", raycastTarget: false).Active(false))
            .Action("btn-Close", "OK", "txt_ok", 0, 60, () => popup.OnOkPressed(popup.Transform.Find("Main-Content/btn-Close")), "button_blue");
        var t = screen.GameObject.Transform;
        // These fields must be filled before the popup's OnEnable and coroutines use them: both
        // skip a null field, so a late or failed lookup would leave a text blank or drop an
        // animation without any error.
        popup.PowerPanel = t.Find("Main-Content/PowerPanel");
        popup.Titletext = t.Find("Main-Content/img-Header/txt-Title")?.GameObject.GetComponent<Text>();
        popup.Desctext = t.Find("Main-Content/txt-Desc")?.GameObject.GetComponent<Text>();
        popup.txt_coins = t.Find("Main-Content/txt-Coins")?.GameObject.GetComponent<Text>();
        popup.btn_coins = t.Find("TotalCoin");
        // An inactive template that StartCoinAnimation clones and activates. With 20 coins its
        // loop steps by 2 with both ends included, so 11 copies fly.
        popup.img_coin = t.Find("Main-Content/img_coin")?.GameObject;
        // Has the same position as the gift picture, (0, 60), so the coins seem to come out of the
        // gift.
        popup.spawnposition_coin = t.Find("Main-Content/spawnposition_coin");
        popup.giftanimator = t.Find("Main-Content/gift_reward_level")?.GameObject.GetComponent<Animator>();
        // Needs the CanvasGroup added above, because the popup fades the whole help panel in
        // through its alpha, and does so just for milestone 3 at level 17.
        popup.img_power3_Help = t.Find("Main-Content/img_power3_Help")?.GameObject.GetComponent<CanvasGroup>();
        return screen.GameObject;
    }

    /// <summary>The nine reward kinds the boxes can show, with their pictures.</summary>
    private static readonly (GameRewardType Kind, string Icon)[] Displays =
    [
        (GameRewardType.InfiniteLife, "icon_heart_infinite"), (GameRewardType.Coin, "icon_coin_stack"),
        (GameRewardType.RainbowBubbleFusion, "icon_booster_rainbow_fusion"), (GameRewardType.GamePlayBigBomb, "icon_power_big_bomb"),
        (GameRewardType.GamePlayRainbow, "icon_power_rainbow"), (GameRewardType.GamePlaySwap, "icon_power_swap"),
        (GameRewardType.SurpriseBubbleBlower, "icon_booster_surprise_blower"), (GameRewardType.OnfirePowerPumper, "icon_booster_onfire_pumper"),
        (GameRewardType.BossRollingPin, "icon_booster_rolling_pin"),
    ];

    private static GameObject BuildDailyRewards()
    {
        var screen = ScreenKit.FullScreen(DailyRewards.ScreenName);
        var daily = screen.GameObject.AddComponent<DailyRewards>();
        screen.Child("img-Black", b => b.Stretch().Image((string?)null, new Color(0, 0, 0, 0.25f)).Active(false));
        // The new child would otherwise stay last among its siblings; index 1 places the shade
        // right after the screen's first child. The null-forgiving mark holds because the child
        // was added one statement earlier.
        screen.GameObject.Transform.Find("img-Black")!.SetSiblingIndex(1);
        var content = ScreenKit.Content(screen);
        // Button handlers look up their own transform at the moment of the tap, through the
        // captured behaviour, since the tree is still being assembled when they are created.
        content.Child("Panel", p => p.Size(620, 860).Image("panel_cream", sliced: true))
            .Child("Top-Panel", top => top.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 430).Size(620, 120)
                .Child("btn-close", b => b.Anchors(new Vector2(1, 0.5f)).Pos(-40, 60).Size(84, 86).Image("button_round_red")
                    .Button(() => daily.OnClosePressed(daily.Transform.Find("Main-Content/Top-Panel/btn-close")))
                    .Child("icon", i => i.Stretch(20, 22, 20, 18).Image("icon_close", raycastTarget: false))))
            .Child("TitleText", h => h.Pos(0, 430).Size(480, 112).Image("ribbon_red", sliced: true)
                .Child("txt", t => t.Stretch(60, 30, 60, 18).Label("Daily Gift", 40, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline, "txt_daily_gift")))
            .Child("txt-TapGetReward", t => t.Pos(0, 300).Size(520, 60)
                .Label("Tap a gift box to open it!", 32, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_tap_get_reward"))
            .Child("img-strip", s => s.Pos(0, 300).Size(520, 70).Image("ribbon_green", sliced: true).With<Animator>().Active(false)
                .Child("txt", t => t.Stretch(40, 16, 40, 10).Label("Come back tomorrow!", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline, "txt_come_back_tomorrow")))
            .Child("BoxContainer", c =>
            {
                // Three boxes of 170 at a spacing of 185 span 540, which leaves 15 free on each
                // side of the 570 square.
                c.Pos(0, -20).Size(570, 570);
                for (int n = 1; n <= 9; n++)
                {
                    // Turns the box number into a column and a row around the centre, using
                    // integer division. Box 1 gets (-185, 185), top left; box 6 has column 2 and
                    // row 1, so (185, 0); box 9 gets (185, -185), bottom right.
                    float x = ((n - 1) % 3 - 1) * 185, y = (1 - (n - 1) / 3) * 185;
                    // The image with almost no alpha gives the button a tap area over the full box
                    // without being seen. The handler passes the Button of its own box. The inner
                    // child repeats the outer name, so its path is "Box-1/Box-1" for the first
                    // box.
                    c.Child("Box-" + n, b => b.Pos(x, y).Size(170, 170).Image((string?)null, new Color(1, 1, 1, 0.01f)).Button(() => daily.OnBoxpressed(b.GameObject.GetComponent<Button>()!))
                        .With<Animator>(a => a.Enabled = false).With<DailyRewardAnimation>()
                        .Child("Box-" + n, inner => inner.Stretch()
                            .Child("box", o => o.Stretch(10, 10, 10, 10).Image("panel_inset", sliced: true).Active(false))
                            .Child("effect", e => e.Stretch(-10, -10, -10, -10).Image("fx_sparkle", raycastTarget: false).Active(false))
                            .Child("glow", g => g.Stretch(-20, -20, -20, -20).Image("fx_glow", raycastTarget: false).Active(false))
                            .Child("Image", i => i.Stretch(12, 12, 12, 12).Image("icon_gift", raycastTarget: false))));
                }
                // Added after the nine boxes, so they keep child indexes 0 to 8 and this one
                // follows at 9. It is active itself while its rays and displays are not, so a
                // display can be shown by activating that child alone.
                c.Child("powerbg", p =>
                {
                    p.Size(150, 150).Active(true);
                    p.Child("daily_reward_rays", r => r.Size(220, 220).Image("fx_burst", raycastTarget: false).Active(false));
                    // Names each display after its enum value, so a reward kind leads to its child
                    // through ToString; renaming an enum member renames the child too.
                    foreach (var (kind, icon) in Displays)
                        p.Child(kind.ToString(), d => d.Size(150, 150).Active(false)
                            .Child("img-power", i => i.Size(100, 100).Image(icon, raycastTarget: false))
                            .Child("txt", t => t.Pos(0, -55).Size(150, 44).Label(Label(kind), 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)));
                });
            })
            .Child("Img-Vip", v => v.Size(90, 44).Image("ribbon_blue", sliced: true).Active(false)
                .Child("txt", t => t.Stretch(8, 6, 8, 4).Label("VIP", 26, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline)))
            // The tutorials' hand, its fingertip on the middle box, until a first box is opened.
            .Child("handParent", h => h.Pivot(0.3f, 0.95f).Pos(30, -60).Size(84, 96).Image("help_hand", raycastTarget: false).With<Animator>().Active(false))
            .Child("Bottom-Panel", b => b.Pos(0, -380).Size(400, 100).Active(false)
                .Child("btn-FB-share", s => s.Stretch().Image("button_blue", sliced: true)
                    .Button(() => daily.OnFbShareClick(daily.Transform.Find("Main-Content/Bottom-Panel/btn-FB-share")))
                    .Child("Text", t => t.Stretch(16, 14, 16, 8).Label("Share", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, "txt_share"))
                    .Child("container", c => c.Anchors(new Vector2(1, 0.5f)).Pos(-40, 0).Size(50, 50)
                        .Child("img-coin", i => i.Stretch().Image("icon_coin", raycastTarget: false)))));
        var t = screen.GameObject.Transform;
        daily.BoxContainer = t.Find("Main-Content/BoxContainer");
        daily.powerbg = t.Find("Main-Content/BoxContainer/powerbg");
        daily.handParent = t.Find("Main-Content/handParent")?.GameObject;
        // Takes the text inside the ribbon, not the ribbon object that bears the name TitleText.
        daily.TitleText = t.Find("Main-Content/TitleText/txt")?.GameObject.GetComponent<Text>();
        daily.ButtonContainer = t.Find("Main-Content/Bottom-Panel")?.GameObject;
        return screen.GameObject;
    }

    /// <summary>
    /// Captions are fixed strings that read no granted amount, so a changed reward size has to be
    /// changed here as well. A kind without its own case, such as BossRollingPin, gets "x1".
    /// </summary>
    private static string Label(GameRewardType kind) => kind switch
    {
        GameRewardType.InfiniteLife => "30m",
        GameRewardType.Coin => "10",
        _ => "x1",
    };

    /// <summary>
    /// Runs parallel to WellComeBack.GridNames: index 3 is RainbowBubbleFusion there and its fusion
    /// icon here. Reordering one list alone shows wrong pictures, and a name added without an icon
    /// makes the builder throw an index error.
    /// </summary>
    private static readonly string[] GridIcons =
    [
        "icon_power_big_bomb", "icon_power_rainbow", "icon_power_swap", "icon_booster_rainbow_fusion", "icon_booster_onfire_pumper",
        "icon_booster_surprise_blower", "icon_heart_infinite",
    ];

    private static GameObject BuildWellComeBack()
    {
        var screen = ScreenKit.Popup(WellComeBack.ScreenName, 600, 760);
        var popup = screen.GameObject.AddComponent<WellComeBack>();
        // Coin must stay the first child of RewardsContainer, because the claim animation takes
        // child 0. The names ray and img_Icon matter too: the flying copy hides the first and
        // fades the second.
        ScreenKit.Content(screen)
            .Header("Welcome back!", "txt_welcome_back")
            .CloseButton(() => popup.OnCloseButtonPressed(popup.Transform.Find("Main-Content/btn-Close")))
            .Child("RewardsContainer", r => r.Pos(0, 200).Size(300, 130)
                // The burst shines behind the coin stack, and the count stands beside the stack.
                .Child("Coin", c => c.Pos(0, 0).Size(260, 110)
                    .Child("ray", y => y.Anchors(new Vector2(0, 0.5f)).Pos(80, 0).Size(200, 200).Image("fx_burst", raycastTarget: false))
                    .Child("img_Icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(80, 0).Size(100, 100).Image("icon_coin_stack", raycastTarget: false))
                    .Child("txt", t => t.Anchors(new Vector2(0, 0.5f)).Pivot(0, 0.5f).Pos(136, 0).Size(124, 70).Label("10", 44, TextAnchor.MiddleLeft, Color.White, ScreenKit.TitleOutline))))
            .Child("img-Line", l => l.Pos(0, 120).Size(460, 8).Image("bar_back", sliced: true))
            .Child("powerGrid", g =>
            {
                g.Pos(0, -40).Size(480, 280);
                // Creates the cells in GridNames order with nothing before them, because
                // WellComeBack turns a reward name into a child index. They start inactive, and
                // RewardGift activates the granted ones; the layout counts just those.
                for (int i = 0; i < WellComeBack.GridNames.Count; i++)
                {
                    // A local copy per pass, so the lambda below does not depend on the loop's
                    // shared counter.
                    var icon = GridIcons[i];
                    // Anchored to the top centre because LayOutGrid places cells downwards from
                    // there, at y -70 for the first row and -200 for the second. RewardGift writes
                    // the amount into txt-rVal.
                    g.Child(WellComeBack.GridNames[i], c => c.Anchors(new Vector2(0.5f, 1)).Size(110, 120).Active(false)
                        .Child("ray", y => y.Size(130, 130).Image("fx_glow", raycastTarget: false))
                        .Child("img_Icon", x => x.Pos(0, 14).Size(84, 84).Image(icon, raycastTarget: false))
                        .Child("txt-rVal", t => t.Pos(0, -46).Size(120, 40).Label("", 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)));
                }
            })
            .Action("btn-Claim", "Claim", "txt_claim", 0, 70, () => popup.OnClaimButtonPressed(popup.Transform.Find("Main-Content/btn-Claim")))
            .Child("splesh_par", b => b.Size(110, 110).Image("fx_sparkle", raycastTarget: false).Active(false));
        var t = screen.GameObject.Transform;
        // Stays inactive as a template: Burst clones it beside a risen reward, activates the clone
        // and destroys it after 0.8 seconds.
        popup.splesh_par = t.Find("Main-Content/splesh_par")?.GameObject;
        // The coin sound serves for every reward kind, as Fly plays this one clip for each copy it
        // makes.
        popup.powerCollect = Audio.SoundBank.Get(Audio.SoundBank.Coin);
        popup.RewardsContainer = t.Find("Main-Content/RewardsContainer");
        // When a bundle has a single entry, OnSetUi moves this object to y 75 and hides the line
        // below it.
        popup.CoinObj = t.Find("Main-Content/RewardsContainer/Coin")?.GameObject;
        popup.Cointext = t.Find("Main-Content/RewardsContainer/Coin/txt")?.GameObject.GetComponent<Text>();
        popup.LineObj = t.Find("Main-Content/img-Line")?.GameObject;
        popup.powerGrid = t.Find("Main-Content/powerGrid");
        return screen.GameObject;
    }
}
