using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The end of a turn: once every board process has ended it settles the level status, lets the once-per-turn cells act,
// then arms the next shot, completes the level or fails it. Subsystems that are not in the game yet (OnFire meter,
// boss and surprise throws, tournaments, events, ads) answer with their plain behaviour: nothing runs for them.
public sealed partial class GamePlay
{
    /// <summary>Wait after a miss before the cannon is armed again.</summary>
    public const float MissPause = 0.3f;

    /// <summary>The end of a turn: waits for the board, then arms the next shot, completes or fails the level.</summary>
    public IEnumerator afterThrow(bool successfulMove, string lastBubbleSpriteName, bool isSpider, bool unused)
    {
        HookLevelEnd();
        yield return new WaitUntil(IsBoardIdle);
        if (DropLooseGravityBalls()) yield return new WaitUntil(IsBoardIdle);
        Star3PowerGeneraleList.Clear();
        int status = checkLevelStatus();
        if (LeafAffectCounter >= 1)
        {
            LeafAffectCounter = 0;
            yield return checkFallingBubble(OccupiedCells(bothBoards: true, coloursOnly: false));
            yield return new WaitUntil(IsBoardIdle);
            status = checkLevelStatus();
            CheckDestroyRow();
            updateBoard(1);
        }
        var info = LevelInfo.instance;
        int moves = info?.MovesCount ?? 0;
        if (moves == 0 && status == 2) SlideComboPowerAway();
        if (successfulMove || isSuccessfulMove || moves < 1)
        {
            RetentionUnSuccessfullMovesCount = 0;
            RetentionUnSuccessfullMovesList.Clear();
        }
        else RetentionUnSuccessfullMovesCount++;
        int onFireCounter = GamePlay_UI.counter;
        // The display's part: the OnFire meter's step, the praise word, the objective counter.
        HudAfterTurn(successfulMove || isSuccessfulMove, lastBubbleSpriteName, status);
        RestoreBackground();
        RaiseTurnEnded(0);
        ThrowPowersCount--;
        if (BackgroundUpdator.instance is { } background && Transform.Find("Walls/Ball1")?.GetComponent<Block>() is { typeID: 75 })
            background.StartCoroutine(background.EnablePowerBacklay(1));
        StartCoroutine(nameof(CloudSpreadProcess));
        CheckDestroyRow();
        updateBoard(1);
        if (status == 2 && moves == 0 && LastMoveOnFireDue(successfulMove || isSuccessfulMove, onFireCounter, lastBubbleSpriteName) is { } wait)
        {
            yield return PutOnFireOnLastMove(wait);
            status = checkLevelStatus();
            moves = info?.MovesCount ?? 0;
        }
        switch (status)
        {
            case 2:
                StartCoroutine(OnLevelFail(false));
                GirlAnimationGameplayNew.instance?.OnLevelFailAnimation();
                if (BossAnimationVillan.IsPresent) BossAnimationVillan.instance!.OnLevelFailAnimation();
                yield break;
            case 1:
                yield return LevelCompletePath();
                yield break;
        }
        CookieManMood(moves);
        if (moves == 3) GirlAnimationGameplayNew.instance?.OnLast3MoveAnimation();
        if (Events.Bubble_Collection_Tournament_Controller.instance is { } collect) BubbleCollectTurnament(collect.MoveWiseCount);
        yield return StartCoroutine(nameof(bossThrowObstacles));
        if (isThrowPowers && moves >= 4 && ThrowPowersCount <= 0)
        {
            ThrowPowersCount = 7;
            yield return StartCoroutine(ThrowPowers());
        }
        if (!successfulMove) yield return new WaitForSeconds(MissPause);
        yield return new WaitUntil(IsBoardIdle);
        isFire = true;
        TurnEndHelps(status, moves);
        ShowExtraMovesButton(moves);
        GamePlay_UI.instance?.SetSwapPowerImage(moves);
        badBubbleProcess();
        badInfectionBubbleProcess(successfulMove);
        StopCoroutine(nameof(IfUserDoNothing));
        StartCoroutine(nameof(IfUserDoNothing));
        cake_sound_counter = cake_sound_counter > 3 ? 1 : cake_sound_counter + 1;
    }

    /// <summary>True when no board process runs (the watch ends those whose object died, once a frame).</summary>
    public bool IsBoardIdle() => processcounter <= 0;

    /// <summary>Wait between the level's end and its level-end screen.</summary>
    public const float LevelEndDelay = 0.7f;

    // The combo-power button leaves when the last move has failed.
    private void SlideComboPowerAway()
    {
        if (ComboPower is not { } button || !button) return;
        var t = button.Transform;
        t.TweenLocalMoveX(3.15f, 1f).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            if (button) button.SetActive(false);
        });
    }

    // A dimmed level background comes back to full light, and the speed effects of a power go with the dimming.
    private void RestoreBackground()
    {
        if (Transform.Find("BG/MiddlePanel/MovableBg")?.GetComponent<SpriteRenderer>() is not { } bg || bg.Color.A == 1f) return;
        bg.Color = bg.Color with { A = 1f };
        for (int i = 1; i <= 3; i++)
            Transform.Find("BG/BackGround/speed_particles_fire" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GameObject.SetActive(false);
    }

    // With ten moves or fewer the display's button for more moves shows, unless a video already paid or none can.
    private void ShowExtraMovesButton(int moves)
    {
        if (moves > 10 || GamePlay_UI.instance?.Transform.FindDeep("ExtraMovesButton") is not { } button) return;
        bool hide = isVideoRewarded || (Cloud.FirebaseController.remoteConfig?.MultipleComboInLevel ?? 0) == 1 || !Constants.isAgeAbove13 || !Connectivity.isInternetAvailable()
            || (IsComboPowerAvailable && !ComboPowerUse);
        if (hide) button.GameObject.SetActive(false);
        else if (!button.GameObject.ActiveSelf) button.GameObject.SetActive(true);
    }
}
