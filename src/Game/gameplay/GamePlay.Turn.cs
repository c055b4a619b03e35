using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The resolution of a landed shot, in its fixed order: the special cells around the landing react, the struck object
// reacts or the same-colour group pops, the board processes it started are waited for, the landing's follow-up and
// the sweeps run, and the turn is handed to afterThrow.
public sealed partial class GamePlay
{
    /// <summary>Cells that the OnFire fire ball changed on its path (counted by the fire ball's path).</summary>
    public int isFireBallPowerAffectCounter;

    /// <summary>A ring cell next to the landing reacted.</summary>
    public bool isPumbkin;

    /// <summary>A power cell touched the landing while the OnFire fill of special cells is on.</summary>
    public bool isSpecialForOnfire;

    /// <summary>
    /// The level's score of record, stars and bar: the HUD's own, through which every award goes, so that what the HUD
    /// shows is what is stored and compared with the star thresholds; the level's own while it has no HUD.
    /// </summary>
    public ScoreBar TurnScore => GamePlay_UI.instance?.Score ?? ownScore;

    private readonly ScoreBar ownScore = new();

    /// <summary>Runs the resolution of a landed shot as a routine of the level controller and returns it to wait on.</summary>
    public Coroutine checkForMatching(BubbleManager? landed, BubbleManager? struck, List<BubbleManager>? allDestroyableBubbles,
        List<BubbleManager>? allPowerBubbles, bool isSpider)
        => StartCoroutine(UpdatedStartCheckMatching(landed, struck, allDestroyableBubbles, allPowerBubbles, isSpider));

    /// <summary>Ends a turn that landed nothing: a failed move with this shot kind and no spider.</summary>
    public void callAfterThrow(string spriteName) => StartCoroutine(afterThrow(false, spriteName, false, false));

    /// <summary>
    /// The resolution of a landed shot (or, with neither cell, the close of the fire ball's flight). It ends by starting
    /// <see cref="afterThrow"/>, which alone arms the next shot.
    /// </summary>
    public IEnumerator UpdatedStartCheckMatching(BubbleManager? lastbubble, BubbleManager? collided_bubble,
        List<BubbleManager>? allDestroyableBubbles, List<BubbleManager>? allPowerBubbles, bool isSpider)
    {
        var shot = new LandingShot(lastbubble, collided_bubble);
        try
        {
            yield return Resolve(shot, isSpider);
        }
        finally
        {
            // A resolution cut short by a fault still ends its turn, or the cannon would never be armed again; one
            // stopped because the level is leaving does not.
            if (!shot.HandedOver && this && IsActiveAndEnabled)
            {
                Log.Error("The landed shot's resolution ended early; the turn ends as it stands");
                HandOver(shot, false);
            }
        }
    }

