/*
 * Drives the social code against a running cloud emulator in one long test whose steps build on
 * each other. SocialService creates the accounts, makes A and B friends and reads inboxes
 * directly, while a SocialWorld plays each player's side. A's world sends requests and checks the
 * daily limit; once it is disposed, B's world opens the inbox, accepts what is listed and checks
 * the lives gained. The requests left waiting on the service carry the state from the first half
 * to the second.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Profile;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

/// <summary>Two players, each on a data folder of their own, become friends on the local service and exchange lives.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class TwoPlayerFriendsTests
{
    private readonly CloudEmulator emulator;

    public TwoPlayerFriendsTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        // Called before any test body runs, so the check on the emulator comes ahead of the first
        // service call.
        emulator.RequireRunning();
    }

    [Fact]
    public void A_sends_B_a_life_once_a_day_and_B_accepts_only_the_real_lives_of_friends()
    {
        // Fresh random keys give each run its own accounts, so requests left by an earlier run
        // can't disturb the exact inbox counts below.
        string keyA = "player-a-" + Guid.NewGuid().ToString("N"), keyB = "player-b-" + Guid.NewGuid().ToString("N");
        using var service = new SocialService(emulator.ServiceUrl);
        var (idB, tokenB) = service.Account(keyB, "Bea Friend");
        var (idA, tokenA) = service.Account(keyA, "Ann Sender");
        var (_, tokenStranger) = service.Account("stranger-" + Guid.NewGuid().ToString("N"), "Stranger");
        service.Befriend(tokenA, idB);

        using (var a = new SocialWorld(emulator, keyA, "Ann Sender"))
        {
            Assert.Equal(idA, a.LogIn());
            var friend = Assert.Single(a.Friends(), f => f.id == idB);
            Assert.Equal("Bea Friend", friend.name);
            Assert.True(friend.canSendLife);

            // Sending the life clears canSendLife on the same friend object that was read above
            // and stamps the pair of ids; both are checked because the daily limit rests on them.
            var (sent, to) = a.Send(FacebookManager.SendLifeData, idB);
            Assert.True(sent);
            Assert.Equal([idB], to);
            Assert.False(friend.canSendLife);
            string log = File.ReadAllText(a.Sync.Device.DataFile("FacebookData.xml"));
            Assert.Contains($"MeId=\"{idA}\" FbId=\"{idB}\" Data=\"send_life\"", log);
            Assert.DoesNotContain(tokenA, log);
            double stamp = GameDataManager.Instance.Get_RequestTimeStamp(idA, idB, "send_life");
            Assert.True(stamp > 0);

            // UpdateRequest is what lifts the limit, by the device clock. At 86,395 seconds the
            // friend is still blocked; ten more make 86,405, past the 86,400 of a day, and the
            // stamp goes back to 0.
            a.Sync.Device.Utc.Advance(TimeSpan.FromSeconds(86400 - 5));
            a.Manager.UpdateRequest();
            Assert.False(friend.canSendLife);
            a.Sync.Device.Utc.Advance(TimeSpan.FromSeconds(10));
            a.Manager.UpdateRequest();
            Assert.True(friend.canSendLife);
            Assert.Equal(0, GameDataManager.Instance.Get_RequestTimeStamp(idA, idB, "send_life"));

            // A reply from the inbox sends a life without a stamp: B may still be sent one from the panel.
            Engine.Storage.Prefs.SetInt("LifeSentFromMessage", 1);
            Assert.True(a.Send(FacebookManager.SendLifeData, idB).Sent);
            Assert.True(friend.canSendLife);
            Assert.Equal(0, GameDataManager.Instance.Get_RequestTimeStamp(idA, idB, "send_life"));
            // The flag serves for one send only: it was set to 1 before the call and reads 0 after
            // it.
            Assert.Equal(0, Engine.Storage.Prefs.GetInt("LifeSentFromMessage", 0));

            Assert.True(a.Send("invite", idB).Sent);
            Assert.True(a.Send("send_life_x", idB).Sent);
            Assert.DoesNotContain(a.Sync.Errors, e => e.Contains(tokenA, StringComparison.Ordinal));
        }
        service.Request(tokenStranger, idB, "send_life");
        // A left four requests (two lives, one invite, one send_life_x) and the stranger one,
        // which makes five.
        Assert.Equal(5, service.Inbox(tokenB).Count);

        using var b = new SocialWorld(emulator, keyB, "Bea Friend");
        Assert.Equal(idB, b.LogIn());
        var lives = new GameObject("LifeController").AddComponent<LifeController>();
        // The stored count must be set before Init, which takes livesCount from it.
        Engine.Storage.Prefs.SetInt("StoredLivesCount", 3);
        lives.Init();
        Assert.Equal(3, lives.livesCount);

        var inbox = OpenInbox(b);
        var listed = inbox.lstAppRequestData.Select(r => (r.sender_uid, r.data)).Order().ToList();
        // Three of the five remain listed: one life from A, send_life_x and the stranger's life.
        // Both sides are sorted because the order of arrival is not part of the check.
        Assert.Equal(new[] { (idA, "send_life"), (idA, "send_life_x") }.Concat(StrangerLife(service, tokenB, idA)).Order().ToList(), listed);
        var onService = service.Inbox(tokenB);
        // Loading the inbox also changes the service: the invite is gone and A's two equal lives
        // have become one, which is why accepting adds a single life.
        Assert.DoesNotContain(onService, r => r.Data == "invite");
        Assert.Single(onService, r => r.From == idA && r.Data == "send_life");

        inbox.AcceptButton();
        // The accepted requests are deleted on the service by requests of their own.
        b.Sync.RunUntil(() => service.Inbox(tokenB).Count == 0, "the accepted requests leave the service");
        b.Sync.Settle();

        // Three lives become four. Only A's life counts; the stranger's and send_life_x each leave
        // a warning instead, though both are removed from the service and the lists.
        Assert.Equal(4, lives.livesCount);
        Assert.Empty(service.Inbox(tokenB));
        Assert.Empty(inbox.lstAppRequestData);
        Assert.Empty(b.Manager.lstAppRequestsData);
        Assert.Contains(b.Sync.Device.Warnings, w => w.Contains("not a friend", StringComparison.Ordinal));
        Assert.Contains(b.Sync.Device.Warnings, w => w.Contains("send_life_x", StringComparison.Ordinal));

        // At the maximum a life adds nothing, yet the request still leaves the service.
        lives.AddLife(5, false);
        Assert.Equal(lives.maxLivesCount, lives.livesCount);
        service.Request(tokenA, idB, "send_life");
        b.Manager.GetAppRequestData();
        b.Sync.RunUntil(() => inbox.lstAppRequestData.Count == 1, "the new life is listed");
        inbox.AcceptButton();
        b.Sync.RunUntil(() => service.Inbox(tokenB).Count == 0, "the accepted request leaves the service");
        b.Sync.Settle();
        Assert.Equal(lives.maxLivesCount, lives.livesCount);
        Assert.Empty(service.Inbox(tokenB));
    }

    // The stranger's life is listed like any other until it is accepted.
    private static IEnumerable<(string, string)> StrangerLife(SocialService service, string tokenB, string idA) =>
        service.Inbox(tokenB).Where(r => r.From != idA && r.Data == "send_life").Select(r => (r.From, r.Data));

    private static FacebookInbox OpenInbox(SocialWorld player)
    {
        var screen = SocialScreens.BuildInbox();
        var inbox = screen.GetComponentInChildren<FacebookInbox>()!;
        // Both conditions matter: accepting tells friends from strangers, so the friends list has
        // to be in, and three is the number of requests the test expects to be listed.
        player.Sync.RunUntil(() => player.Manager.FriendsListReceived && inbox.lstAppRequestData.Count >= 3, "the inbox and the friends arrive");
        player.Sync.Settle();
        return inbox;
    }
}
