/*
 * Follows an erase request from the button on the request screen, through the cloud rows it
 * writes, to the wipe of the device once the deadline has passed. Two proxies stand between the
 * game and the local services: one records the cloud requests, the other answers the server time.
 * The device's clock is set by hand, while the service erases by its own clock, so the cloud rows
 * go long before the device's files. Connect must run before a screen is opened, and Disconnect
 * afterwards, since the settings they change are static.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Privacy;

/// <summary>A personal-data erase from the request screen to the wiped device and the service's erase of the cloud rows.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class ErasureTests
{
    private static readonly DateTime RequestedAt = new(2024, 3, 10, 14, 5, 0, DateTimeKind.Utc);
    /// <summary>
    /// Seven days after the request's date, but at 23:59 rather than at the hour of the request: 10
    /// March 14:05 gives 17 March 23:59.
    /// </summary>
    private static readonly DateTime Deadline = new(2024, 3, 17, 23, 59, 0, DateTimeKind.Utc);

    private readonly CloudEmulator emulator;

    public ErasureTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    private static AttributeValue S(string s) => new() { S = s };

    [Fact]
    public void An_erase_waits_for_its_deadline_then_wipes_the_device_and_the_service_erases_the_cloud_rows()
    {
        using var cloud = new CloudProxy(emulator.CloudUrl);
        using var service = new CloudProxy(emulator.ServiceUrl);
        // Only the time request gets a made-up answer; for every other target the hook returns
        // null.
        service.Hook = (target, _) => target == "/GetServerTime.php" ? (200, "2024-03-10 14:05:00") : null;
        using var world = new ShellWorld();
        // One minute ahead of the server's answer, so the two times can be told apart: the request
        // must carry 14:05 from the server, not 14:06 from the device.
        var clock = new ManualClock(RequestedAt.AddMinutes(1));
        Clock.Use(clock);
        try
        {
            string id = Connect(world, cloud.Url, service.Url);
            string otherId = "us-west-2:" + Guid.NewGuid();
            Put("bubble_leveldata", new() { ["Unique_Id"] = S(id), ["LevelNo"] = new() { N = "3" }, ["LevelScore"] = new() { N = "900" } });
            Put("bubble_supportdata", new() { ["Unique_Id"] = S(id), ["Comment"] = S("hello") });
            // Another player's row in the same table, which shows that the service erases by
            // player and does not empty the table.
            Put("bubble_supportdata", new() { ["Unique_Id"] = S(otherId), ["Comment"] = S("not mine") });
            // A file the wipe must spare, in the same folder as those it removes.
            File.WriteAllText(Path.Combine(world.DataDir, "QuestDetails.xml"), "q");
            // Makes the game write its request log, so that its absence after the wipe means
            // something.
            GameDataManager.Instance.Insert_FBAppRequestNode("10", "20", "send_life", "5");
            Assert.True(File.Exists(Path.Combine(world.DataDir, GameDataManager.RequestLogFileName)));

            world.Open("PersonalizeDataDeleteRequest");
            world.Tap("PersonalizeDataDeleteRequest", "Main-Content/btn-Erase");
            world.WaitFor(() => Prefs.HasKey("DataEraseEndDate"), "the erase request is written");
            world.WaitFor(() => world.Stack.PeekScreenName() == "PersonalizeDataDeleteInfo", "the pending erase is shown");

            // The deadline is checked in three forms: this timestamp in the preferences and the
            // profile row, a date with seconds in the request listing, and a readable date on the
            // screen.
            string deadline = GDPRController.GetCurrentTimestampServer(Deadline);
            Assert.Equal(deadline, Prefs.GetString("DataEraseEndDate"));
            Assert.Equal(1, Prefs.GetInt("DeleteReqStatus", 0));
            // Single also proves that one tap sends one update, not several.
            var rowUpdate = Assert.Single(cloud.Requests, r => r.Body.Contains(":delete_status", StringComparison.Ordinal));
            Assert.Contains("\":delete_status\":{\"BOOL\":true}", rowUpdate.Body);
            Assert.Contains($"\":delete_timestamp\":{{\"S\":\"{deadline}\"}}", rowUpdate.Body);
            Assert.Contains($"\":currentimestamp\":{{\"S\":\"{GDPRController.GetCurrentTimestampServer(RequestedAt)}\"}}", rowUpdate.Body);
            var listing = Assert.Single(cloud.Requests, r => r.Body.Contains("Delete_Time = :delete_time", StringComparison.Ordinal));
            Assert.Contains("\"S\":\"2024-03-17 23:59:00\"", listing.Body);
            Assert.Contains("\"S\":\"Glimmerdew\"", listing.Body);
            Assert.Contains("17 March 2024, 23:59", UiQuery.Get("PersonalizeDataDeleteInfo", "Main-Content/txt-Deadline").GetComponent<Text>()!.Value);

            // The service's clock is long past 2024: it erases every row of the player, then the request.
            var key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = S(id) };
            world.WaitFor(() => Row("Personalizedata_DeleteReq_Info", key) is null && Row("bubble_userprofile", key) is null, "the service erases the player");
            Assert.Null(Row("bubble_leveldata", new() { ["Unique_Id"] = S(id), ["LevelNo"] = new() { N = "3" } }));
            Assert.Null(Row("bubble_supportdata", key));
            Assert.NotNull(Row("bubble_supportdata", new() { ["Unique_Id"] = S(otherId) }));

            // One second early, the request still counts as pending and the device keeps its
            // profile file and identity, although the cloud rows are already gone.
            clock.UtcNow = Deadline.AddSeconds(-1);
            Assert.True(GDPRController.IsDeleteRequestInProcess());
            Assert.True(File.Exists(Path.Combine(world.DataDir, UserProfile.userData_XML_Name)));
            Assert.Equal(id, Prefs.GetString("UserUniqueId"));

            clock.UtcNow = Deadline.AddSeconds(1);
            // The call itself does the wipe: nothing else runs between moving the clock and
            // finding the files gone. A caller that only wants to know the state also sets off the
            // erase once the deadline has passed.
            Assert.False(GDPRController.IsDeleteRequestInProcess());
            Assert.False(File.Exists(Path.Combine(world.DataDir, UserProfile.userData_XML_Name)));
            Assert.False(File.Exists(Path.Combine(world.DataDir, GameDataManager.RequestLogFileName)));
            Assert.True(File.Exists(Path.Combine(world.DataDir, "QuestDetails.xml")));
            Assert.False(Prefs.HasKey("UserUniqueId"));
            Assert.False(Prefs.HasKey("DataEraseEndDate"));
            // The default is 0, so the 1 must really be stored after the wipe, unlike the keys
            // above, which are gone.
            Assert.Equal(1, Prefs.GetInt("IsRequiredToLogoutFB", 0));

            // What the running managers still hold in memory stays there.
            cloud.Requests.Clear();
            // Each of these calls would normally save a file or send a row. After the wipe none
            // may bring the player's data back, on the device or in the cloud.
            UserProfile.AddCoins(50, true, "Free");
            UserProfile.instance!.SaveAllXML(XmlToSave.AllXml);
            GameDataManager.Instance.Insert_FBAppRequestNode("10", "21", "send_life", "6");
            DataBaseManager.Instance.UpdateUserProfileData(false, null, false);
            // Leaves time for saves and requests that do not happen within the calls themselves.
            world.Settle(120);
            Assert.False(File.Exists(Path.Combine(world.DataDir, UserProfile.userData_XML_Name)));
            Assert.False(File.Exists(Path.Combine(world.DataDir, UserProfile.level_XML_Name)));
            Assert.False(File.Exists(Path.Combine(world.DataDir, GameDataManager.RequestLogFileName)));
            Assert.Empty(cloud.Requests);
            Assert.Null(Row("bubble_userprofile", key));
        }
        finally
        {
            Disconnect();
        }
    }

    /// <summary>
    /// A time without its seconds, a text that is no time and an empty answer must all end the same
    /// way: no deadline stored and no request sent.
    /// </summary>
    [Theory]
    [InlineData("2024-03-10 14:05")]
    [InlineData("garbage")]
    [InlineData("")]
    public void An_unreadable_server_time_shows_the_connection_error_and_requests_nothing(string answer)
    {
        using var cloud = new CloudProxy(emulator.CloudUrl);
        using var service = new CloudProxy(emulator.ServiceUrl);
        service.Hook = (target, _) => target == "/GetServerTime.php" ? (200, answer) : null;
        using var world = new ShellWorld();
        try
        {
            Connect(world, cloud.Url, service.Url);
            // Connecting has already sent requests of its own, which must not be mixed with those
            // of the tap.
            cloud.Requests.Clear();
            world.Open("PersonalizeDataDeleteRequest");
            world.Tap("PersonalizeDataDeleteRequest", "Main-Content/btn-Erase");
            world.WaitFor(() => world.Stack.PeekScreenName() == "GDPRConnectionError", "the connection error opens");

            Assert.False(Prefs.HasKey("DataEraseEndDate"));
            Assert.DoesNotContain(cloud.Requests, r => r.Body.Contains(":delete_status", StringComparison.Ordinal) || r.Body.Contains("Personalizedata", StringComparison.Ordinal));
            Assert.Contains(world.Errors, e => e.Contains("server time", StringComparison.Ordinal));
        }
        finally
        {
            Disconnect();
        }
    }

    // The device's identity and its profile row on the local cloud, through the proxies; the cloud stays on.
    private string Connect(ShellWorld world, string cloudUrl, string serviceUrl)
    {
        Environment.SetEnvironmentVariable("GLIMMERDEW_LIVE_POOL_ID", emulator.LivePoolId);
        Environment.SetEnvironmentVariable("GLIMMERDEW_TEST_POOL_ID", emulator.TestPoolId);
        CloudSettings.CloudUrl = cloudUrl;
        CloudSettings.ServiceUrl = serviceUrl;
        Constants.AWSSync = true;
        new GameObject("GDPRController").AddComponent<GDPRController>();
        var manager = DataBaseManager.Instance;
        // Cleared first, because a value left by an earlier test would end the wait below before
        // this sync has run.
        manager.isSyncBefore = false;
        manager.GetUserProfileData("");
        world.WaitFor(() => manager.isSyncBefore, "the first sync closes");
        // Waited for separately: the end of the sync does not by itself show that the row has
        // reached the database, and the erase test later relies on its disappearance.
        world.WaitFor(() => Row("bubble_userprofile", new() { ["Unique_Id"] = S(UserProfile.uniqueId) }) is not null, "the profile row is there");
        return UserProfile.uniqueId;
    }

    /// <summary>
    /// Runs in a finally block, so a failed test does not leave the cloud on, a stopped clock or a
    /// player's id to the next one. The world and the proxies are disposed only after it.
    /// </summary>
    private static void Disconnect()
    {
        CloudSettings.CloudUrl = null;
        CloudSettings.ServiceUrl = null;
        Constants.AWSSync = false;
        UserProfile.uniqueId = "";
        Clock.Reset();
    }

    private Dictionary<string, AttributeValue>? Row(string table, Dictionary<string, AttributeValue> key) => SyncWorld.ReadRow(emulator.CloudUrl, table, key);

    private void Put(string table, Dictionary<string, AttributeValue> item)
    {
        using var db = emulator.Database();
        // Blocks until the row is stored, so a test can count on it in its next step.
        Task.Run(() => db.PutItemAsync(new PutItemRequest { TableName = table, Item = item })).GetAwaiter().GetResult();
    }
}
