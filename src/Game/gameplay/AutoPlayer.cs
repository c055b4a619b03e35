using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The automatic player's judgement on the running level: it sweeps the aim across the cannon's range through the
/// real aiming line, asks the landing marker's prediction where each aim lands, scores what the landing would pop,
/// cut loose and reach of the objectives, and picks the best aim. Nothing on the board changes while it judges.
/// </summary>
public static class AutoPlayer
{
    /// <summary>Degrees between two tried aims.</summary>
    public const float AngleStep = 2.5f;

    /// <summary>The widest aim tried on either side of straight up, in degrees.</summary>
    public const float MaxAngle = 80f;

    /// <summary>How far from the aim origin the pressed point lies, in world units.</summary>
    public const float PressDistance = 4f;

    /// <summary>How far to either side of the cannon a press may lie, in world units.</summary>
    public const float PressHalfWidth = 2.1f;

    /// <summary>The best aim for the loaded ball, or none when no aim can fire.</summary>
    public static AutoPlayAim? ChooseAim(GamePlay play)
    {
        if (DrawLine3.instance is not { } line || Camera.Main is not { } cam) return null;
        AutoPlayAim? best = null, meeting = null;
        var ball = LoadedBall(play);
        var introduced = AutoPlayIntroduced.Cells(play);
        bool inReach = false;
        for (var a = -MaxAngle; a <= MaxAngle + 0.01f; a += AngleStep)
        {
            var screen = Press(line, cam, a);
            var value = Judge(play, line, screen, ball);
            inReach |= ReachesBoard(DrawLine3.lastTrajectBall);
            if (value is null) continue;
            if (best is null || value > best.Value) best = new AutoPlayAim(a, screen, value.Value);
            // The judgement leaves the object its path ends on as the line's last.
            if (introduced.Count > 0 && DrawLine3.lastTrajectBall is { } aimed && AutoPlayIntroduced.Meeting(play, introduced, aimed, ball, value.Value) is { } met
                && (meeting is null || met > meeting.Value))
                meeting = new AutoPlayAim(a, screen, met);
        }
        return AutoPlayIntroduced.Prefer(best, meeting) is { } chosen ? chosen with { BoardInReach = inReach } : null;
    }

    /// <summary>Whether an aim that ends on <paramref name="aimed"/> reaches the board: a cell's object, a gravity ball, a spring.</summary>
    public static bool ReachesBoard(GameObject? aimed)
        => aimed is not null && aimed && (aimed.GetComponent<Block>() is not null || GamePlay.IsGravityBall(aimed) || aimed.GetComponent<SpringObject>() is not null);

    /// <summary>The screen point pressed to aim <paramref name="degrees"/> to the right of straight up.</summary>
    public static Vector2 Press(DrawLine3 line, Camera cam, float degrees)
    {
        var origin = line.Transform.Position;
        var rad = degrees * MathF.PI / 180f;
        // Wide aims are pressed nearer the cannon, so the finger stays over the playfield between the walls.
        var distance = MathF.Min(PressDistance, PressHalfWidth / MathF.Max(MathF.Abs(MathF.Sin(rad)), 1e-3f));
        return cam.WorldToScreen(new Vector3(origin.X + MathF.Sin(rad) * distance, origin.Y + MathF.Cos(rad) * distance, 0));
    }

    /// <summary>
    /// How good the aim through that screen point is for the loaded <paramref name="ball"/>: objectives reached first,
    /// then what it clears, then a high landing; none when releasing there would not fire.
    /// </summary>
    public static double? Judge(GamePlay play, DrawLine3 line, Vector2 screen, int ball)
    {
        if (Trace(line, screen) is not { } aimed) return null;
        // An open help lets only the shots it points at fire.
        if (!play.IsTrajectoryFire(play.HelpDescDetail, aimed)) return null;
        // A hit object counts when a ball strikes it (and a physics screen is won so); the aim that reaches it beats any
        // landing. On a regular board only a hit object with an open side below is met by the ball itself: the aiming
        // line is thinner than the ball and may pass between the cells under it.
        if (aimed.GetComponent<Block>() is { typeID: PhysicsTarget } target && (Constants.GAME_MODE == 3 || OpenBelow(aimed, target)))
            return StrikeValue;
        // A bag takes the ball in instead of letting it land: worth a count when it counts, else a ball thrown away.
        if (BagWorth(aimed, ball) is { } bag) return bag;
        if (StrikesLock(aimed, ball)) return LockStrikeValue;
        // A ball aimed at a spring is thrown away as the spring bounces it back: a waste, except on the level that
        // introduces springs, where one such shot shows what the help speaks of.
        if (aimed.GetComponent<SpringObject>() is not null)
            return AutoPlayIntroduced.WaitsFor(play, Spring) ? SpringIntroductionValue : UnknownLanding;
        if (Landing(play, aimed) is { } landing)
        {
            var value = Value(play, landing.Grid, landing.Row, landing.Column, ball);
            // A struck gravity ball comes down and counts at once where the level counts gravity balls.
            return GamePlay.IsGravityBall(aimed) && play.GravityBallCounts ? value + ProgressValue : value;
        }
        // A path that ends on no grid cell (a large object, the top of the board) is kept as a last resort.
        return UnknownLanding;
    }

