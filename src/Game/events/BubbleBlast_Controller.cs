using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Events;

/// <summary>
/// The big-blast event: completed levels fill an energy bar of <see cref="BubbleBlast_Fill_Count"/> stages; a full bar
/// activates the blast, and the newest level is then played with big OnFire powers. Failing the newest level with an
/// activated bar empties it, and so does a start after a level that was left unfinished with an activated bar.
/// </summary>
public sealed class BubbleBlast_Controller : OneLive<BubbleBlast_Controller>
{
    public const string TableName = "bubble_bigblast_tournament";

    /// <summary>A resumed end on the tamper-resistant clock lies at most this far ahead.</summary>
    public const double MaximumHoursAhead = 588;

    /// <summary>The controller; none until one wakes.</summary>
    public static BubbleBlast_Controller? instance => Live;

    /// <summary>True when the event runs after a start or resume, false when it has ended.</summary>
    public static event Action<bool>? BubbleBlastStartEventInvoke;

    /// <summary>The bar was emptied.</summary>
    public static event Action? BubbleBlastDataReset;

    /// <summary>A new event row was accepted.</summary>
    public static event Action? BubbleBlastDataStart;

    /// <summary>The event runs.</summary>
    public bool BubbleBlast_Runnig;

    /// <summary>Filled stages, 0 to the fill count.</summary>
    public int BubbleBlast_Current_Stage;

    /// <summary>The bar is full and the blast applies.</summary>
    public bool BubbleBlast_Activated;

    /// <summary>Stages of a full bar.</summary>
    public int BubbleBlast_Fill_Count = 10;

    /// <summary>The event may start or resume.</summary>
    public bool TimerEnable = true;

    /// <summary>The map widget is to animate the last stage change.</summary>
    public bool IsAnimationPending;

    /// <summary>The map widget is to animate the emptying.</summary>
    public bool IsResetAnimationPedning;

    /// <summary>Set by the level-failed screen: the widget animates the emptying only then.</summary>
    public bool IsResetAnimationPedningLevelFail;

    static BubbleBlast_Controller() => StaticRegistrations.OnReset(static () =>
    {
        BubbleBlastStartEventInvoke = null;
        BubbleBlastDataReset = null;
        BubbleBlastDataStart = null;
    });

    protected override void Awake()
    {
        if (!TakeLive()) return;
        // The bar as stored reads at once on waking, before anything asks whether the blast is active.
        BubbleBlast_Current_Stage = Prefs.GetInt("BubbleBlast_Current_Stage", 0);
        BubbleBlast_Fill_Count = Prefs.GetInt("BubbleBlast_fillcount", 7);
        BubbleBlast_Activated = BubbleBlast_Current_Stage == BubbleBlast_Fill_Count;
        // A level with an activated blast was left without an end.
        if (Prefs.GetInt("BubbleBlast_Reset_Progress", 0) == 1) ResetProgress();
    }

    /// <summary>Resumes the joined event, or looks for one 5 s later once the player has reached the event's level.</summary>
    public void CheckForTournament()
    {
        if (!TimerEnable) return;
        if (Prefs.GetInt("BubbleBlast_TournamentId", 0) != 0)
        {
            InitTournament();
            return;
        }
        if (UserProfile.LastUnlokedLevel >= Prefs.GetInt("BubbleBlast_Tournament_Min_Level", 30))
        {
            CancelInvoke(nameof(GetDataFromAws));
            Invoke(nameof(GetDataFromAws), 5f);
        }
    }

    /// <summary>Scans the event rows whose window holds the app clock; every row that comes back is taken at once.</summary>
    public void GetDataFromAws()
    {
        if (!Connectivity.isInternetAvailable() || !CloudSettings.HasCloud || DataBaseManager.InstanceIfExists is not { } db) return;
        db.ScanRunningTournaments(TableName, rows =>
        {
            foreach (var row in rows ?? []) Fill_Bubble_Collect_table_Data(row);
        });
    }

