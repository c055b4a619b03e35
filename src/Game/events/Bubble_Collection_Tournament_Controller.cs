using System.Collections;
using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Events;

/// <summary>
/// The bubble-collect event: bubbles of the event's colour popped or dropped in levels are kept when the newest level
/// (or a special-theme level) is completed, and on the map they advance a track of 25 tiers, each paying at once.
/// </summary>
public sealed class Bubble_Collection_Tournament_Controller : OneLive<Bubble_Collection_Tournament_Controller>
{
    public const string TableName = "bubble_events";
    public const string RewardsFileName = "Glimmerdew_BubbleCollect_Events_Rewards.csv";
    public const string RewardsFolder = "Bubble_Collect_Events";
    public const string BuiltInRewards = "DataFiles/BubbleCollect_Rewards.csv";
    public const string DefaultThresholds = "30,150,250,200,450,250,350,500,350,300,400,500,600,450,700,550,650,700,800,550,1000,750,1200,1500,2000";
    public const string DefaultCsvDate = "2023-08-02 11:00:23";
    public const int TierCount = 25;

    /// <summary>A resumed end on the tamper-resistant clock lies at most this far ahead.</summary>
    public const double MaximumHoursAhead = 588;

    /// <summary>The reward names in the order of their image slots; a name outside pays nothing.</summary>
    public static readonly string[] RewardNames =
        ["InfiniteLife", "Coin", "2xCount", "OnfirePowerPumper", "SurpriseBubbleBlower", "RainbowBubbleFusion", "GamePlayRainbow", "GamePlaySwap", "GamePlayBigBomb", "BossRollingPin"];

    private static readonly Dictionary<string, (int Id, string Shine, string Plain)> Colours = new(StringComparer.Ordinal)
    {
        ["blue"] = (1, "ball_blue_shine", "ball_blue"),
        ["green"] = (2, "ball_green_shine", "ball_green"),
        ["red"] = (4, "ball_red_shine", "ball_red"),
        ["purple"] = (5, "ball_violet_shine", "ball_violet"),
        ["yellow"] = (6, "ball_yellow_shine", "ball_yellow"),
    };

    /// <summary>The registered controller.</summary>
    public static Bubble_Collection_Tournament_Controller? instance => Live;

    /// <summary>True when the event starts or resumes, false when it is reset.</summary>
    public static event Action<bool>? BubbleCollectionEventStart;

    public bool Bubble_Collect_Tournament_Running;

    /// <summary>The event colour as a bubble type id (1 blue, 2 green, 4 red, 5 purple, 6 yellow).</summary>
    public int Tournament_Bubble_Id;

    /// <summary>Tiers already paid, and the index of the current tier; 25 means the track is complete.</summary>
    public int Tournament_Active_Reward;

    /// <summary>Bubbles kept from completed levels and not yet added to the track (memory only).</summary>
    public int Current_Collected_Bubble;

    /// <summary>Progress inside the current tier.</summary>
    public int Previous_Collected_Bubble;

    public List<BubblueCollect_Reward_Data> bubbleCollectRewards = new();
    public string Bubble_Sprite_Name = "", Bubble_Sprite_Name1 = "";
    public List<BubbleCollect_RewardData> BubbleCollectTournamentReward = new();

    /// <summary>Bubbles counted in the level being played.</summary>
    public int TempScoreCount;

    /// <summary>Bubbles counted on removal since the turn loop last showed them.</summary>
    public int MoveWiseCount;

    /// <summary>Gift-box images: [0] tiers 1 to 23, [1] tier 24, [2] tier 25.</summary>
    public Sprite?[] Gift_Sprite = ((string[])["icon_gift", "icon_gift", "icon_gift"]).Select(Sprites.Get).ToArray();

    /// <summary>Reward images by the slot of <see cref="RewardNames"/>.</summary>
    public Sprite?[] sprites =
        ((string[])["icon_heart_infinite", "icon_coin_stack", "icon_clock", "icon_booster_onfire_pumper", "icon_booster_surprise_blower",
            "icon_booster_rainbow_fusion", "icon_power_rainbow", "icon_power_swap", "icon_power_big_bomb", "icon_booster_rolling_pin"]).Select(Sprites.Get).ToArray();

    /// <summary>The built-in rewards file, used when no downloaded copy exists.</summary>
    public string RewardCsv = "";

