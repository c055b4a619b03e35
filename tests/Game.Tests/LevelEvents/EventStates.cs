using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Events;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The three map events started on a running game as their cloud rows would start them, for the screens that show them.</summary>
public static class EventStates
{
    /// <summary>A gift event with its boxes two, seven and fifteen levels ahead of the newest level.</summary>
    public static LevelGiftEventController Gift(double hours = 30)
    {
        var gift = LevelGiftEventController.Instance;
        if (gift.lstLevelGiftDetails.Count == 3) return gift;
        LevelGiftEventController.DrawOffset = static (low, _) => low;
        gift.GiftEventRewards = "InfiniteLife_1;InfiniteLife_2,OnfirePowerPumper_1;Coin_100,SurpriseBubbleBlower_1,InfiniteLife_2";
        gift.GiftEventCompletionTime = Text(Now.AddHours(hours));
        // A new player is below the event's first level: the boxes go ahead of level 6 then.
        int newest = UserProfile.LastUnlokedLevel;
        UserProfile.SetLastUnlokedLevel(Math.Max(6, newest));
        gift.AssignLevelGiftEvent("2_4", "7_10", "15_18", 1, hours);
        UserProfile.SetLastUnlokedLevel(newest);
        gift.doShowStartScreen = false;
        Engine.Storage.Prefs.SetInt("LevelGiftEventStart_ShowDone", 1);
        // As the map's arrival does: the bar takes the new event's boxes.
        if (GiftBarSetMainMenu.instance is { } bar) bar.StartCoroutine(bar.SetGiftBar());
        return gift;
    }

    /// <summary>A big-blast controller woken on a full, stored bar of ten stages, as the start finds it after the activating level.</summary>
    public static BubbleBlast_Controller FullBar()
    {
        Engine.Storage.Prefs.SetInt("BubbleBlast_fillcount", 10);
        Engine.Storage.Prefs.SetInt("BubbleBlast_Current_Stage", 10);
        return new Engine.GameObject("big blast").AddComponent<BubbleBlast_Controller>();
    }

    /// <summary>A big-blast event of ten stages with three of them filled.</summary>
    public static BubbleBlast_Controller Blast(int stages = 3)
    {
        var blast = BubbleBlast_Controller.instance!;
        if (blast.BubbleBlast_Runnig) return blast;
        Engine.Storage.Prefs.SetInt("BigBlastFirstTime_played", 2);
        blast.Fill_Bubble_Collect_table_Data(new()
        {
            ["Tournament_Id"] = new() { N = "5" },
            ["StartDate"] = new() { S = Text(Now.AddHours(-1)) },
            ["EndDate"] = new() { S = Text(Now.AddDays(3)) },
            ["bubbleblast_fillcount"] = new() { N = "10" },
        });
        for (int i = 0; i < stages; i++) blast.Increase_BubbleBlast_CurrentStage();
        blast.IsAnimationPending = false;
        if (BubbleBlast_EpisodeProgress.instance is { } bar) bar.StartCoroutine(bar.CheckForCurrentProgress(false));
        return blast;
    }

    /// <summary>A bubble-collect event in the colour given, with the tiers paid.</summary>
    public static Bubble_Collection_Tournament_Controller Collect(string colour = "red", int paid = 3, int progress = 120)
    {
        var collect = Bubble_Collection_Tournament_Controller.instance!;
        // The player has met the event's intro.
        Engine.Storage.Prefs.SetInt("BubbleCollectTournament_Intro_ShowDone", 1);
        if (!collect.Bubble_Collect_Tournament_Running)
        {
            Engine.Storage.Prefs.SetInt("Tournament_Active_Reward", paid);
            Engine.Storage.Prefs.SetInt("Previous_Collected_Bubble", progress);
            collect.Fill_Bubble_Collect_table_Data(new()
            {
                ["Tournament_Id"] = "9", ["Tournament_Name"] = "bubble_collect", ["Tournament_Type"] = colour,
                ["StartDate"] = Text(Now.AddHours(-1)), ["EndDate"] = Text(Now.AddDays(5)),
                ["Rewards_Range"] = Bubble_Collection_Tournament_Controller.DefaultThresholds,
            });
        }
        return collect;
    }

    private static DateTime Now => IpAddressManager.Instance.newServerTime;

    private static string Text(DateTime time) => time.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture);
}