    /// <summary>
    /// The worth of each step towards the level's objectives: an object that falls, a top cell cleared, a gravity ball
    /// brought down.
    /// </summary>
    public const double ProgressValue = 1000;

    /// <summary>The hit object a ball must strike (on a physics screen, the screen's own).</summary>
    public const int PhysicsTarget = 32;

    /// <summary>The worth of an aim that strikes a hit object: above any landing.</summary>
    public const double StrikeValue = 1e6;

    /// <summary>
    /// The worth of each cell taken from around a ghost or a physics hit object: a ghost falls once nothing touches it,
    /// and a hit object can be struck once a side of it is open, so clearing next to them comes before other pops.
    /// </summary>
    public const double ClearingValue = 120;

    /// <summary>The objective a first boss counts for by falling.</summary>
    public const int FirstBossObjective = 3;

    /// <summary>A first boss's anchor once the board is built, and the hidden filler of his footprint.</summary>
    public const int FirstBoss = 51, Filler = 13;

    /// <summary>
    /// The worth of each pop a landing takes from what still holds a first boss up (BossHold): above the largest
    /// ordinary pops and drops, below any objective reached, so the player cuts him loose group by group.
    /// </summary>
    public const double BossCutValue = 300;

    /// <summary>The worth of a ball that a bag counts: about a small pop.</summary>
    public const double BagCountValue = 40;

    /// <summary>The chain lock a ball counts down by striking it.</summary>
    public const int Lock = 207;

    /// <summary>
    /// The worth of a ball that strikes a chain lock: the lock's row shuts off every cell above it until the lock opens,
    /// so a strike comes before any pop that reaches no objective.
    /// </summary>
    public const double LockStrikeValue = 900;

    /// <summary>The spring cell.</summary>
    public const int Spring = 225;

    /// <summary>
    /// The worth of the first ball bounced off a spring on the level that introduces springs: about a pop of three with
    /// a few drops, below any step towards the objectives.
    /// </summary>
    public const double SpringIntroductionValue = 60;

    /// <summary>The worth of a ball that a bag of another colour swallows: below any landing on the grid.</summary>
    public const double WastedBall = -1e5;

    /// <summary>The worth of an aim whose landing cell cannot be predicted: below any landing on the grid.</summary>
    public const double UnknownLanding = -1e6;

    /// <summary>
    /// Runs the aiming line for a touch held at the point, as the touch handling does, and returns the object the path
    /// ends on when releasing there would fire. The touch is lifted again before it returns.
    /// </summary>
    public static GameObject? Trace(DrawLine3 line, Vector2 screen)
    {
        line.StartTrajectory(screen.X, screen.Y, 0, 0, "drag");
        var aimed = DrawLine3.lastTrajectBall;
        var fires = line.draw && !line.belowLimit && aimed is not null && aimed;
        line.StartTrajectory(screen.X, screen.Y, 0, 0, "up");
        line.CancelInvoke(nameof(DrawLine3.SetParticleStartPoints));
        return fires ? aimed : null;
    }

