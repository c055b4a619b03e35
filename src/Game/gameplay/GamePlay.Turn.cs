using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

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

    /// <summary>The end of a turn: waits for the board, then arms the next shot, completes or fails the level.</summary>
    public IEnumerator afterThrow(bool successfulMove, string lastBubbleSpriteName, bool isSpider, bool unused)
    {
        yield return new WaitUntil(() => processcounter <= 0);
        int status = checkLevelStatus();
        bool succeeded = successfulMove || isSuccessfulMove;
        var moves = LevelInfo.instance?.MovesCount ?? 0;
        if (succeeded || moves <= 0)
        {
            RetentionUnSuccessfullMovesCount = 0;
            RetentionUnSuccessfullMovesList.Clear();
        }
        else RetentionUnSuccessfullMovesCount++;
        RaiseTurnEnded(0);
        CheckDestroyRow();
        updateBoard(1);
        switch (status)
        {
            case 1:
                GamePlay_UI.IsAnyPopCallOrLevelcomplete = true;
                IsLevelComplete = true;
                IsGameplayLevelCompleted = true;
                remainingMovesCount = moves;
                GamePlay_UI.instance?.UpdateScore(250 * moves, Transform.Position, 0);
                Log.Info($"Level {GetCurrentLevel} complete with {moves} moves left");
                break;
            case 2:
                OnLevelFail(false);
                break;
            default:
                if (!succeeded) yield return new WaitForSeconds(0.3f);
                yield return new WaitUntil(() => processcounter <= 0);
                isFire = true;
                StartCoroutine(nameof(IfUserDoNothing));
                break;
        }
    }

    /// <summary>The level failed: it leaves active play.</summary>
    public void OnLevelFail(bool isFromRescue)
    {
        StopCoroutine(nameof(IfUserDoNothing));
        IsLevelComplete = true;
        Log.Info($"Level {GetCurrentLevel} failed");
    }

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

    private IEnumerator ResolveLanding(BubbleManager? landed)
    {
        processcounter = 0;
        isSuccessfulMove = false;
        DrawLine3.lastTrajectBall = null;
        string kind = landed?._Bubble is { } o && o ? HexGrid.SpriteName(o) : "ball_";
        if (landed is not null && IBlockManager_instance is { } search && landed._Bubble is not null)
        {
            var group = new List<BubbleManager>();
            var touching = new List<BubbleManager>();
            search.GetAdjecentBlocksForMaching(landed, landed, ref group, ref touching);
            if (group.Count >= 3 || (landed._BubbleType == 75 && group.Count >= 1))
            {
                isSuccessfulMove = true;
                if (!group.Contains(landed)) group.Add(landed);
                var ui = GamePlay_UI.instance;
                if (ui is not null) ui.currentBubbleGroup = group.Count;
                foreach (var cell in group)
                {
                    var pos = cell._Bubble?.Transform.Position ?? default;
                    PlayParticle(Ball.BlastEffect(cell._BubbleType), pos);
                    ui?.UpdateScore(scoreMultiplier, pos, 0);
                    if (cell._Bubble is { } obj && obj) Destroy(obj);
                    cell._Bubble = null;
                    cell._BubbleType = 0;
                    cell._BubbleType2 = 0;
                    if (group.Count <= 9) yield return new WaitForSeconds(0.02f);
                }
                scoreMultiplier += 5;
                yield return checkFallingBubble(touching.Where(static c => c._Bubble is not null).ToList());
            }
            else scoreMultiplier = 20;
        }
        yield return null;
        yield return afterThrow(isSuccessfulMove, kind, false, false);
    }
}