    /// <summary>A rewards-file download is in flight.</summary>
    public bool WaitforDownloadCsc;

    static Bubble_Collection_Tournament_Controller() => StaticRegistrations.OnReset(static () =>
    {
        BubbleCollectionEventStart = null;
    });

    protected override void Awake()
    {
        if (!TakeLive()) return;
        if (RewardCsv.Length == 0) RewardCsv = AppResources.LoadText(BuiltInRewards) ?? "";
    }

    /// <summary>The colour the running event collects, or none.</summary>
    public static int? RunningColour() => instance is { Bubble_Collect_Tournament_Running: true, Tournament_Bubble_Id: > 0 } c ? c.Tournament_Bubble_Id : null;

    /// <summary>The entry check: resumes a stored event once the player reaches the event's level, else fetches one.</summary>
    public void CheckForTournament()
    {
        int last = UserProfile.LastUnlokedLevel, min = Constants.BubbleCollect_Tournament_MinLevel;
        if (last < min - 1) return;
        if (Prefs.GetString("BubbleCollect_TournamentId", "").Trim().Length > 0)
        {
            if (last >= min) InitTournament();
            return;
        }
        // Players within 100 levels of the last level get no new event.
        if (last < UserProfile.TotalLevels - 100)
        {
            StopCoroutine(nameof(GetDataFromAws));
            StartCoroutine(nameof(GetDataFromAws));
        }
    }

    /// <summary>Refreshes the rewards file when the cloud has a newer one, then scans the rows that run now.</summary>
    public IEnumerator GetDataFromAws()
    {
        // Without the cloud's data manager (no cloud set up) there is nothing to fetch from.
        if (!Connectivity.isInternetAvailable() || !CloudSettings.HasCloud || DataBaseManager.InstanceIfExists is not { } db) yield break;
        WaitforDownloadCsc = false;
        var wanted = Prefs.GetString("Bubble_Collect_csv_date", DefaultCsvDate);
        if (wanted != Prefs.GetString("BubbleCollect_rewards_csv_New", DefaultCsvDate))
        {
            WaitforDownloadCsc = true;
            db.Download_Bubble_Collect_Csv(RewardsFileName, wanted);
        }
        yield return new WaitForSeconds(0.5f);
        while (WaitforDownloadCsc) yield return null;
        db.ScanRunningTournaments(TableName, rows =>
        {
            foreach (var row in rows ?? [])
                Fill_Bubble_Collect_table_Data(row.ToDictionary(a => a.Key, a => AttributeMapping.Text(a.Value), StringComparer.Ordinal));
        });
    }

    /// <summary>Accepts a "bubble_collect" row ending more than an hour from now; the last accepted row wins.</summary>
    public void Fill_Bubble_Collect_table_Data(Dictionary<string, string> row)
    {
        string Field(string name) => row.TryGetValue(name, out var v) ? v : "";
        var data = new Bubble_Collection_Class
        {
            Tournament_Id = Field("Tournament_Id"),
            Tournament_Name = Field("Tournament_Name"),
            StartDate = Field("StartDate"),
            EndDate = Field("EndDate"),
            Rewards = Field("Rewards_Range"),
            Tournament_Type = Field("Tournament_Type"),
        };
        if (data.Tournament_Name != "bubble_collect") return;
        var now = DataBaseManager.ServerTime();
        var left = data.EndDate.TryParseDateTime(now) - now;
        if (left.TotalMinutes <= 60) return;
        Prefs.SetString("BubbleCollect_TournamentId", data.Tournament_Id);
        Prefs.SetString("BubbleCollect_StartDate", data.StartDate);
        Prefs.SetString("BubbleCollect_EndDate", data.EndDate);
        Prefs.SetString("bubbleCollect_Rewards", data.Rewards);
        Prefs.SetString("BubbleCollect_TournamentType", data.Tournament_Type);
        FirebaseController.analytics?.LogEventWithoutParameters("color_event_start");
        EventEndTimes.Store("BubbleCollect_TournamentCompleteUnbiased", EventEndTimes.Now.AddHours(left.TotalHours));
        InitTournament();
    }