    /// <summary>Takes an event row that runs now with more than an hour left.</summary>
    public void Fill_Bubble_Collect_table_Data(Dictionary<string, AttributeValue> row)
    {
        var data = new BubbleBlast_Data_class
        {
            Tournament_Id = DataBaseManager.RowText(row, "Tournament_Id").TryParseInt(1),
            StartDate = DataBaseManager.RowText(row, "StartDate"),
            EndDate = DataBaseManager.RowText(row, "EndDate"),
            bubbleblast_fillcount = DataBaseManager.RowText(row, "bubbleblast_fillcount").TryParseInt(10),
        };
        var now = DataBaseManager.ServerTime();
        var start = data.StartDate.TryParseDateTime(DateTime.MaxValue);
        var end = data.EndDate.TryParseDateTime(DateTime.MinValue);
        if (start > now || now > end) return;
        var left = end - now;
        if (left.TotalMinutes <= 60) return;
        if (data.bubbleblast_fillcount <= 0)
        {
            Log.Error($"Big blast: event {data.Tournament_Id} has the fill count {data.bubbleblast_fillcount}; not joined");
            return;
        }
        Prefs.SetInt("BubbleBlast_TournamentId", data.Tournament_Id);
        Prefs.SetString("BubbleBlast_StartDate", data.StartDate);
        Prefs.SetString("BubbleBlast_EndDate", data.EndDate);
        Prefs.SetInt("BubbleBlast_fillcount", data.bubbleblast_fillcount);
        BubbleBlast_Fill_Count = data.bubbleblast_fillcount;
        EventEndTimes.Store("BubbleBlast_TournamentCompleteUnbiased", EventEndTimes.Now.Add(left));
        Prefs.SetInt("BubbleBlast_Noti", 1);
        if (Prefs.GetInt("BigBlastFirstTime_played", 0) == 0)
        {
            // The player's first event ever starts with a full bar.
            Prefs.SetInt("BigBlastFirstTime_played_data", 1);
            BubbleBlast_Activated = true;
            BubbleBlast_Current_Stage = BubbleBlast_Fill_Count;
            Prefs.SetInt("BubbleBlast_Current_Stage", BubbleBlast_Current_Stage);
            Prefs.SetInt("BigBlastFirstTime_played", 1);
            if (Prefs.GetInt("BigBlastFirstTimeActivate", 0) == 0)
            {
                ChooseExtraMovesKind();
                Prefs.SetInt("BigBlastFirstTimeActivate", 1);
                Prefs.SetInt("LevelCompleteEnergyAniamtion", 1);
            }
        }
        InitTournament();
        BubbleBlastDataStart?.Invoke();
        FirebaseController.analytics?.LogEventWithoutParameters("bubbleblast_start");
        BubbleBlast_Runnig = true;
        if (Prefs.GetInt("BubbleBlastNotificationDone", 0) == 0)
        {
            Prefs.SetInt("BubbleBlastNotificationDone", 1);
            BubbleBlastNotification.Show();
        }
    }

    /// <summary>Resumes the joined event from its stored end; a past end ends it.</summary>
    public void InitTournament()
    {
        var appClockEnd = Prefs.GetString("BubbleBlast_EndDate", EventEndTimes.Text(DataBaseManager.ServerTime()));
        double left = EventEndTimes.SecondsLeftPullingInForNextStart(appClockEnd, "BubbleBlast_TournamentCompleteUnbiased", MaximumHoursAhead);
        if (left <= 0)
        {
            ResetTournament();
            return;
        }
        BubbleBlast_Fill_Count = Prefs.GetInt("BubbleBlast_fillcount", 10);
        BubbleBlast_Runnig = true;
        var countdown = BubbleBlast_Tournament_TimerController.instance;
        countdown.BubbleBlast_TournamentRemainingTime = left;
        countdown.StartTimer();
        BubbleBlastStartEventInvoke?.Invoke(true);
    }

    /// <summary>One completed level outside the special themes fills one stage; the stage that fills the bar activates the blast.</summary>
    public void Increase_BubbleBlast_CurrentStage()
    {
        if (!BubbleBlast_Runnig || UserProfile.GetCurrentRunningSpecialTheme().Length > 0) return;
        FillStage();
    }

    /// <summary>
    /// A won level's stage of the event with that id, paid with the level's other counter steps (see
    /// <see cref="LevelEnd.LevelWinSteps"/>), also at a start before the event resumes; a stage of an event that has
    /// ended since is dropped.
    /// </summary>
    public static void TakeStage(int tournamentId)
    {
        if (Prefs.GetInt("BubbleBlast_TournamentId", 0) != tournamentId) return;
        if (instance is { } live)
        {
            live.BubbleBlast_Fill_Count = Prefs.GetInt("BubbleBlast_fillcount", live.BubbleBlast_Fill_Count);
            live.FillStage();
        }
        else
            Prefs.SetInt("BubbleBlast_Current_Stage",
                Math.Min(Prefs.GetInt("BubbleBlast_Current_Stage", 0) + 1, Prefs.GetInt("BubbleBlast_fillcount", 10)));
    }

