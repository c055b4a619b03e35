using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Gameplay;

public sealed partial class TurnLoop
{
    /// <summary>Wait after a miss before the cannon is armed again.</summary>
    public const float MissPause = 0.3f;

    /// <summary>
    /// The end of a turn: waits until every board process has ended, settles the level status, raises the end-of-turn
    /// events and either arms the cannon (still playing) or hands the level to its complete or failed end.
    /// </summary>
    public IEnumerator afterThrow(bool successfulMove, string lastBubbleSpriteName)
    {
        var session = Session!;
        yield return new WaitUntil(() => processcounter == 0);
        var status = session.checkLevelStatus();
        session.RetentionUnSuccessfullMovesCount = successfulMove || isSuccessfulMove || session.MovesCount < 1
            ? 0 : session.RetentionUnSuccessfullMovesCount + 1;
        LastPraise = null;
        if (successfulMove && status == 0 && session.IsSatisfyTextGenerate)
        {
            LastPraise = TurnEffects.GenerateSatisfactionText();
            session.IsSatisfyTextGenerate = false;
        }
        OnShutterChanged?.Invoke(0);
        OnPowerChanged?.Invoke(0);
        switch (status)
        {
            case 2:
                StartCoroutine(OnLevelFail(false));
                yield break;
            case 1:
                LevelCompletePath();
                yield break;
        }
        if (!successfulMove) yield return new WaitForSeconds(MissPause);
        yield return new WaitUntil(() => processcounter == 0);
        session.RefillQueue();
        session.Score.scoreCounter = 0;
        isFire = true;
        if (session.MovesCount == 10 && !is10MovesHelpGenerates)
        {
            is10MovesHelpGenerates = true;
            MovesLeftNotice?.Invoke("txt_bubblesLeft", "10");
        }
        StartCoroutine(nameof(IfUserDoNothing));
    }

    /// <summary>The ten-moves notice has been shown in this level.</summary>
    public bool is10MovesHelpGenerates { get; private set; }

    /// <summary>Raised once per level at exactly 10 moves left: the notice's text key and the number for its "###".</summary>
    public event Action<string, string>? MovesLeftNotice;

    /// <summary>The idle hint: after 7 to 10 s without a shot the character reminds the player, and again after that.</summary>
    public IEnumerator IfUserDoNothing()
    {
        yield return new WaitForSeconds(7f + (float)(TurnEffects.Cosmetic.NextDouble() * 3.0));
        IdleHints++;
        IdleHint?.Invoke();
        StartCoroutine(nameof(IfUserDoNothing));
    }

    /// <summary>Idle hints shown in this level.</summary>
    public int IdleHints { get; private set; }

    /// <summary>Raised when the idle hint is due.</summary>
    public event Action? IdleHint;

    /// <summary>Adds moves (a rewarded video, the rescue, the combo power) and puts the level back in play.</summary>
    public void ClaimMovesOnVideo(int mMovesCount)
    {
        if (Session is null || mMovesCount <= 0) return;
        Session.MovesCount += mMovesCount;
        StartCoroutine(OnRescueComplete(mMovesCount));
        PlusMovesBubbles();
    }

    /// <summary>Refills the cannon queue to the balls the moves left allow, in the colours still on the board.</summary>
    public void PlusMovesBubbles()
    {
        var session = Session!;
        var wanted = Math.Min(LevelSession.QueueSize, session.MovesCount);
        if (wanted < 1) return;
        while (session.Queue.Balls.Count < wanted) session.Queue.Add(session.Board.ColoursInPlay());
        session.RefillQueue();
        IsFinished = false;
        Result = null;
        IsLevelComplete = false;
    }

    /// <summary>The added moves fly onto the moves counter; firing comes back when they arrive.</summary>
    public IEnumerator OnRescueComplete(int count)
    {
        yield return new WaitForSeconds(0.5f);
        isFire = false;
        var badge = new GameObject("plus-five_moves");
        badge.Transform.SetParent(Transform, false);
        MovesAdded?.Invoke(count);
        yield return new WaitForSeconds(0.3f + 0.5f + 0.5f);
        isFire = true;
        StartCoroutine(nameof(IfUserDoNothing));
        yield return new WaitForSeconds(1.5f);
        Destroy(badge);
    }

    /// <summary>Raised when added moves start their flight to the counter (the HUD's "+" floater).</summary>
    public event Action<int>? MovesAdded;

    /// <summary>
    /// The failed level: stops the idle hint and takes the level out of play; unless it comes from the rescue itself,
    /// the continue offer opens after a short block.
    /// </summary>
    public IEnumerator OnLevelFail(bool isFromRescue)
    {
        StopCoroutine(nameof(IfUserDoNothing));
        IsLevelComplete = true;
        isFire = false;
        if (!isFromRescue) yield return new WaitForSeconds(0.7f);
        OpenRescue();
    }

    /// <summary>
    /// Offers the continue. Without a rescue screen listening (or when it declines) the level ends as failed and the
    /// level-failed screen takes over.
    /// </summary>
    public void OpenRescue()
    {
        if (RescueOffered is not null)
        {
            RescueOffered.Invoke();
            return;
        }
        Finish(false);
    }

    /// <summary>Raised when the continue offer is due; the rescue screen answers with <see cref="ClaimMovesOnVideo"/> or <see cref="DeclineRescue"/>.</summary>
    public event Action? RescueOffered;

    /// <summary>The player declined the continue: the level ends as failed.</summary>
    public void DeclineRescue() => Finish(false);

    private void Finish(bool won)
    {
        if (IsFinished || Session is null) return;
        IsFinished = true;
        Result = new AutoPlayResult(LevelNumber, won, ShotsFired, Session.Score.levelScore, Session.Score.starsInLevel);
        Log.Info("Level end: " + Result);
        Finished?.Invoke(Result);
        OnLevelEnd?.Invoke(Result);
    }
}
