using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

// The turn after a landing, in its plain form: the landed ball's same-colour group pops at three or more, what lost
// its hold falls, and the end of the turn arms the next shot or ends the level. The power cells and board objects
// join this with the landed-shot resolution.
public sealed partial class GamePlay
{
    /// <summary>Runs the resolution of a landed shot as a routine of the level controller and returns it to wait on.</summary>
    public Coroutine checkForMatching(BubbleManager? landed, BubbleManager? struck, List<BubbleManager>? destroyed,
        List<BubbleManager>? powers, bool isSpider)
        => StartCoroutine(ResolveLanding(landed));

    /// <summary>Ends a turn that landed nothing.</summary>
    public void callAfterThrow(string spriteName) => StartCoroutine(afterThrow(false, spriteName, false, false));

    /// <summary>Removes an open leaf a ball passed.</summary>
    public void DestroyLeafBubbleFun(BubbleManager leaf)
    {
        if (leaf._Bubble is { } obj && obj && obj.Transform.Find("shutter") is null)
        {
            Destroy(obj);
            leaf._Bubble = null;
            leaf._BubbleType = 0;
        }
    }

    /// <summary>What the fire ball does to a cell it overlaps (the powers come with the board objects).</summary>
    public IEnumerator isFireBallPowerAffect(BubbleManager cell)
    {
        yield break;
    }

    /// <summary>Score, stars and bar of the level, by the turn rules' scoring.</summary>
    public ScoreBar TurnScore { get; } = new();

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
    public void AddTurnScore(int points, Vector3 at)
    {
        TurnScore.Add(points);
        if (GamePlay_UI.instance is not { } ui) return;
        ui.UpdateScore(points, at, 0);
        ui.levelScore = TurnScore.levelScore;
        ui.starsInLevel = TurnScore.starsInLevel;
    }

    // The landed shot under the turn rules on the level's own grid: the popping group (three or more, the multi-colour
    // ball alone), its points at the rising multiplier, then the fall check on the cells that bordered it.
    private IEnumerator ResolveLanding(BubbleManager? landed)
    {
        processcounter = 0;
        isSuccessfulMove = false;
        DrawLine3.lastTrajectBall = null;
        string kind = landed?._Bubble is { } o && o ? HexGrid.SpriteName(o) : "ball_";
        if (landed is not null && LevelInfo.instance is { } info && landed._Bubble is not null)
        {
            var grid = GridOf(info, landed);
            var bordering = new List<(int Row, int Column)>();
            var group = MatchSearch.PoppingGroup(TurnBoardOf(grid), landed._RowID, landed._ColumnID, bordering);
            if (group.Count > 0)
            {
                isSuccessfulMove = true;
                var ui = GamePlay_UI.instance;
                if (ui is not null) ui.currentBubbleGroup = group.Count;
                TurnScore.currentBubbleGroup = group.Count;
                var landedAt = landed._Bubble?.Transform.Position ?? default;
                PlayParticle(Ball.BlastEffect(landed._BubbleType), landedAt);
                AddTurnScore(scoreMultiplier, landedAt);
                var delay = TurnScoring.PopDelay(group.Count);
                foreach (var (r, c) in group)
                {
                    if (HexGrid.At(grid, r, c) is not { } cell) continue;
                    if (delay > 0) yield return new WaitForSeconds(delay);
                    var pos = cell._Bubble?.Transform.Position ?? default;
                    bool changer = cell._Bubble?.Transform.Find("BubbleChangerconstant") is not null;
                    PlayParticle(Ball.BlastEffect(cell._BubbleType), pos);
                    OnCellPopped(cell, pos);
                    AddTurnScore(TurnScoring.PopPoints(scoreMultiplier, changer), pos);
                    if (cell._Bubble is { } obj && obj) Destroy(obj);
                    cell._Bubble = null;
                    cell._BubbleType = 0;
                    cell._BubbleType2 = 0;
                }
                if (group.Count > TurnScoring.InstantPopGroup) IsSatisfyTextGenerate = true;
                var starts = bordering.Select(p => HexGrid.At(grid, p.Row, p.Column)).OfType<BubbleManager>().ToList();
                yield return checkFallingBubble(starts);
            }
        }
        scoreMultiplier = TurnScoring.NextMultiplier(scoreMultiplier, isSuccessfulMove);
        yield return null;
        yield return afterThrow(isSuccessfulMove, kind, false, false);
    }

    private static List<List<BubbleManager>> GridOf(LevelInfo info, BubbleManager cell)
        => info._BubbleList2.Any(row => row.Contains(cell)) ? info._BubbleList2 : info._BubbleList;
}
