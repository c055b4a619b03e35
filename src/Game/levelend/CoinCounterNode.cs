using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Glimmerdew.Screens;

namespace Glimmerdew.LevelEnd;

/// <summary>The coin counter at the top of the level-end popups: a coin and the live balance.</summary>
public static class CoinCounterNode
{
    /// <summary>Builds the counter "name" (with "img-BG/img-Coin" and "Text") at the screen's top centre.</summary>
    public static UiNode CoinCounter(this UiNode screen, string name)
        => screen.Child(name, k =>
        {
            k.Anchors(new Vector2(0.5f, 1)).Pos(0, -60).Size(220, 70).Image("panel_inset", sliced: true)
                .Child("img-BG", b => b.Stretch()
                    .Child("img-Coin", i => i.Anchors(new Vector2(0, 0.5f)).Pos(36, 0).Size(56, 56).Image("icon_coin", raycastTarget: false)))
                .Child("Text", t => t.Anchors(new Vector2(1, 0.5f)).Pos(-75, 0).Size(130, 56).Label("0", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink));
            var text = k.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
            k.With<GameCoins>(c => c.txtCurrency = v => text.Value = v);
        });
}
