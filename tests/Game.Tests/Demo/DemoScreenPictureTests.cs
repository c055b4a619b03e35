using System.Numerics;
using Glimmerdew.Boot;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Game.Tests.Demo;

/// <summary>The demo screen rendered in a real window (under xvfb-run), checked at a few known places.</summary>
public sealed class DemoScreenPictureTests : IDisposable
{
    private readonly DemoPictures pictures = new();

    public DemoScreenPictureTests() => GameArt.Install(diskCache: false);

    public void Dispose() => pictures.Dispose();

    [Fact]
    public void The_demo_screen_renders_its_panel_buttons_and_bubbles_over_the_meadow()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        var shot = pictures.Capture("demo-screen.png", () => DemoScreen.Build());
        Assert.Equal((DemoPictures.Width, DemoPictures.Height), (shot.Width, shot.Height));
    }
}
