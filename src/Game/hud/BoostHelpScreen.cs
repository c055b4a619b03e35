using System.Globalization;
using System.Numerics;
using Glimmerdew.Art;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.Hud;

/// <summary>
/// "BoostHelp", opened by the booster screen's information button: the four boosters in slot order, each with its
/// picture, its name, what it does in the level and the level it comes with.
/// </summary>
public static class BoostHelpScreen
{
    public const string Name = "BoostHelp";

    /// <summary>The name and the use of each booster (by power id), as ids of the string tables with their English.</summary>
    public static readonly IReadOnlyDictionary<int, (string NameId, string Name, string UseId, string Use)> Texts =
        new Dictionary<int, (string, string, string, string)>
        {
            [8] = ("txt_booster_onfire_pumper", "OnFire Pumper", "OnfireBoostDesc", "The OnFire meter starts the level full."),
            [6] = ("txt_booster_rainbow_fusion", "Rainbow Fusion", "RainbowBoostDesc", "A rainbow ball waits on the cannon: it matches any colour."),
            [9] = ("txt_booster_surprise_blower", "Surprise Blower", "SpecialBubbleBoostDesc", "Every seventh turn a power bubble lands on the board."),
            [10] = ("txt_booster_rolling_pin", "Rolling Pin", "StandHitBoostDesc", "The rolling pin hits the boss as the level starts."),
        };

    private const float RowHeight = 150, RowGap = 12, TopOfRows = -124;

    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(Name, 620, 820);
        CloseScreenButton? close = null;
        var panel = ScreenKit.Content(screen).With<CloseScreenButton>(c => close = c)
            .Header(LocalText.Get("txt_boosters", "Boosters"), "txt_boosters")
            .CloseButton(() => close!.OnClose(close.Transform.Find("btn-Close")));
        for (int i = 0; i < BoosterSlot.All.Count; i++)
        {
            var slot = BoosterSlot.All[i];
            float y = TopOfRows - i * (RowHeight + RowGap);
            panel.Child("Booster_" + slot.PowerId.ToString(CultureInfo.InvariantCulture), row => Row(row, slot, y));
        }
        return screen.GameObject;
    }

    // One booster: its picture on a round plate at the left, its name over its use, and the level it comes with.
    private static void Row(UiNode row, BoosterSlot slot, float y)
    {
        var (nameId, name, useId, use) = Texts[slot.PowerId];
        string level = slot.UnlockLevel.ToString(CultureInfo.InvariantCulture);
        row.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, y).Size(540, RowHeight).Image("panel_inset", sliced: true, raycastTarget: false)
            .Child("img-Plate", p => p.Anchors(new Vector2(0, 0.5f)).Pos(76, 0).Size(120, 120).Image("button_round_blue", raycastTarget: false)
                .Child("img-Power", i => i.Stretch(12, 12, 12, 12).Image(ArtNames.PowerIcon(slot.PowerId), raycastTarget: false)))
            .Child("txt-Name", t => t.Anchors(new Vector2(0, 1)).Pivot(0, 1).Pos(154, -12).Size(370, 40)
                .Label(LocalText.Get(nameId, name), 30, TextAnchor.MiddleLeft, ScreenKit.InsetInk, textId: nameId))
            .Child("txt-Use", t => t.Anchors(new Vector2(0, 1)).Pivot(0, 1).Pos(154, -52).Size(370, 62)
                .Label(LocalText.Get(useId, use), 22, TextAnchor.UpperLeft, ScreenKit.InsetInk, textId: useId))
            .Child("txt-Level", t => t.Anchors(new Vector2(0, 0)).Pivot(0, 0).Pos(154, 8).Size(370, 30)
                .Label(LocalText.Format("txt_booster_from_level", "From level ###", level), 20, TextAnchor.MiddleLeft, ScreenKit.PanelBlueOutline));
    }
}
