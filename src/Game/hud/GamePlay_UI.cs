using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Level;

namespace Glimmerdew.Hud;

/// <summary>
/// The level's heads-up display: the score with its bar and star marks, the objective with its counter, the OnFire
/// meter and the floaters, praise and streak banners over the board. This part holds what the level loading sets (the
/// objective picture, the level type texts, the OnFire counters) and the HUD's life cycle; score, meter and streaks
/// have their own files.
/// </summary>
public sealed partial class GamePlay_UI : Behaviour
{
    /// <summary>The live HUD, or none.</summary>
    public static GamePlay_UI? instance { get; private set; }

    /// <summary>The level's objective kind.</summary>
    public static ObjectiveMode thisLevelObjective;

    /// <summary>Successful shots that fill the OnFire meter.</summary>
    public static int OnFireCount = 7;

    /// <summary>Shots still needed to fill the OnFire meter.</summary>
    public static int counter;

    /// <summary>The level's origin and difficulty.</summary>
    public static string levelType = "";

    /// <summary>The short code of the level's difficulty.</summary>
    public static string levelTypeForRemainingObj = "";

    /// <summary>The sprite the objective image shows.</summary>
    public Sprite? img_objective;

    /// <summary>The objective image's anchored position.</summary>
    public Vector2 ObjectivePosition;

    /// <summary>The objective sprites: 1 none of the tested ones, 2 to 4 objectives 1 to 3, 5 ghost, 6 physics, 7 to 11 objectives 6 to 10.</summary>
    public Sprite img_objective1 = Picture("objective_bubbles", 0), img_objective2 = Picture("objective_hit", 1),
        img_objective3 = Picture("objective_cake", 2), img_objective4 = Picture("objective_boss", 3),
        img_objective5 = Picture("objective_ghost", 4), img_objective6 = Picture("objective_physics", 5),
        img_objective7 = Picture("objective_gravity", 6), img_objective8 = Picture("objective_colored_cake", 7),
        img_objective9 = Picture("objective_honeycomb", 8), img_objective10 = Picture("objective_generator", 9),
        img_objective11 = Picture("objective_boss2", 10);

    /// <summary>Sorting order of the settings button's canvas.</summary>
    public int SettingsButtonOrder;

    /// <summary>A popup is open or the level's end is under way.</summary>
    public static bool IsAnyPopCallOrLevelcomplete;

    /// <summary>The OnFire power the meter gives next (1 fire ball, 2 bomb, 3 stripe; 0 none).</summary>
    public static int OnFireId;

    public bool isFanObject;
    public bool isMultiSwapUsed;
    public bool isFromGameplayPower;
    public bool isOnFireUsed;
    public List<int> InfinitePowerFrequency = [0, 0, 0];
    public string txtObjective = "0/0";
    public string txtObjectiveShow = "0/0";
    public int RemainingObejctives;
    public int RescueUseCountInLevel;
    public bool cannonShown = true;

    /// <summary>The id of the armed shooting power of the bottom bar (4 rainbow, 7 big bomb); 0 when none.</summary>
    public int PowerUsed;

    /// <summary>How far the bottom area is moved up on an extra-tall screen; 0 otherwise.</summary>
    public float PositionChange;

    /// <summary>The house-ad banner made for this display; none when there is none.</summary>
    public GameObject? StaticBannerAds;

    protected override void Awake()
    {
        instance = this;
        StaticRegistrations.OnReset(static () =>
        {
            instance = null;
            IsAnyPopCallOrLevelcomplete = false;
            IsInGamePowerOpen = false;
            OnFireId = 0;
            OnFireCount = 7;
            counter = 0;
            Boss2TotalScore = 100;
            Constants.isLaunchGamePlay = false;
        });
        HudEffects.Register();
        FindParts();
        // The house-ad strip waits hidden until the banner's room is free for it.
        StaticBannerAds = HouseAds.SpotAdController.instance?.SpawnGameplayBannerAds(Transform);
        StaticBannerAds?.SetActive(false);
    }

    protected override void OnEnable()
    {
        // The map's popup chain runs only once the player has played a level in this run.
        Constants.isLaunchGamePlay = true;
        FindParts();
        // A new level: closing a screen over it tells the HUD to come back again, whatever the last level's quit set.
        if (GameController.instance is { } shell) shell.IsLevelQuitPressed = false;
        SubscribePopupReactions(true);
        SetUpBannerRoom();
        SubscribePowerVideos(true);
        SetUpOnFire();
        SetUpPowerBar();
        Invoke(nameof(ResetScore), 1f);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(ResetScore));
        SubscribePopupReactions(false);
        SubscribePowerVideos(false);
        IsAnyPopCallOrLevelcomplete = true;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        ShowScore();
        ShowObjective();
        AnimateFill();
        HideLevelMovesText();
    }

    // The moves badge shows the count; the level's own moves text beside the cannon would show it twice.
    private void HideLevelMovesText()
    {
        if (Transform.Find(HudLayout.MovesTextPath) is null) return;
        if (Gameplay.GamePlay.instance?.txtMoves is { Enabled: true } text) text.Enabled = false;
    }

    // The objective picture of a name: the painted picture of its objective index, as the pause panel's cards show it.
    private static Sprite Picture(string name, int index)
    {
        var painted = BoardSprites.Get(ObjectiveTexts.Sprites[index]);
        return new Sprite(painted.Texture, painted.Rect, painted.Pivot, painted.PixelsPerUnit, painted.Border, name);
    }

    /// <summary>Shows an objective picture.</summary>
    public void SetObjective(Sprite sprite) => img_objective = sprite;

    /// <summary>Places the objective picture.</summary>
    public void SetObjectivePosition(Vector2 position) => ObjectivePosition = position;

    /// <summary>Switches a child of the HUD on or off.</summary>
    public void SetChildActive(string path, bool active) => Transform.Find(path)?.GameObject.SetActive(active);

    /// <summary>Raises the settings button above the story screen.</summary>
    public void SetSettingsButtonOrder(int order) => SettingsButtonOrder = order;

    /// <summary>Shows the cannon at full strength (true) or dimmed while a power sits in front of it.</summary>
    public void DisableEnableCannon(bool on)
    {
        cannonShown = on;
        var level = Gameplay.GamePlay.instance?.Transform;
        if (level is null) return;
        var tint = new Color(1, 1, 1, on ? 1f : 0.3f);
        foreach (var path in new[] { "BG/MiddlePanel/cannon-animation2/circle-base", "BG/MiddlePanel/cannon-animation2/circle-base-count", "BG/MiddlePanel/cannon_bg2" })
            if (level.Find(path)?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = tint;
    }

    /// <summary>Hides the armed highlight "ingame_power_active" of the bottom bar's powers.</summary>
    public void DeactivateBottomPower()
    {
        foreach (var child in Transform.GetComponentsInChildren<Transform>(includeInactive: true))
            if (child.GameObject.Name == "ingame_power_active") child.GameObject.SetActive(false);
    }
}
