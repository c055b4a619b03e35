/*
 * Builds the extra moves popup as an object tree: a cream panel with a coin counter, a badge, an
 * empty offer line and a buy button. Build adds the ExtraMoves component, which answers the close
 * and buy taps.
 */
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
        // The button callbacks capture this variable, not its value, so they see the component
        // that With stores on the next line. Each tap finds its button by path, so btn-Close and
        // btn-Buy must stay under Main-Content.
        ExtraMoves? c = null;
        screen.With<ExtraMoves>(x => { c = x; x.isPopup = true; });
        screen.CoinCounter("TotalCoin");
        ScreenKit.Content(screen).Header("Extra Moves", "txt_extramoves", "ribbon_blue")
            .CloseButton(() => c!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("ExtraMovesButton", b => b.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 70).Size(170, 170).Image("button_round_orange", raycastTarget: false)
                .Child("txtPlus10", t => t.Stretch(10, 20, 10, 10).Label("+5", 64, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)))
            .Child("txt-Bottom", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -70).Size(460, 70).Label("", 30, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .CoinBuyButton("20", () => c!.OnButtonBuyPressed(screen.GameObject.Transform.Find("Main-Content/btn-Buy")));
        return screen.GameObject;
    }
}
