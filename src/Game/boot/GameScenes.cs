using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Profile;

namespace Glimmerdew.Boot;

/// <summary>The game's scenes: the loader, "MainScene" with everything of the game, and "LevelCreator" (the level editor).</summary>
public static class GameScenes
{
    public const string Loader = "Loader";
    public const string LevelCreator = "LevelCreator";

    /// <summary>The art of the loader's picture.</summary>
    public const string LoadingPicture = "loading_screen";

    /// <summary>
    /// The screens' full-screen pictures the main scene's screen stack reads as it is built (the map's and the
    /// title's), each a picture's worth of decoding.
    /// </summary>
    public static readonly string[] StackPictures = ["map_background", "bg_meadow"];

    /// <summary>Registers the scene builders; the main scene's content grows with the game.</summary>
    public static void Register()
    {
        SceneManager.Register(Loader, BuildLoaderScene);
        SceneManager.Register(SceneLoader.MainScene, MainScenePieces);
        SceneManager.Register(LevelCreator, static () => new GameObject("LevelCreator"));
        LevelEnd.LevelEndScreens.Register();
        Store.StoreScreens.Register();
        HouseAds.MoreGamesScreens.Register();
        Ads.AdsScreens.Register();
    }

    /// <summary>The first scene: a camera, the loading picture filling its height, and the loader.</summary>
    private static void BuildLoaderScene()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var picture = new GameObject("LoadingPicture").AddComponent<SpriteRenderer>();
        picture.SpriteName = LoadingPicture;
        if (picture.Sprite is { } sprite)
        {
            float scale = 2 * camera.OrthographicSize / (sprite.Rect.Height / sprite.PixelsPerUnit);
            picture.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        }
        new GameObject("Loader").AddComponent<SceneLoader>();
    }

    /// <summary>
    /// The main scene's objects, in the order the start-up wakes them, in pieces: the loader builds them a few a frame
    /// behind its picture, and they all wake together when the scene activates.
    /// </summary>
    private static ScenePiece[] MainScenePieces() =>
    [
        // Its camera comes with the first level; the widening for the screen's shape is heard from the start.
        new("camera", static () => new GameObject("Main Camera").AddComponent<CameraSize>()),
        new("core managers", static () => CoreManagers.CreateAll()),
        new("map templates", Map.MapScreenView.RegisterTemplates),
        new("screen controllers", ScreenShell.CreateControllers),
        new("profile managers", static () => ProfileManagers.CreateAll()),
        new("screen stack", ScreenShell.CreateStack),
        new("cloud overlay", static () => Cloud.CloudOverlayView.Build(EngineObject.FindObjectOfType<UICanvas>()!.Transform)),
        new("static banner", static () => HouseAds.StaticBannerView.Build(EngineObject.FindObjectOfType<UICanvas>()!.Transform)),
        new("shop and cloud data", static () =>
        {
            new GameObject(nameof(Cloud.DataBaseManager)).AddComponent<Cloud.DataBaseManager>();
            new GameObject(nameof(Store.InAppDataManager)).AddComponent<Store.InAppDataManager>();
            new GameObject(nameof(Offers.SubscriptionController)).AddComponent<Offers.SubscriptionController>();
        }),
        new("house ads", static () =>
        {
            new GameObject(nameof(HouseAds.SpotAdController)).AddComponent<HouseAds.SpotAdController>();
            HouseAds.SpotAdsManager.Instance.init();
            _ = HouseAds.CrossPromotionBannerManager.Instance;
        }),
        new("level end and frequency", static () =>
        {
            new GameObject(nameof(LevelEnd.LastLevelController)).AddComponent<LevelEnd.LastLevelController>();
            new GameObject(nameof(Social.FrequencyManager)).AddComponent<Social.FrequencyManager>();
        }),
        new("event managers", Events.EventManagers.CreateAll),
        new("title and map", Map.MapScreenView.Install),
    ];
}
