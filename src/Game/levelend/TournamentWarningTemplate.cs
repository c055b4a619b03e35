/*
 * Builds the popup shared by the tournament warnings, with the concrete screen type, name and
 * title supplied by the caller. The layout comes first, then the score text and the check box are
 * wired to the screen component, which handles every press and fills in the score.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.LevelEnd;

/// <summary>The template of a tournament's warning before giving up: the points at stake, the do-not-show-again box, continue and close.</summary>
public static class TournamentWarningTemplate
{
    public static GameObject Build<T>(string name, string title, string titleId) where T : TournamentWarningScreen, new()
    {
        var screen = ScreenKit.Popup(name, 540, 620);
        // The button handlers capture this variable, and they look up their own button only on a
        // press, when the tree is complete.
        T? c = null;
        screen.With<T>(x => c = x);
        var content = ScreenKit.Content(screen).Header(title, titleId, "ribbon_red")
            .CloseButton(() => c!.OnClosePressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("txt-Lose", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -170).Size(460, 80).Label("Give up and lose your tournament points?", 30, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_tournament_lose"))
            .Child("Score", s => s.Anchors(new Vector2(0.5f, 1)).Pos(0, -280).Size(240, 90).Image("panel_inset", sliced: true, raycastTarget: false)
                .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(50, 0).Size(64, 64).Image("icon_power_fireball", raycastTarget: false))
                .Child("txtScore", t => t.Stretch(90, 0, 10, 0).Label("0", 44, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline)))
            .Child("SelectAll", s => s.Anchors(new Vector2(0.5f, 0)).Pos(-150, 190).Size(52, 52).Image("panel_inset", sliced: true)
                .Child("Checkmark", k => k.Stretch(6, 6, 6, 6).Image("icon_check", raycastTarget: false)))
            .Child("txt-DontShow", t => t.Anchors(new Vector2(0.5f, 0)).Pos(40, 190).Size(320, 52).Label("Don't show again", 26, TextAnchor.MiddleLeft, ScreenKit.Ink, textId: "txt_dont_show_again"))
            .Action("btn-Continue", "Continue", "txt_continue", 0, 60, () => c!.OnContinuePressed(screen.GameObject.Transform.Find("Main-Content/btn-Continue")));
        var t = content.GameObject.Transform;
        // TournamentWarningScreen.Update rewrites this text every frame, so the "0" in the layout
        // is only a placeholder.
        c!.txtScore = t.Find("Score/txtScore")!.GameObject.GetComponent<Text>();
        var box = t.Find("SelectAll")!.GameObject.AddComponent<Toggle>();
        box.Graphic = t.Find("SelectAll/Checkmark")!.GameObject.GetComponent<Image>();
        box.SetIsOnWithoutNotify(false);
        // Added after the box is set without notice: the handler ignores the state it receives and
        // flips the stored choice on each call, so a notification during the build would change
        // the player's setting.
        box.OnValueChanged.AddListener(c.OnSelectAllButtonPressed);
        return screen.GameObject;
    }
}
