using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>
/// The behaviour of every ball made from the template "ball" (the cannon ball, the queue and the shot in flight):
/// it chooses its colour when it first becomes active, and when the flying ball touches the board it snaps into a free
/// cell next to what it struck, lands in the top row at the top border, or bursts; then it hands the landed cell to
/// the level's resolution. 0.11 s after the contact the behaviour removes itself and the ball stays a board object.
/// </summary>
public sealed partial class Ball : Behaviour, ICollisionEnter2D, ITriggerEnter2D, IVisibilityHandler
{
    public const float SettledRadius = 0.258f;

    public Sprite? ball_blue, ball_green, ball_red, ball_violet, ball_yellow, ball_random;
    public Sprite? ball_blue_shine, ball_green_shine, ball_red_shine, ball_violet_shine, ball_yellow_shine, ball_random_shine;

    /// <summary>The board the ball landed on: "Board" selects the first grid, any other name the second.</summary>
    public string parentBoardName = "Board";

    public List<BubbleManager> allDestroyableBubbles = new();
    public List<BubbleManager> allPowerBubbles = new();

    /// <summary>Set when the ball is fired; only the ball in flight reacts to contacts.</summary>
    public bool isFlying;

    private bool colourChosen;

    private Block? Block => GetComponent<Block>();

    /// <summary>
    /// A ball that reaches the top border lands in the top row only while the border stands no higher than the middle
    /// of the screen; above it, on a tall board not yet scrolled down, the ball bursts.
    /// </summary>
    public static bool TopBorderTakesBall(Transform border) => border.Position.Y <= 0;

    /// <summary>
    /// A ball snapping beside a struck cell lands in its target cell only when the cell lies on the grid and holds
    /// nothing but perhaps a leaf, which gives way; a fallback side is chosen without a look at it, and a taken target
    /// drops the ball: the shot is thrown away.
    /// </summary>
    public static bool TargetTakesBall([NotNullWhen(true)] BubbleManager? target)
        => target is not null && (target._Bubble is not { } held || !held || target._BubbleType == 203);

