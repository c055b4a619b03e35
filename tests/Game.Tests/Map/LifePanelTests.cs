/*
 * Checks how LifePanel turns a timer text into a label, a place for that label and a plus icon.
 * Two tests call the panel directly on the small tree that Build makes, and the third measures the
 * real map's timer inside a ShellWorld. xUnit creates a new instance for each case, so each begins
 * with its own host and ends in Dispose, which also resets the engine's static state.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Map;

public sealed class LifePanelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData("12:34", false, true)]  // a refill countdown: the plus icon beside it
    [InlineData("FULL", false, false)]  // full: "full" text alone
    [InlineData("01:02:03", true, false)] // infinite lives: the countdown alone
    public void The_countdown_and_the_plus_icon_follow_the_timer(string time, bool infinite, bool icon)
    {
        var (panel, timer, plus) = Build(withIcon: true);
        panel.OnLifeTimerUpdate(time, infinite);
        Assert.Equal(icon, plus!.ActiveSelf);
        Assert.Equal(icon ? LifePanel.TimerBesideIcon : LifePanel.TimerAlone, ((RectTransform)timer.Transform).AnchoredPosition);
        // Only the word FULL is rewritten for display; a countdown passes through unchanged.
        Assert.Equal(time == "FULL" ? "Full" : time, timer.Value);
    }

    [Fact]
    public void A_panel_without_a_plus_icon_keeps_its_countdown_in_place()
    {
        var (panel, timer, _) = Build(withIcon: false);
        ((RectTransform)timer.Transform).AnchoredPosition = new Vector2(5, 5);
        panel.OnLifeTimerUpdate("10:00", false);
        // Both updates are sent, since neither may move the label or fail on the missing icon.
        panel.OnLifeCountUpdated(3, false);
        Assert.Equal(new Vector2(5, 5), ((RectTransform)timer.Transform).AnchoredPosition);
    }

    [Theory]
    [InlineData("00:29:36")]
    [InlineData("29:59")]
    [InlineData("Full")]
    public void The_maps_countdown_keeps_to_one_line(string time)
    {
        // ShellWorld takes over from the field's host, so that one is closed first; Dispose will
        // call it a second time.
        host.Dispose();
        using var world = new Shell.ShellWorld();
        var timer = world.Stack.UICanvas!.Transform.Find("EpisodeScreen/Top-Panel/Panel/life-button-panel/btn-life/Text-Timer")!.GetComponent<Text>()!;
        timer.Value = time;
        // Lays the new text out at once, so Lines describes it without a frame being stepped.
        Canvas.ForceUpdateCanvases();
        Assert.Single(timer.Layout.Lines);
    }

    private static (LifePanel, Text, GameObject?) Build(bool withIcon)
    {
        var root = UiNode.Create("panel").Child("lives").Child("timer").Child("infinite");
        if (withIcon) root.Child("plus");
        var panel = root.GameObject.AddComponent<LifePanel>();
        panel.txtLives = root.GameObject.Transform.Find("lives")!.GameObject.AddComponent<Text>();
        var timer = root.GameObject.Transform.Find("timer")!.GameObject.AddComponent<Text>();
        panel.txtRefilleTime = timer;
        panel.Infinite = root.GameObject.Transform.Find("infinite")!.GameObject;
        // Stays null when no plus node was built, which is the case the panel must cope with.
        panel.AddIcon = root.GameObject.Transform.Find("plus")?.GameObject;
        return (panel, timer, panel.AddIcon);
    }

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }
}
