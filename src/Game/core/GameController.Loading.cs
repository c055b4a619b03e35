using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Moxbury.Controllers;

namespace Glimmerdew.Core;

/// <summary>Turning a screen name into a placed screen object, the loading screen set-up and the kept/discarded look-ups.</summary>
public sealed partial class GameController
{
    /// <summary>
    /// Creates (or, for the map, fetches) the named screen, names it after the screen and fills the canvas with it.
    /// Names are looked up in the template registry only, so a name from outside data never reaches anything else;
    /// an unknown name is logged and gives none.
    /// </summary>
    public GameObject? LoadUIScreen(string screenName)
    {
        var spawner = PrefabSpawner.Instance;
        GameObject? screen = screenName switch
        {
            "GamePlay" => spawner?.Gameplay,
            "EpisodeScreen" => spawner?.EpisodeScreen,
            "LevelCompleteFinish" => spawner?.LevelCompletedPopup,
            "LevelFail" => spawner?.LevelFailedPopup,
            "Boost" => spawner?.BoostPopup,
            _ => null,
        };
        if (screen is null)
        {
            var path = TemplateFolder + screenName;
            if (!Templates.Exists(path))
            {
                Log.Error($"=== Screen \"{screenName}\" has no template; nothing opens ===");
                return null;
            }
            screen = Templates.Instantiate(path);
            if (screen is null) return null;
        }
        screen.Name = screenName;
        if (screenName == "EpisodeScreen") episodescreen = screen.Transform;
        if (!screenName.Contains("GamePlayParent", StringComparison.Ordinal))
        {
            if (screenName == "EpisodeScreen-Content-1-Level_5")
            {
                if (screen.GetComponent<Canvas>() is { } own) own.WorldCamera = UICamera;
            }
            else if (UICanvas is not null)
            {
                screen.Transform.SetParent(UICanvas.Transform, worldPositionStays: false);
            }
            screen.Transform.LocalPosition = Vector3.Zero;
            screen.Transform.LocalRotation = 0;
            screen.Transform.LocalScale = Vector3.One;
            if (screen.Transform is RectTransform rect) rect.SizeDelta = Vector2.Zero;
        }
        screen.SetActive(true);
        return screen;
    }

    /// <summary>Blocks input for the load time and shows the loading screen dressed for the screen to come.</summary>
    public void SetLoadingScreenData(float loadTime, string screenName)
    {
        InputController.Instance.DisableInputForDelay(loadTime);
        var ui = GameUIController.instance;
        if (ui?.loadingScreen is { } loading && ShellLinks.CurrentRunningSpecialTheme().Length == 0)
        {
            int level = ShellLinks.GetCurrentLevel();
            if (level % 5 == 0 && screenName == "GamePlayParent")
            {
                ShowPart(loading, "Main-Content/Img-Girl", false);
                ShowPart(loading, "Main-Content/OnfireHint", true);
                ShowPart(loading, "Main-Content/OnfireTournament", false);
            }
            else if (Tournaments.OnfireTournamentController.InstanceIfExists is { IsOnFireTournamentRunning: true } && level == ShellLinks.LastUnlockedLevel())
            {
                ShowPart(loading, "Main-Content/Img-Girl", false);
            }
            else
            {
                ShowPart(loading, "Main-Content/OnfireHint", false);
                ShowPart(loading, "Main-Content/Img-Girl", true);
                ShowPart(loading, "Main-Content/OnfireTournament", false);
            }
        }
        ui?.ShowLoadingScreen(loadTime, false);
    }

    /// <summary>The first kept screen of that name, else the first discarded one, else none.</summary>
    public UIScreenInfo GetScreenInfo(string screenName)
    {
        var kept = PreSpawnedObject.Find(o => o && o.Name == screenName);
        if (kept is not null) return new UIScreenInfo { currentScreen = kept, spawnType = ScreenSpawnType.PreSpawned };
        if (PostSpawnedObjects.Count > 0 && PostSpawnedObjects.Find(o => o && o.Name == screenName) is { } discarded)
            return new UIScreenInfo { currentScreen = discarded, spawnType = ScreenSpawnType.PostSpawned };
        return new UIScreenInfo();
    }

    /// <summary>Which list holds the object (by identity).</summary>
    public ScreenSpawnType GetScreenSpawnType(GameObject? thisScreen)
    {
        if (thisScreen is null) return ScreenSpawnType.UnSpecified;
        if (PreSpawnedObject.Contains(thisScreen)) return ScreenSpawnType.PreSpawned;
        if (PostSpawnedObjects.Contains(thisScreen)) return ScreenSpawnType.PostSpawned;
        return ScreenSpawnType.UnSpecified;
    }

    /// <summary>Forgets the discarded list; its screens are then left alone at the end of their close.</summary>
    public void ClearPostSpwanList() => PostSpawnedObjects.Clear();

    /// <summary>Ends a screen that closes itself (templates bind it).</summary>
    public void SettingDestroy(GameObject thisScreen) => StartCoroutine(nameof(ObjectDestroy), thisScreen);

    /// <summary>The end of a self-ending screen: tells the map, then hides or destroys the screen 0.05 s later.</summary>
    public IEnumerator ObjectDestroy(GameObject thisScreen)
    {
        if (PeekScreenName() == "EpisodeScreen") EpisodeScreenStatusUpdateEvent?.Invoke(false, thisScreen);
        yield return new WaitForSeconds(0.05f);
        if (!thisScreen) yield break;
        switch (GetScreenSpawnType(thisScreen))
        {
            case ScreenSpawnType.PostSpawned:
                PostSpawnedObjects.Remove(thisScreen);
                Destroy(thisScreen);
                break;
            case ScreenSpawnType.PreSpawned:
                thisScreen.SetActive(false);
                break;
        }
    }

    /// <summary>Creates the pause cover "GamePause" under the canvas without pushing it; none without its template.</summary>
    public GameObject? LoadResolutionPauseScreen()
    {
        var cover = Templates.Instantiate(TemplateFolder + "GamePause");
        if (cover is null) return null;
        cover.Name = "GamePause";
        if (UICanvas is not null) cover.Transform.SetParent(UICanvas.Transform, worldPositionStays: false);
        cover.Transform.LocalScale = Vector3.One;
        cover.Transform.LocalPosition = Vector3.Zero;
        if (cover.Transform is RectTransform rect) rect.SizeDelta = Vector2.Zero;
        return cover;
    }

    /// <summary>The level template's preload: once the spawner exists, 1 s later.</summary>
    public IEnumerator CallLoadAsyncGamePlayScreen()
    {
        while (PrefabSpawner.Instance is null) yield return null;
        yield return new WaitForSeconds(1f);
        PrefabSpawner.Instance?.LoadAsyncGamePlayScreen();
    }

    /// <summary>Frees what the big screens left unreferenced, 2 s after one of them was pushed.</summary>
    public IEnumerator DelayCallUnloadingUnused()
    {
        yield return new WaitForSeconds(2f);
        GC.Collect(1, GCCollectionMode.Optimized, blocking: false);
    }

    private static void ShowPart(GameObject root, string path, bool show)
    {
        if (root.Transform.Find(path) is { } part) part.GameObject.SetActive(show);
    }
}
