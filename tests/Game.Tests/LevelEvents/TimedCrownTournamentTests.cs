/*
 * Runs a crown tournament from a row written to the local cloud's table and checks what the start
 * leaves behind. Each test builds a SyncWorld with an identity, writes its row with PutRow, has
 * the manager turn the stored row into details and passes those to StartCrownTournament. The
 * results are then read from the timer, from Prefs and from the row itself, so both the local and
 * the cloud side are checked. Row times are set relative to the world's server time, and each test
 * deletes its row by the key PutRow returned.
 */
using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The crown tournament's timed variant from its row on the local cloud: the countdown, the stored run and the row's player count.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class TimedCrownTournamentTests(CloudEmulator emulator)
{
    /// <summary>
    /// Seeds the row ids from the clock so that runs a second apart start ten ids apart: a time
    /// ending in 000123 gives 1230, and the first row takes 1231 because the increment comes before
    /// the use. The largest seed, 9,999,990, fits an int.
    /// </summary>
    private static int nextId = (int)(DateTimeOffset.UtcNow.ToUnixTimeSeconds() % 1_000_000) * 10;

    [Fact]
    public void A_timed_start_runs_the_countdown_to_the_row_s_end_stores_the_run_and_counts_the_player_into_the_row()
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        world.Identity();
        var now = world.Clock.newServerTime;
        var key = PutRow(world, Text(now.AddHours(-1)), Text(now.AddHours(3)), users: 5);

        var details = world.Manager.FillCrownTournamentData(world.Row(DataBaseManager.CrownTournamentTableName, key)!);
        CrownTournamentManager.Instance.StartCrownTournament(details);
        // The player count reaches the row through the cloud, so frames run until the 5 written
        // above reads back as 6.
        world.RunUntil(() => world.Row(DataBaseManager.CrownTournamentTableName, key)!["TotalUsers"].N == "6", "the row counts the player in");

        Assert.True(CrownTournamentManager.IsCrownTournamentRunning);
        // The countdown measures to the row's end, three hours away, not the four hours of its
        // Duration; up to 120 seconds may pass while the test runs.
        Assert.InRange(CrownTournamentTimer.Instance.RemainingTime, 3 * 3600 - 120, 3 * 3600);
        Assert.Equal(details.StartDate, Prefs.GetString("CrownTournamentStartDate", ""));
        Assert.Equal(details.EndDate, Prefs.GetString("CrownTournamentEndDate", ""));
        Assert.Equal(4, Prefs.GetInt("CrownTournamentDuration", 0));
        Assert.Equal(1, Prefs.GetInt("CrownExclamation", 0));
        Assert.Equal([[GameRewardType.RainbowBubbleFusion], [GameRewardType.OnfirePowerPumper], [GameRewardType.SurpriseBubbleBlower]],
            CrownTournamentManager.Instance.RewardsList);
        Delete(world, key);
    }

    [Theory]
    [InlineData(10.0)]
    [InlineData(-60.0)]
    [InlineData(null)]
    public void A_row_ended_unreadable_or_with_less_than_a_quarter_hour_left_starts_nothing_and_counts_no_one(double? minutesLeft)
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        world.Identity();
        var now = world.Clock.newServerTime;
        // The null case writes a text no date parser accepts, which covers the unreadable end.
        var end = minutesLeft is { } m ? Text(now.AddMinutes(m)) : "not a time";
        var key = PutRow(world, Text(now.AddHours(-1)), end, users: 5);

        CrownTournamentManager.Instance.StartCrownTournament(world.Manager.FillCrownTournamentData(world.Row(DataBaseManager.CrownTournamentTableName, key)!));
        world.Settle();

        Assert.False(CrownTournamentManager.IsCrownTournamentRunning);
        Assert.False(Prefs.HasKey("CrownTournamentEndDate"));
        Assert.Equal("5", world.Row(DataBaseManager.CrownTournamentTableName, key)!["TotalUsers"].N);
        Delete(world, key);
    }

    private static string Text(DateTime time) => time.ToString(DataBaseManager.CloudTimeFormat, CultureInfo.InvariantCulture);

    private static Dictionary<string, AttributeValue> PutRow(SyncWorld world, string start, string end, int users)
    {
        int id = Interlocked.Increment(ref nextId);
        var key = new Dictionary<string, AttributeValue> { ["Id"] = new() { N = id.ToString(CultureInfo.InvariantCulture) } };
        // The row starts as a copy of the key, so the returned dictionary keeps Id alone, which is
        // what the later read and delete must send.
        world.Put(DataBaseManager.CrownTournamentTableName, new(key)
        {
            ["StartDate"] = new() { S = start },
            ["EndDate"] = new() { S = end },
            ["Duration"] = new() { N = "4" },
            ["Rewards"] = new() { S = CrownTournamentManager.Rewards },
            ["TotalUsers"] = new() { N = users.ToString(CultureInfo.InvariantCulture) },
        });
        return key;
    }

    private static void Delete(SyncWorld world, Dictionary<string, AttributeValue> key) =>
        Task.Run(() => world.Db.DeleteItemAsync(new DeleteItemRequest { TableName = DataBaseManager.CrownTournamentTableName, Key = key })).GetAwaiter().GetResult();
}
