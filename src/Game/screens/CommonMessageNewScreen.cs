/*
 * Builds the shared message popup in code and connects its parts to a CommonMessageNewPopup
 * component. Build lays out the window first, then looks up the title and message texts by path,
 * so that SetMessage can replace the default wording.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Screens;

/// <summary>The template of the shared message popup: blue ribbon, info icon, message and an "OK" button.</summary>
public static class CommonMessageNewScreen
{
    public const string Name = "CommonMessageNew";

    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(Name, 540, 520);
        // Assigned while the content is built. The button handlers capture the variable and read
        // it only when tapped, by which time it is set.
        CommonMessageNewPopup? popup = null;
        ScreenKit.Content(screen).With<CommonMessageNewPopup>(p => popup = p)
            .Header("Message", "txt_message_title", "ribbon_blue")
            .CloseButton(() => popup!.OnOkButton(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("img-Icon", i => i.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 70).Size(110, 110).Image("icon_info", raycastTarget: false))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -50).Size(450, 120)
                .Label("Something went wrong. Please try again.", 30, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_message_default"))
            .Action("btn-Ok", "OK", "txt_ok", 0, 70, () => popup!.OnOkButton(screen.GameObject.Transform.Find("Main-Content/btn-Ok")));
        // These paths repeat the child names used above; renaming a child without its path makes
        // the lookup fail while building.
        var content = screen.GameObject.Transform.Find("Main-Content")!;
        popup!.txtTitle = content.Find("img-Header/txt-Title")!.GameObject.GetComponent<Text>();
        popup.txtMessage = content.Find("txt-Message")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }
}
