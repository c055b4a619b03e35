using System.Numerics;
using Glimmerdew.Art;
using Glimmerdew.Audio;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Grid;
using Glimmerdew.Level;
using Moxbury.Controllers;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The level controller: one per level object. It holds the turn loop's state for the level, gates the shots
/// (<see cref="isFire"/>) and tells the turn-reactive cells and the pause panel what happens through its static events.
/// </summary>
public sealed partial class GamePlay : Behaviour, IBackButtonHook
{
    private static GamePlay? registered;

    /// <summary>The registered level controller; empty once its level object is destroyed.</summary>
    public static GamePlay? instance
    {
        get => registered is not null && registered ? registered : null;
        private set => registered = value;
    }

    /// <summary>A shot may be aimed and fired now.</summary>
    public static bool isFire;

    /// <summary>The level is out of active play (before play, while a help or an end screen is up, after the last move).</summary>
    public static bool IsLevelComplete = true;

    /// <summary>Consecutive shots that popped nothing.</summary>
    public static int RetentionUnSuccessfullMovesCount;

    public static event Action? OnPauseScreenAnimation;
    public static event Action? OnIntroScreenAnimation;
    public static event Action<int>? OnShutterChanged;
    public static event Action<int>? OnPowerChanged;
    public static event Action<List<int>>? OnColorCloneChanged;
    public static event Action? OnBubbleChanged;

    public IBlockManager? IBlockManager_instance;
    public GameObject? Board;
    public GameObject? Board2;
    public GameObject? RotateBoard;
    public TextMesh? txtMoves;
    public GameObject? GirlSpine;
    public GameObject? ComboPower;
    public GameObject? CrownParticles;
    public GameObject? bomb_tracker;
    public Vector2[] local_waypoints = new Vector2[12];


    public int swapableBubble = 2;
    public int scoreMultiplier = 20;
    public int TotalMovesInLevel;
    public bool isValentineSpecialLevel;
    public bool IsMovesReduceInLevel;
    public bool IsDynamicDifficultyEnable;
    public bool IsComboPowerMovesIncrease;

    /// <summary>The moves text as last written (kept also when there is no text object).</summary>
    public string MovesText = "";

    /// <summary>A life was taken for this level (given back when the level cannot be loaded).</summary>
    public bool LifeTaken;

    /// <summary>The board has slid in and play has begun.</summary>
    public bool IsBoardReady { get; private set; }

    /// <summary>Raised when the board's slide-in has ended and play begins.</summary>
    public static event Action? OnBoardReady;
    public int lastShootId;
    public int lastShootIdCounter = 1;
    public List<int> RetentionUnSuccessfullMovesList = new();
    public bool isGenerateNewBall;
    public int targetFingerId = -1;
    public AnimationCurve? easeType1;
    public List<BubbleManager> bubblesOnBoard = new();
    public bool isBooster;
    public bool isPressureInputAvailable = true;
    public float inputPressure;
    public bool doCheckFor3DTouch;
    public int touchHoldFrames;
    public bool is3DTouchExecuted;
    public GameObject? Particle3DTouch;
    public GameObject? Particle3DTouchInstance;
    public float ResolutionChanage;

    public int processcounter;
    public bool isSuccessfulMove;
    public bool IsSatisfyTextGenerate;
    public int LeafAffectCounter;
    public int ThrowPowersCount = 7;
    public bool isThrowPowers;
    public int remainingMovesCount;
    public int pipingBagId;

    public bool IsHelpOpen;
    public GameObject? Help;
    public string[] HelpDescArray = [];
    public string? HelpDescDetail;
    public int HelpCount;
    public bool IsPauseFrombackbutton;

    public bool IsGameplayLevelCompleted;
    public bool IsStripeUsed;
    public bool IsRewardedIntertialAlreadyShow;
    public bool ComboPowerUse;
    public bool IsGameplayInitialize;
    public bool IsReviewRewardAvailable;
    public bool IsComboPowerAvailable;
    public int CakeCollectCountForValentine;
    public int OnFireUseCount;
    public int DonutCounter;
    public bool isVideoForMoves;
    public bool isVideoRewarded;
    public bool is10MovesHelpGenerates;
    public int GetCurrentLevel;
    public bool isRibbonAnimCalled;
    public int BoostersCapCounter1, BoostersCapCounter2, BoostersCapCounter3, BoostersCapCounter4;
    public int cake_sound_counter = 1;
    public bool IsCloudDestroy;
    public bool badBubblePoped;

    /// <summary>The clips started in the last 0.1 s (each is not started again meanwhile).</summary>
    public List<AudioClip?> lst_audio_priority = new();
    public List<string> lst_particle_priority = new();

