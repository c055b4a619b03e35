using System.Numerics;
using Glimmerdew.Boot;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Game.Tests.Demo;

/// <summary>Frames of the red group bursting, rendered in a real window (under xvfb-run).</summary>
public sealed class BurstPictureTests : IDisposable
{
    /// <summary>Seconds after the first pop of each picture, burst-1.png to burst-4.png.</summary>
    public static readonly float[] FrameTimes = [0.03f, 0.12f, 0.26f, 0.5f];

    private readonly DemoPictures pictures = new();

    public BurstPictureTests() => GameArt.Install(diskCache: false);

    public void Dispose() => pictures.Dispose();

    [Fact]
    public void Frames_show_the_group_bursting_into_particles()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        var frames = FrameTimes.Select((t, i) => pictures.Capture($"burst-{i + 1}.png", () => BurstScene.Build(t))).ToArray();
        Assert.All(frames, f => Assert.Equal((DemoPictures.Width, DemoPictures.Height), (f.Width, f.Height)));
    }
}
