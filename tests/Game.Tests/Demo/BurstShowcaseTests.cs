/*
 * Runs the bubble showcase twice, once headless to check pop counts, pooling and draw output, and
 * once in a real window to check the pixels. The headless test advances engine time in two
 * stretches and compares the driver's counters with its pool. The window test needs a display and
 * is skipped without one.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Game.Tests.Demo;

public sealed class BurstShowcaseTests
{
    [Fact]
    public void The_demo_pops_bubbles_into_pooled_bursts_that_are_drawn_and_reused()
    {
        using var host = new HeadlessHost();
        int heard = 0;
        var demo = BurstShowcase.Build(onPop: (_, _) => heard++);
        host.Seconds(0.5f);
        // The first pop comes at once and the next ones every 0.12 s, so 0.5 s gives about five;
        // the range allows one either way for frame stepping.
        Assert.InRange(demo.Popped, 4, 6);
        Assert.Equal(demo.Popped, heard);
        Assert.True(demo.Pool.InUseCount >= 3);
        // Taken while few bubbles are hidden: the default board has 53, and 4 to 6 pops leave at
        // most 49, so at one quad each the later check for more than 50 needs particles too.
        int quads = RenderSystem.Collect(Camera.Main).Count;
        host.Seconds(3f);
        // After 3.5 s about 30 bubbles have popped, so fewer than about 15 bursts may ever have
        // been created.
        Assert.True(demo.Pool.CountCreated(BurstShowcase.BurstTemplate) < demo.Popped / 2, "bursts are reused");
        Assert.True(quads > 50, "bubbles and particles are drawn");
    }

    [Fact]
    public void The_demo_renders_bursts_in_a_window()
    {
        if (!ScreenRender.Available) Assert.Skip("no display");
        var path = Path.Combine(Path.GetTempPath(), $"glimmerdew-bursts-{Environment.ProcessId}.png");
        Assert.True(ScreenRender.Capture(() => BurstShowcase.Build(), path, frames: 20));
        var image = Texture2D.Decode(File.ReadAllBytes(path))!;
        int bright = 0;
        for (int y = 0; y < image.Height; y += 4)
        for (int x = 0; x < image.Width; x += 4)
        {
            var (r, g, b, _) = image.GetPixel(x, y);
            // The backdrop's strongest channel is 64 of 255, about 0.25, so it stays under the 0.6
            // limit and isn't counted.
            if (Math.Max(r, Math.Max(g, b)) > 0.6f) bright++;
        }
        Assert.True(bright > 200, $"coloured bubbles and sparks on screen ({bright})");
        if (Environment.GetEnvironmentVariable("GLIMMERDEW_KEEP_CAPTURES") is null) File.Delete(path);
    }
}
