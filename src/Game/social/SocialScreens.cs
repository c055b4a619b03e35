/*
 * Builds the object trees of the social popups and registers a builder for each under its screen
 * name. A builder makes a popup and its content, attaches the screen's behaviour, adds the
 * children in one chain, and then, for most screens, finds those children by path and hands them
 * to the behaviour's fields. The child names are therefore a contract: renaming one in the chain
 * without its Find path breaks the build or leaves a button lookup null. Row templates are handed
 * over switched off, and the friend lists share the RowList, Scrolling, FriendRow and SelectAll
 * helpers.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Social;

/// <summary>The templates of the social screens.</summary>
public static class SocialScreens
{
    public const string InboxName = "Facebook-Inbox";

    public static void Register(Action<string, Func<GameObject>> add)
    {
        // Only the builder functions are passed on here; no screen is built by Register itself.
        // The names are the keys other code spawns by, as InviteFriend.OnClose does with
        // "InviteFriends", so a changed name has to change at its callers too.
        add(InboxName, BuildInbox);
        // The two lives screens share one builder and differ in behaviour type, name, title and
        // send label; the lambda is needed because that builder takes arguments.
        add("Facebook-Lives", () => BuildLives<FacebookLives>("Facebook-Lives", "Ask for Lives", "Ask"));
        add("Facebook-SendLives", () => BuildLives<SendLives>("Facebook-SendLives", "Send Lives", "Send"));
        add("FacebookConnection", BuildConnection);
        add("ConnectToFacebook", BuildConnectInvitation);
        add("InviteFriends", BuildInvite);
        add(FriendsProgressView.ScreenName, FriendsProgressView.Build);
        add(InviteFriend.ScreenName, InviteFriend.Build);
        add(AheadFriend.ScreenName, AheadFriend.Build);
        add(DisconnectFromFacebookMsg.ScreenName, DisconnectFromFacebookMsg.Build);
        add(DisconnectFromApple.ScreenName, DisconnectFromApple.Build);
    }

    /// <summary>The invitations: one list of rows (invitable friends to select, friends who play by name), select-all and send.</summary>
    public static GameObject BuildInvite()
    {
        var screen = ScreenKit.Popup("InviteFriends", 600, 900);
        var content = ScreenKit.Content(screen);
        // Filled in by the With callback below. The button lambdas capture this variable rather
        // than its value, so they can be written before the behaviour exists.
        FacebookInviteFriends? invite = null;
        content.With<FacebookInviteFriends>(i => invite = i)
            .Header("Invite Friends", "txt_invite")
            .CloseButton(() => invite!.OnCloseButtonPressed(content.GameObject.Transform.Find("btn-Close")?.GameObject.GetComponent<UIButton>()))
            .Child("FriendsPanel", p => RowList(p.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, -140).Size(520, 580), r => r.Child("Friend", FriendRow)))
            .Child("txt-NoFriends", x => NoFriendsNotice(x.Anchors(new Vector2(0.5f, 1)).Pos(0, -300), "No friends to invite yet."))
            .Child("SelectAll", SelectAllSwitch)
            .Action("btn-Accept", "Invite", "txt_invite", 60, 40, () => invite!.OnAcceptButtonPressed(content.GameObject.Transform.Find("btn-Accept")?.GameObject.GetComponent<UIButton>()), "button_blue");
        // The lookups have to wait until the chain above has created the children. The
        // null-forgiving marks check nothing at run time: a path that no longer matches fails
        // here, while the screen is being built, not later in play.
        var t = content.GameObject.Transform;
        // The field receives the "Rows" list inside the page, not the page itself, so rows added
        // to it are laid out and scrolled.
        invite!.FriendsDataPanel = Scrolling(t.Find("FriendsPanel")!);
        invite.FriendDataPanelTemplate = t.Find("FriendsPanel/Rows/Friend");
        // The template stays in the list as a pattern for rows and is switched off so that its
        // blank name does not show as a friend.
        invite.FriendDataPanelTemplate!.GameObject.SetActive(false);
        invite.BtnAccept = t.Find("btn-Accept")!.GameObject.GetComponent<UIButton>();
        invite.ToggleSelectAll = SelectAll(t, invite.OnSelectAllButtonPressed);
        invite.NoFriends = t.Find("txt-NoFriends")!.GameObject;
        return screen.GameObject;
    }

    // The select-all box at the panel's bottom left, its label beside it.
    private static void SelectAllSwitch(UiNode s) => s.Anchors(new Vector2(0, 0)).Pos(60, 150).Size(64, 64).Image("panel_inset", sliced: true)
        .Child("Checkmark", c => c.Stretch(6, 6, 6, 6).Image("icon_check", raycastTarget: false))
        .Child("Text", x => x.Anchors(new Vector2(1, 0.5f)).Pivot(0, 0.5f).Pos(12, 0).Size(170, 56).Label("Select all", 26, TextAnchor.MiddleLeft, ScreenKit.Ink));

    // A page's rows one under the other, their list as tall as they are, scrolled in the page once it holds more than the page shows.
    private static UiNode RowList(UiNode page, Action<UiNode> rows) => page.With<RectMask2D>()
        .With<ScrollRect>(s => { s.Horizontal = false; s.Movement = ScrollRect.MovementType.Clamped; })
        .Child("Rows", r => rows(r.Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 0)
            .With<VerticalLayoutGroup>(g =>
            {
                // The gap makes up what a row lacks to the full row height, which is 6. Three rows
                // then take 3 * FriendRowHeight + 2 * 6, or 3 * RowHeight - 6, and each row starts
                // RowHeight below the one before.
                g.Spacing = LivesExchangeScreen.RowHeight - FriendRowHeight;
                g.ChildControlWidth = true;
                // Rows keep the height FriendRow gives them, while their width follows the list.
                // With the expansion below off as well, spare height is not shared out among a few
                // rows.
                g.ChildControlHeight = false;
                g.ChildForceExpandHeight = false;
            })
            .With<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize)));

    // The page's scroll view given its viewport and content; the rows' list.
    private static Transform Scrolling(Transform page)
    {
        // The page must come from RowList, which adds both the "Rows" child and the ScrollRect;
        // any other page fails on the lines below.
        var rows = page.Find("Rows")!;
        var scroll = page.GameObject.GetComponent<ScrollRect>()!;
        // The page is its own viewport: it carries the RectMask2D too, so the area that clips the
        // rows is the same one that limits the scrolling.
        scroll.Viewport = (RectTransform)page;
        scroll.Content = (RectTransform)rows;
        return rows;
    }

    // What a list without a row says, in the list's place.
    private static UiNode NoFriendsNotice(UiNode x, string notice) => x.Size(460, 160).Label(notice, 30, TextAnchor.MiddleCenter, ScreenKit.Ink);

    // The select-all switch under "SelectAll", on at first.
    private static Toggle SelectAll(Transform content, Action<bool> changed)
    {
        // The switch is added here and not in SelectAllSwitch because it needs the behaviour's
        // callback, which is at hand only after the tree is built. The content passed in must be
        // the direct parent of "SelectAll".
        var selectAll = content.Find("SelectAll")!.GameObject.AddComponent<Toggle>();
        selectAll.Graphic = content.Find("SelectAll/Checkmark")!.GameObject.GetComponent<Image>();
        // Set silently and before the listener is added, so building the screen does not run the
        // behaviour's select-all handler. It agrees with the rows, whose own switches also start
        // on.
        selectAll.SetIsOnWithoutNotify(true);
        selectAll.OnValueChanged.AddListener(changed);
        return selectAll;
    }

    /// <summary>The connection screen: loading, success and failure panels, the OK button in its holder and a close button hidden at first.</summary>
    public static GameObject BuildConnection()
    {
        var screen = ScreenKit.Popup("FacebookConnection", 540, 520);
        var content = ScreenKit.Content(screen);
        // The close button and the OK button both end in this behaviour's OnCloseButtonPressed;
        // they differ only in the button object they pass.
        LoginToFacebook? login = null;
        content.With<LoginToFacebook>(l => login = l)
            .Header("Connect", "txt_connect")
            .CloseButton(() => login!.OnCloseButtonPressed(content.GameObject.Transform.Find("btn-Close")?.GameObject.GetComponent<UIButton>()))
            .Child("ConnectionLoading", p => p.Anchors(new Vector2(0.5f, 0.6f)).Size(440, 160)
                .Label("Connecting...", 34, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("ConnectionSuccess", p => p.Anchors(new Vector2(0.5f, 0.6f)).Size(440, 160).Active(false)
                .Label("You are connected!", 34, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("ConnectionFail", p => p.Anchors(new Vector2(0.5f, 0.6f)).Size(440, 160).Active(false)
                .Label("Could not connect. Please try again later.", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("OkHolder", h => h.Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0).Pos(0, 70).Size(260, 110)
                .Action("btn-OK", "OK", "txt_ok", 0, 0, () => login!.OnCloseButtonPressed(content.GameObject.Transform.Find("OkHolder/btn-OK")?.GameObject.GetComponent<UIButton>())));
        var t = content.GameObject.Transform;
        // The three panels have the same anchors and size, so they lie on top of each other.
        // Loading is the one left active at first, and a change of state has to switch one off as
        // another goes on.
        login!.ConnectionLoading = t.Find("ConnectionLoading")!.GameObject;
        login.ConnectionSuccess = t.Find("ConnectionSuccess")!.GameObject;
        login.ConnectionFail = t.Find("ConnectionFail")!.GameObject;
        login.btnOK = t.Find("OkHolder/btn-OK")!.GameObject.GetComponent<UIButton>();
        login.btnClose = t.Find("btn-Close")!.GameObject.GetComponent<UIButton>();
        // Both ways out are hidden only after their components have been stored, so the behaviour
        // can show them again through its fields. Until it does, the player has no button to leave
        // with. The OK button's holder stays active, so switching the button alone is enough.
        login.btnOK!.GameObject.SetActive(false);
        login.btnClose!.GameObject.SetActive(false);
        return screen.GameObject;
    }

    /// <summary>The invitation to connect: a line of text, the connect button and a close button.</summary>
    public static GameObject BuildConnectInvitation()
    {
        var screen = ScreenKit.Popup("ConnectToFacebook", 540, 520);
        var content = ScreenKit.Content(screen);
        ConnectToFacebook? invite = null;
        // This behaviour goes on the popup's root node, while the other builders here put theirs
        // on the content node. The button paths still start at the content.
        screen.With<ConnectToFacebook>(c => invite = c);
        // The two texts share one place, with "Text-coinsFree" off at first. Nothing is handed to
        // the behaviour's fields in this builder, so the child names are the only handle on these
        // texts and should be kept exactly as spelled.
        content.Header("Play with Friends", "txt_play_with_friends")
            .CloseButton(() => invite!.OnCloseButtonPress(content.GameObject.Transform.Find("btn-Close")?.GameObject.GetComponent<UIButton>()))
            .Child("TaxtLine_3", p => p.Anchors(new Vector2(0.5f, 0.6f)).Size(440, 160)
                .Label("Connect to see your friends on the map and send them lives!", 30, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("Text-coinsFree", p => p.Anchors(new Vector2(0.5f, 0.6f)).Size(440, 160).Active(false)
                .Label("Connect again to play with your friends!", 30, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Action("btn-Connect", "Connect", "txt_connect", 0, 70, () => invite!.OnConnectButtonPressed(content.GameObject.Transform.Find("btn-Connect")), "button_blue");
        return screen.GameObject;
    }

    /// <summary>A lives exchange screen: the two tabs with their pages and row templates, select-all and the send button.</summary>
    public static GameObject BuildLives<T>(string name, string title, string send) where T : LivesExchangeScreen, new()
    {
        var screen = ScreenKit.Popup(name, 600, 900);
        var content = ScreenKit.Content(screen);
        // The constraint to LivesExchangeScreen is what lets the shared fields be set below for
        // either screen type.
        T? lives = null;
        // Each tab is a pair in one place: an orange picture for the open tab and a button for the
        // closed one. At first the Friends picture and the All Friends button are active, matching
        // the pages, of which only GameFriendPanel is. The anchors 0.25 and 0.75 of a width of 520
        // lie at 130 and 390, so tabs 250 wide keep a gap of 10.
        content.With<T>(l => lives = l)
            .Header(title)
            .CloseButton(() => lives!.OnCloseButtonPressed(content.GameObject.Transform.Find("btn-Close")?.GameObject.GetComponent<UIButton>()))
            .Child("Tabs", tabs => tabs.Anchors(new Vector2(0.5f, 1)).Pos(0, -140).Size(520, 80)
                .Child("GameFriend", g => g.Anchors(new Vector2(0.25f, 0.5f)).Size(250, 76).Image("button_orange", sliced: true, raycastTarget: false)
                    .Child("Text", x => x.Stretch(10, 8, 10, 8).Label("Friends", 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("button_orange"))))
                .Child("AllFriend", g => g.Anchors(new Vector2(0.75f, 0.5f)).Size(250, 76).Image("button_orange", sliced: true, raycastTarget: false).Active(false)
                    .Child("Text", x => x.Stretch(10, 8, 10, 8).Label("All Friends", 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("button_orange"))))
                .Child("btn-playingfriends", b => b.Anchors(new Vector2(0.25f, 0.5f)).Size(250, 76).Button(() => lives!.OnGameFriendsButtonPressed(TabButton(content, "btn-playingfriends")))
                    .Label("Friends", 28, TextAnchor.MiddleCenter, ScreenKit.Ink).Active(false))
                .Child("btn-allfriends", b => b.Anchors(new Vector2(0.75f, 0.5f)).Size(250, 76).Button(() => lives!.OnAllFriendsButtonPressed(TabButton(content, "btn-allfriends")))
                    .Label("All Friends", 28, TextAnchor.MiddleCenter, ScreenKit.Ink)))
            .Child("GameFriendPanel", p => RowList(p.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, -190).Size(520, 520), r => r.Child("Friend", FriendRow))
                .Child("txt-NoFriends", x => NoFriendsNotice(x.Anchors(new Vector2(0.5f, 1)).Pos(0, -120), "None of your friends plays yet. Invite them to play with you!")))
            .Child("AllfriendPanel", p => RowList(p.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, -190).Size(520, 520).Active(false),
                    r => r.Child("Friend", FriendRow).Child("Invitable", FriendRow))
                .Child("txt-NoFriends", x => NoFriendsNotice(x.Anchors(new Vector2(0.5f, 1)).Pos(0, -120), "Your friends who do not play yet will show here.")))
            .Child("SelectAll", SelectAllSwitch)
            .Action("btn-Accept", send, "", 60, 40, () => lives!.OnAcceptButtonPressed(content.GameObject.Transform.Find("btn-Accept")?.GameObject.GetComponent<UIButton>()));
        var t = content.GameObject.Transform;
        lives!.GameFriend = t.Find("Tabs/GameFriend")!.GameObject;
        lives.AllFriend = t.Find("Tabs/AllFriend")!.GameObject;
        lives.GameFriendPanel = t.Find("GameFriendPanel")!.GameObject;
        lives.AllfriendPanel = t.Find("AllfriendPanel")!.GameObject;
        lives.PlayingFriendsDataPanel = Scrolling(t.Find("GameFriendPanel")!);
        lives.AllFriendsDataPanel = Scrolling(t.Find("AllfriendPanel")!);
        lives.PlayingFriendDataPanelTemplate = t.Find("GameFriendPanel/Rows/Friend");
        // The second page holds two templates, "Friend" and "Invitable"; this field takes the
        // latter.
        lives.AllFriendDataPanelTemplate = t.Find("AllfriendPanel/Rows/Invitable");
        // No field holds this template, so it is switched off by its path; left on, it would show
        // as an empty row.
        t.Find("AllfriendPanel/Rows/Friend")!.GameObject.SetActive(false);
        lives.PlayingFriendDataPanelTemplate!.GameObject.SetActive(false);
        lives.AllFriendDataPanelTemplate!.GameObject.SetActive(false);
        lives.BtnAccept = t.Find("btn-Accept")!.GameObject.GetComponent<UIButton>();
        // One switch serves both tabs: it hangs on the content, outside the two pages, and so
        // stays visible when the page changes.
        lives.ToggleSelectAll = SelectAll(t, lives.OnSelectAllButtonPressed);
        lives.NoPlayingFriends = t.Find("GameFriendPanel/txt-NoFriends")!.GameObject;
        lives.NoFriends = t.Find("AllfriendPanel/txt-NoFriends")!.GameObject;
        // Has to name the page that starts active, or the behaviour's idea of the open tab would
        // disagree with what is shown. The value is the list of rows, not the page around it.
        lives.currentActiveTab = lives.PlayingFriendsDataPanel;
        return screen.GameObject;
    }

    /// <summary>
    /// Called at the tap, when the tabs exist. A missing tab or component gives null, which is
    /// passed on to the handler.
    /// </summary>
    private static UIButton? TabButton(UiNode content, string name) =>
        content.GameObject.Transform.Find("Tabs/" + name)?.GameObject.GetComponent<UIButton>();

    /// <summary>
    /// RowList derives its spacing from this value, so changing the 6 alters the gap but not the
    /// distance from one row's top to the next.
    /// </summary>
    private const float FriendRowHeight = LivesExchangeScreen.RowHeight - 6;

    // A friend's row: the picture, the whole name, and the row itself as the selection switch.
    private static void FriendRow(UiNode r)
    {
        // The name's insets of 100 on the left and 90 on the right keep it clear of the picture
        // and the checkmark. Those pictures are no raycast targets, so a tap on them reaches the
        // row.
        r.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Size(520, FriendRowHeight).Image("panel_inset", sliced: true)
            .Child("Friend-image", f => f.Anchors(new Vector2(0, 0.5f)).Pos(50, 0).Size(72, 72).Image("avatar_frame", raycastTarget: false)
                .Child("Image-Profilepic", p => p.Stretch(6, 6, 6, 6).Image("avatar_placeholder", raycastTarget: false)))
            .Child("Text-name", x => x.Stretch(100, 8, 90, 8).Label("", 28, TextAnchor.MiddleLeft, ScreenKit.InsetInk))
            .Child("Checkmark", c => c.Anchors(new Vector2(1, 0.5f)).Pos(-45, 0).Size(56, 56).Image("icon_check", raycastTarget: false));
        var toggle = r.GameObject.AddComponent<Toggle>();
        toggle.Graphic = r.GameObject.Transform.Find("Checkmark")!.GameObject.GetComponent<Image>();
        // A new row counts as selected, and setting it silently raises no change event.
        toggle.SetIsOnWithoutNotify(true);
    }

    /// <summary>The inbox: the login page, the list page with its rows, select-all and accept, and the empty page.</summary>
    public static GameObject BuildInbox()
    {
        var screen = ScreenKit.Popup(InboxName, 600, 860);
        var content = ScreenKit.Content(screen);
        // Most inbox buttons pass null to their handlers instead of looking themselves up; only
        // the close button sends its transform.
        FacebookInbox? inbox = null;
        content.With<FacebookInbox>(i => inbox = i)
            .Header("Inbox", "txt_inbox_title")
            .CloseButton(() => inbox!.OnCloseButtonPressed(content.GameObject.Transform.Find("btn-Close")))
            .Child("LoginDialog", l => l.Stretch(30, 30, 30, 120)
                .Child("MainContent", m => m.Stretch()
                    .Child("free-coins", t => t.Anchors(new Vector2(0.5f, 0.7f)).Size(480, 120)
                        .Label("Connect and get 15 free coins!", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
                    .Child("Text-coinsFree-other", t => t.Anchors(new Vector2(0.5f, 0.7f)).Size(480, 120).Active(false)
                        .Label("Connect and get 15 free coins!", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
                    .Child("Text-playwithfrined", t => t.Anchors(new Vector2(0.5f, 0.7f)).Size(480, 120).Active(false)
                        .Label("Play with your friends!", 32, TextAnchor.MiddleCenter, ScreenKit.Ink)))
                .Action("btn-Login", "Connect", "txt_connect", 0, 60, () => inbox!.OnLoginButtonPressed(null), "button_blue"))
            .Child("InboxDialog", d => d.Stretch(30, 30, 30, 120)
                .Child("Messages", m => m.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, -10).Size(520, 560)
                    .Child("Message", r => Row(r)))
                .Child("SelectAll", SelectAllSwitch)
                .Action("btn-Accept", "Accept", "txt_accept", 60, 40, () => inbox!.OnAcceptButtonPressed(null)))
            .Child("SendLivesDialog", e => e.Stretch(30, 30, 30, 120)
                .Child("txt-Empty", t => t.Anchors(new Vector2(0.5f, 0.65f)).Size(480, 120)
                    .Label("No messages yet. Send lives to your friends!", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
                .Action("btn-SendLives", "Send Lives", "txt_send_lives", 0, 60, () => inbox!.OnSendLivesButtonPressed(null))
                .Action("btn-Invite", "Invite", "txt_invite", 0, 60, () => inbox!.OnInviteButtonPressed(null), "button_blue"))
            .Child("img-Life", l => l.Size(64, 64).Image("icon_heart").Active(false));
        var t = content.GameObject.Transform;
        // The three dialogs fill the same area of the content, so only one should be active at a
        // time.
        inbox!.LoginDialog = t.Find("LoginDialog")!.GameObject;
        inbox.InboxDialog = t.Find("InboxDialog")!.GameObject;
        inbox.SendLivesDialog = t.Find("SendLivesDialog")!.GameObject;
        // This list has no layout group, mask or scroll view, unlike the friends' lists, so
        // whoever adds rows must place them.
        inbox.MessagesPanel = t.Find("InboxDialog/Messages");
        inbox.MessagesDataPanelTemplate = t.Find("InboxDialog/Messages/Message");
        inbox.MessagesDataPanelTemplate!.GameObject.SetActive(false);
        inbox.BtnAccept = t.Find("InboxDialog/btn-Accept")!.GameObject.GetComponent<UIButton>();
        // Both buttons sit at the same spot and are handed over as objects, so the behaviour can
        // switch each one on or off.
        inbox.btnSendLives = t.Find("SendLivesDialog/btn-SendLives")!.GameObject;
        inbox.btnInvite = t.Find("SendLivesDialog/btn-Invite")!.GameObject;
        // The hidden "img-Life" child serves only to carry this sprite; it is read once here and
        // the child is never switched on in this builder.
        inbox.image_life = t.Find("img-Life")!.GameObject.GetComponent<Image>()!.Sprite;
        // The inbox keeps its select-all inside "InboxDialog", so that dialog, not the content, is
        // the parent passed in.
        inbox.ToggleSelectAll = SelectAll(t.Find("InboxDialog")!, inbox.OnSelectAllButtonPressed);
        // Switched off last, after the fields are set. The popup then shows only its header and
        // close button until one dialog is switched on.
        inbox.LoginDialog.SetActive(false);
        inbox.InboxDialog.SetActive(false);
        inbox.SendLivesDialog.SetActive(false);
        return screen.GameObject;
    }

    // A request row: its kind's picture, the message, the sender's picture; the row itself is the selection switch.
    private static void Row(UiNode r)
    {
        // The text starts at 170, further in than a friend's name, to leave room for the message
        // picture at 130. The height is 6 short of FacebookInbox.RowHeight, so rows placed
        // RowHeight apart keep a gap of 6.
        r.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Size(520, FacebookInbox.RowHeight - 6).Image("panel_inset", sliced: true)
            .Child("Friend-image", f => f.Anchors(new Vector2(0, 0.5f)).Pos(50, 0).Size(72, 72).Image("avatar_frame", raycastTarget: false)
                .Child("Image-Profilepic", p => p.Stretch(6, 6, 6, 6).Image("avatar_placeholder", raycastTarget: false)))
            .Child("Image-message", i => i.Anchors(new Vector2(0, 0.5f)).Pos(130, 0).Size(56, 56).Image("icon_gift", raycastTarget: false))
            .Child("Text-messgae", x => x.Stretch(170, 8, 90, 8).Label("", 26, TextAnchor.MiddleLeft, ScreenKit.InsetInk))
            .Child("Checkmark", c => c.Anchors(new Vector2(1, 0.5f)).Pos(-45, 0).Size(56, 56).Image("icon_check", raycastTarget: false));
        var toggle = r.GameObject.AddComponent<Toggle>();
        toggle.Graphic = r.GameObject.Transform.Find("Checkmark")!.GameObject.GetComponent<Image>();
        // Requests start out selected, in step with the inbox's select-all switch, and no listener
        // hears of it.
        toggle.SetIsOnWithoutNotify(true);
    }
}
