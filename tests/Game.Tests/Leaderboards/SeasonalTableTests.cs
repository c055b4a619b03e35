/*
 * Runs the seasonal tournament against the cloud emulator: joining from the hub, keeping or
 * forgetting a stored run, merging scores and claiming the reward. Each test opens an OnFireWorld,
 * writes the table rows it needs, then runs the hub or calls the controller or database manager.
 * Results are read from the stored settings, the controller and the slot row. The seasonal switch,
 * Constants.IsThemeAvailable, is static, so a test that turns it on must turn it off again in a
 * finally block.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Leaderboards;

[Collection(CloudEmulatorCollection.Name)]
public sealed class SeasonalTableTests
{
    private readonly CloudEmulator emulator;

    public SeasonalTableTests(CloudEmulator emulator) => this.emulator = emulator;

    /// <summary>
    /// The user limit is inclusive: 500 users of 500 still join and 501 do not. A limit of 0 means
    /// no limit, so even 9000 users let the player in.
    /// </summary>
    [Theory]
    [InlineData(500, 500, true)]
    [InlineData(500, 501, false)]
    [InlineData(0, 9000, true)]
    public void The_switched_on_hub_joins_while_the_user_limit_allows(int limit, int count, bool joins)
    {
        using var world = new OnFireWorld(emulator);
        UserProfile.SetLastUnlokedLevel(21);
        Constants.IsThemeAvailable = true;
        try
        {
            string id = world.PutSeasonalTournament(600, count, limit);
            world.Hub();
            // Joining leaves two traces that must agree, the stored id on the device and the slot
            // row in the cloud; a refusal leaves neither.
            Assert.Equal(joins ? id : "", Prefs.GetString("Valent_TournamentId", ""));
            Assert.Equal(joins, world.SeasonalSlotRow(id) is not null);
            if (joins) Assert.Equal("Coin_250", Prefs.GetString("Valent_TournamentReward4", ""));
        }
        finally
        {
            Constants.IsThemeAvailable = false;
        }
    }

    [Fact]
    public void The_switched_off_hub_never_looks_for_a_seasonal_tournament()
    {
        using var world = new OnFireWorld(emulator);
        UserProfile.SetLastUnlokedLevel(21);
        // The stored run ended long ago, so a hub that looked at it would have reason to drop it.
        // The id surviving shows that the seasonal step did not run.
        Prefs.SetString("Valent_TournamentId", "stored");
        Prefs.SetString("Valent_TournamentEndTime", "2020-01-01 00:00:00");
        world.Hub();
        Assert.Equal("stored", Prefs.GetString("Valent_TournamentId", ""));
    }

    /// <summary>
    /// In both cases the player has a stored id but no slot row. If the tournament still runs, the
    /// hub keeps the id and writes the missing row; if the id matches no tournament, it clears the
    /// id and writes nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "kept")]
    public void A_stored_seasonal_run_without_its_slot_row_is_forgotten_unless_its_tournament_still_runs(bool running, string stored)
    {
        using var world = new OnFireWorld(emulator);
        UserProfile.SetLastUnlokedLevel(21);
        string id = running ? world.PutSeasonalTournament(600, 3) : "missing-" + Guid.NewGuid();
        Prefs.SetString("Valent_TournamentId", id);
        // The stored end time is two hours past in both cases, so it cannot be what decides: the
        // tournament's own row does.
        Prefs.SetString("Valent_TournamentEndTime", OnFireWorld.Text(world.Now.AddHours(-2)));
        Constants.IsThemeAvailable = true;
        try
        {
            world.Hub();
        }
        finally
        {
            Constants.IsThemeAvailable = false;
        }
        Assert.Equal(stored == "kept" ? id : "", Prefs.GetString("Valent_TournamentId", ""));
        Assert.Equal(running, world.SeasonalSlotRow(id) is not null);
    }

    /// <summary>
    /// The hub's first list brings the local total to the row's 30. The row is then changed behind
    /// the controller's back and read again: with 10 the local 30 wins and is written back, with 50
    /// the local total rises to 50.
    /// </summary>
    [Theory]
    [InlineData(10, 30)]
    [InlineData(50, 50)]
    public void From_the_second_list_on_the_own_row_and_the_local_total_meet_at_the_higher(int serverScore, int total)
    {
        using var world = new OnFireWorld(emulator);
        UserProfile.SetLastUnlokedLevel(21);
        string id = world.PutSeasonalTournament(600, 2);
        world.PutSlotRow(id, world.PlayerId, 1, 30);
        world.PutSlotRow(id, "us-west-2:other" + id, 1, 20);
        Prefs.SetString("Valent_TournamentId", id);
        Constants.IsThemeAvailable = true;
        try
        {
            world.Hub();
        }
        finally
        {
            Constants.IsThemeAvailable = false;
        }
        var seasonal = ValentineTournamentController.Instance;
        // Two listed players prove that the first list has arrived, so the read below really is
        // the second one.
        Assert.Equal(2, seasonal.ValentineTournamentPlayersDetails.Count);
        world.PutSlotRow(id, world.PlayerId, 1, serverScore);
        seasonal.GetValentineListForLeaderBoard();
        // The list read may be followed by a score write, so the row is checked only after both
        // have finished.
        world.Cloud.UntilQuiet("the leaderboard read and the score's write");
        Assert.Equal(total, seasonal.ValentineTournamentTotalScore);
        Assert.Equal(total.ToString(), world.SeasonalSlotRow(id)!["Score"].N);
    }

    [Fact]
    public void A_seasonal_reward_is_claimed_once()
    {
        using var world = new OnFireWorld(emulator);
        string id = world.PutSeasonalTournament(600, 1);
        world.PutSlotRow(id, world.PlayerId, 1, 40);
        var outcomes = new List<DataBaseManager.RequestStatus>();
        // The emulator does not keep two writes to one row apart as the database does, so the second claim goes
        // once the first has landed.
        world.Cloud.Manager.UpdateValentineTournamentUserClaimStatus(id, outcomes.Add);
        world.Cloud.RunUntil(() => outcomes.Count == 1, "the first claim reports");
        world.Cloud.Manager.UpdateValentineTournamentUserClaimStatus(id, outcomes.Add);
        world.Cloud.RunUntil(() => outcomes.Count == 2, "both claims report");
        // Both claims must report, but only one may succeed; the status given to the other is left
        // open.
        Assert.Equal(1, outcomes.Count(o => o == DataBaseManager.RequestStatus.Success));
    }
}
