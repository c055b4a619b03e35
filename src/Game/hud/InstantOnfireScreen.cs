/*
 * Builds the popup's object tree in code and hands its root to the caller. The popup gets an
 * InstantOnfire component, whose button handlers and text fields are tied to the nodes made here.
 * Title and description start empty, and of the three stacked pictures only Power_1 starts active.
 */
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
        // Captured by the button lambdas, which read it only when pressed; the With callback must
        // have filled it before the field assignments below, or they throw.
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
            .CoinBuyButton("9", () => c!.OnButtonBuyPressed(screen.GameObject.Transform.Find("Main-Content/btn-Buy")));
        var main = content.GameObject.Transform;
        // These names must match the Child names above; a missing text node leaves its field null
        // instead of throwing.
        c!.powerpanel = main.Find("powerpanel");
        c.Titletext = main.Find("txt-Title")?.GetComponent<Text>();
        c.Desctext = main.Find("txt-Desc")?.GetComponent<Text>();
        return screen.GameObject;
    }
}