    public Sprite? Donut_blue, Donut_green, Donut_red, Donut_violet, Donut_yellow;
    public Sprite? bomb_tracker_normal, bomb_tracker_onfire, bomb_tracker_power, bomb_tracker_power_Big;

    public AudioClip? bubble_collide_wall_sound, bubble_release_sound, bubble_swap_sound, cannon_appear_sound,
        remaining_moves_sound, fire_ball_sound, milk_splash_sound, Doughnut_Break, layer_break_sound, glu_break_sound, Honeycomb_lid,
        girl_letsgo_sound, girl_afraid_sound, girl_oops_sound, girl_kiss_sound, girl_levelfail_sound, girl_happy_sound,
        girl_star_throw_sound, star_collect_sound, customer_call_sound, onfire_power_rev_sound;

    /// <summary>Sends the level's one-shot sounds.</summary>
    public AudioSource? audioSource;

    /// <summary>Raises <see cref="OnPauseScreenAnimation"/> now.</summary>
    public void StartOnPauseScreenAnim() => OnPauseScreenAnimation?.Invoke();

    /// <summary>Raises <see cref="OnIntroScreenAnimation"/> after a delay of game time.</summary>
    public System.Collections.IEnumerator StartOnIntroScreenAnim(float delay)
    {
        yield return new WaitForSeconds(delay);
        OnIntroScreenAnimation?.Invoke();
    }

    /// <summary>Tells the display to slide its bottom panel away as for a screen over the level.</summary>
    public void GamplayScreenBottomPanelAnimation()
        => Glimmerdew.Hud.GamePlay_UI.instance?.GameController_GameplayScreenStatusUpdateEvent(true, "LevelComplete");

    /// <summary>Raises the end-of-turn events of the shutters and power switches (only when someone listens).</summary>
    public static void RaiseTurnEnded(int value)
    {
        OnShutterChanged?.Invoke(value);
        OnPowerChanged?.Invoke(value);
    }

    protected override void Awake()
    {
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        StaticRegistrations.OnReset(static () =>
        {
            registered = null;
            isFire = false;
            IsLevelComplete = true;
            RetentionUnSuccessfullMovesCount = 0;
            OnPauseScreenAnimation = null;
            OnIntroScreenAnimation = null;
            OnShutterChanged = null;
            OnResultStored = null;
            OnPowerChanged = null;
            OnColorCloneChanged = null;
            OnBubbleChanged = null;
            OnBoardReady = null;
        });
        ShellLinks.EnsureReset();
        ShellLinks.LevelExists = static () => instance is not null;
        ShellLinks.IsHelpOpen = static () => instance?.IsHelpOpen ?? false;
        Board ??= Transform.Find("Board")?.GameObject;
        Board2 ??= Transform.Find("Board2")?.GameObject;
        txtMoves ??= Transform.Find("BG/MiddlePanel/txtMoves")?.GetComponent<TextMesh>();
        bomb_tracker ??= Transform.Find("BG/bomb_tracker")?.GameObject;
        Particle3DTouch ??= Transform.Find(FirmPressEffect.Name)?.GameObject;
        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        // The level keeps its score and objective texts on the display; until the display exists it holds its own.
        if (Hud.GamePlay_UI.instance is null && Transform.Find("BG") is { } bg)
        {
            var hud = new GameObject("GamePlay_UICanvas");
            hud.Transform.SetParent(bg, worldPositionStays: false);
            hud.AddComponent<Hud.GamePlay_UI>();
        }
        GamePlayTemplate.ConfigurePhysics();
        LoadLooks();
        if (Templates.Exists("Prefabs/Gameplay/GirlSpine") && Transform.Find("BG/MiddlePanel") is { } middle)
        {
            GirlSpine = Templates.Instantiate("Prefabs/Gameplay/GirlSpine", middle);
            if (GirlSpine is not null)
            {
                GirlSpine.Name = "GirlSpine";
                GirlSpine.Transform.LocalScale = Vector3.One;
                GirlSpine.Transform.LocalPosition = new Vector3(0, -0.15f, 0);
            }
        }
    }

