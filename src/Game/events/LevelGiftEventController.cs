using System.Collections;
using Glimmerdew.Core;

namespace Glimmerdew.Events;

/// <summary>The level gift event as level end and the continue offer read it. Stand-in: no gift boxes until the events arrive.</summary>
public sealed class LevelGiftEventController : Singleton<LevelGiftEventController>
{
    /// <summary>Box type meaning "no gift on that level".</summary>
    public const int NoGift = 3;

    /// <summary>The map plays the event's gain animation on arrival.</summary>
    public bool isShowGiftEpisodeAnimation;

    /// <summary>The event's end screen is due; set when its countdown ends.</summary>
    public bool doShowCloseScreen;

    /// <summary>The routine the countdown starts when it stops; no boxes are held yet, so it only yields.</summary>
    public IEnumerator OnTimerStopped()
    {
        yield break;
    }

    /// <summary>True when the event has a gift box on that level.</summary>
    public bool CheckIfGiftLevel(int level) => false;

    /// <summary>The box type (0 wood, 1 silver, 2 gold) of that level's gift; <see cref="NoGift"/> when none.</summary>
    public int GetNextGiftBoxType(int level) => NoGift;

    /// <summary>Ends the event's timer; no timer runs until the events arrive.</summary>
    public void CallOnGiftTimerComplete()
    {
    }
}