    /// <summary>
    /// Loads the tiers, the colour and the progress and starts the event and its countdown. A downloaded rewards file
    /// that gives no whole track gives way to the built-in one; a track or threshold list of fewer than 25 tiers, or a
    /// colour other than the five, starts nothing: the stored event waits for the next check.
    /// </summary>
    public void InitTournament()
    {
        var local = Path.Combine(Constants.PersistentPath, RewardsFileName);
        if (File.Exists(local))
        {
            BubbleCollectTournamentReward.Clear();
            FillRewardData_New(DataEncryptor.Decrypt(File.ReadAllText(local)));
            // The downloaded copy is not fetched again until its version moves: one that gives no whole track must
            // not hold the event back until then.
            if (BubbleCollectTournamentReward.Count < TierCount)
            {
                Log.Error($"Bubble collect: the downloaded rewards file gives {BubbleCollectTournamentReward.Count} tiers, not {TierCount}; the built-in file is used");
                BubbleCollectTournamentReward.Clear();
            }
        }
        FillRewardData_New(RewardCsv);
        var appClockEnd = Prefs.GetString("BubbleCollect_EndDate", EventEndTimes.Text(DataBaseManager.ServerTime()));
        double left = EventEndTimes.SecondsLeftPullingInForNextStart(appClockEnd, "BubbleCollect_TournamentCompleteUnbiased", MaximumHoursAhead);
        if (left <= 0)
        {
            ResetTournament();
            return;
        }
        var colourName = Prefs.GetString("BubbleCollect_TournamentType", "red").ToLowerInvariant();
        if (!Colours.TryGetValue(colourName, out var colour))
        {
            Log.Error($"Bubble collect: the event colour \"{colourName}\" is none of blue, green, red, purple, yellow; the event does not start");
            return;
        }
        (Tournament_Bubble_Id, Bubble_Sprite_Name, Bubble_Sprite_Name1) = colour;
        FillRewardData();
        if (BubbleCollectTournamentReward.Count < TierCount || bubbleCollectRewards.Count < TierCount)
        {
            Log.Error($"Bubble collect: {BubbleCollectTournamentReward.Count} reward tiers and {bubbleCollectRewards.Count} thresholds, not {TierCount}; the event does not start");
            return;
        }
        Bubble_Collect_Tournament_Running = true;
        Tournament_Active_Reward = Math.Clamp(Prefs.GetInt("Tournament_Active_Reward", 0), 0, TierCount);
        Previous_Collected_Bubble = Prefs.GetInt("Previous_Collected_Bubble", 0);
        FinishRecordedTier();
        var countdown = BubbleCollection_Tournament_TimerController.instance;
        countdown.BubbleCollect_TournamentRemainingTime = left;
        countdown.StartTimer();
        InvokeTournamentStartEvent();
    }

