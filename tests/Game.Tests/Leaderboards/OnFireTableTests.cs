/*
 * Runs the on-fire tournament against the cloud emulator's tables: joining, slot choice, stored
 * runs, claims and scores. A test puts tournament or slot rows through OnFireWorld, runs the hub,
 * which looks for a tournament or resumes the one whose id is in Prefs, and then reads back the
 * rows and the stored id. Rows and Prefs must be in place before the hub runs, because it acts on
 * what it finds then.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Leaderboards;

[Collection(CloudEmulatorCollection.Name)]
public sealed class OnFireTableTests
{
    private readonly CloudEmulator emulator;

    public OnFireTableTests(CloudEmulator emulator) => this.emulator = emulator;

    /// <summary>
    /// The first row is the one that joins. The others each break one condition: exactly 120
    /// minutes is not more than two hours, two running tournaments are not one, and 1000 players of
    /// 1000 leave no room.
    /// </summary>
    [Theory]
    [InlineData(1, 121.0, 10, 1000, true)]
    [InlineData(1, 120.0, 10, 1000, false)]
    [InlineData(2, 600.0, 10, 1000, false)]
    [InlineData(1, 600.0, 1000, 1000, false)]
    public void The_hub_joins_one_running_tournament_with_room_and_more_than_two_hours_left(int rows, double minutes, int count, int limit, bool joins)
    {
        using var world = new OnFireWorld(emulator);
        string id = world.PutTournament(minutes, count, limit);
        // Starts at 1 because the tournament under test is already there; rows = 2 adds one more.
        for (int r = 1; r < rows; r++) world.PutTournament(minutes);
        world.Hub();
        Assert.Equal(joins, world.SlotRow(id) is not null);
        Assert.Equal(joins ? id : "", world.StoredId);
        Assert.Equal(joins, world.OnFire.IsOnFireTournamentRunning);
    }

    [Fact]
    public void The_hub_looks_for_no_tournament_at_the_minimum_level()
    {
        using var world = new OnFireWorld(emulator);
        // Overrides the 16 that OnFireWorld sets, which is the first level at which the hub looks.
        UserProfile.SetLastUnlokedLevel(15);
        string id = world.PutTournament(600);
        world.Hub();
        Assert.Null(world.SlotRow(id));
        Assert.Equal("", world.StoredId);
    }

    /// <summary>
    /// The slot is the player count divided by the slot limit, rounded down, plus one: 250 / 100
    /// gives 3, 99 / 100 gives 1, and 100 / 100 already opens slot 2. The last row shows that a
    /// limit stored as "SloatLimit" is read too: 100 / 50 + 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(250, 100, "SlotLimit", 3)]
    [InlineData(99, 100, "SlotLimit", 1)]
    [InlineData(100, 100, "SlotLimit", 2)]
    [InlineData(100, 50, "SloatLimit", 3)]
    public void A_joining_player_takes_the_slot_after_the_players_so_far(int count, int slotLimit, string slotLimitName, int slot)
    {
        using var world = new OnFireWorld(emulator);
        // The user limit of 100,000 keeps room in the tournament, so the slot limit alone decides.
        string id = world.PutTournament(600, count, 100_000, slotLimit, slotLimitName);
        world.Hub();
        Assert.Equal(slot.ToString(), world.SlotRow(id)!["SlotNo"].N);
        Assert.Equal(slot, Prefs.GetInt("OnFireTournamentSlotNo", 0));
        Assert.Equal((count + 1).ToString(), world.TournamentRow(id)!["UserCount"].N);
        Assert.Equal(1, Prefs.GetInt("OnfireExclamation", 0));
    }

    [Fact]
    public void Two_hub_runs_at_once_join_once()
    {
        using var world = new OnFireWorld(emulator);
        string id = world.PutTournament(600, 7);
        // Not waited for, so Hub starts a second check before the first has its answers. A double
        // join would take the count from 7 to 9 instead of 8.
        world.Cloud.Manager.CheckForTournaments();
        world.Hub();
        Assert.Equal("8", world.TournamentRow(id)!["UserCount"].N);
        Assert.NotNull(world.SlotRow(id));
    }

    [Fact]
    public void A_stored_run_whose_reward_was_claimed_is_reset_without_a_countdown()
    {
        using var world = new OnFireWorld(emulator);
        string id = world.PutTournament(600);
        world.PutSlotRow(id, world.PlayerId, 1, 40, claimed: 1);
        // The stored id makes the hub resume this run instead of looking for one to join.
        Prefs.SetString("OnFireTournamentId", id);
        world.Hub();
        Assert.Equal("", world.StoredId);
        Assert.False(world.OnFire.IsOnFireTournamentRunning);
        Assert.Equal(0, OnfireTournamentTimerController.Instance.TournamentRemainingTime);
    }

    /// <summary>
    /// Without a slot row, the tournament's own row decides: ended 30 minutes ago, the id is
    /// cleared; still running, it is kept; no such row, it is cleared. "kept" stands for the id,
    /// which is known only once the row is put.
    /// </summary>
    [Theory]
    [InlineData(-30.0, true, "")]
    [InlineData(600.0, true, "kept")]
    [InlineData(600.0, false, "")]
    public void A_stored_run_without_its_slot_row_is_forgotten_once_its_tournament_is_over_or_gone(double minutes, bool tournamentExists, string stored)
    {
        using var world = new OnFireWorld(emulator);
        // A fresh Guid makes sure that no tournament row has this id.
        string id = tournamentExists ? world.PutTournament(minutes) : "missing-" + Guid.NewGuid();
        Prefs.SetString("OnFireTournamentId", id);
        world.Hub();
        Assert.Equal(stored == "kept" ? id : "", world.StoredId);
    }

    [Fact]
    public void A_reward_is_claimed_once_also_from_a_second_device()
    {
        using var world = new OnFireWorld(emulator);
        string id = world.PutTournament(600);
        world.PutSlotRow(id, world.PlayerId, 1, 40);
        var outcomes = new List<DataBaseManager.RequestStatus>();
        // The emulator does not keep two writes to one row apart as the database does, so the second claim goes
        // once the first has landed.
        world.Cloud.Manager.UpdateOnFireTournamentUserClaimStatus(id, outcomes.Add);
        world.Cloud.RunUntil(() => outcomes.Count == 1, "the first claim reports");
        world.Cloud.Manager.UpdateOnFireTournamentUserClaimStatus(id, outcomes.Add);
        world.Cloud.RunUntil(() => outcomes.Count == 2, "both claims report");
        // The second claim finds the row already claimed and reports something other than success,
        // so a caller that grants the reward on success does so once.
        Assert.Equal(1, outcomes.Count(o => o == DataBaseManager.RequestStatus.Success));
        Assert.Equal("1", world.SlotRow(id)!["isClaim"].N);
    }

    [Fact]
    public void A_scored_level_reaches_the_slot_row_and_the_list_ranks_equal_scores_alike()
    {
        using var world = new OnFireWorld(emulator);
        string id = world.PutTournament(600);
        world.Hub();
        world.Cloud.RunUntil(() => world.OnFire.IsOnFireTournamentRunning, "the player joins");
        // Put in slot 1, which the player also got as the first to join, and with the 31 points
        // the player is about to score.
        foreach (var other in new[] { "a", "b" }) world.PutSlotRow(id, "us-west-2:" + other + id, 1, 31);
        // No moves bonus, so five powers give exactly 31 and all three players tie.
        world.Shell.totalRemainingMovesLevelComplete = 0;
        world.OnFire.OnFireScoreIncremental(5);
        world.Cloud.RunUntil(() => world.SlotRow(id)!["Score"].N == "31", "the score reaches the slot row");
        world.Cloud.RunUntil(() => world.OnFire.TournamentPlayersDetails.Count == 3, "the list holds the slot");
        // Equal scores share a rank, so the player is first wherever the tie places the row in the
        // list.
        Assert.Equal(1, world.OnFire.UserRank);
    }
}
