using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.Hud;

/// <summary>
/// The HUD's layout on its canvas. The board reaches the top of the screen, so the HUD keeps to the bottom: the moves
/// badge below the cannon and, right of it, one panel with the level, the score over its bar and star marks, the
/// objective's icon and counter, and the OnFire meter.
/// </summary>
public static class HudLayout
{
    /// <summary>Path of the moves text under the HUD.</summary>
    public const string MovesTextPath = "MovesBadge/txtMoves";

    /// <summary>Path of the word under the moves count.</summary>
    public const string MovesLabelPath = "MovesBadge/txtMovesLabel";

    /// <summary>Path of the level's name under the HUD.</summary>
    public const string LevelTextPath = "ScorePanel/txtLevel";

    /// <summary>
    /// The parts along the bottom of the screen, which rise together to make room for the banner: the bottom content
    /// with the power bar, the moves badge and the score panel.
    /// </summary>
    public static readonly string[] BottomArea = ["BottomContent", "MovesBadge", "ScorePanel"];

    /// <summary>Width of the score bar: the star marks sit from −110 to 110 along it.</summary>
    public const float BarWidth = 220f;

    private static readonly Color Ink = Color.FromRgba(0x5A, 0x2E, 0x10);
    private static readonly Color Gold = Color.FromRgba(0xFF, 0xD2, 0x3C);

    /// <summary>Adds the HUD's parts under its canvas object.</summary>
    public static void Build(UiNode hud)
    {
        hud.Child("MovesBadge", b => b.Anchors(new(0.5f, 0)).Pivot(0.5f, 0).Pos(-30, 12).Size(124, 124).Image("hud_moves_badge", raycastTarget: false)
                .Child("txtMoves", x => x.Stretch(0, 22, 0, 6).Text("", 50, color: Color.White).Outlined(Ink))
                .Child("txtMovesLabel", x => x.Anchors(new(0.5f, 0)).Pos(0, 4).Size(124, 30).Text(MovesLabel(0), 22, color: Color.White).Outlined(Ink)))
            .Child("ScorePanel", p => p.Anchors(new(1, 0)).Pivot(1, 0).Pos(-4, 6).Size(250, 254).Image("panel_cream", sliced: true, raycastTarget: false)
                .Child("txtLevel", x => x.Anchors(new(0.5f, 1)).Pos(0, -28).Size(240, 30).Text("", 24, color: Ink.WithAlpha(0.75f)))
                .Child("Score_text", x => x.Anchors(new(0.5f, 1)).Pos(0, -64).Size(240, 60).Text("0", 42, color: Ink))
                .Child("ScoreProgress", ScoreBarNode)
                .Child("Objective", o => o.Anchors(new(0.5f, 1)).Pos(0, -156).Size(230, 64)
                    .Child("img_objective", i => i.Pos(-66, 0).Size(58, 58).Image((string?)null, raycastTarget: false))
                    .Child("txtObjective", t => t.Pos(42, 0).Size(130, 56).Text("0/0", 38, TextAnchor.MiddleLeft, Ink)))
                .Child("OnFire", OnFireNode));
        hud.Child("ValentineScorePanel", SeasonalScoreNode);
        if (hud.GameObject.GetComponent<GamePlay_UI>() is { } ui) ui.ValentineScorePanel = hud.GameObject.Transform.Find("ValentineScorePanel") as RectTransform;
        PowerBarLayout.Build(hud, hud.GameObject.GetComponent<GamePlay_UI>());
        BossHealthPanel.Build(hud.GameObject.Transform);
    }

    /// <summary>The word under the moves count: singular for one move left.</summary>
    public static string MovesLabel(int moves) => moves == 1 ? LocalText.Get("txt_move", "move") : LocalText.Get("txt_moves", "moves");

    /// <summary>Anchored y of the seasonal score panel while it waits below the screen; it slides up to the opposite.</summary>
    public const float SeasonalPanelHiddenY = -212f;

    // The seasonal event's cake count, between the power bar and the cannon; it waits below the screen, switched off, until a
    // seasonal level starts.
    private static void SeasonalScoreNode(UiNode panel)
    {
        panel.Anchors(new(0.5f, 0)).Pivot(0.5f, 0).Pos(-108, SeasonalPanelHiddenY).Size(150, 72).Image("panel_cream", sliced: true, raycastTarget: false).Active(false)
            .Child("icon", i => i.Anchors(new(0, 0.5f)).Pos(36, 0).Size(54, 54).Image("icon_heart", raycastTarget: false))
            .Child("ScoreText", t => t.Anchors(new(0, 0.5f)).Pos(104, 0).Size(84, 56).Text("0", 36, color: Ink));
    }

    // The bar with its back "mask" (which a hard level paints over), its fill and three star marks, each with its lit
    // star "star_enable" as first child.
    private static void ScoreBarNode(UiNode bar)
    {
        bar.Anchors(new(0.5f, 1)).Pos(0, -104).Size(BarWidth, 26).Scale(0.9f)
            .Child("mask", m => m.Stretch().Image("bar_back", sliced: true, raycastTarget: false))
            .Child("front_bar", f => Filled(f.Stretch(3, 3, 3, 3).Image("bar_fill_orange", raycastTarget: false)));
        for (int star = 1; star <= 3; star++)
            bar.Child("star_disable_" + star.ToString(System.Globalization.CultureInfo.InvariantCulture), s => s.Pos(0, 0).Size(40, 40).Image("star_empty", raycastTarget: false)
                .Child("star_enable", l => l.Stretch().Image("star_full", raycastTarget: false).Active(false)));
    }

    // The meter: the icon of each kind at its left, the bar filling towards the glow of a full meter.
    private static void OnFireNode(UiNode panel)
    {
        panel.Anchors(new(0.5f, 1)).Pos(0, -214).Size(230, 56);
        foreach (var (name, icon) in new[] { ("onFirePower1", "icon_power_fireball"), ("onFirePower2", "icon_power_bomb"), ("onFirePower3", "icon_power_stripe") })
            panel.Child(name, i => i.Pos(-84, 0).Size(52, 52).Image(icon, raycastTarget: false).Active(false));
        panel.Child("OnFireParent", p => p.Pos(24, 0).Size(164, 28).Image("bar_back", sliced: true)
            .Button(() => GamePlay_UI.instance?.OnOnfireButttonClick(p.GameObject))
            .Child("onfire_indication", g => g.Stretch(-10, -10, -10, -10).Image("fx_glow", Gold.WithAlpha(0.8f), raycastTarget: false).Active(false))
            .Child("img-PowerX", f => Filled(f.Stretch(3, 3, 3, 3).Image("bar_fill_red", raycastTarget: false)))
            .Child("btn-Shop", s => s.Anchors(new(1, 0.5f)).Pos(-16, 0).Size(26, 26).Image("icon_plus", raycastTarget: false)));
    }

    // A bar image that fills from the left.
    private static void Filled(UiNode node)
    {
        var image = node.GameObject.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = 0;
        image.FillAmount = 0;
    }
}
