using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Offers;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>The map's sale buttons on the left under the VIP button: the theme sale's container, the side panel's sale button and the single-day sale's button, all hidden until their sale runs.</summary>
public static class MapSaleButtons
{
    public static void Build(Transform map, EpisodeScreen hud, EpisodeScreenManager manager)
    {
        var theme = Button(map, "ThemeSaleContainer", -420, "Theme sale", "txt_theme_sale");
        var themeButton = theme.Transform.Find("btn-sale")!;
        themeButton.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => hud.ThemeSaleButtonPressed(themeButton));
        manager.ThemeSaleContainer = theme;

        // The left button column: the map's logo places it at (5, -140), lower beside the bubble-collect button.
        var side = UiNode.Create("left-side-panel", map).Anchors(new Vector2(0, 1)).Pivot(0, 1).Pos(5, -140).Size(0, 0).GameObject;
        var sale = Button(side.Transform, "sale-container", -280, "Sale", "txt_sale", 67);
        var saleButton = sale.Transform.Find("btn-sale")!;
        saleButton.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => hud.OnThemeSaleButtonPressed(saleButton));

        // Low enough that the side panel's sale button keeps clear of it when its column stands lower.
        var single = Button(map, "btnSingleDaySale", -640, "Sale", "txt_sale");
        UiNode.Of(single).Child("SingleDay_Content", c => c.Anchors(new Vector2(0.5f, 1)).Pos(0, 4).Size(130, 32).Image("ribbon_green", sliced: true, raycastTarget: false).Active(false)
            .Child("Text", t => t.Stretch(4, 2, 4, 2).Label("1 day", 20, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline)));
        var singleButton = single.Transform.Find("btn-sale")!;
        singleButton.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => manager.OnSingleDaySaleButtonPress(singleButton));
        manager.btnSingleDaySale = single;
    }

    // A round sale button with its label, hidden.
    private static GameObject Button(Transform parent, string name, float y, string label, string textId, float x = 72)
    {
        var node = UiNode.Create(name, parent).Anchors(new Vector2(0, 1)).Pos(x, y).Size(112, 112)
            .Child("btn-sale", b => b.Stretch().Image("button_round_orange").Button()
                .Child("icon", i => i.Stretch(18, 18, 18, 18).Image("icon_coin_stack", raycastTarget: false))
                .Child("txt", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, -6).Size(140, 36).Label(label, 24, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, textId)));
        node.GameObject.SetActive(false);
        return node.GameObject;
    }
}
