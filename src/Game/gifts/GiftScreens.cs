using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Profile;
using Glimmerdew.Screens;

namespace Glimmerdew.Gifts;

/// <summary>The templates of the gift screens.</summary>
public static class GiftScreens
{
    /// <summary>The milestone boosters' pictures, by milestone number 1 to 4.</summary>
    private static readonly string[] PowerIcons =
        ["", "icon_booster_onfire_pumper", "icon_booster_rainbow_fusion", "icon_booster_surprise_blower", "icon_booster_rolling_pin"];

    /// <summary>Registers the templates unless a template of that name exists.</summary>
    public static void Register()
    {
        Add(FreeGiftRewardPopup.ScreenName, BuildFreeGift);
    }

    private static void Add(string name, Func<GameObject> build)
    {
        var path = GameController.TemplateFolder + name;
        if (!Templates.Exists(path)) Templates.Register(path, build);
    }

    private static GameObject BuildFreeGift()
    {
        var screen = ScreenKit.Popup(FreeGiftRewardPopup.ScreenName, 560, 640);
        var popup = screen.GameObject.AddComponent<FreeGiftRewardPopup>();
        screen.Child("TotalCoin", c => c.Anchors(new Vector2(0.5f, 1)).Pos(0, -70).Size(230, 66).Image("panel_dark", sliced: true)
            .Child("img-BG", bg => bg.Stretch()
                .Child("img-Coin", i => i.Anchors(new Vector2(0, 0.5f)).Pos(36, 0).Size(60, 60).Image("icon_coin", raycastTarget: false)))
            .Child("txt-Coin", t => t.Stretch(70, 0, 16, 0)
                .Text(UserProfile.CoinBalance.ToString(CultureInfo.InvariantCulture), 34, TextAnchor.MiddleCenter).With<CoinCounterText>()));
        ScreenKit.Content(screen)
            .Header("Congratulations!")
            .Child("gift_reward_level", g => g.Pos(0, 60).Size(200, 200).Image("icon_gift", raycastTarget: false)
                .With<Animator>(a => a.Enabled = false))
            .Child("PowerPanel", p =>
            {
                p.Pos(0, 40).Size(150, 150);
                p.Child("Coin", c => c.Stretch().Image("icon_coin_stack", raycastTarget: false).Active(false));
                for (int n = 1; n < PowerIcons.Length; n++)
                    p.Child("Power-" + n, c => c.Stretch().Image(PowerIcons[n], raycastTarget: false).Active(false));
            })
            .Child("img_power3_Help", h => h.Pos(0, 60).Size(460, 120).Image("panel_inset", sliced: true).With<CanvasGroup>().Active(false)
                .Child("txt", t => t.Stretch(16, 10, 16, 10).Label("Special bubbles appear on the board: pop them for a surprise.", 26,
                    TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink, "txt_specialbubble_help")))
            .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 230).Size(480, 110).Label("", 30, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("txt-Coins", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 170).Size(300, 50).Label("", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline))
            .Child("spawnposition_coin", s => s.Pos(0, 60).Size(10, 10))
            .Child("img_coin", i => i.Pos(0, 60).Size(56, 56).Image("icon_coin", raycastTarget: false).Active(false))
            .Action("btn-Close", "OK", "txt_ok", 0, 60, () => popup.OnOkPressed(popup.Transform.Find("Main-Content/btn-Close")), "button_blue");
        var t = screen.GameObject.Transform;
        popup.PowerPanel = t.Find("Main-Content/PowerPanel");
        popup.Titletext = t.Find("Main-Content/img-Header/txt-Title")?.GameObject.GetComponent<Text>();
        popup.Desctext = t.Find("Main-Content/txt-Desc")?.GameObject.GetComponent<Text>();
        popup.txt_coins = t.Find("Main-Content/txt-Coins")?.GameObject.GetComponent<Text>();
        popup.btn_coins = t.Find("TotalCoin");
        popup.img_coin = t.Find("Main-Content/img_coin")?.GameObject;
        popup.spawnposition_coin = t.Find("Main-Content/spawnposition_coin");
        popup.giftanimator = t.Find("Main-Content/gift_reward_level")?.GameObject.GetComponent<Animator>();
        popup.img_power3_Help = t.Find("Main-Content/img_power3_Help")?.GameObject.GetComponent<CanvasGroup>();
        return screen.GameObject;
    }
}
