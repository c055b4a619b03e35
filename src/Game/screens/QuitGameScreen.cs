/*
 * Lays out the popup that asks whether to leave the game and ties its buttons to a QuitConfirmGame
 * script on the panel. Staying and the cross share the script's close call, quitting has its own,
 * and each passes the button that was pressed.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Screens;

/// <summary>The quit confirmation: the sad girl asks whether to leave; "Quit" sends the game to the background, "Stay" and the cross close it.</summary>
public static class QuitGameScreen
{
    public const string Name = "QuitGame";

    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(Name, 560, 600);
        // Filled by the With callback below. The handlers read it, and look up their button, at
        // click time, since neither exists when they are made.
        QuitConfirmGame? quit = null;
        var content = ScreenKit.Content(screen);
        content.With<QuitConfirmGame>(q => quit = q)
            .Header("Quit Game?", "txt_quit_title")
            .CloseButton(() => quit!.OnCloseButtonPressed(ButtonOf(screen, "Main-Content/btn-Close")))
            .Child("img-Girl", g => g.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 95).Size(150, 200).Image("character_girl_sad", raycastTarget: false))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -60).Size(470, 110)
                .Label("Do you really want to leave? Your progress is saved.", 30, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_quit_message"))
            .Action("btn-Stay", "Stay", "txt_quit_no", -125, 70, () => quit!.OnCloseButtonPressed(ButtonOf(screen, "Main-Content/btn-Stay")))
            .Action("btn-Quit", "Quit", "txt_quit_yes", 125, 70, () => quit!.OnQuitButtonPressed(ButtonOf(screen, "Main-Content/btn-Quit")), "button_red");
        return screen.GameObject;
    }

    /// <summary>
    /// The path starts at the screen's root; a missing child or button gives null, not an
    /// exception.
    /// </summary>
    internal static UIButton? ButtonOf(UiNode screen, string path) => screen.GameObject.Transform.Find(path)?.GameObject.GetComponent<UIButton>();
}
