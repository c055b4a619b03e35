using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Hud;

/// <summary>
/// The player character at the cannon: one gesture for each game moment, chained by completion rules so that every gesture
/// ends in the idle cycle, the frightened loop of the last moves, or the closing loop of a finished level.
/// </summary>
public sealed partial class GirlAnimationGameplayNew : CharacterAnimation<GirlAnimationGameplayNew>
{
    public int GirlIdleCounter;
    public int DoNothingCounter;
    public int WrongBubbleCounter = 2;
    public int swapRandomCount;
    public int throwRandomCount;
    public bool isPowerThumb;

    /// <summary>The hand: the won star is held here and the boosters fly to it.</summary>
    public Transform? palm;

    /// <summary>Where generated power cells appear from.</summary>
    public Transform? ring;

    private static int Moves => LevelInfo.instance?.MovesCount ?? 0;

    /// <summary>The board is placed: the opening pose.</summary>
    public void OnLevelStartAnimation() => Play("Game_Start", loop: true);

    /// <summary>The board of a cake level is placed: the character takes the order.</summary>
    public void OnLevelStartTakeOrderAnimation()
    {
        Play("Talking", loop: true);
        if (UserProfile.CurrentLevel != 1 || UserProfile.GetCurrentRunningSpecialTheme().Length > 0)
            PlaySound(Level?.customer_call_sound, 1.7f);
    }

    /// <summary>The cannon comes into view.</summary>
    public void OnLevelStartAnimation2()
    {
        if (CurrentAnimation.Contains("Talking", StringComparison.Ordinal)) { Play("Talking_R"); return; }
        Play("Lets_Go");
        PlaySound(Level?.girl_letsgo_sound, 0.2f);
    }

    /// <summary>The aiming line is first drawn for a touch.</summary>
    public void OnThrowPoseBubbleAnimation()
    {
        var walls = Level?.Transform.Find("Walls");
        var front = walls?.Find("Ball1");
        bool plainBall = front is null || (front.GameObject.GetComponent<Block>()?.typeID ?? 0) <= 6;
        if (Moves > 3 && plainBall && walls?.Find("FirePower") is null)
        {
            Play("Throw_N_1");
            GirlIdleCounter = 0;
            return;
        }
        if (Moves == 3 && Level is { } level && level.objectivesCountList.Count > 4 && level.objectivesCountList[4] > 0
            && level.Transform.FindDeep("block-35(Clone)")?.Find("CookieManParent/cookieMan")?.GameObject.GetComponent<Animator>() is { } cookie
            && !cookie.GetCurrentAnimatorStateInfo(0).IsName("sat_to_idle") && !cookie.GetCurrentAnimatorStateInfo(0).IsName("sad-hick-ups"))
            cookie.SetTrigger("Sad");
    }

    /// <summary>The aim ends.</summary>
    public void IdleAnim()
    {
        if (CurrentAnimation.Contains("Throw_N_", StringComparison.Ordinal)) Play("Throw_N_3");
    }

    /// <summary>Shots the character threw in this level.</summary>
    public int ThrowCount { get; private set; }

    /// <summary>A shot: the full throw every third time, else the short release.</summary>
    public void OnThrowBubbleAnimation()
    {
        ThrowCount++;
        var current = CurrentAnimation;
        if (Moves > 3 && current.Contains("Throw_N", StringComparison.Ordinal) && !current.Contains("Throw_P", StringComparison.Ordinal)
            && !current.Contains("Star", StringComparison.Ordinal))
        {
            if (throwRandomCount < 1)
            {
                Play("Throw");
                throwRandomCount = 3;
            }
            else
            {
                Play("Throw_N_3");
            }
            GirlIdleCounter = 0;
        }
        throwRandomCount--;
    }

    /// <summary>A swap of the cannon's balls: the swipe every other time.</summary>
    public void OnSwapBubbleAnimation()
    {
        if (Moves > 3 && swapRandomCount < 1 && !CurrentAnimation.Contains("Star", StringComparison.Ordinal))
        {
            Play("Swipe_B");
            swapRandomCount = 2;
            GirlIdleCounter = 0;
        }
        swapRandomCount--;
    }

