/*
 * Announces that a level tournament has expired and, once hidden, hands the player back to the
 * regular map. Build assembles the template and wires its button and pictures. Each enable works
 * out the tournament kind, raises the close event and picks the matching picture. The tournament
 * itself is stopped only in OnDisable, so its details can still be read while the screen opens.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>"LevelTournament_Closed": the tournament's time has run out; hiding it ends the tournament and brings the regular map back.</summary>
public sealed class LevelTournament_closed : Behaviour
{
    public const string ScreenName = "LevelTournament_Closed";

    public GameObject? img_level5, img_Level10;

    protected override void OnEnable()
    {
        // The running details decide the kind; when there are none, TournamentManager supplies it,
        // so the event and the picture still have a value to work with.
        var kind = LevelTournamentManager.Instance.CurrentTournamentDetails?.tournamentType ?? TournamentManager.Instance.GetCurrentLevelTournament();
        LevelTournamentManager.Instance.InvokeTournamentCloseEvent(kind);
        if (GameController.instance is { } shell) shell.DoCheckTournamentCloseFlow = false;
        img_level5?.SetActive(kind == TournamentTypes.Level_5);
        // Tests for "not Level_5" rather than for Level_10, so exactly one picture shows whatever
        // the kind: Level_10 or None both give this one.
        img_Level10?.SetActive(kind != TournamentTypes.Level_5);
    }

    /// <summary>The close button.</summary>
    public void OnClosePressed(Button? clickedButton)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        OnClose();
    }

    /// <summary>Closes the top screen.</summary>
    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    protected override void OnDisable()
    {
        // Without a map active in the scene nothing below runs: the tournament is not stopped here
        // and no loading screen appears.
        if (EpisodeScreenManager.instance is not { } map || !map.GameObject.ActiveInHierarchy) return;
        TournamentManager.Instance.IsTournamentLevelRunning = false;
        LevelTournamentManager.Instance.StopTournament();
        // Reset before the StateManager coroutine starts, so that it runs with episode number 0.
        map.EpisodeData._currentEpisodeNumber = 0;
        map.StartCoroutine(nameof(EpisodeScreenManager.StateManager));
        GameUIController.instance?.ShowLoadingScreen(1.5f, false);
    }

    /// <summary>The screen's template: the tournament's picture, a short note and the close button.</summary>
    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(ScreenName, 540, 520);
        var closed = screen.GameObject.AddComponent<LevelTournament_closed>();
        // The close handler looks its button up at tap time, because the button does not exist yet
        // while this chain is being built.
        ScreenKit.Content(screen)
            .Header("Tournament over", "txt_LT_Closed_Title")
            .CloseButton(() => closed.OnClosePressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")?.GameObject.GetComponent<Button>()))
            .Child("img_level5", i => i.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 50).Size(140, 140).Image("icon_trophy", raycastTarget: false))
            .Child("img_Level10", i => i.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 50).Size(160, 160).Image("icon_trophy", raycastTarget: false).Active(false))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -90).Size(440, 100)
                .Label("The tournament's time has run out.", 30, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_LT_Closed"));
        // The pictures can be found by path only now that the content chain has created them.
        var root = screen.GameObject.Transform;
        closed.img_level5 = root.Find("Main-Content/img_level5")?.GameObject;
        closed.img_Level10 = root.Find("Main-Content/img_Level10")?.GameObject;
        return screen.GameObject;
    }
}
