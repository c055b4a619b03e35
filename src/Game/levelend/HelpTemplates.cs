/*
 * Builds the object trees of the helps shown over a level and registers their builders by resource
 * path. Templates receives a delegate per path, so a tree is built when that delegate runs and not
 * while registering. The builders name their children, find them again by path and store them in
 * fields of Help_GameplayNormal or HelpLevel3, which drive the fades, animations and taps. A
 * renamed child has to change in those lookups too.
 */
using System.Numerics;
using Glimmerdew.Art;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Screens;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The help templates under "Prefabs/Help/": the pointing tutorial "Help_Gameplay", one picture help per help id (and
/// per board object the help list brings without a picture of the game's own), and the sparkles around a picture.
/// </summary>
public static class HelpTemplates
{
    /// <summary>The folder of the help templates.</summary>
    public const string Folder = "Prefabs/Help/";

    /// <summary>The pointing tutorial's template.</summary>
    public const string Tutorial = "Help_Gameplay";

    /// <summary>The picture helps the game paints itself: template name, picture sprite.</summary>
    public static readonly IReadOnlyDictionary<string, string> Pictures = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["MultilayerBubble"] = "layer_ice", ["ColorCloneHelp"] = "board_color_clone_blue", ["ShellObjectHelp"] = "board_shell",
        ["RainbowBoost"] = "icon_booster_rainbow_fusion", ["MetalHelp"] = "board_metal", ["BubbleCounterHelp"] = "board_bubble_bag",
        ["InstantOnfireHelp"] = "board_instant_onfire", ["SpiderHelp"] = "board_spider", ["ShellBubbleHelp"] = "board_shell",
        ["BubbleGeneratorHelp"] = "board_generator_blue", ["MineObjectHelp"] = "board_mine", ["InfectionBubble"] = "board_bubble_infection",
        ["GlueHelp"] = "board_bubblegum", ["+2MovesHelp"] = "board_plus_two", ["SpreadCloudHelp"] = "board_spread_cloud",
        ["SurpriseObjectHelp"] = "icon_gift", ["GiftBombHelp"] = "board_gift_bomb", ["BubbleColorChangerHelp"] = "board_changer",
        ["OnfireBoost"] = "icon_booster_onfire_pumper", ["BubbleMixer"] = "board_mixer_blue", ["MatchBubble"] = "ball_blue",
        ["PowerSwitcherHelp"] = "ball_power", ["RotatingObjectHelp"] = "board_black_hole", ["BombHelp"] = "board_bomb",
        ["SpikeBubbleHelp"] = "board_spike", ["+5MovesHelp"] = "board_plus_moves", ["HoneyComb"] = "board_honey_comb_blue",
        ["PowerGenerator"] = "board_power_generator_blue", ["ColorConectorHelp"] = "board_two_color_blue_red",
        ["ColorGlovesHelp"] = "ball_rainbow", ["BubbleBag"] = "board_color_bag_blue", ["CloudBubble"] = "board_cloud",
        ["GiftHelp"] = "board_gift_bubble_blue", ["TapBubble"] = "ball_red", ["CollectCake"] = "board_cake",
        ["SurpriseBoost"] = "icon_booster_surprise_blower", ["SoftBubble"] = "board_soft", ["HitTheObjectPhysics"] = "board_black_hole",
        ["MultiColorBubbleHelp"] = "board_two_color_red_yellow", ["BounceBubbleHelp"] = "board_spring",
        ["RollingpinBoost"] = "icon_booster_rolling_pin", ["CookieGeneratorHelp"] = "board_cookie_generator",
        ["ChainLockHelp"] = "board_lock", ["PipingBag"] = "board_piping_bag", ["OpenCloseHelp"] = "board_shutter_open",
        ["StripeHelp"] = "board_stripe", ["CookieManHelp"] = "board_cookie_man", ["HitTheObjectHelp"] = "board_black_hole",
        ["SwapPower"] = "icon_power_swap", ["FirePowerFireBall1"] = "icon_power_fireball", ["FirePowerStripe1"] = "icon_power_stripe",
        ["FirePowerMold1"] = "icon_power_bomb", ["OnfireReset"] = "icon_power_bomb",
    };

    /// <summary>The text id of a picture help.</summary>
    public static string TextIdOf(string template) => template + "_Desc";

    /// <summary>Registers every help template; the picture helps of <paramref name="extra"/> paint their board object.</summary>
    public static void Register(IEnumerable<HelpPicture> extra)
    {
        Templates.Register(Folder + Tutorial, BuildTutorial);
        Templates.Register(HelpLevel3.ParticlesPath, BuildParticles);
        Templates.Register(GamePlay.MovesLeftHelp, BuildMovesLeft);
        foreach (var (name, sprite) in Pictures)
        {
            var (n, s) = (name, sprite);
            // The template name serves as path, root name and text key: "MetalHelp" gives
            // Prefabs/Help/MetalHelp, the sprite board_metal and the text id MetalHelp_Desc. No
            // English text is passed along, so the words have to come from that id.
            Templates.Register(Folder + n, () => BuildPicture(n, s, ""));
        }
        // The hit object's help logs the screen's help position when it starts.
        Templates.Register(Folder + "HitTheObjectHelp", static () =>
        {
            // The loop above has already registered this path with the plain builder, so this call
            // must stay after it and counts on the later registration taking effect. The result is
            // the same picture help with one more component.
            var help = BuildPicture("HitTheObjectHelp", Pictures["HitTheObjectHelp"], "");
            help.AddComponent<HelpPosition_Level11>();
            return help;
        });
        RegisterPictures(extra);
    }

    /// <summary>Registers the picture helps of board objects the list brings without a picture of the game's own.</summary>
    public static void RegisterPictures(IEnumerable<HelpPicture> extra)
    {
        foreach (var picture in extra)
        {
            // An id that has a picture in the table keeps its registration from Register; without
            // this check a board object of the same id would bring the generic text and art
            // instead.
            if (Pictures.ContainsKey(picture.Id)) continue;
            var p = picture;
            // The art is looked up when the help is built, and a block with no picture gets
            // icon_question. The sentence is the English text for the id, with the object's name
            // put in.
            Templates.Register(Folder + p.Id, () => BuildPicture(p.Id, ArtNames.PictureOf(p.Block) ?? "icon_question", "Meet the " + p.Name + "! Watch what it does when you hit it."));
        }
    }

    /// <summary>The pointing tutorial: backdrop with its spotlight, the girl and her board, arrow, hand, shine, skip and OK.</summary>
    public static GameObject BuildTutorial()
    {
        var root = OverLevel(UiNode.Create(Tutorial).Stretch());
        // The wiring below and the button callbacks need the component. With fills c before the
        // children are made, and the callbacks read c only at tap time.
        Help_GameplayNormal? c = null;
        root.With<Help_GameplayNormal>(x => c = x);
        // Apart from the skip button, the visible parts start with alpha 0, scale 0 or inactive,
        // and the help brings in those its id needs. The mask objects measure 1 x 1 so that their
        // scale is their size: a scale of 235 gives a spot 235 units across.
        root.Child("BlackBg", b => b.Stretch(0, -150, 0, -150).With<CanvasGroup>(g => g.Alpha = 0)
                .With<InverseCircleMask>(m => { m.Color = new Color(0.05f, 0.02f, 0.12f, 0.78f); m.Radius = 0; })
                .Child("MaskObject", m => m.Size(1, 1).Active(false))
                .Child("MaskObject1", m => m.Size(1, 1).Image("fx_ring", new Color(1, 1, 0.8f, 0.9f), raycastTarget: false).Active(false)))
            .Child("ShineImage", s => s.Size(120, 120).Image("fx_ring", new Color(1, 0.95f, 0.6f, 1), raycastTarget: false).Active(false))
            .Child("MainContent", m => m.Stretch()
                .Child("HelpPanel", p => p.Size(640, 400)
                    .Child("BoardGroup", g => g.Pos(60, 0).Size(440, 230)
                        .Child("Board", b => b.Stretch().Image("panel_cream", sliced: true, raycastTarget: false).Scale(0)
                            .Child("Text", t => t.Stretch(28, 70, 28, 24).Label("", 28, TextAnchor.MiddleCenter, ScreenKit.Ink).Active(false)))))
                .Child("GirlGroup", g => g.Anchors(new Vector2(0, 0)).Pos(110, 330).Size(180, 240)
                    .Child("Girl", x => x.Stretch().Image("character_girl_happy", raycastTarget: false).Scale(0))))
            .Child("Arrow", a => a.Size(72, 96).Image("help_arrow", raycastTarget: false).Active(false))
            .Child("Hand", h => h.Size(84, 96).Image("help_hand", raycastTarget: false).With<Animator>(a => a.Controller = HandTap()).Active(false))
            .Child("SkipButton", s => s.Anchors(new Vector2(1, 0)).Pos(-540, 170).Size(170, 70).Image("button_blue", sliced: true)
                .Button(() => c!.OnSkipButton(null))
                .Child("Text", t => t.Stretch(10, 8, 10, 6).Label("Skip", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, "txt_skip")));
        var rt = root.GameObject.Transform;
        var board = rt.Find("MainContent/HelpPanel/BoardGroup/Board")!;
        UiNode.Of(board.GameObject).Action("Button", "OK", "txt_ok", 0, 14, () => c!.okButtonClick(), width: 150);
        // The OK button sits on the board, under the text.
        ((RectTransform)board.Find("Button")!).SizeDelta = new Vector2(150, 64);
        // Layout moves the board through its parents, taking the first for BoardGroup and the
        // second for HelpPanel. Putting another object between them would make it move the wrong
        // one.
        c!.Girl = rt.Find("MainContent/GirlGroup/Girl")!.GameObject;
        c.Board = board.GameObject;
        c.Text = board.Find("Text")!.GameObject;
        c.BlackBg = rt.Find("BlackBg")!.GetComponent<InverseCircleMask>();
        c.MaskObject = rt.Find("BlackBg/MaskObject")!.GameObject;
        c.MaskObject1 = rt.Find("BlackBg/MaskObject1")!.GameObject;
        c.Arrow = rt.Find("Arrow")!.GameObject;
        c.Hand = rt.Find("Hand")!.GameObject;
        c.Button = board.Find("Button")!.GameObject;
        c.ShineImage = rt.Find("ShineImage")!.GameObject;
        c.SkipButton = (RectTransform)rt.Find("SkipButton")!;
        c.Girl.Transform.LocalScale = new Vector3(0, 0, 1);
        return root.GameObject;
    }

    /// <summary>A picture help: the dark image, and the panel with its picture, text and OK button.</summary>
    public static GameObject BuildPicture(string name, string sprite, string english)
    {
        var root = OverLevel(UiNode.Create(name).Stretch());
        HelpLevel3? c = null;
        root.With<HelpLevel3>(x => c = x).With<Animator>(a => a.Controller = PanelInOut());
        // The blackout starts transparent and the panel inactive. HelpLevel3.VisiblePopup fades
        // the blackout to 1 in 0.4 s, and only then turns the panel on and fires OnSpawn, so an
        // active panel here would show too early.
        root.Child("img-Blackout", b => b.Stretch().Image((string?)null, new Color(0.05f, 0.02f, 0.12f, 0.8f)).With<CanvasGroup>(g => g.Alpha = 0))
            .Child("MainContent", m => m.Size(540, 640).Image("panel_cream", sliced: true).Active(false)
                .Header("New!", "txt_help_new", "ribbon_blue", 400)
                .Child("img-Picture", p => p.Anchors(new Vector2(0.5f, 1)).Pos(0, -230).Size(200, 200).Picture(sprite, new Color(0.8f, 0.8f, 0.9f, 1)))
                .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -70).Size(460, 170)
                    .Label(LocalText.Get(TextIdOf(name), english), 30, TextAnchor.MiddleCenter, ScreenKit.Ink)));
        var rt = root.GameObject.Transform;
        // HelpLevel3.OkButtonClick finds the button under MainContent by the name OkButton to play
        // its tap. Under another name the close would still run 0.3 s later, but without the tap.
        UiNode.Of(rt.Find("MainContent")!.GameObject).Action("OkButton", "OK", "txt_ok", 0, 50, () => c!.OkButtonClick());
        c!.MainContent = rt.Find("MainContent")!.GameObject;
        c.BlackImage = rt.Find("img-Blackout")!.GetComponent<CanvasGroup>();
        return root.GameObject;
    }

    /// <summary>Sparkles on the corners and edges of a 102 x 110 frame (the picture help scales it to its panel).</summary>
    public static GameObject BuildParticles()
    {
        // The frame size is a contract with HelpLevel3.ShowContent, which scales by panel width /
        // 102 and height / 110. The 540 x 640 panel gives about 5.29 and 5.82, so the spot at
        // (-51, 55) lands on (-270, 320), the panel's corner, and the edge spots at 54 and 58 fall
        // a little outside.
        var root = UiNode.Create("board particles_help").Size(102, 110);
        var spots = new (float X, float Y)[] { (-51, 55), (51, 55), (-51, -55), (51, -55), (0, 58), (0, -58), (-54, 0), (54, 0) };
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, y) = spots[i];
            float delay = i * 0.15f;
            root.Child("sparkle" + i, s => s.Pos(x, y).Size(14, 14).Image("fx_sparkle", new Color(1, 0.95f, 0.6f, 1), raycastTarget: false));
            var sparkle = root.GameObject.Transform.Find("sparkle" + i)!;
            // Loop count -1 with Yoyo keeps the sparkle shrinking to 0.4 and growing back, 0.6 s
            // each way, for as long as it exists. The delays of 0 to 1.05 s make the eight twinkle
            // in turn.
            sparkle.TweenScale(new Vector3(0.4f, 0.4f, 1), 0.6f).SetDelay(delay).SetLoops(-1, LoopType.Yoyo);
        }
        return root.GameObject;
    }

    /// <summary>The notice of ten moves left: a dark ribbon with its text, gone after two seconds.</summary>
    public static GameObject BuildMovesLeft()
    {
        // DestroyObject carries the two-second life, so whoever instantiates the notice need not
        // remove it. Moves_Text is built empty and has to be filled afterwards.
        var root = UiNode.Create(GamePlay.MovesLeftHelp).Size(520, 90).With<DestroyObject>(d => d.Delay = 2f)
            .Child("BlackBg", b => b.Stretch().Image("panel_dark", new Color(1, 1, 1, 0.85f), sliced: true, raycastTarget: false)
                .Child("Moves_Text", t => t.Stretch(16, 8, 16, 8).Label("", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline)));
        return root.GameObject;
    }

    /// <summary>The sorting order of a help over the level: above the board, below what a help brings forward (3).</summary>
    public const int SortingOrder = 2;

    /// <summary>The sorting layer of a help and of what it brings forward: above the board's and the display's.</summary>
    public const string SortingLayer = "UI";

    // A help draws over the board and the display on a canvas of its own, and takes its own taps.
    private static UiNode OverLevel(UiNode root)
        => root.With<Canvas>(c => { c.OverrideSorting = true; c.SortingLayerName = SortingLayer; c.SortingOrder = SortingOrder; })
            .With<GraphicRaycaster>();

    /// <summary>
    /// Idle leaves the hand still until the OnfireClick trigger, which the layouts fire after
    /// showing the hand. Tap loops and has no way out, so the hand goes on pressing until it is
    /// hidden or destroyed.
    /// </summary>
    private static AnimatorController HandTap()
    {
        var tap = new AnimationClip("hand_tap", 0.8f, loop: true)
            .Animate("", ClipProperty.ScaleX, AnimationCurve.Smooth((0, 1f), (0.4f, 0.85f), (0.8f, 1f)))
            .Animate("", ClipProperty.ScaleY, AnimationCurve.Smooth((0, 1f), (0.4f, 0.85f), (0.8f, 1f)));
        var c = new AnimatorController("help_hand").AddTrigger("OnfireClick");
        c.AddState("Idle");
        c.AddState("Tap", tap);
        c.GetState("Idle")!.AddTransition("Tap").If("OnfireClick");
        c.DefaultState = "Idle";
        return c;
    }

    /// <summary>
    /// The states run Idle, Spawn, Shown, Despawn, Gone. HelpLevel3 fires OnSpawn when the panel is
    /// turned on and OnDespawn on closing. The despawn clip takes 0.3 s and the blackout's fade 0.4
    /// s, both inside the 0.6 s that DestroyHelp waits, so a clip longer than that would be cut
    /// off.
    /// </summary>
    private static AnimatorController PanelInOut()
    {
        // The panel grows from half size to 1.06 at 0.2 s and settles at 1. The event at time 0
        // calls TransitionsoundPlay by name, so that method must stay on a component of the
        // animator's object.
        var spawn = new AnimationClip("help_spawn", 0.3f)
            .Animate("MainContent", ClipProperty.ScaleX, AnimationCurve.Smooth((0, 0.5f), (0.2f, 1.06f), (0.3f, 1f)))
            .Animate("MainContent", ClipProperty.ScaleY, AnimationCurve.Smooth((0, 0.5f), (0.2f, 1.06f), (0.3f, 1f)))
            .AddEvent(0f, nameof(HelpLevel3.TransitionsoundPlay));
        var despawn = new AnimationClip("help_despawn", 0.3f)
            .Animate("MainContent", ClipProperty.ScaleX, AnimationCurve.Smooth((0, 1f), (0.1f, 1.05f), (0.3f, 0.3f)))
            .Animate("MainContent", ClipProperty.ScaleY, AnimationCurve.Smooth((0, 1f), (0.1f, 1.05f), (0.3f, 0.3f)))
            .Animate("MainContent", ClipProperty.Alpha, AnimationCurve.Linear(0.1f, 1, 0.3f, 0));
        var c = new AnimatorController("help_picture").AddTrigger("OnSpawn").AddTrigger("OnDespawn");
        c.AddState("Idle");
        // Exit time 1 means the clip plays to its end before Shown takes over. Transitions name
        // their target by string, so Shown may be added after the state that leads to it.
        c.AddState("Spawn", spawn).AddTransition("Shown").WithExitTime(1f);
        c.AddState("Shown");
        c.AddState("Despawn", despawn).AddTransition("Gone").WithExitTime(1f);
        c.AddState("Gone");
        c.GetState("Idle")!.AddTransition("Spawn").If("OnSpawn");
        // Leaving from any state lets a help be closed while its spawn clip still runs.
        c.AddAnyStateTransition("Despawn").If("OnDespawn");
        c.DefaultState = "Idle";
        return c;
    }
}