    private IEnumerator Resolve(LandingShot shot, bool isSpider)
    {
        var lastbubble = shot.Landed;
        var collided_bubble = shot.Struck;
        isSuccessfulMove = false;
        if (!shot.BallLive) shot.Kind = "onfire";
        else if (collided_bubble is { } s && Holds(s) && IsHitObject(s)) shot.Kind = "HitTheObject";
        else shot.Kind = HexGrid.SpriteName(lastbubble._Bubble);
        if (!shot.HasLanding)
        {
            if (collided_bubble is null) yield return FireBallCompletion(shot);
            else
            {
                shot.HandedOver = true;
                StartCoroutine(afterThrow(false, shot.Kind, false, false));
            }
            yield break;
        }

        ResetProcesses();
        isFireBallPowerAffectCounter = 0;
        shot.ParentBoardName = Constants.GAME_MODE == 3
            ? (collided_bubble?._Bubble ?? lastbubble._Bubble)?.Transform.Parent?.GameObject.Name ?? "Board"
            : "Board";
        pipingBagId = lastbubble._BubbleType;
        shot.BallPos = lastbubble._Bubble is { } ballObj && ballObj ? ballObj.Transform.Position : default;
        isPumbkin = false;
        isSpecialForOnfire = false;

        if (shot.BallLive)
        {
            yield return RingScan(shot);
            PowerNeighbourScan(lastbubble);
        }
        StartCoroutine(nameof(LeafFallingCheck), lastbubble);

        int ball = lastbubble._BubbleType;
        if (HitObjectReaction(shot) is { } reaction) yield return reaction;
        else if (ball == SameColourBall && shot.BallLive) yield return SameColourEntry(shot);
        else if (ball is 77 or 78 or 79 && shot.BallLive)
        {
            isSuccessfulMove = true;
            StartCoroutine(DestroyThisPower(lastbubble, null, 0f, 0, false));
        }
        else yield return ColourMatch(shot);

        yield return WaitForBoard();
        if (lastbubble._BubbleType is >= 1 and <= 6 && Holds(lastbubble)) LandingFollowUp(shot);
        if (isPumbkin) yield return checkFallingBubble(shot.Ring);

        if (isSuccessfulMove)
        {
            StartStreak(shot.Kind, shot.BallPos);
            BoardSweep(shot.ParentBoardName, lastbubble._BubbleType, fireBall: false);
            CheckDestroyRow();
            DrawLine3.lastTrajectBall = null;
            if (Constants.GAME_MODE == 3) yield return StartCoroutine(nameof(checkForPhysicsMoveGroups), shot.Bordering);
        }
        else
        {
            if ((isPumbkin || isSpecialForOnfire) && shot.Kind != "InstantOnfire") shot.Kind = "onfire";
            CheckDestroyRow();
            Glimmerdew.Hud.GirlAnimationGameplayNew.instance?.OnWrongBubbleAnimationCall();
            CookieManSulk();
            updateBoard(1);
            DrawLine3.lastTrajectBall = null;
            if (Holds(lastbubble) && !shot.Spike)
            {
                IBlockManager_instance?.GetAdjecentBlocksForCloud(lastbubble);
                IBlockManager_instance?.GetAdjecentBlocksForDonut(lastbubble, pipingBagId);
            }
            if (!shot.Spike && !shot.Metal && !isPumbkin && !isSpecialForOnfire && Holds(lastbubble) && lastbubble._BubbleType != 0)
                yield return BounceWave(shot);
        }

        if (IsEdgeDiscard(lastbubble)) DiscardAtEdge(lastbubble);
        if (isSpider)
        {
            RemarkSpiderFootprints();
            yield return new WaitForSeconds(1f);
        }
        StartByName("checkForBubbleGenerator");
        yield return WaitForBoard();
        if (isPumbkin) CheckDestroyRow();
        if (Constants.GAME_MODE == 3) yield return StartCoroutine(nameof(checkForPhysicsMoveGroups), EveryOccupiedCell());
        HandOver(shot, isSpider);
    }

    /// <summary>
    /// Pops a matched group one cell after the other (0.02 s apart up to nine cells, at once from ten), then runs the
    /// fall check on the cells that bordered it and waits one frame more.
    /// </summary>
    public IEnumerator DestroyNormalMatchBubbles(List<BubbleManager> allMatchingBubbles, List<BubbleManager> allEmptyConnectedBubbles)
    {
        isSuccessfulMove = true;
        float delay = TurnScoring.PopDelay(allMatchingBubbles.Count);
        foreach (var cell in allMatchingBubbles) yield return DestroyThisBubble(cell, delay, 0, 0, false);
        if (allMatchingBubbles.Count > TurnScoring.InstantPopGroup) IsSatisfyTextGenerate = true;
        yield return checkFallingBubble(allEmptyConnectedBubbles);
        yield return null;
    }

    /// <summary>
    /// The multi-colour ball's share of its group: the plain colours that occur more than once, and the ball itself.
    /// </summary>
    public static List<BubbleManager> MultiColourPops(List<BubbleManager> group)
    {
        var twice = group.GroupBy(static c => c._BubbleType).Where(static g => g.Count() > 1).Select(static g => g.Key).ToHashSet();
        return group.Where(c => c._BubbleType == MatchSearch.MultiColourBall || (c._BubbleType < 7 && twice.Contains(c._BubbleType))).ToList();
    }

    /// <summary>Whether a landed ball is dropped at the edge of a turning board once its reaction has ended.</summary>
    public static bool IsEdgeDiscard(BubbleManager landed)
    {
        int r = landed._RowID, c = landed._ColumnID;
        return Constants.GAME_MODE switch
        {
            2 => r is 1 or 15 || c == 0 || c == (r % 2 == 0 ? 14 : 13),
            3 => r is 1 or 35,
            _ => false,
        };
    }

