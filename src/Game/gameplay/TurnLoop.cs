using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// A level in play over frames, on the level object: it turns a press, drag and release into a shot, flies the ball,
/// resolves the landing (pops, falls to the drop line), closes the turn once every board process has ended, re-arms
/// the cannon, and hands the level to its end. The rules themselves live in <see cref="LevelSession"/>.
/// </summary>
public sealed partial class TurnLoop : Behaviour
{
    /// <summary>How fast the shot flies, in board units per second.</summary>
    public const float ShotSpeed = 22f;

    /// <summary>Board units across the screen's width.</summary>
    public const float ViewWidth = 6.4f;

    /// <summary>The cannon's height on screen, as a share of the screen's height.</summary>
    public const float CannonScreenHeight = 0.14f;

    /// <summary>Delay from the level start to the first armed shot (the cannon's appearance).</summary>
    public const float CannonAppearSeconds = 1.4f;

    private static TurnLoop? registered;

    /// <summary>The level in play; none between levels.</summary>
    public static TurnLoop? instance => registered is not null && registered ? registered : null;

    /// <summary>Raised at the end of every turn (shutters and power switches listen).</summary>
    public static event Action<int>? OnShutterChanged;

    /// <summary>Raised after <see cref="OnShutterChanged"/> at the end of every turn.</summary>
    public static event Action<int>? OnPowerChanged;

    /// <summary>Raised for any level that reaches its end, with its result (the level-end screens take over here).</summary>
    public static event Action<AutoPlayResult>? OnLevelEnd;

    /// <summary>Raised once the level has reached its end, with its result.</summary>
    public event Action<AutoPlayResult>? Finished;

    /// <summary>The rules of the level.</summary>
    public LevelSession? Session { get; private set; }

    /// <summary>The level's number.</summary>
    public int LevelNumber { get; private set; }

    /// <summary>The board processes still running this turn.</summary>
    public BoardProcesses Processes { get; } = new();

    /// <summary>The number of board processes still running.</summary>
    public int processcounter => Processes.Count;

    /// <summary>A shot may be aimed and fired now (mirrored to the level controller's flag, which the screens read).</summary>
    public bool isFire
    {
        get => fire;
        private set => GamePlay.isFire = fire = value;
    }

    /// <summary>The level is out of active play (before the cannon appears, at its end); mirrored like <see cref="isFire"/>.</summary>
    public bool IsLevelComplete
    {
        get => levelComplete;
        private set => GamePlay.IsLevelComplete = levelComplete = value;
    }

    private bool fire;
    private bool levelComplete = true;

    /// <summary>The current shot achieved something.</summary>
    public bool isSuccessfulMove { get; private set; }

    /// <summary>Moves left when the level was completed.</summary>
    public int remainingMovesCount { get; private set; }

    /// <summary>The aim angle while the finger is down and the aim is valid.</summary>
    public float? AimAngle { get; private set; }

    /// <summary>Where the shot in flight is, in board units; none between shots.</summary>
    public Vector2? FlyingBall { get; private set; }

    /// <summary>The type of the shot in flight.</summary>
    public int FlyingType { get; private set; }

    /// <summary>Shots fired in this level.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The level has reached its end (complete with its throw done, or failed).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The result once finished.</summary>
    public AutoPlayResult? Result { get; private set; }

    /// <summary>Size of the group being popped (the score floaters thin out in large groups).</summary>
    public int currentBubbleGroup { get; private set; }

    /// <summary>The level's praise word of the last successful turn, when one was due.</summary>
    public string? LastPraise { get; private set; }

    /// <summary>Starts the level: its rules from the file, the cannon armed after its appearance.</summary>
    public void Begin(LevelDocument doc, int level)
    {
        Session = LevelSession.FromDocument(doc);
        Session.ObjectiveCollected += (_, cell) => FlyToObjective(cell);
        LevelNumber = level;
        IsLevelComplete = true;
        isFire = false;
        StartCoroutine(startCannonAnim());
    }

    /// <summary>The screen point of a board position (the cannon sits at the bottom middle).</summary>
    public Vector2 BoardToScreen(Vector2 board)
    {
        var ppu = Screen.Width / ViewWidth;
        var cannon = Session is null ? Vector2.Zero : AimTracer.Cannon(Session.Board);
        return new Vector2(Screen.Width / 2f, Screen.Height * CannonScreenHeight) + (board - cannon) * ppu;
    }

