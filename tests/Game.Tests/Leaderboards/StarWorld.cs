/*
 * Gives each test a star tournament of its own on the local service, on top of a SyncWorld. The
 * constructor writes the tournament's row under a fresh id, then sets up the player's identity,
 * the game shell and the controller. A test usually calls Join, shapes the server side with
 * PutPlayer, Fault or End, and reads the result through OwnRow. Dispose must run, because faults
 * set on the service would outlast the world.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Leaderboards;

/// <summary>A cloud world with a player identity and a star tournament of its own running on the local service.</summary>
public sealed class StarWorld : IDisposable
{
    /// <summary>
    /// Seeding from the clock keeps ids clear of rows left by earlier runs: 1,700,123,456 seconds
    /// give 123,456 * 100, so the first id is 12,345,601. The largest seed, 99,999,900, fits an
    /// int. TournamentAutoPlayTests uses the same formula plus 50.
    /// </summary>
    private static int nextId = (int)(DateTimeOffset.UtcNow.ToUnixTimeSeconds() % 1_000_000) * 100;
    private readonly HttpClient http = new();

    public StarWorld(CloudEmulator emulator, long secondsLeft, int slotLimit = 100)
    {
        emulator.RequireRunning();
        Cloud = new SyncWorld(emulator);
        // Exactly one slash ends the address, since Fault appends the page name directly.
        ServiceUrl = emulator.ServiceUrl.TrimEnd('/') + "/";
        Id = Interlocked.Increment(ref nextId);
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // The start lies an hour back, so the tournament is already running when the player
        // enters.
        Cloud.Put("star_tournaments", new()
        {
            ["Tournament_Id"] = new() { N = Id.ToString() },
            ["StartEpoch"] = new() { N = (now - 3600).ToString() },
            ["EndEpoch"] = new() { N = (now + secondsLeft).ToString() },
            ["SlotLimit"] = new() { N = slotLimit.ToString() },
        });
        PlayerId = Cloud.Identity();
        Shell = new GameObject("GameController").AddComponent<GameController>();
        Star = TournamentController.Instance;
    }

    public SyncWorld Cloud { get; }
    public string ServiceUrl { get; }
    public int Id { get; }
    public string PlayerId { get; }
    public GameController Shell { get; }
    public TournamentController Star { get; }

    /// <summary>Another player of the tournament's first slot.</summary>
    public void PutPlayer(string id, int score, int slot = 1) => Cloud.Put("star_tournament_players", new()
    {
        ["Tournament_Id"] = new() { N = Id.ToString() },
        ["Unique_Id"] = new() { S = id },
        ["SlotNo"] = new() { N = slot.ToString() },
        ["Score"] = new() { N = score.ToString() },
        ["isClaim"] = new() { N = "0" },
        ["UserName"] = new() { S = "player " + id },
    });

    /// <summary>
    /// Null until the entry check has written the player's row, which is why waiting tests read it
    /// with a null check.
    /// </summary>
    public Dictionary<string, AttributeValue>? OwnRow() => Cloud.Row("star_tournament_players", new()
    {
        ["Tournament_Id"] = new() { N = Id.ToString() },
        ["Unique_Id"] = new() { S = PlayerId },
    });

    /// <summary>Ends the tournament on the server.</summary>
    public void End() => Cloud.Put("star_tournaments", new()
    {
        ["Tournament_Id"] = new() { N = Id.ToString() },
        ["StartEpoch"] = new() { N = (DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 7200).ToString() },
        ["EndEpoch"] = new() { N = (DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 1).ToString() },
        ["SlotLimit"] = new() { N = "100" },
    });

    /// <summary>Makes a page of the service answer garbage, an HTTP error or an empty body; "none" puts it right.</summary>
    public void Fault(string page, string mode)
    {
        var response = http.PostAsync(ServiceUrl + "service_faults.php",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["page"] = page, ["mode"] = mode })).GetAwaiter().GetResult();
        // A fault that was not accepted throws here; otherwise a test could pass against a healthy
        // page.
        response.EnsureSuccessStatusCode();
    }

    /// <summary>Joins through the entry check and waits for the first list.</summary>
    public void Join()
    {
        bool listed = false;
        void OnList() => listed = true;
        // Subscribed before the entry check starts, so the list event cannot be missed. The event
        // is static, so the handler is removed even when the wait fails, or it would stay attached
        // for later worlds.
        TournamentController.OnTournamentUserListFetched += OnList;
        try
        {
            Star.InitTournament();
            Cloud.RunUntil(() => listed, "the first list after the entry check");
        }
        finally
        {
            TournamentController.OnTournamentUserListFetched -= OnList;
        }
    }

    public void Dispose()
    {
        // The faults are held by the service, not by this object, and are cleared for all five
        // pages whichever the test used. This needs the HTTP client, so it comes before the client
        // is disposed.
        foreach (var page in new[] { "tournamentchk.php", "tournament_time.php", "tournament_scorelist.php", "tournament_scoreudp.php", "userclaim.php" })
            Fault(page, "none");
        http.Dispose();
        Cloud.Dispose();
    }
}
