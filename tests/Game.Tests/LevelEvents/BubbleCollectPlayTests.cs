/*
 * Follows popped bubbles from a level to the map, where they pay the event's tiers. The first test
 * lets the automatic player go through the opening levels with tiers of one bubble each, notes the
 * count at each level's end and compares the sum with the tiers paid. The second sets the carried
 * count by hand and starts the map's arrival, with and without the double-reward period. Both
 * depend on a minimum level of 1, which the constructor writes into shared static settings and
 * Dispose puts back.
 */
using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>A red bubble-collect event through real play: the automatic player's red pops are carried to the map and pay tiers there.</summary>
public sealed class BubbleCollectPlayTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this keeps the value from before
    /// the change for Dispose to restore.
    /// </summary>
    private readonly int minLevel = RemoteConfig.Defaults.bubblecollect_tournament_minlevel;

    public BubbleCollectPlayTests()
    {
        AppResources.Root = TurnLevels.GameResources();
        // The first levels take part, so that a fresh start-up plays into the event.
        RemoteConfig.Defaults.bubblecollect_tournament_minlevel = 1;
    }

    public void Dispose()
    {
        RemoteConfig.Defaults.bubblecollect_tournament_minlevel = minLevel;
        AppResources.Root = null;
    }

    [Fact]
    public void The_red_bubbles_of_a_won_newest_level_advance_the_track_on_the_map_and_pay_its_tiers()
    {
        using var world = new MapWorld();
        // The event's intro is for a player; the automatic player goes on to the next level.
        Prefs.SetInt("BubbleCollectTournament_Intro_ShowDone", 1);
        var counted = new List<int>();
        // The event starts with the game, before the first level's board takes its colours.
        world.Host.RunUntil(static () => Bubble_Collection_Tournament_Controller.instance is not null
                                         && IpAddressManager.InstanceIfExists is { gameUserType: not GameUser.NotDefined }, 600, "the main scene is up");
        // The constructor changed only the defaults. A remote configuration that is already there
        // is a separate source and needs the same minimum level.
        if (FirebaseController.remoteConfig is { } remote) remote.bubblecollect_tournament_minlevel = 1;
        var now = IpAddressManager.Instance.newServerTime;
        // One bubble a tier: every red bubble kept pays a tier on the map.
        Bubble_Collection_Tournament_Controller.instance!.Fill_Bubble_Collect_table_Data(new()
        {
            ["Tournament_Id"] = "77", ["Tournament_Name"] = "bubble_collect", ["Tournament_Type"] = "Red",
            ["StartDate"] = Text(now.AddHours(-1)), ["EndDate"] = Text(now.AddDays(3)),
            ["Rewards_Range"] = string.Join(",", Enumerable.Repeat("1", 25)),
        });
        // Notes one count for each finished level. Bubbles may be in the kept count or still in
        // the level's temporary one when the screen appears, so the two are added.
        void OnScreen(bool spawned, string name)
        {
            if (spawned && name == "LevelCompleteFinish" && Bubble_Collection_Tournament_Controller.instance is { } collect)
                counted.Add(collect.Current_Collected_Bubble + collect.TempScoreCount);
        }
        // The event is static and would keep calling this handler in later tests, so the finally
        // block removes it even when an assertion fails.
        GameController.OnScreenStatusChangedEvent += OnScreen;
        try
        {
            int coins = UserProfile.CoinBalance;
            var driver = AutoPlayRun.Play(world.Host, 1, 3);
            Assert.Null(driver.Failure);
            Assert.All(driver.Results, static r => Assert.True(r.Won, r.ToString()));
            var collect = Bubble_Collection_Tournament_Controller.instance!;
            Assert.True(collect.Bubble_Collect_Tournament_Running);
            // The type was given as Red with a capital, and it still resolves to the colour id 4.
            Assert.Equal(4, collect.Tournament_Bubble_Id);
            Assert.True(counted.Sum() >= 1, "the levels popped red bubbles: " + string.Join(",", counted));
            // The last level's count is still on its way to the map when the run ends.
            int paid = Math.Min(25, counted.Take(counted.Count - 1).Sum());
            // Keeps the next check from passing on nothing. With counts of 5, 7 and 4, for
            // example, paid is 5 + 7 = 12, and the map must have paid at least 12 tiers.
            Assert.True(paid >= 1, "a level before the last popped red bubbles: " + string.Join(",", counted));
            Assert.True(collect.Tournament_Active_Reward >= paid, $"the map paid {collect.Tournament_Active_Reward} of the {paid} tiers carried");
            Assert.Equal(collect.Tournament_Active_Reward, Prefs.GetInt("Tournament_Active_Reward", 0));
            // A lower bound, because tiers after the first may have added coins of their own.
            Assert.True(UserProfile.CoinBalance >= coins + 50, "the first tier's 50 coins were paid");
        }
        finally
        {
            GameController.OnScreenStatusChangedEvent -= OnScreen;
        }
    }

    /// <summary>
    /// The first threshold is 30. Counted once, 30 bubbles pay that tier exactly and leave 0;
    /// counted twice they make 60, which pays the tier and leaves 30 towards the second.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 1, 30)]
    public void The_map_arrival_adds_the_carried_count_twice_during_the_double_reward_period(bool twice, int paid, int progress)
    {
        using var world = new MapWorld();
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        Prefs.SetInt("BubbleCollectTournament_Intro_ShowDone", 1);
        world.UntilTop("EpisodeScreen");
        if (FirebaseController.remoteConfig is { } remote) remote.bubblecollect_tournament_minlevel = 1;
        var collect = Bubble_Collection_Tournament_Controller.instance!;
        var now = IpAddressManager.Instance.newServerTime;
        collect.Fill_Bubble_Collect_table_Data(new()
        {
            ["Tournament_Id"] = "78", ["Tournament_Name"] = "bubble_collect", ["Tournament_Type"] = "blue",
            ["StartDate"] = Text(now.AddHours(-1)), ["EndDate"] = Text(now.AddDays(3)),
            ["Rewards_Range"] = Bubble_Collection_Tournament_Controller.DefaultThresholds,
        });
        // The period has to be running before the arrival starts, since it is during the arrival
        // that the count is doubled.
        if (twice) BubbleCollection_Double_Reward_Controller.instance.AddTimeInDoubleReward(15);
        collect.Current_Collected_Bubble = 30;
        Glimmerdew.Map.EpisodeScreenManager.instance!.callStatemanager();
        // The arrival is over when the carried count has been taken and input is allowed again;
        // checking on the count alone could catch it midway.
        world.Host.RunUntil(() => collect.Current_Collected_Bubble == 0 && InputController.canInput, 1200, "the arrival adds the carried count");
        Assert.Equal(paid, collect.Tournament_Active_Reward);
        Assert.Equal(progress, collect.Previous_Collected_Bubble);
        Assert.True(Glimmerdew.Map.EpisodeScreenManager.instance!.BubbleCollect_Tourn_Btn!.ActiveSelf);
    }

    private static string Text(DateTime time) => time.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture);
}
