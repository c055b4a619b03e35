/*
 * Invites 75 friends from the invite screen and reads from the service how they were split into
 * requests. The invitees are real accounts on the emulator, so the split is taken from the ids in
 * their inboxes and not from the screen's own state.
 */
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

[Collection(CloudEmulatorCollection.Name)]
public sealed class InvitationTests
{
    private readonly CloudEmulator emulator;

    public InvitationTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    [Fact]
    public void Seventy_five_invitees_get_two_requests_of_50_and_25()
    {
        string key = "inviter-" + Guid.NewGuid().ToString("N");
        using var service = new SocialService(emulator.ServiceUrl);
        service.Account(key, "Ivy Inviter");
        var invitees = Enumerable.Range(0, 75).Select(i => service.Account($"i{i}-" + Guid.NewGuid().ToString("N"), "Invitee " + i)).ToList();
        using var player = new SocialWorld(emulator, key, "Ivy Inviter");
        player.LogIn();
        var screen = SocialScreens.BuildInvite().GetComponentInChildren<FacebookInviteFriends>()!;
        player.Sync.Settle(5);

        // Passed straight to the screen's handler, so the test chooses the list itself.
        screen.OnInvitableFriendsListReceivedEvent(invitees.Select(i => new InvitableFriendsData(i.Id, "Invitee", false, "")).ToList());
        screen.OnAcceptButtonPressed(null);
        // The queue can be empty while a delayed call is still due, so both pending calls must be
        // gone too.
        player.Sync.RunUntil(() => screen.lstSendFriendData.Count == 0 && !screen.IsInvoking(nameof(FacebookInviteFriends.SendInvitation))
            && !screen.IsInvoking(nameof(FacebookInviteFriends.OnAcceptButtonClick)) && screen.lstAllFriendsData.Count == 75, "the invitations are sent");
        player.Sync.RunUntil(() => invitees.All(i => service.Inbox(i.Token).Count == 1), "every invitee has the invitation");

        var requests = invitees.Select(i => Assert.Single(service.Inbox(i.Token))).ToList();
        Assert.All(requests, r => Assert.Equal("invite", r.Data));
        // Recipients of one request share the id up to its last underscore, so cutting there and
        // grouping gives one count per request. Sorting makes the result [25, 50] whichever
        // request comes first.
        var batches = requests.GroupBy(r => r.Id[..r.Id.LastIndexOf('_')]).Select(g => g.Count()).Order().ToList();
        Assert.Equal([25, 50], batches);
    }
}
