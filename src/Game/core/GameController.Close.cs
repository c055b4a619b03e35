using System.Collections;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Moxbury.Controllers;

namespace Glimmerdew.Core;

/// <summary>Closing the top screen, the rules for what follows a close, and which screens under the top are drawn.</summary>
public sealed partial class GameController
{
    /// <summary>Pushing one of these releases unused resources 2 seconds later.</summary>
    public readonly List<string> screensforunloading =
    [
        "EpisodeScreen", "GamePlayParent", "LevelFail", "LevelCompleteFinish", "LevelComplete", "FriendsProgress", "MoreGamesMainMenu",
        "MoreGamesOfflineFinal", "LevelTournament_5_Complete", "LevelTournament_10_LevelComplete", "LevelTournament_5_LevelFailed",
        "LevelTournament_10_LevelFailed",
    ];

    /// <summary>With one of these on top, the screen right under it stays visible.</summary>
    public readonly List<string> ScreensToIgnoreWhileHide = ["CommonPopup", "ComboPowerHelp", "RescueRemainingABTestPopup", "FriendsProgress"];

    /// <summary>Pushing one of these hides nothing under it.</summary>
    public readonly List<string> ScreensToIgnoreWhilePushObject = ["FriendsProgress", "video_gift"];

    private static readonly string[] LevelEndScreens =
    [
        "LevelCompleteFinish", "LevelComplete", "LevelFail", "DailyRewardFailed", "LevelTournament_5_LevelFailed",
        "LevelTournament_10_LevelFailed", "LevelTournament_10_LevelComplete",
    ];

    // Window hooks: (does the row match the window, is the test on the top screen's name, the hook's class).
    private static readonly (Func<string, bool> Test, bool OnTop, string Hook)[] WindowHooks =
    [
        (n => n is "LevelTournament_10_Boost" or "LevelTournament_5_Boost", false, "LevelTournament_Boost"),
        (n => n == "WatchVideo_Boost", false, "BoostScreen_WatchVideo"),
        (n => n.Contains("LevelFail", StringComparison.Ordinal), false, "LevelFail"),
        (n => n.Contains("LevelCompleteFinish", StringComparison.Ordinal), false, "LevelCompleteFinish"),
        (n => n.Contains("Spin_Reward", StringComparison.Ordinal), false, "Spin_Reward"),
        (n => n.Contains("SilverCoinShop_2_Offer", StringComparison.Ordinal), true, "NewShopScreen"),
        (n => n.Contains("SilverCoinShop_2", StringComparison.Ordinal), true, "SilverCoinShopScreen2"),
        (n => n.Contains("PersonalizeDeleteNotice", StringComparison.Ordinal), true, "PersonalizeDeleteNotice"),
        (n => n.Contains("PersonalizeDataDeleteInfo", StringComparison.Ordinal), true, "PersonalizeDataDeleteInfo"),
        (n => n.Contains("PersonalizeOfferAccept", StringComparison.Ordinal), true, "PersonalizeOfferAccept"),
        (n => n.Contains("WellComeBack", StringComparison.Ordinal), true, "WellComeBack"),
        (n => n.Contains("InappUpdatePopup", StringComparison.Ordinal), true, "InappUpdatePopup"),
        (n => n.Contains("UserAvatarSelection", StringComparison.Ordinal), true, "SelectAvatar"),
    ];

    /// <summary>The close routine: one frame later asks the screen's back hook, pops it, animates it out and chooses what follows.</summary>
    public IEnumerator UIPopUpDespawn(GameObject screen)
    {
        yield return null;
        if (!screen) yield break;
        var info = GetScreenInfo(screen.Name);
        if (!(ShellLinks.LevelExists() && ShellLinks.IsHelpOpen())) InputController.Instance.DisableInputForDelay(0.7f);

        bool root = screen.Name is "MainScreen" or "GamePlayParent" or "EpisodeScreen";
        if (root && info.spawnType == ScreenSpawnType.PreSpawned)
        {
            if (doAllowPerformBack(screen)) CloseRoot(screen, info);
            yield break;
        }
        if (!doAllowPerformBackForWindow(screen)) yield break;

        RemoveFromStack(screen);
        if (info.currentScreen is not null) info.currentScreen.OnUIScreenDespawn();
        if (screen.Name == "Boost")
        {
            var map = UICanvas?.Transform.Find("EpisodeScreen");
            if (map is null || !map.GameObject.ActiveSelf) SpawnUIScreen("EpisodeScreen", true, 1f);
        }
        else if (LevelEndScreens.Contains(screen.Name))
        {
            AfterLevelEnd();
        }
    }

