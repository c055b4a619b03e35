/*
 * Checks how level records on the device and in the cloud are merged, running the game's sync
 * inside the test process through SyncWorld. Most tests set up both sides, start the sync or its
 * pending-list step, let the world run until a condition holds, and then compare the two records.
 * Static events on DataBaseManager report which batches were read or sent, and a proxy can stand
 * in for the cloud's answer. The flag isSyncBefore tells that a merge has closed.
 */
using System.Text.Json.Nodes;
using Glimmerdew.Cloud;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudSync;

[Collection(CloudEmulatorCollection.Name)]
public sealed class LevelMergeTests
{
    private readonly CloudEmulator emulator;

    public LevelMergeTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    // Levels 1 to 8 played on the device and in the cloud, equal but for level 8; level 9 is the one to play.
    private static void Progress(SyncWorld world, int deviceScore, int cloudScore)
    {
        // Equal on both sides, with scores 1001 to 1007, so level 8 is the only one for the merge
        // to decide.
        for (int level = 1; level <= 7; level++)
        {
            world.Result(level, 1000 + level, 3);
            world.PutLevelRow(level, 1000 + level, 3);
        }
        // Two stars on the device and three in the cloud, so the stars show which record was
        // taken.
        world.Result(8, deviceScore, 2);
        world.PutLevelRow(8, cloudScore, 3);
        world.Profile.CreatenodeWithDefaultValue(9, "");
        UserProfile.SetLastUnlokedLevel(9);
    }

    /// <summary>
    /// With 700 on the device and 900 in the cloud, the device takes 900 and three stars and sends
    /// nothing. The other way round it keeps 900 with its two stars and the row is rewritten.
    /// </summary>
    [Theory]
    [InlineData(700, 900, 900, 3, false)]
    [InlineData(900, 700, 900, 2, true)]
    public void The_better_score_of_a_level_wins_on_each_side(int device, int cloud, int expected, int stars, bool uploaded)
    {
        using var world = new SyncWorld(emulator);
        world.Identity();
        Progress(world, device, cloud);
        var sent = new List<int>();
        // Kept in a variable so that the same delegate can be removed again. The event is static,
        // so a handler left behind would go on recording batches of later tests.
        Action<IReadOnlyList<int>> record = levels => sent.AddRange(levels);
        DataBaseManager.OnLevelBatchSent += record;
        try
        {
            world.Sync();
            // The upload goes on after the sync returns, so the row is awaited before it is
            // compared. When nothing is to be uploaded there is nothing to wait for.
            if (uploaded) world.RunUntil(() => world.LevelRow(8)!["LevelScore"].N == "900", "the cloud row of level 8 is rewritten");
        }
        finally
        {
            DataBaseManager.OnLevelBatchSent -= record;
        }
        var level8 = world.Profile.GetLevelData(8, "")!;
        Assert.Equal(expected, level8.LevelScore);
        Assert.Equal(stars, level8.LevelStar);
        Assert.Equal(expected.ToString(), world.LevelRow(8)!["LevelScore"].N);
        Assert.Equal(uploaded, sent.Contains(8));
        // The merge must not move the player's progress, whichever side won level 8.
        Assert.Equal(9, UserProfile.LastUnlokedLevel);
    }

    [Fact]
    public void A_pending_list_of_200_levels_is_read_in_batches_of_85_85_and_30()
    {
        using var world = new SyncWorld(emulator);
        world.Identity();
        // 200 levels fill two batches of 85 and leave 30. DynamoDB takes at most 100 keys in one
        // batch read.
        world.Manager.UploadLevelListFromPref = Enumerable.Range(1, 200).ToList();
        var batches = new List<int>();
        Action<IReadOnlyList<int>> count = keys => batches.Add(keys.Count);
        DataBaseManager.OnLevelBatchRead += count;
        try
        {
            world.Manager.GetUserLevelDataHelperWithBatchGetItemRequest(UserProfile.uniqueId, 0);
            world.RunUntil(() => world.Manager.isSyncBefore, "the pending merge closes the sync");
        }
        finally
        {
            DataBaseManager.OnLevelBatchRead -= count;
        }
        Assert.Equal([85, 85, 30], batches);
    }

