/*
 * Runs the cloud code against a local emulator: identities, writes, paged reads, the REST client,
 * the test-device look-up, the consent switch and the loss of the cloud. Each test gets its own
 * CloudWorld, while the emulator and its tables are shared by the whole collection, so rows left
 * by one test are still there for the next. That is why keys are built from a freshly fetched
 * identity or a new Guid. Fetch and Await turn the callbacks into return values and check that
 * each came once; ReadRow looks at the table itself.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudCore;

/// <summary>
/// The collection hands the same emulator to all these tests, and xUnit runs the tests of one
/// collection one after another, which the static profile and settings need.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class CloudEmulatorTests : IDisposable
{
    private readonly CloudEmulator emulator;
    private readonly CloudWorld world;

    public CloudEmulatorTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        // Skipping throws, so it must come before the world is made: Dispose does not run for an
        // object whose constructor threw.
        emulator.RequireRunning();
        world = new CloudWorld(emulator: emulator);
    }

    public void Dispose() => world.Dispose();

    private DataBaseManager Manager => world.Manager;

    /// <summary>
    /// Runs one identity fetch to its end. The extra frames after the first report give a second
    /// one time to arrive, which Assert.Single would then reject.
    /// </summary>
    private DataBaseManager.RequestStatus Fetch()
    {
        var outcomes = new List<DataBaseManager.RequestStatus>();
        Manager.FetchUserCognitoId(outcomes.Add);
        world.RunUntil(() => outcomes.Count > 0, "the identity fetch reports");
        world.Settle(10);
        return Assert.Single(outcomes);
    }

    /// <summary>
    /// Turns a callback call into a returned value: start receives the function to hand over as the
    /// callback. As in Fetch, more than one answer fails the test, so it does not suit calls that
    /// answer page by page.
    /// </summary>
    private T Await<T>(Action<Action<T>> start, string reason)
    {
        var answers = new List<T>();
        start(answers.Add);
        world.RunUntil(() => answers.Count > 0, reason);
        world.Settle(10);
        return Assert.Single(answers);
    }

    /// <summary>
    /// Reads a row past the code under test. The consistent read sees a write that has just
    /// finished, and a missing row comes back as null. The request starts on a pool thread, so its
    /// continuations do not depend on the thread that blocks here.
    /// </summary>
    private Dictionary<string, AttributeValue>? ReadRow(string table, Dictionary<string, AttributeValue> key)
    {
        var client = Manager.Client!;
        var response = Task.Run(() => client.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true })).GetAwaiter().GetResult();
        return response.Item is { Count: > 0 } item ? item : null;
    }

    [Fact]
    public void An_identity_is_fetched_stored_and_reused_on_relaunch()
    {
        Assert.Equal(DataBaseManager.RequestStatus.Success, Fetch());
        string id = UserProfile.uniqueId;
        Assert.StartsWith("us-", id);
        Assert.Contains(':', id);
        Assert.Equal(id, Prefs.GetString("UserUniqueId"));
        Assert.Equal(id, Manager.Credentials!.GetCachedIdentityId());

        // A relaunch restores the id from the stored setting and only confirms it.
        UserProfile.uniqueId = Prefs.GetString("UserUniqueId");
        Assert.Equal(DataBaseManager.RequestStatus.Success, Fetch());
        Assert.Equal(id, UserProfile.uniqueId);

        // With the stored id lost, the pool's cache on the device gives the same id back.
        UserProfile.uniqueId = "";
        Prefs.DeleteKey("UserUniqueId");
        Assert.Equal(DataBaseManager.RequestStatus.Success, Fetch());
        Assert.Equal(id, UserProfile.uniqueId);
        // The id identifies the player, so it must not appear in any log line.
        Assert.DoesNotContain(world.Infos.Concat(world.Errors), l => l.Contains(id, StringComparison.Ordinal));
    }

    [Fact]
    public void RemoveCognitoId_alone_keeps_the_id_and_with_an_emptied_id_the_next_fetch_gives_a_new_one()
    {
        Assert.Equal(DataBaseManager.RequestStatus.Success, Fetch());
        string first = UserProfile.uniqueId;

        // This clears only the pool's cache on the device; the profile and the stored setting keep
        // the id.
        Manager.RemoveCognitoId();
        Assert.Equal(first, UserProfile.uniqueId);
        Assert.Equal(first, Prefs.GetString("UserUniqueId"));

        // The stored setting still holds the first id, yet the fetch does not take it from there.
        // In the relaunch test above, the pool's cache gave the old id back; with that cache
        // cleared, the pool hands out a new one.
        UserProfile.uniqueId = "";
        Assert.Equal(DataBaseManager.RequestStatus.Success, Fetch());
        Assert.NotEqual(first, UserProfile.uniqueId);
        Assert.Equal(UserProfile.uniqueId, Prefs.GetString("UserUniqueId"));
    }

    [Fact]
    public void A_write_without_an_identity_fetches_one_first_and_an_ADD_update_increments_the_row()
    {
        var fetched = new List<bool>();
        DataBaseManager.OnAWSUniqueIdFatched += fetched.Add;
        int sub = Random.Shared.Next(1, 99);
        // A function and not a variable, because the id is known only after the first insert has
        // fetched it; each use reads the current one.
        List<AttributeField> Key() => [new("Unique_Id", UserProfile.uniqueId, DataType.String), new("Unique_Sub_Id", sub.ToString(), DataType.Number)];

        Assert.True(Await<bool>(done => Manager.InsertDataInAWS("Glimmerdew_user_behaviour",
            [new("Unique_Id", "placeholder", DataType.String), new("Unique_Sub_Id", sub.ToString(), DataType.Number)], done), "the insert"));
        Assert.Equal([true], fetched);
        Assert.NotEqual("", UserProfile.uniqueId);

        // ADD counts a missing number as zero, so two updates give 0 + 1 + 1 = 2. The SET update
        // that follows touches other fields and must leave that 2 alone.
        for (int n = 0; n < 2; n++)
            Assert.True(Await<bool>(done => Manager.UpdateDataInAWS("Glimmerdew_user_behaviour", Key(),
                [new("TotalUsers", "1", DataType.Number)], UpdateExpressionType.ADD, done), "the update"));
        Assert.True(Await<bool>(done => Manager.UpdateDataInAWS("Glimmerdew_user_behaviour", Key(),
            [new("Seen", "true", DataType.Boolean), new("Score", "1.5", DataType.Number)], UpdateExpressionType.SET, done), "the update"));

        var row = ReadRow("Glimmerdew_user_behaviour", AttributeMapping.Map(Key()))!;
        Assert.Equal("2", row["TotalUsers"].N);
        Assert.True(row["Seen"].BOOL);
        Assert.Equal("1.5", row["Score"].N);
    }

    [Fact]
    public void A_flag_that_does_not_read_fails_the_update_once_before_anything_is_sent()
    {
        Assert.Equal(DataBaseManager.RequestStatus.Success, Fetch());
        List<AttributeField> key = [new("Unique_Id", UserProfile.uniqueId, DataType.String), new("Unique_Sub_Id", "7", DataType.Number)];
        // "maybe" is no flag, so the whole update fails, the valid TotalUsers with it. An update
        // that was sent would have created the row, so the missing row below shows that nothing
        // went out.
        Assert.False(Await<bool>(done => Manager.UpdateDataInAWS("Glimmerdew_user_behaviour", key,
            [new("TotalUsers", "1", DataType.Number), new("Seen", "maybe", DataType.Boolean)], UpdateExpressionType.SET, done), "the update"));
        Assert.Null(ReadRow("Glimmerdew_user_behaviour", AttributeMapping.Map(key)));
    }

    [Fact]
    public void Queries_and_scans_over_more_rows_than_a_page_call_back_once_per_page_with_the_last_page_flagged()
    {
        Assert.Equal(DataBaseManager.RequestStatus.Success, Fetch());
        string player = UserProfile.uniqueId;
        for (int level = 1; level <= 7; level++)
            Assert.True(Await<bool>(done => Manager.InsertDataInAWS("bubble_leveldata",
                [new("Unique_Id", player, DataType.String), new("LevelNo", level.ToString(), DataType.Number)], done), "an insert"));

        var pages = new List<(int Rows, bool Last, bool Error)>();
        var rows = new List<string>();
        AWSManagerNew.Instance.QueryDataFromAws(new QueryRequest
        {
            TableName = "bubble_leveldata",
            KeyConditionExpression = "Unique_Id = :id",
            ExpressionAttributeValues = new() { [":id"] = new AttributeValue { S = player } },
            Limit = 3,
        }, (page, last, error) =>
        {
            pages.Add((page.Count, last, error));
            rows.AddRange(page.Select(r => r["LevelNo"].N));
        });
        world.RunUntil(() => pages.Any(p => p.Last || p.Error), "the query's last page");
        world.Settle();
        Assert.True(pages.Count >= 3);
        Assert.All(pages[..^1], p => Assert.False(p.Last));
        Assert.True(pages[^1].Last);
        Assert.DoesNotContain(pages, p => p.Error);
        // The level number is a numeric sort key, so a query returns the rows in ascending order
        // across its pages.
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], rows);

        var scanPages = new List<(int Rows, bool Last, bool Error)>();
        var scanned = new HashSet<string>();
        // A scan walks the whole table, which may hold other players' rows, and promises no order:
        // the rows are filtered by player and gathered in a set. Seven rows at two a page need at
        // least four pages.
        AWSManagerNew.Instance.ScanDataFromAWSTemp(new ScanRequest { TableName = "bubble_leveldata", Limit = 2 }, (page, last, error) =>
        {
            scanPages.Add((page.Count, last, error));
            foreach (var r in page.Where(r => r["Unique_Id"].S == player)) scanned.Add(r["LevelNo"].N);
        });
        world.RunUntil(() => scanPages.Any(p => p.Last), "the scan's last page");
        world.Settle();
        Assert.True(scanPages.Count >= 4);
        Assert.Single(scanPages, p => p.Last);
        Assert.True(scanPages[^1].Last);
        Assert.Equal(7, scanned.Count);
    }

    [Fact]
    public void A_row_written_through_the_REST_client_reads_back_through_the_client_library_and_the_other_way_round()
    {
        Assert.Equal(DataBaseManager.RequestStatus.Success, Fetch());
        string advertiseId = "rest-" + Guid.NewGuid();
        Assert.True(Await<bool>(done => Manager.InsertDataFromAWSPHP("DevicesInfo",
            [new("AdvertiseId", advertiseId, DataType.String), new("Model", "Desk 9", DataType.String), new("Slots", "3", DataType.Number), new("Tester", "true", DataType.Boolean)], done),
            "the REST insert"));
        var row = ReadRow("DevicesInfo", new() { ["AdvertiseId"] = new AttributeValue { S = advertiseId } })!;
        Assert.Equal("Desk 9", row["Model"].S);
        Assert.Equal("3", row["Slots"].N);
        Assert.True(row["Tester"].BOOL);

        Assert.True(Await<bool>(done => Manager.UpdateDataFromAWSPHP("DevicesInfo", [new("AdvertiseId", advertiseId, DataType.String)],
            [new("Slots", "2", DataType.Number)], UpdateExpressionType.ADD, "p", "o", done), "the REST update"));
        // ADD through REST works on the stored number: the 3 inserted above plus 2 gives 5.
        Assert.Equal("5", ReadRow("DevicesInfo", new() { ["AdvertiseId"] = new AttributeValue { S = advertiseId } })!["Slots"].N);

        string other = "lib-" + Guid.NewGuid();
        Assert.True(Await<bool>(done => Manager.InsertDataInAWS("DevicesInfo",
            [new("AdvertiseId", other, DataType.String), new("Model", "Lap 2", DataType.String)], done), "the insert"));
        // Await takes one value, so the callback's two arguments are packed into a tuple.
        var (rows, success) = Await<(List<Dictionary<string, string>>?, bool)>(done => Manager.QueryDataFromAWSPHP("DevicesInfo",
            [new("AdvertiseId", other, DataType.String, ConditionExpression.Equals)], "p", null, null, (r, ok) => done((r, ok))), "the REST query");
        Assert.True(success);
        var found = Assert.Single(rows!);
        Assert.Equal("Lap 2", found["Model"]);

        var (scanOk, scannedRows) = Await<(bool, List<AwsRest.Row>)>(done => AwsRest.Instance.ScanReq("DevicesInfo",
            [new Item("AdvertiseId", other, "S")], (ok, r) => done((ok, r))), "the REST scan");
        Assert.True(scanOk);
        Assert.Contains(scannedRows, r => r.Contains(new KeyValuePair<string, string>("Model", "Lap 2")));
    }

    [Fact]
    public void The_devices_table_answers_whether_this_is_a_test_device()
    {
        Assert.Equal(DataBaseManager.RequestStatus.Success, Fetch());
        string device = "device-" + Guid.NewGuid();
        Assert.True(Await<bool>(done => Manager.InsertDataInAWS("DevicesInfo", [new("AdvertiseId", device, DataType.String)], done), "the insert"));
        AdvertisingId.Answer = () => (device, true, "");

        // The first question only starts the look-up and answers false for now. The real answer
        // arrives later in isLocalTestDevice, which leaves -1, and is stored as 1.
        Assert.False(Manager.isTestDevice());
        world.RunUntil(() => Manager.isLocalTestDevice != -1, "the look-up answers");
        Assert.Equal(1, Prefs.GetInt("isLocalTestDevice", -1));
        Assert.True(Manager.isTestDevice());

        // Both the answer in memory and the stored one must go, or the next question would be
        // answered from them without a look-up.
        Manager.isLocalTestDevice = -1;
        Prefs.DeleteKey("isLocalTestDevice");
        AdvertisingId.Answer = () => ("device-unknown-" + Guid.NewGuid(), true, "");
        Assert.False(Manager.isTestDevice());
        world.RunUntil(() => Manager.isLocalTestDevice != -1, "the look-up answers");
        // False before the look-up means not known yet, and false here is the answer itself; the
        // stored 0 tells the two apart.
        Assert.False(Manager.isTestDevice());
        Assert.Equal(0, Prefs.GetInt("isLocalTestDevice", -1));
    }

    [Fact]
    public void Nothing_is_sent_before_consent_switches_cloud_sync_on()
    {
        // With the switch off, the calls still have to report, as failures, and the fetch must
        // leave the profile without an id.
        Constants.AWSSync = false;
        string device = "consent-" + Guid.NewGuid();
        Assert.Equal(DataBaseManager.RequestStatus.Exception, Fetch());
        Assert.False(Await<bool>(done => Manager.InsertDataInAWS("DevicesInfo", [new("AdvertiseId", device, DataType.String)], done), "the insert"));
        Assert.False(Await<bool>(done => Manager.InsertDataFromAWSPHP("DevicesInfo", [new("AdvertiseId", device, DataType.String)], done), "the REST insert"));
        Assert.Equal("", UserProfile.uniqueId);

        // Switched on again before the read, because ReadRow goes through the manager's own
        // client. The row's absence then shows that neither insert reached the table.
        Constants.AWSSync = true;
        Assert.Null(ReadRow("DevicesInfo", new() { ["AdvertiseId"] = new AttributeValue { S = device } }));
    }

    [Fact]
    public void With_the_cloud_gone_in_the_middle_every_call_reports_failure_once()
    {
        // Fetched while the cloud still answers, so the calls below have an identity and fail for
        // want of the cloud.
        Assert.Equal(DataBaseManager.RequestStatus.Success, Fetch());
        // Port 0 lets the system choose a free port; once the listener stops, nothing listens
        // there and connections are refused.
        using var gone = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        gone.Start();
        int port = ((System.Net.IPEndPoint)gone.LocalEndpoint).Port;
        gone.Stop();
        CloudSettings.CloudUrl = $"http://127.0.0.1:{port}";
        CloudSettings.ServiceUrl = $"http://127.0.0.1:{port}";
        // The clients and the REST token come from the cloud that still answered; both are dropped
        // so that the calls start over at the dead address.
        Manager.ClearClients();
        AwsRest.Instance.ClearToken();

        CloudCallTable.EveryCallFailsOnce(world);
        Assert.NotEmpty(world.Errors);
    }
}