    /// <summary>
    /// The grid cell the aimed ball will take: a struck gravity ball's own cell, the cell where a flight that passes
    /// through the aimed ball ends, else the landing marker's prediction; none off the grid, and none when the
    /// predicted cell is taken, since the snap then drops the ball.
    /// </summary>
    public static (List<List<BubbleManager>> Grid, int Row, int Column)? Landing(GamePlay play, GameObject aimed)
    {
        if (ReferenceEquals(aimed, play.Board)) return TopLanding(aimed);
        // A struck gravity ball comes down and the shot takes its cell, as the ball's landing does.
        if (GamePlay.IsGravityBall(aimed))
        {
            if (LevelInfo.instance is not { } info || GamePlay.GravityCellOf(aimed) is not { } gravityCell) return null;
            return (info._BubbleList, gravityCell._RowID, gravityCell._ColumnID);
        }
        if (aimed.GetComponent<Block>() is not { } block) return null;
        if (aimed.GetComponent<CircleCollider2D>() is { IsTrigger: true }) return PassedThrough(play, aimed);
        var grid = HexGrid.BoardOf(aimed);
        if (HexGrid.At(grid, block.rowID, block.columnID) is not { } struck) return null;
        var at = play.PredictLanding(aimed, DrawLine3.lastTrajectNormal, out var below);
        if (below)
        {
            // A new row under the last: the lower-left or lower-right side, whichever the marker sits on.
            var side = at.X < struck._PosX ? HexGrid.LowerLeft : HexGrid.LowerRight;
            var (r, c) = HexGrid.Side(struck._RowID, struck._ColumnID, side);
            return (grid, r, c);
        }
        for (var side = 0; side < HexGrid.Self; side++)
        {
            var (r, c) = HexGrid.Side(struck._RowID, struck._ColumnID, side);
            if (HexGrid.At(grid, r, c) is { } cell && Vector2.DistanceSquared(new Vector2(cell._PosX, cell._PosY), at) < 0.01f)
                return Ball.TargetTakesBall(cell) ? (grid, r, c) : null;
        }
        return null;
    }

    /// <summary>
    /// A ball that is a trigger body (one resting in a web, which a spider's catch has put back where the aim meets it)
    /// is never struck: the flying ball passes through it, its path ends on it without a contact, and it lands as such
    /// a flight does, on a regular board; elsewhere the ball is thrown away.
    /// </summary>
    private static (List<List<BubbleManager>> Grid, int Row, int Column)? PassedThrough(GamePlay play, GameObject aimed)
    {
        if (Constants.GAME_MODE != 1 || LevelInfo.instance is not { } info || play.Board is not { } board || !board) return null;
        var local = board.Transform.InverseTransformPoint(aimed.Transform.Position);
        return Ball.FreeCellNear(info, local) is { } cell ? (info._BubbleList, cell._RowID, cell._ColumnID) : null;
    }

    /// <summary>
    /// A path that ends on the board's top edge lands in the top row, in the column under the path's end, when that
    /// cell is free (a taken one moves the ball aside by rules the prediction leaves alone) and the top border takes
    /// the ball: a tall board not yet scrolled down bursts it, and the shot is thrown away.
    /// </summary>
    public static (List<List<BubbleManager>> Grid, int Row, int Column)? TopLanding(GameObject board)
    {
        if (LevelInfo.instance is not { } info || info._BubbleList.Count == 0) return null;
        if (board.Transform.Find("TopBorder") is not { } border || !Ball.TopBorderTakesBall(border)) return null;
        var end = DrawLine3.waypoints[^1];
        var x = board.Transform.InverseTransformPoint(new Vector3(end, 0)).X;
        var column = SnapRules.TopColumn(x);
        if (HexGrid.At(info._BubbleList, 0, column) is not { } cell || (cell._Bubble is { } o && o)) return null;
        return (info._BubbleList, 0, column);
    }

    /// <summary>The worth of <paramref name="ball"/> landing at (row, column) of the grid, by the turn rules.</summary>
    public static double Value(GamePlay play, List<List<BubbleManager>> grid, int row, int column, int ball)
    {
        var board = GamePlay.TurnBoardOf(grid);
        var topBefore = board.EmptyTopCells();
        var aroundBefore = AroundTargets(board);
        var bossObjective = play.objectivesList.ElementAtOrDefault(FirstBossObjective);
        var holdBefore = bossObjective ? BossHolds(board) : 0;
        board[row, column] = ball;
        var bordering = new List<(int Row, int Column)>();
        var popped = MatchSearch.PoppingGroup(board, row, column, bordering);
        foreach (var (r, c) in popped) board[r, c] = 0;
        var fallen = popped.Count > 0 ? FallRule.FallingGroups(board, bordering).SelectMany(static g => g).ToList() : [];
        var objects = fallen.Count(p => !TurnBoard.IsPlainColour(board[p.Row, p.Column]));
        foreach (var (r, c) in fallen) board[r, c] = 0;
        var progress = objects + (play.objectivesList.ElementAtOrDefault(0) ? board.EmptyTopCells() - topBefore : 0);
        var value = progress * ProgressValue + popped.Count * 10 + fallen.Count * 15 + (aroundBefore - AroundTargets(board)) * ClearingValue
            + (bossObjective ? (holdBefore - BossHolds(board)) * BossCutValue : 0);
        // A ball that sticks low brings the board nearer to the cannon; a higher landing keeps room to play.
        value -= row * 2;
        if (popped.Count == 0)
        {
            // A miss is best spent next to its own colour, where the next shot can complete the group.
            value += board.OccupiedNeighbours(row, column).Count(n => board[n.Row, n.Column] == ball) * 8;
        }
        return value;
    }

