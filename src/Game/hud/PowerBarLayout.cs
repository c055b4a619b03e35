using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.Hud;

/// <summary>
/// The HUD's power bar, combo button and gift button. Nothing of them may lie where a finger presses to aim (above the
/// cannon, between the walls), so the bar's three buttons stand in a column at the left edge below the cannon's height,
/// over the character, with the gift button beside them; the combo button is a tab that slides in at the right edge,
/// beyond the widest aim.
/// </summary>
public static class PowerBarLayout
{
    /// <summary>Path of a bar button under the HUD.</summary>
    public static string ButtonPath(int powerId) => "BottomContent/PowerContent/PowerContent/Power_" + powerId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Path of the combo button under the HUD.</summary>
    public const string ComboPath = "ComboParent/ComboPower";

    /// <summary>Path of the gift button under the HUD.</summary>
    public const string GiftPath = "BottomContent/PowerContent/GiftPowerButton";

    /// <summary>The combo button's anchored x while shown and while hidden beyond the edge.</summary>
    public const float ComboShownX = 20f, ComboHiddenX = 315f;

    /// <summary>The combo button's own anchored y, and the room it keeps above the villain on his levels.</summary>
    public const float ComboY = 400f, ComboClearance = 16f;

    /// <summary>
    /// Sets the combo button's height before it slides in: its own, or on the villain's level just above him, who stands
    /// at the same edge above the HUD (the button would lie half behind him).
    /// </summary>
    public static void PlaceComboButton(RectTransform button)
    {
        float y = ComboY;
        if (VillainTop() is { } top && button.Parent is RectTransform parent && parent.ScreenToLocal(top, out var local))
            y = Math.Max(y, local.Y - parent.Rect.Y + button.Rect.Height / 2 + ComboClearance);
        button.AnchoredPosition = button.AnchoredPosition with { Y = y };
    }

    /// <summary>The bar's powers, top to bottom, with their pictures.</summary>
    public static readonly (int Id, string Icon)[] Powers = [(4, "icon_power_rainbow"), (5, "icon_power_swap"), (7, "icon_power_big_bomb")];

    // The bar's own bottom lies 33 below the screen's; its buttons start just above the screen's edge.
    private const float ButtonSize = 76, Gap = 8, ColumnBottom = 47;
    private static readonly Color Ink = Color.FromRgba(0x07, 0x41, 0x92);

    /// <summary>Adds the dark backdrop, the bar with its buttons and the combo button under the HUD.</summary>
    public static void Build(UiNode hud, GamePlay_UI? ui)
    {
        hud.Child("BlackBg", b => b.Stretch().Image("white", new Color(0, 0, 0, 0.6f)).Active(false))
            .Child("BottomContent", b => b.Stretch()
                .Child("PowerContent", p => p.Anchors(new(0.5f, 0)).Pivot(0.5f, 0).Pos(-20, GamePlay_UI.PowerBarShownY).Size(560, 150)
                    .Child("PowerContent", Column)
                    .Child("GiftPowerButton", g => g.Anchors(new(0, 0)).Pivot(0.5f, 0).Pos(150, ColumnBottom).Size(64, 64).Image("button_round_orange")
                        .Button(() => GamePlay_UI.instance?.GiftVideoButtonPress(GamePlay_UI.instance.GiftPowerButton?.Transform))
                        .Child("icon", i => i.Stretch(12, 12, 12, 12).Image("icon_gift", raycastTarget: false))
                        .Child("video", v => v.Anchors(new(1, 0)).Pos(-8, 8).Size(30, 30).Image("icon_video", raycastTarget: false)))))
            .Child("ComboParent", c => c.Stretch().Child("ComboPower", ComboButton));
        var root = hud.GameObject.Transform;
        if (ui is null) return;
        ui.Power_Content = root.Find("BottomContent/PowerContent/PowerContent");
        ui.GiftPowerButton = root.Find(GiftPath)?.GameObject;
    }

    private static void Column(UiNode column)
    {
        column.Anchors(new(0, 0)).Pivot(0, 0).Pos(0, 0).Size(120, 560);
        for (int i = 0; i < Powers.Length; i++)
        {
            var (id, icon) = Powers[i];
            float y = ColumnBottom + (Powers.Length - 1 - i) * (ButtonSize + Gap);
            column.Child("Power_" + id.ToString(CultureInfo.InvariantCulture), b => PowerButton(b, id, icon, y));
        }
    }

