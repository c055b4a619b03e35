using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Core;

/// <summary>The screen shell's part of the main scene, in the start-up order: the UI controllers first, the screen stack after the profile.</summary>
public static class ScreenShell
{
    /// <summary>The user-interface canvas, the button/music controller with its loading screen, the localisation manager and the input gate.</summary>
    public static void CreateControllers()
    {
        ScreenTemplates.Register();
        var canvas = UiNode.Canvas("UICanvas");
        canvas.GameObject.AddComponent<UICanvas>();

        var ui = new GameObject(nameof(GameUIController));
        var music = new GameObject("BGMusic");
        music.Transform.SetParent(ui.Transform);
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        var controller = ui.AddComponent<GameUIController>();
        controller.UIBGMusic = source;
        controller.Button = SoundBank.Get(SoundBank.ButtonTap);
        controller.PopupTransition = SoundBank.Get(SoundBank.Popup);
        controller.SidePanelPopupSound = SoundBank.Get(SoundBank.SidePanel);
        ui.AddComponent<ScreenMusicLoader>();
        controller.loadingScreen = LoadingScreenView.Build();

        new GameObject(nameof(LocaleManager)).AddComponent<LocaleManager>();
        _ = InputController.Instance;
    }

    /// <summary>The title and map objects, the template cache and the screen stack, then the start-up that opens the title screen.</summary>
    public static void CreateStack()
    {
        var canvas = EngineObject.FindObjectOfType<UICanvas>()!.GetComponent<Canvas>()!;
        var map = TitleScreenView.BuildMap(canvas.Transform);
        var title = TitleScreenView.BuildTitle(canvas.Transform);

        var holder = new GameObject("GameController");
        var spawner = holder.AddComponent<PrefabSpawner>();
        spawner.EpisodeScreen_New = map;
        var stack = holder.AddComponent<GameController>();
        stack.UICanvas = canvas;
        stack.PreSpawnedObject.Add(title);
        new GameObject(nameof(MainMenuDataLoadAsync)).AddComponent<MainMenuDataLoadAsync>();
    }
}
