/*
 * Drives a BubbleBlast_Controller in a simulated world and checks its stage, its activation flag,
 * the preferences it writes and the screens that show them. Most tests go through Join, which
 * makes the controller and hands it a row built by Row; levels are then completed by calling
 * Increase_BubbleBlast_CurrentStage directly, without playing. The row's dates are offsets from
 * the clock's server time, so the constructor has to make the clock before a row can be built.
 * Preferences carry the state from one controller to the next within a test.
 */
using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Boost;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The big-blast event on the device: the energy bar's stages, the activation, its extra moves and the emptying.</summary>
public sealed class BigBlastTests : IDisposable
{
    private readonly BoostWorld world = new();
    private readonly IpAddressManager clock;

    /// <summary>
    /// The clock is made first and the world then runs for a tenth of a second, so that
    /// newServerTime can be read by the time a test builds its row.
    /// </summary>
    public BigBlastTests()
    {
        clock = new GameObject("Clock").AddComponent<IpAddressManager>();
        world.Run(0.1);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The first-event preference is written before the controller exists, because a controller
    /// that finds it unset starts its first bar full. The row began an hour ago and ends in three
    /// days, far beyond the one-hour limit for joining.
    /// </summary>
    private BubbleBlast_Controller Join(int fillCount, bool firstEverDone = true)
    {
        if (firstEverDone) Prefs.SetInt("BigBlastFirstTime_played", 2);
        var blast = new GameObject("BubbleBlast").AddComponent<BubbleBlast_Controller>();
        world.Run(0.1);
        blast.Fill_Bubble_Collect_table_Data(Row(fillCount, TimeSpan.FromHours(-1), TimeSpan.FromDays(3)));
        return blast;
    }

    /// <summary>
    /// Builds the row in the database's own attribute form, where numbers travel as text in N and
    /// strings in S. The fill count is the number of completed levels that makes the bar full.
    /// </summary>
    private Dictionary<string, Amazon.DynamoDBv2.Model.AttributeValue> Row(int fillCount, TimeSpan start, TimeSpan end) => new()
    {
        ["Tournament_Id"] = new() { N = "12" },
        ["StartDate"] = new() { S = Text(clock.newServerTime + start) },
        ["EndDate"] = new() { S = Text(clock.newServerTime + end) },
        ["bubbleblast_fillcount"] = new() { N = fillCount.ToString(CultureInfo.InvariantCulture) },
    };

    /// <summary>
    /// The colons are quoted because an unquoted one in a custom format stands for the culture's
    /// time separator.
    /// </summary>
    private static string Text(DateTime time) => time.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// With ten levels to fill, the ninth leaves the blast off. The tenth activates it and is
    /// itself counted as 1 after activation; the eleventh raises that count to 2 while the stage
    /// stays at 10.
    /// </summary>
    [Theory]
    [InlineData(9, 9, false, 0)]
    [InlineData(10, 10, true, 1)]
    [InlineData(11, 10, true, 2)]
    public void Completed_levels_fill_the_bar_and_the_full_bar_activates_the_blast(int levels, int stage, bool active, int afterActivate)
    {
        var blast = Join(10);
        Assert.True(blast.BubbleBlast_Runnig);
        for (int i = 0; i < levels; i++) blast.Increase_BubbleBlast_CurrentStage();
        Assert.Equal(stage, blast.BubbleBlast_Current_Stage);
        Assert.Equal(active, blast.BubbleBlast_Activated);
        Assert.Equal(stage, Prefs.GetInt("BubbleBlast_Current_Stage", -1));
        Assert.Equal(afterActivate, Prefs.GetInt("BigBlast_LevelComplete_AfterActivate", 0));
    }

    [Fact]
    public void A_level_of_a_level_tournament_adds_nothing()
    {
        var blast = Join(10);
        var tournaments = TournamentManager.Instance;
        // The tournament stays in the active list for the whole test. Only the running flag
        // changes, which shows that the flag decides whether a level counts.
        tournaments.CurrentActiveTournaments.Add(TournamentTypes.Level_5);
        tournaments.IsTournamentLevelRunning = true;
        blast.Increase_BubbleBlast_CurrentStage();
        Assert.Equal(0, blast.BubbleBlast_Current_Stage);
        Assert.False(blast.IsAnimationPending);
        tournaments.IsTournamentLevelRunning = false;
        blast.Increase_BubbleBlast_CurrentStage();
        Assert.Equal(1, blast.BubbleBlast_Current_Stage);
    }

    [Fact]
    public void A_non_paying_player_gets_extra_moves_on_activations_one_three_eight_and_ten()
    {
        // A fill count of one turns each completed level into an activation, and ResetProgress
        // empties the bar for the next round.
        var blast = Join(1);
        var extra = new List<int>();
        for (int activation = 1; activation <= 10; activation++)
        {
            blast.Increase_BubbleBlast_CurrentStage();
            // Read before ResetProgress, while this round's activation is still in force.
            if (Prefs.GetInt("BubbleBlast_ExtraMovesAdd", 0) == 1) extra.Add(activation);
            blast.ResetProgress();
        }
        Assert.Equal([1, 3, 8, 10], extra);
        Assert.Equal(10, Prefs.GetInt("BigBlastStartNoOfTime", 0));
    }

    [Fact]
    public void The_first_event_ever_starts_full_and_later_ones_empty()
    {
        var first = Join(8, firstEverDone: false);
        Assert.True(first.BubbleBlast_Activated);
        Assert.Equal(8, first.BubbleBlast_Current_Stage);
        Assert.Equal(1, Prefs.GetInt("BigBlastFirstTime_played", 0));
        // The event is ended and the same row is joined again. The preference now holds 1, so the
        // second bar starts at 0 of 8 instead of 8 of 8.
        first.ResetTournament();
        first.Fill_Bubble_Collect_table_Data(Row(8, TimeSpan.FromHours(-1), TimeSpan.FromDays(3)));
        Assert.False(first.BubbleBlast_Activated);
        Assert.Equal(0, first.BubbleBlast_Current_Stage);
    }

    /// <summary>
    /// The limit itself is refused: 60 minutes left is too little and 61 is enough. A refused row
    /// must not leave its id, 12, in the preferences either.
    /// </summary>
    [Theory]
    [InlineData(50, false)]
    [InlineData(60, false)]
    [InlineData(61, true)]
    public void A_row_with_an_hour_or_less_left_is_not_joined(int minutesLeft, bool joined)
    {
        Prefs.SetInt("BigBlastFirstTime_played", 2);
        var blast = new GameObject("BubbleBlast").AddComponent<BubbleBlast_Controller>();
        world.Run(0.1);
        blast.Fill_Bubble_Collect_table_Data(Row(10, TimeSpan.FromHours(-1), TimeSpan.FromMinutes(minutesLeft)));
        Assert.Equal(joined, blast.BubbleBlast_Runnig);
        Assert.Equal(joined ? 12 : 0, Prefs.GetInt("BubbleBlast_TournamentId", 0));
    }

    [Fact]
    public void Failing_the_newest_level_with_a_full_bar_empties_it_and_an_older_one_does_not()
    {
        var blast = Join(2);
        UserProfile.SetLastUnlokedLevel(40);
        blast.Increase_BubbleBlast_CurrentStage();
        blast.Increase_BubbleBlast_CurrentStage();
        // Level 39 has to fail first, since failing level 40, the newest unlocked one, empties the
        // bar and would leave nothing to check.
        blast.NewestLevelFailed(39);
        Assert.True(blast.BubbleBlast_Activated);
        blast.NewestLevelFailed(40);
        Assert.False(blast.BubbleBlast_Activated);
        Assert.Equal(0, blast.BubbleBlast_Current_Stage);
        Assert.True(blast.IsResetAnimationPedning);
    }

    [Fact]
    public void A_start_after_a_level_left_with_an_activated_bar_empties_it()
    {
        var blast = Join(2);
        blast.Increase_BubbleBlast_CurrentStage();
        blast.Increase_BubbleBlast_CurrentStage();
        // The level start marks the bar; the app is closed before the level ends.
        Prefs.SetInt("BubbleBlast_Reset_Progress", 1);
        // The old controller is destroyed so that the next one has to take its state from the
        // preferences, as after a restart.
        EngineObject.Destroy(blast.GameObject);
        world.Run(0.1);
        var resets = 0;
        // Subscribed before the new controller is made, because the reset happens while that
        // controller starts up.
        BubbleBlast_Controller.BubbleBlastDataReset += () => resets++;
        var next = new GameObject("BubbleBlast").AddComponent<BubbleBlast_Controller>();
        world.Run(0.1);
        Assert.False(next.BubbleBlast_Activated);
        // The default of -1 tells a stored 0 from a missing key: the reset has to write zeros, not
        // delete the entries.
        Assert.Equal(0, Prefs.GetInt("BubbleBlast_Current_Stage", -1));
        Assert.Equal(0, Prefs.GetInt("BubbleBlast_Reset_Progress", -1));
        Assert.Equal(1, resets);
    }

    /// <summary>
    /// Upper bounds belong to their bucket: 100 still counts as Level_51_to_100, and 101 is the
    /// first value in Level_100_Plus. Up to 7 the tested counts have a bucket of their own.
    /// </summary>
    [Theory]
    [InlineData(0, "Level_0")]
    [InlineData(3, "Level_3")]
    [InlineData(7, "Level_7")]
    [InlineData(8, "Level_8_to_10")]
    [InlineData(15, "Level_11_to_15")]
    [InlineData(25, "Level_16_to_25")]
    [InlineData(50, "Level_26_to_50")]
    [InlineData(100, "Level_51_to_100")]
    [InlineData(101, "Level_100_Plus")]
    public void The_statistics_count_by_level_bucket(int levels, string bucket) => Assert.Equal(bucket, BigBlastEventController.Bucket(levels));

    /// <summary>
    /// The bar starts at the stage before the last completed level: 3 of 10 moves from 0.2 to 0.3,
    /// and 10 of 10 from 0.9 to 1.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 0.2f, 0.3f)]
    [InlineData(10, 10, 0.9f, 1f)]
    public void The_map_bar_fills_from_the_last_stage_to_the_new_one_after_seven_tenths_of_a_second(int stage, int fill, float from, float to)
    {
        var blast = Join(fill);
        for (int i = 0; i < stage; i++) blast.Increase_BubbleBlast_CurrentStage();
        Assert.True(blast.IsAnimationPending);
        var button = BubbleBlastScreens.BuildButton(world.Canvas.Transform, _ => { });
        var bar = button.GetComponent<BubbleBlast_EpisodeProgress>()!;
        bar.StartCoroutine(bar.CheckForCurrentProgress(true));
        // The coroutine is started by hand and sampled after 0.05 seconds, before the fill has
        // begun to move.
        world.Run(0.05);
        Assert.Equal(from, bar.Progress_bar!.FillAmount, 3);
        world.Run(0.5 + 0.7 + 0.75);
        Assert.Equal(to, bar.Progress_bar.FillAmount, 3);
        Assert.Equal($"{stage}/{fill}", bar.Collect_Count!.Value);
        // The pending flag is given 1.2 more seconds to clear after the bar has reached its new
        // value.
        world.Run(1.2);
        Assert.False(blast.IsAnimationPending);
    }

    /// <summary>
    /// No level is completed here, so the real stage is 0. The 4 is a fixed example, and only the
    /// number after the slash follows the event's fill count.
    /// </summary>
    [Theory]
    [InlineData(8, "4/8")]
    [InlineData(10, "4/10")]
    public void The_help_shows_an_example_bar_of_four(int fill, string text)
    {
        Join(fill);
        world.Shell.SpawnUIScreen(BubbleBlastScreens.Help, false, 1.75f);
        world.Run(0.5);
        Assert.Equal(text, Engine.UI.UiQuery.Get(BubbleBlastScreens.Help, "Main-Content/Bar/txt_Count").GetComponent<Engine.UI.Text>()!.Value);
    }
}
