/*
 * Checks how the database manager creates, keeps and replaces its cloud clients, and how a few of
 * its answers depend on the player type and the stored settings. Clients are built on first use
 * and kept, so a test that changes the pool id calls ClearClients before it reads them again. Most
 * of the tests need no answering server, because they look only at the objects, settings and log
 * lines on the device.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.CloudCore;

public sealed class CloudClientTests
{
    [Fact]
    public void Two_first_uses_at_the_same_time_create_one_client()
    {
        using var world = new CloudWorld("http://127.0.0.1:9");
        // Drops any client made so far, so that the creation itself falls into the race below.
        world.Manager.ClearClients();
        var seen = new System.Collections.Concurrent.ConcurrentBag<object>();
        // The barrier's count must equal the number of threads: with more, they would wait
        // forever; it releases all eight at once onto the first use.
        using var start = new Barrier(8);
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            start.SignalAndWait();
            seen.Add(world.Manager.Client!);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Single(seen.Distinct());
    }

    [Theory]
    [InlineData(GameUser.Live)]
    [InlineData(GameUser.Local)]
    public void With_the_local_cloud_switch_off_the_live_pool_and_region_serve_every_player(GameUser type)
    {
        using var world = new CloudWorld("http://127.0.0.1:9");
        world.SetEnvironment("GLIMMERDEW_LIVE_POOL_ID", "us-west-2:11111111-2222-3333-4444-555555555555");
        world.Clock.gameUserType = type;
        world.Manager.ClearClients();
        Assert.Equal("us-west-2:11111111-2222-3333-4444-555555555555", world.Manager.Credentials!.PoolId);
        Assert.Equal("us-west-2", world.Manager.Client!.Config.AuthenticationRegion);
        Assert.Equal("us-west-2", world.Manager.S3Client!.Config.AuthenticationRegion);
    }

    [Fact]
    public void After_the_first_connection_notice_the_context_and_object_storage_client_are_new()
    {
        using var world = new CloudWorld("http://127.0.0.1:9");
        var client = world.Manager.Client;
        var context = world.Manager.Context;
        var storage = world.Manager.S3Client;
        // Without the stored address the next check takes the connection for the first one, which
        // replaces the clients; the old ones are held above for comparison.
        Prefs.DeleteKey("InternetIPAddress");
        world.Clock.CheckForAllUser();
        world.Host.RunFrame();
        Assert.NotSame(client, world.Manager.Client);
        Assert.NotSame(context, world.Manager.Context);
        Assert.NotSame(storage, world.Manager.S3Client);
    }

    [Fact]
    public void A_malformed_pool_id_creates_nothing_and_the_next_use_tries_again()
    {
        using var world = new CloudWorld("http://127.0.0.1:9");
        world.SetEnvironment("GLIMMERDEW_LIVE_POOL_ID", "no-region-here");
        world.Manager.ClearClients();
        Assert.Null(world.Manager.Credentials);
        Assert.Null(world.Manager.Client);
        Assert.Contains(world.Errors, e => e.StartsWith("The cloud identity credentials could not be created", StringComparison.Ordinal));
        // ClearClients is not called again here: a failed creation is not kept, so the next use
        // reads the new pool id.
        world.SetEnvironment("GLIMMERDEW_LIVE_POOL_ID", "us-west-2:11111111-2222-3333-4444-555555555555");
        Assert.NotNull(world.Manager.Client);
    }

    /// <summary>
    /// Having no endpoint is a normal state and stays silent, unlike the malformed pool id above,
    /// which logs an error.
    /// </summary>
    [Fact]
    public void Without_an_endpoint_there_are_no_clients_and_nothing_is_logged()
    {
        using var world = new CloudWorld();
        Assert.Null(world.Manager.Client);
        Assert.Null(world.Manager.S3Client);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_known_test_device_answer_is_taken_from_the_stored_setting_and_a_local_player_is_one()
    {
        using var world = new CloudWorld();
        int asked = 0;
        // Counts the look-ups of the advertising id; it has to stay at zero, as both halves are
        // answered without one.
        AdvertisingId.Answer = () => { asked++; return ("x", true, ""); };
        Prefs.SetInt("isLocalTestDevice", 0);
        Assert.False(world.Manager.isTestDevice());
        Assert.Equal(0, asked);

        // -1 means no answer is held in memory. The stored setting has to go as well, or its 0
        // would answer before the player type is looked at.
        world.Manager.isLocalTestDevice = -1;
        Prefs.DeleteKey("isLocalTestDevice");
        world.Clock.gameUserType = GameUser.Local;
        Assert.True(world.Manager.isTestDevice());
        Assert.Equal(1, Prefs.GetInt("isLocalTestDevice", -1));
        Assert.Equal(0, asked);
    }

    [Fact]
    public void Debug_traces_are_written_for_players_that_are_not_live_only()
    {
        using var world = new CloudWorld();
        world.Manager.DebugLogs("Fetch", " one");
        world.Clock.gameUserType = GameUser.Local;
        world.Manager.DebugLogs("Fetch", null);
        // Only the second call leaves a line, and its null detail adds nothing after the name.
        Assert.Equal(["Bubble Fetch"], world.Infos.Where(l => l.StartsWith("Bubble", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_pause_writes_the_pending_uploads_to_their_stored_setting()
    {
        using var world = new CloudWorld();
        world.Manager.UploadLevelListFromPref.AddRange([4, 9]);
        // The pause broadcast needs the ads layer present.
        new Glimmerdew.Engine.GameObject("Ads").AddComponent<Ads.GoogleAdMobController>();
        // No frame is run after the pause, so the list must be stored by the time this call
        // returns: 4 and 9 become "4,9".
        world.Host.Pause(true);
        Assert.Equal("4,9", Prefs.GetString("UploadRemainLevelNo"));
    }
}
