/*
 * Runs the built game as a separate process with its cloud or service address pointed at a closed
 * port, a silent server or a forwarder, then checks its log, its stored settings and the cloud's
 * rows. The runs of one test share a data folder, so they act as successive launches by the same
 * player. ReturningPlayer has to come before the outage wherever a test needs an existing cloud
 * identity. Forwarder and SilentServer are loopback helpers that each run an accept loop in the
 * background until disposed.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Game.Tests.CloudCore;

namespace Glimmerdew.Game.Tests.CloudSync;

/// <summary>The built game against the local cloud when the cloud or the service is away, silent or back again.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class CloudOutageTests : IDisposable
{
    private readonly CloudEmulator emulator;
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-outage-").FullName;

    public CloudOutageTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        // Set on the test process itself because these tests hand GameProcess no environment of
        // their own.
        Environment.SetEnvironmentVariable("GLIMMERDEW_LIVE_POOL_ID", emulator.LivePoolId);
        Environment.SetEnvironmentVariable("GLIMMERDEW_TEST_POOL_ID", emulator.TestPoolId);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string[] Cloud => ["--cloud", emulator.CloudUrl, "--service", emulator.ServiceUrl];

    // A returning player: a first level played with the cloud, so the folder holds the cloud identity.
    private string ReturningPlayer()
    {
        var first = GameProcess.Run(["--headless", "--data-dir", dir, "--level", "1", "--autoplay", .. Cloud]);
        Assert.True(first.Code == 0, first.Errors);
        string id = SyncWorld.StoredText(dir, "UserUniqueId");
        // The colon is taken as the mark of an identity issued by the cloud; callers build their
        // level keys from this id.
        Assert.Contains(":", id);
        return id;
    }

    private (int Code, string Output, string Errors) PlayLevel(int level, string cloud, string service) =>
        GameProcess.Run("--headless", "--data-dir", dir, "--level", level.ToString(), "--autoplay", "--cloud", cloud, "--service", service);

    [Fact]
    public void A_returning_player_with_the_cloud_unreachable_gets_one_warning_naming_it_and_no_error()
    {
        ReturningPlayer();
        string closed = $"http://127.0.0.1:{ClosedPort.Take()}";

        var run = PlayLevel(2, closed, closed);

        Assert.True(run.Code == 0, run.Errors);
        Assert.Matches(@"level 2: won moves \d+", run.Output);
        Assert.DoesNotContain("[ERROR]", run.Errors);
        // Assert.Single fails on none and on two or more, so a warning per failed request would be
        // caught here.
        var warning = Assert.Single(run.Errors.Split('\n'), l => l.Contains("[WARNING]", StringComparison.Ordinal));
        Assert.Contains($"({closed}) could not be reached", warning);
        // The requests that failed after the warning still say so, quietly.
        Assert.Contains("[INFO] Cloud request on bubble_leveldata failed", run.Errors);
    }

    [Fact]
    public void Levels_played_while_the_cloud_was_down_go_up_at_the_next_start_that_reaches_it_without_a_level_played()
    {
        string id = ReturningPlayer();
        string closed = $"http://127.0.0.1:{ClosedPort.Take()}";
        // Each level is a launch of its own, so the second run has to add to the list the first
        // one stored, giving "2,3".
        foreach (int level in new[] { 2, 3 })
            Assert.Equal(0, PlayLevel(level, closed, closed).Code);
        Assert.Equal("2,3", SyncWorld.StoredText(dir, "UploadRemainLevelNo"));
        // No row yet: one that appears later must come from the launch below.
        Assert.Null(SyncWorld.ReadRow(emulator.CloudUrl, "bubble_leveldata", SyncWorld.LevelKey(id, 2)));

        // The game starts on the map and stays there: no level is played.
        using (var game = GameProcess.Start(["--headless", "--data-dir", dir, "--frames", "2000000", .. Cloud]))
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // Only level 3 is polled; level 2 is expected to be in as well by then. Running out of
            // the 90 s does not fail here but at the row checks below, while an early exit of the
            // game fails at once.
            while (waited.Elapsed < TimeSpan.FromSeconds(90) && !game.HasExited
                && SyncWorld.ReadRow(emulator.CloudUrl, "bubble_leveldata", SyncWorld.LevelKey(id, 3)) is null)
                Thread.Sleep(200);
            Assert.False(game.HasExited, game.Errors);
            Assert.DoesNotContain("Level 2 read from", game.Errors);
            Assert.DoesNotContain("Level 3 read from", game.Errors);
        }
        foreach (int level in new[] { 2, 3 })
        {
            var row = SyncWorld.ReadRow(emulator.CloudUrl, "bubble_leveldata", SyncWorld.LevelKey(id, level));
            Assert.True(row is not null, $"level {level} went up");
            Assert.NotEqual("0", row["LevelScore"].N);
        }
        // A level that went up at a start waits no more: after the next run that reaches the cloud nothing is pending.
        Assert.Equal(0, PlayLevel(4, closed, closed).Code);
        // Level 4 was finished offline, so its row can come only from this run. The empty list
        // afterwards shows that level 4 has been cleared, that 2 and 3 did not linger, and that
        // level 5 left nothing waiting.
        var next = GameProcess.Run(["--headless", "--data-dir", dir, "--level", "5", "--autoplay", .. Cloud]);
        Assert.True(next.Code == 0, next.Errors);
        Assert.NotNull(SyncWorld.ReadRow(emulator.CloudUrl, "bubble_leveldata", SyncWorld.LevelKey(id, 4)));
        Assert.Equal("", SyncWorld.StoredText(dir, "UploadRemainLevelNo"));
    }

    [Fact]
    public void A_cloud_that_comes_back_during_the_session_is_asked_again_and_takes_the_waiting_levels()
    {
        string id = ReturningPlayer();
        string closed = $"http://127.0.0.1:{ClosedPort.Take()}";
        Assert.Equal(0, PlayLevel(2, closed, closed).Code);
        Assert.Equal("2", SyncWorld.StoredText(dir, "UploadRemainLevelNo"));

        // This port stays closed for now and is kept in a variable, as the forwarder must later
        // listen on the very address the game was started with.
        int port = ClosedPort.Take();
        using var game = GameProcess.Start(["--headless", "--data-dir", dir, "--frames", "2000000",
            "--cloud", $"http://127.0.0.1:{port}", "--service", emulator.ServiceUrl]);
        // One clock serves both waits: the first ends by about 60 s and the second at 120 s from
        // the start, which leaves at least about 60 s for an ask that comes 30 s after the
        // failure.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Until the profile read has failed and its next ask is set (on a slow machine other calls fail first).
        while (waited.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited && !game.Errors.Contains("Cloud: asked again in 30 s", StringComparison.Ordinal))
            Thread.Sleep(100);
        Assert.Contains("could not be reached", game.Errors);
        Assert.Contains("Cloud: asked again in 30 s", game.Errors);

        // The cloud is back at the same address: the game's next ask finds it without a level played.
        using var back = new Forwarder(port, new Uri(emulator.CloudUrl).Port);
        while (waited.Elapsed < TimeSpan.FromSeconds(120) && !game.HasExited
            && SyncWorld.ReadRow(emulator.CloudUrl, "bubble_leveldata", SyncWorld.LevelKey(id, 2)) is null)
            Thread.Sleep(200);
        Assert.False(game.HasExited, game.Errors);
        Assert.NotNull(SyncWorld.ReadRow(emulator.CloudUrl, "bubble_leveldata", SyncWorld.LevelKey(id, 2)));
        Assert.DoesNotContain("[ERROR]", game.Errors);
    }

    // A new player's first start asks the service for its install link; a returning player's level result goes to the cloud.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_whose_service_never_answers_exits_without_waiting_for_it_and_keeps_what_waits(bool returningWithCloudSilentToo)
    {
        // Without a returning player, level 1 is played with the cloud reachable and only the
        // service silent. Otherwise ReturningPlayer has used level 1, so level 2 is played with
        // both silent.
        int level = 1;
        if (returningWithCloudSilentToo)
        {
            ReturningPlayer();
            level = 2;
        }
        using var silent = new SilentServer();

        using var game = GameProcess.Start("--headless", "--data-dir", dir, "--level", level.ToString(), "--autoplay",
            "--cloud", returningWithCloudSilentToo ? silent.Url : emulator.CloudUrl, "--service", silent.Url);
        // The clients give up on a silent server only after 15 s: an exit before the kill did not wait for them.
        int code = game.WaitForExit(TimeSpan.FromSeconds(10));

        Assert.True(code == 0, game.Errors);
        Assert.Matches($@"level {level}: won moves \d+", game.Output);
        // Without a connection the quick exit would prove nothing.
        Assert.True(silent.Accepted > 0, "the game asked the silent server");
        Assert.Matches(new Regex(@"Exit: \d+ cloud requests still without an answer are left"), game.Errors);
        if (returningWithCloudSilentToo)
        {
            // The level's result that the silent cloud never took waits for the next start.
            Assert.Equal("2", SyncWorld.StoredText(dir, "UploadRemainLevelNo"));
        }
        else
        {
            // The install link never came: the next start asks for it again.
            Assert.Equal("NA", SyncWorld.StoredText(dir, "Facebook_Ref") is { Length: > 0 } stored ? stored : "NA");
            Assert.Equal("0", SyncWorld.StoredValue(dir, "FetchDeferredAppLinkData") is { Length: > 0 } reported ? reported : "0");
        }
    }

    [Fact]
    public void A_setting_put_in_the_cloud_before_a_new_players_first_launch_takes_effect_in_that_session()
    {
        using var db = emulator.Database();
        var table = Glimmerdew.Cloud.DataBaseManager.RemoteConfigConstantsTableName;
        // Kept to the key attribute alone because the delete below reuses it; the put adds
        // ConstantValue to a copy.
        var key = new Dictionary<string, AttributeValue> { ["ConstantName"] = new() { S = "minlevel_star" } };
        Task.Run(() => db.PutItemAsync(table, new Dictionary<string, AttributeValue>(key) { ["ConstantValue"] = new() { S = "37" } }))
            .GetAwaiter().GetResult();
        try
        {
            // The folder is still empty here, so this one run has to get its identity first, then
            // fetch the constant and store it.
            var run = GameProcess.Run(["--headless", "--data-dir", dir, "--level", "1", "--autoplay", .. Cloud]);

            Assert.True(run.Code == 0, run.Errors);
            Assert.Contains("remote constants wait for the player's cloud identity", run.Errors);
            Assert.Equal("37", SyncWorld.StoredValue(dir, "minlevel_star"));
        }
        finally
        {
            // The table outlives this test, so a leftover row would reach games started by others.
            Task.Run(() => db.DeleteItemAsync(table, key)).GetAwaiter().GetResult();
        }
    }

    // Passes every connection on a loopback port through to another, both ways.
    private sealed class Forwarder : IDisposable
    {
        private readonly TcpListener listener;
        private readonly Task accepting;

        public Forwarder(int port, int target)
        {
            listener = new TcpListener(IPAddress.Loopback, port);
            listener.Start();
            accepting = Task.Run(async () =>
            {
                try
                {
                    while (true)
                    {
                        // The loop has no exit of its own: stopping the listener makes the pending
                        // accept throw, and the filter below takes that as the end.
                        var inbound = await listener.AcceptTcpClientAsync();
                        _ = Task.Run(() => Pipe(inbound, target));
                    }
                }
                catch (Exception ex) when (ex is SocketException or ObjectDisposedException) { }
            });
        }

        private static async Task Pipe(TcpClient inbound, int target)
        {
            using (inbound)
            using (var outbound = new TcpClient())
            {
                try
                {
                    await outbound.ConnectAsync(IPAddress.Loopback, target);
                    var a = inbound.GetStream();
                    var b = outbound.GetStream();
                    // The first direction to finish ends the pair: leaving the using blocks closes
                    // both sockets, which also ends the other copy.
                    await Task.WhenAny(a.CopyToAsync(b), b.CopyToAsync(a));
                }
                catch (Exception ex) when (ex is IOException or SocketException or ObjectDisposedException) { }
            }
        }

        public void Dispose()
        {
            // Stop has to precede the wait, since it is what ends the accept loop; the wait is
            // capped at 5 s.
            listener.Stop();
            accepting.Wait(TimeSpan.FromSeconds(5));
        }
    }

    // Accepts every connection and never answers on it.
    private sealed class SilentServer : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Keeps the accepted clients referenced and open, so the game meets silence rather than a
        /// closed connection.
        /// </summary>
        private readonly List<TcpClient> held = new();
        private readonly Task accepting;
        private int accepted;

        public SilentServer()
        {
            listener.Start();
            Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
            accepting = Task.Run(async () =>
            {
                try
                {
                    while (true)
                    {
                        var client = await listener.AcceptTcpClientAsync();
                        lock (held) held.Add(client);
                        Interlocked.Increment(ref accepted);
                    }
                }
                catch (Exception ex) when (ex is SocketException or ObjectDisposedException) { }
            });
        }

        public string Url { get; }

        public int Accepted => Volatile.Read(ref accepted);

        public void Dispose()
        {
            // The loop is stopped and waited for, up to 5 s, before the clients are closed, so
            // that none is added behind the cleanup.
            listener.Stop();
            accepting.Wait(TimeSpan.FromSeconds(5));
            lock (held) foreach (var client in held) client.Dispose();
        }
    }
}
