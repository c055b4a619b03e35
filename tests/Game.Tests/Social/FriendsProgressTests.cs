/*
 * Checks which frames the map list hangs under its episodes for a player and four friends whose
 * levels come from cloud rows. The social service holds the accounts and friendships and the
 * emulator's table the levels; both are filled before the player logs in and asks for friends. The
 * list is built only once the levels have been read, and its frames are then found by object name.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Profile;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

/// <summary>The map list's frames for the player and the friends who play, from the friends' cloud profiles.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class FriendsProgressTests
{
    private readonly CloudEmulator emulator;

    public FriendsProgressTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    // Two friends and the player on level 120 share one group frame; a friend alone on 50 has a single frame with
    // their picture; a friend beyond the last level has none.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Players_on_one_level_share_a_group_frame_and_a_friend_alone_has_a_single_one(int overwriteUserImage)
    {
        string key = "progress-" + Guid.NewGuid().ToString("N");
        using var service = new SocialService(emulator.ServiceUrl);
        var (_, token) = service.Account(key, "Me");
        // ToList creates the accounts once; left lazy, each pass over the friends would make new
        // ones with other ids. The order is kept, so friends[2] is Cid, and Dee, five levels past
        // the total, must get no frame.
        var friends = new[] { ("Ann", 120), ("Ben", 120), ("Cid", 50), ("Dee", UserProfile.TotalLevels + 5) }
            .Select(f => (Id: service.Account("progress-friend-" + Guid.NewGuid().ToString("N"), f.Item1).Id, Level: f.Item2)).ToList();
        foreach (var f in friends) service.Befriend(token, f.Id);
        using var me = new SocialWorld(emulator, key, "Me");
        me.Sync.Identity();
        foreach (var f in friends)
            me.Sync.Put("bubble_userprofile", new Dictionary<string, AttributeValue>
            {
                ["Unique_Id"] = new() { S = "u-" + Guid.NewGuid().ToString("N") }, ["FB_Id"] = new() { S = f.Id },
                ["LastUnlockedLevel"] = new() { N = f.Level.ToString() }, ["Coin"] = new() { N = "10" },
            });
        Glimmerdew.Core.Constants.AWSSync = true;
        try
        {
            me.LogIn();
            int fetched = 0;
            void Fetched() => fetched++;
            // The event is static, so the handler is removed in the finally block. Subscribing
            // before the friends are asked for means an early answer is still counted.
            DataBaseManager.OnFriendsLastUnlockedLevelFetched += Fetched;
            try
            {
                me.Friends();
                me.Sync.RunUntil(() => fetched > 0, "the friends' levels are read");
            }
            finally
            {
                DataBaseManager.OnFriendsLastUnlockedLevelFetched -= Fetched;
            }
            UserProfile.SetLastUnlokedLevel(120);
            Prefs.SetInt("OverwriteUserImage", overwriteUserImage);

            var screen = FriendsProgressView.Build();
            var episodes = screen.Transform.Find("Main-Content/Scroll/Viewport/EpisodeContainer")!;
            me.Sync.RunUntil(() => Frames(episodes).Count > 0, "the frames are placed");
            // The wait above ends at the first frame; settling gives the others, a wrong one for
            // Dee included, time to appear before the exact names are compared.
            me.Sync.Settle();

            var frames = Frames(episodes);
            // The names carry the number of players and then the level: Ann, Ben and the player
            // make 3 on 120, Cid makes 1 on 50.
            Assert.Equal(["FBLevelFRImg_1_50", "FBLevelFRImg_3_120"], frames.Select(f => f.GameObject.Name).Order());
            var group = frames.Single(f => f.GameObject.Name == "FBLevelFRImg_3_120");
            Assert.Equal("Episode_3", group.Parent!.GameObject.Name);
            Assert.True(group.Find("Multi-frame")!.GameObject.ActiveSelf);
            Assert.False(group.Find("frame")!.GameObject.ActiveSelf);
            // With the setting at 1 the group must show the player's picture. With 0 it must not,
            // and a missing updater passes as well, since a null id does not equal the player's.
            Assert.Equal(overwriteUserImage != 0, group.Find("image")!.GameObject.GetComponent<FacebookImageUpdator>()?.Fb_Id == me.Manager.MeId);
            var single = frames.Single(f => f.GameObject.Name == "FBLevelFRImg_1_50");
            Assert.Equal("Episode_2", single.Parent!.GameObject.Name);
            Assert.True(single.Find("frame")!.GameObject.ActiveSelf);
            Assert.False(single.Find("Multi-frame")!.GameObject.ActiveSelf);
            Assert.Equal(friends[2].Id, single.Find("image")!.GameObject.GetComponent<FacebookImageUpdator>()!.Fb_Id);
        }
        finally
        {
            Glimmerdew.Core.Constants.AWSSync = false;
        }
    }

    private static List<Transform> Frames(Transform episodes) =>
        episodes.Children.SelectMany(e => e.Children).Where(c => c.GameObject.Name.StartsWith("FBLevelFRImg_", StringComparison.Ordinal)).ToList();
}