    private void FillStage()
    {
        int next = BubbleBlast_Current_Stage + 1;
        BubbleBlast_Current_Stage = Math.Min(next, BubbleBlast_Fill_Count);
        if (next < BubbleBlast_Fill_Count) IsAnimationPending = true;
        else
        {
            if (!BubbleBlast_Activated)
            {
                IsAnimationPending = true;
                FirebaseController.analytics?.LogEventWithoutParameters("bubbleblast_activate");
            }
            if (Prefs.GetInt("BigBlastFirstTimeActivate", 0) == 0)
            {
                ChooseExtraMovesKind();
                Prefs.SetInt("BigBlastFirstTimeActivate", 1);
            }
            Prefs.SetInt("BigBlast_LevelComplete_AfterActivate", Prefs.GetInt("BigBlast_LevelComplete_AfterActivate", 0) + 1);
            BubbleBlast_Activated = true;
        }
        Prefs.SetInt("BubbleBlast_Current_Stage", BubbleBlast_Current_Stage);
    }

    /// <summary>Empties the bar and counts how far the player got after the activation.</summary>
    public void ResetProgress()
    {
        CancelInvoke(nameof(ResetEventWithDealy));
        Invoke(nameof(ResetEventWithDealy), 4f);
        Prefs.DeleteKey("BubbleBlast_Start_First_Level");
        foreach (var key in (string[])["BubbleBlast_Reset_Progress", "LevelCompleteEnergyAniamtion", "BigBlastFirstTimeActivate", "BubbleBlast_ExtraMovesAdd", "BubbleBlast_ExtraMovesAdd_Default"])
            Prefs.SetInt(key, 0);
        BubbleBlast_Activated = false;
        BubbleBlast_Current_Stage = 0;
        Prefs.SetInt("BubbleBlast_Current_Stage", 0);
        if (BigBlastEventController.Instance is { } stats)
        {
            stats.EntryInBigBlastEventTable(Prefs.GetInt("BigBlast_LevelComplete_AfterActivate", 0) + 1, -1, IsPaying);
            Prefs.SetInt("BigBlast_LevelComplete_AfterActivate", 0);
        }
        BubbleBlastDataReset?.Invoke();
    }

    /// <summary>The level-failed screen: failing the newest level with an activated bar empties it, animated on the map.</summary>
    public void NewestLevelFailed(int level)
    {
        IsResetAnimationPedningLevelFail = true;
        if (!BubbleBlast_Runnig || !BubbleBlast_Activated || UserProfile.GetCurrentRunningSpecialTheme().Length > 0 || level != UserProfile.LastUnlokedLevel) return;
        ResetProgress();
        IsResetAnimationPedning = true;
        IsAnimationPending = true;
    }

    /// <summary>The delayed analytics line of an emptying.</summary>
    public void ResetEventWithDealy() => FirebaseController.analytics?.LogEventWithoutParameters("bubbleblast_reset");

    /// <summary>Ends the event: every key of the event goes; the first-time mark and a pending emptying stay.</summary>
    public void ResetTournament()
    {
        if (BubbleBlast_Activated) FirebaseController.analytics?.LogEventWithoutParameters("bubbleblast_reset");
        foreach (var key in EventKeys) Prefs.DeleteKey(key);
        BubbleBlast_Runnig = false;
        BubbleBlast_Current_Stage = 0;
        BubbleBlast_Activated = false;
        BubbleBlastStartEventInvoke?.Invoke(false);
    }

    /// <summary>A player with at least one in-app purchase.</summary>
    public static bool IsPaying => Prefs.GetInt("UB_TotalInAppCount", 0) >= 1;

    private static readonly string[] EventKeys =
    [
        "BubbleBlast_Start_First_Level", "BubbleBlast_TournamentId", "BubbleBlast_StartDate", "BubbleBlast_EndDate", "BubbleBlast_fillcount",
        "BubbleBlast_TournamentCompleteUnbiased", "BubbleBlast_Noti", "BubbleBlastNotificationDone", "BubbleBlast_Current_Stage",
        "BubbleBlast_ExtraMovesAdd", "BigBlastFirstTimeActivate", "BigBlastHardLevelDetected", "BubbleBlast_ExtraMovesAdd_Default",
        "BigBlastFirstTime_played_data", "BigBlastHardLevelDetected_New", "LevelCompleteEnergyAniamtion", "BigBlastStartNoOfTime",
        "BigBlast_LevelComplete_AfterActivate",
    ];

    // Once per activation: the activations named in the remote list give extra moves, the others the default kind.
    private static void ChooseExtraMovesKind()
    {
        var list = IsPaying
            ? Prefs.GetString("BigBlast_Paying_Extramoves_Freq", "1,3,7,9")
            : Prefs.GetString("BigBlast_NonPaying_Extramoves_Freq", "1,3,8,10");
        int k = Prefs.GetInt("BigBlastStartNoOfTime", 0) + 1;
        Prefs.SetInt("BigBlastStartNoOfTime", k);
        bool extra = list.Split(',').Any(e => e.Trim().TryParseInt(int.MinValue) == k);
        Prefs.SetInt(extra ? "BubbleBlast_ExtraMovesAdd" : "BubbleBlast_ExtraMovesAdd_Default", 1);
    }
}
