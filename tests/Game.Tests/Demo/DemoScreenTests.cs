/*
 * Drives the demo screen with taps and drags in a headless host of the pictures' pixel size, then
 * reads the outcome from the screen's tap counters, its toggle log and the UI queries. The
 * constructor installs the art, creates the host, builds the screen and runs a frame, in that
 * order, before a test touches anything. xUnit makes a new instance for each test, so each one
 * starts with a newly built screen, and Dispose clears the engine's shared state behind it.
 */
using System.Numerics;
using Glimmerdew.Boot;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Game.Tests.Demo;

/// <summary>The demo screen's controls answer real taps and drags headless, at the window size of the pictures.</summary>
public sealed class DemoScreenTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly DemoScreen screen;

    public DemoScreenTests()
    {
        GameArt.Install(diskCache: false);
        host = new HeadlessHost(DemoPictures.Width, DemoPictures.Height);
        screen = DemoScreen.Build();
        // The tests ask for rectangles and hit targets at once, so one frame runs first to settle
        // the layout.
        host.RunFrame();
    }

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }

    [Theory]
    [InlineData("Panel/btn-Play", 1, 0, 0)]
    [InlineData("Panel/btn-Shop", 0, 1, 0)]
    [InlineData("Panel/btn-Close", 0, 0, 1)]
    public void A_tap_on_a_button_reaches_that_button_only(string path, int play, int shop, int close)
    {
        host.Tap(DemoScreen.Name, path);
        // All three counters are compared together, so a tap that also reached another button
        // fails here.
        Assert.Equal((play, shop, close), (screen.PlayTaps, screen.ShopTaps, screen.CloseTaps));
    }

    [Fact]
    public void The_close_button_over_the_panel_corner_takes_the_tap_and_not_the_panel()
    {
        var close = UiQuery.Get(DemoScreen.Name, "Panel/btn-Close");
        Assert.True(UiQuery.IsTappable(close));
        // Its icon does not catch the pointer, so a tap on the cross still reaches the button.
        Assert.Same(close, UiQuery.HitTest(UiQuery.ScreenCenter(close)));
    }

    [Fact]
    public void Tapping_the_switches_flips_them_reports_each_change_and_shows_the_lit_look_only_while_on()
    {
        Assert.True(screen.Music.IsOn);
        Assert.False(screen.Sound.IsOn);
        Assert.Equal(0f, screen.Sound.Graphic!.CrossFadeTint.A);

        host.Tap(screen.Music);
        // Sound starts off, so three taps give on, off, on. Ending on with three logged changes
        // shows that no tap was lost or counted twice.
        host.Tap(screen.Sound);
        host.Tap(screen.Sound);
        host.Tap(screen.Sound);

        Assert.False(screen.Music.IsOn);
        Assert.True(screen.Sound.IsOn);
        Assert.Equal([("Music", false), ("Sound", true), ("Sound", false), ("Sound", true)], screen.ToggleChanges);
        Assert.Equal(0f, screen.Music.Graphic!.CrossFadeTint.A);
        Assert.Equal(1f, screen.Sound.Graphic!.CrossFadeTint.A);
        Assert.Equal(0, screen.PlayTaps + screen.ShopTaps + screen.CloseTaps);
    }

    [Fact]
    public void Dragging_the_friends_list_up_brings_the_lower_rows_in_and_taps_on_rows_press_no_button()
    {
        var list = screen.List;
        // Position 1 is the top of the list and 0 the bottom; the 2 is the number of decimals
        // compared.
        Assert.Equal(1f, list.VerticalNormalizedPosition, 2);
        var lastRow = UiQuery.Get(DemoScreen.Name, $"Panel/List/Viewport/Content/Row{DemoScreen.Friends.Count}");
        var viewport = UiQuery.ScreenRect(list.Viewport!.GameObject);
        // The last row must start outside the viewport, or finding it inside later would prove
        // nothing about the drag.
        Assert.False(viewport.Contains(UiQuery.ScreenCenter(lastRow)));

        // Screen y is up: dragging upwards scrolls towards the bottom of the list.
        host.DragFrom(list.Viewport!.GameObject, new Vector2(0, 400), frames: 12);
        // The list may still move after the release, so its place is read only once its speed has
        // dropped below 1.
        host.RunUntil(() => list.Velocity.LengthSquared() < 1f, 600, "until the list comes to rest");

        Assert.True(list.VerticalNormalizedPosition < 0.05f, $"at {list.VerticalNormalizedPosition}");
        Assert.True(viewport.Contains(UiQuery.ScreenCenter(lastRow)));
        host.Tap(lastRow);
        Assert.Equal(0, screen.PlayTaps + screen.ShopTaps + screen.CloseTaps);
    }
}
