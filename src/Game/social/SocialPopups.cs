/*
 * Two small popups share one pattern: a static Build lays out the screen, attaches the behaviour
 * to its content and wires the buttons to it. A tap handler returns at once while input is off;
 * otherwise it blocks input, reports the tap to GameUIController and schedules the follow-up by
 * method name. Closing the invitation spawns another screen, while closing the friend note
 * despawns one.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Social;

/// <summary>The small invitation popup: its close leads on to the invitations screen; its send has nothing to send.</summary>
public sealed class InviteFriend : Behaviour
{
    public const string ScreenName = "InviteFriend";

    public void OnCloseButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        // The block of 0.7 outlasts the 0.3 wait before OnClose, so a second tap cannot queue
        // another close.
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Blue_Circle, true);
        Invoke(nameof(OnClose), 0.3f);
    }

    /// <summary>
    /// The name must match the key in SocialScreens.Register; it differs from this popup's own
    /// ScreenName only by the final s.
    /// </summary>
    public void OnClose() => GameController.instance?.SpawnUIScreen("InviteFriends", false, 1.75f);

    public void OnSendButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Blue_Circle, true);
        Invoke(nameof(OnSend), 0.8f);
    }

    public void OnSend()
    {
    }

    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(ScreenName, 540, 480);
        var content = ScreenKit.Content(screen);
        InviteFriend? popup = null;
        // The button lambdas capture the variable, not its value: popup is null until With fills
        // it in, and a tap reads it later.
        content.With<InviteFriend>(p => popup = p)
            .Header("Invite Friends", "txt_invite")
            .CloseButton(() => popup!.OnCloseButtonPressed(content.GameObject.Transform.Find("btn-Close")?.GameObject.GetComponent<UIButton>()))
            .Child("txt-Body", t => t.Stretch(40, 150, 40, 120)
                .Label("Invite your friends and play together!", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Action("btn-Send", "Send", "txt_send", 0, 60, () => popup!.OnSendButtonPressed(content.GameObject.Transform.Find("btn-Send")?.GameObject.GetComponent<UIButton>()), "button_blue");
        return screen.GameObject;
    }
}

/// <summary>The note that a friend is ahead on the map: a close button only.</summary>
public sealed class AheadFriend : Behaviour
{
    public const string ScreenName = "AheadFriend";

    public void OnCloseButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Blue_type_1, true);
        Invoke(nameof(OnClose), 0.3f);
    }

    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(ScreenName, 540, 420);
        var content = ScreenKit.Content(screen);
        AheadFriend? popup = null;
        // The button is looked up at the tap because it does not exist yet while this chain is
        // building it; a failed lookup passes null, which the handler's parameter allows.
        content.With<AheadFriend>(p => popup = p)
            .Header("Friend Ahead", "txt_friend_ahead")
            .CloseButton(() => popup!.OnCloseButtonPressed(content.GameObject.Transform.Find("btn-Close")?.GameObject.GetComponent<UIButton>()))
            .Child("txt-Body", t => t.Stretch(40, 60, 40, 120)
                .Label("A friend is ahead of you. Catch up!", 32, TextAnchor.MiddleCenter, ScreenKit.Ink));
        return screen.GameObject;
    }
}
