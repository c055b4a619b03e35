/*
 * Checks how the privacy fields of the cloud profile row and the device's record are reconciled
 * when the profile is read. Each test first syncs a world with an identity, then sets the shared
 * GDPRController.UserGDPR_Data record and the row's attributes to differ, and starts another read.
 * The outcome is checked both on that record, which the read changes in place, and in Prefs, which
 * holds the stored values.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Privacy;

/// <summary>The privacy fields of the cloud profile row against the device's record at a profile read.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class PrivacyRowTests
{
    private readonly CloudEmulator emulator;

    public PrivacyRowTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    // The row's and the device's personalisation stamps, the row's choice; the device's choice after the read.
    [Theory]
    [InlineData("1710000100", "1710000000", false, false)]
    [InlineData("1709999000", "1710000000", false, true)]
    [InlineData("not-a-time", "1710000000", false, true)]
    [InlineData("1709999000", "NULL", false, false)]
    [InlineData("NULL", "1710000000", false, true)]
    public void The_later_personalisation_choice_wins_and_an_unreadable_stamp_counts_as_1970(string rowStamp, string deviceStamp, bool rowChoice, bool kept)
    {
        using var world = new SyncWorld(emulator);
        world.Identity();
        world.Sync();
        var record = GDPRController.UserGDPR_Data;
        // The device starts at true and the row offers false in each case, so a false result can
        // only come from the row. With 1710000100 against 1710000000 the row is later and wins;
        // "not-a-time" counts as 1970, so the device's true stays.
        record.ads_personalized_status = true;
        record.ads_personalized_timeStamp = deviceStamp;
        world.SetProfileAttributes(new()
        {
            ["ads_personalized_status"] = new() { BOOL = rowChoice },
            ["ads_personalized_modified"] = new() { BOOL = true },
            ["ads_personalized_timeStamp"] = new() { S = rowStamp },
        });

        world.Manager.GetUserProfileData(UserProfile.uniqueId);
        world.RunUntil(() => Prefs.HasKey("ads_personalized_status"), "the read stores the record");
        world.Settle();

        Assert.Equal(kept, record.ads_personalized_status);
        // The default of -1 keeps a missing key from passing as a stored false, which is 0.
        Assert.Equal(kept ? 1 : 0, Prefs.GetInt("ads_personalized_status", -1));
    }

    [Fact]
    public void A_cancellation_made_on_another_data_folder_removes_the_pending_deadline_at_the_next_read()
    {
        using var world = new SyncWorld(emulator);
        world.Identity();
        world.Sync();
        string deadline = GDPRController.GetCurrentTimestampServer(world.Device.Utc.UtcNow.AddDays(7));
        string requested = GDPRController.GetCurrentTimestampServer(world.Device.Utc.UtcNow);
        var record = GDPRController.UserGDPR_Data;
        record.DeleteReqStatus = true;
        record.DeleteReqTime = deadline;
        record.DeleteReqCurretTimeStamp = requested;
        Prefs.SetString("DataEraseEndDate", deadline);
        // Proves that the request is pending before the read, so the same check turning false at
        // the end is the work of the sync.
        Assert.True(GDPRController.IsDeleteRequestInProcess());
        // Lies 3600 above the request's stamp, which makes the row's cancellation the later of the
        // two.
        string cancelled = (long.Parse(requested) + 3600).ToString();
        world.SetProfileAttributes(new()
        {
            ["delete_request_status"] = new() { BOOL = false },
            ["delete_request_timestamp"] = new() { S = "NULL" },
            ["delete_request_current_timestamp"] = new() { S = cancelled },
        });

        world.Sync();

        Assert.False(Prefs.HasKey("DataEraseEndDate"));
        Assert.False(record.DeleteReqStatus);
        Assert.Equal(cancelled, Prefs.GetString("DeleteReqCurrentTimeStamp"));
        Assert.False(GDPRController.IsDeleteRequestInProcess());
        Assert.False(GDPRController.IsDataErased);
        // The user data file must survive, since a cancelled request may not end in an erasure.
        Assert.True(File.Exists(world.Device.DataFile(UserProfile.userData_XML_Name)));
    }
}
