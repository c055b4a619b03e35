using System.Collections;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Map;
using Moxbury.Controllers;

namespace Glimmerdew.Core;

/// <summary>
/// The screen stack: opens screens by name (each screen object carries its template's name), keeps them on a stack
/// whose top is the screen the player works with, closes the top one, tells the game when a screen opens or closes,
/// and holds the user-interface flow values many subsystems share.
/// </summary>
public sealed partial class GameController : Behaviour
{
    /// <summary>Resource folder of the screen templates.</summary>
    public const string TemplateFolder = "Prefabs/UIScreens 1/";

    /// <summary>Screens created from a template that stay created when closed.</summary>
    public static readonly IReadOnlyList<string> KeptScreenNames =
        ["EpisodeScreen", "Boost", "LevelTournament_5_Boost", "LevelTournament_10_Boost", "LevelComplete", "GamePlayParent"];

    /// <summary>Screens whose own code hides them: neither kept nor discarded.</summary>
    public static readonly IReadOnlyList<string> SelfHidingScreenNames =
        ["Setting-WSA", "YourMessager", "FriendsProgress", "Facebook-Inbox", "VipGiftPack"];

    private static readonly Dictionary<string, float> TopOffsets = new()
    {
        ["TryOtherGameScreen"] = -40, ["SubscriptionRescue"] = 140, ["SubscriptionRescue2"] = 50, ["SubscriptionRescue3"] = 50,
        ["SubscriptionBlue2"] = -190, ["SubscriptionRedWinback1"] = 150, ["SubscriptionRescueWinback"] = 150,
    };

    private static GameController? _instance;
    private readonly List<GameObject> stack = new();

    /// <summary>Screens that stay created when closed (only hidden).</summary>
    public List<GameObject> PreSpawnedObject = new();

    /// <summary>Screens created from a template that are destroyed at the end of their close.</summary>
    public List<GameObject> PostSpawnedObjects = new();

    /// <summary>The canvas every screen is placed under.</summary>
    public Canvas? UICanvas;

    /// <summary>The camera that draws the canvas (none for an overlay canvas).</summary>
    public Glimmerdew.Engine.Rendering.Camera? UICamera;

    /// <summary>The map's placement, remembered when the map is loaded.</summary>
    public Transform? episodescreen;

    public string LastScreen_Object = "";
    public string PopUpScreen = "";
    public bool CallBoost;
    public bool isSidePanelOpen;
    public static bool IsfirstLevelUnlock;
    public static bool IsFirstLevelCompleted;
    public int UnlockEpisodeNumber = -1;
    public string TournamentScreenName = "";
    public bool[]? objectivesList;
    public List<BoostPowerDetail> boost_seq_list = new();
    public static bool isStackReady;
    public static bool dayHasPassed;
    public bool IsLevelQuitPressed;
    public static int OnfireFillCountWithoutUse;
    public bool DoCheckTournamentCloseFlow;
    public bool IsSubscriptionQuitSurepress;
    public int totalRemainingMovesLevelComplete;
    public bool IsRestoreInApp;

    /// <summary>The registered controller, or none.</summary>
    public static GameController? instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The stack from the bottom (index 0) to the top.</summary>
    public IReadOnlyList<GameObject> GameWindowStack => stack;

    /// <summary>(pushed, popped): raised by <see cref="PushScreen"/> and <see cref="PopScreeen"/>.</summary>
    public static event Action<GameObject?, GameObject?>? GameWindowStackChangedEvent;

    /// <summary>(isSpawned, screen): the map's controller hears opens and ends of closes.</summary>
    public static event Action<bool, GameObject>? EpisodeScreenStatusUpdateEvent;

    /// <summary>(isSpawned, name): opens and closes over a running level.</summary>
    public static event Action<bool, string>? GameplayScreenStatusUpdateEvent;

    /// <summary>(isSpawned, name): every open and every end of a close.</summary>
    public static event Action<bool, string>? OnScreenStatusChangedEvent;

    /// <summary>Opens the named screen on top of the stack and returns it; none when it cannot be opened.</summary>
    public GameObject? SpawnUIScreen(string screenName, bool doRequireLoading = false, float loadTime = 1.75f)
    {
        if (doRequireLoading && !EpisodeScrollManager.isStoryAnim) SetLoadingScreenData(loadTime, screenName);
        GameObject? screen = PreSpawnedObject.Find(o => o && o.Name == screenName);
        if (screen is not null)
        {
            if (screenName == "CommonMessageNew") screen.Transform.SetAsLastSibling();
        }
        else
        {
            if (string.IsNullOrEmpty(screenName))
            {
                Log.Error("=== SpawnUIScreen: an empty screen name opens nothing ===");
                return null;
            }
            screen = LoadUIScreen(screenName);
            if (screen is null) return null;
            FileByName(screen, screenName);
        }

        if (screenName == "GamePlayParent" && episodescreen is { } map && map.GameObject.ActiveSelf)
            map.GameObject.SetActive(false);

        screen.SetActive(true);
        screen.OnUIScreenSpawn();
        PushScreen(screen);

        if (TopOffsets.TryGetValue(screenName, out var top) && screen.Transform is RectTransform rect)
            rect.OffsetMax = new System.Numerics.Vector2(0, top);

        if (EpisodeScreenManager.instance is not null) EpisodeScreenStatusUpdateEvent?.Invoke(true, screen);
        if (ShellLinks.LevelExists() && stack.Count >= 4) GameplayScreenStatusUpdateEvent?.Invoke(true, screenName);
        OnScreenStatusChangedEvent?.Invoke(true, screenName);
        return screen;
    }

