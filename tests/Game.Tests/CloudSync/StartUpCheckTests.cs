using System.Globalization;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.CloudSync;

/// <summary>
/// The tournament check a start makes 2 s after the profile wakes, in the running game headless against the local cloud:
/// it does not wait for the level sync, whose own check comes only at its end.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class StartUpCheckTests : IDisposable
{
    private const int Rivals = 10;
    private readonly CloudEmulator emulator;
    private readonly AmazonDynamoDBClient database;
    private readonly List<Dictionary<string, AttributeValue>> slotKeys = new();

    public StartUpCheckTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
        database = emulator.Database();
        // The start-up reads the level tables from the game's own resources.
        AppResources.Root = Turn.TurnLevels.GameResources();
    }

    public void Dispose()
    {
        foreach (var key in slotKeys)
            Task.Run(() => database.DeleteItemAsync(DataBaseManager.OnFireSlotTableName, key)).GetAwaiter().GetResult();
        database.Dispose();
        AppResources.Root = null!;
    }

    [Fact]
    public void An_on_fire_run_that_ended_since_the_last_session_shows_its_closed_board_on_the_map_before_the_level_sync_ends()
    {
        // The last session: a player with a cloud identity, past the on-fire minimum level, in an on-fire run.
        string dir;
        using (new CloudSettingsScope(null, null, emulator))
        using (var last = new MapWorld())
        {
            dir = last.DataDir;
            Prefs.SetInt("GDPRShow", 1);
            Prefs.SetInt("1stTimePlayGame", 1);
            last.UntilTop("EpisodeScreen", 1800);
            CloudSettingsScope.RunUntil(last.Host.RunFrame, () => UserProfile.uniqueId.Contains(':'), "the session has the player's cloud identity");
            CloudSettingsScope.UntilCallsEnd(last.Host.RunFrame, "the session's start");
            for (int level = 1; level <= 20; level++) last.CompleteLevel(level, 3);
            // The run ended ten minutes ago with ten rivals ahead of the player in its slot: no reward, the closed board.
            string tournament = "9" + Random.Shared.Next(10_000_000, 99_999_999).ToString(CultureInfo.InvariantCulture);
            int slot = Random.Shared.Next(100_000, 999_999);
            var ended = DateTime.UtcNow.AddMinutes(-10);
            string start = Text(ended.AddDays(-1).AddSeconds(-Random.Shared.Next(0, 80_000)));
            PutSlotRow(tournament, UserProfile.uniqueId, slot, start, 5, ended);
            for (int i = 0; i < Rivals; i++) PutSlotRow(tournament, $"us-west-2:rival-{tournament}-{i}", slot, start, 100 + i, ended);
            // The run as the join stored it on the device.
            Prefs.SetString("OnFireTournamentId", tournament);
            Prefs.SetInt("OnFireTournamentSlotNo", slot);
            Prefs.SetString("OnFireTournamentStartTime", start);
            Prefs.Save();
        }

        // The next start, with the level sync's reads held at a relay in front of the cloud.
        using var relay = new CloudProxy(emulator.CloudUrl) { Hold = "\"bubble_leveldata\"" };
        using var cloud = new CloudSettingsScope(relay.Url, null, emulator);
        using var world = new MapWorld(dir);
        var tops = new List<string>();
        void Frame()
        {
            world.Host.RunFrame();
            if (tops.LastOrDefault() != world.Top) tops.Add(world.Top);
        }
        CloudSettingsScope.RunUntil(Frame, () => world.Top == OnFireTournamentCloseScreen.ScreenName, "the closed board shows");

        Assert.Equal(["", "MainScreen", "EpisodeScreen", OnFireTournamentCloseScreen.ScreenName], tops);
        Assert.False(DataBaseManager.Instance.isSyncBefore, "the level sync has not ended");
        Assert.Equal(Rivals + 1, OnfireTournamentController.Instance.TournamentPlayersDetails.Count);
        relay.Release();
    }

    private static string Text(DateTime time) => time.ToString(DataBaseManager.CloudTimeFormat, CultureInfo.InvariantCulture);

    private void PutSlotRow(string tournament, string uniqueId, int slot, string start, int score, DateTime end)
    {
        var key = DataBaseManager.SlotKey(uniqueId, tournament);
        slotKeys.Add(key);
        var row = new Dictionary<string, AttributeValue>(key)
        {
            ["UserName"] = new() { S = "player " + uniqueId },
            ["StartTime"] = new() { S = start },
            ["EndTime"] = new() { S = Text(end) },
            ["isClaim"] = new() { N = "0" },
            ["SlotNo"] = new() { N = slot.ToString(CultureInfo.InvariantCulture) },
            ["Score"] = new() { N = score.ToString(CultureInfo.InvariantCulture) },
        };
        Task.Run(() => database.PutItemAsync(DataBaseManager.OnFireSlotTableName, row)).GetAwaiter().GetResult();
    }
}
