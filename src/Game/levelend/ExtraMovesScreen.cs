using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.LevelEnd;

/// <summary>The template of "ExtraMoves": the "+5" bubble badge, the offer line and the buy button with its coin price.</summary>
public static class ExtraMovesScreen
{
    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(ExtraMoves.ScreenName, 540, 560, "panel_cream");
        ExtraMoves? c = null;
        screen.With<ExtraMoves>(x => { c = x; x.isPopup = true; });
        screen.CoinCounter("TotalCoin");
        ScreenKit.Content(screen).Header("Extra Moves", "txt_extramoves", "ribbon_blue")
            .CloseButton(() => c!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("ExtraMovesButton", b => b.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 70).Size(170, 170).Image("button_round_orange", raycastTarget: false)
                .Child("txtPlus10", t => t.Stretch(10, 20, 10, 10).Label("+5", 64, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)))
            .Child("txt-Bottom", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -70).Size(460, 70).Label("", 30, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("btn-Buy", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, 70).Size(300, 100).Image("button_green", sliced: true)
                .Button(() => c!.OnButtonBuyPressed(screen.GameObject.Transform.Find("Main-Content/btn-Buy")))
                .Child("Text", t => t.Anchors(new Vector2(0, 0.5f)).Pos(90, 4).Size(150, 60).Label("Buy", 36, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline, "txt_buy"))
                .Child("img-CoinBg", cb => cb.Anchors(new Vector2(1, 0.5f)).Pos(-70, 4).Size(110, 66).Image("panel_inset", sliced: true)
                    .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(22, 0).Size(40, 40).Image("icon_coin", raycastTarget: false))
                    .Child("txt", t => t.Anchors(new Vector2(1, 0.5f)).Pos(-30, 0).Size(56, 52).Label("20", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))));
        return screen.GameObject;
    }
}
