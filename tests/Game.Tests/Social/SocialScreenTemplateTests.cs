using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

public sealed class SocialScreenTemplateTests
{
    [Theory]
    [InlineData("Facebook-Inbox", typeof(FacebookInbox))]
    [InlineData("Facebook-Lives", typeof(FacebookLives))]
    [InlineData("Facebook-SendLives", typeof(SendLives))]
    [InlineData("InviteFriends", typeof(FacebookInviteFriends))]
    [InlineData("FacebookConnection", typeof(LoginToFacebook))]
    [InlineData("ConnectToFacebook", typeof(ConnectToFacebook))]
    [InlineData("FriendsProgress", typeof(FriendsProgress))]
    [InlineData("InviteFriend", typeof(InviteFriend))]
    [InlineData("AheadFriend", typeof(AheadFriend))]
    public void The_social_screens_open_with_their_own_design_not_the_placeholder(string name, Type component)
    {
        using var world = new ShellWorld();
        var screen = world.Stack.SpawnUIScreen(name) ?? throw new InvalidOperationException(name + " did not open");
        world.Host.Frames(20);

        Assert.Equal(name, world.Stack.PeekScreenName());
        Assert.Contains(screen.GetComponentsInChildren<Behaviour>(), b => b.GetType() == component);
        Assert.Null(UiQuery.Find(name, "Main-Content/txt-Message"));
    }

    [Fact]
    public void The_small_invite_popup_s_close_leads_on_to_the_invitations_screen()
    {
        using var world = new ShellWorld();
        world.Open(InviteFriend.ScreenName);

        world.Tap(InviteFriend.ScreenName, "Main-Content/btn-Close");
        world.Settle();

        Assert.Equal("InviteFriends", world.Stack.PeekScreenName());
    }
}
