/*
 * Checks the settings screen by tapping its template in a headless ShellWorld and reading back
 * preferences, the clipboard and the screen stack. Besides the world, the tests depend on static
 * state: the age and social flags, the reachability override and the player's id. A test sets
 * these before it opens the screen, and Dispose puts them back so that they don't leak into the
 * next one. Some tests follow a button into the screen it opens, so they also cover the connection
 * screen and the account popup.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Profile;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Settings;

/// <summary>The settings screen headless, through pointer taps on its template.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    private const string Screen = "Setting";

    private readonly ShellWorld world = new();

    /// <summary>
    /// Runs after the field initializer has built the world and before the test body opens a
    /// screen; Dispose turns the flag off again.
    /// </summary>
    public SettingsScreenTests() => Constants.isAgeAbove13 = true;

    /// <summary>
    /// Gives the tick's object even while it is inactive, so a test can read ActiveSelf as the
    /// state of the box.
    /// </summary>
    private static GameObject? Tick(string box) => UiQuery.Get(Screen).Transform.Find($"Main-Content/Switches/{box}/Image-icon-1/img-checkmark")?.GameObject;

    [Theory]
    [InlineData("btn-notification", "notificationsEnabled", 1)]
    [InlineData("btn-shape", "ShapeOfBubbleEnabled", 0)]
    public void A_check_box_pressed_twice_restores_its_stored_value_and_tick(string box, string key, int stored)
    {
        world.Open(Screen);
        // No tap has happened yet, so the row's last value is also the state a fresh world starts
        // with: 1 for notifications, 0 for the bubble shape.
        Assert.Equal(stored == 1, Tick(box)!.ActiveSelf);

        world.Tap(Screen, "Main-Content/Switches/" + box);
        world.Settle();
        // The first tap flips the value, 1 to 0 or 0 to 1. The default of -1 makes a key that was
        // never written fail the check.
        Assert.Equal(1 - stored, Prefs.GetInt(key, -1));
        Assert.Equal(stored == 0, Tick(box)!.ActiveSelf);

        world.Tap(Screen, "Main-Content/Switches/" + box);
        world.Settle();
        Assert.Equal(stored, Prefs.GetInt(key, -1));
        Assert.Equal(stored == 1, Tick(box)!.ActiveSelf);
    }

    [Fact]
    public void Offline_the_social_button_marks_the_error_and_opens_the_connection_screen_at_once()
    {
        Constants.isFacebookAvaiable = true;
        AppInfo.ReachabilityOverride = Reachability.NotReachable;
        world.Open(Screen);

        world.Tap(Screen, "Main-Content/Container/Rows/btn-FacebookConnect");
        // A short fixed count instead of Settle, so that a slow opening would fail the test.
        world.Host.Frames(3);

        // The connection screen opened within three frames and took the mark: it shows the failure, not a login.
        Assert.Equal("FacebookConnection", world.Stack.PeekScreenName());
        Assert.NotNull(UiQuery.Find("FacebookConnection", "Main-Content/ConnectionFail"));
        Assert.Null(UiQuery.Find("FacebookConnection", "Main-Content/ConnectionLoading"));
        // The mark is read as 0, not as the default -1: the connection screen resets the key
        // instead of deleting it.
        Assert.Equal(0, Prefs.GetInt("FBConnectionError", -1));
    }

    // The player's id; whether the id text shows its displayed form (else the template's text stays).
    [Theory]
    [InlineData("us-west-2:0a1b2c3d-4e5f-6789", true)]
    [InlineData("eu-west-1:0a1b-2c3d", true)]
    [InlineData("us-west-2:0a1b", false)]
    [InlineData("0a1b2c3d4e5f67890", false)]
    [InlineData("", false)]
    public void The_id_row_shows_the_displayed_id_of_a_long_cloud_id_only(string id, bool shown)
    {
        UserProfile.uniqueId = id;
        world.Open(Screen);
        string text = UiQuery.Get(Screen, "Main-Content/IdRow/txt-UserId").GetComponent<Text>()!.Value;
        // "eu-west-1:0a1b-2c3d", with nine characters after the colon, is shown, while
        // "us-west-2:0a1b", with four, leaves the text empty. So does a long id without a region
        // and colon.
        Assert.Equal(shown ? "User ID: " + GDPRController.GetEncryptedUniqueId(id) : "", text);
    }

    [Fact]
    public void The_copy_button_puts_the_same_displayed_id_on_the_clipboard_every_time_and_shows_one_toast()
    {
        UserProfile.uniqueId = "us-west-2:0a1b2c3d-4e5f-6789";
        world.Open(Screen);
        world.Tap(Screen, "Main-Content/IdRow/btn-Copy");
        world.Settle();
        // Kept before the second tap, so the two copies can be compared.
        string first = Clipboard.Text;
        world.Tap(Screen, "Main-Content/IdRow/btn-Copy");
        world.Settle();

        Assert.Equal(GDPRController.GetEncryptedUniqueId(UserProfile.uniqueId), first);
        Assert.Equal(first, Clipboard.Text);
        // Cutting the last five characters must leave a dash at the end, so the displayed id
        // closes with a dash and five characters.
        Assert.EndsWith("-", first[..^5]);
        // Counts the clones under the canvas after both taps; a second toast stacked on the first
        // would fail here.
        Assert.Single(world.Stack.UICanvas!.Transform.Children, c => c.GameObject.Name == "CustomToast(Clone)");
    }

    [Fact]
    public void The_avatar_button_does_nothing_while_another_screen_lies_above_the_settings()
    {
        world.Open(Screen);
        world.Stack.SpawnUIScreen("Languages");
        world.Settle();
        // The settings are no longer on top, so the screen is looked up in the stack and its
        // handler is called directly instead of through a tap.
        world.Stack.GameWindowStack.First(s => s.Name == Screen).GetComponent<Screens.Settings_Screen>()!.OnAvatarButtonPressed(null);
        // Leaves time for a screen to open, without which its absence would prove little.
        world.Settle(60);
        Assert.DoesNotContain("UserAvatarSelection", world.StackNames);
    }

    // The start panel's button; the panel it shows in the start panel's place.
    [Theory]
    [InlineData("btn-Login", "Panel-Login")]
    [InlineData("btn-SignUp", "Panel-SignUp")]
    [InlineData("btn-Forgot", "Panel-ForgottenPassword")]
    public void The_account_popup_of_the_settings_switches_its_panels(string button, string panel)
    {
        world.Open(Screen);
        world.Tap(Screen, "Main-Content/Container/Rows/btn-SettingLogin");
        // The popup has to be on top before its buttons are tapped.
        world.WaitFor(() => world.Stack.PeekScreenName() == "SettingLogin", "the account popup opens");
        world.Settle();
        world.Tap("SettingLogin", "Main-Content/Panel-Start/" + button);
        world.Settle();

        Assert.Null(UiQuery.Find("SettingLogin", "Main-Content/Panel-Start"));
        Assert.NotNull(UiQuery.Find("SettingLogin", "Main-Content/" + panel));
        // Exactly one of the three panels may be found, so a switch that left two showing would
        // fail.
        Assert.Single(new[] { "Panel-Login", "Panel-SignUp", "Panel-ForgottenPassword" }, p => UiQuery.Find("SettingLogin", "Main-Content/" + p) is not null);
    }

    public void Dispose()
    {
        // The world goes first, while the flags still hold the values its screens were opened
        // with.
        world.Dispose();
        Constants.isAgeAbove13 = false;
        Constants.isFacebookAvaiable = false;
        AppInfo.ReachabilityOverride = null;
        UserProfile.uniqueId = "";
    }
}
