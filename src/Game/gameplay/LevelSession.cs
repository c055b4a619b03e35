using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The rules of one level in play, with no scene: board, moves, cannon queue, multiplier, score and objectives. The
/// turn loop runs these steps over frames with their timings; <see cref="Shoot"/> runs a whole turn at once, which is
/// how the automatic player tries its shots.
/// </summary>
public sealed class LevelSession
{
    /// <summary>Balls in the cannon queue (the front ball and the one behind it).</summary>
    public const int QueueSize = 2;

    private LevelSession(TurnBoard board, int moves, bool[] objectives, int[] left, int[] totals, RuleRandom random, CannonQueue queue, ScoreBar score)
    {
        Board = board;
        MovesCount = moves;
        TotalMoves = moves;
        objectivesList = objectives;
        ObjectivesAtStart = (bool[])objectives.Clone();
        objectivesCountList = left;
        objectivesCountListStatic = totals;
        Random = random;
        Queue = queue;
        Score = score;
    }

    /// <summary>The board.</summary>
    public TurnBoard Board { get; }

    /// <summary>Moves left.</summary>
    public int MovesCount { get; set; }

    /// <summary>The level's moves at the start.</summary>
    public int TotalMoves { get; }

    /// <summary>The objective slots still open (11).</summary>
    public bool[] objectivesList { get; }

    /// <summary>The level's objective slots as they were at the start.</summary>
    public bool[] ObjectivesAtStart { get; }

    /// <summary>What each slot still needs (slot 0: empty top cells needed, 0 meaning all 11).</summary>
    public int[] objectivesCountList { get; }

    /// <summary>Each slot's total at level start.</summary>
    public int[] objectivesCountListStatic { get; }

    /// <summary>The rule random source.</summary>
    public RuleRandom Random { get; }

    /// <summary>The cannon queue.</summary>
    public CannonQueue Queue { get; }

    /// <summary>Score, stars and bar.</summary>
    public ScoreBar Score { get; }

    /// <summary>Points of one popped bubble now.</summary>
    public int scoreMultiplier { get; set; } = TurnScoring.StartMultiplier;

    /// <summary>A large group popped or fell this turn: the praise word is due.</summary>
    public bool IsSatisfyTextGenerate { get; set; }

    /// <summary>Shots in a row that achieved nothing.</summary>
    public int RetentionUnSuccessfullMovesCount { get; set; }

    /// <summary>Raised for every award: points, the cell it was won at (−1, −1 for the cannon) and whether its floater shows.</summary>
    public event Action<int, (int Row, int Column), bool>? Scored;

    /// <summary>A level in play from its file.</summary>
    public static LevelSession FromDocument(LevelDocument doc)
    {
        var board = TurnBoard.FromDocument(doc);
        var on = new bool[LevelObjectives.KindCount];
        for (var k = 0; k < Math.Min(on.Length, doc.Objectives?.Count ?? 0); k++) on[k] = doc.Objectives![k];
        var totals = LevelObjectives.Count(doc);
        var random = new RuleRandom(doc.RandomId ?? 0);
        var moves = Math.Max(0, doc.Moves ?? 0);
        var queue = new CannonQueue(Math.Min(QueueSize, moves), board.ColoursInPlay(), random);
        var score = new ScoreBar();
        score.Reset(doc.Stars);
        return new LevelSession(board, moves, on, (int[])totals.Clone(), totals, random, queue, score);
    }

    /// <summary>A copy to try shots on; its events are not wired.</summary>
    public LevelSession Clone()
    {
        var random = Random.Clone();
        var score = new ScoreBar();
        score.Reset([(int)Score.Star1Score, (int)Score.Star2Score, (int)Score.Star3Score]);
        score.Add(Score.levelScore);
        return new LevelSession(Board.Clone(), MovesCount, (bool[])objectivesList.Clone(), (int[])objectivesCountList.Clone(),
            objectivesCountListStatic, random, Queue.Clone(random), score)
        {
            scoreMultiplier = scoreMultiplier,
            RetentionUnSuccessfullMovesCount = RetentionUnSuccessfullMovesCount,
        };
    }

    /// <summary>
    /// The level status: 0 playing, 1 every objective reached (also on the last move), 2 objectives left and no moves.
    /// Reached slots are switched off.
    /// </summary>
    public int checkLevelStatus()
    {
        for (var k = 0; k < objectivesList.Length; k++)
        {
            if (!objectivesList[k]) continue;
            if (k == 0)
            {
                var need = objectivesCountList[0] == 0 ? 11 : objectivesCountList[0];
                if (Board.RowCount < 1 || Board.EmptyTopCells() >= need) objectivesList[0] = false;
            }
            else if (objectivesCountList[k] <= 0) objectivesList[k] = false;
        }
        if (!objectivesList.Any(o => o)) return 1;
        return MovesCount <= 0 ? 2 : 0;
    }

