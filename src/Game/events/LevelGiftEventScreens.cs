/*
 * Builds the gift event's popups and map boxes in code and holds the behaviours that run the
 * popups. Register hands out one builder per template; a builder creates the node tree, then fills
 * its behaviour's fields by looking nodes up by path, so node names and path strings must change
 * together. When shown, each behaviour reads its data from LevelGiftEventController: the start
 * screen lists the box levels, the info screen shows one box, the winner screen claims a box and
 * plays its rewards, and the close screen shows the result and reports the timer complete. Screens
 * leave through GiftScreenClose, and some open a follow-up screen from OnDisable.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Moxbury.Controllers;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Screens;

namespace Glimmerdew.Events;

/// <summary>The gift event's screens and the gift boxes of the map, as templates.</summary>
public static class LevelGiftEventScreens
{
    /// <summary>
    /// Each name is both the key its builder is registered under and the name given to its popup;
    /// the start screen also spawns the end screen by the Close name.
    /// </summary>
    public const string Start = "LevelGiftEventStart", Info = "LevelGiftEventScreen", Winner = "LevelGiftEventWinner", Close = "LevelGiftEventClose";

    /// <summary>The kinds a box can hold, with their pictures; each box's reward items are named after their kind.</summary>
    public static readonly (GameRewardType Kind, string Icon)[] Items =
    [
        (GameRewardType.InfiniteLife, "icon_heart_infinite"), (GameRewardType.Coin, "icon_coin_stack"),
        (GameRewardType.OnfirePowerPumper, "icon_booster_onfire_pumper"), (GameRewardType.SurpriseBubbleBlower, "icon_booster_surprise_blower"),
        (GameRewardType.RainbowBubbleFusion, "icon_booster_rainbow_fusion"), (GameRewardType.GamePlayRainbow, "icon_power_rainbow"),
        (GameRewardType.GamePlaySwap, "icon_power_swap"), (GameRewardType.GamePlayBigBomb, "icon_power_big_bomb"),
        (GameRewardType.BossRollingPin, "icon_booster_rolling_pin"), (GameRewardType.OnFireFireBall, "icon_power_fireball"),
        (GameRewardType.OnFireBomb, "icon_power_bomb"), (GameRewardType.OnFireStripe, "icon_power_stripe"),
    ];

    /// <summary>
    /// Indexed by box number, 0 wood, 1 silver, 2 gold, in step with BoxNames and the fields
    /// numbered 1 to 3. The loops here run to 3, so a shorter array would fail while a template is
    /// built.
    /// </summary>
    private static readonly Color[] BoxTints = [Color.FromRgba(0xB8, 0x7A, 0x3E, 0xFF), Color.FromRgba(0xC8, 0xD0, 0xDC, 0xFF), Color.FromRgba(0xF2, 0xC2, 0x30, 0xFF)];
    private static readonly string[] BoxNames = ["Wood", "Silver", "Gold"];

    /// <summary>
    /// Passes functions rather than finished objects, so nothing is built until the receiver calls
    /// them.
    /// </summary>
    public static void Register(Action<string, Func<GameObject>> add)
    {
        add(Start, BuildStart);
        add(Info, BuildInfo);
        add(Winner, BuildWinner);
        add(Close, BuildClose);
        for (int box = 0; box < 3; box++)
        {
            // A for loop has one variable shared by its lambdas. BuildBox runs later, when box has
            // already reached 3, so without this copy each map box would index past the end of
            // BoxTints.
            int b = box;
            add("LevelGiftBox_" + BoxNames[b], () => BuildBox(b));
        }
    }

    /// <summary>The label of a reward in a box: infinite lives read "30m" in the wood box and hours in the others.</summary>
    public static string Label(RewardDetails reward, LevelGiftEventController.GiftboxType box) =>
        reward.RewardType == GameRewardType.InfiniteLife
            ? box == LevelGiftEventController.GiftboxType.Wood ? "30m" : reward.Count.ToString(CultureInfo.InvariantCulture) + "h"
            : reward.Count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level a box's level unlocks, as the map and the screens number the box.</summary>
    public static string ShownLevel(int level) => (level + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Click handlers look their button up again through the behaviour when pressed, instead of
    /// holding on to a node from building time.
    /// </summary>
    private static GameObject BuildStart()
    {
        var screen = ScreenKit.Popup(Start, 580, 640);
        var start = screen.GameObject.AddComponent<LevelGiftEventStart>();
        var content = ScreenKit.Content(screen).Header("Gift Boxes", "txt_gift_event_title")
            .CloseButton(() => start.OnOkButton(start.Transform.Find("Main-Content/btn-Close")))
            .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -140).Size(500, 90)
                .Label("Complete the marked levels to win the gift boxes!", 30, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_gift_event_desc"));
        // Three columns centred on the panel: x is -170, 0 and 170 for boxes 0, 1 and 2. The check
        // marks start visible, and LevelGiftEventStart hides them for the boxes still listed.
        for (int box = 0; box < 3; box++)
        {
            int b = box;
            content.Child("Gift" + (b + 1), g => g.Pos(-170 + 170 * b, 20).Size(160, 220)
                .Child("img-Box", i => i.Anchors(new Vector2(0.5f, 1)).Pos(0, -70).Size(120, 110).Image("icon_gift", BoxTints[b], raycastTarget: false))
                .Child("txt_Gift", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 30).Size(160, 44).Label("", 28, TextAnchor.MiddleCenter, ScreenKit.Ink))
                .Child("checkMark", c => c.Anchors(new Vector2(0.5f, 1)).Pos(40, -110).Size(60, 60).Image("icon_check", raycastTarget: false)));
        }
        content.Action("btn-OK", "OK", "txt_ok", 0, 70, () => start.OnOkButton(start.Transform.Find("Main-Content/btn-OK")));
        var t = screen.GameObject.Transform;
        // These lookups only work after the children above exist. The path uses the names given
        // there, and a mismatch fails here at once because the result is dereferenced.
        start.txt_Gift1 = t.Find("Main-Content/Gift1/txt_Gift")!.GameObject.GetComponent<Text>();
        start.txt_Gift2 = t.Find("Main-Content/Gift2/txt_Gift")!.GameObject.GetComponent<Text>();
        start.txt_Gift3 = t.Find("Main-Content/Gift3/txt_Gift")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    private static GameObject BuildInfo()
    {
        var screen = ScreenKit.Popup(Info, 560, 600);
        var info = screen.GameObject.AddComponent<LevelGiftEventScreen>();
        var content = ScreenKit.Content(screen).Header("Gift Box", "txt_gift_box_title")
            .CloseButton(() => info.OnOkButton(info.Transform.Find("Main-Content/btn-Close")))
            .Child("txt-LevelInfo", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -140).Size(480, 80).Label("", 30, TextAnchor.MiddleCenter, ScreenKit.Ink));
        // Adds the three boxes hidden and on the same spot; Show later turns on the one that
        // matches.
        Boxes(content);
        content.Child("PowerContainer", p => Items_(p, 0, -110))
            .Action("btn-OK", "OK", "txt_ok", 0, 70, () => info.OnOkButton(info.Transform.Find("Main-Content/btn-OK")));
        var t = screen.GameObject.Transform;
        info.levelInfoText = t.Find("Main-Content/txt-LevelInfo")!.GameObject.GetComponent<Text>();
        info.Giftbox_1 = t.Find("Main-Content/Giftbox_1")!.GameObject;
        info.Giftbox_2 = t.Find("Main-Content/Giftbox_2")!.GameObject;
        info.Giftbox_3 = t.Find("Main-Content/Giftbox_3")!.GameObject;
        info.PowerContainer = t.Find("Main-Content/PowerContainer");
        return screen.GameObject;
    }

    private static GameObject BuildWinner()
    {
        var screen = ScreenKit.Popup(Winner, 580, 660);
        var winner = screen.GameObject.AddComponent<LevelGiftEventWinner>();
        var content = ScreenKit.Content(screen).Header("Congratulations!", "txt_congratulations")
            .CloseButton(() => winner.OnCloseButton(winner.Transform.Find("Main-Content/btn-Close")));
        Boxes(content);
        // The item row sits one level deeper than on the info screen. RewardAnim puts its flying
        // copies two parents above an item, which is this outer node, so the row's layout group
        // does not rearrange them in flight.
        content.Child("PowerMainObject", p => p.Pos(0, -110).Size(520, 130).Child("PowerContainer", c => Items_(c, 0, 0)))
            .Action("btn-Claim", "Claim", "txt_claim", 0, 70, () => winner.OnClaimButton(winner.Transform.Find("Main-Content/btn-Claim")))
            .Child("Bottom-Panel", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, -60).Size(300, 90)
                .Child("btn-share", s => s.Stretch().Image("button_blue", sliced: true).Button(() => winner.OnShareButton(winner.Transform.Find("Main-Content/Bottom-Panel/btn-share")))
                    .Child("Text", x => x.Stretch(16, 14, 16, 8).Label("Share", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, "txt_share"))));
        var t = screen.GameObject.Transform;
        winner.Giftbox_1 = t.Find("Main-Content/Giftbox_1")!.GameObject;
        winner.Giftbox_2 = t.Find("Main-Content/Giftbox_2")!.GameObject;
        winner.Giftbox_3 = t.Find("Main-Content/Giftbox_3")!.GameObject;
        // The field PowerMainObject and the field PowerContainer refer to the same inner node, not
        // to the outer node that carries the name PowerMainObject.
        winner.PowerMainObject = t.Find("Main-Content/PowerMainObject/PowerContainer")!.GameObject;
        winner.PowerContainer = t.Find("Main-Content/PowerMainObject/PowerContainer");
        return screen.GameObject;
    }

    private static GameObject BuildClose()
    {
        var screen = ScreenKit.Popup(Close, 600, 620);
        var close = screen.GameObject.AddComponent<LevelGiftEventClose>();
        var content = ScreenKit.Content(screen).Header("Event Over", "txt_gift_event_over")
            .CloseButton(() => close.OnOkButton(close.Transform.Find("Main-Content/btn-Close")));
        // Everything that marks a box as opened or locked starts inactive and the animator starts
        // disabled; LevelGiftEventClose.OnEnable switches on the set that fits each box.
        for (int box = 0; box < 3; box++)
        {
            int b = box;
            // The opened box's glow and rays grow as it opens: boxes and rays kept where the grown rays stay on the panel.
            content.Child("Gift" + (b + 1), g => g.Pos(-165 + 165 * b, 40).Size(160, 240)
                .Child("LevelGift", i => i.Anchors(new Vector2(0.5f, 1)).Pos(0, -80).Size(120, 110).Image("icon_gift", BoxTints[b], raycastTarget: false)
                    .With<Animator>(a => a.Enabled = false)
                    .Child("treasure_box_open", o => o.Stretch().Image("fx_glow", raycastTarget: false).Active(false))
                    .Child("Image-rays", r => r.Stretch().Image("fx_burst", raycastTarget: false).Active(false))
                    .Child("treasure_box_close", o => o.Anchors(new Vector2(0.5f, 0)).Pos(0, 0).Size(50, 50).Image("icon_lock", raycastTarget: false).Active(false)))
                .Child("Image-Check", c => c.Anchors(new Vector2(0.5f, 1)).Pos(45, -130).Size(54, 54).Image("icon_check", raycastTarget: false).Active(false))
                .Child("Text-level", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 30).Size(170, 44).Label("", 28, TextAnchor.MiddleCenter, ScreenKit.Ink)));
        }
        content.Action("btn-OK", "OK", "txt_ok", 0, 70, () => close.OnOkButton(close.Transform.Find("Main-Content/btn-OK")));
        var t = screen.GameObject.Transform;
        close.LevelGift_1 = t.Find("Main-Content/Gift1/LevelGift")!.GameObject.GetComponent<Image>();
        close.LevelGift_2 = t.Find("Main-Content/Gift2/LevelGift")!.GameObject.GetComponent<Image>();
        close.LevelGift_3 = t.Find("Main-Content/Gift3/LevelGift")!.GameObject.GetComponent<Image>();
        // The three boxes share one open picture. They differ only by the tint set above and by
        // the size taken from OpenSizes.
        close.Gift_1_Open = close.Gift_2_Open = close.Gift_3_Open = Sprites.Get("icon_gift");
        return screen.GameObject;
    }

    // A gift box standing on a map level, with the event's countdown below it.
    private static GameObject BuildBox(int box)
    {
        // Declared ahead of the chain because the click lambda needs it: With fills it while the
        // node is built, and the lambda reads it only when the box is tapped.
        LevelGiftButton? button = null;
        var node = UiNode.Create("LevelGiftBox_" + BoxNames[box], null).Size(70, 64).With<LevelGiftButton>(g => button = g)
            .Child("Image", i => i.Stretch().Image("icon_gift", BoxTints[box]).Button(() => button!.OnGiftButtonClicked(button.Transform)).With<Animator>())
            .Child("Timer", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, -14).Size(120, 30).Image("panel_dark", sliced: true, raycastTarget: false).Active(false)
                .Child("Text", x => x.Stretch(4, 2, 4, 2).Label("", 20, TextAnchor.MiddleCenter, Color.White).With<LevelGiftEventTimer>()));
        // The countdown panel starts hidden, and the button gets a reference to it, so showing it
        // is left to LevelGiftButton.
        button!.timerObject = node.GameObject.Transform.Find("Timer")!.GameObject;
        button.thisAnimator = node.GameObject.Transform.Find("Image")!.GameObject.GetComponent<Animator>();
        return node.GameObject;
    }

    /// <summary>
    /// Stacks the boxes on one position, all inactive, since a screen shows a single box. The empty
    /// child "particlse" marks where rewards fly out; RewardAnim finds it by exactly this spelling.
    /// </summary>
    private static void Boxes(UiNode content)
    {
        for (int box = 0; box < 3; box++)
        {
            int b = box;
            content.Child("Giftbox_" + (b + 1), g => g.Pos(0, 40).Size(150, 130).Image("icon_gift", BoxTints[b], raycastTarget: false).Active(false)
                .Child("particlse", p => p.Pos(0, 20).Size(10, 10)));
        }
    }

    /// <summary>
    /// Creates one hidden item for each entry of Items, named after its enum value. Screens find an
    /// item with RewardType.ToString(), so a reward whose kind is missing from Items is passed over
    /// without a picture.
    /// </summary>
    private static void Items_(UiNode container, float x, float y)
    {
        // Items keep their own 110 width because the layout group does not control it. With a
        // spacing of 10, four items take 470 of the 520 available, while five would take 590 and
        // overrun it.
        container.Pos(x, y).Size(520, 130).With<HorizontalLayoutGroup>(h =>
        {
            h.Spacing = 10;
            h.ChildAlignment = TextAnchor.MiddleCenter;
            h.ChildControlWidth = h.ChildControlHeight = false;
        });
        foreach (var (kind, icon) in Items)
            container.Child(kind.ToString(), item => item.Size(110, 120).Active(false)
                .Child("Icon", i => i.Size(90, 90).Pos(0, 10).Image(icon, raycastTarget: false))
                .Child("Glow", g => g.Size(110, 110).Pos(0, 10).Image("fx_glow", raycastTarget: false))
                .Child("Image", im => im.Anchors(new Vector2(0.5f, 0)).Pos(0, 16).Size(100, 36).Image("panel_dark", sliced: true, raycastTarget: false)
                    .Child("Text", t => t.Stretch(4, 2, 4, 2).Label("", 26, TextAnchor.MiddleCenter, Color.White))
                    .Child("Img_Infinite", i => i.Anchors(new Vector2(0, 0.5f)).Pos(10, 0).Size(28, 28).Image("icon_clock", raycastTarget: false))));
    }
}

/// <summary>The start screen: the three box levels, a claimed box keeping its check mark.</summary>
public sealed class LevelGiftEventStart : Behaviour
{
    /// <summary>
    /// Filled by BuildStart in the order wood, silver, gold.
    /// </summary>
    public Text? txt_Gift1, txt_Gift2, txt_Gift3;

    /// <summary>
    /// Without a controller the labels stay empty and the check marks visible, but the screen still
    /// subscribes so that OnDisable has a matching handler to remove.
    /// </summary>
    protected override void OnEnable()
    {
        if (LevelGiftEventController.InstanceIfExists is { } gift)
            foreach (var box in gift.lstLevelGiftDetails)
            {
                // Picks the label by kind, not by position in the list, so a list that has lost
                // its claimed boxes still fills the right columns.
                var text = box.GiftType switch
                {
                    LevelGiftEventController.GiftboxType.Wood => txt_Gift1,
                    LevelGiftEventController.GiftboxType.Silver => txt_Gift2,
                    LevelGiftEventController.GiftboxType.Gold => txt_Gift3,
                    _ => null,
                };
                if (text is null) continue;
                // A listed box can still be won, so its mark goes. A box absent from the list is
                // never reached here and keeps the template's visible mark with an empty label.
                text.Transform.Parent?.Find("checkMark")?.GameObject.SetActive(false);
                // ShownLevel adds one: a box on level 24 is shown as 25.
                text.Value = LocalText.Format("txt_level", "Level ###", LevelGiftEventScreens.ShownLevel(box.Level));
            }
        // The event is static and would keep a closed screen referenced, so OnDisable has to undo
        // this.
        LevelGiftEventController.OnLevelGiftEventCompleted += CloseScreen;
    }

    /// <summary>
    /// Closing leads one of two ways. If the event has ended meanwhile, the end screen follows and
    /// the start flag is left alone; otherwise the start screen is marked as shown and the map is
    /// told to set up its gift boxes.
    /// </summary>
    protected override void OnDisable()
    {
        LevelGiftEventController.OnLevelGiftEventCompleted -= CloseScreen;
        var gift = LevelGiftEventController.InstanceIfExists;
        if (gift is { doShowCloseScreen: true })
        {
            GameController.instance?.SpawnUIScreen(LevelGiftEventScreens.Close, false, 1.75f);
            return;
        }
        if (gift is not null) gift.doShowStartScreen = false;
        Map.EpisodeScreenManager.instance?.SetLevelGiftboxes(0, true);
    }

    public void OnOkButton(Transform? button)
    {
        // A tap counts only while input is on, and it then turns input off for a moment, so a
        // quick second tap cannot run the handler again. The other button handlers follow the same
        // order.
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        CloseScreen();
    }

    /// <summary>
    /// A named method, because the same handler must be given to both the subscription and its
    /// removal.
    /// </summary>
    private void CloseScreen() => GiftScreenClose.Of(GameObject);
}

/// <summary>The info screen of one box: its rewards; it closes when the box is gone or the countdown stops.</summary>
public sealed class LevelGiftEventScreen : Behaviour
{
    /// <summary>
    /// Wood, silver and gold in that order, all inactive until Show picks one.
    /// </summary>
    public GameObject? Giftbox_1, Giftbox_2, Giftbox_3;
    public Transform? PowerContainer;
    public Text? levelInfoText;

    /// <summary>The box's level, set by the box that opened the screen.</summary>
    public string levelNo = "";

    protected override void OnEnable() => LevelGiftEventController.OnLevelGiftTimerStopped += OnTimerStopped;

    protected override void OnDisable() => LevelGiftEventController.OnLevelGiftTimerStopped -= OnTimerStopped;

    /// <summary>
    /// Show reads levelNo in its first step, so whoever opens the screen must set it before Start
    /// runs.
    /// </summary>
    protected override void Start() => StartCoroutine(Show());

    public void OnOkButton(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        GiftScreenClose.Of(GameObject);
    }

    /// <summary>
    /// Writes the level text at once, then waits briefly before it reports the click and looks the
    /// box up. The box may be gone by then, in which case the screen closes without showing any
    /// rewards.
    /// </summary>
    private IEnumerator Show()
    {
        if (levelInfoText is not null)
            levelInfoText.Value = LocalText.Format("txtGiftEventScreen", "Complete level ### to win this box!", LevelGiftEventScreens.ShownLevel(levelNo.TryParseInt(0)));
        yield return new WaitForSeconds(0.1f);
        Cloud.DataBaseManager.InstanceIfExists?.UpdateGiftButtonClick(Prefs.GetString("GiftEventId", "0"));
        if (LevelGiftEventController.Instance.GetCompletedLevelRewardDetails(levelNo) is not { } box)
        {
            GiftScreenClose.Of(GameObject);
            yield break;
        }
        (box.GiftType switch
        {
            LevelGiftEventController.GiftboxType.Wood => Giftbox_1,
            LevelGiftEventController.GiftboxType.Silver => Giftbox_2,
            _ => Giftbox_3,
        })?.SetActive(true);
        // Turns on only the items this box holds. The label depends on the box as well as the
        // reward: infinite life reads "30m" in a wood box, and a count of 2 reads "2h" in a gold
        // one.
        foreach (var reward in box.Rewards)
            if (PowerContainer?.Find(reward.RewardType.ToString()) is { } item)
            {
                item.GameObject.SetActive(true);
                if (item.Find("Image/Text")?.GameObject.GetComponent<Text>() is { } label) label.Value = LevelGiftEventScreens.Label(reward, box.GiftType);
            }
    }

    /// <summary>
    /// The stop is acted on only while input is on; one that arrives during the lock after a tap is
    /// ignored here and not tried again.
    /// </summary>
    private void OnTimerStopped()
    {
        if (InputController.canInput) GiftScreenClose.Of(GameObject);
    }
}

/// <summary>The reward screen: it grants the won box as it opens, then lets the rewards fly out of the opened box.</summary>
public sealed class LevelGiftEventWinner : Behaviour, IBackButtonHook
{
    public GameObject? Giftbox_1, Giftbox_2, Giftbox_3;
    public Transform? PowerContainer;
    /// <summary>
    /// Set once the box has been granted; OnBackButton returns it.
    /// </summary>
    public bool isClaimed;
    public GameObject? PowerMainObject;
    public GameObject? FB_Share;
    /// <summary>
    /// Remembers that the login was asked for from this screen, so a login started elsewhere does
    /// not trigger a share.
    /// </summary>
    public bool isLoginClick;
    public LevelGiftEventRewards? levelGiftDetails;
    /// <summary>
    /// The slots of this box's rewards, in reward order; emptied on each opening so that slots from
    /// an earlier one are not played again.
    /// </summary>
    public List<GameObject> RewardPowers = new();

    /// <summary>1 wood, 2 silver, 3 gold.</summary>
    public int levelGift = 1;

    /// <summary>
    /// The box is looked up before it is claimed, and its details are kept in a field, because
    /// RewardAnim needs them seconds after the claim. Claiming during opening means the grant does
    /// not wait for the animation or a button.
    /// </summary>
    protected override void OnEnable()
    {
        RewardPowers.Clear();
        var gift = LevelGiftEventController.Instance;
        levelGiftDetails = gift.GetCompletedLevelRewardDetails("");
        // Goes through Invoke even with no delay, so the screen is not closed from inside its own
        // OnEnable.
        if (levelGiftDetails is null) Invoke(nameof(CloseSelf), 0f);
        else
        {
            foreach (var reward in levelGiftDetails.Rewards)
                if (PowerContainer?.Find(reward.RewardType.ToString()) is { } item)
                {
                    // The slot itself must be active to hold its place in the row; only its
                    // children are hidden below.
                    item.GameObject.SetActive(true);
                    RewardPowers.Add(item.GameObject);
                    if (item.Find("Image/Text")?.GameObject.GetComponent<Text>() is { } label) label.Value = LevelGiftEventScreens.Label(reward, levelGiftDetails.GiftType);
                    // The slots look empty until their rewards fly in.
                    item.Find("Image")?.GameObject.SetActive(false);
                    item.Find("Icon")?.GameObject.SetActive(false);
                    item.Find("Glow")?.GameObject.SetActive(false);
                }
            isClaimed = true;
            gift.ClaimLevelGift();
        }
        // Subscribed whether or not a box was found, since OnDisable removes it in both cases.
        Social.FacebookManager.OnLoginCompleted += OnLoginCompleted;
        FB_Share = Transform.Find("Main-Content/Bottom-Panel/btn-share")?.GameObject;
        FB_Share?.SetActive(Constants.isFacebookAvaiable);
        // Started only with a box, after the slots have been collected, because the animation
        // works from RewardPowers.
        if (levelGiftDetails is not null) StartCoroutine(RewardAnim());
        Cloud.FirebaseController.analytics?.SetUserProperty(Cloud.UserProperty.EventPlayers, "Gift");
    }

    /// <summary>
    /// Once the reward screen is gone, the map checks the event's state and the main menu's gift
    /// bar is refreshed. The bar runs that coroutine itself, as a coroutine on this object would
    /// not outlive its being switched off.
    /// </summary>
    protected override void OnDisable()
    {
        Social.FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        Map.EpisodeScreenManager.instance?.CheckForGiftEventStatus();
        if (GiftBarSetMainMenu.instance is { } bar) bar.StartCoroutine(nameof(GiftBarSetMainMenu.SetGiftBar));
    }

    /// <summary>
    /// False while no box has been granted, as on a screen that found none.
    /// </summary>
    public bool OnBackButton() => isClaimed;

    /// <summary>A screen whose box is gone closes itself once it is shown.</summary>
    public void CloseSelf() => GiftScreenClose.Of(GameObject);

    public void OnClaimButton(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        // Runs a moment after the tap, by method name, so Claim must remain a method of this class
        // that needs no arguments.
        Invoke(nameof(Claim), 0.3f);
    }

    public void Claim()
    {
        isClaimed = true;
        LevelGiftEventController.Instance.ClaimLevelGift();
        GiftScreenClose.Of(GameObject);
    }

    public void OnCloseButton(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.close_button, true, true);
        GiftScreenClose.Of(GameObject);
    }

    public void OnShareButton(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        Invoke(nameof(ShareAfterTap), 0.5f);
    }

    /// <summary>
    /// The order of the checks matters: the network first, then the login, and the share only when
    /// both are there. Each failed check opens the screen that explains it.
    /// </summary>
    public void ShareAfterTap()
    {
        var stack = GameController.instance;
        if (!Connectivity.isInternetAvailable()) stack?.SpawnUIScreen("NoInternetAvailable", false, 1.75f);
        else if (!Social.FacebookManager.IsConnected)
        {
            // Must be set before the connection screen opens, because OnLoginCompleted acts only
            // when it finds the flag.
            isLoginClick = true;
            stack?.SpawnUIScreen("FacebookConnection", false, 1.75f);
        }
        else Share();
    }

    /// <summary>A login this screen asked for: once it succeeded the connection screen closes and the share follows a second later.</summary>
    public void OnLoginCompleted(bool success)
    {
        if (isLoginClick && success)
        {
            GameController.instance?.DespawnUIScreen(true);
            Invoke(nameof(Share), 1f);
        }
        // Cleared after a failed login too, so a later login made elsewhere cannot set off this
        // share.
        isLoginClick = false;
    }

    /// <summary>Shares the won gift with one of the ten share pictures; a done share closes the screen and hides its button.</summary>
    public void Share()
    {
        // Checked again because Share can also run from a delayed call, by which time the login
        // may be gone.
        if (Social.FacebookManager.InstanceIfExists is not { } social || !social.isUserLoggedIn()) return;
        // The upper bound is exclusive, so n runs from 1 to 10; 7 gives "banner_7.jpg".
        int n = Random.Shared.Next(1, 11);
        social.ShareMessage(LocalText.Get("txtRewardFbTitle", "I won a gift!"), LocalText.Get("txtRewardFbMsgGift", "I opened a gift box in " + Constants.GameName + "!"),
            social.FBStoreLink, social.FBBanner_Path + "banner_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".jpg", done =>
            {
                // The answer can arrive after the screen was destroyed, so that is tested before
                // touching it. A share that was not completed leaves the screen and its button as
                // they are.
                if (!done || IsDestroyed) return;
                GiftScreenClose.Of(GameObject);
                FB_Share?.SetActive(false);
            });
    }

    /// <summary>
    /// The box appears after 1.5 seconds and the first reward leaves 1.75 seconds later, the rest
    /// following 0.1 apart. Three rewards therefore start at about 3.25, 3.35 and 3.45 seconds.
    /// </summary>
    private IEnumerator RewardAnim()
    {
        if (levelGiftDetails is not { } box) yield break;
        yield return new WaitForSeconds(1.5f);
        // Relies on the enum's values running 0, 1, 2 for wood, silver and gold. The number also
        // goes to each flying copy's animation.
        levelGift = (int)box.GiftType + 1;
        (levelGift switch { 1 => Giftbox_1, 2 => Giftbox_2, _ => Giftbox_3 })?.SetActive(true);
        yield return new WaitForSeconds(1.75f);
        // Works on a copy, so RewardPowers keeps the order of the rewards.
        var order = RewardPowers.ToList();
        // Swaps each position with itself or a later one and stops before position 0, so the first
        // reward keeps its place. With three rewards, i = 2 can only pick 2 and i = 1 picks 1 or
        // 2, so just the last two may trade places.
        for (int i = order.Count - 1; i > 0; i--)
        {
            int j = Random.Shared.Next(i, order.Count);
            (order[i], order[j]) = (order[j], order[i]);
        }
        // The first box serves for every kind because the three stand on the same spot, and Find
        // is called on it even if it is hidden. The screen's own position stands in if the marker
        // is missing.
        var from = Giftbox_1?.Transform.Find("particlse")?.Position ?? Transform.Position;
        foreach (var item in order)
        {
            // The loop waits between items, so a slot may have been destroyed since the list was
            // made.
            if (!item) continue;
            var copy = Instantiate(item, item.Transform.Parent?.Parent);
            copy.Transform.Position = from;
            copy.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            // The copy is made from a slot whose children were hidden in OnEnable, so its label
            // panel has to be switched on again.
            copy.Transform.Find("Image")?.GameObject.SetActive(true);
            copy.SetActive(true);
            // The slot goes along as the target, and its position is read only now, when its copy
            // sets off.
            copy.AddComponent<Slerp_GiftBoxAnim>().startAnimation(from, item.Transform.Position, item, 0.9f, levelGift);
            yield return new WaitForSeconds(0.1f);
        }
    }
}

/// <summary>The end screen: the boxes taken open with a check mark, the others closed with their level; it ends the event.</summary>
public sealed class LevelGiftEventClose : Behaviour
{
    public Sprite? Gift_1_Open, Gift_2_Open, Gift_3_Open;
    public Image? LevelGift_1, LevelGift_2, LevelGift_3;

    /// <summary>
    /// Sizes of the opened wood, silver and gold box, indexed by box; they replace the 120 by 110
    /// of the closed picture.
    /// </summary>
    private static readonly Vector2[] OpenSizes = [new(133, 106), new(140, 125), new(166, 144)];

    /// <summary>
    /// GiftEventLevels lists wood, silver and gold separated by commas, where "0" stands for a box
    /// already taken and any other entry is the level of one not won. With "0,24,40" the wood box
    /// is drawn open, and the others stay closed reading 25 and 41.
    /// </summary>
    protected override void OnEnable()
    {
        var gift = LevelGiftEventController.Instance;
        var entries = gift.GiftEventLevels.Split(',');
        // An empty or short list counts as all three taken, which also keeps the loop's indexing
        // in range.
        if (entries.Length < 3) entries = ["0", "0", "0"];
        Image?[] images = [LevelGift_1, LevelGift_2, LevelGift_3];
        Sprite?[] open = [Gift_1_Open, Gift_2_Open, Gift_3_Open];
        for (int box = 0; box < 3; box++)
        {
            if (images[box] is not { } image) continue;
            var parent = image.Transform.Parent!;
            if (entries[box] == "0")
            {
                image.Sprite = open[box];
                if (image.GameObject.GetComponent<Animator>() is { } animator) animator.Enabled = true;
                image.Transform.Find("treasure_box_open")?.GameObject.SetActive(true);
                image.Transform.Find("Image-rays")?.GameObject.SetActive(true);
                if (image.GameObject.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = OpenSizes[box];
                // Scales the whole column rather than the picture, so the check mark grows along
                // with the box.
                parent.LocalScale = new Vector3(2, 2, 2);
                parent.Find("Image-Check")?.GameObject.SetActive(true);
            }
            else
            {
                image.Transform.Find("treasure_box_close")?.GameObject.SetActive(true);
                if (parent.Find("Text-level")?.GameObject.GetComponent<Text>() is { } label)
                    label.Value = LocalText.Format("txt_level", "Level ###", LevelGiftEventScreens.ShownLevel(entries[box].TryParseInt(0)));
            }
        }
        // Comes last, after the levels have been read and drawn, because it tells the controller
        // that the event's timer is complete.
        gift.CallOnGiftTimerComplete();
    }

    /// <summary>
    /// Chains to the tournament's end screen if that is waiting too, so the two follow each other
    /// instead of overlapping. The viewed flag is reset before that screen is spawned.
    /// </summary>
    protected override void OnDisable()
    {
        if (Tournaments.TournamentController.InstanceIfExists is { doShowCloseScreen: true } star)
        {
            star.isRewardpopupViewed = false;
            GameController.instance?.SpawnUIScreen("TournamentClosedScreen", false, 1.75f);
        }
    }

    public void OnOkButton(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        GiftScreenClose.Of(GameObject);
    }
}

/// <summary>Closing an event screen: the top screen when it is this one.</summary>
public static class GiftScreenClose
{
    /// <summary>
    /// Only the top screen may be despawned, since the call removes whatever is on top. If another
    /// screen covers this one, or there is no game controller, this one is merely hidden.
    /// </summary>
    public static void Of(GameObject screen)
    {
        var stack = GameController.instance;
        if (stack?.PeekScreen() == screen) stack.DespawnUIScreen(true);
        else screen.SetActive(false);
    }
}
