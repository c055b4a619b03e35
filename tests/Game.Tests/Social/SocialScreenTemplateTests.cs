/*
 * Opens the social screens by name in a ShellWorld and checks what the player would see: the right
 * component, the right login text, and where a close button leads. Nothing here logs in or
 * contacts a service; the inbox cases choose their state through the language and a stored pref
 * alone.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

public sealed class SocialScreenTemplateTests
{
    /// <summary>
    /// Screen names and component types do not follow one pattern (FacebookConnection carries
    /// LoginToFacebook), so each pair is written out.
    /// </summary>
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
    [InlineData("DisconnectFromFacebookMsg", typeof(DisconnectFromFacebookMsg))]
    [InlineData("DisconnectFromApple", typeof(DisconnectFromApple))]
    public void The_social_screens_open_with_their_own_design_not_the_placeholder(string name, Type component)
    {
        using var world = new ShellWorld();
        var screen = world.Stack.SpawnUIScreen(name) ?? throw new InvalidOperationException(name + " did not open");
        world.Host.Frames(20);

        Assert.Equal(name, world.Stack.PeekScreenName());
        // Compares exact types, so a derived component would not count as a match.
        Assert.Contains(screen.GetComponentsInChildren<Behaviour>(), b => b.GetType() == component);
        // This message text marks the placeholder design, so finding none shows that the screen
        // has its own.
        Assert.Null(UiQuery.Find(name, "Main-Content/txt-Message"));
    }

    [Fact]
    public void The_small_invite_popup_s_close_leads_on_to_the_invitations_screen()
    {
        using var world = new ShellWorld();
        world.Open(InviteFriend.ScreenName);

        world.Tap(InviteFriend.ScreenName, "Main-Content/btn-Close");
        // The close and the opening that follows it take some frames, so the stack is read only
        // after they settle.
        world.Settle();

        Assert.Equal("InviteFriends", world.Stack.PeekScreenName());
    }

    // The inbox of a player not logged in opens on its login page; what it offers follows the language and whether the
    // player has ever logged in.
    [Theory]
    [InlineData("English", 0, "free-coins")]
    [InlineData("English", 1, "Text-playwithfrined")]
    [InlineData("German", 0, "Text-coinsFree-other")]
    [InlineData("German", 1, "Text-playwithfrined")]
    public void The_inbox_login_page_offers_coins_until_a_first_login_with_its_own_text_outside_english(string language, int loggedInBefore, string shown)
    {
        using var world = new ShellWorld();
        // The world starts in English, so only other languages need the switch, and the wait lets
        // the new texts load before the screen opens.
        if (language != "English")
        {
            world.Locales.ChangeLocale(language);
            world.WaitForLocale();
        }
        // Has to be set before the inbox opens, as the login page is chosen from it.
        Prefs.SetInt("isFacebookLoginSucessfully", loggedInBefore);
        world.Open(SocialScreens.InboxName);

        var page = world.Stack.PeekScreen()!.Transform.Find("Main-Content/LoginDialog/MainContent")!;
        // All three texts are checked, so a second one left visible also fails. With German and 0,
        // only Text-coinsFree-other may be active.
        foreach (var text in new[] { "free-coins", "Text-coinsFree-other", "Text-playwithfrined" })
            Assert.Equal(text == shown, page.Find(text)!.GameObject.ActiveSelf);
        // The amount sits inside rich-text tags, so the raw value is compared, showing that the
        // translated text keeps both the +15 and its styling.
        if (shown == "Text-coinsFree-other")
            Assert.Contains("<color=#FF0505FF><size=50>+15</size></color>", page.Find(shown)!.GameObject.GetComponent<Text>()!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_inbox_opened_on_its_own_goes_from_sight_when_closed()
    {
        using var world = new ShellWorld();
        world.Open(SocialScreens.InboxName);

        world.Tap(SocialScreens.InboxName, "Main-Content/btn-Close");
        world.Settle();

        Assert.Equal("MainScreen", world.Stack.PeekScreenName());
        // The stack's top alone does not show that the popup's objects have gone, so they are
        // looked up as well.
        Assert.Null(UiQuery.Find(SocialScreens.InboxName, "Main-Content"));
    }
}