    /// <summary>
    /// Parses the rewards file into the tiers, one line a tier; the last line counts with or without its final line
    /// feed. A count that is not a whole number stops the parse with nothing kept, so the next check tries again.
    /// </summary>
    public void FillRewardData_New(string text)
    {
        if (BubbleCollectTournamentReward.Count > 0) return;
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n').ToList();
        if (lines.Count > 0 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        var tiers = new List<BubbleCollect_RewardData>();
        for (int i = 0; i < lines.Count; i++)
        {
            var tier = new BubbleCollect_RewardData { RewardId = i + 1 };
            var rewards = lines[i].Split(',');
            if (rewards.Length >= 2)
            {
                tier.IsGiftReward = true;
                tier.GiftImage = Gift_Sprite[i == 24 ? 2 : i == 23 ? 1 : 0];
            }
            foreach (var reward in rewards)
            {
                var fields = reward.Split('_');
                if (fields.Length < 2 || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
                {
                    Log.Error($"Bubble collect: line {i + 1} of the rewards file holds \"{reward}\", whose count is not a whole number; no tiers are kept");
                    return;
                }
                int slot = Array.IndexOf(RewardNames, fields[0]);
                tier.Rewars.Add(new BubbleCollect_RewardDetails_class
                {
                    RewardName = fields[0],
                    RewardCount = count,
                    IsMinutes = fields.Length > 2,
                    RewardImage = slot >= 0 && slot < sprites.Length ? sprites[slot] : null,
                });
            }
            tiers.Add(tier);
        }
        BubbleCollectTournamentReward.AddRange(tiers);
    }

    /// <summary>Reads the thresholds once per run; one that does not read counts 0 bubbles.</summary>
    public void FillRewardData()
    {
        var text = Prefs.GetString("bubbleCollect_Rewards", DefaultThresholds);
        if (text.Length == 0 || bubbleCollectRewards.Count > 0) return;
        var entries = text.Split(',');
        for (int i = 0; i < entries.Length; i++)
            bubbleCollectRewards.Add(new BubblueCollect_Reward_Data { RewardId = i + 1, TargetRewardCollect = entries[i].Trim().TryParseInt(0) });
    }

    /// <summary>Counts a bubble taken off the board: for the level and for the turn's marker.</summary>
    public void ScoreIncreaseTemp(GameObject? bubble)
    {
        if (!Counts(bubble)) return;
        TempScoreCount++;
        MoveWiseCount++;
    }

    /// <summary>Counts a bubble that dropped onto the floor: for the level only.</summary>
    public void ScoreIncreaseTemp_DownFall(GameObject? bubble)
    {
        if (Counts(bubble)) TempScoreCount++;
    }

    /// <summary>Whether the object is a bubble of the event's colour that may count now.</summary>
    public bool Counts(GameObject? bubble)
    {
        if (bubble is null || bubble.IsDestroyed || !Bubble_Collect_Tournament_Running) return false;
        if (UserProfile.LastUnlokedLevel < Constants.BubbleCollect_Tournament_MinLevel || Tournament_Active_Reward > 24) return false;
        return IsEventBubble(bubble);
    }

    /// <summary>A bubble with a shine of the event's colour and no layer or cake over it.</summary>
    public bool IsEventBubble(GameObject bubble)
    {
        var t = bubble.Transform;
        if (t.ChildCount == 0 || t.Find("colored_cake_red") is not null || t.Find("layerOne") is not null) return false;
        if (t.Find("ball_shine")?.GetComponent<SpriteRenderer>() is not { Enabled: true } shine) return false;
        var name = shine.Sprite?.Name ?? shine.SpriteName ?? "";
        return name == Bubble_Sprite_Name || name == Bubble_Sprite_Name + "1" || name.Contains(Bubble_Sprite_Name1, StringComparison.Ordinal);
    }

    /// <summary>Keeps the level's count for the map; the caller decides which levels keep theirs.</summary>
    public void ScoreAddToMain()
    {
        if (!Bubble_Collect_Tournament_Running || UserProfile.LastUnlokedLevel < Constants.BubbleCollect_Tournament_MinLevel) return;
        Current_Collected_Bubble += TempScoreCount;
        TempScoreCount = 0;
    }

    /// <summary>Grants every reward of the tier.</summary>
    public void RewardAdd(int tier)
    {
        if (tier < 0 || tier >= BubbleCollectTournamentReward.Count || UserProfile.instance is not { } profile) return;
        foreach (var reward in BubbleCollectTournamentReward[tier].Rewars) Item(reward)?.Pay(profile);
    }

    /// <summary>The kind of the recorded reward that pays a tier; its subject is "event id:tier index".</summary>
    public const string TierClaimKind = "BubbleCollectTier";

    /// <summary>
    /// Pays the current tier once and moves the track to the next one, so that a tier is paid exactly once even when the
    /// app dies during the animations that follow or between the saves: the reward claims pay it, and the next start
    /// moves the track past a tier they paid.
    /// </summary>
    public void PayCurrentTier()
    {
        int tier = Tournament_Active_Reward;
        var rewards = tier >= 0 && tier < BubbleCollectTournamentReward.Count ? BubbleCollectTournamentReward[tier].Rewars : [];
        RewardClaims.Take(TierClaimKind, TierClaimId(tier), rewards.Select(Item).OfType<RewardItem>().ToList(), row: null);
        MoveTrackPast(tier);
    }

    private void MoveTrackPast(int tier)
    {
        Previous_Collected_Bubble = 0;
        Tournament_Active_Reward = tier + 1;
        Prefs.SetInt("Previous_Collected_Bubble", 0);
        Prefs.SetInt("Tournament_Active_Reward", Tournament_Active_Reward);
        Prefs.Save();
        FirebaseController.analytics?.LogEventWithoutParameters("color_reward_" + Tournament_Active_Reward.ToString(CultureInfo.InvariantCulture));
    }

    // A tier paid before the game stopped, the track still on it, is not paid again: the track moves past it. An earlier
    // build's record of a tier names the part paid from the user file; the rest is paid with the move.
    private void FinishRecordedTier()
    {
        int tier = Tournament_Active_Reward;
        if (tier >= BubbleCollectTournamentReward.Count) return;
        string subject = TierClaimId(tier);
        if (RewardClaims.Find(TierClaimKind, subject) is { Stage: ClaimStage.Legacy } legacy && UserProfile.instance is { } profile)
        {
            using (Prefs.HoldSaves())
            {
                foreach (var item in BubbleCollectTournamentReward[tier].Rewars.Select(Item).OfType<RewardItem>().Where(i => !i.InUserFile))
                    item.Pay(profile);
                MoveTrackPast(tier);
            }
            profile.DropClaim(legacy.Token);
            profile.CommitUserDataXML();
        }
        else if (RewardClaims.WasTaken(TierClaimKind, subject)) MoveTrackPast(tier);
        else return;
        Log.Info($"Bubble collect: tier {(tier + 1).ToString(CultureInfo.InvariantCulture)} was paid before the game stopped; the track moves past it");
    }

    private static string TierClaimId(int tier) =>
        Prefs.GetString("BubbleCollect_TournamentId", "").Trim() + ":" + tier.ToString(CultureInfo.InvariantCulture);

    // A reward of the rewards file as the claims pay it: a timed booster's minutes when marked so; a name outside pays nothing.
    private static RewardItem? Item(BubbleCollect_RewardDetails_class reward)
    {
        int count = reward.RewardCount;
        return reward.RewardName switch
        {
            "Coin" => RewardItem.FreeCoins(count),
            "GamePlayRainbow" or "GamePlaySwap" or "GamePlayBigBomb" or "BossRollingPin" => RewardItem.Of(Enum.Parse<GameRewardType>(reward.RewardName), count, 0),
            "RainbowBubbleFusion" or "OnfirePowerPumper" or "SurpriseBubbleBlower" when reward.IsMinutes => RewardItem.Timed(Enum.Parse<TimedBooster>(reward.RewardName), count),
            "RainbowBubbleFusion" or "OnfirePowerPumper" or "SurpriseBubbleBlower" => RewardItem.Of(Enum.Parse<GameRewardType>(reward.RewardName), count, 0),
            "InfiniteLife" => RewardItem.LifeSeconds(count * 60.0),
            "2xCount" => RewardItem.DoubleCount(count),
            _ => null,
        };
    }

    /// <summary>Ends the event; the double-reward period and the version dates stay.</summary>
    public void ResetTournament()
    {
        Bubble_Collect_Tournament_Running = false;
        foreach (var key in (string[])["BubbleCollect_TournamentId", "BubbleCollect_StartDate", "BubbleCollect_EndDate", "bubbleCollect_Rewards",
                     "BubbleCollect_TournamentType", "Tournament_Active_Reward", "Previous_Collected_Bubble"])
            Prefs.DeleteKey(key);
        // The next event starts its track anew: an earlier build's record of a tier in this one must not count there.
        if (UserProfile.instance is { } profile && profile.RecordedClaims().Where(c => c.Kind == TierClaimKind && c.Stage == ClaimStage.Legacy).ToList() is { Count: > 0 } legacy)
        {
            foreach (var claim in legacy) profile.DropClaim(claim.Token);
            profile.CommitUserDataXML();
        }
        InvokeTournamentCloseEvent();
    }

    /// <summary>The rewards-file download has ended, written or not.</summary>
    public void SetDownloadDone() => WaitforDownloadCsc = false;

    public void InvokeTournamentStartEvent() => BubbleCollectionEventStart?.Invoke(true);

    public void InvokeTournamentCloseEvent() => BubbleCollectionEventStart?.Invoke(false);

    /// <summary>The current tier, or none once the track is complete or the tiers are missing.</summary>
    public BubbleCollect_RewardData? CurrentTier =>
        Tournament_Active_Reward < BubbleCollectTournamentReward.Count ? BubbleCollectTournamentReward[Tournament_Active_Reward] : null;

    /// <summary>The current tier's threshold (the last one once the track is complete).</summary>
    public int CurrentTarget =>
        bubbleCollectRewards.Count == 0 ? 0 : bubbleCollectRewards[Math.Min(Tournament_Active_Reward, bubbleCollectRewards.Count - 1)].TargetRewardCollect;
}
