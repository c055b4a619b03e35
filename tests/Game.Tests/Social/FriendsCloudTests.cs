/*
 * Checks what the game reads about friends from the cloud tables: their level and profile id, and
 * their score on a level. The test creates two accounts, befriends them, writes profile rows and
 * logs in, then waits on the static DataBaseManager events that report each read. Handlers are
 * local functions, so the finally blocks can remove the same delegate they added.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

[Collection(CloudEmulatorCollection.Name)]
public sealed class FriendsCloudTests
{
    private readonly CloudEmulator emulator;

    public FriendsCloudTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    [Fact]
    public void A_friend_s_best_profile_row_gives_level_and_id_and_their_best_score_stays()
    {
        string key = "player-" + Guid.NewGuid().ToString("N");
        using var service = new SocialService(emulator.ServiceUrl);
        var (friendId, _) = service.Account("friend-" + Guid.NewGuid().ToString("N"), "Pal");
        var (_, token) = service.Account(key, "Me");
        service.Befriend(token, friendId);
        using var me = new SocialWorld(emulator, key, "Me");
        me.Sync.Identity();
        // Two profiles share one friend id, as when a friend has played under two profiles, so the
        // reader must pick one.
        string weaker = "u-" + Guid.NewGuid().ToString("N"), best = "u-" + Guid.NewGuid().ToString("N");
        // Both rows are at level 120, so the coins settle it: 900 beats 500. The rows are written
        // before the login that reads them.
        me.Sync.Put("bubble_userprofile", ProfileRow(weaker, friendId, "120", "500"));
        me.Sync.Put("bubble_userprofile", ProfileRow(best, friendId, "120", "900"));
        me.LogIn();

        int fetched = 0;
        void Fetched() => fetched++;
        DataBaseManager.OnFriendsLastUnlockedLevelFetched += Fetched;
        PlayingFriendsData friend;
        try
        {
            friend = Assert.Single(me.Friends(), f => f.id == friendId);
            me.Sync.RunUntil(() => fetched == 1, "the friends' levels are read");
        }
        finally
        {
            DataBaseManager.OnFriendsLastUnlockedLevelFetched -= Fetched;
        }
        Assert.Equal(120, friend.LastUnlockedLevel);
        Assert.Equal(best, friend.uniqueId);

        Assert.Equal(3000, Score(me, best, 7, "3000"));
        // The cloud now holds 2500, but the friend's entry keeps the higher 3000 read before.
        Assert.Equal(3000, Score(me, best, 7, "2500"));
        // The second read updated the existing entry rather than adding another. Its FB_Id comes
        // from the friend list, since the score row itself says "ignored".
        Assert.Single(me.Manager.lstFriendsLevelData, e => e.Unique_Id == best && e.LevelNo == 7 && e.FB_Id == friendId);

        // Nobody has reached level 121: the answer comes at once and the level is asked again next time.
        int done = 0;
        void Done(bool _) => done++;
        DataBaseManager.OnFriendsLevelScoreCompleted += Done;
        try
        {
            me.Sync.Manager.GetUserFriendsLevelsScore(121);
            // No frames run between the request and this check, so the event must have been raised
            // inside the call.
            Assert.Equal(1, done);
        }
        finally
        {
            DataBaseManager.OnFriendsLevelScoreCompleted -= Done;
        }
        Assert.DoesNotContain(121, me.Manager.lstFetchedLevelNo);
    }

    /// <summary>
    /// Writes a friend's score row, has the game read that level and returns the score it then
    /// holds. Single also fails if the reading left two entries for the same profile and level.
    /// </summary>
    private static int Score(SocialWorld me, string uniqueId, int level, string score)
    {
        me.Sync.Put("bubble_leveldata", new()
        {
            ["Unique_Id"] = new() { S = uniqueId },
            ["LevelNo"] = new() { N = level.ToString() },
            ["LevelScore"] = new() { N = score },
            ["FB_Id"] = new() { S = "ignored" },
        });
        // A level in this list counts as already fetched. Taking it out forces a new read and lets
        // the wait below notice when that read ends.
        me.Manager.lstFetchedLevelNo.Remove(level);
        me.Sync.Manager.GetUserFriendsLevelsScore(level);
        me.Sync.RunUntil(() => me.Manager.lstFetchedLevelNo.Contains(level), "the friends' scores are read");
        return me.Manager.lstFriendsLevelData.Single(e => e.Unique_Id == uniqueId && e.LevelNo == level).LevelScore;
    }

    private static Dictionary<string, AttributeValue> ProfileRow(string uniqueId, string fbId, string level, string coins) => new()
    {
        ["Unique_Id"] = new() { S = uniqueId },
        ["FB_Id"] = new() { S = fbId },
        ["LastUnlockedLevel"] = new() { N = level },
        ["Coin"] = new() { N = coins },
    };
}