    /// <summary>What the open objectives still need, as the level record stores it.</summary>
    public int RemainingObejctives()
    {
        var remaining = 0;
        for (var k = 0; k < objectivesList.Length; k++)
            if (objectivesList[k]) remaining = k == 0 ? 11 - Board.EmptyTopCells() : objectivesCountList[k];
        return remaining;
    }

    /// <summary>Adds points to the score and tells the listeners where they were won.</summary>
    public void UpdateScore(int points, (int Row, int Column) at)
    {
        if (points <= 0) return;
        var floater = Score.ShowsFloater;
        Score.Add(points);
        Scored?.Invoke(points, at, floater);
    }

    /// <summary>Spends a move and takes the front ball; the queue takes a new one while moves allow.</summary>
    public int SpendMove()
    {
        MovesCount = Math.Max(0, MovesCount - 1);
        return Queue.Fire(MovesCount, Board.ColoursInPlay());
    }

    /// <summary>Recolours the queue to the colours left on the board and shrinks it to the moves left.</summary>
    public void RefillQueue() => Queue.Refill(MovesCount, Board.ColoursInPlay());

    /// <summary>Removes a popped or destroyed cell: its points and the objectives it counts for.</summary>
    public void RemoveCell((int Row, int Column) cell)
    {
        var type = Board[cell.Row, cell.Column];
        if (type == 0) return;
        Board[cell.Row, cell.Column] = 0;
        CountObjectives(type, cell);
        UpdateScore(TurnScoring.PopPoints(scoreMultiplier), cell);
    }

    /// <summary>
    /// Takes a falling cell off the grid and counts its falling objectives; its points come when it reaches the drop
    /// line (<see cref="DropLineLanding"/>). Returns the cell's type.
    /// </summary>
    public int ReleaseCell((int Row, int Column) cell)
    {
        var type = Board[cell.Row, cell.Column];
        Board[cell.Row, cell.Column] = 0;
        if (type != 0) CountObjectives(type, cell);
        return type;
    }

    /// <summary>A fallen object of this type reached the drop line: its points.</summary>
    public void DropLineLanding(int type, (int Row, int Column) from) => UpdateScore(TurnScoring.DropLinePoints(type), from);

    /// <summary>
    /// The cells a hit object or a pop damages besides the group: honeycombs next to the removed cells break and count
    /// their objective.
    /// </summary>
    public List<(int Row, int Column)> DamagedNeighbours(IEnumerable<(int Row, int Column)> removed)
    {
        var damaged = new List<(int Row, int Column)>();
        foreach (var (r, c) in removed)
            foreach (var n in Board.OccupiedNeighbours(r, c))
                if (IsHoneycomb(Board[n.Row, n.Column]) && !damaged.Contains(n)) damaged.Add(n);
        return damaged;
    }

    /// <summary>
    /// The reaction to the struck cell before any colour match: a hit-the-object cell (32) takes the hit, counts its
    /// objective and leaves the board. True when the struck cell reacted.
    /// </summary>
    public bool HitObjectReaction((int Row, int Column)? struck)
    {
        if (struck is not { } s || Board[s.Row, s.Column] != 32) return false;
        RemoveCell(s);
        return true;
    }

    /// <summary>
    /// True when the landed ball is discarded at the edge of a turning board: in ghost mode rows 1 and 15, column 0
    /// and the last column of its row; in physics mode rows 1 and 35.
    /// </summary>
    public bool IsEdgeDiscard((int Row, int Column) landed) => Board.Mode switch
    {
        LevelMode.Ghost => landed.Row is 1 or 15 || landed.Column == 0 || landed.Column == LevelGrid.RowLength(landed.Row) - 1,
        LevelMode.Physics => landed.Row is 1 or 35,
        _ => false,
    };

    /// <summary>The same-colour destroyer ball.</summary>
    public const int SameColourBall = 76;

    /// <summary>
    /// The same-colour destroyer's targets: the landed ball first, then every plain bubble on the board of each colour
    /// the ball touches, in board order.
    /// </summary>
    public List<(int Row, int Column)> SameColourTargets((int Row, int Column) landed)
    {
        var colours = Board.OccupiedNeighbours(landed.Row, landed.Column).Select(n => Board[n.Row, n.Column])
            .Where(TurnBoard.IsPlainColour).Distinct().ToHashSet();
        var targets = new List<(int Row, int Column)> { landed };
        targets.AddRange(Board.OccupiedCells().Where(p => p != landed && colours.Contains(Board[p.Row, p.Column])));
        return targets;
    }

