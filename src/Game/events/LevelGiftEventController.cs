using System.Collections;
using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Moxbury.Controllers;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Events;

/// <summary>
/// The level gift event: three boxes (wood, silver, gold) on levels a few steps ahead of the last unlocked level, each
/// won by completing its level for the first time while the event runs and granted by the reward screen. The state
/// lives in stored settings, so a running event resumes at the next launch.
/// </summary>
public sealed class LevelGiftEventController : Singleton<LevelGiftEventController>
{
    public enum GiftboxType
    {
        Wood = 0,
        Silver = 1,
        Gold = 2,
        None = 3,
    }

    /// <summary>Box type meaning "no gift on that level".</summary>
    public const int NoGift = (int)GiftboxType.None;

    /// <summary>The rewards of the three boxes when the cloud gave none.</summary>
    public const string DefaultRewards = "InfiniteLife_1;InfiniteLife_1,OnfirePowerPumper_1;SurpriseBubbleBlower_1,OnfirePowerPumper_1,InfiniteLife_2";

    /// <summary>Fewest hours an event must have left to be joined (a local player joins whatever is left).</summary>
    public const double MinimumHoursLeft = 2;

    /// <summary>A resumed end on the tamper-resistant clock lies at most this far ahead.</summary>
    public const double MaximumHoursAhead = 72;

    private static readonly (int Low, int High)[] CapFallbacks = [(2, 4), (7, 10), (15, 18)];

    public static event Action? OnLevelGiftEventStarted;
    public static event Action? OnLevelGiftEventCompleted;
    public static event Action? OnLevelGiftTimerStopped;
    public static event Action<string>? OnLevelGiftCollected;

    /// <summary>The boxes still to be claimed, in the order wood, silver, gold.</summary>
    public List<LevelGiftEventRewards> lstLevelGiftDetails = new();

    /// <summary>The event's end on the server clock, as the cloud row has it.</summary>
    public string GiftEventCompletionTime = "";

    /// <summary>The three box levels (wood, silver, gold) joined with ","; "0" marks a box claimed or given up.</summary>
    public string GiftEventLevels = "";

    /// <summary>The three boxes' rewards: groups by ";", rewards by ",".</summary>
    public string GiftEventRewards = DefaultRewards;

    /// <summary>The event runs and completed levels are tested for boxes.</summary>
    public bool doCheckGiftEvent;

    /// <summary>The level of the box whose reward screen is due or was last shown.</summary>
    public string rewardForLevel = "0";

    public bool doShowRewardScreen, doShowCloseScreen, doShowStartScreen;

    /// <summary>The map plays the event's gain animation on arrival.</summary>
    public bool isShowGiftEpisodeAnimation;

    /// <summary>Seed of the box offsets (replaceable for tests).</summary>
    public static Func<int, int, int> DrawOffset { get; set; } = static (low, high) => Random.Shared.Next(low, high);

    static LevelGiftEventController() => StaticRegistrations.OnReset(static () =>
    {
        OnLevelGiftEventStarted = OnLevelGiftEventCompleted = OnLevelGiftTimerStopped = null;
        OnLevelGiftCollected = null;
        DrawOffset = static (low, high) => Random.Shared.Next(low, high);
    });

    protected override void OnEnable()
    {
        GiftEventLevels = Prefs.GetString("GiftEventLevels", "");
        GiftEventCompletionTime = Prefs.GetString("GiftEventCompleteTime", "");
        GiftEventRewards = Prefs.GetString("GiftEventRewards", DefaultRewards);
        if (GiftEventRewards.Length == 0) GiftEventRewards = DefaultRewards;
    }

