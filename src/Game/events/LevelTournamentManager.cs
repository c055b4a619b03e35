using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Events;

/// <summary>
/// The level-5 / level-10 tournament: a track of special levels to win before a cloud-set end, with up to three repeats
/// after a break. It starts from the open cloud row, resumes after a restart, opens the track's levels and closes.
/// </summary>
public sealed partial class LevelTournamentManager : Singleton<LevelTournamentManager>
{
    /// <summary>Minutes of the break before a repeat, and the least minutes that must remain after it.</summary>
    public const int RepeatTournamentStartTime = 150, MinmumRemainTimeForRepeatTournamentStart = 120;

    /// <summary>Repeat tournaments at most.</summary>
    public const int RepeatTournamentTotalCount = 3;

    /// <summary>Hours an end may lie ahead on the tamper-resistant clock.</summary>
    public const double MaxHoursAhead = 72;

    private static readonly string[] RepeatSettings =
    [
        "RepeatTournament_LevelTournamentDetails", "RepeatTournament_LevelTournamentRewardsDetails", "RepeatTournament_LevelTournamentEndTime",
        "RepeatTournamentCount", "RepeatTournamentType", "RepeatTournament_ServerCompletionTime", "RepeatTournament_UnbisedCompletionTime",
    ];

    /// <summary>The kinds of the recorded rewards of a completed run: its rewards but coins, and its coins, which are paid only online.</summary>
    public const string RewardClaimKind = "LevelTournament", CoinsClaimKind = "LevelTournamentCoins";

    /// <summary>Raised with the kind and true when a tournament starts, resumes or repeats, with false when it closes.</summary>
    public static event Action<TournamentTypes, bool>? OnTournamentStartEvent;

    static LevelTournamentManager() => StaticRegistrations.OnReset(static () => OnTournamentStartEvent = null);

    /// <summary>The running tournament; a blank one at first, none after a stop.</summary>
    public LevelTournament? CurrentTournamentDetails = new();

    /// <summary>The player's position on the track, from 1; 0 after a stop.</summary>
    public int CurrentLevelProgress = 1;

    /// <summary>A tournament runs (from its start, resume or repeat until the stop).</summary>
    public bool IsTournamentActivated;

    /// <summary>The levels of the running track (5 when none runs).</summary>
    public int totalLevels => CurrentTournamentDetails is { totalLevels: > 0 } t ? t.totalLevels : 5;

    /// <summary>The delisted repeat settings, as the cloud fetch clears them before a new start.</summary>
    public static IReadOnlyList<string> RepeatSettingKeys => RepeatSettings;

    private static TournamentManager Tournaments => TournamentManager.Instance;

    private static bool AboveMinimum => UserProfile.LastUnlokedLevel > Constants.LevelTournament_MinLevel;

    private static bool IsLocalPlayer => IpAddressManager.InstanceIfExists?.gameUserType == GameUser.Local;

    private static DateTime AppClockNow => DataBaseManager.ServerTime();

    /// <summary>Starts a tournament from an open row, or declines it without any change.</summary>
    public void StartLevelTournament(LevelTournamentDetails? LevelTournamentEventDetails)
    {
        if (!AboveMinimum || LevelTournamentEventDetails is not { } row) return;
        var kind = row.EventType == "Random"
            ? (Random.Shared.Next(0, 2) == 0 ? TournamentTypes.Level_5 : TournamentTypes.Level_10)
            : Enum.TryParse<TournamentTypes>(row.EventType, out var named) && named is TournamentTypes.Level_5 or TournamentTypes.Level_10
                ? named : TournamentTypes.None;
        if (kind == TournamentTypes.None)
        {
            Log.Error($"Level tournament row {row.Id}: event type \"{row.EventType}\" is not a level tournament; not started");
            return;
        }
        int total = kind == TournamentTypes.Level_5 ? 5 : 10;
        var endTime = EventEndTimes.Read(row.EndDate);
        var left = endTime - AppClockNow;
        if (!(left > TimeSpan.Zero && (left >= TimeSpan.FromHours(2) || IsLocalPlayer))) return;
        // The rewards are read before anything is stored, so that an unreadable row leaves no half-started tournament.
        if (!TryReadRewards(row.Rewards, out var rewards))
        {
            Log.Error($"Level tournament row {row.Id}: rewards \"{row.Rewards}\" name no reward kind; not started");
            return;
        }
        var slot = Tournaments.GetNewLevelSlotId(kind);

        Prefs.SetInt("Level5ExmlanationMark", 1);
        Prefs.SetInt("Level10ExmlanationMark", 1);
        var end = EventEndTimes.Text(endTime);
        Prefs.SetString("LevelTournamentStatus", end);
        Prefs.SetString("LevelTournamentDetails", string.Join(":", kind.ToString(), total.ToString(CultureInfo.InvariantCulture), slot, row.StartDate, row.EndDate));
        Prefs.SetString("LevelTournamentRewardsDetails", row.Rewards ?? "");
        Prefs.SetString("LevelTournamentEndTime", end);

        Tournaments.RunningTournamentName = kind.ToString();
        StartCountdown(left.TotalSeconds);
        CurrentTournamentDetails = new LevelTournament(kind, total, slot, row.StartDate ?? "", rewards, row.EndDate ?? "");
        IsTournamentActivated = true;
        DataBaseManager.InstanceIfExists?.UpdateLevelTournamentUserCount(row.Id);
        Activate(kind);
        EventEndTimes.Store("LevelEventCompleteUnbiased", EventEndTimes.Now + left);
        CountLoad(kind, resetBar: true);
    }