    protected override void OnEnable()
    {
        ShotLinks.EnsureReset();
        OnFireUseCount = 0;
        DonutCounter = 0;
        isVideoForMoves = false;
        isVideoRewarded = false;
        if (Prefs.GetInt("ShapeOfBubbleEnabled", 0) != 0)
        {
            bubble_blue_shine = bubble_blue_shine1;
            bubble_green_shine = bubble_green_shine1;
            bubble_red_shine = bubble_red_shine1;
            bubble_violet_shine = bubble_violet_shine1;
            bubble_yellow_shine = bubble_yellow_shine1;
        }
        instance ??= this;
        is10MovesHelpGenerates = false;
        IsLevelComplete = true;
        if (Profile.UserProfile.instance is { } profile) profile.isClickOnLevelFailRetryBtn = false;
        GetCurrentLevel = ShotLinks.CurrentLevel();
        if (GameUIController.InstanceIfExists is { } music)
        {
            music.PauseGameMusic(ScreenType.EpisodeScreen);
            if (!(GetCurrentLevel == 1 && Constants.isStory && ShotLinks.SpecialTheme() == "")) music.PlayGameMusic(ScreenType.GamePlay);
        }
        isRibbonAnimCalled = false;
        ribbonComing = false;
        BoostersCapCounter1 = BoostersCapCounter2 = BoostersCapCounter3 = BoostersCapCounter4 = 0;
        cake_sound_counter = 1;
    }

    protected override void OnDisable()
    {
        if (Help is not null && Help) DestroyHelp(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(registered, this)) registered = null;
    }

    private void MarkBoardReady()
    {
        IsBoardReady = true;
        OnBoardReady?.Invoke();
    }

    private static void RaiseColorCloneChanged(List<int> colours) => OnColorCloneChanged?.Invoke(colours);

    private static bool HasColorCloneListeners => OnColorCloneChanged is not null;

    private static void RaiseBubbleChanged() => OnBubbleChanged?.Invoke();

    private void LoadLooks()
    {
        // Under their board names: a donut is told by "Doughnut" in its sprite's name.
        Donut_blue = BoardSprites.Get("Doughnut_blue");
        Donut_green = BoardSprites.Get("Doughnut_green");
        Donut_red = BoardSprites.Get("Doughnut_red");
        Donut_violet = BoardSprites.Get("Doughnut_purple");
        Donut_yellow = BoardSprites.Get("Doughnut_yellow");
        bomb_tracker_normal = Sprites.Get("aim_dot");
        bomb_tracker_onfire = bomb_tracker_power = bomb_tracker_power_Big = bomb_tracker_normal;
        bubble_collide_wall_sound = SoundBank.Get(SoundBank.Bounce);
        bubble_release_sound = SoundBank.Get(SoundBank.Swoosh);
        bubble_swap_sound = SoundBank.Get(SoundBank.ButtonTap);
        cannon_appear_sound = SoundBank.Get(SoundBank.Chime);
        remaining_moves_sound = SoundBank.Get(SoundBank.Thud);
        fire_ball_sound = SoundBank.Get(SoundBank.Swoosh);
        milk_splash_sound = SoundBank.Get(SoundBank.Pop2);
        Doughnut_Break = SoundBank.Get(SoundBank.Pop3);
        layer_break_sound = SoundBank.Get(SoundBank.Pop4);
        glu_break_sound = SoundBank.Get(SoundBank.Pop5);
        Honeycomb_lid = SoundBank.Get(SoundBank.Thud);
        girl_letsgo_sound = SoundBank.Get(SoundBank.VoiceLetsGo);
        girl_afraid_sound = SoundBank.Get(SoundBank.VoiceAfraid);
        girl_oops_sound = SoundBank.Get(SoundBank.VoiceOops);
        girl_kiss_sound = SoundBank.Get(SoundBank.VoiceKiss);
        girl_levelfail_sound = SoundBank.Get(SoundBank.FailJingle);
        girl_happy_sound = SoundBank.Get(SoundBank.VoiceHappy);
        girl_star_throw_sound = SoundBank.Get(SoundBank.Swoosh);
        star_collect_sound = SoundBank.Get(SoundBank.Star1);
        customer_call_sound = SoundBank.Get(SoundBank.Chime);
        onfire_power_rev_sound = SoundBank.Get(SoundBank.Swoosh);
    }

    /// <summary>The colour table: bubble sprite, shine, donut sprite and object name of a level colour, or null.</summary>
    internal (Sprite? Bubble, Sprite? Shine, Sprite? Donut, string Name)? ColourLook(int colour) => colour switch
    {
        1 => (bubble_blue, bubble_blue_shine, Donut_blue, "block-1(Clone)"),
        2 => (bubble_green, bubble_green_shine, Donut_green, "block-2(Clone)"),
        4 => (bubble_red, bubble_red_shine, Donut_red, "block-4(Clone)"),
        5 => (bubble_violet, bubble_violet_shine, Donut_violet, "block-5(Clone)"),
        6 => (bubble_yellow, bubble_yellow_shine, Donut_yellow, "block-6(Clone)"),
        _ => null,
    };
}
