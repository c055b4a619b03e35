using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Leaderboards;

[Collection(CloudEmulatorCollection.Name)]
public sealed class SeasonalTableTests
{
    private readonly CloudEmulator emulator;

    public SeasonalTableTests(CloudEmulator emulator) => this.emulator = emulator;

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
            string id = "season-" + Guid.NewGuid();
            world.Cloud.Put(DataBaseManager.SeasonalTournamentTableName, new()
            {
                ["Tournament_Id"] = new() { S = id },
                ["StartDate"] = new() { S = OnFireWorld.Text(world.Now.AddHours(-1)) },
                ["EndDate"] = new() { S = OnFireWorld.Text(world.Now.AddHours(10)) },
                ["UserCount"] = new() { N = count.ToString(CultureInfo.InvariantCulture) },
                ["UserLimit"] = new() { N = limit.ToString(CultureInfo.InvariantCulture) },
                ["SlotLimit"] = new() { N = "100" },
                ["Reward4"] = new() { S = "Coin_250" },
            });
            world.Hub();
            Assert.Equal(joins ? id : "", Prefs.GetString("Valent_TournamentId", ""));
            Assert.Equal(joins, world.Cloud.Row(DataBaseManager.SeasonalSlotTableName, DataBaseManager.SlotKey(world.PlayerId, id)) is not null);
            if (joins) Assert.Equal("Coin_250", Prefs.GetString("Valent_TournamentReward4", ""));
            Task.Run(() => world.Cloud.Db.DeleteItemAsync(DataBaseManager.SeasonalTournamentTableName,
                new() { ["Tournament_Id"] = new() { S = id } })).GetAwaiter().GetResult();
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
        Prefs.SetString("Valent_TournamentId", "stored");
        Prefs.SetString("Valent_TournamentEndTime", "2020-01-01 00:00:00");
        world.Hub();
        Assert.Equal("stored", Prefs.GetString("Valent_TournamentId", ""));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "kept")]
    public void A_stored_seasonal_run_without_its_slot_row_is_forgotten_unless_its_tournament_still_runs(bool running, string stored)
    {
        using var world = new OnFireWorld(emulator);
        UserProfile.SetLastUnlokedLevel(21);
        string id = "season-" + Guid.NewGuid();
        if (running)
            world.Cloud.Put(DataBaseManager.SeasonalTournamentTableName, new()
            {
                ["Tournament_Id"] = new() { S = id },
                ["StartDate"] = new() { S = OnFireWorld.Text(world.Now.AddHours(-1)) },
                ["EndDate"] = new() { S = OnFireWorld.Text(world.Now.AddHours(10)) },
                ["UserCount"] = new() { N = "3" },
                ["SlotLimit"] = new() { N = "100" },
            });
        Prefs.SetString("Valent_TournamentId", id);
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
        Assert.Equal(running, world.Cloud.Row(DataBaseManager.SeasonalSlotTableName, DataBaseManager.SlotKey(world.PlayerId, id)) is not null);
        if (running)
            Task.Run(() => world.Cloud.Db.DeleteItemAsync(DataBaseManager.SeasonalTournamentTableName,
                new() { ["Tournament_Id"] = new() { S = id } })).GetAwaiter().GetResult();
    }

    [Fact]
    public void A_seasonal_reward_is_claimed_once()
    {
        using var world = new OnFireWorld(emulator);
        string id = "season-" + Guid.NewGuid();
        world.Cloud.Put(DataBaseManager.SeasonalSlotTableName, new()
        {
            ["Unique_Id"] = new() { S = world.PlayerId },
            ["Tournament_Id"] = new() { S = id },
            ["StartTime"] = new() { S = "s" },
            ["SlotNo"] = new() { N = "1" },
            ["isClaim"] = new() { N = "0" },
        });
        var outcomes = new List<DataBaseManager.RequestStatus>();
        world.Cloud.Manager.UpdateValentineTournamentUserClaimStatus(id, outcomes.Add);
        world.Cloud.Manager.UpdateValentineTournamentUserClaimStatus(id, outcomes.Add);
        world.Cloud.RunUntil(() => outcomes.Count == 2, "both claims report");
        Assert.Equal(1, outcomes.Count(o => o == DataBaseManager.RequestStatus.Success));
    }
}
