/*
 * Holds two confirmation popups for signing out and a component that hides a connect button after
 * login. Both popups get their layout from DisconnectPopup.Build, which wires the buttons to the
 * popup's own press handlers. A press goes through Tap, which blocks further input, plays the tap
 * and runs the chosen method by name half a second later. Closing pops the screen through
 * GameController.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Social;

/// <summary>The confirmation before leaving the social network: disconnect logs out, cancel and close only close.</summary>
public sealed class DisconnectFromFacebookMsg : Behaviour
{
    public const string ScreenName = "DisconnectFromFacebookMsg";

    /// <summary>
    /// The method is passed by name because Tap hands it to Invoke; nameof keeps the string right
    /// when Disconnect is renamed.
    /// </summary>
    public void OnDisconnectButtonPressed() => Tap(nameof(Disconnect));

    public void OnCancelButtonPressed() => Tap(nameof(Close));

    public void OnCloseButtonPressed() => Tap(nameof(Close));

    public void Disconnect()
    {
        // Logging out comes before closing, so the session has been told to end by the time the
        // screen below is back in view.
        FacebookManager.Instance.Logout();
        Close();
    }

    public void Close() => GameController.instance?.DespawnUIScreen(true);

    private void Tap(string then)
    {
        if (!InputController.canInput) return;
        // The block of 0.7 seconds outlasts the 0.5 second delay below, so no second press can
        // queue another close, which would ask the stack to drop one more screen.
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTapWithAnim();
        Invoke(then, 0.5f);
    }

    public static GameObject Build() => DisconnectPopup.Build<DisconnectFromFacebookMsg>(ScreenName, "Leave the social network? Your friends will no longer see you.",
        p => p.OnDisconnectButtonPressed, p => p.OnCancelButtonPressed, p => p.OnCloseButtonPressed);
}

/// <summary>The confirmation before leaving the Apple sign-in: there is no such sign-in here, so disconnect does nothing.</summary>
public sealed class DisconnectFromApple : Behaviour
{
    public const string ScreenName = "DisconnectFromApple";

    /// <summary>The screen the popup was opened from; kept for its opener.</summary>
    public GameObject? LastScreen;

    public void OnDisconnectButtonPressed() => Tap(nameof(Disconnect));

    public void OnCancelButtonPressed() => Tap(nameof(Close));

    public void OnCloseButtonPressed() => Tap(nameof(Close));

    public void Disconnect()
    {
    }

    public void Close() => GameController.instance?.DespawnUIScreen(true);

    private void Tap(string then)
    {
        if (!InputController.canInput) return;
        // As in the other popup, input stays blocked for 0.2 seconds beyond the delayed call, so
        // one press leads to one action.
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(Transform, ButtonType.close_button, true, false);
        Invoke(then, 0.5f);
    }

    public static GameObject Build() => DisconnectPopup.Build<DisconnectFromApple>(ScreenName, "Sign out of Apple?",
        p => p.OnDisconnectButtonPressed, p => p.OnCancelButtonPressed, p => p.OnCloseButtonPressed);
}

/// <summary>On a connect button: the button goes once the player has ever logged in to the social network.</summary>
public sealed class UpdateFacebookButton : Behaviour
{
    protected override void OnEnable()
    {
        // The event is static and outlives this button, so each subscription here needs its
        // removal in OnDisable; otherwise a later login would call a button that is gone.
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
        HideWhenLoggedInBefore();
    }

    protected override void Start() => HideWhenLoggedInBefore();

    protected override void OnDisable() => FacebookManager.OnLoginCompleted -= OnLoginCompleted;

    public void OnLoginCompleted(bool success)
    {
        // A failed login leaves the button in place so the player can try again.
        if (success) GameObject.SetActive(false);
    }

    private void HideWhenLoggedInBefore()
    {
        // A missing key reads as 0, so a player who has not logged in yet keeps the button.
        if (Prefs.GetInt("isFacebookLoginSucessfully", 0) == 1) GameObject.SetActive(false);
    }
}

// The two confirmations share one layout: a question, disconnect and cancel, and the close button.
internal static class DisconnectPopup
{
    /// <summary>
    /// The handlers come as functions from the popup to an Action because the caller has no popup
    /// instance yet. Each button first picks the method from the stored instance and then runs it,
    /// hence the double call such as close(popup!)().
    /// </summary>
    public static GameObject Build<T>(string name, string question, Func<T, Action> disconnect, Func<T, Action> cancel, Func<T, Action> close) where T : Behaviour, new()
    {
        var screen = ScreenKit.Popup(name, 540, 480);
        var content = ScreenKit.Content(screen);
        T? popup = null;
        content.With<T>(p => popup = p)
            .Header("Disconnect", "txt_disconnect")
            .CloseButton(() => close(popup!)())
            .Child("txt-Body", t => t.Stretch(40, 150, 40, 120).Label(question, 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Action("btn-Disconnect", "Disconnect", "txt_disconnect", -122, 50, () => disconnect(popup!)(), "button_orange", 240)
            .Action("btn-Cancel", "Cancel", "txt_cancel", 122, 50, () => cancel(popup!)(), "button_blue", 200);
        return screen.GameObject;
    }
}
