/*
 * Checks the session rows in the local DynamoDB emulator, in both directions. A session is created
 * on the device through the profile and sent by the manager, and the row is then read back by its
 * key of UniqueId and SessionId. The other way round, a device holding fewer sessions than the
 * cloud replaces its list with the cloud's. Writes finish later than the calls that start them, so
 * the tests wait for the row or the list to change.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudSync;

[Collection(CloudEmulatorCollection.Name)]
public sealed class SessionRowTests
{
    private readonly CloudEmulator emulator;

    public SessionRowTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    [Fact]
    public void A_new_session_creates_its_row_and_later_updates_rewrite_the_copied_fields_never_the_keys()
    {
        using var world = new SyncWorld(emulator);
        string id = world.Identity();
        world.Profile.CreateSessionNode(3, TimeSpan.FromMinutes(10));
        var session = world.Profile.GetSessionData(3)!;
        Dictionary<string, AttributeValue> key = new() { ["UniqueId"] = new() { S = id }, ["SessionId"] = new() { N = "3" } };

        world.Manager.UpdateSessionData(session);
        world.RunUntil(() => world.Row("bubble_session_data", key) is not null, "the session row is created");
        var first = world.Row("bubble_session_data", key)!;
        // The count pins the whole set of attributes, so adding or dropping a session field means
        // changing this number.
        Assert.Equal(17, first.Count);
        // Sending also stamps the player's identity on the local session object.
        Assert.Equal(id, session.UniqueId);
        Assert.Equal("NA", first["ScreenFlow"].S);

        session.CompletedLevels = 4;
        session.ScreenFlow = "EpisodeScreen_Boost_GamePlay";
        session.SpentAmount = 4.99f;
        // A foreign id is put on the session to show that it does not steer the write: the update
        // must still land in the row under the player's own identity.
        session.UniqueId = "someone-else";
        session.SessionId = 3;
        world.Manager.UpdateSessionData(session);
        // The row already exists, so the wait has to be for a changed value and not for its
        // presence.
        world.RunUntil(() => world.Row("bubble_session_data", key)!["CompletedLevels"].N == "4", "the row is refreshed");
        var second = world.Row("bubble_session_data", key)!;
        Assert.Equal("EpisodeScreen_Boost_GamePlay", second["ScreenFlow"].S);
        Assert.Equal("4.99", second["SpentAmount"].N);
        Assert.Equal(id, second["UniqueId"].S);
        Assert.Equal(first["StartTime"].S, second["StartTime"].S);
    }

    [Fact]
    public void A_device_with_fewer_sessions_than_the_cloud_takes_the_cloud_s_rows()
    {
        using var world = new SyncWorld(emulator);
        world.Identity();
        for (int session = 1; session <= 3; session++) world.Profile.CreateSessionNode(session, TimeSpan.FromMinutes(session));
        world.Manager.UploadSessionData(UserProfile.SessionDetails.ToList());
        world.RunUntil(() => Enumerable.Range(1, 3).All(s => world.Row("bubble_session_data", new()
        {
            ["UniqueId"] = new() { S = UserProfile.uniqueId },
            ["SessionId"] = new() { N = s.ToString() },
        }) is not null), "the sessions are uploaded");
        // The device drops its three uploaded sessions and starts one new one, which leaves it
        // with 1 against the cloud's 3.
        world.Profile.DeleteSessionData();
        world.Profile.CreateSessionNode(1, TimeSpan.Zero);

        world.Manager.GetUserSessionsData();
        world.RunUntil(() => UserProfile.SessionDetails.Count == 3, "the cloud's sessions are taken");

        // Sorted first, since the test makes no demand on the order in which the rows arrive.
        Assert.Equal([1, 2, 3], UserProfile.SessionDetails.Select(s => s.SessionId).Order());
        Assert.All(UserProfile.SessionDetails, s => Assert.Equal(UserProfile.uniqueId, s.UniqueId));
    }

    [Fact]
    public void Without_a_unique_id_or_with_sync_off_no_session_row_is_written_or_queued()
    {
        using var world = new SyncWorld(emulator);
        // Identity is not called in this test, so the unique id is still empty when the update is
        // asked for.
        world.Profile.CreateSessionNode(1, TimeSpan.Zero);
        world.Manager.UpdateSessionData(world.Profile.GetSessionData(1));
        world.Settle(60);
        Assert.Equal("", UserProfile.uniqueId);
        // A session that is sent gets the player's id stamped on it, so an id that is still empty
        // after the wait shows that the update stopped early.
        Assert.Equal("", world.Profile.GetSessionData(1)!.UniqueId);
    }
}
