/*
 * Builds the node trees of the tournament screens in code and hands each to a supplied callback as
 * a name and a factory. A builder makes a popup through ScreenKit, attaches the screen's behaviour
 * to the content node and adds the children; where the behaviour needs references, it then finds
 * those children by path and stores them in its fields. The leaderboards and closed screens share
 * List, Row and ArmRowWidget, so renaming a node there means changing the paths in both builders,
 * and in TournamentRowView, which finds a row's parts by the same names.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.Tournaments;

/// <summary>The templates of the tournament screens: one leaderboard, reward and closed design, dressed per tournament.</summary>
public static class TournamentScreenTemplates
{
    /// <summary>
    /// A list of n rows needs 96n, plus 10 between rows and 6 of padding at top and bottom. Five
    /// rows take 480 + 40 + 12 = 532 and fit the 552 left inside a 568-high list after the
    /// viewport's margins of 8; a sixth brings it to 638 and the list scrolls.
    /// </summary>
    private const float RowHeight = 96, RowSpacing = 10;

    /// <summary>
    /// Passes factories rather than finished screens, so registering builds nothing and every call
    /// of a factory makes a new tree. The behaviour's type argument picks the tournament; the
    /// layout comes from the shared builder.
    /// </summary>
    public static void Register(Action<string, Func<GameObject>> add)
    {
        add(TournamentScreen.ScreenName, () => Leaderboard<TournamentScreen, TournamentTimer>(TournamentScreen.ScreenName, "Star Tournament", 568));
        add(OnFireTournamentLeaderBoard.ScreenName, () => Leaderboard<OnFireTournamentLeaderBoard, OnfireTournament_TxtTimer>(OnFireTournamentLeaderBoard.ScreenName, "Fire Tournament", 568));
        // The shorter list ends at 170 + 440 = 610 below the top instead of 738, leaving a wider
        // gap above the bottom panel, which stays where it is.
        add(ValentineTournamentLeaderBoard.ScreenName, () => Leaderboard<ValentineTournamentLeaderBoard, ValentineTournament_TxtTimer>(ValentineTournamentLeaderBoard.ScreenName, "Festive Tournament", 440));
        add(Tournament_winner.ScreenName, () => Winner<Tournament_winner>(Tournament_winner.ScreenName));
        add(OnFireTournament_winner.ScreenName, () => Winner<OnFireTournament_winner>(OnFireTournament_winner.ScreenName));
        add(ValentineTournament_winner.ScreenName, () => Winner<ValentineTournament_winner>(ValentineTournament_winner.ScreenName));
        add(TournamentClosedScreenNew.ScreenName, () => Closed<TournamentClosedScreenNew>(TournamentClosedScreenNew.ScreenName, 568));
        // The older name of the star closed screen opens the same screen.
        add("TournamentCLosedScreen", () => Closed<TournamentClosedScreenNew>("TournamentCLosedScreen", 568));
        add(OnFireTournamentCloseScreen.ScreenName, () => Closed<OnFireTournamentCloseScreen>(OnFireTournamentCloseScreen.ScreenName, 568));
        add(ValentineTournamentCloseScreen.ScreenName, () => Closed<ValentineTournamentCloseScreen>(ValentineTournamentCloseScreen.ScreenName, 440));
        add(TournamentStartScreen.ScreenName, () => Start<TournamentStartScreen>(TournamentStartScreen.ScreenName, "txt_tournament_start_star",
            "Win levels to earn stars. The more stars, the higher you climb!"));
        add(OnFireTournamentStartScreen.ScreenName, () => Start<OnFireTournamentStartScreen>(OnFireTournamentStartScreen.ScreenName, "txt_tournament_start_fire",
            "Fire the on-fire powers in your levels to climb the board!"));
        add(ValentineTournamentStartScreen.ScreenName, () => Start<ValentineTournamentStartScreen>(ValentineTournamentStartScreen.ScreenName,
            "txt_tournament_start_festive", "Win the festive levels to collect treats and climb the board!"));
        add(Tournament_Help.ScreenName, Help);
        add("TournamentSetName", () => SetName<TournamentSetName>("TournamentSetName"));
        add("OnFireTournamentSetName", () => SetName<OnFireTournamentSetName>("OnFireTournamentSetName"));
    }

    /// <summary>
    /// T is the board's behaviour and TTimer the component placed on the clock's text, so each
    /// tournament brings its own countdown. The returned object is the popup's root, while the
    /// board sits on the content node inside it; lookups made from the board are therefore relative
    /// to the content.
    /// </summary>
    private static GameObject Leaderboard<T, TTimer>(string name, string title, float listHeight) where T : TournamentLeaderboard, new() where TTimer : Component, new()
    {
        var screen = ScreenKit.Popup(name, 600, 900, "panel_blue");
        var content = ScreenKit.Content(screen);
        // The With callback fills this while the chain runs, and the code below the chain depends
        // on that. The close handler captures the variable and looks for btn-Close only when
        // pressed, by which time the button exists.
        T? board = null;
        content.With<T>(b => board = b).Header(title, ribbon: "ribbon_blue")
            .CloseButton(() => board!.OnCloseButtonClick(board.Transform.Find("btn-Close")!))
            .Child("ClockPanel", c => c.Anchors(new Vector2(0.5f, 1)).Pos(0, -110).Size(300, 50).Image("panel_inset", sliced: true)
                .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(30, 0).Size(40, 40).Image("icon_clock", raycastTarget: false))
                .Child("txt-Timer", t => t.Stretch(60, 4, 12, 4).Label("--:--:--", 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline).With<TTimer>()))
            .Child("TournamentOverText", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -110).Size(420, 50)
                .Label("The tournament is over!", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline, "txt_tournament_over").Active(false));
        // The list goes in before the loading text and the confetti, so these follow it in sibling
        // order and draw over it. It must also exist before the lookups below, which search for
        // its nodes.
        List(content, listHeight);
        content.Child("txtLoading", t => t.Pos(0, 0).Size(440, 60).Label("Loading...", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, "txt_loading"))
            .Child("confetti", c =>
            {
                c.Stretch().Active(false);
                // Spreads the pieces from 0.08 to 0.08 + 0.077 * 11 = 0.927 of the width, at three
                // heights chosen by i % 3: 0.7, about 0.77 and about 0.83. The growing rotation
                // and the two alternating tints keep neighbours from looking alike.
                for (int i = 0; i < 12; i++)
                    c.Child("piece-" + i, p => p.Anchors(new Vector2(0.08f + 0.077f * i, 0.7f + 0.2f * (i % 3) / 3)).Size(30, 30).Rotation(i * 37)
                        .Image("star_full", i % 2 == 0 ? Color.White : new Color(1f, 0.6f, 0.8f), raycastTarget: false));
            });
        var t = content.GameObject.Transform;
        Wire(board!, t);
        // This text and the clock panel share one spot, 110 below the top. The text is built
        // switched off; showing it without hiding the clock would overlap the two.
        board!.TournamentOverText = t.Find("TournamentOverText")!.GameObject;
        board.ClockPanel = t.Find("ClockPanel")!.GameObject;
        board.txtLoading = t.Find("txtLoading")!.GameObject;
        board.confetti = t.Find("confetti")!.GameObject;
        // The same Scroll node that Wire stores as DragContent, here as its ScrollRect component.
        board.scrollRect = t.Find("Scroll")!.GameObject.GetComponent<ScrollRect>();
        board.a_stepup = Audio.SoundBank.Get(Audio.SoundBank.Pop2);
        board.a_win = Audio.SoundBank.Get(Audio.SoundBank.WinFanfare);
        board.thisAudio = screen.GameObject.AddComponent<Engine.Audio.AudioSource>();
        return screen.GameObject;
    }

    /// <summary>
    /// Uses the leaderboard's list without its clock, confetti or sounds. The node called
    /// txtLoading holds the "has ended" message here, in the band between the header and the list.
    /// </summary>
    private static GameObject Closed<T>(string name, float listHeight) where T : TournamentClosedScreen, new()
    {
        var screen = ScreenKit.Popup(name, 600, 900, "panel_blue");
        var content = ScreenKit.Content(screen);
        T? closed = null;
        content.With<T>(c => closed = c).Header("Tournament over", "txt_tournament_closed_title", "ribbon_red")
            .CloseButton(() => closed!.OnCloseButtonClick(closed.Transform.Find("btn-Close")!))
            .Child("txtLoading", x => x.Anchors(new Vector2(0.5f, 1)).Pos(0, -120).Size(520, 70)
                .Label("This tournament has ended. A new one starts soon!", 26, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline));
        List(content, listHeight);
        var t = content.GameObject.Transform;
        // These assignments mirror Wire, which takes a TournamentLeaderboard. A path changed in
        // List has to be changed in both places.
        closed!.PlayerContainer = t.Find("Scroll/Viewport/Content/PlayerContainer");
        closed.mainContainer = (RectTransform)t.Find("Scroll/Viewport/Content")!;
        closed.UserContainer = t.Find("UserContainer");
        closed.PlayerDetails = t.Find("BottomPanel/PlayerDetails");
        closed.BottomPanel = t.Find("BottomPanel")!.GameObject;
        closed.DragContent = (RectTransform)t.Find("Scroll")!;
        closed.txtLoading = t.Find("txtLoading")!.GameObject;
        ArmRowWidget(t);
        return screen.GameObject;
    }

    /// <summary>
    /// Must run after List has built the nodes. A wrong path to BottomPanel throws here, because
    /// its GameObject is read at once, but a wrong path to UserContainer or PlayerDetails only
    /// leaves the field null and shows up later.
    /// </summary>
    private static void Wire(TournamentLeaderboard board, Transform t)
    {
        board.PlayerContainer = t.Find("Scroll/Viewport/Content/PlayerContainer");
        board.mainContainer = (RectTransform)t.Find("Scroll/Viewport/Content")!;
        board.UserContainer = t.Find("UserContainer");
        board.PlayerDetails = t.Find("BottomPanel/PlayerDetails");
        board.BottomPanel = t.Find("BottomPanel")!.GameObject;
        board.DragContent = (RectTransform)t.Find("Scroll")!;
        ArmRowWidget(t);
    }

    /// <summary>
    /// Puts the widget on the player's own row inside the list and gives it that row, the marker at
    /// the viewport's bottom edge, the fixed panel and the scroll node. Leaderboard and closed
    /// screens both need this, and both call it once their list is built.
    /// </summary>
    private static void ArmRowWidget(Transform t)
    {
        var own = t.Find("Scroll/Viewport/Content/PlayerContainer")!;
        var widget = own.GameObject.AddComponent<Tournament_PlayerContent>();
        widget.objA = own;
        widget.objB = t.Find("Scroll/Viewport/BottomEdge");
        widget.BottomPanel = t.Find("BottomPanel")!.GameObject;
        widget.DragContent = (RectTransform)t.Find("Scroll")!;
    }

    // The list: a scroll view whose content lays its rows out top down, the own row in it (shown once the board puts
    // it in place), the template row apart (switched off) and the fixed bottom panel with the own row's copy.
    private static void List(UiNode content, float height)
    {
        // Anchor and pivot are both at the top, so the list hangs from 170 below the top and a
        // different height moves only its lower end. The bottom panel is anchored to the bottom
        // edge and does not move with it.
        content.Child("Scroll", s => s.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, -170).Size(540, height).Image("panel_inset", sliced: true)
                .With<ScrollRect>(r => { r.Horizontal = false; r.Movement = ScrollRect.MovementType.Clamped; })
                .Child("Viewport", v => v.Stretch(8, 8, 8, 8).With<RectMask2D>()
                    .Child("BottomEdge", b => b.Anchors(new Vector2(0.5f, 0)).Size(10, 10))
                    .Child("Content", c => c.Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 0)
                        .With<VerticalLayoutGroup>(g =>
                        {
                            g.Spacing = RowSpacing;
                            g.Padding = new RectOffset(4, 4, 6, 6);
                            // The group leaves heights alone, so each row keeps the RowHeight that
                            // Row sets. Widths are the opposite case: Row gives a width of 0 and
                            // relies on the group to stretch it, so switching ChildControlWidth
                            // off would collapse the rows.
                            g.ChildControlHeight = false;
                            g.ChildForceExpandHeight = false;
                            g.ChildControlWidth = true;
                        })
                        .With<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize)
                        .Child("PlayerContainer", r => Row(r, own: true).Active(false)))))
            .Child("UserContainer", r => Row(r, own: false).Active(false))
            .Child("BottomPanel", b => b.Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0).Pos(0, 40).Size(560, 110).Image("panel_cream", sliced: true).Active(false)
                .Child("PlayerDetails", r => Row(r, own: true, name: ("You", "txt_you")).Anchors(new Vector2(0.5f, 0.5f)).Size(530, RowHeight)));
        // The viewport and content are children created after the ScrollRect's own callback has
        // run, so they can be linked only once the whole chain is done.
        var scroll = content.GameObject.Transform.Find("Scroll")!;
        var rect = scroll.GameObject.GetComponent<ScrollRect>()!;
        rect.Viewport = (RectTransform)scroll.Find("Viewport")!;
        rect.Content = (RectTransform)scroll.Find("Viewport/Content")!;
    }

    // The bottom copy keeps its template name: the board draws its rank and score only.
    private static UiNode Row(UiNode r, bool own, (string Text, string Id)? name = null)
    {
        // The zero width suits a row inside the layout group. The bottom panel has no such group,
        // which is why List gives its copy a size of 530 after this method returns.
        r.Size(0, RowHeight).Image(own ? "button_orange" : "button_blue", sliced: true, raycastTarget: false)
            .With<LayoutElement>(e => e.PreferredHeight = RowHeight);
        // Comes first among the row's children, so the badge, name and score draw over it. The
        // negative insets let the frame stand out 6 beyond the row on each side.
        if (own) r.Child("Shine", s => s.Stretch(-6, -6, -6, -6).Image("frame_gold", sliced: true, raycastTarget: false).Active(false));
        for (int n = 1; n <= 4; n++)
        {
            // A for loop has one variable for all its passes, so the copy gives each lambda its
            // own number. The fourth badge's "4" is only a start value: TournamentRowView writes
            // the real rank into whichever badge it switches on.
            int rank = n;
            r.Child("badge-" + n, b => b.Anchors(new Vector2(0, 0.5f)).Pos(52, 0).Size(72, 72)
                .Image(rank switch { 1 => "medal_gold", 2 => "medal_silver", 3 => "medal_bronze", _ => "badge_plain" }, raycastTarget: false).Active(false)
                .Child("txt-badge", x => x.Stretch(6, 14, 6, 6).Label(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), 30,
                    TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)));
        }
        // The insets keep the name clear of its neighbours: the badge ends at 52 + 36 = 88 from
        // the left, and the gift box begins 170 + 32 = 202 from the right. Making either larger
        // means changing the 100 or the 210 as well.
        return r.Child("txt-name", x => x.Stretch(100, 10, 210, 10).Label(name?.Text ?? "Player", 30, TextAnchor.MiddleLeft, Color.White,
                own ? ScreenKit.OutlineOf("button_orange") : ScreenKit.PanelBlueOutline, name?.Id ?? ""))
            .Child("img-frame", f => f.Anchors(new Vector2(1, 0.5f)).Pos(-170, 0).Size(64, 64).Image("gift_box_plain", raycastTarget: false))
            .Child("reward-panel", p => p.Anchors(new Vector2(1, 0.5f)).Pos(-70, 0).Size(120, 60).Image("panel_inset", sliced: true, raycastTarget: false)
                .Child("txt-reward", x => x.Stretch(6, 4, 6, 4).Label("0", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)));
    }

    /// <summary>
    /// Each id becomes a node name, such as "Reward-20" for infinite lives or "Reward-99" for
    /// coins, and matches the PowerId of a TournamentReward. A reward whose id is missing here has
    /// no slot to appear in.
    /// </summary>
    private static readonly (int Id, string Icon)[] RewardSlots =
    [
        (TournamentRewardRule.InfiniteLives, "icon_heart_infinite"), (TournamentRewardRule.Coins, "icon_coin_stack"), (4, "icon_power_rainbow"),
        (5, "icon_power_swap"), (6, "icon_booster_rainbow_fusion"), (7, "icon_power_big_bomb"), (8, "icon_booster_onfire_pumper"),
        (9, "icon_booster_surprise_blower"),
    ];

    /// <summary>
    /// Builds the reward screen with every rank badge and reward slot switched off, since rank and
    /// rewards are not known yet. "badge" and "badge-4" share one position in the banner, so only
    /// one of them should be shown at a time.
    /// </summary>
    private static GameObject Winner<T>(string name) where T : TournamentWinner, new()
    {
        var screen = ScreenKit.Popup(name, 580, 820, "panel_blue");
        var content = ScreenKit.Content(screen);
        T? winner = null;
        content.With<T>(w => winner = w).Header("Congratulations!", "txt_congratulations", "ribbon_green")
            .CloseButton(() => winner!.OnClosePressed(winner.Transform.Find("btn-Close")!))
            .Child("Content", c => c.Stretch()
                .Child("img-banner", b => b.Anchors(new Vector2(0.5f, 1)).Pos(0, -250).Size(420, 240)
                    .Child("badge", m => m.Pos(0, 20).Size(150, 150).Active(false)
                        .Child("medal", i => i.Stretch().Image("medal_gold", raycastTarget: false))
                        .Child("Text", x => x.Stretch(20, 50, 20, 20).Label("1", 54, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)))
                    .Child("badge-4", m => m.Pos(0, 20).Size(150, 150).Image("gift_box_plain", raycastTarget: false).Active(false))
                    .Child("reward-panel", p => p.Anchors(new Vector2(0.5f, 0)).Pos(0, -20).Size(260, 60).Image("panel_inset", sliced: true)
                        .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(34, 0).Size(44, 44).Image("star_full", raycastTarget: false))
                        .Child("txt-blastCount", x => x.Stretch(70, 4, 12, 4).Label("", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)))))
            .Child("ObjectsContainer", o =>
            {
                // Inactive slots take no room in the layout group, so the visible ones stay
                // centred. Four slots need 4 * 120 + 3 * 12 = 516 of the 520 available; the star
                // and on-fire rewards use at most three.
                o.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -130).Size(520, 150)
                    .With<HorizontalLayoutGroup>(g => { g.Spacing = 12; g.ChildControlWidth = false; g.ChildForceExpandWidth = false; g.ChildAlignment = TextAnchor.MiddleCenter; });
                foreach (var (id, icon) in RewardSlots)
                    o.Child("Reward-" + id, s => s.Size(120, 140).Active(false).With<LayoutElement>(e => e.PreferredWidth = 120)
                        .Child("power_bg", bg => bg.Pos(0, 10).Size(110, 110).Image("panel_inset", sliced: true, raycastTarget: false)
                            .Child("img-power", i => i.Stretch(12, 12, 12, 12).Image(icon, raycastTarget: false)
                                .Child("text", x => x.Anchors(new Vector2(0.5f, 0)).Pos(0, -4).Size(110, 40).Label("", 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))))
                        .Child("icon", i => i.Anchors(new Vector2(0.5f, 0)).Pos(0, 6).Size(110, 34)
                            .Child("text", x => x.Stretch().Label("", 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))));
            })
            .Child("loadingBar", l => l.Pos(0, -130).Size(300, 60).Image("panel_inset", sliced: true).Active(false)
                .Child("Text", x => x.Stretch(8, 4, 8, 4).Label("Claiming...", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink, "txt_loading")))
            .Child("Bottom-Panel", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, 80).Size(540, 110))
            .Action("btn-Claim", "Claim", "txt_claim", -130, 80, () => winner!.OnClaimPressed(winner.Transform.Find("btn-Claim")!));
        var t = content.GameObject.Transform;
        // Share is added to the finished Bottom-Panel, so its path is "Bottom-Panel/btn-share",
        // whereas Claim is a direct child of the content. Its handler uses t, which exists only
        // after the chain.
        UiNode.Of(t.Find("Bottom-Panel")!.GameObject).Action("btn-share", "Share", "txt_share", 130, 0,
            () => winner!.OnshareButtonPressed(t.Find("Bottom-Panel/btn-share")!), "button_blue", 200);
        winner!.Content = t.Find("Content");
        winner.ObjectsContainer = t.Find("ObjectsContainer");
        winner.loadingBar = t.Find("loadingBar")!.GameObject;
        winner.ClaimButton = t.Find("btn-Claim")!.GameObject;
        winner.FB_Share = t.Find("Bottom-Panel/btn-share")!.GameObject;
        return screen.GameObject;
    }

    /// <summary>
    /// The close button and OK both call OnClosePressed, each passing itself for the tap effect, so
    /// they end the screen in the same way. The intro sound is left null, which makes the screen's
    /// Start play the win fanfare.
    /// </summary>
    private static GameObject Start<T>(string name, string textId, string text) where T : TournamentStartScreenBase, new()
    {
        var screen = ScreenKit.Popup(name, 560, 620, "panel_blue");
        T? start = null;
        ScreenKit.Content(screen).With<T>(s => start = s).Header("Tournament!", "txt_tournament_title", "ribbon_blue")
            .CloseButton(() => start!.OnClosePressed(start.Transform.Find("btn-Close")!))
            .Child("img-Icon", i => i.Pos(0, 90).Size(180, 180).Image("icon_trophy", raycastTarget: false))
            .Child("txt-Message", x => x.Pos(0, -80).Size(460, 130).Label(text, 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, textId))
            .Action("btn-Play", "OK", "txt_ok", 0, 70, () => start!.OnClosePressed(start.Transform.Find("btn-Play")!));
        return screen.GameObject;
    }

    /// <summary>
    /// Both name dialogs use this layout. The send button needs no state here, because the
    /// behaviour's Start disables it until a sendable name is typed.
    /// </summary>
    private static GameObject SetName<T>(string name) where T : TournamentSetName, new()
    {
        var screen = ScreenKit.Popup(name, 540, 460, "panel_blue");
        T? dialog = null;
        ScreenKit.Content(screen).With<T>(d => dialog = d).Header("Your name", "txt_your_name", "ribbon_blue")
            .CloseButton(() => dialog!.OnClosePressed(dialog.Transform.Find("btn-Close")!))
            .Child("MessageText", f => f.Pos(0, 20).Size(420, 80).Image("input_field", sliced: true)
                .Child("Text", x => x.Stretch(16, 6, 16, 6).Label("", 32, TextAnchor.MiddleLeft, ScreenKit.Ink)))
            .Action("btn-Send", "Send", "txt_send", 0, 60, () => dialog!.OnSendPressed(dialog.Transform.Find("btn-Send")!), "button_blue");
        // Main-Content is the node ScreenKit.Content returned above, so the children just added
        // are found under it. The input field is attached only now because it needs its Text child
        // to exist.
        var t = screen.GameObject.Transform.Find("Main-Content")!;
        var field = t.Find("MessageText")!.GameObject.AddComponent<InputField>();
        field.TextComponent = t.Find("MessageText/Text")!.GameObject.GetComponent<Text>();
        // The upper bound on a name; the lower one is in IsSendable, which wants two characters
        // after trimming. " A " is therefore refused and "Al" accepted.
        field.CharacterLimit = 16;
        dialog!.MessageText = field;
        dialog.SendButton = t.Find("btn-Send")!.GameObject.GetComponent<Button>();
        // Added after MessageText is set, since OnValueChange reads the text from that field and
        // treats null as not sendable.
        field.OnValueChanged.AddListener(_ => dialog.OnValueChange());
        return screen.GameObject;
    }

    private static GameObject Help()
    {
        var screen = ScreenKit.Popup(Tournament_Help.ScreenName, 560, 620, "panel_blue");
        Tournament_Help? help = null;
        ScreenKit.Content(screen).With<Tournament_Help>(h => help = h).Header("Star Tournament", "txt_tournament_title", "ribbon_blue")
            .Child("StarContent", s =>
            {
                s.Pos(0, 110).Size(360, 120);
                // Places the stars at x -120, 0 and 120. Tournament_Help finds them by these names
                // and skips a missing one silently. They start hidden: with one star won, Star_1
                // is shown at once, then Star_2 and Star_3 pop in 0.25 seconds apart.
                for (int i = 1; i <= 3; i++) s.Child("Star_" + i, x => x.Pos(-120 + 120 * (i - 1), 0).Size(100, 100).Image("star_full", raycastTarget: false).Active(false));
            })
            .Child("txtHelp", x => x.Pos(0, -50).Size(460, 150).Label("Only the stars you have not yet won on this level count.", 30,
                TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline))
            .Action("btn-Ok", "OK", "txt_ok", 0, 60, () => help!.OnCloseButtonClicked(help.Transform.Find("btn-Ok")!));
        var t = screen.GameObject.Transform.Find("Main-Content")!;
        // The level data is left unset, so the screen's Start loads it for the current level.
        // Start also replaces the label's text with one chosen by the number of stars won.
        help!.StarContent = t.Find("StarContent");
        help.txtHelp = t.Find("txtHelp")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }
}
