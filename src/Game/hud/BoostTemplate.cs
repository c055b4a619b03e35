/*
 * Builds the booster screen's object tree in code and registers it as a template. Screen is the
 * generic frame for a BoosterScreen type: it creates the root and component, then fills the panel
 * in the order header, caller's middle part, bottom buttons, and finally stores references found
 * by path. Build supplies the regular screen's middle part, with stars, objectives, crown progress
 * and booster slots, and then fills the fields that only Boost has. Many parts start hidden and
 * are switched on by the screen's logic at run time, which finds them by the names given here.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Hud;

/// <summary>The "Boost" screen's template: the level's panel with title, stars, objectives, the booster slots and the play button.</summary>
public static class BoostTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = Core.GameController.TemplateFolder + "Boost";

    private static readonly Color Ink = Color.FromRgba(0x2B, 0x3A, 0x67, 0xFF);
    /// <summary>
    /// Tints the glow around a booster's picture and the price text.
    /// </summary>
    private static readonly Color Gold = Color.FromRgba(0xFF, 0xD8, 0x4A, 0xFF);

    /// <summary>Registers the template.</summary>
    public static void Register() => Templates.Register(Path, Build);

    /// <summary>Builds the screen's tree.</summary>
    public static GameObject Build()
    {
        // The callback receives both the panel node and the new component, so the buttons made
        // inside it can bind to the screen before Build has its own reference. The first-use help
        // is passed on as the extra content of the slots' dark overlay.
        var root = Screen<Boost>("Boost", out var boost, (m, b) => m.Size(580, 850)
            .Child("Stars", s => Stars(s))
            .Child("TargetBord", t => TargetBoard(t))
            .Child("CrownContent", c => CrownContent(c))
            .Child("txt-selectbooster", t => t.Anchors(new(0.5f, 1)).Pos(0, -468).Size(500, 44).Text(LocalText.Get("txt_select_boosters", "Select boosters"), 30, TextAnchor.MiddleCenter).Active(false)
                .Child("btn-Info", i => i.Anchors(new(1, 0.5f)).Pos(-40, 0).Size(48, 48).Image("icon_info").Button()
                    .With<BoostButton>(x => x.Bind(btn => b.SelectBoosterButtonPressed(btn)))))
            .Child("powerContainer", p => PowerContainer(p, b, -590, FirstUseHelp(b))));
        // These lookups need the finished tree, so they follow the call to Screen. A path that
        // matches nothing leaves the field null instead of failing, so a renamed child shows up
        // only later, when the field is used.
        boost.ObjectiveContent = root.Rect.Find("Main-Content/TargetBord")?.GameObject;
        boost.CrownContent = root.Rect.Find("Main-Content/CrownContent")?.GameObject;
        boost.Star1 = root.Rect.Find("Main-Content/Stars/Star_1")?.GameObject;
        boost.Star2 = root.Rect.Find("Main-Content/Stars/Star_2")?.GameObject;
        boost.Star3 = root.Rect.Find("Main-Content/Stars/Star_3")?.GameObject;
        // The bubble-collect bar lies over the panel, after its buttons.
        BoostCollectBar.Build(UiNode.Of(root.Rect.Find("Main-Content")!.GameObject), boost);
        return root.GameObject;
    }

    /// <summary>
    /// A booster screen's frame: the shade, the coin counter and the panel with its title ribbon, close button, the
    /// screen's own middle, the video booster's button and the play button.
    /// </summary>
    public static UiNode Screen<T>(string name, out T screen, Action<UiNode, T> middle) where T : BoosterScreen, new()
    {
        // The component is added before any child because the button handlers capture it. It is
        // kept in a local variable since a C# lambda cannot capture an out parameter; the out
        // parameter is set at the end.
        var root = UiNode.Create(name).Stretch();
        var component = root.GameObject.AddComponent<T>();
        // The coin text starts with the balance read while the tree is being built. The shade and
        // the counter come before the panel, which makes them its earlier siblings.
        root.Child("Shade", s => s.Stretch().Image((string?)null, new Color(0.05f, 0.07f, 0.2f, 0.72f)))
            .Child("TotalCoin", c => c.Anchors(new(0.5f, 1)).Pos(0, -70).Size(230, 66).Image("panel_dark", sliced: true)
                .Child("img-Coin", i => i.Anchors(new(0, 0.5f)).Pos(36, 0).Size(60, 60).Image("icon_coin", raycastTarget: false))
                .Child("txt-Coin", t => t.Stretch(70, 0, 16, 0).Text(Profile.UserProfile.CoinBalance.ToString(System.Globalization.CultureInfo.InvariantCulture), 34, TextAnchor.MiddleCenter).With<CoinCounterText>()))
            .Child("Main-Content", m =>
            {
                // The order sets the sibling order inside the panel: header and close button
                // first, then the caller's part, then the video and play buttons.
                Frame(m, component);
                middle(m, component);
                Bottom(m, component);
            });
        // The slot row comes from the caller's middle part, so this is null unless that part adds
        // a child named exactly "powerContainer".
        component.powerContainer = root.Rect.Find("Main-Content/powerContainer");
        component.levelTitle = root.Rect.Find("Main-Content/img-Header/txt-Title")?.GameObject.GetComponent<Text>();
        component.btnWatchVideo = root.Rect.Find("Main-Content/btnWatchVideo")?.GameObject;
        // Both fields refer to the same object, so hiding btnVideo in OnWatchAdd also hides
        // btnWatchVideo.
        component.btnVideo = component.btnWatchVideo;
        screen = component;
        return root;
    }

    /// <summary>The objective icons: one card per objective kind, side by side below the text.</summary>
    public static void TargetBoard(UiNode t, float y = -345)
    {
        // The default y of -345 is also the position of the crown panel, which has the same size
        // of 500 by 170; the two occupy one place on the screen.
        t.Anchors(new(0.5f, 1)).Pos(0, y).Size(500, 170).Image("panel_inset", sliced: true)
            .Child("txt", x => x.Anchors(new(0, 1), new(1, 1)).Pos(0, -30).Size(-30, 44).Text("", 28, TextAnchor.MiddleCenter).Outlined(ScreenKit.PanelBlueOutline));
        // Names count from 1 while the sprite list counts from 0: "Content_1" takes Sprites[0] and
        // "Content_11" takes Sprites[10], so the list needs at least eleven entries.
        for (int n = 1; n <= 11; n++)
        {
            int index = n - 1;
            // The cards are all created hidden at one position; this loop does not spread them
            // out.
            t.Child("Content_" + n, c => c.Anchors(new(0.5f, 0)).Pos(0, 64).Size(92, 92).Image(ObjectiveTexts.Sprites[index], raycastTarget: false).Active(false));
        }
        // Added last, when its cards already exist.
        t.GameObject.AddComponent<ObjectiveRow>();
    }

    /// <summary>The four slots side by side and the dark overlay with the watch-video help (and what else the screen lays on it).</summary>
    public static void PowerContainer(UiNode p, BoosterScreen screen, float y, Action<UiNode>? overlay = null)
    {
        // With the spacing set below, three slots of 150 and two gaps of 24 take 498 of the 520
        // width.
        p.Anchors(new(0.5f, 1)).Pos(0, y).Size(520, 170)
            .With<HorizontalLayoutGroup>(h =>
            {
                h.Spacing = 24;
                h.ChildAlignment = TextAnchor.MiddleCenter;
                h.ChildForceExpandWidth = false;
                h.ChildForceExpandHeight = false;
            });
        // Slots are added in the order of BoosterSlot.All, under names the screen later uses to
        // find them. WatchPowerIdReturn walks the same list and leaves out slots that are not
        // shown.
        foreach (var slot in BoosterSlot.All) p.Child(slot.SlotName, s => Slot(s, slot, screen));
        p.Child("blackbg", b =>
        {
            // The overlay is a child of the slot row, so IgnoreLayout keeps the layout group from
            // placing it as one more slot. It is far larger than the row, covers the area around
            // it too, and starts hidden; a tap on it goes to OnWatchVideoHelpBgClicked.
            b.Size(1400, 2400).Image((string?)null, new Color(0, 0, 0, 0.65f)).With<LayoutElement>(l => l.IgnoreLayout = true)
                .Button().With<BoostButton>(x => x.Bind(_ => screen.OnWatchVideoHelpBgClicked())).Active(false);
            // The caller's content is added before the video help, and both hide with the overlay.
            // Showing a help therefore takes two steps: activating the overlay and activating the
            // help's own box.
            overlay?.Invoke(b);
            b.Child("WatchVideoHelp", w => w.Pos(0, -250).Size(420, 120).Image("tooltip", sliced: true).Active(false)
                .Child("txt", t => t.Stretch(16, 10, 16, 10).Text(LocalText.Get("txt_boost_video_help", "Watch a video for a free booster!"), 24, TextAnchor.MiddleCenter, Ink)));
        });
    }

    /// <summary>
    /// The title starts empty and is reached through levelTitle, which Screen looks up as
    /// "img-Header/txt-Title" in the panel. The hard-level badge is built hidden.
    /// </summary>
    private static void Frame(UiNode m, BoosterScreen screen)
    {
        m.Image("panel_blue", sliced: true)
            .Child("img-Header", h => h.Anchors(new(0.5f, 1)).Pos(0, 0).Size(470, 120).Image("ribbon_blue", sliced: true, raycastTarget: false)
                .Child("txt-Title", t => t.Stretch(40, 18, 40, 10).Text("", 48, TextAnchor.MiddleCenter).Outlined(ScreenKit.OutlineOf("ribbon_blue")))
                .Child("Hard-level", b => b.Anchors(new(1, 0)).Pos(-30, 8).Size(110, 40).Image("button_red", sliced: true, raycastTarget: false).Active(false)
                    .Child("txt", t => t.Stretch().Text(LocalText.Get("txt_hard", "HARD"), 22))))
            .Child("btn-Close", c => c.Anchors(new(1, 1)).Pos(-26, -26).Size(84, 84).Image("button_round_blue")
                .Button().With<BoostButton>(b => b.Bind(btn => screen.OnCloseButtonPressed(btn)))
                .Child("icon", i => i.Stretch(18, 18, 18, 18).Image("icon_close", raycastTarget: false)));
    }

    /// <summary>
    /// The video button starts hidden, and its handler OnWatchAddButton hides it again on a tap.
    /// Its name must stay "btnWatchVideo", since Screen finds it by that path.
    /// </summary>
    private static void Bottom(UiNode m, BoosterScreen screen)
    {
        m.Child("btnWatchVideo", v => v.Anchors(new(0.5f, 0)).Pos(0, 196).Size(290, 80).Image("button_orange", sliced: true).Active(false)
                .Button().With<BoostButton>(b => b.Bind(btn => screen.OnWatchAddButton(btn)))
                .Child("icon", i => i.Anchors(new(0, 0.5f)).Pos(50, 0).Size(56, 56).Image("icon_video", raycastTarget: false))
                .Child("txt", t => t.Stretch(80, 0, 10, 0).Label(LocalText.Get("txt_free_booster", "Free booster"), 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("button_orange"))))
            .Child("btn-Play", b => b.Anchors(new(0.5f, 0)).Pos(0, 74).Size(320, 106).Image("button_green", sliced: true)
                .Button().With<BoostButton>(x => x.Bind(btn => screen.OnLevelPlay(btn)))
                .Child("txt", t => t.Stretch(0, 8, 0, 0).Text(LocalText.Get("txt_play", "Play"), 52).Outlined(ScreenKit.ButtonOutline)));
    }

    // The first-use help of the regular screen: its box with the hand and the continue button.
    private static Action<UiNode> FirstUseHelp(Boost boost) => b =>
    {
        // The box sits above the overlay's centre, at 230, while the video help sits below it, at
        // -250, so the two do not overlap.
        b.Child("BoostHelpBox", h => h.Pos(0, 230).Size(460, 200).Image("tooltip", sliced: true).Active(false)
            .Child("txt", t => t.Stretch(20, 70, 20, 16).Text(LocalText.Get("txt_boost_help", "Tap the new booster to take it into the level!"), 26, TextAnchor.MiddleCenter, Ink))
            .Child("HandAnimObj", o => o.Size(80, 80).With<LayoutElement>(l => l.IgnoreLayout = true)
                .Child("HandAnim", a => a.Pos(30, -40).Size(70, 70).Image("icon_play", raycastTarget: false).Rotation(90)))
            .Child("Btn-Continue", c => c.Anchors(new(0.5f, 0)).Pos(0, 36).Size(220, 64).Image("button_green", sliced: true)
                .Button(null).With<BoostButton>(x => x.Bind(btn => boost.PowerHelpContinueButtonPressed(btn)))
                .Child("txt", t => t.Stretch().Text(LocalText.Get("txt_continue", "Continue"), 28))));
        // The continue button is built switched off, so something has to set Interactable before
        // the player can use it.
        if (b.Rect.Find("BoostHelpBox/Btn-Continue")?.GameObject.GetComponent<Button>() is { } cont) cont.Interactable = false;
    };

    // The crown progress: the stage's crown, a bar of the three trophies and the stage text, with the info button.
    private static void CrownContent(UiNode c)
    {
        // Hidden at first, since it shares its place with the objective board, which is built
        // visible. The "0/3" text and the 88 by 87 crown match the first stage in
        // Boost_CrownProgressSet, which later overwrites both.
        c.Anchors(new(0.5f, 1)).Pos(0, -345).Size(500, 170).Image("panel_inset", sliced: true).Active(false)
            .Child("img-Crown", i => i.Anchors(new(0, 0.5f)).Pos(90, 0).Size(88, 87).Image("icon_crown", raycastTarget: false))
            .Child("ProgressBg", b => b.Anchors(new(0, 0.5f)).Pos(300, -10).Size(260, 34).Image("panel_dark", sliced: true, raycastTarget: false)
                .Child("Progress", p => p.Stretch(4, 4, 4, 4).Image("bar_fill_orange", raycastTarget: false)))
            .Child("txt_crownstage", t => t.Anchors(new(0, 0.5f)).Pos(300, 36).Size(200, 40).Text("0/3", 30, TextAnchor.MiddleCenter).Outlined(ScreenKit.PanelBlueOutline))
            .Child("btn-Info", i => i.Anchors(new(1, 1)).Pos(-30, -30).Size(48, 48).Image("icon_info").Button());
        var panel = c.GameObject.AddComponent<Boost_CrownProgressSet>();
        // CrownAndProgressSet writes through these three references and skips each one that is
        // null, so a wrong path leaves that part of the display unchanged.
        panel.Crown_img = c.Rect.Find("img-Crown")?.GameObject;
        panel.Progress = c.Rect.Find("ProgressBg/Progress")?.GameObject;
        panel.txt_crownstage = c.Rect.Find("txt_crownstage")?.GameObject;
        if (panel.Progress?.GetComponent<Image>() is { } bar)
        {
            // A filled, horizontal image is what lets FillAmount cut the bar: with one trophy the
            // stage sets 0.311, with three it sets 1 and the bar is full.
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Horizontal;
        }
        // Bound last because the handler calls the panel component, which exists only after the
        // tree above is built.
        c.Rect.Find("btn-Info")?.GameObject.AddComponent<BoostButton>().Bind(_ => panel.OnInforButtonClick());
    }

    private static void Stars(UiNode s)
    {
        s.Anchors(new(0.5f, 1)).Pos(0, -190).Size(380, 120);
        // The middle star stands 18 units higher than its neighbours: 10 against -8.
        float[] x = [-115, 0, 115];
        float[] y = [-8, 10, -8];
        for (int i = 1; i <= 3; i++)
        {
            // Turns the star number, counted from 1, into an array index; declared inside the
            // loop, so each lambda captures its own value.
            int k = i - 1;
            s.Child("Disable_" + i, d => d.Pos(x[k], y[k]).Size(96, 96).Image("star_empty", raycastTarget: false));
            // The full star is added after the empty one at the same centre and is larger, 104
            // against 96, so it covers the empty star once activated. Nothing needs to hide the
            // empty one.
            s.Child("Star_" + i, d => d.Pos(x[k], y[k]).Size(104, 104).Image("star_full", raycastTarget: false).Active(false));
        }
    }

    private static void Slot(UiNode s, BoosterSlot slot, BoosterScreen boost)
    {
        // Every id other than 8, 6 and 9 falls through to the rolling pin; that is how id 10 gets
        // its picture.
        string icon = slot.PowerId switch { 8 => "icon_booster_onfire_pumper", 6 => "icon_booster_rainbow_fusion", 9 => "icon_booster_surprise_blower", _ => "icon_booster_rolling_pin" };
        // The slot and its state marks start hidden. The add and count buttons share one corner
        // and size, so only one should show at a time: TimedBoosterEnded picks the add button when
        // the player holds fewer than 1 of the booster, otherwise the count button. The checkmark
        // also starts at scale 0, so activating it alone does not make it visible.
        s.Size(150, 156).Image("panel_cream", sliced: true).Button().With<BoostButton>(b => b.Bind(_ => boost.OnPowerClick(slot.PowerId))).Active(false)
            .Child("img-power", i => i.Pos(0, 6).Size(112, 112).Image(icon, raycastTarget: false)
                .Child("boost_power_active", a => a.Stretch(-18, -18, -18, -18).Image("fx_glow", Gold, raycastTarget: false).Active(false)))
            .Child("img-locked", l => l.Stretch(4, 4, 4, 4).Image("panel_dark", new Color(1, 1, 1, 0.8f), sliced: true, raycastTarget: false).Active(false)
                .Child("icon", i => i.Size(70, 70).Image("icon_lock", raycastTarget: false))
                .Child("txt", t => t.Anchors(new(0.5f, 0)).Pos(0, 20).Size(140, 30).Text(LocalText.Format("txt_level", "Level ###", slot.UnlockLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)), 22).Outlined(ScreenKit.PanelBlueOutline)))
            .Child("checkmark", c => c.Anchors(new(1, 0)).Pos(-16, 16).Size(62, 62).Image("icon_check", raycastTarget: false).Scale(0).Active(false))
            .Child("add-button", a => a.Anchors(new(1, 0)).Pos(-14, 14).Size(58, 58).Image("button_round_green", raycastTarget: false).Active(false)
                .Child("icon", i => i.Stretch(12, 12, 12, 12).Image("icon_plus", raycastTarget: false))
                .Child("txt-price", t => t.Anchors(new(0.5f, 0)).Pos(-44, -4).Size(80, 30).Text(slot.Price + "", 24, TextAnchor.MiddleCenter, Gold)))
            .Child("count-button", c => c.Anchors(new(1, 0)).Pos(-14, 14).Size(58, 58).Image("button_round_blue", raycastTarget: false).Active(false)
                .Child("txt-count", t => t.Stretch().Text("0", 28)))
            .Child("CrownImage", c => c.Anchors(new(0, 1)).Pos(24, -20).Size(200, 200).Image("icon_crown", raycastTarget: false).Active(false));
        // Id 10 has no timed form, matching TimedSlots, which lists only 8, 6 and 9.
        // TimedBoosterEnded looks for "TimerObj" by name and stops early when a slot has none.
        if (slot.PowerId == 10) return;
        s.Child("TimerObj", t => t.Anchors(new(0.5f, 0)).Pos(0, 4).Size(132, 40).Image("panel_dark", sliced: true, raycastTarget: false).Active(false)
            .Child("icon", i => i.Anchors(new(0, 0.5f)).Pos(20, 0).Size(32, 32).Image("icon_clock", raycastTarget: false))
            // Shrinks to fit the hours of a long timer ("1:05:09").
            .Child("txt-timer", x => x.Stretch(36, 0, 4, 0).Label("00:00", 24, TextAnchor.MiddleCenter, Color.White)));
        var timerText = s.Rect.Find("TimerObj/txt-timer")!.GameObject;
        // The default case stands for id 9, because 10 has already returned; a new timed booster
        // needs its own case here or it would get the surprise blower's timer.
        switch (slot.PowerId)
        {
            case 6: timerText.AddComponent<RainbowBubbleFusion_Timer>(); break;
            case 8: timerText.AddComponent<OnfirePowerPumper_Timer>(); break;
            default: timerText.AddComponent<SurpriseBubbleBlower_Timer>(); break;
        }
    }
}
