/*
 * Builds the friends panel as a tree of named nodes, then looks the finished nodes up by path and
 * hands them to the FacebookPanel component that runs the panel. The panel holds two views in the
 * same place, a connect prompt with the player's own score and a sideways scrolling list. The list
 * starts with one hidden row, made by Row, as the template for friends. AddTweens adds the opening
 * and closing animations last, and they wait to be played.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.Social;

/// <summary>The friends panel "FaceBook-FriendList" that the level-end screens carry, with its row template.</summary>
public static class FriendListView
{
    /// <summary>
    /// The layout group leaves widths alone, so a row keeps this one. With the gap of 4, four rows
    /// take 4 * 132 + 3 * 4 = 540 and fit the 580 wide panel; five take 676 and have to scroll.
    /// </summary>
    public const float RowWidth = 132;

    /// <summary>
    /// Adds the panel under <paramref name="screen"/>, switched off: its screen switches it on as it shows.
    /// <paramref name="connect"/> is the connect prompt's button.
    /// </summary>
    public static FacebookPanel Build(UiNode screen, Action<Transform?> connect)
    {
        // Filled by the With callback while the tree is built, so it can be used only after the
        // Child call below has returned.
        FacebookPanel? panel = null;
        // The node names are a contract: the lookups below, and the one in btn-Connect's handler,
        // spell out the same paths, so a renamed or moved node must change there too. That handler
        // searches when pressed because the button is still being built when the handler is made.
        // Rows is pinned to the left edge with its pivot there and starts at width 0; the size
        // fitter then widens it to the right as rows are added.
        screen.Child("FaceBook-FriendList", f => f.Active(false).Anchors(new Vector2(0.5f, 0)).Pos(0, 84).Size(580, 138).With<FacebookPanel>(p => panel = p)
            .Child("FriendList-Panel", p => p.Stretch().Image("panel_cream", sliced: true)
                .Child("btn-Invitefnd", b => b.Anchors(new Vector2(0.5f, 1)).Pos(0, 4).Size(300, 44).Image("ribbon_blue", sliced: true, raycastTarget: false)
                    .Child("txt-PlayWithFnds", t => t.Stretch(16, 4, 16, 4).Label("Play with friends", 22, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline)))
                .Child("FB_Connect", r => r.Stretch(10, 10, 10, 24)
                    .Child("Text-name", t => t.Anchors(new Vector2(0, 0.5f)).Pos(240, 0).Size(260, 60).Label("Your best", 28, TextAnchor.MiddleLeft, ScreenKit.Ink))
                    .Child("Text-score", t => t.Anchors(new Vector2(1, 0.5f)).Pos(-100, 0).Size(180, 60).Label("0", 32, TextAnchor.MiddleRight, ScreenKit.Ink))
                    .Child("btn-Connect", b => b.Anchors(new Vector2(0, 0.5f)).Pos(50, 0).Size(72, 72).Image("button_round_blue")
                        .Button(() => connect(screen.GameObject.Transform.Find("FaceBook-FriendList/FriendList-Panel/FB_Connect/btn-Connect")))
                        .Child("icon", i => i.Stretch(16, 16, 16, 16).Image("icon_plus", raycastTarget: false))))
                .Child("FriendList-Content", c => c.Stretch(8, 6, 8, 6).With<RectMask2D>()
                    .With<ScrollRect>(s => { s.Vertical = false; s.Movement = ScrollRect.MovementType.Clamped; })
                    .Child("Rows", r => r.Anchors(new Vector2(0, 0), new Vector2(0, 1)).Pivot(0, 0.5f).Size(0, 0)
                        .With<HorizontalLayoutGroup>(g =>
                        {
                            // The group only places the rows 4 apart; with control and expansion
                            // off, each keeps the size that Row gave it.
                            g.Spacing = 4;
                            g.ChildControlWidth = false;
                            g.ChildForceExpandWidth = false;
                            g.ChildControlHeight = false;
                            g.ChildForceExpandHeight = false;
                        })
                        .With<ContentSizeFitter>(s => s.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize)
                        .Child("Friend", Row)))
                .Child("btn-Invite", b => b.Anchors(new Vector2(1, 0.5f)).Pos(-50, 0).Size(80, 80).Image("button_round_green").Button()
                    .Child("icon", i => i.Stretch(18, 18, 18, 18).Image("icon_plus", raycastTarget: false)).Active(false))));
        // Find returns null for a path that does not match, so a wrong name here fails while the
        // screen is being built, not later in play.
        var t = screen.GameObject.Transform.Find("FaceBook-FriendList/FriendList-Panel")!;
        panel!.FacebookConnectContainer = t.Find("FB_Connect")!.GameObject;
        panel.FacebookFriendsListContainer = t.Find("FriendList-Content")!.GameObject;
        panel.FacebookFriendsPanel = t.Find("FriendList-Content/Rows");
        panel.FacebookFriendsPanelTemplate = t.Find("FriendList-Content/Rows/Friend");
        // The template stays a child of Rows, so it is switched off to keep it from showing as a
        // friend with an empty name and score 0.
        panel.FacebookFriendsPanelTemplate!.GameObject.SetActive(false);
        panel.BtnInvite = t.Find("btn-Invite")!.GameObject;
        panel.txtScore = t.Find("FB_Connect/Text-score")!.GameObject.GetComponent<Text>();
        var p = panel;
        // BtnInvite is read at the press, not now, so the handler gets whichever button the panel
        // holds at that time.
        panel.BtnInvite.GetComponent<Engine.UI.Button>()!.OnClick.AddListener(() => p.OnInviteButtonPressed(p.BtnInvite!.Transform));
        // FB_Connect is left on and the list goes off, so the panel starts on the connect prompt
        // and the two views do not overlap.
        panel.FacebookFriendsListContainer.SetActive(false);
        AddTweens(panel.GameObject);
        return panel;
    }

    // "0" pops the panel in as its screen opens, "1" drops it out of view as the screen closes.
    private static void AddTweens(GameObject panel)
    {
        var show = panel.AddComponent<TweenAnimation>();
        show.Id = "0";
        show.AnimationType = TweenAnimationType.Scale;
        show.EndValue = new Vector3(0.8f, 0.8f, 1);
        // Makes EndValue the starting point: the panel grows from 0.8 to the scale it already has,
        // and OutBack carries it slightly past that before it settles.
        show.IsFrom = true;
        show.Duration = 0.3f;
        show.Ease = Ease.OutBack;
        show.AutoPlay = false;
        var hide = panel.AddComponent<TweenAnimation>();
        hide.Id = "1";
        hide.AnimationType = TweenAnimationType.AnchorPos;
        // Here EndValue is the destination. The panel rests at y = 84 above the bottom edge and is
        // 138 high, so at -260 even its top lies below that edge.
        hide.EndValue = new Vector3(0, -260, 0);
        hide.Duration = 0.3f;
        // Both tweens have AutoPlay off; otherwise this one would slide the panel away without
        // being asked. They are told apart by Id.
        hide.AutoPlay = false;
    }

    // One friend: the picture with the rank on it, the crown above, the name and the score below, the send-life button
    // at the corner; an invitable friend uses the invite picture, name and button instead.
    private static void Row(UiNode r)
    {
        // The friend and invite variants share their places: both pictures sit at (0, -30), both
        // names at (0, 40), and the Invite button at (0, 14) covers the score at (0, 15). A row
        // must therefore show one set and hide the other, score included; it starts as a plain
        // friend, with crown, rank and hearts off. Both pictures have a child named
        // Image-Profilepic, so a lookup needs the parent's name in its path.
        r.Size(RowWidth, 118).Image("panel_inset", sliced: true)
            .Child("Friend-image", f => f.Anchors(new Vector2(0.5f, 1)).Pos(0, -30).Size(52, 52).Image("avatar_frame", raycastTarget: false)
                .Child("Image-Profilepic", p => p.Stretch(5, 5, 5, 5).Image("avatar_placeholder", raycastTarget: false)))
            .Child("Image-Crown", c => c.Anchors(new Vector2(0.5f, 1)).Pos(-34, -10).Size(34, 28).Image("icon_crown", raycastTarget: false).Active(false))
            .Child("Text-rank", x => x.Anchors(new Vector2(0, 1)).Pos(18, -18).Size(30, 30).Label("1", 22, TextAnchor.MiddleCenter, ScreenKit.Ink).Active(false))
            .Child("Text-name", x => x.Anchors(new Vector2(0.5f, 0)).Pos(0, 40).Size(126, 28).Label("", 20, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("Text-score", x => x.Anchors(new Vector2(0.5f, 0)).Pos(0, 15).Size(126, 26).Label("0", 20, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("Image-Life", l => l.Anchors(new Vector2(1, 1)).Pos(-22, -24).Size(38, 36).Image("icon_heart").Button().Active(false))
            .Child("Image-Life-Disable", l => l.Anchors(new Vector2(1, 1)).Pos(-22, -24).Size(38, 36)
                .Image("icon_heart_empty", raycastTarget: false).Active(false))
            .Child("Image-Pink-icon", i => i.Anchors(new Vector2(0, 0)).Pos(14, 14).Size(18, 18).Image("fx_glow", raycastTarget: false).Active(false))
            .Child("invite-Friend-image", f => f.Anchors(new Vector2(0.5f, 1)).Pos(0, -30).Size(52, 52).Image("avatar_frame", raycastTarget: false).Active(false)
                .Child("Image-Profilepic", p => p.Stretch(5, 5, 5, 5).Image("avatar_placeholder", raycastTarget: false)))
            .Child("Text-Invite-name", x => x.Anchors(new Vector2(0.5f, 0)).Pos(0, 40).Size(126, 28).Label("", 20, TextAnchor.MiddleCenter, ScreenKit.Ink).Active(false))
            .Child("Image-Invite", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, 14).Size(100, 30).Image("button_green", sliced: true).Button().Active(false)
                .Child("Text", x => x.Stretch(4, 2, 4, 2).Label("Invite", 18, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline)));
    }
}