    /// <summary>
    /// One refusal is followed by a good answer, so the cloud's 900 arrives. A hundred are more
    /// than the retries allowed, so the device keeps its 700.
    /// </summary>
    [Theory]
    [InlineData(1, 900)]
    [InlineData(100, 700)]
    public void Keys_left_unprocessed_are_asked_again_a_bounded_number_of_times_and_never_read_as_missing(int refusals, int expected)
    {
        using var proxy = new CloudProxy(emulator.CloudUrl);
        using var world = new SyncWorld(emulator, proxy.Url);
        world.Identity();
        Progress(world, 700, 900);
        world.Manager.FillListOnStartUp();
        world.Manager.UploadLevelListFromPref = [8];
        int refused = 0;
        proxy.Hook = (target, body) =>
        {
            // Other requests pass, and so do batch reads once the wanted number has been refused.
            if (!target.EndsWith("BatchGetItem", StringComparison.Ordinal) || refused >= refusals) return null;
            refused++;
            var asked = JsonNode.Parse(body)!["RequestItems"]!;
            // A valid answer that holds no rows and hands back all the keys asked for. The clone
            // is needed because a JSON node can have only one parent, and this one still belongs
            // to the parsed request.
            return (200, new JsonObject { ["Responses"] = new JsonObject { ["bubble_leveldata"] = new JsonArray() }, ["UnprocessedKeys"] = asked.DeepClone() }.ToJsonString());
        };

        world.Manager.GetUserLevelDataHelperWithBatchGetItemRequest(UserProfile.uniqueId, 0);
        if (refusals == 1) world.RunUntil(() => world.Manager.isSyncBefore, "the pending merge closes the sync");
        else world.RunUntil(() => refused > DataBaseManager.RetryLimit, "the retries run out");
        // Leaves time for a retry too many, which would break the exact count below.
        world.Settle(300);

        Assert.Equal(expected, world.Profile.GetLevelData(8, "")!.LevelScore);
        // Had the unprocessed key been taken for a missing row, the device's 700 could have been
        // sent over the better score.
        Assert.Equal("900", world.LevelRow(8)!["LevelScore"].N);
        // The first request and its retries: one refusal gives 1, a hundred give the retry limit
        // plus one.
        Assert.Equal(Math.Min(refusals, DataBaseManager.RetryLimit + 1), refused);
        Assert.Equal(refusals == 1, world.Manager.isSyncBefore);
        if (refusals > 1) Assert.Contains(world.Errors, e => e.Contains("left unprocessed", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_pending_list_closes_the_sync_without_asking_the_cloud()
    {
        using var proxy = new CloudProxy(emulator.CloudUrl);
        using var world = new SyncWorld(emulator, proxy.Url);
        world.Identity();
        world.Manager.UploadLevelListFromPref = [];
        world.Manager.GetUserLevelDataHelperWithBatchGetItemRequest(UserProfile.uniqueId, 0);
        world.RunUntil(() => world.Manager.isSyncBefore, "the sync closes");
        // The closed flag alone would not show that the cloud was left alone, so the proxy's list
        // of requests is searched.
        Assert.DoesNotContain(proxy.Requests, r => r.Target.EndsWith("BatchGetItem", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cloud_row_with_an_unreadable_score_reads_as_none_and_never_overwrites_the_device()
    {
        using var world = new SyncWorld(emulator);
        world.Identity();
        Progress(world, 700, 900);
        // A put replaces the whole row, so the good 900 from the setup is gone and the score is
        // text where a number belongs.
        world.Put("bubble_leveldata", new()
        {
            ["Unique_Id"] = new() { S = UserProfile.uniqueId },
            ["LevelNo"] = new() { N = "8" },
            ["LevelScore"] = new() { S = "lots" },
        });
        world.Sync();
        // Score and stars both stay as the device had them; neither is reset by the bad row.
        Assert.Equal(700, world.Profile.GetLevelData(8, "")!.LevelScore);
        Assert.Equal(2, world.Profile.GetLevelData(8, "")!.LevelStar);
    }
}
