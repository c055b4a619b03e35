/*
 * Checks which application events reach components, and in what order. A listener component writes
 * each callback to a list while the host or the app changes focus, pauses or quits, and the test
 * compares the whole list, so that an extra or misplaced event fails as well.
 */
using Glimmerdew.Engine;

namespace Glimmerdew.Engine.Tests.Core;

public sealed class AppTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Log = new();
        protected override void OnApplicationPause(bool paused) => Log.Add($"pause:{paused}");
        protected override void OnApplicationFocus(bool hasFocus) => Log.Add($"focus:{hasFocus}");
        protected override void OnApplicationQuit() => Log.Add("quit");
    }

    [Fact]
    public void Pause_focus_and_quit_reach_active_enabled_components_once_per_change()
    {
        var host = new HeadlessHost();
        var on = new GameObject("on").AddComponent<Listener>();
        var off = new GameObject("off").AddComponent<Listener>();
        off.Enabled = false;
        host.Focus(false);
        host.Pause(true);
        // A repeated pause is no change, so the log holds a single pause:True.
        host.Pause(true);
        host.Pause(false);
        host.Focus(true);
        // Disposing of the host is what sends quit, so it is called by hand here instead of with
        // using. The second call must not add another quit.
        host.Dispose();
        host.Dispose();
        Assert.Equal(new[] { "focus:False", "pause:True", "pause:False", "focus:True", "quit" }, on.Log);
        Assert.Empty(off.Log);
    }

    [Fact]
    public void Send_to_background_reports_focus_loss_and_pause_without_quitting()
    {
        using var host = new HeadlessHost();
        var l = new GameObject("l").AddComponent<Listener>();
        App.SendToBackground();
        Assert.Equal(new[] { "focus:False", "pause:True" }, l.Log);
        Assert.False(App.IsQuitting);
    }
}