    /// <summary>The grid as the turn rules see it: each live cell's type at its row and column, in the level's mode.</summary>
    public static TurnBoard TurnBoardOf(List<List<BubbleManager>> grid)
    {
        var board = new TurnBoard(grid.Count, (LevelMode)Math.Clamp(Constants.GAME_MODE, 1, 3));
        foreach (var row in grid)
            foreach (var cell in row)
                if (cell._RowID >= 0 && cell._ColumnID >= 0 && cell._BubbleType != 0 && cell._Bubble is { } o && o)
                    board[cell._RowID, cell._ColumnID] = cell._BubbleType;
        return board;
    }

    /// <summary>Adds points to the level's score bar and mirrors the total and stars onto the HUD.</summary>
    public void AddTurnScore(int points, Vector3 at, int tag = 0)
    {
        if (GamePlay_UI.instance is { } ui) ui.UpdateScore(points, at, tag);
        else ownScore.Add(points);
    }

    /// <summary>The same-colour destroyer ball.</summary>
    public const int SameColourBall = 76;

    // Step 8: the same-colour group of the ball pops at three (the multi-colour ball at one), nearest cells first.
    private IEnumerator ColourMatch(LandingShot shot)
    {
        var landed = shot.Landed;
        if (Constants.GAME_MODE == 2 && landed._Bubble?.Transform.Find("ball_shine")?.GetComponent<LookUp>() is { } keeper) keeper.Enabled = true;
        yield return null;
        StartCoroutine(CheckOnBoardPowerTrigger(landed));
        if (IBlockManager_instance is not { } search || !Holds(landed)) yield break;
        var group = shot.Matching;
        var bordering = shot.Bordering;
        search.GetAdjecentBlocksForMaching(landed, landed, ref group, ref bordering);
        int ball = landed._BubbleType;
        if (ball == MatchSearch.MultiColourBall && !group.Contains(landed)) group.Add(landed);
        var ballObj = landed._Bubble!;
        var at = new Vector2(ballObj.Transform.Position.X, ballObj.Transform.Position.Y);
        string boardName = ballObj.Transform.Parent?.GameObject.Name ?? "";
        var ordered = group.Where(static c => Holds(c))
            .OrderBy(c => Vector2.Distance(new Vector2(c._Bubble!.Transform.Position.X, c._Bubble.Transform.Position.Y), at))
            .Where(c => c._Bubble!.Transform.Parent?.GameObject.Name == boardName).ToList();
        if (ball == MatchSearch.MultiColourBall) ordered = MultiColourPops(ordered);
        if (ordered.Count < MatchSearch.PopThreshold(ball)) yield break;
        group.Clear();
        group.AddRange(ordered);

        if (GamePlay_UI.instance is { } ui) ui.currentBubbleGroup = group.Count;
        TurnScore.currentBubbleGroup = group.Count;
        var ballAt = ballObj.Transform.Position;
        PlayParticle(PopEffect(ball), ballAt);
        if (ball == MatchSearch.MultiColourBall) PlayClip(boosters_rainbow_blast_sound);
        bool changer = ballObj.Transform.Find("BubbleChangerconstant") is not null;
        AddTurnScore(TurnScoring.PopPoints(scoreMultiplier, changer), ballAt);
        yield return DestroyNormalMatchBubbles(group, bordering);
    }

    // Step 19: the fire ball flew through the board without landing; its path counted the cells it changed.
    private IEnumerator FireBallCompletion(LandingShot shot)
    {
        if (isFireBallPowerAffectCounter > 0) isSuccessfulMove = true;
        isFireBallPowerAffectCounter = 0;
        var info = LevelInfo.instance;
        pipingBagId = info is null || info.usedIDs.Count == 0 ? 1 : info.usedIDs[new Random(RuleDraw()).Next(info.usedIDs.Count)];
        yield return WaitForBoard();
        if (isSuccessfulMove)
        {
            StartStreak(shot.Kind, Vector3.Zero);
            BoardSweep("Board", 0, fireBall: true);
            yield return checkFallingBubble(EveryOccupiedCell());
            CheckDestroyRow();
            DrawLine3.lastTrajectBall = null;
            if (Constants.GAME_MODE == 3) yield return StartCoroutine(nameof(checkForPhysicsMoveGroups), shot.Bordering);
        }
        else
        {
            Glimmerdew.Hud.GirlAnimationGameplayNew.instance?.OnWrongBubbleAnimationCall();
            updateBoard(1);
            DrawLine3.lastTrajectBall = null;
        }
        yield return WaitForBoard();
        StartByName("checkForBubbleGenerator");
        yield return WaitForBoard();
        CheckDestroyRow();
        if (Constants.GAME_MODE == 3) yield return StartCoroutine(nameof(checkForPhysicsMoveGroups), EveryOccupiedCell());
        HandOver(shot, false);
    }

