using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The screen that carries the level object for as long as a level is played: when enabled it takes a fresh level
/// object from its template, names it "GamePlay" and puts it under itself; when disabled it destroys it, so no state
/// of one level reaches the next.
/// </summary>
public sealed class GamePlayParent : Behaviour
{
    private static GamePlayParent? current;

    /// <summary>Raised when a level could not be loaded and the player is to be taken back to the map, with the message to show.</summary>
    public static event Action<string>? OnReturnToMap;

    /// <summary>The message shown for the last level that could not be loaded.</summary>
    public static string LastMessage { get; private set; } = "";

    /// <summary>The live level screen, if any.</summary>
    public static GamePlayParent? Current => current is not null && current ? current : null;

    /// <summary>The level object of the running level.</summary>
    public GameObject? LevelObject => Transform.Children.FirstOrDefault(static c => c.GetComponent<GamePlay>() is not null)?.GameObject;

    /// <summary>Drops every listener of <see cref="OnReturnToMap"/> (tests and engine resets).</summary>
    public static void ClearReturnToMapListeners() => OnReturnToMap = null;

    /// <summary>Starts a level at once: a "GamePlayParent" screen object carrying a fresh level object.</summary>
    public static GamePlayParent StartLevel(int level)
    {
        ShotLinks.SetCurrentLevel(level);
        BoardTemplates.EnsureRegistered();
        return new GameObject("GamePlayParent").AddComponent<GamePlayParent>();
    }

    protected override void OnEnable()
    {
        current = this;
        BoardTemplates.EnsureRegistered();
        GamePlayTemplate.EnsureCamera();
        LevelInfo.OnLevelLoadFailed += LevelLoadFailed;
        // The level-end screens hide the HUD; the screen is reused for the next level, which shows it again.
        Transform.Find("GamePlay_UI")?.GameObject.SetActive(true);
        if (Templates.Instantiate(LevelObjectTemplate.LevelObjectPath, Transform) is not { } level) return;
        level.Name = "GamePlay";
        level.SetActive(true);
    }

    protected override void OnDisable()
    {
        LevelInfo.OnLevelLoadFailed -= LevelLoadFailed;
        if (LevelObject is { } level) Destroy(level);
        if (ReferenceEquals(current, this)) current = null;
    }

    private void LevelLoadFailed(LevelInfo level, string message)
    {
        if (level.Transform.Parent != Transform) return;
        LastMessage = message;
        Log.Warning("Back to the map: " + message);
        if (GamePlay.instance is { LifeTaken: true } play)
        {
            play.LifeTaken = false;
            LifeController.InstanceIfExists?.AddLife(1, true);
        }
        OnReturnToMap?.Invoke(message);
        GameObject.SetActive(false);
    }
}
