using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Level;

/// <summary>
/// The level controller on the level object: reads the level, chooses the game mode, builds the mode's board and, in
/// ghost and physics levels, builds each next screen.
/// </summary>
public sealed partial class LevelInfo : Behaviour
{
    /// <summary>The live controller, or none.</summary>
    public static LevelInfo? instance { get; private set; }

    /// <summary>Raised when a level cannot be loaded, with the message for the player.</summary>
    public static event Action<LevelInfo, string>? OnLevelLoadFailed;

    /// <summary>The grid searches of the level object.</summary>
    public IBlockManager? IBlockManager_instance;

    /// <summary>The placement of the board's top line (moved on extra-tall screens).</summary>
    public Transform? boardTopLine;

    /// <summary>The board's top collider (moved on extra-tall screens).</summary>
    public BoxCollider2D? boardCollider;

    /// <summary>The level object's document as read, or none before the read or after a failure.</summary>
    public LevelDocument? Document { get; private set; }

    /// <summary>Why the level could not be loaded; none while all is well.</summary>
    public string? LoadError { get; private set; }

    /// <summary>The game mode the level was loaded in.</summary>
    public LevelMode Mode { get; private set; } = LevelMode.Regular;

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        StaticRegistrations.OnReset(static () => { instance = null; OnLevelLoadFailed = null; });
        BoardTemplates.EnsureRegistered();
    }

    protected override void Start()
    {
        IBlockManager_instance = GetComponent<BlockManager>();
        Invoke(nameof(ReadLevel), 0.5f);
        Invoke(nameof(startStory), 0.5f);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The loading road: read the level, choose the mode, build its board, resolve the colour slots.</summary>
    public void ReadLevel()
    {
        if (Constants.withCreator && FirebaseController.remoteConfig is { } remote) remote.special_onfirefill_function = true;
        if (GamePlay.instance is { } play) play.scoreMultiplier = 20;
        if (!GetLevelData())
        {
            FailLoad(LoadError ?? "The level could not be read.");
            return;
        }
        BuildBoard();
    }

    /// <summary>After the read: chooses the mode, builds its board and puts the colours in play into the colour slots.</summary>
    public void BuildBoard()
    {
        IBlockManager_instance ??= GetComponent<BlockManager>();
        Constants.CURRENT_SCREEN = 0;
        var ui = GamePlay_UI.instance;
        ui?.SetObjectivePosition(new Vector2(195, 0));
        ui?.SetChildActive("Boss2Health", false);
        var counts = GamePlay.instance?.objectivesCountListStatic ?? Enumerable.Repeat(0, 11).ToList();
        if (counts[5] >= 1) ChoosePhysics(ui);
        else if (counts[4] >= 1) ChooseGhost(ui);
        else ChooseRegular(ui, counts);
        if (LoadError is not null)
        {
            FailLoad(LoadError);
            return;
        }
        if (!(UserProfile.CurrentLevel == 1 && UserProfile.GetCurrentRunningSpecialTheme().Length == 0) && GamePlay.instance is { } intro)
            StartCoroutine(intro.StartOnIntroScreenAnim(0.5f));
        if (Mode == LevelMode.Regular) RewriteScreenWeights();
        ResolveColourSlots();
        Log.Debug("p21");
        AdaptToExtraTallScreen();
    }

    /// <summary>The story screen of level 1.</summary>
    public void startStory()
    {
        if (UserProfile.CurrentLevel != 1 || !Constants.isStory || UserProfile.GetCurrentRunningSpecialTheme().Length != 0) return;
        var ui = GamePlay_UI.instance;
        if (Templates.Instantiate("Prefabs/UIScreens 1/Story1") is { } story && ui is not null)
            story.Transform.SetParent(ui.Transform.Parent, false);
        ui?.SetSettingsButtonOrder(1);
    }

    /// <summary>A ghost has fallen: when ghosts remain, the next ghost screen follows once the board is empty.</summary>
    public void SetupBoardForGhostCall()
    {
        if (GamePlay.instance is not { } play || play.objectivesCountList[4] <= 0) return;
        Constants.CURRENT_SCREEN++;
        StartCoroutine(nameof(SetupBoardForGhostWait));
    }

    /// <summary>Longest wait (game seconds) for the board to empty before the next ghost screen is built regardless.</summary>
    public const float GhostScreenWaitSeconds = 20f;

    /// <summary>
    /// Waits until the board object holds nothing but its top border, then builds the next ghost screen; past
    /// <see cref="GhostScreenWaitSeconds"/> what is still on the board is removed, with a logged line, and the screen is built.
    /// </summary>
    public IEnumerator SetupBoardForGhostWait()
    {
        double started = Time.Elapsed;
        while (GamePlay.instance?.Board is { } board && board && LeftOnBoard(board).Any())
        {
            if (Time.Elapsed - started > GhostScreenWaitSeconds)
            {
                var left = LeftOnBoard(board).ToList();
                Log.Warning(string.Create(CultureInfo.InvariantCulture,
                    $"Level {UserProfile.CurrentLevel}: {left.Count} objects still on the board after {GhostScreenWaitSeconds} s ({string.Join(", ", left.Take(5).Select(static o => o.Name))}); they are removed and the next ghost screen is built"));
                foreach (var o in left) DestroyImmediate(o);
                break;
            }
            yield return null;
        }
        Invoke(nameof(SetupBoardForGhost), 0f);
    }

    // The top border is part of the board object for good; waiting for it to go would wait for ever.
    private static IEnumerable<GameObject> LeftOnBoard(GameObject board) =>
        board.Transform.Children.Select(static c => c.GameObject).Where(static o => o.Name != "TopBorder");

    /// <summary>The last hit object of a physics screen is struck: when hit objects remain, the next screen follows 1.5 s later.</summary>
    public void SetupBoardForPhysicsMoveCall()
    {
        if (GamePlay.instance is not { } play || play.objectivesCountList[5] <= 0) return;
        Constants.CURRENT_SCREEN++;
        Invoke(nameof(SetupBoardForPhysicsMove), 1.5f);
    }

    /// <summary>Shows the walls of a physics screen, slides the side walls in and lets both boards drift.</summary>
    public void boardVisible()
    {
        var walls = Transform.Find("Walls");
        if (walls is null) return;
        if (!walls.GameObject.ActiveSelf && !IsInvoking(nameof(disableBoard))) Invoke(nameof(disableBoard), 1.1f);
        walls.GameObject.SetActive(true);
        var left = walls.Find("wall_left");
        var right = walls.Find("wall_right");
        var temp = walls.Find("wall_leftTemp");
        if (left is not null)
        {
            left.LocalPosition = new Vector3(-6.3f, -6, 0);
            left.TweenLocalMoveX(-3.3f, 0.78f).SetEase(Ease.Linear).SetDelay(0.2f);
        }
        if (right is not null)
        {
            right.LocalPosition = new Vector3(6.3f, -6, 0);
            right.TweenLocalMoveX(3.3f, 0.78f).SetEase(Ease.Linear).SetDelay(0.2f);
        }
        if (temp is not null)
        {
            temp.GameObject.SetActive(true);
            temp.LocalPosition = new Vector3(-6.3f, -6, 0);
            temp.TweenLocalMoveX(-3.2f, 0.78f).SetEase(Ease.Linear).SetDelay(0.1f).OnComplete(() => { if (temp) temp.GameObject.SetActive(false); });
        }
        SetBoardBodies(RigidbodyType2D.Dynamic);
    }

    /// <summary>Hides the walls and holds both boards still again.</summary>
    public void disableBoard()
    {
        Transform.Find("Walls")?.GameObject.SetActive(false);
        SetBoardBodies(RigidbodyType2D.Kinematic);
    }

    /// <summary>The position in <see cref="usedIDs"/> of random colour slot <paramref name="index"/>.</summary>
    public int getIndexForRandom(int index)
    {
        var count = usedIDs.Count;
        if (count == 0) return 0;
        if (index < 0) index = ((index % count) + count) % count;
        return index % count;
    }

    /// <summary>Shuffles a list in place with a generator seeded from the shared random source.</summary>
    public static void ShuffleGenericList<T>(IList<T> list)
    {
        var random = new Random(LevelRandom.Range(0, 100));
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var k = random.Next(i, list.Count);
            (list[k], list[i]) = (list[i], list[k]);
        }
    }

    /// <summary>The integer value of the text, or the default when it is not an integer.</summary>
    public static int tryParseInt(string? text, int defaultValue) =>
        text is not null && LevelValues.TryInteger(text, out var v) ? v : defaultValue;

    private static RemoteConfig Remote => FirebaseController.remoteConfig ?? RemoteConfig.Defaults;

    private void FailLoad(string message)
    {
        LoadError = message;
        Log.Error("Level " + UserProfile.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + " cannot be loaded: " + message);
        ClearBoard();
        OnLevelLoadFailed?.Invoke(this, message);
    }

    private void SetBoardBodies(RigidbodyType2D type)
    {
        if (GamePlay.instance is not { } play) return;
        foreach (var board in new[] { play.Board, play.Board2 })
            if (board && board!.GetComponent<Rigidbody2D>() is { } body) body.BodyType = type;
    }

    private void AdaptToExtraTallScreen()
    {
        if (ResolutionManager.Instance is not { isExtraTallResolutionDetected: true } resolution) return;
        var f = resolution.screenAspectRatio / 1.775f;
        if (boardTopLine) boardTopLine!.LocalPosition = boardTopLine.LocalPosition with { Y = boardTopLine.LocalPosition.Y * f };
        if (boardCollider) boardCollider!.Offset = boardCollider.Offset with { Y = boardCollider.Offset.Y * f };
    }
}
