/*
 * Shows an offer's remaining time while the popup is enabled. TimerController pushes each new text
 * through a static event, which is subscribed to only between OnEnable and OnDisable. A close tap
 * passes the input check, then OnClose runs 0.3 seconds later.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Offers;

/// <summary>The dynamic offer's countdown popup "PreviousOfferScreen": when the offer starts; a close after the player's own tap is counted.</summary>
public sealed class PreviousOfferScreen : Behaviour
{
    public const string ScreenName = "PreviousOfferScreen";

    /// <summary>Opened by the player's tap on the offer button.</summary>
    public bool isPopupClicked;

    public Text? txtTimer;

    public void OnCloseButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        // The 0.7 second block outlasts the 0.3 second wait before OnClose.
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(OnClose), 0.3f);
    }

    public void OnClose()
    {
        // Despawning acts on the screen stack, so it is skipped when another screen is on top.
        if (GameController.instance?.PeekScreen() == GameObject) GameController.instance.DespawnUIScreen(true);
        if (isPopupClicked) Cloud.DataBaseManager.InstanceIfExists?.UpdateIndividualOfferCountdownClick();
    }

    protected override void OnEnable()
    {
        TimerController.OfferTimerUpdateEvent += OnTimerUpdate;
        // Fills the label at once instead of waiting for the next event; without a timer it keeps
        // its text.
        if (EngineObject.FindObjectOfType<TimerController>() is { } timer) OnTimerUpdate(LevelEnd.SpinWheelRules.CountdownText(timer.OfferRemainingTime));
    }

    protected override void OnDisable() => TimerController.OfferTimerUpdateEvent -= OnTimerUpdate;

    private void OnTimerUpdate(string text)
    {
        if (txtTimer is not null) txtTimer.Value = text;
    }
}
