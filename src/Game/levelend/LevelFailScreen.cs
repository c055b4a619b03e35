/*
 * Builds the object tree of the level-failed popup and wires it to its LevelFail behaviour, which
 * holds the logic. LevelEndScreens registers Build as the template's factory. The tree comes
 * first, then the behaviour's fields are filled by path lookup. Node names are a contract, because
 * LevelFail also finds the title, heart and score nodes by path when it runs.
 */
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The template of "LevelFail": a red ribbon "Level N Failed", the sad girl beside the heart that breaks ("-1", or the
/// infinite sign), the try-again note, the best score row, and the Replay button; close at the corner.
/// </summary>
public static class LevelFailScreen
{
    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(LevelFail.ScreenName, 580, 700, "panel_purple");
        // The button lambdas capture this variable, not its value, so they read the behaviour at
        // tap time.
        LevelFail? c = null;
        screen.With<LevelFail>(x => c = x);
        var content = ScreenKit.Content(screen);
        // Title and note are placeholders that LevelFail replaces once enabled. It also shows one
        // of the two heart marks: with 5 lives or an infinite timer the infinite sign, with 4
        // lives "-1".
        content.Header("Level Failed", "", "ribbon_red", 500)
            .CloseButton(() => c!.OnCloseButtonPressed(LevelCompleteFinishScreen.ButtonOf(screen, "Main-Content/btn-Close")))
            .Child("Board", b => b.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 90).Size(500, 260).Image("panel_inset", sliced: true)
                .Child("img-Girl", g => g.Anchors(new Vector2(0, 0.5f)).Pos(120, -10).Size(160, 215).Image("character_girl_sad", raycastTarget: false))
                .Child("Cloud", cl => cl.Anchors(new Vector2(1, 0.5f)).Pos(-130, 0).Size(200, 200)
                    .Child("1", one => one.Stretch()
                        .Child("Heart", h => h.Anchors(new Vector2(0.5f, 0.5f)).Size(170, 160).Image("icon_heart_empty", raycastTarget: false)
                            .Child("txt_-1", t => t.Stretch(10, 10, 10, 10).Label("-1", 56, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline))
                            .Child("img_infinite", i => i.Stretch(30, 40, 30, 30).Image("icon_heart_infinite", raycastTarget: false).Active(false))))))
            .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -100).Size(480, 80)
                .Label("Don't give up, try again!", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("panel_purple"), "txtTryAgain"))
            .Action("btn-Replay", "Replay", "txt_replay", 0, 60,
                () => c!.OnReplayButtonPressed(LevelCompleteFinishScreen.ButtonOf(screen, "Main-Content/btn-Replay")), "button_green", 280);
        // Must run before the lookups below, which dereference "FaceBook-FriendList" without a
        // null check.
        Social.FriendListView.Build(screen, b => c!.OnFBConnectButtonPressed(b?.GameObject.GetComponent<Engine.UI.Button>()));
        var t = screen.GameObject.Transform;
        c!.DescText = t.Find("Main-Content/txt-Desc")!.GameObject.GetComponent<Text>();
        c.FbListContent = t.Find("FaceBook-FriendList")!.GameObject;
        c.HealthCount = t.Find("Main-Content/Board/Cloud/1/Heart/txt_-1")!.GameObject;
        c.Inifinite = t.Find("Main-Content/Board/Cloud/1/Heart/img_infinite")!.GameObject;
        // HeartFailAnim plays this clip 0.3 s after the screen is enabled, if sound is on.
        c.HeartFail = SoundBank.Get(SoundBank.Break);
        return screen.GameObject;
    }
}
