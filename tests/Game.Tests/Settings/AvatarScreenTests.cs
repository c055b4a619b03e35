/*
 * Drives the avatar screen through taps and typed text in a headless ShellWorld, and checks the
 * widgets, the screen stack and the stored preferences. xunit builds a new instance for each case,
 * so the world field starts fresh and Dispose ends it. The tests first set the static UserProfile
 * name, and sometimes the avatar id, because the opening screen takes its starting state from
 * there. TypeName and Save carry the timing of the input, so the test bodies need few waits of
 * their own.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Settings;

/// <summary>The avatar choice headless: the name's rules, the badge and the saved choice.</summary>
public sealed class AvatarScreenTests : IDisposable
{
    private const string Screen = "UserAvatarSelection";

    private readonly ShellWorld world = new();

    private SelectAvatar Avatars => UiQuery.Get(Screen, "").GetComponent<SelectAvatar>()!;

    private InputField Field => UiQuery.Get(Screen, "Main-Content/input-Name").GetComponent<InputField>()!;

    /// <summary>
    /// The text goes to the host, not to a named field, so the tap has to come first to give the
    /// name field the focus. The last frame lets the field take in what was typed before a test
    /// reads it.
    /// </summary>
    private void TypeName(string text)
    {
        world.Tap(Screen, "Main-Content/input-Name");
        world.Host.Type(text);
        world.Host.RunFrame();
    }

    /// <summary>
    /// Searches from the screen's root with Transform.Find, which also reaches inactive objects;
    /// the tests need that to assert that a badge or button is off.
    /// </summary>
    private static GameObject Part(string path) => UiQuery.Get(Screen).Transform.Find(path)!.GameObject;

    // The save runs 0.2 s after the tap; a refused name's message is still punching a little later.
    private float Save()
    {
        world.Tap(Screen, "Main-Content/btn-Save");
        // Stops after the delayed save but before the message has finished punching; settling
        // first would find the scale back at 1.
        world.Host.Frames(20);
        // A message that cannot be found, as when the screen has closed, counts as scale 1,
        // meaning no punch.
        float scale = UiQuery.Find(Screen, "Main-Content/txt-Validation")?.Transform.LocalScale.X ?? 1f;
        world.Settle(60);
        return scale;
    }

    // What is typed; the name kept in the field and saved, or none when it is refused.
    [Theory]
    [InlineData("Jo", "Jo", null)]
    [InlineData("Joe", "Joe", "Joe")]
    [InlineData("Bartholomew Jones Jr", "Bartholomew Jone", "Bartholomew Jone")]
    [InlineData("\u0007\u0008\u0001\u0002", "", null)]
    [InlineData("\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001Ann", "Ann", "Ann")]
    public void A_name_needs_three_letters_keeps_sixteen_and_never_control_characters(string typed, string kept, string? saved)
    {
        // Starting from an empty name lets the refused rows show that nothing typed was stored.
        UserProfile.SetUserName("");
        world.Open(Screen);
        TypeName(typed);
        // The field cuts "Bartholomew Jones Jr" after sixteen characters, and control characters
        // before "Ann" use up none of those places. "Jo" stays in the field, since the minimum of
        // three is applied on saving.
        Assert.Equal(kept, Field.Text);
        float punched = Save();

        if (saved is null)
        {
            Assert.True(Part("Main-Content/txt-Validation").ActiveSelf);
            Assert.NotEqual(1f, punched);
            Assert.Equal("", Prefs.GetString("GameUserName"));
            // A refusal must leave this key absent, not merely zero, because the choice has not
            // been made yet.
            Assert.False(Prefs.HasKey("setAvatarByUser"));
            Assert.Contains(Screen, world.StackNames);
            return;
        }
        Assert.Equal(saved, Prefs.GetString("GameUserName"));
        Assert.Equal(1, Prefs.GetInt("setAvatarByUser", 0));
        Assert.DoesNotContain(Screen, world.StackNames);
    }

    [Fact]
    public void Choosing_avatar_7_after_3_moves_the_badge_and_the_preview_and_the_save_stores_it()
    {
        // A valid name lets the save pass without typing.
        UserProfile.SetUserName("Wren");
        UserProfile.avatarId = 1;
        int changes = 0;
        void Changed() => changes++;
        SelectAvatar.OnDataChanged += Changed;
        world.Open(Screen);
        GameObject Badge(int id) => Part($"Main-Content/Scroll/Content/avatar_{id}/badge");
        Assert.True(Badge(1).ActiveSelf);

        world.Tap(Screen, "Main-Content/Scroll/Content/avatar_3");
        world.Settle();
        Assert.True(Badge(3).ActiveSelf);
        Assert.False(Badge(1).ActiveSelf);
        world.Tap(Screen, "Main-Content/Scroll/Content/avatar_7");
        world.Settle();
        Assert.True(Badge(7).ActiveSelf);
        Assert.False(Badge(3).ActiveSelf);
        Assert.Equal("avatar_7", UiQuery.Get(Screen, "Main-Content/img-Preview").GetComponent<Image>()!.Sprite!.Name);

        Save();
        Assert.Equal(7, UserProfile.avatarId);
        Assert.Equal(7, Prefs.GetInt("AvatarID", 0));
        // Two picks and one save raise the event once in all, so listeners are not called for
        // every tap on an avatar.
        Assert.Equal(1, changes);
        // The event is static and outlives the world, so the handler is taken off again.
        SelectAvatar.OnDataChanged -= Changed;
    }

    [Fact]
    public void A_stored_avatar_the_list_lacks_shows_the_first_avatar_and_is_logged()
    {
        UserProfile.SetUserName("Wren");
        UserProfile.avatarId = 31;
        world.Open(Screen);

        Assert.Equal("avatar_1", UiQuery.Get(Screen, "Main-Content/img-Preview").GetComponent<Image>()!.Sprite!.Name);
        Assert.True(Part("Main-Content/Scroll/Content/avatar_1/badge").ActiveSelf);
        Assert.Contains(world.Warnings, w => w.Contains("Avatar 31 is not in the avatar list", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_name_the_screen_has_no_close_button_and_the_back_key_is_refused()
    {
        UserProfile.SetUserName("");
        world.Open(Screen);
        Assert.False(Part("Main-Content/btn-Close").ActiveSelf);
        // The hook is asked directly; false is its refusal to let the back key close the screen.
        Assert.False(Avatars.OnBackButton());
    }

    public void Dispose() => world.Dispose();
}
