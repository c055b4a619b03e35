/*
 * Builds the node trees of the offer popups in code and passes a factory for each to a registry
 * callback under the screen's name. Register is the entry point. A builder makes the popup frame,
 * attaches the screen's component and keeps it in a local, then chains on the content, whose
 * button handlers use that local. Where the component needs its labels or rows, the builder looks
 * them up by path once the tree is complete. Node names, those paths and the paths inside the
 * button handlers therefore have to change together.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Screens;

namespace Glimmerdew.Offers;

/// <summary>The templates of the subscription offers, their success screens, the VIP gift pack and the minimised continue offer.</summary>
public static class OfferScreens
{
    /// <summary>The offers of the monthly rescue (free continues).</summary>
    public static readonly IReadOnlyList<string> RescueOfferNames =
    [
        "SubscriptionRescue", "SubscriptionRescue2", "SubscriptionRescue3", "SubscriptionRescueWinback", "SubscriptionRescueWinback1",
        "SubscriptionRescueWinback2", "SubscriptionBlue1", "SubscriptionBlue2", "SubscriptionBlue3", "SubscriptionBlue4",
    ];

    /// <summary>The offers of the monthly offer subscription (weekly gift and rescue rewards).</summary>
    public static readonly IReadOnlyList<string> MonthlyOfferNames =
        ["SubscriptionRed1", "SubscriptionRed2", "SubscriptionRed3", "SubscriptionRed4", "SubscriptionRedWinback", "SubscriptionRedWinback1"];

    /// <summary>
    /// Each entry becomes one label, top to bottom, on the offer popup, its success screen and one
    /// half of the gift pack. The array length alone sets how many lines are laid out, so a longer
    /// list reaches further down all three.
    /// </summary>
    private static readonly string[] RescuePerks = ["1 hour of unlimited lives every day", "3 free continues every day", "Double daily gifts"];
    private static readonly string[] OfferPerks = ["1 hour of unlimited lives every day", "A weekly gift of coins and power-ups", "2 free continues every day", "Double daily gifts"];

    /// <summary>
    /// Hands over factories, not finished screens: each call of a factory builds a new tree with
    /// its own component. The string given to add is also the name the popup is built with, so the
    /// two have to stay equal.
    /// </summary>
    public static void Register(Action<string, Func<GameObject>> add)
    {
        // The foreach variable is new in each pass, so each lambda keeps its own name. Adding a
        // string to the list is enough to register another offer of that kind; its wording then
        // follows from the name in BuildOffer.
        foreach (var name in RescueOfferNames) add(name, () => BuildOffer(name, SubscriptionTypes.MonthlyRescue));
        foreach (var name in MonthlyOfferNames) add(name, () => BuildOffer(name, SubscriptionTypes.MonthlyOffer));
        // Success screens 1 and 2 list the perks of the monthly offer, screen 3 those of the
        // monthly rescue. The number in the name does not tell the kind; the second argument does.
        add("SubscriptionSuccess1", () => BuildSuccess("SubscriptionSuccess1", SubscriptionTypes.MonthlyOffer));
        add("SubscriptionSuccess2", () => BuildSuccess("SubscriptionSuccess2", SubscriptionTypes.MonthlyOffer));
        add("SubscriptionSuccess3", () => BuildSuccess("SubscriptionSuccess3", SubscriptionTypes.MonthlyRescue));
        add(VIPGiftPack.ScreenName, BuildGiftPack);
        add(Rescue_Minimize.ScreenName, Rescue_Minimize.Build);
        add(SpecialSaleOfferScreen.ScreenName, BuildFestivalSale);
        // This screen has no ScreenName constant, so the literal here and the one in
        // BuildConnectionLost have to be kept the same by hand.
        add("ConnectionLostPopup", BuildConnectionLost);
        // The last argument is how many rows get built, and the panel grows with it. This popup
        // and the offer shop read the same SKU list, OfferController.OfferInAppSkus, but have
        // three and four rows to show it in.
        add(OfferScreen.ScreenName, () => BuildProducts<OfferScreen>(OfferScreen.ScreenName, "Special offer", "txt_special_offer", 3));
        add(NewShopScreen.ScreenName, () => BuildProducts<NewShopScreen>(NewShopScreen.ScreenName, "Offer shop", "txt_offer_shop", 4));
        add(StartupScreen.ScreenName, () => BuildProducts<StartupScreen>(StartupScreen.ScreenName, "Starter pack", "txt_starter_pack", 1));
        add(ThemeSale_Single.ScreenName, () => BuildProducts<ThemeSale_Single>(ThemeSale_Single.ScreenName, "Theme sale", "txt_theme_sale", 1));
        add(ThemeSale_paying_nonpaying.ScreenName, () => BuildProducts<ThemeSale_paying_nonpaying>(ThemeSale_paying_nonpaying.ScreenName, "Theme sale", "txt_theme_sale", 2));
        // Three rows match the Take(3) in EventSaleScreen.Products; raise both together, or the
        // extra product has no row.
        add(EventSaleScreen.ScreenName, () => BuildProducts<EventSaleScreen>(EventSaleScreen.ScreenName, "Event sale", "txt_event_sale", 3));
        add(PreviousOfferScreen.ScreenName, BuildPreviousOffer);
        add(ReviewRewardPopup.ScreenName, BuildReviewReward);
        add(SubscriptionRewardAnim.ScreenName, BuildWeeklyGift);
    }

    // A sale of a few products: one row each with the name, the reward, the price (and the price before the discount) and Buy.
    private static GameObject BuildProducts<T>(string name, string title, string textId, int rows) where T : ProductOfferScreen, new()
    {
        // The panel height is the fixed frame plus one pitch per row, the same pitch that spaces
        // the rows below. With three rows they start at 0, -RowPitch and -2 * RowPitch, and the
        // panel has three pitches of room for them.
        var screen = ScreenKit.Popup(name, 580, ProductOfferScreen.PanelFrame + rows * ProductOfferScreen.RowPitch, "panel_purple");
        T? c = null;
        // With hands over the attached component, and the local keeps it for the handlers below.
        // They read c only when a button is pressed, so the local may still be null where they are
        // written, but not once this builder has returned.
        screen.With<T>(x => c = x);
        ScreenKit.Content(screen)
            .Header(title, textId, "ribbon_red")
            .CloseButton(() => c!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("Rows", r =>
            {
                r.Stretch(0, 120, 0, 40);
                // Nodes are named from 1 while the offset counts from 0: Row-1 sits at the top and
                // Row-3 two pitches down. The labels start empty and the coin hidden. The buy
                // button gets no handler here, unlike the close button.
                for (var i = 0; i < rows; i++)
                {
                    // A for loop has a single i shared by all passes; the copy fixes this row's
                    // number for the lambda, whenever it runs.
                    var row = i;
                    r.Child("Row-" + (i + 1), x => x.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, -row * ProductOfferScreen.RowPitch).Size(520, 120).Image("panel_inset", sliced: true)
                        .Child("icon", ic => ic.Anchors(new Vector2(0, 0.5f)).Pos(60, 0).Size(80, 80).Image("icon_gift", raycastTarget: false))
                        .Child("txt-Name", t => t.Anchors(new Vector2(0, 1)).Pivot(0, 1).Pos(115, -14).Size(240, 40).Label("", 26, TextAnchor.MiddleLeft, Color.White, ScreenKit.Ink))
                        // The coins a product gives, as the coin counter shows them: the coin and the count.
                        .Child("img-Coin", k => k.Anchors(new Vector2(0, 0)).Pivot(0, 0).Pos(115, 14).Size(36, 36).Image("icon_coin", raycastTarget: false).Active(false))
                        .Child("txt-Reward", t => t.Anchors(new Vector2(0, 0)).Pivot(0, 0).Pos(157, 14).Size(198, 36).Label("", 24, TextAnchor.MiddleLeft, Color.White, ScreenKit.Ink))
                        .Child("txt-Was", t => t.Anchors(new Vector2(1, 1)).Pos(-80, -20).Size(130, 30).Label("", 20, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline))
                        .Child("btn-buy", b => b.Anchors(new Vector2(1, 0.5f)).Pos(-80, -12).Size(140, 64).Image("button_green", sliced: true).Button()
                            .Child("txt-Price", t => t.Stretch(8, 8, 8, 6).Label("", 26, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline))));
                }
            });
        return screen.GameObject;
    }

    private static GameObject BuildPreviousOffer()
    {
        var screen = ScreenKit.Popup(PreviousOfferScreen.ScreenName, 540, 520, "panel_purple");
        PreviousOfferScreen? c = null;
        screen.With<PreviousOfferScreen>(x => c = x);
        ScreenKit.Content(screen)
            .Header("Your offer is coming!", "txt_offer_coming", "ribbon_red")
            .CloseButton(() => c!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("img-Icon", i => i.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 70).Size(120, 120).Image("icon_clock", raycastTarget: false))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -40).Size(460, 60)
                .Label("A special offer for you starts in", 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, "txt_offer_starts_in"))
            .Child("txt-Timer", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -110).Size(300, 60)
                .Label("", 40, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline));
        // Has to follow the content chain, since the label does not exist before it. The ! only
        // quiets the compiler: if the node is renamed or moved without this path, the lookup fails
        // when the template is built.
        c!.txtTimer = screen.GameObject.Transform.Find("Main-Content/txt-Timer")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    private static GameObject BuildReviewReward()
    {
        // There is no close button here, so OK is the one button this builder adds. The message
        // names its textId argument because it leaves out the outline colour that comes before it.
        var screen = ScreenKit.Popup(ReviewRewardPopup.ScreenName, 540, 500);
        ReviewRewardPopup? c = null;
        screen.With<ReviewRewardPopup>(x => c = x);
        ScreenKit.Content(screen)
            .Header("Thank you!", "txt_thank_you", "ribbon_green")
            .Child("img-Icon", i => i.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 60).Size(120, 120).Image("star_full", raycastTarget: false))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -60).Size(440, 90)
                .Label("Thanks for rating the game. Enjoy the level!", 28, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_review_thanks"))
            .Action("btn-Ok", "OK", "txt_ok", 0, 60, () => c!.OnOkButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Ok")));
        return screen.GameObject;
    }

    private static GameObject BuildWeeklyGift()
    {
        // The prompt stands above three cards and the reward line below them starts empty. The
        // builder only reports which card was pressed; the outcome is left to
        // SubscriptionRewardAnim.
        var screen = ScreenKit.Popup(SubscriptionRewardAnim.ScreenName, 580, 640, "panel_purple");
        SubscriptionRewardAnim? c = null;
        screen.With<SubscriptionRewardAnim>(x => c = x);
        ScreenKit.Content(screen)
            .Header("Weekly VIP gift", "txt_weekly_gift", "ribbon_red")
            .CloseButton(() => c!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -150).Size(480, 50)
                .Label("Pick a card!", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, "txt_pick_card"))
            .Child("Cards", cards =>
            {
                cards.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -10).Size(480, 220);
                // (i - 1) * 160 centres the cards at -160, 0 and 160. At 140 wide they leave gaps
                // of 20 and take up 460 of the container's 480. Another card would need a new
                // centring term and a wider container.
                for (var i = 0; i < 3; i++)
                {
                    // The press handler runs long after the loop has ended. Without this copy, all
                    // three cards would report 3 instead of 0, 1 and 2.
                    var card = i;
                    cards.Child("Card-" + (i + 1), x => x.Anchors(new Vector2(0.5f, 0.5f)).Pos((i - 1) * 160, 0).Size(140, 200).Image("button_blue", sliced: true)
                        .Button(() => c!.OnCardPressed(card))
                        .Child("icon", ic => ic.Stretch(20, 50, 20, 50).Image("icon_gift", raycastTarget: false))
                        .Child("Open", o => o.Stretch(10, 10, 10, 10).Image("icon_check", raycastTarget: false).Active(false)));
                }
            })
            .Child("txt-Reward", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 80).Size(480, 50).Label("", 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline));
        return screen.GameObject;
    }

    /// <summary>
    /// Order matters: entry i becomes the picture of node Power(i + 1), so the first belongs to
    /// Power1 and the last to Power7. Bundle loops to a fixed 7, so a shorter array would fail with
    /// an index out of range.
    /// </summary>
    private static readonly string[] PowerIcons =
        ["icon_power_rainbow", "icon_power_swap", "icon_booster_rainbow_fusion", "icon_power_big_bomb", "icon_booster_onfire_pumper", "icon_booster_surprise_blower", "icon_booster_rolling_pin"];

    private static GameObject BuildFestivalSale()
    {
        // The 10 taken off here is the gap between bundles, and Bundle adds it back when it places
        // a row. Row 2 thus starts at -2 * (height + 10), which is -2 * BundlePitch. Change the 10
        // in both places or the rows drift from the panel height.
        const float height = SpecialSaleOfferScreen.BundlePitch - 10;
        // Sized for the four bundles of the Payer group. The NonPayer group has two and lies over
        // the same area, so its rows use the upper half of the bundle space.
        var screen = ScreenKit.Popup(SpecialSaleOfferScreen.ScreenName, 600, SpecialSaleOfferScreen.PanelFrame + 4 * SpecialSaleOfferScreen.BundlePitch, "panel_purple");
        SpecialSaleOfferScreen? c = null;
        screen.With<SpecialSaleOfferScreen>(x => c = x);
        ScreenKit.Content(screen)
            .Header("Festival Sale", "txt_festival_sale", "ribbon_red")
            .CloseButton(() => c!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("NonPayer", g => g.Stretch(0, 110, 0, 40)
                .Child("npOffer1", b => Bundle(b, 0, height))
                .Child("npOffer2", b => Bundle(b, 1, height)))
            .Child("Payer", g => g.Stretch(0, 110, 0, 40)
                .Child("Offer1", b => Bundle(b, 0, height))
                .Child("Offer2", b => Bundle(b, 1, height))
                .Child("Offer3", b => Bundle(b, 2, height))
                .Child("Offer4", b => Bundle(b, 3, height)));
        var t = screen.GameObject.Transform.Find("Main-Content")!;
        // These fields take the row nodes themselves, not a component on them as in the other
        // builders. The paths start at Main-Content and include the group, since a row is a child
        // of NonPayer or Payer.
        c!.npOffer1 = t.Find("NonPayer/npOffer1");
        c.npOffer2 = t.Find("NonPayer/npOffer2");
        c.Offer1 = t.Find("Payer/Offer1");
        c.Offer2 = t.Find("Payer/Offer2");
        c.Offer3 = t.Find("Payer/Offer3");
        c.Offer4 = t.Find("Payer/Offer4");
        return screen.GameObject;
    }

    // One bundle row: the coins and the discount badge above, the buy button at the right, and across its foot the
    // coins, seven power counts and the hours of lives, each its picture over its count.
    private static void Bundle(UiNode b, int row, float height)
    {
        // A bundle starts hidden, so a row that nobody activates leaves its slot empty: the
        // position comes from the row number, and the other bundles do not move up.
        b.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, -row * (height + 10)).Size(540, height).Image("panel_inset", sliced: true).Active(false)
            .Child("txtDesc", t => t.Anchors(new Vector2(0, 1)).Pos(250, -38).Size(220, 44).Label("", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))
            .Child("imgDiscount", d => d.Anchors(new Vector2(0, 1)).Pos(56, -46).Size(76, 76)
                .Child("sale_batch", s => s.Stretch().Image("button_round_orange", raycastTarget: false)
                    .Child("txtPercent", t => t.Stretch(6, 8, 6, 8).Label("", 22, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))))
            .Child("RewardsContainer", r =>
            {
                // In a row: the rewards a bundle lacks are hidden and the rest close up.
                r.Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0).Pos(0, 8).Size(520, 84).With<HorizontalLayoutGroup>(l =>
                {
                    // Nine rewards fit the 520 width closely: 62 for the coins, 7 * 52 = 364 for
                    // the powers and 76 for the lives make 502, and eight gaps of 2 bring it to
                    // 518. Wider items or a larger spacing would overflow.
                    l.Spacing = 2;
                    l.ChildAlignment = TextAnchor.MiddleCenter;
                    // With all four off, the layout group only positions its children. Turned on,
                    // it would override the widths that Reward sets and the sum above would no
                    // longer hold.
                    l.ChildControlWidth = l.ChildControlHeight = l.ChildForceExpandWidth = l.ChildForceExpandHeight = false;
                });
                r.Child("coin", x => Reward(x, 0, "icon_coin"));
                for (var i = 0; i < 7; i++)
                {
                    // Both locals are made afresh in each pass, so the lambda keeps its own number
                    // and picture. The number is also the index given to Reward: 1 to 7, between
                    // the coins at 0 and the lives at 8.
                    var n = i + 1;
                    var icon = PowerIcons[i];
                    r.Child("Power" + n, x => Reward(x, n, icon));
                }
                r.Child("Life", x => Reward(x, 8, "icon_heart_infinite"));
            })
            .Child("btn-buy", x => x.Anchors(new Vector2(1, 1)).Pos(-80, -48).Size(130, 64).Image("button_green", sliced: true).Button()
                .Child("Text", t => t.Stretch(8, 8, 8, 6).Label("", 26, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline)));
    }

    // A reward's picture over its count; the coins and the hours of lives take wider counts.
    private static void Reward(UiNode node, int index, string icon)
    {
        // The index serves only to choose the width, which the node and its count label share: 0
        // gives 62, 8 gives 76 and anything between gives 52.
        float width = index == 0 ? 62 : index == 8 ? 76 : 52;
        node.Size(width, 84)
            .Child("icon", i => i.Anchors(new Vector2(0.5f, 1)).Pos(0, -26).Size(48, 48).Image(icon, raycastTarget: false))
            .Child("txt-rVal", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 13).Size(width, 26).Label("", 20, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink));
    }

    private static GameObject BuildConnectionLost()
    {
        var screen = ScreenKit.Popup("ConnectionLostPopup", 540, 480);
        CloseScreenButton? close = null;
        // Here the component sits on the content node, not on the popup itself as in the other
        // builders. The close button and OK both call its OnClose, each passing its own transform,
        // so they differ only in which button is reported.
        ScreenKit.Content(screen).With<CloseScreenButton>(x => close = x)
            .Header("No connection", "txt_no_connection", "ribbon_blue")
            .CloseButton(() => close!.OnClose(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("img-Icon", i => i.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 60).Size(100, 100).Image("icon_info", raycastTarget: false))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -50).Size(440, 100)
                .Label("Please check your internet connection and try again.", 28, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_connection_lost"))
            .Action("btn-Ok", "OK", "txt_ok", 0, 60, () => close!.OnClose(screen.GameObject.Transform.Find("Main-Content/btn-Ok")));
        return screen.GameObject;
    }

    private static GameObject BuildOffer(string name, SubscriptionTypes kind)
    {
        // The name alone selects the wording: SubscriptionRedWinback1 gets the welcome-back title,
        // SubscriptionRed1 the usual one. The match is case-sensitive, so a new returning-player
        // offer has to spell Winback exactly this way.
        var winback = name.Contains("Winback", StringComparison.Ordinal);
        var screen = ScreenKit.Popup(name, 580, 760, "panel_purple");
        SubscriptionOfferScreen? c = null;
        // Kind is set as the component is attached, so the template is never returned without it.
        // The perks below are chosen from the same argument, which keeps the listed perks and the
        // component's kind in step.
        screen.With<SubscriptionOfferScreen>(x => { c = x; x.Kind = kind; });
        var content = ScreenKit.Content(screen)
            .Header(winback ? "Welcome back to VIP" : "Become a VIP", winback ? "txt_vip_winback_title" : "txt_vip_title", "ribbon_red")
            .CloseButton(() => c!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("img-Vip", i => i.Anchors(new Vector2(0.5f, 1)).Pos(0, -190).Size(150, 150).Image("icon_vip", raycastTarget: false));
        Perks(content, kind == SubscriptionTypes.MonthlyRescue ? RescuePerks : OfferPerks, -300);
        // The price is plain starting text without a text id. It stays on display until something
        // writes to txtPrice, which is bound to this label below.
        content.Child("txt-Price", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 190).Size(480, 50)
                .Label("$4.99 a month", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline))
            .Action("btn-Buy", "Subscribe", "txt_subscribe", 0, 80, () => c!.OnBuyButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Buy")), width: 320);
        c!.txtPrice = screen.GameObject.Transform.Find("Main-Content/txt-Price")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    private static GameObject BuildSuccess(string name, SubscriptionTypes kind)
    {
        var screen = ScreenKit.Popup(name, 560, 640, "panel_purple");
        SubscriptionSuccessScreen? c = null;
        screen.With<SubscriptionSuccessScreen>(x => { c = x; x.Kind = kind; });
        // Only an OK button is added, with no close button, so OnOkButtonPressed is the one
        // handler this screen wires up. The perk list starts at the same height as on the offer
        // popup.
        var content = ScreenKit.Content(screen)
            .Header("Welcome, VIP!", "txt_vip_success_title", "ribbon_green")
            .Child("img-Vip", i => i.Anchors(new Vector2(0.5f, 1)).Pos(0, -190).Size(150, 150).Image("icon_vip", raycastTarget: false));
        Perks(content, kind == SubscriptionTypes.MonthlyRescue ? RescuePerks : OfferPerks, -300);
        content.Action("btn-Ok", "OK", "txt_ok", 0, 70, () => c!.OnOkButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Ok")));
        return screen.GameObject;
    }

    private static GameObject BuildGiftPack()
    {
        var screen = ScreenKit.Popup(VIPGiftPack.ScreenName, 580, 820, "panel_purple");
        VIPGiftPack? c = null;
        screen.With<VIPGiftPack>(x => c = x);
        var content = ScreenKit.Content(screen)
            .Header("VIP Gift Pack", "txt_vip_giftpack_title", "ribbon_red")
            .CloseButton(() => c!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")));
        // Both packs are built at the same position and start hidden. They are alternatives: pack
        // 1 lists the monthly offer's perks and pack 2 the rescue's, and activating both would
        // draw one over the other.
        GiftPack(content, "Giftpack_1", OfferPerks);
        GiftPack(content, "Giftpack_2", RescuePerks);
        // Two pairs share a place here. The check mark lies over the perk row's timer, and the
        // claim button over the weekly timer's box. The check mark and the button start hidden, so
        // the timers show first; a change of state is a matter of toggling nodes, not moving them.
        content.Child("PerkRow", r => r.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -40).Size(480, 70).Image("panel_inset", sliced: true)
                .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(40, 0).Size(54, 54).Image("icon_heart_infinite", raycastTarget: false))
                .Child("txt-Timer", t => t.Stretch(80, 8, 16, 8).Label("", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)))
            .Child("img_checkMark", i => i.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -40).Size(70, 70).Image("icon_check", raycastTarget: false).Active(false))
            .Child("WeeklyRewards", w => w.Anchors(new Vector2(0.5f, 0)).Pos(0, 150).Size(480, 170).Image("panel_inset", sliced: true)
                .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(60, 20).Size(90, 90).Image("icon_gift", raycastTarget: false))
                .Child("txt-Coin", t => t.Anchors(new Vector2(0.5f, 1)).Pos(60, -30).Size(300, 40).Label("", 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))
                .Child("txt-Power", t => t.Anchors(new Vector2(0.5f, 1)).Pos(60, -70).Size(300, 40).Label("", 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))
                .Child("Image-timer-bg", b => b.Anchors(new Vector2(0.5f, 0)).Pos(60, 36).Size(260, 56).Image("panel_dark", sliced: true)
                    .Child("txt-Timer", t => t.Stretch(8, 4, 8, 4).Label("", 28, TextAnchor.MiddleCenter, Color.White)))
                .Child("btn-claim", b => b.Anchors(new Vector2(0.5f, 0)).Pos(60, 36).Size(240, 76).Image("button_green", sliced: true).Active(false)
                    .Button(() => c!.OnClaimButtonPressed(screen.GameObject.Transform.Find("Main-Content/WeeklyRewards/btn-claim")))
                    .Child("Text", t => t.Stretch(12, 10, 12, 6).Label("Claim", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline, "txt_claim"))));
        // Two labels are called txt-Timer, one in PerkRow and one in the weekly box, so each needs
        // its full path. Swapping the paths would still build but would put each countdown in the
        // other's place.
        var t = screen.GameObject.Transform.Find("Main-Content")!;
        c!.RescueRewardTimer = t.Find("PerkRow/txt-Timer")!.GameObject.GetComponent<Text>();
        c.img_checkMark = t.Find("img_checkMark")!.GameObject.GetComponent<Image>();
        c.txtTimer = t.Find("WeeklyRewards/Image-timer-bg/txt-Timer")!.GameObject.GetComponent<Text>();
        c.txtCoin = t.Find("WeeklyRewards/txt-Coin")!.GameObject.GetComponent<Text>();
        c.TxtPower = t.Find("WeeklyRewards/txt-Power")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    /// <summary>
    /// The pack node starts hidden, but VipFeature1 inside it does not, so activating the pack is
    /// enough to show the perks. VipFeature is an empty node that starts hidden. Four perks from
    /// -30 end at -198, inside the pack's height of 240.
    /// </summary>
    private static void GiftPack(UiNode content, string name, string[] perks)
        => content.Child(name, g => g.Anchors(new Vector2(0.5f, 1)).Pos(0, -260).Size(500, 240).Active(false)
            .Child("VipFeature", f => f.Stretch().Active(false))
            .Child("VipFeature1", f => Perks(f.Stretch(), perks, -30)));

    /// <summary>
    /// Adds one label per perk and nothing for an empty array. The nodes are numbered from 1, so a
    /// second call on the same parent would repeat the names txt-Perk1 and on.
    /// </summary>
    private static void Perks(UiNode node, string[] perks, float top)
    {
        for (var i = 0; i < perks.Length; i++)
        {
            var line = perks[i];
            // Lines step down by 56 and are 50 high, which leaves 6 between them. From a top of
            // -300, three perks lie at -300, -356 and -412, and a fourth at -468.
            var y = top - i * 56;
            node.Child("txt-Perk" + (i + 1), t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, y).Size(500, 50)
                .Label("\u2022 " + line, 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline));
        }
    }
}