    /// <summary>Resumes a stored tournament, or a pending break or repeat, once at start-up.</summary>
    public void InitLevelTournament()
    {
        if (AboveMinimum && Prefs.HasKey("LevelTournamentDetails"))
        {
            if (Prefs.GetString("LevelTournamentStatus", "").Length == 0) return;
            var record = Rebuild(Prefs.GetString("LevelTournamentDetails", ""), Prefs.GetString("LevelTournamentRewardsDetails", ""));
            CurrentTournamentDetails = record;
            if (Prefs.HasKey("levelTournament_randomlevels"))
                Tournaments.ReadRandomLevels(Prefs.GetString("levelTournament_randomlevels", ""));
            double left = TrustedSecondsLeft("LevelTournamentEndTime", "LevelEventCompleteUnbiased");
            if (left > 0)
            {
                IsTournamentActivated = true;
                Activate(record.tournamentType);
                Tournaments.RunningTournamentName = record.tournamentType.ToString();
                StartCountdown(left);
            }
            else
            {
                StopRepeatTournament();
                UserProfile.instance?.DeleteAllProgress_Tournament();
            }
            return;
        }
        if (!Prefs.HasKey("RepeatTournament_LevelTournamentDetails")) return;
        double tournamentLeft = TrustedSecondsLeft("RepeatTournament_LevelTournamentEndTime", "LevelEventCompleteUnbiased");
        double breakLeft = TrustedSecondsLeft("RepeatTournament_ServerCompletionTime", "RepeatTournament_UnbisedCompletionTime");
        if (tournamentLeft > 15 * 60)
        {
            StartCountdown(tournamentLeft);
            if (breakLeft <= 0) StartRepeatTournament();
            else
            {
                RepeatLevelTournamentTimer.Instance.RemainingTime = breakLeft;
                RepeatLevelTournamentTimer.Instance.StartTimer();
            }
        }
        if (tournamentLeft < 0)
        {
            StopRepeatTournament();
            StopTournament();
        }
    }

    /// <summary>After the last level is won: a break before a repeat when time allows, and in every case the stop.</summary>
    public void CheckForRepeatTournament()
    {
        double left = TrustedSecondsLeft("LevelTournamentEndTime", "LevelEventCompleteUnbiased");
        if (left / 60 > RepeatTournamentStartTime + MinmumRemainTimeForRepeatTournamentStart
            && Prefs.GetInt("RepeatTournamentCount", 0) < RepeatTournamentTotalCount)
        {
            Prefs.SetString("RepeatTournament_LevelTournamentDetails", Prefs.GetString("LevelTournamentDetails", ""));
            Prefs.SetString("RepeatTournament_LevelTournamentRewardsDetails", Prefs.GetString("LevelTournamentRewardsDetails", ""));
            Prefs.SetString("RepeatTournament_LevelTournamentEndTime", Prefs.GetString("LevelTournamentEndTime", ""));
            Prefs.SetString("RepeatTournamentType", Tournaments.CurrentActiveTournaments.Contains(TournamentTypes.Level_5) ? "Level_5" : "Level_10");
            EventEndTimes.Store("RepeatTournament_ServerCompletionTime", AppClockNow.AddMinutes(RepeatTournamentStartTime));
            EventEndTimes.Store("RepeatTournament_UnbisedCompletionTime", EventEndTimes.Now.AddMinutes(RepeatTournamentStartTime));
            RepeatLevelTournamentTimer.Instance.RemainingTime = RepeatTournamentStartTime * 60;
            RepeatLevelTournamentTimer.Instance.StartTimer();
        }
        StopTournament();
    }

