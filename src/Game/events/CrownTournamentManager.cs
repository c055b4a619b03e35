using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Events;

/// <summary>
/// The crown tournament: each win of the newest level earns a trophy (up to three), each trophy a free booster on the
/// next newest level, and a newest level started and not won costs them all. It runs from the hub's start until the app ends.
/// </summary>
public sealed class CrownTournamentManager : Singleton<CrownTournamentManager>
{
    /// <summary>The trophies' rewards, one trophy each: bronze, silver, gold.</summary>
    public const string Rewards = "RainbowBubbleFusion;OnfirePowerPumper;SurpriseBubbleBlower";

    /// <summary>Trophies at most.</summary>
    public const int MaxTrophies = 3;

    /// <summary>Whether the crown tournament runs.</summary>
    public static bool IsCrownTournamentRunning;

    /// <summary>Raised with true when the tournament starts.</summary>
    public static event Action<bool>? OnCrownTournamentStartEvent;

    static CrownTournamentManager() => StaticRegistrations.OnReset(static () =>
    {
        IsCrownTournamentRunning = false;
        OnCrownTournamentStartEvent = null;
        levelStartedThisRun = false;
    });

    // A newest level started in this run is still being played or was settled by its own end (a win, or the failed
    // screen that a loss and a quit both show); only one started in an earlier run, whose end never came, is abandoned.
    private static bool levelStartedThisRun;

    /// <summary>One list per trophy of its rewards, in trophy order; only the first of each is used.</summary>
    public List<List<GameRewardType>> RewardsList = new();

    /// <summary>The map's crown widget plays its fill animation (set by the level-complete screen on the regular map).</summary>
    public bool isShowCrownTournamentAnimation;

    /// <summary>Starts the tournament (again at every hub run): the trophies of an abandoned newest level go, the rewards are read.</summary>
    public void InitCrownTournamnet()
    {
        // Older builds could store more trophies than there are.
        if (Prefs.GetInt("CrownTournamentLevel", 0) > MaxTrophies)
        {
            Prefs.SetInt("CrownTournamentLevel", MaxTrophies);
            Prefs.SetInt("patchForTournament", 1);
        }
        Prefs.SetString("CrownTournamentRewards", Rewards);
        var stored = Prefs.GetString("CrownTournamentRewards", "");
        if (UserProfile.LastUnlokedLevel <= Constants.CrownTournament_MinLevel || stored.Length == 0) return;
        CheckForCrownTournamentProgress(1);
        ReadRewards(stored);
        if (Prefs.GetInt("CrownTournamentFirstTime", 0) == 0)
        {
            Prefs.SetInt("CrownTournamentFirstTime", 1);
            Prefs.SetInt("CrownExclamation", 1);
        }
        IsCrownTournamentRunning = true;
        InvokeTournamentStartEvent();
    }

    /// <summary>Players with less time left than this do not join a timed tournament (the local test players may).</summary>
    public static readonly TimeSpan MinimumTimeLeft = TimeSpan.FromMinutes(15);

    /// <summary>
    /// The timed variant's start from its cloud row: the rewards come from the row, the countdown runs to the row's end
    /// on the game's server clock, the row's dates and length are stored and the row counts the player in. A row that
    /// has ended (or whose end does not read), or, but for a local test player, has less than a quarter of an hour
    /// left, starts nothing.
    /// </summary>
    public void StartCrownTournament(CrownTournamentDetails crownTournamentDetails)
    {
        var details = crownTournamentDetails;
        ReadRewards(details.Rewards);
        var end = DataBaseManager.ReadCloudTime(details.EndDate, out var readEnd) ? readEnd : DateTime.MinValue;
        var left = end - DataBaseManager.ServerTime();
        bool local = IpAddressManager.InstanceIfExists?.gameUserType == GameUser.Local;
        if (left <= TimeSpan.Zero || (!local && left < MinimumTimeLeft))
        {
            Log.Info($"Crown tournament {details.Id}: {left.TotalMinutes:0} minutes left; not started");
            return;
        }
        Prefs.SetInt("CrownExclamation", 1);
        IsCrownTournamentRunning = true;
        Prefs.SetString("CrownTournamentStartDate", details.StartDate);
        Prefs.SetString("CrownTournamentEndDate", details.EndDate);
        Prefs.SetString("CrownTournamentRewards", details.Rewards);
        Prefs.SetInt("CrownTournamentDuration", details.Duration);
        Prefs.SetString("CrownTournamentCompleteUnbiased",
            SecureClock.UtcNow.AddHours(left.TotalHours).ToString("O", CultureInfo.InvariantCulture));
        var timer = CrownTournamentTimer.Instance;
        timer.RemainingTime = Math.Floor(left.TotalSeconds);
        timer.StartTimer();
        InvokeTournamentStartEvent();
        if (DataBaseManager.InstanceIfExists is { } db)
        {
            db.UpdateUserTournamentCount("Crown_Tournament");
            db.UpdateCrownTournamentUserCount(details.Id);
        }
    }

