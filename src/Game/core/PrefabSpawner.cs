using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>
/// The templates of the five big screens, looked up once and kept for the run (each getter builds a fresh screen from
/// it), the preload of the level's template, and the two screens that live in the scene (title and map).
/// </summary>
public sealed class PrefabSpawner : Behaviour
{
    private static PrefabSpawner? _instance;

    public string? _MainMenu, _Gameplay, _LevelCompletedPopup, _LevelFailedPopup, _BoostPopup;

    /// <summary>The title screen object of the scene.</summary>
    public GameObject? MainMenuInScene;

    /// <summary>The map screen object of the scene; the map is never built from a template.</summary>
    public GameObject? EpisodeScreen_New;

    public static PrefabSpawner? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    public GameObject? MainMenu => Build(ref _MainMenu, "MainScreen");
    public GameObject? Gameplay => Build(ref _Gameplay, "GamePlay");
    public GameObject? LevelCompletedPopup => Build(ref _LevelCompletedPopup, "LevelCompleteFinish");
    public GameObject? LevelFailedPopup => Build(ref _LevelFailedPopup, "LevelFail");
    public GameObject? BoostPopup => Build(ref _BoostPopup, "Boost");

    /// <summary>The scene's map object itself.</summary>
    public GameObject? EpisodeScreen => EpisodeScreen_New;

    /// <summary>Looks the level's template up ahead of the first level; nothing when it is known already.</summary>
    public void LoadAsyncGamePlayScreen()
    {
        if (_Gameplay is not null) return;
        var path = GameController.TemplateFolder + "GamePlay";
        if (Templates.Exists(path)) _Gameplay = path;
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            _instance = this;
            StaticRegistrations.OnReset(static () => _instance = null);
        }
        MainMenuInScene?.SetActive(true);
    }

    private static GameObject? Build(ref string? cached, string screen)
    {
        cached ??= GameController.TemplateFolder + screen;
        var built = Templates.Instantiate(cached);
        if (built is not null) built.Name = screen;
        return built;
    }
}
