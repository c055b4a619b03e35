/*
 * Builds the UI trees of the big-blast event in code and holds the behaviours that run its intro,
 * help and banner. Register hands out one builder per screen name; a builder creates the node
 * tree, adds the behaviour and then looks up bar and texts by child path, so renaming a node means
 * changing those paths too. The behaviours read stage and fill count from BubbleBlast_Controller
 * when they start or are enabled. From the intro, control moves on when it is disabled: to the
 * booster screen after Play, otherwise back to the map.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Profile;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>The big-blast event's screens, the map button's energy bar and the one-time banner, as templates.</summary>
public static class BubbleBlastScreens
{
    /// <summary>
    /// These strings serve both as registration keys and as the names given to the popups; OpenHelp
    /// spawns its screen by the same Help constant.
    /// </summary>
    public const string Intro = "BubbleBlastTournament_Intro", IntroFirstTime = "BubbleBlastTournament_Intro_FirstTime", Help = "BubbleBlastTournament_Help";

    /// <summary>
    /// Passes builders, not finished objects: nothing is built until the receiver of a pair calls
    /// its function.
    /// </summary>
    public static void Register(Action<string, Func<GameObject>> add)
    {
        add(Intro, () => BuildIntro(Intro, false));
        add(IntroFirstTime, () => BuildIntro(IntroFirstTime, true));
        add(Help, BuildHelp);
        add(BubbleBlastNotification.Name, BuildNotification);
    }

    /// <summary>An energy bar: the filled image "Progress_bar" with the count "txt_Count" over it.</summary>
    public static UiNode Bar(UiNode parent, string name, float width, float height) =>
        parent.Child(name, b => b.Size(width, height).Image("bar_back", sliced: true, raycastTarget: false)
            .Child("fill", f => f.Stretch(6, 6, 6, 6).Image("bar_fill_orange", raycastTarget: false))
            .Child("txt_Count", t => t.Stretch().Label("0/10", (int)(height * 0.6f), TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline)));

    /// <summary>Makes the bar's fill image a horizontal fill.</summary>
    public static Image? FillOf(Transform bar)
    {
        // Gives null when the bar has no "fill" child or that child has no Image, so callers keep
        // a nullable reference. The bar itself must exist.
        if (bar.Find("fill")?.GameObject.GetComponent<Image>() is not { } fill) return null;
        // Bar creates a plain image; FillAmount crops the picture only once the image is of the
        // filled type.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }

    /// <summary>The blast button of the map with its energy bar and countdown.</summary>
    public static GameObject BuildButton(Transform parent, Action<Transform> onPress)
    {
        // The press handler receives the root's transform, not that of Main_Parent, where the
        // button sits.
        var node = UiNode.Create("btn_BlastBubble", parent).Size(150, 150);
        node.Child("Main_Parent", m => m.Stretch().Image("button_round_orange").Button(() => onPress(node.GameObject.Transform))
                .Child("Power", p => p.Anchors(new Vector2(0.5f, 0.6f)).Size(80, 80)
                    .Child("lightimage", l => l.Stretch(-12, -12, -12, -12).Image("fx_glow", raycastTarget: false).With<Animator>(a => a.Enabled = false))
                    .Child("icon", i => i.Stretch().Image("icon_power_big_bomb", raycastTarget: false))
                    .Child("Particle", x => x.Stretch(-20, -20, -20, -20).Image("fx_sparkle", raycastTarget: false).Active(false)))
                .Child("TimerContainer", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, 14).Size(150, 34).Image("panel_dark", sliced: true, raycastTarget: false)
                    .Child("Text", x => x.Stretch(4, 2, 4, 2).Label("", 22, TextAnchor.MiddleCenter, Color.White).With<BubbleBlast_Tournament_Timer>())))
            .Child("EnergyAnimation", e => e.Stretch(-10, -10, -10, -10).Image("fx_ring", raycastTarget: false).Active(false))
            .Child("Explmenation", e => e.Anchors(new Vector2(1, 1)).Pos(-18, -18).Size(40, 40).Image("icon_info", raycastTarget: false).Active(false));
        // The bar goes under Main_Parent, so the lookups below need the path "Main_Parent/Bar".
        Bar(UiNode.Of(node.GameObject.Transform.Find("Main_Parent")!.GameObject), "Bar", 140, 34);
        var t = node.GameObject.Transform;
        if (t.Find("Main_Parent/Bar")?.GetComponent<RectTransform>() is { } bar)
        {
            // Bar sets a size but no place; this pins it to the middle of the button's bottom
            // edge, 10 units up.
            bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 0);
            bar.AnchoredPosition = new Vector2(0, 10);
        }
        var widget = node.GameObject.AddComponent<BubbleBlast_EpisodeProgress>();
        widget.Progress_bar = FillOf(t.Find("Main_Parent/Bar")!);
        widget.Collect_Count = t.Find("Main_Parent/Bar/txt_Count")!.GameObject.GetComponent<Text>();
        return node.GameObject;
    }

    /// <summary>
    /// Builds both intro variants. With free set, the description is fixed here; otherwise it stays
    /// empty until Start writes it from the event's state.
    /// </summary>
    private static GameObject BuildIntro(string name, bool free)
    {
        var screen = ScreenKit.Popup(name, 580, 640);
        // The behaviour is added before the content because the button callbacks capture it. They
        // look up their own button at press time, since it does not exist yet while the chain is
        // being built.
        var intro = screen.GameObject.AddComponent<BubbleBlastTournament_Intro_Script>();
        intro.IsFreeIntro = free;
        var content = ScreenKit.Content(screen).Header("Big Blast", "txt_BubbleBlast_Title1")
            .CloseButton(() => intro.OnCloseButton(intro.Transform.Find("Main-Content/btn-Close")))
            .Child("img-Power", i => i.Pos(0, 130).Size(150, 150).Image("icon_power_big_bomb", raycastTarget: false))
            .Child("txt_Desc", t => t.Pos(0, -30).Size(500, 110).Label(free ? "Your first big blast is ready: play your newest level with huge OnFire powers!" : "",
                28, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: free ? "txt_BubbleBlast_Intro_Free" : ""))
            .Child("btn-Info", b => b.Anchors(new Vector2(0, 1)).Pos(60, -40).Size(70, 70).Image("button_round_blue")
                .Button(() => intro.OnInfoButton())
                .Child("icon", i => i.Stretch(14, 14, 14, 14).Image("icon_question", raycastTarget: false)))
            .Action("btn-Play", "Play", "txt_play", 0, 70, () => intro.OnPlayButton(intro.Transform.Find("Main-Content/btn-Play")));
        Bar(content, "Fillbar_green", 420, 50);
        var t = screen.GameObject.Transform;
        if (t.Find("Main-Content/Fillbar_green")?.GetComponent<RectTransform>() is { } bar) bar.AnchoredPosition = new Vector2(0, 40);
        intro.Fillbar_green = FillOf(t.Find("Main-Content/Fillbar_green")!);
        intro.txt_Count = t.Find("Main-Content/Fillbar_green/txt_Count")!.GameObject.GetComponent<Text>();
        intro.txt_Desc = t.Find("Main-Content/txt_Desc")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    /// <summary>
    /// The header's close button and OK run the same handler, each passing its own transform for
    /// the tap feedback.
    /// </summary>
    private static GameObject BuildHelp()
    {
        var screen = ScreenKit.Popup(Help, 560, 600);
        var help = screen.GameObject.AddComponent<BubbleBlastTournament_Help>();
        var content = ScreenKit.Content(screen).Header("How It Works", "txt_how_it_works")
            .CloseButton(() => help.OnCloseButton(help.Transform.Find("Main-Content/btn-Close")))
            .Child("txt-Step1", t => t.Pos(0, 140).Size(480, 80).Label("Complete levels to fill the energy bar.", 28, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_BubbleBlast_Help1"))
            .Child("txt-Step2", t => t.Pos(0, -40).Size(480, 80).Label("A full bar powers up your newest level. Failing it empties the bar.", 28, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_BubbleBlast_Help2"))
            .Action("btn-OK", "OK", "txt_ok", 0, 70, () => help.OnCloseButton(help.Transform.Find("Main-Content/btn-OK")));
        Bar(content, "Bar", 360, 44);
        var t = screen.GameObject.Transform;
        if (t.Find("Main-Content/Bar")?.GetComponent<RectTransform>() is { } bar) bar.AnchoredPosition = new Vector2(0, 60);
        // The sample bar gets a set level of four tenths; it does not show the player's progress.
        if (FillOf(t.Find("Main-Content/Bar")!) is { } fill) fill.FillAmount = 0.4f;
        help.txt_count = t.Find("Main-Content/Bar/txt_Count")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    /// <summary>
    /// The root has no parent here; BubbleBlastNotification.Show puts it under the canvas and
    /// zeroes its offsets, so the banner hangs 260 units below the top edge.
    /// </summary>
    private static GameObject BuildNotification()
    {
        var node = UiNode.Create(BubbleBlastNotification.Name, null).Stretch().With<BubbleBlastNotificationView>()
            .Child("Banner", b => b.Anchors(new Vector2(0.5f, 1)).Pos(0, -260).Size(560, 120).Image("ribbon_red", sliced: true, raycastTarget: false)
                .Child("Text", t => t.Stretch(50, 30, 50, 20).Label("The big blast event has started!", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline, "txt_BubbleBlast_Notification")));
        return node.GameObject;
    }
}

/// <summary>The banner of a joined big-blast event goes by itself after a few seconds.</summary>
public sealed class BubbleBlastNotificationView : Behaviour
{
    /// <summary>
    /// The 3 seconds count from Start, not from when the tree was built.
    /// </summary>
    protected override void Start() => Destroy(GameObject, 3f);
}

/// <summary>The big-blast intro: the bar and a play button into the newest level (the first-time variant fills the bar).</summary>
public sealed class BubbleBlastTournament_Intro_Script : Behaviour
{
    public Image? Fillbar_green;
    public Text? txt_Count;
    public Text? txt_Desc;
    public bool IsFreeIntro;
    /// <summary>
    /// Carries the Play press over to OnDisable, where the level is opened.
    /// </summary>
    public bool ClickOnPLayButton;

    /// <summary>
    /// Without a controller, bar and texts stay as built. Otherwise the normal variant picks its
    /// text by stage: at 7 of 7 it says the bar is full, at 3 of 7 it passes 7, the whole bar, and
    /// not the 4 levels left.
    /// </summary>
    protected override void Start()
    {
        if (BubbleBlast_Controller.instance is { } blast)
        {
            if (Fillbar_green is not null) Fillbar_green.FillAmount = BubbleBlast_EpisodeProgress.Fraction(blast.BubbleBlast_Current_Stage, blast.BubbleBlast_Fill_Count);
            if (txt_Count is not null) txt_Count.Value = BubbleBlast_EpisodeProgress.BarText(blast);
            if (IsFreeIntro && Fillbar_green is not null)
            {
                // Replaces the real fraction set above with an empty bar, which waits 1.5 s and
                // then fills in 1.5 s, so it is full about 3 s after Start. The count text keeps
                // the real value.
                Fillbar_green.FillAmount = 0;
                Fillbar_green.TweenFillAmount(1, 1.5f).SetDelay(1.5f);
            }
            else if (txt_Desc is not null)
                txt_Desc.Value = blast.BubbleBlast_Current_Stage >= blast.BubbleBlast_Fill_Count
                    ? LocalText.Get("txt_BubbleBlast_Intro_Desc", "Your bar is full: play your newest level with the big blast!")
                    : LocalText.Format("txt_BubbleBlast_Intro_Desc1", "Complete ### levels to fill the bar and power up your newest level!",
                        blast.BubbleBlast_Fill_Count.ToString(CultureInfo.InvariantCulture));
        }
        // Set by both variants, and also when no controller exists.
        Prefs.SetInt("BubbleBlastTournament_Intro_FirstTime_ShowDone", 1);
    }

    /// <summary>
    /// Runs however the screen goes away, so the next step starts only once the intro is gone.
    /// Without a map, nothing follows.
    /// </summary>
    protected override void OnDisable()
    {
        if (Map.EpisodeScreenManager.instance is not { } map) return;
        // Play goes into the booster screen of the newest level, whatever level was selected before.
        if (ClickOnPLayButton)
        {
            // Cleared first, so that a later disable of the same object does not open the booster
            // screen again.
            ClickOnPLayButton = false;
            // Must come before OpenBoostScreen, which is given CurrentLevel. The newest level is
            // the one the blast applies to.
            UserProfile.SetCurrentLevel(UserProfile.LastUnlokedLevel);
            // A fresh 0.7 s pause; the one from the Play press began before the screen closed.
            InputController.Instance.DisableInputForDelay(0.7f);
            Map.EpisodeScreen.instance?.OpenBoostScreen(UserProfile.CurrentLevel);
        }
        else map.CheckForTournamentPopup();
    }

    public void OnCloseButton(Transform? button)
    {
        if (!Gate(button)) return;
        GiftScreenClose.Of(GameObject);
    }

    public void OnPlayButton(Transform? button)
    {
        if (!Gate(button)) return;
        // Set before closing, because OnDisable reads it and may run as a result of the close.
        ClickOnPLayButton = true;
        GiftScreenClose.Of(GameObject);
    }

    /// <summary>
    /// Leaves the intro open and opens the help 0.3 s later, which gives the tap animation time.
    /// That delay lies within the 0.7 s input pause, so a quick second tap does not queue another
    /// help screen.
    /// </summary>
    public void OnInfoButton()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTapWithAnim();
        Invoke(nameof(OpenHelp), 0.3f);
    }

    public void OpenHelp() => GameController.instance?.SpawnUIScreen(BubbleBlastScreens.Help, false, 1.75f);

    /// <summary>
    /// Shared entry check of Close and Play: returns false with no effect while input is off;
    /// otherwise it starts a 0.7 s pause, gives tap feedback and returns true. A second tap 0.2 s
    /// later is thus dropped and cannot close twice or turn a close into a play. A missing
    /// GameUIController costs only the feedback.
    /// </summary>
    private static bool Gate(Transform? button)
    {
        if (!InputController.canInput) return false;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.close_button, true, true);
        return true;
    }
}

/// <summary>The big-blast help: an example bar at 4 of the event's fill count.</summary>
public sealed class BubbleBlastTournament_Help : Behaviour
{
    public Text? txt_count;

    /// <summary>
    /// Rewritten at each enable, so a fill count taken from a new event row shows up: 7 gives
    /// "4/7". Without a controller the total is 10.
    /// </summary>
    protected override void OnEnable()
    {
        if (txt_count is not null) txt_count.Value = "4/" + (BubbleBlast_Controller.instance?.BubbleBlast_Fill_Count ?? 10).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Follows the same order as the intro's Gate: check input, pause it, give feedback, and only
    /// then close.
    /// </summary>
    public void OnCloseButton(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.close_button, true, true);
        GiftScreenClose.Of(GameObject);
    }
}