    /// <summary>Whether <paramref name="ball"/> landing at (row, column) pops with a group, by the turn rules.</summary>
    public static bool Pops(List<List<BubbleManager>> grid, int row, int column, int ball)
    {
        var board = GamePlay.TurnBoardOf(grid);
        board[row, column] = ball;
        return MatchSearch.PoppingGroup(board, row, column, []).Count > 0;
    }

    // The pops still needed to cut every first boss on the board loose, summed. A boss is his anchor and the fillers
    // of his footprint joined to it (a big boss's anchor is a first boss's once the board is built).
    private static int BossHolds(TurnBoard board)
    {
        var rows = Enumerable.Range(0, board.RowCount).Select(r => Enumerable.Range(0, LevelGrid.RowLength(r)).Select(c => board[r, c]).ToArray()).ToArray();
        var holds = 0;
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c] != FirstBoss) continue;
                var cells = new HashSet<(int Row, int Column)> { (r, c) };
                var stack = new Stack<(int Row, int Column)>([(r, c)]);
                while (stack.Count > 0)
                {
                    var (cr, cc) = stack.Pop();
                    foreach (var n in board.OccupiedNeighbours(cr, cc))
                        if (board[n.Row, n.Column] == Filler && cells.Add(n)) stack.Push(n);
                }
                holds += BossHold.Of(rows, cells, TurnBoard.IsPlainColour);
            }
        return holds;
    }

    // The cells touching the ghosts of a ghost board or the hit objects of a physics board; none on a regular board.
    private static int AroundTargets(TurnBoard board)
    {
        int target = board.Mode switch { LevelMode.Ghost => ModeBoards.Ghost, LevelMode.Physics => PhysicsTarget, _ => 0 };
        if (target == 0) return 0;
        var around = 0;
        for (int r = 0; r < board.RowCount; r++)
            for (int c = 0; board.Inside(r, c); c++)
                if (board[r, c] == target) around += board.OccupiedNeighbours(r, c).Count();
        return around;
    }

    // A colour ball that strikes a bag goes into it: a plain bag (206) counts it, a colour bag (a colour cell with a
    // "Gloves" look) only when the colours agree. Null when the struck object is no bag or the ball no colour ball.
    private static double? BagWorth(GameObject aimed, int ball)
    {
        if (ball is < 1 or > 6 || aimed.GetComponent<Block>() is not { } block
            || HexGrid.At(HexGrid.BoardOf(aimed), block.rowID, block.columnID) is not { } cell || cell._Bubble != aimed) return null;
        if (cell._BubbleType == 206) return BagCountValue;
        if (cell._BubbleType is < 1 or > 6 || !HexGrid.SpriteName(aimed).Contains("Gloves", StringComparison.Ordinal)) return null;
        return cell._BubbleType == ball ? BagCountValue : WastedBall;
    }

    // Every ball but the cannon bomb, which blasts where it lands, counts a lock down when it strikes it. As with a hit
    // object, only a lock with an open side below is met by the ball itself: the thinner aiming line may slip between
    // the cells under it.
    private static bool StrikesLock(GameObject aimed, int ball) =>
        ball != 77 && aimed.GetComponent<Block>() is { typeID: Lock } block
        && HexGrid.At(HexGrid.BoardOf(aimed), block.rowID, block.columnID) is { _BubbleType: Lock } cell && cell._Bubble == aimed
        && OpenBelow(aimed, block);

    private static bool OpenBelow(GameObject aimed, Block block)
    {
        var grid = HexGrid.BoardOf(aimed);
        foreach (var side in new[] { HexGrid.LowerLeft, HexGrid.LowerRight })
        {
            var (r, c) = HexGrid.Side(block.rowID, block.columnID, side);
            if (HexGrid.At(grid, r, c) is not { } cell || cell._Bubble is not { } o || !o) return true;
        }
        return false;
    }

    private static int LoadedBall(GamePlay play)
        => play.Transform.Find("Walls/Ball1")?.GetComponent<Block>()?.typeID ?? 0;
}