    /// <summary>Starts a new event from the cloud row's cap limits; the caller set the rewards and the end first.</summary>
    public void AssignLevelGiftEvent(string capLimit1, string capLimit2, string capLimit3, int eventId, double hoursLeft)
    {
        int last = UserProfile.LastUnlokedLevel;
        if (last <= 5 || GiftEventLevels.Length > 0) return;
        if (!TryGroups(GiftEventRewards, out var groups)) return;
        string[] caps = [capLimit1, capLimit2, capLimit3];
        var levels = new int[3];
        for (int box = 0; box < 3; box++)
            levels[box] = last + Offset(caps[box], CapFallbacks[box]);
        Prefs.SetInt("GiftEventExmanation", 1);
        if (!IsLastGiftLevelInEpisode(levels[2])) return;
        lstLevelGiftDetails.Clear();
        for (int box = 0; box < 3; box++)
            lstLevelGiftDetails.Add(new LevelGiftEventRewards(levels[box], (GiftboxType)box, groups[box]));
        GiftEventLevels = string.Join(",", levels.Select(static l => l.ToString(CultureInfo.InvariantCulture)));
        var left = GiftEventCompletionTime.TryParseDateTime(DateTime.MinValue) - DataBaseManager.ServerTime();
        bool local = IpAddressManager.InstanceIfExists?.gameUserType == GameUser.Local;
        if (left <= TimeSpan.Zero || (!local && left.TotalHours < MinimumHoursLeft))
        {
            if (!doShowRewardScreen) CallOnGiftTimerComplete();
            return;
        }
        StartCountdown(left.TotalSeconds);
        doCheckGiftEvent = true;
        DataBaseManager.InstanceIfExists?.UpdateUserTournamentCount("Gift_Tournament");
        DataBaseManager.InstanceIfExists?.UpdateGiftEventUserCount(eventId, 1);
        doShowStartScreen = true;
        OnLevelGiftEventStarted?.Invoke();
        Prefs.SetString("GiftEventLevels", GiftEventLevels);
        Prefs.SetString("GiftEventCompleteTime", GiftEventCompletionTime);
        Prefs.SetString("GiftEventRewards", GiftEventRewards);
        EventEndTimes.Store("GiftEventCompleteUnbiased", EventEndTimes.Now.AddHours(hoursLeft));
    }

    /// <summary>Resumes the stored event: a box passed without its reward screen is still rewarded (only the last such).</summary>
    public void InitLevelGiftEvent()
    {
        if (GiftEventLevels.Length == 0) return;
        var entries = GiftEventLevels.Split(',');
        if (entries.Length < 3 || !TryGroups(GiftEventRewards, out var groups))
        {
            Log.Error($"Gift event: the stored levels \"{GiftEventLevels}\" or rewards \"{GiftEventRewards}\" do not hold three boxes; the event is ended");
            CallOnGiftTimerComplete();
            return;
        }
        int last = UserProfile.LastUnlokedLevel;
        bool rewardDue = false;
        lstLevelGiftDetails.Clear();
        for (int box = 0; box < 3; box++)
        {
            int level = entries[box].TryParseInt(0);
            if (level < last)
            {
                if (entries[box] == "0") continue;
                if (rewardDue)
                {
                    lstLevelGiftDetails.Clear();
                    if (box == 1) entries[0] = "0";
                }
                else doShowRewardScreen = true;
                rewardDue = true;
                rewardForLevel = level.ToString(CultureInfo.InvariantCulture);
            }
            lstLevelGiftDetails.Add(new LevelGiftEventRewards(level, (GiftboxType)box, groups[box]));
        }
        if (lstLevelGiftDetails.Count == 0)
        {
            if (!rewardDue) CallOnGiftTimerComplete();
            return;
        }
        GiftEventLevels = string.Join(",", entries);
        Prefs.SetString("GiftEventLevels", GiftEventLevels);
        double left = EventEndTimes.SecondsLeft(GiftEventCompletionTime, "GiftEventCompleteUnbiased", MaximumHoursAhead);
        if (left > 0)
        {
            StartCountdown(left);
            doCheckGiftEvent = true;
            Map.EpisodeScreenManager.instance?.CheckForGiftEventStatus();
        }
        else if (!rewardDue) doShowCloseScreen = true;
    }

