/*
 * Turns the bare "MainScreen" and "EpisodeScreen" objects of the loaded scene into working screens
 * by building their UI nodes in code and handing the results to the controllers already on those
 * objects. Install finds both objects even while they are inactive, builds the map first and
 * switches the title on last. BuildMap creates the scrolling road and the player's frame, fills
 * the fields of EpisodeScreenManager and EpisodeScrollManager, then calls BuildHud, which relies
 * on the content container set just before. Much of the wiring looks children up by name path, so
 * a renamed node must be renamed in its Find calls too. RegisterTemplates stands apart and only
 * enters screen builders in the template registry.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>
/// Dresses the main scene's title "MainScreen" and map "EpisodeScreen": the title's consent popup and play button,
/// the map's scroll content with its road of levels, the player's frame and the HUD.
/// </summary>
public static class MapScreenView
{
    /// <summary>Registers the map's own screen templates ahead of the plain ones.</summary>
    public static void RegisterTemplates()
    {
        // Each call passes a build method without running it, and Register keeps whichever entry
        // claimed a name first. That is why these calls must come before the plain templates are
        // registered.
        Register(EnterYourAge.ScreenName, EnterYourAge.Build);
        Register(GetMoreLives.ScreenName, GetMoreLives.Build);
        Register(MoreLives.ScreenName, MoreLives.Build);
        Register("Story2", StoryCharacter.Build);
        Register("FreeGiftBox", StoryCharacter.BuildFreeGiftBox);
    }

    /// <summary>Fills the scene's title and map objects and lets the title start.</summary>
    public static void Install()
    {
        // The controller is created only when none is found, so one that the scene already carries
        // is kept.
        if (EngineObject.FindObjectOfType<Cloud.GDPRController>() is null) new GameObject("GDPRController").AddComponent<Cloud.GDPRController>();
        // A scene without one of the two objects is no error: FindInactive gives null, the pattern
        // does not match and that half is skipped.
        if (FindInactive("EpisodeScreen") is { } map) BuildMap(map);
        if (FindInactive("MainScreen") is { } title) BuildTitle(title);
    }

    /// <summary>
    /// Wires the play button and the consent popup into MainScreen while the title is still being
    /// prepared, then activates the title. A title without MainScreen fails here, but one without
    /// "btn-Play" only leaves btnPlay as it was.
    /// </summary>
    private static void BuildTitle(GameObject title)
    {
        var screen = title.GetComponent<MainScreen>()!;
        title.GetComponent<CanvasGroup>();
        if (title.Transform.Find("btn-Play") is { } play)
        {
            var button = play.GameObject.GetComponent<Button>()!;
            // Handlers the button already has are dropped first, so that one tap runs
            // OnPlayButtonPressed once and nothing else.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(screen.OnPlayButtonPressed);
            screen.btnPlay = play.GameObject;
        }
        // Declared ahead of the node because two callbacks share it: With fills it in while the
        // popup is being built, and the accept button's handler reads it later, at the tap.
        NewGdprPopup? accept = null;
        var popup = UiNode.Create("GDPRPopup", title.Transform).Stretch().With<NewGdprPopup>(p => accept = p)
            // The dimmed backdrop lets the title's language button through; play waits for the answer.
            .Child("img-Blackout", b => b.Stretch().Image("white", new Color(0.16f, 0.12f, 0.3f, 0.55f), raycastTarget: false))
            // A card just big enough for its words, below the logo.
            .Child("Main-Content", m => m.Pos(0, -120).Size(540, 440).Image("panel_cream", sliced: true)
                .Header("Welcome!", "txt_gdpr_title")
                .Child("txt-Body", t => t.Stretch(44, 130, 44, 84).Label(
                    "We keep your progress on this device. By playing you accept our terms of use and privacy policy.",
                    30, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_gdpr_body"))
                .Action("btn-Accept", "Accept", "txt_accept", 0, 70, () => accept?.OnAcceptButtonPressed(), width: 280));
        accept!.MainMenu = screen;
        // The popup starts hidden and MainScreen gets the reference to it.
        popup.GameObject.SetActive(false);
        screen.GDPRPopup = popup.GameObject;
        // Activation stays last, so that the title's components find btnPlay and GDPRPopup already
        // set when they begin to run.
        title.SetActive(true);
    }

    /// <summary>
    /// Builds from the outside in: viewport, scrolled container, background and level layers, then
    /// the frame. The managers' fields are filled after that, and the HUD comes last because it
    /// lies over the road and reads contentContainer.
    /// </summary>
    private static void BuildMap(GameObject map)
    {
        // The scene's own versions of these two are removed at once, before their replacements are
        // built; a name that is not there is passed over.
        foreach (var old in new[] { "EpisodeContainer", "img-Top" })
            if (map.Transform.Find(old) is { } child) EngineObject.DestroyImmediate(child.GameObject);
        var manager = map.GetComponent<EpisodeScreenManager>()!;
        var hud = map.GetComponent<EpisodeScreen>()!;

        // This stretched node is the fixed viewport. Its image keeps its raycast target, unlike
        // the decorations, so a drag that starts between the level buttons still reaches the
        // ScrollRect.
        var content = UiNode.Create("EpisodeScreen-Content-1", map.Transform).Stretch().Image("map_background", Color.FromRgba(0x7C, 0xC8, 0x5A, 0xFF));
        var scroll = content.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Clamped stops the road dead at its ends, with no elastic pull past the first or last
        // tile.
        scroll.Movement = ScrollRect.MovementType.Clamped;
        var container = UiNode.Create("EpisodeContainer", content.GameObject.Transform)
            .Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0).Size(EpisodeLayout.EpisodeWidth, EpisodeLayout.EpisodeHeight).With<CanvasGroup>();
        // The ScrollRect moves this container, not the viewport. It is anchored and pivoted at the
        // bottom centre, so the road grows upwards from the lower edge.
        scroll.Content = container.Rect;
        // Background and LevelContainer have no size and sit on the container's bottom centre, so
        // a child at (x, y) is placed from that one point in both layers and buttons line up with
        // the tiles. Background is created first to be drawn beneath the levels.
        var background = UiNode.Create("Background", container.GameObject.Transform).Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0).Size(0, 0);
        var levels = UiNode.Create("LevelContainer", container.GameObject.Transform).Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0).Size(0, 0)
            .With<EpisodeStarAnim>();
        var marker = UiNode.Create("level_selected", levels.GameObject.Transform).Anchors(new Vector2(0.5f, 0)).Size(56, 56)
            .Image("fx_star", raycastTarget: false);
        // Made before the frame, so the frame is drawn over it, and hidden until something that
        // holds CurrentLevelParticle shows it.
        marker.GameObject.SetActive(false);
        var frame = BuildFrame(levels.GameObject.Transform);

        var scrollManager = container.GameObject.AddComponent<EpisodeScrollManager>();
        scrollManager.episodeContent = container.Rect;
        scrollManager.episodeScroll = scroll;
        scrollManager.levelContainer = levels.GameObject.Transform;
        scrollManager.background = background.GameObject.Transform;
        scrollManager.CurrentLevelParticle = marker.GameObject;
        // Needs the finished frame, because the crown is hung under the frame's "Content" child.
        BuildFrameCrown(scrollManager, frame.Transform, levels.GameObject.Transform);

        // Must be set before BuildHud runs, which adds Scrolling to this object at its end.
        manager.contentContainer = content.GameObject.Transform;
        manager._container_episodeLevel = levels.GameObject.Transform;
        manager._movingObject = frame;
        manager.FreeCoinBoxSound = Audio.SoundBank.Get(Audio.SoundBank.Coin);
        scrollManager.PipingBoss = Audio.SoundBank.Get(Audio.SoundBank.Splash);
        scrollManager.Bosslaugh = Audio.SoundBank.Get(Audio.SoundBank.BossLaugh);

        BuildHud(map, hud, manager);
    }

    /// <summary>The player's frame "MovingObject" on a map content's level container: the player's own picture and name tag.</summary>
    public static EpisodeScreenFrameMove BuildFrame(Transform levels)
    {
        // Children are drawn in the order they are added: the picture first, inset by 10 on each
        // side to 76 by 76 within the 96 square, then the ring over its rim, then the name tag.
        var frame = UiNode.Create("MovingObject", levels).Anchors(new Vector2(0.5f, 0)).Size(96, 96)
            .Child("Content", c => c.Stretch()
                .Child("user_fb_Image", i => i.Stretch(10, 10, 10, 10).Image("avatar_placeholder", raycastTarget: false))
                .Child("regular-frame", f => f.Stretch().Image("avatar_frame", raycastTarget: false))
                // The name tag hangs below the frame's circle, clear of it.
                .Child("user-tag", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, -22).Size(112, 40).Image("ribbon_blue", sliced: true, raycastTarget: false)
                    .Child("Text", x => x.Stretch(10, 5, 10, 5).Label("You", 24, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline))))
            .With<EpisodeFrameCurve>()
            .With<EpisodeScreenFrameMove>(m => m.LevelUnlockSound = Audio.SoundBank.Get(Audio.SoundBank.Chime));
        // The frame shows the player's own picture and name, and follows the avatar screen's changes.
        var player = frame.GameObject.Transform.Find("Content")!.GameObject.AddComponent<Social.SetUserImage>();
        player.imgUser = frame.GameObject.Transform.Find("Content/user_fb_Image")!.GameObject.GetComponent<Image>();
        player.txtUserName = frame.GameObject.Transform.Find("Content/user-tag/Text")!.GameObject.GetComponent<Text>();
        player.doWrapName = true;
        var move = frame.GameObject.GetComponent<EpisodeScreenFrameMove>()!;
        // The mover and its curve are separate components on the same object, and are joined here
        // once both exist.
        move.Curvedpath = frame.GameObject.GetComponent<EpisodeFrameCurve>();
        return move;
    }

    // The crown tournament's crown sits on top of the frame, hidden until the tournament gives it a stage; its sparkle
    // is a one-shot effect kept hidden beside the buttons.
    private static void BuildFrameCrown(EpisodeScrollManager scroll, Transform frame, Transform levels)
    {
        // As a child of "Content" the crown travels with the frame. The anchor is the top middle,
        // raised by 6.
        var crown = UiNode.Create("Crown", frame.Find("Content")!).Anchors(new Vector2(0.5f, 1)).Pos(0, 6).Size(128, 128)
            .Image("crown_1", raycastTarget: false);
        // The crown is hidden in three ways: no sprite, zero scale and inactive. Whatever shows it
        // has to undo all three.
        crown.GameObject.GetComponent<Image>()!.Sprite = null;
        crown.GameObject.Transform.LocalScale = Vector3.Zero;
        crown.GameObject.SetActive(false);
        // The node is switched off before DestroyEpisodeParticle is added, so that the component
        // does not start on a visible object.
        var sparkle = UiNode.Create("crown_star_particle", levels).Active(false).Anchors(new Vector2(0.5f, 0.5f)).Size(160, 160)
            .Image("fx_star", raycastTarget: false).With<DestroyEpisodeParticle>();
        scroll.CrownObject = crown.GameObject;
        scroll.starParticle = sparkle.GameObject.Transform;
        scroll.Bronze = Sprites.Get("crown_1");
        scroll.silver = Sprites.Get("crown_2");
        scroll.gold = Sprites.Get("crown_3");
    }

    /// <summary>
    /// Adds the HUD as direct children of the map. Later children are drawn over earlier ones, so
    /// the order of the calls below is also the layering, and some steps read what earlier ones
    /// created.
    /// </summary>
    private static void BuildHud(GameObject map, EpisodeScreen hud, EpisodeScreenManager manager)
    {
        // The game's name between the level ribbon and the events' column, under every button; it lets taps through to
        // the levels beneath and gives way to any of them scrolled under it.
        var logo = UiNode.Create("img-Logo", map.Transform).Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, -128).Size(150, 60)
            .Image("logo", raycastTarget: false).With<GivesWayToLevels>();
        // The bar spans the full width and is 120 high, which leaves the logo at -128 a gap of 8.
        // In the coin button the icon is centred at 36 and 64 wide, so it ends at 68, and the
        // amount starts at 70.
        var top = UiNode.Create("Top-Panel", map.Transform).Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 120)
            .Image("hud_top_bar", sliced: true)
            .Child("Panel", p => p.Stretch()
                .Child("life-button-panel", l => l.Anchors(new Vector2(0, 0.5f)).Pos(120, 0).Size(200, 90)
                    .Child("btn-life", b => b.Stretch().Image("panel_inset", sliced: true).Button()
                        .Child("Image-heart", h => h.Anchors(new Vector2(0, 0.5f)).Pos(40, 0).Size(80, 76).Image("icon_heart", raycastTarget: false)
                            .Child("Text-LivesCount", t => t.Stretch().Label("5", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline))
                            .Child("Infinite", i => i.Stretch().Image("icon_heart_infinite", raycastTarget: false).Active(false)))
                        // The lives panel moves the countdown a little aside of the plus icon, from a point anchor right of the heart,
                        // with room between it and the heart. One line high, so a long countdown shrinks rather than breaking in two.
                        .Child("Text-Timer", t => t.Anchors(new Vector2(0.66f, 0.5f)).Pos(0, 1.1f).Size(96, 36)
                            .Label("Full", 24, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, "txt_full"))
                        .Child("AddIcon", a => a.Anchors(new Vector2(1, 0.5f)).Pos(-20, 0).Size(30, 30).Image("icon_plus", raycastTarget: false).Active(false))))
                .Child("btn-coins", b => b.Anchors(new Vector2(0.5f, 0.5f)).Pos(40, 0).Size(190, 80).Image("panel_inset", sliced: true).Button()
                    .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(36, 0).Size(64, 64).Image("icon_coin", raycastTarget: false))
                    .Child("Text", t => t.Stretch(70, 8, 10, 8).Label("0", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline)))
                .Child("btn-settings", b => b.Anchors(new Vector2(1, 0.5f)).Pos(-62, 0).Size(86, 88).Image("button_round_blue").Button()
                    .Child("icon", i => i.Stretch(16, 16, 16, 16).Image("icon_settings", raycastTarget: false))));
        var panel = top.GameObject.Transform.Find("Panel")!;
        // These paths repeat the names given above. The null-forgiving mark checks nothing, so a
        // path that no longer matches throws while the HUD is being built.
        Bind(panel.Find("life-button-panel/btn-life")!, hud.OnLifeButtonPressed);
        Bind(panel.Find("btn-coins")!, hud.OnCoinsButtonPressed);
        Bind(panel.Find("btn-settings")!, hud.OnSettingButtonPressed);
        // LifePanel sits on the outer panel and is handed the four parts it works with: the count,
        // the countdown, the infinite heart and the plus icon.
        var lives = panel.Find("life-button-panel")!.GameObject.AddComponent<LifePanel>();
        lives.txtLives = panel.Find("life-button-panel/btn-life/Image-heart/Text-LivesCount")!.GameObject.GetComponent<Text>();
        lives.txtRefilleTime = panel.Find("life-button-panel/btn-life/Text-Timer")!.GameObject.GetComponent<Text>();
        lives.Infinite = panel.Find("life-button-panel/btn-life/Image-heart/Infinite")!.GameObject;
        lives.AddIcon = panel.Find("life-button-panel/btn-life/AddIcon")!.GameObject;
        panel.Find("btn-coins/Text")!.GameObject.AddComponent<Glimmerdew.Hud.CoinCounterText>();

        // The ribbon at the height its painted tails need: a flatter one loses its band and looks cut. It lets taps
        // through to the levels beneath, and gives way, texts and all, to any of them scrolled under it.
        var levelNo = UiNode.Create("LevelNo", map.Transform).Anchors(new Vector2(0, 1)).Pos(126, -178).Size(230, 112)
            .Image("ribbon_green", sliced: true, raycastTarget: false).With<CanvasGroup>().With<GivesWayToLevels>()
            .Child("txt_LevelNo", t => t.Stretch(50, 30, 50, 18).Label("Level 1", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline));
        // The ribbon's other two texts start hidden, leaving "Level 1" visible. The components are
        // added after the children, so the lookups in the callback can find them.
        levelNo.Child("txt_Hard", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -22).Size(120, 30)
                .Label("Hard", 22, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline, "txt_hard").Active(false))
            .Child("MoreLevelsComming", t => t.Stretch(40, 26, 40, 14)
                .Label("More levels soon!", 26, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline, "txt_more_levels_coming").Active(false))
            .With<MainMenuHardBtnSet>()
            .With<MoreLevelsCommingSoon>(m =>
            {
                // Here a missing text leaves its field null instead of throwing.
                m.txt_LvlNo = m.Transform.Find("txt_LevelNo")?.GameObject;
                m.Txt_HardLvlNo = m.Transform.Find("txt_Hard")?.GameObject;
                m.MoreLevelsComming = m.Transform.Find("MoreLevelsComming")?.GameObject;
            });
        hud.LevelNo = levelNo.GameObject.Transform;
        // The tooltip overlaps the ribbon: measured from their centres, it spans 90 to 350 across
        // and the ribbon 11 to 241. Being created later, it is drawn on top.
        var full = UiNode.Create("LivesFull_Text", map.Transform).Anchors(new Vector2(0, 1)).Pos(220, -190).Size(260, 60)
            .Image("tooltip", sliced: true, raycastTarget: false)
            .Child("Text", t => t.Stretch(10, 6, 10, 6).Label("Your lives are full!", 24, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_lives_full"));
        full.GameObject.SetActive(false);
        hud.LivesFull_Text = full.GameObject.Transform;

        // A shortcut that runs the same handler as hud.OnFramePressed, hidden until the manager
        // shows it through GoToLastUnlock.
        var jump = UiNode.Create("GoToLastUnlock", map.Transform).Anchors(new Vector2(1, 0)).Pos(-70, 90).Size(96, 100)
            .Image("button_round_green").Button(hud.OnFramePressed)
            .Child("icon", i => i.Stretch(14, 14, 14, 14).Image("avatar_frame", raycastTarget: false));
        jump.GameObject.SetActive(false);
        manager.GoToLastUnlock = jump.GameObject;
        HouseAds.SpotAdButtonView.Build(map.Transform);
        EventMapButtons.Build(map, manager);
        Offers.VipMapButton.Build(map.Transform);
        // Creates "left-side-panel", which the logo placement looks up further down, so it has to
        // run before that.
        MapSaleButtons.Build(map.Transform, hud, manager);
        MapTournamentButtons.Build(map, hud, manager);
        MapDailyGiftButton.Build(map.Transform, manager);
        SidePanelView.Build(map);
        LevelTournamentMapButtons.Build(map.Transform, hud, manager);
        // Last of the map's children, so that it places the logo once every button column has shown its buttons.
        var place = UiNode.Create("LogoPosition", map.Transform).Size(0, 0).GameObject.AddComponent<LogoPositionSet>();
        place.Logo = logo.Rect;
        // The field is read once, at this moment, so the button must have been given to the
        // manager by an earlier step.
        place.BubbleCollectTournament = manager.BubbleCollect_Tourn_Btn;
        // The lookup by name gives null when the column does not exist, and the cast passes that
        // null on without an error.
        place.LeftSidePanel = map.Transform.Find("left-side-panel") as RectTransform;
        place.RightSidePane = map.Transform.Find("Right-side-panel") as RectTransform;
        map.GetComponent<EpisodeScreenManager>()!.contentContainer!.GameObject.AddComponent<Scrolling>();
    }

    /// <summary>
    /// Button listeners take no argument, so the handler is wrapped to receive the transform of the
    /// button that was tapped. The object must already have a Button component.
    /// </summary>
    private static void Bind(Transform button, Action<Transform> handler)
        => button.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => handler(button));

    /// <summary>
    /// Finds a screen object by name, active or not. Only a direct child of a Canvas counts, so a
    /// node of the same name deeper in a screen is not taken for the screen itself; the first match
    /// wins.
    /// </summary>
    private static GameObject? FindInactive(string name)
    {
        // An object without a parent yields null in this test and is skipped.
        foreach (var t in EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true))
            if (t.GameObject.Name == name && t.Parent?.GameObject.GetComponent<Canvas>() is not null) return t.GameObject;
        return null;
    }

    /// <summary>
    /// Adds a builder under the template folder's path unless that path is taken. If "Story2" is
    /// already registered, the existing entry stays and this call does nothing.
    /// </summary>
    private static void Register(string name, Func<GameObject> build)
    {
        var path = Core.GameController.TemplateFolder + name;
        if (!Templates.Exists(path)) Templates.Register(path, build);
    }
}