    // Step 18: the multiplier follows the shot, and the end of the turn takes over.
    private void HandOver(LandingShot shot, bool isSpider)
    {
        shot.HandedOver = true;
        scoreMultiplier = TurnScoring.NextMultiplier(scoreMultiplier, isSuccessfulMove);
        StartCoroutine(afterThrow(isSuccessfulMove, shot.Kind, isSpider, false));
    }

    /// <summary>Waits, checking once a frame, until no board process runs.</summary>
    private WaitUntil WaitForBoard() => new(() => processcounter <= 0);

    // Step 14: a ball that came to rest on the rim of a turning board only leaves it. Firing stays with the end of the
    // turn: arming here would let a second shot fly while this resolution still runs.
    private static void DiscardAtEdge(BubbleManager landed)
    {
        landed._BubbleType = 0;
        if (landed._Bubble is { } obj && obj) Destroy(obj);
        landed._Bubble = null;
    }

    // Step 12.2 and 19.4: lone anchors and chocolate rings left with no neighbour drop off; the cookie man shows his mood.
    private void BoardSweep(string parentBoardName, int ballType, bool fireBall)
    {
        var info = LevelInfo.instance;
        if (info is null || IBlockManager_instance is not { } search) return;
        var grid = parentBoardName == "Board" ? info._BubbleList : info._BubbleList2;
        int boardChildren = Board?.Transform.ChildCount ?? 0;
        for (int r = grid.Count - 1; r >= Constants.ACTIVE_ROW && r >= 0; r--)
            for (int c = 0; c <= (r % 2 == 0 ? info.global_col_limit : info.global_col_limit - 1) && c < grid[r].Count; c++)
            {
                var cell = grid[r][c];
                if (!Holds(cell)) continue;
                var around = new List<BubbleManager>();
                search.GetSixAdjecentBlocks(cell, ref around);
                bool isolated = around.Count == 0;
                if (cell._BubbleType == 35)
                {
                    if (fireBall)
                    {
                        if (isolated && Constants.GAME_MODE == 3) ReleaseCookieMan(cell);
                        continue;
                    }
                    var animator = cell._Bubble!.Transform.Find("CookieManParent/cookieMan")?.GetComponent<Glimmerdew.Engine.Animation.Animator>();
                    if (info.MovesCount > 3 && boardChildren <= 8) animator?.SetTrigger("Happy");
                    if (!isolated && info.MovesCount > 3 && ballType <= 70 && boardChildren > 7 && info.usedIDs.Count != 1)
                        animator?.SetTrigger("Sad_To_Idle");
                }
                else if (isolated && (cell._BubbleType is 36 or 205 or 209 or 210 || (fireBall && cell._BubbleType == 51)))
                {
                    ReleaseToFall(cell);
                }
            }
    }

    private void ReleaseCookieMan(BubbleManager cell)
    {
        cell._BubbleType = 0;
        if (objectivesCountList.Count > 5) objectivesCountList[5]--;
        var info = LevelInfo.instance!;
        bool objectsLeft = info._BubbleList.Concat(info._BubbleList2).SelectMany(static r => r).Any(static c => c._BubbleType is 32 or 35 or 51);
        if (!objectsLeft) info.SetupBoardForPhysicsMoveCall();
        ReleaseToFall(cell);
    }