    /// <summary>At the end of the break: the same track again until the tournament's end.</summary>
    public void StartRepeatTournament()
    {
        if (!AboveMinimum) return;
        Prefs.SetInt("RepeatTournamentCount", Prefs.GetInt("RepeatTournamentCount", 0) + 1);
        var details = Prefs.GetString("RepeatTournament_LevelTournamentDetails", "");
        var rewardsText = Prefs.GetString("RepeatTournament_LevelTournamentRewardsDetails", "");
        var record = Rebuild(details, rewardsText);
        CurrentTournamentDetails = record;
        var endText = Prefs.GetString("RepeatTournament_LevelTournamentEndTime", "");
        var left = EventEndTimes.Read(endText) - AppClockNow;
        if (!(left > TimeSpan.Zero && (left >= TimeSpan.FromMinutes(15) || IsLocalPlayer))) return;
        Prefs.SetString("LevelTournamentDetails", details);
        Prefs.SetString("LevelTournamentRewardsDetails", rewardsText);
        Prefs.SetString("LevelTournamentEndTime", endText);
        Tournaments.RunningTournamentName = record.tournamentType.ToString();
        StartCountdown(left.TotalSeconds);
        IsTournamentActivated = true;
        Activate(record.tournamentType);
        EventEndTimes.Store("LevelEventCompleteUnbiased", EventEndTimes.Now + left);
        Prefs.DeleteKey("RepeatTournament_LevelTournamentDetails");
        Prefs.DeleteKey("RepeatTournament_LevelTournamentRewardsDetails");
        Prefs.DeleteKey("RepeatTournament_LevelTournamentEndTime");
        CountLoad(Tournaments.GetCurrentLevelTournament());
    }

    /// <summary>Ends the running tournament; its countdown runs on and "LevelTournamentStatus" stays.</summary>
    public void StopTournament()
    {
        foreach (var key in new[] { "levelTournament_randomlevels", "LevelTournamentDetails", "LevelTournamentRewardsDetails", "LevelTournamentEndTime", "LevelTournamentPopup" })
            Prefs.DeleteKey(key);
        IsTournamentActivated = false;
        CurrentLevelProgress = 0;
        var tournaments = Tournaments;
        if (!tournaments.CurrentActiveTournaments.Remove(TournamentTypes.Level_5))
            tournaments.CurrentActiveTournaments.Remove(TournamentTypes.Level_10);
        tournaments.IsTournamentLevelRunning = false;
        tournaments.RunningTournamentName = "";
        CurrentTournamentDetails = null;
        UserProfile.instance?.DeleteAllProgress_Tournament();
    }

    /// <summary>Forgets a pending break or repeat.</summary>
    public void StopRepeatTournament()
    {
        foreach (var key in RepeatSettings) Prefs.DeleteKey(key);
    }

    /// <summary>Opens the track's levels: the player is inside the set, at its last reached level.</summary>
    public void StartTournamentLevels()
    {
        var kind = CurrentTournamentDetails?.tournamentType ?? Tournaments.GetCurrentLevelTournament();
        if (kind == TournamentTypes.Level_5 && Prefs.HasKey("Tournament_LevelStarted")
            && Prefs.GetInt("Tournament_LevelStarted", 1) != Prefs.GetInt("Tournament_LevelCompleted", 1))
            UserProfile.instance?.DeleteLevelProgress_Tournament(TournamentTypes.Level_5, false);
        Tournaments.IsTournamentLevelRunning = true;
        if (UserProfile.instance is { } profile)
        {
            profile.GetThemeLevelDetails(kind.ToString(), false);
            CurrentLevelProgress = profile.GetThemeLastLevel(kind.ToString());
            UserProfile.SetThemeLastUnlokedLevel(CurrentLevelProgress);
        }
        Map.EpisodeScreenManager.instance?.Resetdata();
    }

    /// <summary>Marks a track level started and, with <paramref name="IsCompleted"/>, completed.</summary>
    public void SetLevelStatus(int currentProgress, bool IsCompleted)
    {
        Prefs.SetInt("Tournament_LevelStarted", currentProgress);
        if (IsCompleted) Prefs.SetInt("Tournament_LevelCompleted", currentProgress);
    }

    /// <summary>Tells the listeners that a tournament of that kind started.</summary>
    public void InvokeTournamentStartEvent(TournamentTypes type) => OnTournamentStartEvent?.Invoke(type, true);

