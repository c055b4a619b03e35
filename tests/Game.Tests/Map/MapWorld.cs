using Glimmerdew.Boot;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Profile;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Map;

/// <summary>The main scene running headless from a data folder of its own (empty unless reused), stepped from launch.</summary>
public sealed class MapWorld : IDisposable
{
    private readonly AutoPlayDraws draws = AutoPlayDraws.Keep();

    public MapWorld(string? dataDir = null, int width = 540, int height = 960)
    {
        DataDir = dataDir ?? Directory.CreateDirectory(Path.Combine(TempRoot.Value, "map-" + Guid.NewGuid().ToString("N"))).FullName;
        Host = new HeadlessHost(width, height);
        // The game's draws seeded for the level the launch opens, so that a run plays the same way each time.
        AutoPlayDraws.SeedFor(Math.Max(1, Glimmerdew.Map.MainScreen.LaunchLevel));
        PersistentFolder.Resolve(DataDir);
        // The profile's level statics outlive an engine reset; a fresh process starts them at level 1.
        UserProfile.SetLastUnlokedLevel(1);
        UserProfile.SetCurrentLevel(1);
        Constants._PersistentPath = "";
        GameArt.Install(diskCache: false);
        GameScenes.Register();
        SceneManager.LoadScene(SceneLoader.MainScene);
    }

    // Tests reopen the game on a world's folder after disposing it, so the folders live until the test process ends,
    // all under one root that goes with it (thousands of worlds run in a suite).
    private static readonly Lazy<string> TempRoot = new(() =>
    {
        string root = Directory.CreateTempSubdirectory("glimmerdew-maps-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
        return root;
    });

    public HeadlessHost Host { get; }
    public string DataDir { get; }
    public GameController Stack => GameController.instance ?? throw new InvalidOperationException("no screen stack");
    public string Top => GameController.instance?.PeekScreenName() ?? "";

    /// <summary>Runs until a screen is on top and input is allowed.</summary>
    public void UntilTop(string screen, int frames = 900)
        => Host.RunUntil(() => Top == screen && InputController.canInput, frames, screen + " is on top with input allowed (top " + Top + ", input " + InputController.canInput + ")");

    /// <summary>A first launch: the consent popup accepted, until the level it opens has its cannon armed.</summary>
    public void AcceptConsentUntilArmed()
    {
        Host.RunUntil(() => UiQuery.Find("MainScreen", "GDPRPopup/Main-Content/btn-Accept") is { ActiveInHierarchy: true } && InputController.canInput,
            600, "the consent popup shows");
        Host.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        Host.RunUntil(() => Top == "GamePlayParent", 600, "the level starts");
        Host.RunUntil(static () => GamePlay.isFire && !GamePlay.IsLevelComplete && GamePlay_UI.instance is not null, 900, "the cannon is armed");
    }

    /// <summary>What level end leaves behind after a won level: its record, the next level unlocked, the map told to play the unlock.</summary>
    public void CompleteLevel(int level, int stars)
    {
        var profile = UserProfile.instance!;
        profile.UpdateLevelData(new LevelData { LevelNo = level, LevelStar = stars, LevelScore = 1000 * stars }, true, "");
        profile.CreatenodeWithDefaultValue(level + 1, "");
        UserProfile.SetLastUnlokedLevel(level + 1);
        if (Glimmerdew.Map.EpisodeScreenManager.instance is { } map) map.EpisodeData._unlockLevel = true;
    }

    public void Dispose()
    {
        Host.Dispose();
        EngineRuntime.Reset();
        draws.Restore();
    }
}
