/*
 * Builds the bubble-collect event's map widget, info list and intro in code, and holds the
 * behaviours that run the two screens. Register hands over the builders by name; each builder adds
 * its behaviour, hangs the node tree and then fills the behaviour's fields by looking children up
 * by path, so node names and paths must change together. When a screen starts, its Start method
 * reads Bubble_Collection_Tournament_Controller, whose Tournament_Active_Reward is the zero-based
 * index of the current tier and therefore also the number of tiers already paid. The screens only
 * read that state; the paying is done by the widget's behaviour, BubbleCollect_Episdoe.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>The bubble-collect screens, the map widget and the tier pop-over, as templates.</summary>
public static class BubbleCollectScreens
{
    /// <summary>
    /// These names serve both as the keys given to Register's callback and as the names of the
    /// built roots; OpenIntro spawns the intro by the same constant.
    /// </summary>
    public const string Info = "BubbleCollectTournament_Info", Intro = "BubbleCollectTournament_Intro";

    /// <summary>Height of one tier row of the info list.</summary>
    public const float RowHeight = 150;

    /// <summary>
    /// Passes the build methods themselves, not finished objects, so nothing is built until the
    /// receiver calls one.
    /// </summary>
    public static void Register(Action<string, Func<GameObject>> add)
    {
        add(Info, BuildInfo);
        add(Intro, BuildIntro);
        add(BubbleCollect_GiftRewardDetails.Name, BubbleCollect_GiftRewardDetails.Build);
    }

    /// <summary>The collect button of the map with its track widget.</summary>
    public static GameObject BuildWidget(Transform parent, Transform? lifeButton, Transform? coinButton, Action<Transform> onPress)
    {
        // Declared ahead of the tree because the reward button's handler captures the variable; it
        // is filled by the With callback and read only when the button is pressed.
        BubbleCollect_Episdoe? widget = null;
        var node = UiNode.Create("BubbleCollect_Tourn_Btn", parent).Size(300, 110).With<BubbleCollect_Episdoe>(w => widget = w);
        // BubbleCollect_Episdoe finds the timer, the Finished label, the check mark and the power
        // count under this node by path and skips a missing one silently, so a renamed child would
        // simply stop updating.
        node.Child("Background", b => b.Stretch().Image("panel_dark", sliced: true).Button(() => onPress(node.GameObject.Transform))
                .Child("TimeBg", tb => tb.Anchors(new Vector2(0.5f, 1)).Pos(0, 8).Size(170, 32).Image("panel_dark", sliced: true, raycastTarget: false)
                    .Child("txt_timer", x => x.Stretch(4, 2, 4, 2).Label("", 20, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline).With<BubbleCollection_Tournament_Timer>())
                    .Child("Finished", x => x.Stretch(4, 2, 4, 2).Label("Finished", 20, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, "txtFinished").Active(false)))
                .Child("Reward_Round", r => r.Anchors(new Vector2(1, 0.5f)).Pos(-44, 0).Size(76, 76).Image("button_round_blue", raycastTarget: false)
                    .Child("img_powercount", p => p.Stretch()
                        .Child("txt_PowerCount", x => x.Anchors(new Vector2(0.5f, 0)).Pos(0, -4).Size(90, 28).Label("", 20, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline))
                        .Child("img_right", x => x.Stretch(16, 16, 16, 16).Image("icon_check", raycastTarget: false).Active(false)))))
            .Child("bar", b => b.Anchors(new Vector2(0, 0.5f)).Pos(150, -12).Size(170, 34).Image("bar_back", sliced: true, raycastTarget: false)
                .Child("fill", f => f.Stretch(5, 5, 5, 5).Image("bar_fill_green", raycastTarget: false))
                .Child("txt_TargetCount", t => t.Stretch().Label("0/0", 22, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline)))
            .Child("BubbleCollect", bc => bc.Anchors(new Vector2(0, 0.5f)).Pos(40, 0).Size(64, 64).Image("ball_red", raycastTarget: false).With<BubbleColletTournament_BubbleSet>())
            .Child("RewardButton", rb => rb.Anchors(new Vector2(1, 0.5f)).Pos(-44, 6).Size(56, 56).Image((string?)null, Color.Clear).Button(() => widget!.OnRewardButtonClick(widget.Transform.Find("RewardButton")!))
                .Child("img_rewardimage", i => i.Stretch().Image("icon_gift", raycastTarget: false)))
            .Child("bar_parent_obj", p => p.Stretch()
                .Child("Reward_Round", r => r.Stretch().Active(true))
                .Child("2xImage", r => r.Anchors(new Vector2(1, 0.5f)).Pos(-44, 0).Size(60, 40).Label("2x", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline).Active(false)))
            .Child("DoubleReward", d => d.Anchors(new Vector2(0, 1)).Pos(30, -6).Size(64, 36).Image("ribbon_green", sliced: true, raycastTarget: false).Active(false)
                .Child("Text", x => x.Stretch(4, 4, 4, 2).Label("x2", 20, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline)))
            .Child("Black_Bg", b => b.Stretch(-2000, -2000, -2000, -2000).Image((string?)null, new Color(0, 0, 0, 0), raycastTarget: false).Active(false));
        // The lookups marked with an exclamation mark expect the child to exist: a path that no
        // longer matches the tree above fails here, while building, and not later in play.
        var t = node.GameObject.Transform;
        // Reaches 2000 units past the widget on every side to cover the map; it starts inactive
        // and clear, and BlackBgEnable fades it in and out during a doubled count.
        widget!.Black_Bg = t.Find("Black_Bg")!.GameObject;
        widget.txt_TargetCount = t.Find("bar/txt_TargetCount")!.GameObject.GetComponent<Text>();
        widget.ProgreeBarObj = BubbleBlastScreens.FillOf(t.Find("bar")!);
        // Has to stay a direct child of RewardButton, since RewardSet reaches the button through
        // this image's parent to switch it on only for gift tiers.
        widget.img_rewardimage = t.Find("RewardButton/img_rewardimage")!.GameObject.GetComponent<Image>();
        widget.txt_rewardCount = t.Find("Background/Reward_Round/img_powercount/txt_PowerCount")!.GameObject.GetComponent<Text>();
        widget.bar_parent_obj = t.Find("bar_parent_obj")!.GameObject;
        widget.BubbleCollect = t.Find("BubbleCollect")!.GameObject;
        widget.DoubleReward = t.Find("DoubleReward")!.GameObject;
        // Either button may be missing; a life or coin reward then has no target and its picture
        // stays where it appeared instead of flying.
        widget.LifeButton = lifeButton?.GameObject;
        widget.CoinBtn = coinButton?.GameObject;
        return node.GameObject;
    }

    private static GameObject BuildInfo()
    {
        var screen = ScreenKit.FullScreen(Info);
        // Added before the buttons are made so that their handlers can capture it. The handlers
        // look their own button up at press time, when the whole tree exists.
        var info = screen.GameObject.AddComponent<BubbleCollectTournamentInfo>();
        ScreenKit.Content(screen).Child("Panel", p => p.Size(600, 860).Image("panel_cream", sliced: true));
        var panel = UiNode.Of(screen.GameObject.Transform.Find("Main-Content/Panel")!.GameObject);
        panel.Header("Bubble Collect", "txt_SpecialEvent_Title")
            .CloseButton(() => info.OnCloseButtonClick(info.Transform.Find(InfoPanel + "btn-Close")))
            .Child("btn-Info", b => b.Anchors(new Vector2(0, 1)).Pos(60, -40).Size(70, 70).Image("button_round_blue")
                .Button(() => info.OnInforButtonClick(info.Transform.Find(InfoPanel + "btn-Info")))
                .Child("icon", i => i.Stretch(14, 14, 14, 14).Image("icon_question", raycastTarget: false)))
            .Child("btn-TopReward", b => b.Anchors(new Vector2(0.5f, 1)).Pos(0, -120).Size(280, 70).Image("panel_dark", sliced: true)
                .Button(() => info.OnRewardButtonClick_Top(info.Transform.Find(InfoPanel + "btn-TopReward")!))
                .Child("BubbleSet", s => s.Anchors(new Vector2(0, 0.5f)).Pos(40, 0).Size(54, 54).Image("ball_red", raycastTarget: false).With<BubbleColletTournament_BubbleSet>())
                .Child("Text", x => x.Stretch(80, 6, 10, 6).Label("Collect bubbles!", 24, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, "txt_SpecialEvent_Collect")))
            .Child("Scroll", s => s.Stretch(30, 30, 30, 170).With<RectMask2D>()
                .Child("Container", c => c.Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, RowHeight * Bubble_Collection_Tournament_Controller.TierCount)
                    .With<VerticalLayoutGroup>(v =>
                    {
                        // The layout sets the width of the rows but leaves their height alone, so
                        // each keeps the 150 units given by Row. The container's fixed height
                        // relies on that: a TierCount of 25 gives 25 * 150 = 3750 units.
                        v.ChildControlWidth = true;
                        v.ChildControlHeight = false;
                        v.ChildForceExpandHeight = false;
                    })))
            .Child("DummyContent", d => Row(d).Active(false));
        var t = screen.GameObject.Transform;
        // Added after the tree because it needs the finished container as its content; the list
        // scrolls only up and down.
        var scroll = t.Find(InfoPanel + "Scroll")!.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = t.Find(InfoPanel + "Scroll/Container")!.GameObject.GetComponent<RectTransform>();
        info.Container = t.Find(InfoPanel + "Scroll/Container");
        // The template row sits beside the scroll area, not in the container, so it takes no place
        // in the layout. It is inactive, and Start has to switch on every copy.
        info.DummyContent = t.Find(InfoPanel + "DummyContent")!.GameObject;
        info.Sprite_Green = Sprites.Get("button_round_green");
        info.Green_Outline = ScreenKit.ButtonOutline;
        return screen.GameObject;
    }

    /// <summary>Where the info screen's parts hang.</summary>
    public const string InfoPanel = "Main-Content/Panel/";

    // One tier row: its number badge with the link to the next tier, and the reward box, lock, check mark or gift.
    private static UiNode Row(UiNode row) => row.Size(520, RowHeight)
        .Child("Rank", r => r.Anchors(new Vector2(0, 0.5f)).Pos(50, 0).Size(80, RowHeight)
            .Child("img_bar", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, -10).Size(16, RowHeight - 60).Image("bar_back", raycastTarget: false)
                .Child("img_barfill", f => f.Stretch(3, 3, 3, 3).Image("bar_fill_green", raycastTarget: false).Active(false)))
            .Child("img_Round", i => i.Size(70, 70).Image("button_round_orange", raycastTarget: false)
                .Child("Text", x => x.Stretch().Label("", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline))))
        .Child("background", b => b.Anchors(new Vector2(0, 0.5f)).Pos(300, 0).Size(380, 120).Image("panel_inset", sliced: true, raycastTarget: false)
            .Child("PowerCount", p => p.Stretch()
                .Child("img_power", i => i.Anchors(new Vector2(0, 0.5f)).Pos(80, 0).Size(80, 80).Image("icon_coin", raycastTarget: false))
                .Child("txt_powerCount", x => x.Anchors(new Vector2(0.5f, 0.5f)).Pos(60, 0).Size(160, 50).Label("", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
                .Child("Min", m => m.Anchors(new Vector2(0.5f, 0.5f)).Pos(60, 0).Size(200, 60).Active(false)
                    .Child("txt_count", x => x.Anchors(new Vector2(0, 0.5f)).Pos(40, 0).Size(80, 50).Label("", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
                    .Child("txt_min", x => x.Anchors(new Vector2(1, 0.5f)).Pos(-60, 0).Size(110, 50).Label("", 26, TextAnchor.MiddleCenter, ScreenKit.Ink)))
                .Child("img_Lock", l => l.Anchors(new Vector2(1, 0.5f)).Pos(-36, 0).Size(44, 44).Image("icon_lock", raycastTarget: false)))
            .Child("img_checkmark", c => c.Size(70, 70).Image("icon_check", raycastTarget: false).Active(false))
            .Child("img_gift", g => g.Size(90, 90).Image("icon_gift").Button().Active(false))
            .Child("img_2x", x => x.Anchors(new Vector2(0, 0.5f)).Pos(80, 0).Size(90, 60).Label("2x", 40, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline).Active(false)));

    /// <summary>
    /// Same pattern as BuildInfo: the behaviour comes first so that the button handlers can capture
    /// it, and its text field is filled once the tree exists. Both the close button and OK end in
    /// OnCloseButtonClick.
    /// </summary>
    private static GameObject BuildIntro()
    {
        var screen = ScreenKit.Popup(Intro, 560, 620);
        var intro = screen.GameObject.AddComponent<BubbleCollectTournamentIntro>();
        ScreenKit.Content(screen).Header("Bubble Collect", "txt_SpecialEvent_Title")
            .CloseButton(() => intro.OnCloseButtonClick(intro.Transform.Find("Main-Content/btn-Close")))
            .Child("img-Bubble", i => i.Pos(0, 120).Size(130, 130).Image("ball_red", raycastTarget: false).With<BubbleColletTournament_BubbleSet>())
            .Child("txt_Desc", t => t.Pos(0, -30).Size(480, 120).Label("Pop bubbles of the event's colour to win rewards!", 28, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("btn-TopReward", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, 190).Size(200, 60).Image("panel_dark", sliced: true)
                .Button(() => intro.OnRewardButtonClick_Top(intro.Transform.Find("Main-Content/btn-TopReward")!))
                .Child("Text", x => x.Stretch(6, 6, 6, 6).Label("Rewards", 26, TextAnchor.MiddleCenter, Color.White, textId: "txt_rewards")))
            .Action("btn-OK", "OK", "txt_ok", 0, 70, () => intro.OnCloseButtonClick(intro.Transform.Find("Main-Content/btn-OK")));
        // The label already holds a general sentence, which stays on screen when Start has no open
        // tier to describe.
        intro.txt_Desc = screen.GameObject.Transform.Find("Main-Content/txt_Desc")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }
}

/// <summary>The info list of all 25 tiers: paid ones checked, the current one pulsing, the list opening one row above it.</summary>
public sealed class BubbleCollectTournamentInfo : Behaviour
{
    public GameObject? DummyContent;
    public Transform? Container;
    public Sprite? Sprite_Green;
    public Color Green_Outline;

    /// <summary>
    /// Makes one row per tier, then places the list. A row's index against the number of paid tiers
    /// decides its look: with 3 paid, rows 0 to 2 are checked, row 3 is the current one and later
    /// rows keep their template state. When all are paid, no row is current.
    /// </summary>
    protected override void Start()
    {
        // Without the controller, the template row or the container the list just stays empty.
        if (Bubble_Collection_Tournament_Controller.instance is not { } c || DummyContent is null || Container is null) return;
        int t = c.Tournament_Active_Reward;
        for (int i = 0; i < c.BubbleCollectTournamentReward.Count; i++)
        {
            var tier = c.BubbleCollectTournamentReward[i];
            var row = Instantiate(DummyContent, Container);
            row.Name = tier.RewardId.ToString(CultureInfo.InvariantCulture);
            row.Transform.LocalScale = Vector3.One;
            row.SetActive(true);
            var r = row.Transform;
            Set(r, "Rank/img_Round/Text", tier.RewardId.ToString(CultureInfo.InvariantCulture));
            if (tier.IsGiftReward)
            {
                // The lock hangs under PowerCount, so a gift row loses the lock together with the
                // picture and the count.
                r.Find("background/PowerCount")?.GameObject.SetActive(false);
                if (r.Find("background/img_gift") is { } gift)
                {
                    gift.GameObject.SetActive(true);
                    if (gift.GameObject.GetComponent<Image>() is { } image) image.Sprite = tier.GiftImage;
                    // A for loop has one variable shared by all its passes. Without this copy
                    // every gift's handler would see the final value, the tier count, instead of
                    // its own tier.
                    int index = i;
                    gift.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => OnRewardButtonClick(gift, index));
                }
                if (i < t)
                {
                    Paid(r);
                    // The gift picture is also the button, so hiding it leaves the check mark
                    // alone and ends the pop-over for a paid tier.
                    r.Find("background/img_gift")?.GameObject.SetActive(false);
                }
                // Gift rows are complete here; the steps below handle a single reward and read
                // just the first entry of the list.
                continue;
            }
            // Relies on a tier that is no gift holding at least one reward.
            var reward = tier.Rewars[0];
            // The row keeps the image in its box: the game's reward pictures are larger than a row.
            if (r.Find("background/PowerCount/img_power")?.GameObject.GetComponent<Image>() is { } power)
            {
                power.Sprite = reward.RewardImage;
                power.PreserveAspect = true;
            }
            if (reward.IsMinutes)
            {
                // Minutes are shown by two labels in place of one: a reward of 30 with the default
                // text puts "30" in txt_count and "Min" in txt_min, as the ### placeholder is cut
                // out and the rest trimmed.
                r.Find("background/PowerCount/txt_powerCount")?.GameObject.SetActive(false);
                r.Find("background/PowerCount/Min")?.GameObject.SetActive(true);
                Set(r, "background/PowerCount/Min/txt_min", LocalText.Get("txt_SpecialEvent_Time", "### Min").Replace("###", "", StringComparison.Ordinal).Trim());
                Set(r, "background/PowerCount/Min/txt_count", reward.RewardCount.ToString(CultureInfo.InvariantCulture));
            }
            else Set(r, "background/PowerCount/txt_powerCount", reward.RewardCount.ToString(CultureInfo.InvariantCulture));
            if (i < t)
            {
                Paid(r);
                // Leaves before the 2x step, which would otherwise switch PowerCount on again over
                // the check mark.
                continue;
            }
            if (i == t)
            {
                // The current tier is open, so its lock goes; later tiers keep the one from the
                // template.
                r.Find("background/PowerCount/img_Lock")?.GameObject.SetActive(false);
                Pulse(r.Find("background"));
            }
            // A double-count reward has no picture or number worth showing, so the 2x label
            // replaces the whole PowerCount group, lock included.
            bool twice = reward.RewardName == "2xCount";
            r.Find("background/img_2x")?.GameObject.SetActive(twice);
            r.Find("background/PowerCount")?.GameObject.SetActive(!twice);
        }
        // The container hangs from its top edge, so a positive offset moves it up. With 5 tiers
        // paid the offset is 150 * 5 - 150 = 600: four rows are above the view, the last paid row
        // is on top and the current one is second. With 0 or 1 paid the list stays at its start.
        if (Container.GameObject.GetComponent<RectTransform>() is { } list) list.AnchoredPosition = new Vector2(0, ScrollOffset(t));
    }

    /// <summary>Where the list opens: the current tier one row below the top.</summary>
    public static float ScrollOffset(int paid) => Math.Max(0, BubbleCollectScreens.RowHeight * paid - BubbleCollectScreens.RowHeight);

    /// <summary>
    /// The tier is the zero-based index captured in Start, not the RewardId printed on the badge.
    /// The input check comes first, and the 0.7 second block then swallows a quick second tap that
    /// would toggle the pop-over straight back.
    /// </summary>
    public void OnRewardButtonClick(Transform button, int tier)
    {
        if (!InputController.canInput) return;
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        InputController.Instance.DisableInputForDelay(0.7f);
        BubbleCollect_GiftRewardDetails.Toggle(button, tier, BubbleCollect_GiftRewardDetails.Arrow.Bottom, new Vector2(100, 150), 4, bottomAnchored: true);
    }

    /// <summary>
    /// Asks the controller for the tier at press time, so the pop-over follows the current tier;
    /// without a controller the press does nothing.
    /// </summary>
    public void OnRewardButtonClick_Top(Transform button)
    {
        if (!InputController.canInput || Bubble_Collection_Tournament_Controller.instance is not { } c) return;
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        InputController.Instance.DisableInputForDelay(0.7f);
        BubbleCollect_GiftRewardDetails.Toggle(button, c.Tournament_Active_Reward, BubbleCollect_GiftRewardDetails.Arrow.Top, new Vector2(0, -99), 4);
    }

    public void OnInforButtonClick(Transform? button)
    {
        if (!InputController.canInput) return;
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        InputController.Instance.DisableInputForDelay(0.7f);
        // Opens the intro after 0.3 seconds, which leaves time for the tap effect and still falls
        // inside the 0.7 second input block. Invoke finds the method by name, so OpenIntro must
        // keep taking no parameters.
        Invoke(nameof(OpenIntro), 0.3f);
    }

    public void OpenIntro() => GameController.instance?.SpawnUIScreen(BubbleCollectScreens.Intro, false, 1.75f);

    public void OnCloseButtonClick(Transform? button)
    {
        if (!InputController.canInput) return;
        // Blocks input before the screen is taken down, so a second tap cannot ask for another
        // despawn during the next 0.7 seconds.
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.close_button, true, true);
        GameController.instance?.DespawnUIScreen(true);
    }

    public void ScollIncreaseWindows()
    {
        if (Transform.Find(BubbleCollectScreens.InfoPanel + "Scroll")?.GameObject.GetComponent<ScrollRect>() is { } scroll) scroll.ScrollSensitivity = 25;
    }

    /// <summary>
    /// Turns a row into its paid look, for gifts and single rewards alike. Hiding PowerCount
    /// removes the lock as well; the badge and its outline turn green and the link to the next tier
    /// is filled.
    /// </summary>
    private void Paid(Transform r)
    {
        r.Find("background/PowerCount")?.GameObject.SetActive(false);
        r.Find("background/img_checkmark")?.GameObject.SetActive(true);
        if (r.Find("Rank/img_Round")?.GameObject.GetComponent<Image>() is { } badge) badge.Sprite = Sprite_Green;
        r.Find("Rank/img_bar/img_barfill")?.GameObject.SetActive(true);
        if (r.Find("Rank/img_Round/Text")?.GameObject.GetComponent<Outline>() is { } outline) outline.EffectColor = Green_Outline;
    }

    /// <summary>
    /// Swells and shrinks the box once a second; -1 loops means without end. The 380 by 120 box
    /// grows by about 23 units in width but under 4 in height, so it stays inside its 150 unit row.
    /// </summary>
    private void Pulse(Transform? body)
    {
        if (body is null) return;
        Tweens.Sequence()
            .Append(body.TweenScale(new Vector3(1.06f, 1.03f, 1), 0.5f))
            .Append(body.TweenScale(Vector3.One, 0.5f))
            .SetLoops(-1)
            .SetTarget(body);
    }

    /// <summary>
    /// A wrong path or a node without a Text is passed over in silence, so a label that stays blank
    /// points to a path that no longer matches Row.
    /// </summary>
    private static void Set(Transform root, string path, string text)
    {
        if (root.Find(path)?.GameObject.GetComponent<Text>() is { } label) label.Value = text;
    }
}

/// <summary>The intro: how many bubbles the current tier needs.</summary>
public sealed class BubbleCollectTournamentIntro : Behaviour
{
    public Text? txt_Desc;

    protected override void Start()
    {
        // Needs a tier that is still open, because the sentence speaks of the next reward. The
        // number is the tier's whole target, not what is left of it: a target of 40 reads "Collect
        // 40 bubbles" even when some are already in.
        if (Bubble_Collection_Tournament_Controller.instance is { Tournament_Active_Reward: < Bubble_Collection_Tournament_Controller.TierCount } c && txt_Desc is not null)
            txt_Desc.Value = LocalText.Format("txt_SpecialEvent_Desc", "Collect ### bubbles of the event's colour to win the next reward!",
                c.CurrentTarget.ToString(CultureInfo.InvariantCulture));
    }

    public void OnRewardButtonClick_Top(Transform button)
    {
        // Shows the current tier's rewards, opening upwards from the button near the popup's lower
        // edge.
        if (Bubble_Collection_Tournament_Controller.instance is { } c)
            BubbleCollect_GiftRewardDetails.Toggle(button, c.Tournament_Active_Reward, BubbleCollect_GiftRewardDetails.Arrow.Bottom, new Vector2(0, 86), 5, bottomAnchored: true);
    }

    public void OnCloseButtonClick(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.close_button, true, true);
        GameController.instance?.DespawnUIScreen(true);
    }
}

/// <summary>Shows the bubble of the event's colour wherever a template places it.</summary>
public sealed class BubbleColletTournament_BubbleSet : Behaviour
{
    /// <summary>
    /// The order is tied to Slot, which returns positions in this array; bubbleSprite is built from
    /// it and shares the same positions.
    /// </summary>
    private static readonly string[] UiBubbles = ["ball_blue", "ball_green", "ball_red", "ball_purple", "ball_yellow"];

    public Sprite?[] bubbleSprite = UiBubbles.Select(Sprites.Get).ToArray();

    /// <summary>The picture of the event colour's bubble in the screens (red for an id of no colour).</summary>
    public static string UiBubble(int colourId) => Slot(colourId) is var slot and >= 0 ? UiBubbles[slot] : "ball_red";

    /// <summary>
    /// Maps a colour id to an array position, so id 4 gives 2, the red ball. The ids are not
    /// consecutive: 3 has no entry and, like any other unlisted id, gives -1, which callers must
    /// test before indexing.
    /// </summary>
    private static int Slot(int colourId) => colourId switch { 1 => 0, 2 => 1, 4 => 2, 5 => 3, 6 => 4, _ => -1 };

    protected override void Start()
    {
        if (Bubble_Collection_Tournament_Controller.instance is not { } c || GameObject.GetComponent<Image>() is not { } image) return;
        // An id without a slot leaves the template's picture in place. The templates here all use
        // ball_red, which matches the fallback of UiBubble.
        if (Slot(c.Tournament_Bubble_Id) is var slot and >= 0) image.Sprite = bubbleSprite[slot];
    }
}
