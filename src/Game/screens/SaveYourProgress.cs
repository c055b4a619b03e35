/*
 * Shows a popup that offers sign-in and closes itself shortly after a tap on its cross. Build puts
 * the script on the root and wires the buttons to it; the close tap locks input, triggers the tap
 * effect and schedules the despawn.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Screens;

/// <summary>The save-progress popup the title opens: sign-in buttons (no sign-in service exists, so they do nothing) and a close.</summary>
public sealed class SaveYourProgress : Behaviour
{
    public const string ScreenName = "AppleAndFbConnectionPopup";

    public string LastScreenName = "";
    public GameObject? LastScreen;

    public void OnCloseButtonPressed()
    {
        if (!InputController.canInput) return;
        // The 0.7 s lock outlasts the 0.3 s wait before the despawn by 0.4 s, so that a second tap
        // is stopped by the canInput check and does not schedule another close.
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTapWithAnim();
        Invoke(nameof(OnCloseButton), 0.3f);
    }

    /// <summary>
    /// Reached by name through Invoke; without a GameController instance it does nothing.
    /// </summary>
    public void OnCloseButton() => GameController.instance?.DespawnUIScreen(true);

    public void OnFBbuttonPressed(Transform? button) { }

    public void OnApplebuttonPressed() { }

    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(ScreenName, 560, 560);
        // Added before the content, so the handlers below can use popup directly, and on the root,
        // so paths from it begin with Main-Content.
        var popup = screen.GameObject.AddComponent<SaveYourProgress>();
        ScreenKit.Content(screen)
            .Header("Save your progress", "txt_save_progress")
            .CloseButton(popup.OnCloseButtonPressed)
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 90).Size(470, 130)
                .Label("Sign in to keep your levels and coins on every device.", 30, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_save_progress_message"))
            .Action("btn-FB", "Social network", "txt_facebook", 0, 190, () => popup.OnFBbuttonPressed(popup.Transform.Find("Main-Content/btn-FB")), "button_blue", 320)
            .Action("btn-Apple", "Apple", "txt_apple", 0, 70, popup.OnApplebuttonPressed, "button_grey", 320);
        // The social button goes once the player has ever logged in: the progress is kept with that account.
        screen.GameObject.Transform.Find("Main-Content/btn-FB")!.GameObject.AddComponent<Social.UpdateFacebookButton>();
        return screen.GameObject;
    }
}