    /// <summary>
    /// The cells a power ball sets off where it lands (stand-in areas until the power cells arrive): the bomb balls 77
    /// and 78 take every cell within two steps, the stripe ball 79 its whole row.
    /// </summary>
    public List<(int Row, int Column)> PowerArea((int Row, int Column) landed, int ball)
    {
        var area = new List<(int Row, int Column)> { landed };
        if (ball == 79)
        {
            for (var c = 0; c < LevelGrid.RowLength(landed.Row); c++)
                if (c != landed.Column && Board.Occupied(landed.Row, c)) area.Add((landed.Row, c));
            return area;
        }
        foreach (var n in LevelGrid.Neighbours(landed.Row, landed.Column))
        {
            if (Board.Occupied(n.Row, n.Column) && !area.Contains(n)) area.Add(n);
            foreach (var m in LevelGrid.Neighbours(n.Row, n.Column))
                if (Board.Occupied(m.Row, m.Column) && !area.Contains(m)) area.Add(m);
        }
        return area;
    }

    /// <summary>True for the power balls that go off where they land.</summary>
    public static bool IsPowerBall(int ball) => ball is 77 or 78 or 79;

    /// <summary>The occupied cells next to any of the cells, outside them.</summary>
    public List<(int Row, int Column)> Bordering(IReadOnlyCollection<(int Row, int Column)> cells)
    {
        var inside = cells.ToHashSet();
        var result = new List<(int Row, int Column)>();
        foreach (var (r, c) in cells)
            foreach (var n in Board.OccupiedNeighbours(r, c))
                if (!inside.Contains(n) && !result.Contains(n)) result.Add(n);
        return result;
    }

    /// <summary>The points of the moves left at completion (250 each).</summary>
    public int MovesBonus() => MovesCount * TurnScoring.PointsPerMoveLeft;

    /// <summary>
    /// Runs a whole turn at once: spend the move, fly the ball, snap it, pop, let the loose groups fall and score them
    /// at the drop line, and settle the multiplier and queue.
    /// </summary>
    public TurnOutcome Shoot(float degrees)
    {
        var path = AimTracer.Trace(Board, degrees);
        var ball = SpendMove();
        var outcome = new TurnOutcome { Path = path, Ball = ball };
        if (path.Landing is { } landed)
        {
            Board[landed.Row, landed.Column] = ball;
            outcome.Landing = landed;
            var bordering = new List<(int Row, int Column)>();
            if (HitObjectReaction(path.Struck))
            {
                outcome.Successful = true;
                bordering.AddRange(Board.OccupiedNeighbours(path.Struck!.Value.Row, path.Struck.Value.Column));
            }
            else if (ball == SameColourBall || IsPowerBall(ball))
            {
                var cells = ball == SameColourBall ? SameColourTargets(landed) : PowerArea(landed, ball);
                bordering.AddRange(Bordering(cells));
                foreach (var cell in cells) RemoveCell(cell);
                outcome.Popped.AddRange(cells);
                outcome.Successful = true;
            }
            else
            {
                var group = MatchSearch.PoppingGroup(Board, landed.Row, landed.Column, bordering);
                if (group.Count > 0)
                {
                    outcome.Successful = true;
                    UpdateScore(scoreMultiplier, landed);
                    foreach (var damaged in DamagedNeighbours(group)) group.Add(damaged);
                    foreach (var cell in group) RemoveCell(cell);
                    outcome.Popped.AddRange(group);
                    bordering.RemoveAll(group.Contains);
                }
            }
            foreach (var fallen in FallRule.FallingGroups(Board, bordering))
                foreach (var cell in fallen)
                {
                    var type = ReleaseCell(cell);
                    DropLineLanding(type, cell);
                    outcome.Fallen.Add(cell);
                }
            if (Board[landed.Row, landed.Column] != 0 && IsEdgeDiscard(landed)) Board[landed.Row, landed.Column] = 0;
        }
        EndTurn(outcome.Successful);
        outcome.Status = checkLevelStatus();
        return outcome;
    }

    /// <summary>The multiplier, miss counter and queue after a turn's resolution.</summary>
    public void EndTurn(bool successful)
    {
        scoreMultiplier = TurnScoring.NextMultiplier(scoreMultiplier, successful);
        RetentionUnSuccessfullMovesCount = successful || MovesCount == 0 ? 0 : RetentionUnSuccessfullMovesCount + 1;
        RefillQueue();
    }

    /// <summary>Level complete: 250 points per move left, scored at the cannon; the moves are used up by the throw.</summary>
    public int ScoreMovesLeft()
    {
        var bonus = MovesBonus();
        UpdateScore(bonus, (-1, -1));
        return bonus;
    }

    /// <summary>Raised when a piece counts for an objective slot (its cell given): the piece flies to the objective icon.</summary>
    public event Action<int, (int Row, int Column)>? ObjectiveCollected;

    private void CountObjectives(int type, (int Row, int Column) cell)
    {
        for (var k = 1; k < objectivesCountList.Length; k++)
            if (LevelObjectives.Counts(k, type) && objectivesCountList[k] > 0)
            {
                objectivesCountList[k]--;
                ObjectiveCollected?.Invoke(k, cell);
            }
    }

    private static bool IsHoneycomb(int type) => ColourFamily.Of(type) is { TemplateId: 158 } || type == 366;
}
