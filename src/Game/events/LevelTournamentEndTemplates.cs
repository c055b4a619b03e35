/*
 * Builds four popups: the level-10 failed and complete screens and the quit confirmations of both
 * tournaments. Register ties each screen name to a factory. A factory makes the popup frame, adds
 * the screen's component, lays out the content with buttons that call that component, and finally
 * fills the component's fields by looking up children by path. Those path strings, here and in the
 * components' own ShowLives calls, must agree with the child names used in the layout.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.Events;

/// <summary>The templates of the level-10 failed and complete screens and of both tournaments' quit confirmations.</summary>
public static class LevelTournamentEndTemplates
{
    /// <summary>
    /// Only factories are handed over, so no popup exists until one of them is called. Each quit
    /// entry must pair the type argument with that same type's ScreenName.
    /// </summary>
    public static void Register(Action<string, Func<GameObject>> add)
    {
        add(LevelTournament10_LevelFail.ScreenName, BuildFailed10);
        add(LevelTournament_QuitConfirmLevel.ScreenName, () => BuildQuit<LevelTournament_QuitConfirmLevel>(LevelTournament_QuitConfirmLevel.ScreenName, true));
        add(LevelTournament10_QuitConfirmLevel.ScreenName, () => BuildQuit<LevelTournament10_QuitConfirmLevel>(LevelTournament10_QuitConfirmLevel.ScreenName, false));
        add(LevelTournament10_LevelComplete.ScreenName, BuildComplete10);
    }

    private static GameObject BuildFailed10()
    {
        var screen = ScreenKit.Popup(LevelTournament10_LevelFail.ScreenName, 580, 600);
        // Added before the content because the button callbacks below capture it.
        var failed = screen.GameObject.AddComponent<LevelTournament10_LevelFail>();
        // The callbacks look up their button when pressed, not while the layout is being built, so
        // the finished tree is searched.
        ScreenKit.Content(screen).Header("Level failed", "txt_levelFailed_LT")
            .CloseButton(() => failed.OnCloseButtonPressed(ButtonOf(screen, "Main-Content/btn-Close")))
            .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 70).Size(480, 90)
                .Label("Don't give up, try again!", 30, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txtTryAgain"))
            .Child("Heart", h => CountHeart(h, -60))
            .Action("btn-Replay", "Replay", "txt_replay", 0, 70, () => failed.OnReplayButtonPressed(ButtonOf(screen, "Main-Content/btn-Replay")), width: 260);
        // A null node from the friend list is passed on as a null button instead of throwing.
        Social.FriendListView.Build(screen, b => failed.OnFBConnectButtonPressed(b?.GameObject.GetComponent<Button>()));
        screen.GameObject.AddComponent<Engine.Audio.AudioSource>().Clip = Audio.SoundBank.Get(Audio.SoundBank.FailJingle);
        // OnEnable rewrites this label by whether moves remain; if the lookup finds nothing,
        // DescText stays null and OnEnable skips that step.
        failed.DescText = screen.GameObject.Transform.Find("Main-Content/txt-Desc")?.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    /// <summary>
    /// Shared by both quit screens: the constraint on T gives access to the base class's handlers
    /// and track fields. The track flag switches height (660 or 560), the warning with its text id,
    /// and the heart layout.
    /// </summary>
    private static GameObject BuildQuit<T>(string name, bool track) where T : LevelTournament_QuitConfirmLevel, new()
    {
        var screen = ScreenKit.Popup(name, 580, track ? 660 : 560);
        var quit = screen.GameObject.AddComponent<T>();
        var content = ScreenKit.Content(screen).Header("Quit level?", "txt_quit_level_title")
            .CloseButton(() => quit.OnCloseButtonPressed(ButtonOf(screen, "Main-Content/btn-Close")))
            .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -150).Size(480, 90)
                .Label(track ? "Leave now and the tournament starts again from its first level!" : "Leave now and you lose a life!", 28, TextAnchor.MiddleCenter, ScreenKit.Ink,
                    textId: track ? "txt_LT_Quit" : "txt_quit_level_life"));
        if (track)
        {
            // Here the count and infinite sign sit directly under "Heart/Image", whereas
            // CountHeart puts them under "Heart/Countbg", the path the level-10 quit screen passes
            // to ShowLives. Swapping the layouts would break that lookup.
            content.Child("Heart", h => h.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 70).Size(90, 86)
                    .Child("Image", i => i.Stretch().Image("icon_heart", raycastTarget: false)
                        .Child("Text", t => t.Stretch().Label("5", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline))
                        .Child("infinite", x => x.Stretch(14, 14, 14, 14).Image("icon_heart_infinite", raycastTarget: false).Active(false))))
                .Child("LevelContainer", c => c.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -50).Size(520, 110)
                    .Child("Level-Back", b =>
                    {
                        b.Stretch();
                        LevelTrack.Build(b);
                    }));
        }
        else content.Child("Heart", h => CountHeart(h, 10));
        content.Action("btn-Quit", "Quit", "txt_quit_yes", 0, 70, () => quit.OnQuitButtonPressed(ButtonOf(screen, "Main-Content/btn-Quit")), "button_red", 260);
        // Looked up after the content is built, since the container must already exist; without a
        // track there is none, and the field gets null.
        quit.LevelContainer = screen.GameObject.Transform.Find("Main-Content/LevelContainer");
        quit.icon_CompletedLevel = Sprites.Get("button_round_green");
        quit.icon_CurrentLevel = Sprites.Get("button_round_orange");
        quit.icon_HardLevel = Sprites.Get("button_round_red");
        return screen.GameObject;
    }

    /// <summary>
    /// Simplest of the builders: the component needs no fields filled, so it is kept only for the
    /// two button callbacks.
    /// </summary>
    private static GameObject BuildComplete10()
    {
        var screen = ScreenKit.Popup(LevelTournament10_LevelComplete.ScreenName, 580, 560);
        var complete = screen.GameObject.AddComponent<LevelTournament10_LevelComplete>();
        ScreenKit.Content(screen).Header("Level complete!", "txt_level_complete")
            .CloseButton(() => complete.OnCloseButtonPressed(ButtonOf(screen, "Main-Content/btn-Close")))
            .Child("img-Trophy", i => i.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 40).Size(150, 150).Image("icon_trophy", raycastTarget: false))
            .Action("btn-Next", "Next", "txt_next", 0, 70, () => complete.OnNextButtonPressed(ButtonOf(screen, "Main-Content/btn-Next")), width: 260);
        return screen.GameObject;
    }

    // The heart with its count on a small plate, or the infinite sign.
    private static void CountHeart(UiNode h, float y) => h.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, y).Size(110, 100)
        .Child("Image", i => i.Stretch().Image("icon_heart", raycastTarget: false))
        .Child("Countbg", c => c.Anchors(new Vector2(1, 0)).Pos(-10, 10).Size(56, 48).Image("panel_dark", sliced: true, raycastTarget: false)
            .Child("Text", t => t.Stretch().Label("5", 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline))
            .Child("Inifinite", x => x.Stretch(6, 6, 6, 6).Image("icon_heart_infinite", raycastTarget: false).Active(false)));

    /// <summary>
    /// Gives null when the path matches no child or the child has no Button, so the handlers may be
    /// passed null.
    /// </summary>
    private static Button? ButtonOf(UiNode screen, string path) => screen.GameObject.Transform.Find(path)?.GameObject.GetComponent<Button>();
}
