using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Screens;

namespace Glimmerdew.Hud;

/// <summary>The template of "InstantOnfire": the kind's picture, title and description, and the buy button with its coin price.</summary>
public static class InstantOnfireScreen
{
    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(InstantOnfire.ScreenName, 540, 620, "panel_cream");
        InstantOnfire? c = null;
        screen.With<InstantOnfire>(x => c = x);
        screen.CoinCounter("TotalCoin");
        var content = ScreenKit.Content(screen).Header("Fire Power", "", "ribbon_blue")
            .CloseButton(() => c!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("powerpanel", p => p.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 110).Size(150, 150)
                .Child("Power_1", i => i.Stretch().Image("icon_power_fireball", raycastTarget: false))
                .Child("Power_2", i => i.Stretch().Image("icon_power_bomb", raycastTarget: false).Active(false))
                .Child("Power_3", i => i.Stretch().Image("icon_power_stripe", raycastTarget: false).Active(false)))
            .Child("txt-Title", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 5).Size(460, 50).Label("", 38, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -70).Size(460, 90).Label("", 26, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("btn-Buy", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, 70).Size(300, 100).Image("button_green", sliced: true)
                .Button(() => c!.OnButtonBuyPressed(screen.GameObject.Transform.Find("Main-Content/btn-Buy")))
                .Child("Text", t => t.Anchors(new Vector2(0, 0.5f)).Pos(90, 4).Size(150, 60).Label("Buy", 36, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline, "txt_buy"))
                .Child("img-CoinBg", cb => cb.Anchors(new Vector2(1, 0.5f)).Pos(-70, 4).Size(110, 66).Image("panel_inset", sliced: true)
                    .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(22, 0).Size(40, 40).Image("icon_coin", raycastTarget: false))
                    .Child("txt", t => t.Anchors(new Vector2(1, 0.5f)).Pos(-30, 0).Size(56, 52).Label("9", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))));
        var main = content.GameObject.Transform;
        c!.powerpanel = main.Find("powerpanel");
        c.Titletext = main.Find("txt-Title")?.GetComponent<Text>();
        c.Desctext = main.Find("txt-Desc")?.GetComponent<Text>();
        return screen.GameObject;
    }
}
