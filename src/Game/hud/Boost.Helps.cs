using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

// The first-use help and the screen's buttons.
public sealed partial class Boost
{
    /// <summary>The play button.</summary>
    public override void OnLevelPlay(Button button) => Press(button.Transform, ButtonType.Green_type_1, nameof(StartGame));

    /// <summary>The booster information button: opens "BoostHelp" at once.</summary>
    public void SelectBoosterButtonPressed(Button button)
    {
        GameUIController.instance?.OnButtonTap(button.Transform, ButtonType.close_button, true, true);
        GameController.instance?.SpawnUIScreen("BoostHelp", false, 1.75f);
    }

    /// <summary>The continue button of the first-use help: starts the level once the highlighted booster was tapped.</summary>
    public void PowerHelpContinueButtonPressed(Button button)
    {
        if (!IshelpPowerClicked) return;
        Press(button.Transform, ButtonType.Green_type_1, nameof(StartGame), checkGate: false);
    }

    /// <summary>Hides the helps: the watch-video help, the first-use help and the slot lifted above the overlay.</summary>
    public override void HideBoostScreenHelp()
    {
        base.HideBoostScreenHelp();
        Show("Main-Content/powerContainer/blackbg/BoostHelpBox", false);
        foreach (var slot in BoosterSlot.All)
            if (Find(SlotPath(slot))?.GetComponent<Canvas>() is { } raised) DestroyImmediate(raised);
    }

    private IEnumerator ShowBoostScreenHelp()
    {
        yield return new WaitForSeconds(1f);
        // A help whose slot is not there to tap would hold the input gate shut: it is left out instead.
        if (!HelpSlotIsTappable(out var reason))
        {
            Log.Warning($"Boost: first-use help of power {LastUnlockPowerId} on level {UserProfile.CurrentLevel} not shown: {reason}");
            InputController.Instance.EnableInput();
            yield break;
        }
        Show("Main-Content/powerContainer/blackbg", true);
        Show("Main-Content/powerContainer/blackbg/BoostHelpBox", true);
        Show("Main-Content/powerContainer/blackbg/BoostHelpBox/HandAnimObj/HandAnim", true);
        // The highlighted slot is drawn above the dark overlay.
        if (Find("Main-Content/powerContainer/power-" + LastUnlockPowerId) is { } slot && slot.GetComponent<Canvas>() is null)
        {
            var raised = slot.AddComponent<Canvas>();
            raised.OverrideSorting = true;
            raised.SortingOrder = (Canvas.Of(Transform)?.SortingOrder ?? 0) + 4;
        }
        if (Find("Main-Content/powerContainer/blackbg/BoostHelpBox/HandAnimObj")?.Transform is RectTransform hand
            && Find("Main-Content/powerContainer/power-" + LastUnlockPowerId)?.Transform is RectTransform target)
            hand.Position = target.Position;
    }

    private bool HelpSlotIsTappable(out string reason)
    {
        var record = powerDetails.Find(p => p.power_id == LastUnlockPowerId);
        var slot = BoosterSlot.Of(LastUnlockPowerId) is { } s ? Find(SlotPath(s)) : null;
        reason = record is null || record.isLocked ? "the booster is not unlocked"
            : slot is null ? "the screen has no slot power-" + LastUnlockPowerId
            : !slot.ActiveInHierarchy ? "its slot power-" + LastUnlockPowerId + " is hidden on this level"
            : slot.GetComponent<Button>() is { Interactable: false } ? "its slot power-" + LastUnlockPowerId + " takes no taps"
            : "";
        return reason.Length == 0;
    }

    /// <summary>
    /// The collect bar's reward button: the pop-over of the current gift tier under the button, or, when it is open
    /// there, its close. It is looked for under the button it was made under, so a second tap closes it instead of
    /// stacking a second one.
    /// </summary>
    public void OnRewardButtonClick_Top(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTapWithAnim();
        if (Events.Bubble_Collection_Tournament_Controller.instance is { } collect)
            Events.BubbleCollect_GiftRewardDetails.Toggle(button, collect.Tournament_Active_Reward, Events.BubbleCollect_GiftRewardDetails.Arrow.Top, new System.Numerics.Vector2(0, -118), 4);
    }
}