    // The count badge, the plus badge and the unlock level keep within the button and half the gap below it: the
    // button under it is drawn later and would cover whatever reached further.
    private static void PowerButton(UiNode b, int id, string icon, float y)
    {
        b.Anchors(new(0, 0)).Pivot(0.5f, 0).Pos(76, y).Size(ButtonSize, ButtonSize).With<CanvasGroup>().Image("button_round_blue")
            .Button(() => GamePlay_UI.instance?.OnPowerButtonPressed(id))
            .Child("Disable", d => d.Stretch()
                .Child("img-power", i => i.Stretch(14, 14, 14, 14).Image(icon, new Color(1, 1, 1, 0.45f), raycastTarget: false).Active(false))
                .Child("Img-LevelLock", l => l.Stretch(18, 18, 18, 18).Image("icon_lock", raycastTarget: false)
                    .Child("txt-levelNo", t => t.Anchors(new(0.5f, 0)).Pos(0, -4).Size(80, 30).Text("", 22, color: Color.White).Outlined(Ink))))
            .Child("Enable", e => e.Stretch().Active(false)
                .Child("ingame_power_active", a => a.Stretch(-10, -10, -10, -10).Image("fx_glow", Color.FromRgba(0xFF, 0xE0, 0x50, 0xE0), raycastTarget: false).Active(false))
                .Child("purchase_power_active", a => a.Stretch(-6, -6, -6, -6).Image("fx_glow", Color.FromRgba(0x80, 0xF0, 0xFF, 0xC0), raycastTarget: false).Active(false))
                .Child("OnfireTop", i => i.Anchors(new(0.5f, 0.5f)).Size(ButtonSize, ButtonSize).Image(icon, raycastTarget: false))
                .Child("btn-Shop", s => s.Anchors(new(1, 0)).Pos(-6, 14).Size(36, 36).Image("icon_plus", raycastTarget: false).Active(false))
                .Child("Img-PowerCountBg", c => c.Anchors(new(1, 0)).Pos(-4, 16).Size(40, 40).Image("button_round_blue", raycastTarget: false)
                    .Child("txt-PowerCount", t => t.Stretch().Text("0", 24, color: Color.White).Outlined(Ink))
                    .Child("Img_Infinity", t => t.Stretch().Text("\u221E", 32, color: Color.White).Outlined(Ink).Active(false))));
    }

    // The top middle of the villain's picture on the screen, while he takes part in the level.
    private static Vector2? VillainTop()
    {
        if (!BossAnimationVillan.IsPresent || Camera.Main is not { } cam
            || BossAnimationVillan.instance!.Transform.Find(BossAnimations.Body)?.GetComponent<SpriteRenderer>() is not { } body)
            return null;
        var bounds = body.Bounds;
        return cam.WorldToScreen(new Vector3(bounds.X + bounds.Width / 2, bounds.YMax, 0));
    }

    // A tab of which 65 units show at the right edge: the picture of its second reward, the moves, the video mark.
    private static void ComboButton(UiNode b)
    {
        var outline = ScreenKit.OutlineOf("panel_purple");
        b.Anchors(new(1, 0)).Pivot(1, 0.5f).Pos(ComboHiddenX, ComboY).Size(85, 124).Image("panel_purple", sliced: true).Active(false)
            .With<Engine.Animation.Animator>()
            .Button(() => GamePlay_UI.instance?.OnComboPowerButtonClick(GamePlay_UI.instance.Transform.Find(ComboPath)))
            .Child("PowerParent", p => p.Anchors(new(0.5f, 1)).Pos(-10, -40).Size(50, 50)
                .Child("Rainbow", r => r.Stretch().Image("icon_power_rainbow", raycastTarget: false))
                .Child("Stick", s => s.Stretch().Image("icon_booster_rolling_pin", raycastTarget: false).Active(false)))
            .Child("Text", t => t.Anchors(new(0.5f, 0)).Pos(-10, 22).Size(64, 34).Text("+5", 26, color: Color.White).Outlined(outline))
            .Child("AllPowerContent", a => a.Stretch()
                .Child("WatchVideo", v => v.Anchors(new(0, 1)).Pos(16, -12).Size(26, 26).Image("icon_video", raycastTarget: false))
                .Child("FreeText", f => f.Anchors(new(0.25f, 0.5f)).Pos(13, 30).Size(60, 22).Text(LocalText.Get("txt_free", "Free"), 16, color: Color.White)
                    .Outlined(outline)));
    }
}