    /// <summary>A level's first completion: when it carries a box, its reward screen is due.</summary>
    public void CheckIfGiftLevelCompleted(int level)
    {
        if (!doCheckGiftEvent || !CheckIfGiftLevel(level)) return;
        doShowRewardScreen = true;
        rewardForLevel = level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The kind of the recorded reward that pays a box; its subject is "event id:box level".</summary>
    public const string BoxClaimKind = "GiftBox";

    /// <summary>
    /// Grants the due box once, then marks it claimed; without a due box nothing happens. The box is paid through the
    /// reward claims, so a box whose claim was not yet stored when the game stopped is marked claimed at its next
    /// opening without paying it again.
    /// </summary>
    public void ClaimLevelGift()
    {
        int level = rewardForLevel.TryParseInt(0);
        if (lstLevelGiftDetails.Find(g => g.Level == level) is not { } box) return;
        int claimed = Prefs.GetInt("CompletedGifts", 0);
        // The first box of an event gives half an hour of lives a count, the later ones an hour.
        var items = box.Rewards.Select(r => RewardItem.Of(r.RewardType, r.Count, claimed == 0 ? 1800 : 3600)).ToList();
        RewardClaims.Take(BoxClaimKind, Prefs.GetString("GiftEventId", "0") + ":" + rewardForLevel, items, row: null);
        Prefs.SetInt("CompletedGifts", claimed + 1);
        lstLevelGiftDetails.Remove(box);
        if (lstLevelGiftDetails.Count > 0)
        {
            GiftEventLevels = string.Join(",", GiftEventLevels.Split(',').Select(e => e == rewardForLevel ? "0" : e));
            Prefs.SetString("GiftEventLevels", GiftEventLevels);
        }
        else CallOnGiftTimerComplete();
        Prefs.Save();
        OnLevelGiftCollected?.Invoke(rewardForLevel);
    }

    /// <summary>Ends the event on the device and reports the claims; the end times stay stored, so the event is not joined again.</summary>
    public void CallOnGiftTimerComplete()
    {
        Prefs.SetString("GiftEventLevels", "");
        Prefs.SetString("GiftEventRewards", "");
        Prefs.SetInt("FirstTimeGiftTournamentPatch", 0);
        lstLevelGiftDetails.Clear();
        GiftEventCompletionTime = GiftEventLevels = GiftEventRewards = "";
        doCheckGiftEvent = doShowRewardScreen = doShowCloseScreen = doShowStartScreen = false;
        if (Prefs.GetInt("CompletedGifts", 0) >= 1)
            DataBaseManager.InstanceIfExists?.UpdateGiftEventCompleteUser(Prefs.GetString("GiftEventId", "0"), false);
    }

    /// <summary>The countdown stopped: screens that show a box close, and an event with boxes left ends through its end screen.</summary>
    public IEnumerator OnTimerStopped()
    {
        OnLevelGiftTimerStopped?.Invoke();
        InputController.InstanceIfExists?.DisableInputForDelay(0.7f);
        yield return new WaitForSeconds(0.1f);
        if (lstLevelGiftDetails.Count > 0) OnLevelGiftEventCompleted?.Invoke();
    }

    /// <summary>Whether a box still to be claimed stands on that level.</summary>
    public bool CheckIfGiftLevel(int level) => lstLevelGiftDetails.Exists(g => g.Level == level);

    /// <summary>The box type (0 wood, 1 silver, 2 gold) of that level's gift; <see cref="NoGift"/> when none.</summary>
    public int GetNextGiftBoxType(int level) => (int)(lstLevelGiftDetails.Find(g => g.Level == level)?.GiftType ?? GiftboxType.None);

    /// <summary>The box of that level (written as text), or, for an empty text, of the level whose reward is due.</summary>
    public LevelGiftEventRewards? GetCompletedLevelRewardDetails(string level)
    {
        var wanted = level.Length == 0 ? rewardForLevel : level;
        return lstLevelGiftDetails.Find(g => g.Level.ToString(CultureInfo.InvariantCulture) == wanted);
    }

    /// <summary>Whether the level after this one exists (a box's level shows the level it unlocks).</summary>
    public bool IsLastGiftLevelInEpisode(int level) => UserProfile.TotalLevels >= level + 1;

    /// <summary>One box's reward list as rewards; an entry that names no reward kind is dropped.</summary>
    public static List<RewardDetails> GetLevelRewards(string[] rewards) => RewardDetails.ParseAll(rewards);

    // The three groups of the rewards text; fewer than three, or a reward that names no kind, declines the event.
    private static bool TryGroups(string rewards, out List<RewardDetails>[] groups)
    {
        var parts = rewards.Split(';');
        groups = new List<RewardDetails>[3];
        if (parts.Length < 3)
        {
            Log.Error($"Gift event: the rewards \"{rewards}\" do not hold three boxes; no event");
            return false;
        }
        for (int box = 0; box < 3; box++)
        {
            var texts = parts[box].Split(',');
            groups[box] = GetLevelRewards(texts);
            if (groups[box].Count != texts.Length)
            {
                Log.Error($"Gift event: the rewards \"{parts[box]}\" name a reward that is no reward kind; no event");
                return false;
            }
        }
        return true;
    }

    // The drawn offset of a cap limit "low_high": from low up to high - 1 (low itself when they are equal or crossed).
    private static int Offset(string cap, (int Low, int High) fallback)
    {
        var parts = cap.Split('_');
        int low = parts[0].TryParseInt(fallback.Low);
        int high = parts.Length > 1 ? parts[1].TryParseInt(fallback.High) : fallback.High;
        return high <= low ? low : DrawOffset(low, high);
    }

    private static void StartCountdown(double seconds)
    {
        var countdown = LevelGiftEventTimerController.Instance;
        countdown.IsAllGiftClaimed = false;
        countdown.RemainingTime = seconds;
        countdown.StartTimer();
    }
}