    /// <summary>A shot that popped nothing: "Oops" on every third qualifying miss.</summary>
    public void OnWrongBubbleAnimationCall() => StartCoroutine(WrongBubble());

    /// <summary>The idle hint: pointing, the good-day wave and the selfie in turn.</summary>
    public void OnDoNothingAnimation()
    {
        if (Moves <= 3 || !CurrentAnimation.Contains("Idle", StringComparison.Ordinal)) return;
        DoNothingCounter++;
        switch (DoNothingCounter)
        {
            case 1: Play("Pointing"); break;
            case 2: Play("Idle_GD"); break;
            default: Play("Selfie"); DoNothingCounter = 0; break;
        }
    }

    /// <summary>The last three moves: the frightened pose.</summary>
    public void OnLast3MoveAnimation()
    {
        Play("A_Pose");
        PlaySound(Level?.girl_afraid_sound, 0.2f);
    }

    /// <summary>An OnFire power is put on the cannon: the power-holding pose.</summary>
    public void OnfireAnimStart()
    {
        Level?.OnBottomPowerClickMusic();
        Play(Moves < 4 ? "Throw_P_1_A" : "Throw_P_1");
        GirlIdleCounter = 0;
        isPowerThumb = false;
    }

    /// <summary>The armed OnFire power is taken back or used.</summary>
    public void OnfireAnimStop()
    {
        Level?.StartGameplayBGAfterPower();
        GamePlay_UI.instance?.DeactivateBottomPower();
        if (CurrentAnimation.Contains("Throw_P_2", StringComparison.Ordinal)) Play("Throw_P_3");
    }

    /// <summary>A rainbow ball or big bomb of the power bar is shot.</summary>
    public void OnBottomPowerAnimCall() => StartCoroutine(nameof(OnBottomPowerAnimStart));

    /// <summary>A booster reaches the character.</summary>
    public void OnBubbleInitAnimation() => Play("Showing_Stick");

    /// <summary>The power thrower found cells to turn into powers.</summary>
    public void OnBubbleGenerateAnimation() => Play("Blowing_Bubbles");

    /// <summary>The level is complete.</summary>
    public void OnLevelCompleteAnimation() => StartCoroutine(nameof(CallLevelComplete));

    /// <summary>The level has failed.</summary>
    public void OnLevelFailAnimation()
    {
        Play("A_To_Sad", category: "LevelFail");
        PlaySound(Level?.girl_levelfail_sound, 0);
    }

    /// <summary>The level goes on after a failure.</summary>
    public void OnLevelFailPurchaseAnimation()
    {
        Play("Sad_To_Idle", category: "LevelFail");
        PlaySound(Level?.girl_happy_sound, 0);
    }

    protected override void AnimationCompleted(TrackEntry entry) => GirlAnimationsCompleteCallbacks(entry);

    private IEnumerator WrongBubble()
    {
        yield return new WaitForSeconds(0.5f);
        var current = CurrentAnimation;
        if (Moves <= 3 || (current != "Throw" && !current.Contains("Idle", StringComparison.Ordinal))) yield break;
        if (WrongBubbleCounter > 0)
        {
            WrongBubbleCounter--;
            yield break;
        }
        GirlIdleCounter = 0;
        Play("Oops");
        PlaySound(Level?.girl_oops_sound, 0.1f);
        WrongBubbleCounter = 2;
    }

    private IEnumerator OnBottomPowerAnimStart()
    {
        yield return new WaitForSeconds(1f);
        yield return new WaitWhile(() => CurrentAnimation.Contains("Star", StringComparison.Ordinal));
        if (Moves <= 3) yield break;
        GirlIdleCounter = 0;
        Play("3_Powers");
        PlaySound(Level?.girl_kiss_sound, 0);
    }

    private IEnumerator CallLevelComplete()
    {
        yield return new WaitWhile(() => CurrentAnimation.Contains("Star", StringComparison.Ordinal));
        Play(Moves < 4 ? "A_To_Happy" : "Idle_To_Happy", category: "LevelComplete");
    }
}