    /// <summary>The back hook of a root screen (title, map, level); false without its component.</summary>
    public bool doAllowPerformBack(GameObject? screen)
    {
        if (screen is null) return false;
        var owner = screen.Name == "GamePlayParent" ? screen.Transform.Find("GamePlay")?.GameObject : screen;
        string hook = screen.Name switch
        {
            "MainScreen" => "MainScreen",
            "EpisodeScreen" => "EpisodeScreen",
            "GamePlayParent" => "GamePlay",
            _ => "",
        };
        return owner is not null && Hook(owner, hook) is { } h && h.OnBackButton();
    }

    /// <summary>The back hook of any other screen: the first matching row of the hook table decides; true without its component.</summary>
    public bool doAllowPerformBackForWindow(GameObject? window)
    {
        if (window is null) return true;
        if (window.Name == "Boost") return Hook(window, "Boost")?.OnBackButton() ?? true;
        var topName = PeekScreenName();
        foreach (var (test, onTop, hook) in WindowHooks)
        {
            if (!test(onTop ? topName : window.Name)) continue;
            return Hook(window, hook)?.OnBackButton() ?? true;
        }
        return true;
    }

    /// <summary>The window rules: after a push or pop, hides the screens under the top and shows the top (and the one under a see-through top).</summary>
    public void OnGameWindowStackChanged(GameObject? PushObject, GameObject? PopObject)
    {
        if (PushObject is not null && screensforunloading.Contains(PushObject.Name)) StartCoroutine(nameof(DelayCallUnloadingUnused));
        bool showNext = false;
        bool first = true;
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            var screen = stack[i];
            if (!screen) continue;
            if (showNext)
            {
                Show(screen);
                showNext = false;
            }
            else if (first)
            {
                Show(screen);
                showNext = ScreensToIgnoreWhileHide.Contains(screen.Name) || screen.Name.ToUpperInvariant().Contains("HELP", StringComparison.Ordinal)
                    || screen.Name == "LevelCompleteFinish";
            }
            else
            {
                if (PushObject is not null && !ScreensToIgnoreWhilePushObject.Contains(PushObject.Name)) Hide(screen);
                if (screen.Name == "PersonalizeDeleteNotice" && screen.GetComponent<CanvasGroup>() is { } notice) SetVisible(notice, true);
            }
            first = false;
        }
        KeepLevelInViewUnderPopups();
    }

    /// <summary>The end of a close: the close events, then the screen hidden (kept), destroyed (discarded) or left alone.</summary>
    public void OnUIScreenScreenDespawnDone(GameObject? thisScreen)
    {
        if (thisScreen is null) return;
        var name = thisScreen.Name;
        if (LastScreen_Object.Length == 0) EpisodeScreenStatusUpdateEvent?.Invoke(false, thisScreen);
        if (!IsLevelQuitPressed && ShellLinks.LevelExists() && LastScreen_Object.Length == 0) GameplayScreenStatusUpdateEvent?.Invoke(false, name);
        OnScreenStatusChangedEvent?.Invoke(false, name);
        HideOrDestroy(thisScreen);
    }

    /// <summary>The rescue screen's close ends 0.25 s after its animation started.</summary>
    public IEnumerator OnUIScreenRescueDespawnDone(GameObject thisScreen)
    {
        yield return new WaitForSeconds(0.25f);
        HideOrDestroy(thisScreen);
    }

    /// <summary>
    /// Ends the game after this frame (the quit confirmation's way out): the host ends as when its window is closed,
    /// running the quit callbacks that save and closing the stores. Scheduled here rather than on the quit screen,
    /// which may be gone by the time the delay ends.
    /// </summary>
    public void QuitGame() => App.Quit();

    private void CloseRoot(GameObject screen, UIScreenInfo info)
    {
        bool noTheme = ShellLinks.ProfileExists() && ShellLinks.CurrentRunningSpecialTheme().Length == 0;
        string home = noTheme ? "EpisodeScreen" : "MainScreen";
        // The title screen alone on the stack is the home screen too: closing it would leave nothing to show.
        bool onlyTitle = screen.Name == "MainScreen" && stack.Count == 1 && stack[0] == screen;
        if (screen.Name == home || onlyTitle)
        {
            if (isStackReady && GDPRController.UserGDPR_Data.ConsentReceived) SpawnUIScreen("QuitGame", false, 1.75f);
        }
        else if (screen.Name == "EpisodeScreen")
        {
            if (Events.TournamentManager.InstanceIfExists is { } tournaments) tournaments.IsTournamentLevelRunning = false;
            if (EpisodeScreenManager.instance is { } map)
            {
                map.EpisodeData._currentEpisodeNumber = 0;
                map.StartCoroutine(nameof(EpisodeScreenManager.StateManager));
            }
            GameUIController.instance?.ShowLoadingScreen(1.3f, false);
            ShellLinks.SetCurrentLevel(ShellLinks.LastUnlockedLevel());
        }
        else if (screen.Name == "MainScreen")
        {
            RemoveFromStack(screen);
            info.currentScreen?.OnUIScreenDespawn();
            if (PeekScreen() is { } next) SpawnUIScreen(next.Name, false, 0f);
        }
    }

    private void AfterLevelEnd()
    {
        PopScreeen()?.SetActive(false);
        if (CallBoost && ShellLinks.LivesCount() is >= 1 && ShellLinks.CurrentRunningSpecialTheme().Length == 0)
        {
            SpawnUIScreen("Boost", false, 1f);
            return;
        }
        foreach (var boost in new[] { "Boost", "LevelTournament_5_Boost", "LevelTournament_10_Boost" })
            if (PeekScreenName() == boost) PopScreeen()?.SetActive(false);
        SpawnUIScreen("EpisodeScreen", true, 2f);
    }

    // A close removes the screen it was asked for, even when another screen opened on top during its one-frame wait.
    private void RemoveFromStack(GameObject screen)
    {
        if (PeekScreen() == screen)
        {
            PopScreeen();
            return;
        }
        if (stack.Remove(screen)) GameWindowStackChangedEvent?.Invoke(null, screen);
    }

    private void HideOrDestroy(GameObject screen)
    {
        if (!screen) return;
        switch (GetScreenSpawnType(screen))
        {
            case ScreenSpawnType.PostSpawned:
                PostSpawnedObjects.Remove(screen);
                Destroy(screen);
                break;
            case ScreenSpawnType.PreSpawned:
                screen.SetActive(false);
                break;
        }
    }

    private static IBackButtonHook? Hook(GameObject owner, string className)
    {
        foreach (var c in owner.GetComponents<Component>())
            if (c is IBackButtonHook hook && c.GetType().Name == className) return hook;
        return null;
    }

    private void Show(GameObject screen)
    {
        SetVisible(Group(screen), true);
        if (screen.Name == "EpisodeScreen" && EpisodeScreenManager.instance?.EpisodeContainerGroup is { } container)
        {
            SetVisible(container, true);
            if (EpisodeScrollManager.Instance?.CurrentLevelParticle is { } marker) marker.SetActive(true);
        }
    }

    private void Hide(GameObject screen)
    {
        SetVisible(Group(screen), false);
        if (screen.Name == "EpisodeScreen" && ShellLinks.CurrentRunningSpecialTheme().Length == 0
            && EpisodeScreenManager.instance?.EpisodeContainerGroup is { } container)
        {
            SetVisible(container, false);
            if (EpisodeScrollManager.Instance?.CurrentLevelParticle is { } marker) marker.SetActive(false);
        }
    }

    // Popups over a level veil the level rather than hide it behind the map's picture: the level under a run of popups
    // stays drawn (taking no taps) and the top popup's backdrop turns see-through; over anything else it is the map's.
    private void KeepLevelInViewUnderPopups()
    {
        if (stack.Count == 0 || !stack[^1] || Screens.PopupBackdrop.Of(stack[^1]) is not { } backdrop) return;
        int below = stack.Count - 2;
        while (below >= 0 && stack[below] && Screens.PopupBackdrop.Of(stack[below]) is not null) below--;
        backdrop.OverLevel = below >= 0 && stack[below] && stack[below].Name == "GamePlayParent";
        if (!backdrop.OverLevel) return;
        var level = Group(stack[below]);
        level.Alpha = 1f;
        level.BlocksRaycasts = false;
    }

    private static CanvasGroup Group(GameObject screen) => screen.GetComponent<CanvasGroup>() ?? screen.AddComponent<CanvasGroup>();

    // A hidden screen also stops catching taps, so nothing invisible under a popup can be pressed.
    private static void SetVisible(CanvasGroup group, bool visible)
    {
        group.Alpha = visible ? 1f : 0f;
        group.BlocksRaycasts = visible;
    }
}
