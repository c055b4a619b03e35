/*
 * Binds each event's countdown to a text on screen. The base class calls Listen(true) when the
 * widget is enabled, then writes InitialText once, and from then on the text changes only when the
 * countdown raises its static event into the widget's handler. Listen(false) on disable has to
 * detach that same handler, because a static event would otherwise go on calling a hidden widget.
 * The widgets differ in which countdown they read, how they format the first text and where they
 * draw the line for an ended event.
 */
namespace Glimmerdew.Events;

/// <summary>Shows the crown tournament's countdown.</summary>
public sealed class CrownTournament_TxtTimer : EventTimerText
{
    public void CrownTournamentTimer_OnCrownTournamentTimerUpdateEvent(string text) => SetText(text);

    protected override void Listen(bool on)
    {
        // Removing by method group works without a stored delegate, since delegates with the same
        // target and method compare equal.
        if (on) CrownTournamentTimer.OnCrownTimerUpdateEvent += CrownTournamentTimer_OnCrownTournamentTimerUpdateEvent;
        else CrownTournamentTimer.OnCrownTimerUpdateEvent -= CrownTournamentTimer_OnCrownTournamentTimerUpdateEvent;
    }

    /// <summary>
    /// With 0 or less left the end text shows at once; with 1 left the result is null, so the
    /// template's text stays until the next update event.
    /// </summary>
    protected override string? InitialText() =>
        CrownTournamentTimer.Instance.RemainingTime <= 0 ? EventCountdownText.Finished : null;
}

/// <summary>Shows the gift event's countdown, or "finished" once every gift is claimed.</summary>
public sealed class LevelGiftEventTimer : EventTimerText
{
    /// <summary>
    /// The claimed flag is read at each update, so a clock text that arrives after the last claim
    /// is replaced by the end text.
    /// </summary>
    public void LevelGiftEventTimerController_OnLevelGiftTimerUpdateEvent(string text) =>
        SetText(LevelGiftEventTimerController.Instance.IsAllGiftClaimed ? EventCountdownText.Finished : text);

    protected override void Listen(bool on)
    {
        // Being attached also makes the controller's HasListeners true.
        if (on) LevelGiftEventTimerController.OnLevelGiftTimerUpdateEvent += LevelGiftEventTimerController_OnLevelGiftTimerUpdateEvent;
        else LevelGiftEventTimerController.OnLevelGiftTimerUpdateEvent -= LevelGiftEventTimerController_OnLevelGiftTimerUpdateEvent;
    }

    protected override string? InitialText()
    {
        var countdown = LevelGiftEventTimerController.Instance;
        // Both tests are needed because gifts can run out before the time does: with 50 left and
        // the flag set this gives the end text, matching what the handler writes on the next
        // update.
        return countdown.RemainingTime <= 0 || countdown.IsAllGiftClaimed
            ? EventCountdownText.Finished
            : EventCountdownText.Clock(countdown.RemainingTime);
    }
}

/// <summary>Shows the big-blast event's countdown.</summary>
public sealed class BubbleBlast_Tournament_Timer : EventTimerText
{
    public void EventsTimerUpdateEvent(string text) => SetText(text);

    protected override void Listen(bool on)
    {
        if (on) BubbleBlast_Tournament_TimerController.Bubble_Blast_Tournament_TimerUpdateEvent += EventsTimerUpdateEvent;
        else BubbleBlast_Tournament_TimerController.Bubble_Blast_Tournament_TimerUpdateEvent -= EventsTimerUpdateEvent;
    }

    protected override string? InitialText()
    {
        double left = BubbleBlast_Tournament_TimerController.instance.BubbleBlast_TournamentRemainingTime;
        // Exactly 0 counts as ended; only a positive remainder reaches the day format.
        return left <= 0 ? EventCountdownText.Finished : EventCountdownText.Days(left);
    }
}

/// <summary>Shows the bubble-collect event's countdown.</summary>
public sealed class BubbleCollection_Tournament_Timer : EventTimerText
{
    public void EventsTimerUpdateEvent(string text) => SetText(text);

    protected override void Listen(bool on)
    {
        if (on) BubbleCollection_Tournament_TimerController.Bubble_Collect_Tourn_TimerUpdateEvent += EventsTimerUpdateEvent;
        else BubbleCollection_Tournament_TimerController.Bubble_Collect_Tourn_TimerUpdateEvent -= EventsTimerUpdateEvent;
    }

    /// <summary>
    /// The remaining time goes to the formatter unchecked, so zero and negative values are
    /// formatted too.
    /// </summary>
    protected override string? InitialText() =>
        EventCountdownText.Days(BubbleCollection_Tournament_TimerController.instance.BubbleCollect_TournamentRemainingTime);
}

/// <summary>Shows the double-reward period's countdown.</summary>
public sealed class BubbleCollection_DoubleReward_Timer : EventTimerText
{
    public void EventsTimerUpdateEvent(string text) => SetText(text);

    protected override void Listen(bool on)
    {
        if (on) BubbleCollection_DoubleReward_TimerController.DoubleReward_TimerUpdateEvent += EventsTimerUpdateEvent;
        else BubbleCollection_DoubleReward_TimerController.DoubleReward_TimerUpdateEvent -= EventsTimerUpdateEvent;
    }

    protected override string? InitialText() =>
        EventCountdownText.Minutes(BubbleCollection_DoubleReward_TimerController.instance.DoubleReward_RemainingTime);
}

/// <summary>Shows the level tournament's countdown.</summary>
public sealed class LevelTournament_TxtTimer : EventTimerText
{
    public void LevelTournamentTimer_OnLevelTournamentTimerUpdateEvent(string text) => SetText(text);

    protected override void Listen(bool on)
    {
        // The end text also comes through this event, as EndSteps raises it after stopping;
        // InitialText covers a widget enabled later.
        if (on) LevelTournamentTimer.OnLevelTournamentTimerUpdateEvent += LevelTournamentTimer_OnLevelTournamentTimerUpdateEvent;
        else LevelTournamentTimer.OnLevelTournamentTimerUpdateEvent -= LevelTournamentTimer_OnLevelTournamentTimerUpdateEvent;
    }

    // Only below zero: a countdown that ended at exactly 0 leaves the template's text.
    protected override string? InitialText() => LevelTournamentTimer.Instance.RemainingTime < 0 ? EventCountdownText.Zero : null;
}

/// <summary>Shows the break before a repeat level tournament.</summary>
public sealed class LevelRepeatTournament_TxtTimer : EventTimerText
{
    public void LevelTournamentTimer_OnLevelTournamentTimerUpdateEvent(string text) => SetText(text);

    protected override void Listen(bool on)
    {
        // Despite the handler's name, the source is the repeat countdown, not
        // LevelTournamentTimer.
        if (on) RepeatLevelTournamentTimer.OnLevelRepeatTournamentTimerUpdateEvent += LevelTournamentTimer_OnLevelTournamentTimerUpdateEvent;
        else RepeatLevelTournamentTimer.OnLevelRepeatTournamentTimerUpdateEvent -= LevelTournamentTimer_OnLevelTournamentTimerUpdateEvent;
    }

    /// <summary>
    /// The test is strict: -1 gives the zero text, while 0 gives null and leaves the template's
    /// text.
    /// </summary>
    protected override string? InitialText() => RepeatLevelTournamentTimer.Instance.RemainingTime < 0 ? EventCountdownText.Zero : null;
}