    // Step 13.3: the cookie man sulks after a miss on a full board.
    private void CookieManSulk()
    {
        var info = LevelInfo.instance;
        if (info is null || objectivesCountListStatic.ElementAtOrDefault(4) <= 0) return;
        if (HexGrid.At(info._BubbleList, 8, 7) is not { _BubbleType: 35 } cell || !Holds(cell)) return;
        if ((Board?.Transform.ChildCount ?? 0) <= 7 || info.usedIDs.Count == 1) return;
        var animator = cell._Bubble!.Transform.Find("CookieManParent/cookieMan")?.GetComponent<Glimmerdew.Engine.Animation.Animator>();
        if (animator is not null && !animator.GetCurrentAnimatorStateInfo(0).IsTag("Sad")) animator.SetTrigger("Sad");
    }

    // Step 15: every spider takes its footprint back; a footprint cell that holds a ball lets the spider pass over it.
    private void RemarkSpiderFootprints()
    {
        var info = LevelInfo.instance;
        if (info is null || Board is null) return;
        foreach (var child in Board.Transform.Children.ToList())
        {
            if (child.GetComponent<Block>() is not { typeID: 94 or 95 or 98 or 99 } spider) continue;
            foreach (var (dr, dc) in SpiderRules.Web(spider.typeID, spider.rowID))
                findSpider99(spider.rowID + dr, spider.columnID + dc, spider.typeID);
        }
    }

    /// <summary>Marks one footprint cell of a spider: a ball there becomes a trigger body, an empty cell the spider's again.</summary>
    public void findSpider99(int rowID, int columnID, int type)
    {
        if (LevelInfo.instance is not { } info || HexGrid.At(info._BubbleList, rowID, columnID) is not { } cell) return;
        if (cell._Bubble is { } obj && obj)
        {
            obj.Layer = 17;
            var body = obj.GetComponent<Rigidbody2D>() ?? obj.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Dynamic;
            body.GravityScale = 0f;
            if (obj.GetComponent<CircleCollider2D>() is { } col) col.IsTrigger = true;
        }
        else cell._BubbleType = type;
    }

    private static List<BubbleManager> EveryOccupiedCell()
    {
        var info = LevelInfo.instance;
        if (info is null) return [];
        var all = new List<BubbleManager>();
        foreach (var cell in info._BubbleList.Concat(info._BubbleList2).SelectMany(static r => r))
            if (cell._RowID >= 0 && cell._BubbleType != 0) HexGrid.AddOnce(all, cell);
        return all;
    }

    private bool IsHitObject(BubbleManager struck) => struck._BubbleType is 32 or 206 or 207
        || IsColourBag(struck) || (struck._BubbleType == 208 && SpecialOnFireFill);

    private static bool IsColourBag(BubbleManager cell)
        => cell._BubbleType is >= 1 and <= 6 && HexGrid.SpriteName(cell._Bubble).Contains("Gloves", StringComparison.Ordinal);

    private static List<List<BubbleManager>> GridOf(LevelInfo info, BubbleManager cell)
        => info._BubbleList2.Any(row => row.Contains(cell)) ? info._BubbleList2 : info._BubbleList;

    private static bool Holds(BubbleManager? cell) => cell?._Bubble is { } o && o;

    private static string PopEffect(int type) => type switch
    {
        2 => "gameplay_bubble_blast_green",
        4 => "gameplay_bubble_blast_red",
        5 => "gameplay_bubble_blast_purple",
        6 => "gameplay_bubble_blast_yellow",
        75 => "rainbow-power-boost",
        _ => "gameplay_bubble_blast_blue",
    };

    /// <summary>The working values of one resolution.</summary>
    private sealed class LandingShot(BubbleManager? landed, BubbleManager? struck)
    {
        public BubbleManager Landed { get; } = landed ?? new BubbleManager(null, 0, 0, -1, -1, 0);
        public bool HasLanding { get; } = landed is not null;
        public bool HandedOver { get; set; }
        public BubbleManager? Struck { get; } = struck;
        public bool BallLive { get; } = landed?._Bubble is { } o && o;
        public string Kind { get; set; } = "ball_";
        public string ParentBoardName { get; set; } = "Board";
        public Vector3 BallPos { get; set; }
        public List<BubbleManager> Matching = [];
        public List<BubbleManager> Bordering = [];
        public List<BubbleManager> Ring = [];
        public bool Spike { get; set; }
        public bool Metal { get; set; }
    }
}