    /// <summary>Shows the loading screen when asked, waits <paramref name="Delay"/> game seconds (none at 0) and opens the screen.</summary>
    public void SpawnUIScreenWithDealy(string ScreenName, float LoadTime, float Delay, bool isLoadingRequired)
        => StartCoroutine(SpawnWithDelay(ScreenName, LoadTime, Delay, isLoadingRequired));

    /// <summary>Opens the coin shop: the offer shop at once while an offer is on sale, else "SilverCoinShop_2" after the delay.</summary>
    public void OpenShopScreen(float loadTime, float delay, bool doRequiredLoading)
    {
        if (Offers.OfferController.isOfferAvailable)
        {
            var shop = SpawnUIScreen("ShopScreen_Offer", false, 1.75f);
            if (shop is not null) shop.Name = "SilverCoinShop_2_Offer";
            return;
        }
        SpawnUIScreenWithDealy("SilverCoinShop_2", loadTime, delay, doRequiredLoading);
    }

    /// <summary>Closes the top screen when input is allowed (or <paramref name="ignoreInput"/>) and the stack is not empty.</summary>
    public void DespawnUIScreen(bool ignoreInput)
    {
        if (!InputController.canInput && !ignoreInput) return;
        if (PeekScreen() is not { } top) return;
        StartCoroutine(UIPopUpDespawn(top));
    }

    /// <summary>
    /// Closes that screen, ignoring the input gate, wherever it stands on the stack: the caller that opened it closes its
    /// own, not whatever else opened above it since. Nothing when it is no longer on the stack.
    /// </summary>
    public void DespawnUIScreen(GameObject screen)
    {
        if (!stack.Contains(screen)) return;
        StartCoroutine(UIPopUpDespawn(screen));
    }

    /// <summary>Pushes a screen that is not on the stack yet; pushing "MainScreen" makes the stack ready for the quit prompt.</summary>
    public void PushScreen(GameObject PushObject)
    {
        if (!stack.Contains(PushObject))
        {
            stack.Add(PushObject);
            GameWindowStackChangedEvent?.Invoke(PushObject, null);
            FirebaseController.instance?.LogCrashlyticsCustomKeys("CurrentScreen", PushObject.Name);
        }
        if (PushObject.Name == "MainScreen") isStackReady = true;
    }

    /// <summary>Pops the top screen (not hiding it); none on an empty stack.</summary>
    public GameObject? PopScreeen()
    {
        if (stack.Count == 0) return null;
        var popped = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        GameWindowStackChangedEvent?.Invoke(null, popped);
        return popped;
    }

    /// <summary>The top screen, none on an empty stack.</summary>
    public GameObject? PeekScreen() => stack.Count == 0 ? null : stack[^1];

    /// <summary>The top screen's name, empty on an empty stack.</summary>
    public string PeekScreenName() => PeekScreen()?.Name ?? "";

    /// <summary>Raises <see cref="OnScreenStatusChangedEvent"/> for overlays that are not stack screens.</summary>
    public void InvokeScreenStatusUpdate(bool isSpawned, string popupName) => OnScreenStatusChangedEvent?.Invoke(isSpawned, popupName);

    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        ShellLinks.EnsureReset();
        StaticRegistrations.OnReset(Forget);
    }

    protected override void OnEnable()
    {
        boost_seq_list = new List<BoostPowerDetail>
        {
            new("OnfirePowerPumper", 0), new("RainbowBubbleFusion", 0), new("SurpriseBubbleBlower", 0), new("BossRollingPin", 0),
        };
        InputController.OnDespawnUIScreen += DespawnUIScreen;
        GameWindowStackChangedEvent += OnGameWindowStackChanged;
        StartCoroutine(nameof(CallLoadAsyncGamePlayScreen));
    }

    protected override void OnDisable()
    {
        InputController.OnDespawnUIScreen -= DespawnUIScreen;
        GameWindowStackChangedEvent -= OnGameWindowStackChanged;
    }

    private IEnumerator SpawnWithDelay(string screenName, float loadTime, float delay, bool loading)
    {
        if (loading) GameUIController.instance?.ShowLoadingScreen(loadTime, false);
        if (delay > 0) yield return new WaitForSeconds(delay);
        SpawnUIScreen(screenName, false, 1f);
    }

    private void FileByName(GameObject screen, string screenName)
    {
        if (KeptScreenNames.Contains(screenName))
        {
            if (!PreSpawnedObject.Contains(screen)) PreSpawnedObject.Add(screen);
            if (screenName == "EpisodeScreen") screen.Transform.SetAsFirstSibling();
        }
        else if (!SelfHidingScreenNames.Contains(screenName) && !PostSpawnedObjects.Contains(screen))
        {
            PostSpawnedObjects.Add(screen);
        }
    }

    private static void Forget()
    {
        _instance = null;
        isStackReady = dayHasPassed = IsfirstLevelUnlock = IsFirstLevelCompleted = false;
        OnfireFillCountWithoutUse = 0;
        GameWindowStackChangedEvent = null;
        EpisodeScreenStatusUpdateEvent = null;
        GameplayScreenStatusUpdateEvent = null;
        OnScreenStatusChangedEvent = null;
    }
}
