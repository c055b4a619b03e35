using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The turn loop of a level, on the level object beside <see cref="LevelInfo"/>. This holds the state the level reader
/// and the board builders fill and the hand-over that starts play; the turns themselves come with the turn loop.
/// </summary>
public sealed partial class GamePlay : Behaviour
{
    /// <summary>The turn loop of the running level; none between levels.</summary>
    public static GamePlay? instance { get; private set; }

    /// <summary>True while a shot may be fired (the board is at rest between turns).</summary>
    public static bool isFire;

    /// <summary>Raised by <see cref="StartOnIntroScreenAnim"/> when the intro of the level is due.</summary>
    public static event Action? OnIntroScreenAnimation;

    /// <summary>Raised when the board's entry motion has ended and play starts.</summary>
    public static event Action? OnBoardReady;

    /// <summary>The main board (the level object's child "Board").</summary>
    public GameObject? Board;

    /// <summary>The second board of physics mode.</summary>
    public GameObject? Board2;

    /// <summary>The turning object (carries <see cref="LockLevelRounded"/>).</summary>
    public GameObject? RotateBoard;

    /// <summary>Balls in the cannon queue (3, 4 or 5).</summary>
    public int swapableBubble = 3;

    /// <summary>The aim path taken for the shot in flight: 12 world points.</summary>
    public Vector2[] local_waypoints = new Vector2[12];

    /// <summary>The current level is the seasonal tournament's special level.</summary>
    public bool isValentineSpecialLevel;

    /// <summary>Score multiplier, 20 at level load.</summary>
    public int scoreMultiplier;

    /// <summary>The move count formed at level load.</summary>
    public int TotalMovesInLevel;

    /// <summary>The level is played with a reduced move count.</summary>
    public bool IsMovesReduceInLevel;

    /// <summary>Dynamic difficulty applies to this level.</summary>
    public bool IsDynamicDifficultyEnable;

    /// <summary>The combo power may give extra moves on this level.</summary>
    public bool IsComboPowerMovesIncrease;

    /// <summary>The text that shows the moves left.</summary>
    public TextMesh? txtMoves;

    /// <summary>The moves text as last written (kept also when there is no text object).</summary>
    public string MovesText = "";

    /// <summary>A life was taken for this level (given back when the level cannot be loaded).</summary>
    public bool LifeTaken;

    /// <summary>Board built and entry motion finished: play may start.</summary>
    public bool IsBoardReady { get; private set; }

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        StaticRegistrations.OnReset(static () => { instance = null; isFire = false; });
    }

    protected override void Start()
    {
        if (LifeController.InstanceIfExists is { } lives && lives.livesCount > 0)
        {
            lives.ReduceLife(1);
            LifeTaken = true;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        isFire = false;
    }

    /// <summary>
    /// Moves the board for the level start (tag 0) or for a row added or removed (tags 1 and 2). At the level start the
    /// active row is set and the board slides in from above; its arrival starts play.
    /// </summary>
    public void updateBoard(int tag)
    {
        var info = LevelInfo.instance;
        var rows = info?.RowCount ?? 0;
        if (tag == 0) Constants.SetActiveRow(rows);
        if (Board is null) return;
        var board = Board.Transform;
        var target = board.LocalPosition;
        if (tag != 0)
        {
            board.LocalPosition = target + new Vector3(0, tag == 1 ? 0.42f : -0.42f, 0);
            return;
        }
        IsBoardReady = false;
        isFire = false;
        board.KillTweens();
        board.LocalPosition = target + new Vector3(0, EntryLift, 0);
        board.TweenLocalMove(target, EntrySeconds).SetEase(Ease.OutQuad).SetId("onstart").OnComplete(StartPlay);
    }

    /// <summary>Waits the delay in seconds, then raises <see cref="OnIntroScreenAnimation"/>.</summary>
    public IEnumerator StartOnIntroScreenAnim(float delay)
    {
        yield return new WaitForSeconds(delay);
        OnIntroScreenAnimation?.Invoke();
    }

    /// <summary>How far above its place the board starts its entry motion.</summary>
    public const float EntryLift = 6f;

    /// <summary>The length of the entry motion.</summary>
    public const float EntrySeconds = 0.6f;

    private void StartPlay()
    {
        IsBoardReady = true;
        isFire = true;
        OnBoardReady?.Invoke();
    }
}
