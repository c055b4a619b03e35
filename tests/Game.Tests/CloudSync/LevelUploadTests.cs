/*
 * Checks the way of level results from the device to the cloud: a single result after a level, the
 * list of levels still to be sent, and the batches of a merge. A result joins the pending list
 * when it is handed over and leaves it when the cloud has answered, so what was not accepted can
 * go up at a later sync. The tests run the manager inside a SyncWorld, look at the list and the
 * rows, and use a proxy to refuse chosen requests.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudSync;

[Collection(CloudEmulatorCollection.Name)]
public sealed class LevelUploadTests
{
    private readonly CloudEmulator emulator;

    public LevelUploadTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    /// <summary>
    /// The cases are no row at all, marked by -1, then a better, a worse and an equal score in the
    /// cloud. The row must end with the higher of the two.
    /// </summary>
    [Theory]
    [InlineData(-1, 700, 700)]
    [InlineData(900, 700, 900)]
    [InlineData(700, 900, 900)]
    [InlineData(900, 900, 900)]
    public void A_level_result_never_lowers_its_row_and_the_level_leaves_the_pending_list_either_way(int cloudScore, int deviceScore, int expected)
    {
        using var world = new SyncWorld(emulator);
        world.Identity();
        if (cloudScore >= 0) world.PutLevelRow(4, cloudScore, 2);
        var record = world.Result(4, deviceScore, 3);

        world.Manager.UpdateUserLevelData(record);
        // Checked before the world runs on: the level must be on the list while its request is
        // open, or a failure would lose it.
        Assert.Contains(4, world.Manager.UploadLevelListFromPref);
        world.RunUntil(() => !world.Manager.UploadLevelListFromPref.Contains(4), "the cloud answers for level 4");

        var row = world.LevelRow(4)!;
        // The exact set of attributes, sorted because their order in a row means nothing.
        Assert.Equal(["FB_Id", "LevelNo", "LevelScore", "LevelStar", "Unique_Id"], row.Keys.Order());
        Assert.Equal(expected.ToString(), row["LevelScore"].N);
        Assert.Equal(UserProfile.uniqueId, row["Unique_Id"].S);
        // A row that already holds a better score is a normal outcome and must not be logged as an
        // error.
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_pending_list_is_stored_as_its_numbers_joined_by_commas_and_a_result_with_sync_off_joins_nothing()
    {
        using var world = new SyncWorld(emulator);
        world.Manager.UploadLevelListFromPref = [3, 7, 12];
        world.Manager.UserValueStoreInPref();
        Assert.Equal("3,7,12", Prefs.GetString("UploadRemainLevelNo"));

        // With sync off the result of level 9 must not be queued, so the list set by hand stays at
        // three numbers.
        Glimmerdew.Core.Constants.AWSSync = false;
        world.Manager.UpdateUserLevelData(world.Result(9, 100, 1));
        Assert.Equal([3, 7, 12], world.Manager.UploadLevelListFromPref);
    }

    [Fact]
    public void With_the_cloud_unreachable_a_result_stays_pending_and_the_next_sync_takes_it_up()
    {
        using var proxy = new CloudProxy(emulator.CloudUrl);
        using var world = new SyncWorld(emulator, proxy.Url);
        world.Identity();
        // The first sync is done while the cloud still answers, so only the result that follows
        // meets the failure.
        world.Sync();
        var record = world.Result(1, 1500, 3);
        proxy.Hook = (target, _) => target.Contains("DynamoDB", StringComparison.Ordinal) ? CloudProxy.ServiceError("ServiceUnavailable", 503) : null;

        world.Manager.UpdateUserLevelData(record);
        world.Settle(200);
        Assert.Contains(1, world.Manager.UploadLevelListFromPref);
        world.Manager.UserValueStoreInPref();
        Assert.Equal("1", Prefs.GetString("UploadRemainLevelNo"));
        // LevelRow shows what the cloud itself holds, so the refused result did not get there.
        Assert.Null(world.LevelRow(1));

        proxy.Hook = (_, _) => null;
        // Nobody hands the result over again; the sync has to take it from the pending list.
        world.Sync();
        Assert.Equal("1500", world.LevelRow(1)!["LevelScore"].N);
        Assert.Equal(1500, world.Profile.GetLevelData(1, "")!.LevelScore);
    }

    /// <summary>
    /// Level 0 does not exist, so the first case fails nothing and 60 levels go as 25, 25 and 10.
    /// Level 26 opens the second batch, so that batch is still sent and the third is not.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 25, 25, 10 })]
    [InlineData(26, new[] { 25, 25 })]
    public void The_merge_uploads_in_batches_of_25_and_a_failed_put_leaves_the_later_batches_unsent(int failingLevel, int[] batches)
    {
        using var proxy = new CloudProxy(emulator.CloudUrl);
        using var world = new SyncWorld(emulator, proxy.Url);
        string id = world.Identity();
        // Refuses only the put of the failing level. The closing quote belongs to the text
        // searched for, so 2 would not match 26.
        proxy.Hook = (target, body) => target.EndsWith("PutItem", StringComparison.Ordinal)
            && body.Contains($"\"LevelNo\":{{\"N\":\"{failingLevel}\"}}", StringComparison.Ordinal) ? CloudProxy.ServiceError() : null;
        var sent = new List<int>();
        Action<IReadOnlyList<int>> count = levels => sent.Add(levels.Count);
        DataBaseManager.OnLevelBatchSent += count;
        try
        {
            var levels = Enumerable.Range(1, 60).ToList();
            var records = levels.Select(l => new LevelData { LevelNo = l, LevelScore = 100 + l, LevelStar = 1, Unique_Id = id, FB_Id = "1" }).ToList();
            // Level 5 is listed three times in all, making 62 entries, yet the batches add up to
            // 60: duplicates must be dropped before the split.
            world.Manager.UploadUserLevelData([.. levels, 5, 5], records);
            // The last level that can arrive: 60 when all goes well, 50 when the second batch is
            // the last one sent.
            int last = failingLevel == 0 ? 60 : 50;
            world.RunUntil(() => world.LevelRow(last) is not null, $"level {last} is up");
            // Gives a third batch that should not be sent time to show itself.
            world.Settle(200);
        }
        finally
        {
            DataBaseManager.OnLevelBatchSent -= count;
        }
        Assert.Equal(batches, sent);
        for (int level = 1; level <= 60; level++)
        {
            // After the failure, the rest of its batch still goes up: levels 1 to 50 have rows,
            // except 26.
            bool expected = failingLevel == 0 || (level <= 50 && level != failingLevel);
            // The null test binds tighter than the comparison, so this compares the expectation
            // with whether the row exists.
            Assert.True(expected == world.LevelRow(level) is not null, $"level {level}");
        }
    }
}