    // One list per trophy (";" between trophies, "," between a trophy's rewards).
    private void ReadRewards(string rewards)
    {
        RewardsList.Clear();
        foreach (var trophy in rewards.Split(';'))
            RewardsList.Add(DataBaseManager.GetCrownRewardsList(trophy.Split(',')));
    }

    /// <summary>
    /// The loss test: a newest level started and neither won nor the game's last costs every trophy. At the start
    /// (<paramref name="id"/> 1) the loss is not animated later, and a level started in this run is left to its own end;
    /// from the level-failed screen (0) it is animated.
    /// </summary>
    public void CheckForCrownTournamentProgress(int id)
    {
        if (id == 0) Prefs.SetInt("CrownFull", 0);
        if (id == 1 && levelStartedThisRun) return;
        int started = Prefs.GetInt("CrownTournament_LevelStarted", 1);
        if (started == Prefs.GetInt("CrownTournament_LevelCompleted", 1) || started == Prefs.GetInt("LastPlayedLevel", 0)) return;
        if (id == 1) Prefs.SetInt("CurrentProgressStatus", 0);
        Prefs.SetInt("CrownTournamentLevel", 0);
    }

    /// <summary>The level-failed screen's part: a failed newest level (not the game's last) loses the trophies, and the map shows it.</summary>
    public static void OnNewestLevelFailed(int level)
    {
        if (Map.EpisodeScreenManager.instance is not { } map || level != UserProfile.LastUnlokedLevel
            || Prefs.GetInt("LastPlayedLevel", 0) == UserProfile.TotalLevels) return;
        map.IsCrownTournamentPopup = true;
        Instance.CheckForCrownTournamentProgress(0);
    }

    /// <summary>Stores the level started and, when completed, the level completed.</summary>
    public void SetLevelStatus(int level, bool completed)
    {
        levelStartedThisRun = true;
        Prefs.SetInt("CrownTournament_LevelStarted", level);
        if (completed) Prefs.SetInt("CrownTournament_LevelCompleted", level);
    }

    /// <summary>
    /// The trophy of a won newest level (up to three), with the level stored as completed so that the start's loss test
    /// keeps them; paid with the level's other counter steps (see <see cref="LevelEnd.LevelWinSteps"/>).
    /// </summary>
    public static void TakeTrophy(int level)
    {
        int held = Prefs.GetInt("CrownTournamentLevel", 0);
        if (held is >= 0 and < MaxTrophies) Prefs.SetInt("CrownTournamentLevel", held + 1);
        Prefs.SetInt("CrownTournament_LevelCompleted", level);
    }

    /// <summary>Nothing to close: the tournament runs until the app ends.</summary>
    public void CloseTournamentProgress()
    {
    }

    /// <summary>Tells the map that the tournament started.</summary>
    public void InvokeTournamentStartEvent() => OnCrownTournamentStartEvent?.Invoke(true);

    /// <summary>Tells the map that the tournament closed.</summary>
    public void InvokeTournamentCloseEvent() => OnCrownTournamentStartEvent?.Invoke(false);

    /// <summary>True when the tournament runs, trophies are held and the current level is at or beyond the last unlocked one.</summary>
    public bool CheckForCrownSymbol()
        => IsCrownTournamentRunning && Prefs.GetInt("CrownTournamentLevel", 0) > 0
           && ShellLinks.GetCurrentLevel() >= ShellLinks.LastUnlockedLevel();
}
