using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>
/// The level's heads-up display as far as the shot reports to it: it keeps the score, the objective texts and the
/// OnFire and power-bar state the turn loop reads and writes. Drawing comes with the display itself.
/// </summary>
public sealed class GamePlay_UI : Behaviour
{
    private static GamePlay_UI? registered;

    /// <summary>The registered display of the running level, if any.</summary>
    public static GamePlay_UI? instance => registered is not null && registered ? registered : null;

    /// <summary>A popup is open or the level's end is under way.</summary>
    public static bool IsAnyPopCallOrLevelcomplete;

    /// <summary>The OnFire power the meter gives next (1 fire ball, 2 bomb, 3 stripe; 0 none).</summary>
    public static int OnFireId;

    public float fillAmount;
    public bool isFanObject;
    public bool isMultiSwapUsed;
    public bool isFromGameplayPower;
    public bool isOnFireUsed;
    public List<int> InfinitePowerFrequency = [0, 0, 0];
    public int scoreCounter;
    public int currentBubbleGroup;
    public string txtObjective = "0/0";
    public string txtObjectiveShow = "0/0";
    public int RemainingObejctives;
    public int starsInLevel;
    public float levelScore;
    public int RescueUseCountInLevel;
    public bool cannonShown = true;

    protected override void Awake() => registered = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(registered, this)) registered = null;
    }

    /// <summary>Adds points to the level score.</summary>
    public void UpdateScore(float score, Vector3 pos, int tag) => levelScore += score;

    /// <summary>Shows the cannon at full strength (true) or dimmed.</summary>
    public void DisableEnableCannon(bool on) => cannonShown = on;

    /// <summary>Closes the small power help when one is shown.</summary>
    public void DespawnPowerHelp() { }

    /// <summary>The swap button's look for the moves left.</summary>
    public void SetSwapPowerImage(int movesLeft) { }

    /// <summary>Books an OnFire use and empties the meter.</summary>
    public void resetOnFireAfterUse() => fillAmount = 0f;

    /// <summary>Slides the bottom panel away (a screen shown) or back.</summary>
    public void GameController_GameplayScreenStatusUpdateEvent(bool shown, string screenName) { }
}
