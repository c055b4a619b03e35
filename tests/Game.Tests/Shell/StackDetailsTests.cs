/*
 * Checks edge cases of the screen stack: delayed opens, the list of discarded screens, a screen
 * that ends itself, blocked input and the ready flag. Each test builds its own ShellWorld, whose
 * constructor returns with the title on top and input open, and then drives the stack through
 * w.Stack. Delays and animations move on only as the host runs frames, so the tests step time by
 * hand between checks.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class StackDetailsTests
{
    [Fact]
    public void A_delayed_open_without_delay_opens_in_the_same_frame_after_the_loading_screen()
    {
        using var w = new ShellWorld();
        // No frame runs between this call and the checks, so a delay of 0 has to open the screen
        // inside the call.
        w.Stack.SpawnUIScreenWithDealy("NoLifeLeft", 1f, 0f, true);
        Assert.Equal("NoLifeLeft", w.Stack.PeekScreenName());
        Assert.True(w.Ui.loadingScreen!.ActiveSelf);

        w.Stack.SpawnUIScreenWithDealy("Support", 1f, 0.5f, false);
        // 0.4 s falls short of the 0.5 s delay; the next 0.2 s makes 0.6 s and passes it.
        w.Host.Seconds(0.4f);
        Assert.Equal("NoLifeLeft", w.Stack.PeekScreenName());
        w.Host.Seconds(0.2f);
        Assert.Equal("Support", w.Stack.PeekScreenName());
    }

    [Fact]
    public void After_the_discarded_list_is_cleared_a_closed_screen_is_left_in_place()
    {
        using var w = new ShellWorld();
        var shop = w.Open("NoLifeLeft");
        w.Stack.ClearPostSpwanList();
        // With the spawn type back at UnSpecified, the despawn below takes the screen off the
        // stack but leaves its object alive.
        Assert.Equal(ScreenSpawnType.UnSpecified, w.Stack.GetScreenInfo("NoLifeLeft").spawnType);
        w.Stack.DespawnUIScreen(true);
        w.Settle();
        Assert.False(shop.IsDestroyed);
        Assert.Equal(["MainScreen"], w.StackNames);
    }

    [Fact]
    public void A_self_ending_screen_is_destroyed_a_moment_after_it_asks()
    {
        using var w = new ShellWorld();
        var gift = w.Open("FreeGiftRewardPopup");
        w.Stack.SettingDestroy(gift);
        w.Host.RunFrame();
        Assert.False(gift.IsDestroyed);
        w.Host.Seconds(0.1f);
        Assert.True(gift.IsDestroyed);
    }

    [Fact]
    public void The_close_button_of_a_screen_ignores_taps_while_input_is_blocked()
    {
        using var w = new ShellWorld();
        w.Open("Support");
        InputController.Instance.DisableInputForDelay(2f);
        w.Tap("Support", "Main-Content/btn-Close");
        // Stays well inside the 2 s block, so the screen is still on top because the tap was
        // ignored.
        w.Host.Seconds(0.5f);
        Assert.Equal("Support", w.Stack.PeekScreenName());
    }

    [Fact]
    public void Pushing_the_title_makes_the_stack_ready_even_when_it_is_there_already()
    {
        using var w = new ShellWorld();
        GameController.isStackReady = false;
        w.Stack.PushScreen(w.Stack.PreSpawnedObject[0]);
        Assert.True(GameController.isStackReady);
        Assert.Equal(["MainScreen"], w.StackNames);
    }
}
