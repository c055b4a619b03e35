using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Screens;

/// <summary>The in-app update popup: a newer version waits in the store; "Update" asks for it, the cross closes it when allowed.</summary>
public static class InappUpdatePopupScreen
{
    public const string Name = InAppUpdateController.PopupName;

    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(Name, 560, 560);
        // On the screen itself, where the window rules look for its back hook.
        InappUpdatePopup? popup = null;
        screen.With<InappUpdatePopup>(p => popup = p);
        ScreenKit.Content(screen)
            .Header("Update", "txt_update_title")
            .CloseButton(() => popup!.OnCloseButtonPressed(QuitGameScreen.ButtonOf(screen, "Main-Content/btn-Close")))
            .Child("img-Icon", g => g.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 95).Size(135, 180).Image("character_girl_happy", raycastTarget: false))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -45).Size(470, 110)
                .Label("A new version of the game is waiting in the store.", 30, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_update_message"))
            .Action("btn-Update", "Update", "txt_update_button", 0, 70, () => popup!.OnUpdateButtonPressed(QuitGameScreen.ButtonOf(screen, "Main-Content/btn-Update")));
        popup!.CloseButton = screen.GameObject.Transform.Find("Main-Content/btn-Close")?.GameObject;
        return screen.GameObject;
    }
}
