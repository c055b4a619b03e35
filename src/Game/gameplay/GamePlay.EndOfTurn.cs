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

// The end of a turn: once every board process has ended it settles the level status, then arms the next shot,
// completes the level or fails it.
public sealed partial class GamePlay
{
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
        HudAfterTurn(succeeded, lastBubbleSpriteName, status);
        CheckDestroyRow();
        updateBoard(1);
        switch (status)
        {
            case 1:
                GamePlay_UI.IsAnyPopCallOrLevelcomplete = true;
                IsLevelComplete = true;
                IsGameplayLevelCompleted = true;
                isFire = false;
                StopCoroutine(nameof(IfUserDoNothing));
                remainingMovesCount = moves;
                AddTurnScore(TurnScoring.PointsPerMoveLeft * moves, Transform.Position);
                Log.Info($"Level {GetCurrentLevel} complete with {moves} moves left");
                // The next level gets its default record so that the map can open it.
                UserProfile.instance?.CreatenodeWithDefaultValue(GetCurrentLevel + 1, UserProfile.GetCurrentRunningSpecialTheme());
                PlaceLevelFinish();
                yield return new WaitForSeconds(LevelEndDelay);
                yield return WaitForRibbonOpened();
                // The level-end flow writes the level's record, once; the level itself only reports the result.
                Glimmerdew.LevelEnd.LevelEndFlow.LevelCompleted(TurnScore.starsInLevel, TurnScore.levelScore, moves);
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

    /// <summary>Wait between the level's end and its level-end screen.</summary>
    public const float LevelEndDelay = 0.7f;

    /// <summary>The level failed: it leaves active play and, after a short block, the continue offer or "LevelFail" opens.</summary>
    public void OnLevelFail(bool isFromRescue)
    {
        StopCoroutine(nameof(IfUserDoNothing));
        IsLevelComplete = true;
        isFire = false;
        Log.Info($"Level {GetCurrentLevel} failed");
        StartCoroutine(HandLevelFail(isFromRescue));
    }

    private IEnumerator HandLevelFail(bool isFromRescue)
    {
        if (!isFromRescue) yield return new WaitForSeconds(LevelEndDelay);
        Glimmerdew.LevelEnd.LevelEndFlow.LevelFailed();
    }
}
