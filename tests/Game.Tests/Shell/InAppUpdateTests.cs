/*
 * Checks when a store version brings up the update popup and when the player can dismiss it. Each
 * test opens the map in a fresh ShellWorld, sets the app version on the UserProfile singleton,
 * passes a store version to InAppUpdateController and lets the shell settle before it reads the
 * screen stack.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class InAppUpdateTests
{
    /// <summary>
    /// The caller owns the returned world and disposes it with using.
    /// </summary>
    private static ShellWorld MapWithProfile(string appVersion)
    {
        var w = new ShellWorld();
        w.Open("EpisodeScreen");
        (UserProfile.instance ?? new GameObject(nameof(UserProfile)).AddComponent<UserProfile>()).AppVersion = appVersion;
        return w;
    }

    /// <summary>
    /// Version parts compare as numbers: 1.10 is newer than 1.9.5 because 10 &gt; 9, although plain
    /// text order would put it first.
    /// </summary>
    [Theory]
    [InlineData("1.9.5", "1.10", true)]
    [InlineData("1.10", "1.10", false)]
    [InlineData("1.10", "1.9.5", false)]
    public void A_version_to_install_opens_the_update_popup_once_and_only_when_it_is_newer(string app, string store, bool opens)
    {
        using var w = MapWithProfile(app);

        InAppUpdateController.Instance.SetGameUpdatePreference(store);
        w.Settle();
        Assert.Equal(opens, w.StackNames.Contains(InAppUpdateController.PopupName));

        if (!opens) return;
        // The popup has to leave the stack first, or the second request could not show whether it
        // opens again.
        w.Stack.DespawnUIScreen(true);
        w.Settle();
        InAppUpdateController.Instance.SetGameUpdatePreference(store);
        w.Settle();
        Assert.DoesNotContain(InAppUpdateController.PopupName, w.StackNames);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_back_key_and_the_cross_close_the_update_popup_only_while_the_app_may_be_used_without_the_update(int access, bool closes)
    {
        using var w = MapWithProfile("1.0");
        // With 1 the cross is active and Escape closes the popup; with 0 the cross is absent or
        // inactive and Escape leaves the popup on the stack.
        Prefs.SetInt("GoogleUpdateAppAccess", access);
        InAppUpdateController.Instance.SetGameUpdatePreference("2.0");
        w.Settle();

        Assert.Contains(InAppUpdateController.PopupName, w.StackNames);
        Assert.Equal(closes, UiQuery.Find(InAppUpdateController.PopupName, "Main-Content/btn-Close") is { ActiveInHierarchy: true });
        w.Host.Key(Key.Escape);
        w.Settle();
        Assert.Equal(!closes, w.StackNames.Contains(InAppUpdateController.PopupName));
    }
}
