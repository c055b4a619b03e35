/*
 * Checks the gate that InputController holds in front of player input, read through canInput.
 * Timed locks, the open-ended lock and the loading flag are driven directly, while the host
 * advances frames and real time. The last tests send Escape through the host to see how the gate
 * and an open side panel affect the screen stack.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class InputGateTests
{
    [Fact]
    public void A_later_delay_replaces_the_earlier_unlock_time()
    {
        using var w = new ShellWorld();
        double start = Time.RealtimeSinceStartup;
        InputController.Instance.DisableInputForDelay(3f);
        w.Host.Seconds(0.1f);
        InputController.Instance.DisableInputForDelay(0.5f);
        w.Host.RunUntil(() => InputController.canInput, 400, "the gate opens");
        // The second delay starts about 0.1 s in and lasts 0.5 s, so the gate opens near 0.6 s.
        // Keeping the first lock would give 3 s. The upper margin leaves room for whole frames.
        Assert.InRange(Time.RealtimeSinceStartup - start, 0.59, 0.64);
    }

    /// <summary>
    /// No frame runs between the call and the check, so the opening cannot be left to a later
    /// update.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_delay_of_zero_or_less_opens_the_gate_before_the_call_returns(float delay)
    {
        using var w = new ShellWorld();
        InputController.Instance.DisableInputForDelay(delay);
        Assert.True(InputController.canInput);
    }

    [Fact]
    public void The_gate_counts_real_time_while_game_time_stands_still()
    {
        using var w = new ShellWorld();
        Time.TimeScale = 0f;
        InputController.Instance.DisableInputForDelay(0.5f);
        w.Host.Seconds(0.55f);
        // Restored before the assert, so a failed check cannot skip it.
        Time.TimeScale = 1f;
        Assert.True(InputController.canInput);
    }

    [Fact]
    public void DisableInput_holds_until_opened_and_the_loading_overlay_overrides_EnableInput()
    {
        using var w = new ShellWorld();
        InputController.Instance.DisableInputForDelay(1f);
        InputController.Instance.DisableInput();
        // The wait outlasts the 1 s delay, so an unlock still pending from the first call would
        // have opened the gate by now. DisableInput has to cancel it.
        w.Host.Seconds(1.5f);
        Assert.False(InputController.canInput);
        InputController.isLoading = true;
        InputController.Instance.EnableInput();
        Assert.False(InputController.canInput);
        // Clearing the flag alone opens the gate, which shows that the EnableInput made during
        // loading was remembered and only masked.
        InputController.isLoading = false;
        Assert.True(InputController.canInput);
    }

    [Fact]
    public void Escape_while_the_gate_is_closed_does_nothing_and_is_not_queued()
    {
        using var w = new ShellWorld();
        w.Open("EpisodeScreen");
        w.Open("NoLifeLeft");
        InputController.Instance.DisableInputForDelay(0.5f);
        w.Host.Key(Key.Escape);
        // One second outlasts the 0.5 s lock, so a key press that had been held back would have
        // closed NoLifeLeft by now.
        w.Host.Seconds(1f);
        Assert.Equal("NoLifeLeft", w.Stack.PeekScreenName());

        // The same key works once the gate is open, so the first press was refused because of the
        // gate and not because of the screen.
        w.Host.Key(Key.Escape);
        w.Settle();
        Assert.Equal("EpisodeScreen", w.Stack.PeekScreenName());
    }

    [Theory]
    [InlineData("Setting", false)]
    [InlineData("EnterYourAge", false)]
    [InlineData("NoLifeLeft", true)]
    public void With_a_side_panel_open_the_back_key_is_refused_on_some_screens(string top, bool closes)
    {
        using var w = new ShellWorld();
        w.Open("EpisodeScreen");
        w.Open(top);
        w.Stack.isSidePanelOpen = true;
        w.Host.Key(Key.Escape);
        w.Settle();
        Assert.Equal(closes ? "EpisodeScreen" : top, w.Stack.PeekScreenName());
    }
}