    /// <summary>Tells the listeners that the tournament closed.</summary>
    public void InvokeTournamentCloseEvent(TournamentTypes type) => OnTournamentStartEvent?.Invoke(type, false);

    /// <summary>
    /// Pays the completed run's rewards once, whatever ends the game and however often its completion screen opens:
    /// every reward but coins now (the first unlimited-lives reward only, at an hour a count), the coins once the device
    /// is online, now or at a later start or arrival on the map.
    /// </summary>
    public static void TakeRewards(IReadOnlyList<RewardDetails> rewards)
    {
        string run = RunSubject();
        var lives = rewards.FirstOrDefault(r => r.RewardType == GameRewardType.InfiniteLife);
        var items = rewards.Where(r => r.RewardType is not (GameRewardType.Coin or GameRewardType.InfiniteLife) || ReferenceEquals(r, lives))
            .Select(r => RewardItem.Of(r.RewardType, r.Count, 3600)).ToList();
        RewardClaims.Take(RewardClaimKind, run, items, row: null);
        int coins = rewards.Where(r => r.RewardType == GameRewardType.Coin).Sum(r => r.Count);
        if (coins > 0) RewardClaims.Take(CoinsClaimKind, run, [RewardItem.FreeCoins(coins)], OnlineGate.Instance);
    }

    /// <summary>The running tournament's run as its rewards' records name it: the cloud row, the repeat and the end.</summary>
    public static string RunSubject() => string.Join("|", Prefs.GetString("LevelTournamentId", "0"),
        Prefs.GetInt("RepeatTournamentCount", 0).ToString(CultureInfo.InvariantCulture), Prefs.GetString("LevelTournamentEndTime", ""));

    /// <summary>Reads every reward of the text; false when an entry names no reward kind or none is named.</summary>
    public static bool TryReadRewards(string? text, out List<RewardDetails> rewards)
    {
        var entries = (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        rewards = DataBaseManager.GetRewardsList(entries);
        return entries.Length > 0 && rewards.Count == entries.Length;
    }

    private void Activate(TournamentTypes kind)
    {
        if (!Tournaments.CurrentActiveTournaments.Contains(kind)) Tournaments.CurrentActiveTournaments.Add(kind);
        InvokeTournamentStartEvent(kind);
    }

    private static void StartCountdown(double seconds)
    {
        var countdown = LevelTournamentTimer.Instance;
        countdown.RemainingTime = seconds;
        countdown.StartTimer();
    }

    // Seconds to a stored end on the trusted clock; an end more than 72 hours ahead on the tamper-resistant clock is pulled in.
    private static double TrustedSecondsLeft(string key, string unbiasedKey)
    {
        var stored = Prefs.GetString(key, "");
        var appClockEnd = stored.Length > 0 ? stored : EventEndTimes.Text(AppClockNow);
        return EventEndTimes.SecondsLeft(appClockEnd, unbiasedKey, MaxHoursAhead);
    }

    // The record of a stored details text ("kind:total:slot:start:end") and rewards text; unreadable numbers count as 0.
    private static LevelTournament Rebuild(string details, string rewardsText)
    {
        var fields = details.Split(':');
        var kind = Enum.TryParse<TournamentTypes>(fields[0], out var k) ? k : TournamentTypes.None;
        int total = fields.Length > 1 ? fields[1].TryParseInt(0) : 0;
        var slot = fields.Length > 2 ? fields[2] : "";
        TryReadRewards(rewardsText, out var rewards);
        return new LevelTournament(kind, total, slot, "", rewards, "");
    }

    private static void CountLoad(TournamentTypes kind, bool resetBar = false)
    {
        bool ten = kind == TournamentTypes.Level_10;
        var loads = ten ? "Level10TournamentLoadCount" : "Level5TournamentLoadCount";
        Prefs.SetInt(loads, Prefs.GetInt(loads, 0) + 1);
        if (Constants.AccurcyDataPass)
            FirebaseController.analytics?.SetUserProperty(ten ? UserProperty.ACC_Level10CompleteP : UserProperty.ACC_Level5CompleteP,
                UserProfile.Acc_ParacentCal(ten ? "ACC_Level10CompCount" : "ACC_Level5CompCount", loads).ToString(CultureInfo.InvariantCulture));
        if (resetBar && !ten && Map.EpisodeScreenManager.instance?.btn_5LevelTournament?.GetComponent<Level5ProgressIncrease>() is { } bar)
            bar.ProgreessSet1();
    }
}
