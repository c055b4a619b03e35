/*
 * Builds the title and map screens as trees of UI nodes under a given canvas and handles two of
 * the title's buttons. Both builders finish the tree, switch its root off and hand back the game
 * object, so showing it is left to the caller. Play and OpenLanguages share one path: give up if
 * input is blocked, block it for 0.7 seconds, play the tap on the button and ask the screen
 * controller for the next screen. Those handlers find their buttons again by the names given in
 * BuildTitle.
 */
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Moxbury.Controllers;

namespace Glimmerdew.Screens;

/// <summary>
/// The scene objects of the title screen "MainScreen" and the map "EpisodeScreen", in the simple form they have until the
/// title and map are built: the logo with "Play" and language buttons, and a map backdrop.
/// </summary>
public static class TitleScreenView
{
    /// <summary>The title screen under the canvas, inactive until the start-up opens it.</summary>
    public static GameObject BuildTitle(Transform canvas)
    {
        // The With callback stores the component here, and the save button's lambda reads the
        // variable only when tapped. The lambda can therefore be written inside the same chain
        // that creates the component.
        MainScreen? title = null;
        var root = UiNode.Create("MainScreen", canvas).Stretch().With<MainScreen>(s => title = s)
            .Child("img-Background", b => b.Stretch().Picture("bg_meadow", Color.FromRgba(0x6C, 0xB8, 0xF0, 0xFF)))
            .Child("img-Logo", l => l.Anchors(new Vector2(0.5f, 1)).Pos(0, -250).Size(560, 224).Image("logo", raycastTarget: false)
                .With<AudioSource>().With<MainMenuSound>(m => m.LogoSound = Audio.SoundBank.Get(Audio.SoundBank.Chime))
                .With<Animator>(a => a.Controller = MainMenuSound.LogoAnimation()))
            .Child("btn-SaveProgress", b => b.Anchors(new Vector2(1, 1)).Pos(-110, -64).Size(180, 76).Image("button_blue", sliced: true)
                .Button(() => title!.OnSaveProgressButtonClicked())
                .Child("Text", t => t.Stretch(12, 12, 12, 6).Label("Save", 32, TextAnchor.MiddleCenter, Color.White, Color.FromRgba(0x0A, 0x2E, 0x70, 0xFF), "txt_save_progress")))
            .Child("img-Girl", g => g.Anchors(new Vector2(0.5f, 0)).Pivot(0.5f, 0).Pos(0, 330).Size(240, 320).Image("character_girl_happy", raycastTarget: false))
            .Child("btn-Play", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, 230).Size(300, 110).Image("button_green", sliced: true).Button(Play)
                .Child("Text", t => t.Stretch(16, 16, 16, 8).Label("Play", 48, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline, "txt_play")))
            .Child("btn-Language", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, 110).Size(260, 90).Image("button_blue", sliced: true).Button(OpenLanguages)
                .Child("Text", t => t.Stretch(16, 14, 16, 8).Label("Language", 34, TextAnchor.MiddleCenter, Color.White, Color.FromRgba(0x0A, 0x2E, 0x70, 0xFF), "txt_language")));
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>The map screen under the canvas, inactive until opened.</summary>
    public static GameObject BuildMap(Transform canvas)
    {
        // The top bar is a sibling of EpisodeContainer, not a child, so what is done to that
        // container's CanvasGroup reaches the map picture but leaves the episode title alone.
        var root = UiNode.Create("EpisodeScreen", canvas).Stretch().With<EpisodeScreen>().With<EpisodeScreenManager>()
            .Child("EpisodeContainer", c => c.Stretch().With<CanvasGroup>()
                .Child("img-Map", m => m.Stretch().Picture("map_background", Color.FromRgba(0x7C, 0xC8, 0x5A, 0xFF))))
            .Child("img-Top", t => t.Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 120).Image("hud_top_bar", sliced: true)
                .Child("txt-Episode", e => e.Stretch(120, 20, 120, 20).Label("Episode 1", 40, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline, "txt_episode")));
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static void Play()
    {
        // This check must come before the block below: a second tap within the 0.7 seconds ends
        // here and cannot request the map twice.
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        // The lookup goes by node name, so renaming "MainScreen" or "btn-Play" in BuildTitle
        // without changing it here leaves the tap with a null transform.
        GameUIController.instance?.OnButtonTap(UiQuery.Find("MainScreen", "btn-Play")?.Transform, ButtonType.Green_type_big, true, true);
        // Until the consent popup exists, starting to play settles the consent question.
        GDPRController.UserGDPR_Data.ConsentReceived = true;
        Log.Info("Title screen: play");
        GameController.instance?.SpawnUIScreenWithDealy("EpisodeScreen", 1f, 0.3f, true);
    }

    private static void OpenLanguages()
    {
        // Shares the input gate with Play, so tapping both buttons in quick succession opens only
        // the screen of the first.
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(UiQuery.Find("MainScreen", "btn-Language")?.Transform, ButtonType.Blue_type_1, true, true);
        GameController.instance?.SpawnUIScreen("Languages", false, 1.75f);
    }
}