    private int TypeId => Block?.typeID ?? 0;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.OtherGameObject;
        if (!isFlying || other is null || !other) return;
        if (other.GetComponent<Block>() is not null)
        {
            // One landing per shot: two contacts reported in the same step would otherwise resolve the turn twice.
            isFlying = false;
            GamePlay.instance?.SettleLiftedTarget();
            if (GetComponent<CircleCollider2D>() is { } own) own.Enabled = false;
            DestroyTrail();
            StartCoroutine(AddBallOnBoardCollider(other));
            Invoke(nameof(enableIsFire), 0.11f);
        }
        else if (other.Layer == Physics2D.NameToLayer("TopBorder"))
        {
            isFlying = false;
            GamePlay.instance?.SettleLiftedTarget();
            DestroyTrail();
            StartCoroutine(AddBallOnTopBoardCollider(other));
            Invoke(nameof(enableIsFire), 0f);
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!isFlying || other.GameObject.GetComponent<Block>() is not { } block || LevelInfo.instance is null) return;
        var board = HexGrid.BoardOf(other.GameObject);
        if (HexGrid.At(board, block.rowID, block.columnID) is not { } cell) return;
        bool holds = cell._Bubble is not null && cell._Bubble;
        var play = GamePlay.instance;
        if (play is null) return;
        if (holds && cell._BubbleType == 203 && cell._RowID >= Constants.ACTIVE_ROW && TypeId != 80) play.DestroyLeafBubbleFun(cell);
        else if (TypeId == 80 && holds && cell._RowID >= Constants.ACTIVE_ROW) StartCoroutine(play.isFireBallPowerAffect(cell));
    }

    public void OnBecameInvisible()
    {
        if (GameObject.ActiveInHierarchy && TypeId == 80) StartCoroutine(CheckForMatching());
    }

    /// <summary>The snap next to a struck board object.</summary>
    public IEnumerator AddBallOnBoardCollider(GameObject struck)
    {
        Transform.KillTweens();
        if (GetComponent<Rigidbody2D>() is { } body) DestroyImmediate(body);
        Name = $"block-{TypeId}(Clone)";
        if (GamePlay.IsGravityBall(struck))
        {
            yield return LandInGravityCell(struck);
            yield break;
        }
        var boardT = struck.Transform.Parent;
        Transform.SetParent(boardT, worldPositionStays: true);
        SetRadius(GameObject, SettledRadius);
        var n = DrawLine3.lastTrajectNormal;
        parentBoardName = boardT?.GameObject.Name ?? "Board";
        var info = LevelInfo.instance;
        var play = GamePlay.instance;
        var sb = struck.GetComponent<Block>()!;
        var grid = HexGrid.BoardNamed(parentBoardName);
        var s = HexGrid.At(grid, sb.rowID, sb.columnID);
        if (info is null || play is null || s is null)
        {
            Burst(play, null);
            yield break;
        }
        if (!AcceptsLanding(s, play))
        {
            Burst(play, s);
            yield return new WaitForSeconds(0.01f);
            Destroy(GameObject);
            yield break;
        }

        bool lastRow = ReferenceEquals(grid, info._BubbleList) && s._RowID == info.RowCount - 1;
        var region = SnapRules.RegionOf(n);
        // A lower approach to the last row gets its row before anything else is decided.
        if (lastRow && region is SnapRules.Region.LowerLeft or SnapRules.Region.LowerRight) AddNewRow();
        var choice = SnapRules.Choose(n, s._RowID, s._ColumnID, lastRow, info.global_col_limit, side => IsFreeSide(s, side));
        if (choice.NewRow && region is not (SnapRules.Region.LowerLeft or SnapRules.Region.LowerRight)) AddNewRow();
        var (tr, tc) = HexGrid.Side(s._RowID, s._ColumnID, choice.Side);
        var t = HexGrid.At(grid, tr, tc);

        // An off-grid target counts as taken: the ball is dropped and the turn ends.
        if (!TargetTakesBall(t))
        {
            if (s._BubbleType != 205) Settle(s._Bubble);
            play.callAfterThrow(FaceSpriteName());
            Destroy(GameObject);
            yield break;
        }
        // What the target may still hold is a leaf, which gives way.
        if (t._Bubble is { } leaf && leaf)
        {
            Destroy(leaf);
            t._Bubble = null;
        }
        int k = t._BubbleType;
        t._Bubble = GameObject;
        t._BubbleType = TypeId;
        Block!.rowID = t._RowID;
        Block.columnID = t._ColumnID;
        Transform.LocalPosition = new Vector3(t._PosX, t._PosY, 0);
        GameObject.Layer = 9;
        if (s._BubbleType != 205) Settle(s._Bubble);
        else if (DrawLine3.lastTrajectBall is { } aimed && aimed) aimed.Layer = 9;
        SetRadius(GameObject, SettledRadius);
        if (s._BubbleType != 205 && k is >= 94 and <= 99 && HexGrid.SpriteName(s._Bubble).Contains("colored_cake_", StringComparison.Ordinal))
            SetRadius(s._Bubble, 0.288f);
        if (Constants.GAME_MODE == 3 && boardT?.GetComponent<Rigidbody2D>() is { } boardBody)
        {
            var dir = struck.Transform.Position - Transform.Position;
            var d2 = new Vector2(dir.X, dir.Y);
            if (d2.LengthSquared() > 0) boardBody.AddForce(Vector2.Normalize(d2) * 500f);
        }
        TurnBoard(play, struck);
        yield return play.checkForMatching(t, s, null, null, k is >= 94 and <= 99);
    }

    // Every snap asks the turning object for its turn; only the ghost board hangs under it, so only there does the
    // board itself turn.
    private void TurnBoard(GamePlay play, GameObject struck)
    {
        if (LockLevelRounded.Instance is not { } turn || !turn) return;
        turn.Rotate(struck.Transform.Position, Transform.Position);
        if (Constants.GAME_MODE == 2 && turn.Enabled && turn.angle != 0) play.Acts.Note(ObjectKindMap.GhostTurn);
    }

    /// <summary>The landing at the top border: into the top row under the ball, or beside it when that cell is taken.</summary>
    public IEnumerator AddBallOnTopBoardCollider(GameObject border)
    {
        Transform.KillTweens();
        if (GetComponent<Rigidbody2D>() is { } body) DestroyImmediate(body);
        Name = $"block-{TypeId}(Clone)";
        var play = GamePlay.instance;
        var info = LevelInfo.instance;
        if (play?.Board is { } board) Transform.SetParent(board.Transform, worldPositionStays: true);
        SetRadius(GameObject, SettledRadius);
        if (play is null || info is null || !TopBorderTakesBall(border.Transform))
        {
            Burst(play, null);
            Destroy(GameObject);
            yield return null;
            yield break;
        }
        if (info._BubbleList.Count == 0) AddNewRow();
        int k = SnapRules.TopColumn(Transform.LocalPosition.X);
        var t = GetSideBlock(info._BubbleList[0].ElementAtOrDefault(k), k);
        // A side cell off the row, or a taken one, is refused like a taken target.
        if (t is null || (t._Bubble is not null && t._Bubble))
        {
            play.callAfterThrow(FaceSpriteName());
            Destroy(GameObject);
            yield break;
        }
        t._Bubble = GameObject;
        t._BubbleType = TypeId;
        Block!.rowID = t._RowID;
        Block.columnID = t._ColumnID;
        Transform.LocalPosition = new Vector3(t._PosX, t._PosY, 0);
        GameObject.Layer = 9;
        SetRadius(GameObject, SettledRadius);
        yield return play.checkForMatching(t, null, null, null, false);
    }

    /// <summary>The fire ball's hand-over to the resolution once it has left the screen.</summary>
    public IEnumerator CheckForMatching()
    {
        if (TypeId != 80) yield break;
        // The fire ball's flight is over once it has left the screen; its resolution follows.
        isFlying = false;
        yield return new WaitForSeconds(0.1f);
        if (GamePlay.instance is { } play) yield return play.checkForMatching(null, null, allDestroyableBubbles, allPowerBubbles, false);
        Destroy(GameObject);
    }

    /// <summary>Switches the collider back on and removes this behaviour: the ball is a plain board object from now on.</summary>
    public void enableIsFire()
    {
        if (GetComponent<CircleCollider2D>() is { } c) c.Enabled = true;
        isFlying = false;
        Destroy(this);
    }

    /// <summary>Appends an empty row to the first board.</summary>
    public void AddNewRow() => GamePlay.instance?.AddNewRow();

    /// <summary>The object on a side of a cell of the ball's board; none off the grid or for an empty cell.</summary>
    public GameObject? GetAdjecentBlock(BubbleManager cell, int side)
    {
        var grid = HexGrid.BoardNamed(parentBoardName);
        if (!HexGrid.OnBoard(grid, cell._RowID, cell._ColumnID) || side is < 0 or > 6) return null;
        var (r, c) = HexGrid.Side(cell._RowID, cell._ColumnID, side);
        return HexGrid.At(grid, r, c)?._Bubble is { } o && o ? o : null;
    }

    /// <summary>The top-row cell to land in: the one under the ball when free, else its neighbour on the ball's side (null off the row).</summary>
    public BubbleManager? GetSideBlock(BubbleManager? cell, int index)
    {
        var row = LevelInfo.instance?._BubbleList.FirstOrDefault();
        if (cell is null || row is null) return null;
        if (GetAdjecentBlock(cell, HexGrid.Self) is null) return cell;
        int side = Transform.LocalPosition.X >= cell._PosX ? index + 1 : index - 1;
        return side >= 0 && side < row.Count ? row[side] : null;
    }

    private bool IsFreeSide(BubbleManager s, int side)
    {
        var grid = HexGrid.BoardNamed(parentBoardName);
        var (r, c) = HexGrid.Side(s._RowID, s._ColumnID, side);
        if (!HexGrid.OnBoard(grid, r, c)) return false;
        var obj = grid[r][c]._Bubble;
        return obj is null || !obj || obj.GetComponent<Block>()?.typeID == 203;
    }

    private static bool AcceptsLanding(BubbleManager s, GamePlay play)
    {
        int r = s._RowID, c = s._ColumnID;
        bool even = r % 2 == 0;
        return (Constants.GAME_MODE == 1 && r >= Constants.ACTIVE_ROW - 1)
               || play.objectivesCountList.ElementAtOrDefault(6) > 0
               || (Constants.GAME_MODE == 2 && r is >= 2 and <= 14 && c >= 1 && c <= (even ? 13 : 12))
               || (Constants.GAME_MODE == 3 && r is >= 2 and <= 34 && c >= 1 && c <= (even ? 29 : 28));
    }

    private void Burst(GamePlay? play, BubbleManager? struck)
    {
        if (struck is not null) Settle(struck._Bubble);
        ParticleSpawner.Spawn(BlastEffect(TypeId), Transform.Position);
        play?.callAfterThrow(FaceSpriteName());
    }

    /// <summary>The burst effect of a ball type.</summary>
    public static string BlastEffect(int typeId) => typeId switch
    {
        2 => "gameplay_bubble_blast_green",
        4 => "gameplay_bubble_blast_red",
        5 => "gameplay_bubble_blast_purple",
        6 => "gameplay_bubble_blast_yellow",
        76 => "rainbow_hit",
        _ => "gameplay_bubble_blast_blue",
    };

    private string FaceSpriteName() => HexGrid.SpriteName(GameObject) is { Length: > 0 } s ? s : "ball_";

    private void DestroyTrail()
    {
        if (Transform.Find("gameplay_ball_trail_purple") is { } trail) Destroy(trail.GameObject);
    }

    private static void Settle(GameObject? obj)
    {
        if (obj is null || !obj) return;
        obj.Layer = 9;
        SetRadius(obj, SettledRadius);
    }

    private static void SetRadius(GameObject? obj, float radius)
    {
        if (obj?.GetComponent<CircleCollider2D>() is { } c) c.Radius = radius;
    }
}