    /// <summary>The board position under a screen point.</summary>
    public Vector2 ScreenToBoard(Vector2 screen)
    {
        var ppu = Screen.Width / ViewWidth;
        var cannon = Session is null ? Vector2.Zero : AimTracer.Cannon(Session.Board);
        return cannon + (screen - new Vector2(Screen.Width / 2f, Screen.Height * CannonScreenHeight)) / ppu;
    }

    protected override void Awake()
    {
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        registered = this;
        Glimmerdew.Core.StaticRegistrations.OnReset(static () =>
        {
            registered = null;
            OnShutterChanged = null;
            OnPowerChanged = null;
            OnLevelEnd = null;
        });
    }

    protected override void Update()
    {
        Processes.ReportSlow();
        if (Session is null || !isFire || IsLevelComplete) return;
        if (Input.PointerDown || Input.PointerHeld)
            AimAngle = AimTracer.AngleTowards(AimTracer.Cannon(Session.Board), ScreenToBoard(Input.PointerPosition));
        if (Input.PointerUp)
        {
            var angle = AimTracer.AngleTowards(AimTracer.Cannon(Session.Board), ScreenToBoard(Input.PointerPosition));
            AimAngle = null;
            if (angle is { } a) ShootBubble(a);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(registered, this)) registered = null;
        Processes.Clear();
    }

    /// <summary>Shows an aim line as if a finger were down (the automatic player's show), or hides it.</summary>
    public void ShowAim(float? degrees) => AimAngle = degrees;

    /// <summary>Fires the front ball at the angle: one move spent, the flight started, firing off until the turn ends.</summary>
    public void ShootBubble(float degrees)
    {
        if (Session is null || !isFire || IsLevelComplete) return;
        isFire = false;
        StopCoroutine(nameof(IfUserDoNothing));
        currentBubbleGroup = 0;
        Session.Score.currentBubbleGroup = 0;
        Session.Score.scoreCounter = 0;
        var path = AimTracer.Trace(Session.Board, degrees);
        FlyingType = Session.SpendMove();
        ShotsFired++;
        StartCoroutine(Flight(path));
    }

    private System.Collections.IEnumerator startCannonAnim()
    {
        yield return new WaitForSeconds(CannonAppearSeconds);
        IsLevelComplete = false;
        var status = Session!.checkLevelStatus();
        if (status != 0)
        {
            StartCoroutine(afterThrow(false, "ball_"));
            yield break;
        }
        isFire = true;
        StartCoroutine(nameof(IfUserDoNothing));
    }

    private System.Collections.IEnumerator Flight(ShotPath path)
    {
        var points = path.Points;
        var at = points[0];
        FlyingBall = at;
        for (var i = 1; i < points.Count; i++)
        {
            while (Vector2.Distance(at, points[i]) > 1e-4f)
            {
                yield return null;
                at = MoveTowards(at, points[i], ShotSpeed * Time.DeltaTime);
                FlyingBall = at;
            }
        }
        FlyingBall = null;
        if (path.Landing is { } landed) yield return checkForMatching(landed, path.Struck, FlyingType);
        else callAfterThrow("ball_");
    }

    /// <summary>Where the objective icon sits, in board units (the top left of the screen).</summary>
    public Vector2 ObjectiveIcon => ScreenToBoard(new Vector2(70, Screen.Height - 65));

    // A collected piece flies to the objective icon and is removed there.
    private void FlyToObjective((int Row, int Column) cell)
    {
        var piece = new GameObject("CollectedObjective");
        piece.Transform.SetParent(Transform, false);
        var from = AimTracer.CellCentre(cell.Row, cell.Column);
        var flight = piece.AddComponent<Glimmerdew.Hud.SlerpTestCake>();
        flight.Arrived += () => Destroy(piece);
        flight.startAnimation(new Vector3(from, 0), new Vector3(ObjectiveIcon, 0), 0.9f, 0.9f);
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        var length = d.Length();
        return length <= step ? to : from + d / length * step;
    }
}
