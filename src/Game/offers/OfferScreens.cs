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

    private static readonly string[] RescuePerks = ["1 hour of unlimited lives every day", "3 free continues every day", "Double daily gifts"];
    private static readonly string[] OfferPerks = ["1 hour of unlimited lives every day", "A weekly gift of coins and power-ups", "2 free continues every day", "Double daily gifts"];

    public static void Register(Action<string, Func<GameObject>> add)
    {
        foreach (var name in RescueOfferNames) add(name, () => BuildOffer(name, SubscriptionTypes.MonthlyRescue));
        foreach (var name in MonthlyOfferNames) add(name, () => BuildOffer(name, SubscriptionTypes.MonthlyOffer));
        add("SubscriptionSuccess1", () => BuildSuccess("SubscriptionSuccess1", SubscriptionTypes.MonthlyOffer));
        add("SubscriptionSuccess2", () => BuildSuccess("SubscriptionSuccess2", SubscriptionTypes.MonthlyOffer));
        add("SubscriptionSuccess3", () => BuildSuccess("SubscriptionSuccess3", SubscriptionTypes.MonthlyRescue));
        add(VIPGiftPack.ScreenName, BuildGiftPack);
        add(Rescue_Minimize.ScreenName, Rescue_Minimize.Build);
    }

    private static GameObject BuildOffer(string name, SubscriptionTypes kind)
    {
        var winback = name.Contains("Winback", StringComparison.Ordinal);
        var screen = ScreenKit.Popup(name, 580, 760, "panel_purple");
        SubscriptionOfferScreen? c = null;
        screen.With<SubscriptionOfferScreen>(x => { c = x; x.Kind = kind; });
        var content = ScreenKit.Content(screen)
            .Header(winback ? "Welcome back to VIP" : "Become a VIP", winback ? "txt_vip_winback_title" : "txt_vip_title", "ribbon_red")
            .CloseButton(() => c!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("img-Vip", i => i.Anchors(new Vector2(0.5f, 1)).Pos(0, -190).Size(150, 150).Image("icon_vip", raycastTarget: false));
        Perks(content, kind == SubscriptionTypes.MonthlyRescue ? RescuePerks : OfferPerks, -300);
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
            .CloseButton(() => c!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("img-Vip", i => i.Anchors(new Vector2(0.5f, 1)).Pos(-190, -150).Size(110, 110).Image("icon_vip", raycastTarget: false));
        GiftPack(content, "Giftpack_1", OfferPerks);
        GiftPack(content, "Giftpack_2", RescuePerks);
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
        var t = screen.GameObject.Transform.Find("Main-Content")!;
        c!.RescueRewardTimer = t.Find("PerkRow/txt-Timer")!.GameObject.GetComponent<Text>();
        c.img_checkMark = t.Find("img_checkMark")!.GameObject.GetComponent<Image>();
        c.txtTimer = t.Find("WeeklyRewards/Image-timer-bg/txt-Timer")!.GameObject.GetComponent<Text>();
        c.txtCoin = t.Find("WeeklyRewards/txt-Coin")!.GameObject.GetComponent<Text>();
        c.TxtPower = t.Find("WeeklyRewards/txt-Power")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    private static void GiftPack(UiNode content, string name, string[] perks)
        => content.Child(name, g => g.Anchors(new Vector2(0.5f, 1)).Pos(0, -260).Size(500, 240).Active(false)
            .Child("VipFeature", f => f.Stretch().Active(false))
            .Child("VipFeature1", f => Perks(f.Stretch(), perks, -30)));

    private static void Perks(UiNode node, string[] perks, float top)
    {
        for (var i = 0; i < perks.Length; i++)
        {
            var line = perks[i];
            var y = top - i * 56;
            node.Child("txt-Perk" + (i + 1), t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, y).Size(500, 50)
                .Label("\u2022 " + line, 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline));
        }
    }
}
