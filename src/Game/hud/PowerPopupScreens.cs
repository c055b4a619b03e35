/*
 * Builds the node trees of the power bar's popups and helps, and registers the builder methods
 * under the names they are looked up by. Each screen builder creates its tree, attaches the
 * popup's component and captures it in a local, which the button handlers read when pressed. Once
 * the children exist, the purchase and video builders find them again by path and store them on
 * the component. Node names are therefore part of the contract: renaming one means changing the
 * matching path strings too.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Screens;

namespace Glimmerdew.Hud;

/// <summary>
/// The templates of the bar's popups: "InGamePowerPurchase" with its offer tiers, "GamePlayVideoRewardPopup" of the
/// gift video, and the helps "Prefabs/Help/PowerHelp" and "Prefabs/Help/ComboPowerContent".
/// </summary>
public static class PowerPopupScreens
{
    /// <summary>The offer tiers of every bar power: tier, "save" value, price in coins, powers.</summary>
    public static readonly (int Tier, int Offer, int Coins, int Powers)[] Tiers = [(1, 0, 50, 3), (2, 10, 90, 6), (3, 25, 150, 12)];

    /// <summary>Registers the templates.</summary>
    public static void Register()
    {
        // The two popup names get the template folder in front, while the three constants below
        // are used as complete keys. These five are registered without a check; the bursts further
        // down give way to a template that already has their name.
        Templates.Register(GameController.TemplateFolder + InGamePowerPurchase.ScreenName, BuildPurchase);
        Templates.Register(GameController.TemplateFolder + GamePlayVideoRewardPopup.ScreenName, BuildVideoReward);
        Templates.Register(GamePlay_UI.PowerHelpPath, BuildPowerHelp);
        Templates.Register(Gameplay.GamePlay.ComboHelpPath, BuildComboHelp);
        Templates.Register(Gameplay.GamePlay.PlusTenMovesPath, BuildPlusMoves);
        // The bursts at the cannon when a bar power is armed, taken back or shot, and when bought moves arrive.
        foreach (var (name, colour, scale) in new[]
                 {
                     ("rainbow-power-set", new Color(1f, 0.6f, 0.95f), 1.6f), ("set_Purcahse_mold", new Color(1f, 0.55f, 0.2f), 1.6f),
                     ("+10_purchase", new Color(1f, 0.85f, 0.3f), 1.4f),
                 })
            if (!Templates.Exists(name)) Templates.Register(name, () => PowerEffects.Burst(name, colour, scale, 1f));
    }

    // The badge of bought moves on the board's plane: a round badge with its "+N" and the glint shown on arrival.
    private static GameObject BuildPlusMoves()
    {
        // The badge and the glint are siblings under an unscaled root. The 0.8 scale therefore
        // shrinks the badge and its text, which is the badge's child, but not the glint. Sorting
        // orders 20, 21 and 22 draw the badge first, its number over it and the glint on top.
        var root = new GameObject("plus-10Moves");
        var plus = new GameObject("img-Plus");
        plus.Transform.SetParent(root.Transform, false);
        var back = plus.AddComponent<SpriteRenderer>();
        back.SpriteName = "button_round_orange";
        back.SortingLayerName = "UI";
        back.SortingOrder = 20;
        plus.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var count = new GameObject("txt-count");
        count.Transform.SetParent(plus.Transform, false);
        var text = count.AddComponent<TextMesh>();
        // A starting text only; a different number of moves needs this child's text replaced after
        // the template is built.
        text.Text = "+10";
        text.SortingLayerName = "UI";
        text.SortingOrder = 21;
        var glint = new GameObject("plus_one_collect");
        glint.Transform.SetParent(root.Transform, false);
        var shine = glint.AddComponent<SpriteRenderer>();
        shine.SpriteName = "fx_glow";
        shine.SortingLayerName = "UI";
        shine.SortingOrder = 22;
        glint.SetActive(false);
        return root;
    }

    /// <summary>
    /// The purchase popup: one tree serves every bar power, so the title, the description and the
    /// row pictures start blank, while the tiers and icons of all powers go into the component's
    /// data.
    /// </summary>
    private static GameObject BuildPurchase()
    {
        var screen = ScreenKit.Popup(InGamePowerPurchase.ScreenName, 560, 780, "panel_cream");
        // Filled by the callback on the next line, which has to run at once: the end of this
        // method already writes to the component. The handlers capture the variable, not its
        // value, so they may be created before or after it is set.
        InGamePowerPurchase? c = null;
        screen.With<InGamePowerPurchase>(x => c = x);
        screen.CoinCounter("TotalCoin");
        // The close handler looks its button up by full path when pressed, because the button is
        // made inside the CloseButton call and no reference to it is at hand here.
        var content = ScreenKit.Content(screen).Header("Powers", "", "ribbon_blue")
            .CloseButton(() => c!.OnclosePowerPurchase(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("txt-Title", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -130).Size(480, 50).Label("", 36, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -190).Size(480, 70).Label("", 24, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("PowerContainer", p => p.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, -240).Size(500, 390));
        var main = content.GameObject.Transform;
        // Wraps the container just added so that the rows become its children; the paths used by
        // the buy buttons depend on that nesting.
        var container = UiNode.Of(main.Find("PowerContainer")!.GameObject);
        for (int i = 0; i < Tiers.Length; i++)
        {
            // The row callback reads the loop variable i, which all passes share, so it must run
            // before the pass ends; run later, every row would see i as 3 and land in the same
            // place. The picture count is one more than the index, giving 1, 2 and 3 pictures.
            var tier = Tiers[i];
            int pictures = i + 1;
            container.Child("layer-" + tier.Tier.ToString(CultureInfo.InvariantCulture), row => Tier(row, i, pictures, () => c!, screen));
        }
        content.Action("btn-Shop", "Coins", "", 0, 36, () => c!.OnShopButtonPressed(main.Find("btn-Shop")), "button_orange", 200);
        // The container is assigned as found, whereas the title and description use a
        // null-conditional lookup and stay null if their node is missing.
        c!.PowerContainer = main.Find("PowerContainer");
        c.Title = main.Find("txt-Title")?.GetComponent<Text>();
        c.Description = main.Find("txt-Desc")?.GetComponent<Text>();
        // Every power gets its own list of detail objects with the same tiers. The coin price
        // already includes the saving: 3 powers cost 50, so 6 would cost 100 and are sold at 90
        // (save 10), and 12 would cost 200 and are sold at 150 (save 25).
        c.powerData = PowerBarLayout.Powers
            .Select(p => new gameplayPowers(p.Id, p.Icon, Tiers.Select(t => new gameplayPowerDetails(t.Tier, t.Offer, t.Coins, t.Powers)).ToList()))
            .ToList();
        return screen.GameObject;
    }

    // One tier: its pictures (one, then a stack of several), the count, the "save" badge and the buy button.
    private static void Tier(UiNode row, int index, int pictures, Func<InGamePowerPurchase> popup, UiNode screen)
    {
        // The row's name, such as "layer-2", is kept for the buy handler, which passes on the
        // transform at "Main-Content/PowerContainer/layer-2/btn-buy"; the tier pressed can be told
        // from that parent.
        string name = row.GameObject.Name;
        // Rows are 118 high and 128 apart, leaving a gap of 10. The third spans 256 to 374 below
        // the container's top, inside its height of 390; a fourth would end at 502 and overflow.
        row.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, -index * 128).Size(500, 118).Image("panel_inset", sliced: true)
            .Child("img-power", p =>
            {
                p.Anchors(new Vector2(0, 0.5f)).Pos(70, 0).Size(84, 84);
                // A single picture sits on img-power itself; a stack leaves that node without an
                // image and uses children icon0, icon1 and so on. They are centred 22 apart: two
                // stand at -11 and 11, three at -22, 0 and 22. Code that sets the icon has to
                // handle both shapes.
                if (pictures == 1) p.Image((string?)null, raycastTarget: false);
                else
                    for (int k = 0; k < pictures; k++)
                        p.Child("icon" + k.ToString(CultureInfo.InvariantCulture), i => i.Pos((k - (pictures - 1) / 2f) * 22, 0).Size(70, 70).Image((string?)null, raycastTarget: false));
            })
            .Child("power_count", t => t.Anchors(new Vector2(0, 0.5f)).Pos(160, 0).Size(70, 60).Label("", 36, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))
            // A red tag on the row's top edge, wide enough for its words (a ribbon this small is all tails).
            .Child("img-offer", o => o.Anchors(new Vector2(0.5f, 1)).Pos(10, 2).Size(140, 40).Image("button_red", sliced: true, raycastTarget: false)
                .Child("txt_offer", t => t.Stretch(10, 4, 10, 6).Label("", 20, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline)))
            .Child("btn-buy", b => b.Anchors(new Vector2(1, 0.5f)).Pos(-95, 0).Size(160, 84).Image("button_green", sliced: true)
                .Button(() => popup().OnButtonBuyPowerPurchase(screen.GameObject.Transform.Find("Main-Content/PowerContainer/" + name + "/btn-buy")))
                .Child("img-Coin", i => i.Anchors(new Vector2(0, 0.5f)).Pos(30, 4).Size(40, 40).Image("icon_coin", raycastTarget: false))
                .Child("txt_buy", t => t.Anchors(new Vector2(1, 0.5f)).Pos(-55, 4).Size(90, 56).Label("", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline)));
    }

    /// <summary>
    /// The gift video popup: the Power group with the picture and its text starts hidden, while the
    /// txtFreePower line lies outside the group and does not depend on its state.
    /// </summary>
    private static GameObject BuildVideoReward()
    {
        var screen = ScreenKit.Popup(GamePlayVideoRewardPopup.ScreenName, 520, 560, "panel_cream");
        GamePlayVideoRewardPopup? c = null;
        screen.With<GamePlayVideoRewardPopup>(x => c = x);
        var content = ScreenKit.Content(screen).Header("Free Power", "", "ribbon_blue")
            .CloseButton(() => c!.OnClosePressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("Power", p => p.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 60).Size(400, 260).Active(false)
                .Child("PowerImage", i => i.Anchors(new Vector2(0.5f, 1)).Pos(0, -70).Size(140, 140).Image((string?)null, raycastTarget: false))
                .Child("txtPowerText", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 30).Size(380, 50).Label("", 32, TextAnchor.MiddleCenter, ScreenKit.Ink)))
            .Child("txtFreePower", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -110).Size(440, 50).Label("", 28, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Action("btn-Claim", "Claim", "txt_claim", 0, 50, () => c!.OnClaimPressed(screen.GameObject.Transform.Find("Main-Content/btn-Claim")));
        var main = content.GameObject.Transform;
        // The group is already inactive here, so these lookups rely on Find reaching inactive
        // children. Only the group itself is required; the image and texts may end up null.
        c!.Power = main.Find("Power")!.GameObject;
        c.PowerImage = main.Find("Power/PowerImage")?.GetComponent<Image>();
        c.txtPowerText = main.Find("Power/txtPowerText")?.GetComponent<Text>();
        c.txtFreePower = main.Find("txtFreePower")?.GetComponent<Text>();
        return screen.GameObject;
    }

    /// <summary>
    /// A passive hint with no component or button of its own. The canvas group lets touches through
    /// to the board, and whoever shows it finds PowerImage and PowerText by name to fill them.
    /// </summary>
    private static GameObject BuildPowerHelp()
    {
        // Anchored in the band between the board and the cannon, where it covers neither the aim nor the HUD.
        var help = UiNode.Create("PowerHelp").Anchors(new Vector2(0.5f, 0.42f)).Pos(0, 150).Size(420, 110)
            .With<CanvasGroup>(g => { g.BlocksRaycasts = false; g.Interactable = false; })
            .Image("panel_cream", sliced: true, raycastTarget: false)
            .Child("PowerImage", i => i.Anchors(new Vector2(0, 0.5f)).Pos(60, 0).Size(80, 80).Image((string?)null, raycastTarget: false))
            .Child("PowerText", t => t.Anchors(new Vector2(0, 0.5f)).Pivot(0, 0.5f).Pos(110, 0).Size(290, 90).Label("", 22, TextAnchor.MiddleLeft, ScreenKit.Ink));
        return help.GameObject;
    }

    /// <summary>
    /// The combo help is a bare node rather than a ScreenKit popup, so its close button is looked
    /// up directly under the root, without "Main-Content". BossImage starts hidden on the same spot
    /// as the rainbow picture, so showing it calls for hiding mask.
    /// </summary>
    private static GameObject BuildComboHelp()
    {
        // Set while the chain below runs and read by the close handler on a press. With a pivot of
        // 0.75 and a width of 300, the bubble reaches 225 to the left of its position and 75 to
        // the right: placed at x 100, it spans -125 to 175.
        ComboPowerContent? c = null;
        // Placed at (100, 265) from the bottom centre, it stands left of the combo tab at the right edge.
        var help = UiNode.Create("ComboPowerContent").Anchors(new Vector2(0.5f, 0)).Pivot(0.75f, 0).Size(300, 170)
            .With<ComboPowerContent>(x => c = x)
            .Child("bg-bubble", b => b.Stretch().Image("panel_cream", sliced: true))
            .Child("mask", m => m.Anchors(new Vector2(0, 0.5f)).Pos(60, 10).Size(80, 80).Image("icon_power_rainbow", raycastTarget: false))
            .Child("particles", p => p.Anchors(new Vector2(0, 0.5f)).Pos(60, 10).Size(110, 110).Image("fx_glow", Color.FromRgba(0xFF, 0xE0, 0x60, 0x90), raycastTarget: false))
            .Child("BossImage", b => b.Anchors(new Vector2(0, 0.5f)).Pos(60, 10).Size(90, 90).Image("icon_booster_rolling_pin", raycastTarget: false).Active(false))
            .Child("txt", t => t.Anchors(new Vector2(1, 1)).Pivot(1, 1).Pos(-16, -14).Size(200, 90)
                .Label(LocalText.Get("txtComboPowerInfo", "Extra moves and a rainbow power!"), 22, TextAnchor.MiddleLeft, ScreenKit.Ink))
            .Child("Tag", t => t.Anchors(new Vector2(1, 0)).Pivot(1, 0).Pos(-20, 14).Size(110, 50).Image("ribbon_red", sliced: true, raycastTarget: false)
                .Child("Text", x => x.Stretch(6, 4, 6, 4).Label("+5", 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline)))
            .Child("hand_anim", h => h.Anchors(new Vector2(1, 0.5f)).Size(70, 70).Image("icon_play", raycastTarget: false).Rotation(180))
            .CloseButton(() => c!.OnCloseButtonPressed(c.Transform.Find("btn-Close")));
        return help.GameObject;
    }
}
