/*
 * Checks that tapping the sign-in buttons leaves the save-progress popup on top, and that its
 * close button returns to the main screen.
 */
using Glimmerdew.Screens;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class SaveYourProgressTests
{
    [Fact]
    public void The_sign_in_buttons_keep_the_popup_and_its_close_button_closes_it()
    {
        using var w = new ShellWorld();
        w.Open(SaveYourProgress.ScreenName);
        w.Tap(SaveYourProgress.ScreenName, "Main-Content/btn-FB");
        w.Tap(SaveYourProgress.ScreenName, "Main-Content/btn-Apple");
        // Settling here gives a close started by either button time to finish, so it would be
        // noticed.
        w.Settle();
        Assert.Equal(SaveYourProgress.ScreenName, w.Stack.PeekScreenName());
        // The popup's root carries no CloseScreenButton, so the close below does not come from
        // that component there.
        Assert.Null(w.Stack.PeekScreen()!.GetComponent<Glimmerdew.Screens.CloseScreenButton>());
        w.Tap(SaveYourProgress.ScreenName, "Main-Content/btn-Close");
        w.Settle();
        Assert.Equal("MainScreen", w.Stack.PeekScreenName());
    }
}
